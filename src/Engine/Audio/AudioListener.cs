namespace RescueDrive.Engine;

/// <summary>The ears of the scene (usually on the camera); the most recently enabled one hears.</summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> _enabled = new();

    /// <summary>The listener in use, or none.</summary>
    public static AudioListener? Current
    {
        get
        {
            _enabled.RemoveAll(l => !l.IsActiveAndEnabled);
            return _enabled.Count > 0 ? _enabled[^1] : null;
        }
    }

    internal static void Reset() => _enabled.Clear();

    protected override void OnEnable()
    {
        _enabled.Remove(this);
        _enabled.Add(this);
    }

    protected override void OnDisable() => _enabled.Remove(this);
}
