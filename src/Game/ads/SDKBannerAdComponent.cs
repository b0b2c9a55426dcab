using RescueDrive.Engine;

/// <summary>
/// Asks for a network banner with its own position and size while its screen is active, and closes it when the
/// screen hides; it can ask that the house banner take the network banner's place.
/// </summary>
public class SDKBannerAdComponent : SDKComponent
{
    /// <summary>Whether the house banner should replace the network banner.</summary>
    public enum PromotBannerOption
    {
        /// <summary>The network banner.</summary>
        None = 0,

        /// <summary>The house banner while one is ready.</summary>
        ForcePromotBanner = 1,
    }

    /// <summary>On close, destroy the network banner and preload a hidden one instead of hiding it.</summary>
    public bool destroyToClose;

    /// <summary>Whether the house banner replaces the network banner.</summary>
    public PromotBannerOption promotBannerOption = PromotBannerOption.None;

    /// <summary>Position and size asked for.</summary>
    public BannerShowOptions ShowOption = new();

    private static bool _hasInitAdmob;
    private static Scene? _run;
    private bool _started;

    /// <summary>A banner request has been made once in this run.</summary>
    public static bool hasInitAdmob
    {
        get
        {
            if (RunScope.IsNew(ref _run)) _hasInitAdmob = false;
            return _hasInitAdmob;
        }
        set
        {
            RunScope.IsNew(ref _run);
            _hasInitAdmob = value;
        }
    }

    /// <summary>A network banner is loaded with this component's options.</summary>
    public bool isBannerAdReadyFlag => SDKManager.Instance().IsBannerAdReady(ShowOption);

    /// <inheritdoc />
    protected override void Start()
    {
        _started = true;
        LoadBannerAd();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // A screen shown again asks for its banner again.
        if (_started) LoadBannerAd();
    }

    /// <inheritdoc />
    protected override void OnDisable() => CloseBanner();

    /// <summary>Shows the banner with this component's options (loading it the first time) and claims the house banner when asked to.</summary>
    public void LoadBannerAd()
    {
        var ads = SDKManager.Instance();
        if (hasInitAdmob && isBannerAdReadyFlag)
        {
            ads.ShowBannerAd(ShowOption);
        }
        else
        {
            hasInitAdmob = true;
            ads.LoadBannerAd(ShowOption, false);
        }
        ads.AddSpecialPromotBannerOptionComponent(this);
    }

    /// <summary>Hides the banner (or destroys it and preloads a hidden one) and releases the house-banner claim.</summary>
    public void CloseBanner()
    {
        var ads = FindObjectOfType<SDKManager>(true);
        if (!ads) return;
        if (destroyToClose)
        {
            ads!.DestroyBannerAd();
            ads.LoadBannerAd(ShowOption, true);
        }
        else
        {
            ads!.HideBannerAd();
        }
        ads.RemoveSpecialPromotBannerOptionComponent(this);
    }

    /// <inheritdoc />
    public override void FreashData()
    {
        if (SDKManager.Instance().isAdmobBannerOpen) LoadBannerAd();
        else CloseBanner();
    }
}
