using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Plays named sound groups (from "Audio/SoundGroups" unless told otherwise) in 2D, at a point or following
/// a transform, stops and fades them, and keeps the stored effects and music volumes ("MA_sfxVolume",
/// "MA_musicVolume"; a missing key means on). One per scene is the current instance the static calls use.
/// A missing group or manager is a warning and silence.
/// </summary>
public sealed class AudioManager : MonoBehaviour
{
    /// <summary>Stored effects volume key.</summary>
    public const string SfxVolumeKey = "MA_sfxVolume";

    /// <summary>Stored music volume key.</summary>
    public const string MusicVolumeKey = "MA_musicVolume";

    private sealed class Voice
    {
        public required GameObject Object;
        public required AudioSource Source;
        public required string Group;
        public Transform? Follow;
        public float Delay;
        public float Gain;
        public float Fade = 1f;
        public float FadeStep;
        public bool Started;
    }

    private static AudioManager? _instance;
    private static Scene? _warnedScene;
    private readonly List<Voice> _voices = new();
    private Dictionary<string, SoundGroup> _groups = new(StringComparer.Ordinal);

    /// <summary>Resource path of the sound groups file.</summary>
    public string SoundGroupsPath = "Audio/SoundGroups";

    /// <summary>The current instance, or none.</summary>
    public static AudioManager? Instance => EngineObject.Exists(_instance) ? _instance : null;

    /// <summary>The stored effects volume 0..1 (0 mutes every group).</summary>
    public static float SfxVolume
    {
        get => Mathf.Clamp01(Settings.GetFloat(SfxVolumeKey, 1f));
        set => Settings.SetFloat(SfxVolumeKey, Mathf.Clamp01(value));
    }

    /// <summary>The stored music volume 0..1 (0 mutes every playlist).</summary>
    public static float MusicVolume
    {
        get => Mathf.Clamp01(Settings.GetFloat(MusicVolumeKey, 1f));
        set => Settings.SetFloat(MusicVolumeKey, Mathf.Clamp01(value));
    }

    /// <summary>The groups this manager knows, by name.</summary>
    public IReadOnlyDictionary<string, SoundGroup> Groups => _groups;

    internal static void ResetStatics()
    {
        _instance = null;
        _warnedScene = null;
    }

    protected override void Awake()
    {
        _instance = this;
        var set = Resources.Load<SoundGroupSet>(SoundGroupsPath);
        if (set is null) return;
        foreach (var g in set.Groups)
        {
            if (!string.IsNullOrEmpty(g.GroupName)) _groups[g.GroupName] = g;
        }
    }

    /// <summary>Adds or replaces a group at run time.</summary>
    public void AddGroup(SoundGroup group) => _groups[group.GroupName] = group;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>True when the current manager has the group.</summary>
    public static bool HasGroup(string name) => Instance is { } m && m._groups.ContainsKey(name);

    /// <summary>Plays a group in 2D; the pitch defaults to the group's; the delay is in game seconds.</summary>
    public static bool PlaySound(string group, float volume = 1f, float? pitch = null, float delay = 0f) =>
        Start(group, volume, pitch, delay, null, null) is not null;

    /// <summary>Plays a group in 3D at a world point.</summary>
    public static bool PlaySound3DAtPosition(string group, Vector3 position, float volume = 1f, float? pitch = null, float delay = 0f) =>
        Start(group, volume, pitch, delay, position, null) is not null;

    /// <summary>Plays a group in 3D following a transform.</summary>
    public static bool PlaySound3DFollowTransform(string group, Transform follow, float volume = 1f, float? pitch = null, float delay = 0f) =>
        Start(group, volume, pitch, delay, null, follow) is not null;

    /// <summary>Plays a group in 2D and gives the source of the variation that plays, or none.</summary>
    public static AudioSource? PlaySoundAndGetSource(string group, float volume = 1f, float? pitch = null) =>
        Start(group, volume, pitch, 0f, null, null);

    /// <summary>Stops every playing voice of a group.</summary>
    public static void StopAllOfSound(string group) => Instance?.StopWhere(v => v.Group == group);

    /// <summary>Fades every voice of a group to silence over seconds, then stops them.</summary>
    public static void FadeOutAllOfSound(string group, float seconds)
    {
        if (Instance is not { } m) return;
        foreach (var v in m._voices.Where(v => v.Group == group))
        {
            if (seconds <= 0f) v.Fade = 0f;
            else v.FadeStep = MathF.Max(v.FadeStep, 1f / seconds);
        }
        m.StopWhere(v => v.Fade <= 0f);
    }

    /// <summary>Stops the voices of one group that follow a transform.</summary>
    public static void StopSoundGroupOfTransform(string group, Transform t) =>
        Instance?.StopWhere(v => v.Group == group && ReferenceEquals(v.Follow, t));

    /// <summary>Stops every voice following a transform.</summary>
    public static void StopAllSoundsOfTransform(Transform t) => Instance?.StopWhere(v => ReferenceEquals(v.Follow, t));

    /// <summary>Stops every voice and every playlist.</summary>
    public static void StopEverything()
    {
        Instance?.StopWhere(_ => true);
        PlaylistController.Instance?.Stop();
    }

    /// <summary>Voices of a group playing or waiting on their delay.</summary>
    public static int CountOf(string group) => Instance?._voices.Count(v => v.Group == group) ?? 0;

    /// <summary>Starts the named playlist on the playlist controller (not restarting the same one).</summary>
    public static void StartPlaylist(string name)
    {
        if (PlaylistController.Instance is { } pc) pc.StartPlaylist(name);
        else Log.Warning($"No PlaylistController in the scene; playlist \"{name}\" not started.");
    }

    /// <summary>Pauses every playlist.</summary>
    public static void PauseAllPlaylists() => PlaylistController.Instance?.Pause();

    /// <summary>Resumes every playlist.</summary>
    public static void UnpauseAllPlaylists() => PlaylistController.Instance?.Resume();

    /// <summary>Stops every playlist.</summary>
    public static void StopAllPlaylists() => PlaylistController.Instance?.Stop();

    /// <summary>Fades every playlist to a volume over real seconds.</summary>
    public static void FadeAllPlaylistsToVolume(float volume, float seconds) => PlaylistController.Instance?.FadeToVolume(volume, seconds);

    private static AudioSource? Start(string group, float volume, float? pitch, float delay, Vector3? at, Transform? follow)
    {
        if (string.IsNullOrEmpty(group)) return null;
        if (Instance is not { } m)
        {
            var scene = SceneManager.GetActiveScene();
            if (!ReferenceEquals(_warnedScene, scene)) Log.Warning($"No audio manager in the scene; sound group \"{group}\" not played.");
            _warnedScene = scene;
            return null;
        }
        return m.Play(group, volume, pitch, delay, at, follow);
    }

    private AudioSource? Play(string name, float volume, float? pitch, float delay, Vector3? at, Transform? follow)
    {
        if (!_groups.TryGetValue(name, out var g) || g.Variations.Count == 0)
        {
            Log.Warning($"Sound group \"{name}\" not found.", this);
            return null;
        }
        var variation = g.Variations[GameRandom.Range(0, g.Variations.Count)];
        var clip = Resources.Load<AudioClip>(variation.Clip);
        if (clip is null) return null;
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        var src = go.AddComponent<AudioSource>();
        src.PlayOnAwake = false;
        src.Clip = clip;
        src.Loop = g.Loop;
        src.Pitch = (pitch ?? g.Pitch) * variation.Pitch;
        bool spatial = at is not null || follow is not null;
        src.SpatialBlend = spatial ? g.SpatialBlend : 0f;
        src.MinDistance = g.MinDistance;
        src.MaxDistance = g.MaxDistance;
        src.RolloffMode = g.RolloffMode;
        if (at is { } p) go.Transform.Position = p;
        if (follow is not null) go.Transform.Position = follow.Position;
        var v = new Voice { Object = go, Source = src, Group = name, Follow = follow, Delay = delay, Gain = g.Volume * variation.Volume * volume };
        _voices.Add(v);
        src.ManagerVolume = v.Gain * SfxVolume;
        if (delay <= 0f) Begin(v);
        return src;
    }

    private static void Begin(Voice v)
    {
        v.Started = true;
        v.Source.Play();
    }

    protected override void Update()
    {
        float sfx = SfxVolume;
        foreach (var v in _voices.ToArray())
        {
            if (!EngineObject.Exists(v.Source))
            {
                _voices.Remove(v);
                continue;
            }
            if (v.Follow is not null && EngineObject.Exists(v.Follow)) v.Object.Transform.Position = v.Follow.Position;
            if (v.FadeStep > 0f) v.Fade -= v.FadeStep * Time.UnscaledDeltaTime;
            v.Source.ManagerVolume = v.Gain * MathF.Max(0f, v.Fade) * sfx;
            if (v.Fade <= 0f)
            {
                Drop(v);
                continue;
            }
            if (!v.Started)
            {
                v.Delay -= Time.DeltaTime;
                if (v.Delay <= 0f) Begin(v);
                continue;
            }
            if (!v.Source.IsPlaying && !v.Source.IsPaused) Drop(v);
        }
    }

    private void StopWhere(Func<Voice, bool> which)
    {
        foreach (var v in _voices.Where(which).ToList()) Drop(v);
    }

    private void Drop(Voice v)
    {
        _voices.Remove(v);
        if (EngineObject.Exists(v.Source)) v.Source.Stop();
        EngineObject.Destroy(v.Object);
    }
}
