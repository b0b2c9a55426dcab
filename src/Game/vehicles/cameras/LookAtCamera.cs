using System.Numerics;
using RescueDrive.Engine;

/// <summary>A sign that turns about the vertical to face the way the main camera looks.</summary>
public class LookAtCamera : MonoBehaviour
{
    /// <summary>Offset taken from the facing direction.</summary>
    public Vector3 angle;

    protected override void Update() => LookAtTarget();

    /// <summary>One facing update; seen from straight above the sign keeps its rotation.</summary>
    public void LookAtTarget()
    {
        if (Camera.Main is not { } cam) return;
        var v = Transform.Position - cam.Transform.Position;
        var look = new Vector3(v.X, 0f, v.Z) - angle;
        if (look.LengthSquared() < 1e-8f) return;
        Transform.WorldRotation = Rotation.LookRotation(look);
    }
}
