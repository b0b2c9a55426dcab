/*
 * Checks that a full-screen ad freezes the game and that the freeze ends when the ad closes,
 * finishes or fails to show. Holding means three things together: the manager's flag, a zero time
 * scale and held input. The fake network lets tests force a missing ad or a failed show. Level
 * tests enter through LevelFromMenu, so an interstitial is loaded before the level starts; the
 * others obtain the manager directly and give it a second to load.
 */
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Level;

namespace RescueDrive.Game.Tests.Ads;

public class AdHoldTests
{
    private static FakeAdNetwork Ads => (FakeAdNetwork)AdNetworkSdk.Current;

    /// <summary>
    /// The flag alone is not enough: the time scale must really be zero as well.
    /// </summary>
    private static bool Frozen() => AdNetworkManagers.IsHoldingGame && TimeManager.scale == 0f;

    // Menu first (the facade starts there and loads an interstitial), then the level.
    private static HeadlessHost LevelFromMenu()
    {
        var host = GameTestHost.Start();
        host.LoadScene("Cover");
        // The interstitial needs this time to load, and the level tests depend on it being ready
        // before the scene changes. The caller disposes the returned host.
        host.RunSeconds(1f);
        Assert.NotNull(GameObject.Find("SDKManager"));
        Assert.True(Ads.IsInterstitialReady());
        host.LoadScene("ingame");
        return host;
    }

    [Fact]
    public void The_level_interstitial_holds_the_car_and_the_clock_while_w_is_held_and_the_level_runs_after_close()
    {
        using var host = LevelFromMenu();
        Assert.True(host.RunUntil(() => Ads.InterstitialShowing, 30));
        // The level goes on setting itself up beneath the ad, so the car appears while the game is
        // held.
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is not null, 60));
        var rule = CarParkGameRule.single!;
        var car = DriveCarChange.single.userCar!.Transform;
        var at = car.Position;
        float clock = rule.time;
        InputInjection.KeyDown(KeyCode.W);
        host.RunSeconds(3f);
        Assert.True(Frozen());
        Assert.True(Input.IsHeld);
        // W is physically down, yet the axis reads 0 because input is held.
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        // The equality is exact: the level clock may not lose even one tick under the ad.
        Assert.Equal(clock, rule.time);
        Assert.True((car.Position - at).Length() < 0.01f, $"moved to {car.Position}");
        // The key is released before the ad closes, so it does not carry over into the running
        // level.
        InputInjection.KeyUp(KeyCode.W);

        Ads.CloseInterstitial();
        host.Step(3);
        Assert.False(AdNetworkManagers.IsHoldingGame);
        Assert.False(Input.IsHeld);
        // Control comes some time after the ad closes, and the opening tip has to be closed before
        // the clock is checked again.
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        OpeningTip.Close(host);
        host.RunSeconds(2f);
        // The level clock counts down, so running means a smaller value.
        Assert.True(rule.time < clock);
    }

    [Fact]
    public void Clicks_under_the_interstitial_reach_no_button()
    {
        using var host = LevelFromMenu();
        Assert.True(host.RunUntil(() => Ads.InterstitialShowing, 30));
        const string pause = "InGamePanel/InGameCanvas/Hud/OverHide/PauseButton";
        int clicks = 0;
        GameObject.Find(pause)!.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // True does not mean that the button fired: the count stays 0 while the ad is up.
        Assert.True(UiDriver.Click(host, pause));
        host.Step(3);
        Assert.Equal(0, clicks);
        Ads.CloseInterstitial();
        host.Step(3);
        // The same click now counts once. This shows that the path and listener work, and that the
        // earlier click was not queued for later.
        Assert.True(UiDriver.Click(host, pause));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_screen_ad_that_fails_to_show_releases_the_game(bool rewarded)
    {
        using var host = GameTestHost.Start();
        var manager = AdNetworkManagers.Instance()!;
        host.RunSeconds(1f);
        // Set after the loading second, so it is the showing that fails and not the loading.
        Ads.ShowFails = true;
        if (rewarded) manager.ShowRewardAd(() => { });
        else manager.ShowInterstitialAds();
        // The hold begins within the call itself, before any frame runs. The failure must then
        // lift it within three frames.
        Assert.True(AdNetworkManagers.IsHoldingGame);
        host.Step(3);
        Assert.False(AdNetworkManagers.IsHoldingGame);
        Assert.False(Input.IsHeld);
        Assert.NotEqual(0f, TimeManager.scale);
    }

    [Fact]
    public void A_rewarded_video_holds_the_game_until_it_ends_and_pays_once()
    {
        using var host = GameTestHost.Start();
        var manager = AdNetworkManagers.Instance()!;
        host.RunSeconds(1f);
        int paid = 0;
        manager.ShowRewardAd(() => paid++);
        host.Step(2);
        Assert.True(Ads.RewardedShowing);
        Assert.True(Frozen());
        Assert.True(Input.IsHeld);
        // Half a second beyond the video's length lets the end be handled. The ad must run on
        // although the game's time scale is zero.
        host.RunSeconds(Ads.RewardedDuration + 0.5f);
        Assert.False(Ads.RewardedShowing);
        Assert.False(AdNetworkManagers.IsHoldingGame);
        Assert.False(Input.IsHeld);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void No_fill_shows_nothing_and_never_freezes()
    {
        using var host = GameTestHost.Start();
        // Fill is switched off before the manager is fetched and given time to load, so neither
        // kind of ad is available when the shows are requested.
        Ads.InterstitialFill = false;
        Ads.RewardedFill = false;
        var manager = AdNetworkManagers.Instance()!;
        host.RunSeconds(1f);
        manager.ShowInterstitialAds();
        manager.ShowRewardAd(() => { });
        host.Step(3);
        Assert.False(AdNetworkManagers.IsHoldingGame);
        Assert.False(Input.IsHeld);
    }
}
