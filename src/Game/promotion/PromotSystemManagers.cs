using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>The promotion manager. This build has no promotion server; it never shows anything.</summary>
public class PromotSystemManagers : MonoBehaviour
{
    private static PromotSystemManagers? _instance;

    /// <summary>The manager: found in the scenes, else made once.</summary>
    public static PromotSystemManagers Instance()
    {
        if (_instance) return _instance!;
        _instance = FindObjectOfType<PromotSystemManagers>(true);
        if (_instance) return _instance!;
        var go = new GameObject(nameof(PromotSystemManagers));
        DontDestroyOnLoad(go);
        _instance = go.AddComponent<PromotSystemManagers>();
        return _instance;
    }

    /// <summary>True while the more-games display shows; never in this build.</summary>
    public static bool InShowingPromotMoregames => false;

    // ---- Promotion off: the answers of a manager that has no server data. Tests may set them. ----

    private static bool _bannerShowing;

    /// <summary>The server's promotion flags: no store pages while promotion is off.</summary>
    public PromotResponseBodyPromotFlag promotFlag = new();

    /// <summary>The last house-banner options used.</summary>
    public static PromotBannerShowOptions preBannerShowOptions = new();

    /// <summary>Whether the server allowed promotion; false while promotion is off.</summary>
    public bool enablePromot { get; set; }

    /// <summary>At least one promoted game is listed; false while promotion is off.</summary>
    public bool hasLoadPromotGameList { get; set; }

    /// <summary>Answer of <see cref="IsPromotBannerReady"/>.</summary>
    public bool promotBannerReady;

    /// <summary>Answer of <see cref="IsPromotInterstitialReady"/>.</summary>
    public bool promotInterstitialReady;

    /// <summary>Answer of <see cref="IsPromotFullScreenInterstitialReady"/>.</summary>
    public bool promotFullScreenInterstitialReady;

    /// <summary>A house banner is ready.</summary>
    public bool IsPromotBannerReady() => promotBannerReady;

    /// <summary>A house interstitial is ready.</summary>
    public bool IsPromotInterstitialReady() => promotInterstitialReady;

    /// <summary>A full-screen house interstitial is ready.</summary>
    public bool IsPromotFullScreenInterstitialReady() => promotFullScreenInterstitialReady;

    /// <summary>The house banner is on screen; never while promotion is off unless a test says so.</summary>
    public static bool IsInShowingBanner() => _bannerShowing;

    /// <summary>Sets the answer of <see cref="IsInShowingBanner"/>.</summary>
    public static void SetInShowingBanner(bool showing) => _bannerShowing = showing;

    /// <summary>Shows the house banner with <see cref="preBannerShowOptions"/>: only a debug line while promotion is off.</summary>
    public void ShowBannerAd() =>
        Log.Info("PromotSystemManagers.ShowBannerAd " + preBannerShowOptions.Position + "," + preBannerShowOptions.Size + " --> promotion is off");

    /// <summary>Hides the house banner: only a debug line while promotion is off.</summary>
    public void HideBannerAd() => Log.Info("PromotSystemManagers.HideBannerAd --> promotion is off");

    /// <summary>Shows a house interstitial: only a debug line while promotion is off.</summary>
    public void ShowInterstitialAds() => Log.Info("PromotSystemManagers.ShowInterstitialAds --> promotion is off");

    /// <summary>Shows a full-screen house interstitial: only a debug line while promotion is off.</summary>
    public void ShowFullScreenInterstitialAds() => Log.Info("PromotSystemManagers.ShowFullScreenInterstitialAds --> promotion is off");

    /// <summary>Opens the server's page of this game; nothing opens while promotion is off.</summary>
    public bool OpenGameMarketPage()
    {
        Log.Info("PromotSystemManagers.OpenGameMarketPage --> promotion is off");
        return false;
    }

    /// <summary>Opens the publisher page or the more-games window; nothing opens while promotion is off.</summary>
    public bool OpenPromotMoreGames(bool isPublisher)
    {
        Log.Info("PromotSystemManagers.OpenPromotMoreGames " + (isPublisher ? "True" : "False") + " --> promotion is off");
        return false;
    }

    /// <summary>Holds the house banner hidden for an object; ignored while promotion is off.</summary>
    public static void LockBanner(GameObject? item)
    {
    }

    /// <summary>Releases an object's hold on the house banner; ignored while promotion is off.</summary>
    public static void UnLockBanner(GameObject? item)
    {
    }
}
