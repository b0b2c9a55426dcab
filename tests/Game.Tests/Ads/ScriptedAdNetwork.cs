/*
 * Implements IAdNetworkSdk in memory for tests, which install it through AdNetworkSdk.Current. The
 * game's calls go in one direction and are noted as text in Calls; the Raise methods send events
 * the other way. The two sides are not linked: showing an ad raises no event, and loading one
 * leaves InterstitialReady as it is, unless the test or its OnLoadInterstitial hook acts.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Ads;

/// <summary>An ad network whose readiness is set by the test and whose events are raised by hand, at once.</summary>
internal sealed class ScriptedAdNetwork : IAdNetworkSdk
{
    /// <summary>
    /// Kept in call order. Only LoadBanner includes its arguments in the entry.
    /// </summary>
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Showing an ad does not clear the ready fields; they hold until the test changes them.
    /// </summary>
    public bool InterstitialReady;
    public bool RewardedAvailable;
    /// <summary>
    /// Runs inside LoadInterstitial, after the call was noted, so a test can answer a load on the
    /// spot by setting InterstitialReady or raising a failure. Left null, the load gets no answer.
    /// </summary>
    public Action<ScriptedAdNetwork>? OnLoadInterstitial;

    /// <summary>
    /// Matches the whole entry, so banner loads are counted only with their size and position in
    /// the text.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void SetClientSideCallbacks(bool on) => Calls.Add("SetClientSideCallbacks");
    public string GetAdvertiserId() => "id";
    public void Init(string appKey, params string[] adUnits) => Calls.Add("Init");
    /// <summary>
    /// Like ValidateIntegration, SetUserId and OnApplicationPause, this leaves no entry in Calls,
    /// so a test cannot check for it here.
    /// </summary>
    public void SetAdaptersDebug(bool on) { }
    public void ValidateIntegration() { }
    public string SdkVersion => "scripted";
    public void SetUserId(string userId) { }
    public void LoadInterstitial()
    {
        Calls.Add("LoadInterstitial");
        OnLoadInterstitial?.Invoke(this);
    }
    public bool IsInterstitialReady() => InterstitialReady;
    public void ShowInterstitial() => Calls.Add("ShowInterstitial");
    public void LoadBanner(AdBannerSize size, AdBannerPosition position) => Calls.Add("LoadBanner " + size + " " + position);
    public void DisplayBanner() => Calls.Add("DisplayBanner");
    public void HideBanner() => Calls.Add("HideBanner");
    public void DestroyBanner() => Calls.Add("DestroyBanner");
    public bool IsRewardedVideoAvailable() => RewardedAvailable;
    public void ShowRewardedVideo() => Calls.Add("ShowRewardedVideo");
    public void OnApplicationPause(bool paused) { }

    /// <summary>
    /// With no subscriber a raise does nothing and is not kept for later, so the code under test
    /// must have subscribed first.
    /// </summary>
    public void RaiseBannerLoaded() => BannerAdLoadedEvent?.Invoke();
    public void RaiseBannerLoadFailed() => BannerAdLoadFailedEvent?.Invoke(new AdError(1, "no fill"));
    public void RaiseInterstitialLoadFailed() => InterstitialAdLoadFailedEvent?.Invoke(new AdError(1, "no fill"));
    /// <summary>
    /// The reward and the close are raised separately, so a test chooses their order or leaves one
    /// out.
    /// </summary>
    public void RaiseRewarded() => RewardedVideoAdRewardedEvent?.Invoke(new AdPlacement(1, "Coins"));
    public void RaiseRewardedShowFailed() => RewardedVideoAdShowFailedEvent?.Invoke(new AdError(2, "failed"));
    public void RaiseRewardedClosed() => RewardedVideoAdClosedEvent?.Invoke();

    /// <summary>Raises every one of the 22 events once.</summary>
    public void RaiseAll()
    {
        // One error and one placement serve the events that carry them. The list is written by
        // hand, 6 banner, 8 interstitial and 8 rewarded, so a new event must be added here too.
        var err = new AdError(3, "x");
        var p = new AdPlacement(1, "Coins");
        BannerAdLoadedEvent?.Invoke(); BannerAdLoadFailedEvent?.Invoke(err); BannerAdClickedEvent?.Invoke();
        BannerAdScreenPresentedEvent?.Invoke(); BannerAdScreenDismissedEvent?.Invoke(); BannerAdLeftApplicationEvent?.Invoke();
        InterstitialAdReadyEvent?.Invoke(); InterstitialAdLoadFailedEvent?.Invoke(err); InterstitialAdShowSucceededEvent?.Invoke();
        InterstitialAdShowFailedEvent?.Invoke(err); InterstitialAdClickedEvent?.Invoke(); InterstitialAdOpenedEvent?.Invoke();
        InterstitialAdClosedEvent?.Invoke(); InterstitialAdRewardedEvent?.Invoke(); RewardedVideoAdRewardedEvent?.Invoke(p);
        // The availability event reports true whatever RewardedAvailable holds, and does not
        // change that field.
        RewardedVideoAdShowFailedEvent?.Invoke(err); RewardedVideoAdClickedEvent?.Invoke(p); RewardedVideoAvailabilityChangedEvent?.Invoke(true);
        RewardedVideoAdOpenedEvent?.Invoke(); RewardedVideoAdClosedEvent?.Invoke(); RewardedVideoAdStartedEvent?.Invoke(); RewardedVideoAdEndedEvent?.Invoke();
    }

    /// <summary>
    /// C# lets only the declaring class invoke an event, so tests have to go through the Raise
    /// methods above.
    /// </summary>
    public event Action? BannerAdLoadedEvent;
    public event Action<AdError>? BannerAdLoadFailedEvent;
    public event Action? BannerAdClickedEvent;
    public event Action? BannerAdScreenPresentedEvent;
    public event Action? BannerAdScreenDismissedEvent;
    public event Action? BannerAdLeftApplicationEvent;
    public event Action? InterstitialAdReadyEvent;
    public event Action<AdError>? InterstitialAdLoadFailedEvent;
    public event Action? InterstitialAdShowSucceededEvent;
    public event Action<AdError>? InterstitialAdShowFailedEvent;
    public event Action? InterstitialAdClickedEvent;
    public event Action? InterstitialAdOpenedEvent;
    public event Action? InterstitialAdClosedEvent;
    public event Action? InterstitialAdRewardedEvent;
    public event Action<AdPlacement>? RewardedVideoAdRewardedEvent;
    public event Action<AdError>? RewardedVideoAdShowFailedEvent;
    public event Action<AdPlacement>? RewardedVideoAdClickedEvent;
    public event Action<bool>? RewardedVideoAvailabilityChangedEvent;
    public event Action? RewardedVideoAdOpenedEvent;
    public event Action? RewardedVideoAdClosedEvent;
    public event Action? RewardedVideoAdStartedEvent;
    public event Action? RewardedVideoAdEndedEvent;
}
