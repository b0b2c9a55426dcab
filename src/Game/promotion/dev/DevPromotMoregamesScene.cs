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
        var (canvasGo, _) = DevPromotScreen.Build("DevPromotMoregames · the tabbed more-games window", -40);
        return canvasGo.AddComponent<DevPromotMoregamesScript>();
    }
}
