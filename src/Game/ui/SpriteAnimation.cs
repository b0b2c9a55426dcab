using RescueDrive.Engine;

/// <summary>
/// A flipbook driven by play time: the frame is the time over the frame interval, wrapped into the frames (a
/// negative speed plays backwards). Data without frames or without a frame interval shows nothing and stays stopped.
/// </summary>
public class SpriteAnimation : MonoBehaviour
{
    /// <summary>The image that shows the frames.</summary>
    public Image? targetGraphic;
    /// <summary>The frames and their timing.</summary>
    public SpriteAnimationData spriteDatas = new();
    /// <summary>Play before the first frame.</summary>
    public bool autoPlay = true;
    /// <summary>The frame shown.</summary>
    public int spriteIndex = -1;
    /// <summary>Cycles to play (−1: endless).</summary>
    public int loop = -1;
    /// <summary>Keep time on real time.</summary>
    public bool ignoreTimeScale = true;
    /// <summary>The play time.</summary>
    public float timespan;
    /// <summary>Speed factor of the play time.</summary>
    public float speed = 1f;

    private bool _playing;
    private bool _loggedEmpty;

    /// <summary>True while playing.</summary>
    public bool playing
    {
        get => _playing;
        set => _playing = value;
    }

    protected override void Start()
    {
        if (autoPlay) Play(loop);
        else Stop();
    }

    protected override void Update()
    {
        if (!_playing) return;
        if (!Playable())
        {
            Stop();
            return;
        }
        timespan += (ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime) * speed;
        int n = FreshSprite();
        if (loop != -1 && n / spriteDatas.spriteCount >= loop) Stop();
    }

    /// <summary>Plays with the current loop count.</summary>
    public void Play() => Play(loop);

    /// <summary>Plays a number of cycles (−1: endless); the current frame replaces a stop or pause picture at once.</summary>
    public void Play(int loopTime)
    {
        _playing = true;
        loop = loopTime;
        if (!Playable())
        {
            Stop();
            return;
        }
        var shown = targetGraphic ? targetGraphic!.Sprite : null;
        bool onStop = shown is not null && ReferenceEquals(shown, spriteDatas.stopSprite) && timespan == 0f;
        bool onPause = shown is not null && ReferenceEquals(shown, spriteDatas.pauseSprite);
        if (onStop || onPause || shown is null) FreshSprite();
    }

    /// <summary>Pauses on the pause picture when there is one.</summary>
    public void Pause()
    {
        _playing = false;
        if (spriteDatas.pauseSprite && targetGraphic) targetGraphic!.Sprite = spriteDatas.pauseSprite;
    }

    /// <summary>Stops at time 0 on the stop picture when there is one.</summary>
    public void Stop()
    {
        spriteIndex = 0;
        timespan = 0f;
        _playing = false;
        if (spriteDatas.stopSprite && targetGraphic) targetGraphic!.Sprite = spriteDatas.stopSprite;
    }

    /// <summary>Shows the frame of the play time; the unwrapped frame number.</summary>
    public int FreshSprite()
    {
        if (!Playable()) return 0;
        int n = (int)(timespan / spriteDatas.frameInterval);
        spriteIndex = ClampSpriteIndex(n);
        if (targetGraphic) targetGraphic!.Sprite = spriteDatas[spriteIndex];
        return n;
    }

    /// <summary>Wraps any index into the frames.</summary>
    public int ClampSpriteIndex(int index)
    {
        int count = spriteDatas.spriteCount;
        if (count <= 0) return 0;
        while (index < 0) index += count;
        return index % count;
    }

    /// <summary>Takes the image of its own object (a tool step).</summary>
    public void Reset() => targetGraphic = GetComponent<Image>();

    private bool Playable()
    {
        if (spriteDatas is { spriteCount: > 0, frameInterval: > 0f }) return true;
        if (!_loggedEmpty) Log.Warning("SpriteAnimation on " + GameObject.Name + ": no frames or no frame rate, nothing to play");
        _loggedEmpty = true;
        return false;
    }
}
