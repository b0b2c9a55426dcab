using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The daily bonus: walks a row of day cells, one cell per claim day; each day one plain claim and one video claim.
/// The day index and the two claim flags live in the stored settings.
/// </summary>
public class DailyBonusControl : MonoBehaviour
{
    /// <summary>What follows the last cell.</summary>
    public enum loopType
    {
        /// <summary>Consecutive days stay on the last cell.</summary>
        continueLastDay = 0,

        /// <summary>The row begins again at the first cell.</summary>
        restart = 1,
    }

    /// <summary>A claim listener.</summary>
    public delegate void GetReward();

    /// <summary>What follows the last cell.</summary>
    public loopType dayLoop = loopType.restart;

    /// <summary>The day cells, first day first.</summary>
    public List<OneDayItem> dayList = new();

    /// <summary>The video button of the extra claim.</summary>
    public RewardWatchAdButtonItem? watchAdToGetMoreReward;

    /// <summary>The plain claim button.</summary>
    public Button? getRewardButton;

    /// <summary>Stored key: day of the last claim.</summary>
    public string NowDay = "NowDay";

    /// <summary>Stored key: today's cell index.</summary>
    public string DayNumber = "DayNumber";

    /// <summary>Stored key: today's plain claim is done.</summary>
    public string HasGotReward = "HasGotReward";

    /// <summary>Stored key: today's video claim is done.</summary>
    public string HasGotADsReward = "HasGotADsReward";

    /// <summary>Stored key: the day the day step last ran.</summary>
    public const string StepDayKey = "DailyStepDay";

    /// <summary>Raised after every completed claim.</summary>
    public static event GetReward? OnGetReward;

    // Claims started and not yet completed, across panel instances.
    private static bool s_pendingNormal;
    private static bool s_pendingAd;

    private bool _closing;

    private static int Today => GameClock.LocalDayNumber;

    /// <inheritdoc />
    protected override void Start()
    {
        _closing = false;
        getRewardButton?.OnClick.AddListener(OnClickGetRewards);
        if (watchAdToGetMoreReward)
        {
            watchAdToGetMoreReward!.finishWatchAdAction = FinishWatchAd;
            watchAdToGetMoreReward.availableActionButton = OnClickWatchVideo;
        }
        CheckIsNewDay();
        FreshDayState();
    }

    /// <inheritdoc />
    protected override void OnEnable() => _closing = false;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // Closing or leaving the scene: claims still waiting on their pop-up complete now.
        _closing = true;
        foreach (var cell in dayList)
            if (cell is not null) Tweens.KillById(cell);
    }

    /// <summary>The day step: once per calendar day, moves the row on or starts it again.</summary>
    public void CheckIsNewDay()
    {
        int today = Today;
        if (Settings.GetInt(NowDay, 0) == today) return;
        if (Settings.GetInt(StepDayKey, int.MinValue) == today) return;
        if (dayList.Count == 0)
        {
            Log.Warning("DailyBonusControl: no day cells, the day step does nothing", this);
            return;
        }
        Settings.SetInt(StepDayKey, today);
        Settings.SetInt(HasGotReward, 0);
        Settings.SetInt(HasGotADsReward, 0);
        int n = Settings.GetInt(DayNumber, -1);
        if (n < -1 || n >= dayList.Count)
        {
            Log.Warning($"DailyBonusControl: stored day index {n} lies outside the {dayList.Count} cells; the row starts again", this);
            n = -1;
        }
        if (n + 1 == dayList.Count)
        {
            if (dayLoop == loopType.restart)
            {
                n = -1;
                Settings.SetInt(DayNumber, -1);
            }
            else
            {
                n = dayList.Count - 2;
                Settings.SetInt(DayNumber, n);
            }
        }
        int index = n == -1 || today != Settings.GetInt(NowDay, 0) + 1 ? 0 : n + 1;
        Settings.SetInt(DayNumber, index);
    }

    /// <summary>Shows the cells and buttons for today's claims.</summary>
    public void FreshDayState()
    {
        if (!TryTodayIndex(out int i)) return;
        bool normal = HasGot_NomalReward(), ads = HasGot_ADsReward();
        for (int k = 0; k < i; k++) dayList[k]?.SetToHasGet();
        var cell = dayList[i];
        if (!normal) cell.SetTodayChoosed();
        else if (!ads)
        {
            cell.SetGetNomalReward(false);
            cell.SetTodayChoosed();
            cell.SetWatchAds();
        }
        else
        {
            cell.SetGetNomalReward(false);
            cell.SetToHasGet();
            cell.SetTodayChoosed();
        }
        ShowButton(watchAdToGetMoreReward, !ads);
        ShowButton(getRewardButton, !normal);
    }

    /// <summary>The plain claim.</summary>
    public void OnClickGetRewards()
    {
        if (Settings.GetInt(HasGotReward, 0) == 1) return;
        GetRewards(true, false);
        if (getRewardButton) getRewardButton!.Enabled = false;
    }

    /// <summary>Runs the plain claim after a delay of game time, when it is still open.</summary>
    public void OnClickGetRewards_Delay(float delayTime)
    {
        if (Settings.GetInt(HasGotReward, 0) == 1) return;
        Invoke(nameof(DelayOnClickGetRewards), delayTime);
    }

    /// <summary>The delayed plain claim.</summary>
    public void DelayOnClickGetRewards() => GetRewards(true, false);

    /// <summary>Starts a claim on today's cell; a kind already done or under way is ignored.</summary>
    public void GetRewards(bool nomalReward, bool watchAdsReward)
    {
        if (nomalReward && (s_pendingNormal || HasGot_NomalReward())) nomalReward = false;
        if (watchAdsReward && (s_pendingAd || HasGot_ADsReward())) watchAdsReward = false;
        if (!nomalReward && !watchAdsReward) return;
        if (!TryTodayIndex(out int i)) return;
        var cell = dayList[i];
        if (nomalReward)
        {
            s_pendingNormal = true;
            cell.GetNomalReward(() => Complete(cell, true));
        }
        if (watchAdsReward)
        {
            s_pendingAd = true;
            cell.GetADsReward(() => Complete(cell, false));
        }
        NotificationCenter.DefaultCenter.PostNotification(this, "FreshRedPointSymbol");
    }

    private void Complete(OneDayItem cell, bool normal)
    {
        if (normal ? !s_pendingNormal : !s_pendingAd) return;
        if (normal) s_pendingNormal = false;
        else s_pendingAd = false;
        if (Settings.GetInt(normal ? HasGotReward : HasGotADsReward, 0) == 1) return;
        cell.InvokeRewardEvent(normal, !normal);
        Settings.SetInt(normal ? HasGotReward : HasGotADsReward, 1);
        Settings.SetInt(NowDay, Today);
        if (this && !_closing) FreshDayState();
        OnGetReward?.Invoke();
    }

    /// <summary>Starts a rewarded video for the button.</summary>
    public void OnClickWatchVideo(RewardWatchAdButtonItem target) => SDKManager.Instance().WatchRewardAd(target);

    /// <summary>The video claim, once its video has paid.</summary>
    public void FinishWatchAd()
    {
        if (HasGot_ADsReward()) return;
        GetRewards(false, true);
        if (watchAdToGetMoreReward) watchAdToGetMoreReward!.Enabled = false;
    }

    /// <summary>Today's plain claim is done, under this panel's keys.</summary>
    public bool HasGot_NomalReward() => Settings.GetInt(HasGotReward, 0) == 1;

    /// <summary>Today's video claim is done, under this panel's keys.</summary>
    public bool HasGot_ADsReward() => Settings.GetInt(HasGotADsReward, 0) == 1;

    /// <summary>True when today's plain reward is taken.</summary>
    public static bool HasGotNomalReward() => ClaimedToday() && Settings.GetInt("HasGotReward", 0) == 1;

    /// <summary>True when today's video reward is taken.</summary>
    public static bool HasGotAdsReward() => ClaimedToday() && Settings.GetInt("HasGotADsReward", 0) == 1;

    /// <summary>True once per calendar day.</summary>
    public static bool TodayIsFirstEnterGame()
    {
        int today = Today;
        if (Settings.GetInt("IsFirstEnter_TodayData", 0) == today) return false;
        Settings.SetInt("IsFirstEnter_TodayData", today);
        return true;
    }

    /// <summary>Fills the cells with every day cell below the panel, in hierarchy order.</summary>
    public void SearchDays()
    {
        dayList.Clear();
        dayList.AddRange(GetComponentsInChildren<OneDayItem>(true));
    }

    /// <summary>Tells the listeners that a reward was claimed.</summary>
    public static void RaiseGetReward() => OnGetReward?.Invoke();

    /// <summary>The number of listeners, for checks.</summary>
    internal static int ListenerCount => OnGetReward?.GetInvocationList().Length ?? 0;

    /// <summary>Forgets claims under way; for tests that start afresh.</summary>
    internal static void ResetPending() => s_pendingNormal = s_pendingAd = false;

    private bool TryTodayIndex(out int i)
    {
        i = Settings.GetInt(DayNumber, -1);
        if (dayList.Count == 0)
        {
            Log.Warning("DailyBonusControl: no day cells", this);
            return false;
        }
        if (i < 0 || i >= dayList.Count || dayList[i] is null)
        {
            Log.Warning($"DailyBonusControl: today's cell {i} is not among the {dayList.Count} cells", this);
            return false;
        }
        return true;
    }

    private static void ShowButton(Component? button, bool show)
    {
        if (button) button!.Transform.LocalScale = show ? Vector3.One : Vector3.Zero;
    }

    private static bool ClaimedToday() => Settings.GetInt("NowDay", -1) == Today;
}
