/*
 * Pins the vector helpers and the axis convention they rest on, with x to the right, y up and z
 * forward. Zero-length input recurs throughout, because dividing by its length would give NaN, and
 * each helper has a defined answer instead. Stepping and damping toward a target must end exactly
 * on it, never beyond.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Maths;

public class VectorMathTests
{
    /// <summary>
    /// The order of operands matters: swapping up and forward would give left.
    /// </summary>
    [Fact]
    public void CrossOfUpAndForwardIsRight()
    {
        Assert.Equal(new Vector3(1f, 0f, 0f), Vector3.Cross(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 1f)));
        Assert.Equal(VectorMath.Right, Vector3.Cross(VectorMath.Up, VectorMath.Forward));
        Assert.Equal(VectorMath.Up, Vector3.Cross(VectorMath.Forward, VectorMath.Right));
        Assert.Equal(-VectorMath.Right, VectorMath.Left);
        Assert.Equal(-VectorMath.Up, VectorMath.Down);
        Assert.Equal(-VectorMath.Forward, VectorMath.Back);
    }

    /// <summary>
    /// Length plays no part, so X against three times X is 0. An angle with a zero vector is also
    /// 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Angles => new()
    {
        { Vector3.UnitX, Vector3.UnitY, 90f },
        { Vector3.UnitX, -Vector3.UnitX, 180f },
        { Vector3.UnitX, Vector3.UnitX * 3f, 0f },
        { Vector3.UnitX, new Vector3(1f, 1f, 0f), 45f },
        { Vector3.UnitX, Vector3.Zero, 0f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void AngleInDegrees(Vector3 a, Vector3 b, float expected) => MathAssert.Near(expected, a.Angle(b), 1e-3f);

    /// <summary>
    /// Turning from forward to right is positive about up, the same sense as a positive yaw in
    /// AngleAxis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, -1f, 0f, 0f, -90f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 45f)]
    public void SignedAngleMatchesAngleAxis(float fx, float fy, float fz, float tx, float ty, float tz, float expected)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        float angle = from.SignedAngle(to, VectorMath.Up);
        MathAssert.Near(expected, angle, 1e-3f);
        // Turning by the signed angle about the axis brings from onto the flattened target.
        MathAssert.Near(Vector3.Normalize(to.Flatten()), from.RotateAround(VectorMath.Up, angle));
    }

    [Fact]
    public void SignedAngle2DIsCounterClockwise()
    {
        // In 2D, x toward y is positive. Angle has no sign, so the pair that gives -90 here gives
        // 90 in the last check.
        MathAssert.Near(90f, Vector2.UnitX.SignedAngle(Vector2.UnitY));
        MathAssert.Near(-90f, Vector2.UnitY.SignedAngle(Vector2.UnitX));
        MathAssert.Near(90f, Vector2.UnitY.Angle(Vector2.UnitX));
    }

    [Fact]
    public void ProjectionsAndFlatten()
    {
        var v = new Vector3(1f, 2f, 3f);
        // The normal need not be of unit length: the dot product is 8 and the squared length 16,
        // so 0.5 * (0, 4, 0) = (0, 2, 0) is taken away.
        Assert.Equal(new Vector3(1f, 0f, 3f), v.ProjectOnPlane(VectorMath.Up * 4f));
        Assert.Equal(new Vector3(0f, 2f, 0f), v.Project(VectorMath.Up * 2f));
        Assert.Equal(Vector3.Zero, v.Project(Vector3.Zero));
        // With a zero normal nothing is removed, which matches the zero projection in the check
        // before.
        Assert.Equal(v, v.ProjectOnPlane(Vector3.Zero));
        Assert.Equal(new Vector3(1f, 0f, 3f), v.Flatten());
    }

    /// <summary>
    /// The vector clamped is (3, 4, 0), of length 5: a limit of 2.5 halves it, 10 leaves it alone,
    /// and 0 gives zero without dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1.5f, 2f, 0f)]
    [InlineData(10f, 3f, 4f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void ClampMagnitudeShortensOnlyLongVectors(float max, float ex, float ey, float ez) =>
        MathAssert.Near(new Vector3(ex, ey, ez), new Vector3(3f, 4f, 0f).ClampMagnitude(max));

    /// <summary>
    /// The target is 5 away, so a step of 50 lands on it. The 3D and 2D overloads must give the
    /// same x.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(5f, 5f)]
    [InlineData(50f, 5f)]
    public void MoveTowardsNeverOvershoots(float maxDistance, float expectedX)
    {
        MathAssert.Near(new Vector3(expectedX, 0f, 0f), VectorMath.MoveTowards(Vector3.Zero, new Vector3(5f, 0f, 0f), maxDistance));
        Assert.Equal(new Vector2(expectedX, 0f), VectorMath.MoveTowards(Vector2.Zero, new Vector2(5f, 0f), maxDistance));
    }

    [Fact]
    public void LerpClampsT()
    {
        var a = new Vector3(1f, 2f, 3f);
        var b = new Vector3(3f, 2f, 1f);
        // Without clamping, a t of 2 would run on to (5, 2, -1).
        Assert.Equal(b, VectorMath.Lerp(a, b, 2f));
        Assert.Equal(a, VectorMath.Lerp(a, b, -1f));
        Assert.Equal(new Vector3(2f, 2f, 2f), VectorMath.Lerp(a, b, 0.5f));
        Assert.Equal(Vector2.One, VectorMath.Lerp(Vector2.Zero, Vector2.One, 3f));
    }

    [Fact]
    public void SmoothDampReachesTargetWithoutPassing()
    {
        var target = new Vector3(4f, -2f, 7f);
        var x = Vector3.Zero;
        // The starting velocity points along z only, not at the target, so the path curves.
        // Progress is therefore measured by distance and not per component.
        var v = new Vector3(0f, 0f, 30f);
        for (int i = 0; i < 1000; i++)
        {
            var next = VectorMath.SmoothDamp(x, target, ref v, 0.25f, 1f / 60f);
            // The small allowance absorbs rounding once the point has all but arrived.
            Assert.True(Vector3.Distance(next, target) <= Vector3.Distance(x, target) + 1e-5f, $"moved away at step {i}");
            x = next;
        }
        MathAssert.Near(target, x, 1e-4f);

        // A huge velocity toward the target would carry past it: the step settles on the target.
        v = target * 100f;
        Assert.Equal(target, VectorMath.SmoothDamp(Vector3.Zero, target, ref v, 0.1f, 1f));
        // The velocity must be cleared along with the snap, or the next step would carry on past
        // the target.
        Assert.Equal(Vector3.Zero, v);
    }

    [Fact]
    public void NormalizedAndApproximately()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        // Lengths this tiny count as zero, so rounding noise is not blown up into a full unit
        // direction.
        Assert.Equal(Vector3.Zero, new Vector3(1e-7f, 0f, 0f).Normalized());
        Assert.Equal(VectorMath.Forward, new Vector3(0f, 0f, 5f).Normalized());
        Assert.Equal(Vector2.Zero, Vector2.Zero.Normalized());
        // The default tolerance lies between these two gaps, accepting 0.000001 and refusing
        // 0.001; a wider one can be passed in.
        Assert.True(VectorMath.One.Approximately(new Vector3(1f, 1f, 1.000001f)));
        Assert.False(VectorMath.One.Approximately(new Vector3(1f, 1f, 1.001f)));
        Assert.True(VectorMath.One.Approximately(new Vector3(1f, 1f, 1.001f), 0.01f));
    }
}
