using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>Developer scene "DevAdOverlay": the ad stand-in's banner and rewarded video on screen.</summary>
public static class AdOverlayScene
{
    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.RegisterScene("DevAdOverlay", _ =>
    {
        var ads = new FakeAdNetwork { DeveloperReady = true, LoadDelay = 0f, RewardedDuration = 30f };
        new GameObject("AdNetworkEvents").AddComponent<AdNetworkEvents>().Sdk = ads;
        ads.Init(Settings.GetString("AdNetworkAppKey", ""), "rewardedvideo", "interstitial", "banner");
        ads.LoadBanner(AdBannerSize.Standard, AdBannerPosition.BOTTOM);
        ads.ShowRewardedVideo();
    });
}
