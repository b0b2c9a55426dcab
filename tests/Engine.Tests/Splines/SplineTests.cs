/*
 * Checks spline measurement, movement, editing and grouping against shapes whose answers can be
 * worked out by hand. xUnit builds the class anew for each test, so each case gets its own host,
 * which Dispose shuts down. Make adds the control points, and the tests then query the spline
 * directly, without stepping the host.
 */
using System.Numerics;

namespace RescueDrive.Engine.Tests;

public class SplineTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private static Spline Make(SplineInterpolation kind, params Vector3[] points)
    {
        var spline = new GameObject("Spline").AddComponent<Spline>();
        spline.Interpolation = kind;
        spline.Add(points);
        return spline;
    }

    /// <summary>
    /// Spreads the points evenly over 90 degrees in the XZ plane, from (r, 0, 0) to (0, 0, r).
    /// Dividing by points - 1 puts the last one at the end, so at least 2 are needed; 13 points
    /// give 12 segments of 7.5 degrees.
    /// </summary>
    private static Spline QuarterCircle(float r, int points)
    {
        var ps = Enumerable.Range(0, points).Select(i =>
        {
            float a = MathF.PI / 2f * i / (points - 1);
            return new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a));
        }).ToArray();
        return Make(SplineInterpolation.CatmullRom, ps);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tol) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(SplineInterpolation.Linear)]
    [InlineData(SplineInterpolation.CatmullRom)]
    public void A_straight_line_has_its_length_and_positions_by_distance(SplineInterpolation kind)
    {
        var s = Make(kind, new Vector3(0, 0, 0), new Vector3(0, 0, 4), new Vector3(0, 0, 10));
        Assert.Equal(10f, s.Length, 3);
        Assert.Equal(2, s.SegmentCount);
        Near(new Vector3(0, 0, 7), s.Interpolate(s.DistanceToTF(7f)), 1e-3f);
        Near(Vector3.UnitZ, s.GetTangent(0.5f), 1e-4f);
        // The first segment is 4 long, so distance 6 falls in the second with 2 left over.
        var seg = s.DistanceToSegment(6f, out var left);
        Assert.Same(s.Segments[1], seg);
        Assert.Equal(2f, left, 3);
        Assert.Equal(4f, s.ControlPoints[1].Distance, 3);
    }

    [Fact]
    public void A_quarter_circle_has_its_arc_length_and_points_on_the_arc()
    {
        const float r = 10f;
        var s = QuarterCircle(r, 13);
        Assert.Equal(MathF.PI / 2f * r, s.Length, 1);
        foreach (float d in new[] { 1f, 5f, 7.85f, 12f })
        {
            var p = s.Interpolate(s.DistanceToTF(d));
            // On a circle the angle is arc length over radius, so distance 5 with r = 10 must land
            // at 0.5 radians.
            float angle = d / r;
            Near(new Vector3(r * MathF.Cos(angle), 0, r * MathF.Sin(angle)), p, 0.05f);
            Assert.Equal(r, new Vector2(p.X, p.Z).Length(), 1);
        }
        var seg = s.Segments[5];
        Assert.Equal(0.5f, seg.DistanceToLocalF(seg.Length / 2f), 4);
        // The straight chord can stand in for half the arc because the segment turns only 7.5
        // degrees.
        Assert.Equal(seg.Length / 2f, Vector3.Distance(seg.Interpolate(0f), seg.Interpolate(0.5f)), 2);
    }

    [Theory]
    [InlineData(SplineClamping.Clamp, 12f, 10f, 1)]
    [InlineData(SplineClamping.Clamp, -3f, 0f, 1)]
    [InlineData(SplineClamping.Loop, 12f, 2f, 1)]
    [InlineData(SplineClamping.Loop, -3f, 7f, 1)]
    [InlineData(SplineClamping.PingPong, 12f, 8f, -1)]
    [InlineData(SplineClamping.PingPong, -3f, 3f, -1)]
    [InlineData(SplineClamping.PingPong, 23f, 3f, 1)]
    [InlineData(SplineClamping.PingPong, 5f, 5f, 1)]
    public void Fast_move_clamps_and_ping_pong_turns_the_direction(SplineClamping mode, float move, float expectedDistance, int expectedDirection)
    {
        var s = Make(SplineInterpolation.Linear, Vector3.Zero, new Vector3(10, 0, 0));
        float tf = 0f;
        int dir = 1;
        var pos = s.MoveByFast(ref tf, ref dir, move, mode);
        Assert.Equal(expectedDistance / 10f, tf, 4);
        Assert.Equal(expectedDirection, dir);
        Near(new Vector3(expectedDistance, 0, 0), pos, 1e-3f);
    }

    [Fact]
    public void Ping_pong_keeps_bouncing_and_nan_does_not_move()
    {
        var s = Make(SplineInterpolation.Linear, Vector3.Zero, new Vector3(10, 0, 0));
        float tf = 0.8f;
        int dir = 1;
        // From 8, a move of 4 reaches 10 and comes back 2, so TF is 0.8 again but the direction is
        // now -1.
        s.MoveByFast(ref tf, ref dir, 4f, SplineClamping.PingPong);
        Assert.Equal((0.8f, -1), (MathF.Round(tf, 4), dir));
        // The direction left by the last call makes this positive move run backwards: 8 - 9 = -1,
        // which reflects to 1.
        s.MoveByFast(ref tf, ref dir, 9f, SplineClamping.PingPong); // back past the start
        Assert.Equal((0.1f, 1), (MathF.Round(tf, 4), dir));
        s.MoveByFast(ref tf, ref dir, float.NaN, SplineClamping.PingPong);
        Assert.Equal(0.1f, tf, 4);
    }

    [Fact]
    public void Nearest_point_per_segment_lies_at_the_foot_of_the_perpendicular()
    {
        var s = Make(SplineInterpolation.Linear, Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10));
        Assert.Equal(0.3f, s.Segments[0].GetNearestPointF(new Vector3(3, 5, -2)), 3);
        Assert.Equal(0.75f, s.Segments[1].GetNearestPointF(new Vector3(14, 0, 7.5f)), 3);
        // The foot at x = 20 lies beyond the segment, so the result is held at 1.
        Assert.Equal(1f, s.Segments[0].GetNearestPointF(new Vector3(20, 0, -1)), 3);
        var circle = QuarterCircle(10f, 9);
        var seg = circle.Segments[3];
        // Scaling by 1.5 pushes the point out along its radius from the arc's centre at the
        // origin, so the nearest point stays near 0.4.
        float f = seg.GetNearestPointF(seg.Interpolate(0.4f) * 1.5f);
        Assert.Equal(0.4f, f, 2);
    }

    [Fact]
    public void Insert_after_puts_the_point_mid_segment_and_editing_updates_the_curve()
    {
        var s = Make(SplineInterpolation.CatmullRom, Vector3.Zero, new Vector3(10, 0, 0), new Vector3(20, 0, 10));
        // Taken before the insertion, because the new control point splits this segment.
        var middle = s.Segments[0].Interpolate(0.5f);
        var cp = s.InsertAfter(s.ControlPoints[0]);
        Assert.Equal(4, s.ControlPointCount);
        Assert.Same(cp, s.ControlPoints[1]);
        Near(middle, cp.LocalPosition, 1e-4f);
        Assert.Same(s.ControlPoints[2], cp.NextControlPoint);

        // With null, the new point goes ahead of the first one, on the far side of the origin from
        // the curve.
        var first = s.InsertBefore(null);
        Assert.Same(first, s.FirstVisibleControlPoint);
        Assert.True(first.LocalPosition.X < 0f);

        s.Delete(first);
        s.Delete(cp);
        Assert.Equal(3, s.ControlPointCount);
        Assert.True(s.ControlPoints[^1].IsLastControlPoint);

        // No Refresh is called here: reading Length after a point moves must already give the new
        // value.
        float before = s.Length;
        s.ControlPoints[^1].LocalPosition = new Vector3(40, 0, 0);
        Assert.NotEqual(before, s.Length);
    }

    [Fact]
    public void A_closed_spline_wraps_and_orientation_follows_tangent_and_up()
    {
        var s = Make(SplineInterpolation.Linear, Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10));
        s.Closed = true;
        s.Refresh();
        Assert.Equal(40f, s.Length, 3);
        Assert.Same(s.FirstVisibleControlPoint, s.LastVisibleControlPoint);
        // Distance 35 is 5 into the closing side, which runs from (0, 0, 10) back to the origin.
        Near(new Vector3(0, 0, 5), s.Interpolate(s.DistanceToTF(35f)), 1e-3f);
        // TF 0.1 is on the first side, where the tangent is +X; the rotation must turn local +Z
        // onto it and keep +Y up.
        var q = s.GetOrientationFast(0.1f);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q), 1e-4f);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q), 1e-4f);
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, s.GetOrientationFast(0.1f, inverse: true)), 1e-4f);
        // TF 0.025 of 40 is 1 unit along the first side, and angle 0 points along up, so radius 2
        // gives (1, 2, 0).
        Near(new Vector3(1, 2, 0), s.GetPointOnCircle(0.025f, 2f, 0f), 1e-3f);
    }

    [Fact]
    public void A_group_chains_its_splines()
    {
        var a = Make(SplineInterpolation.Linear, Vector3.Zero, new Vector3(10, 0, 0));
        var b = Make(SplineInterpolation.Linear, new Vector3(10, 0, 0), new Vector3(10, 0, 30));
        var group = new GameObject("Group").AddComponent<SplineGroup>();
        group.Splines.AddRange(new[] { a, b });
        Assert.Equal(40f, group.Length, 3);
        Assert.True(group.IsInitialized);
        // Shares follow length: 0.125 * 40 = 5 on the first spline, and 0.75 * 40 = 30 is 20 into
        // the second.
        Near(new Vector3(5, 0, 0), group.Interpolate(0.125f), 1e-3f);
        Near(new Vector3(10, 0, 20), group.Interpolate(0.75f), 1e-3f);
        float tf = 0.2f;
        int dir = 1;
        // Starts at 0.2 * 40 = 8 and moves 4, crossing the joint at 10 to end 2 into the second
        // spline.
        Near(new Vector3(10, 0, 2), group.MoveByFast(ref tf, ref dir, 4f, SplineClamping.Clamp), 1e-3f);
    }
}
