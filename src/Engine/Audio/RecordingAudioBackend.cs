namespace RescueDrive.Engine;

/// <summary>
/// A silent backend that records what it was asked to do (tests, and machines without an audio device).
/// Voices end after their clip's length at their pitch unless they loop.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private const int MaxCalls = 2000;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _next;

    /// <summary>A voice's state.</summary>
    public sealed class Voice
    {
        /// <summary>The clip playing.</summary>
        public required AudioClip Clip { get; init; }

        /// <summary>Whether it loops.</summary>
        public bool Loop { get; init; }

        /// <summary>Current volume.</summary>
        public float Volume { get; set; }

        /// <summary>Current pitch.</summary>
        public float Pitch { get; set; }

        /// <summary>Current pan.</summary>
        public float Pan { get; set; }

        /// <summary>True while paused.</summary>
        public bool Paused { get; set; }

        /// <summary>Seconds played.</summary>
        public float Elapsed { get; set; }
    }

    /// <summary>The calls made, newest last ("play NAME", "stop NAME", "pause NAME", "resume NAME", "mute NAME", "unmute NAME").</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The voices that have not ended, by id.</summary>
    public IReadOnlyDictionary<int, Voice> Voices => _voices;

    private void Note(string what)
    {
        if (Calls.Count >= MaxCalls) Calls.RemoveAt(0);
        Calls.Add(what);
    }

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        int id = ++_next;
        _voices[id] = new Voice { Clip = clip, Loop = loop, Volume = volume, Pitch = pitch, Pan = pan };
        Note("play " + clip.Name);
        if (volume <= 0f) Note("mute " + clip.Name);
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) Note("stop " + v.Clip.Name);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        Note("pause " + v.Clip.Name);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        Note("resume " + v.Clip.Name);
    }

    public void SetParams(int voice, float volume, float pitch, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Volume > 0f && volume <= 0f) Note("mute " + v.Clip.Name);
        else if (v.Volume <= 0f && volume > 0f) Note("unmute " + v.Clip.Name);
        v.Volume = volume;
        v.Pitch = pitch;
        v.Pan = pan;
    }

    public bool IsAlive(int voice) => _voices.ContainsKey(voice);

    public void Update(float realDelta)
    {
        if (_voices.Count == 0) return;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Paused) continue;
            v.Elapsed += realDelta * MathF.Abs(v.Pitch);
            if (!v.Loop && v.Elapsed >= v.Clip.Length) _ended.Add(id);
        }
        foreach (var id in _ended) _voices.Remove(id);
    }

    public void Shutdown() => _voices.Clear();
}
