namespace RescueDrive.Engine;

/// <summary>
/// The music player (its object is named "PlaylistController"): plays the clips of a named playlist from
/// "Audio/Playlists" one after another, fades, pauses, and follows the stored music volume. The one of the
/// current scene is <see cref="Instance"/>; it starts <see cref="StartPlaylistName"/> on its first frame.
/// </summary>
public sealed class PlaylistController : MonoBehaviour
{
    private static PlaylistController? _instance;
    private readonly Dictionary<string, Playlist> _playlists = new(StringComparer.Ordinal);
    private AudioSource? _source;
    private Playlist? _current;
    private int _index;
    private bool _paused;
    private float _fadeTarget = 1f;
    private float _fadeRate;
    private float _duckTarget = 1f;
    private float _duckRate;

    /// <summary>Resource path of the playlists file.</summary>
    public string PlaylistsPath = "Audio/Playlists";

    /// <summary>The playlist started on the first frame (none when empty).</summary>
    public string StartPlaylistName = "";

    /// <summary>The playlist volume 0..1 that fades move.</summary>
    public float PlaylistVolume = 1f;

    /// <summary>A factor apart from the stored music volume, for ducking music under other sounds.</summary>
    public float DuckMultiplier = 1f;

    /// <summary>The current instance, or none.</summary>
    public static PlaylistController? Instance => EngineObject.Exists(_instance) ? _instance : null;

    /// <summary>The name of the playlist playing or paused, or none.</summary>
    public string? PlaylistName => _current?.PlaylistName;

    /// <summary>True while a playlist plays (not paused).</summary>
    public bool IsPlaying => _current is not null && !_paused;

    /// <summary>The source the music plays through.</summary>
    public AudioSource? Source => _source;

    protected override void Awake()
    {
        _instance = this;
        _source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _source.PlayOnAwake = false;
        _source.SpatialBlend = 0f;
        var set = Resources.Load<PlaylistSet>(PlaylistsPath);
        if (set is null) return;
        foreach (var p in set.Playlists)
        {
            if (!string.IsNullOrEmpty(p.PlaylistName)) _playlists[p.PlaylistName] = p;
        }
    }

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(StartPlaylistName) && _current is null) StartPlaylist(StartPlaylistName);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Adds or replaces a playlist at run time.</summary>
    public void AddPlaylist(Playlist playlist) => _playlists[playlist.PlaylistName] = playlist;

    /// <summary>Starts a playlist by name; nothing when it is already playing it; a missing one is a warning and silence.</summary>
    public void StartPlaylist(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (IsPlaying && _current?.PlaylistName == name) return;
        if (!_playlists.TryGetValue(name, out var p) || p.Clips.Count == 0)
        {
            Log.Warning($"Playlist \"{name}\" not found.", this);
            Stop();
            return;
        }
        _current = p;
        _index = 0;
        _paused = false;
        PlayCurrentClip();
    }

    /// <summary>Pauses the music.</summary>
    public void Pause()
    {
        if (_current is null) return;
        _paused = true;
        _source?.Pause();
    }

    /// <summary>Goes on after a pause.</summary>
    public void Resume()
    {
        if (_current is null || !_paused) return;
        _paused = false;
        if (_source is { IsPaused: true }) _source.UnPause();
        else PlayCurrentClip();
    }

    /// <summary>Stops the music.</summary>
    public void Stop()
    {
        _current = null;
        _paused = false;
        _source?.Stop();
    }

    /// <summary>Fades the playlist volume to a value over real seconds.</summary>
    public void FadeToVolume(float volume, float seconds)
    {
        StartRamp(ref PlaylistVolume, out _fadeTarget, out _fadeRate, volume, seconds);
    }

    /// <summary>Moves the duck factor to a value over real seconds; the playlist volume and the stored music volume stay as they are.</summary>
    public void DuckTo(float factor, float seconds)
    {
        StartRamp(ref DuckMultiplier, out _duckTarget, out _duckRate, factor, seconds);
    }

    // A value moving to a 0..1 target at a steady rate over real seconds: at once when seconds is not above 0.
    private static void StartRamp(ref float value, out float target, out float rate, float to, float seconds)
    {
        target = Mathf.Clamp01(to);
        if (seconds <= 0f)
        {
            value = target;
            rate = 0f;
        }
        else rate = MathF.Abs(target - value) / seconds;
    }

    private static void StepRamp(ref float value, float target, ref float rate, float dt)
    {
        if (rate <= 0f) return;
        value = Mathf.MoveTowards(value, target, rate * dt);
        if (value == target) rate = 0f;
    }

    private void PlayCurrentClip()
    {
        if (_current is null || _source is null) return;
        var clip = Resources.Load<AudioClip>(_current.Clips[_index]);
        if (clip is null) return;
        _source.Clip = clip;
        _source.Loop = _current.Clips.Count == 1 && _current.Loop;
        ApplyVolume();
        _source.Play();
    }

    private void ApplyVolume()
    {
        if (_source is null) return;
        _source.Volume = Mathf.Clamp01((_current?.Volume ?? 1f) * PlaylistVolume * DuckMultiplier);
        _source.ManagerVolume = AudioManager.MusicVolume;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        StepRamp(ref PlaylistVolume, _fadeTarget, ref _fadeRate, dt);
        StepRamp(ref DuckMultiplier, _duckTarget, ref _duckRate, dt);
        ApplyVolume();
        if (_current is null || _paused || _source is null || _source.IsPlaying || _source.IsPaused) return;
        _index++;
        if (_index >= _current.Clips.Count)
        {
            if (!_current.Loop)
            {
                _current = null;
                return;
            }
            _index = 0;
        }
        PlayCurrentClip();
    }
}
