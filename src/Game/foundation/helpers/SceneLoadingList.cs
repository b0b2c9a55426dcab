using RescueDrive.Engine;

/// <summary>A list of scene names for the scene chooser.</summary>
public class SceneLoadingList : DataAsset
{
    /// <summary>The scene names.</summary>
    public List<string> sceneList = new();
}
