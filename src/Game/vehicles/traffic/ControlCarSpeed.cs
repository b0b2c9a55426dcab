using RescueDrive.Engine;

/// <summary>Caps a heavy car's speed while it steers hard.</summary>
public class ControlCarSpeed : MonoBehaviour
{
    /// <summary>The steering axis read.</summary>
    public string axisname = "Horizontal";

    /// <summary>The car whose body is capped.</summary>
    public GameObject? car;

    /// <summary>Steering beyond this counts as hard.</summary>
    public float axisFlot = 0.6f;

    /// <summary>Top speed while steering hard, metres per second.</summary>
    public float maxVelocity = 10f;

    protected override void Update()
    {
        var body = car ? car!.GetComponent<Rigidbody>() : null;
        if (body is null) return;
        bool hard = MathF.Abs(Input.GetAxis(axisname)) > axisFlot || MathF.Abs(VehicleInput.GetAxis(axisname)) > axisFlot;
        var v = body.Velocity;
        if (hard && v.Length() > maxVelocity) body.Velocity = System.Numerics.Vector3.Normalize(v) * maxVelocity;
    }
}
