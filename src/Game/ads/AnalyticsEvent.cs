using System.Globalization;
using System.Text;
using RescueDrive.Engine;

/// <summary>Turns free text into an analytics event name and sends it; builders join fixed words into names.</summary>
public class AnalyticsEvent : MonoBehaviour
{
    /// <summary>Prefix of a name that does not start with a letter.</summary>
    public static string eventStartHeader = "Event_";

    /// <summary>The letters a name may start with.</summary>
    public static string eventStartLetters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>Word "Unlock".</summary>
    public const string _unlock = "Unlock";
    /// <summary>Word "Upgrade".</summary>
    public const string _upgrade = "Upgrade";
    /// <summary>Word "Vehicle".</summary>
    public const string _vehicle = "Vehicle";
    /// <summary>Word "Map".</summary>
    public const string _map = "Map";
    /// <summary>Word "Paint".</summary>
    public const string _paint = "Paint";
    /// <summary>Word "Wheel".</summary>
    public const string _wheel = "Wheel";
    /// <summary>Word "GameMode".</summary>
    public const string _gameMode = "GameMode";
    /// <summary>Word "UnlockVehicle".</summary>
    public const string _unlockVehicle = "UnlockVehicle";
    /// <summary>Word "UnlockMap".</summary>
    public const string _unlockScene = "UnlockMap";
    /// <summary>Word "UnlockPaint".</summary>
    public const string _unlockPaint = "UnlockPaint";
    /// <summary>Word "UnlockWheel".</summary>
    public const string _unlockWheel = "UnlockWheel";
    /// <summary>Word "UnlockGameMode".</summary>
    public const string _unlockGameMode = "UnlockGameMode";
    /// <summary>Word "UpgradeVehicle".</summary>
    public const string _upgradeVehicle = "UpgradeVehicle";
    /// <summary>Word "Free Coins".</summary>
    public const string _freeCoin = "Free Coins";
    /// <summary>Word "Add Oil".</summary>
    public const string _addOil = "Add Oil";
    /// <summary>Word "Fly Gift".</summary>
    public const string _flyGift = "Fly Gift";
    /// <summary>Word "Success".</summary>
    public const string _success = "Success";
    /// <summary>Word "Coins".</summary>
    public const string _coins = "Coins";
    /// <summary>Word "Watch Ad".</summary>
    public const string _watchAd = "Watch Ad";
    /// <summary>Word "Gold".</summary>
    public const string _gold = "Gold";
    /// <summary>Word "By".</summary>
    public const string _by = "By";
    /// <summary>Word "ByCoins".</summary>
    public const string _byCoins = "ByCoins";
    /// <summary>Word "ByWatch Ad".</summary>
    public const string _byWatchAd = "ByWatch Ad";
    /// <summary>Word "ByGold".</summary>
    public const string _byGold = "ByGold";
    /// <summary>Word "Show".</summary>
    public const string _show = "Show";
    /// <summary>Word "Show Menu".</summary>
    public const string _showMenu = "Show Menu";
    /// <summary>Word "Show Button".</summary>
    public const string _showButton = "Show Button";
    /// <summary>Word "InGamePlay".</summary>
    public const string _inGamePlay = "InGamePlay";
    /// <summary>Word "HouseAdBanner".</summary>
    public const string _houseAdBaner = "HouseAdBanner";
    /// <summary>Word "HouseAdNewsPanel".</summary>
    public const string _houseAdNewsPanel = "HouseAdNewsPanel";
    /// <summary>Word "HouseAdInterstitial".</summary>
    public const string _houseAdInterstitial = "HouseAdInterstitial";
    /// <summary>Word "Clicked".</summary>
    public const string _clicked = "Clicked";

    /// <summary>A key word a screen may use for its events.</summary>
    public string analyticsKeyWord = "";

    /// <summary>Gate of the instance operations.</summary>
    public bool sendAnalyticsEvnet = true;

    /// <summary>Makes the name valid (trimmed, spaces to "_", a letter first) and sends it with at most one parameter.</summary>
    public static void LogEventHit(string? eventName, string? parameterName, long parameterValue)
    {
        var name = (eventName ?? "").Trim().Replace(" ", "_");
        if (name.Length == 0)
        {
            Log.Error("Error Empty Event Name. " + RealTime());
            return;
        }
        if (eventStartLetters.IndexOf(name[0]) < 0)
        {
            Log.Error("Event Name Start with letter, change from " + name + " to " + eventStartHeader + name + " --> " + RealTime());
            name = eventStartHeader + name;
        }
        AnalyticsSingleton.Sington();
        if (string.IsNullOrEmpty(parameterName)) AnalyticsSingleton.Sdk.LogEvent(name);
        else AnalyticsSingleton.Sdk.LogEvent(name, parameterName, parameterValue);
    }

    /// <summary>Sends a name without a parameter.</summary>
    public static void LogEventName(string? eventCategory) => LogEventHit(eventCategory, "", 0);

    /// <summary>Sends the words joined into a name.</summary>
    public static void LogEventName(params string?[] words) => LogEventHit(InfoBuilder(words), "", 0);

    /// <summary>The non-empty words in order, each followed by a space unless it is the array's last element.</summary>
    public static string InfoBuilder(params string?[]? words)
    {
        if (words is null) return "";
        var sb = new StringBuilder();
        for (int i = 0; i < words.Length; i++)
        {
            if (string.IsNullOrEmpty(words[i])) continue;
            sb.Append(words[i]);
            if (i < words.Length - 1) sb.Append(' ');
        }
        return sb.ToString();
    }

    /// <summary>Runs the callback when given and the flag is set.</summary>
    public static void CheckLogEvent(bool sendAnalyticsEvnet, Action? analyticsEvent)
    {
        if (sendAnalyticsEvnet) analyticsEvent?.Invoke();
    }

    /// <summary>Runs the callback when the item is live and lets it send.</summary>
    public static void CheckLogEvent(AnalyticsEvent? item, Action? analyticsEvent)
    {
        if (item && item!.sendAnalyticsEvnet) analyticsEvent?.Invoke();
    }

    /// <summary>Sends the name when this component lets it.</summary>
    public void LogAnalyticsEvent(string eventCategory)
    {
        if (sendAnalyticsEvnet) LogEventName(eventCategory);
    }

    /// <summary>Lists the SDK's predefined parameter, user-property and event names in the error log.</summary>
    public void LogSampleAnalytics()
    {
        foreach (var n in AnalyticsNames.Parameters) Log.Error(n);
        foreach (var n in AnalyticsNames.UserProperties) Log.Error(n);
        foreach (var n in AnalyticsNames.Events) Log.Error(n);
    }

    /// <summary>itemType, "Show".</summary>
    public static void LogItemShowEvent(string itemType) => LogEventName(itemType, _show);

    /// <summary>itemType, keyword, "Show".</summary>
    public static void LogItemShowEvent(string itemType, string keyword) => LogEventName(itemType, keyword, _show);

    /// <summary>itemType, "Show Menu".</summary>
    public static void LogItemShowMenuEvent(string itemType) => LogEventName(itemType, _showMenu);

    /// <summary>itemType, keyword, "Show Menu".</summary>
    public static void LogItemShowMenuEvent(string itemType, string keyword) => LogEventName(itemType, keyword, _showMenu);

    /// <summary>itemType, "Clicked".</summary>
    public static void LogItemClickEvent(string itemType) => LogEventName(itemType, _clicked);

    /// <summary>itemType, keyword, "Clicked".</summary>
    public static void LogItemClickEvent(string itemType, string keyword) => LogEventName(itemType, keyword, _clicked);

    /// <summary>itemType, keyword, buttonType, "Clicked".</summary>
    public static void LogItemClickEvent(string itemType, string keyword, string buttonType) => LogEventName(itemType, keyword, buttonType, _clicked);

    /// <summary>itemType, "Success".</summary>
    public static void LogItemSuccessEvent(string itemType) => LogEventName(itemType, _success);

    /// <summary>itemType, keyword, "Success".</summary>
    public static void LogItemSuccessEvent(string itemType, string keyword) => LogEventName(itemType, keyword, _success);

    /// <summary>itemType, keyword, buttonType, "Success".</summary>
    public static void LogItemSuccessEvent(string itemType, string keyword, string buttonType) => LogEventName(itemType, keyword, buttonType, _success);

    /// <summary>"Unlock", itemType, "Show Menu".</summary>
    public static void LogUnlockItemShowMenuEvent(string itemType) => LogEventName(_unlock, itemType, _showMenu);

    /// <summary>"Unlock", itemType, keyword, "Show Menu".</summary>
    public static void LogUnlockItemShowMenuEvent(string itemType, string keyword) => LogEventName(_unlock, itemType, keyword, _showMenu);

    /// <summary>"Unlock", itemType, unlockType, "Clicked".</summary>
    public static void LogUnlockItemClickEvent(string itemType, string unlockType) => LogEventName(_unlock, itemType, unlockType, _clicked);

    /// <summary>"Unlock", itemType, keyword, unlockType, "Clicked".</summary>
    public static void LogUnlockItemClickEvent(string itemType, string keyword, string unlockType) => LogEventName(_unlock, itemType, keyword, unlockType, _clicked);

    /// <summary>"Unlock", itemType, unlockType, "Success".</summary>
    public static void LogUnlockItemSuccessEvent(string itemType, string unlockType) => LogEventName(_unlock, itemType, unlockType, _success);

    /// <summary>"Unlock", itemType, keyword, unlockType, "Success".</summary>
    public static void LogUnlockItemSuccessEvent(string itemType, string keyword, string unlockType) => LogEventName(_unlock, itemType, keyword, unlockType, _success);

    /// <summary>"GameMode" + keyword, unlockType, "Show Menu".</summary>
    public static void LogUnlockGameModeShowMenu(string keyword, string unlockType) => LogEventName(_gameMode + keyword, unlockType, _showMenu);

    /// <summary>"Unlock", "GameMode", keyword, unlockType, "Clicked".</summary>
    public static void LogUnlockGameModeClick(string keyword, string unlockType) => LogEventName(_unlock, _gameMode, keyword, unlockType, _clicked);

    /// <summary>"Unlock", "GameMode", keyword, unlockType, "Success".</summary>
    public static void LogUnlockGameModeSuccess(string keyword, string unlockType) => LogEventName(_unlock, _gameMode, keyword, unlockType, _success);

    private static string RealTime() => Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);
}
