using RescueDrive.Engine;

/// <summary>The developer scene "DevLevelSelect": the plain garage with its level grid shown open, on the player's own records.</summary>
public class DevLevelSelectScene : MonoBehaviour
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "DevLevelSelect";

    /// <summary>Registers the scene (outside the build list).</summary>
    public static void Register() =>
        SceneManager.RegisterContentScene(SceneName, "Scenes/Garage", _ => new GameObject(SceneName).AddComponent<DevLevelSelectScene>());

    protected override void Update()
    {
        // The panel registers itself on its first frame; open it as soon as it has.
        if (LevelAndScenePanelControl.instance is not { } panel) return;
        panel.Show();
        Enabled = false;
    }
}
