using RescueDrive.Engine;

/// <summary>Holds a button's click sound on an audio source of its own.</summary>
public class ButtonSound : MonoBehaviour
{
    /// <summary>The click sound.</summary>
    public AudioClip? click;
    /// <summary>The source made for it.</summary>
    public AudioSource? source;

    protected override void Start()
    {
        source = GameObject.AddComponent<AudioSource>();
        source.Clip = click;
        source.Loop = false;
    }
}
