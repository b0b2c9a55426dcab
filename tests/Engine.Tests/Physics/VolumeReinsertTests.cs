/*
 * Checks that VolumeReinsert moves a volume's shape in the Jitter2 broad-phase tree with the same
 * outcome as the tree's own Update. Town builds two equal worlds; the test moves the volumes of
 * both alike, sends one world's through Update and the other's through Reinsert, steps both and
 * compares the trees after each step. The comparison only means something while both worlds get
 * the same bodies, in the same order, with the same random numbers.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

public class VolumeReinsertTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    // Two like worlds: solid boxes in a row, some resting on a floor, and moving volumes among them.
    private static (World World, List<RigidBody> Volumes) Town(BoxCollider volumeOwner, BoxCollider solidOwner)
    {
        var world = new World();
        world.DynamicTree.Filter = PhysicsWorld.TreeFilter;
        // Automatic optimisation could rearrange nodes by itself, and differences would then no
        // longer come from the two ways of updating.
        world.DynamicTree.EnableAutomaticOptimization = false;
        var floor = world.CreateRigidBody();
        floor.MotionType = MotionType.Static;
        floor.AddShape(Collider.Wrap(solidOwner, new BoxShape(200f, 1f, 200f), new Vector3(0f, -0.5f, 0f), Quaternion.Identity));
        // The fixed seed restarts the same sequence on each call, which is what makes the two
        // worlds alike.
        var rng = new Random(5);
        for (int i = 0; i < 60; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(Collider.Wrap(solidOwner, new BoxShape(1f + rng.NextSingle(), 1f, 2f), new Vector3(0f, 0.5f, 0f), Quaternion.Identity));
            // The box shape is lifted by half its height, so its underside starts 2 cm above the
            // floor's top at y = 0.
            b.Position = new JVector(rng.NextSingle() * 80f - 40f, 0.02f, rng.NextSingle() * 80f - 40f);
            b.MotionType = i % 3 == 0 ? MotionType.Kinematic : MotionType.Dynamic;
        }
        var volumes = new List<RigidBody>();
        for (int i = 0; i < 8; i++)
        {
            var v = world.CreateRigidBody();
            v.MotionType = MotionType.Static;
            v.AddShape(Collider.Wrap(volumeOwner, new BoxShape(2.1f, 1.45f, 4.9f), new Vector3(0f, 0.8f, 0f), Quaternion.Identity));
            // Places the volumes 9 apart along X, from -36 to 27, among the scattered solids.
            v.Position = new JVector(i * 9f - 36f, 0f, 0f);
            volumes.Add(v);
        }
        return (world, volumes);
    }

    // Volumes driven about among solids for many steps, re-inserted whenever they leave their nodes: the tree's own
    // update and the re-insert here leave the same tree, node for node, and the same pairs.
    [Fact]
    public void A_reinserted_volume_leaves_the_tree_as_the_trees_own_update_does()
    {
        var volumeOwner = new GameObject("volume").AddComponent<BoxCollider>();
        volumeOwner.IsTrigger = true;
        var solidOwner = new GameObject("solid").AddComponent<BoxCollider>();
        var (plain, plainVolumes) = Town(volumeOwner, solidOwner);
        var (quick, quickVolumes) = Town(volumeOwner, solidOwner);
        var rng = new Random(9);
        int reinserts = 0;
        for (int step = 0; step < 300; step++)
        {
            for (int i = 0; i < plainVolumes.Count; i++)
            {
                // Drawn once per pair, so both bodies move alike. X runs from -0.12 to 0.28, a
                // slow drift that carries the volumes past new neighbours.
                var move = new JVector(rng.NextSingle() - 0.3f, 0f, rng.NextSingle() - 0.5f) * 0.4f;
                var q = JQuaternion.CreateRotationY(step * 0.01f * (i + 1));
                foreach (var (body, reinsert) in new[] { (plainVolumes[i], false), (quickVolumes[i], true) })
                {
                    body.Data.Orientation = q;
                    body.Data.Position += move;
                    var shape = body.Shapes[0];
                    // The pose was written straight into the body's data, so the shape's world box
                    // is refreshed by hand before it is compared with the node.
                    shape.UpdateWorldBoundingBox();
                    var tree = body.World.DynamicTree;
                    // The node stores an enlarged box. While the shape still fits inside it, the
                    // tree needs no change and neither path runs.
                    if (tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) continue;
                    if (!reinsert)
                    {
                        tree.Update(shape);
                        continue;
                    }
                    Assert.True(VolumeReinsert.Applies(tree, shape));
                    VolumeReinsert.Reinsert(tree, shape);
                    reinserts++;
                }
            }
            // The false keeps the step on one thread, so both worlds do their work in a repeatable
            // order.
            plain.Step(1f / 50f, false);
            quick.Step(1f / 50f, false);
            AssertSameTree(plain.DynamicTree, quick.DynamicTree);
        }
        // Equal trees prove little if hardly any volume left its node, so a minimum of re-inserts
        // is required.
        Assert.True(reinserts > 50, $"only {reinserts} re-inserts");
        // The shortcut must turn down the shape of a dynamic body.
        Assert.False(VolumeReinsert.Applies(plain.DynamicTree, plain.RigidBodies.First(b => b.MotionType == MotionType.Dynamic).Shapes[0]));
    }

    private static void AssertSameTree(DynamicTree a, DynamicTree b)
    {
        // Node indexes are compared as they are, so the trees must agree in layout and not just in
        // content.
        Assert.Equal(a.Root, b.Root);
        Assert.Equal(a.HashSetInfo, b.HashSetInfo);
        int n = Math.Min(a.Nodes.Length, b.Nodes.Length);
        for (int i = 0; i < n; i++)
        {
            var x = a.Nodes[i];
            var y = b.Nodes[i];
            // The proxies belong to different worlds and can't be equal; only whether a node
            // carries one is compared.
            Assert.True(x.Left == y.Left && x.Right == y.Right && x.Parent == y.Parent && (x.Proxy is null) == (y.Proxy is null),
                $"node {i} links differ");
            Assert.True(x.ExpandedBox.Equals(y.ExpandedBox), $"node {i}: {x.ExpandedBox} vs {y.ExpandedBox}");
        }
    }
}
