/*
 * Checks how a promotion banner sizes and places its card from preset lists, the window's shape
 * and the canvas scaler's reference width. Banner builds a small canvas, root and card tree with
 * known presets, and each test calls SetToTargetLayout and reads the card's rectangle. xUnit makes
 * a new instance per test, so each one gets its own host and disposes it.
 */
using System.Numerics;
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotBannerLayoutTests : IDisposable
{
    private HeadlessHost _host = GameTestHost.Start();

    public void Dispose()
    {
        // The debug flag is set through a static call and would otherwise stay on for later tests.
        PromotDebug.SetDebug(false);
        _host.Dispose();
    }

    /// <summary>
    /// Without a scaler the returned scaler is null despite its type, so such callers must not use
    /// it.
    /// </summary>
    private static (PromotBanner banner, RectTransform card, CanvasScaler scaler) Banner(float referenceWidth, bool withScaler = true)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        var scaler = withScaler ? canvas.AddComponent<CanvasScaler>() : null!;
        if (withScaler) scaler.ReferenceResolution = new Vector2(referenceWidth, 720f);
        var root = new GameObject("PromotBanner");
        root.AddComponent<RectTransform>();
        root.Transform.SetParent(canvas.Transform, false);
        var banner = root.AddComponent<PromotBanner>();
        var cardObject = new GameObject("Card");
        var card = cardObject.AddComponent<RectTransform>();
        cardObject.Transform.SetParent(root.Transform, false);
        // An odd starting size that no preset yields, so a test can tell an untouched card from
        // one that was laid out.
        card.SizeDelta = new Vector2(11f, 22f);
        banner.detailItem = cardObject.AddComponent<PromotDetailFillItem>();
        banner.bannerSizeLandscapePreset = new()
        {
            new() { type = PromotBannerType.Banner, lengthRation = 0.6f, heightPreset = 100f },
            new() { type = PromotBannerType.SmartBanner, lengthRation = 1f, heightPreset = 100f },
        };
        // Holds no SmartBanner entry, which the missing-kind test depends on.
        banner.bannerSizePortraitPreset = new()
        {
            new() { type = PromotBannerType.Banner, lengthRation = 0.9f, heightPreset = 140f },
        };
        return (banner, card, scaler);
    }

    /// <summary>
    /// Width is the whole part of the reference width times the ratio: 1280.9 counts as 1280, and
    /// 1280 * 0.6 = 768. The offset is half the height inwards from the edge, so 100 gives -50 at
    /// the top and 50 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(1280f, PromotBannerType.Banner, PromotBannerPosition.Top, 768f, 100f, 1f, -50f)]
    [InlineData(1280.9f, PromotBannerType.Banner, PromotBannerPosition.Top, 768f, 100f, 1f, -50f)]
    [InlineData(1280f, PromotBannerType.SmartBanner, PromotBannerPosition.Botton, 1280f, 100f, 0f, 50f)]
    public void The_card_takes_the_preset_share_of_the_whole_reference_width_and_sits_on_its_edge(
        float referenceWidth, PromotBannerType type, PromotBannerPosition position, float width, float height, float anchorY, float y)
    {
        var (banner, card, _) = Banner(referenceWidth);
        banner.SetToTargetLayout(type, position);
        Assert.Equal(new Vector2(width, height), card.Size);
        Assert.Equal(new Vector2(0.5f, anchorY), card.AnchorMin);
        Assert.Equal(new Vector2(0.5f, anchorY), card.AnchorMax);
        Assert.Equal(new Vector2(0.5f, 0.5f), card.Pivot);
        Assert.Equal(new Vector2(0f, y), card.AnchoredPosition);
    }

    [Fact]
    public void A_portrait_window_uses_the_portrait_list_and_a_missing_kind_keeps_the_old_size()
    {
        PromotDebug.SetDebug(true);
        Screen.SetSize(720, 1280);
        var (banner, card, _) = Banner(1280f);
        banner.SetToTargetLayout(PromotBannerType.Banner, PromotBannerPosition.Top);
        // The window picks the list, but the width still comes from the scaler: 1280 * 0.9 = 1152,
        // not a share of 720.
        Assert.Equal(new Vector2(1152f, 140f), card.Size);
        banner.SetToTargetLayout(PromotBannerType.SmartBanner, PromotBannerPosition.Botton);
        Assert.Equal(new Vector2(1152f, 140f), card.Size);
        // The card also keeps its top place, -140 / 2 = -70, although the bottom was asked for.
        Assert.Equal(new Vector2(0f, -70f), card.AnchoredPosition);
        Assert.True(_host.Logs.Has("Not Such Type Banner:SmartBanner"));
    }

    [Fact]
    public void Without_a_canvas_scaler_the_layout_stays_and_nothing_throws()
    {
        var (banner, card, _) = Banner(1280f, withScaler: false);
        banner.SetToTargetLayout(PromotBannerType.Banner, PromotBannerPosition.Botton);
        Assert.Equal(new Vector2(11f, 22f), card.Size);
        // The requested position is recorded even though the card was not laid out.
        Assert.Equal(PromotBannerPosition.Botton, banner.nowPosition);
    }
}
