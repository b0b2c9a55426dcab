using RescueDrive.Engine;

/// <summary>The car's cockpit over its controller; for now only the reversing lamps' switch, which logs.</summary>
public class CarMachineCtrl : MonoBehaviour
{
    /// <summary>1 = driving forward, any other value = reversing.</summary>
    public void StartDLight(int toggle) => Log.Info("StartDLight " + toggle.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
