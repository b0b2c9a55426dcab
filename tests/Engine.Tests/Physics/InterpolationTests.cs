/*
 * Checks where a moving Rigidbody is drawn against the pose the physics step left on its
 * transform. Slider builds a body with a visible child, a test steps the headless host by frames
 * of a chosen length, and the drawn place is read from DrawnPosition or from the matrices the
 * recording render device kept. The host is started for each test instance and disposed after it.
 * Draw matrices are read only in tests that set RecordDraws before the frame.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

public class InterpolationTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cast throws if the host runs with any other kind of device.
    /// </summary>
    private static RecordingRenderDevice Device => (RecordingRenderDevice)Graphics.Device;

    // A body sliding along +x at a steady speed, with a box drawn on a child.
    private static Rigidbody Slider(RigidbodyInterpolation mode)
    {
        var go = new GameObject("Slider");
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        // Without gravity and drag the velocity a test sets is the only cause of motion, so x
        // grows by the same amount each step.
        rb.UseGravity = false;
        rb.Drag = 0f;
        rb.Interpolation = mode;
        var look = Primitives.CreateObject(PrimitiveType.Cube);
        look.Name = "Look";
        look.GetComponent<MeshFilter>()!.SharedMesh!.Name = "Look";
        look.Transform.SetParent(go.Transform, false);
        // The child is offset along y only, so its x equals the body's x and tests can compare the
        // two directly.
        look.Transform.LocalPosition = new Vector3(0, 1, 0);
        return rb;
    }

    [Fact]
    public void The_drawn_pose_lies_between_the_last_two_steps_and_never_past_the_latest()
    {
        var rb = Slider(RigidbodyInterpolation.Interpolate);
        _host.Step();
        rb.Velocity = new Vector3(10, 0, 0);
        float previous = rb.Transform.Position.X;
        int steps = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            float before = rb.Transform.Position.X;
            _host.Step(1, 0.013f);
            float latest = rb.Transform.Position.X;
            // A 13 ms frame may run no step at all. Then previous keeps its value, so the pair
            // stays the poses of the last two steps, not of the last two frames.
            if (latest != before)
            {
                previous = before;
                steps++;
            }
            float drawn = rb.DrawnPosition.X;
            Assert.InRange(drawn, Math.Min(previous, latest) - 1e-4f, Math.Max(previous, latest) + 1e-4f);
            Assert.True(drawn <= latest + 1e-4f, $"frame {frame}: drawn {drawn} is ahead of the step's {latest}");
        }
        // Forty frames make 0.52 s, so this needs a step shorter than about 0.026 s. A body at
        // rest would pass every range check above.
        Assert.True(steps > 20, "the body moved step by step");
        // The fraction of the next step decides where in between.
        float span = rb.Transform.Position.X - previous;
        // With previous 1.0, latest 1.2 and a fraction of 0.25, the drawn x is 1.05.
        float expected = previous + span * GameLoop.StepFraction;
        Assert.Equal(expected, rb.DrawnPosition.X, 3);
    }

    [Theory]
    [InlineData(RigidbodyInterpolation.None, false)]
    [InlineData(RigidbodyInterpolation.Interpolate, true)]
    public void Only_interpolated_bodies_are_drawn_off_their_step_pose(RigidbodyInterpolation mode, bool shifted)
    {
        _host.RecordDraws = true;
        var cam = new GameObject("eye").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -20);
        var rb = Slider(mode);
        _host.Step();
        rb.Velocity = new Vector3(10, 0, 0);
        _host.Step(1, 0.03f);
        var look = rb.Transform.Find("Look")!;
        var drawn = Device.LastWorld("Look");
        Assert.NotNull(drawn);
        var stepPose = look.LocalToWorldMatrix.Translation;
        // One check for both modes: over 1e-3 apart when interpolated, at most that when not.
        Assert.Equal(shifted, Vector3.Distance(drawn!.Value.Translation, stepPose) > 1e-3f);
        // Game code still reads the step's own pose.
        Assert.Equal(rb.Transform.Position.X, look.Position.X, 4);
        if (shifted) Assert.Equal(rb.DrawnPosition.X, drawn.Value.Translation.X, 3);
    }

    [Fact]
    public void A_camera_following_a_body_is_drawn_with_the_same_shift()
    {
        _host.RecordDraws = true;
        var rb = Slider(RigidbodyInterpolation.None);
        var cam = new GameObject("eye").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -20);
        // The body is not interpolated itself; the shift checked below comes from its being
        // followed.
        cam.FollowedBody = rb;
        _host.Step();
        rb.Velocity = new Vector3(10, 0, 0);
        _host.Step(1, 0.03f);
        var drawn = Device.LastWorld("Look")!.Value.Translation;
        Assert.NotEqual(rb.Transform.Find("Look")!.Position.X, drawn.X, 3);
        // Seen from the camera the body sits where the step put it: the camera moved by the same shift.
        var viewed = Vector3.Transform(drawn, Device.LastView);
        var expected = Vector3.Transform(rb.Transform.Find("Look")!.Position, cam.WorldToCameraMatrix);
        Assert.True(Vector3.Distance(viewed, expected) < 1e-3f, $"{viewed} vs {expected}");
        cam.FollowedBody = null;
        _host.Step(1, 0.03f);
        Assert.Equal(rb.Transform.Find("Look")!.Position.X, Device.LastWorld("Look")!.Value.Translation.X, 3);
    }

    [Fact]
    public void A_body_moved_by_game_code_is_drawn_where_it_was_put()
    {
        var rb = Slider(RigidbodyInterpolation.Interpolate);
        _host.Step();
        rb.Velocity = new Vector3(10, 0, 0);
        _host.Step(3, 0.03f);
        rb.Transform.Position = new Vector3(100, 0, 0);
        // Read before any step: a pose set by game code is drawn at once, with no blend from the
        // old place.
        Assert.Equal(100f, rb.DrawnPosition.X, 4);
        _host.Step(1, 0.03f);
        // A blend with the pose before the jump would fall far below 100.
        Assert.InRange(rb.DrawnPosition.X, 100f - 1e-3f, rb.Transform.Position.X + 1e-3f);
    }
}
