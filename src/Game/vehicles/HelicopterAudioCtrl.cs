using RescueDrive.Engine;

/// <summary>The helicopter's engine sound: a looping clip whose pitch and volume follow the power.</summary>
public class HelicopterAudioCtrl : MonoBehaviour
{
    /// <summary>The engine loop.</summary>
    public AudioClip? audioClip;

    /// <summary>Spatial blend of the sound: 0 flat, 1 fully positional.</summary>
    public float effect3D = 0.1f;

    /// <summary>The audio source made at start.</summary>
    public AudioSource? audioSound;

    /// <summary>The helicopter on the same object.</summary>
    public Helicopter? helicopter;

    protected override void Start()
    {
        helicopter = GetComponent<Helicopter>();
        var source = Transform.Root.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        SoundSetting.AdditionSoundAudio(source, true);
        source.Clip = audioClip;
        source.Volume = 0f;
        source.Pitch = 0.01f;
        source.Loop = true;
        source.SpatialBlend = effect3D;
        source.Play();
        audioSound = source;
    }

    protected override void Update()
    {
        if (!audioSound || !helicopter) return;
        float level = Mathf.Clamp01(helicopter!.powerValue * 1.2f);
        // The audio device needs a pitch above 0; at that power the volume is 0 anyway.
        audioSound!.Pitch = MathF.Max(0.01f, level);
        audioSound.Volume = TimeManager.scale == 0f ? 0f : level;
    }

    /// <summary>Deactivates the object that carries the engine's audio source.</summary>
    public void SetAudioStop()
    {
        if (audioSound) audioSound!.GameObject.SetActive(false);
    }
}
