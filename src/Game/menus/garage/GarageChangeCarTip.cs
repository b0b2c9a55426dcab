using RescueDrive.Engine;

/// <summary>The tip that points at the kind switch; a tap switches the kind and removes the tip.</summary>
public class GarageChangeCarTip : MonoBehaviour
{
    /// <summary>Switches the garage's kind and removes the tip.</summary>
    public void OnClick()
    {
        if (Garage._single is { } g)
        {
            if (g.changeCarToggle) g.changeCarToggle!.SetIsOnWithoutNotify(!g.changeCarToggle.IsOn);
            g.OnChangeCar();
        }
        Destroy(GameObject);
    }
}
