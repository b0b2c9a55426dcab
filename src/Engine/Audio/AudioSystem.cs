namespace RescueDrive.Engine;

/// <summary>The audio backend in use and the playing sources it refreshes each frame.</summary>
public static class AudioSystem
{
    private static readonly List<AudioSource> _playing = new();
    private static readonly List<AudioSource> _pass = new();
    private static bool _refreshing;

    /// <summary>The backend: Raylib in a window, a recording one headless or without a device.</summary>
    public static IAudioBackend Backend { get; internal set; } = new RecordingAudioBackend();

    /// <summary>The backend as the recording kind, when it is one.</summary>
    public static RecordingAudioBackend? Recording => Backend as RecordingAudioBackend;

    internal static void Track(AudioSource s)
    {
        if (!_playing.Contains(s)) _playing.Add(s);
    }

    internal static void Untrack(AudioSource s) => _playing.Remove(s);

    internal static void Reset(IAudioBackend backend)
    {
        _playing.Clear();
        _pass.Clear();
        _refreshing = false;
        AudioListener.Reset();
        Backend = backend;
    }

    /// <summary>Advances the backend and sends every playing source its volume and pan.</summary>
    internal static void Update(float realDelta)
    {
        Backend.Update(realDelta);
        var listener = AudioListener.Current;
        // Over a copy kept between frames (a fresh one if a refresh comes back in here).
        var pass = _refreshing ? new List<AudioSource>() : _pass;
        pass.AddRange(_playing);
        bool outer = !_refreshing;
        _refreshing = true;
        try
        {
            for (int i = 0; i < pass.Count; i++)
            {
                var s = pass[i];
                if (!EngineObject.Exists(s) || !s.Refresh(listener)) _playing.Remove(s);
            }
        }
        finally
        {
            if (outer) _refreshing = false;
            pass.Clear();
        }
    }
}
