using RescueDrive.Engine;

/// <summary>An on-screen button that holds a named axis at 1 while it is pressed.</summary>
public class HoldButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The axis the button holds.</summary>
    public string axisName = "Jump";

    private VirtualAxis? _axis;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => AxisSlot.Own(ref _axis, axisName, true).Update(1f);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => AxisSlot.Own(ref _axis, axisName, true).Update(0f);

    protected override void OnDisable() => _axis?.Update(0f);
}
