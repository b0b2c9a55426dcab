using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Vector helpers in the game's convention (left-handed, +X right, +Y up, +Z forward); angles in degrees.
/// System.Numerics already covers cross product (Vector3.Cross(Up, Forward) is Right), reflection
/// (Vector3.Reflect) and component-wise scaling (a * b).
/// </summary>
public static class VectorMath
{
    /// <summary>+Z.</summary>
    public static readonly Vector3 Forward = new(0f, 0f, 1f);

    /// <summary>-Z.</summary>
    public static readonly Vector3 Back = new(0f, 0f, -1f);

    /// <summary>+Y.</summary>
    public static readonly Vector3 Up = new(0f, 1f, 0f);

    /// <summary>-Y.</summary>
    public static readonly Vector3 Down = new(0f, -1f, 0f);

    /// <summary>+X.</summary>
    public static readonly Vector3 Right = new(1f, 0f, 0f);

    /// <summary>-X.</summary>
    public static readonly Vector3 Left = new(-1f, 0f, 0f);

    /// <summary>(1, 1, 1).</summary>
    public static readonly Vector3 One = Vector3.One;

    /// <summary>(0, 0, 0).</summary>
    public static readonly Vector3 Zero = Vector3.Zero;

    private const float MinLength = 1e-5f;

    /// <summary>The unsigned angle in degrees (0..180) between two directions; 0 when either is zero.</summary>
    public static float Angle(this Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-15f || to.LengthSquared() < 1e-15f) return 0f;
        return MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Mathf.Rad2Deg;
    }

    /// <summary>The unsigned angle in degrees (0..180) between two directions; 0 when either is zero.</summary>
    public static float Angle(this Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < 1e-15f || to.LengthSquared() < 1e-15f) return 0f;
        return MathF.Abs(SignedAngle(from, to));
    }

    /// <summary>The angle in degrees from one direction to another, positive when turning clockwise seen along the axis.</summary>
    public static float SignedAngle(this Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>The angle in degrees from one direction to another in -180..180, positive counter-clockwise (x right, y up).</summary>
    public static float SignedAngle(this Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * Mathf.Rad2Deg;

    /// <summary>The vector with its part along the plane's normal removed.</summary>
    public static Vector3 ProjectOnPlane(this Vector3 vector, Vector3 planeNormal)
    {
        float lengthSq = planeNormal.LengthSquared();
        if (lengthSq < 1e-15f) return vector;
        return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / lengthSq);
    }

    /// <summary>The vector flattened onto the horizontal plane (y set to 0).</summary>
    public static Vector3 Flatten(this Vector3 vector) => new(vector.X, 0f, vector.Z);

    /// <summary>The part of the vector along onNormal; zero when onNormal is zero.</summary>
    public static Vector3 Project(this Vector3 vector, Vector3 onNormal)
    {
        float lengthSq = onNormal.LengthSquared();
        if (lengthSq < 1e-15f) return Vector3.Zero;
        return onNormal * (Vector3.Dot(vector, onNormal) / lengthSq);
    }

    /// <summary>The vector shortened to maxLength when longer.</summary>
    public static Vector3 ClampMagnitude(this Vector3 vector, float maxLength)
    {
        float lengthSq = vector.LengthSquared();
        if (lengthSq <= maxLength * maxLength) return vector;
        return vector * (maxLength / MathF.Sqrt(lengthSq));
    }

    /// <summary>The vector shortened to maxLength when longer.</summary>
    public static Vector2 ClampMagnitude(this Vector2 vector, float maxLength)
    {
        float lengthSq = vector.LengthSquared();
        if (lengthSq <= maxLength * maxLength) return vector;
        return vector * (maxLength / MathF.Sqrt(lengthSq));
    }

    /// <summary>Moves current toward target by at most maxDistance, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDistance || distance == 0f) return target;
        return current + delta * (maxDistance / distance);
    }

    /// <summary>Moves current toward target by at most maxDistance, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDistance || distance == 0f) return target;
        return current + delta * (maxDistance / distance);
    }

    /// <summary>Linear blend from a to b with t clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>Linear blend from a to b with t clamped to 0..1.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Eases current toward target like a critically damped spring reaching it in about smoothTime seconds.
    /// The velocity is carried between calls; the result never passes the target.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
        float deltaTime, float maxSpeed = Mathf.Infinity)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float decay = Mathf.SpringDecay(omega * deltaTime);

        var offset = ClampMagnitude(current - target, maxSpeed * smoothTime);
        var goal = current - offset;
        var drive = (velocity + omega * offset) * deltaTime;
        velocity = (velocity - omega * drive) * decay;
        var result = goal + (offset + drive) * decay;

        // Arrived or stepped past: settle on the target.
        if (current == target || Vector3.Dot(target - current, result - target) >= 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    /// <summary>The vector rotated by degrees about an axis through the origin.</summary>
    public static Vector3 RotateAround(this Vector3 vector, Vector3 axis, float degrees) =>
        Vector3.Transform(vector, Rotation.AngleAxis(degrees, axis));

    /// <summary>Whether two vectors lie within eps of each other.</summary>
    public static bool Approximately(this Vector3 a, Vector3 b, float eps = 1e-5f) =>
        Vector3.DistanceSquared(a, b) <= eps * eps;

    /// <summary>Whether two vectors lie within eps of each other.</summary>
    public static bool Approximately(this Vector2 a, Vector2 b, float eps = 1e-5f) =>
        Vector2.DistanceSquared(a, b) <= eps * eps;

    /// <summary>The unit vector along this one; a (near) zero vector stays zero.</summary>
    public static Vector3 Normalized(this Vector3 vector)
    {
        float length = vector.Length();
        return length > MinLength ? vector / length : Vector3.Zero;
    }

    /// <summary>The unit vector along this one; a (near) zero vector stays zero.</summary>
    public static Vector2 Normalized(this Vector2 vector)
    {
        float length = vector.Length();
        return length > MinLength ? vector / length : Vector2.Zero;
    }
}
