/*
 * Drives the physics engine through a headless host and checks how rigid bodies fall, rest, sleep,
 * slow down and report contacts. A test builds objects with PhysicsFixture, sets up the body,
 * advances time with Step or RunSeconds, then reads the transform, the body or a ray cast. xUnit
 * constructs the class anew for each test case, so a case gets its own host, which Dispose ends.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

public class BodyTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    /// <summary>
    /// One frame then equals one 0.02 s physics step, so Step(n) advances n steps and expected
    /// values can be worked out by hand.
    /// </summary>
    public BodyTests() => _host.FrameSeconds = 0.02f;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_box_falls_and_comes_to_rest_on_the_ground_then_sleeps()
    {
        PhysicsFixture.Ground();
        var box = PhysicsFixture.Box("box", new Vector3(0, 3, 0));
        var rb = box.GetComponent<Rigidbody>()!;
        // The fall takes about 0.7 s; the remaining time lets the box settle and lie still long
        // enough to sleep. Its centre then sits half its 1 m height above the ground.
        _host.RunSeconds(4f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(rb.Velocity.Length() < 0.05f);
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.True(rb.IsSleeping());
    }

    [Theory]
    [InlineData("solid", true)]
    [InlineData("trigger floor", false)]
    [InlineData("ignored layers", false)]
    [InlineData("ignored then restored", true)]
    public void A_falling_box_lands_only_on_a_solid_floor_of_a_colliding_layer(string floor, bool lands)
    {
        var ground = PhysicsFixture.Box("floor", new Vector3(0, -0.5f, 0), body: false, size: 20f, trigger: floor == "trigger floor");
        // A 20 m cube centred at -10 has its top face at 0, so a box that lands rests at 0.5,
        // while one that meets nothing falls nearly 20 m in two seconds.
        ground.Transform.Position = new Vector3(0, -10f, 0);
        var box = PhysicsFixture.Box("box", new Vector3(0, 2, 0));
        if (floor.StartsWith("ignored", StringComparison.Ordinal))
        {
            box.Layer = 9;
            Physics.IgnoreLayerCollision(0, 9);
            if (floor == "ignored then restored") Physics.IgnoreLayerCollision(0, 9, false);
        }
        _host.RunSeconds(2f);
        if (lands) Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        else Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Gravity_off_keeps_a_body_floating_and_kinematic_bodies_follow_only_their_transform()
    {
        var floating = PhysicsFixture.Box("float", new Vector3(0, 5, 0)).GetComponent<Rigidbody>()!;
        floating.UseGravity = false;
        var kin = PhysicsFixture.Box("kin", new Vector3(10, 5, 0)).GetComponent<Rigidbody>()!;
        kin.IsKinematic = true;
        _host.RunSeconds(1f);
        Assert.Equal(5f, floating.Transform.Position.Y, 3);
        Assert.Equal(5f, kin.Transform.Position.Y, 3);
        // A transform write must survive the next steps and also carry the collider along: the ray
        // from above meets the top face at 2 + 0.5 = 2.5.
        kin.Transform.Position = new Vector3(10, 2, 0);
        _host.Step(3);
        Assert.Equal(new Vector3(10, 2, 0), kin.Transform.Position);
        Assert.True(Physics.Raycast(new Vector3(10, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(2.5f, hit.Point.Y, 2);
    }

    [Fact]
    public void Linear_drag_multiplies_velocity_by_one_minus_drag_times_step_each_step()
    {
        var rb = PhysicsFixture.Box("b", new Vector3(0, 5, 0)).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Drag = 2f;
        rb.Velocity = new Vector3(10, 0, 0);
        _host.Step(1);
        // One step leaves 10 × 0.96 = 9.6, and ten compound to about 6.65. Exponential decay would
        // give 9.608 here and fail at three decimals.
        Assert.Equal(10f * (1f - 2f * 0.02f), rb.Velocity.X, 3);
        _host.Step(9);
        Assert.Equal(10f * MathF.Pow(1f - 0.04f, 10), rb.Velocity.X, 2);
    }

    [Fact]
    public void Velocity_in_local_axes_and_a_speed_cap_read_back_exactly()
    {
        var go = PhysicsFixture.Box("car", new Vector3(0, 5, 0));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        _host.Step(1);
        rb.Velocity = go.Transform.Forward * 15f;
        var local = go.Transform.InverseTransformDirection(rb.Velocity);
        Assert.Equal(15f, local.Z, 3);
        Assert.Equal(0f, local.X, 3);
        // Rescaling the direction caps the speed without turning it. The body must be moving,
        // since normalising a zero vector gives NaN.
        rb.Velocity = Vector3.Normalize(rb.Velocity) * 10f;
        _host.Step(1);
        Assert.Equal(10f, rb.Velocity.Length(), 3);
    }

    [Fact]
    public void Angular_speed_is_capped_at_seven_unless_raised()
    {
        var rb = PhysicsFixture.Box("heli", new Vector3(0, 5, 0)).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        Assert.Equal(7f, rb.MaxAngularVelocity);
        // 180 rad/s is far above both caps and angular drag is off, so the speed read back is the
        // cap itself: 7 first, then 50.
        rb.AddTorque(new Vector3(0, 180, 0), ForceMode.VelocityChange);
        _host.Step(1);
        Assert.Equal(7f, rb.AngularVelocity.Length(), 3);
        rb.MaxAngularVelocity = 50f;
        rb.AddTorque(new Vector3(0, 180, 0), ForceMode.VelocityChange);
        _host.Step(1);
        Assert.Equal(50f, rb.AngularVelocity.Length(), 2);
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 1f, 0.04f)]
    [InlineData(ForceMode.Impulse, 1f, 1f)]
    [InlineData(ForceMode.VelocityChange, 1f, 2f)]
    public void Force_modes_change_velocity_by_their_meaning(ForceMode mode, float force, float expectedAfterOneStep)
    {
        var rb = PhysicsFixture.Box("b", new Vector3(0, 5, 0)).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 0;
        // Force and impulse are divided by mass: 2 / 2 × 0.02 = 0.02 and 2 / 2 = 1. The other two
        // modes ignore it: 2 × 0.02 = 0.04 and 2. Their mass of 5 would expose a stray division,
        // giving 0.008 instead of 0.04.
        rb.Mass = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? 5f : 2f;
        float scale = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? 2f : 2f * 1f;
        rb.AddForce(new Vector3(force * scale, 0, 0), mode);
        _host.Step(1);
        Assert.Equal(expectedAfterOneStep, rb.Velocity.X, 3);
    }

    [Fact]
    public void A_deactivated_body_leaves_the_world_and_returns_with_its_velocity()
    {
        var go = PhysicsFixture.Box("b", new Vector3(0, 5, 0));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1, 0, 0);
        _host.Step(1);
        go.SetActive(false);
        // No step runs after the deactivation, so the collider must leave ray queries at once.
        Assert.False(Physics.Raycast(new Vector3(go.Transform.Position.X, 10, 0), -Vector3.UnitY));
        var x = go.Transform.Position.X;
        _host.Step(10);
        Assert.Equal(x, go.Transform.Position.X);
        go.SetActive(true);
        _host.Step(10);
        // Ten steps at the kept 1 m/s cover about 0.2 m; a body that came back at rest would stay
        // at x.
        Assert.True(go.Transform.Position.X > x + 0.15f);
    }

    [Fact]
    public void Freeze_position_Y_added_at_run_time_stops_the_fall()
    {
        var rb = PhysicsFixture.Box("goods", new Vector3(0, 5, 0)).GetComponent<Rigidbody>()!;
        _host.Step(10);
        // The body is already falling when it is frozen. Clearing its speed first means a later
        // drop could only come from gravity, about 0.8 m in 20 steps.
        rb.Velocity = Vector3.Zero;
        float y = rb.Transform.Position.Y;
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        _host.Step(20);
        Assert.Equal(y, rb.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_sleeping_body_moved_by_its_transform_is_found_there_by_ray_casts()
    {
        PhysicsFixture.Ground();
        var go = PhysicsFixture.Box("traffic", new Vector3(0, 0.5f, 0));
        var rb = go.GetComponent<Rigidbody>()!;
        _host.Step(2);
        rb.Sleep();
        Assert.True(rb.IsSleeping());
        go.Transform.Position = new Vector3(20, 0.5f, 0);
        // The ray is cast before the next step, so the query itself must see the sleeping body's
        // new pose. The steps after it must not write the old position back.
        Assert.True(Physics.Raycast(new Vector3(20, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(go, hit.Collider!.GameObject);
        _host.Step(5);
        Assert.Equal(20f, go.Transform.Position.X, 3);
    }

    [Fact]
    public void Collision_enter_reports_contacts_the_own_collider_the_other_and_the_impact_speed()
    {
        PhysicsFixture.Ground();
        var go = PhysicsFixture.Box("crate", new Vector3(0, 0.5f + 5f, 0));
        var probe = go.AddComponent<PhysicsProbe>();
        _host.RunSeconds(2f);
        var c = Assert.Single(probe.Collisions);
        Assert.Equal("Ground", c.Collider.Name);
        Assert.Same(go.GetComponent<BoxCollider>(), c.ThisCollider);
        Assert.True(c.ContactCount > 0);
        Assert.All(c.Contacts, p => Assert.InRange(p.Point.Y, -0.1f, 0.1f));
        Assert.All(c.Contacts, p => Assert.True(p.Normal.Y > 0.9f));
        // The underside falls 5 m, so it lands at about √(2 × 9.81 × 5) = 9.9 m/s. The message
        // must carry this speed from before the solver stops the box.
        Assert.InRange(c.RelativeVelocity.Length(), 9f, 11f);
    }
    // A contact needs a body the solver moves on one side: two overlapping bodies that nothing pushes (static or
    // kinematic) make no contact, so neither hears of it; a dynamic one moved into either does.
    [Theory]
    [InlineData("dynamic", "static", true)]
    [InlineData("dynamic", "kinematic", true)]
    [InlineData("kinematic", "static", false)]
    [InlineData("kinematic", "kinematic", false)]
    [InlineData("static", "static", false)]
    public void Collision_messages_need_a_body_the_solver_moves(string first, string second, bool reports)
    {
        GameObject Make(string name, string kind, Vector3 at, float size)
        {
            var go = PhysicsFixture.Box(name, at, body: kind != "static", size: size);
            if (go.GetComponent<Rigidbody>() is { } rb)
            {
                rb.IsKinematic = kind == "kinematic";
                rb.UseGravity = false;
            }
            return go;
        }
        // The lower box's top is at 1 and the upper one's underside at 1.4 - 0.5 = 0.9, so they
        // start 0.1 m deep in each other. Without a dynamic body that overlap must stay silent.
        var under = Make("under", second, Vector3.Zero, 2f);
        var over = Make("over", first, new Vector3(0, 1.4f, 0), 1f);
        var overProbe = over.AddComponent<PhysicsProbe>();
        var underProbe = under.AddComponent<PhysicsProbe>();
        if (over.GetComponent<Rigidbody>() is { IsKinematic: false } moved) moved.Velocity = new Vector3(0, -1f, 0);
        _host.Step(5);
        Assert.Equal(reports, overProbe.Collisions.Count > 0);
        Assert.Equal(reports, underProbe.Collisions.Count > 0);
    }
}
