using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// A scroll view: dragging moves the content inside the viewport, horizontally and/or vertically. Clamped
/// content stops at its ends, elastic content stretches past them with resistance and springs back, unrestricted
/// content goes anywhere. After a drag the content coasts with its velocity while inertia is on.
/// </summary>
public class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private bool _dragging;
    private Bounds2 _view;
    private Bounds2 _content;
    private Scrollbar? _hBar;
    private Scrollbar? _vBar;

    /// <summary>The moving content.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; none uses the scroll view's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>True scrolls along x.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>True scrolls along y.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>How the ends are treated.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Spring time of elastic content, seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>True lets the content coast after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>The content's speed, units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>When the horizontal bar shows.</summary>
    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; } = ScrollbarVisibility.Permanent;

    /// <summary>When the vertical bar shows.</summary>
    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; } = ScrollbarVisibility.Permanent;

    /// <summary>Raised with the normalised position when the content moved.</summary>
    public GameEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The horizontal bar, kept in step both ways.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => _hBar;
        set => Bind(ref _hBar, value, SetHorizontalFromBar);
    }

    /// <summary>The vertical bar, kept in step both ways.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _vBar;
        set => Bind(ref _vBar, value, SetVerticalFromBar);
    }

    /// <summary>The scroll view's rect transform.</summary>
    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The visible area's rect transform.</summary>
    public RectTransform ViewRect => Viewport is { IsDestroyed: false } v ? v : RectTransform;

    /// <summary>0 shows the left end, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 shows the bottom end, 1 the top end.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Both normalised positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>Stops coasting.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc/>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0) Velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        _pointerStart = ViewRect.WorldToLocal(eventData.PressPosition);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    /// <inheritdoc/>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != 0 || !IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        var cursor = ViewRect.WorldToLocal(eventData.Position);
        var position = _contentStart + (cursor - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _view.Size.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _view.Size.Y);
        }
        SetContentPosition(position);
    }

    /// <inheritdoc/>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0) _dragging = false;
    }

    /// <summary>Moves the content along its scrolling axis by the wheel's turn; it stops at the ends unless unrestricted.</summary>
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        // The wheel's y is away from the user; turning it away shows what lies above (or to the left).
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        else if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0f;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (Content is not null) _prevPosition = Content.AnchoredPosition;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Content is not { IsDestroyed: false } content) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A view scaled flat (hidden by its tween) has no bounds to hold the content to: it keeps still.
        if (!_dragging && !UiGeometry.Flat(ViewRect.Transform.LossyScale) && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0f)
        {
            var position = content.AnchoredPosition;
            var v = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = Get(position, axis), vel = Get(v, axis), off = Get(offset, axis);
                if (MovementType == MovementType.Elastic && off != 0f)
                {
                    p = Mathf.SmoothDamp(p, p + off, ref vel, Elasticity, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                }
                else if (Inertia)
                {
                    vel *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    p += vel * dt;
                }
                else
                {
                    vel = 0f;
                }
                position = With(position, axis, p);
                v = With(v, axis, vel);
            }
            Velocity = v;
            if (MovementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - content.AnchoredPosition);
                position += offset;
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            var newVelocity = (content.AnchoredPosition - _prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        if (content.AnchoredPosition != _prevPosition)
        {
            UpdateBounds();
            UpdateScrollbars();
            OnValueChanged.Invoke(NormalizedPosition);
            _prevPosition = content.AnchoredPosition;
        }
        UpdateScrollbarVisibility();
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var cur = Content.AnchoredPosition;
        if (!Horizontal) position.X = cur.X;
        if (!Vertical) position.Y = cur.Y;
        if (position != cur)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    // Works out the view and content bounds in the view's space; content smaller than the view counts as view-sized.
    private void UpdateBounds()
    {
        var view = ViewRect;
        var vr = view.Rect;
        _view = new Bounds2(vr.Min, vr.Max);
        if (Content is null)
        {
            _content = _view;
            return;
        }
        var corners = new Vector3[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = view.WorldToLocal(new Vector2(c.X, c.Y));
            min = Vector2.Min(min, l);
            max = Vector2.Max(max, l);
        }
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var excess = _view.Size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _view.Size.X;
        }
        if (excess.Y > 0)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _view.Size.Y;
        }
        _content = new Bounds2(centre - size * 0.5f, centre + size * 0.5f);
    }

    // How far the content must move to sit within the view after moving by delta.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted) return Vector2.Zero;
        var offset = Vector2.Zero;
        var min = _content.Min + delta;
        var max = _content.Max + delta;
        if (Horizontal)
        {
            if (min.X > _view.Min.X) offset.X = _view.Min.X - min.X;
            else if (max.X < _view.Max.X) offset.X = _view.Max.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _view.Max.Y) offset.Y = _view.Max.Y - max.Y;
            else if (min.Y > _view.Min.Y) offset.Y = _view.Min.Y - min.Y;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float hidden = Get(_content.Size, axis) - Get(_view.Size, axis);
        if (hidden <= 0f) return Get(_view.Min, axis) > Get(_content.Min, axis) ? 1f : 0f;
        return (Get(_view.Min, axis) - Get(_content.Min, axis)) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        float hidden = Get(_content.Size, axis) - Get(_view.Size, axis);
        float wantMin = Get(_view.Min, axis) - value * hidden;
        float move = wantMin - Get(_content.Min, axis);
        if (MathF.Abs(move) < 0.0001f) return;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = With(p, axis, Get(p, axis) + move);
        Velocity = With(Velocity, axis, 0f);
        UpdateBounds();
    }

    private void UpdateScrollbars()
    {
        var size = _content.Size;
        if (_hBar is { IsDestroyed: false } h)
        {
            h.Size = size.X > 0 ? Math.Clamp(_view.Size.X / size.X, 0f, 1f) : 1f;
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (_vBar is { IsDestroyed: false } v)
        {
            v.Size = size.Y > 0 ? Math.Clamp(_view.Size.Y / size.Y, 0f, 1f) : 1f;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    private void UpdateScrollbarVisibility()
    {
        Show(_hBar, HorizontalScrollbarVisibility, _content.Size.X > _view.Size.X + 0.01f);
        Show(_vBar, VerticalScrollbarVisibility, _content.Size.Y > _view.Size.Y + 0.01f);
    }

    private static void Show(Scrollbar? bar, ScrollbarVisibility mode, bool needed)
    {
        if (bar is not { IsDestroyed: false } || mode == ScrollbarVisibility.Permanent) return;
        if (bar.GameObject.ActiveSelf != needed) bar.GameObject.SetActive(needed);
    }

    private void Bind(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        field?.OnValueChanged.RemoveListener(listener);
        field = value;
        field?.OnValueChanged.AddListener(listener);
    }

    private void SetHorizontalFromBar(float v) => SetNormalized(v, 0);

    private void SetVerticalFromBar(float v) => SetNormalized(v, 1);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float f) => axis == 0 ? new Vector2(f, v.Y) : new Vector2(v.X, f);

    private readonly record struct Bounds2(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
    }
}
