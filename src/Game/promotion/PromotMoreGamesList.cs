using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The full-screen list of the studio's promoted games, shown after the splash and from the exit dialog. One object
/// per run, kept across scenes; a timed ready check can run in advance. Exactly one of the two callbacks runs per show.
/// </summary>
public partial class PromotMoreGamesList : MonoBehaviour
{
    private static PromotMoreGamesList? _instance;
    private static bool _loggedMissing;
    private bool _titlesFilled;

    /// <summary>Texts that receive the product name.</summary>
    public List<Text> gameTitles = new();

    /// <summary>A shown list is destroyed when it hides.</summary>
    public bool destroyToClose = true;

    /// <summary>Holds the game-speed freeze while the list is up; sits on the root, so it locks only while shown.</summary>
    public TimeFreezer? timeFreezer;

    /// <summary>Real seconds between closing a shown list and hiding it.</summary>
    public float hideItemDelay = 0.5f;

    /// <summary>The visible list.</summary>
    public GameObject? rootItem;

    /// <summary>While set the list neither shows nor closes by itself.</summary>
    public bool waitForOtherAction = true;

    /// <summary>True once the list could show; never cleared.</summary>
    public bool readyToShow;

    private Action? _showSuccessCallback;
    private Action? _showFailCallback;

    /// <summary>Default time limit of the ready check, in seconds.</summary>
    public float defaultMaxTimeout = 10f;

    /// <summary>Time limit of the running check.</summary>
    public float currentMaxTimeout;

    /// <summary>A timed ready check is running.</summary>
    public bool inCheckShowTimeoutCondition = true;

    /// <summary>Real time when the check began.</summary>
    public float startCheckTime;

    /// <summary>Real time at the last per-frame check.</summary>
    public float currentCheckTime;

    /// <summary>When false a loaded promoted-game list alone makes the list ready.</summary>
    public bool requireResourceReady;

    /// <summary>Ready conditions while the screen is landscape.</summary>
    public List<ResourceReadyConfig> landscapeResourceReadyConfig = new();

    /// <summary>Ready conditions while the screen is portrait.</summary>
    public List<ResourceReadyConfig> portraitResourceReadyConfig = new();

    /// <summary>The list, made from its template on first use and kept across scenes; none without a template.</summary>
    public static PromotMoreGamesList? Instance()
    {
        if (_instance) return _instance;
        _instance = null;
        var template = Resources.Exists(nameof(PromotMoreGamesList)) ? Resources.Load<GameObject>(nameof(PromotMoreGamesList)) : null;
        var made = template is null ? null : Instantiate(template);
        var list = made?.GetComponent<PromotMoreGamesList>();
        if (list is null)
        {
            if (made is not null) DestroyImmediate(made);
            if (!_loggedMissing) PromotDebug.LogError("PromotMoreGamesList --> no list template, the list is skipped");
            _loggedMissing = true;
            return null;
        }
        DontDestroyOnLoad(made!);
        made!.Name = nameof(PromotMoreGamesList);
        _instance = list;
        return list;
    }

    /// <summary>True while the live list's object and root are both active; never makes a list.</summary>
    public static bool InShowingPromotMoregameList =>
        _instance && _instance!.GameObject.ActiveInHierarchy && _instance.rootItem is { } r && r && r.ActiveSelf;

    /// <summary>The scaled game time; the list's own timing does not use it.</summary>
    public float TimeValue => Time.TimeSinceStart;

    private static float RealTime => Time.RealtimeSinceStartupFloat;

    /// <summary>Promoted games are loaded and the resource condition holds.</summary>
    public bool CheckGameListReadyToShow() => (PromotSystemManagers.Instance()?.hasLoadPromotGameList ?? false) && CheckGameResouceReadyCondition();

    /// <summary>Every configured count of promoted games has its resource kinds loaded.</summary>
    public bool CheckGameResouceReadyCondition()
    {
        if (!requireResourceReady) return true;
        var m = PromotSystemManagers.Instance();
        var n = m?.promotGamesCount ?? 0;
        var configs = PromotCanvasOrientation.screenOrientation == ScreenOrientation.LandscapeLeft ? landscapeResourceReadyConfig : portraitResourceReadyConfig;
        foreach (var c in configs)
        {
            if (c is null || c.gameCount <= 0 || c.resourceTypes is not { Length: > 0 }) continue;
            if (m is null || !m.IsPromotResourceReady(Math.Min(c.gameCount, n), c.resourceTypes)) return false;
        }
        return true;
    }

    /// <summary>Starts a ready check with the default time limit.</summary>
    public void InitWithCheckTimeout() => InitWithCheckTimeout(defaultMaxTimeout);

    /// <summary>Starts a ready check of the given real seconds without showing anything.</summary>
    public void InitWithCheckTimeout(float maxTimeoutDuratio)
    {
        PromotDebug.LogError("InitWithCheckTimeout,  maxTimeoutDuratio" + maxTimeoutDuratio, GameObject);
        currentMaxTimeout = maxTimeoutDuratio;
        inCheckShowTimeoutCondition = maxTimeoutDuratio > 0f;
        startCheckTime = RealTime;
        readyToShow = CheckGameListReadyToShow();
        waitForOtherAction = true;
        SetRoot(false);
        GameObject.SetActive(inCheckShowTimeoutCondition);
    }

    /// <summary>Shows when ready, else waits for the running check.</summary>
    public void ShowAndCheckAfterTimeout(Action? showSuccessCallback, Action? showFailCallback) => ShowAndCheck(showSuccessCallback, showFailCallback, false);

    /// <summary>Shows when ready, else fails at once.</summary>
    public void ShowAndCheckRightNow(Action? showSuccessCallback, Action? showFailCallback) => ShowAndCheck(showSuccessCallback, showFailCallback, true);

    /// <summary>Stores the callbacks and shows the list on the next frame when ready; otherwise waits or fails.</summary>
    public void ShowAndCheck(Action? showSuccessCallback, Action? showFailCallback, bool forceTimeOut)
    {
        PromotDebug.LogError("ShowAndCheck,  forceTimeOut" + forceTimeOut, GameObject);
        _showSuccessCallback = showSuccessCallback;
        _showFailCallback = showFailCallback;
        if (!readyToShow) readyToShow = CheckGameListReadyToShow();
        waitForOtherAction = false;
        if (readyToShow)
        {
            inCheckShowTimeoutCondition = false;
            GameObject.SetActive(true);
            return;
        }
        if (forceTimeOut) inCheckShowTimeoutCondition = false;
        SetRoot(false);
        GameObject.SetActive(inCheckShowTimeoutCondition);
        if (!inCheckShowTimeoutCondition) CloseGameList();
    }

    /// <summary>Marks the list ready and shows it.</summary>
    public void DisplayGameList()
    {
        PromotDebug.LogError("DisplayGameList", GameObject);
        readyToShow = true;
        SetRoot(true);
        GameObject.SetActive(true);
    }

    /// <summary>Ends the list: runs the matching callback once, releases the freeze lock and hides.</summary>
    public void CloseGameList()
    {
        PromotDebug.LogError("CloseGameList, readyToShow: " + readyToShow, GameObject);
        inCheckShowTimeoutCondition = false;
        var success = readyToShow;
        var callback = success ? _showSuccessCallback : _showFailCallback;
        _showSuccessCallback = null;
        _showFailCallback = null;
        try
        {
            callback?.Invoke();
        }
        catch (Exception ex)
        {
            PromotDebug.LogError(" Close Game List" + (success ? " Success" : " Fail ") + " Callback Exception : " + ex.Message, GameObject);
        }
        waitForOtherAction = true;
        if (timeFreezer) timeFreezer!.UnFreezeTime();
        // The delayed hide is owned by this kept object, so a scene change in between does not drop it.
        if (readyToShow && hideItemDelay > 0f) Tweens.DelayedCall(hideItemDelay, HideList, GameObject, ignoreTimeScale: true);
        else HideList();
    }

    /// <summary>Fills the titles once before the first frame.</summary>
    protected override void Start() => FillTitles();

    /// <summary>Waits for readiness or the time limit, then shows or closes.</summary>
    protected override void Update()
    {
        FillTitles();
        // The list shows only with loaded games, never empty.
        if (!readyToShow) readyToShow = CheckGameListReadyToShow();
        if (inCheckShowTimeoutCondition)
        {
            currentCheckTime = RealTime;
            if (readyToShow || currentCheckTime > startCheckTime + currentMaxTimeout) inCheckShowTimeoutCondition = false;
            else return;
        }
        if (waitForOtherAction) return;
        if (readyToShow)
        {
            if (rootItem is null || !rootItem.ActiveSelf) DisplayGameList();
        }
        else CloseGameList();
    }

    private void FillTitles()
    {
        if (_titlesFilled) return;
        _titlesFilled = true;
        foreach (var t in gameTitles) PromotDetailFillItem.FillInfo(t, AppInfo.ProductName);
    }

    private void SetRoot(bool active)
    {
        if (rootItem is not null && rootItem && rootItem.ActiveSelf != active) rootItem.SetActive(active);
    }

    private void HideList()
    {
        if (!this) return;
        if (readyToShow) hideItemDelay = 0f;
        SetRoot(false);
        if (destroyToClose && readyToShow)
        {
            if (_instance == this) _instance = null;
            Destroy(GameObject);
        }
        else GameObject.SetActive(false);
    }
}
