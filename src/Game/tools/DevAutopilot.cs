using RescueDrive.Engine;

/// <summary>
/// Plays the level by itself in the window: takes over the keys from the devices and lets the key autopilot
/// press them while the real mouse still works the on-screen buttons. Added to "ingame" only when the environment variable RD_AUTOPILOT is "1".
/// </summary>
public sealed class DevAutopilot : MonoBehaviour
{
    private int _frame;

    /// <summary>Hooks the autopilot into every "ingame" load when the environment asks for it.</summary>
    public static void Register()
    {
        if (Environment.GetEnvironmentVariable("RD_AUTOPILOT") != "1") return;
        SceneManager.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == "ingame") new GameObject("DevAutopilot").AddComponent<DevAutopilot>();
        };
    }

    protected override void OnEnable() => InputInjection.OverrideKeys = true;

    protected override void Update() => KeyAutopilot.PressKeys(_frame++);

    protected override void OnDisable()
    {
        KeyAutopilot.ReleaseAll();
        InputInjection.OverrideKeys = false;
    }
}
