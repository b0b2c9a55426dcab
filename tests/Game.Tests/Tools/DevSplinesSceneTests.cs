/*
 * Runs the spline demo scene in a headless host and checks its moving items, flying gift,
 * stretched beam and nearest-point marker. Objects are looked up by name or type after the scene
 * has been registered, loaded and stepped. The single test advances one simulation in stages, so
 * later checks depend on the time already run.
 */
using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests;
using static RescueDrive.Tests.Tools.SplineKit;

namespace RescueDrive.Tests.Tools;

public class DevSplinesSceneTests
{
    /// <summary>
    /// Single makes a missing or duplicated name fail here, before any position is compared.
    /// </summary>
    private static T Named<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().Single(c => c.Name == name);

    [Fact]
    public void The_scene_moves_its_items_stretches_the_beam_marks_the_nearest_point_and_flies_the_gift()
    {
        using var host = GameTestHost.Start();
        host.FrameSeconds = 0.05f;
        DevSplinesScene.Register();
        host.LoadScene(DevSplinesScene.Name);
        host.Step();
        var boat = Named<ItemFollowSpline>("Boat");
        var start = boat.Transform.Position;
        host.RunSeconds(3f);
        Assert.True(Vector3.Distance(start, boat.Transform.Position) > 3f);
        Assert.True(boat.isMoving);
        Assert.True(Named<ItemFollowSpline>("Cart").isMoving);

        var gift = EngineObject.FindObjectOfType<FlyRewardControl>()!;
        Assert.True(gift.isShowing);
        Assert.True(gift.flyingGift!.ActiveInHierarchy);

        // With the earlier 3 seconds the crate has had about 13 to finish its path, so it must
        // rest at spline parameter 1, the end.
        host.RunSeconds(10f);
        var crate = Named<ItemFollowSpline>("Crate");
        Assert.False(crate.isMoving);
        Near(SplineAdapter.WorldPosition(crate.Spline!, 1f), crate.Transform.Position, 0.2f);

        var beam = Named<LineItemTrack>("Beam");
        var ball = beam.targetDot!;
        Near(Vector3.Normalize(ball.Position - beam.Transform.Position), beam.Transform.Forward, 1e-2f);
        Assert.Equal(Vector3.Distance(ball.Position, beam.Transform.Position), beam.Transform.LocalScale.Z, 1);

        var probe = Named<DevNearestPointProbe>("Probe");
        // The expected point is computed afresh from the probe's present position, so the check
        // holds wherever the scene puts it.
        SplineAdapter.GetNearestPoint(probe.Spline!, probe.Transform.Position, out var nearest, out _);
        Near(nearest, probe.Marker!.Position, 1e-2f);
    }
}
