/*
 * Checks SplineAdapter, which answers position, direction and nearest-point queries on a spline,
 * with places given as fractions of its length from 0 to 1. Most tests build a spline with linear
 * interpolation, so the expected points can be worked out by hand. Placed also turns and moves it,
 * so that a mix-up of local and world space shows in the numbers. One test swaps the adapter's
 * static segment lookup for one that throws and has to restore it, because that delegate is shared
 * with the other tests.
 */
using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Tests.Tools.SplineKit;

namespace RescueDrive.Tests.Tools;

public class SplineAdapterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    // A spline turned a quarter about y and moved away from the origin, so local and world differ.
    private static Spline Placed(string name, bool closed, SplineInterpolation kind, params Vector3[] points)
    {
        var s = Spline(name, closed, points);
        s.Interpolation = kind;
        s.Transform.Position = new Vector3(10, 2, -5);
        // With this placement a local point (x, y, z) lands at world (10 + z, 2 + y, -5 - x). The
        // world values expected below follow from that.
        s.Transform.EulerAngles = new Vector3(0, 90, 0);
        return s;
    }

    /// <summary>
    /// Four segments of length 2, 8 in all, so a point at x lies at fraction x / 8.
    /// </summary>
    private static readonly Vector3[] Straight = { new(0, 0, 0), new(2, 0, 0), new(4, 0, 0), new(6, 0, 0), new(8, 0, 0) };

    /// <summary>
    /// On the closed spline 1.25 and -0.75 both come round to 0.25. On the open one 1.25 stops at 1
    /// and -0.5 at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1.25f, 0.25f)]
    [InlineData(true, -0.75f, 0.25f)]
    [InlineData(false, 1.25f, 1f)]
    [InlineData(false, -0.5f, 0f)]
    public void Fractions_past_the_ends_wrap_on_a_closed_spline_and_clamp_on_an_open_one(bool closed, float asked, float same)
    {
        var s = Placed("Road", closed, SplineInterpolation.Linear, closed ? Square : Straight);
        Near(SplineAdapter.WorldPosition(s, same), SplineAdapter.WorldPosition(s, asked));
        Near(SplineAdapter.TfToForward(s, same), SplineAdapter.TfToForward(s, asked));
    }

    [Fact]
    public void World_positions_and_directions_follow_the_spline_object()
    {
        var s = Placed("Road", false, SplineInterpolation.Linear, Straight);
        // local +x is world -z after a quarter turn about y
        Near(new Vector3(10, 2, -5), SplineAdapter.WorldPosition(s, 0f));
        // Half of the length is local x = 4, and -5 - 4 = -9.
        Near(new Vector3(10, 2, -9), SplineAdapter.WorldPosition(s, 0.5f));
        Near(new Vector3(0, 0, -1), SplineAdapter.TfToForward(s, 0.3f));
        Near(Vector3.UnitY, SplineAdapter.TfToUpward(s, 0.3f));
        Near(new Vector3(4, 0, 0), SplineAdapter.LocalPosition(s, new Vector3(10, 2, -9)));

        // The query is local (6, 0, 3), so its nearest point is local (6, 0, 0), at fraction 6 / 8
        // = 0.75.
        SplineAdapter.GetNearestPoint(s, new Vector3(13, 2, -11), out var nearest, out float tf);
        Near(new Vector3(10, 2, -11), nearest);
        Assert.Equal(0.75f, tf, 3);
    }

    [Fact]
    public void Rightward_is_up_cross_forward()
    {
        // This spline is neither turned nor moved. Up is +y and forward is +z, and y cross z gives
        // +x; the opposite order would point left.
        var s = Spline("North", false, new Vector3(0, 0, 0), new Vector3(0, 0, 5));
        Near(Vector3.UnitY, SplineAdapter.TfToUpward(s, 0.5f));
        Near(Vector3.UnitZ, SplineAdapter.TfToForward(s, 0.5f));
        Near(Vector3.UnitX, SplineAdapter.TfToRightward(s, 0.5f));
        Near(Vector3.UnitX, SplineAdapter.TfToRightwardAverage(s, 0f, 0.05f));
    }

    [Fact]
    public void Equally_near_segments_give_the_later_one_and_equally_near_splines_the_earlier_one()
    {
        // The square's first two sides are both 2 from its middle.
        var s = Placed("Square", true, SplineInterpolation.Linear, Square);
        float tf = SplineAdapter.GetNearestLocalPointTF(s, new Vector3(2, 0, 2), out var nearest, 0, 1);
        Near(new Vector3(4, 0, 2), nearest);
        // The later side wins the tie: its middle lies 1.5 sides along the four, and 1.5 / 4 =
        // 0.375. The first side would have given 0.125.
        Assert.Equal(0.375f, tf, 3);

        var a = Placed("A", false, SplineInterpolation.Linear, Straight);
        var b = Placed("B", false, SplineInterpolation.Linear, Straight);
        var where = Vector3.Zero;
        float at = 0f;
        // Both splines lie in the same place, so every distance ties and the first in the list
        // must be kept.
        Assert.Same(a, SplineAdapter.GetNearstRoad(new List<Spline> { a, b }, new Vector3(12, 2, -7), ref where, ref at));
        Near(new Vector3(10, 2, -7), where);
        Assert.Equal(0.25f, at, 3);
    }

    [Fact]
    public void An_empty_list_gives_no_spline_and_leaves_the_outputs_alone()
    {
        var where = new Vector3(1, 2, 3);
        float tf = 0.4f;
        // With nothing to search, the ref arguments must keep the values the caller passed in.
        Assert.Null(SplineAdapter.GetNearstRoad(new List<Spline>(), Vector3.Zero, ref where, ref tf));
        Assert.Equal(new Vector3(1, 2, 3), where);
        Assert.Equal(0.4f, tf);
    }

    [Theory]
    [InlineData(9, -1, 3)]  // start past the last segment: only the last one
    [InlineData(2, 0, 2)]   // stop below start: only the start segment
    [InlineData(-4, 0, 0)]  // start below 0: the first
    public void The_segment_range_is_clamped(int start, int stop, int examined)
    {
        var s = Spline("Straight", false, Straight);
        s.Interpolation = SplineInterpolation.Linear;
        // The query lies beside the first segment; a range without it snaps to the nearest end of its segment.
        float tf = SplineAdapter.GetNearestLocalPointTF(s, new Vector3(1, 0, 1), out var nearest, start, stop);
        // The query's foot at x = 1 lies on segment 0. A later segment snaps to its start at twice
        // its index, so segment 3 gives x = 6 and fraction 0.75.
        Near(new Vector3(Math.Max(1f, examined * 2f), 0, 0), nearest);
        Assert.Equal(Math.Max(1f, examined * 2f) / 8f, tf, 3);
    }

    [Fact]
    public void Distances_that_are_not_numbers_give_no_point_and_zero_lengths_give_zero()
    {
        var s = Spline("Straight", false, Straight);
        // A distance that is not a number never compares as nearer, so no candidate is accepted:
        // the fraction is -1 and the point stays at zero.
        Assert.Equal(-1f, SplineAdapter.GetNearestLocalPointTF(s, new Vector3(float.NaN, 0, 0), out var nearest));
        Assert.Equal(Vector3.Zero, nearest);

        // The last point is repeated, so segment 1 has no length. The end of the spline falls on
        // it, and its local fraction must be 0, not the result of a division by zero.
        var stub = Spline("Stub", false, new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 0));
        stub.Interpolation = SplineInterpolation.Linear;
        var last = SplineAdapter.TfToSegment(stub, 1f, out float localTf);
        Assert.Equal(1, last!.Index);
        Assert.Equal(0f, localTf);
        Near(new Vector3(4, 0, 0), SplineAdapter.LocalPosition(stub, 1f));

        // Here the whole spline has no length, so fractions come out as 0, while the nearest point
        // is still its real position.
        var dot = Spline("Dot", false, new Vector3(1, 1, 1), new Vector3(1, 1, 1));
        Assert.Equal(0f, SplineAdapter.SegmentToTF(dot.Segments[0], 0.5f));
        Assert.Equal(0f, SplineAdapter.GetNearestPointTF(dot, new Vector3(5, 0, 0), out var onDot));
        Near(new Vector3(1, 1, 1), onDot);
    }

    [Fact]
    public void A_spline_without_segments_answers_minus_one_at_its_origin()
    {
        var s = Spline("Single", false, new Vector3(3, 0, 0));
        s.Transform.Position = new Vector3(0, 5, 0);
        // One control point makes no segment. The answer is then the object's own position, not
        // the control point at x = 3.
        Assert.Equal(-1f, SplineAdapter.GetNearestPointTF(s, new Vector3(9, 9, 9), out var where));
        Near(new Vector3(0, 5, 0), where);
    }

    [Fact]
    public void A_library_failure_is_logged_and_every_query_gives_its_neutral_value()
    {
        var s = Placed("Road", false, SplineInterpolation.Linear, Straight);
        // The lookup is a static delegate, so the finally block has to put it back or later spline
        // queries would throw as well.
        var saved = SplineAdapter.SegmentAtDistance;
        SplineAdapter.SegmentAtDistance = (SplineAdapter.DistanceLookup)((Spline _, float _, out float d) =>
        {
            d = 0f;
            throw new InvalidOperationException("boom");
        });
        try
        {
            Assert.Null(SplineAdapter.TfToSegment(s, 1.5f, out float localTf));
            Assert.Equal(-1f, localTf);
            // The message shows tf:1 although 1.5 was asked, because the fraction is clamped
            // before the lookup. The length is formatted with the invariant culture to match on
            // any machine.
            string expected = "TfToSegment Error:boom --> Road -> tf:1 --> road Length " + s.Length.ToString(CultureInfo.InvariantCulture);
            Assert.Contains(_host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == expected);

            Assert.Equal(Vector3.Zero, SplineAdapter.LocalPosition(s, 0.5f));
            // The failed local position is zero, which in world space is the spline object's own
            // position.
            Near(s.Transform.Position, SplineAdapter.WorldPosition(s, 0.5f));
            Assert.Equal(Vector3.Zero, SplineAdapter.TfToForward(s, 0.5f));
            Assert.Equal(Vector3.Zero, SplineAdapter.TfToUpward(s, 0.5f));
            Assert.Equal(Vector3.Zero, SplineAdapter.TfToRightwardAverage(s, 0.5f, 0.1f));
            Assert.Equal(Quaternion.Identity, SplineAdapter.GetOrientationFast(s, 0.5f));
        }
        finally
        {
            SplineAdapter.SegmentAtDistance = saved;
        }
    }

    [Fact]
    public void The_forward_average_at_an_open_start_blends_the_clamped_start_with_the_next_sample()
    {
        var bend = Spline("Bend", false, new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4));
        bend.Interpolation = SplineInterpolation.Linear;
        // start: +x; at 0.75: +z; their normalised mean
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), SplineAdapter.TfToForwardAverage(bend, 0f, 0.75f));
        // the orientation stays in the spline's own space, backwards when asked
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, SplineAdapter.GetOrientationFast(bend, 0.2f)));
        // Fraction 0.2 lies on the first leg, so turning +z by the orientation gives +x, and the
        // last argument reverses it.
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, SplineAdapter.GetOrientationFast(bend, 0.2f, true)));
    }
}
