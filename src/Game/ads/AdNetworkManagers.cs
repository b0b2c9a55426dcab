using System.Globalization;
using PromotSystem;
using RescueDrive.Engine;

/// <summary>
/// The game's layer over the ad-network SDK: starts it once, keeps the banner state (wanted, loaded, options,
/// locks), reloads after failures with a back-off, hands a rewarded video's payout to a one-shot callback and
/// logs every SDK event. SDK events are queued and handled in a later frame, never inside the SDK's call.
/// While a full-screen ad is up the game holds still: a freeze lock from the show until the ad closes or fails.
/// </summary>
public class AdNetworkManagers : MonoBehaviour
{
    /// <summary>First wait before a failed load is retried, seconds.</summary>
    public const float FirstRetryDelay = 2f;

    /// <summary>Longest wait between retries, seconds.</summary>
    public const float MaxRetryDelay = 60f;

    /// <summary>The SDK's event-receiver template; one copy is made as a child at start.</summary>
    public GameObject? adNetworkEventsPrefab;

    /// <summary>The ad network's application key (template or the setting "AdNetworkAppKey"); never logged.</summary>
    public string appKey = "";

    /// <summary>Reload after a failed interstitial or banner load.</summary>
    public bool autoRefetchWhileFetchFail = true;

    /// <summary>Write the log lines (and turn on the SDK's adapter debugging).</summary>
    public bool showDebugLog = true;

    /// <summary>The screens that keep the network banner hidden.</summary>
    public List<GameObject?> lockBannerItems = new();

    /// <summary>Extra listeners of the log lines.</summary>
    public Action<string>? additionLogInfo;

    private static bool isBannerWantShowNow;
    private static bool bannerLoaded;
    private static BannerShowOptions preBannerShowOptions = new();
    private static AdNetworkManagers? _instance;
    private static bool firstInit = true;
    private static Scene? _run;

    private bool inited;
    private Action? rewardVideoCompleteCallBack;
    private IAdNetworkSdk? _sdk;
    private readonly Queue<Action> _events = new();
    private double _clock;
    private float _interstitialRetryDelay = FirstRetryDelay;
    private float _bannerRetryDelay = FirstRetryDelay;
    private double _interstitialRetryAt = -1;
    private double _bannerRetryAt = -1;

    /// <summary>The SDK in use.</summary>
    public static IAdNetworkSdk Sdk => (_instance ? _instance!._sdk : null) ?? AdNetworkSdk.Current;

    /// <summary>The last options' position.</summary>
    public static AdBannerPosition preBannerPosition => preBannerShowOptions.Position;

    /// <summary>The last options' size.</summary>
    public static PromotBannerType preBannerSize => preBannerShowOptions.Size;

    /// <summary>The live instance: recorded, else found in the scenes, else (first call of the run) made from its template.</summary>
    public static AdNetworkManagers? Instance()
    {
        EnsureRun();
        if (_instance) return _instance;
        var found = FindObjectOfType<AdNetworkManagers>(true);
        if (found)
        {
            firstInit = false;
            _instance = found;
            RenameInstance();
            return _instance;
        }
        if (!firstInit) return null;
        firstInit = false;
        var template = Resources.Exists(GetTargetName()) ? Resources.Load<GameObject>(GetTargetName()) : null;
        var go = template is not null ? Instantiate(template) : new GameObject(GetTargetName());
        var made = go.GetComponent<AdNetworkManagers>() ?? go.AddComponent<AdNetworkManagers>();
        if (!_instance) _instance = made;
        RenameInstance();
        return _instance;
    }

    /// <summary>Some screen wants the banner on screen.</summary>
    public static bool IsWantShowShowBanner() => isBannerWantShowNow;

    /// <summary>The banner is held hidden by at least one live screen.</summary>
    public static bool HasLockByItems()
    {
        if (!_instance) return false;
        _instance!.ClearNullLockBannerItems();
        return _instance.lockBannerItems.Count > 0;
    }

    /// <summary>A banner is loaded (with the last options).</summary>
    public static bool IsBannerAdReady() => bannerLoaded;

    /// <summary>A banner is loaded with these options.</summary>
    public static bool IsBannerAdReady(BannerShowOptions? targetShowOptions) => bannerLoaded && CompareShowOptions(targetShowOptions, preBannerShowOptions);

    /// <summary>Wanted, not ready, not locked.</summary>
    public static bool IsWaitingLoadingBanner() => isBannerWantShowNow && !bannerLoaded && !HasLockByItems();

    /// <summary>Wanted, ready, not locked.</summary>
    public static bool IsInShowingBanner() => isBannerWantShowNow && bannerLoaded && !HasLockByItems();

    /// <summary>Wanted, and held hidden by this one live object alone.</summary>
    public static bool IsWaitingBySpecialItem(GameObject? item) => isBannerWantShowNow && item && _instance && _instance!.CheckIsOnlyLockBySpecialItem(item!);

    /// <summary>The SDK has an interstitial loaded.</summary>
    public static bool IsInterstitialAdReady() => Sdk.IsInterstitialReady();

    /// <summary>The SDK has a rewarded video available.</summary>
    public static bool IsRewardAdReady() => Sdk.IsRewardedVideoAvailable();

    /// <summary>Hides the banner and adds the object to the locks (once).</summary>
    public static void LockBanner(GameObject? item)
    {
        var m = Instance();
        if (m is null || item is null) return;
        m.ClearNullLockBannerItems();
        if (m.lockBannerItems.Contains(item)) return;
        Sdk.HideBanner();
        m.lockBannerItems.Add(item);
    }

    /// <summary>Removes the object's lock; after an actual removal of the last lock a wanted banner shows again.</summary>
    public static void UnLockBanner(GameObject? item)
    {
        if (!_instance || item is null) return;
        if (!_instance!.lockBannerItems.Remove(item)) return;
        if (isBannerWantShowNow && !HasLockByItems()) _instance.ShowBannerAd();
    }

    /// <summary>Equal position and size.</summary>
    public static bool CompareShowOptions(BannerShowOptions? a, BannerShowOptions? b)
    {
        if (a is null || b is null) return a is null && b is null;
        return a.Position == b.Position && a.Size == b.Size;
    }

    /// <summary>Copies position and size into the existing record.</summary>
    public static void CopyShowOptions(ref BannerShowOptions old, BannerShowOptions? value)
    {
        old ??= new BannerShowOptions();
        if (value is null) return;
        old.Position = value.Position;
        old.Size = value.Size;
    }

    /// <summary>"position,size" by name.</summary>
    public static string GetOptionsInfo(BannerShowOptions? options) =>
        options is null ? "null" : string.Format(CultureInfo.InvariantCulture, "{0},{1}", options.Position, options.Size);

    /// <summary>The class's name, used as resource path and object name.</summary>
    public static string GetTargetName() => nameof(AdNetworkManagers);

    /// <summary>Names the live instance's object after the class.</summary>
    public static void RenameInstance()
    {
        if (_instance) _instance!.GameObject.Name = GetTargetName();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        InitAdNetwork();
        if (_instance != this) return;
        FetchIntrstitialAd();
        FetchBannerAd();
    }

    /// <summary>Starts the SDK once; a second instance destroys itself.</summary>
    public void InitAdNetwork()
    {
        EnsureRun();
        if (inited || (_instance && _instance != this))
        {
            Destroy(GameObject);
            return;
        }
        inited = true;
        _instance = this;
        DontDestroyOnLoad(GameObject);
        _sdk = AdNetworkSdk.Current;
        var receiver = adNetworkEventsPrefab is not null ? Instantiate(adNetworkEventsPrefab, Transform) : new GameObject("AdNetworkEvents");
        receiver.Transform.SetParent(Transform, false);
        (receiver.GetComponent<AdNetworkEvents>() ?? receiver.AddComponent<AdNetworkEvents>()).Sdk = _sdk;
        _sdk.SetClientSideCallbacks(true);
        _sdk.GetAdvertiserId();
        Append("Engine version " + AppInfo.EngineVersion);
        Append("Ad network initialisation starts");
        var key = string.IsNullOrEmpty(appKey) ? Settings.GetString("AdNetworkAppKey", "") : appKey;
        _sdk.Init(key, "rewardedvideo", "interstitial", "banner");
        AddListenerEvents();
        if (showDebugLog) _sdk.SetAdaptersDebug(true);
    }

    /// <summary>Loads an interstitial, then a banner.</summary>
    public void FetchAds()
    {
        FetchIntrstitialAd();
        FetchBannerAd();
    }

    /// <summary>Asks the SDK to load an interstitial.</summary>
    public void FetchIntrstitialAd()
    {
        Append("Fetch IntrstitialAd");
        Sdk.LoadInterstitial();
    }

    /// <summary>Loads a banner with the last options unless one is ready; it stays hidden when nobody wants it.</summary>
    public void FetchBannerAd()
    {
        Append("Fetch FetchBannerAd");
        if (IsBannerAdReady(preBannerShowOptions)) return;
        bool wanted = isBannerWantShowNow;
        ShowBannerAd(preBannerShowOptions);
        if (!wanted) HideBannerAd();
    }

    /// <summary>Shows the banner with these options, then hides it when asked.</summary>
    public void LoadBanner(BannerShowOptions? options, bool hide)
    {
        ShowBannerAd(options);
        if (hide) HideBannerAd();
    }

    /// <summary>Wants the banner: displays a loaded one with equal options, else destroys and loads anew.</summary>
    public void ShowBannerAd(BannerShowOptions? options)
    {
        isBannerWantShowNow = true;
        options ??= preBannerShowOptions;
        Append("Show Banner Ad:" + GetOptionsInfo(options));
        if (bannerLoaded && CompareShowOptions(options, preBannerShowOptions))
        {
            Sdk.DisplayBanner();
        }
        else
        {
            Append("DestroyBannerAd To Reload:Banner Loaded " + TrueFalse(bannerLoaded) + " --> PreOption :" + GetOptionsInfo(preBannerShowOptions) + " --> now Option " + GetOptionsInfo(options));
            Sdk.DestroyBanner();
            // The old banner is gone: not ready until the new one reports loaded.
            bannerLoaded = false;
            CopyShowOptions(ref preBannerShowOptions, options);
            Sdk.LoadBanner(preBannerShowOptions.GetBannerSize(), preBannerShowOptions.Position);
        }
        if (HasLockByItems()) Sdk.HideBanner();
    }

    /// <summary>Shows the banner with the last options.</summary>
    public void ShowBannerAd() => ShowBannerAd(preBannerShowOptions);

    /// <summary>Nobody wants the banner; hides it.</summary>
    public void HideBannerAd()
    {
        isBannerWantShowNow = false;
        Append("HideBannerAd:");
        Sdk.HideBanner();
    }

    /// <summary>Destroys the banner: neither wanted nor loaded.</summary>
    public void DestroyBannerAd()
    {
        Append("DestroyBannerAd:");
        isBannerWantShowNow = false;
        bannerLoaded = false;
        Sdk.DestroyBanner();
    }

    /// <summary>Shows a loaded interstitial, else starts a load.</summary>
    public void ShowInterstitialAds()
    {
        Append("ShowInterstitialAds");
        if (Sdk.IsInterstitialReady())
        {
            HoldGameUnderAd();
            Sdk.ShowInterstitial();
        }
        else
        {
            FetchIntrstitialAd();
        }
    }

    /// <summary>Only logs.</summary>
    public void ShowInterstitialHouseAd() => Append("ShowInterstitialHouseAd");

    /// <summary>Stores the one-shot payout callback and shows a rewarded video when one is available.</summary>
    public void ShowRewardAd(Action? rewardCallback)
    {
        rewardVideoCompleteCallBack = rewardCallback;
        bool available = Sdk.IsRewardedVideoAvailable();
        Append("ShowRewardVideo : " + TrueFalse(available));
        if (!available) return;
        HoldGameUnderAd();
        Sdk.ShowRewardedVideo();
    }

    /// <summary>True while a full-screen ad holds the game frozen.</summary>
    public static bool IsHoldingGame => _instance && TimeManager.UnSafeInstance is { } m && m.lockTimeFreezeItems.Contains(_instance!.GameObject);

    private void HoldGameUnderAd() => TimeManager.FreezeTime(GameObject);

    private void ReleaseGame() => TimeManager.UnFreezeTime(GameObject);

    /// <summary>Clears and runs the stored payout callback.</summary>
    public void CompleteRewardVideo()
    {
        Append("ShowRewardVideo : Complete  ");
        var callback = rewardVideoCompleteCallBack;
        if (callback is null) return;
        rewardVideoCompleteCallBack = null;
        callback();
    }

    /// <summary>Asks the SDK to check its integration.</summary>
    public void validateIntegration()
    {
        Append("Integration validation starts");
        Sdk.ValidateIntegration();
    }

    /// <summary>Writes "AdNetworkManagers.{line} --> Time:{seconds}" when the log is on.</summary>
    public void Append(string str)
    {
        if (!showDebugLog) return;
        var line = string.Format(CultureInfo.InvariantCulture, "{0}.{1} --> Time:{2}", GetTargetName(), str, Time.RealtimeSinceStartup);
        Log.Info(line);
        additionLogInfo?.Invoke(line);
    }

    /// <summary>Subscribes the event handlers to the SDK.</summary>
    public void AddListenerEvents()
    {
        var s = _sdk ?? Sdk;
        s.BannerAdLoadedEvent += OnBannerLoaded;
        s.BannerAdLoadFailedEvent += OnBannerLoadFailed;
        s.BannerAdClickedEvent += OnBannerClicked;
        s.BannerAdScreenPresentedEvent += OnBannerPresented;
        s.BannerAdScreenDismissedEvent += OnBannerDismissed;
        s.BannerAdLeftApplicationEvent += OnBannerLeftApp;
        s.InterstitialAdReadyEvent += OnInterstitialReady;
        s.InterstitialAdLoadFailedEvent += OnInterstitialLoadFailed;
        s.InterstitialAdShowSucceededEvent += OnInterstitialShowSucceeded;
        s.InterstitialAdShowFailedEvent += OnInterstitialShowFailed;
        s.InterstitialAdClickedEvent += OnInterstitialClicked;
        s.InterstitialAdOpenedEvent += OnInterstitialOpened;
        s.InterstitialAdClosedEvent += OnInterstitialClosed;
        s.InterstitialAdRewardedEvent += OnInterstitialRewarded;
        s.RewardedVideoAdRewardedEvent += OnRewardedVideoRewarded;
        s.RewardedVideoAdShowFailedEvent += OnRewardedVideoShowFailed;
        s.RewardedVideoAdClickedEvent += OnRewardedVideoClicked;
        s.RewardedVideoAvailabilityChangedEvent += OnRewardedVideoAvailability;
        s.RewardedVideoAdOpenedEvent += OnRewardedVideoOpened;
        s.RewardedVideoAdClosedEvent += OnRewardedVideoClosed;
        s.RewardedVideoAdStartedEvent += OnRewardedVideoStarted;
        s.RewardedVideoAdEndedEvent += OnRewardedVideoEnded;
    }

    private void RemoveListenerEvents()
    {
        if (_sdk is null) return;
        var s = _sdk;
        s.BannerAdLoadedEvent -= OnBannerLoaded;
        s.BannerAdLoadFailedEvent -= OnBannerLoadFailed;
        s.BannerAdClickedEvent -= OnBannerClicked;
        s.BannerAdScreenPresentedEvent -= OnBannerPresented;
        s.BannerAdScreenDismissedEvent -= OnBannerDismissed;
        s.BannerAdLeftApplicationEvent -= OnBannerLeftApp;
        s.InterstitialAdReadyEvent -= OnInterstitialReady;
        s.InterstitialAdLoadFailedEvent -= OnInterstitialLoadFailed;
        s.InterstitialAdShowSucceededEvent -= OnInterstitialShowSucceeded;
        s.InterstitialAdShowFailedEvent -= OnInterstitialShowFailed;
        s.InterstitialAdClickedEvent -= OnInterstitialClicked;
        s.InterstitialAdOpenedEvent -= OnInterstitialOpened;
        s.InterstitialAdClosedEvent -= OnInterstitialClosed;
        s.InterstitialAdRewardedEvent -= OnInterstitialRewarded;
        s.RewardedVideoAdRewardedEvent -= OnRewardedVideoRewarded;
        s.RewardedVideoAdShowFailedEvent -= OnRewardedVideoShowFailed;
        s.RewardedVideoAdClickedEvent -= OnRewardedVideoClicked;
        s.RewardedVideoAvailabilityChangedEvent -= OnRewardedVideoAvailability;
        s.RewardedVideoAdOpenedEvent -= OnRewardedVideoOpened;
        s.RewardedVideoAdClosedEvent -= OnRewardedVideoClosed;
        s.RewardedVideoAdStartedEvent -= OnRewardedVideoStarted;
        s.RewardedVideoAdEndedEvent -= OnRewardedVideoEnded;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        for (int n = _events.Count; n > 0 && _events.Count > 0; n--)
        {
            var handle = _events.Dequeue();
            try
            {
                handle();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "AdNetworkManagers event");
            }
        }
        if (_interstitialRetryAt >= 0 && _clock >= _interstitialRetryAt)
        {
            _interstitialRetryAt = -1;
            FetchIntrstitialAd();
        }
        if (_bannerRetryAt >= 0 && _clock >= _bannerRetryAt)
        {
            _bannerRetryAt = -1;
            FetchBannerAd();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        RemoveListenerEvents();
        if (_instance == this || ReferenceEquals(_instance, this)) _instance = null;
    }

    private void OnApplicationPause(bool paused)
    {
        Append("OnApplicationPause " + TrueFalse(paused));
        Sdk.OnApplicationPause(paused);
    }

    private void Later(Action handle) => _events.Enqueue(handle);

    private void ScheduleInterstitialRetry()
    {
        if (_interstitialRetryAt >= 0) return;
        _interstitialRetryAt = _clock + _interstitialRetryDelay;
        _interstitialRetryDelay = Math.Min(_interstitialRetryDelay * 2f, MaxRetryDelay);
    }

    private void ScheduleBannerRetry()
    {
        if (_bannerRetryAt >= 0) return;
        _bannerRetryAt = _clock + _bannerRetryDelay;
        _bannerRetryDelay = Math.Min(_bannerRetryDelay * 2f, MaxRetryDelay);
    }

    private void OnBannerLoaded() => Later(() =>
    {
        Append("BannerAdLoadedEvent:" + GetOptionsInfo(preBannerShowOptions));
        bannerLoaded = true;
        _bannerRetryDelay = FirstRetryDelay;
        _bannerRetryAt = -1;
        // This SDK shows a banner when it loads: keep it hidden while locked or not wanted.
        if (HasLockByItems() || !isBannerWantShowNow) Sdk.HideBanner();
    });

    private void OnBannerLoadFailed(AdError e) => Later(() =>
    {
        Append("BannerAdLoadFailedEvent, code: " + Num(e.Code) + ", description : " + e.Description);
        bannerLoaded = false;
        if (autoRefetchWhileFetchFail) ScheduleBannerRetry();
    });

    private void OnBannerClicked() => Later(() => Append("BannerAdClickedEvent"));

    private void OnBannerPresented() => Later(() => Append("BannerAdScreenPresentedEvent"));

    private void OnBannerDismissed() => Later(() => Append("BannerAdScreenDismissedEvent"));

    private void OnBannerLeftApp() => Later(() => Append("BannerAdLeftApplicationEvent"));

    private void OnInterstitialReady() => Later(() =>
    {
        Append("InterstitialAdReadyEvent");
        _interstitialRetryDelay = FirstRetryDelay;
        _interstitialRetryAt = -1;
    });

    private void OnInterstitialLoadFailed(AdError e) => Later(() =>
    {
        Append("InterstitialAdLoadFailedEvent, code: " + Num(e.Code) + ", description : " + e.Description);
        if (autoRefetchWhileFetchFail) ScheduleInterstitialRetry();
    });

    private void OnInterstitialShowSucceeded() => Later(() => Append("InterstitialAdShowSucceededEvent"));

    private void OnInterstitialShowFailed(AdError e) => Later(() =>
    {
        Append("InterstitialAdShowFailEvent, code :  " + Num(e.Code) + ", description : " + e.Description);
        ReleaseGame();
        FetchIntrstitialAd();
    });

    private void OnInterstitialClicked() => Later(() => Append("InterstitialAdClickedEvent"));

    private void OnInterstitialOpened() => Later(() => Append("InterstitialAdOpenedEvent"));

    private void OnInterstitialClosed() => Later(() =>
    {
        Append("InterstitialAdClosedEvent");
        ReleaseGame();
        FetchIntrstitialAd();
    });

    private void OnInterstitialRewarded() => Later(() => Append("InterstitialAdRewardedEvent"));

    private void OnRewardedVideoRewarded(AdPlacement p) => Later(() =>
    {
        Append("RewardedVideoAdRewardedEvent, amount = " + Num(p.RewardAmount) + " name = " + p.RewardName);
        CompleteRewardVideo();
    });

    private void OnRewardedVideoShowFailed(AdError e) => Later(() =>
    {
        Append("RewardedVideoAdShowFailedEvent, code :  " + Num(e.Code) + ", description : " + e.Description);
        ReleaseGame();
    });

    private void OnRewardedVideoClicked(AdPlacement p) => Later(() => Append("RewardedVideoAdClickedEvent, name = " + p.RewardName));

    private void OnRewardedVideoAvailability(bool available) =>
        Later(() => Append("RewardedVideoAvailabilityChangedEvent, value = " + TrueFalse(available)));

    private void OnRewardedVideoOpened() => Later(() => Append("RewardedVideoAdOpenedEvent"));

    private void OnRewardedVideoClosed() => Later(() =>
    {
        Append("RewardedVideoAdClosedEvent");
        ReleaseGame();
    });

    private void OnRewardedVideoStarted() => Later(() => Append("RewardedVideoAdStartedEvent"));

    private void OnRewardedVideoEnded() => Later(() => Append("RewardedVideoAdEndedEvent"));

    private bool CheckIsOnlyLockBySpecialItem(GameObject item)
    {
        ClearNullLockBannerItems();
        return lockBannerItems.Count == 1 && lockBannerItems[0] == item;
    }

    private void ClearNullLockBannerItems()
    {
        for (int i = 0; i < lockBannerItems.Count; i++)
        {
            if (lockBannerItems[i]) continue;
            lockBannerItems.RemoveAt(i);
            i--;
        }
    }

    private static void EnsureRun()
    {
        if (!RunScope.IsNew(ref _run)) return;
        _instance = null;
        firstInit = true;
        isBannerWantShowNow = false;
        bannerLoaded = false;
        preBannerShowOptions = new BannerShowOptions();
    }

    private static string TrueFalse(bool b) => b ? "True" : "False";

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
