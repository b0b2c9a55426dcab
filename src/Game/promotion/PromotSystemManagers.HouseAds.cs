using RescueDrive.Engine;

namespace PromotSystem;

// The house banner and interstitials, the holds on the banner, and the store pages the server named.
public partial class PromotSystemManagers
{
    /// <summary>A caller wants the house banner on screen.</summary>
    public static bool isBannerWantShowNow;

    /// <summary>The last house-banner options used; the ads facade copies the network banner's into it.</summary>
    public static PromotBannerShowOptions preBannerShowOptions = new();

    /// <summary>The house banner this manager made.</summary>
    public PromotBanner? currentPromotBannerItem;

    /// <summary>The house interstitial this manager made.</summary>
    public PromotInterstital? currentPromotInterstital;

    /// <summary>The full-screen house interstitial this manager made.</summary>
    public PromotFullScreenInterstital? currentPromotFullScreenInterstital;

    /// <summary>The tabbed more-games window this manager made.</summary>
    public PromotMoregames? currentPromotMoregames;

    /// <summary>Objects that hold the house banner hidden.</summary>
    public List<GameObject> lockBannerItems = new();

    /// <summary>A caller wants the banner, a banner game is ready, nothing holds it and the banner display exists.</summary>
    public static bool IsInShowingBanner()
    {
        var m = LiveInstance();
        return isBannerWantShowNow && m && m!.IsPromotBannerReady() && !m.HasLockBanner() && m.currentPromotBannerItem;
    }

    /// <summary>True while the more-games window exists and is active; false without a manager.</summary>
    public static bool InShowingPromotMoregames => LiveInstance() is { } m && IsInDisplaying(m.currentPromotMoregames);

    /// <summary>True while the interstitial or the full-screen interstitial exists and is active.</summary>
    public bool InShowingInterstitalTypePromotItem => IsInDisplaying(currentPromotInterstital) || IsInDisplaying(currentPromotFullScreenInterstital);

    /// <summary>The display exists and its object is active.</summary>
    public static bool IsInDisplaying(Component? item) => item && item!.GameObject.ActiveSelf;

    /// <summary>Shows the house banner with the last options.</summary>
    public void ShowBannerAd() => ShowBannerAd(preBannerShowOptions);

    /// <summary>Shows the house banner with the options (none: the last ones); held or with promotion off it is made and laid out but hidden.</summary>
    public void ShowBannerAd(PromotBannerShowOptions? options)
    {
        isBannerWantShowNow = true;
        preBannerShowOptions ??= new PromotBannerShowOptions();
        options ??= preBannerShowOptions;
        if (currentPromotBannerItem && IsPromotBannerReady() && CompareShowOptions(options, preBannerShowOptions))
        {
            PromotItem.Display(ref currentPromotBannerItem)?.SetToTargetLayout(options.Size, options.Position);
        }
        else
        {
            CopyShowOptions(ref preBannerShowOptions, options);
            PromotBanner.Load(ref currentPromotBannerItem, preBannerShowOptions.Size, preBannerShowOptions.Position);
        }
        if (HasLockBanner() || !enablePromot) PromotItem.Hide(currentPromotBannerItem);
    }

    /// <summary>Shows the house banner with the options.</summary>
    public void LoadBanner(PromotBannerShowOptions? options) => ShowBannerAd(options);

    /// <summary>Shows the house banner with the options, then hides it when hide is set.</summary>
    public void LoadBanner(PromotBannerShowOptions? options, bool hide)
    {
        ShowBannerAd(options);
        if (hide) HideBannerAd();
    }

    /// <summary>No caller wants the banner any more; it is hidden.</summary>
    public void HideBannerAd()
    {
        isBannerWantShowNow = false;
        PromotItem.Hide(currentPromotBannerItem);
    }

    /// <summary>No caller wants the banner; its object is destroyed.</summary>
    public void DestroyBannerAd()
    {
        isBannerWantShowNow = false;
        PromotItem.Destroy(ref currentPromotBannerItem);
    }

    /// <summary>The object holds the house banner hidden; ignored before a manager exists.</summary>
    public static void LockBanner(GameObject? item)
    {
        var m = LiveInstance();
        if (m is null || item is null || m.lockBannerItems.Contains(item)) return;
        PromotItem.Hide(m.currentPromotBannerItem);
        m.lockBannerItems.Add(item);
    }

    /// <summary>The object releases its hold; the banner comes back when wanted and no hold is left.</summary>
    public static void UnLockBanner(GameObject? item)
    {
        var m = LiveInstance();
        if (m is null || item is null || !m.lockBannerItems.Remove(item)) return;
        if (isBannerWantShowNow && !m.HasLockBanner()) m.ShowBannerAd();
    }

    /// <summary>Whether any live object holds the banner; destroyed holders drop out.</summary>
    public bool HasLockBanner()
    {
        lockBannerItems.RemoveAll(o => !o);
        return lockBannerItems.Count > 0;
    }

    /// <summary>Shows the house interstitial when promotion is on and a game is ready.</summary>
    public void ShowInterstitialAds()
    {
        bool ready = IsPromotInterstitialReady();
        PromotDebug.Log("enablePromot" + TrueFalse(enablePromot) + " --> IsPromotInterstitialReady:" + TrueFalse(ready));
        if (ready && enablePromot) PromotItem.Display(ref currentPromotInterstital);
    }

    /// <summary>Shows the full-screen house interstitial when promotion is on and a game is ready.</summary>
    public void ShowFullScreenInterstitialAds()
    {
        bool ready = IsPromotFullScreenInterstitialReady();
        PromotDebug.Log("enablePromot" + TrueFalse(enablePromot) + " --> IsPromotFullScreenInterstitialReady:" + TrueFalse(ready));
        if (ready && enablePromot) PromotItem.Display(ref currentPromotFullScreenInterstital);
    }

    /// <summary>Opens this game's store page as the server named it; true when a link was opened.</summary>
    public bool OpenGameMarketPage() => PromotPlatForm.OpenMarketPage(promotFlag.game_url);

    /// <summary>The publisher page the server named (true when opened), or the tabbed more-games window (true).</summary>
    public bool OpenPromotMoreGames(bool isPublisher)
    {
        bool result;
        if (isPublisher) result = PromotPlatForm.OpenMarketPage(promotFlag.account_url);
        else
        {
            PromotItem.CheckAndCreate(ref currentPromotMoregames);
            result = true;
        }
        PromotDebug.Log("Open Promot MoreGames : isPublisher" + TrueFalse(isPublisher) + " -> result :" + TrueFalse(result));
        return result;
    }

    /// <summary>Same position and same size.</summary>
    public static bool CompareShowOptions(PromotBannerShowOptions? a, PromotBannerShowOptions? b) =>
        a is not null && b is not null && a.Position == b.Position && a.Size == b.Size;

    /// <summary>Copies both values into the existing record.</summary>
    public static void CopyShowOptions(ref PromotBannerShowOptions old, PromotBannerShowOptions? value)
    {
        old ??= new PromotBannerShowOptions();
        if (value is null || ReferenceEquals(old, value)) return;
        old.Position = value.Position;
        old.Size = value.Size;
    }

    /// <summary>"Position,Size" by member name.</summary>
    public static string GetOptionsInfo(PromotBannerShowOptions? options) =>
        options is null ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0},{1}", options.Position, options.Size);

    private static PromotSystemManagers? LiveInstance()
    {
        CheckRun();
        return _instance ? _instance : null;
    }
}
