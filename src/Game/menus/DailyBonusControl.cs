using RescueDrive.Engine;

/// <summary>The daily bonus's stored state as the top bar reads it: whether today's plain and video rewards are taken.</summary>
public class DailyBonusControl : MonoBehaviour
{
    /// <summary>Raised when a daily reward is claimed.</summary>
    public static event Action? OnGetReward;

    /// <summary>True when today's plain reward is taken.</summary>
    public static bool HasGotNomalReward() => Today() && Settings.GetInt("HasGotReward", 0) == 1;

    /// <summary>True when today's video reward is taken.</summary>
    public static bool HasGotAdsReward() => Today() && Settings.GetInt("HasGotADsReward", 0) == 1;

    /// <summary>Tells the listeners that a reward was claimed.</summary>
    public static void RaiseGetReward() => OnGetReward?.Invoke();

    /// <summary>The number of listeners, for checks.</summary>
    internal static int ListenerCount => OnGetReward?.GetInvocationList().Length ?? 0;

    /// <summary>True on the first garage visit of a calendar day; records today so later visits that day read false.</summary>
    public static bool TodayIsFirstEnterGame()
    {
        int today = GameClock.LocalDayNumber;
        if (Settings.GetInt("IsFirstEnter_TodayData", -1) == today) return false;
        Settings.SetInt("IsFirstEnter_TodayData", today);
        return true;
    }

    private static bool Today() => Settings.GetInt("NowDay", -1) == GameClock.LocalDayNumber;
}
