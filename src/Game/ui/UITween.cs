using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// A named show/hide tween of one screen element: it animates one property between a show-start, a shown and a
/// hidden value. Screens address tweens by name through the static operations.
/// </summary>
public class UITween : MonoBehaviour
{
    /// <summary>The property a tween animates.</summary>
    public enum UITweenType
    {
        uiPosition = 0,
        uiScale = 1,
        uiRotate = 2,
        uiRectTransfrom = 3,
        uiColor = 4,
    }

    /// <summary>The loop count that never ends.</summary>
    public const int EndlessLoops = -1;

    /// <summary>Which property is animated.</summary>
    public UITweenType tweenType = UITweenType.uiPosition;
    /// <summary>The name screens address the tween by.</summary>
    public string tweenName = "";
    /// <summary>Length of one show pass in seconds.</summary>
    public float showTime = 0.5f;
    /// <summary>Length of one hide pass in seconds.</summary>
    public float hideTime = 0.5f;
    /// <summary>Wait before the show moves.</summary>
    public float showDelayTime;
    /// <summary>Wait before the hide moves.</summary>
    public float hideDelayTime;
    /// <summary>Ease of the show pass.</summary>
    public Ease showEase = Ease.Linear;
    /// <summary>Use the custom show curve.</summary>
    public bool useShowAnmation;
    /// <summary>Use the custom hide curve.</summary>
    public bool useHideAnmation;

    /// <summary>Custom show ease (progress in, eased progress out); used when it has keys.</summary>
    public AnimationCurve showAnimationCurve = new();
    /// <summary>Custom hide ease (progress in, eased progress out); used when it has keys.</summary>
    public AnimationCurve hideAnimationgCurve = new();

    /// <summary>Ease of the hide pass.</summary>
    public Ease hideEase = Ease.Linear;
    /// <summary>Run on real time.</summary>
    public bool ignoreTimeScale = true;
    /// <summary>Passes of a show; -1 never ends.</summary>
    public int showLoopTime = 1;
    /// <summary>How show passes repeat.</summary>
    public LoopType showLoopType = LoopType.Restart;
    /// <summary>Passes of a hide; -1 never ends.</summary>
    public int hideLoopTime = 1;
    /// <summary>How hide passes repeat.</summary>
    public LoopType hideLoopType = LoopType.Restart;
    /// <summary>Show once before the first frame.</summary>
    public bool autoPlay;
    /// <summary>Show every tween of this name once before the first frame.</summary>
    public bool autoPlayThisID;
    /// <summary>A pass of this component runs.</summary>
    public bool isTweening;
    /// <summary>Shown values are offsets from the value at the pass's start.</summary>
    public bool isRelated;
    /// <summary>Position moves the transform's local position.</summary>
    public bool isTransfromPosition;
    /// <summary>Colour goes to a sprite renderer.</summary>
    public bool isSprite;
    /// <summary>The last request was a show.</summary>
    public bool isShow;
    /// <summary>The last request was a hide.</summary>
    public bool isHide;
    /// <summary>Play a follow-up name when a pass completes.</summary>
    public bool useTweenOverCall;
    /// <summary>The name played after a show.</summary>
    public string ShowOverNextIDToPlayer = "";
    /// <summary>The name played after a hide.</summary>
    public string HideOverNextIDToPlayer = "";
    /// <summary>Wait before the show follow-up.</summary>
    public float ShowOverNextIDToPlayerDelay;
    /// <summary>Wait before the hide follow-up.</summary>
    public float HideOverNextIDToPlayerDelay;
    /// <summary>The show follow-up shows (else hides).</summary>
    public bool showOverIsUseShow = true;
    /// <summary>The hide follow-up shows (else hides).</summary>
    public bool HideOverIsUseShow = true;

    /// <summary>Position where a show starts.</summary>
    public Vector3 showStartPosition;
    /// <summary>Shown position.</summary>
    public Vector3 showTargetPosition;
    /// <summary>Hidden position.</summary>
    public Vector3 hidePosition;
    /// <summary>Angles where a show starts.</summary>
    public Vector3 showStartAngle;
    /// <summary>Shown angles.</summary>
    public Vector3 showTargetAngle;
    /// <summary>Hidden angles.</summary>
    public Vector3 hideAngle;
    /// <summary>Scale where a show starts.</summary>
    public Vector3 showStartScale;
    /// <summary>Shown scale.</summary>
    public Vector3 showTargetScale;
    /// <summary>Hidden scale.</summary>
    public Vector3 hideScale;
    /// <summary>Size where a show starts.</summary>
    public Vector2 showStartSize;
    /// <summary>Shown size.</summary>
    public Vector2 showTargetSize;
    /// <summary>Hidden size.</summary>
    public Vector2 hideSize;
    /// <summary>Colour where a show starts.</summary>
    public Color showStartColor;
    /// <summary>Shown colour.</summary>
    public Color showTargetColor;
    /// <summary>Hidden colour.</summary>
    public Color hideColor;

    private RectTransform? _rectTransform;
    private Graphic? _image;
    private Tween? _pass;

    protected override void Awake()
    {
        isTweening = false;
        _rectTransform = GetComponent<RectTransform>();
    }

    protected override void Start()
    {
        if (autoPlay) Show();
        if (autoPlayThisID) ShowTween(tweenName);
    }

    /// <summary>Plays the show pass.</summary>
    public void Show()
    {
        isShow = true;
        isHide = false;
        Play(true);
    }

    /// <summary>Plays the hide pass.</summary>
    public void Hide()
    {
        isShow = false;
        isHide = true;
        Play(false);
    }

    private void Play(bool show)
    {
        float delay = show ? showDelayTime : hideDelayTime;
        string message = show ? "WUROUIShow" : "WUROUIHide";
        // The message goes out after the delay whatever happens to the pass, even through a kill-all.
        Tweens.DelayedCall(delay, () => { if (this) SendMessage(message); }, this, ignoreTimeScale).SetMustRun();
        if (tweenType is < UITweenType.uiPosition or > UITweenType.uiColor) return;
        if (!HasElement()) return;
        // A new pass replaces this component's own running one, so a hide cannot be overtaken by an older show.
        _pass?.Kill();
        if (!isRelated) Write(show ? 0 : 1);
        var pass = NewPass(show ? 1 : 2, show ? showTime : hideTime);
        if (pass is null) return;
        pass.SetEase(show ? showEase : hideEase);
        var curve = show ? (useShowAnmation ? showAnimationCurve : null) : (useHideAnmation ? hideAnimationgCurve : null);
        if (curve is { Length: > 0 }) pass.SetEase(curve);
        pass.SetDelay(delay)
            .SetLoops(show ? showLoopTime : hideLoopTime, show ? showLoopType : hideLoopType)
            .SetRealTime(ignoreTimeScale)
            .SetRelative(isRelated)
            .SetOwner(this)
            .OnComplete(TweenOver);
        _pass = pass;
        isTweening = true;
    }

    // The library tween of this kind towards value 1 (shown) or 2 (hidden); positions and sizes never snap.
    private Tween? NewPass(int which, float time)
    {
        switch (tweenType)
        {
            case UITweenType.uiPosition when isTransfromPosition:
                return Tweens.LocalMove(Transform, Pick(which, showStartPosition, showTargetPosition, hidePosition), time);
            case UITweenType.uiPosition:
                return GetRectTrandform()?.TweenAnchorPos3D(Pick(which, showStartPosition, showTargetPosition, hidePosition), time);
            case UITweenType.uiScale:
                return Tweens.Scale(Transform, Pick(which, showStartScale, showTargetScale, hideScale), time);
            case UITweenType.uiRotate:
                return Tweens.LocalRotate(Transform, Pick(which, showStartAngle, showTargetAngle, hideAngle), time, RotateMode.Fast);
            case UITweenType.uiRectTransfrom:
                return GetRectTrandform()?.TweenSizeDelta(Pick(which, showStartSize, showTargetSize, hideSize), time);
            default:
                var color = Pick(which, showStartColor, showTargetColor, hideColor);
                return isSprite ? GetSpriteRender()?.TweenColor(color, time) : GetImage()?.TweenColor(color, time);
        }
    }

    private void TweenOver()
    {
        isTweening = false;
        if (!useTweenOverCall) return;
        if (isShow && !string.IsNullOrEmpty(ShowOverNextIDToPlayer))
        {
            FollowUp(ShowOverNextIDToPlayer, showOverIsUseShow, ShowOverNextIDToPlayerDelay);
        }
        if (isHide && !string.IsNullOrEmpty(HideOverNextIDToPlayer))
        {
            FollowUp(HideOverNextIDToPlayer, HideOverIsUseShow, HideOverNextIDToPlayerDelay);
        }
    }

    private void FollowUp(string name, bool useShow, float delay)
    {
        void Run()
        {
            if (useShow) ShowTween(name);
            else HideTween(name);
        }
        if (delay == 0f) Run();
        else Tweens.DelayedCall(delay, Run, this, ignoreTimeScale);
    }

    /// <summary>Snaps to the show-start value.</summary>
    public void SetShow() => Snap(0);

    /// <summary>Snaps to the shown value and marks shown.</summary>
    public void SetTarget()
    {
        isShow = true;
        isHide = false;
        Snap(1);
    }

    /// <summary>Snaps to the hidden value and marks hidden.</summary>
    public void SetHide()
    {
        isShow = false;
        isHide = true;
        Snap(2);
    }

    private void Snap(int which)
    {
        if (tweenType is < UITweenType.uiPosition or > UITweenType.uiColor) return;
        // Stops (without completion) every tween on the animated object, so no follow-up plays.
        if (tweenType <= UITweenType.uiRotate) Tweens.Kill(Transform);
        if (AnimatedObject() is { } target) Tweens.Kill(target);
        _pass?.Kill();
        if (HasElement()) Write(which);
        isTweening = false;
    }

    /// <summary>Shows every tween of its own name.</summary>
    public void ShowUIByName() => ShowTween(tweenName);

    /// <summary>Hides every tween of its own name.</summary>
    public void HideUIByName() => HideTween(tweenName);

    /// <summary>The element's rect transform, when it has one.</summary>
    public RectTransform? GetRectTrandform()
    {
        if (!_rectTransform) _rectTransform = GetComponent<RectTransform>();
        return _rectTransform;
    }

    /// <summary>The element's UI graphic (image or text), when it has one.</summary>
    public Graphic? GetImage()
    {
        if (!_image) _image = GetComponent<Graphic>();
        return _image;
    }

    /// <summary>The element's sprite renderer, when it has one.</summary>
    public SpriteRenderer? GetSpriteRender() => GetComponent<SpriteRenderer>();

    /// <summary>Shows every active tween of that name.</summary>
    public static void ShowTween(string tweenId) => ForEach(tweenId, t => t.Show());

    /// <summary>Hides every active tween of that name.</summary>
    public static void HideTween(string tweenId) => ForEach(tweenId, t => t.Hide());

    /// <summary>Snaps every active tween of that name to its show-start value.</summary>
    public static void SetTweenShow(string tweenId) => ForEach(tweenId, t => t.SetShow());

    /// <summary>Snaps every active tween of that name to its shown value.</summary>
    public static void SetTweenTarget(string tweenId) => ForEach(tweenId, t => t.SetTarget());

    /// <summary>Snaps every active tween of that name to its hidden value.</summary>
    public static void SetTweenHide(string tweenId) => ForEach(tweenId, t => t.SetHide());

    /// <summary>True while any active tween of that name runs a pass.</summary>
    public static bool GetIsTweening(string tweenId) => FindObjectsOfType<UITween>().Any(t => t.tweenName == tweenId && t.isTweening);

    private static void ForEach(string tweenId, Action<UITween> op)
    {
        foreach (var t in FindObjectsOfType<UITween>())
        {
            if (t.tweenName == tweenId) op(t);
        }
    }

    // Whether the element has what its kind animates; one without it is skipped.
    private bool HasElement() => tweenType switch
    {
        UITweenType.uiPosition => isTransfromPosition || GetRectTrandform() is not null,
        UITweenType.uiScale or UITweenType.uiRotate => true,
        UITweenType.uiRectTransfrom => GetRectTrandform() is not null,
        _ => isSprite ? GetSpriteRender() is not null : GetImage() is not null,
    };

    private object? AnimatedObject() => tweenType switch
    {
        UITweenType.uiPosition when !isTransfromPosition => GetRectTrandform(),
        UITweenType.uiRectTransfrom => GetRectTrandform(),
        UITweenType.uiColor => isSprite ? GetSpriteRender() : GetImage(),
        _ => Transform,
    };

    private static T Pick<T>(int which, T start, T shown, T hidden) => which switch
    {
        0 => start,
        1 => shown,
        _ => hidden,
    };

    // Sets the property to the show-start (0), shown (1) or hidden (2) value of the kind.
    private void Write(int which)
    {
        switch (tweenType)
        {
            case UITweenType.uiPosition when isTransfromPosition:
                Transform.LocalPosition = Pick(which, showStartPosition, showTargetPosition, hidePosition);
                break;
            case UITweenType.uiPosition:
                GetRectTrandform()!.AnchoredPosition3D = Pick(which, showStartPosition, showTargetPosition, hidePosition);
                break;
            case UITweenType.uiScale:
                Transform.LocalScale = Pick(which, showStartScale, showTargetScale, hideScale);
                break;
            case UITweenType.uiRotate:
                Transform.LocalEulerAngles = Pick(which, showStartAngle, showTargetAngle, hideAngle);
                break;
            case UITweenType.uiRectTransfrom:
                GetRectTrandform()!.SizeDelta = Pick(which, showStartSize, showTargetSize, hideSize);
                break;
            default:
                var color = Pick(which, showStartColor, showTargetColor, hideColor);
                if (isSprite) GetSpriteRender()!.Color = color;
                else GetImage()!.Color = color;
                break;
        }
    }
}
