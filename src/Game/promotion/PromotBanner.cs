namespace PromotSystem;

/// <summary>The house banner at the top or bottom edge; it keeps the size and edge it is laid out for.</summary>
public class PromotBanner : PromotItem
{
    /// <summary>The size kind now laid out.</summary>
    public PromotBannerType nowType = PromotBannerType.Banner;

    /// <summary>The edge now used.</summary>
    public PromotBannerPosition nowPosition = PromotBannerPosition.Top;

    /// <summary>Makes or shows the banner, then lays it out for the size and edge.</summary>
    public static void Load(ref PromotBanner? item, PromotBannerType type, PromotBannerPosition position)
    {
        var banner = Display(ref item);
        banner?.SetToTargetLayout(type, position);
    }

    /// <summary>Stores the size and edge and lays the banner out again.</summary>
    public void SetToTargetLayout(PromotBannerType type, PromotBannerPosition position)
    {
        nowType = type;
        nowPosition = position;
        FreshLayout();
    }

    /// <summary>Lays the banner out for <see cref="nowType"/> and <see cref="nowPosition"/>.</summary>
    public void FreshLayout()
    {
    }
}
