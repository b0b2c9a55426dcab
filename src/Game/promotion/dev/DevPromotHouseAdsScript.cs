using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>Keeps the house banner up and shows the house interstitial once a game is ready for it.</summary>
public class DevPromotHouseAdsScript : MonoBehaviour
{
    private bool _bannerAsked;
    private bool _interstitialShown;

    /// <summary>The state line.</summary>
    public Text? status;

    /// <summary>Asks for the banner, then waits for an interstitial game.</summary>
    protected override void Update()
    {
        var m = PromotSystemManagers.Instance();
        if (m is null) return;
        if (!_bannerAsked && m.enablePromot)
        {
            _bannerAsked = true;
            m.ShowBannerAd(new PromotBannerShowOptions(PromotBannerPosition.Top, PromotBannerType.Banner));
        }
        if (!_interstitialShown && m.IsPromotInterstitialReady())
        {
            _interstitialShown = true;
            m.ShowInterstitialAds();
        }
        if (status is not null)
            status.Content = "Promotion " + (m.enablePromot ? "on" : "off") + ", " + m.promotGamesCount + " promoted games\n" +
                             "Banner " + (PromotSystemManagers.IsInShowingBanner() ? "showing" : "waiting") + ", interstitial " +
                             (m.InShowingInterstitalTypePromotItem ? "showing" : "waiting");
    }
}
