using System.Numerics;
using RescueDrive.Engine;
using P = RescueDrive.Engine.Physics;

namespace RescueDrive.Engine.Tests.Simulation;

// A cast that cannot hit volumes brings a moved body up to date but leaves the volume on the same object (a car's
// trigger shell) where it was; whatever can see volumes afterwards must find it where the object now is.
public class PendingVolumesTests : IDisposable
{
    private const int CarLayer = 9;
    private const int Cars = 1 << CarLayer;

    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly Journal _j = new();

    public PendingVolumesTests()
    {
        _host.FrameSeconds = 0.02f;
        PhysicsProbe.J = _j;
    }

    public void Dispose()
    {
        PhysicsProbe.J = null;
        _host.Dispose();
    }

    // A body with a solid box (1 m) and, on the same object, a trigger shell (2 m) that has a host of its own. The
    // solver writes a dynamic body's pose back after each step; a kinematic one it leaves alone.
    private static GameObject Car(string name, Vector3 at, bool kinematic = false)
    {
        var car = PhysicsFixture.Box(name, at);
        var rb = car.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.IsKinematic = kinematic;
        var shell = car.AddComponent<BoxCollider>();
        shell.Size = new Vector3(2f);
        shell.IsTrigger = true;
        car.Layer = CarLayer;
        car.AddComponent<PhysicsProbe>();
        return car;
    }

    // The feeler of a traffic car: solid boxes only.
    private static void Feel(float x)
    {
        Assert.True(P.Raycast(new Vector3(x, 20, 0), -Vector3.UnitY, out var solid, 40f, Cars, queryTriggers: false));
        Assert.False(solid.Collider!.IsTrigger);
        Assert.Equal(1.5f, solid.Point.Y, 3);
    }

    [Theory]
    [InlineData("cast with triggers")]
    [InlineData("all hits")]
    [InlineData("moved again")]
    [InlineData("cast with triggers under another mask first")]
    [InlineData("a step")]
    [InlineData("a step of a kinematic body")]
    public void A_volume_left_by_a_cast_without_triggers_is_found_where_its_object_now_is(string next)
    {
        PhysicsFixture.Ground().Layer = 8;
        var car = Car("car", new Vector3(0, 1, 0), kinematic: next == "a step of a kinematic body");
        _host.Step(1);
        car.Transform.Position = new Vector3(10, 1, 0);
        Feel(10f);
        float x = 10f;
        switch (next)
        {
            case "moved again":
                car.Transform.Position = new Vector3(20, 1, 0);
                Feel(20f);
                x = 20f;
                break;
            case "cast with triggers under another mask first":
                Assert.True(P.Raycast(new Vector3(10.75f, 20, 0), -Vector3.UnitY, out var ground, 40f, 1 << 8, true));
                Assert.Equal("Ground", ground.Collider!.Name);
                break;
            case "a step" or "a step of a kinematic body":
                _host.Step(1);
                break;
        }
        // Down through the shell beside the solid box: only the shell is there to hit.
        var shellRay = new Vector3(x + 0.75f, 20, 0);
        if (next == "all hits")
        {
            var hits = P.RaycastAll(shellRay, -Vector3.UnitY, 40f, Cars, true);
            Assert.True(Assert.Single(hits).Collider!.IsTrigger);
            Assert.Equal(2f, hits[0].Point.Y, 3);
        }
        else
        {
            Assert.True(P.Raycast(shellRay, -Vector3.UnitY, out var hit, 40f, Cars, true));
            Assert.True(hit.Collider!.IsTrigger);
            Assert.Equal(2f, hit.Point.Y, 3);
        }
        Assert.False(P.Raycast(new Vector3(0.75f, 20, 0), -Vector3.UnitY, 40f, Cars, true));
    }

    // Two cars change alike beside a post their shells come to reach and their solid boxes do not; one is felt for
    // between the change and the step, the other is not. Both are met and left on the same steps.
    [Theory]
    [InlineData("moved")]
    [InlineData("moved, kinematic")]
    [InlineData("grown")]
    public void A_shell_left_by_a_cast_meets_and_leaves_a_post_on_the_same_steps_as_one_never_cast_at(string change)
    {
        bool kinematic = change == "moved, kinematic";
        Car("felt", new Vector3(0, 1, 0), kinematic);
        Car("plain", new Vector3(0, 1, 50), kinematic);
        PhysicsFixture.Box("postfelt", new Vector3(2.5f, 1, 0), body: false).AddComponent<PhysicsProbe>();
        PhysicsFixture.Box("postplain", new Vector3(2.5f, 1, 50), body: false).AddComponent<PhysicsProbe>();
        _host.Step(1);
        Assert.Empty(_j.Lines);
        // Places along x at a scale of one, or scales in place: the shell reaches the post, then no longer does.
        var poses = change == "grown"
            ? new[] { (0f, 2.5f), (0f, 2.6f), (0f, 1f), (0f, 2.5f) }
            : new[] { (1.25f, 1f), (1.3f, 1f), (0f, 1f), (1.25f, 1f) };
        var lines = new List<string>();
        foreach (var (x, scale) in poses)
        {
            foreach (var name in new[] { "felt", "plain" })
            {
                var t = GameObject.Find(name)!.Transform;
                t.Position = t.Position with { X = x };
                t.LocalScale = new Vector3(scale);
            }
            Assert.True(P.Raycast(new Vector3(x, 20, 0), -Vector3.UnitY, out var solid, 40f, Cars, queryTriggers: false));
            Assert.False(solid.Collider!.IsTrigger);
            _host.Step(1);
            Assert.Equal(_j.Lines.Where(l => l.Contains("felt")).Select(l => l.Replace("felt", "*")).Order(),
                _j.Lines.Where(l => l.Contains("plain")).Select(l => l.Replace("plain", "*")).Order());
            lines.AddRange(_j.Lines);
            _j.Lines.Clear();
        }
        Assert.Contains("felt.Enter(postfelt)", lines);
        Assert.Contains("felt.Exit(postfelt)", lines);
    }
}
