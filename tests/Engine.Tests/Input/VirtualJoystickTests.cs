/*
 * Checks the on-screen joystick and axis button by feeding simulated mouse input to a headless
 * host and reading back the named input axes. Each test starts its own host before it builds any
 * UI, then steps it so the new component is running before input or axis values arrive. A later
 * step carries the mouse release through. FingerId shows who holds a control: 0 while the mouse
 * presses it, -1 when free.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class VirtualJoystickTests
{
    /// <summary>
    /// The knob rests at (3, 4) rather than at zero, so a release that merely zeroed its position
    /// would fail the check against the rest position.
    /// </summary>
    private static VirtualJoystick Stick(bool hide)
    {
        var area = UiKit.Image("Pad", UiKit.Canvas().Transform, new Vector2(200, 200), new Vector2(200, 200));
        var knob = UiKit.Rect("Knob", area.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(3, 4), new Vector2(50, 50));
        var j = area.GameObject.AddComponent<VirtualJoystick>();
        j.Stick = knob;
        j.Radius = 50;
        j.HideOnRelease = hide;
        return j;
    }

    [Fact]
    public void Drag_writes_the_axes_and_release_resets_everything()
    {
        using var host = HeadlessHost.Start();
        var j = Stick(hide: true);
        host.Step();
        Assert.False(j.Stick!.GameObject.ActiveSelf);

        // The pull of (25, 200) is about 201.6 long, well past the radius of 50, so the axes hold
        // its unit direction, roughly (0.12, 0.99).
        UiDriver.Drag(host, "Canvas/Pad", new Vector2(25, 200), release: false);
        Assert.Equal(0, j.FingerId);
        Assert.True(j.Stick.GameObject.ActiveSelf);
        Assert.Equal(1f, new Vector2(j.HorizontalValue, j.VerticalValue).Length(), 3);   // held at the radius
        Assert.True(Input.GetAxis("Vertical") > 0.9f);

        InputInjection.MouseUp();
        host.Step();
        Assert.Equal(0f, j.HorizontalValue);
        Assert.Equal(0f, j.VerticalValue);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        Assert.Equal(new Vector2(3, 4), j.Stick.AnchoredPosition);
        Assert.False(j.Stick.GameObject.ActiveSelf);
        Assert.Equal(-1, j.FingerId);
    }

    [Fact]
    public void Release_as_an_operation_and_axes_leave_with_the_component()
    {
        using var host = HeadlessHost.Start();
        var j = Stick(hide: false);
        host.Step();
        j.SetAxisValues(0.5f, 0.5f);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"));
        j.Release();
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        // Disabling takes the axis out of Input but leaves the component's own value alone, so 0.7
        // is back as soon as it is enabled.
        j.SetAxisValues(0.7f, 0f);
        j.Enabled = false;
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        j.Enabled = true;
        Assert.Equal(0.7f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Axis_button_writes_direction_times_multiplier_while_held()
    {
        using var host = HeadlessHost.Start();
        var img = UiKit.Image("Up", UiKit.Canvas().Transform, new Vector2(100, 100), new Vector2(60, 60));
        var b = img.GameObject.AddComponent<VirtualAxisButton>();
        b.AxisName = "Pad";
        b.Multiplier = -1f;
        host.Step();
        // A zero offset without release is a plain press that stays held.
        UiDriver.Drag(host, "Canvas/Up", Vector2.Zero, frames: 1, release: false);
        Assert.Equal(0, b.FingerId);
        Assert.Equal(-1f, Input.GetAxis("Pad"));
        InputInjection.MouseUp();
        host.Step();
        Assert.Equal(-1, b.FingerId);
        Assert.Equal(0f, Input.GetAxis("Pad"));
        Assert.Single(EngineObject.FindObjectsOfType<VirtualAxisButton>());
    }
}
