using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

// The physics world turns off the broad-phase tree's own re-insertion of a leaf each step: a town of still shapes
// crossed by moving bodies must keep a tree as good as the one the library's upkeep gives.
public class TreeUpkeepTests
{
    [Fact]
    public void Bodies_crossing_a_town_of_still_shapes_leave_the_tree_as_good_as_the_library_upkeep()
    {
        double ours = TreeCostAfterTraffic(libraryUpkeep: false);
        double upkept = TreeCostAfterTraffic(libraryUpkeep: true);
        Assert.InRange(ours, 0, upkept * 1.1);
    }

    private static double TreeCostAfterTraffic(bool libraryUpkeep)
    {
        using var host = HeadlessHost.Start();
        host.FrameSeconds = 0.02f;
        var tree = PhysicsWorld.Current!.World.DynamicTree;
        Assert.False(tree.EnableAutomaticOptimization);
        tree.EnableAutomaticOptimization = libraryUpkeep;
        for (int x = 0; x < 15; x++)
        {
            for (int z = 0; z < 15; z++) PhysicsFixture.Box($"house{x}-{z}", new Vector3(x * 8f, 2f, z * 8f), body: false, size: 4f);
        }
        var cars = new List<Rigidbody>();
        for (int i = 0; i < 10; i++)
        {
            var rb = PhysicsFixture.Box($"car{i}", new Vector3(-10f, 0.5f, 4f + i * 8f)).GetComponent<Rigidbody>()!;
            rb.IsKinematic = true;
            cars.Add(rb);
        }
        for (int step = 0; step < 300; step++)
        {
            foreach (var rb in cars) rb.Transform.Position += new Vector3(0.5f, 0, 0.05f);
            host.Step(1);
        }
        return tree.CalculateCost();
    }
}
