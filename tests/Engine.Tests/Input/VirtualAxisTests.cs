/*
 * Checks the named axes and buttons that the game reads through Input. Values come from two
 * sources: VirtualAxis writers registered with VirtualInput, as on-screen controls would be, and
 * keys or mouse moves injected into the headless host. A writer's value can be read at once, while
 * injected input needs a host step before it shows. Smoothed reads (GetAxis) and raw reads
 * (GetAxisRaw) are checked apart where they differ.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class VirtualAxisTests
{
    /// <summary>
    /// Size decides and the sign is kept: of 0.3 and -0.8 the result is -0.8, whichever was written
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.8f, -0.8f)]
    [InlineData(0.9f, -0.2f, 0.9f)]
    [InlineData(0f, 0f, 0f)]
    public void Two_writers_of_one_name_the_larger_magnitude_wins(float a, float b, float expected)
    {
        using var host = HeadlessHost.Start();
        var one = new VirtualAxis("Pedal");
        var two = new VirtualAxis("Pedal");
        VirtualInput.RegisterVirtualAxis(one);
        VirtualInput.RegisterVirtualAxis(two);
        one.Update(a);
        two.Update(b);
        Assert.Equal(expected, Input.GetAxis("Pedal"));
        Assert.Equal(expected, Input.GetAxisRaw("Pedal"));
    }

    [Fact]
    public void Unknown_name_logs_an_error_and_reads_zero_and_removed_writers_stop_counting()
    {
        using var host = HeadlessHost.Start();
        // A wrong name must not throw, since it would stop the calling script; it reads as zero
        // and leaves an error in the log.
        Assert.Equal(0f, Input.GetAxis("Nope"));
        Assert.False(Input.GetButton("Nope"));
        Assert.True(host.Logs.Has(LogLevel.Error, "\"Nope\""));
        Assert.False(VirtualInput.AxisExists("Nope"));

        var axis = new VirtualAxis("Gas");
        VirtualInput.RegisterVirtualAxis(axis);
        axis.Update(0.5f);
        Assert.True(VirtualInput.AxisExists("Gas"));
        Assert.Equal(0.5f, Input.GetAxis("Gas"));
        // This was the only writer of "Gas", so the name itself goes away with it.
        axis.Remove();
        Assert.False(VirtualInput.AxisExists("Gas"));
        Assert.True(VirtualInput.AxisExists("Vertical"));   // device names are always there
    }

    // Device axes are found by the name's characters, not only by the string object code wrote.
    [Theory]
    [InlineData("Horizontal", KeyCode.D)]
    [InlineData("Vertical", KeyCode.S)]
    [InlineData("Jump", KeyCode.Space)]
    public void A_device_axis_reads_the_same_by_a_name_built_at_run_time(string name, KeyCode key)
    {
        using var host = HeadlessHost.Start();
        InputInjection.KeyDown(key);
        // Several steps let the smoothed axis move away from zero before it is read.
        host.Step(3);
        var built = new string(name.ToCharArray());
        // Proves that the two strings are separate objects, without which the comparison below
        // would say nothing about lookup by characters.
        Assert.False(ReferenceEquals(built, name));
        // Rules out the empty success in which both names read zero.
        Assert.NotEqual(0f, Input.GetAxis(name));
        Assert.Equal(Input.GetAxis(name), Input.GetAxis(built));
        Assert.Equal(Input.GetAxisRaw(name), Input.GetAxisRaw(built));
        Assert.True(Input.GetButton(built));
        InputInjection.Clear();
    }

    [Fact]
    public void Reuse_or_create_gives_one_shared_writer()
    {
        using var host = HeadlessHost.Start();
        var a = VirtualInput.GetOrCreateAxis("Horizontal");
        var b = VirtualInput.GetOrCreateAxis("Horizontal");
        Assert.Same(a, b);
        VirtualInput.SetAxis("Horizontal", -0.4f);
        // The write goes to the shared writer, and with no key down it is the value that the
        // device axis of the same name reports.
        Assert.Equal(-0.4f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Keys_feed_the_axes_by_vehicle_and_space_is_the_jump_button()
    {
        using var host = HeadlessHost.Start();
        InputInjection.KeyDown(KeyCode.W);
        InputInjection.KeyDown(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        // One frame after the key goes down the raw value is already 1, while the smoothed one has
        // only begun to climb; half a second later it is full.
        Assert.InRange(Input.GetAxis("Vertical"), 0.01f, 0.2f);   // smoothed: ramps up
        host.RunSeconds(0.5f);
        Assert.Equal(1f, Input.GetAxis("Vertical"));

        // In this mode W moves from "Vertical" to "LeftVertical", though the key was never let go.
        Input.DriveMode = KeyboardDriveMode.Helicopter;
        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("LeftVertical"));
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));   // arrows always steer the main axes

        InputInjection.KeyDown(KeyCode.Space);
        host.Step();
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.True(Input.GetButton("Jump"));
        host.Step();
        // The key is still held, but "down" is true only in the frame of the press.
        Assert.False(Input.GetButtonDown("Jump"));
        InputInjection.KeyUp(KeyCode.Space);
        host.Step();
        Assert.True(Input.GetButtonUp("Jump"));
    }

    [Fact]
    public void Mouse_drag_feeds_tx_ty_as_pixels_per_second_and_the_back_key_reads_once()
    {
        using var host = HeadlessHost.Start();
        InputInjection.MoveMouse(new Vector2(100, 100));
        // Settles the starting position first, so the jump to (100, 100) does not count as part of
        // the drag.
        host.Step();
        InputInjection.MouseDown();
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        InputInjection.MoveMouse(new Vector2(130, 90));
        host.Step();
        // 30 pixels in one step of 1/60 second is 1800 pixels per second; the 10 pixels downwards
        // give -600 in the same way.
        Assert.Equal(30f * 60f, Input.GetAxis("TX"), 2);
        Assert.Equal(-10f * 60f, Input.GetAxis("TY"), 2);
        // A held mouse button counts as one touch.
        Assert.Equal(1, Input.TouchCount);
        host.Step();
        // The button is still down, but without movement the speed falls straight to zero, with no
        // smoothing.
        Assert.Equal(0f, Input.GetAxis("TX"));

        InputInjection.KeyDown(KeyCode.Escape);
        host.Step();
        Assert.True(Input.BackKeyDown);
        host.Step();
        Assert.False(Input.BackKeyDown);
    }

    /// <summary>
    /// Landscape needs a width greater than the height, so the 800 by 800 square counts as
    /// portrait.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, ScreenOrientation.LandscapeLeft)]
    [InlineData(720, 1280, ScreenOrientation.Portrait)]
    [InlineData(800, 800, ScreenOrientation.Portrait)]
    public void Orientation_follows_the_window_shape_and_a_set_is_only_recorded(int w, int h, ScreenOrientation expected)
    {
        using var host = HeadlessHost.Start(new EngineOptions { ScreenWidth = w, ScreenHeight = h });
        Assert.Equal(expected, Screen.Orientation);
        Screen.Orientation = ScreenOrientation.PortraitUpsideDown;
        // Setting the property leaves the reading unchanged; the wish can be read back only from
        // RequestedOrientation.
        Assert.Equal(expected, Screen.Orientation);
        Assert.Equal(ScreenOrientation.PortraitUpsideDown, Screen.RequestedOrientation);
    }
}
