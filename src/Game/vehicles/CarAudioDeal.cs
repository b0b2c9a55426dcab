using RescueDrive.Engine;

/// <summary>Registers the audio source on its object with the sound settings before the first frame.</summary>
public class CarAudioDeal : MonoBehaviour
{
    protected override void Start() => SoundSetting.AdditionSoundAudio(GetComponent<AudioSource>(), true);
}
