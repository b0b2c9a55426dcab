namespace RescueDrive.Engine;

/// <summary>Where the ad network puts a banner.</summary>
public enum AdBannerPosition
{
    /// <summary>Along the top edge.</summary>
    TOP = 1,

    /// <summary>Along the bottom edge.</summary>
    BOTTOM = 2,
}
