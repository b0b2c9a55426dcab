using System.Numerics;
using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>
/// The gallery button: opens the gallery and carries a red badge with the number of pictures kept since the
/// gallery was last opened. The number is stored and survives restarts; it never goes below 0.
/// </summary>
public class MobileScreenshotBrowerButton : MonoBehaviour
{
    /// <summary>The stored setting of the badge count.</summary>
    public const string ElementCountKey = "MobileScreenshotBrowerButton_ElementCount";

    private static MobileScreenshotBrowerButton? _instance;

    /// <summary>The badge count.</summary>
    public static int elementCount;

    /// <summary>The badge (shown at scale 1, hidden at scale 0).</summary>
    public Transform? dotFlag;
    /// <summary>Shows the badge count.</summary>
    public Text? targetElementCountText;
    /// <summary>The button's own rect (its object's when empty).</summary>
    public RectTransform? rootTransform;

    private bool _clickBound;

    /// <summary>The gallery button that started last, or none.</summary>
    public static MobileScreenshotBrowerButton? Instance() => _instance ? _instance : null;

    protected override void Start()
    {
        _instance = this;
        if (!rootTransform) rootTransform = GameObject.GetOrAddComponent<RectTransform>();
        var button = GetComponent<Button>();
        if (button && !_clickBound)
        {
            button!.OnClick.AddListener(ShowScreenshotBrowser);
            _clickBound = true;
        }
        elementCount = GetElementCount();
        FreshElementCount(true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Adds to the badge count.</summary>
    public static void AddElementCount(int count) => FreshElementCount(elementCount + count);

    /// <summary>Sets the badge count to 0.</summary>
    public static void ClearElementCount() => FreshElementCount(0);

    /// <summary>Sets the badge count (0 for a negative one), stores it and refreshes the current button with animation.</summary>
    public static void FreshElementCount(int count)
    {
        elementCount = Math.Max(0, count);
        SetElementCount(elementCount);
        Instance()?.FreshElementCount(false);
    }

    /// <summary>Shows the count: the number, and the badge grown, pulsed or shrunk.</summary>
    public void FreshElementCount(bool withoutTween)
    {
        if (targetElementCountText) targetElementCountText!.Content = elementCount.ToString();
        if (!dotFlag) return;
        var dot = dotFlag!;
        if (elementCount == 0)
        {
            Tweens.Kill(dot);
            if (withoutTween) dot.LocalScale = Vector3.Zero;
            else Tweens.Scale(dot, 0f, 0.2f).SetRealTime();
            return;
        }
        if (withoutTween)
        {
            Tweens.Kill(dot);
            dot.LocalScale = Vector3.One;
        }
        else if (Tweens.IsTweening(dot) || dot.LocalScale != Vector3.One)
        {
            Tweens.Kill(dot);
            Tweens.Scale(dot, 1f, 0.5f).SetEase(Ease.OutBack).SetRealTime();
        }
        else Tweens.Scale(dot, 1.2f, 0.2f).SetLoops(2, LoopType.Yoyo).SetRealTime();
    }

    /// <summary>The stored count (never below 0).</summary>
    public static int GetElementCount() => Math.Max(0, Settings.GetInt(ElementCountKey, 0));

    /// <summary>Stores the count.</summary>
    public static void SetElementCount(int count) => Settings.SetInt(ElementCountKey, count);

    /// <summary>The button's click: opens the gallery on the newest picture.</summary>
    public void ShowScreenshotBrowser() => MobileScreenshotManager.Instance()?.Show(0);

    /// <summary>Opens the gallery at the position equal to the badge count, read before the gallery clears it.</summary>
    public void ShowScreenshotBrowserWithIndex()
    {
        int index = elementCount;
        MobileScreenshotManager.Instance()?.Show(index);
    }
}
