using RescueDrive.Engine;

/// <summary>The throttle button: +1 forward or −1 in reverse while held, by the gear toggle.</summary>
public class ThrottleCtrl1 : MonoBehaviour
{
    private VirtualAxis? _axis;

    /// <summary>On = forward.</summary>
    public Toggle? gears;

    /// <summary>The axis written.</summary>
    public new string Name = "Vertical";

    protected override void OnEnable() => AxisSlot.Own(ref _axis, Name, true);

    protected override void OnDisable() => VirtualInput.UnregisterVirtualAxis(_axis);

    /// <summary>The throttle went down.</summary>
    public void OnThrottleDown() => AxisSlot.Own(ref _axis, Name, false).Update(gears is null || !gears || gears.IsOn ? 1f : -1f);

    /// <summary>The throttle was let go.</summary>
    public void OnThrottleUp() => AxisSlot.Own(ref _axis, Name, false).Update(0f);
}
