using System.Numerics;
using RescueDrive.Engine;

/// <summary>A garage bay that stops the player's car dead at its mark and takes its control away.</summary>
public class AutomaticStop : MonoBehaviour
{
    /// <summary>Where the car stops.</summary>
    public Transform? stopPosition;

    /// <summary>Its forward gives the stop heading.</summary>
    public Transform? ParkText;

    private void OnTriggerEnter(Collider other)
    {
        if (!ParkTriger.IsParkCube(other)) return;
        Log.Info("AUTOMATIC STOP ");
        var root = other.Transform.Root.GameObject;
        var car = DriveCarChange.single.userCar;
        // Only the current vehicle, and only when it is a car.
        if (!car || car!.GameObject != root)
        {
            Log.Warning("AutomaticStop --> \"" + root.Name + "\" is not the player's car; nothing done");
            return;
        }
        if (stopPosition) root.Transform.Position = stopPosition!.Position;
        if (ParkText) root.Transform.Forward = ParkText!.Forward;
        var body = root.GetComponent<Rigidbody>();
        if (body)
        {
            body!.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        car.CanControl = false;
    }

}
