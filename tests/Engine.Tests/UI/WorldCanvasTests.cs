/*
 * Tests canvases placed in the world: which camera passes draw them, how they read from different
 * sides, and how pointer hits reach them through a camera. MakeCamera and Sign set the scene, and
 * RecordDraws is switched on before stepping so that the recording device fills its journal and
 * planes. The tests then project world points through the camera and compare them with the
 * recorded drawing or with EventSystem results.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class WorldCanvasTests
{
    private static RecordingRenderDevice Device => (RecordingRenderDevice)Graphics.Device;

    private static Camera MakeCamera(string name, Vector3 position, Vector3 lookAt, float depth = 0)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.LookAt(lookAt);
        // Cameras with a greater depth draw later, which the pass-order test relies on.
        cam.Depth = depth;
        return cam;
    }

    // A 400 × 200 canvas at a world point, 1 unit per 100 of its own, with a "Sign" label and a "Go" button
    // on its right half.
    private static Canvas Sign(string name, Vector3 position, List<string>? clicks = null, int layer = 0)
    {
        var canvas = UiKit.Canvas(name);
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.GameObject.Layer = layer;
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(400, 200);
        canvas.Transform.Position = position;
        // At this scale the 400 x 200 canvas covers 4 x 2 world units.
        canvas.Transform.LocalScale = new Vector3(0.01f);
        var label = UiKit.Rect("Label", canvas.Transform, Vector2.Zero, new Vector2(0.5f), new Vector2(100, 100), new Vector2(200, 60));
        label.GameObject.AddComponent<Text>().Content = "Sign";
        // Centred at x 300 and 160 wide, the button spans 220 to 380 of 400. A mirrored drawing
        // would therefore show it on the wrong half.
        UiKit.Button("Go", canvas.Transform, new Vector2(300, 100), new Vector2(160, 120), clicks);
        return canvas;
    }

    private static Vector2 ScreenOf(Camera cam, string path)
    {
        var c = new Vector3[4];
        GameObject.Find(path)!.GetComponent<RectTransform>()!.GetWorldCorners(c);
        // Corners 0 and 2 are diagonal opposites, so their average is the centre of the rect. The
        // path must exist and carry a RectTransform, or the lookup above throws.
        var s = cam.WorldToScreenPoint((c[0] + c[2]) * 0.5f);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void Each_camera_that_sees_the_layer_draws_the_canvas_inside_its_own_pass()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        MakeCamera("Main", new Vector3(0, 0, -5), Vector3.Zero);
        var blind = MakeCamera("Blind", new Vector3(0, 0, -5), Vector3.Zero, depth: 1);
        // Every layer bit is set except 9, the layer the sign is put on.
        blind.CullingMask = ~(1 << 9);
        Sign("Sign", Vector3.Zero, layer: 9);
        host.Step();

        var j = Device.Journal;
        int main = j.FindIndex(l => l.StartsWith("camera Main", StringComparison.Ordinal));
        // The search starts at Main's own line, so it finds the end of that pass. The exact match
        // keeps it from stopping at "plane end".
        int mainEnd = j.FindIndex(main, l => l == "end");
        int blindAt = j.FindIndex(l => l.StartsWith("camera Blind", StringComparison.Ordinal));
        // SkipWhile drops what the pass records before the canvas. Inside the plane the label
        // comes before the button's quad, the order in which Sign adds them.
        Assert.Equal(new[] { "plane", "text Sign", "screen quad", "plane end" }, j.Skip(main + 1).Take(mainEnd - main - 1).SkipWhile(l => l != "plane"));
        // A single plane in the whole journal, already found inside Main's pass, means Blind drew
        // none. The next check shows that Blind's pass did run, after Main's.
        Assert.Equal(1, j.Count(l => l == "plane"));
        Assert.True(blindAt > mainEnd);
    }

    [Fact]
    public void A_canvas_out_of_view_or_disabled_is_not_drawn()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        MakeCamera("Main", new Vector3(0, 0, -5), Vector3.Zero);
        // The camera stands at z -5 looking towards +z, so a sign at z -20 is behind it.
        var behind = Sign("Behind", new Vector3(0, 0, -20));
        var off = Sign("Off", Vector3.Zero);
        off.Enabled = false;
        host.Step();
        Assert.DoesNotContain("plane", Device.Journal);
        // The canvas is still active, so it was left out because of where it is, not because of
        // its state.
        Assert.True(behind.IsActiveAndEnabled);
    }

    public static TheoryData<string, Vector3> Viewpoints => new()
    {
        { "behind its forward axis", new Vector3(0, 0, -5) },
        { "where its forward axis points", new Vector3(0, 0, 5) },
        { "off to one side", new Vector3(4, 1, -3) },
    };

    [Theory]
    [MemberData(nameof(Viewpoints))]
    public void The_canvas_reads_left_to_right_from_every_side_and_a_click_reaches_its_button(string side, Vector3 camera)
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var cam = MakeCamera("Main", camera, Vector3.Zero);
        var clicks = new List<string>();
        var canvas = Sign("Sign", Vector3.Zero, clicks);
        host.Step();

        // The plane's left edge shows left of its right edge on the screen.
        var plane = Device.Planes.Single();
        // Points go through the recorded plane matrix, not the canvas's transform. The canvas has
        // the same pose for every viewpoint, so the drawing itself must turn for one of two
        // opposite sides to read left to right.
        var rect = canvas.RectTransform.Rect;
        float left = cam.WorldToScreenPoint(Vector3.Transform(new Vector3(rect.XMin, 0, 0), plane)).X;
        float right = cam.WorldToScreenPoint(Vector3.Transform(new Vector3(rect.XMax, 0, 0), plane)).X;
        Assert.True(left < right, side);

        // The button is drawn where the pointer finds it: the right half.
        var go = Vector3.Transform(new Vector3(rect.XMin + 300, rect.YMin + 100, 0), plane);
        var at = cam.WorldToScreenPoint(go);
        // The point is the button's centre, (300, 100) from the canvas corner. The sign is centred
        // on the world origin, so the button must project to the right of it.
        Assert.True(at.X > cam.WorldToScreenPoint(Vector3.Zero).X, side);
        Assert.Equal("Go", EventSystem.RaycastTop(new Vector2(at.X, at.Y))?.Name);
        // Move, press and release each get a frame of their own, so the event system sees them as
        // separate states and registers one click.
        InputInjection.MoveMouse(new Vector2(at.X, at.Y));
        host.Step();
        InputInjection.MouseDown();
        host.Step();
        InputInjection.MouseUp();
        host.Step();
        Assert.Equal(new[] { "Go" }, clicks);
    }

    [Fact]
    public void A_canvas_turned_to_the_camera_each_frame_still_reads_and_hits()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var cam = MakeCamera("Main", new Vector3(3, 2, 6), Vector3.Zero);
        // FaceCamera finds its target by this tag.
        cam.GameObject.Tag = "MainCamera";
        var canvas = Sign("Sign", Vector3.Zero);
        canvas.GameObject.AddComponent<FaceCamera>();
        host.Step(2);

        // The sign is at the origin, so the camera's position is also the direction towards it. A
        // positive dot product means the sign's forward axis points to the camera's side.
        Assert.True(Vector3.Dot(canvas.Transform.Forward, cam.Transform.Position) > 0f);
        var plane = Device.Planes.Single();
        var rect = canvas.RectTransform.Rect;
        var l = cam.WorldToScreenPoint(Vector3.Transform(new Vector3(rect.XMin, rect.Center.Y, 0), plane));
        var r = cam.WorldToScreenPoint(Vector3.Transform(new Vector3(rect.XMax, rect.Center.Y, 0), plane));
        Assert.True(l.X < r.X);
        // The camera aims at the origin, so the midpoint of the two edges must fall at half of the
        // 1280-wide screen, to the nearest pixel.
        Assert.Equal(640f, (l.X + r.X) / 2, 0);
        var go = cam.WorldToScreenPoint(Vector3.Transform(new Vector3(rect.XMin + 300, rect.YMin + 100, 0), plane));
        Assert.Equal("Go", EventSystem.RaycastTop(new Vector2(go.X, go.Y))?.Name);
    }

    private sealed class FaceCamera : MonoBehaviour
    {
        protected override void Update()
        {
            // When no object has the tag, the canvas keeps its rotation for that frame.
            if (GameObject.FindWithTag("MainCamera") is { } cam) Transform.LookAt(cam.Transform);
        }
    }

    [Fact]
    public void Screen_canvases_lie_over_world_ones_and_the_nearer_world_canvas_wins()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var cam = MakeCamera("Main", new Vector3(0, 0, -5), Vector3.Zero);
        Sign("Far", new Vector3(0, 0, 3));
        Sign("Near", Vector3.Zero);
        host.Step();
        // Near's button centre is 1 unit off the axis at distance 5. The same ray is 1.6 off at
        // Far's distance 8, still within Far's button (0.2 to 1.8), so both are hit.
        var at = ScreenOf(cam, "Near/Go");
        Assert.Equal(new[] { "Go", "Go" }, EventSystem.RaycastAll(at).Select(g => g.Name));
        // Both buttons are called "Go", so only the parent's name tells which one is on top.
        Assert.Equal("Near", EventSystem.RaycastTop(at)!.Transform.Parent!.Name);

        var hud = UiKit.Canvas("Hud");
        // Canvas units equal screen pixels here, so the projected point can serve directly as the
        // cover's centre.
        UiKit.Image("Cover", hud.Transform, at, new Vector2(50, 50));
        host.Step();
        Assert.Equal(new[] { "Cover", "Go", "Go" }, EventSystem.RaycastAll(at).Select(g => g.Name));
    }

    [Fact]
    public void A_camera_that_does_not_see_the_layer_does_not_hit_it()
    {
        using var host = HeadlessHost.Start();
        host.RecordDraws = true;
        var cam = MakeCamera("Main", new Vector3(0, 0, -5), Vector3.Zero);
        cam.CullingMask = ~(1 << 9);
        Sign("Sign", Vector3.Zero, layer: 9);
        host.Step();
        // The point is where the button would be seen, so the null result comes from the culling
        // mask and not from a poor aim.
        Assert.Null(EventSystem.RaycastTop(ScreenOf(cam, "Sign/Go")));
        Assert.Null(EventSystem.RaycastTop(new Vector2(5, 5)));
    }
}
