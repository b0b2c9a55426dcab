using System.Numerics;
using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>
/// The preview of a new picture over a dimmed screen, with the game held still. In automatic mode it closes by
/// itself and the picture flies, shrinking and spinning, into the gallery button; in manual mode Keep starts that
/// flight and Discard deletes the file and slides the picture away. All its animations run on real time.
/// </summary>
public class MobileScreenshotAutoShow : MonoBehaviour
{
    /// <summary>The preview takes new pictures at all.</summary>
    public bool enableAutoShow = true;
    /// <summary>Base seconds of the preview.</summary>
    public float autoHideShowDuration = 2f;
    /// <summary>Show time left in automatic mode.</summary>
    public float intervalLeft;
    /// <summary>The picture frame's image.</summary>
    public MobileScreenshotElement? showElement;
    /// <summary>Seconds of the fade-out in automatic mode.</summary>
    public float hideTweenDuration = 0.5f;
    /// <summary>The preview's overall opacity.</summary>
    public CanvasGroup? canvasGroup;
    /// <summary>Seconds before the preview shows; 0 or less: at once.</summary>
    public float delayShow = -1f;
    /// <summary>Automatic mode.</summary>
    public bool autoHide;
    /// <summary>Hold the game still while the preview is open.</summary>
    public bool setTimeScale = true;
    /// <summary>Where the save flight ends (the current gallery button when empty).</summary>
    public MobileScreenshotBrowerButton? browerButton;
    /// <summary>The largest scale of the frame during the save flight.</summary>
    public float maxAnimationLocalScale = 0.25f;
    /// <summary>The picture frame that moves.</summary>
    public RectTransform? animationRoot;
    /// <summary>Where a discarded picture slides to.</summary>
    public RectTransform? animationHidePosition;
    /// <summary>Where the save flight ends when no gallery button shows.</summary>
    public RectTransform? animationSavePosition;
    /// <summary>The first waypoint of the save flight.</summary>
    public RectTransform? animationSaveInitPosition;
    /// <summary>The frame's rest position, taken once.</summary>
    public Vector3 initLocalPosition;
    /// <summary>The frame's rest scale, taken once.</summary>
    public Vector3 initLocalScale = Vector3.One;
    /// <summary>The preview's buttons (Keep, Discard).</summary>
    public List<GameObject> buttons = new();
    /// <summary>The dimmed background.</summary>
    public Image? bgMask;
    /// <summary>The background's rest colour, taken once.</summary>
    public Color initBgMaskColor;
    /// <summary>Durations of the save flight (T1, T2, T3).</summary>
    public Vector3 saveAnimationDurationVector = new(0.4f, 0.25f, 0.75f);
    /// <summary>Turns of the save flight in degrees (R1, R2, R3).</summary>
    public Vector3 saveAnimationRotationValueVector = new(20f, -45f, -405f);
    /// <summary>Easing of the flight's second phase.</summary>
    public Ease saveMoveTweenType = Ease.Linear;

    private bool _restTaken;
    private bool _open;
    private bool _owesUnlock;
    private bool _flightRunning;

    /// <summary>True while a save flight or slide-away runs.</summary>
    public bool IsAnimating => _flightRunning;

    /// <summary>Names the object after the class, as a freshly added preview is.</summary>
    public void Reset() => GameObject.Name = MobileScreenshotManager.GetShortTypeName<MobileScreenshotAutoShow>();

    protected override void Start() => TakeRestPose();

    // The frame's and background's rest pose, once; automatic mode rests at the centre.
    private void TakeRestPose()
    {
        if (_restTaken) return;
        _restTaken = true;
        if (animationRoot)
        {
            initLocalPosition = autoHide ? Vector3.Zero : animationRoot!.Transform.LocalPosition;
            initLocalScale = animationRoot!.Transform.LocalScale;
            animationRoot.Transform.LocalPosition = initLocalPosition;
        }
        if (bgMask) initBgMaskColor = bgMask!.Color;
    }

    /// <summary>Takes a new picture and opens; false when it takes none (switched off, or an empty record).</summary>
    public bool ShowWithCheck(ScreenshotData? data)
    {
        if (!browerButton) browerButton = MobileScreenshotBrowerButton.Instance();
        if (!enableAutoShow || ScreenshotData.IsNullOrEmpty(data)) return false;
        TakeRestPose();
        _open = true;
        _owesUnlock = true;
        if (delayShow > 0f)
        {
            Tweens.DelayedCall(delayShow, () => { if (_open && this) GameObject.SetActive(true); }, null, true);
        }
        else GameObject.SetActive(true);
        if (canvasGroup) canvasGroup!.Alpha = 1f;
        showElement?.Load(data);
        intervalLeft = autoHideShowDuration;
        if (autoHide)
        {
            intervalLeft = 2f * autoHideShowDuration;
            foreach (var b in buttons) if (b) b.SetActive(false);
        }
        return true;
    }

    protected override void Update()
    {
        if (setTimeScale && _open) TimeManager.FreezeTime(this);
        if (!autoHide) return;
        float dt = Time.UnscaledDeltaTime;
        if (intervalLeft > 0f)
        {
            intervalLeft -= dt;
            if (intervalLeft <= 0f) Hide(false);
            return;
        }
        if (!canvasGroup)
        {
            Hide(true);
            return;
        }
        if (canvasGroup!.Alpha > 0f) canvasGroup.Alpha -= MathF.Min(dt, 0.02f) / hideTweenDuration;
        if (canvasGroup.Alpha <= 0f) Hide(true);
    }

    /// <summary>
    /// True: closes at once and gives the game speed back; the capture ends too unless a save flight still runs
    /// (then it ends with the flight). A second close changes nothing. False: ends the show time.
    /// </summary>
    public void Hide(bool withoutTween)
    {
        if (!withoutTween)
        {
            if (autoHide) BeginSaveAnimation();
            else intervalLeft = -1f;
            return;
        }
        if (_open)
        {
            _open = false;
            if (canvasGroup) canvasGroup!.Alpha = 0f;
            GameObject.SetActive(false);
            TimeManager.UnFreezeTime(this);
            var m = MobileScreenshotManager.Instance();
            if (m) TimeManager.UnFreezeTime(m!);
        }
        if (_owesUnlock && !_flightRunning)
        {
            _owesUnlock = false;
            MobileScreenshotManager.Instance()?.UnlockScreenshotProcess();
        }
    }

    /// <summary>The Keep button: the save flight.</summary>
    public void SaveCurrentScreenshot()
    {
        if (!_open || _flightRunning) return;
        BeginSaveAnimation();
    }

    /// <summary>The Discard button: deletes the shown picture's file and slides it away.</summary>
    public void DiscardCurrentScreenshot()
    {
        if (!_open || _flightRunning) return;
        var data = showElement ? showElement!.data : null;
        if (!ScreenshotData.IsNullOrEmpty(data)) MobileScreenshotManager.DeleteScreenshotFile(data!.path);
        BeginHideAnimation(false);
    }

    /// <summary>The save flight: a small lift and turn, then a shrinking spin into the gallery button; it adds 1 to the badge.</summary>
    public void BeginSaveAnimation()
    {
        if (_flightRunning || !animationRoot) return;
        _flightRunning = true;
        if (!browerButton) browerButton = MobileScreenshotBrowerButton.Instance();
        var frame = animationRoot!.Transform;
        float t1 = saveAnimationDurationVector.X, t2 = saveAnimationDurationVector.Y, t3 = saveAnimationDurationVector.Z;
        float r1 = saveAnimationRotationValueVector.X, r2 = saveAnimationRotationValueVector.Y, r3 = saveAnimationRotationValueVector.Z;
        float endScale;
        Vector3 destination;
        if (browerButton && browerButton!.GameObject.ActiveInHierarchy)
        {
            var target = browerButton.rootTransform ? browerButton.rootTransform! : browerButton.GameObject.GetOrAddComponent<RectTransform>();
            float frameDiag = Diagonal(animationRoot);
            endScale = frameDiag > 0f ? Math.Clamp(2f * Diagonal(target) / frameDiag, 0.01f, maxAnimationLocalScale) : maxAnimationLocalScale;
            destination = target.WorldPosition;
        }
        else
        {
            endScale = maxAnimationLocalScale;
            destination = animationSavePosition ? animationSavePosition!.WorldPosition : Vector3.Zero;
        }
        var lift = animationSaveInitPosition ? animationSaveInitPosition!.WorldPosition : frame.Position;
        Tweens.Scale(frame, endScale, t1).SetRealTime();
        Tweens.LocalRotate(frame, new Vector3(0, 0, r1), t1, RotateMode.LocalAxisAdd).SetRealTime();
        Tweens.Move(frame, lift, t1).SetRealTime();
        float second = t1 + 0.2f;
        Tweens.Move(frame, destination, t3).SetEase(saveMoveTweenType).SetDelay(second).SetRealTime();
        Tweens.Scale(frame, endScale * 0.125f, t3).SetEase(saveMoveTweenType).SetDelay(second).SetRealTime();
        Tweens.LocalRotate(frame, new Vector3(0, 0, r2), t2, RotateMode.LocalAxisAdd).SetEase(saveMoveTweenType).SetDelay(second).SetRealTime();
        Tweens.LocalRotate(frame, new Vector3(0, 0, r3), t3 - t2, RotateMode.LocalAxisAdd).SetEase(saveMoveTweenType)
            .SetDelay(second + t2).SetRealTime().OnComplete(() => EndAnimation(true));
        FadeBackground();
    }

    /// <summary>The slide-away below the screen; <paramref name="saveFlag"/> is passed on to the end.</summary>
    public void BeginHideAnimation(bool saveFlag)
    {
        if (_flightRunning || !animationRoot) return;
        _flightRunning = true;
        var to = animationHidePosition ? animationHidePosition!.WorldPosition : animationRoot!.Transform.Position - new Vector3(0, Screen.Height, 0);
        Tweens.Move(animationRoot!.Transform, to, autoHideShowDuration * 0.5f).SetRealTime().OnComplete(() => EndAnimation(saveFlag));
        FadeBackground();
    }

    private void FadeBackground()
    {
        if (bgMask)
        {
            var mask = bgMask!;
            Tweens.Fade(() => mask.Color, c => mask.Color = c, 0f, autoHideShowDuration * 0.25f).SetTarget(mask).SetRealTime();
        }
        foreach (var b in buttons) if (b) b.SetActive(false);
    }

    /// <summary>Ends an animation: adds 1 to the badge when asked, closes the preview and restores its rest pose.</summary>
    public void EndAnimation(bool addElementFlag)
    {
        Log.Info("EndShowAnimation");
        _flightRunning = false;
        if (addElementFlag) MobileScreenshotBrowerButton.AddElementCount(1);
        Hide(true);
        foreach (var b in buttons) if (b) b.SetActive(true);
        if (bgMask)
        {
            Tweens.Kill(bgMask!);
            bgMask!.Color = initBgMaskColor;
        }
        if (animationRoot)
        {
            var frame = animationRoot!.Transform;
            Tweens.Kill(frame);
            frame.LocalPosition = initLocalPosition;
            frame.LocalScale = initLocalScale;
            frame.LocalRotation = Quaternion.Identity;
        }
    }

    private static float Diagonal(RectTransform rt)
    {
        var s = rt.Rect.Size;
        return MathF.Sqrt(s.X * s.X + s.Y * s.Y);
    }
}
