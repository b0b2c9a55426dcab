/*
 * Drives a follow rig through a headless host. Each test starts its own host, then Setup registers
 * one view, gives the rig a target and selects the view by name before a frame has run. The test
 * then moves or turns the target, or calls the rig directly, steps frames and reads the rig's
 * public state. The rig works on a copy of the listed view, so several checks tell the list entry
 * and the current view apart.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Cameras;

public class FollowCameraTests
{
    /// <summary>
    /// The shared Rig starts with no views, so the given one is the only entry. It has to be listed
    /// before the change by name, which looks it up.
    /// </summary>
    private static (SmoothFollow Rig, Transform Target) Setup(SmoothFollowData view)
    {
        var rig = TitleTourAndHelpTests.Rig();
        rig.cameraList.Add(view);
        var target = new GameObject("Target").Transform;
        rig.ChangeTarget(target);
        rig.ChangeCameraByName(view.name, false);
        return (rig, target);
    }

    [Fact]
    public void A_world_fixed_pitch_stays_at_its_offset_while_the_rig_turns_with_the_heading()
    {
        using var host = GameTestHost.Start();
        var (rig, target) = Setup(new SmoothFollowData { name = "V", rotationVec3Damping = new Vector3(0, 1, 0), angleOffset = new Vector3(30, 0, 0) });
        target.EulerAngles = new Vector3(20, 90, 15);
        host.RunSeconds(8f);
        var e = rig.Transform.EulerAngles;
        // The target's pitch of 20 and roll of 15 must not show: only Y has damping, so X keeps
        // the offset of 30 while the heading reaches 90.
        Assert.Equal(30f, e.X, 1f);
        // Compared as an angle difference, so a roll of 359.9 counts as 0.1 away from zero.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(e.Z, 0f)) < 1f, e.ToString());
        Assert.Equal(90f, e.Y, 1f);
    }

    [Fact]
    public void The_heading_takes_the_short_way_across_the_seam_and_a_snap_leaves_no_jump()
    {
        using var host = GameTestHost.Start();
        var (rig, target) = Setup(new SmoothFollowData { name = "V" });
        target.EulerAngles = new Vector3(0, 350, 0);
        rig.ChangeCameraByName("V", false);
        var snapped = rig.Transform.WorldRotation;
        host.Step(1, 1f / 60f);
        Assert.True(Quaternion.Dot(snapped, rig.Transform.WorldRotation) > 0.9999f);
        target.EulerAngles = new Vector3(0, 10, 0);
        host.Step(10, 1f / 60f);
        float y = rig.wantAngle.Y;
        // Both differences are positive only on the 20 degree arc through zero: y = 0 gives 10 and
        // 10, while y = 300, on the long way round, gives -50 and fails.
        Assert.True(Mathf.DeltaAngle(350f, y) > 0f && Mathf.DeltaAngle(y, 10f) > 0f, y.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(30f, 20f)]
    public void A_climbing_target_tilts_the_rig_up_to_the_bound(float climb, float tilt)
    {
        using var host = GameTestHost.Start();
        var (rig, target) = Setup(new SmoothFollowData { name = "V", useJumpRoateEffect = true });
        // Four seconds at 60 frames, rising climb units per second. A climb of 5 settles at a tilt
        // of 5; a climb of 30 is held at 20.
        for (int i = 0; i < 240; i++)
        {
            target.Position += new Vector3(0, climb / 60f, 0);
            host.Step(1, 1f / 60f);
        }
        Assert.Equal(tilt, rig.jumpangleOffset, 0.3f);
    }

    [Fact]
    public void An_unknown_view_logs_and_changes_nothing_and_no_view_with_a_target_stands_still()
    {
        using var host = GameTestHost.Start();
        var (rig, target) = Setup(new SmoothFollowData { name = "V", distance = 7 });
        var before = rig.nowFollowData;
        rig.ChangeCameraByName("Nope", true);
        Assert.True(host.Logs.Has("没有这个名字的摄像头."));
        Assert.Same(before, rig.nowFollowData);
        rig.nowFollowData = null;
        target.Position = new Vector3(5, 0, 0);
        host.Step(3, 1f / 60f);
        // Three frames ran without a view, yet the message may appear once only.
        Assert.Equal(1, host.Logs.Entries.Count(e => e.Message.Contains("no view to follow")));
    }

    [Fact]
    public void Drifts_change_only_the_current_copy_and_overrides_are_copied_on_apply()
    {
        using var host = GameTestHost.Start();
        var (rig, _) = Setup(new SmoothFollowData { name = "V", useLineMove = true, lineMoveSpeed = new Vector3(1, 0, 0) });
        host.RunSeconds(1f);
        // One second at 1 unit per second moves the current copy by about 1; the listed view stays
        // at 0, so selecting it again starts without drift.
        Assert.Equal(0f, rig.ReturnCamera("V")!.positionOffset.X);
        Assert.True(rig.nowFollowData!.positionOffset.X > 0.9f);
        var over = new SmoothFollowData { name = "V", distance = 3 };
        rig.OverrideCamera(over);
        Assert.NotSame(over, rig.ReturnCamera("V"));
        Assert.NotSame(rig.ReturnCamera("V"), rig.nowFollowData);
        // Changing the source after the override shows that neither the list entry nor the current
        // view shares it.
        over.distance = 99;
        Assert.Equal(3f, rig.ReturnCamera("V")!.distance);
        Assert.Equal(3f, rig.nowFollowData!.distance);
    }

    [Fact]
    public void A_shake_needs_a_shaking_view_and_runs_once_at_a_time()
    {
        using var host = GameTestHost.Start();
        var (rig, _) = Setup(new SmoothFollowData { name = "V" });
        rig.ShakeCamera(0.5f, 1, 50, 90, false);
        Assert.False(rig.isShaking);
        rig.nowFollowData!.useShake = true;
        rig.ShakeCamera(0.5f, 1, 50, 90, false);
        Assert.True(rig.isShaking);
        // Outlasts the 0.5 second shake, after which the camera must be back at its anchor with no
        // offset left.
        host.RunSeconds(0.7f);
        Assert.False(rig.isShaking);
        Assert.Equal(Vector3.Zero, rig.AnchorPoint!.GetComponentInChildren<Camera>()!.Transform.LocalPosition);
    }
}
