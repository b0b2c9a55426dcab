/*
 * Checks how a video picture is sized inside a limiting area for each adjust type, and what
 * happens when the source has no size. Fit wires an area, a child picture and the adjuster; the
 * tests then call FreshImageSize directly and compare targetSize, so no frame has to be stepped.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotVideoAspectAdjustTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The area is 960 by 960, a square, so width and height limit a wide video differently and the
    /// rules give distinct results. A null texture is allowed and stands for a video that has not
    /// delivered a picture.
    /// </summary>
    private static (PromotVideoAspectAdjust adjust, RawImage picture) Fit(PromotVideoAspectAdjust.AspectAdjustType type, Texture? texture)
    {
        var area = new GameObject("Area");
        var rect = area.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(960f, 960f);
        var child = new GameObject("Picture");
        child.Transform.SetParent(area.Transform, false);
        child.AddComponent<RectTransform>();
        var picture = child.AddComponent<RawImage>();
        picture.Texture = texture;
        var adjust = area.AddComponent<PromotVideoAspectAdjust>();
        adjust.adjustType = type;
        adjust.limitAreaRect = rect;
        adjust.videoImage = picture;
        return (adjust, picture);
    }

    /// <summary>
    /// A 1920x1080 source fits inside at scale 0.5, giving 960x540. Covering the square takes
    /// 960/1080, giving 1706.67x960, expected as 1707. The between rule lies halfway: (540+960)/2 =
    /// 750 high and about 1333.5 wide, expected as 1334. NoScaling gives the area's own size, not
    /// the video's.
    /// </summary>
    [Theory]
    [InlineData(PromotVideoAspectAdjust.AspectAdjustType.FitInside, 960f, 540f)]
    [InlineData(PromotVideoAspectAdjust.AspectAdjustType.FitOutside, 1707f, 960f)]
    [InlineData(PromotVideoAspectAdjust.AspectAdjustType.FitVertically, 1707f, 960f)]
    [InlineData(PromotVideoAspectAdjust.AspectAdjustType.FitHorizontally, 960f, 540f)]
    [InlineData(PromotVideoAspectAdjust.AspectAdjustType.FitBetweenInsideAndOutSide, 1334f, 750f)]
    [InlineData(PromotVideoAspectAdjust.AspectAdjustType.NoScaling, 960f, 960f)]
    public void A_wide_video_in_a_square_area_is_sized_by_the_rule(PromotVideoAspectAdjust.AspectAdjustType type, float width, float height)
    {
        var (adjust, picture) = Fit(type, new VideoTexture(1920, 1080));
        adjust.FreshImageSize();
        Assert.Equal(new Vector2(width, height), adjust.targetSize);
        Assert.Equal(new Vector2(width, height), picture.RectTransform.Size);
    }

    [Fact]
    public void Before_any_texture_the_default_source_size_is_used_and_a_source_without_size_keeps_the_last()
    {
        var (adjust, _) = Fit(PromotVideoAspectAdjust.AspectAdjustType.FitInside, null);
        adjust.FreshImageSize();
        Assert.Equal(new Vector2(960f, 960f), adjust.targetSize);

        adjust.videoImage!.Texture = new VideoTexture(1920, 1080);
        adjust.FreshImageSize();
        Assert.Equal(new Vector2(960f, 540f), adjust.targetSize);

        // A source without size (nothing known yet) leaves the last size in place.
        adjust.videoImage.Texture = null;
        // Texture and source size are both cleared, so neither can supply a size for the
        // calculation.
        adjust.videoSourceSize = Vector2.Zero;
        adjust.FreshImageSize();
        Assert.Equal(new Vector2(960f, 540f), adjust.targetSize);
        // Float division of zero by zero gives NaN instead of throwing, so a bad scale would
        // otherwise pass unnoticed into the layout.
        Assert.False(float.IsNaN(adjust.sizeScale.X));
    }
}
