using System.Globalization;
using PromotSystem;
using RescueDrive.Engine;

/// <summary>
/// The ads facade: banners, interstitials and rewarded videos through the ad-network manager, the ad switches
/// kept in the stored settings, and the payout of a finished video routed to the component that asked for it.
/// Its house-ad side asks the promotion manager for house interstitials and lets the house banner stand in for the
/// network banner; its link side opens the more-games list, the publisher, rate and social pages, each announced
/// by an analytics event. One instance lives for the whole run.
/// </summary>
public partial class SDKManager : MonoBehaviour
{
    /// <summary>Stored switch of the banners.</summary>
    public const string BannerSwitchKey = "IsBannerOpen";

    /// <summary>Stored switch of the interstitials.</summary>
    public const string InterstitialSwitchKey = "IsInterstitialOpen";

    /// <summary>When set, the one-argument interstitial call lets the facade pick a kind that is ready.</summary>
    public bool showHouseAdWhileNoInterstitialAds;

    /// <summary>Banner switch (replaced at start by the stored "IsBannerOpen").</summary>
    public bool isAdmobBannerOpen = true;

    /// <summary>Interstitial switch (replaced at start by the stored "IsInterstitialOpen").</summary>
    public bool isAdmobInterstitialOpen = true;

    /// <summary>The publisher's store page and the social links.</summary>
    public PublisherInfos? publisherInfos;

    /// <summary>The game's own store page and the rate-me disabled flag.</summary>
    public AppInfos? appInfos;

    /// <summary>The object of the banner component that claimed the house banner.</summary>
    public GameObject? specialPromotBannerOptionBanenr;

    private static SDKManager? instance;
    private static bool firstInit = true;
    private static Scene? _run;
    private readonly WeakReference<SDKComponent?> _rewardTarget = new(null);

    /// <summary>The kinds of interstitial.</summary>
    public enum InterstitialAdsType
    {
        /// <summary>House interstitial.</summary>
        InterstitialHouseAd = 0,

        /// <summary>Ad-network interstitial.</summary>
        InterstitialAd = 1,

        /// <summary>Full-screen house interstitial.</summary>
        FullScreenInterstitialHouseAd = 2,
    }

    /// <summary>The component that asked for the current rewarded video; a destroyed one reads as none.</summary>
    public SDKComponent? rewardResultMessTarget
    {
        get => _rewardTarget.TryGetTarget(out var t) && t ? t : null;
        set => _rewardTarget.SetTarget(value);
    }

    /// <summary>The facade: the known one, else one in the scenes, else a new one (made again, with an error line, if it was lost).</summary>
    public static SDKManager Instance()
    {
        if (RunScope.IsNew(ref _run))
        {
            instance = null;
            firstInit = true;
        }
        if (instance) return instance!;
        var found = FindObjectOfType<SDKManager>(true);
        if (found)
        {
            firstInit = false;
            instance = found;
            return found!;
        }
        if (!firstInit) Log.Error("SDKManager.Instance --> the ads facade was lost; making it again");
        firstInit = false;
        var template = Resources.Exists(nameof(SDKManager)) ? Resources.Load<GameObject>(nameof(SDKManager)) : null;
        var go = template is not null ? Instantiate(template) : new GameObject(nameof(SDKManager));
        go.Name = nameof(SDKManager);
        var made = go.GetComponent<SDKManager>() ?? go.AddComponent<SDKManager>();
        if (!instance) instance = made;
        return instance!;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (RunScope.IsNew(ref _run))
        {
            instance = null;
            firstInit = true;
        }
        if (instance && instance != this)
        {
            DestroyImmediate(GameObject);
            return;
        }
        instance = this;
        firstInit = false;
        DontDestroyOnLoad(GameObject);
        isAdmobBannerOpen = Settings.GetInt(BannerSwitchKey, isAdmobBannerOpen ? 1 : 0) != 0;
        isAdmobInterstitialOpen = Settings.GetInt(InterstitialSwitchKey, isAdmobInterstitialOpen ? 1 : 0) != 0;
        if (!appInfos) appInfos = GameObject.GetComponent<AppInfos>() ?? GameObject.AddComponent<AppInfos>();
        if (!publisherInfos) publisherInfos = GameObject.GetComponent<PublisherInfos>() ?? GameObject.AddComponent<PublisherInfos>();
        CheckRequireItems();
    }

    /// <summary>Creates the companions: analytics, the ad-network manager, the promotion manager, the version actions.</summary>
    public void CheckRequireItems()
    {
        AnalyticsSingleton.Sington();
        AdNetworkManagers.Instance();
        PromotSystem.PromotSystemManagers.Instance();
        new GameObject(nameof(AppVersionAction)).AddComponent<AppVersionAction>();
    }

    /// <summary>Switches banners off for good (stored).</summary>
    public void CloseAdMobeBannerAllTheTime() => SetSwitch(BannerSwitchKey, false, "CloseAdMobeBannerAllTheTime");

    /// <summary>Switches banners on for good (stored).</summary>
    public void OpenAdMobeBannerAllTheTime() => SetSwitch(BannerSwitchKey, true, "OpenAdMobeBannerAllTheTime");

    /// <summary>Switches interstitials off for good (stored).</summary>
    public void CloseAdMobeInterstitialAllTheTime() => SetSwitch(InterstitialSwitchKey, false, "CloseAdMobeInterstitialAllTheTime");

    /// <summary>Switches interstitials on for good (stored).</summary>
    public void OpenAdMobeInterstitialAllTheTime() => SetSwitch(InterstitialSwitchKey, true, "OpenAdMobeInterstitialAllTheTime");

    /// <summary>Runs <see cref="SDKComponent.FreashData"/> on every live callback component.</summary>
    public void FreashSDKComponents()
    {
        foreach (var c in FindObjectsOfType<SDKComponent>())
        {
            // A disabled component belongs to a hidden screen: it must not bring its banner back.
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                c.FreashData();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "FreashSDKComponents " + c.Name);
            }
        }
    }

    /// <summary>An interstitial of a kind, letting the facade change the kind when its switch says so.</summary>
    public void ShowInterstitialAds(InterstitialAdsType adType) => ShowInterstitialAds(adType, showHouseAdWhileNoInterstitialAds);

    /// <summary>An interstitial of a kind when interstitials are switched on.</summary>
    public void ShowInterstitialAds(InterstitialAdsType adType, bool autoDetectAdStateAndChangeType)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "ShowInterstitialAds : {0} --> ad type :{1}, interstital Ad State: {2}, autoDetectAdStateAndChangeType:{3}, --> Time : {4}",
            TrueFalse(isAdmobInterstitialOpen), adType, TrueFalse(IsInterstitialAdReady()), TrueFalse(autoDetectAdStateAndChangeType), Clock()));
        if (!isAdmobInterstitialOpen) return;
        if (autoDetectAdStateAndChangeType) adType = DetectTargetAdType(adType);
        if (adType == InterstitialAdsType.InterstitialAd)
        {
            AdNetworkManagers.Instance()?.ShowInterstitialAds();
            return;
        }
        var promot = PromotSystemManagers.Instance();
        if (promot is null || !promot.enablePromot)
        {
            Log.Info("ShowInterstitialAds --> promotion is off, no house ad (" + adType + ")");
            return;
        }
        if (adType == InterstitialAdsType.FullScreenInterstitialHouseAd) promot.ShowFullScreenInterstitialAds();
        else promot.ShowInterstitialAds();
    }

    /// <summary>The network has an interstitial loaded.</summary>
    public bool IsInterstitialAdReady() => AdNetworkManagers.IsInterstitialAdReady();

    /// <summary>There is no preloaded house interstitial: false, nothing changed.</summary>
    public static bool GetPreLoadInterstitialAdsInfo(ref Sprite? sprite, ref string? link) => false;

    /// <summary>Loads the banner (shown, or hidden at once) when banners are switched on.</summary>
    public void LoadBannerAd(BannerShowOptions? options, bool hide)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LoadBannerAd : {0} --> Hide : {1} --> Time :{2}", TrueFalse(isAdmobBannerOpen), TrueFalse(hide), Clock()));
        if (isAdmobBannerOpen) AdNetworkManagers.Instance()?.LoadBanner(options, hide);
    }

    /// <summary>Shows the banner (none: the last options) when banners are switched on.</summary>
    public void ShowBannerAd(BannerShowOptions? options)
    {
        Log.Info("ShowBanner : " + TrueFalse(isAdmobBannerOpen) + "--> Time :" + Clock());
        if (isAdmobBannerOpen) AdNetworkManagers.Instance()?.ShowBannerAd(options);
    }

    /// <summary>Hides the banner (whatever the switch).</summary>
    public void HideBannerAd()
    {
        Log.Info("HideBannerAd : --> Time :" + Clock());
        AdNetworkManagers.Instance()?.HideBannerAd();
    }

    /// <summary>Destroys the banner (whatever the switch).</summary>
    public void DestroyBannerAd()
    {
        Log.Info("DestroyBannerAd : --> Time :" + Clock());
        AdNetworkManagers.Instance()?.DestroyBannerAd();
    }

    /// <summary>A network banner is loaded.</summary>
    public bool IsBannerAdReady() => AdNetworkManagers.IsBannerAdReady();

    /// <summary>A network banner is loaded with these options.</summary>
    public bool IsBannerAdReady(BannerShowOptions? options) => AdNetworkManagers.IsBannerAdReady(options);

    /// <summary>Holds the banner hidden for this object; the house banner hides too.</summary>
    public static void LockBanner(GameObject? item)
    {
        AdNetworkManagers.LockBanner(item);
        PromotSystemManagers.Instance()?.HideBannerAd();
    }

    /// <summary>Releases this object's hold on the banner.</summary>
    public static void UnLockBanner(GameObject? item) => AdNetworkManagers.UnLockBanner(item);

    /// <summary>A rewarded video can be shown now.</summary>
    public bool IsRewardAdReady() => AdNetworkManagers.IsRewardAdReady();

    /// <summary>Shows a rewarded video for the target, whose <see cref="SDKComponent.OnRewardAdCompleted"/> runs when it pays.</summary>
    public void WatchRewardAd(SDKComponent? target)
    {
        rewardResultMessTarget = target;
        AdNetworkManagers.Instance()?.ShowRewardAd(WatchRewardAdComplete);
    }

    /// <summary>Pays the recorded target; a lost target is an error line.</summary>
    public void WatchRewardAdComplete()
    {
        var target = rewardResultMessTarget;
        if (target is null)
        {
            Log.Error("Null Error rewardResultMessTarget" + Clock());
            return;
        }
        try
        {
            target.OnRewardAdCompleted();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "OnRewardAdCompleted " + target.Name);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void SetSwitch(string key, bool on, string what)
    {
        Settings.SetInt(key, on ? 1 : 0);
        if (key == BannerSwitchKey) isAdmobBannerOpen = on;
        else isAdmobInterstitialOpen = on;
        Log.Info(nameof(SDKManager) + " - " + what + "() Fired");
    }

    private static string TrueFalse(bool b) => b ? "True" : "False";

    private static string Clock() => Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture);
}
