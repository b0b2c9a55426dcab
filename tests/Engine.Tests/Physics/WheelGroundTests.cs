using System.Numerics;
using RescueDrive.Engine;
using P = RescueDrive.Engine.Physics;

namespace RescueDrive.Engine.Tests.Simulation;

// A body's wheels cast against the shapes one tree query found around all their rays: each wheel must get the
// hit a plain ray cast of its own (default layers, no triggers, its body left out) gives, whatever lies below.
// Exact ties go to the earlier bound collider, as in the plain cast over a listed few shapes.
public class WheelGroundTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public WheelGroundTests() => _host.FrameSeconds = 0.02f;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("flat", false)]
    [InlineData("flat", true)]
    [InlineData("crate under a wheel", false)]
    [InlineData("crate under a wheel", true)]
    [InlineData("trigger under a wheel", true)]
    [InlineData("ignore-raycast layer under a wheel", true)]
    [InlineData("kinematic plank moved under", true)]
    [InlineData("second floor at the same height", false)]
    [InlineData("second floor at the same height", true)]
    [InlineData("in the air", true)]
    public void Each_wheel_gets_the_hit_of_its_own_plain_ray_cast(string below, bool manyShapes)
    {
        PhysicsFixture.Ground();
        var car = CarRig.Create("car", Vector3.Zero);
        car.UseInputAxes = false;
        // More shapes than a listed few: the plain cast walks the tree instead.
        if (manyShapes)
        {
            for (int i = 0; i < 40; i++) PhysicsFixture.Box($"far{i}", new Vector3(50 + i * 3f, 0.5f, 50), body: false);
        }
        var fl = car.FrontWheels[0].Transform.Position;
        switch (below)
        {
            case "crate under a wheel":
                PhysicsFixture.Box("crate", fl with { Y = 0.05f }, body: false, size: 0.3f);
                break;
            case "trigger under a wheel":
                PhysicsFixture.Box("zone", fl with { Y = 0.1f }, body: false, size: 0.5f, trigger: true);
                break;
            case "ignore-raycast layer under a wheel":
                PhysicsFixture.Box("ghost", fl with { Y = 0.05f }, body: false, size: 0.3f).Layer = 2;
                break;
            case "second floor at the same height":
                PhysicsFixture.Ground(name: "Floor2");
                break;
        }
        _host.RunSeconds(1f);
        if (below == "kinematic plank moved under")
        {
            var plank = PhysicsFixture.Box("plank", new Vector3(20, 0.05f, 0), size: 0.3f).GetComponent<Rigidbody>()!;
            plank.IsKinematic = true;
            _host.Step(1);
            plank.Transform.Position = fl with { Y = 0.05f };
        }
        if (below == "in the air") car.Transform.Position += new Vector3(0, 3, 0);

        var world = PhysicsWorld.Current!;
        world.SyncForQuery();
        var body = car.Body;
        var wheels = car.FrontWheels.Concat(car.RearWheels).ToList();
        var ground = new WheelGround();
        ground.Begin();
        foreach (var w in wheels)
        {
            Assert.True(w.RaySpan(out var mount, out var down, out float len));
            ground.Include(mount, mount + down * len);
        }
        ground.Gather(world, body._body!);
        foreach (var w in wheels)
        {
            w.RaySpan(out var mount, out var down, out float len);
            bool plain = world.Raycast(mount, down, len, P.DefaultRaycastLayers, false, body._body, out var expected);
            bool found = ground.Cast(mount, down, len, out var hit);
            Assert.Equal(plain, found);
            // Of two floors at exactly the same height the earlier bound one wins; a walk of the tree may pick either.
            if (below != "second floor at the same height") Assert.Equal(expected.Collider, hit.Collider);
            Assert.Equal(expected.Point, hit.Point);
            Assert.Equal(expected.Normal, hit.Normal);
            Assert.Equal(expected.Distance, hit.Distance);
        }
        if (below == "crate under a wheel") Assert.Equal("crate", Hit(ground, car.FrontWheels[0]));
        if (below == "second floor at the same height") Assert.Equal("Ground", Hit(ground, car.FrontWheels[0]));
        if (below == "in the air") Assert.Null(Hit(ground, car.FrontWheels[0]));
        if (below.EndsWith("under a wheel", StringComparison.Ordinal) && below != "crate under a wheel") Assert.Equal("Ground", Hit(ground, car.FrontWheels[0]));
    }

    private static string? Hit(WheelGround ground, WheelCollider w)
    {
        w.RaySpan(out var mount, out var down, out float len);
        return ground.Cast(mount, down, len, out var hit) ? hit.Collider!.Name : null;
    }
}
