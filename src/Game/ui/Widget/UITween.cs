using System.Numerics;
using RescueDrive.Engine;
using Color = RescueDrive.Engine.Color;

namespace Oxwell.Widget;

/// <summary>
/// The named show/hide tween of the panel layer: one property of one element moves between a show-start, a shown
/// and a hidden value on the engine's tween library. Enabled tweens are kept in a registry so by-name calls walk it
/// instead of searching the scenes; a disabled tween is not found by name. Show and Hide stop this component's own
/// running pass before starting theirs.
/// </summary>
public class UITween : MonoBehaviour
{
    /// <summary>The property a panel tween animates.</summary>
    public enum UITweenType
    {
        /// <summary>Local position (with isTransfromPosition) or anchored 3D position.</summary>
        uiPosition = 0,
        /// <summary>Local scale.</summary>
        uiScale = 1,
        /// <summary>Local Euler angles, turned the short way.</summary>
        uiRotate = 2,
        /// <summary>The rect's size delta.</summary>
        uiRectTransfrom = 3,
        /// <summary>The colour of the UI graphic or sprite renderer.</summary>
        uiColor = 4,
        /// <summary>The canvas group's alpha.</summary>
        CanvasGroupAlpha = 5,
        /// <summary>The UI image's fill amount.</summary>
        FillAmount = 6,
        /// <summary>A position inside a colour gradient.</summary>
        uiColorGradient = 7,
    }

    private static readonly List<UITween> s_registry = new();

    /// <summary>Which property is animated.</summary>
    public UITweenType tweenType = UITweenType.uiPosition;
    /// <summary>The name the tween is addressed by.</summary>
    public string tweenName = "";
    /// <summary>Length of one show pass, seconds.</summary>
    public float showTime = 0.5f;
    /// <summary>Length of one hide pass, seconds.</summary>
    public float hideTime = 0.5f;
    /// <summary>Wait before the show moves.</summary>
    public float showDelayTime;
    /// <summary>Wait before the hide moves.</summary>
    public float hideDelayTime;
    /// <summary>Ease of the show pass.</summary>
    public Ease showEase = Ease.Linear;
    /// <summary>Use the custom show curve instead of the ease.</summary>
    public bool useShowAnmation;
    /// <summary>Use the custom hide curve instead of the ease.</summary>
    public bool useHideAnmation;
    /// <summary>The custom show curve.</summary>
    public AnimationCurve showAnimationCurve = new();
    /// <summary>The custom hide curve.</summary>
    public AnimationCurve hideAnimationgCurve = new();
    /// <summary>Ease of the hide pass.</summary>
    public Ease hideEase = Ease.Linear;
    /// <summary>Run on real time rather than game time.</summary>
    public bool ignoreTimeScale = true;
    /// <summary>Rounds of a show (−1 for ever).</summary>
    public int showLoopTime = 1;
    /// <summary>How show rounds repeat.</summary>
    public LoopType showLoopType = LoopType.Restart;
    /// <summary>Rounds of a hide (−1 for ever).</summary>
    public int hideLoopTime = 1;
    /// <summary>How hide rounds repeat.</summary>
    public LoopType hideLoopType = LoopType.Restart;
    /// <summary>Show this tween before its first frame.</summary>
    public bool autoPlay;
    /// <summary>Show every tween of this name before its first frame.</summary>
    public bool autoPlayThisID;
    /// <summary>A pass of this component is running.</summary>
    public bool isTweening;
    /// <summary>Relative mode: no jump to a start value; the end value is an offset.</summary>
    public bool isRelated;
    /// <summary>A hide first jumps to the shown value.</summary>
    public bool isHideFromTarget = true;
    /// <summary>Kind 0 moves the local position instead of the anchored one.</summary>
    public bool isTransfromPosition;
    /// <summary>Kinds 4 and 7 colour a sprite renderer instead of a UI graphic.</summary>
    public bool isSprite;
    /// <summary>The last request was a show.</summary>
    public bool isShow;
    /// <summary>The last request was a hide.</summary>
    public bool isHide;
    /// <summary>Play a next tween by name when a pass completes.</summary>
    public bool useTweenOverCall;
    /// <summary>The tween to play after a show.</summary>
    public string ShowOverNextIDToPlayer = "";
    /// <summary>The tween to play after a hide.</summary>
    public string HideOverNextIDToPlayer = "";
    /// <summary>Wait before the show's follow-up.</summary>
    public float ShowOverNextIDToPlayerDelay;
    /// <summary>Wait before the hide's follow-up.</summary>
    public float HideOverNextIDToPlayerDelay;
    /// <summary>The show's follow-up shows (true) or hides.</summary>
    public bool showOverIsUseShow = true;
    /// <summary>The hide's follow-up shows (true) or hides.</summary>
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
    /// <summary>Alpha where a show starts.</summary>
    public float startAlpha;
    /// <summary>Shown alpha.</summary>
    public float showTargetAlpha;
    /// <summary>Hidden alpha.</summary>
    public float hideAlpha;
    /// <summary>Fill where a show starts.</summary>
    public float startFillAmont;
    /// <summary>Shown fill.</summary>
    public float showTargetFillAmont;
    /// <summary>Hidden fill.</summary>
    public float hideFillAmont;
    /// <summary>The gradient of kind 7.</summary>
    public Gradient colorGradient = new();
    /// <summary>The current position in the gradient, 0 to 1.</summary>
    public float currentGradient;
    /// <summary>Gradient position where a show starts.</summary>
    public float showStartColorGradient;
    /// <summary>Shown gradient position.</summary>
    public float showTargetColorGradient;
    /// <summary>Hidden gradient position.</summary>
    public float hideColorGradient;
    /// <summary>Active state given to the root at the end of a hide.</summary>
    public bool hideActive;
    /// <summary>Active state given to the root at the end of a show.</summary>
    public bool showActive = true;
    /// <summary>An object switched on while the tween plays and set by the end state afterwards.</summary>
    public GameObject? rootTarget;
    /// <summary>Run once at the next completion, then cleared.</summary>
    public Action? OverCallBack;
    /// <summary>Fired when a show starts moving (after its delay, on real time).</summary>
    public GameEvent TweenStartEvent = new();
    /// <summary>Fired at every completion.</summary>
    public GameEvent TweenOverEvent = new();

    private Tween? _lastPass;
    private readonly object _gradientId = new();
    private RectTransform? _rect;
    private Graphic? _graphic;
    private Image? _uiImage;
    private CanvasGroup? _canvasGroup;
    private SpriteRenderer? _sprite;

    /// <summary>Every enabled panel tween, in enabling order.</summary>
    public static IReadOnlyList<UITween> Registry => s_registry;

    protected override void Awake()
    {
        isTweening = false;
        ApplyRootState();
    }

    protected override void OnEnable()
    {
        if (!s_registry.Contains(this)) s_registry.Add(this);
    }

    protected override void OnDisable() => s_registry.Remove(this);

    protected override void Start()
    {
        if (autoPlay) Show();
        if (autoPlayThisID) ShowTween(tweenName, true);
    }

    protected override void OnDestroy()
    {
        s_registry.Remove(this);
        _lastPass?.Kill();
        _lastPass = null;
    }

    // ---------- passes ----------

    /// <summary>Plays the show pass from the show-start value to the shown value.</summary>
    public void Show()
    {
        StopOwnPass();
        if (rootTarget) rootTarget!.SetActive(true);
        isShow = true;
        isHide = false;
        Tweens.DelayedCall(showDelayTime, () => GameObject.SendMessage("WUROUIShow"), this, ignoreTimeScale);
        Tweens.DelayedCall(showDelayTime, () => TweenStartEvent.Invoke(), null, true);
        if (!CanAnimate()) return;
        if (!isRelated) ApplyValue(Stage.Start);
        StartPass(Stage.Shown, showTime, showDelayTime, showLoopTime, showLoopType, useShowAnmation ? showAnimationCurve : null, showEase);
    }

    /// <summary>Plays the hide pass to the hidden value (from the shown value unless relative or told otherwise).</summary>
    public void Hide()
    {
        StopOwnPass();
        if (rootTarget) rootTarget!.SetActive(true);
        isShow = false;
        isHide = true;
        Tweens.DelayedCall(hideDelayTime, () => GameObject.SendMessage("WUROUIHide"), this, ignoreTimeScale);
        if (!CanAnimate()) return;
        if (isHideFromTarget && !isRelated) ApplyValue(Stage.Shown);
        StartPass(Stage.Hidden, hideTime, hideDelayTime, hideLoopTime, hideLoopType, useHideAnmation ? hideAnimationgCurve : null, hideEase);
    }

    /// <summary>Hides, running the callback once when the hide ends.</summary>
    public void PerformOnHideTweens(Action? callBack)
    {
        if (callBack is not null) OverCallBack += callBack;
        Hide();
    }

    /// <summary>The completion step of every pass.</summary>
    public void TweenOver()
    {
        var over = OverCallBack;
        OverCallBack = null;
        over?.Invoke();
        TweenOverEvent.Invoke();
        isTweening = false;
        ApplyRootState();
        if (!useTweenOverCall) return;
        if (isShow && ShowOverNextIDToPlayer != "")
            FollowUp(ShowOverNextIDToPlayer, ShowOverNextIDToPlayerDelay, showOverIsUseShow);
        if (isHide && HideOverNextIDToPlayer != "")
            FollowUp(HideOverNextIDToPlayer, HideOverNextIDToPlayerDelay, HideOverIsUseShow);
    }

    /// <summary>Stops this component's running pass without completing it (its callback stays set).</summary>
    public void StopOwnPass()
    {
        _lastPass?.Kill();
        _lastPass = null;
    }

    private void FollowUp(string? name, float delay, bool useShow)
    {
        void Run()
        {
            if (useShow) ShowTween(name, true);
            else HideTween(name, true);
        }
        if (delay == 0f) Run();
        else Tweens.DelayedCall(delay, Run, null, ignoreTimeScale);
    }

    private void StartPass(Stage to, float time, float delay, int loops, LoopType loopType, AnimationCurve? curve, Ease ease)
    {
        var pass = MakeTween(to, time);
        if (pass is null)
        {
            _lastPass = null;
            return;
        }
        pass.SetDelay(delay).SetLoops(loops, loopType).SetRealTime(ignoreTimeScale).SetRelative(isRelated).SetOwner(this);
        pass.OnComplete(TweenOver);
        if (curve is not null) pass.SetEase(curve);
        else pass.SetEase(ease);
        isTweening = true;
        _lastPass = pass;
    }

    private Tween? MakeTween(Stage to, float time)
    {
        switch (tweenType)
        {
            case UITweenType.uiPosition:
                if (isTransfromPosition) return Tweens.LocalMove(Transform, PositionOf(to), time);
                var rt = GetRectTrandform()!;
                return Tweens.To(() => rt.AnchoredPosition3D, v => rt.AnchoredPosition3D = v, PositionOf(to), time).SetTarget(rt);
            case UITweenType.uiScale:
                return Tweens.Scale(Transform, Pick(to, showStartScale, showTargetScale, hideScale), time);
            case UITweenType.uiRotate:
                return Tweens.LocalRotate(Transform, Pick(to, showStartAngle, showTargetAngle, hideAngle), time);
            case UITweenType.uiRectTransfrom:
                var r = GetRectTrandform()!;
                return Tweens.To(() => r.SizeDelta, v => r.SizeDelta = v, Pick(to, showStartSize, showTargetSize, hideSize), time).SetTarget(r);
            case UITweenType.uiColor:
                return Tweens.To(() => GetColorValue, c => GetColorValue = c, Pick(to, showStartColor, showTargetColor, hideColor), time)
                    .SetTarget(ColorTarget());
            case UITweenType.CanvasGroupAlpha:
                var cg = GetCanvasGroup()!;
                return Tweens.To(() => cg.Alpha, a => cg.Alpha = a, Pick(to, startAlpha, showTargetAlpha, hideAlpha), time).SetTarget(cg);
            case UITweenType.FillAmount:
                var img = GetUIImage()!;
                return Tweens.To(() => img.FillAmount, f => img.FillAmount = f, Pick(to, startFillAmont, showTargetFillAmont, hideFillAmont), time).SetTarget(img);
            case UITweenType.uiColorGradient:
                return Tweens.To(() => currentGradient, v => GradientValue = v,
                    Pick(to, showStartColorGradient, showTargetColorGradient, hideColorGradient), time).SetId(_gradientId);
            default:
                return null;
        }
    }

    private Vector3 PositionOf(Stage s) => Pick(s, showStartPosition, showTargetPosition, hidePosition);

    private static T Pick<T>(Stage s, T start, T shown, T hidden) => s switch
    {
        Stage.Start => start,
        Stage.Shown => shown,
        _ => hidden,
    };

    // False when the element lacks what the kind animates: no pass runs and the last pass is forgotten.
    private bool CanAnimate()
    {
        bool ok = tweenType switch
        {
            UITweenType.uiPosition => isTransfromPosition || GetRectTrandform() is not null,
            UITweenType.uiScale or UITweenType.uiRotate => true,
            UITweenType.uiRectTransfrom => GetRectTrandform() is not null,
            UITweenType.uiColor or UITweenType.uiColorGradient => ColorTarget() is not null,
            UITweenType.CanvasGroupAlpha => GetCanvasGroup() is not null,
            UITweenType.FillAmount => GetUIImage() is not null,
            _ => false,
        };
        if (!ok) _lastPass = null;
        return ok;
    }

    private EngineObject? ColorTarget() => isSprite ? GetSpriteRender() : GetImage();

    // ---------- snaps ----------

    /// <summary>Snaps to the show-start value and marks hidden; fires the start event at once.</summary>
    public void SetShow()
    {
        isShow = false;
        isHide = true;
        TweenStartEvent.Invoke();
        Snap(Stage.Start);
    }

    /// <summary>Snaps to the shown value and marks shown.</summary>
    public void SetTarget()
    {
        isShow = true;
        isHide = false;
        Snap(Stage.Shown);
    }

    /// <summary>Snaps to the hidden value and marks hidden; fires the end event at once.</summary>
    public void SetHide()
    {
        isShow = false;
        isHide = true;
        TweenOverEvent.Invoke();
        Snap(Stage.Hidden);
    }

    private void Snap(Stage stage)
    {
        if (CanAnimate())
        {
            StopPassesOnElement();
            ApplyValue(stage);
            isTweening = false;
        }
        ApplyRootState();
    }

    // Stops, without completing, the passes running on the animated object (and this component's own).
    private void StopPassesOnElement()
    {
        switch (tweenType)
        {
            case UITweenType.uiPosition when !isTransfromPosition:
            case UITweenType.uiRectTransfrom:
                Tweens.Kill(GetRectTrandform()!);
                break;
            case UITweenType.uiPosition:
            case UITweenType.uiScale:
            case UITweenType.uiRotate:
                Tweens.Kill(Transform);
                break;
            case UITweenType.uiColor:
                Tweens.Kill(ColorTarget()!);
                break;
            case UITweenType.CanvasGroupAlpha:
                Tweens.Kill(GetCanvasGroup()!);
                break;
            case UITweenType.FillAmount:
                Tweens.Kill(GetUIImage()!);
                break;
            case UITweenType.uiColorGradient:
                Tweens.KillById(_gradientId);
                break;
        }
        StopOwnPass();
    }

    private void ApplyValue(Stage stage)
    {
        switch (tweenType)
        {
            case UITweenType.uiPosition: GetPositionValue = PositionOf(stage); break;
            case UITweenType.uiScale: GetScaleValue = Pick(stage, showStartScale, showTargetScale, hideScale); break;
            case UITweenType.uiRotate: GetRotationValue = Pick(stage, showStartAngle, showTargetAngle, hideAngle); break;
            case UITweenType.uiRectTransfrom: GetUiRectSizeValue = Pick(stage, showStartSize, showTargetSize, hideSize); break;
            case UITweenType.uiColor: GetColorValue = Pick(stage, showStartColor, showTargetColor, hideColor); break;
            case UITweenType.CanvasGroupAlpha: AlphaValue = Pick(stage, startAlpha, showTargetAlpha, hideAlpha); break;
            case UITweenType.FillAmount: FillAmountValue = Pick(stage, startFillAmont, showTargetFillAmont, hideFillAmont); break;
            case UITweenType.uiColorGradient: GradientValue = Pick(stage, showStartColorGradient, showTargetColorGradient, hideColorGradient); break;
        }
    }

    private void ApplyRootState()
    {
        if (!rootTarget) return;
        if (isShow) rootTarget!.SetActive(showActive);
        if (isHide) rootTarget!.SetActive(hideActive);
    }

    // ---------- capture and values ----------

    /// <summary>Stores the element's current value as the show-start value.</summary>
    public void UpdateShowStartValue() => Capture(Stage.Start);

    /// <summary>Stores the element's current value as the shown value.</summary>
    public void UpdateTargetValue() => Capture(Stage.Shown);

    /// <summary>Stores the element's current value as the hidden value.</summary>
    public void UpdateHideValue() => Capture(Stage.Hidden);

    private void Capture(Stage s)
    {
        switch (tweenType)
        {
            case UITweenType.uiPosition:
                var p = GetPositionValue;
                if (s == Stage.Start) showStartPosition = p; else if (s == Stage.Shown) showTargetPosition = p; else hidePosition = p;
                break;
            case UITweenType.uiScale:
                var sc = GetScaleValue;
                if (s == Stage.Start) showStartScale = sc; else if (s == Stage.Shown) showTargetScale = sc; else hideScale = sc;
                break;
            case UITweenType.uiRotate:
                var a = GetRotationValue;
                if (s == Stage.Start) showStartAngle = a; else if (s == Stage.Shown) showTargetAngle = a; else hideAngle = a;
                break;
            case UITweenType.uiRectTransfrom:
                var z = GetUiRectSizeValue;
                if (s == Stage.Start) showStartSize = z; else if (s == Stage.Shown) showTargetSize = z; else hideSize = z;
                break;
            case UITweenType.uiColor:
                if (ColorTarget() is null) return;
                var c = GetColorValue;
                if (s == Stage.Start) showStartColor = c; else if (s == Stage.Shown) showTargetColor = c; else hideColor = c;
                break;
            case UITweenType.CanvasGroupAlpha:
                CheckAndAddCanvasGroup();
                var al = AlphaValue;
                if (s == Stage.Start) startAlpha = al; else if (s == Stage.Shown) showTargetAlpha = al; else hideAlpha = al;
                break;
            case UITweenType.FillAmount:
                if (GetUIImage() is null) return;
                var f = FillAmountValue;
                if (s == Stage.Start) startFillAmont = f; else if (s == Stage.Shown) showTargetFillAmont = f; else hideFillAmont = f;
                break;
            case UITweenType.uiColorGradient:
                if (s == Stage.Start) showStartColorGradient = currentGradient;
                else if (s == Stage.Shown) showTargetColorGradient = currentGradient;
                else hideColorGradient = currentGradient;
                break;
        }
    }

    /// <summary>Gives the element the gradient's colour at the current position.</summary>
    public void UpdateCurrentGradientColorValue() => GetColorValue = colorGradient.Evaluate(currentGradient);

    /// <summary>Sets the gradient position and recolours the element.</summary>
    public float GradientValue
    {
        set
        {
            currentGradient = value;
            UpdateCurrentGradientColorValue();
        }
    }

    /// <summary>The local position (isTransfromPosition) or the anchored 3D position.</summary>
    public Vector3 GetPositionValue
    {
        get => isTransfromPosition ? Transform.LocalPosition : GetRectTrandform()?.AnchoredPosition3D ?? Vector3.Zero;
        set
        {
            if (isTransfromPosition) Transform.LocalPosition = value;
            else if (GetRectTrandform() is { } rt) rt.AnchoredPosition3D = value;
        }
    }

    /// <summary>The rect's size delta.</summary>
    public Vector2 GetUiRectSizeValue
    {
        get => GetRectTrandform()?.SizeDelta ?? Vector2.Zero;
        set
        {
            if (GetRectTrandform() is { } rt) rt.SizeDelta = value;
        }
    }

    /// <summary>The local Euler angles.</summary>
    public Vector3 GetRotationValue
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    /// <summary>The local scale.</summary>
    public Vector3 GetScaleValue
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The colour of the sprite renderer (isSprite) or the UI graphic.</summary>
    public Color GetColorValue
    {
        get => isSprite ? GetSpriteRender()?.Color ?? Color.White : GetImage()?.Color ?? Color.White;
        set
        {
            if (isSprite)
            {
                if (GetSpriteRender() is { } s) s.Color = value;
            }
            else if (GetImage() is { } g) g.Color = value;
        }
    }

    /// <summary>The same colour as <see cref="GetColorValue"/>.</summary>
    public Color uIComponentColor
    {
        get => GetColorValue;
        set => GetColorValue = value;
    }

    /// <summary>The canvas group's alpha.</summary>
    public float AlphaValue
    {
        get => GetCanvasGroup()?.Alpha ?? 1f;
        set
        {
            if (GetCanvasGroup() is { } cg) cg.Alpha = value;
        }
    }

    /// <summary>The UI image's fill amount.</summary>
    public float FillAmountValue
    {
        get => GetUIImage()?.FillAmount ?? 0f;
        set
        {
            if (GetUIImage() is { } i) i.FillAmount = value;
        }
    }

    /// <summary>The element's rect transform, cached once found.</summary>
    public RectTransform? GetRectTrandform() => _rect ??= GetComponent<RectTransform>();

    /// <summary>The element's UI graphic (image or text), cached once found.</summary>
    public Graphic? GetImage() => _graphic ??= GetComponent<Graphic>();

    /// <summary>The element's UI image, cached once found.</summary>
    public Image? GetUIImage() => _uiImage ??= GetComponent<Image>();

    /// <summary>The element's canvas group, cached once found.</summary>
    public CanvasGroup? GetCanvasGroup() => _canvasGroup ??= GetComponent<CanvasGroup>();

    /// <summary>The element's sprite renderer, cached once found.</summary>
    public SpriteRenderer? GetSpriteRender() => _sprite ??= GetComponent<SpriteRenderer>();

    /// <summary>Adds a canvas group to the element when it has none.</summary>
    public void CheckAndAddCanvasGroup()
    {
        if (GetCanvasGroup() is null) _canvasGroup = GameObject.AddComponent<CanvasGroup>();
    }

    // ---------- by name and on components ----------

    private static void ForEachNamed(string? name, Action<UITween> act)
    {
        if (string.IsNullOrEmpty(name)) return;
        // The registry's length is read afresh at every step: a call may enable or disable tweens.
        for (int i = 0; i < s_registry.Count; i++)
        {
            var t = s_registry[i];
            if (t.tweenName == name) act(t);
        }
    }

    /// <summary>Shows every enabled tween of the name (only those not shown, unless told to ignore that).</summary>
    public static void ShowTween(string? tweenId, bool ingorePreState) =>
        ForEachNamed(tweenId, t => { if (ingorePreState || !t.isShow) t.Show(); });

    /// <summary>Hides every enabled tween of the name (only those not hidden, unless told to ignore that).</summary>
    public static void HideTween(string? tweenId, bool ingorePreState) =>
        ForEachNamed(tweenId, t => { if (ingorePreState || !t.isHide) t.Hide(); });

    /// <summary>Snaps every enabled tween of the name to its show-start value.</summary>
    public static void SetTweenShow(string? tweenId) => ForEachNamed(tweenId, t => t.SetShow());

    /// <summary>Snaps every enabled tween of the name to its shown value.</summary>
    public static void SetTweenTarget(string? tweenId) => ForEachNamed(tweenId, t => t.SetTarget());

    /// <summary>Snaps every enabled tween of the name to its hidden value.</summary>
    public static void SetTweenHide(string? tweenId) => ForEachNamed(tweenId, t => t.SetHide());

    /// <summary>True when an enabled tween of the name is running a pass.</summary>
    public static bool GetIsTweening(string? tweenId)
    {
        if (string.IsNullOrEmpty(tweenId)) return false;
        for (int i = 0; i < s_registry.Count; i++)
        {
            if (s_registry[i].tweenName == tweenId && s_registry[i].isTweening) return true;
        }
        return false;
    }

    /// <summary>Shows each name in order.</summary>
    public static void ShowTween(List<string>? list, bool ingorePreState) => Names(list, n => ShowTween(n, ingorePreState));

    /// <summary>Shows each name in order.</summary>
    public static void ShowTween(bool ingorePreState, params string[]? array) => Names(array, n => ShowTween(n, ingorePreState));

    /// <summary>Hides each name in order.</summary>
    public static void HideTween(List<string>? list, bool ingorePreState) => Names(list, n => HideTween(n, ingorePreState));

    /// <summary>Hides each name in order.</summary>
    public static void HideTween(bool ingorePreState, params string[]? array) => Names(array, n => HideTween(n, ingorePreState));

    /// <summary>Snaps each name to its show-start value.</summary>
    public static void SetTweenShow(List<string>? list) => Names(list, SetTweenShow);

    /// <summary>Snaps each name to its show-start value.</summary>
    public static void SetTweenShow(params string[]? array) => Names(array, SetTweenShow);

    /// <summary>Snaps each name to its shown value.</summary>
    public static void SetTweenTarget(List<string>? list) => Names(list, SetTweenTarget);

    /// <summary>Snaps each name to its shown value.</summary>
    public static void SetTweenTarget(params string[]? array) => Names(array, SetTweenTarget);

    /// <summary>Snaps each name to its hidden value.</summary>
    public static void SetTweenHide(List<string>? list) => Names(list, SetTweenHide);

    /// <summary>Snaps each name to its hidden value.</summary>
    public static void SetTweenHide(params string[]? array) => Names(array, SetTweenHide);

    private static void Names(IEnumerable<string>? names, Action<string> act)
    {
        if (names is null) return;
        foreach (var n in names) act(n);
    }

    /// <summary>Shows one tween (when not shown, unless told to ignore that); a missing one is logged.</summary>
    public static void ShowTween(UITween? item, bool ingorePreState)
    {
        if (Present(item) && (ingorePreState || !item!.isShow)) item!.Show();
    }

    /// <summary>Hides one tween (when not hidden, unless told to ignore that); a missing one is logged.</summary>
    public static void HideTween(UITween? item, bool ingorePreState)
    {
        if (Present(item) && (ingorePreState || !item!.isHide)) item!.Hide();
    }

    /// <summary>Snaps one tween to its show-start value.</summary>
    public static void SetTweenShow(UITween? item)
    {
        if (Present(item)) item!.SetShow();
    }

    /// <summary>Snaps one tween to its shown value.</summary>
    public static void SetTweenTarget(UITween? item)
    {
        if (Present(item)) item!.SetTarget();
    }

    /// <summary>Snaps one tween to its hidden value.</summary>
    public static void SetTweenHide(UITween? item)
    {
        if (Present(item)) item!.SetHide();
    }

    private static bool Present(UITween? item)
    {
        if (item) return true;
        Log.Error("Target Item is null. --> " + Time.TimeSinceStart.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    private static void Items(IEnumerable<UITween?>? items, Action<UITween> act)
    {
        if (items is null) return;
        foreach (var t in items)
        {
            if (t) act(t!);
        }
    }

    /// <summary>Shows each present tween with the same state test.</summary>
    public static void ShowTween(List<UITween>? list, bool ingorePreState) => Items(list, t => { if (ingorePreState || !t.isShow) t.Show(); });

    /// <summary>Shows each present tween with the same state test.</summary>
    public static void ShowTween(bool ingorePreState, params UITween[]? array) => Items(array, t => { if (ingorePreState || !t.isShow) t.Show(); });

    /// <summary>Hides each present tween with the same state test.</summary>
    public static void HideTween(List<UITween>? list, bool ingorePreState) => Items(list, t => { if (ingorePreState || !t.isHide) t.Hide(); });

    /// <summary>Hides each present tween with the same state test.</summary>
    public static void HideTween(bool ingorePreState, params UITween[]? array) => Items(array, t => { if (ingorePreState || !t.isHide) t.Hide(); });

    /// <summary>Snaps each present tween to its show-start value.</summary>
    public static void SetTweenShow(List<UITween>? list) => Items(list, t => t.SetShow());

    /// <summary>Snaps each present tween to its show-start value.</summary>
    public static void SetTweenShow(params UITween[]? array) => Items(array, t => t.SetShow());

    /// <summary>Snaps each present tween to its shown value.</summary>
    public static void SetTweenTarget(List<UITween>? list) => Items(list, t => t.SetTarget());

    /// <summary>Snaps each present tween to its shown value.</summary>
    public static void SetTweenTarget(params UITween[]? array) => Items(array, t => t.SetTarget());

    /// <summary>Snaps each present tween to its hidden value.</summary>
    public static void SetTweenHide(List<UITween>? list) => Items(list, t => t.SetHide());

    /// <summary>Snaps each present tween to its hidden value.</summary>
    public static void SetTweenHide(params UITween[]? array) => Items(array, t => t.SetHide());

    /// <summary>Shows or hides every tween of the name, with a pass or as a snap.</summary>
    public static void ToggleToState(string? tweenName, bool showFlag, bool ingorePreState, bool withoutTween)
    {
        if (showFlag)
        {
            if (withoutTween) SetTweenTarget(tweenName);
            else ShowTween(tweenName, ingorePreState);
        }
        else if (withoutTween) SetTweenHide(tweenName);
        else HideTween(tweenName, ingorePreState);
    }

    /// <summary>Shows or hides each tween of the list, with a pass or as a snap.</summary>
    public static void ToggleToState(List<UITween>? list, bool showFlag, bool ingorePreState, bool withoutTween)
    {
        if (showFlag)
        {
            if (withoutTween) SetTweenTarget(list);
            else ShowTween(list, ingorePreState);
        }
        else if (withoutTween) SetTweenHide(list);
        else HideTween(list, ingorePreState);
    }

    /// <summary>Shows or hides each tween of the array, with a pass or as a snap.</summary>
    public static void ToggleToState(bool showFlag, bool ingorePreState, bool withoutTween, params UITween[]? array) =>
        ToggleToState(array?.ToList(), showFlag, ingorePreState, withoutTween);

    /// <summary>Captures the show-start value of each present tween.</summary>
    public static void UpdateShowStartValue(List<UITween>? list) => Items(list, t => t.UpdateShowStartValue());

    /// <summary>Captures the shown value of each present tween.</summary>
    public static void UpdateTargetValue(List<UITween>? list) => Items(list, t => t.UpdateTargetValue());

    /// <summary>Captures the hidden value of each present tween.</summary>
    public static void UpdateHideValue(List<UITween>? list) => Items(list, t => t.UpdateHideValue());

    /// <summary>Recolours each present tween's element from its gradient.</summary>
    public static void UpdateCurrentGradientColorValue(List<UITween>? list) => Items(list, t => t.UpdateCurrentGradientColorValue());

    // ---------- button bindings ----------

    /// <summary>Shows every tween of this one's name.</summary>
    public void ShowUIByName() => ShowTween(tweenName, true);

    /// <summary>Hides every tween of this one's name.</summary>
    public void HideUIByName() => HideTween(tweenName, true);

    /// <summary>Shows every tween of this name when this one is not shown.</summary>
    public void ShowAllThisName()
    {
        if (!isShow) ShowTween(tweenName, true);
    }

    /// <summary>Hides every tween of this name when this one is not hidden.</summary>
    public void HideAllThisName()
    {
        if (!isHide) HideTween(tweenName, true);
    }

    /// <summary>Snaps every tween of this name to its show-start value.</summary>
    public void SetUIShowByName() => SetTweenShow(tweenName);

    /// <summary>Snaps every tween of this name to its shown value.</summary>
    public void SetUITargetByName() => SetTweenTarget(tweenName);

    /// <summary>Snaps every tween of this name to its hidden value.</summary>
    public void SetUIHideByName() => SetTweenHide(tweenName);

    /// <summary>Copies a template's settings onto a target (curves, actions and events shared).</summary>
    public static void CopyValue(UITween target, UITween template)
    {
        target.tweenType = template.tweenType;
        target.tweenName = template.tweenName;
        target.showTime = template.showTime;
        target.hideTime = template.hideTime;
        target.showDelayTime = template.showDelayTime;
        target.hideDelayTime = template.hideDelayTime;
        target.showEase = template.showEase;
        target.useShowAnmation = template.useShowAnmation;
        target.useHideAnmation = template.useHideAnmation;
        target.showAnimationCurve = template.showAnimationCurve;
        target.hideAnimationgCurve = template.hideAnimationgCurve;
        target.hideEase = template.hideEase;
        target.ignoreTimeScale = template.ignoreTimeScale;
        target.showLoopTime = template.showLoopTime;
        target.showLoopType = template.showLoopType;
        target.hideLoopTime = template.hideLoopTime;
        target.hideLoopType = template.hideLoopType;
        target.autoPlay = template.autoPlay;
        target.autoPlayThisID = template.autoPlayThisID;
        target.isTweening = template.isTweening;
        target.isRelated = template.isRelated;
        target.isTransfromPosition = template.isTransfromPosition;
        target.isSprite = template.isSprite;
        target.isShow = template.isShow;
        target.isHide = template.isHide;
        target.useTweenOverCall = template.useTweenOverCall;
        target.ShowOverNextIDToPlayer = template.ShowOverNextIDToPlayer;
        target.HideOverNextIDToPlayer = template.HideOverNextIDToPlayer;
        target.ShowOverNextIDToPlayerDelay = template.ShowOverNextIDToPlayerDelay;
        target.HideOverNextIDToPlayerDelay = template.HideOverNextIDToPlayerDelay;
        target.showOverIsUseShow = template.showOverIsUseShow;
        target.HideOverIsUseShow = template.HideOverIsUseShow;
        target.showStartPosition = template.showStartPosition;
        target.showTargetPosition = template.showTargetPosition;
        target.hidePosition = template.hidePosition;
        target.showStartAngle = template.showStartAngle;
        target.showTargetAngle = template.showTargetAngle;
        target.hideAngle = template.hideAngle;
        target.showStartScale = template.showStartScale;
        target.showTargetScale = template.showTargetScale;
        target.hideScale = template.hideScale;
        target.showStartSize = template.showStartSize;
        target.showTargetSize = template.showTargetSize;
        target.hideSize = template.hideSize;
        target.showStartColor = template.showStartColor;
        target.showTargetColor = template.showTargetColor;
        target.hideColor = template.hideColor;
        target.startAlpha = template.startAlpha;
        target.showTargetAlpha = template.showTargetAlpha;
        target.hideAlpha = template.hideAlpha;
        target.hideActive = template.hideActive;
        target.showActive = template.showActive;
        target.OverCallBack = template.OverCallBack;
        target.TweenStartEvent = template.TweenStartEvent;
        target.TweenOverEvent = template.TweenOverEvent;
        target.rootTarget = !template.rootTarget ? null
            : template.rootTarget == template.GameObject ? target.GameObject : template.rootTarget;
    }

    private enum Stage
    {
        Start,
        Shown,
        Hidden,
    }
}
