using System.Numerics;
using RescueDrive.Engine;

/// <summary>A simple stop detector: stops the body of an entered "ParkArea" once it barely moves forward.</summary>
public class EasyParkTrigger : MonoBehaviour
{
    /// <summary>The entered object named "ParkArea".</summary>
    public GameObject? target;

    /// <summary>The rigid body on that object's parent.</summary>
    public Rigidbody? carbody;

    /// <summary>The stop was detected.</summary>
    public bool parkOk;

    private void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "ParkArea") return;
        target = other.GameObject;
        carbody = other.Transform.Parent?.GameObject.GetComponent<Rigidbody>();
    }

    private void OnTriggerExit(Collider other)
    {
        if (other.GameObject == target) target = null;
    }

    protected override void Update()
    {
        if (parkOk || target is null || !target || carbody is null || !carbody) return;
        var local = carbody.Transform.InverseTransformDirection(carbody.Velocity);
        if (MathF.Abs(local.Z) >= 0.1f) return;
        Log.Info("parkok");
        carbody.Velocity = Vector3.Zero;
        parkOk = true;
    }
}
