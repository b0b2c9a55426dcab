namespace PromotSystem;

/// <summary>Where the house banner sits and how big it is.</summary>
[Serializable]
public class PromotBannerShowOptions
{
    /// <summary>The edge.</summary>
    public PromotBannerPosition Position = PromotBannerPosition.Top;

    /// <summary>The size.</summary>
    public PromotBannerType Size = PromotBannerType.Banner;

    /// <summary>Top, standard size.</summary>
    public PromotBannerShowOptions()
    {
    }

    /// <summary>The given edge and size.</summary>
    public PromotBannerShowOptions(PromotBannerPosition position, PromotBannerType size)
    {
        Position = position;
        Size = size;
    }
}
