namespace RescueDrive.Engine;

/// <summary>Clamping of a distance along a spline of a given length.</summary>
internal static class SplineClampMath
{
    public static float Apply(float distance, float length, SplineClamping mode)
    {
        int direction = 1;
        return Apply(distance, length, mode, ref direction);
    }

    // PingPong reflects at each end and turns the direction once per reflection.
    public static float Apply(float distance, float length, SplineClamping mode, ref int direction)
    {
        if (float.IsNaN(distance)) distance = 0f;
        if (!(length > 0f)) return 0f;
        switch (mode)
        {
            case SplineClamping.Loop:
                float m = distance % length;
                return m < 0f ? m + length : m;
            case SplineClamping.PingPong:
                if (distance >= 0f && distance <= length) return distance;
                float k = MathF.Floor(distance / length);
                float r = distance - k * length;
                bool odd = ((long)k & 1) != 0;
                if (odd) direction = -direction;
                return odd ? length - r : r;
            default:
                return Math.Clamp(distance, 0f, length);
        }
    }
}
