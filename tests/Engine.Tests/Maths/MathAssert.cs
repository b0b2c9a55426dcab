/*
 * Supplies the tolerant comparisons that the maths tests share, with both values in the failure
 * message. A NaN result fails the distance checks, because NaN <= eps is false.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Maths;

internal static class MathAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= eps, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float eps = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected}, got {actual}");

    /// <summary>Angles equal on the circle, and the actual one read back in 0..360.</summary>
    public static void AngleNear(float expected, float actual, float eps = 1e-3f)
    {
        // InRange accepts 360 itself, so the next check is needed to shut it out: a full turn must
        // read as 0.
        Assert.InRange(actual, 0f, 360f);
        Assert.True(actual < 360f, $"angle {actual} not below 360");
        // Measured round the circle, so 359.9995 matches an expected 0.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(expected, actual)) <= eps, $"expected {expected}, got {actual}");
    }

    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f) =>
        Assert.True(Rotation.Approximately(expected, actual, degrees),
            $"expected {expected}, got {actual} ({Rotation.Angle(expected, actual)}° apart)");
}
