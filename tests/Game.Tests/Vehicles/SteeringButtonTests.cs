/*
 * Drives steering through real pointer events instead of calling handlers: one test holds the
 * on-screen right button with the mouse in the level scene, the other records what
 * EventTriggerListener reports for a button on a bare canvas. UiDriver finds the controls by
 * hierarchy path and InputInjection moves and presses the mouse. Frames must run between those
 * actions for the event system to notice them.
 */
using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Level;

namespace RescueDrive.Game.Tests.Vehicles;

public class SteeringButtonTests
{
    private const string Right = "DriveControls/Scheme1/DirButtons/Right";

    /// <summary>
    /// Gives 0 facing +Z and 90 facing +X. The result jumps at 180 degrees, so compare headings
    /// with DeltaAngle.
    /// </summary>
    private static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    [Fact]
    public void A_mouse_hold_on_the_right_button_steers_the_car_and_letting_go_centres_the_axis()
    {
        using var host = GameTestHost.Start();
        // Chosen before the scene loads, because the button's path lies under Scheme1.
        CtrlType.Stored = 1;
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        OpeningTip.Close(host);
        var car = DriveCarChange.single.userCar!.Transform;
        float start = Heading(car);

        InputInjection.MoveMouse(UiDriver.CentreOf(Right)!.Value);
        InputInjection.KeyDown(KeyCode.W);
        // This step lets the pointer arrive over the button before it is pressed.
        host.Step(1, 1f / 60f);
        InputInjection.MouseDown();
        host.RunSeconds(0.6f);
        Assert.True(Input.GetAxis("Horizontal") > 0.9f, $"axis {Input.GetAxis("Horizontal")} hit {EventSystem.RaycastTop(UiDriver.CentreOf(Right)!.Value)?.Name} at {UiDriver.CentreOf(Right)}");
        host.RunSeconds(2f);
        InputInjection.KeyUp(KeyCode.W);
        float turned = Mathf.DeltaAngle(start, Heading(car));
        Assert.True(turned > 15f, $"turned {turned:0.0}°");

        // The axis must come back to exactly 0 within 0.6 seconds, not just close to it.
        InputInjection.MouseUp();
        host.RunSeconds(0.6f);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_relay_hears_down_up_click_enter_and_exit_from_the_pointer()
    {
        using var host = GameTestHost.Start();
        var canvasGo = new GameObject("Canvas");
        var canvas = UiBuild.ScreenCanvas(canvasGo, 1);
        var button = UiBuild.Panel("Button", canvas.RectTransform, Color.White);
        UiBuild.Place(button.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        var seen = new List<string>();
        var l = EventTriggerListener.Get(button.GameObject);
        l.onDown = g => seen.Add("down " + g.Name);
        l.onUp = g => seen.Add("up " + g.Name);
        l.onClick = g => seen.Add("click " + g.Name);
        l.onEnter = g => seen.Add("enter " + g.Name);
        l.onExit = g => seen.Add("exit " + g.Name);
        l.onSelect = g => seen.Add("select " + g.Name);
        host.Step(2);
        Assert.True(UiDriver.Click(host, "Canvas/Button"));
        // Moving to the corner takes the pointer off the centred button, which produces the final
        // exit.
        InputInjection.MoveMouse(new Vector2(5, 5));
        host.Step(2);
        Assert.Equal(new[] { "enter Button", "select Button", "down Button", "up Button", "click Button", "exit Button" }, seen);
    }
}
