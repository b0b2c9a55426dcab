namespace PromotSystem;

/// <summary>The kinds of promotion files; the values reach the server and the cache file names.</summary>
public enum PromotResourceType
{
    /// <summary>The game's icon.</summary>
    Icon = 0,

    /// <summary>The interstitial house-ad picture.</summary>
    InterstitialHouseAd = 1,

    /// <summary>A rectangle house-ad picture.</summary>
    RectangleHouseAd = 2,

    /// <summary>The full-screen house-ad picture.</summary>
    FullScreenHouseAd = 3,

    /// <summary>A short video.</summary>
    ShortVideo = 4,
}
