namespace RescueDrive.Engine;

/// <summary>
/// A direction-pad part of the joystick kit: while pressed its axis reads direction × multiplier, else 0. The
/// finger id (−1 none) and the axis value are open for game code to read and write; the value is written to the
/// named axis every frame. The axis is made once, registered while enabled and removed while disabled.
/// </summary>
public class VirtualAxisButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private VirtualAxis? _axis;

    /// <summary>The axis written.</summary>
    public string AxisName = "Vertical";

    /// <summary>+1 or −1: which way a press pushes the axis.</summary>
    public float Direction = 1f;

    /// <summary>Scales the pressed value (−1 reverses it).</summary>
    public float Multiplier = 1f;

    /// <summary>The finger holding the button, −1 for none.</summary>
    public int FingerId = -1;

    /// <summary>The value written to the axis.</summary>
    public float AxisValue;

    /// <inheritdoc/>
    protected override void OnEnable() => VirtualInput.Own(ref _axis, AxisName, true);

    /// <inheritdoc/>
    protected override void OnDisable() => VirtualInput.UnregisterVirtualAxis(_axis);

    /// <inheritdoc/>
    protected override void Update() => VirtualInput.Own(ref _axis, AxisName, false).Update(AxisValue);

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        FingerId = eventData.PointerId;
        AxisValue = Direction * Multiplier;
        VirtualInput.Own(ref _axis, AxisName, false).Update(AxisValue);
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        FingerId = -1;
        AxisValue = 0f;
        VirtualInput.Own(ref _axis, AxisName, false).Update(0f);
    }
}
