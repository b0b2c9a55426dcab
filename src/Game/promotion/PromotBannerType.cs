namespace PromotSystem;

/// <summary>Banner sizes: screen-wide or the standard banner.</summary>
public enum PromotBannerType
{
    /// <summary>Screen-wide.</summary>
    SmartBanner = 0,

    /// <summary>The standard banner.</summary>
    Banner = 1,
}
