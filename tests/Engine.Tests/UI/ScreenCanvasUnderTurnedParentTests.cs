/*
 * Checks that a screen-space canvas parented to a posed world node still paints and takes hits at
 * fixed screen coordinates. TipNode builds the node, canvas, box and label.
 * AssertPaintedAndHitOnScreen repaints through Draw, compares what the recording device caught
 * with BoxOnScreen, then probes the event system at points in and around the box. The tests start
 * a headless host before building objects and step it before asserting. The last test is the
 * counter-case: in world-space mode the canvas must take the node's pose.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.UI;

/// <summary>A screen canvas held by a node of the world (a level's tip node) paints and hits in screen space whatever the node's pose.</summary>
public class ScreenCanvasUnderTurnedParentTests
{
    private static RecordingRenderDevice Device => (RecordingRenderDevice)Graphics.Device;

    /// <summary>
    /// The box centre (640, 200) less half of 300 x 80 gives the corner (490, 160), so the box
    /// spans x 490 to 790 and y 160 to 240.
    /// </summary>
    private static readonly Rect BoxOnScreen = new(490, 160, 300, 80);

    // A node holding a screen canvas with a 300 x 80 box centred at (640, 200) and a label over the whole box.
    private static (GameObject Node, Canvas Canvas, Image Box) TipNode(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var node = new GameObject("TipNode");
        node.Transform.SetLocalPose(position, Rotation.Euler(euler), scale);
        var canvasGo = new GameObject("Tip");
        canvasGo.Transform.SetParent(node.Transform, false);
        var canvas = canvasGo.AddComponent<Canvas>();
        var box = UiKit.Image("Box", canvas.Transform, new Vector2(640, 200), new Vector2(300, 80));
        // Anchor and pivot both sit at the centre and the size equals the box's, so the label's
        // top-left corner must coincide with the box's.
        var label = UiKit.Rect("Label", box.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 80));
        var text = label.GameObject.AddComponent<Text>();
        text.Content = "Press W to drive";
        text.FontSize = 20;
        // The label covers the whole box, so if it took hits the raycasts below could return it
        // instead of the box.
        text.RaycastTarget = false;
        return (node, canvas, box);
    }

    private static void Draw()
    {
        // The lists keep what earlier frames recorded, and leftovers would break the Assert.Single
        // checks that follow a draw.
        Device.ScreenRects.Clear();
        Device.Texts.Clear();
        UiKit.DrawCanvases();
    }

    private static void AssertPaintedAndHitOnScreen(Image box)
    {
        Draw();
        var rect = Assert.Single(Device.ScreenRects);
        Assert.Equal(BoxOnScreen.X, rect.X, 2);
        Assert.Equal(BoxOnScreen.Y, rect.Y, 2);
        Assert.Equal(BoxOnScreen.Width, rect.Width, 2);
        Assert.Equal(BoxOnScreen.Height, rect.Height, 2);

        // The label starts at the box's top-left corner at its own size.
        var text = Assert.Single(Device.Texts);
        Assert.Equal("Press W to drive", text.Text);
        Assert.Equal(rect.XMin, text.TopLeft.X, 2);
        // Screen y grows upwards, so the top edge is YMax, here 240.
        Assert.Equal(rect.YMax, text.TopLeft.Y, 2);
        Assert.Equal(20f, text.Size, 2);

        Assert.Same(box.GameObject, EventSystem.RaycastTop(new Vector2(640, 200)));
        // This point is 5 inside the right and top edges (790, 240). The two misses below lie 10
        // beyond the right edge and 10 beyond the top edge.
        Assert.Same(box.GameObject, EventSystem.RaycastTop(new Vector2(785, 235)));
        Assert.Null(EventSystem.RaycastTop(new Vector2(800, 200)));
        Assert.Null(EventSystem.RaycastTop(new Vector2(640, 250)));
    }

    public static TheoryData<string, Vector3, Vector3, Vector3> Poses => new()
    {
        { "unturned", Vector3.Zero, Vector3.Zero, Vector3.One },
        { "turned 90 about y", Vector3.Zero, new Vector3(0, 90, 0), Vector3.One },
        { "turned 180 about y", Vector3.Zero, new Vector3(0, 180, 0), Vector3.One },
        { "turned, moved and scaled", new Vector3(120, -4, 35), new Vector3(0, 90, 0), new Vector3(2, 0.5f, 3) },
        { "tilted and rolled", new Vector3(-60, 10, 0), new Vector3(25, 200, -15), new Vector3(0.8f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Text_images_and_hits_stay_on_the_box_whatever_the_node_pose(string pose, Vector3 position, Vector3 euler, Vector3 scale)
    {
        // The string only labels the case in the test runner's output.
        _ = pose;
        using var host = HeadlessHost.Start();
        var (_, _, box) = TipNode(position, euler, scale);
        host.Step();

        AssertPaintedAndHitOnScreen(box);
    }

    [Fact]
    public void A_node_turning_and_moving_every_frame_leaves_the_canvas_on_the_screen()
    {
        using var host = HeadlessHost.Start();
        var (node, _, box) = TipNode(Vector3.Zero, Vector3.Zero, Vector3.One);
        host.Step();
        for (int i = 1; i <= 4; i++)
        {
            // The turn grows with each pass (45, 90, 135, 180 degrees) and the scale runs 1.5, 2,
            // 2.5, 3, so every frame is checked under a new pose.
            node.Transform.Rotate(new Vector3(0, 45 * i, 0));
            node.Transform.Position += new Vector3(3, 0, -7);
            node.Transform.LocalScale = new Vector3(1 + i * 0.5f);
            host.Step();
            AssertPaintedAndHitOnScreen(box);
        }
    }

    [Fact]
    public void A_world_space_canvas_under_the_node_keeps_following_it()
    {
        using var host = HeadlessHost.Start();
        var (node, canvas, _) = TipNode(new Vector3(5, 1, 2), new Vector3(0, 90, 0), new Vector3(0.01f));
        // The mode changes before the first Step, so the one frame that runs already treats the
        // canvas as a world object.
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(400, 200);
        host.Step();

        var turn = node.Transform.WorldRotation;
        // A quaternion and its negation describe the same rotation, so the sign of the dot product
        // is dropped. Above 0.9999 the two turns differ by less than about 1.7 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, canvas.Transform.WorldRotation)) > 0.9999f);
        Assert.Equal(0.01f, canvas.Transform.LossyScale.X, 5);
        Assert.Equal(node.Transform.Position.X, canvas.Transform.Position.X, 4);
    }
}
