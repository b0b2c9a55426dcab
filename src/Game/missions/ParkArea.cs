using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// A helicopter zone: hover mode counts while the helicopter flies slower than 100 m/s; landed mode (needLanded or
/// isCar) while it stands landed below 1 m/s. A frame that does not count starts the hold again.
/// </summary>
public class ParkArea : ParkCarArea
{
    /// <inheritdoc/>
    protected override string BarTemplate => "ParkInfo";

    /// <inheritdoc/>
    protected override bool Counts(Transform cube)
    {
        var heli = cube.Parent?.GameObject.GetComponent<Helicopter>();
        if (heli is null) return false;
        var body = cube.Parent!.GameObject.GetComponent<Rigidbody>();
        var v = body?.Velocity ?? Vector3.Zero;
        targetSpeed = new Vector3(v.X, 0f, v.Z).Length();
        bool landed = needLanded || isCar;
        return landed
            ? heli.state == Helicopter.HelicoperState.Land && targetSpeed < 1f
            : heli.state == Helicopter.HelicoperState.Fly && targetSpeed < 100f;
    }
}
