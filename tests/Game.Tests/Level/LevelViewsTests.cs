/*
 * Checks that the chosen camera index, the view in force and the look of the vehicle stay in step.
 * nowCameraIndex points into cameraList for the car and cameraListPlane for the helicopter, while
 * the follow camera holds the view really in use, which a cut scene can replace without touching
 * the index. The cockpit views also swap the outer body for an interior and change the camera's
 * target and the arrow. Named view changes pass through a fade, so those tests let simulated time
 * run before they read the result.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

public class LevelViewsTests
{
    /// <summary>
    /// The caller disposes the host. The rule and car are read after the run because both exist
    /// only once the level has started.
    /// </summary>
    private static (HeadlessHost Host, CarParkGameRule Rule, CarComponent Car) LevelOne()
    {
        var host = LevelOneStart.Run();
        var rule = CarParkGameRule.single!;
        return (host, rule, rule.userCar!.GetComponent<CarComponent>()!);
    }

    /// <summary>
    /// This and BodyHidden are not opposites: a body with some renderers on and some off satisfies
    /// neither, so a half-finished switch fails both checks.
    /// </summary>
    private static bool BodyDrawn(CarComponent c) => c.CarBody!.GetComponentsInChildren<MeshRenderer>(true).All(r => r.Enabled);

    private static bool BodyHidden(CarComponent c) => c.CarBody!.GetComponentsInChildren<MeshRenderer>(true).All(r => !r.Enabled);

    /// <summary>
    /// Reads the view from the camera itself, not from the index, so a test can catch the two
    /// drifting apart.
    /// </summary>
    private static string View(CarParkGameRule rule) => rule.followCamera!.nowFollowData!.name;

    private static Transform ArrowModel(CarParkGameRule rule) => rule.arrow!.Transform.Find("Model")!;

    /// <summary>
    /// Single throws unless the model carries exactly one tween of the kind, so a second one of the
    /// same type would break these tests.
    /// </summary>
    private static UITween ArrowTween(CarParkGameRule rule, UITween.UITweenType kind) =>
        ArrowModel(rule).GameObject.GetComponents<UITween>().Single(t => t.tweenType == kind);

    [Fact]
    public void The_camera_button_cycles_chase_high_chase_and_cockpit_and_back_to_the_outer_look()
    {
        var (host, rule, car) = LevelOne();
        using var _ = host;
        Assert.Equal(new[] { "Camera", "CameraCar2", "CameraCar3" }, rule.cameraList);
        var gauges = DriveCarChange.single.instrument!;
        var shown = ArrowTween(rule, UITween.UITweenType.uiPosition);

        rule.CameraNextChange();
        Assert.Equal((1, "CameraCar2"), (rule.nowCameraIndex, View(rule)));
        // The choice is also stored in the settings; the default of -1 differs from every valid
        // index, so a missing entry cannot pass.
        Assert.Equal(1, Settings.GetInt("NowCamera", -1));
        Assert.True(BodyDrawn(car));

        rule.CameraNextChange();
        Assert.Equal((2, "CameraCar3"), (rule.nowCameraIndex, View(rule)));
        Assert.True(BodyHidden(car));
        Assert.True(car.fristBody!.ActiveSelf);
        Assert.False(gauges.ActiveSelf);
        Assert.Same(car.fristTarget, rule.followCamera!.target);
        // In the cockpit the arrow sits at the far end of its position tween; in the outer look it
        // returns to the tween's start.
        Assert.Equal(shown.showTargetPosition, ArrowModel(rule).LocalPosition);

        // The stretcher scene's forced change brings the body back and keeps the cockpit view.
        rule.ChangeCarCamera(true);
        Assert.Equal("CameraCar3", View(rule));
        Assert.True(BodyDrawn(car));
        Assert.False(car.fristBody.ActiveSelf);
        Assert.True(gauges.ActiveSelf);
        Assert.Equal(shown.showStartPosition, ArrowModel(rule).LocalPosition);

        // Passing false applies the look that belongs to index 2 again, so the next press leaves a
        // real cockpit state. It wraps from 2 to 0 in the list of three.
        rule.ChangeCarCamera(false);
        rule.CameraNextChange();
        Assert.Equal((0, "Camera"), (rule.nowCameraIndex, View(rule)));
        Assert.True(BodyDrawn(car));
        Assert.False(car.fristBody.ActiveSelf);
        Assert.True(gauges.ActiveSelf);
        Assert.Same(car.Transform, rule.followCamera.target);
    }

    [Fact]
    public void The_camera_button_is_dead_during_a_cut_scene_and_reset_restores_the_chosen_view()
    {
        var (host, rule, _) = LevelOne();
        using var __ = host;
        rule.CameraNextChange();
        rule.ChangeCameraTo("CameraCart");
        // Long enough for the fade to reach its dark point, where the view is swapped.
        host.RunSeconds(0.4f);
        Assert.Equal("CameraCart", View(rule));
        // The press must leave both alone. If it moved the index to 2, the reset below would end
        // in the cockpit instead of on CameraCar2.
        rule.CameraNextChange();
        Assert.Equal(("CameraCart", 1), (View(rule), rule.nowCameraIndex));
        host.RunSeconds(0.8f);
        rule.ResetCamera();
        Assert.Equal("CameraCar2", View(rule));
    }

    [Fact]
    public void A_fly_over_that_ends_in_the_cockpit_view_hands_back_the_outer_look_and_the_first_view()
    {
        var (host, rule, car) = LevelOne();
        using var _ = host;
        // Setting the index alone changes no view; the ChangeCarCamera call after it applies the
        // cockpit look.
        rule.nowCameraIndex = 2;
        rule.ChangeCarCamera(false);
        Assert.True(BodyHidden(car));
        var rig = new GameObject("Rig").Transform;
        var node = new GameObject("Fly").AddComponent<NoUseNode>();
        node.target = rig;
        node.ShowStartCamera();
        // The fly-over is given 7.2 seconds, then the test waits for control and the main camera
        // to come back, and a little longer for the view to settle. The index must then be 0, not
        // the 2 it started from.
        host.RunSeconds(7.2f);
        Assert.True(host.RunUntil(() => car.GetComponent<CarController>()!.CanControl && rule.MainCamera!.ActiveSelf, 200));
        host.RunSeconds(1.2f);
        Assert.Equal((0, "Camera"), (rule.nowCameraIndex, View(rule)));
        Assert.True(BodyDrawn(car));
        Assert.False(car.fristBody!.ActiveSelf);
        Assert.True(DriveCarChange.single.instrument!.ActiveSelf);
    }

    [Fact]
    public void An_index_from_the_longer_car_list_reads_as_the_first_helicopter_view_and_an_empty_list_logs_once()
    {
        var (host, rule, _) = LevelOne();
        using var __ = host;
        var manager = DriveCarChange.single;
        Assert.NotNull(manager.CreatePlane());
        // 2 is valid in the car's list of three but past the end of the helicopter's list. The
        // switch without a camera change keeps it, and ResetCamera brings it back to 0.
        rule.nowCameraIndex = 2;
        manager.ChangeUserDriveNoCamera(DriveType.plane);
        Assert.True(host.RunUntil(() => manager.nowDrivetype == DriveType.plane, 200));
        Assert.Equal(2, rule.nowCameraIndex);
        rule.ResetCamera();
        Assert.Equal((0, "CameraPlane"), (rule.nowCameraIndex, View(rule)));
        Assert.Same(manager.userHelicopter!.Transform, rule.followCamera!.target);

        // Without any entry the current view stays. Three calls run into the empty list, yet the
        // message may appear once.
        rule.cameraListPlane = Array.Empty<string>();
        rule.ResetCamera();
        rule.CameraNextChange();
        rule.ResetCamera();
        Assert.Equal("CameraPlane", View(rule));
        Assert.Single(host.Logs.Entries, e => e.Message.Contains("cameraListPlane is empty"));

        // An empty name in a slot also keeps the current view, and the warning gives the list and
        // the slot so the bad entry can be found.
        rule.cameraListPlane = new[] { "", "FristView" };
        rule.nowCameraIndex = 0;
        rule.ResetCamera();
        Assert.Equal("CameraPlane", View(rule));
        Assert.True(host.Logs.Has(LogLevel.Warning, "cameraListPlane[0] names no view"));

        // Back in the car from the helicopter's cockpit: the helicopter's interior goes with the switch.
        rule.cameraListPlane = new[] { "CameraPlane", "FristView" };
        rule.nowCameraIndex = 1;
        rule.ResetCamera();
        var look = manager.userHelicopter.GetComponent<FirstViewObj>()!;
        Assert.True(look.insideObj!.ActiveSelf);
        // This switch does handle the camera, unlike ChangeUserDriveNoCamera above, so it must
        // also close the helicopter's interior on leaving it.
        manager.ChangeUserDrive(DriveType.car);
        Assert.True(host.RunUntil(() => manager.nowDrivetype == DriveType.car, 200));
        Assert.False(look.insideObj.ActiveSelf);
        Assert.True(look.outSideObj!.ActiveSelf);
        Assert.Equal("Camera", View(rule));
    }

    [Fact]
    public void A_car_without_its_cockpit_parts_still_changes_view_and_logs()
    {
        var (host, rule, car) = LevelOne();
        using var _ = host;
        // Destroyed at once, not at the end of the frame, so the very next call already finds no
        // cockpit parts. The view must still change.
        EngineObject.DestroyImmediate(car);
        rule.nowCameraIndex = 2;
        rule.ChangeCarCamera(false);
        Assert.Equal("CameraCar3", View(rule));
        Assert.True(host.Logs.Has(LogLevel.Warning, "has no CarComponent"));
        // Nothing is asserted after this call; it passes by not throwing with the component gone.
        rule.ResetCamera();
    }

    [Fact]
    public void A_task_that_leaves_its_cut_scene_in_the_frame_it_began_ends_on_the_helicopter_view()
    {
        using var host = GameTestHost.Start();
        DevHelicoptersScript.Register();
        host.LoadScene("DevHelicopters");
        // The pattern is false while the helicopter is still null, so polling can begin before it
        // has been created.
        Assert.True(host.RunUntil(() => DriveCarChange.single.userHelicopter is { isCanUse: true } h && h.GameObject.ActiveInHierarchy, 600));
        host.Step(2);
        var rule = CarParkGameRule.single!;
        Assert.Equal("CameraPlane", View(rule));

        // Both changes fall in one frame, so two fades compete. The view is checked at 0.35
        // seconds, the dark point, and a second later, so that the overtaken ladder view cannot
        // land late either.
        rule.ChangeCameraTo("Camera_Ladder");
        rule.ChangeCameraBack();
        host.RunSeconds(0.35f);
        Assert.Equal("CameraPlane", View(rule));
        host.RunSeconds(1f);
        Assert.Equal("CameraPlane", View(rule));
        rule.CameraNextChange();
        Assert.Equal((1, "FristView"), (rule.nowCameraIndex, View(rule)));
        var look = rule.userCar!.GetComponent<FirstViewObj>()!;
        Assert.True(look.insideObj!.ActiveSelf && !look.outSideObj!.ActiveSelf);
        Assert.True(look.insideObj.Transform.Find("CanopyFrame")!.GameObject.ActiveInHierarchy);
        Assert.Same(rule.userCar.GetComponent<Helicopter>()!.body, rule.followCamera!.target);
        // In the helicopter's cockpit the arrow is shrunk to nothing, whereas in the car's it is
        // moved.
        Assert.Equal(Vector3.Zero, ArrowModel(rule).LocalScale);

        // A fade that is not overtaken still lands on its view at the dark point.
        rule.ChangeCameraTo("Camera_Ladder");
        host.RunSeconds(0.35f);
        Assert.Equal("Camera_Ladder", View(rule));
    }
}
