namespace PromotSystem;

/// <summary>The store platform a request is made for; sent as its decimal value.</summary>
public enum PromotPlatformType
{
    /// <summary>Not known yet: detected on first read.</summary>
    Unknown = -1,

    /// <summary>The Android store.</summary>
    Android = 0,

    /// <summary>The iPhone store.</summary>
    IOS = 1,

    /// <summary>A second Android store without link rules.</summary>
    Android_TapTap = 2,
}
