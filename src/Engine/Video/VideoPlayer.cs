namespace RescueDrive.Engine;

/// <summary>
/// Plays a local video file into a texture. The address must be a "file://" URI of an absolute path.
/// Frames come from a backend: ffmpeg when installed, else the null backend (black picture).
/// </summary>
public sealed class VideoPlayer : MonoBehaviour
{
    private readonly Dictionary<int, Component?> _audioTargets = new();
    private IVideoBackend? _backend;
    private string? _openedPath;
    private byte[]? _buffer;
    private double _time;
    private VideoTexture _texture = new(2, 2);

    /// <summary>Makes the backend of new players (tests put a fake here).</summary>
    public static Func<IVideoBackend> BackendFactory { get; set; } = DefaultBackend;

    /// <summary>The address of the video: a "file://" URI of an absolute path.</summary>
    public string Url = "";

    /// <summary>Starts playing when the player becomes active.</summary>
    public bool PlayOnAwake = true;

    /// <summary>Starts again at the end.</summary>
    public bool IsLooping;

    /// <summary>Speed factor of playback.</summary>
    public float PlaybackSpeed = 1f;

    /// <summary>Where the sound goes.</summary>
    public VideoAudioOutputMode AudioOutputMode = VideoAudioOutputMode.None;

    /// <summary>Number of audio tracks the player controls.</summary>
    public ushort ControlledAudioTrackCount;

    /// <summary>Raised when the last frame has been shown (also when looping).</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>The backend in use.</summary>
    public IVideoBackend Backend
    {
        get => _backend ??= BackendFactory();
        set
        {
            _backend?.Dispose();
            _backend = value;
            _openedPath = null;
        }
    }

    /// <summary>True while playing (not paused, not stopped).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once the video can show frames.</summary>
    public bool IsPrepared => _backend?.IsPrepared == true;

    /// <summary>The picture (black until frames arrive).</summary>
    public VideoTexture Texture => _texture;

    /// <summary>Frame width (0 until prepared).</summary>
    public int Width => IsPrepared ? Backend.Width : 0;

    /// <summary>Frame height (0 until prepared).</summary>
    public int Height => IsPrepared ? Backend.Height : 0;

    /// <summary>Index of the frame shown, -1 before the first.</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>Number of frames (0 until prepared).</summary>
    public long FrameCount => IsPrepared ? Backend.FrameCount : 0;

    /// <summary>Sets the audio source component that plays a track.</summary>
    public void SetTargetAudioSource(int track, Component? source) => _audioTargets[track] = source;

    /// <summary>The audio source component of a track, if set.</summary>
    public Component? GetTargetAudioSource(int track) => _audioTargets.GetValueOrDefault(track);

    /// <summary>Opens the file when needed and plays (or resumes).</summary>
    public void Play()
    {
        var path = LocalPath(Url);
        if (path is null)
        {
            Log.Warning("VideoPlayer: not a file URI of an absolute path", this);
            return;
        }
        if (_openedPath != path)
        {
            Backend.Open(path);
            _openedPath = path;
            _time = 0;
            Frame = -1;
        }
        IsPlaying = true;
        IsPaused = false;
    }

    /// <summary>Pauses on the current frame.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops and goes back to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        _time = 0;
        Frame = -1;
        _backend?.Rewind();
    }

    /// <summary>The local path of a "file://" URI of an absolute path; null for anything else.</summary>
    public static string? LocalPath(string? url)
    {
        if (string.IsNullOrEmpty(url) || !url.StartsWith("file://", StringComparison.OrdinalIgnoreCase)) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile) return null;
        var path = uri.LocalPath;
        return Path.IsPathRooted(path) ? path : null;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (PlayOnAwake && !string.IsNullOrEmpty(Url)) Play();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _backend?.Dispose();
        _backend = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsPlaying || !IsPrepared) return;
        var b = Backend;
        if (_texture.Width != b.Width || _texture.Height != b.Height) _texture = new VideoTexture(b.Width, b.Height);
        _buffer ??= new byte[_texture.Pixels.Length];
        if (_buffer.Length != _texture.Pixels.Length) _buffer = new byte[_texture.Pixels.Length];
        _time += Time.DeltaTime * Math.Max(0f, PlaybackSpeed);
        long target = (long)Math.Floor(_time * (b.FrameRate > 0 ? b.FrameRate : 25));
        bool got = false;
        while (Frame < target && b.TryReadFrame(_buffer))
        {
            Frame++;
            got = true;
        }
        if (got)
        {
            Buffer.BlockCopy(_buffer, 0, _texture.Pixels, 0, _buffer.Length);
            _texture.Version++;
        }
        if (Frame < target && b.IsAtEnd) ReachEnd();
    }

    private void ReachEnd()
    {
        if (IsLooping)
        {
            Backend.Rewind();
            _time = 0;
            Frame = -1;
        }
        else
        {
            IsPlaying = false;
        }
        try
        {
            LoopPointReached?.Invoke(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "VideoPlayer end of video", this);
        }
    }

    private static IVideoBackend DefaultBackend() =>
        FfmpegVideoBackend.IsAvailable ? new FfmpegVideoBackend() : new NullVideoBackend();
}
