/*
 * Checks the on-screen driving controls (pedals, steering wheel, direction buttons and the choice
 * of control panel) by calling their handlers directly and reading the result from the control or
 * from Input. Each test starts its own GameTestHost, builds just the objects it needs and steps
 * the frames by hand. Stick values are asserted straight after a pointer call, while the Input
 * axes are read after at least one step.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Vehicles;

public class DrivingInputTests
{
    private static readonly PointerEventData Pointer = new() { PointerId = 0 };

    /// <summary>
    /// Each pedal sits on the same object as the stick it drives, and both sticks feed the
    /// "Vertical" axis: gas upwards, brake downwards. The rule object comes first because the ramp
    /// test reads CarParkGameRule.single.
    /// </summary>
    private static (Up Gas, Down Brake, OnScreenJoystick GasStick, OnScreenJoystick BrakeStick) Pedals()
    {
        new GameObject("Rule").AddComponent<CarParkGameRule>();
        OnScreenJoystick Stick(string name)
        {
            var go = new GameObject(name);
            var s = go.AddComponent<OnScreenJoystick>();
            s.UseHorizontal = false;
            s.VerticalAxisName = "Vertical";
            return s;
        }
        var gs = Stick("GasStick");
        var bs = Stick("BrakeStick");
        var gas = gs.GameObject.AddComponent<Up>();
        gas.joystick = gs;
        var brake = bs.GameObject.AddComponent<Down>();
        brake.joystick = bs;
        return (gas, brake, gs, bs);
    }

    [Fact]
    public void Pedal_presses_ramp_the_gas_and_brake_levels_and_a_second_pedal_while_one_is_held_counts_nothing()
    {
        using var host = GameTestHost.Start();
        var (gas, brake, gs, bs) = Pedals();
        host.Step(2, 1f / 60f);
        gas.OnPointerDown(Pointer);
        host.Step(1, 1f / 60f);
        Assert.Equal(0.5f, Input.GetAxisRaw("Vertical"));
        gas.OnPointerUp(Pointer);
        host.Step(1, 1f / 60f);
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        // The earlier press counted as the first stage (0.5), so this one reaches the full 1.
        gas.OnPointerDown(Pointer);
        host.Step(1, 1f / 60f);
        Assert.Equal(1f, gs.VerticalValue);
        // The gas is still held, so this press must be dropped. The -0.5 further down shows it was
        // not counted as a first brake press either.
        brake.OnPointerDown(Pointer);
        Assert.Equal(0f, bs.VerticalValue);
        brake.OnPointerUp(Pointer);
        gas.OnPointerUp(Pointer);
        brake.OnPointerDown(Pointer);
        Assert.Equal(-0.5f, bs.VerticalValue);
        Assert.Equal(0f, CarParkGameRule.single!.keepUpTime);
        brake.OnPointerUp(Pointer);
        // Braking has started the gas ramp over: this press gives 0.5 again, not 1.
        gas.OnPointerDown(Pointer);
        Assert.Equal(0.5f, gs.VerticalValue);
    }

    [Fact]
    public void A_tap_gives_a_fifth_and_lets_go_after_a_tenth_of_a_real_second_even_with_the_game_frozen()
    {
        using var host = GameTestHost.Start();
        var (gas, _, gs, _) = Pedals();
        host.Step(2, 1f / 60f);
        // Game time stands still from here, so a release timed on it would never come.
        Time.TimeScale = 0f;
        gas.m_OnPointerDown();
        Assert.Equal(0.2f, gs.VerticalValue, 4);
        host.RunSeconds(0.15f);
        Assert.Equal(0f, gs.VerticalValue);
    }

    [Fact]
    public void A_clockwise_quarter_turn_of_the_wheel_gives_half_and_returns_in_an_eighth_of_a_second()
    {
        using var host = GameTestHost.Start();
        var wheel = new GameObject("Wheel").AddComponent<SteeringWheel>();
        wheel.axisName = "Horizontal";
        host.Step(1, 1f / 60f);
        // Around this centre the pointer moves from (0, 100), straight up, to (100, 0), straight
        // right: 90 degrees clockwise, read as 0.5.
        wheel.savePosition = new Vector2(100, 100);
        wheel.OnPointerDown(new PointerEventData { Position = new Vector2(100, 200) });
        wheel.OnDrag(new PointerEventData { Position = new Vector2(200, 100) });
        host.Step(1, 1f / 60f);
        Assert.Equal(0.5f, wheel.AxisValue, 3);
        Assert.Equal(0.5f, Input.GetAxisRaw("Horizontal"), 3);
        wheel.OnPointerUp(new PointerEventData());
        host.RunSeconds(0.14f);
        Assert.Equal(0f, wheel.AxisValue);
    }

    [Fact]
    public void Keys_and_on_screen_controls_share_the_axis_and_the_larger_wins()
    {
        using var host = GameTestHost.Start();
        var buttons = new GameObject("Buttons").AddComponent<MobileButtonDirHandle>();
        host.Step(1, 1f / 60f);
        buttons.SubDown();
        host.RunSeconds(0.1f);
        float small = Input.GetAxisRaw("Horizontal");
        Assert.True(small < 0f && small > -1f);
        InputInjection.KeyDown(KeyCode.D);
        host.Step(1, 1f / 60f);
        // The key's 1 beats the button's partial negative value by size; the two are not summed.
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        InputInjection.KeyUp(KeyCode.D);
        // The other direction was never released, so the value has to climb from below zero to 1.
        buttons.AddDown();
        host.RunSeconds(1f);
        Assert.Equal(1f, buttons.nowValue);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    public void The_stored_scheme_picks_the_panel_and_an_unknown_one_falls_back_to_the_first(int stored, int shown)
    {
        using var host = GameTestHost.Start();
        Settings.SetInt("CtrlType", stored);
        var ui = new GameObject("Controls").AddComponent<CarControlUI>();
        var panels = new[] { new GameObject("P0"), new GameObject("P1"), new GameObject("P2") };
        ui.contrls = panels;
        host.Step(2, 1f / 60f);
        for (int i = 0; i < 3; i++) Assert.Equal(i == shown, panels[i].ActiveSelf);
        // The log line must appear exactly when the stored number is out of range: for 5 and -1,
        // not for 2.
        Assert.Equal(stored is >= 0 and <= 2, !host.Logs.Has("is not 0..2"));
    }
}
