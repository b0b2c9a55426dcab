using RescueDrive.Engine;

/// <summary>Tilt steering: the device's sideways acceleration times the multiplier (the keys stand in for the sensor).</summary>
public class AccelerometerAxis : MonoBehaviour
{
    private VirtualAxis? _axis;

    /// <summary>The axis written.</summary>
    public string axisName = "Horizontal";

    /// <summary>Half a g gives full lock at 2.</summary>
    public float gyroTiltMultiplier = 2f;

    protected override void OnEnable() => AxisSlot.Own(ref _axis, axisName, true);

    protected override void OnDisable() => VirtualInput.UnregisterVirtualAxis(_axis);

    protected override void Update() => AxisSlot.Own(ref _axis, axisName, false).Update(Input.Acceleration.X * gyroTiltMultiplier);
}
