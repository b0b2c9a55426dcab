using System.Globalization;
using RescueDrive.Engine;

/// <summary>
/// Counts the distinct levels completed, decides when the rate-me question is due, asks it through the message box
/// and hands control back to the win menu, whose callback runs exactly once: at once when nothing is asked, or when
/// the question (or the star panel) closes. One instance lives for the run, made from its template.
/// </summary>
public class RatemeLevelHandler : MonoBehaviour
{
    /// <summary>Stored key of the number of questions shown.</summary>
    public const string nowShowRatemeCountPrefsKey = "Rateme_nowShowRateme";

    /// <summary>Stored key of the level ids at the last question.</summary>
    public const string preLevelPrefsKey = "Rateme_preLevel";

    /// <summary>Stored key of every completed level id.</summary>
    public const string nowLevelPrefsKey = "Rateme_nowLevel";

    private static RatemeLevelHandler? instance;

    /// <summary>New completed levels needed since the last question.</summary>
    public int showRatemeLevelInterval = 3;

    /// <summary>Levels completed in earlier runs do not count towards the next question.</summary>
    public bool countLevelOnlyCurrentPlay;

    /// <summary>Questions allowed.</summary>
    public int showRatemeCountLimit = 2;

    /// <summary>Reset the question count at every start of the game.</summary>
    public bool countLimitOnlyCurrentPlay = true;

    /// <summary>The completed level ids at the last question.</summary>
    public List<string> preLevelIds = new();

    /// <summary>Every completed level id.</summary>
    public List<string> nowLevelIds = new();

    /// <summary>Ask whether the player enjoys the game, then offer the stars; otherwise one plain question.</summary>
    public bool hasTwoLevel = true;

    /// <summary>Ask only from the win menu; otherwise right after the next scene load.</summary>
    public bool onlyShowDiaglogAfterGameCompleteMenu = true;

    /// <summary>The question is due.</summary>
    public bool canShowDialgoNow;

    /// <summary>A scene was loaded since the last completed level.</summary>
    public bool sceneChangeFlagWhileDelay;

    /// <summary>Run once when the question is over.</summary>
    public Action? onCloseCallBack;

    /// <summary>The handler, made on first use.</summary>
    public static RatemeLevelHandler Instance => GetInstance();

    /// <summary>The handler if there is one; never made here.</summary>
    public static RatemeLevelHandler? UnSafeInstance => instance ? instance : null;

    /// <summary>The handler: the recorded one, else a new one from the template (a bare one with the defaults when it is missing).</summary>
    public static RatemeLevelHandler GetInstance()
    {
        if (instance) return instance!;
        GameObject go;
        if (Resources.Exists(nameof(RatemeLevelHandler)))
        {
            go = Instantiate(Resources.Load<GameObject>(nameof(RatemeLevelHandler))!);
        }
        else
        {
            Log.Error("RatemeLevelHandler --> the template is missing; using the defaults");
            go = new GameObject(nameof(RatemeLevelHandler));
        }
        go.Name = nameof(RatemeLevelHandler);
        var made = go.GetComponent<RatemeLevelHandler>() ?? go.AddComponent<RatemeLevelHandler>();
        if (!instance) instance = made;
        return instance!;
    }

    /// <summary>The number of ids stored under "Rateme_nowLevel".</summary>
    public static int PlayedLevelCount()
    {
        var ids = new List<string>();
        String2List(ref ids, Settings.GetString(nowLevelPrefsKey, ""));
        return ids.Count;
    }

    /// <summary>The ids joined by ","; empty for none.</summary>
    public static string List2String(List<string>? array) => array is null || array.Count == 0 ? "" : string.Join(",", array);

    /// <summary>Fills the list with the parts of the text split at ","; a leading empty part is dropped.</summary>
    public static void String2List(ref List<string> array, string? str)
    {
        array ??= new List<string>();
        array.Clear();
        array.AddRange((str ?? "").Split(','));
        if (array.Count > 0 && array[0].Length == 0) array.RemoveAt(0);
    }

    /// <summary>The text split at ",".</summary>
    public static string[] String2Array(string? str) => (str ?? "").Split(',');

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance && instance != this)
        {
            DestroyImmediate(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        SceneManager.SceneLoaded += OnSceneLoaded;
        if (countLevelOnlyCurrentPlay) UpdatePreLevel();
        if (countLimitOnlyCurrentPlay)
        {
            Settings.SetInt(nowShowRatemeCountPrefsKey, 0);
            Log.Info("Rest Reteme Count Limit : " + Num(StoredNumber.Read(nowShowRatemeCountPrefsKey)));
        }
        CheckLevelTrigger();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Records a completed level, asks the question when due (after the win menu) and runs the callback once it is over.</summary>
    public void CompleteLevel(string levelId, Action? callBack)
    {
        CompleteLevelWithoutDialog(levelId);
        if (onCloseCallBack is not null) Log.Warning("RatemeLevelHandler --> the callback of an earlier question that never closed is dropped");
        onCloseCallBack = callBack;
        if (onlyShowDiaglogAfterGameCompleteMenu) ShowRatemeDialogWithCheck(callBack);
        else OnRatemeDialogClose();
    }

    /// <summary>Records a completed level and re-evaluates whether the question is due.</summary>
    public void CompleteLevelWithoutDialog(string levelId)
    {
        sceneChangeFlagWhileDelay = false;
        if (nowLevelIds.Contains(levelId))
        {
            Log.Info(" Already have target ID : " + levelId);
            return;
        }
        nowLevelIds.Add(levelId);
        Settings.SetString(nowLevelPrefsKey, List2String(nowLevelIds));
        CheckLevelTrigger();
    }

    /// <summary>Asks the question when it is due and no scene was loaded meanwhile; otherwise ends at once.</summary>
    public void ShowRatemeDialogWithCheck(Action? callBack)
    {
        Log.Info("ShowRateMeDialogWithCheck : " + TrueFalse(sceneChangeFlagWhileDelay) + " canShowDialgoNow : " + TrueFalse(canShowDialgoNow) + " --> " + Clock());
        if (!sceneChangeFlagWhileDelay && canShowDialgoNow) ShowRatemeDialog();
        else OnRatemeDialogClose();
    }

    /// <summary>Counts a question and asks it through the message box (without a box, ends at once).</summary>
    public void ShowRatemeDialog()
    {
        OnShowRateMe();
        if (!MessageBox.Instance())
        {
            Log.Error("RatemeLevelHandler --> no message box; the question is skipped");
            OnRatemeDialogClose();
            return;
        }
        string message;
        Action yes, no;
        if (hasTwoLevel)
        {
            message = "Are you enjoying " + AppInfo.ProductName + " ?";
            yes = () => MessageBox.ShowRatepanel(AppInfo.ProductName);
            no = () =>
            {
                OnRatemeDialogClose();
                CloseBox();
            };
        }
        else
        {
            message = "Would you like to rate us?";
            yes = () =>
            {
                OnRatemeDialogClose();
                SDKManager.Instance().ShowGameRatePage();
                CloseBox();
            };
            no = () =>
            {
                OnRatemeDialogClose();
                CloseBox();
            };
        }
        MessageBox.ShowYesNoDialog(message, "Yes", yes, "No", no);
    }

    /// <summary>Ends the question: runs the stored callback once.</summary>
    public void OnRatemeDialogClose()
    {
        Log.Info("OnRatemeDialogClose : " + Clock());
        var callback = onCloseCallBack;
        if (callback is null) return;
        onCloseCallBack = null;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "RatemeLevelHandler callback");
        }
    }

    /// <summary>Reloads both lists and decides whether the question is due.</summary>
    public void CheckLevelTrigger()
    {
        String2List(ref nowLevelIds, Settings.GetString(nowLevelPrefsKey, ""));
        String2List(ref preLevelIds, Settings.GetString(preLevelPrefsKey, ""));
        int count = StoredNumber.Read(nowShowRatemeCountPrefsKey);
        bool disabled = SDKManager.Instance().IsRatemeDisabled();
        Log.Info("now Ids (" + List2String(nowLevelIds) + " ) --> Old ids ( " + List2String(preLevelIds) + " ) + current Limit : " + Num(count)
            + " --> Limit In :" + Num(showRatemeCountLimit));
        Log.Info("Is Diable : " + TrueFalse(disabled));
        canShowDialgoNow = nowLevelIds.Count >= preLevelIds.Count + showRatemeLevelInterval && count < showRatemeCountLimit && !disabled;
    }

    /// <summary>The current level list becomes the reference list.</summary>
    public void UpdatePreLevel() => Settings.SetString(preLevelPrefsKey, Settings.GetString(nowLevelPrefsKey, ""));

    /// <summary>Counts one more question shown.</summary>
    public void AddShowRateMe() => Settings.SetInt(nowShowRatemeCountPrefsKey, StoredNumber.Read(nowShowRatemeCountPrefsKey) + 1);

    /// <summary>A question is shown: new reference list, one more question, due flag recomputed.</summary>
    public void OnShowRateMe()
    {
        UpdatePreLevel();
        AddShowRateMe();
        CheckLevelTrigger();
    }

    /// <summary>Deletes the three stored keys.</summary>
    public void ResetPlayerPrefs()
    {
        Settings.DeleteKey(nowShowRatemeCountPrefsKey);
        Settings.DeleteKey(preLevelPrefsKey);
        Settings.DeleteKey(nowLevelPrefsKey);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        sceneChangeFlagWhileDelay = true;
        if (onlyShowDiaglogAfterGameCompleteMenu || !canShowDialgoNow) return;
        canShowDialgoNow = false;
        ShowRatemeDialog();
    }

    private static void CloseBox() => MessageBox.Instance()?.CloseMessageBox();

    private static string TrueFalse(bool b) => b ? "True" : "False";

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Clock() => Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture);
}
