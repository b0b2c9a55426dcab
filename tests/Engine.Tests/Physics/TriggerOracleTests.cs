using System.Numerics;
using Jitter2.Collision;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

/// <summary>
/// Busy seeded scenes checked step by step against a plain oracle: every pair of colliders tested against every
/// other with the solver's general overlap test, and the messages that follow from the pair rules (a trigger on one
/// side, a body on one side, layers that meet, exits first, then enters and stays, in pair order, both sides).
/// </summary>
public class TriggerOracleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly Journal _j = new();
    private readonly Random _rng;
    private readonly List<GameObject> _movers = new();
    private HashSet<(Collider A, Collider B)> _pairs = new();

    public TriggerOracleTests()
    {
        _host.FrameSeconds = 0.02f;
        PhysicsProbe.J = _j;
        _rng = new Random(29);
    }

    public void Dispose()
    {
        PhysicsProbe.J = null;
        _host.Dispose();
    }

    private static PhysicsWorld World => PhysicsWorld.Current!;

    private float R(float lo, float hi) => lo + _rng.NextSingle() * (hi - lo);

    private GameObject Still(string name, bool trigger, int layer)
    {
        var go = PhysicsFixture.Box(name, new Vector3(R(-60, 60), R(-1, 1), R(-60, 60)), body: false, trigger: trigger);
        go.GetComponent<BoxCollider>()!.Size = new Vector3(R(0.5f, 5), R(0.5f, 3), R(0.5f, 5));
        go.Transform.EulerAngles = new Vector3(0, R(0, 360), 0);
        go.Layer = layer;
        go.AddComponent<PhysicsProbe>();
        return go;
    }

    // A kinematic body moved by the test: a solid box, or a volume, with a volume on a child when asked.
    private GameObject Mover(string name, bool trigger, int layer, float size, bool childVolume = false)
    {
        var go = PhysicsFixture.Box(name, new Vector3(R(-50, 50), 0, R(-50, 50)), trigger: trigger, size: size);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        rb.UseGravity = false;
        go.Layer = layer;
        go.AddComponent<PhysicsProbe>();
        if (childVolume)
        {
            var t = PhysicsFixture.Box(name + ".t", Vector3.Zero, body: false, trigger: true, size: size * 2.5f);
            t.Transform.SetParent(go.Transform, false);
            t.Layer = layer;
            t.AddComponent<PhysicsProbe>();
        }
        _movers.Add(go);
        return go;
    }

    private void Scene(string kind)
    {
        if (kind.StartsWith("layers", StringComparison.Ordinal))
        {
            for (int l = 0; l < 32; l++) Engine.Physics.IgnoreLayerCollision(18, l, l is not (9 or 19));
            Engine.Physics.IgnoreLayerCollision(0, 9);
        }
        int[] layers = { 0, 9, 19 };
        for (int i = 0; i < 70; i++) Still($"v{i}", true, layers[i % 3]);
        for (int i = 0; i < 25; i++) Still($"s{i}", false, layers[i % 3]);
        var big = Mover("big", true, kind == "layers" ? 18 : 0, 30f);
        big.GetComponent<BoxCollider>()!.Size = new Vector3(60, 8, 40);
        for (int i = 0; i < 6; i++) Mover($"car{i}", false, layers[i % 3], 2f, childVolume: true);
        for (int i = 0; i < 3; i++) Mover($"m{i}", true, layers[i % 3], 3f);
        if (kind == "a large volume gliding over still boxes")
        {
            // Small boxes just inside the side it leaves (they go out one by one) and about the side it goes
            // towards (they come in), at the depths its kept surroundings sort by.
            big.Transform.EulerAngles = new Vector3(0, 20, 0);
            for (int i = 0; i < 48; i++)
            {
                float along = R(-0.9f, 0.9f) * 20;
                var local = i % 2 == 0 ? new Vector3(-(30 - R(0.3f, 1.4f)), 0, along) : new Vector3(30 - R(-1.5f, 0.3f), 0, along);
                var edge = Still($"e{i}", i % 3 != 0, 0);
                edge.Transform.Position = big.Transform.Position + Vector3.Transform(local, big.Transform.WorldRotation);
                edge.GetComponent<BoxCollider>()!.Size = new Vector3(0.3f);
            }
        }
        if (kind == "long volumes turning in place")
        {
            // Bars that sweep their ends across the still boxes around them without their centres moving.
            foreach (var m in _movers.Skip(1)) m.GetComponent<BoxCollider>()!.Size = new Vector3(14, 1, 0.6f);
        }
    }

    // Every current pair by the plain rules, each tested with the general overlap test.
    private HashSet<(Collider A, Collider B)> OraclePairs()
    {
        var found = new HashSet<(Collider, Collider)>();
        var all = World.Colliders.Where(c => c._shapes.Length > 0 && c._host is not null && c._gameObject is not null).ToList();
        static bool Moving(Collider c) => c._attached is not null || c.AlwaysOwnBody;
        foreach (var x in all)
        {
            foreach (var y in all)
            {
                if (x._id >= y._id || (!x.IsTrigger && !y.IsTrigger) || (!Moving(x) && !Moving(y))) continue;
                if (!World.LayersCollide(x._gameObject!.Layer, y._gameObject!.Layer)) continue;
                if (x.IsTrigger && !y.IsTrigger && x._attached is not null && x._attached == y._attached) continue;
                if (y.IsTrigger && !x.IsTrigger && y._attached is not null && y._attached == x._attached) continue;
                bool overlap = false;
                foreach (var sx in x._shapes)
                {
                    foreach (var sy in y._shapes)
                    {
                        overlap |= NarrowPhase.Overlap(sx, sy, x._host!.Orientation, y._host!.Orientation, x._host.Position, y._host.Position);
                    }
                }
                if (overlap) found.Add((x, y));
            }
        }
        return found;
    }

    private static IEnumerable<string> Lines(Collider self, Collider other, string what)
    {
        yield return $"{self.Name}.{what}({other.Name})";
        if (self._attached is { } rb && rb.GameObject != self.GameObject) yield return $"{rb.Name}.{what}({other.Name})";
    }

    private static IEnumerable<string> Both((Collider A, Collider B) p, string what) =>
        Lines(p.A, p.B, what).Concat(Lines(p.B, p.A, what));

    private static long Key((Collider A, Collider B) p) => ((long)p.A._id << 32) | (uint)p.B._id;

    private List<string> Expected(HashSet<(Collider A, Collider B)> now)
    {
        var lines = new List<string>();
        foreach (var p in _pairs.Where(p => !now.Contains(p)).OrderBy(Key)) lines.AddRange(Both(p, "Exit"));
        foreach (var p in now.OrderBy(Key)) lines.AddRange(Both(p, _pairs.Contains(p) ? "Stay" : "Enter"));
        return lines;
    }

    private void Move(int frame, string kind)
    {
        // Resting movers stand still for three steps of four, exactly where they were.
        if (kind.StartsWith("resting", StringComparison.Ordinal) && frame % 4 != 0) return;
        foreach (var m in _movers)
        {
            if (kind == "a large volume gliding over still boxes" && m.Name == "big")
            {
                // Along its own x, slowly enough that its kept surroundings stand for many steps while its sides
                // pass boxes inside and out.
                m.Transform.Position += Vector3.Transform(new Vector3(0.13f, 0, 0), m.Transform.WorldRotation);
                continue;
            }
            if (kind == "long volumes turning in place")
            {
                m.Transform.EulerAngles = new Vector3(0, frame * 1.5f + m.Name.Length * 40, 0);
                continue;
            }
            var p = m.Transform.Position;
            bool creeping = kind.Contains("creeping", StringComparison.Ordinal);
            float slow = creeping ? 0.06f : 1f;
            float speed = (m.Name == "big" ? 2.5f : 1.2f) * slow;
            m.Transform.Position = p + new Vector3(MathF.Cos(frame * 0.05f + m.Name.Length), 0, MathF.Sin(frame * 0.04f)) * speed;
            m.Transform.EulerAngles = new Vector3(kind == "tilted" ? 3f : 0f, frame * (m.Name == "big" ? 2.5f : 6f) * (creeping ? 0.3f : 1f), 0);
        }
    }

    // Between steps: a volume switched off and on again, an object changing layer, a still volume moved by its
    // transform (again and again, onto slow movers, whose kept surroundings must see it), still objects re-layered
    // or turned into volumes, a still collider switched off. Exits of a collider that leaves are sent at once, in pair order.
    private List<string> Change(int frame, string kind)
    {
        var lines = new List<string>();
        if (kind == "switched off and on" && frame % 7 == 3)
        {
            var c = World.Colliders.Where(c => c.IsTrigger).ElementAt(frame % 11);
            foreach (var p in _pairs.Where(p => p.A == c || p.B == c).OrderBy(Key).ToList())
            {
                lines.AddRange(Both(p, "Exit"));
                _pairs.Remove(p);
            }
            c.Enabled = false;
            c.Enabled = true;
        }
        if (kind == "layers" && frame == 20) _movers[1].Layer = 19;
        if (kind == "moved still volumes" && frame % 5 == 0)
        {
            var v = GameObject.Find($"v{frame % 70}")!;
            v.Transform.Position = _movers[0].Transform.Position + new Vector3(R(-20, 20), 0, R(-15, 15));
        }
        if (kind == "creeping with still volumes moved again" && frame % 2 == 0)
        {
            var v = GameObject.Find($"v{frame / 2 % 4}")!;
            var onto = _movers[frame / 2 % _movers.Count].Transform.Position;
            v.Transform.Position = onto + new Vector3(R(-3, 3), 0, R(-3, 3));
        }
        if (kind == "resting beside still objects that change")
        {
            // Still objects next to the resting cars are moved onto them, re-layered, turned into volumes or
            // solids, and one is switched off, while the cars stand.
            var car = _movers[new[] { 1, 2, 4, 5 }[frame / 3 % 4]];
            var near = NearestStill(car.Transform.Position);
            if (frame % 6 == 1) GameObject.Find($"v{frame / 6 % 70}")!.Transform.Position = car.Transform.Position + new Vector3(R(-2, 2), 0, R(-2, 2));
            if (frame % 6 == 2) near.Layer = frame / 6 % 2 == 0 ? car.Layer : 9 - car.Layer;
            if (frame % 10 == 7) near.GetComponent<BoxCollider>()!.IsTrigger ^= true;
            if (frame == 50) lines.AddRange(SwitchOff(near.GetComponent<BoxCollider>()!));
        }
        if (kind == "layers and kinds of still objects changed while creeping")
        {
            // Cars on layers 0 and 9, which do not meet: the still object nearest any of them takes its car's layer,
            // or the other one.
            var (car, near) = new[] { 1, 2, 4, 5 }.Select(i => _movers[i]).Select(m => (m, NearestStill(m.Transform.Position)))
                .OrderBy(p => Vector3.DistanceSquared(p.Item1.Transform.Position, p.Item2.Transform.Position)).First();
            if (frame % 3 == 0) near.Layer = frame / 3 % 2 == 0 ? car.Layer : 9 - car.Layer;
            if (frame % 10 == 5) near.GetComponent<BoxCollider>()!.IsTrigger ^= true;
            if (frame % 40 == 20) lines.AddRange(SwitchOff(near.GetComponent<BoxCollider>()!));
        }
        return lines;
    }

    private static GameObject NearestStill(Vector3 at) =>
        World.Colliders.Where(c => c._attached is null && c.Enabled && c.GameObject.Name[0] is 'v' or 's')
            .OrderBy(c => Vector3.DistanceSquared(c.Transform.Position, at)).First().GameObject;

    // A collider switched off for good: its pairs end at once, exits in pair order.
    private List<string> SwitchOff(Collider c)
    {
        var lines = new List<string>();
        foreach (var p in _pairs.Where(p => p.A == c || p.B == c).OrderBy(Key).ToList())
        {
            lines.AddRange(Both(p, "Exit"));
            _pairs.Remove(p);
        }
        c.Enabled = false;
        return lines;
    }

    [Theory]
    [InlineData("moving over still")]
    [InlineData("creeping")]
    [InlineData("tilted")]
    [InlineData("layers")]
    [InlineData("switched off and on")]
    [InlineData("moved still volumes")]
    [InlineData("creeping with still volumes moved again")]
    [InlineData("long volumes turning in place")]
    [InlineData("layers and kinds of still objects changed while creeping")]
    [InlineData("a large volume gliding over still boxes")]
    [InlineData("resting beside still objects that change")]
    public void Every_step_reports_the_oracles_pairs_in_pair_order(string kind)
    {
        Scene(kind);
        int reported = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            _j.Lines.Clear();
            var atChange = Change(frame, kind);
            Assert.Equal(atChange, _j.Lines);
            _j.Lines.Clear();
            Move(frame, kind);
            int steps = World.StepCount;
            _host.Step(1);
            Assert.Equal(steps + 1, World.StepCount);
            var now = OraclePairs();
            var expected = Expected(now);
            Assert.True(expected.SequenceEqual(_j.Lines),
                $"{kind}, frame {frame}:\n expected {string.Join(", ", expected)}\n got      {string.Join(", ", _j.Lines)}");
            reported += now.Count;
            _pairs = now;
        }
        Assert.True(reported > 300, $"only {reported} pair-steps: the scene does not exercise the search");
    }
}
