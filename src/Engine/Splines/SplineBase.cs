using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// A path that can be followed: one spline or a chain of them. Positions are asked by relative position
/// tf (0 at the start, 1 at the end, proportional to the distance travelled) in the object's own space.
/// </summary>
public abstract class SplineBase : MonoBehaviour
{
    /// <summary>Total length.</summary>
    public abstract float Length { get; }

    /// <summary>True once the curve and its lengths have been computed.</summary>
    public abstract bool IsInitialized { get; }

    /// <summary>Position at tf (local space).</summary>
    public abstract Vector3 Interpolate(float tf);

    /// <summary>Unit direction of travel at tf (local space).</summary>
    public abstract Vector3 GetTangent(float tf);

    /// <summary>Up vector at tf, blended from the control points' up axes (local space).</summary>
    public abstract Vector3 GetOrientationUpFast(float tf);

    /// <summary>Rotation looking along the tangent (backwards when inverse) with the fast up vector.</summary>
    public Quaternion GetOrientationFast(float tf, bool inverse = false)
    {
        var t = GetTangent(tf);
        if (t == Vector3.Zero) return Quaternion.Identity;
        return Rotation.LookRotation(inverse ? -t : t, GetOrientationUpFast(tf));
    }

    /// <summary>Relative position of a distance, after clamping.</summary>
    public float DistanceToTF(float distance, SplineClamping clamping = SplineClamping.Clamp)
    {
        float len = Length;
        return len > 0f ? SplineClampMath.Apply(distance, len, clamping) / len : 0f;
    }

    /// <summary>Distance of a relative position, after clamping.</summary>
    public float TFToDistance(float tf, SplineClamping clamping = SplineClamping.Clamp)
    {
        float len = Length;
        if (float.IsNaN(tf)) tf = 0f;
        return SplineClampMath.Apply(tf * len, len, clamping);
    }

    /// <summary>
    /// Moves tf by a distance in a direction (1 or -1) under a clamping; at a ping-pong end the direction
    /// turns. Returns the new position. A NaN distance does not move.
    /// </summary>
    public Vector3 MoveByFast(ref float tf, ref int direction, float distance, SplineClamping clamping)
    {
        if (float.IsNaN(tf)) tf = 0f;
        if (float.IsNaN(distance)) distance = 0f;
        if (direction == 0) direction = 1;
        float len = Length;
        if (len > 0f)
        {
            float d = tf * len + distance * Math.Sign(direction);
            tf = SplineClampMath.Apply(d, len, clamping, ref direction) / len;
        }
        return Interpolate(tf);
    }

    /// <summary>The point at distance radius from the curve at tf, turned by angle degrees about the tangent from the up vector.</summary>
    public Vector3 GetPointOnCircle(float tf, float radius, float angle)
    {
        var tangent = GetTangent(tf);
        var up = GetOrientationUpFast(tf);
        var offset = tangent == Vector3.Zero ? up : Vector3.Transform(up, Rotation.AngleAxis(angle, tangent));
        return Interpolate(tf) + offset * radius;
    }
}
