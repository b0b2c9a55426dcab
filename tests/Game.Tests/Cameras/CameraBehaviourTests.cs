/*
 * Checks the camera components by their results: angles, positions, scales and cull distances
 * after direct calls or stepped frames. Each test builds its few objects by code in a fresh host,
 * so nothing carries over from a scene. Some tests add a second component that lacks its camera,
 * target or effects, to show that it stays idle. Expected values follow from simple set-ups on the
 * axes, with a tolerance where movement is gradual.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Cameras;

public class CameraBehaviourTests
{
    /// <summary>
    /// The tag matters: the sign is given no camera reference by its test, so it has to find this
    /// one itself.
    /// </summary>
    private static Camera MainCamera(Vector3 at)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = at;
        return cam;
    }

    /// <summary>
    /// At speed 1 a drag counts as degrees. Yaw wraps within a turn, so 350 + 20 gives 10 and 10 -
    /// 30 gives 340; pitch stops at 60 and -10.
    /// </summary>
    [Theory]
    [InlineData(350f, 20f, 0f, 10f, 0f)]
    [InlineData(10f, -30f, 0f, 340f, 0f)]
    [InlineData(0f, 0f, 400f, 0f, 60f)]
    [InlineData(0f, 0f, -400f, 0f, -10f)]
    public void The_orbit_wraps_yaw_and_clamps_pitch(float x, float right, float down, float yaw, float pitch)
    {
        using var host = GameTestHost.Start();
        var orbit = new GameObject("Orbit").AddComponent<CameraRotation>();
        orbit.X = x;
        orbit.Speed = 1f;
        orbit.Drag(right, down);
        Assert.Equal(yaw, orbit.X, 3);
        Assert.Equal(pitch, orbit.Y, 3);
    }

    [Fact]
    public void The_orbit_follows_gui_drags_downward_as_positive_pitch_and_the_wheel_scales()
    {
        using var host = GameTestHost.Start();
        var orbit = new GameObject("Orbit").AddComponent<CameraRotation>();
        host.Step();
        // Each input gets its own frame, so the press is seen at (600, 400) before the pointer
        // moves and the drag is exactly 50 to the right and 50 down.
        InputInjection.MoveMouse(new Vector2(600, 400));
        host.Step();
        InputInjection.MouseDown();
        host.Step();
        InputInjection.MoveMouse(new Vector2(650, 350));
        host.Step();
        InputInjection.MouseUp();
        Assert.Equal(50f * orbit.Speed, orbit.X, 3);
        // The pointer's y fell by 50, yet the pitch is positive. This holds only while 50 times
        // Speed stays within the pitch limit of 60.
        Assert.Equal(50f * orbit.Speed, orbit.Y, 3);
        var expected = Rotation.AngleAxis(orbit.X, Vector3.UnitY) * Rotation.AngleAxis(orbit.Y, Vector3.UnitX);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, orbit.Transform.LocalRotation)) > 0.9999f);

        InputInjection.Scroll(new Vector2(0, 1));
        host.Step();
        Assert.Equal(1f / 0.99f, orbit.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_sign_faces_the_way_the_camera_looks_and_keeps_its_rotation_seen_from_straight_above()
    {
        using var host = GameTestHost.Start();
        var cam = MainCamera(new Vector3(0, 2, -10));
        var sign = new GameObject("Sign").AddComponent<LookAtCamera>();
        sign.LookAtTarget();
        // The camera stands at z -10 and the sign at the origin, so facing +Z means pointing away
        // from the camera, level despite its height of 2.
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitZ, sign.Transform.Forward), 3);
        cam.Transform.Position = new Vector3(10, 2, 0);
        sign.LookAtTarget();
        Assert.Equal(0f, Vector3.Distance(-Vector3.UnitX, sign.Transform.Forward), 3);
        var before = sign.Transform.WorldRotation;
        // Straight above, the level offset between camera and sign is zero and gives no direction,
        // so the rotation must stay exactly as it was.
        cam.Transform.Position = new Vector3(0, 30, 0);
        sign.LookAtTarget();
        Assert.Equal(before, sign.Transform.WorldRotation);
    }

    [Fact]
    public void Flashes_pop_up_and_go_again_and_an_empty_set_shows_nothing()
    {
        using var host = GameTestHost.Start();
        MainCamera(new Vector3(0, 2, -10));
        var flashes = new GameObject("Flashes").AddComponent<CameraFlashEffect>();
        flashes.effects = Enumerable.Range(0, 3).Select(i => new GameObject("Flash" + i).Transform).ToArray();
        flashes.min = 0.2f;
        flashes.max = 0.4f;
        // Has the same timing as the other set but no effects assigned, so it must neither fail
        // nor count a flash.
        var empty = new GameObject("NoFlashes").AddComponent<CameraFlashEffect>();
        empty.min = 0.2f;
        empty.max = 0.4f;
        host.Step();
        Assert.All(flashes.effects, e => Assert.Equal(Vector3.Zero, e.LocalScale));
        float biggest = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // Keeps the largest scale over the frames, since a flash may have shrunk again by the
            // end of the loop.
            biggest = MathF.Max(biggest, flashes.effects.Max(e => e.LocalScale.X));
        }
        Assert.True(flashes.Shown > 0);
        Assert.True(biggest > 4f, $"no flash grew: {biggest}");
        host.RunSeconds(1f);
        // New flashes are stopped first and the running tweens then play out; otherwise one could
        // start while the scales are being checked.
        flashes.CancelInvoke();
        host.RunUntil(() => flashes.effects.All(e => !Tweens.IsTweening(e)), 60);
        Assert.All(flashes.effects, e => Assert.Equal(0f, e.LocalScale.X, 3));
        Assert.Equal(0, empty.Shown);
    }

    [Fact]
    public void Cull_distances_reach_the_camera_with_the_far_plane_for_zero_and_missing_layers()
    {
        using var host = GameTestHost.Start();
        var cam = MainCamera(Vector3.Zero);
        cam.FarClipPlane = 700f;
        var cull = cam.GameObject.AddComponent<CameraCullByDistanceWithLayer>();
        // Only three of the 32 layers have an entry, which causes the warning. Layer 20 has none
        // and falls back to the far plane of 700.
        cull.cullDistance = new float[] { 0f, -5f, 120f };
        host.Step();
        Assert.Equal(120f, cam.LayerCullDistances[2]);
        Assert.Equal(700f, cam.CullDistanceFor(20));
        Assert.True(host.Logs.Has(LogLevel.Warning, "3 of 32"));
        // Replaces the zero and the negative entry with the far plane but keeps 120 and the length
        // of 3. DefaultData below gives a full set of 32 instead.
        cull.FreashData();
        Assert.Equal(new[] { 700f, 700f, 120f }, cull.cullDistance);
        cull.DefaultData();
        Assert.Equal(32, cull.cullDistance.Length);
        Assert.All(cull.cullDistance, d => Assert.Equal(700f, d));
    }

    [Fact]
    public void The_orthographic_setter_covers_its_target_size_and_stands_in_front()
    {
        using var host = GameTestHost.Start();
        var cam = new GameObject("Ortho").AddComponent<Camera>();
        cam.GameObject.AddComponent<OrthoCameraSetter>();
        var bare = new GameObject("NoCamera").AddComponent<OrthoCameraSetter>();
        host.Step();
        Assert.True(cam.Orthographic);
        // Half of the 768 height, as an orthographic size measures from the centre to the edge.
        // The position (512, 384) is likewise the middle of 1024 by 768.
        Assert.Equal(384f, cam.OrthographicSize);
        Assert.Equal(10000f, cam.FarClipPlane);
        Assert.Equal(new Vector3(512, 384, -1500), cam.Transform.Position);
        Assert.Equal(new Vector2(1024, 768), OrthoCameraSetter.screenSize);
        // Without a Camera the setter leaves its object where it was and logs a warning with the
        // object's name.
        Assert.Equal(Vector3.Zero, bare.Transform.Position);
        Assert.True(host.Logs.Has(LogLevel.Warning, "OrthoCameraSetter: NoCamera"));
    }

    [Fact]
    public void The_chase_camera_keeps_its_distance_swings_behind_and_looks_at_the_target()
    {
        using var host = GameTestHost.Start();
        var target = new GameObject("Car").Transform;
        // A yaw of 90 turns the car's forward to +X. The direction (0, 0, -1) in the car's own
        // axes then points to -X, and a distance of 8 puts the camera at (-8, 0, 0).
        target.EulerAngles = new Vector3(0, 90, 0);
        var chase = new GameObject("Chase").AddComponent<CarCameraCtrl>();
        chase.Transform.Position = new Vector3(0, 0, 10);
        chase.target = target;
        chase.distance = 8f;
        chase.changeSpeed = 2f;
        chase.dir = new Vector3(0, 0, -1);
        var lost = new GameObject("Lost").AddComponent<CarCameraCtrl>();
        host.RunSeconds(5f);
        Assert.Equal(8f, chase.Transform.Position.Length(), 3);
        // The swing closes in gradually, so the position is compared to one decimal, while the
        // distance is held to three.
        Assert.Equal(0f, Vector3.Distance(new Vector3(-8, 0, 0), chase.Transform.Position), 1);
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitX, chase.Transform.Forward), 2);
        // The camera without a target logs once in five seconds of frames, not once per frame, and
        // does not move.
        Assert.Single(host.Logs.Entries, e => e.Message.Contains("CarCameraCtrl", StringComparison.Ordinal));
        Assert.Equal(Vector3.Zero, lost.Transform.Position);
    }

    [Fact]
    public void The_turntable_keeps_its_view_on_a_camera_reset()
    {
        using var host = GameTestHost.Start();
        var touch = new GameObject("Pivot").AddComponent<CameraTouchCtrl>();
        touch.angle = new Vector3(30, -120, 0);
        host.Step();
        NotificationCenter.DefaultCenter.PostNotification(null, "ResetCamera");
        Assert.Equal(new Vector3(30, -120, 0), touch.angle);
        // The missing log entry shows that someone was listening for ResetCamera, so the unchanged
        // angle is not due to a lost message.
        Assert.False(host.Logs.Has("Notify list not found"));
    }
}
