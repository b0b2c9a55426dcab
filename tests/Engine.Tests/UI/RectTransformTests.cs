/*
 * Checks the geometry of RectTransform: how anchors, pivot, size delta, offsets and anchored
 * position determine one another, and how children follow changes above them. Each test starts a
 * headless host, builds a small tree with UiKit.Rect, whose vectors are anchor, pivot, anchored
 * position and size, and compares the results with numbers worked out by hand or by a helper. Some
 * tests read a value, change the tree and read again, because parent rects and sizes are kept
 * between reads. In those the first read matters: it fills what the change must then make stale.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class RectTransformTests
{
    // Where the pivot sits along the parent, as a fraction from its left edge.
    private static float PlaceInParent(RectTransform rt)
    {
        // Both the local position and XMin are measured from the parent's pivot, so their
        // difference is the distance from its left edge. With a width of 100, XMin is -50, and a
        // child at -25 gives 25 / 100 = 0.25. The child must have a parent rect of non-zero width.
        var parent = rt.ParentRect!.Rect;
        return (rt.Transform.LocalPosition.X - parent.XMin) / parent.Width;
    }

    /// <summary>
    /// Position counts from the anchor point, or, for a stretched child, from the point between the
    /// anchors that the pivot picks. In a parent 100 wide, anchor 1 with -25 gives 0.75, anchors 0
    /// to 1 with pivot 0.5 give 0.5, and anchor 0.5 with 10 gives 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 25f, 0.25f)]
    [InlineData(1f, 1f, 0.5f, -25f, 0.75f)]
    [InlineData(0f, 1f, 0.5f, 0f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0f, 10f, 0.6f)]
    public void Anchored_position_places_the_pivot_inside_the_parent(float aMin, float aMax, float pivot, float pos, float expected)
    {
        using var host = HeadlessHost.Start();
        var parent = UiKit.Rect("Parent", UiKit.Canvas().Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var rt = UiKit.Rect("Child", parent.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, 20));
        rt.AnchorMin = new Vector2(aMin, 0.5f);
        rt.AnchorMax = new Vector2(aMax, 0.5f);
        rt.Pivot = new Vector2(pivot, 0.5f);
        // Set last, so that it counts from the final anchors and pivot.
        rt.AnchoredPosition = new Vector2(pos, 0);
        Assert.Equal(expected, PlaceInParent(rt), 4);
    }

    [Fact]
    public void Rect_offsets_and_size_follow_anchors_and_pivot()
    {
        using var host = HeadlessHost.Start();
        var parent = UiKit.Rect("Parent", UiKit.Canvas().Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        var rt = UiKit.Rect("Child", parent.Transform, Vector2.Zero, new Vector2(0.25f, 0.5f), Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 1);
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        // Size delta is the upper offset minus the lower one: (-30 - 10, -40 - 20).
        Assert.Equal(new Vector2(-40, -60), rt.SizeDelta);
        // The size is the parent's plus the delta: 400 - 40 = 360 and 200 - 60 = 140. The corner
        // is measured from the pivot at (0.25, 0.5), hence -90 and -70.
        Assert.Equal(new Rect(-90, -70, 360, 140), rt.Rect);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);

        // The anchors stay stretched over the parent's height of 200, so a height of 50 has to
        // come from the size delta, not from moving the anchors.
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, 50);
        Assert.Equal(50, rt.Rect.Height, 4);
        Assert.Equal(new Vector2(0, 0), rt.AnchorMin);

        // A change of the parent's size carries the stretched child and keeps its anchored position.
        var anchored = rt.AnchoredPosition;
        // The horizontal delta is still -40, so the width becomes 800 - 40 = 760.
        parent.SizeDelta = new Vector2(800, 200);
        Assert.Equal(760, rt.Rect.Width, 4);
        Assert.Equal(anchored, rt.AnchoredPosition);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        using var host = HeadlessHost.Start();
        var parent = UiKit.Rect("Parent", UiKit.Canvas().Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var rt = UiKit.Rect("Child", parent.Transform, Vector2.Zero, new Vector2(0.5f), new Vector2(10, 10), new Vector2(20, 20));
        // The x and y steps must show up in the anchored position, (10 + 5, 10 - 5), while z goes
        // straight into its 3D form.
        rt.Transform.LocalPosition += new Vector3(5, -5, 3);
        Assert.Equal(new Vector2(15, 5), rt.AnchoredPosition);
        Assert.Equal(new Vector3(15, 5, 3), rt.AnchoredPosition3D);
    }

    [Fact]
    public void Upward_list_grows_its_container_above_the_head()
    {
        // Head 40 high, three entries 30 high stacked upwards from the container's bottom.
        using var host = HeadlessHost.Start();
        var head = UiKit.Rect("Head", UiKit.Canvas().Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 40));
        // Anchor and pivot both sit at the bottom centre, so any added height goes upwards and the
        // lower edge stays on the head's.
        var container = UiKit.Rect("Container", head.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200, 0));
        container.SetSizeWithCurrentAnchors(RectAxis.Vertical, 40 + 3 * 30);
        var corners = new Vector3[4];
        head.GetWorldCorners(corners);
        // Corner 0 is the lower left one. Heights are taken relative to it because the head is
        // centred on the canvas and does not start at zero.
        float headBottom = corners[0].Y;
        var heights = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            // The first entry starts at 40, just above the head, and each next one 30 higher. The
            // last ends at 130, the full height of the container.
            var e = UiKit.Rect("E" + i, container.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40 + 30 * i), new Vector2(200, 30));
            e.GetWorldCorners(corners);
            heights.Add(corners[0].Y - headBottom);
        }
        Assert.Equal(130, container.Rect.Height, 4);
        Assert.Equal(new[] { 40f, 70f, 100f }, heights);
    }

    [Theory]
    [InlineData(1280f, 1280, 720)]
    [InlineData(1280.9f, 1280, 720)]
    [InlineData(1280f, 1920, 1080)]
    public void Banner_sized_from_the_reference_width_sits_on_the_top_edge(float refWidth, int screenW, int screenH)
    {
        using var host = HeadlessHost.Start(new EngineOptions { ScreenWidth = screenW, ScreenHeight = screenH });
        var canvas = UiKit.Canvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(refWidth, 720);
        var card = UiKit.Rect("Card", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The cast drops the fraction, so a reference width of 1280.9 still gives 0.6 * 1280 = 768
        // and not 768.54.
        var size = new Vector2(0.6f * (int)scaler.ReferenceResolution.X, 100);
        card.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        card.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
        // Both anchors move together to the top centre, so the card keeps its size. With the pivot
        // in its middle, going down by half its height puts its upper edge on the canvas's upper
        // edge.
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 1f);
        card.AnchoredPosition = new Vector2(0, -size.Y / 2);
        host.Step();

        Assert.Equal(new Vector2(768, 100), card.Rect.Size);
        var c = new Vector3[4];
        card.GetWorldCorners(c);
        // World corners are in screen pixels and the rect in canvas units, so the width is
        // compared after scaling. At 1920 by 1080 against 1280 by 720 the factor is 1.5 and the
        // card is 1152 pixels wide.
        float scale = canvas.ScaleFactor;
        // Corner 1 is an upper one; corners 0 and 2 lie on the left and right sides, so their mean
        // is the card's middle.
        Assert.Equal(screenH, c[1].Y, 2);
        Assert.Equal(screenW / 2f, (c[0].X + c[2].X) / 2, 2);
        Assert.Equal(768 * scale, c[2].X - c[0].X, 2);
        Assert.Equal(new Vector2(screenW, screenH) / scale, canvas.RectTransform.Rect.Size);
    }

    [Fact]
    public void Changing_a_rect_every_frame_allocates_nothing_and_keeps_its_children_placed()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiKit.Canvas();
        var bar = UiKit.Rect("Bar", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(15, 10));
        // Anchored to the bar's top centre with its own pivot at the bottom, so it stands on the
        // bar's upper edge at any height.
        var cap = UiKit.Rect("Cap", bar.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(15, 4));
        long bytes = 0;
        void Frame(int i)
        {
            // Only the property writes are measured. The frame step comes after the second
            // reading, so its own allocations do not count.
            long before = GC.GetAllocatedBytesForCurrentThread();
            bar.SizeDelta = new Vector2(15, 10 + i);
            // Switching between two anchors makes each frame a real change, not a write of the
            // value already there.
            bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, i % 2 == 0 ? 0.5f : 0.4f);
            bar.Pivot = new Vector2(0.5f, 0.5f);
            // Runs both the getter and the setter of the offset, so that path is measured too.
            bar.OffsetMax = bar.OffsetMax;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            host.Step();
        }
        // Warm-up: what is allocated only on first use falls into these frames and is dropped by
        // the reset below.
        for (int i = 0; i < 5; i++) Frame(i);
        bytes = 0;
        for (int i = 0; i < 50; i++) Frame(i);

        Assert.Equal(0, bytes);
        // The cap stays on the bar's top edge, whatever the bar's last height.
        Assert.Equal(bar.Transform.LocalPosition.Y + bar.Rect.YMax, bar.Transform.LocalPosition.Y + cap.Transform.LocalPosition.Y, 3);
    }

    // The parent's rect is kept between asks: after each change below it must be what a fresh look finds.
    [Theory]
    [InlineData("reparent")]
    [InlineData("rect added to the parent")]
    [InlineData("parent's rect destroyed")]
    [InlineData("moved under a plain object")]
    public void A_rect_is_placed_in_its_current_parent_rect_after_the_tree_changes(string change)
    {
        using var host = HeadlessHost.Start();
        var canvas = UiKit.Canvas();
        var wide = UiKit.Rect("Wide", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100));
        var narrow = UiKit.Rect("Narrow", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var plain = new GameObject("Plain");
        plain.Transform.SetParent(canvas.Transform, false);
        // With anchor, pivot and position all zero, the child's local x equals the left edge of
        // its parent's rect: -200 under Wide, -50 under Narrow, and 0 where the parent has no
        // rect.
        var rt = UiKit.Rect("Child", wide.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        // This read makes the child remember Wide before the tree changes; without it a stale
        // answer could not show.
        Assert.Same(wide, rt.ParentRect);
        Assert.Equal(-200f, rt.Transform.LocalPosition.X, 3);

        switch (change)
        {
            case "reparent":
                rt.Transform.SetParent(narrow.Transform, false);
                break;
            case "rect added to the parent":
                rt.Transform.SetParent(plain.Transform, false);
                // Having no parent rect is an answer that can be kept as well, so it is asked for
                // before the rect is added.
                Assert.Null(rt.ParentRect);
                plain.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
                break;
            case "parent's rect destroyed":
                // Destroys only the component. The object stays the child's parent, now without a
                // rect.
                EngineObject.DestroyImmediate(wide);
                break;
            default:
                rt.Transform.SetParent(plain.Transform, false);
                break;
        }
        var fresh = rt.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        Assert.Same(fresh, rt.ParentRect);
        // Writing a new size and then the position has the child placed under its present parent
        // before its local position is checked.
        rt.SizeDelta = new Vector2(12, 12);
        rt.AnchoredPosition = Vector2.Zero;
        float expected = fresh is null ? 0f : fresh.Rect.XMin;
        Assert.Equal(expected, rt.Transform.LocalPosition.X, 3);
    }

    // A size worked out plainly from the anchors and size deltas up the chain of parent rects.
    private static Vector2 PlainSize(RectTransform rt)
    {
        // Looks only at the direct parent: an object without a rect ends the chain and counts as
        // zero size, even if a rect lies further up.
        var parent = rt.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var above = parent is null ? Vector2.Zero : PlainSize(parent);
        // For example, a delta of (-20, -10) stretched over 400 by 300 gives 380 by 290. A delta
        // of (5, 5) with anchors from (0, 0) to (0.5, 1) inside that gives 195 by 295.
        return above * (rt.AnchorMax - rt.AnchorMin) + rt.SizeDelta;
    }

    // Sizes are kept between asks: after each change below, two levels down, each must be what the plain sum gives.
    [Theory]
    [InlineData("size delta of the top")]
    [InlineData("anchors of the middle")]
    [InlineData("offsets of the middle")]
    [InlineData("size along one axis of the top")]
    [InlineData("anchors and pivot of the middle")]
    [InlineData("inset of the middle")]
    [InlineData("middle moved under the other top")]
    [InlineData("middle's rect destroyed")]
    [InlineData("middle's object destroyed")]
    [InlineData("rect added above a plain object")]
    public void Kept_sizes_follow_every_change_above_them(string change)
    {
        using var host = HeadlessHost.Start();
        var canvas = UiKit.Canvas();
        // Top and Other have both anchors at one point, so the canvas's size drops out and their
        // own size is just the delta.
        var top = UiKit.Rect("Top", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        var other = UiKit.Rect("Other", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(90, 70));
        var plain = new GameObject("Plain");
        plain.Transform.SetParent(top.Transform, false);
        var middle = UiKit.Rect("Middle", top.Transform, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(-20, -10));
        middle.AnchorMax = Vector2.One;
        var leaf = UiKit.Rect("Leaf", middle.Transform, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(5, 5));
        leaf.AnchorMax = new Vector2(0.5f, 1f);
        // Stretched, but under an object without a rect, so its size is its delta of 3 by 3 until
        // that object gets one.
        var under = UiKit.Rect("Under", plain.Transform, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(3, 3));
        under.AnchorMax = Vector2.One;
        // These reads are part of the setup too: they fill the kept sizes that the change must
        // then outdate.
        Assert.Equal(PlainSize(leaf), leaf.Size);
        Assert.Equal(PlainSize(under), under.Size);

        switch (change)
        {
            case "size delta of the top": top.SizeDelta = new Vector2(640, 480); break;
            case "anchors of the middle": middle.AnchorMin = new Vector2(0.25f, 0f); break;
            case "offsets of the middle": middle.OffsetMax = new Vector2(-60, -40); break;
            case "size along one axis of the top": top.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 120); break;
            case "anchors and pivot of the middle": middle.SetAnchorsAndPivot(new Vector2(0.5f), Vector2.Zero); break;
            case "inset of the middle": middle.SetTopLeftInset(new Vector2(4, 4), new Vector2(50, 60)); break;
            // The middle becomes 90 - 20 by 70 - 10, that is 70 by 60, and the leaf below it 40 by
            // 65, though nothing was written to the leaf.
            case "middle moved under the other top": middle.Transform.SetParent(other.Transform, false); break;
            case "middle's rect destroyed": EngineObject.DestroyImmediate(middle); break;
            case "middle's object destroyed":
                // The leaf is moved out first so that it still has a living parent to be measured
                // against. Directly under Top it comes to 205 by 305.
                leaf.Transform.SetParent(top.Transform, false);
                EngineObject.DestroyImmediate(middle.GameObject);
                break;
            default: plain.AddComponent<RectTransform>().SizeDelta = new Vector2(30, 20); break;
        }
        // Both leaves are checked after each change, so the one on the untouched branch must keep
        // its right size as well.
        Assert.Equal(PlainSize(leaf), leaf.Size);
        Assert.Equal(PlainSize(under), under.Size);
    }
}
