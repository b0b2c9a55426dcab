using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// Plays a promoted game's video file into a raw image through the engine's video player, shows a black picture while
/// nothing plays, switches the state groups and mutes the video's audio.
/// </summary>
public class PromotVideoPlayer : MonoBehaviour
{
    private bool _mute;
    private string preVideoFilePath = "";
    private string videoFilePath = "";
    private Texture? empty_VideoTexture;

    /// <summary>Started when a new video starts loading.</summary>
    public ColorAniamtion? loadFaceAnimation;

    /// <summary>Shows the video.</summary>
    public RawImage? videoRawImage;

    /// <summary>The engine's video player.</summary>
    public VideoPlayer? videoCtrl;

    /// <summary>The state groups.</summary>
    public List<PromotVideoPlayerStates> playerState = new();

    /// <summary>The wanted mute state; writing applies it to the video's audio even when unchanged.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute != value) _mute = value;
            SetMute(videoCtrl, value);
        }
    }

    /// <summary>Whether the video player is playing.</summary>
    public bool isPlaying => videoCtrl is not null && videoCtrl.IsPlaying;

    /// <summary>The path asked for; empty without a video.</summary>
    public string VideoFilePath => videoFilePath;

    /// <summary>Applies the mute state to the video's audio.</summary>
    public void FreshMuteState() => SetMute(videoCtrl, mute);

    /// <summary>Plays the file at the path; an empty path stops playback.</summary>
    public void SetVideoFilePath(string path)
    {
        videoFilePath = path ?? "";
        PlayVideo();
    }

    /// <summary>Starts the asked video unless it is already loaded; stops and shows black for none.</summary>
    public void PlayVideo()
    {
        FreshState();
        if (string.IsNullOrEmpty(videoFilePath))
        {
            preVideoFilePath = "";
            videoCtrl?.Stop();
            SetTexture(empty_VideoTexture);
            return;
        }
        if (videoFilePath == preVideoFilePath) return;
        if (loadFaceAnimation) loadFaceAnimation!.StartTween();
        SetTexture(empty_VideoTexture);
        if (videoCtrl is not null)
        {
            videoCtrl.Url = new Uri(Path.GetFullPath(videoFilePath)).AbsoluteUri;
            videoCtrl.Play();
        }
        preVideoFilePath = videoFilePath;
    }

    /// <summary>Shows the playing frame or black, and the state groups' look.</summary>
    public void FreshState()
    {
        empty_VideoTexture ??= Texture2D.BlackTexture;
        var has = !string.IsNullOrEmpty(videoFilePath);
        SetTexture(has && isPlaying && videoCtrl!.IsPrepared ? videoCtrl.Texture : empty_VideoTexture);
        foreach (var s in playerState)
        {
            if (s) s.SetTargetState(has);
        }
    }

    /// <summary>Shows the texture when the raw image shows another.</summary>
    public void SetTexture(Texture? texture)
    {
        if (videoRawImage is not null && !ReferenceEquals(videoRawImage.Texture, texture)) videoRawImage.Texture = texture;
    }

    /// <summary>Mutes every controlled audio track's target source.</summary>
    public static void SetMute(VideoPlayer? player, bool flag)
    {
        if (!CheckAudio(player)) return;
        for (ushort i = 0; i < player!.ControlledAudioTrackCount; i++)
        {
            if (player.GetTargetAudioSource(i) is AudioSource source) source.Mute = flag;
        }
    }

    /// <summary>The mute state of the first track's target source; false when there is none.</summary>
    public static bool GetMute(VideoPlayer? player)
    {
        if (!CheckAudio(player)) return false;
        for (ushort i = 0; i < player!.ControlledAudioTrackCount; i++)
        {
            if (player.GetTargetAudioSource(i) is AudioSource source) return source.Mute;
        }
        return false;
    }

    private static bool CheckAudio(VideoPlayer? player)
    {
        if (player is null)
        {
            PromotDebug.LogError(" -> Null videoCtrl gameobject ");
            return false;
        }
        if (player.AudioOutputMode is VideoAudioOutputMode.None or VideoAudioOutputMode.AudioSource) return true;
        PromotDebug.LogError(player.GameObject.Name + " -> Error videoCtrl.audioOutputMode of " + player.AudioOutputMode, player.GameObject);
        return false;
    }

    /// <summary>Applies the mute state once the object is made.</summary>
    protected override void Awake() => SetMute(videoCtrl, mute);

    /// <summary>Lets the player start on its own when activated, then refreshes the look.</summary>
    protected override void OnEnable()
    {
        if (videoCtrl is not null) videoCtrl.PlayOnAwake = true;
        FreshState();
    }

    /// <summary>Refreshes the look every frame.</summary>
    protected override void Update() => FreshState();
}
