using System.Collections;
using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// Keeps a promotion canvas in step with the screen: when the screen turns it swaps the reference resolution, shows
/// the objects meant for the new orientation and tells listeners. On the desktop the window's shape is the screen's
/// orientation, and device settings are only recorded.
/// </summary>
public class PromotCanvasOrientation : MonoBehaviour
{
    private bool inChangeCanvasOrientation;
    private float detectCanvasOrientationLeft = 0.5f;
    private CanvasScaler? _rootCanvasScaler;
    private Transform? _rootParentItem;
    private ScreenOrientationConfig oldScreenOrientation = new();
    private ScreenOrientationConfig targetScreenOrientation = new();

    /// <summary>Raised when the canvas orientation changes.</summary>
    public GameEvent _canvasOrientationChangeEvent = new();

    /// <summary>Objects shown only in portrait.</summary>
    public List<GameObject> portraitStateItems = new();

    /// <summary>Objects shown only in landscape.</summary>
    public List<GameObject> landscapeStateItems = new();

    /// <summary>Follow the screen automatically.</summary>
    public bool detectCanvasOrientation = true;

    /// <summary>Seconds after enabling before the following starts.</summary>
    public float detectCanvasOrientationDelay = 1f;

    /// <summary>Set the device orientation while enabled.</summary>
    public bool setDeviceOrientation;

    /// <summary>Portrait when the window is at least as tall as wide, else landscape.</summary>
    public static ScreenOrientation screenOrientation => Screen.Height >= Screen.Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>Landscape when the window is wider than tall, else portrait.</summary>
    public static ScreenOrientation deviceOrientation => Screen.Height < Screen.Width ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    /// <summary>True while a change runs.</summary>
    public bool InChange => inChangeCanvasOrientation;

    /// <summary>The scaler of the nearest parent canvas.</summary>
    public CanvasScaler? rootCanvasScaler
    {
        get
        {
            if (_rootCanvasScaler is null && _rootParentItem is null) _rootCanvasScaler = GetComponentInParent<CanvasScaler>();
            _rootParentItem ??= Transform.Root;
            return _rootCanvasScaler;
        }
    }

    /// <summary>Portrait when the root scaler's reference is taller than wide; none without a scaler.</summary>
    public ScreenOrientation? canvasOrientation => rootCanvasScaler is { } s
        ? s.ReferenceResolution.X < s.ReferenceResolution.Y ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft
        : null;

    /// <summary>Turns the canvas when it differs from the screen; nothing without a scaler.</summary>
    public void CheckCanvasOrientation()
    {
        var canvas = canvasOrientation;
        if (canvas is null) return;
        if (screenOrientation != canvas) SetCanvasToOrientation(screenOrientation);
    }

    /// <summary>Starts turning the canvas to the target.</summary>
    public void SetCanvasToOrientation(ScreenOrientation target)
    {
        PromotDebug.Log(string.Format(CultureInfo.InvariantCulture, " target : {0}, Canvas : {1}, Device : {2}", target, CanvasName(), deviceOrientation), GameObject);
        StartCoroutine(ChangeCanvas(target));
    }

    /// <summary>Applies the set-up meant for while the window is up.</summary>
    public void ChangeDeviceToTargetScreenOrientation() => SetDeviceToScreenOrientation(targetScreenOrientation);

    /// <summary>Restores the set-up from before.</summary>
    public void ChangeDeviceBackToScreenOrientation() => SetDeviceToScreenOrientation(oldScreenOrientation);

    /// <summary>Checks at once, then waits the delay before following the screen.</summary>
    protected override void OnEnable()
    {
        // Cleared before the check, so a change started here counts as running.
        inChangeCanvasOrientation = false;
        CheckCanvasOrientation();
        detectCanvasOrientationLeft = detectCanvasOrientationDelay;
        PromotDebug.Log(string.Format(CultureInfo.InvariantCulture, " detect : {0}, delay : {1}", detectCanvasOrientation, detectCanvasOrientationDelay), GameObject);
        SetDeviceToScreenOrientation(targetScreenOrientation);
    }

    /// <summary>Restores the device set-up.</summary>
    protected override void OnDisable() => SetDeviceToScreenOrientation(oldScreenOrientation);

    /// <summary>Follows the screen after the delay and keeps the state objects in step.</summary>
    protected override void Update()
    {
        if (detectCanvasOrientation && !inChangeCanvasOrientation && detectCanvasOrientationLeft <= 0f) CheckCanvasOrientation();
        else
            PromotDebug.Log(string.Format(CultureInfo.InvariantCulture, " target : {0}, Canvas : {1}, Device : {2}, Delay Left{3}, inchangeing {4}",
                screenOrientation, CanvasName(), deviceOrientation, detectCanvasOrientationLeft, inChangeCanvasOrientation), GameObject);
        if (detectCanvasOrientationLeft >= 0f) detectCanvasOrientationLeft -= Time.UnscaledDeltaTime;
        if (!inChangeCanvasOrientation && (portraitStateItems.Count > 0 || landscapeStateItems.Count > 0)) SetScreenStateItems();
    }

    private string CanvasName() => canvasOrientation?.ToString() ?? " null Canvas";

    private IEnumerator ChangeCanvas(ScreenOrientation target)
    {
        if (target is ScreenOrientation.AutoRotation or ScreenOrientation.Unknown)
        {
            _canvasOrientationChangeEvent.Invoke();
            PromotDebug.Log(" Ignore SetCanvasOrientation : " + target, GameObject);
            yield break;
        }
        inChangeCanvasOrientation = true;
        target = ScreenOrientationConfig.ClampScreenOrientationType(target);
        if (rootCanvasScaler is { } s)
        {
            var r = s.ReferenceResolution;
            float small = MathF.Min(r.X, r.Y), large = MathF.Max(r.X, r.Y);
            s.ReferenceResolution = target == ScreenOrientation.Portrait ? new Vector2(small, large) : new Vector2(large, small);
        }
        SetScreenStateItems(target);
        yield return new WaitForEndOfFrame();
        _canvasOrientationChangeEvent.Invoke();
        // The change counts as running until the end of the next frame.
        yield return null;
        yield return new WaitForEndOfFrame();
        inChangeCanvasOrientation = false;
        PromotDebug.Log(" End SetCanvasOrientation : " + target, GameObject);
    }

    private void SetScreenStateItems() => SetScreenStateItems(canvasOrientation ?? screenOrientation);

    private void SetScreenStateItems(ScreenOrientation orientation)
    {
        PromotDetailFillItem.SetActive(portraitStateItems, orientation == ScreenOrientation.Portrait);
        PromotDetailFillItem.SetActive(landscapeStateItems, orientation == ScreenOrientation.LandscapeLeft);
    }

    private void SetDeviceToScreenOrientation(ScreenOrientationConfig config)
    {
        if (!setDeviceOrientation || rootCanvasScaler is null || config.orientation == ScreenOrientation.Unknown) return;
        if (ScreenOrientationConfig.ClampScreenOrientationType(config.orientation) != screenOrientation) Screen.Orientation = config.orientation;
        Screen.AutorotateToPortrait = config.autorotateToPortrait;
        Screen.AutorotateToPortraitUpsideDown = config.autorotateToPortraitUpsideDown;
        Screen.AutorotateToLandscapeLeft = config.autorotateToLandscapeLeft;
        Screen.AutorotateToLandscapeRight = config.autorotateToLandscapeRight;
        if (config.orientation != ScreenOrientation.AutoRotation || config.IsAvailableOrientation(screenOrientation)) return;
        Screen.Orientation = screenOrientation == ScreenOrientation.LandscapeLeft
            ? config.autorotateToPortraitUpsideDown && deviceOrientation == ScreenOrientation.PortraitUpsideDown ? ScreenOrientation.PortraitUpsideDown : ScreenOrientation.Portrait
            : config.autorotateToLandscapeRight && deviceOrientation == ScreenOrientation.LandscapeRight ? ScreenOrientation.LandscapeRight : ScreenOrientation.LandscapeLeft;
        Screen.Orientation = ScreenOrientation.AutoRotation;
    }
}
