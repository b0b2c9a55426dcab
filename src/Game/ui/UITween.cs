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

    /// <summary>The easing of a pass.</summary>
    public enum TweenEase
    {
        Linear,
        InQuad,
        OutQuad,
        InOutQuad,
        InCubic,
        OutCubic,
        OutBack,
    }

    /// <summary>How passes repeat.</summary>
    public enum TweenLoop
    {
        Restart,
        Yoyo,
        Incremental,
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
    public TweenEase showEase = TweenEase.Linear;
    /// <summary>Use the custom show curve.</summary>
    public bool useShowAnmation;
    /// <summary>Use the custom hide curve.</summary>
    public bool useHideAnmation;

    /// <summary>Custom show curve as (time, value) keys from 0 to 1.</summary>
    public List<Vector2> showAnimationCurve = new();

    /// <summary>Custom hide curve as (time, value) keys from 0 to 1.</summary>
    public List<Vector2> hideAnimationgCurve = new();

    /// <summary>Ease of the hide pass.</summary>
    public TweenEase hideEase = TweenEase.Linear;
    /// <summary>Run on real time.</summary>
    public bool ignoreTimeScale = true;
    /// <summary>Passes of a show; -1 never ends.</summary>
    public int showLoopTime = 1;
    /// <summary>How show passes repeat.</summary>
    public TweenLoop showLoopType = TweenLoop.Restart;
    /// <summary>Passes of a hide; -1 never ends.</summary>
    public int hideLoopTime = 1;
    /// <summary>How hide passes repeat.</summary>
    public TweenLoop hideLoopType = TweenLoop.Restart;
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

    private Component? _rectTransform;
    private Component? _image;
    private SimpleTweens.Motion? _pass;

    protected override void Awake()
    {
        isTweening = false;
        _rectTransform = GetRectTrandform();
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
        SimpleTweens.Delay(this, delay, ignoreTimeScale, () => { if (this) SendMessage(message); }, mustRun: true);
        if (tweenType is < UITweenType.uiPosition or > UITweenType.uiColor) return;
        if (!HasElement()) return;
        // A new pass replaces this component's own running one, so a hide cannot be overtaken by an older show.
        SimpleTweens.Kill(_pass);
        if (!isRelated) Write(show ? StartValue() : TargetValue());
        var end = show ? TargetValue() : HiddenValue();
        var ease = show ? EaseOf(useShowAnmation, showAnimationCurve, showEase) : EaseOf(useHideAnmation, hideAnimationgCurve, hideEase);
        var loop = show ? showLoopType : hideLoopType;
        Vector4 from = Vector4.Zero;
        Vector4 to = end;
        _pass = SimpleTweens.To(this, AnimatedObject(), show ? showTime : hideTime, delay, ignoreTimeScale,
            show ? showLoopTime : hideLoopTime, loop == TweenLoop.Yoyo,
            t => Write(Blend(from, to, ease(t))),
            () =>
            {
                from = Read();
                to = isRelated ? from + end : end;
            },
            TweenOver);
        isTweening = true;
    }

    private Vector4 Blend(Vector4 a, Vector4 b, float t)
    {
        if (tweenType != UITweenType.uiRotate) return Vector4.Lerp(a, b, t);
        // Rotations turn the short way.
        return new Vector4(a.X + Mathf.DeltaAngle(a.X, b.X) * t, a.Y + Mathf.DeltaAngle(a.Y, b.Y) * t, a.Z + Mathf.DeltaAngle(a.Z, b.Z) * t, 0);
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
        else SimpleTweens.Delay(this, delay, ignoreTimeScale, Run);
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
        if (AnimatedObject() is { } target) SimpleTweens.Kill(target);
        SimpleTweens.Kill(_pass);
        if (HasElement()) Write(which == 0 ? StartValue() : which == 1 ? TargetValue() : HiddenValue());
        isTweening = false;
    }

    /// <summary>Shows every tween of its own name.</summary>
    public void ShowUIByName() => ShowTween(tweenName);

    /// <summary>Hides every tween of its own name.</summary>
    public void HideUIByName() => HideTween(tweenName);

    /// <summary>The element's rect transform, when it has one.</summary>
    public Component? GetRectTrandform() => _rectTransform ??= GameObject.GetComponent("RectTransform");

    /// <summary>The element's UI graphic, when it has one.</summary>
    public Component? GetImage() => _image ??= GameObject.GetComponent("Graphic");

    /// <summary>The element's sprite renderer, when it has one.</summary>
    public Component? GetSpriteRender() => GameObject.GetComponent("SpriteRenderer");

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

    // What each kind animates. Kinds that need the canvas (anchored position, size, colour) find no element
    // until the UI canvas provides rect transforms and graphics, and are skipped.
    private bool HasElement() => tweenType switch
    {
        UITweenType.uiPosition => isTransfromPosition || GetRectTrandform() is not null,
        UITweenType.uiScale or UITweenType.uiRotate => true,
        UITweenType.uiRectTransfrom => GetRectTrandform() is not null,
        _ => (isSprite ? GetSpriteRender() : GetImage()) is not null,
    } && CanWrite();

    private bool CanWrite() => tweenType is UITweenType.uiScale or UITweenType.uiRotate || (tweenType == UITweenType.uiPosition && isTransfromPosition);

    private object? AnimatedObject() => tweenType switch
    {
        UITweenType.uiRectTransfrom => GetRectTrandform(),
        UITweenType.uiColor => isSprite ? GetSpriteRender() : GetImage(),
        _ => Transform,
    };

    private Vector4 StartValue() => Pick(showStartPosition, showStartScale, showStartAngle, showStartSize, showStartColor);

    private Vector4 TargetValue() => Pick(showTargetPosition, showTargetScale, showTargetAngle, showTargetSize, showTargetColor);

    private Vector4 HiddenValue() => Pick(hidePosition, hideScale, hideAngle, hideSize, hideColor);

    private Vector4 Pick(Vector3 pos, Vector3 scale, Vector3 angle, Vector2 size, Color color) => tweenType switch
    {
        UITweenType.uiPosition => new Vector4(pos, 0),
        UITweenType.uiScale => new Vector4(scale, 0),
        UITweenType.uiRotate => new Vector4(angle, 0),
        UITweenType.uiRectTransfrom => new Vector4(size, 0, 0),
        _ => new Vector4(color.R, color.G, color.B, color.A),
    };

    private Vector4 Read() => tweenType switch
    {
        UITweenType.uiPosition => new Vector4(Transform.LocalPosition, 0),
        UITweenType.uiScale => new Vector4(Transform.LocalScale, 0),
        UITweenType.uiRotate => new Vector4(Transform.LocalEulerAngles, 0),
        _ => Vector4.Zero,
    };

    private void Write(Vector4 v)
    {
        switch (tweenType)
        {
            case UITweenType.uiPosition when isTransfromPosition:
                Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case UITweenType.uiScale:
                Transform.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case UITweenType.uiRotate:
                Transform.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
        }
    }

    private static Func<float, float> EaseOf(bool useCurve, List<Vector2> curve, TweenEase ease)
    {
        if (useCurve && curve.Count > 0) return t => Evaluate(curve, t);
        return ease switch
        {
            TweenEase.InQuad => t => t * t,
            TweenEase.OutQuad => t => t * (2f - t),
            TweenEase.InOutQuad => t => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
            TweenEase.InCubic => t => t * t * t,
            TweenEase.OutCubic => t => 1f - MathF.Pow(1f - t, 3f),
            TweenEase.OutBack => t => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
            _ => t => t,
        };
    }

    private static float Evaluate(List<Vector2> keys, float t)
    {
        if (t <= keys[0].X) return keys[0].Y;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t <= keys[i].X)
            {
                var a = keys[i - 1];
                var b = keys[i];
                return b.X <= a.X ? b.Y : a.Y + (b.Y - a.Y) * (t - a.X) / (b.X - a.X);
            }
        }
        return keys[^1].Y;
    }
}
