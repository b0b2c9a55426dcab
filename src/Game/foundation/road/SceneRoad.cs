using RescueDrive.Engine;

/// <summary>Checks shared by the scene road's entry points.</summary>
internal static class SceneRoad
{
    /// <summary>True for a scene the engine can load; otherwise logs the caller and the name.</summary>
    public static bool CheckSceneName(string? name, string caller)
    {
        if (!string.IsNullOrEmpty(name) && SceneManager.Exists(name)) return true;
        Log.Error(caller + " --> unknown scene \"" + name + "\"; nothing is loaded");
        return false;
    }
}
