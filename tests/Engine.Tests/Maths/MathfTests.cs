/*
 * Pins the scalar helpers: angles that wrap, steps and springs that approach a target, rounding,
 * and clamped interpolation. Angle results may lie outside 0 to 360, so the tests pass them
 * through Repeat before AngleNear, which insists on that range. The SmoothDamp tests feed each
 * result and the ref velocity into the next call, since the motion lives in that pair of values.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Maths;

public class MathfTests
{
    /// <summary>
    /// From 350 to 10 the short way is +20, so halfway is 360, which Repeat folds to 0. From 0 to
    /// 270 it is -90, so halfway is -45, or 315. A t of 2 or -1 stops at the end points.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 0.25f, 355f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(350f, 10f, 2f, 10f)]
    [InlineData(350f, 10f, -1f, 350f)]
    [InlineData(0f, 270f, 0.5f, 315f)]
    public void LerpAngleTakesTheShorterArc(float a, float b, float t, float expected) =>
        MathAssert.AngleNear(expected, Mathf.Repeat(Mathf.LerpAngle(a, b, t), 360f));

    /// <summary>
    /// Exactly half a turn comes out as +180; just beyond it the sign flips, so 0 to 190 is -170.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 190f, -170f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(-30f, 30f, 60f)]
    public void DeltaAngleIsShortestSigned(float current, float target, float expected) =>
        MathAssert.Near(expected, Mathf.DeltaAngle(current, target));

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(9.5f, 10f, 1f, 10f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowardsNeverOvershoots(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta));

    /// <summary>
    /// The third row steps down from 10 to 5, since 350 is only 20 degrees behind. In the second a
    /// step of 30 exceeds the 20-degree gap and lands on the target.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngleGoesTheShortWay(float current, float target, float maxDelta, float expected) =>
        MathAssert.AngleNear(expected, Mathf.Repeat(Mathf.MoveTowardsAngle(current, target, maxDelta), 360f));

    /// <summary>
    /// The harsher rows use a time step ten times the smoothing time, a starting speed of 500
    /// toward the target, and a smoothing time of zero.
    /// </summary>
    [Theory]
    // from, to, smoothTime, dt, starting velocity
    [InlineData(0f, 10f, 0.3f, 1f / 60f, 0f)]
    [InlineData(10f, -5f, 0.5f, 1f / 30f, 0f)]
    [InlineData(0f, 10f, 0.1f, 1f, 0f)]
    [InlineData(0f, 10f, 0.3f, 1f / 60f, 500f)]
    [InlineData(0f, 1f, 0f, 1f / 60f, 0f)]
    public void SmoothDampReachesTargetWithoutPassing(float from, float to, float smoothTime, float dt, float v0)
    {
        float x = from, v = v0;
        // Multiplying by the direction of travel lets the same two checks serve rising and falling
        // motion. A row needs different from and to values, as a side of 0 would make the checks
        // pass for any finite result.
        float side = MathF.Sign(to - from);
        for (int i = 0; i < 2000; i++)
        {
            float next = Mathf.SmoothDamp(x, to, ref v, smoothTime, dt);
            Assert.True((to - next) * side >= 0f, $"passed the target at step {i}: {next}");
            Assert.True((next - x) * side >= 0f, $"moved away at step {i}");
            x = next;
        }
        MathAssert.Near(to, x, 1e-4f);
    }

    [Fact]
    public void SmoothDampHonoursMaxSpeedAndZeroDelta()
    {
        float x = 0f, v = 0f;
        for (int i = 0; i < 60; i++) x = Mathf.SmoothDamp(x, 100f, ref v, 0.3f, 1f / 60f, maxSpeed: 5f);
        // Sixty steps of 1/60 make one second, so a cap of 5 allows about 5 units; the lower bound
        // proves that it moved at all.
        Assert.InRange(x, 1f, 5.01f);

        float before = x, vBefore = v;
        // With no time elapsed, neither position nor velocity may change.
        Assert.Equal(before, Mathf.SmoothDamp(x, 100f, ref v, 0.3f, 0f));
        Assert.Equal(vBefore, v);

        float at = 3f, vel = 10f;
        Assert.Equal(3f, Mathf.SmoothDamp(at, 3f, ref vel, 0.3f, 1f / 60f));
    }

    [Fact]
    public void SmoothDampAngleCrossesTheSeam()
    {
        float a = 350f, v = 0f;
        for (int i = 0; i < 600; i++)
        {
            a = Mathf.SmoothDampAngle(a, 10f, ref v, 0.2f, 1f / 60f);
            // The angle runs on past 360 to 370 instead of jumping to 0, and is folded only after
            // the loop.
            Assert.InRange(a, 350f, 370f);
        }
        MathAssert.AngleNear(10f, Mathf.Repeat(a, 360f));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both give 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    public void RoundToIntUsesBankersRounding(float f, int expected) => Assert.Equal(expected, Mathf.RoundToInt(f));

    [Fact]
    public void SmallHelpers()
    {
        Assert.Equal(-1, Mathf.FloorToInt(-0.5f));
        Assert.Equal(0, Mathf.CeilToInt(-0.5f));
        // Zero counts as positive here, negative zero too, whereas MathF.Sign returns 0.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(1f, Mathf.Sign(-0f));
        Assert.Equal(-1f, Mathf.Sign(-2f));
        Assert.Equal(0f, Mathf.Clamp01(-3f));
        Assert.Equal(1f, Mathf.Clamp01(3f));
        Assert.Equal(20f, Mathf.Lerp(10f, 20f, 5f));
        Assert.Equal(30f, Mathf.LerpUnclamped(10f, 20f, 2f));
        Assert.Equal(5, Mathf.Clamp(9, 0, 5));
        // This is the smallest positive float, far too small to serve as a rounding tolerance.
        Assert.Equal(1.401298e-45f, Mathf.Epsilon);
    }

    /// <summary>
    /// Reversed ends work as well: (15 - 20) / (10 - 20) is 0.5. Equal ends give 0 instead of
    /// dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(20f, 10f, 15f, 0.5f)]
    [InlineData(10f, 20f, 30f, 1f)]
    [InlineData(10f, 20f, 0f, 0f)]
    [InlineData(10f, 10f, 5f, 0f)]
    public void InverseLerp(float a, float b, float value, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value));

    /// <summary>
    /// A value equal to the length wraps to 0, and negative values count back from the top.
    /// </summary>
    [Theory]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(370f, 360f, 10f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    public void RepeatWraps(float t, float length, float expected) => MathAssert.Near(expected, Mathf.Repeat(t, length));

    /// <summary>
    /// The full cycle is twice the length: with length 2, 3 is on the way back at 4 - 3 = 1, and
    /// 5.5 is 1.5 into the next cycle.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5.5f, 2f, 1.5f)]
    public void PingPongBounces(float t, float length, float expected) => MathAssert.Near(expected, Mathf.PingPong(t, length));

    /// <summary>
    /// The tolerance grows with the values: a gap of 0.5 passes at a million, while 0.000001 fails
    /// against zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1.401298e-45f, true)]
    [InlineData(0f, 1e-6f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    public void ApproximatelyIsRelative(float a, float b, bool expected) => Assert.Equal(expected, Mathf.Approximately(a, b));
}
