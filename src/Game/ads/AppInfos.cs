using RescueDrive.Engine;

/// <summary>The game's own store page and the stored rate-me disabled flag; held by the ads facade.</summary>
public class AppInfos : MonoBehaviour
{
    /// <summary>The game's store page; empty: made from the application identifier.</summary>
    public string appMarkDetailUrl = "";

    /// <summary>The application identifier, filled when the page is made from it.</summary>
    public string AndroidBundleID = "";

    /// <summary>Kept for the Apple store; not used.</summary>
    public string iOSAppID = "";

    /// <summary>Stored key of the rate-me disabled flag.</summary>
    public string ratemePrefsKey = "ratemeDisabled";

    /// <summary>The player asked never to be asked for a rating (stored 1).</summary>
    public bool IsRatemeDisabled
    {
        get => StoredNumber.Read(ratemePrefsKey) == 1;
        set => Settings.SetInt(ratemePrefsKey, value ? 1 : 0);
    }

    /// <summary>The application identifier.</summary>
    public static string GetBundleIdentifier() => AppInfo.BundleIdentifier;

    /// <summary>The name of the scene now shown.</summary>
    public static string GetCurrentSceneName() => SceneLoading.GetCurrentSceneName();

    /// <summary>Allows the rate-me question again.</summary>
    public void ResetRateme() => Settings.SetInt(ratemePrefsKey, 0);

    /// <summary>Disables rate-me from now on and opens the game's store page.</summary>
    public void ShowGameRatePage()
    {
        Settings.SetInt(ratemePrefsKey, 1);
        PromotSystem.PromotPlatForm.OpenMarketPage(GetGameMarketUrl());
    }

    /// <summary>The game's store page: the set one, else the store page of the application identifier.</summary>
    public string GetGameMarketUrl()
    {
        string url;
        if (!string.IsNullOrEmpty(appMarkDetailUrl))
        {
            url = appMarkDetailUrl;
        }
        else
        {
            AndroidBundleID = GetBundleIdentifier();
            url = "market://details?id=" + AndroidBundleID;
        }
        Log.Info("app Page:" + url);
        return url;
    }
}
