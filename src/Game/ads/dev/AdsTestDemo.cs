using RescueDrive.Engine;

/// <summary>Developer panel: drives the ad network and the facade from buttons and toggles, with the ad-network log in a console.</summary>
public class AdsTestDemo : SDKComponent
{
    /// <summary>The on-screen console.</summary>
    public ScrollableText? console;

    /// <summary>The ad-network manager.</summary>
    public AdNetworkManagers? manager;

    /// <summary>Shows and switches the ad network's log.</summary>
    public Toggle? adNetworkDebugLog;

    /// <summary>Shows and switches reloading after a failed load.</summary>
    public Toggle? autoRefetch;

    /// <summary>Shows and switches the house ad in place of a missing network interstitial.</summary>
    public Toggle? showHouseadWhileNoAds;

    private Action<string>? _listener;

    /// <inheritdoc />
    protected override void Start()
    {
        if (!manager) manager = AdNetworkManagers.Instance();
        var m = manager;
        if (m is null || !m) return;
        adNetworkDebugLog?.SetIsOnWithoutNotify(m.showDebugLog);
        autoRefetch?.SetIsOnWithoutNotify(m.autoRefetchWhileFetchFail);
        showHouseadWhileNoAds?.SetIsOnWithoutNotify(SDKManager.Instance().showHouseAdWhileNoInterstitialAds);
        _listener = Append;
        m.additionLogInfo += _listener;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (manager && _listener is not null) manager!.additionLogInfo -= _listener;
        _listener = null;
    }

    /// <summary>Reload after a failed load.</summary>
    public void ToggleAutoFetch(bool flag)
    {
        if (manager) manager!.autoRefetchWhileFetchFail = flag;
    }

    /// <summary>Let the facade pick a ready interstitial kind.</summary>
    public void ToggleShowHouseAdsWhileNoInterstitialAd(bool flag) => SDKManager.Instance().showHouseAdWhileNoInterstitialAds = flag;

    /// <summary>Switches the ad network's log and the SDK's adapter debugging.</summary>
    public void ToggleAdNetworkDebug(bool flag)
    {
        if (!manager || manager!.showDebugLog == flag) return;
        manager.showDebugLog = flag;
        AdNetworkManagers.Sdk.SetAdaptersDebug(flag);
    }

    /// <summary>Asks the SDK to check its integration.</summary>
    public void ValidateIntegration() => manager?.validateIntegration();

    /// <summary>Shows the banner with the last options.</summary>
    public void DisplayBanenrWithoutLoad() => SDKManager.Instance().ShowBannerAd(null);

    /// <summary>Shows the banner with the last options.</summary>
    public void ShowBannerAd() => SDKManager.Instance().ShowBannerAd(null);

    /// <summary>Loads the banner with the last options, hidden at once when asked.</summary>
    public void LoadBannerAd(bool hide) => SDKManager.Instance().LoadBannerAd(null, hide);

    /// <summary>Hides the banner.</summary>
    public void HideBannerAd() => SDKManager.Instance().HideBannerAd();

    /// <summary>Destroys the banner.</summary>
    public void DestoryBanner() => SDKManager.Instance().DestroyBannerAd();

    /// <summary>Loads an interstitial and a banner.</summary>
    public void FetchAds() => manager?.FetchAds();

    /// <summary>Asks for a network interstitial.</summary>
    public void ShowInterstitialAd() => SDKManager.Instance().ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialAd);

    /// <summary>Asks for a house interstitial.</summary>
    public void ShowInterstitialHouseAd() => SDKManager.Instance().ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialHouseAd);

    /// <summary>Starts a rewarded video for this panel.</summary>
    public void ShowRewardVideo() => SDKManager.Instance().WatchRewardAd(this);

    /// <inheritdoc />
    public override void OnRewardAdCompleted() => Append("OnRewardAdCompleted");

    /// <summary>Adds a numbered white line to the console.</summary>
    public void Append(string str)
    {
        if (console) console!.Append(console.messages.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "--> " + str);
    }
}
