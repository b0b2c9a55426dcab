using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// A bar with a handle: value 0..1 is the handle's place, size 0..1 its share of the bar. Dragging the handle
/// or pressing the bar moves the value; direction 0 left-to-right, 1 right-to-left, 2 bottom-to-top, 3 top-to-bottom.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private Vector2 _grabOffset;

    /// <summary>The handle, a child of the sliding area.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The way the value grows.</summary>
    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.LeftToRight;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public GameEvent<float> OnValueChanged { get; } = new();

    /// <summary>0..1, the handle's place.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>0..1, the handle's share of the bar.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without raising the event.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private int Axis => Direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        float v = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Puts the handle at the value with its size.</summary>
    public void UpdateVisuals()
    {
        if (HandleRect is not { IsDestroyed: false } handle) return;
        float move = _value * (1f - _size);
        float lo = Reversed ? 1f - move - _size : move;
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Axis == 0)
        {
            min.X = lo;
            max.X = lo + _size;
        }
        else
        {
            min.Y = lo;
            max.Y = lo + _size;
        }
        handle.AnchorMin = min;
        handle.AnchorMax = max;
    }

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != 0 || !IsInteractable() || HandleRect is null) return;
        if (HandleRect.ContainsWorldPoint(eventData.Position))
        {
            var local = HandleRect.WorldToLocal(eventData.Position);
            _grabOffset = local - HandleRect.Rect.Center;
        }
        else
        {
            _grabOffset = Vector2.Zero;
            FollowPointer(eventData.Position);
        }
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData) { }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsInteractable()) FollowPointer(eventData.Position);
    }

    /// <inheritdoc/>
    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    // Puts the handle's centre (less where it was grabbed) under the pointer.
    private void FollowPointer(Vector2 screen)
    {
        var area = HandleRect?.ParentRect;
        if (area is null) return;
        var local = area.WorldToLocal(screen);
        var r = area.Rect;
        float length = Axis == 0 ? r.Width : r.Height;
        float remaining = length * (1f - _size);
        if (remaining <= 0f) return;
        float centre = (Axis == 0 ? local.X - _grabOffset.X - r.XMin : local.Y - _grabOffset.Y - r.YMin);
        float f = (centre - length * _size * 0.5f) / remaining;
        Value = Reversed ? 1f - f : f;
    }
}
