using System.Numerics;
using RescueDrive.Engine;

/// <summary>Watches a scroll view: asks for more content once per pull past the far end, and fades the scrollbar out after a spell without scrolling.</summary>
public class ScrollRectAdjust : MonoBehaviour
{
    /// <summary>The watched scroll view.</summary>
    public ScrollRect? scrollRect;
    /// <summary>The viewport rect.</summary>
    public RectTransform? scrollRectRectTransform;
    /// <summary>The content rect.</summary>
    public RectTransform? contentRectTransform;
    /// <summary>The event was raised during the current pull.</summary>
    public bool hasSendEvent;
    /// <summary>Raised when more content is wanted.</summary>
    public GameEvent requestMoreContensEvent = new();
    /// <summary>The content is pulled past its far end now.</summary>
    public bool inOutRangeState;
    /// <summary>How long a pull must last.</summary>
    public float minOutRangeDuration = 0.5f;
    /// <summary>How long the current pull has lasted.</summary>
    public float currentOutRangeRangeTime;
    /// <summary>How far past the end a pull must go.</summary>
    public float minOutRangeOffset = 10f;
    /// <summary>Last measured viewport size.</summary>
    public Vector2 scrollRectSize;
    /// <summary>Last measured content size.</summary>
    public Vector2 contentSize;
    /// <summary>How much larger the content is than the viewport, at least 0.</summary>
    public Vector2 contentSizeOffset;
    /// <summary>Horizontal anchored positions in which the content covers the viewport.</summary>
    public Vector2 contentHorizontalPositionRange;
    /// <summary>Vertical anchored positions in which the content covers the viewport.</summary>
    public Vector2 contentVerticalPositionRange;
    /// <summary>The content's anchored position.</summary>
    public Vector2 currentContentPosition;
    /// <summary>Range shift by the content's anchors.</summary>
    public Vector2 anchorPositionOffset;
    /// <summary>Range shift by the content's pivot.</summary>
    public Vector2 pivotPositionOffset;
    /// <summary>Length of the scrollbar's fade-out.</summary>
    public float autoHideFadeTime = 1f;
    /// <summary>How long the scrollbar stays after a reset.</summary>
    public float autoHideScrollInterval = 5f;
    /// <summary>Time left until hidden.</summary>
    public float autoHideScrollIntervalTimeLeft;
    /// <summary>The scrollbar's canvas group (optional).</summary>
    public CanvasGroup? autoHideScrollbarCanvasGroup;

    protected override void Update()
    {
        FadeScrollbar();
        if (!scrollRect || contentRectTransform is null || scrollRectRectTransform is null) return;
        currentContentPosition = contentRectTransform.AnchoredPosition;
        inOutRangeState = CheckOutRange();
        if (inOutRangeState)
        {
            currentOutRangeRangeTime += Time.UnscaledDeltaTime;
            if (currentOutRangeRangeTime > minOutRangeDuration && !hasSendEvent) InvokeRequestMoreContensEvent();
        }
        else
        {
            currentOutRangeRangeTime = 0f;
            hasSendEvent = false;
        }
    }

    private void FadeScrollbar()
    {
        if (!autoHideScrollbarCanvasGroup || autoHideScrollIntervalTimeLeft <= 0f) return;
        float t = autoHideScrollIntervalTimeLeft -= Time.UnscaledDeltaTime;
        autoHideScrollbarCanvasGroup!.Alpha = t > autoHideFadeTime ? 1f : autoHideFadeTime <= 0f ? 0f : Math.Clamp(t / autoHideFadeTime, 0f, 1f);
    }

    /// <summary>Keeps the scrollbar shown for the interval again.</summary>
    public void ResetAutoHideTimeLeft() => autoHideScrollIntervalTimeLeft = autoHideScrollInterval;

    /// <summary>Fills missing references from the object and its scroll view.</summary>
    public void GetItems()
    {
        if (!scrollRect) scrollRect = GetComponent<ScrollRect>();
        if (scrollRect && (scrollRectRectTransform is null || contentRectTransform is null))
        {
            scrollRectRectTransform = scrollRect!.RectTransform;
            contentRectTransform = scrollRect.Content;
        }
    }

    /// <summary>Asks for more content.</summary>
    public void InvokeRequestMoreContensEvent()
    {
        hasSendEvent = true;
        requestMoreContensEvent.Invoke();
    }

    /// <summary>True when the content is pulled past its far end (right end horizontally, bottom end vertically).</summary>
    public bool CheckOutRange()
    {
        if (scrollRectRectTransform is null || contentRectTransform is null) return false;
        scrollRectSize = scrollRectRectTransform.Rect.Size;
        contentSize = contentRectTransform.Rect.Size;
        contentSizeOffset = contentSize - scrollRectSize;
        currentContentPosition = contentRectTransform.AnchoredPosition;
        bool outside = false;
        var a0 = contentRectTransform.AnchorMin;
        var a1 = contentRectTransform.AnchorMax;
        var p = contentRectTransform.Pivot;
        if (scrollRect && scrollRect!.Horizontal)
        {
            var r = Range(scrollRectSize.X, contentSize.X, a0.X, a1.X, p.X, out float free, out float ao, out float po);
            contentSizeOffset.X = free;
            anchorPositionOffset.X = ao;
            pivotPositionOffset.X = po;
            contentHorizontalPositionRange = r;
            outside |= r.X - currentContentPosition.X > minOutRangeOffset;
        }
        if (scrollRect && scrollRect!.Vertical)
        {
            var r = Range(scrollRectSize.Y, contentSize.Y, a0.Y, a1.Y, p.Y, out float free, out float ao, out float po);
            contentSizeOffset.Y = free;
            anchorPositionOffset.Y = ao;
            pivotPositionOffset.Y = po;
            contentVerticalPositionRange = r;
            outside |= currentContentPosition.Y - r.Y > minOutRangeOffset;
        }
        return outside;
    }

    private static Vector2 Range(float v, float c, float a0, float a1, float p, out float free, out float anchorShift, out float pivotShift)
    {
        free = MathF.Max(c - v, 0f);
        anchorShift = v * ((0.5f - a0) * (1f - p) + (0.5f - a1) * p);
        pivotShift = c * (p - 0.5f);
        float shift = anchorShift + pivotShift;
        return new Vector2(-free / 2f + shift, free / 2f + shift);
    }
}
