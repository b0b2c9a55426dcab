namespace PromotSystem;

/// <summary>The store platforms of the promotion server.</summary>
public enum PromotPlatformType
{
    /// <summary>Not known.</summary>
    Unknown = -1,

    /// <summary>The Android store.</summary>
    Android = 0,

    /// <summary>The Apple store.</summary>
    IOS = 1,

    /// <summary>The TapTap store.</summary>
    Android_TapTap = 2,
}
