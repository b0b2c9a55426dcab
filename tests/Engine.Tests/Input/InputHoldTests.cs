/*
 * Checks Input.Hold, by which an owner object takes input away from the game until it calls
 * Input.Release. Holds are counted by owner, so input comes back only when the last owner has let
 * go. The tests cover keys, axes, UI clicks and a press cut short, then the fake ad network as a
 * real holder, and lastly how injected keys replace those of a device.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

public class InputHoldTests
{
    [Fact]
    public void A_hold_takes_keys_axes_and_clicks_from_the_game_until_its_owner_lets_go()
    {
        using var host = HeadlessHost.Start();
        var clicks = new List<string>();
        var canvas = UiKit.Canvas();
        UiKit.Button("Go", canvas.Transform, new Vector2(200, 200), new Vector2(100, 60), clicks);
        host.Step();
        var owner = new object();
        var other = new object();
        Input.Hold(owner);
        Input.Hold(other);
        // Pressed while held and not pressed again later: the key state is still tracked
        // underneath, which is why W reads as down once both holds are gone.
        InputInjection.KeyDown(KeyCode.W);
        InputInjection.KeyDown(KeyCode.Escape);
        host.Step(2);
        Assert.False(Input.GetKey(KeyCode.W));
        Assert.False(Input.BackKeyDown);
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        UiDriver.Click(host, "Canvas/Go");
        Assert.Empty(clicks);

        Input.Release(owner);
        host.Step();
        Assert.False(Input.GetKey(KeyCode.W));   // the other hold still stands
        Input.Release(other);
        host.Step();
        Assert.True(Input.GetKey(KeyCode.W));
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        UiDriver.Click(host, "Canvas/Go");
        Assert.Equal(new[] { "Go" }, clicks);
    }

    [Fact]
    public void A_hold_that_starts_during_a_press_ends_the_press_without_a_click()
    {
        using var host = HeadlessHost.Start();
        var clicks = new List<string>();
        var canvas = UiKit.Canvas();
        UiKit.Button("Go", canvas.Transform, new Vector2(200, 200), new Vector2(100, 60), clicks);
        host.Step();
        InputInjection.MoveMouse(UiDriver.CentreOf("Canvas/Go")!.Value);
        // The pointer gets a frame to arrive over the button before the press starts.
        host.Step();
        InputInjection.MouseDown();
        host.Step();
        Assert.NotNull(EventSystem.Pointer.PointerPress);
        var owner = new object();
        Input.Hold(owner);
        host.Step();
        Assert.Null(EventSystem.Pointer.PointerPress);
        InputInjection.MouseUp();
        // The hold ends before the next frame, so the mouse release is seen with input free. There
        // is still no click, because the held frame already dropped the press.
        Input.Release(owner);
        host.Step(2);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_full_screen_ad_stand_in_holds_input_while_it_is_up()
    {
        using var host = HeadlessHost.Start();
        var ads = new FakeAdNetwork { LoadDelay = 0f, RewardedDuration = 1f };
        ads.Init("", "interstitial", "rewardedvideo");
        ads.LoadInterstitial();
        // With a load delay of 0, one tick is enough to finish loading. The ad network runs on
        // these manual ticks; the host is never stepped here.
        ads.Tick(0.1f);
        ads.ShowInterstitial();
        Assert.True(Input.IsHeld);
        ads.CloseInterstitial();
        Assert.False(Input.IsHeld);
        ads.ShowRewardedVideo();
        Assert.True(Input.IsHeld);
        // The rewarded video lasts 1 second, so 1.1 seconds ends it and frees the input without a
        // close call.
        ads.Tick(1.1f);
        Assert.False(Input.IsHeld);
        // A show that fails must not leave a hold behind, or the game would stay deaf to input.
        ads.ShowFails = true;
        ads.ShowRewardedVideo();
        Assert.False(Input.IsHeld);
    }

    [Fact]
    public void Keys_only_injection_keeps_the_devices_mouse()
    {
        using var host = HeadlessHost.Start();
        var device = new InputFrame { MousePosition = new Vector2(10, 20) };
        device.Mouse[0] = true;
        device.Keys.Add(KeyCode.Q);
        InputInjection.KeyDown(KeyCode.W);
        // Replaces the device's keys instead of adding to them, so Q disappears and only the
        // injected W is left.
        InputInjection.TakeKeys(device);
        Assert.Equal(new[] { KeyCode.W }, device.Keys);
        Assert.True(device.Mouse[0]);
        Assert.Equal(new Vector2(10, 20), device.MousePosition);
    }
}
