using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The promotion manager. This build holds the game key sent to the server and the show and click statistics; the
/// game lists, downloads and house ads come with the rest of the manager, so nothing is shown yet.
/// </summary>
public class PromotSystemManagers : MonoBehaviour
{
    private static PromotSystemManagers? _instance;

    /// <summary>Bundle identifier sent to the server; empty means the application's own.</summary>
    public string _bundle = "";

    /// <summary>Platform sent to the server; Unknown means detect.</summary>
    public PromotPlatformType _platform = PromotPlatformType.Unknown;

    /// <summary>Least real seconds between two statistics batches of one kind.</summary>
    public float minSendEventOffsetTime = 60f;

    /// <summary>Real time of the last click batch sent; 0 at start.</summary>
    public float preSendClickEventTime;

    /// <summary>Real time of the last show batch sent; 0 at start.</summary>
    public float preSendDisplayEventTime;

    /// <summary>Clicks gathered for the next batch.</summary>
    public List<PromotEventBodyPromotIDs> currentClickEventIds = new();

    /// <summary>Clicks of the batch that is out.</summary>
    public List<PromotEventBodyPromotIDs> inSendingClickEventIds = new();

    /// <summary>Shows gathered for the next batch.</summary>
    public List<PromotEventBodyPromotIDs> currentDisplayedEventIds = new();

    /// <summary>Shows of the batch that is out.</summary>
    public List<PromotEventBodyPromotIDs> inSendingDisplayedEventIds = new();

    private bool _clickBatchOut;
    private bool _displayBatchOut;

    /// <summary>The manager: found in the scenes, else made once.</summary>
    public static PromotSystemManagers Instance()
    {
        if (_instance) return _instance!;
        _instance = FindObjectOfType<PromotSystemManagers>(true);
        if (_instance) return _instance!;
        var go = new GameObject(nameof(PromotSystemManagers));
        DontDestroyOnLoad(go);
        _instance = go.AddComponent<PromotSystemManagers>();
        return _instance;
    }

    /// <summary>True while the more-games display shows; never in this build.</summary>
    public static bool InShowingPromotMoregames => false;

    /// <summary>The bundle identifier; an empty one reads (and stores) the application's.</summary>
    public string bundle
    {
        get
        {
            if (string.IsNullOrEmpty(_bundle)) _bundle = AppInfo.BundleIdentifier;
            return _bundle;
        }
        set => _bundle = value ?? "";
    }

    /// <summary>The platform; Unknown reads (and stores) IOS on an iPhone and Android everywhere else.</summary>
    public PromotPlatformType platform
    {
        get
        {
            if (_platform == PromotPlatformType.Unknown) _platform = AppInfo.IsIPhone ? PromotPlatformType.IOS : PromotPlatformType.Android;
            return _platform;
        }
        set => _platform = value;
    }

    /// <summary>Says once at start when no promotion server is configured.</summary>
    protected override void Awake()
    {
        var settings = PromotSettings.Current;
        if (!settings.IsConfigured)
            PromotDebug.PrintMessage("Promotion off: no server address or app key in " + PromotSettings.FileName + " or RD_PROMOT_SERVER / RD_PROMOT_APPKEY");
    }

    /// <summary>A click on a game card: gathered, then the click batch is tried.</summary>
    public void AddClickEvent(PromotDetailFillItem card)
    {
        if (!Gather(card, currentClickEventIds)) return;
        TrySend(click: true);
    }

    /// <summary>A show of a game card, gathered without trying to send.</summary>
    public void AddDisplayedEvent(PromotDetailFillItem card) => AddDisplayedEvent(card, false);

    /// <summary>A show of a game card; the show batch is tried when checkSendCondition is set.</summary>
    public void AddDisplayedEvent(PromotDetailFillItem card, bool checkSendCondition)
    {
        if (!Gather(card, currentDisplayedEventIds)) return;
        if (checkSendCondition) TrySend(click: false);
    }

    private static bool Gather(PromotDetailFillItem? card, List<PromotEventBodyPromotIDs> gathered)
    {
        if (card is null) return false;
        if (card.resource_ids is null || card.resource_ids.Count == 0)
        {
            var name = card.gameInfo?.name ?? "";
            PromotDebug.LogError(name + " -> Null Promot Event Resource Ids of " + name + ", ");
            return false;
        }
        gathered.Add(new PromotEventBodyPromotIDs(card));
        return true;
    }

    // At most one batch a minute per kind, and never a second one of a kind while one is out.
    private void TrySend(bool click)
    {
        float now = Time.RealtimeSinceStartupFloat;
        float last = click ? preSendClickEventTime : preSendDisplayEventTime;
        if (now - last < minSendEventOffsetTime || (click ? _clickBatchOut : _displayBatchOut)) return;
        var gathered = click ? currentClickEventIds : currentDisplayedEventIds;
        var inSending = click ? inSendingClickEventIds : inSendingDisplayedEventIds;
        inSending.AddRange(gathered);
        gathered.Clear();
        if (click)
        {
            preSendClickEventTime = now;
            _clickBatchOut = true;
            StartCoroutine(SendBatch(true, ServerConnector.SendClickEvenst(SendClickEventSuccess, SendClickEventFail, false, inSending.ToArray())));
        }
        else
        {
            preSendDisplayEventTime = now;
            _displayBatchOut = true;
            StartCoroutine(SendBatch(false, ServerConnector.SendDisplayedEvenst(SendDisplayedEventSuccess, SendDisplayedEventFail, false, inSending.ToArray())));
        }
    }

    // The request with the batch marked as out until it ends, a stop included.
    private System.Collections.IEnumerator SendBatch(bool click, System.Collections.IEnumerator request)
    {
        try
        {
            yield return request;
        }
        finally
        {
            if (click) _clickBatchOut = false;
            else _displayBatchOut = false;
        }
    }

    private void SendClickEventSuccess(PromotResponseBodyMessage reply)
    {
        inSendingClickEventIds.Clear();
        PromotDebug.Log(nameof(SendClickEventSuccess) + ":" + reply);
    }

    private void SendClickEventFail(string text)
    {
        currentClickEventIds.AddRange(inSendingClickEventIds);
        inSendingClickEventIds.Clear();
        PromotDebug.LogError(nameof(SendClickEventFail) + ":" + text);
    }

    private void SendDisplayedEventSuccess(PromotResponseBodyMessage reply)
    {
        inSendingDisplayedEventIds.Clear();
        PromotDebug.Log(nameof(SendDisplayedEventSuccess) + ":" + reply);
    }

    private void SendDisplayedEventFail(string text)
    {
        currentDisplayedEventIds.AddRange(inSendingDisplayedEventIds);
        inSendingDisplayedEventIds.Clear();
        PromotDebug.LogError(nameof(SendDisplayedEventFail) + ":" + text);
    }

    // ---- Promotion off: the answers of a manager that has no server data. Tests may set them. ----

    private static bool _bannerShowing;

    /// <summary>The server's promotion flags: no store pages while promotion is off.</summary>
    public PromotResponseBodyPromotFlag promotFlag = new();

    /// <summary>The last house-banner options used.</summary>
    public static PromotBannerShowOptions preBannerShowOptions = new();

    /// <summary>Whether the server allowed promotion; false while promotion is off.</summary>
    public bool enablePromot { get; set; }

    /// <summary>At least one promoted game is listed; false while promotion is off.</summary>
    public bool hasLoadPromotGameList { get; set; }

    /// <summary>Answer of <see cref="IsPromotBannerReady"/>.</summary>
    public bool promotBannerReady;

    /// <summary>Answer of <see cref="IsPromotInterstitialReady"/>.</summary>
    public bool promotInterstitialReady;

    /// <summary>Answer of <see cref="IsPromotFullScreenInterstitialReady"/>.</summary>
    public bool promotFullScreenInterstitialReady;

    /// <summary>A house banner is ready.</summary>
    public bool IsPromotBannerReady() => promotBannerReady;

    /// <summary>A house interstitial is ready.</summary>
    public bool IsPromotInterstitialReady() => promotInterstitialReady;

    /// <summary>A full-screen house interstitial is ready.</summary>
    public bool IsPromotFullScreenInterstitialReady() => promotFullScreenInterstitialReady;

    /// <summary>The house banner is on screen; never while promotion is off unless a test says so.</summary>
    public static bool IsInShowingBanner() => _bannerShowing;

    /// <summary>Sets the answer of <see cref="IsInShowingBanner"/>.</summary>
    public static void SetInShowingBanner(bool showing) => _bannerShowing = showing;

    /// <summary>Shows the house banner with <see cref="preBannerShowOptions"/>: only a debug line while promotion is off.</summary>
    public void ShowBannerAd() =>
        Log.Info("PromotSystemManagers.ShowBannerAd " + preBannerShowOptions.Position + "," + preBannerShowOptions.Size + " --> promotion is off");

    /// <summary>Hides the house banner: only a debug line while promotion is off.</summary>
    public void HideBannerAd() => Log.Info("PromotSystemManagers.HideBannerAd --> promotion is off");

    /// <summary>Shows a house interstitial: only a debug line while promotion is off.</summary>
    public void ShowInterstitialAds() => Log.Info("PromotSystemManagers.ShowInterstitialAds --> promotion is off");

    /// <summary>Shows a full-screen house interstitial: only a debug line while promotion is off.</summary>
    public void ShowFullScreenInterstitialAds() => Log.Info("PromotSystemManagers.ShowFullScreenInterstitialAds --> promotion is off");

    /// <summary>Opens the server's page of this game; nothing opens while promotion is off.</summary>
    public bool OpenGameMarketPage()
    {
        Log.Info("PromotSystemManagers.OpenGameMarketPage --> promotion is off");
        return false;
    }

    /// <summary>Opens the publisher page or the more-games window; nothing opens while promotion is off.</summary>
    public bool OpenPromotMoreGames(bool isPublisher)
    {
        Log.Info("PromotSystemManagers.OpenPromotMoreGames " + (isPublisher ? "True" : "False") + " --> promotion is off");
        return false;
    }

    /// <summary>Holds the house banner hidden for an object; ignored while promotion is off.</summary>
    public static void LockBanner(GameObject? item)
    {
    }

    /// <summary>Releases an object's hold on the house banner; ignored while promotion is off.</summary>
    public static void UnLockBanner(GameObject? item)
    {
    }
}
