using System.Numerics;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>The house banner at the top or bottom edge, sized by the preset of its kind for the screen's orientation.</summary>
public partial class PromotBanner : PromotItem
{
    private CanvasScaler? _canvasScaler;

    /// <summary>The size kind now laid out.</summary>
    public PromotBannerType nowType = PromotBannerType.Banner;

    /// <summary>The edge now used.</summary>
    public PromotBannerPosition nowPosition = PromotBannerPosition.Top;

    /// <summary>Sizes used while the screen is landscape.</summary>
    public List<PromotBannerSizePreset> bannerSizeLandscapePreset = new();

    /// <summary>Sizes used while the screen is portrait.</summary>
    public List<PromotBannerSizePreset> bannerSizePortraitPreset = new();

    /// <summary>The scaler of the nearest parent canvas.</summary>
    public CanvasScaler? canvasScaler => _canvasScaler ??= GetComponentInParent<CanvasScaler>();

    private List<PromotBannerSizePreset> bannerSizePreset =>
        PromotCanvasOrientation.screenOrientation == ScreenOrientation.LandscapeLeft ? bannerSizeLandscapePreset : bannerSizePortraitPreset;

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

    /// <inheritdoc/>
    public override bool IsPromotInfoReady() => PromotSystemManagers.Instance()?.IsPromotBannerReady() ?? false;

    /// <inheritdoc/>
    protected override PromotResponseBodyGameInfoAndResource? GetPromotInfo(PromotResponseBodyGameInfoAndResource? cullItem) =>
        PromotSystemManagers.Instance()?.GetPromotBannerInfo(true, cullItem);

    /// <summary>Lays the main card out for <see cref="nowType"/> at <see cref="nowPosition"/>; a missing preset, scaler or card leaves it as it was.</summary>
    public void FreshLayout()
    {
        var preset = PromotBannerSizePreset.GetSizePreset(bannerSizePreset, nowType);
        PromotDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Type {0}, Position {1}", nowType, nowPosition), GameObject);
        if (preset is null)
        {
            PromotDebug.Log("Not Such Type Banner:" + nowType, GameObject);
            return;
        }
        var scaler = canvasScaler;
        if (scaler is null)
        {
            PromotDebug.Log("No Canvas Scaler for Banner:" + GameObject.Name, GameObject);
            return;
        }
        var rect = detailItem ? detailItem!.rectTransform : null;
        if (rect is null)
        {
            PromotDebug.Log("No Banner Card:" + GameObject.Name, GameObject);
            return;
        }
        var size = preset.GetBannerSize(scaler.ReferenceResolution.X);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        PromotDebug.Log(GameObject.Name + " -> banner size :" + size, GameObject);
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
        var top = nowPosition == PromotBannerPosition.Top;
        var anchor = new Vector2(0.5f, top ? 1f : 0f);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = new Vector2(0f, top ? -size.Y / 2f : size.Y / 2f);
    }
}
