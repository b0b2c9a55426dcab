using RescueDrive.Engine;

/// <summary>A drive/reverse button over a direction stick: flips the stick's sign and the player car's reversing lamps.</summary>
public class Dirctrl2 : MonoBehaviour
{
    /// <summary>The direction stick.</summary>
    public DirectionPad? button;

    /// <summary>This button means forward.</summary>
    public bool forward = true;

    /// <summary>Applies the button's direction.</summary>
    public void OnOther()
    {
        if (button is not null && button) button.multiplier = forward ? 1f : -1f;
        var car = DriveCarChange.single ? DriveCarChange.single.userCar : null;
        var cockpit = car is not null && car ? car.GetComponent<CarMachineCtrl>() : null;
        cockpit?.StartDLight(forward ? 1 : -1);
    }
}
