using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Plays a clip, in 2D or (by spatial blend) in 3D against the listener: the engine works out the distance
/// fade and the pan each frame. Deactivating or destroying its object silences it.
/// </summary>
public sealed class AudioSource : Component, ICarSound
{
    private int _voice;
    private bool _paused;

    /// <summary>The clip to play.</summary>
    public AudioClip? Clip;

    /// <summary>Start over when the clip ends.</summary>
    public bool Loop;

    /// <summary>Volume 0..1.</summary>
    public float Volume = 1f;

    /// <summary>Playback speed and pitch.</summary>
    public float Pitch = 1f;

    float ICarSound.Pitch
    {
        get => Pitch;
        set => Pitch = value;
    }

    float ICarSound.Volume
    {
        get => Volume;
        set => Volume = value;
    }

    /// <summary>Silences without stopping.</summary>
    public bool Mute;

    /// <summary>0 most important … 256 least (kept for content; all voices play).</summary>
    public int Priority = 128;

    /// <summary>0 plays flat 2D, 1 fully 3D, between blends the two.</summary>
    public float SpatialBlend;

    /// <summary>Full volume up to this distance.</summary>
    public float MinDistance = 1f;

    /// <summary>The distance where the fade ends.</summary>
    public float MaxDistance = 500f;

    /// <summary>The fade between min and max distance.</summary>
    public AudioRolloffMode RolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>Plays the clip when the source is enabled.</summary>
    public bool PlayOnAwake = true;

    /// <summary>A factor the audio manager applies (stored volumes, group volume, fades).</summary>
    internal float ManagerVolume { get; set; } = 1f;

    /// <summary>True while the clip plays (not paused, not ended).</summary>
    public bool IsPlaying => _voice != 0 && !_paused && AudioSystem.Backend.IsAlive(_voice);

    /// <summary>True while paused.</summary>
    public bool IsPaused => _paused && _voice != 0 && AudioSystem.Backend.IsAlive(_voice);

    /// <summary>The clip's length in seconds (0 without a clip).</summary>
    public float ClipLength => Clip?.Length ?? 0f;

    /// <summary>The volume sent to the backend last frame.</summary>
    public float EffectiveVolume { get; private set; }

    /// <summary>The pan sent to the backend last frame (−1 left … 1 right).</summary>
    public float EffectivePan { get; private set; }

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Can not play a disabled audio source ('{Name}').", this);
            return;
        }
        StopVoice();
        if (Clip is null || !EngineObject.Exists(Clip)) return;
        var (gain, pan) = Mix(AudioListener.Current);
        EffectiveVolume = gain;
        EffectivePan = pan;
        _voice = AudioSystem.Backend.Play(Clip, gain, Pitch, pan, Loop);
        _paused = false;
        if (_voice != 0) AudioSystem.Track(this);
    }

    /// <summary>Stops playing.</summary>
    public void Stop() => StopVoice();

    /// <summary>Pauses; <see cref="UnPause"/> goes on.</summary>
    public void Pause()
    {
        if (_voice == 0 || _paused) return;
        _paused = true;
        AudioSystem.Backend.Pause(_voice);
    }

    /// <summary>Goes on after a pause.</summary>
    public void UnPause()
    {
        if (_voice == 0 || !_paused) return;
        _paused = false;
        AudioSystem.Backend.Resume(_voice);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisable() => StopVoice();

    protected override void OnDestroy() => StopVoice();

    private void StopVoice()
    {
        if (_voice == 0) return;
        AudioSystem.Backend.Stop(_voice);
        _voice = 0;
        _paused = false;
        AudioSystem.Untrack(this);
    }

    /// <summary>Sends this frame's volume and pan; false once the voice has ended.</summary>
    internal bool Refresh(AudioListener? listener)
    {
        if (_voice == 0) return false;
        if (!AudioSystem.Backend.IsAlive(_voice))
        {
            _voice = 0;
            _paused = false;
            return false;
        }
        var (gain, pan) = Mix(listener);
        EffectiveVolume = gain;
        EffectivePan = pan;
        AudioSystem.Backend.SetParams(_voice, gain, Pitch, pan);
        return true;
    }

    private (float Gain, float Pan) Mix(AudioListener? listener)
    {
        float gain = Mute ? 0f : Mathf.Clamp01(Volume) * ManagerVolume;
        float blend = Mathf.Clamp01(SpatialBlend);
        if (listener is null || blend <= 0f) return (gain, 0f);
        var local = listener.Transform.InverseTransformPoint(Transform.Position);
        float d = local.Length();
        float fade = Attenuation(d, MinDistance, MaxDistance, RolloffMode);
        float pan = d > 1e-4f ? Math.Clamp(local.X / d, -1f, 1f) : 0f;
        return (gain * Mathf.Lerp(1f, fade, blend), pan * blend);
    }

    /// <summary>The distance fade of a 3D sound: 1 up to min distance, then by the roll-off to max distance.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloffMode mode)
    {
        float min = MathF.Max(1e-3f, minDistance);
        float max = MathF.Max(min, maxDistance);
        if (distance <= min) return 1f;
        if (mode == AudioRolloffMode.Linear) return max <= min ? 0f : Mathf.Clamp01(1f - (distance - min) / (max - min));
        return min / MathF.Min(distance, max);
    }
}
