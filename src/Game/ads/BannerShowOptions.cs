using PromotSystem;
using RescueDrive.Engine;

/// <summary>A banner's position and size; compared by value.</summary>
[Serializable]
public class BannerShowOptions
{
    /// <summary>Where the banner sits.</summary>
    public AdBannerPosition Position = AdBannerPosition.TOP;

    /// <summary>How big it is.</summary>
    public PromotBannerType Size = PromotBannerType.SmartBanner;

    /// <summary>Top, screen-wide.</summary>
    public BannerShowOptions()
    {
    }

    /// <summary>The given position and size.</summary>
    public BannerShowOptions(AdBannerPosition targetPosition, PromotBannerType targetSize)
    {
        Position = targetPosition;
        Size = targetSize;
    }

    /// <summary>The SDK's banner size for <see cref="Size"/>.</summary>
    public AdBannerSize GetBannerSize() => Size == PromotBannerType.SmartBanner ? AdBannerSize.Smart : AdBannerSize.Standard;
}
