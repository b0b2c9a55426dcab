/// <summary>The more-games displays.</summary>
public enum MoreGameDialogType
{
    TapSperatorMoreGame = 0,
    SplashMoreGameList = 1,
}
