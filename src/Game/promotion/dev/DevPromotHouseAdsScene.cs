using System.Numerics;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>The developer scene "DevPromotHouseAds": a plain screen with the house banner, and the house interstitial once one is ready.</summary>
public static class DevPromotHouseAdsScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DevPromotHouseAds";

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    /// <summary>Builds the screen and its driver.</summary>
    public static DevPromotHouseAdsScript Build()
    {
        var (canvasGo, root) = DevPromotScreen.Build("DevPromotHouseAds · house banner and interstitial", -130);
        var status = UiBuild.Label("Status", root, "", 22, TextAnchor.UpperLeft);
        UiBuild.Place(status.RectTransform, new Vector2(0, 1), new Vector2(40, -190), new Vector2(1000, 200), new Vector2(0, 1));
        var script = canvasGo.AddComponent<DevPromotHouseAdsScript>();
        script.status = status;
        return script;
    }
}
