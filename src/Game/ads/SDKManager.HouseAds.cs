using System.Globalization;
using PromotSystem;
using RescueDrive.Engine;

// The facade's house-ad side and its outward links.
public partial class SDKManager
{
    /// <summary>A house interstitial is ready.</summary>
    public bool IsInterstitialHouseAdReady() => PromotSystemManagers.Instance()?.IsPromotInterstitialReady() ?? false;

    /// <summary>A full-screen house interstitial is ready.</summary>
    public bool IsFullScreenInterstitialHouseAdReady() => PromotSystemManagers.Instance()?.IsPromotFullScreenInterstitialReady() ?? false;

    /// <summary>Records the component's object as the house-banner claimant when it asks for the house banner.</summary>
    public void AddSpecialPromotBannerOptionComponent(SDKBannerAdComponent? target)
    {
        if (!target) return;
        Log.Info("AddSpecialPromotBannerOption " + target!.promotBannerOption + " --> Pre Special" + SpecialName() + " --> Time " + Clock());
        if (target.promotBannerOption != SDKBannerAdComponent.PromotBannerOption.None) specialPromotBannerOptionBanenr = target.GameObject;
    }

    /// <summary>Releases the component's claim on the house banner and its banner lock.</summary>
    public void RemoveSpecialPromotBannerOptionComponent(SDKBannerAdComponent? target)
    {
        if (target is null) return;
        Log.Info("RemoveSpecialPromotBannerOption " + target.promotBannerOption + " --> Pre Special" + SpecialName() + " --> Time " + Clock());
        if (specialPromotBannerOptionBanenr is null || !ReferenceEquals(specialPromotBannerOptionBanenr, target.GameObject)) return;
        UnLockBanner(specialPromotBannerOptionBanenr);
        specialPromotBannerOptionBanenr = null;
    }

    /// <summary>The interstitial kind to show for the asked one, from what is ready now.</summary>
    public InterstitialAdsType DetectTargetAdType(InterstitialAdsType sourceAdType)
    {
        bool n = IsInterstitialAdReady(), h = IsInterstitialHouseAdReady(), f = IsFullScreenInterstitialHouseAdReady();
        var result = sourceAdType switch
        {
            InterstitialAdsType.InterstitialAd when !n => h ? InterstitialAdsType.InterstitialHouseAd
                : f ? InterstitialAdsType.FullScreenInterstitialHouseAd : InterstitialAdsType.InterstitialAd,
            InterstitialAdsType.InterstitialHouseAd when !h => f ? InterstitialAdsType.FullScreenInterstitialHouseAd
                : n ? InterstitialAdsType.InterstitialAd : InterstitialAdsType.InterstitialHouseAd,
            InterstitialAdsType.FullScreenInterstitialHouseAd when !f => h ? InterstitialAdsType.InterstitialHouseAd
                : n ? InterstitialAdsType.InterstitialAd : InterstitialAdsType.FullScreenInterstitialHouseAd,
            _ => sourceAdType,
        };
        if (result != InterstitialAdsType.InterstitialAd && GameRandom.Range(0, 100) <= 50)
        {
            if (result == InterstitialAdsType.FullScreenInterstitialHouseAd && h) result = InterstitialAdsType.InterstitialHouseAd;
            else if (result == InterstitialAdsType.InterstitialHouseAd && f) result = InterstitialAdsType.FullScreenInterstitialHouseAd;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "DetectTargetAdType: Ad State {0}, {1}, {2}, SourceType{3}, TargetType {4} -- -> Time : {5}",
            TrueFalse(n), TrueFalse(h), TrueFalse(f), sourceAdType, result, Clock()));
        return result;
    }

    /// <summary>Lets the house banner stand in for the network banner while that one loads or a screen asks for it.</summary>
    public void CheckPromotBannerState(GameObject? specialitem)
    {
        var promot = PromotSystemManagers.Instance();
        if (promot is null) return;
        if (!isAdmobBannerOpen || !AdNetworkManagers.IsWantShowShowBanner())
        {
            HideHouseBanner(promot);
            return;
        }
        if (!AdNetworkManagers.IsWaitingLoadingBanner())
        {
            if (!specialitem)
            {
                HideHouseBanner(promot);
                return;
            }
            if (!promot.IsPromotBannerReady())
            {
                UnLockBanner(specialitem);
                HideHouseBanner(promot);
                return;
            }
            if (!AdNetworkManagers.HasLockByItems())
            {
                LockBanner(specialitem);
            }
            else if (!AdNetworkManagers.IsWaitingBySpecialItem(specialitem))
            {
                HideHouseBanner(promot);
                return;
            }
        }
        bool changed = CheckBannerOptions();
        if ((changed || !PromotSystemManagers.IsInShowingBanner()) && promot.IsPromotBannerReady()) promot.ShowBannerAd();
    }

    /// <summary>True when the more-games display of that kind has promoted games to show.</summary>
    public static bool CheckMoreGameHadLoadPromot(MoreGameDialogType dialogType) =>
        dialogType == MoreGameDialogType.SplashMoreGameList
            ? PromotMoreGamesList.Instance()?.readyToShow ?? false
            : PromotSystemManagers.Instance()?.hasLoadPromotGameList ?? false;

    /// <summary>Sends the more-games click event, then opens the publisher page or the more-games display.</summary>
    public void OpenMoreGames(bool publisherPageFlag, MoreGameDialogType dialogType, string keyWrod)
    {
        AnalyticsEvent.LogEventName(keyWrod + " Click OpenMoreGames  Button --> Publish Page ? " + TrueFalse(publisherPageFlag));
        if (publisherPageFlag || PromotSystemManagers.Instance()?.hasLoadPromotGameList != true) OpenPublisherPage();
        else OpenGameList(dialogType);
    }

    /// <summary>Opens the more-games display of that kind (promotion on only).</summary>
    public void OpenGameList(MoreGameDialogType moreGameDialogType)
    {
        Log.Info("OpenGameList");
        var promot = PromotSystemManagers.Instance();
        if (promot is null || !promot.enablePromot) return;
        if (moreGameDialogType == MoreGameDialogType.SplashMoreGameList)
        {
            if (PromotMoreGamesList.Instance() is { } list) list.ShowAndCheck(null, OpenPublisherPage, false);
            else OpenPublisherPage();
        }
        else
            promot.OpenPromotMoreGames(false);
    }

    /// <summary>Sends its event and opens the studio's Twitter page.</summary>
    public void OpenTwitter()
    {
        AnalyticsEvent.LogEventName("OpenTwitterWebsite");
        publisherInfos?.OpenTwitterWebsite();
    }

    /// <summary>Sends its event and opens the studio's Facebook page.</summary>
    public void OpenFacebook()
    {
        AnalyticsEvent.LogEventName("OpenFacebookWebsite");
        publisherInfos?.OpenFacebookWebsite();
    }

    /// <summary>Sends its event and opens the game's store page: the server's when it gave one, else our own (which disables rate-me).</summary>
    public void ShowGameRatePage()
    {
        AnalyticsEvent.LogEventName("ShowGameRatePage");
        var promot = PromotSystemManagers.Instance();
        if (promot is not null && !string.IsNullOrEmpty(promot.promotFlag.game_url)) promot.OpenGameMarketPage();
        else appInfos?.ShowGameRatePage();
    }

    /// <summary>The game's store page: the server's when it gave one, else our own.</summary>
    public string GetGameMarketUrl()
    {
        var url = PromotSystemManagers.Instance()?.promotFlag.game_url;
        return !string.IsNullOrEmpty(url) ? url : appInfos ? appInfos!.GetGameMarketUrl() : "";
    }

    /// <summary>The player asked never to be asked for a rating.</summary>
    public bool IsRatemeDisabled() => appInfos && appInfos!.IsRatemeDisabled;

    /// <summary>Allows the rate-me question again.</summary>
    public void ResetRateme() => appInfos?.ResetRateme();

    /// <inheritdoc />
    protected override void Update()
    {
        try
        {
            CheckPromotBannerState(specialPromotBannerOptionBanenr);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "CheckPromotBannerState");
        }
    }

    private void OpenPublisherPage()
    {
        var promot = PromotSystemManagers.Instance();
        if (promot is null || string.IsNullOrEmpty(promot.promotFlag.account_url) || !promot.enablePromot) publisherInfos?.GoToPublisherPage();
        else promot.OpenPromotMoreGames(true);
    }

    // Copies the network banner's last options into the house banner's; true when anything changed.
    private static bool CheckBannerOptions()
    {
        var target = PromotSystemManagers.preBannerShowOptions ??= new PromotBannerShowOptions();
        var position = AdNetworkManagers.preBannerPosition == AdBannerPosition.TOP ? PromotBannerPosition.Top : PromotBannerPosition.Botton;
        var size = AdNetworkManagers.preBannerSize;
        bool changed = target.Position != position || target.Size != size;
        target.Position = position;
        target.Size = size;
        return changed;
    }

    private static void HideHouseBanner(PromotSystemManagers promot)
    {
        if (PromotSystemManagers.IsInShowingBanner()) promot.HideBannerAd();
    }

    private string SpecialName() => specialPromotBannerOptionBanenr ? specialPromotBannerOptionBanenr!.Name : " null";
}
