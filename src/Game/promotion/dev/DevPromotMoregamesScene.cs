using System.Numerics;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>The developer scene "DevPromotMoregames": a plain screen that opens the tabbed more-games window.</summary>
public static class DevPromotMoregamesScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DevPromotMoregames";

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    /// <summary>Builds the screen and its driver.</summary>
    public static DevPromotMoregamesScript Build()
    {
        var canvasGo = new GameObject("Canvas");
        var root = UiBuild.ScreenCanvas(canvasGo).RectTransform;
        var bg = UiBuild.Panel("Background", root, new Color(0.1f, 0.13f, 0.17f));
        UiBuild.Stretch(bg.RectTransform);
        var title = UiBuild.Label("Title", root, "DevPromotMoregames · the tabbed more-games window", 30, TextAnchor.UpperLeft);
        UiBuild.Place(title.RectTransform, new Vector2(0, 1), new Vector2(40, -40), new Vector2(1000, 44), new Vector2(0, 1));
        return canvasGo.AddComponent<DevPromotMoregamesScript>();
    }
}
