/*
 * Checks the cockpit's outputs: read-outs and needles, steering wheel, indicators, head, brake and
 * reversing lamps, wipers and the dashboard keys. Most tests build the held car from CarKit, write
 * a speed, an axis or call a switch method, step the host and compare the cab side with the
 * dashboard in c.ui. Steps of fixed length turn rates into exact angles. Some switch methods act
 * within the call and are checked without a step; blinking and sweeping need frames.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Game.Tests.Vehicles.CarKit;

namespace RescueDrive.Game.Tests.Vehicles;

public class CockpitTests
{
    [Fact]
    public void The_dashboard_and_the_cab_show_the_speed_and_the_needles_follow_their_factors()
    {
        using var host = GameTestHost.Start();
        Axes();
        var (c, kit) = Cockpit(host);
        Assert.NotNull(c.ui);
        Assert.Contains(c.ui!.GameObject, DriveCarChange.single.CarUserUI);
        Assert.Same(c.ui.biao, DriveCarChange.single.instrument);
        // The shown speed is 1.5 times Speed: 33.4 gives 50.1 and is shown as 50. The speed
        // needles use the untruncated 50.1.
        kit.Speed = 33.4f;
        kit.EngineRpm = 3000f;
        host.Step(1);
        Assert.Equal("50KM/H", c.ui.speedText!.Content);
        Assert.Equal("50km/h", c.speedText!.Content);
        Assert.True(SameAngle(Z(c.ui.rpmArrow), 3000f * -0.016f));
        Assert.True(SameAngle(Z(c.ui.speedArrow), 33.4f * -1.375f * 1.5f));
        // 3000 times -1.375 is -4125 degrees, many turns. SameAngle drops the whole turns and
        // compares with -165.
        Assert.True(SameAngle(Z(c.insideRpmArrow), 3000f * -1.375f));
        Assert.True(SameAngle(Z(c.insideSpeedArrow), 33.4f * -1.17857f * 1.5f));
        Assert.Equal("D", c.ui.dirText!.Content);
        Assert.Equal("D", c.dirText!.Content);
    }

    [Fact]
    public void The_speed_read_outs_follow_every_change_of_the_shown_number_from_zero_on()
    {
        using var host = GameTestHost.Start();
        Axes();
        var (c, kit) = Cockpit(host);
        var shown = new List<string>();
        // The shown number is cut, not rounded: 33.3 gives 49.95 and shows 49, and 0.4 gives 0.6
        // and shows 0. Starting at 0 checks that the first value is written although it equals a
        // default number.
        foreach (var speed in new[] { 0f, 0.4f, 33.4f, 33.3f, 0f, 6.7f })
        {
            kit.Speed = speed;
            host.Step(1);
            shown.Add(c.ui!.speedText!.Content + " " + c.speedText!.Content);
        }
        Assert.Equal(new[] { "0KM/H 0km/h", "0KM/H 0km/h", "50KM/H 50km/h", "49KM/H 49km/h", "0KM/H 0km/h", "10KM/H 10km/h" }, shown);
    }

    /// <summary>
    /// The limit applies to the raw Speed and not to the reading, which is 1.5 times as large: 9.9
    /// still counts as cold although 14 is shown.
    /// </summary>
    [Theory]
    [InlineData(9.9f, -29f)]
    [InlineData(10f, -31f)]
    public void The_temperature_needles_drift_a_degree_a_second_toward_cold_below_ten_and_hot_from_ten(float speed, float after)
    {
        using var host = GameTestHost.Start();
        Axes();
        var (c, kit) = Cockpit(host);
        kit.Speed = speed;
        c.ui!.waterArrow!.LocalEulerAngles = new Vector3(0, 0, -30);
        c.insideWaterArrow!.LocalEulerAngles = new Vector3(0, 0, -30);
        // Ten steps of 0.1 s make one second, so a needle set to -30 ends at -29 or -31.
        host.Step(10, 0.1f);
        // DeltaAngle from 0 gives a signed angle, so a needle stored as 331 is compared as -29.
        Assert.InRange(Mathf.DeltaAngle(0, Z(c.ui.waterArrow)), after - 0.02f, after + 0.02f);
        Assert.InRange(Mathf.DeltaAngle(0, Z(c.insideWaterArrow)), after - 0.02f, after + 0.02f);
    }

    [Fact]
    public void The_cab_steering_wheel_turns_toward_540_times_the_steering_at_300_degrees_a_second()
    {
        using var host = GameTestHost.Start();
        var axes = Axes();
        var (c, _) = Cockpit(host);
        axes["Horizontal"] = 1f;
        host.Step(10, 0.1f);
        // Full steering aims at 540. One second at 300 degrees a second reaches 300, and the next
        // stops at 540 and not at 600.
        Assert.Equal(300f, c.nowWheelAngle, 1);
        Assert.True(SameAngle(Z(c.steeringWheel), 300f));
        host.Step(10, 0.1f);
        Assert.Equal(540f, c.nowWheelAngle, 1);
        axes["Horizontal"] = -0.5f;
        host.Step(10, 0.1f);
        // Half steering the other way aims at -270, but one second only takes the wheel from 540
        // down to 240.
        Assert.Equal(240f, c.nowWheelAngle, 1);
    }

    /// <summary>
    /// Two ways to be unusable: no template in the content folder at all, or one whose TruckUi
    /// comes without its parts. Both must leave c.ui null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"name\": \"MobileCarControl\", \"components\": [ { \"type\": \"TruckUi\" } ] }")]
    public void Without_a_usable_dashboard_one_error_names_it_and_the_car_side_still_works(string? template)
    {
        // Declared before the host because using variables are disposed in reverse order: the host
        // ends first, then its content folder.
        using var content = new TempFolder();
        if (template is not null) content.Write("MobileCarControl.json", template);
        using var host = GameTestHost.Start(content.Root);
        Axes();
        var (c, kit) = Cockpit(host);
        kit.Speed = 20f;
        host.Step(1);
        Assert.Null(c.ui);
        // Several frames have passed by now, so a single entry also shows that the error is not
        // repeated in each of them.
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"MobileCarControl\"", StringComparison.Ordinal));
        Assert.Equal("30km/h", c.speedText!.Content);
        // These switches would normally update dashboard buttons as well. Without a dashboard they
        // must not throw, and they must still reach the lamps.
        c.TwoFlash();
        c.OnCarLight();
        c.OnSwper();
        host.Step(5);
        Assert.True(IsLit(c.leftBackLight));
        Assert.True(c.nearLight!.ActiveSelf);
    }

    [Fact]
    public void Left_then_right_switches_sides_from_dark_and_right_again_switches_off()
    {
        using var host = GameTestHost.Start();
        Axes();
        var (c, _) = Cockpit(host);
        c.LeftFlash();
        host.Step(3);
        Assert.True(IsLit(c.leftBackLight));
        Assert.True(c.leftBackFlare!.ActiveSelf);
        Assert.False(IsLit(c.rightBackLight));
        Assert.Equal(1, c.ui!.leftFlashButton[0]!.stateId);

        c.RightFlash();
        // There is no step before these asserts: changing sides darkens both lamps and resets
        // backLightIsOn inside the call, so the right side begins from dark.
        Assert.False(IsLit(c.leftBackLight));
        Assert.False(IsLit(c.rightBackLight));
        Assert.False(c.backLightIsOn);
        Assert.Equal(0, c.ui.leftFlashButton[0]!.stateId);
        host.Step(3);
        Assert.Equal(2, c.backFlashType);
        Assert.True(IsLit(c.rightBackLight));
        Assert.False(IsLit(c.leftBackLight));

        // Pressing the active side again returns backFlashType to 0, while pressing the other
        // side, as above, switches over to 2.
        c.RightFlash();
        Assert.Equal(0, c.backFlashType);
        host.RunSeconds(1.5f);
        Assert.False(IsLit(c.rightBackLight));
        Assert.False(IsLit(c.leftBackLight));
    }

    [Fact]
    public void Hazards_blink_both_sides_half_a_second_lit_and_dark_with_the_tick_audible_only_while_flashing_and_stop_while_frozen()
    {
        using var host = GameTestHost.Start();
        Axes();
        var (c, _) = Cockpit(host);
        host.Step(1);
        // The tick is silenced through its volume, so the test reads Volume and not IsPlaying.
        Assert.Equal(0f, c.flashAudio!.Volume);
        c.TwoFlash();
        var lit = new List<bool>();
        for (int i = 0; i < 100; i++)
        {
            host.Step(1, 0.01f);
            Assert.Equal(IsLit(c.leftBackLight), IsLit(c.rightBackLight));
            lit.Add(IsLit(c.leftBackLight));
        }
        Assert.Equal(1f, c.flashAudio.Volume);
        // Lit from 0.01 s to 0.51 s, dark to 1.01 s.
        Assert.All(lit.Skip(1).Take(49), Assert.True);
        // Sample i is taken at (i + 1) * 0.01 s. Samples 1 to 49 cover 0.02 to 0.50 s and samples
        // 51 to 98 cover 0.52 to 0.99 s; the samples at the changes are left out, so rounding of
        // the time cannot fail the test.
        Assert.All(lit.Skip(51).Take(48), Assert.False);
        Assert.Equal(Color.White, c.leftFlashUiLight!.Color);

        var holder = new GameObject("Pause");
        TimeManager.FreezeTime(holder);
        host.Step(2);
        // The blink may stop in either phase, so the frozen state is noted first and compared
        // after two seconds, long enough for several changes.
        var before = IsLit(c.leftBackLight);
        host.RunSeconds(2f);
        Assert.Equal(before, IsLit(c.leftBackLight));
        TimeManager.UnFreezeTime(holder);

        c.TwoFlash();
        host.Step(1);
        Assert.Equal(0f, c.flashAudio.Volume);
    }

    [Fact]
    public void Head_lights_cycle_off_dipped_main_off_with_the_cab_indicators()
    {
        using var host = GameTestHost.Start();
        Axes();
        var (c, _) = Cockpit(host);
        var clear = new Color(1, 1, 1, 0);
        // An indicator that is off keeps its white colour but has alpha 0. With the head lights
        // off, the no-light indicator is the visible one.
        Assert.Equal(clear, c.nearUiLight!.Color);
        Assert.Equal(Color.White, c.noLightUi!.Color);
        var expected = new[] { (1, true, false), (2, false, true), (0, false, false) };
        foreach (var (state, near, far) in expected)
        {
            c.OnCarLight();
            Assert.Equal(state, c.carLightState);
            Assert.Equal(state, c.ui!.carLightButton[0]!.stateId);
            Assert.Equal(near, c.nearLight!.ActiveSelf);
            Assert.Equal(far, c.farLight!.ActiveSelf);
            // A lit indicator is recognised as visible and more green than red, which leaves its
            // exact shade open. The clear colour fails on both counts.
            Assert.Equal(near, c.nearUiLight.Color.A > 0 && c.nearUiLight.Color.G > c.nearUiLight.Color.R);
            Assert.Equal(far, c.farUiLight!.Color.A > 0 && c.farUiLight.Color.G > c.farUiLight.Color.R);
            Assert.Equal(state == 0 ? Color.White : clear, c.noLightUi.Color);
        }
    }

    [Fact]
    public void Brake_lamps_light_only_at_a_full_hand_brake_and_reversing_lamps_follow_the_direction()
    {
        using var host = GameTestHost.Start();
        var axes = Axes();
        var (c, _) = Cockpit(host);
        // 0.99 is just short of a full pull and must leave the brake lamps dark; only 1 lights
        // them.
        axes["Jump"] = 0.99f;
        host.Step(1);
        Assert.All(c.breakLight, l => Assert.False(IsLit(l)));
        axes["Jump"] = 1f;
        host.Step(1);
        Assert.All(c.breakLight, l => Assert.True(IsLit(l)));
        Assert.True(c.breakFlare!.ActiveSelf);

        // A negative direction lights the reversing lamps and a positive one puts them out, both
        // within the call.
        c.StartDLight(-1);
        Assert.True(IsLit(c.DLight[0]));
        Assert.True(c.DFlare!.ActiveSelf);
        c.StartDLight(1);
        Assert.False(IsLit(c.DLight[0]));
        Assert.False(c.DFlare.ActiveSelf);
    }

    [Fact]
    public void Wipers_sweep_to_84_degrees_and_back_and_return_to_rest_when_switched_off()
    {
        using var host = GameTestHost.Start();
        Axes();
        var (c, _) = Cockpit(host);
        c.OnSwper();
        Assert.Equal(1, c.ui!.wiperButton!.stateId);
        // A quarter of a second covers half the sweep, about 42 degrees. The wiper reaches 84
        // after half a second and is back near 0 after one.
        host.Step(25, 0.01f);
        Assert.InRange(Mathf.DeltaAngle(0, Z(c.swperLeft)), 40f, 44f);
        host.Step(25, 0.01f);
        Assert.InRange(Mathf.DeltaAngle(0, Z(c.swperLeft)), 82f, 84.01f);
        host.Step(50, 0.01f);
        Assert.InRange(Mathf.DeltaAngle(0, Z(c.swperRight)), -0.5f, 2f);
        host.Step(25, 0.01f);
        // Switched off about 42 degrees into a new sweep. The wipers must run home and not stop
        // there, and 0.6 s is longer than even a full return takes.
        c.OnSwper();
        Assert.Equal(0, c.ui.wiperButton.stateId);
        host.Step(60, 0.01f);
        Assert.InRange(Mathf.DeltaAngle(0, Z(c.swperLeft)), -0.01f, 0.01f);
        Assert.InRange(Mathf.DeltaAngle(0, Z(c.swperRight)), -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(DriveType.car, true)]
    [InlineData(DriveType.plane, false)]
    public void The_dashboard_keys_work_the_player_car_only_while_it_is_driven(DriveType driving, bool works)
    {
        using var host = GameTestHost.Start();
        Axes();
        var (c, kit) = Cockpit(host);
        var manager = DriveCarChange.single;
        manager.userCar = kit;
        manager.nowDrivetype = driving;
        kit.CanControl = driving == DriveType.car;
        foreach (var key in new[] { KeyCode.E, KeyCode.L, KeyCode.K, KeyCode.N })
        {
            // Press, frame, release, frame: each key is seen as one separate press, and none is
            // still held when the next one goes down.
            InputInjection.KeyDown(key);
            host.Step(1);
            InputInjection.KeyUp(key);
            host.Step(1);
        }
        // When the car is driven, the four presses leave the right indicator flashing, the dipped
        // light on, the wipers running and the engine stopped. When the plane is driven, the
        // engine keeps running and the rest stays off.
        Assert.Equal(works ? 2 : 0, c.backFlashType);
        Assert.Equal(works ? 1 : 0, c.carLightState);
        Assert.Equal(works, c.swperOn);
        Assert.Equal(!works, kit.EngineRunning);
    }
}
