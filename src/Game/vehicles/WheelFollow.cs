using System.Numerics;
using RescueDrive.Engine;

/// <summary>Keeps its object on a wheel collider's pose.</summary>
public class WheelFollow : MonoBehaviour
{
    /// <summary>The wheel followed.</summary>
    public WheelCollider? wheel;
    /// <summary>The last pose position.</summary>
    public Vector3 pos;
    /// <summary>The last pose rotation.</summary>
    public Quaternion rot = Quaternion.Identity;

    protected override void Update()
    {
        if (wheel is null) return;
        wheel.GetWorldPose(out pos, out rot);
        Transform.SetPositionAndRotation(pos, rot);
    }
}
