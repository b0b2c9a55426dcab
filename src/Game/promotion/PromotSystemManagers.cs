using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The promotion manager: asks the server whether this game may promote the studio's others, keeps the list of
/// promoted games and the pages of the other games (installed games left out and replaced where it can), downloads
/// their files, answers which game is ready for each house display and shows the house ads.
/// </summary>
public partial class PromotSystemManagers : MonoBehaviour
{
    private static PromotSystemManagers? _instance;
    private static bool firstInit = true;
    private static Scene? _run;

    /// <summary>The one lock around the download queue's two moves.</summary>
    public static readonly object loaderListLockObj = new();

    /// <summary>Scratch list of the random pick.</summary>
    public static List<PromotResponseBodyGameInfoAndResource> temp_Cache_randomGamesList = new();

    /// <summary>Name of the scene seen last.</summary>
    public string nowLoadScene = "";

    /// <summary>Bundle identifier sent to the server; empty means the application's own.</summary>
    public string _bundle = "";

    /// <summary>Platform sent to the server; Unknown means detect.</summary>
    public PromotPlatformType _platform = PromotPlatformType.Unknown;

    /// <summary>Turns the library's debug lines on.</summary>
    public bool debugFlag;

    /// <summary>Keeps installed games out of the lists.</summary>
    public bool _cullInstalledGames = true;

    /// <summary>The server's answer to the flag request.</summary>
    public PromotResponseBodyPromotFlag promotFlag = new();

    /// <summary>The flag request was retried once.</summary>
    public bool hasRetryRequestPromotFlag;

    /// <summary>Kinds asked for with the active list and with replacement games.</summary>
    public PromotResourceType[] promotListResourceTypes = Array.Empty<PromotResourceType>();

    /// <summary>The active-list request was retried once.</summary>
    public bool hasRetryRequestPromotList;

    /// <summary>Games on active promotion, installed ones taken out.</summary>
    public List<PromotResponseBodyGameInfoAndResource> promotGames = new();

    /// <summary>Promoted games found installed, waiting for a replacement.</summary>
    public List<PromotResponseBodyGameInfoAndResource> promotGames_Installed = new();

    /// <summary>Inactive games chosen as replacements, waiting for their resources.</summary>
    public List<PromotResponseBodyGameInfoAndResource> promotGames_Addition = new();

    /// <summary>Next inactive page to ask for; -1 once the end was reached.</summary>
    public int unPromotGamesCurrentPage = 1;

    /// <summary>Page size, learnt from the first non-empty page; -1 while unknown.</summary>
    public int unPromotGamesPageElementCount = -1;

    /// <summary>Inactive games gathered so far.</summary>
    public List<PromotResponseBodyGameInfoAndResource> unPromotGames = new();

    /// <summary>Kinds an inactive game needs to be listed.</summary>
    public PromotResourceType[] unPromotResourceTypes = { PromotResourceType.Icon };

    /// <summary>Videos kept by cache trimming.</summary>
    public int maxVideoCacheResourceCount = 10;

    /// <summary>Images kept by cache trimming.</summary>
    public int maxImageCacheResourceCount = 200;

    /// <summary>Pending requests of the displays for the active list.</summary>
    public List<GetGameInfoRequest> cacheGetPromotGameInfosCallbacks = new();

    /// <summary>Pending requests of the displays for the inactive list.</summary>
    public List<GetGameInfoRequest> cacheGetUnPromotGameInfosCallbacks = new();

    /// <summary>The manager: the known one, else one in the loaded scenes, else made once per run from its template; none after that one is gone.</summary>
    public static PromotSystemManagers? Instance()
    {
        CheckRun();
        if (_instance) return _instance;
        var found = FindObjectOfType<PromotSystemManagers>(true);
        if (found)
        {
            firstInit = false;
            found!.GameObject.Name = nameof(PromotSystemManagers);
            _instance = found;
            return found;
        }
        if (!firstInit) return null;
        firstInit = false;
        var template = Resources.Exists(nameof(PromotSystemManagers)) ? Resources.Load<GameObject>(nameof(PromotSystemManagers)) : null;
        if (template is null) PromotDebug.LogError("PromotSystemManagers --> template missing or unreadable, made with the defaults");
        var go = template is not null ? Instantiate(template) : new GameObject(nameof(PromotSystemManagers));
        go.Name = nameof(PromotSystemManagers);
        var made = go.GetComponent<PromotSystemManagers>() ?? go.AddComponent<PromotSystemManagers>();
        if (!_instance) _instance = made;
        return _instance;
    }

    // Run-long statics start afresh with each engine run.
    private static void CheckRun()
    {
        if (!RunScope.IsNew(ref _run)) return;
        _instance = null;
        firstInit = true;
        isBannerWantShowNow = false;
        preBannerShowOptions = new PromotBannerShowOptions();
        temp_Cache_randomGamesList = new();
    }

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

    /// <summary>Whether installed games are kept out of the lists.</summary>
    public bool cullInstalledGames => _cullInstalledGames;

    /// <summary>Switches the culling of installed games.</summary>
    public void SetCullInstallFlag(bool flag)
    {
        PromotDebug.PrintMessage("Change cullInstalledGames from :" + TrueFalse(_cullInstalledGames) + " -> To " + TrueFalse(flag));
        _cullInstalledGames = flag;
    }

    /// <summary>Whether the server allowed promotion.</summary>
    public bool enablePromot => promotFlag.enable_promote_other;

    /// <summary>Number of promoted games while promotion is allowed, else 0.</summary>
    public int promotGamesCount => enablePromot ? promotGames.Count : 0;

    /// <summary>At least one promoted game is listed.</summary>
    public bool hasLoadPromotGameList => promotGamesCount > 0;

    /// <summary>Whether the game is installed on the device.</summary>
    public bool IsInstalled(PromotResponseBodyGameInfo? game) => PromotPlatForm.IsInstalled(game);

    /// <summary>A one-at-a-time server request is out.</summary>
    public bool inActioning() => ServerConnector.inActioning;

    /// <summary>Switches the library's debug lines.</summary>
    public static void SetDebug(bool flag) => PromotDebug.SetDebug(flag);

    /// <summary>The inactive list's end was reached.</summary>
    public bool HasReachUnPromotListEnd() => unPromotGamesCurrentPage == -1;

    /// <summary>More inactive games are needed for a page from targetIndex and the end was not reached.</summary>
    public bool NeedLoadMore(int currentCount, int targetIndex, int targetCount) =>
        currentCount < targetIndex + targetCount && !HasReachUnPromotListEnd();

    /// <inheritdoc />
    protected override void Awake()
    {
        CheckRun();
        if (!_instance) _instance = this;
        if (!PromotSettings.Current.IsConfigured)
            PromotDebug.PrintMessage("Promotion off: no server address or app key in " + PromotSettings.FileName + " or RD_PROMOT_SERVER / RD_PROMOT_APPKEY");
    }

    /// <summary>Keeps itself across scene loads and starts; without server settings promotion stays off.</summary>
    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        PromotDebug.SetDebug(debugFlag);
        if (PromotSettings.Current.IsConfigured) Init(true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_instance) _instance = this;
        var scene = SceneManager.GetActiveScene().Name;
        if (string.IsNullOrEmpty(nowLoadScene)) nowLoadScene = scene;
        else if (!string.Equals(scene, nowLoadScene, StringComparison.Ordinal)) CheckAndRemoveInstallGames();
        CheckAutoFreshResourceReadyGameList();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>A full start: cache trimmed, everything dropped, the flag asked again.</summary>
    public void Init() => Init(true);

    /// <summary>(Re)initialises; without forceClearAll the flag and the verified downloads are kept and the active list is asked again.</summary>
    public void Init(bool forceClearAll)
    {
        StopAllCoroutines();
        _loadingRoutines.Clear();
        if (forceClearAll) PromotCache.ClaimCachesDirFiles(maxVideoCacheResourceCount, maxImageCacheResourceCount);
        autoFreshResourceTypeTimeLeft = autoFreshResourceTypeTimeInterval;
        requireAutoFreshResourceTypes.Clear();
        PromotItem.Destroy(ref currentPromotBannerItem);
        PromotItem.Destroy(ref currentPromotInterstital);
        PromotItem.Destroy(ref currentPromotFullScreenInterstital);
        PromotItem.Destroy(ref currentPromotMoregames);
        hasRetryRequestPromotFlag = false;
        hasRetryRequestPromotList = false;
        promotGames.Clear();
        promotBannerResourceReadyGames.Clear();
        promotInterstitialGames.Clear();
        promotInterstitialResourceReadyGames.Clear();
        promotFullScreenInterstitialGames.Clear();
        promotFullScreenInterstitialResourceReadyGames.Clear();
        promotVideoGames.Clear();
        promotVideoResourceReadyGames.Clear();
        promotGames_Installed.Clear();
        promotGames_Addition.Clear();
        foreach (var entry in unSpeicalItemResourceReadyInfoList) entry.resourceReadyGames.Clear();
        unPromotGamesCurrentPage = 1;
        unPromotGamesPageElementCount = -1;
        unPromotGames.Clear();
        inRequestingInfoLoaderList.Clear();
        waitingInfoLoaderList.Clear();
        expiresUrlInfoLoaderList.Clear();
        if (forceClearAll) items.Clear();
        else
        {
            foreach (var kind in items) kind.loaders.RemoveAll(l => l.state != PromotResourceInfoLoaderState.Success);
        }
        lockBannerItems.Clear();
        isBannerWantShowNow = false;
        preBannerShowOptions = new PromotBannerShowOptions();
        preSendClickEventTime = 0;
        preSendDisplayEventTime = 0;
        currentClickEventIds.Clear();
        inSendingClickEventIds.Clear();
        currentDisplayedEventIds.Clear();
        inSendingDisplayedEventIds.Clear();
        cacheGetPromotGameInfosCallbacks.Clear();
        cacheGetUnPromotGameInfosCallbacks.Clear();
        if (forceClearAll) RequestPromotFlagFromServer();
        else RequestPromotListFromServer();
    }

    internal static string TrueFalse(bool value) => value ? "True" : "False";
}
