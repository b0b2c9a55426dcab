using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// Gives a scrollbar a visible handle (a copy of its own) that the player drags directly, with an enlarged touch
/// area, keeping handle and value in step. A handle that fills the bar leaves the value as it is.
/// </summary>
public class ScrollbarAdjust : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The adjusted scrollbar.</summary>
    public Scrollbar? scrollbar;
    /// <summary>Set in the scene; not used.</summary>
    public ScrollRect? scrollRect;
    /// <summary>The scrollbar's rect.</summary>
    public RectTransform? scrollBarRect;
    /// <summary>The scrollbar's own handle (hidden at start).</summary>
    public RectTransform? handle;
    /// <summary>The visible handle.</summary>
    public RectTransform? targetCloneHandle;
    /// <summary>The copy's anchored position as last computed.</summary>
    public Vector2 targetAnchorPosition;
    /// <summary>The enlarged, invisible touch area.</summary>
    public RectTransform? expandArea;
    /// <summary>How many times wider (vertical bar) or taller (horizontal bar) the touch area is.</summary>
    public float expandScrollBarAreaValue = 1f;
    /// <summary>The player is holding the handle.</summary>
    public bool drag;

    private bool Vertical => scrollbar is { Direction: ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom };

    protected override void Start()
    {
        if (!handle) return;
        if (handle!.GetComponent<Image>() is { } img) img.Enabled = false;
        SetExpandArea();
        SetAnchor();
    }

    protected override void Update()
    {
        if (drag) AdjustScrollValue();
        else AdjustRect();
    }

    /// <summary>Makes or fits the enlarged touch area.</summary>
    public void SetExpandArea()
    {
        if (!handle || !scrollBarRect) return;
        if (!expandArea)
        {
            var copy = Instantiate(handle!.GameObject, handle.Transform.Parent, false);
            copy.Name = "ExpandScrollArea";
            if (copy.GetComponent<Image>() is { } img)
            {
                img.Enabled = true;
                img.Color = new Color(1, 1, 1, 0);
            }
            expandArea = copy.GetComponent<RectTransform>();
        }
        var bar = scrollBarRect!.Rect.Size;
        Centre(expandArea!);
        expandArea!.AnchoredPosition = Vector2.Zero;
        expandArea.SizeDelta = Vertical ? new Vector2(bar.X * expandScrollBarAreaValue, bar.Y) : new Vector2(bar.X, bar.Y * expandScrollBarAreaValue);
    }

    /// <summary>Makes or fits the visible handle to the bar's size.</summary>
    public void SetAnchor()
    {
        if (!handle || !scrollBarRect || !scrollbar) return;
        if (!targetCloneHandle)
        {
            var copy = Instantiate(handle!.GameObject, handle.Transform.Parent, false);
            if (copy.GetComponent<Image>() is { } img)
            {
                img.Enabled = true;
                scrollbar!.TargetGraphic = img;
            }
            targetCloneHandle = copy.GetComponent<RectTransform>();
        }
        var bar = scrollBarRect!.Rect.Size;
        Centre(targetCloneHandle!);
        targetCloneHandle!.SizeDelta = Vertical ? new Vector2(bar.X, bar.Y * scrollbar!.Size) : new Vector2(bar.X * scrollbar!.Size, bar.Y);
    }

    private static void Centre(RectTransform rt)
    {
        rt.SetAnchorsAndPivot(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rt.Transform.LocalRotation = Quaternion.Identity;
        rt.Transform.LocalScale = Vector3.One;
    }

    private bool Ready()
    {
        if (targetCloneHandle && scrollbar && scrollBarRect) return true;
        Enabled = false;
        return false;
    }

    /// <summary>The handle follows the value.</summary>
    public void AdjustRect()
    {
        if (!Ready()) return;
        SetAnchor();
        var pos = targetCloneHandle!.AnchoredPosition;
        float q = OffsetPercent();
        var bar = scrollBarRect!.Rect.Size;
        pos = scrollbar!.Direction switch
        {
            ScrollbarDirection.BottomToTop => pos with { Y = q * bar.Y },
            ScrollbarDirection.TopToBottom => pos with { Y = -q * bar.Y },
            ScrollbarDirection.LeftToRight => pos with { X = q * bar.X },
            _ => pos with { X = -q * bar.X },
        };
        targetAnchorPosition = pos;
        targetCloneHandle.AnchoredPosition = pos;
    }

    /// <summary>The value follows the handle.</summary>
    public void AdjustScrollValue()
    {
        if (!Ready()) return;
        SetAnchor();
        var pos = targetAnchorPosition = targetCloneHandle!.AnchoredPosition;
        var bar = scrollBarRect!.Rect.Size;
        var (offset, length) = scrollbar!.Direction switch
        {
            ScrollbarDirection.BottomToTop => (pos.Y, bar.Y),
            ScrollbarDirection.TopToBottom => (-pos.Y, bar.Y),
            ScrollbarDirection.LeftToRight => (pos.X, bar.X),
            _ => (-pos.X, bar.X),
        };
        scrollbar.Value = OffsetValue(offset, length);
    }

    /// <summary>The value of a handle offset; unchanged when the handle fills the bar or the bar has no length.</summary>
    public float OffsetValue(float offset, float length)
    {
        float current = scrollbar ? scrollbar!.Value : 0f;
        float size = scrollbar ? scrollbar!.Size : 0f;
        if (size >= 1f || length == 0f) return current;
        return offset / length / (1f - size) + 0.5f;
    }

    /// <summary>The handle's offset as a share of the bar.</summary>
    public float OffsetPercent() => scrollbar ? (scrollbar!.Value - 0.5f) * (1f - scrollbar.Size) : 0f;

    /// <summary>The farthest the handle goes from the centre, as a share of the bar.</summary>
    public float MaxOffsetValue() => scrollbar ? (1f - scrollbar!.Size) * 0.5f : 0f;

    /// <summary>Keeps the handle inside the bar.</summary>
    public void ClampHandle()
    {
        if (!targetCloneHandle || !scrollBarRect) return;
        float m = MaxOffsetValue();
        var bar = scrollBarRect!.Rect.Size;
        var p = targetCloneHandle!.AnchoredPosition;
        targetCloneHandle.AnchoredPosition = Vertical
            ? new Vector2(0, Math.Clamp(p.Y, -bar.Y * m, bar.Y * m))
            : new Vector2(Math.Clamp(p.X, -bar.X * m, bar.X * m), 0);
    }

    /// <summary>Nothing to do.</summary>
    public void UpDateScrollRect()
    {
    }

    private void MoveTo(PointerEventData e)
    {
        if (!targetCloneHandle) return;
        targetCloneHandle!.Transform.Position = new Vector3(e.Position, 0f);
        ClampHandle();
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        drag = true;
        MoveTo(eventData);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData) => MoveTo(eventData);

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData) => MoveTo(eventData);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
        MoveTo(eventData);
        drag = false;
    }
}
