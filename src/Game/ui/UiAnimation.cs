using RescueDrive.Engine;

/// <summary>
/// A sprite flipbook on a UI image, with frame events, optional cross-fades and a play-once-and-destroy mode.
/// It keeps time on game time, and on real time while the game speed is frozen. Without frames it shows nothing.
/// </summary>
public class UiAnimation : MonoBehaviour
{
    /// <summary>A callback of a frame.</summary>
    public delegate void delegateMovieEvent();

    /// <summary>The flipbook's name.</summary>
    public string movieName = "";
    /// <summary>Resize the display to each sprite.</summary>
    public bool setNativeSize = true;
    /// <summary>The frames.</summary>
    public List<Sprite> lSprites = new();
    /// <summary>Seconds per frame.</summary>
    public float fSep = 0.083f;
    /// <summary>Length of each half of a cross-fade.</summary>
    public float fadeTime = 0.2f;
    /// <summary>Pause between fading out and back in.</summary>
    public float fadeIntervalTime;
    /// <summary>Cross-fade between frames.</summary>
    public bool fadeToChange;
    /// <summary>Start playing before the first frame.</summary>
    public bool aotoPlay = true;
    /// <summary>Repeats after the first cycle.</summary>
    public int loop = 9999;
    /// <summary>Repeats left.</summary>
    public int _loop;
    /// <summary>True while playing.</summary>
    public bool doPlay;
    /// <summary>Not used.</summary>
    public float oldTimeScale;
    /// <summary>Not used.</summary>
    public GameObject? _particleSystem;
    /// <summary>The display (the image on this object when unset).</summary>
    public Image? _shower;
    /// <summary>The frame shown.</summary>
    public int curFrame;
    /// <summary>Time since the last frame.</summary>
    public float fDelta;
    /// <summary>Callbacks by frame index.</summary>
    public Dictionary<int, List<delegateMovieEvent>> dMovieEvents = new();

    private bool _loggedEmpty;

    /// <summary>The display image.</summary>
    public Image? shower => _shower ? _shower : _shower = GetComponent<Image>();

    /// <summary>The number of frames.</summary>
    public int FrameCount => lSprites?.Count ?? 0;

    /// <summary>The frame shown as a share of the frames.</summary>
    public float process => FrameCount == 0 ? 0f : curFrame / (float)FrameCount;

    /// <summary>The display's width (0 without a display).</summary>
    public float showerWidth => shower ? shower!.RectTransform.Rect.Width : 0f;

    /// <summary>The display's height (0 without a display).</summary>
    public float showerHeight => shower ? shower!.RectTransform.Rect.Height : 0f;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(movieName)) movieName = "movieName";
        _loop = loop;
    }

    protected override void Start()
    {
        if (aotoPlay) StartPlay();
    }

    protected override void Update()
    {
        if (!doPlay) return;
        fDelta += TimeManager.IsTimeFreeze ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (fDelta > fSep)
        {
            fDelta = 0f;
            Play(curFrame + 1);
        }
    }

    /// <summary>Plays from the current frame.</summary>
    public void StartPlay()
    {
        if (!HasFrames()) return;
        doPlay = true;
        if (shower) shower!.Enabled = true;
        Play(curFrame);
    }

    /// <summary>Plays one cycle, then destroys the object after frames × fSep of real time.</summary>
    public void PlayOnce()
    {
        loop = 1;
        _loop = 1;
        StartPlay();
        Tweens.DelayedCall(fSep * FrameCount, () => Destroy(GameObject), this, true);
    }

    /// <summary>Stops and hides the display.</summary>
    public void StopPlay()
    {
        doPlay = false;
        if (shower) shower!.Enabled = false;
    }

    /// <summary>Stops on the current frame, which stays visible.</summary>
    public void Puase() => doPlay = false;

    /// <summary>Shows a frame (past the end: the next cycle, or a stop when the repeats are used up).</summary>
    public void Play(int iFrame)
    {
        if (!HasFrames()) return;
        if (iFrame >= FrameCount)
        {
            if (_loop <= 0)
            {
                _loop = loop;
                curFrame = 0;
                StopPlay();
                return;
            }
            _loop--;
            iFrame = 0;
        }
        if (!doPlay) return;
        curFrame = iFrame;
        var sprite = lSprites[iFrame];
        if (fadeToChange && fadeTime > 0f && shower)
        {
            var img = shower!;
            string id = GameObject.InstanceId + "FadeToChange";
            Tweens.KillById(id);
            Tweens.To(() => img.Color.A, a => img.Color = img.Color with { A = a }, 0f, fadeTime).SetId(id).OnComplete(() =>
            {
                SetSprite(sprite);
                Tweens.To(() => img.Color.A, a => img.Color = img.Color with { A = a }, 1f, fadeTime).SetDelay(fadeIntervalTime).SetId(id);
            });
        }
        else
        {
            SetSprite(sprite);
        }
        if (dMovieEvents.TryGetValue(iFrame, out var calls))
        {
            foreach (var c in calls.ToArray()) c();
        }
    }

    /// <summary>Puts a sprite on the display, resized to it with setNativeSize.</summary>
    public void SetSprite(Sprite? targetSprite)
    {
        if (!shower) return;
        shower!.Sprite = targetSprite;
        if (setNativeSize && targetSprite) shower.SetNativeSize();
    }

    /// <summary>Adds a callback to a frame.</summary>
    public void RegistMovieEvent(int frame, delegateMovieEvent delEvent)
    {
        if (!dMovieEvents.TryGetValue(frame, out var list)) dMovieEvents[frame] = list = new List<delegateMovieEvent>();
        list.Add(delEvent);
    }

    /// <summary>Removes a callback from a frame.</summary>
    public void UnregistMovieEvent(int frame, delegateMovieEvent delEvent)
    {
        if (dMovieEvents.TryGetValue(frame, out var list)) list.Remove(delEvent);
    }

    /// <summary>Orders the frames by sprite name.</summary>
    public void SortSprite() => lSprites.Sort((a, b) => string.CompareOrdinal(a?.Name, b?.Name));

    /// <summary>Sends a message to this object after real seconds.</summary>
    public void InvokeRealTime(string functionName, float delay) => StartCoroutine(SendAfter(functionName, delay));

    private System.Collections.IEnumerator SendAfter(string functionName, float delay)
    {
        float sum = 0f;
        while (sum < delay)
        {
            yield return null;
            sum += Time.UnscaledDeltaTime;
        }
        GameObject.SendMessage(functionName, null, SendMessageOptions.RequireReceiver);
    }

    // Without frames the flipbook shows nothing and stays stopped; said once.
    private bool HasFrames()
    {
        if (FrameCount > 0) return true;
        doPlay = false;
        if (shower) shower!.Enabled = false;
        if (!_loggedEmpty) Log.Warning("UiAnimation " + movieName + " on " + GameObject.Name + ": no frames, nothing to play");
        _loggedEmpty = true;
        return false;
    }
}
