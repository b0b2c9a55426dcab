/*
 * Exercises ScrollRect through simulated drags: the limits of each movement type, spring-back,
 * inertia, the link with a scrollbar, and a viewport scaled to zero. The tests build their view
 * with UiKit.List, whose 1000-high content in a 400-high view leaves 600 of travel, and step the
 * host once before acting. Drags find the view by the path "Canvas/View", which depends on the
 * default names in UiKit. Results are read from the content's anchored y, which is 0 at the top
 * and 600 at the bottom.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class ScrollRectTests
{
    [Fact]
    public void Clamped_view_scrolls_with_the_drag_and_stops_at_both_ends()
    {
        using var host = HeadlessHost.Start();
        var sr = UiKit.List(UiKit.Canvas().Transform, MovementType.Clamped);
        host.Step();

        UiDriver.Drag(host, "Canvas/View", new Vector2(0, 150));
        Assert.Equal(150, sr.Content!.AnchoredPosition.Y, 2);

        // Three drags of 190 on top of the 150 already scrolled ask for 720, so the clamp at 600
        // must cut in.
        UiDriver.Drag(host, "Canvas/View", new Vector2(0, 190));
        UiDriver.Drag(host, "Canvas/View", new Vector2(0, 190));
        UiDriver.Drag(host, "Canvas/View", new Vector2(0, 190));
        Assert.Equal(600, sr.Content.AnchoredPosition.Y, 2);   // 1000 content in a 400 view
        // The normalized position runs the other way from the anchored y: 1 at the top, 0 at the
        // bottom.
        Assert.Equal(0, sr.VerticalNormalizedPosition, 3);

        // Four drags back add up to 760, more than the 600 of travel, so the top limit is tested
        // as well.
        UiDriver.Drag(host, "Canvas/View", new Vector2(0, -190), frames: 5);
        UiDriver.Drag(host, "Canvas/View", new Vector2(0, -190), frames: 5);
        UiDriver.Drag(host, "Canvas/View", new Vector2(0, -190), frames: 5);
        UiDriver.Drag(host, "Canvas/View", new Vector2(0, -190), frames: 5);
        Assert.Equal(0, sr.Content.AnchoredPosition.Y, 2);
        Assert.Equal(1, sr.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_view_stretches_past_the_end_and_springs_back()
    {
        using var host = HeadlessHost.Start();
        var sr = UiKit.List(UiKit.Canvas().Transform, MovementType.Elastic);
        host.Step();

        // The button stays down so the stretch can be read before the spring starts to pull the
        // content back.
        UiDriver.Drag(host, "Canvas/View", new Vector2(0, -150), release: false);
        float pulled = sr.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, -149f, -20f);   // resistance: less than the drag
        InputInjection.MouseUp();
        host.RunSeconds(1f);
        Assert.Equal(0, sr.Content.AnchoredPosition.Y, 1);
        // The comparison is exact: the spring must end at rest, not merely move slowly.
        Assert.Equal(Vector2.Zero, sr.Velocity);
    }

    [Fact]
    public void Inertia_keeps_the_content_moving_after_release_and_unrestricted_has_no_ends()
    {
        using var host = HeadlessHost.Start();
        var sr = UiKit.List(UiKit.Canvas().Transform, MovementType.Unrestricted, inertia: true);
        host.Step();

        UiDriver.Drag(host, "Canvas/View", new Vector2(0, -100), frames: 5);
        // Drag has already let go here, so any movement after this reading comes from inertia
        // alone.
        float atRelease = sr.Content!.AnchoredPosition.Y;
        Assert.True(sr.Velocity.Y < 0);
        host.RunSeconds(2f);
        // The content is already beyond the top, where another movement type would hold or return
        // it. Moving at least 50 further shows both the glide and the lack of a limit.
        Assert.True(sr.Content.AnchoredPosition.Y < atRelease - 50, $"{sr.Content.AnchoredPosition.Y} vs {atRelease}");
        host.RunSeconds(10f);
        Assert.Equal(Vector2.Zero, sr.Velocity);
    }

    [Fact]
    public void Scrollbar_follows_the_view_and_drives_it()
    {
        using var host = HeadlessHost.Start();
        var sr = UiKit.List(UiKit.Canvas().Transform, MovementType.Clamped);
        var bar = UiKit.Image("Bar", sr.Transform, new Vector2(290, 200), new Vector2(20, 400));
        var area = UiKit.Rect("Area", bar.Transform, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Anchors from (0, 0) to (1, 1) with a zero size delta stretch the area over the whole
        // bar. The handle's own size is zero too, so its extent comes from the anchors the
        // scrollbar gives it.
        area.AnchorMax = Vector2.One;
        var handle = UiKit.Image("Handle", area.Transform, Vector2.Zero, Vector2.Zero).RectTransform;
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle;
        scrollbar.Direction = ScrollbarDirection.BottomToTop;
        sr.VerticalScrollbar = scrollbar;
        var values = new List<Vector2>();
        sr.OnValueChanged.AddListener(values.Add);
        host.Step();

        UiDriver.Drag(host, "Canvas/View", new Vector2(0, 300));
        // The handle's size is the visible share, 400 / 1000 = 0.4. Scrolling 300 of 600 leaves
        // the value at 1 - 300 / 600 = 0.5.
        Assert.Equal(0.4f, scrollbar.Size, 3);
        Assert.Equal(0.5f, scrollbar.Value, 3);
        Assert.NotEmpty(values);
        Assert.Equal(0.5f, values[^1].Y, 3);

        // No Step follows, so setting the value must move the content and the handle at once. At
        // the top, a handle of size 0.4 spans 0.6 to 1.
        scrollbar.Value = 1f;
        Assert.Equal(0, sr.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(0.6f, handle.AnchorMin.Y, 3);
        Assert.Equal(1f, handle.AnchorMax.Y, 3);
    }

    [Theory]
    [InlineData(MovementType.Elastic, false)]
    [InlineData(MovementType.Unrestricted, true)]
    public void A_view_scaled_flat_keeps_its_content_still_and_moves_again_once_shown(MovementType type, bool inertia)
    {
        using var host = HeadlessHost.Start();
        var sr = UiKit.List(UiKit.Canvas().Transform, type, inertia);
        host.Step();
        // Past the top end (elastic springs back) or flung (inertia carries on).
        sr.Content!.AnchoredPosition = new Vector2(0, -120);
        sr.Velocity = new Vector2(0, -300);
        // A zero scale has no inverse, so converting points into the view's space could give
        // non-finite numbers. The content must hold at -120 despite the velocity just set, and the
        // last assertion checks that nothing non-finite got in.
        sr.Transform.LocalScale = Vector3.Zero;
        host.RunSeconds(1f);
        Assert.Equal(-120, sr.Content.AnchoredPosition.Y, 3);

        sr.Transform.LocalScale = Vector3.One;
        host.RunSeconds(1f);
        Assert.NotEqual(-120, sr.Content.AnchoredPosition.Y, 1);
        Assert.True(float.IsFinite(sr.Content.AnchoredPosition.Y));
    }
}
