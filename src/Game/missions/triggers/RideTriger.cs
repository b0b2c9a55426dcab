using RescueDrive.Engine;

/// <summary>Lets a driver get into (V) or out of (C) a wheeled vehicle; the keys work only under the developer setting "DevRideKeys".</summary>
public class RideTriger : MonoBehaviour
{
    /// <summary>The developer setting that turns the ride keys on (1); off by default.</summary>
    public const string SettingKey = "DevRideKeys";

    /// <summary>The vehicle ridden.</summary>
    public GameObject? car;

    /// <summary>A collider is inside; not read.</summary>
    public bool havePeople;

    protected override void Update()
    {
        if (Settings.GetInt(SettingKey, 0) != 1) return;
        if (Input.GetKeyDown(KeyCode.V))
        {
            FadeEffect.DoFade(1f, GameObject, "DoRide", 0f);
            AudioManager.PlaySound("Ride");
        }
        if (Input.GetKeyDown(KeyCode.C))
        {
            FadeEffect.DoFade(1f, GameObject, "DoUnRide", 0f);
            AudioManager.PlaySound("Ride");
        }
    }

    /// <summary>Hands the vehicle's control to the driver and posts "RideCar".</summary>
    public void DoRide() => SetRiding(true, "RideCar");

    /// <summary>Takes the vehicle's control back and posts "UnRideCar".</summary>
    public void DoUnRide() => SetRiding(false, "UnRideCar");

    private void SetRiding(bool on, string notification)
    {
        if (car && car!.GetComponent<VehicleController>() is { } vc) vc.isCanUse = on;
        NotificationCenter.DefaultCenter.PostNotification(this, notification, new System.Collections.Hashtable { ["RideCar"] = this });
    }

    private void OnTriggerEnter(Collider other) => havePeople = true;

    private void OnTriggerExit(Collider other) => havePeople = false;
}
