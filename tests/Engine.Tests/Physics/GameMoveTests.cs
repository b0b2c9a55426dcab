using System.Numerics;
using Jitter2.Collision;
using RescueDrive.Engine;
using P = RescueDrive.Engine.Physics;

namespace RescueDrive.Engine.Tests.Simulation;

// Objects that game code moves each frame leave their broad-phase node in place while it still holds them: these
// check that rays, trigger pairs and contacts still meet them exactly where they are, for small steps inside the
// node, steps that cross it, and jumps.
public class GameMoveTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly Journal _j = new();

    public GameMoveTests()
    {
        _host.FrameSeconds = 0.02f;
        PhysicsProbe.J = _j;
    }

    public void Dispose()
    {
        PhysicsProbe.J = null;
        _host.Dispose();
    }

    public static TheoryData<string, float> Walks => new()
    {
        { "kinematic body", 0.04f }, { "kinematic body", 0.35f }, { "kinematic body", 2.5f },
        { "dynamic body held by code", 0.04f }, { "dynamic body held by code", 0.35f },
        { "volume without body", 0.04f }, { "volume without body", 0.35f }, { "volume without body", 2.5f },
        { "kinematic body turning", 0.2f },
    };

    // A walker passes a still partner (a volume for a body, a kinematic body for a volume): after every step the
    // pair is inside exactly while the boxes overlap, each of the walker's shapes has its exact box and sits inside
    // its tree node, and a ray sees it where it is.
    [Theory]
    [MemberData(nameof(Walks))]
    public void A_walked_object_is_paired_and_hit_exactly_where_it_is(string kind, float step)
    {
        bool volume = kind.StartsWith("volume", StringComparison.Ordinal);
        var walker = PhysicsFixture.Box("walker", new Vector3(-8, 3, 0), body: !volume, trigger: volume);
        if (walker.GetComponent<Rigidbody>() is { } rb)
        {
            rb.UseGravity = false;
            rb.IsKinematic = !kind.StartsWith("dynamic", StringComparison.Ordinal);
        }
        walker.AddComponent<PhysicsProbe>();
        var partner = PhysicsFixture.Box("partner", new Vector3(0, 3, 0.8f), body: volume, size: 2f, trigger: !volume);
        if (partner.GetComponent<Rigidbody>() is { } prb) prb.IsKinematic = true;
        var collider = walker.GetComponent<BoxCollider>()!;
        _host.Step(1);
        bool inside = false;
        for (int i = 1; i * step < 16f; i++)
        {
            var t = walker.Transform;
            t.Position += new Vector3(step, 0, 0);
            if (kind.EndsWith("turning", StringComparison.Ordinal)) t.WorldRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.03f);
            string at = $"{kind} {step} step {i}";
            float x = t.Position.X;
            Assert.True(P.Raycast(new Vector3(x, 20, -0.35f), -Vector3.UnitY, out var hit, 40f), at);
            Assert.Equal("walker", hit.Collider!.Name);
            _host.Step(1);
            if (walker.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
            x = t.Position.X;
            AssertExactAndInNode(collider, at);
            if (_j.Lines.Contains("walker.Enter(partner)")) inside = true;
            if (_j.Lines.Contains("walker.Exit(partner)")) inside = false;
            _j.Lines.Clear();
            // Unturned, the 1 m walker and the 2 m partner overlap while their centres are less than 1.5 m apart.
            if (kind.EndsWith("turning", StringComparison.Ordinal) || MathF.Abs(MathF.Abs(x) - 1.5f) < 2e-3f) continue;
            Assert.True(MathF.Abs(x) < 1.5f == inside, $"{at}: x {x}, paired {inside}");
        }
        Assert.False(inside);
    }

    // A kinematic body walked by code into a resting dynamic box pushes it, and both hear of the contact, whether
    // its steps stay inside its tree node or cross it.
    [Theory]
    [InlineData(0.03f)]
    [InlineData(0.12f)]
    public void A_body_walked_by_code_meets_and_pushes_a_dynamic_body_it_touches(float step)
    {
        PhysicsFixture.Ground();
        var pusher = PhysicsFixture.Box("pusher", new Vector3(-4, 0.5f, 0));
        var prb = pusher.GetComponent<Rigidbody>()!;
        prb.IsKinematic = true;
        var box = PhysicsFixture.Box("box", new Vector3(0, 0.5f, 0));
        box.AddComponent<PhysicsProbe>();
        _host.RunSeconds(0.5f);
        float start = box.Transform.Position.X;
        for (int i = 0; i * step < 6f; i++)
        {
            pusher.Transform.Position += new Vector3(step, 0, 0);
            _host.Step(1);
        }
        Assert.Contains("box.CEnter(pusher)", _j.Lines);
        Assert.True(box.Transform.Position.X > start + 1f, $"box at {box.Transform.Position.X}");
        // A pusher that only teleports sinks into what it pushes, but never passes it.
        Assert.True(box.Transform.Position.X > pusher.Transform.Position.X + 0.3f, $"the pusher passed through the box: box {box.Transform.Position}, pusher {pusher.Transform.Position}");
    }

    public static TheoryData<float> Nudges => new() { 0.3f, 5f };

    // A sleeping body moved by code is found where it now is: by a ray of few shapes, by a walk of the tree, and by
    // a trigger volume there.
    [Theory]
    [MemberData(nameof(Nudges))]
    public void A_sleeping_body_moved_by_code_is_found_where_it_now_is(float by)
    {
        PhysicsFixture.Ground();
        var box = PhysicsFixture.Box("box", new Vector3(0, 0.5f, 0));
        box.Layer = 10;
        var rb = box.GetComponent<Rigidbody>()!;
        _host.RunSeconds(4f);
        Assert.True(rb.IsSleeping());
        var zone = PhysicsFixture.Box("zone", new Vector3(by, 0.5f, 4f), body: false, size: 2f, trigger: true);
        zone.AddComponent<PhysicsProbe>();
        _host.Step(1);
        Assert.Empty(_j.Lines);

        box.Transform.Position = new Vector3(by, 0.5f, 4f);
        int barrier = Layers.GetMask("Barrier");
        Assert.True(P.Raycast(new Vector3(by, 20, 4f), -Vector3.UnitY, out var hit, 40f, barrier), "few-shape ray");
        Assert.Equal("box", hit.Collider!.Name);
        Assert.False(P.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, 40f, barrier));
        Assert.Contains(P.RaycastAll(new Vector3(by, 20, 4f), -Vector3.UnitY, 40f), h => h.Collider!.Name == "box");
        AssertExactAndInNode(box.GetComponent<BoxCollider>()!, "moved while asleep");
        _host.Step(1);
        Assert.Contains("zone.Enter(box)", _j.Lines);
        Assert.Equal(by, box.Transform.Position.X, 2);
    }

    // A volume walked by code through a resting body in small steps and in jumps: its host has no contacts, so the
    // moves wake neither the body nor (in small steps) the host, and the volume still hears the body enter and leave.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(3f)]
    public void A_walked_volume_meets_a_resting_body_and_wakes_nothing(float step)
    {
        PhysicsFixture.Ground();
        var box = PhysicsFixture.Box("box", new Vector3(0, 0.5f, 0));
        var rb = box.GetComponent<Rigidbody>()!;
        _host.RunSeconds(4f);
        Assert.True(rb.IsSleeping());
        var zone = PhysicsFixture.Box("zone", new Vector3(-6f, 0.5f, 0), body: false, trigger: true);
        zone.AddComponent<PhysicsProbe>();
        _host.Step(1);
        var shape = zone.GetComponent<BoxCollider>()!._shapes[0];
        var tree = PhysicsWorld.Current!.World.DynamicTree;
        bool entered = false, left = false;
        for (int i = 0; i * step < 12f; i++)
        {
            zone.Transform.Position += new Vector3(step, 0, 0);
            _host.Step(1);
            entered |= _j.Lines.Contains("zone.Enter(box)");
            left |= entered && _j.Lines.Contains("zone.Exit(box)");
            _j.Lines.Clear();
            Assert.True(rb.IsSleeping(), $"step {i}");
        }
        Assert.True(entered && left);
        Assert.Equal(0f, box.Transform.Position.X, 3);
        // Small moves never woke the host, so it has gone to rest: the solver's steps no longer refresh its box.
        if (step < GameMove.MaxLeadStep) Assert.False(tree.IsActive(shape) || shape.RigidBody!.IsActive);
    }

    // A body or a volume under a parent that code moves follows every move, whether a step wrote the body's pose
    // in between or nothing read it.
    [Theory]
    [InlineData("dynamic body", true)]
    [InlineData("dynamic body", false)]
    [InlineData("volume", true)]
    [InlineData("volume", false)]
    public void An_object_under_a_parent_moved_by_code_follows_every_move(string kind, bool stepBetween)
    {
        var parent = new GameObject("carrier").Transform;
        var child = PhysicsFixture.Box("child", new Vector3(0, 3, 0), body: kind != "volume", trigger: kind == "volume");
        if (child.GetComponent<Rigidbody>() is { } rb) rb.UseGravity = false;
        child.Transform.SetParent(parent, true);
        _host.Step(1);
        for (int i = 1; i <= 12; i++)
        {
            parent.Position = new Vector3(0.4f * i, 0, 0);
            if (i % 3 != 0) parent.Position = new Vector3(0.4f * i, 0, 0.01f * i);
            if (stepBetween || i % 4 == 0) _host.Step(1);
            var at = parent.TransformPoint(new Vector3(0, 3, 0));
            Assert.True(P.Raycast(at + new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f), $"{kind} move {i}");
            Assert.Equal("child", hit.Collider!.Name);
            Assert.False(P.Raycast(at + new Vector3(0.7f, 10, 0), -Vector3.UnitY, 20f), $"{kind} move {i}: hit beside it");
            AssertExactAndInNode(child.GetComponent<BoxCollider>()!, $"{kind} move {i}");
        }
    }

    // The shape's own box is the exact one (queries and the narrow phase test it), and its tree node holds it.
    private static void AssertExactAndInNode(Collider c, string at)
    {
        var tree = PhysicsWorld.Current!.World.DynamicTree;
        var t = c.Transform;
        foreach (var s in c._shapes)
        {
            s.CalculateBoundingBox(s.RigidBody!.Data.Orientation, s.RigidBody.Data.Position, out var exact);
            var box = s.WorldBoundingBox;
            Assert.True(Vector3.Distance(exact.Min, box.Min) < 1e-4f && Vector3.Distance(exact.Max, box.Max) < 1e-4f, $"{at}: box {box.Min}..{box.Max}, exact {exact.Min}..{exact.Max}");
            Assert.True(Vector3.Distance(s.RigidBody.Data.Position, t.Position) < 1e-3f, $"{at}: solver at {(Vector3)s.RigidBody.Data.Position}, transform at {t.Position}");
            Assert.True(tree.Nodes[((IDynamicTreeProxy)s).NodePtr].ExpandedBox.Contains(box), $"{at}: shape outside its tree node");
        }
    }
    // An object carrying a body and its own volumes among other colliders, in any order: after each move (with a
    // query between, or a step) every volume's host and the body are where the object is.
    [Theory]
    [InlineData("body first", false)]
    [InlineData("volumes first", false)]
    [InlineData("body between volumes", true)]
    public void Every_own_host_of_a_moved_object_follows_it(string order, bool stepBetween)
    {
        var go = new GameObject("carrier");
        void Volume(Vector3 centre)
        {
            var v = go.AddComponent<SphereCollider>();
            v.IsTrigger = true;
            v.Center = centre;
        }
        void Body()
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.IsKinematic = true;
            go.AddComponent<BoxCollider>().Center = new Vector3(0, 0.5f, 0);
        }
        if (order == "body first") { Body(); Volume(Vector3.Zero); Volume(Vector3.UnitZ); }
        else if (order == "volumes first") { Volume(Vector3.Zero); Volume(Vector3.UnitZ); Body(); }
        else { Volume(Vector3.Zero); Body(); Volume(Vector3.UnitZ); }
        go.AddComponent<PhysicsProbe>();
        _host.Step(1);
        for (int i = 1; i <= 40; i++)
        {
            go.Transform.Position = new Vector3(i * 0.3f, 1f, 0f);
            go.Transform.WorldRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.05f);
            if (stepBetween) _host.Step(1);
            else P.Raycast(new Vector3(0, 50, 0), -Vector3.UnitY, out _, 100f, ~0, true);
            foreach (var c in go.GetComponents<Collider>())
            {
                // The body's centre of mass is its origin: every host sits at the object's position.
                var host = c._host!;
                Assert.True(Vector3.Distance((Vector3)host.Position, go.Transform.Position) < 1e-4f, $"{order}, move {i}: {c.GetType().Name} host at {(Vector3)host.Position}");
                Assert.True(MathF.Abs(Quaternion.Dot(host.Orientation, go.Transform.WorldRotation)) > 1f - 1e-6f, $"{order}, move {i}: {c.GetType().Name} turn");
            }
        }
        Assert.Equal(2, go.GetComponents<Collider>().Count(c => c._ownsHost));
    }
    // A steady walk leaves its node seldom: each re-insert gives the node room for many more steps of the same move.
    [Theory]
    [InlineData("kinematic body", 0.1f)]
    [InlineData("kinematic body", 0.3f)]
    [InlineData("volume without body", 0.1f)]
    public void A_steady_walk_is_reinserted_once_in_many_steps(string kind, float step)
    {
        bool volume = kind.StartsWith("volume", StringComparison.Ordinal);
        var walker = PhysicsFixture.Box("walker", new Vector3(-20, 3, 0), body: !volume, trigger: volume);
        if (walker.GetComponent<Rigidbody>() is { } rb)
        {
            rb.UseGravity = false;
            rb.IsKinematic = true;
        }
        _host.Step(1);
        var shape = walker.GetComponent<BoxCollider>()!._shapes[0];
        var tree = PhysicsWorld.Current!.World.DynamicTree;
        const int steps = 240;
        int moves = 0;
        var node = tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox;
        for (int i = 0; i < steps; i++)
        {
            walker.Transform.Position += new Vector3(step, 0, 0);
            _host.Step(1);
            var now = tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox;
            if (now.Min != node.Min || now.Max != node.Max) moves++;
            node = now;
            Assert.True(now.Contains(shape.WorldBoundingBox), $"{kind} {step} step {i}: shape outside its tree node");
        }
        Assert.InRange(moves, 1, steps / 24);
    }
}
