/*
 * Tests the buttons that pay for a watched ad: one with a limit and a wait, one without a wait and
 * one that shows whether an ad is ready. Start puts a scripted ad network and a hand-moved clock
 * in place, and the tests call OnRewardAdCompleted themselves instead of playing an ad. Two kinds
 * of time are in use: the manual clock drives the ten-minute wait, while stepped frames drive the
 * short guard against double payouts. Results are read from the buttons, the countdown text and
 * the Settings keys.
 */
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Ads;

public class RewardButtonTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do through their _h
    /// variable.
    /// </summary>
    private static (HeadlessHost host, ScriptedAdNetwork sdk, ManualClock clock) Start(DateTime now)
    {
        var host = GameTestHost.Start();
        var sdk = new ScriptedAdNetwork { RewardedAvailable = true };
        AdNetworkSdk.Current = sdk;
        var clock = new ManualClock(now);
        GameClock.Source = clock;
        return (host, sdk, clock);
    }

    /// <summary>
    /// The fields are filled after AddComponent, so callers step the first frame only once this has
    /// returned. With an empty key the state is stored under the plain names "CanWatch" and
    /// "LastReTime"; a second button with the same key picks up the wait of the first.
    /// </summary>
    private static WatchAdGetReward MakeLimited(string key = "")
    {
        var go = new GameObject("Limited");
        Button Btn(string n)
        {
            var b = new GameObject(n);
            b.Transform.SetParent(go.Transform, false);
            return b.AddComponent<Button>();
        }
        var w = go.AddComponent<WatchAdGetReward>();
        w.keyWord = key;
        w.watchAdButton = Btn("Watch");
        w.waitAdButton = Btn("Wait");
        w.noAdButton = Btn("NoAd");
        w.text = new GameObject("Count").AddComponent<Text>();
        return w;
    }

    private static void Pay(HeadlessHost host, WatchAdGetReward w)
    {
        w.OnRewardAdCompleted();
        // Lets 0.6 seconds of frames pass, the span after which the guard test below sees a new
        // payout accepted.
        host.RunSeconds(0.6f, 0.1f);
    }

    [Fact]
    public void Three_payouts_start_the_wait_which_counts_down_and_frees_itself()
    {
        var (host, _, clock) = Start(new DateTime(2024, 5, 1, 12, 0, 0));
        using var _h = host;
        var w = MakeLimited();
        int paid = 0;
        w.OnReward.AddListener(() => paid++);
        host.Step();
        Assert.True(w.watchAdButton!.GameObject.ActiveSelf);
        for (int i = 0; i < 3; i++) Pay(host, w);
        Assert.Equal(3, paid);
        Assert.True(w.wait);
        Assert.True(w.waitAdButton!.GameObject.ActiveSelf);
        Assert.False(w.watchAdButton.GameObject.ActiveSelf);
        // The wait is measured on the manual clock and not by frames, so one second after the
        // third payout 599 seconds are left, shown as 09:59.
        clock.Advance(TimeSpan.FromSeconds(1));
        host.Step();
        Assert.Equal("09:59", w.text!.Content);
        // 601 seconds have now passed, one more than the wait lasts.
        clock.Advance(TimeSpan.FromSeconds(600));
        host.Step();
        Assert.False(w.wait);
        Assert.Equal(1, Settings.GetInt("CanWatch"));
        Assert.True(w.watchAdButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_restart_mid_wait_keeps_it_and_the_wait_runs_over_new_year()
    {
        // The wait begins at 23:55 and ends at 00:05 in the next year. After 9:55 minutes the
        // clock reads 00:04:55, which leaves the 5 seconds shown; 10 more go past the end.
        var (host, _, clock) = Start(new DateTime(2023, 12, 31, 23, 55, 0));
        using var _h = host;
        var w = MakeLimited("Shop");
        host.Step();
        for (int i = 0; i < 3; i++) Pay(host, w);
        // Destroying the object plays the restart. The new button has only the stored values under
        // "Shop" to go by.
        EngineObject.DestroyImmediate(w.GameObject);
        clock.Advance(TimeSpan.FromMinutes(9) + TimeSpan.FromSeconds(55));
        var again = MakeLimited("Shop");
        host.Step();
        Assert.True(again.wait);
        Assert.Equal("00:05", again.text!.Content);
        clock.Advance(TimeSpan.FromSeconds(10));
        host.Step();
        Assert.False(again.wait);
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbled")]
    [InlineData("NaN")]
    public void A_missing_or_garbled_wait_end_counts_as_free(string stored)
    {
        var (host, _, _) = Start(new DateTime(2024, 5, 1));
        using var _h = host;
        // A stored 0 says that a wait is running, but its end cannot be read. The button is freed
        // and 1 is written back, so a damaged value cannot lock it for good. "NaN" has its own row
        // because .NET can parse it as a number.
        Settings.SetInt("CanWatch", 0);
        Settings.SetString("LastReTime", stored);
        var w = MakeLimited();
        host.Step(2);
        Assert.False(w.wait);
        Assert.Equal(1, Settings.GetInt("CanWatch"));
        Assert.True(host.Logs.Has(LogLevel.Warning, "unreadable wait end"));
    }

    [Fact]
    public void The_payout_guard_ignores_a_repeat_and_expires_at_game_speed_zero()
    {
        var (host, _, _) = Start(new DateTime(2024, 5, 1));
        using var _h = host;
        var w = new GameObject("NoWait").AddComponent<WatchADsGetRewardNoWait>();
        int paid = 0;
        w.OnReward.AddListener(() => paid++);
        host.Step();
        // At game speed zero the guard still has to run out, so it cannot depend on scaled time.
        // The second call comes at once and is ignored; the one after 0.6 seconds pays.
        Time.TimeScale = 0f;
        w.OnRewardAdCompleted();
        w.OnRewardAdCompleted();
        Assert.Equal(1, paid);
        host.RunSeconds(0.6f, 0.1f);
        w.OnRewardAdCompleted();
        Assert.Equal(2, paid);
    }

    [Fact]
    public void The_reward_button_starts_not_ready_and_runs_its_actions_in_order()
    {
        var (host, sdk, _) = Start(new DateTime(2024, 5, 1));
        using var _h = host;
        new GameObject("FWindow").AddComponent<Canvas>();
        var on = new GameObject("On").AddComponent<Text>();
        var off = new GameObject("Off").AddComponent<Text>();
        var go = new GameObject("AdButton");
        // The object stays inactive until its texts are assigned, so they are in place when
        // SetActive(true) wakes the button. No frame has run yet at the checks, so it shows not
        // ready although the network already has an ad.
        go.SetActive(false);
        var b = go.AddComponent<RewardWatchAdButton>();
        b.adStateAvailableText = on;
        b.adStateNoAvailableText = off;
        go.SetActive(true);
        Assert.False(b.adStateFlag);
        Assert.False(on.GameObject.ActiveSelf);
        Assert.True(off.GameObject.ActiveSelf);

        var order = new List<string>();
        b.availableAction = () => order.Add("available");
        b.availableActionButton = x => order.Add(x == b ? "availableButton" : "wrong");
        b.noAvailableAction = () => order.Add("none");
        b.noAvailableActionButton = x => order.Add(x == b ? "noneButton" : "wrong");
        b.finishWatchAdAction = () => order.Add("finish");
        b.finishWatchAdActionButton = x => order.Add(x == b ? "finishButton" : "wrong");

        host.Step();
        Assert.True(on.GameObject.ActiveSelf);
        b.OnClickWatchVideo();
        // The button follows the network's state with the next frame, so a step is needed before
        // this click takes the no-ad route.
        sdk.RewardedAvailable = false;
        host.Step();
        b.OnClickWatchVideo();
        b.OnRewardAdCompleted();
        // In each pair the plain action runs before the one that receives the button.
        Assert.Equal(new[] { "available", "availableButton", "none", "noneButton", "finish", "finishButton" }, order);
        Assert.NotNull(InfoWindowsCtrl.sington);
        Assert.Equal("Please check your internet connection", InfoWindowsCtrl.sington!.info!.Content);
        Assert.True(InfoWindowsCtrl.sington.Noadbg!.ActiveSelf);
        Assert.True(InfoWindowsCtrl.IsShown(InfoWindowsCtrl.sington.ok));
    }
}
