using RescueDrive.Engine;

/// <summary>Plays a looping scene sound from the first frame and stops it when disabled.</summary>
public class SceneSoundPlay : MonoBehaviour
{
    /// <summary>The sound group.</summary>
    public string soundName = "Water_OceanLoop";

    protected override void Start() => AudioManager.PlaySound(soundName, 1f);

    protected override void OnDisable() => AudioManager.StopAllOfSound(soundName);
}
