using RescueDrive.Engine;

/// <summary>The scene's sky: puts its material on the render settings when the scene loads.</summary>
public class SceneSky : MonoBehaviour
{
    /// <summary>The sky material.</summary>
    public Material? skybox;

    protected override void Awake()
    {
        if (skybox is not null) RenderSettings.Skybox = skybox;
    }
}
