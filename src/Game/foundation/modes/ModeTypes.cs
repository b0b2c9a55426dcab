/// <summary>The game modes, stored as integers under "ModeTypes".</summary>
public enum ModeTypes
{
    LevelMode = 0,
    FreeMode1 = 1,
    FreeMode2 = 2,
}
