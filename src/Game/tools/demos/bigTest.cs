using System.Numerics;
using RescueDrive.Engine;

/// <summary>Puts a probe on a circle around a spline at a relative position, facing along the spline.</summary>
public class bigTest : MonoBehaviour
{
    /// <summary>The spline.</summary>
    public SplineBase? road;

    /// <summary>The probe moved.</summary>
    public Transform? ff;

    /// <summary>The probe's last point.</summary>
    public Vector3 point;

    /// <summary>Relative position along the spline, 0..1.</summary>
    public float value;

    /// <summary>Radius of the circle.</summary>
    public float p;

    /// <summary>Angle on the circle.</summary>
    public float a;

    protected override void Update()
    {
        if (!road || !ff) return;
        point = road!.GetPointOnCircle(value, p, a) + road.Transform.Position;
        ff!.Position = point;
        var tangent = road.GetTangent(value);
        if (tangent.LengthSquared() > 1e-8f) ff.WorldRotation = Rotation.LookRotation(tangent);
    }
}
