using RescueDrive.Engine;

/// <summary>Plays one sound group on demand.</summary>
public class AudioManagerPlaySound : MonoBehaviour
{
    /// <summary>The sound group.</summary>
    public string audioGroupName = "";

    /// <summary>Plays the group at volume 1.</summary>
    public void PlaySound() => AudioManager.PlaySound(audioGroupName, 1f);
}
