using System.Globalization;
using RescueDrive;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// Drives the promotion manager by hand: platform and bundle with a restart, the culling of installed games, the
/// splash more-games list with and without a forced time-out, the network banner's type and position, a house
/// interstitial and a typed e-mail link.
/// </summary>
public class PromotSystemDemo : MonoBehaviour
{
    /// <summary>The first part of the link that SendEmail opens.</summary>
    public InputField? startHead;

    /// <summary>The e-mail address, the link's second part.</summary>
    public InputField? targetEmail;

    /// <summary>Application identifiers to choose from.</summary>
    public DropDownItem? bundleDrowDown;

    /// <summary>A new identifier for the bundle list.</summary>
    public InputField? bundleInput;

    /// <summary>The platforms.</summary>
    public DropDownItem? platform;

    /// <summary>The promotion manager, taken when the scene starts.</summary>
    public PromotSystemManagers? manager;

    /// <summary>The banner types.</summary>
    public DropDownItem? bannerType;

    /// <summary>The banner positions.</summary>
    public DropDownItem? bannerPosition;

    /// <summary>The network banner request whose options are edited.</summary>
    public SDKBannerAdComponent? bannerAdItem;

    /// <summary>The manager's culling of installed games.</summary>
    public Toggle? CullInstallFlagToggle;

    /// <summary>Takes the manager, and sets the controls up a second of real time later.</summary>
    protected override void Start()
    {
        manager = PromotSystemManagers.Instance();
        Tweens.DelayedCall(1f, SetUpControls).SetRealTime().SetOwner(GameObject);
    }

    private void SetUpControls()
    {
        if (platform is not null && manager is not null)
        {
            platform.Init(manager.platform);
            platform.ValueChangeEvent.AddListener(ChangePlatform);
        }
        if (bundleDrowDown is not null && manager is not null)
        {
            bundleDrowDown.Init(bundleDrowDown.itemList, manager.bundle);
            bundleDrowDown.ValueChangeEvent.AddListener(ChangeBundle);
        }
        if (bannerType is not null && bannerAdItem is not null)
        {
            bannerType.Init(bannerAdItem.ShowOption.Size);
            bannerType.ValueChangeEvent.AddListener(ChangeBannerType);
        }
        if (bannerPosition is not null && bannerAdItem is not null)
        {
            bannerPosition.Init(bannerAdItem.ShowOption.Position);
            bannerPosition.ValueChangeEvent.AddListener(ChangeBannerPosition);
        }
        if (CullInstallFlagToggle is not null && manager is not null)
        {
            CullInstallFlagToggle.SetIsOnWithoutNotify(manager.cullInstalledGames);
            CullInstallFlagToggle.OnValueChanged.AddListener(flag => manager?.SetCullInstallFlag(flag));
        }
    }

    /// <summary>Restarts the whole promotion system.</summary>
    public void Init() => manager?.Init(true);

    /// <summary>Takes the chosen platform and restarts.</summary>
    public void ChangePlatform(DropDownItem evt)
    {
        if (manager is null) return;
        var p = manager.platform;
        if (!evt.TryGetEnumValue(ref p)) return;
        manager.platform = p;
        Init();
    }

    /// <summary>Adds the typed identifier to the bundle list, keeping the selection.</summary>
    public void AddBundle()
    {
        if (bundleInput is null || bundleDrowDown is null) return;
        var list = bundleDrowDown.itemList.ToList();
        if (!list.Contains(bundleInput.Text)) list.Add(bundleInput.Text);
        bundleDrowDown.Init(list, bundleDrowDown.Value);
    }

    /// <summary>Takes the chosen bundle.</summary>
    public void ChangeBundle(DropDownItem evt) => ChangeBundle(evt.Value);

    /// <summary>Takes the bundle and restarts.</summary>
    public void ChangeBundle(string bundle)
    {
        if (manager is null) return;
        manager.bundle = bundle;
        manager.Init(true);
    }

    /// <summary>Takes the chosen banner type and shows the banner again with it.</summary>
    public void ChangeBannerType(DropDownItem evt)
    {
        if (bannerAdItem is null || !Enum.TryParse<PromotBannerType>(evt.Value, out var size)) return;
        bannerAdItem.ShowOption.Size = size;
        HideBannerAd();
        ShowBannerAd();
    }

    /// <summary>Takes the chosen banner position and shows the banner again there.</summary>
    public void ChangeBannerPosition(DropDownItem evt)
    {
        if (bannerAdItem is null || !Enum.TryParse<AdBannerPosition>(evt.Value, out var position)) return;
        bannerAdItem.ShowOption.Position = position;
        HideBannerAd();
        ShowBannerAd();
    }

    /// <summary>Shows the network banner with the options.</summary>
    public void ShowBannerAd() => bannerAdItem?.LoadBannerAd();

    /// <summary>Closes the network banner.</summary>
    public void HideBannerAd() => bannerAdItem?.CloseBanner();

    /// <summary>Asks the ads facade for a house interstitial.</summary>
    public void ShowInterstitialAds() => SDKManager.Instance().ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialHouseAd);

    /// <summary>Starts the list's ready check with its default time-out.</summary>
    public void MoreGamesList_InitWithCheckTimeout()
    {
        var list = PromotMoreGamesList.Instance();
        if (list is null) PromotDebug.LogError("Null Promot MoreGames List", GameObject);
        PromotDebug.LogError("MoreGamesList_InitWithCheckTimeout", GameObject);
        list?.InitWithCheckTimeout();
    }

    /// <summary>Starts the ready check, then shows the list when it is ready.</summary>
    public void MoreGameList_ShowWithDelay()
    {
        MoreGamesList_InitWithCheckTimeout();
        MoreGameList_ShowAndCheck(false);
    }

    /// <summary>Shows the list, or fails at once with the time-out forced, and tells the outcome in the message box.</summary>
    public void MoreGameList_ShowAndCheck(bool forceTimeOut)
    {
        var list = PromotMoreGamesList.Instance();
        if (list is null) PromotDebug.LogError("Null Promot MoreGames List", GameObject);
        PromotDebug.LogError("MoreGameList_ShowAndCheck,  forceTimeOut" + TrueFalse(forceTimeOut), GameObject);
        var header = "Show MoreGameList With forceTimeOut:" + TrueFalse(forceTimeOut);
        list?.ShowAndCheck(() => ShowTip(header + " Success"), () => ShowTip(header + " Fail"), forceTimeOut);
    }

    /// <summary>Shows a tip whose OK closes the box.</summary>
    public void ShowTip(string info) => MessageBox.ShowTip(info, "OK", () => MessageBox.Instance()?.CloseMessageBox());

    /// <summary>Opens the typed link: an e-mail link through the mail opener, any other through the link opener.</summary>
    public void SendEmail()
    {
        var link = (startHead?.Text ?? "") + (targetEmail?.Text ?? "");
        Log.Info("SendEmail:" + link + " --> Time " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        var opened = link.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) ? UrlOpener.OpenMail(link) : UrlOpener.Open(link);
        if (!opened) PromotDebug.LogError("SendEmail refused: " + link, GameObject);
    }

    private static string TrueFalse(bool flag) => flag ? "True" : "False";
}
