using System.Globalization;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>The DevAds screen's logic: its developer commands, the payouts count and the status lines.</summary>
public sealed class DevAdsScript : SDKComponent
{
    /// <summary>The screen's rewarded-ad button.</summary>
    public RewardWatchAdButton? button;

    /// <summary>The status lines.</summary>
    public Text? status;

    /// <summary>Command run once the network had time to load; none opens the unlock dialog.</summary>
    public string? command;

    /// <summary>Seconds of real time before the command runs.</summary>
    public float commandDelay = 1.3f;

    /// <summary>Coins paid by the screen's button.</summary>
    public int coins;

    /// <summary>Payouts of the dialog's watch-ad offer.</summary>
    public int unlocks;

    private float _waited;
    private bool _ran;

    /// <inheritdoc />
    protected override void Start()
    {
        var ads = SDKManager.Instance();
        ads.ShowBannerAd(new BannerShowOptions(AdBannerPosition.BOTTOM, PromotSystem.PromotBannerType.SmartBanner));
        if (button)
        {
            button!.availableActionButton = b => SDKManager.Instance().WatchRewardAd(b);
            button.finishWatchAdAction = () => coins += 100;
        }
        if (command is null) ShowDialog();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _waited += Time.UnscaledDeltaTime;
        if (!_ran && command is not null && _waited >= commandDelay)
        {
            _ran = true;
            DevCommands.Run(this, command);
        }
        if (status)
        {
            var ads = SDKManager.Instance();
            status!.Content = "Coins paid: " + coins.ToString(CultureInfo.InvariantCulture)
                + "\nUnlocks: " + unlocks.ToString(CultureInfo.InvariantCulture)
                + "\nRewarded ready: " + (ads.IsRewardAdReady() ? "yes" : "no")
                + "\nInterstitial ready: " + (ads.IsInterstitialAdReady() ? "yes" : "no")
                + "\nInterstitials switched " + (ads.isAdmobInterstitialOpen ? "on" : "off");
        }
    }

    /// <summary>Opens the unlock offer: coin price and watch-ad button.</summary>
    [DevCommand("Show dialog")]
    public void ShowDialog() => InfoWindowsCtrl.AddInfo(GameObject, "Do you wanna unlock this PAINT?", "BuyYes", false, "", true, 300, "SuccedWatchADs");

    /// <summary>Shows a network interstitial directly, whatever the switch says.</summary>
    [DevCommand("Show interstitial")]
    public void ShowInterstitial() => AdNetworkManagers.Instance()?.ShowInterstitialAds();

    /// <summary>Starts a rewarded video paying this screen.</summary>
    [DevCommand("Watch rewarded video")]
    public void WatchRewarded() => SDKManager.Instance().WatchRewardAd(this);

    /// <summary>Switches interstitials off in the stored settings (for window checks of other screens).</summary>
    [DevCommand("Interstitials off")]
    public void InterstitialsOff() => SDKManager.Instance().CloseAdMobeInterstitialAllTheTime();

    /// <summary>Switches interstitials on in the stored settings.</summary>
    [DevCommand("Interstitials on")]
    public void InterstitialsOn() => SDKManager.Instance().OpenAdMobeInterstitialAllTheTime();

    /// <inheritdoc />
    public override void OnRewardAdCompleted() => coins += 100;

    private void BuyYes() => Log.Info("DevAds --> BuyYes");

    private void SuccedWatchADs()
    {
        unlocks++;
        Log.Info("DevAds --> SuccedWatchADs");
    }
}
