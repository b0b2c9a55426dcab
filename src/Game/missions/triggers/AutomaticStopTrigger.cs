using RescueDrive.Engine;

/// <summary>A rooftop pad that brings the player's helicopter to its point in 2 s and sets it down.</summary>
public class AutomaticStopTrigger : MonoBehaviour
{
    /// <summary>Land with the rotor power run part-way down; otherwise hand the landing to the player.</summary>
    public bool land;

    /// <summary>Where the helicopter is brought.</summary>
    public Transform? AutomaticStopPosition;

    protected override void Start()
    {
        if (CarParkGameRule.single) CarParkGameRule.single!.usehand = false;
    }

    private void OnTriggerEnter(Collider other)
    {
        if (!ParkTriger.IsParkCube(other)) return;
        Log.Info("------>>AutomaticStopTrigger");
        var rule = CarParkGameRule.single;
        var vehicle = rule ? rule!.userCar : null;
        var heli = vehicle ? vehicle!.GetComponent<Helicopter>() : null;
        // Only the current vehicle, and only when it is a helicopter.
        if (!heli || vehicle != other.Transform.Root.GameObject)
        {
            Log.Warning("AutomaticStopTrigger --> \"" + other.Transform.Root.GameObject.Name + "\" is not the player's helicopter; nothing done");
            return;
        }
        var body = vehicle!.GetComponent<Rigidbody>();
        if (body) body!.IsKinematic = true;
        if (AutomaticStopPosition)
        {
            var move = Tweens.LocalMove(vehicle.Transform, AutomaticStopPosition!.Position, 2f);
            move.OnComplete(() =>
            {
                if (body) body!.IsKinematic = false;
            });
        }
        else if (body) body!.IsKinematic = false;
        if (land) heli!.powerValue = 0.9f;
        else rule!.usehand = true;
        heli!.SetLand();
    }
}
