/*
 * Checks when a canvas is laid out again, where its contents then lie, and which root canvas ends
 * up on top. The layout tests step the host twice to settle, note the running count in
 * CanvasUpdate.Layouts, make one kind of change, step again and compare both the count and the
 * world corners. The count shows whether work was done and the corners show whether the result is
 * right, so most cases need both. The root canvas tests read the order through a raycast at the
 * screen centre and through CanvasWalker.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class CanvasUpdateTests
{
    // A vertical list of three 30-high rows, 6 apart, in a 200 × 300 box.
    private static (VerticalLayoutGroup Group, List<RectTransform> Rows) List()
    {
        var box = UiKit.Rect("Box", UiKit.Canvas().Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 300));
        var rows = new List<RectTransform>();
        for (int i = 0; i < 3; i++) rows.Add(UiKit.Rect("R" + i, box.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(50, 30)));
        var group = box.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 6;
        // With no expansion the rows keep their own height and pack from the top, so row i starts
        // at i * (30 + 6): 0, 36 and 72.
        group.ChildForceExpandHeight = false;
        return (group, rows);
    }

    // Distance of a row's top edge below the box's top edge.
    private static float Below(VerticalLayoutGroup group, RectTransform row)
    {
        var b = new Vector3[4];
        var c = new Vector3[4];
        group.RectTransform.GetWorldCorners(b);
        row.GetWorldCorners(c);
        // World y grows upwards and corner 1 lies on the top edge, so the box minus the row gives
        // a distance that grows downwards.
        return b[1].Y - c[1].Y;
    }

    [Fact]
    public void An_unchanged_canvas_is_not_laid_out_again_while_other_objects_move()
    {
        using var host = HeadlessHost.Start();
        var (group, rows) = List();
        var spinner = new GameObject("Spinner");
        host.Step(2);
        // Read after the settling frames, so the first layout of the new canvas is not counted.
        int before = CanvasUpdate.Layouts;

        for (int i = 0; i < 10; i++)
        {
            spinner.Transform.LocalRotation = Rotation.Euler(0, i * 10f, 0);
            host.Step();
        }

        Assert.Equal(before, CanvasUpdate.Layouts);
        Assert.Equal(72f, Below(group, rows[2]), 3);
    }

    /// <summary>
    /// The figure is where row 2's top ends up: 50 + 6 + 30 + 6 = 92 with a taller row 0, 30 + 6 =
    /// 36 without row 1, 2 * (30 + 20) = 100 with wider spacing, 0 when it leads, and 3 * 36 = 108
    /// below an extra row.
    /// </summary>
    public static TheoryData<string, float> Changes => new()
    {
        { "row 0 grows", 92f },
        { "row 1 deactivated", 36f },
        { "spacing widened", 100f },
        { "row 2 moved first", 0f },
        { "row added on top", 108f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_inside_the_canvas_lays_it_out_again_on_the_next_frame(string change, float row2Below)
    {
        using var host = HeadlessHost.Start();
        var (group, rows) = List();
        host.Step(2);
        Assert.Equal(72f, Below(group, rows[2]), 3);
        int before = CanvasUpdate.Layouts;

        switch (change)
        {
            case "row 0 grows": rows[0].SizeDelta = new Vector2(50, 50); break;
            case "row 1 deactivated": rows[1].GameObject.SetActive(false); break;
            case "spacing widened": group.Spacing = 20; break;
            case "row 2 moved first": rows[2].Transform.SetAsFirstSibling(); break;
            case "row added on top":
                var extra = UiKit.Rect("Extra", group.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(50, 30));
                extra.Transform.SetAsFirstSibling();
                break;
        }
        host.Step();

        // Only a rise is required here, not an exact count; the position below proves that the
        // layout used the new state.
        Assert.True(CanvasUpdate.Layouts > before, change);
        Assert.Equal(row2Below, Below(group, rows[2]), 3);
    }

    [Fact]
    public void Only_the_canvas_that_changed_is_laid_out()
    {
        using var host = HeadlessHost.Start();
        var (_, rowsA) = List();
        // Each call to List makes its own canvas, so this is a second one that nothing touches;
        // the count must rise by exactly one.
        List();
        host.Step(2);
        int before = CanvasUpdate.Layouts;

        rowsA[0].SizeDelta = new Vector2(50, 40);
        host.Step();

        Assert.Equal(before + 1, CanvasUpdate.Layouts);
    }

    public static TheoryData<string, int> TreeChanges => new()
    {
        // A change of canvas A's tree, and how many canvases are laid out again for it.
        { "row deactivated", 1 },
        { "row added", 1 },
        { "row moved first", 1 },
        { "component added to a row", 1 },
        { "row moved into the other canvas", 2 },
        { "row destroyed", 2 },
    };

    // A change of the tree at known objects lays out only the canvases they lie in: the other canvas keeps a row
    // its own code moved through the transform, which only a layout of that canvas would put back.
    [Theory]
    [MemberData(nameof(TreeChanges))]
    public void A_tree_change_lays_out_the_canvases_it_was_made_in(string change, int laidOut)
    {
        using var host = HeadlessHost.Start();
        var (groupA, rowsA) = List();
        var (groupB, rowsB) = List();
        host.Step(2);
        // This shift is a marker: it puts the row 5 lower, at 41, without asking for a layout. If
        // canvas B is laid out the group puts the row back at 36, so the position tells whether B
        // was among the canvases counted.
        rowsB[1].Transform.LocalPosition += new Vector3(0, -5, 0);
        int before = CanvasUpdate.Layouts;

        switch (change)
        {
            case "row deactivated": rowsA[1].GameObject.SetActive(false); break;
            case "row added": UiKit.Rect("Extra", groupA.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(50, 30)); break;
            case "row moved first": rowsA[2].Transform.SetAsFirstSibling(); break;
            case "component added to a row": rowsA[0].GameObject.AddComponent<Image>(); break;
            // The row joins B as its last child, below rowsB[1], so that row's expected place
            // stays 36.
            case "row moved into the other canvas": rowsA[0].Transform.SetParent(groupB.Transform, false); break;
            case "row destroyed": EngineObject.Destroy(rowsA[0].GameObject); break;
        }
        host.Step();

        Assert.Equal(before + laidOut, CanvasUpdate.Layouts);
        // Two layouts mean B was included and the marker is gone; one means only A was laid out
        // and the marker stands.
        Assert.Equal(laidOut == 2 ? 36f : 41f, Below(groupB, rowsB[1]), 3);
    }

    public static TheoryData<string> WorldChanges => new()
    {
        "objects spawned and destroyed", "object re-parented", "object deactivated", "component added",
    };

    // Changes of the 3D world, however many, leave the screen's layout alone.
    [Theory]
    [MemberData(nameof(WorldChanges))]
    public void Changes_outside_the_screen_tree_lay_out_nothing(string change)
    {
        using var host = HeadlessHost.Start();
        var (group, rows) = List();
        var car = new GameObject("Car");
        var wheel = new GameObject("Wheel");
        host.Step(2);
        int before = CanvasUpdate.Layouts;

        // The parity of i flips the parent or the active state on every pass, so each of the five
        // frames brings a real change and not a repeated value.
        for (int i = 0; i < 5; i++)
        {
            switch (change)
            {
                case "objects spawned and destroyed":
                    var npc = new GameObject("Npc" + i);
                    new GameObject("Door").Transform.SetParent(npc.Transform);
                    EngineObject.Destroy(npc);
                    break;
                case "object re-parented": wheel.Transform.SetParent(i % 2 == 0 ? car.Transform : null); break;
                case "object deactivated": car.SetActive(i % 2 == 1); break;
                case "component added": new GameObject("Box" + i).AddComponent<BoxCollider>(); break;
            }
            host.Step();
        }

        Assert.Equal(before, CanvasUpdate.Layouts);
        Assert.Equal(72f, Below(group, rows[2]), 3);
    }

    // A panel no layout group places, holding a stretched bar whose group shares its width between two cells.
    private static (RectTransform Panel, List<RectTransform> Cells) Panel()
    {
        var panel = UiKit.Rect("Panel", UiKit.Canvas().Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        var bar = UiKit.Rect("Bar", panel.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Anchors at opposite corners with a zero size make the bar exactly as large as the panel,
        // so a wider panel reaches the cells through the bar: 200 gives two cells of 100.
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = Vector2.One;
        var group = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 2; i++) cells.Add(UiKit.Rect("C" + i, bar.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10)));
        return (panel, cells);
    }

    private static float Left(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        // Corner 0 lies on the left edge.
        return c[0].X;
    }

    [Theory]
    [InlineData("moved", 40f, 200f)]
    [InlineData("widened", 0f, 300f)]
    [InlineData("moved and widened", 40f, 300f)]
    public void A_panel_no_group_places_moves_and_resizes_its_subtree_without_laying_out_the_canvas(string change, float dx, float width)
    {
        using var host = HeadlessHost.Start();
        var (panel, cells) = Panel();
        host.Step(2);
        // The panel is centred on a 1280-wide screen, so it runs from 540 to 740 and the second
        // cell begins at 640.
        Assert.Equal(540f, Left(cells[0]), 3);
        Assert.Equal(640f, Left(cells[1]), 3);
        int before = CanvasUpdate.Layouts;

        if (change.Contains("moved")) panel.AnchoredPosition += new Vector2(dx, 0);
        if (change.Contains("widened")) panel.SizeDelta = new Vector2(width, 100);
        host.Step();

        // The count must stand still although the cells move and change width: the new place and
        // size are carried down the subtree without a layout of the whole canvas.
        Assert.Equal(before, CanvasUpdate.Layouts);
        // The panel grows about its centre, so half the width goes to the left. Moved by 40 and
        // widened to 300, it starts at 640 + 40 - 150 = 530, and the second cell starts at 680
        // with a width of 150.
        float left = 640f + dx - width / 2;
        Assert.Equal(left, Left(cells[0]), 3);
        Assert.Equal(left + width / 2, Left(cells[1]), 3);
        Assert.Equal(width / 2, cells[1].Rect.Width, 3);
    }

    [Fact]
    public void A_new_screen_size_fits_and_lays_out_the_canvas_again()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiKit.Canvas();
        var bar = UiKit.Rect("Bar", canvas.Transform, new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(100, 20));
        host.Step(2);
        // The bar hangs from the top left corner, so its world y equals the screen height, 720
        // here and 600 after the resize.
        Assert.Equal(720f, bar.WorldPosition.Y, 3);

        Screen.SetSize(1024, 600);
        host.Step();

        Assert.Equal(600f, bar.WorldPosition.Y, 3);
        Assert.Equal(new Vector2(1024, 600), canvas.RectTransform.Rect.Size);
    }
}

public class RootCanvasOrderTests
{
    /// <summary>
    /// Gives each canvas an image over the screen centre, so that all of them overlap at the point
    /// Top asks about and only canvas order decides the answer.
    /// </summary>
    private static Image Cover(string name)
    {
        var canvas = UiKit.Canvas(name);
        return UiKit.Image(name + "Face", canvas.Transform, new Vector2(640, 360), new Vector2(400, 400));
    }

    private static string? Top() => EventSystem.RaycastTop(new Vector2(640, 360))?.Name;

    [Fact]
    public void Sorting_order_then_scene_order_decides_the_top_canvas_and_follows_changes()
    {
        using var host = HeadlessHost.Start();
        var a = Cover("A");
        var b = Cover("B");
        host.Step();
        // Both sorting orders are equal here, so the canvas later in the scene wins.
        Assert.Equal("BFace", Top());

        a.Canvas!.SortingOrder = 5;
        host.Step();
        Assert.Equal("AFace", Top());

        // Sibling order counts only between equal sorting orders, so A's order goes back to 0 as
        // well; A is then the later of the two.
        b.Transform.Parent!.SetAsFirstSibling();
        a.Canvas.SortingOrder = 0;
        host.Step();
        Assert.Equal("AFace", Top());
    }

    [Fact]
    public void Kept_and_nested_canvases_take_their_places()
    {
        using var host = HeadlessHost.Start();
        var kept = Cover("Kept");
        EngineObject.DontDestroyOnLoad(kept.Transform.Parent!.GameObject);
        Cover("Scene");
        host.Step();
        // The kept canvas was made first yet lies on top: canvases kept across loads come after
        // those of the scene at equal sorting order.
        Assert.Equal("KeptFace", Top());

        var inner = Cover("Inner");
        // Keeping the world position leaves the nested image over the probed point. Its canvas now
        // takes its place within Scene, below Kept, and is no longer counted as a root.
        inner.Transform.Parent!.SetParent(GameObject.Find("Scene")!.Transform, true);
        host.Step();
        Assert.Equal("KeptFace", Top());
        Assert.Equal(2, CanvasWalker.RootCanvases().Count);

        kept.Transform.Parent!.GameObject.SetActive(false);
        host.Step();
        // With Kept inactive, the nested canvas shows above the face of the canvas that holds it,
        // being the later child.
        Assert.Equal("InnerFace", Top());
    }

    // Whether a canvas is a root is kept between asks: after each change it must be what a fresh look up the tree says.
    [Theory]
    [InlineData("a canvas added above")]
    [InlineData("the canvas above destroyed")]
    [InlineData("the object above destroyed")]
    [InlineData("moved under a canvas")]
    [InlineData("moved to the top")]
    public void A_canvas_knows_it_is_a_root_after_the_tree_above_it_changes(string change)
    {
        using var host = HeadlessHost.Start();
        var outer = new GameObject("Outer").AddComponent<Canvas>();
        var plain = new GameObject("Plain");
        plain.Transform.SetParent(outer.Transform, false);
        var holder = new GameObject("Holder");
        var canvas = new GameObject("Inner").AddComponent<Canvas>();
        canvas.Transform.SetParent(change == "moved under a canvas" || change == "a canvas added above" ? holder.Transform : plain.Transform, false);
        // The search starts at the parent so that the canvas does not find itself; with no parent
        // the result is null, which also means root.
        bool Fresh() => canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;
        // Asking before the change makes the canvas store an answer; without it the later check
        // would see a first look and miss a stale one.
        Assert.Equal(Fresh(), canvas.IsRootCanvas);

        switch (change)
        {
            case "a canvas added above": holder.AddComponent<Canvas>(); break;
            case "the canvas above destroyed": EngineObject.DestroyImmediate(outer); break;
            case "the object above destroyed":
                // The canvas goes from root under the bare holder to nested when the holder moves
                // below Outer, and each state is asked for so that it is stored. It is then
                // detached, so it outlives the destruction of Outer's object.
                canvas.Transform.SetParent(holder.Transform, false);
                Assert.Equal(Fresh(), canvas.IsRootCanvas);
                holder.Transform.SetParent(plain.Transform, false);
                Assert.False(canvas.IsRootCanvas);
                canvas.Transform.SetParent(null, false);
                EngineObject.DestroyImmediate(outer.GameObject);
                break;
            case "moved under a canvas": holder.Transform.SetParent(outer.Transform, false); break;
            default: canvas.Transform.SetParent(null, false); break;
        }
        Assert.Equal(Fresh(), canvas.IsRootCanvas);
        host.Step();
        // The walker's list is compared after a frame, so it must follow the same change as the
        // property.
        Assert.Equal(Fresh(), CanvasWalker.RootCanvases().Contains(canvas));
    }
}
