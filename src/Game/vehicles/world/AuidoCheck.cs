/*
 * Trigger events keep a set of the player colliders inside, and each change to it sets the
 * source's volume to 0.5, or to 0 when it is empty.
 */
using RescueDrive.Engine;

/// <summary>A sound zone heard only while a "Player" collider is inside.</summary>
public class AuidoCheck : MonoBehaviour
{
    private AudioSource? _source;
    /// <summary>
    /// Holds colliders, not objects, so a player with several is heard until the last has left.
    /// </summary>
    private readonly HashSet<Collider> _inside = new();

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        if (_source is null) return;
        _source.Volume = 0f;
        SoundSetting.AdditionSoundAudio(_source, true);
    }

    private void OnTriggerEnter(Collider other)
    {
        if (other.GameObject is { } go && go.CompareTag("Player") && _inside.Add(other)) Apply();
    }

    private void OnTriggerExit(Collider other)
    {
        if (_inside.Remove(other)) Apply();
    }

    private void Apply()
    {
        if (_source is not null) _source.Volume = _inside.Count > 0 ? 0.5f : 0f;
    }
}
