using RescueDrive.Engine;

/// <summary>The developer scene "DevRescue": the level scene as a test run with one chain of every rescue kind.</summary>
public static class DevRescueScene
{
    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.AddToBuildList("DevRescue");
}
