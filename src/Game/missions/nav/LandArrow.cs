using System.Numerics;
using RescueDrive.Engine;

/// <summary>A billboard arrow that keeps its face to the main camera, turning about the vertical only.</summary>
public class LandArrow : MonoBehaviour
{
    /// <summary>Turn in degrees about its own axes after facing the camera.</summary>
    public Vector3 angleoffset;

    protected override void Update()
    {
        if (Camera.Main is not { } cam || !cam) return;
        var d = cam.Transform.Position - Transform.Position;
        d.Y = 0f;
        // The camera straight above leaves no direction: the last turn stays.
        if (d.LengthSquared() < 1e-8f) return;
        // Its right axis onto d by a turn about the vertical (never a flip over, as a shortest-arc turn gives at -x).
        Transform.WorldRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.Z, d.X));
        Transform.Rotate(angleoffset);
    }
}
