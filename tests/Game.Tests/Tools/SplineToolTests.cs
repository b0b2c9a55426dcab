/*
 * Runs the spline components (connector, segment manager, selector, nearest-point finder) on
 * engine objects and checks the control points, references and log entries they leave. Line and
 * Connector build the input, and Points reads positions back for comparison. xUnit makes a new
 * class instance for each test case, so each one starts its own headless host in the field
 * initialiser and disposes it afterwards.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Tests.Tools.SplineKit;

namespace RescueDrive.Tests.Tools;

public class SplineToolTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Points run along x at height 0: Line(4.3f, 0, 3) gives x = 4.3, 6.3, 8.3. A count of zero
    /// gives an empty array.
    /// </summary>
    private static Vector3[] Line(float x0, float z, int count, float step = 2f) =>
        Enumerable.Range(0, count).Select(i => new Vector3(x0 + i * step, 0, z)).ToArray();

    private static Vector3[] Points(Spline s) => s.ControlPoints.Select(p => p.Position).ToArray();

    private static SplineConnector Connector(SplineConnectorType type, params Spline[] splines)
    {
        var c = new GameObject("Connector").AddComponent<SplineConnector>();
        c.targetConnectType = type;
        c.sourceSplineList.AddRange(splines);
        return c;
    }

    [Fact]
    public void Three_splines_laid_end_to_start_become_the_first_with_each_meeting_point_once()
    {
        // Neighbouring ends lie 0.3 apart, near enough to join. The earlier spline's end stays and
        // the later one's start is dropped, so 4.3 and 8.6 are missing and 9 points become 7.
        var a = Spline("A", false, Line(0, 0, 3));
        var b = Spline("B", false, Line(4.3f, 0, 3));
        var c = Spline("C", false, Line(8.6f, 0, 3));
        var connector = Connector(SplineConnectorType.LastConnectFirst, a, b, c);
        connector.ConnectSplines();

        Assert.Equal(new[] { 0f, 2f, 4f, 6.3f, 8.3f, 10.6f, 12.6f }, Points(a).Select(p => MathF.Round(p.X, 3)));
        Assert.True(b.IsDestroyed && c.IsDestroyed);
        Assert.Equal(new Spline?[] { a }, connector.sourceSplineList);
        Assert.Contains(_host.Logs.Entries, e => e.Message == "Connect : A --> B");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void First_to_first_keeps_the_longer_spline_with_the_other_reversed_in_front(bool longerFirst)
    {
        // Both splines start near the origin, so one must be turned round. The short one reversed
        // gives z = -4, -2, 0.3; its 0.3 gives way to the long one's 0, leaving 3 + 5 - 1 = 7
        // points.
        var shortOne = Spline("Short", false, new Vector3(0, 0, 0.3f), new Vector3(0, 0, -2), new Vector3(0, 0, -4));
        var longOne = Spline("Long", false, Line(0, 0, 5));
        var connector = longerFirst ? Connector(SplineConnectorType.FirstConnectFirst, longOne, shortOne) : Connector(SplineConnectorType.FirstConnectFirst, shortOne, longOne);
        connector.ConnectSplines();

        Assert.True(shortOne.IsDestroyed);
        Assert.False(longOne.IsDestroyed);
        var pts = Points(longOne);
        Assert.Equal(7, pts.Length);
        Near(new Vector3(0, 0, -4), pts[0]);
        Near(new Vector3(0, 0, -2), pts[1]);
        Near(new Vector3(0, 0, 0), pts[2]);
        Near(new Vector3(8, 0, 0), pts[6]);
    }

    [Fact]
    public void Last_to_first_never_swaps_even_when_the_target_is_shorter()
    {
        // A has 2 points and B has 5, yet A survives with 2 + 5 - 1 = 6.
        var a = Spline("A", false, Line(0, 0, 2));
        var b = Spline("B", false, Line(2.2f, 0, 5));
        Connector(SplineConnectorType.LastConnectFirst, a, b).ConnectSplines();
        Assert.True(b.IsDestroyed);
        Assert.Equal(6, a.ControlPointCount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Ends_apart_in_height_meet_only_when_height_is_ignored(bool ignoreHeight, bool meets)
    {
        // A ends at (4, 0, 0) and B starts at (4, 5, 0.3): 0.3 apart on the ground plane but about
        // 5 apart in full, so the flag alone decides the outcome.
        var a = Spline("A", false, Line(0, 0, 3));
        var b = Spline("B", false, new Vector3(4, 5, 0.3f), new Vector3(6, 5, 0.3f));
        var connector = Connector(SplineConnectorType.LastConnectFirst, a, b);
        connector.ignoreHeighOffset = ignoreHeight;
        Assert.Equal(meets ? b : null, connector.SearchConnectableSpline(a, connector.sourceSplineList, SplineConnectorType.LastConnectFirst));
    }

    [Fact]
    public void In_play_an_absorbed_spline_waiting_for_its_destroy_is_not_joined_again()
    {
        var a = Spline("A", false, Line(0, 0, 3));
        var b = Spline("B", false, Line(4.3f, 0, 3));
        var c = Spline("C", false, Line(8.6f, 0, 3));
        var connector = Connector(SplineConnectorType.LastConnectFirst, a, b, c);
        // Destroys requested during an Update wait until later in the frame, so B and C are still
        // alive when ConnectSplines returns. The connector can't rely on IsDestroyed to rule out
        // what it has absorbed; joining one twice would push the count above 7.
        bool aliveDuringFrame = false;
        var runner = new GameObject("Runner").AddComponent<FrameAction>();
        runner.Run = () =>
        {
            connector.ConnectSplines();
            aliveDuringFrame = !b.IsDestroyed && !c.IsDestroyed;
        };
        _host.Step();
        Assert.True(aliveDuringFrame);
        Assert.True(b.IsDestroyed && c.IsDestroyed);
        Assert.Equal(7, a.ControlPointCount);
        Assert.Equal(new Spline?[] { a }, connector.sourceSplineList);
    }

    [Fact]
    public void Thinning_a_straight_line_keeps_the_ends_and_drops_points_nearer_than_the_minimum()
    {
        // Points stand every 5 units up to 35. 5, 15 and 25 are too close to the last kept point;
        // 30 is 10 from 20 but only 5 from the end, which must stay, so it goes too.
        var s = Spline("S", false, Enumerable.Range(0, 8).Select(i => new Vector3(0, 0, i * 5)).ToArray());
        var manager = new GameObject("Manager").AddComponent<SplineSegmentManager>();
        manager.results.Add(s);
        manager.DecreaseSegmentCount();
        Assert.Equal(new[] { 0f, 10f, 20f, 35f }, Points(s).Select(p => MathF.Round(p.Z, 3)));
    }

    [Fact]
    public void Thinning_keeps_points_at_a_bend()
    {
        // The corner is only 3 from each neighbour, closer than the 5-unit gaps thinned from a
        // straight line under the same default settings, so the bend alone keeps it.
        var s = Spline("S", false, new Vector3(0, 0, 0), new Vector3(0, 0, 3), new Vector3(3, 0, 3));
        var manager = new GameObject("Manager").AddComponent<SplineSegmentManager>();
        manager.CullSegment(s);
        Assert.Equal(3, s.ControlPointCount);
    }

    [Fact]
    public void Filling_a_35_long_gap_puts_points_at_10_20_and_27_5()
    {
        // With a spacing of 10, points go in at 10 and 20. The remaining 15 is halved, giving 20 +
        // 7.5 = 27.5, where a point at 30 would leave a short gap of 5.
        var s = Spline("S", false, new Vector3(0, 0, 0), new Vector3(0, 0, 35));
        var manager = new GameObject("Manager").AddComponent<SplineSegmentManager>();
        manager.maxDistance = 10f;
        manager.results.Add(s);
        manager.IncreaseSegmentCount();
        var z = Points(s).Select(p => p.Z).ToArray();
        Assert.Equal(5, z.Length);
        Assert.Equal(new[] { 0f, 10f, 20f, 27.5f, 35f }, z.Select(v => MathF.Round(v, 1)));
    }

    [Fact]
    public void Filling_without_a_spacing_is_refused_with_the_manager_named()
    {
        var s = Spline("S", false, new Vector3(0, 0, 0), new Vector3(0, 0, 35));
        var manager = new GameObject("Thin Roads").AddComponent<SplineSegmentManager>();
        manager.results.Add(s);
        manager.results.Add(null);
        manager.IncreaseSegmentCount();
        Assert.Equal(2, s.ControlPointCount);
        Assert.Contains(_host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Thin Roads") && e.Message.Contains("maxDistance"));
        // No assertion follows: the test fails if thinning throws on the null entry in results.
        manager.DecreaseSegmentCount();
    }

    [Fact]
    public void Selector_takes_splines_whose_parent_name_has_the_key_and_stops_at_a_spline()
    {
        var root = new GameObject("Root");
        GameObject Parent(string name, Transform under)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(under, false);
            return go;
        }
        Spline Under(string name, GameObject parent)
        {
            var s = Spline(name, false, Line(0, 0, 2));
            s.Transform.SetParent(parent.Transform, false);
            return s;
        }
        // B1 sits directly under Bridge_1, while B2 sits under Bridge_2 inside Group. Finding B2
        // shows that the search goes on down through a parent whose name lacks the key.
        var road = Parent("Road_1", root.Transform);
        Under("R1", road);
        var bridge = Parent("Bridge_1", root.Transform);
        var b1 = Under("B1", bridge);
        var group = Parent("Group", bridge.Transform);
        var deep = Parent("Bridge_2", group.Transform);
        var b2 = Under("B2", deep);
        b1.ControlPoints[0].GameObject.AddComponent<Spline>();
        var selector = new GameObject("Selector").AddComponent<SplineSelector>();
        selector.root = root.Transform;
        selector.parentKeyStr = "Bridge";
        // This null must be gone afterwards, because a search replaces the list instead of adding
        // to it.
        selector.childrenSpline.Add(null);
        selector.SearchChildrenSpline();
        Assert.Equal(new Spline?[] { b1, b2 }, selector.childrenSpline);

        // Matching is case-sensitive, so this key finds nothing and the earlier results are
        // cleared.
        selector.parentKeyStr = "bridge";
        selector.SearchChildrenSpline();
        Assert.Empty(selector.childrenSpline);
    }

    [Fact]
    public void Nearest_point_keeps_the_earlier_of_a_tie_and_an_empty_spline_finds_none()
    {
        // The painted position is 2 along and 1 across from both x = 4 and x = 8, so both are
        // sqrt(4 + 1) away and index 1 wins.
        var s = Spline("S", false, new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(8, 0, 0), new Vector3(12, 0, 0));
        var custom = s.GameObject.AddComponent<SplineCustom>();
        custom.Reset();
        custom.paintedPosition = new Vector3(6, 0, 1);
        custom.CheckNearestPoint();
        Assert.Same(s.ControlPoints[1], custom.nearstPoint);
        Assert.Same(s.ControlPoints[1].Transform, custom.temptransform);
        Assert.Equal(MathF.Sqrt(5f), custom.minDistance, 4);
        // This is the offset to the last point in the list, (12, 0, 0) - (6, 0, 1), not to the
        // nearest, which would give (-2, 0, -1).
        Assert.Equal(new Vector3(6, 0, -1), custom.distanceVector3);

        // With nothing to compare, minDistance keeps its starting value, so a null nearstPoint is
        // the sign that no point was found.
        var empty = new GameObject("Empty").AddComponent<Spline>();
        var none = empty.GameObject.AddComponent<SplineCustom>();
        none.Reset();
        none.CheckNearestPoint();
        Assert.Null(none.nearstPoint);
        Assert.Equal(float.MaxValue, none.minDistance);
    }

    [Fact]
    public void Verbs_run_by_their_labels()
    {
        var s = Spline("S", false, new Vector3(0, 0, 0), new Vector3(0, 0, 35));
        // Nothing is added to results by hand: after Reset the manager works on the spline that
        // shares its object.
        var manager = s.GameObject.AddComponent<SplineSegmentManager>();
        manager.Reset();
        manager.maxDistance = 10f;
        Assert.True(DevCommands.Run(manager, "IncreaseSegmentCount"));
        Assert.Equal(5, s.ControlPointCount);
        Assert.Equal(new[] { "DecreaseSegmentCount", "IncreaseSegmentCount" }, DevCommands.List(manager).OrderBy(x => x));
    }

    private sealed class FrameAction : MonoBehaviour
    {
        public Action? Run;

        protected override void Update()
        {
            // Run is cleared before the call, so an action runs in one frame only, and one that
            // assigns Run again keeps its new value for the next frame.
            var run = Run;
            Run = null;
            run?.Invoke();
        }
    }
}
