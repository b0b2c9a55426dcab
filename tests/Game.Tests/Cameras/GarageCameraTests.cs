/*
 * Checks how the garage camera is dragged by the pointer and how its pivot travels to a vehicle on
 * display. Activating a display object is what starts a move: the garage's state, the elapsed time
 * and the distance decide whether the pivot goes straight or over a way point, and when the
 * turntable may turn again. Rig and Display build these objects without a scene, and Drag feeds
 * pointer input frame by frame. Further tests cover the window-width scaling of the speed and the
 * separate CarTouchRota turntable.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Cameras;

public class GarageCameraTests
{
    // A garage of its own: pivot with turntable and camera, way point, controller; no display models.
    private static (Garage Garage, Transform Pivot, CameraTouchCtrl Touch) Rig(Vector3 pivotAt)
    {
        var garage = new GameObject("Garage").AddComponent<Garage>();
        var pivot = new GameObject("CameraControl").Transform;
        pivot.Position = pivotAt;
        var touch = pivot.GameObject.AddComponent<CameraTouchCtrl>();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.SetParent(pivot, false);
        var way = new GameObject("MiddlePoint").Transform;
        // High above the pivots used in the tests, so a pivot height near 20 shows that the move
        // went by this point.
        way.Position = new Vector3(0, 20, -20);
        garage.cameracontrol = pivot;
        garage.middlePoint = way;
        return (garage, pivot, touch);
    }

    private static ShowCarCameraInfo Display(string name, Vector3 target)
    {
        var go = new GameObject(name);
        // Deactivated before the component is added, so nothing reacts until the test has filled
        // in the values and activates the object.
        go.SetActive(false);
        var info = go.AddComponent<ShowCarCameraInfo>();
        info.targetPosition = target;
        info.cameraPosition = new Vector3(0, 1, -7);
        info.cameraRotation = new Vector3(12, 0, 0);
        return info;
    }

    /// <summary>
    /// Places the pointer with the button up and steps once, so the jump to the start is not part
    /// of the drag. The movement is then spread evenly: 100 pixels over 10 frames is 10 per frame,
    /// and the last frame lands exactly on from + by.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 by, int frames, float frameSeconds)
    {
        InputInjection.MoveMouse(from);
        host.Step(1, frameSeconds);
        InputInjection.MouseDown();
        host.Step(1, frameSeconds);
        for (int i = 1; i <= frames; i++)
        {
            InputInjection.MoveMouse(from + by * (i / (float)frames));
            host.Step(1, frameSeconds);
        }
        InputInjection.MouseUp();
        host.Step(1, frameSeconds);
    }

    /// <summary>
    /// Speed times width is 640 in both rows: 640 / 1280 = 0.5 and 640 / 640 = 1. A frame has to
    /// run before the value is read.
    /// </summary>
    [Theory]
    [InlineData(1280, 0.5f)]
    [InlineData(640, 1f)]
    public void The_turntable_speed_is_rescaled_to_the_window_width(int width, float speed)
    {
        using var host = GameTestHost.Start(screenWidth: width);
        var touch = new GameObject("Pivot").AddComponent<CameraTouchCtrl>();
        host.Step();
        Assert.Equal(speed, touch.speed, 4);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(120f)]
    public void A_hundred_pixel_drag_turns_the_yaw_by_a_hundred_times_speed_at_any_frame_rate(float fps)
    {
        using var host = GameTestHost.Start();
        var touch = new GameObject("Pivot").AddComponent<CameraTouchCtrl>();
        touch.angle = new Vector3(10, -180, 0);
        host.Step(1, 1f / fps);
        Drag(host, new Vector2(400, 300), new Vector2(100, 0), 10, 1f / fps);
        // The total depends on pixels alone, so 10 frames at 30 or at 120 per second give the same
        // yaw. The angle is the wanted one, which does not lag behind like nowAngle.
        Assert.Equal(-180f + 100f * touch.speed, touch.angle.Y, 2);
        Drag(host, new Vector2(400, 300), new Vector2(0, -40), 8, 1f / fps);
        // Vertical drags count the other way: 40 pixels in negative Y add to the pitch. Starting
        // from 10 keeps the result clear of the lower limit of 2.
        Assert.Equal(10f + 40f * touch.speed, touch.angle.X, 2);
    }

    /// <summary>
    /// Yaw is held between -300 and -45, pitch between 2 and 89. In the two horizontal rows the 89
    /// is not reached: the pitch stays at its starting 45, which the check of the shown angle
    /// allows for.
    /// </summary>
    [Theory]
    [InlineData(2000f, 0f, 89f, -45f)]
    [InlineData(-2000f, 0f, 89f, -300f)]
    [InlineData(0f, 2000f, 2f, -180f)]
    [InlineData(0f, -2000f, 89f, -180f)]
    public void Drags_past_the_limits_stop_there_and_the_shown_angle_approaches_them(float dx, float dy, float pitch, float yaw)
    {
        using var host = GameTestHost.Start();
        var touch = new GameObject("Pivot").AddComponent<CameraTouchCtrl>();
        touch.angle = new Vector3(45, -180, 0);
        touch.nowAngle = touch.angle;
        host.Step();
        // each step stays under the window, moving along one axis
        for (int k = 0; k < 4; k++) Drag(host, new Vector2(640 - dx / 8, 360 - dy / 8), new Vector2(dx / 4, dy / 4), 10, 1f / 60f);
        // Four drags of 500 pixels make up the 2000. With dx = 2000 each runs from x = 390 to 890,
        // centred on 640.
        if (dx == 0f) Assert.Equal(pitch, touch.angle.X, 3);
        else Assert.Equal(yaw, touch.angle.Y, 3);
        // The wanted angle stops at the limit at once, while nowAngle eases after it and needs
        // this time to come within half a degree.
        host.RunSeconds(3f);
        Assert.Equal(pitch == 89f && dx != 0f ? 45f : pitch, touch.nowAngle.X, 0.5f);
        Assert.Equal(yaw, touch.nowAngle.Y, 0.5f);
    }

    [Fact]
    public void A_drag_that_begins_on_a_garage_button_turns_nothing()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Garage");
        host.RunSeconds(1.5f);
        var touch = EngineObject.FindObjectOfType<CameraTouchCtrl>()!;
        var before = touch.angle;
        // The button stays held so that the axis can be read in mid-drag; after a release a zero
        // would prove nothing.
        Assert.True(UiDriver.Drag(host, "GarageCanvas/paintButton", new Vector2(-300, 0), 10, release: false));
        Assert.Equal(0f, Input.GetAxis("TX"));
        InputInjection.MouseUp();
        host.Step();
        Assert.Equal(before, touch.angle);
    }

    [Fact]
    public void In_the_first_second_the_move_is_straight_and_the_turntable_free()
    {
        using var host = GameTestHost.Start();
        var (garage, pivot, touch) = Rig(new Vector3(0, 1, 0));
        host.Step();
        // Switched off first, so that finding it on below shows that the display turned it on.
        touch.autoRotate = false;
        var shown = Display("Car", new Vector3(0, 9, 0));
        shown.GameObject.SetActive(true);
        Assert.False(garage.canRotate);
        Assert.True(touch.autoRotate);
        Assert.Equal(new Vector3(2, -180, 0), touch.angle);
        host.RunSeconds(0.3f);
        Assert.Equal(0f, pivot.Position.X, 3);
        host.RunSeconds(0.3f);
        // After 0.6 seconds the straight move from height 1 to 9 is complete, although canRotate
        // is still to come.
        Assert.Equal(9f, pivot.Position.Y, 3);
        // The camera is a child of the pivot, so the display's cameraPosition is taken as a local
        // offset, not a world position.
        Assert.Equal(new Vector3(0, 1, -7), Camera.Main!.Transform.LocalPosition);
        host.RunSeconds(0.6f);
        Assert.True(garage.canRotate);
    }

    [Fact]
    public void A_near_pivot_goes_straight_and_a_far_one_by_the_way_point_with_the_turntable_off_until_after_arrival()
    {
        using var host = GameTestHost.Start();
        var (_, pivot, touch) = Rig(new Vector3(0, 1, 0));
        // Lets the opening second pass, in which moves are straight whatever the distance.
        host.RunSeconds(1.1f);

        // Only 2.5 units from the pivot at height 1, so it goes straight and the turntable stays
        // on.
        Display("Near", new Vector3(0, 3.5f, 0)).GameObject.SetActive(true);
        host.RunSeconds(0.75f);
        Assert.Equal(3.5f, pivot.Position.Y, 3);
        Assert.True(touch.autoRotate);

        // The pivot now stands at (0, 3.5, 0), about 10.3 units away, which is far enough for the
        // way point.
        var far = Display("Far", new Vector3(0, 1, 10));
        far.GameObject.SetActive(true);
        host.RunSeconds(0.25f);
        Assert.False(touch.autoRotate);
        // The highest point is collected frame by frame, because start and end are both low and
        // only the path between them tells the two routes apart.
        float highest = 0f;
        for (int i = 0; i < 70; i++)
        {
            host.Step();
            highest = MathF.Max(highest, pivot.Position.Y);
        }
        Assert.True(highest > 19f, $"the pivot went no higher than {highest}");
        host.RunUntil(() => !Tweens.IsTweening(pivot), 200);
        Assert.Equal(new Vector3(0, 1, 10), pivot.Position);
        Assert.False(touch.autoRotate);
        // The turntable is still off 0.45 seconds after arrival and on at 0.55, so the release
        // comes about half a second after the move ends.
        host.RunSeconds(0.45f);
        Assert.False(touch.autoRotate);
        host.RunSeconds(0.1f);
        Assert.True(touch.autoRotate);
    }

    [Fact]
    public void Two_vehicles_shown_quickly_end_at_the_second_with_the_turntable_free()
    {
        using var host = GameTestHost.Start();
        var (_, pivot, touch) = Rig(new Vector3(0, 1, 0));
        host.RunSeconds(1.1f);
        var first = Display("First", new Vector3(0, 1, 12));
        var second = Display("Second", new Vector3(0, 1, -12));
        first.GameObject.SetActive(true);
        // Interrupts the first move while the turntable is locked. What the first display still
        // had under way must neither pull the pivot to z = 12 nor leave the lock on.
        host.RunSeconds(0.3f);
        Assert.False(touch.autoRotate);
        first.GameObject.SetActive(false);
        second.GameObject.SetActive(true);
        host.RunSeconds(4f);
        Assert.Equal(new Vector3(0, 1, -12), pivot.Position);
        Assert.True(touch.autoRotate);
    }

    [Fact]
    public void A_car_with_its_lights_on_sounds_its_siren_and_outside_the_garage_nothing_moves()
    {
        using var host = GameTestHost.Start();
        // There is no Garage here, so showing the car has nothing to move, but its siren must
        // still start.
        var pivot = new GameObject("Pivot").Transform;
        var touch = pivot.GameObject.AddComponent<CameraTouchCtrl>();
        host.Step();
        var info = Display("Car", new Vector3(0, 5, 0));
        // Car and siren are added while the object is inactive, so both are in place when it is
        // activated. With PlayOnAwake off, isPlayLight is what makes the siren sound.
        var car = info.GameObject.AddComponent<CarComponent>();
        car.isPlayLight = true;
        var siren = info.GameObject.AddComponent<AudioSource>();
        siren.PlayOnAwake = false;
        siren.Clip = Resources.Load<AudioClip>("Sounds/siren");
        info.GameObject.SetActive(true);
        host.RunSeconds(1f);
        Assert.True(siren.IsPlaying);
        Assert.Equal(Vector3.Zero, pivot.Position);
        // A garage would have set the yaw to -180 for the display; here it rests on the rounded
        // limit instead.
        Assert.Equal(MathF.Round(CameraTouchCtrl.MaxYaw), touch.angle.Y);
    }

    [Fact]
    public void The_old_turntable_turns_by_speed_degrees_per_pixel()
    {
        using var host = GameTestHost.Start();
        var rota = new GameObject("Show").AddComponent<CarTouchRota>();
        rota.useAutoRota = false;
        host.Step();
        Drag(host, new Vector2(300, 300), new Vector2(80, 0), 8, 1f / 60f);
        // The sign is opposite to CameraTouchCtrl: dragging to the right lowers the yaw. Automatic
        // rotation is off, so the drag is the only thing that turns it.
        Assert.Equal(-80f * rota.speed, rota.angle.Y, 2);
    }

    [Theory]
    [InlineData(725f, 5f)]    // two whole turns dropped
    [InlineData(-725f, -5f)]  // toward zero on the other side too
    [InlineData(350f, 350f)]  // less than a turn: nothing to drop
    public void ResetCamera_returns_the_turntable_to_its_start_angle_without_unwinding_its_whole_turns(float shown, float restart)
    {
        using var host = GameTestHost.Start();
        var rota = new GameObject("Show").AddComponent<CarTouchRota>();
        rota.angle = new Vector3(0, 30, 0);
        rota.useAutoRota = false;
        // The first frame records the current angle as oldAngle, so the start angle must be set
        // before it.
        host.Step();
        Assert.Equal(new Vector3(0, 30, 0), rota.oldAngle);

        rota.angle = new Vector3(0, shown, 0);
        rota.nowAngle = new Vector3(0, shown, 0);
        NotificationCenter.DefaultCenter.PostNotification(null, "ResetCamera");
        Assert.Equal(rota.oldAngle, rota.angle);
        // Whole turns come off toward zero: 725 - 720 = 5 and -725 + 720 = -5. The wanted angle
        // goes back to 30, and only the shown one keeps the remainder.
        Assert.Equal(restart, rota.nowAngle.Y, 3);

        // It then eases the short way back: every frame nearer 30, never unwinding past it.
        var last = MathF.Abs(rota.nowAngle.Y - 30f);
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            var gap = MathF.Abs(rota.nowAngle.Y - 30f);
            // The gap is a plain difference, not wrapped at 360: from 350 it starts at 320 and has
            // to shrink, so passing up through 360 would fail. The small allowance absorbs
            // rounding.
            Assert.True(gap <= last + 1e-3f, $"frame {i}: {rota.nowAngle.Y}");
            last = gap;
        }
        Assert.Equal(30f, rota.nowAngle.Y, 0);
    }
}
