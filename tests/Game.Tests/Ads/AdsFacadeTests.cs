/*
 * Drives the ad facade and its network manager on a headless host, with a scripted ad network that
 * records calls and raises SDK events on demand. Most tests go through Start, which puts the
 * network into the static AdNetworkSdk.Current before the facade is first requested. A test then
 * asks the facade for an ad, raises an event, steps the host so that queued work runs, and checks
 * the recorded calls, the log or the payee. The order matters: results checked before a step show
 * what happens inside the SDK call itself.
 */
using PromotSystem;
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Ads;

public class AdsFacadeTests
{
    /// <summary>
    /// Counts callbacks instead of setting a flag, so a reward paid twice would show as 2.
    /// </summary>
    private sealed class Payee : SDKComponent
    {
        public int Paid;
        public override void OnRewardAdCompleted() => Paid++;
    }

    /// <summary>
    /// Hands back a host that the caller must dispose, which is why the tests bind it to a using
    /// variable right after unpacking the tuple.
    /// </summary>
    private static (HeadlessHost host, ScriptedAdNetwork sdk, SDKManager ads) Start()
    {
        var host = GameTestHost.Start();
        var sdk = new ScriptedAdNetwork { RewardedAvailable = true };
        // The network has to be in place before Instance() creates the facade, so that start-up
        // already talks to this one.
        AdNetworkSdk.Current = sdk;
        var ads = SDKManager.Instance();
        host.Step();
        return (host, sdk, ads);
    }

    [Fact]
    public void A_reward_pays_its_target_once_and_not_inside_the_sdk_call()
    {
        var (host, sdk, ads) = Start();
        using var _ = host;
        var t = new GameObject("Shop").AddComponent<Payee>();
        ads.WatchRewardAd(t);
        Assert.Equal(1, sdk.Count("ShowRewardedVideo"));
        sdk.RaiseRewarded();
        // The second event arrives before the first is delivered. Payment waits for a host step,
        // so the count is still 0 here, and after stepping the two events have paid only once.
        sdk.RaiseRewarded();
        Assert.Equal(0, t.Paid);
        host.Step(2);
        Assert.Equal(1, t.Paid);
    }

    [Fact]
    public void A_destroyed_target_is_logged_and_paid_nothing()
    {
        var (host, sdk, ads) = Start();
        using var _ = host;
        var t = new GameObject("Shop").AddComponent<Payee>();
        ads.WatchRewardAd(t);
        // The target disappears between the show and the reward, so the late reward must end in a
        // log line and not in a call on a dead component.
        EngineObject.DestroyImmediate(t.GameObject);
        sdk.RaiseRewarded();
        host.Step(2);
        Assert.True(host.Logs.Has(LogLevel.Error, "Null Error rewardResultMessTarget"));
    }

    [Fact]
    public void An_early_close_pays_nothing_and_the_callback_survives_a_failed_show()
    {
        var (host, sdk, ads) = Start();
        using var _ = host;
        var t = new GameObject("Shop").AddComponent<Payee>();
        ads.WatchRewardAd(t);
        // Neither a close nor a failed show counts as a reward, and neither clears the stored
        // target. That is why the reward raised later still reaches the same payee.
        sdk.RaiseRewardedClosed();
        sdk.RaiseRewardedShowFailed();
        host.Step(2);
        Assert.Equal(0, t.Paid);
        sdk.RaiseRewarded();
        host.Step(2);
        Assert.Equal(1, t.Paid);
    }

    [Fact]
    public void No_video_available_stores_the_target_and_shows_nothing()
    {
        var (host, sdk, ads) = Start();
        using var _ = host;
        sdk.RewardedAvailable = false;
        var t = new GameObject("Shop").AddComponent<Payee>();
        ads.WatchRewardAd(t);
        Assert.Equal(0, sdk.Count("ShowRewardedVideo"));
        // The target is stored before availability matters, so it is set even though no video was
        // requested.
        Assert.Same(t, ads.rewardResultMessTarget);
    }

    [Fact]
    public void Same_options_display_without_reload_and_new_options_reload_and_read_not_ready()
    {
        var (host, sdk, ads) = Start();
        using var _ = host;
        var top = new BannerShowOptions();
        ads.ShowBannerAd(top);
        sdk.RaiseBannerLoaded();
        host.Step(2);
        Assert.True(ads.IsBannerAdReady(top));
        // Matched by prefix because the recorded call also carries size and position, as in
        // "LoadBanner Standard BOTTOM".
        int loads = sdk.Calls.Count(c => c.StartsWith("LoadBanner"));
        // A fresh instance with the same default values, so the reload decision has to compare
        // contents and not references.
        ads.ShowBannerAd(new BannerShowOptions());
        Assert.Equal(loads, sdk.Calls.Count(c => c.StartsWith("LoadBanner")));
        Assert.Equal("DisplayBanner", sdk.Calls[^1]);

        var bottom = new BannerShowOptions(AdBannerPosition.BOTTOM, PromotBannerType.Banner);
        ads.ShowBannerAd(bottom);
        Assert.Equal("LoadBanner Standard BOTTOM", sdk.Calls[^1]);
        Assert.Contains("DestroyBanner", sdk.Calls);
        // Readiness belongs to the options that were loaded. After the switch to the bottom banner
        // both forms of the question answer false until a new loaded event has been processed.
        Assert.False(ads.IsBannerAdReady());
        Assert.False(ads.IsBannerAdReady(bottom));
        sdk.RaiseBannerLoaded();
        host.Step(2);
        Assert.True(ads.IsBannerAdReady(bottom));
    }

    [Fact]
    public void Locks_keep_the_banner_hidden_until_the_last_holder_lets_go()
    {
        var (host, sdk, ads) = Start();
        using var _ = host;
        // Null options are accepted and still register a wish for a banner.
        ads.ShowBannerAd(null);
        sdk.RaiseBannerLoaded();
        host.Step(2);
        GameObject a = new("PanelA"), b = new("PanelB"), stranger = new("Other");
        SDKManager.LockBanner(a);
        SDKManager.LockBanner(b);
        // Forget the calls made so far, so that a DisplayBanner found below can only come from an
        // unlock.
        sdk.Calls.Clear();
        SDKManager.UnLockBanner(a);
        Assert.DoesNotContain("DisplayBanner", sdk.Calls);
        // An object that never took a lock cannot release one; PanelB still holds the banner
        // hidden.
        SDKManager.UnLockBanner(stranger);
        Assert.DoesNotContain("DisplayBanner", sdk.Calls);
        Assert.True(AdNetworkManagers.HasLockByItems());
        // A destroyed holder stops counting without an unlock call. Otherwise a panel destroyed
        // while holding the lock would keep the banner hidden for good.
        EngineObject.DestroyImmediate(b);
        Assert.False(AdNetworkManagers.HasLockByItems());
        SDKManager.LockBanner(a);
        SDKManager.UnLockBanner(a);
        // HideBanner entries are skipped so the check looks at the last call of another kind,
        // which must be the display that follows the final unlock.
        Assert.Equal("DisplayBanner", sdk.Calls.Last(c => c != "HideBanner"));
    }

    [Fact]
    public void A_network_that_always_fails_is_asked_a_bounded_number_of_times()
    {
        using var host = GameTestHost.Start();
        // With no load delay the failures come back at once, so only the manager's own back-off
        // limits the number of requests.
        var fake = new FakeAdNetwork { InterstitialFill = false, BannerFill = false, LoadDelay = 0f };
        AdNetworkSdk.Current = fake;
        SDKManager.Instance();
        host.RunSeconds(60f, 0.1f);
        // The lower bound of 2 proves that a failed load is retried at all, and the upper bound
        // proves that it is not retried on each frame.
        int interstitialLoads = fake.Calls.Count(c => c == "LoadInterstitial");
        int bannerLoads = fake.Calls.Count(c => c == "LoadBanner");
        // Back-off 2, 4, 8, 16, 32 s: six tries in a minute at most.
        Assert.InRange(interstitialLoads, 2, 7);
        Assert.InRange(bannerLoads, 2, 7);
    }

    [Fact]
    public void A_failure_raised_inside_the_load_call_is_not_handled_inside_it()
    {
        var (host, sdk, _) = Start();
        using var __ = host;
        // The failure comes back while the load call is still running. Handling it there could
        // start another load from within the first; the count stays at 1 even after five frames
        // because the retry waits for its back-off.
        sdk.OnLoadInterstitial = s => s.RaiseInterstitialLoadFailed();
        sdk.Calls.Clear();
        AdNetworkManagers.Instance()!.FetchIntrstitialAd();
        Assert.Equal(1, sdk.Count("LoadInterstitial"));
        host.Step(5);
        Assert.Equal(1, sdk.Count("LoadInterstitial"));
    }

    [Fact]
    public void Every_sdk_event_is_logged_in_the_managers_form()
    {
        var (host, sdk, _) = Start();
        using var __ = host;
        sdk.RaiseAll();
        host.Step(2);
        // The texts must match the log exactly, including uneven spacing such as "code :  3". The
        // loop adds the class prefix and passes the name as the failure message, so a missing line
        // identifies itself.
        foreach (var name in new[] { "BannerAdLoadedEvent:TOP,SmartBanner", "BannerAdLoadFailedEvent, code: 3, description : x", "BannerAdClickedEvent",
                     "BannerAdScreenPresentedEvent", "BannerAdScreenDismissedEvent", "BannerAdLeftApplicationEvent", "InterstitialAdReadyEvent",
                     "InterstitialAdLoadFailedEvent, code: 3", "InterstitialAdShowSucceededEvent", "InterstitialAdShowFailEvent, code :  3",
                     "InterstitialAdClickedEvent", "InterstitialAdOpenedEvent", "InterstitialAdClosedEvent", "InterstitialAdRewardedEvent",
                     "RewardedVideoAdRewardedEvent, amount = 1 name = Coins", "RewardedVideoAdShowFailedEvent, code :  3",
                     "RewardedVideoAdClickedEvent, name = Coins", "RewardedVideoAvailabilityChangedEvent, value = True", "RewardedVideoAdOpenedEvent",
                     "RewardedVideoAdClosedEvent", "RewardedVideoAdStartedEvent", "RewardedVideoAdEndedEvent" })
        {
            Assert.True(host.Logs.Has("AdNetworkManagers." + name), name);
        }
    }

    [Fact]
    public void Switches_come_from_the_stored_settings_and_off_interstitials_show_nothing()
    {
        using var host = GameTestHost.Start();
        var sdk = new ScriptedAdNetwork { InterstitialReady = true };
        AdNetworkSdk.Current = sdk;
        // Written before the facade exists, because the switches are read from the settings when
        // it starts. The banner switch has no stored value here and reads as on.
        Settings.SetInt("IsInterstitialOpen", 0);
        var ads = SDKManager.Instance();
        Assert.False(ads.isAdmobInterstitialOpen);
        Assert.True(ads.isAdmobBannerOpen);
        ads.ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialAd);
        Assert.Equal(0, sdk.Count("ShowInterstitial"));
        // Turns the switch on for this session and also stores 1, so both the next show and the
        // saved setting are checked.
        ads.OpenAdMobeInterstitialAllTheTime();
        Assert.Equal(1, Settings.GetInt("IsInterstitialOpen"));
        ads.ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialAd);
        Assert.Equal(1, sdk.Count("ShowInterstitial"));
        Assert.True(host.Logs.Has("SDKManager - OpenAdMobeInterstitialAllTheTime() Fired"));
    }

    [Fact]
    public void A_second_facade_destroys_itself_and_the_companions_exist()
    {
        var (host, _, ads) = Start();
        using var __ = host;
        var second = new GameObject("Another").AddComponent<SDKManager>();
        // A destroyed component converts to false. No frame runs in between, so the duplicate must
        // remove itself during AddComponent.
        Assert.False(second);
        Assert.Same(ads, SDKManager.Instance());
        Assert.NotNull(GameObject.Find("AdNetworkManagers"));
        Assert.NotNull(GameObject.Find("AnalyticsSingleton"));
    }
}
