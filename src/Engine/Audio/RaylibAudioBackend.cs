/*
 * Keeps two tables: loaded sounds by clip and live voices by id. Play loads a clip's sound on
 * first use, makes an alias of it and returns an id, which Stop, Pause, Resume and SetParams take;
 * an id no longer in the table is ignored. Update has to run regularly, since it restarts loops
 * and drops voices that have ended. Shutdown frees the voices, then the sounds, and closes the
 * device.
 */
using Raylib_cs;

namespace RescueDrive.Engine;

/// <summary>Plays voices through Raylib: one loaded sound per clip, one alias per voice; loops restart when they end.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private sealed class Voice
    {
        public Sound Sound;
        public bool Loop;
        public bool Paused;
    }

    /// <summary>
    /// A null value marks a clip that failed to load, so later plays neither try nor log it again.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound?> _sounds = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private int _next;

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device; none (with a warning) when there is no device.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        // A missing native library shows only at the first call into it, as one of the exceptions
        // caught below; other kinds pass through to the caller.
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Warning("Audio: no audio device could be opened; the game runs without sound.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            Log.Warning($"Audio: audio could not start ({ex.Message}); the game runs without sound.");
        }
        return null;
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        var loaded = Raylib.LoadSound(clip.File);
        s = Raylib.IsSoundValid(loaded) ? loaded : null;
        if (s is null) Log.Error($"Audio: could not load \"{clip.File}\"");
        _sounds[clip] = s;
        return s;
    }

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        if (SoundOf(clip) is not { } baseSound) return 0;
        var v = new Voice { Sound = Raylib.LoadSoundAlias(baseSound), Loop = loop };
        // Ids start at 1, which leaves 0 free as the answer for a clip that could not be loaded.
        int id = ++_next;
        _voices[id] = v;
        Apply(v, volume, pitch, pan);
        Raylib.PlaySound(v.Sound);
        return id;
    }

    // Raylib's pan runs from 1 (left) to 0 (right), 0.5 in the middle.
    private static void Apply(Voice v, float volume, float pitch, float pan)
    {
        Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(v.Sound, Math.Max(0.01f, pitch));
        Raylib.SetSoundPan(v.Sound, 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Sound);
    }

    public void SetParams(int voice, float volume, float pitch, float pan)
    {
        if (_voices.TryGetValue(voice, out var v)) Apply(v, volume, pitch, pan);
    }

    public bool IsAlive(int voice) => _voices.ContainsKey(voice);

    public void Update(float realDelta)
    {
        foreach (var (id, v) in _voices.ToList())
        {
            // A paused sound does not count as playing, so without the first test a pause would
            // restart a loop or end a one-shot voice.
            if (v.Paused || Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else Stop(id);
        }
    }

    public void Shutdown()
    {
        // Aliases share the sample data of their base sound, so they go before it.
        foreach (var id in _voices.Keys.ToList()) Stop(id);
        foreach (var s in _sounds.Values)
        {
            if (s is { } sound) Raylib.UnloadSound(sound);
        }
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
