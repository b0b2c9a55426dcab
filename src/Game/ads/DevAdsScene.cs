using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// Developer scenes for the ads: "DevAds" (the unlock dialog, a rewarded-ad button and the banner),
/// "DevAdsInterstitial" (an interstitial shown directly, whatever the switch) and "DevAdsRewarded" (a rewarded video).
/// </summary>
public static class DevAdsScene
{
    /// <summary>The dialog and button scene.</summary>
    public const string Name = "DevAds";

    /// <summary>The interstitial scene.</summary>
    public const string InterstitialName = "DevAdsInterstitial";

    /// <summary>The rewarded-video scene.</summary>
    public const string RewardedName = "DevAdsRewarded";

    /// <summary>Registers the three scenes.</summary>
    public static void Register()
    {
        SceneManager.RegisterScene(Name, _ => Build(null));
        SceneManager.RegisterScene(InterstitialName, _ => Build("Show interstitial"));
        SceneManager.RegisterScene(RewardedName, _ => Build("Watch rewarded video"));
    }

    /// <summary>Builds the screen; the command runs once the network has had time to load.</summary>
    public static DevAdsScript Build(string? command)
    {
        var canvasGo = new GameObject("Canvas");
        var canvas = UiBuild.ScreenCanvas(canvasGo);
        var root = canvas.RectTransform;

        var bg = UiBuild.Panel("Background", root, new Color(0.1f, 0.13f, 0.17f));
        UiBuild.Stretch(bg.RectTransform);
        var title = UiBuild.Label("Title", root, "DevAds · ads, rewards and the dialog", 30, TextAnchor.UpperLeft);
        UiBuild.Place(title.RectTransform, new Vector2(0, 1), new Vector2(40, -70), new Vector2(900, 44), new Vector2(0, 1));

        var buttonImg = UiBuild.Panel("WatchAdButton", root, new Color(0.55f, 0.3f, 0.85f));
        UiBuild.Place(buttonImg.RectTransform, new Vector2(0, 1), new Vector2(40, -140), new Vector2(300, 80), new Vector2(0, 1));
        buttonImg.GameObject.AddComponent<Button>().TargetGraphic = buttonImg;
        var on = UiBuild.Label("Available", buttonImg.RectTransform, "WATCH AD +100", 26, TextAnchor.MiddleCenter);
        UiBuild.Stretch(on.RectTransform);
        var off = UiBuild.Label("NoAvailable", buttonImg.RectTransform, "NO AD YET", 26, TextAnchor.MiddleCenter);
        UiBuild.Stretch(off.RectTransform);
        var adButton = buttonImg.GameObject.AddComponent<RewardWatchAdButton>();
        adButton.adStateAvailableText = on;
        adButton.adStateNoAvailableText = off;

        var status = UiBuild.Label("Status", root, "", 22, TextAnchor.UpperLeft);
        UiBuild.Place(status.RectTransform, new Vector2(0, 1), new Vector2(40, -240), new Vector2(420, 200), new Vector2(0, 1));

        var window = new GameObject(InfoWindowsCtrl.ParentName);
        window.Transform.SetParent(root.Transform, false);
        UiBuild.Stretch(window.AddComponent<RectTransform>());

        var script = canvasGo.AddComponent<DevAdsScript>();
        script.button = adButton;
        script.status = status;
        script.command = command;
        return script;
    }
}
