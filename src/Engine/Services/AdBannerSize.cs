namespace RescueDrive.Engine;

/// <summary>The ad network's banner sizes.</summary>
public enum AdBannerSize
{
    /// <summary>Screen-wide.</summary>
    Smart = 0,

    /// <summary>The standard 320 × 50 banner (scaled with the screen).</summary>
    Standard = 1,
}
