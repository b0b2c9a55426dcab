/*
 * Compares the pairs that the physics library's tree enumerates after a trim with a brute-force
 * search over bounding boxes, and checks the size formula on its own. Both sides turn a pair into
 * its two shape ids, smaller first, so the sets can be compared in whatever order the shapes are
 * reported. One test steps a bare library world and calls Trim itself; the other lets the engine's
 * host run a pile and looks at the result.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

// The broad phase's pair set is rebuilt smaller by the library's own resize: it must keep every pair through
// trims and the library's own growth, so the solver still meets every overlap.
public class PairSetTrimTests
{
    /// <summary>
    /// Four slots per pair, rounded up to a power of two: 65 pairs need 260, so 512. No pairs still
    /// give 256.
    /// </summary>
    [Theory]
    [InlineData(0, 256)]
    [InlineData(64, 256)]
    [InlineData(65, 512)]
    [InlineData(1000, 4096)]
    public void The_trimmed_size_is_the_power_of_two_a_quarter_full(int count, int slots) =>
        Assert.Equal(slots, PairSetTrim.SizeFor(count));

    [Fact]
    public void Trims_and_the_library_growth_keep_exactly_the_overlapping_pairs()
    {
        using var world = new World();
        var tree = world.DynamicTree;
        var bodies = new List<RigidBody>();
        void AddRow(int n, float y)
        {
            for (int i = 0; i < n; i++)
            {
                var b = world.CreateRigidBody();
                b.AddShape(new BoxShape(1f));
                // Unit boxes 0.8 apart overlap the next one by 0.2 and miss the one after, so a
                // row of 20 starts with 19 pairs.
                b.Position = new JVector(i * 0.8f, y, 0);
                b.AffectedByGravity = false;
                bodies.Add(b);
            }
        }
        AddRow(20, 0);
        world.Step(0.02f, false);
        // The expected size is worked out first, so its count comes from the set before the trim.
        Assert.Equal(PairSetTrim.SizeFor(tree.HashSetInfo.Count), PairSetTrim.Trim(tree));
        Assert.True(tree.HashSetInfo.TotalSize < 16384);
        Assert.Equal(Oracle(bodies), Enumerated(tree));

        // Enough new overlaps to pass half the trimmed set: the library grows it back by itself.
        AddRow(200, 0.5f);
        world.Step(0.02f, false);
        // SizeFor(20) is 256, so this phase means something only with more than 128 pairs.
        Assert.True(tree.HashSetInfo.Count * 2 > PairSetTrim.SizeFor(20));
        Assert.Equal(Oracle(bodies), Enumerated(tree));

        // The bodies part again: the set is trimmed anew and still holds what overlaps.
        for (int i = 20; i < bodies.Count; i++) bodies[i].Position = new JVector(i * 3f, 50f, 0);
        // The moved boxes stand 3 apart at y 50, so only the first 20 bodies can still overlap.
        world.Step(0.02f, false);
        int before = tree.HashSetInfo.Count;
        PairSetTrim.Trim(tree);
        Assert.Equal(before, tree.HashSetInfo.Count);
        Assert.Equal(Oracle(bodies), Enumerated(tree));
    }

    [Fact]
    public void A_dense_pile_settles_on_the_ground_with_the_set_trimmed_between_steps()
    {
        using var host = HeadlessHost.Start();
        host.FrameSeconds = 0.02f;
        PhysicsFixture.Ground();
        var boxes = new List<GameObject>();
        for (int x = 0; x < 8; x++)
        {
            for (int z = 0; z < 8; z++)
            {
                for (int y = 0; y < 2; y++) boxes.Add(PhysicsFixture.Box($"b{x}{z}{y}", new Vector3(x * 1.02f, 0.6f + y * 1.05f, z * 1.02f)));
            }
        }
        // Trim is not called by this test, so the size checked next is what the host's own run
        // leaves.
        host.RunSeconds(3f);
        Assert.True(PhysicsWorld.Current!.World.DynamicTree.HashSetInfo.TotalSize < 16384);
        // A box at rest on the ground has its centre at 0.5; a lower one has sunk in.
        Assert.All(boxes, b => Assert.True(b.Transform.Position.Y > 0.4f, $"{b.Name} at {b.Transform.Position}"));
    }

    private static HashSet<(ulong, ulong)> Enumerated(DynamicTree tree)
    {
        var found = new HashSet<(ulong, ulong)>();
        tree.EnumerateOverlaps((a, b) => found.Add(Key((RigidBodyShape)a, (RigidBodyShape)b)));
        return found;
    }

    // Every two shapes of different bodies whose boxes overlap.
    private static HashSet<(ulong, ulong)> Oracle(List<RigidBody> bodies)
    {
        var shapes = bodies.SelectMany(b => b.Shapes).ToList();
        var pairs = new HashSet<(ulong, ulong)>();
        for (int i = 0; i < shapes.Count; i++)
        {
            for (int j = i + 1; j < shapes.Count; j++)
            {
                // Shapes of one body do not count as a pair.
                if (shapes[i].RigidBody == shapes[j].RigidBody) continue;
                if (JBoundingBox.Disjoint(shapes[i].WorldBoundingBox, shapes[j].WorldBoundingBox)) continue;
                pairs.Add(Key(shapes[i], shapes[j]));
            }
        }
        return pairs;
    }

    /// <summary>
    /// Ids 7 and 3 give (3, 7) either way round.
    /// </summary>
    private static (ulong, ulong) Key(RigidBodyShape a, RigidBodyShape b) =>
        a.ShapeId < b.ShapeId ? (a.ShapeId, b.ShapeId) : (b.ShapeId, a.ShapeId);
}
