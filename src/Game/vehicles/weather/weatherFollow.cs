using System.Numerics;
using RescueDrive.Engine;

/// <summary>Keeps a weather effect at a target with an offset; its rain sound follows the effects mute.</summary>
public class weatherFollow : MonoBehaviour
{
    /// <summary>What the effect follows.</summary>
    public Transform? target;

    /// <summary>Offset from the target.</summary>
    public Vector3 offset;

    /// <summary>Not used.</summary>
    public AudioClip? rainSoundclip;

    /// <summary>The rain sound.</summary>
    public AudioSource? rainaudio;

    protected override void Start() => SoundSetting.AdditionSoundAudio(rainaudio, true);

    protected override void Update()
    {
        if (target) Transform.Position = target!.Position + offset;
    }
}
