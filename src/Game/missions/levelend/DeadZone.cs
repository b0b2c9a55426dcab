using System.Numerics;
using RescueDrive.Engine;

/// <summary>Water that swallows the player's vehicle (an accident) and catches the life buoys thrown into it.</summary>
public class DeadZone : MonoBehaviour
{
    /// <summary>The outline colour in the level editor.</summary>
    public Color color = new(0.2f, 0.5f, 1f, 0.4f);

    private void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Name == "ParkCube")
        {
            if (CarParkGameRule.single) CarParkGameRule.single!.OutOfPowers();
            return;
        }
        if (go.Tag != "buyo") return;
        var body = go.GetComponent<Rigidbody>();
        var buoy = go.GetComponent<lifeBuyo>();
        if (!body || !buoy) Log.Warning("DeadZone --> buoy \"" + go.Name + "\" lacks " + (!body ? "a rigid body" : "a lifeBuyo"));
        if (body)
        {
            body!.Velocity = Vector3.Zero;
            body.UseGravity = false;
        }
        go.Transform.LocalEulerAngles = Vector3.Zero;
        go.Transform.LocalPosition += new Vector3(0f, 1f, 0f);
        if (buoy) buoy!.isinwater = true;
    }
}
