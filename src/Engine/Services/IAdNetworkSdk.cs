namespace RescueDrive.Engine;

/// <summary>
/// The ad-network SDK: banners, interstitials and rewarded videos. Events are raised on the main thread
/// in the frame loop, through the event-receiver object (<see cref="AdNetworkEvents"/>) which must exist.
/// </summary>
public interface IAdNetworkSdk
{
    /// <summary>Turns client-side reward callbacks on or off.</summary>
    void SetClientSideCallbacks(bool on);

    /// <summary>The advertising id of the device.</summary>
    string GetAdvertiserId();

    /// <summary>Starts the SDK with the application key (never logged) and the ad units ("rewardedvideo", "interstitial", "banner").</summary>
    void Init(string appKey, params string[] adUnits);

    /// <summary>Turns the adapters' debug output on or off.</summary>
    void SetAdaptersDebug(bool on);

    /// <summary>Checks the integration and logs the SDK's report.</summary>
    void ValidateIntegration();

    /// <summary>The SDK's version text.</summary>
    string SdkVersion { get; }

    /// <summary>Sets the user id.</summary>
    void SetUserId(string userId);

    /// <summary>Starts loading an interstitial.</summary>
    void LoadInterstitial();

    /// <summary>True when an interstitial is loaded.</summary>
    bool IsInterstitialReady();

    /// <summary>Shows the loaded interstitial.</summary>
    void ShowInterstitial();

    /// <summary>Loads a banner of a size at a position; it shows when loaded.</summary>
    void LoadBanner(AdBannerSize size, AdBannerPosition position);

    /// <summary>Shows the loaded banner.</summary>
    void DisplayBanner();

    /// <summary>Hides the banner (it stays loaded).</summary>
    void HideBanner();

    /// <summary>Destroys the banner.</summary>
    void DestroyBanner();

    /// <summary>True when a rewarded video can be shown.</summary>
    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video.</summary>
    void ShowRewardedVideo();

    /// <summary>Tells the SDK that the application was paused or resumed.</summary>
    void OnApplicationPause(bool paused);

    /// <summary>A banner was loaded.</summary>
    event Action? BannerAdLoadedEvent;

    /// <summary>A banner failed to load.</summary>
    event Action<AdError>? BannerAdLoadFailedEvent;

    /// <summary>The banner was clicked.</summary>
    event Action? BannerAdClickedEvent;

    /// <summary>The banner opened a full screen.</summary>
    event Action? BannerAdScreenPresentedEvent;

    /// <summary>The banner's full screen was dismissed.</summary>
    event Action? BannerAdScreenDismissedEvent;

    /// <summary>The banner's click left the application.</summary>
    event Action? BannerAdLeftApplicationEvent;

    /// <summary>An interstitial is ready.</summary>
    event Action? InterstitialAdReadyEvent;

    /// <summary>An interstitial failed to load.</summary>
    event Action<AdError>? InterstitialAdLoadFailedEvent;

    /// <summary>An interstitial show succeeded.</summary>
    event Action? InterstitialAdShowSucceededEvent;

    /// <summary>An interstitial show failed.</summary>
    event Action<AdError>? InterstitialAdShowFailedEvent;

    /// <summary>The interstitial was clicked.</summary>
    event Action? InterstitialAdClickedEvent;

    /// <summary>The interstitial opened.</summary>
    event Action? InterstitialAdOpenedEvent;

    /// <summary>The interstitial closed.</summary>
    event Action? InterstitialAdClosedEvent;

    /// <summary>A rewarded interstitial paid out.</summary>
    event Action? InterstitialAdRewardedEvent;

    /// <summary>A rewarded video paid out.</summary>
    event Action<AdPlacement>? RewardedVideoAdRewardedEvent;

    /// <summary>A rewarded video failed to show.</summary>
    event Action<AdError>? RewardedVideoAdShowFailedEvent;

    /// <summary>A rewarded video was clicked.</summary>
    event Action<AdPlacement>? RewardedVideoAdClickedEvent;

    /// <summary>Rewarded-video availability changed.</summary>
    event Action<bool>? RewardedVideoAvailabilityChangedEvent;

    /// <summary>A rewarded video opened.</summary>
    event Action? RewardedVideoAdOpenedEvent;

    /// <summary>A rewarded video closed.</summary>
    event Action? RewardedVideoAdClosedEvent;

    /// <summary>A rewarded video started playing.</summary>
    event Action? RewardedVideoAdStartedEvent;

    /// <summary>A rewarded video played to its end.</summary>
    event Action? RewardedVideoAdEndedEvent;
}
