using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// The on-screen stick: pressing or dragging on its area moves the stick toward the pointer (up to the radius) and
/// writes the two named axes (−1..1); releasing puts stick and base back where they started, writes 0 to both axes
/// and hides the stick when asked. Each axis is made once, registered while enabled and removed while disabled.
/// </summary>
public class VirtualJoystick : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private VirtualAxis? _h;
    private VirtualAxis? _v;
    private Vector2 _stickStart;
    private Vector2 _baseStart;
    private bool _remembered;

    /// <summary>The horizontal axis name.</summary>
    public string HorizontalAxisName = "Horizontal";

    /// <summary>The vertical axis name.</summary>
    public string VerticalAxisName = "Vertical";

    /// <summary>False leaves the horizontal axis alone.</summary>
    public bool UseHorizontal = true;

    /// <summary>False leaves the vertical axis alone.</summary>
    public bool UseVertical = true;

    /// <summary>The moving knob.</summary>
    public RectTransform? Stick;

    /// <summary>The ring the knob moves in; none uses the element itself.</summary>
    public RectTransform? Base;

    /// <summary>How far the knob may go from the centre, in canvas units.</summary>
    public float Radius = 60f;

    /// <summary>True hides the knob while released.</summary>
    public bool HideOnRelease;

    /// <summary>The finger holding the stick, −1 for none.</summary>
    public int FingerId { get; private set; } = -1;

    /// <summary>The horizontal value, −1..1.</summary>
    public float HorizontalValue => _h?.Value ?? 0f;

    /// <summary>The vertical value, −1..1.</summary>
    public float VerticalValue => _v?.Value ?? 0f;

    /// <summary>Writes both axis values directly.</summary>
    public void SetAxisValues(float horizontal, float vertical)
    {
        if (UseHorizontal) VirtualInput.Own(ref _h, HorizontalAxisName, false).Update(horizontal);
        if (UseVertical) VirtualInput.Own(ref _v, VerticalAxisName, false).Update(vertical);
    }

    /// <summary>Lets go: stick and base back to their start, both axes 0, the knob hidden when asked.</summary>
    public void Release()
    {
        Remember();
        FingerId = -1;
        if (Stick is { IsDestroyed: false } s)
        {
            s.AnchoredPosition = _stickStart;
            if (HideOnRelease) s.GameObject.SetActive(false);
        }
        if (Base is { IsDestroyed: false } b) b.AnchoredPosition = _baseStart;
        _h?.Update(0f);
        _v?.Update(0f);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (UseHorizontal) VirtualInput.Own(ref _h, HorizontalAxisName, true);
        if (UseVertical) VirtualInput.Own(ref _v, VerticalAxisName, true);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        VirtualInput.UnregisterVirtualAxis(_h);
        VirtualInput.UnregisterVirtualAxis(_v);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        Remember();
        if (HideOnRelease && Stick is { IsDestroyed: false } s) s.GameObject.SetActive(false);
    }

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        Remember();
        FingerId = eventData.PointerId;
        if (Stick is { IsDestroyed: false } s) s.GameObject.SetActive(true);
        Follow(eventData.Position);
    }

    /// <inheritdoc/>
    public virtual void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData) => Release();

    private void Follow(Vector2 screen)
    {
        var area = Base is { IsDestroyed: false } b ? b : GameObject.GetOrAddComponent<RectTransform>();
        var offset = area.WorldToLocal(screen) - area.Rect.Center;
        if (!UseHorizontal) offset.X = 0;
        if (!UseVertical) offset.Y = 0;
        float r = MathF.Max(1e-3f, Radius);
        if (offset.Length() > r) offset = Vector2.Normalize(offset) * r;
        if (Stick is { IsDestroyed: false } s) s.AnchoredPosition = _stickStart + offset;
        SetAxisValues(offset.X / r, offset.Y / r);
    }

    private void Remember()
    {
        if (_remembered) return;
        _remembered = true;
        if (Stick is { IsDestroyed: false } s) _stickStart = s.AnchoredPosition;
        if (Base is { IsDestroyed: false } b) _baseStart = b.AnchoredPosition;
    }
}
