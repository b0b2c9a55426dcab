using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>Finds the control point of a spline nearest to a painted position (run on request).</summary>
public class SplineCustom : MonoBehaviour
{
    /// <summary>The position looked from (world space).</summary>
    public Vector3 paintedPosition = new(-10000000f, 0f, 0f);

    /// <summary>The spline searched.</summary>
    public Spline? targetSpline;

    /// <summary>The nearest control point found, or none.</summary>
    public SplineControlPoint? nearstPoint;

    /// <summary>Its distance.</summary>
    public float minDistance;

    /// <summary>Working value: the last control point's offset from the painted position.</summary>
    public Vector3 distanceVector3;

    /// <summary>The nearest control point's transform.</summary>
    public Transform? temptransform;

    /// <summary>Editor reset: the spline on this object.</summary>
    public void Reset() => targetSpline = GetComponent<Spline>();

    /// <summary>Finds the nearest control point; ties keep the earlier one.</summary>
    [DevCommand("CheckNearestPoint")]
    public void CheckNearestPoint()
    {
        nearstPoint = null;
        minDistance = float.MaxValue;
        if (targetSpline is null || !targetSpline) return;
        foreach (var cp in targetSpline.ControlPoints)
        {
            distanceVector3 = cp.Position - paintedPosition;
            float len = distanceVector3.Length();
            if (!(len < minDistance)) continue;
            nearstPoint = cp;
            temptransform = cp.Transform;
            minDistance = len;
        }
    }
}
