using RescueDrive.Engine;

/// <summary>
/// The fuel check on a gas pedal in a mode that burns fuel: a press (or the gas keys W and Up) lights the keeper's
/// burn, and while the tank is empty the pedal's stick and the gas keys give no gas.
/// </summary>
public class OilUseCheck : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private static readonly KeyCode[] GasKeys = { KeyCode.W, KeyCode.UpArrow };

    /// <summary>The pedal's stick, found on this object before the first frame.</summary>
    public OnScreenJoystick? joystick;

    /// <summary>The mode burns fuel; taken from the current mode before the first frame.</summary>
    public bool useOil = true;

    private string AxisName => joystick ? joystick!.VerticalAxisName : "Vertical";

    protected override void Start()
    {
        joystick = GetComponent<OnScreenJoystick>();
        useOil = ModeInfo.GetSington().nowModeData?.useOil ?? false;
    }

    protected override void OnDisable() => VehicleInput.SetCeiling(AxisName, 1f);

    protected override void Update()
    {
        if (!useOil) return;
        if (GasKeys.Any(Input.GetKeyDown)) Press();
        CheckUse();
    }

    /// <summary>Opens the pedal while fuel is left, cuts it otherwise.</summary>
    public void CheckUse()
    {
        if (OilAdder.GetSington().OilPesent() > 0f) EnableOilButton();
        else DisableOilButton();
    }

    /// <summary>The pedal gives gas (multiplier 1).</summary>
    public void EnableOilButton() => SetMultiplier(1f);

    /// <summary>The pedal is cut (multiplier 0).</summary>
    public void DisableOilButton() => SetMultiplier(0f);

    // The keys obey the stick's multiplier, so the axis is limited only where the stick is there.
    private void SetMultiplier(float value)
    {
        if (!joystick) return;
        joystick!.multiplier = value;
        VehicleInput.SetCeiling(AxisName, value);
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (useOil) Press();
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
    }

    // Lights the burn and sets the multiplier from what is left.
    private void Press()
    {
        var keeper = OilAdder.GetSington();
        keeper.decreaseOil = true;
        if (joystick) SetMultiplier(keeper.OilPesent() > 0f ? 1f : 0f);
    }
}
