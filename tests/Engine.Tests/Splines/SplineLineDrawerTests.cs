/*
 * Steps a headless engine to check that the drawer builds one mesh from a three-point spline,
 * keeps it while nothing changes, and replaces and destroys it once a control point moves.
 */
using System.Numerics;

namespace RescueDrive.Engine.Tests;

public class SplineLineDrawerTests
{
    [Fact]
    public void Draws_the_curve_and_a_dot_per_point_and_rebuilds_when_a_point_moves()
    {
        using var host = HeadlessHost.Start();
        var spline = new GameObject("Path").AddComponent<Spline>();
        spline.Add(new Vector3(0, 0, 0), new Vector3(0, 0, 5), new Vector3(5, 0, 5));
        spline.Transform.Position = new Vector3(10, 1, 0);
        var drawer = spline.GameObject.AddComponent<SplineLineDrawer>();
        drawer.SamplesPerSegment = 4;
        host.Step();

        var first = drawer.LineMesh!;
        Assert.Equal(2, first.SubMeshCount);
        // Three points make two open segments, so four samples each give 2 * 4 * 36 = 288 curve
        // indices, and the dots give 3 * 36 = 108.
        Assert.Equal(2 * 4 * 36, first.GetIndexCount(0));
        Assert.Equal(3 * 36, first.GetIndexCount(1));
        var holder = GameObject.Find("Path Line")!;
        Assert.Equal(spline.Transform.Position, holder.Transform.Position);
        Assert.Equal(3, spline.ControlPointCount);

        host.Step();
        Assert.Same(first, drawer.LineMesh);

        spline.ControlPoints[2].LocalPosition = new Vector3(8, 0, 5);
        host.Step();
        Assert.NotSame(first, drawer.LineMesh);
        Assert.True(first.IsDestroyed);
    }
}
