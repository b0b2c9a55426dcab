/*
 * Checks the camera fly-over of a NoUseNode against its timeline of about 7.1 s: three turns, a
 * move, then the hand-over from the fly-over camera to the main one. ShowStartCamera starts it,
 * and SkipBlack on the rule may cut it short, which returns the view at once while the timeline
 * itself runs on to its end. The tests step simulated time to points between those events and look
 * at cameras, the hidden zone, the car's control and the log. The waits add up, so changing one
 * shifts each later check.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

public class FlyOverTests
{
    /// <summary>
    /// Euler angles wrap, so 270 and -90 are the same heading. The tests pass this through
    /// DeltaAngle before comparing, which gives the signed difference from zero.
    /// </summary>
    private static float Yaw(Transform t) => t.EulerAngles.Y;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fly_over_turns_moves_and_hands_the_view_back_on_its_timeline(bool skipped)
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        OpeningTip.Close(host);
        var rule = CarParkGameRule.single!;
        var rig = new GameObject("Rig").Transform;
        var zone = new GameObject("Zone");
        var node = new GameObject("Fly").AddComponent<NoUseNode>();
        // The rig is what moves and turns, and the camera rides on it as a child. The start and
        // end values are all different from the rig's default pose, or are reached from a
        // different value, so a step that did nothing would show.
        node.target = rig;
        node.hideObject = zone;
        node.startPx = 10; node.startPy = 20; node.startPz = 30;
        node.startRy = 90;
        node.endPx = 0; node.endPy = 5; node.endPz = 0;

        node.ShowStartCamera();
        Assert.Equal(new Vector3(10, 20, 30), rig.Position);
        Assert.False(zone.ActiveSelf);
        Assert.True(rule.OpCamera!.ActiveSelf);
        Assert.False(rule.MainCamera!.ActiveSelf);
        Assert.Same(rig, rule.OpCamera.Transform.Parent);
        Assert.True(host.Logs.Has(LogLevel.Info, "Camera target has changed"));

        // The start yaw of 90 minus 90 gives 0. The check allows for rounding to whole degrees.
        host.RunSeconds(2.1f);                       // first turn: -90
        Assert.Equal(0f, Mathf.DeltaAngle(0f, Yaw(rig)), 0);
        // From 0 the rig turns to 180. The absolute value is needed because half a turn may come
        // out as 180 or as -180.
        host.RunSeconds(2.4f);                       // wait, +180
        Assert.Equal(180f, MathF.Abs(Mathf.DeltaAngle(0f, Yaw(rig))), 0);
        host.RunSeconds(0.6f);                       // wait, -90
        Assert.Equal(90f, Mathf.DeltaAngle(0f, Yaw(rig)), 0);
        // The skip comes at about 5.1 s, after the turns and before the move has ended. The next
        // check expects the rig at its end position in both cases, so skipping must not stop the
        // move.
        if (skipped) rule.SkipBlack();
        host.RunSeconds(1.4f);                       // wait, move over 1 s
        Assert.Equal(new Vector3(0, 5, 0), rig.LocalPosition);
        Assert.False(host.Logs.Has(LogLevel.Info, "showMainCamera"));
        host.RunSeconds(1.0f);                       // the last wait: 7.1 s from the start
        // The log line belongs to the normal hand-over only. After a skip the view has already
        // been returned, so the timeline's last step must stay silent and just clear the skip
        // flag.
        Assert.Equal(!skipped, host.Logs.Has(LogLevel.Info, "showMainCamera"));
        Assert.False(rule.skipblack);
        Assert.True(rule.MainCamera.ActiveSelf);
        Assert.Null(rule.OpCamera.Transform.Parent);
        // At about 7.5 s the zone is back only after a skip. Without one it returns a little
        // later, which the check after another 0.6 s covers.
        Assert.Equal(skipped, zone.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.True(zone.ActiveSelf);
    }

    /// <summary>
    /// Gives a running level one and a node that has not started its fly-over yet. The caller owns
    /// the host and has to dispose it, which each test does through its own using variable.
    /// </summary>
    private static (HeadlessHost Host, CarParkGameRule Rule, NoUseNode Node, GameObject Zone) Ready()
    {
        var host = LevelOneStart.Run();
        host.RunSeconds(1.2f);
        var node = new GameObject("Fly").AddComponent<NoUseNode>();
        node.target = new GameObject("Rig").Transform;
        node.hideObject = new GameObject("Zone");
        // As at a level's start: the vehicle waits for the hand-over at the fly-over's end.
        DriveCarChange.single.userCar!.CanControl = false;
        return (host, CarParkGameRule.single!, node, node.hideObject);
    }

    [Fact]
    public void A_skip_before_any_fly_over_is_ignored_and_the_next_fly_over_still_hands_over()
    {
        var (host, rule, node, _) = Ready();
        using var _h = host;
        rule.SkipBlack();
        Assert.False(rule.skipblack);
        Assert.True(host.Logs.Has(LogLevel.Info, "no fly-over to skip"));

        node.ShowStartCamera();
        Assert.True(node.FlyOverRunning);
        // One assertion covers two conditions: the car must be without control and the main camera
        // must be off.
        Assert.False(DriveCarChange.single.userCar!.CanControl || rule.MainCamera!.ActiveSelf);
        // Just past the timeline's 7.1 s, so the last step has run.
        host.RunSeconds(7.2f);
        Assert.False(node.FlyOverRunning);
        Assert.True(host.Logs.Has(LogLevel.Info, "showMainCamera"));
        Assert.True(rule.MainCamera!.ActiveSelf);
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar!.CanControl, 200));
        // After the last step the button does nothing again.
        rule.SkipBlack();
        Assert.False(rule.skipblack);
    }

    [Fact]
    public void A_skip_during_the_fly_over_hands_over_at_once_and_starts_the_siren_once()
    {
        var (host, rule, node, zone) = Ready();
        using var _h = host;
        var siren = rule.userCar!.GetComponent<CarComponent>()!;
        bool before = siren.isPlayLight;
        node.ShowStartCamera();
        host.RunSeconds(1f);
        Assert.False(DriveCarChange.single.userCar!.CanControl);

        rule.SkipBlack();
        // The second press must change nothing. The siren check at the end depends on it, since a
        // siren switched twice would be back in its first state.
        rule.SkipBlack();
        // The flag stays set after the hand-over, because the rest of the timeline still has to
        // learn that it was skipped. It is cleared only when the timeline ends, as the last checks
        // show.
        Assert.True(rule.skipblack);
        Assert.True(rule.MainCamera!.ActiveSelf);
        Assert.False(rule.OpBlack!.ActiveSelf);
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar!.CanControl, 200));
        // One second has passed before the skip, so these seven carry the run beyond the end of
        // the timeline.
        host.RunSeconds(7f);
        Assert.False(host.Logs.Has(LogLevel.Info, "showMainCamera"));
        Assert.True(zone.ActiveSelf);
        Assert.False(rule.skipblack);
        Assert.Equal(!before, siren.isPlayLight);
    }
}
