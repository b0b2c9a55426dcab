/*
 * Checks the transform hierarchy: world and local poses, reparenting, version counters, sibling
 * order and rotation helpers. The tests build small trees of GameObjects in a headless host and
 * compare poses, mostly through Near, which allows for float rounding. Two theories guard the
 * caching behind world poses: a move of a parent must reach its descendants whatever was read
 * before, and the combined position and rotation setter must give exactly the result of the
 * separate ones.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Passes when the points are less than 0.0001 apart, since rotations by quaternion seldom land
    /// on exact floats.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_the_parent_and_reparenting_keeps_it_when_asked()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // The parent's yaw of 90 degrees turns local +Z into world +X, so the child one unit ahead
        // sits at 10 + 1 = 11.
        Near(new Vector3(11, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);

        child.SetParent(null, true);
        Near(new Vector3(11, 0, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Y, 3);

        child.SetParent(parent, true);
        Near(new Vector3(11, 0, 0), child.Position);
        // Going back under the parent with the world pose kept must work out the old local
        // position again.
        Near(new Vector3(0, 0, 1), child.LocalPosition);

        var other = new GameObject("o").Transform;
        other.LocalPosition = new Vector3(0, 0, 2);
        other.SetParent(parent, false);
        // Passing false keeps the local position instead, so the object jumps to 10 + 2 = 12.
        Near(new Vector3(12, 0, 0), other.Position);
    }

    /// <summary>
    /// Each name picks a case of the switch in the test below, except "nothing", which skips the
    /// switch. A name without a case would run with no read there and still pass as if it were
    /// covered.
    /// </summary>
    public static TheoryData<string> ReadsBetweenMoves => new()
    {
        "leaf version", "middle version", "nothing", "leaf pose", "leaf moved itself", "leaf reparented", "root version",
    };

    // A move of the root after any read below it is seen below: the leaf's version changes after every move that
    // follows a read of it, and its world pose is always the chain's, however little was read between moves.
    [Theory]
    [MemberData(nameof(ReadsBetweenMoves))]
    public void A_move_above_is_seen_below_whatever_was_read_between_moves(string read)
    {
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid").Transform;
        var leaf = new GameObject("leaf").Transform;
        var other = new GameObject("other").Transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        mid.LocalPosition = new Vector3(0, 1, 0);
        leaf.LocalPosition = new Vector3(0, 0, 1);
        float x = 0f;
        int first = leaf.Version;
        for (int i = 0; i < 6; i++)
        {
            root.Position = new Vector3(x += 2f, 0, 0);
            // With no reads at all, six moves pile up and only the checks after the loop look at
            // the leaf, at x = 12. The other cases move twice per round and end at x = 24.
            if (read == "nothing") continue;
            switch (read)
            {
                case "middle version": _ = mid.Version; break;
                case "leaf pose": _ = leaf.Position; break;
                // Writes the value it already has, so the expected world pose stays the same.
                case "leaf moved itself": leaf.LocalPosition = new Vector3(0, 0, 1); break;
                case "root version": _ = root.Version; break;
                case "leaf reparented":
                    // Even rounds go under other and back; odd rounds set the parent it already
                    // has. The local pose is kept both ways, so the leaf ends where it began
                    // relative to mid.
                    leaf.SetParent(i % 2 == 0 ? other : mid, false);
                    leaf.SetParent(mid, false);
                    break;
            }
            // This read is the one that the next move must outdate. If the move were not passed
            // down, the version would stay equal to mark.
            int mark = leaf.Version;
            root.Position = new Vector3(x += 2f, 0, 0);
            Assert.NotEqual(mark, leaf.Version);
            // The leaf's y of 1 comes from mid and its z of 1 from its own local position; only x
            // follows the root.
            Near(new Vector3(x, 1, 1), leaf.Position);
        }
        Assert.NotEqual(first, leaf.Version);
        Near(new Vector3(x, 1, 1), leaf.Position);
    }

    // Setting both at once marks the transform once, and lands on the very floats of the two setters one after the
    // other, at the top of a scene and under a turned, scaled parent; a child below and physics see the move.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Position_and_rotation_set_together_match_the_two_setters_bit_for_bit(bool parented)
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(3.3f, -1.7f, 12.9f);
        parent.EulerAngles = new Vector3(7f, 133f, -21f);
        // Uneven scale on a turned parent makes the conversion from world to local depend on the
        // order of the arithmetic, so a shortcut would show up in the last bits.
        parent.LocalScale = new Vector3(1.5f, 0.7f, 2.2f);
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(b, false);
        child.LocalPosition = new Vector3(0f, 1f, 2f);
        if (parented)
        {
            a.SetParent(parent, false);
            b.SetParent(parent, false);
        }
        b.GameObject.AddComponent<BoxCollider>();
        // Synced once, before the moves. The loop does not sync again, so the raycast has to
        // notice each move by itself.
        PhysicsSync();
        // A fixed seed gives the same 50 moves on each run.
        var rng = new Random(3);
        for (int i = 0; i < 50; i++)
        {
            var p = new Vector3(rng.NextSingle() * 40f - 20f, rng.NextSingle() * 5f, rng.NextSingle() * 40f - 20f);
            // The factor between 0.9 and 1.1 makes the quaternion slightly off unit length, so
            // both ways of setting must treat such input alike.
            var q = Rotation.Euler(rng.NextSingle() * 30f, rng.NextSingle() * 360f, rng.NextSingle() * 30f) * (0.9f + 0.2f * rng.NextSingle());
            a.Position = p;
            a.WorldRotation = q;
            int before = b.LocalVersion;
            // Reads the child before the move, so that a stale cached pose would be caught by the
            // position check below.
            _ = child.Version;
            b.SetPositionAndRotation(p, q);
            // Exactly one step up: the combined setter marks the transform once, not once for each
            // part.
            Assert.Equal(before + 1, b.LocalVersion);
            // Exact equality on purpose; Near would hide the tiny differences this test looks for.
            Assert.Equal(a.LocalPosition, b.LocalPosition);
            Assert.Equal(a.LocalRotation, b.LocalRotation);
            Assert.Equal(a.Position, b.Position);
            Assert.Equal(a.WorldRotation, b.WorldRotation);
            Near(b.TransformPoint(new Vector3(0f, 1f, 2f)), child.Position);
            // The ray starts 10 above b and reaches 10 below it, and b has the only collider, so a
            // hit means that physics saw the new pose.
            Assert.True(RescueDrive.Engine.Physics.Raycast(b.Position + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f), $"move {i}");
        }
    }

    private static void PhysicsSync() => RescueDrive.Engine.Physics.SyncTransforms();

    [Fact]
    public void Point_and_direction_conversions_round_trip_with_scale()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.EulerAngles = new Vector3(10, 40, 70);
        t.LocalScale = new Vector3(2, 2, 2);
        var p = new Vector3(0.3f, -1f, 4f);
        Near(p, t.InverseTransformPoint(t.TransformPoint(p)));
        Near(p, t.InverseTransformDirection(t.TransformDirection(p)));
        // TransformVector applies the scale, and with an even scale of 2 the length doubles
        // whatever the rotation.
        Assert.Equal(p.Length() * 2, t.TransformVector(p).Length(), 3);
    }

    [Fact]
    public void Children_keep_parenting_order_and_sibling_moves()
    {
        var root = new GameObject("root").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new GameObject(n).Transform.SetParent(root);
        Assert.Equal(names, root.Children.Select(c => c.Name));
        root.GetChild(2).SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, root.Children.Select(c => c.Name));
        // The index 5 is past the end of three children, so it is clamped to the last place, 2.
        root.Find("a")!.SetSiblingIndex(5);
        Assert.Equal(new[] { "c", "b", "a" }, root.Children.Select(c => c.Name));
        Assert.Equal(2, root.Find("a")!.SiblingIndex);
        Assert.Same(root, root.Find("a")!.Root);
    }

    [Fact]
    public void A_parent_cannot_go_under_its_own_child()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // The refused call logs an error and leaves the tree as it was; accepting it would close a
        // loop of parents.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.True(_host.Logs.Has(LogLevel.Error, "own child"));
    }

    [Fact]
    public void Look_at_and_rotate_follow_the_left_handed_convention()
    {
        var t = new GameObject("t").Transform;
        t.LookAt(new Vector3(5, 0, 0));
        Assert.Equal(90f, t.EulerAngles.Y, 3);
        t.WorldRotation = Quaternion.Identity;
        t.Rotate(new Vector3(0, 0, 1), 30f);
        t.Rotate(new Vector3(0, 0, 1), 30f);
        Assert.Equal(60f, t.LocalEulerAngles.Z, 3);
        t.Rotate(new Vector3(0, 0, 1), -90f);
        // 60 - 90 is -30, which the Euler angles report as 330.
        Assert.Equal(330f, t.LocalEulerAngles.Z, 3);
    }
}
