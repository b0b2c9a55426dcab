/*
 * Drives a car and a walking character through the physics world of a headless host and checks
 * what can be measured from outside: wheel contacts, speed, path, tilt and engine state. Car()
 * lays the ground, builds the car at the origin and lets it settle; a test then writes the inputs,
 * steps the host and reads the car back. The car faces +Z, so its X position shows sideways drift.
 * xUnit builds a new instance, and so a new host, for each test case.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Simulation;

public class VehicleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    /// <summary>
    /// With 0.02 s a frame, 50 steps make one second; bounds such as 60 * 50 below are seconds
    /// times steps and go wrong if this value changes.
    /// </summary>
    public VehicleTests() => _host.FrameSeconds = 0.02f;

    public void Dispose() => _host.Dispose();

    private CarController Car()
    {
        // The ground must be there before the second of settling, or the car would fall instead of
        // coming to rest on its wheels.
        PhysicsFixture.Ground();
        var car = CarRig.Create("car", Vector3.Zero);
        // Keeps the input axes out, so the throttle, steer and brake values a test writes stay in
        // force.
        car.UseInputAxes = false;
        _host.RunSeconds(1f);
        return car;
    }

    /// <summary>
    /// Cosine of the tilt: 1 is level, 0 on its side, -1 on the roof. The limits used below, 0.98,
    /// 0.97 and 0.9, allow about 11, 14 and 26 degrees.
    /// </summary>
    private static float Upright(CarController car) => Vector3.Dot(car.Transform.Up, Vector3.UnitY);

    [Fact]
    public void Wheels_stand_on_the_ground_with_a_hit_on_it_and_lose_it_in_the_air()
    {
        var car = Car();
        var w = car.FrontWheels[0];
        Assert.True(w.IsGrounded);
        Assert.True(w.GetGroundHit(out var hit));
        Assert.Equal("Ground", hit.Collider!.Name);
        Assert.Equal(0f, hit.Point.Y, 2);
        Assert.InRange(hit.Force, 2000f, 4000f);
        w.GetWorldPose(out var pos, out _);
        // The ground's top is at y = 0, so the centre of a resting wheel lies one radius above it.
        Assert.InRange(pos.Y, w.Radius - 0.05f, w.Radius + 0.05f);
        Assert.True(car.Body.Velocity.Length() < 0.05f);

        car.Transform.Position += new Vector3(0, 5, 0);
        // Two steps are 0.04 s, in which the car falls only about a centimetre, so the wheels are
        // still far out of reach of the ground.
        _host.Step(2);
        Assert.False(w.IsGrounded);
        // The same variable still holds the earlier ground hit, so this also shows that a miss
        // overwrites it.
        Assert.False(w.GetGroundHit(out hit));
        Assert.Null(hit.Collider);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]   // flat ground
    [InlineData(0f, 0f, 1f)]   // normal along the wheel's forward (an edge hit)
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 0f, 0f)]   // a hit without a normal
    public void Ground_axes_are_finite_unit_vectors_for_any_hit_normal(float nx, float ny, float nz)
    {
        // A normal along the forward axis, or a zero one, leaves nothing to project or normalise;
        // a plain division by the length would give NaN, which fails the checks below.
        var (fwd, side) = WheelCollider.GroundAxes(new Vector3(nx, ny, nz), Vector3.UnitZ, Vector3.UnitX);
        Assert.Equal(1f, fwd.Length(), 3);
        Assert.Equal(1f, side.Length(), 3);
        Assert.Equal(0f, Vector3.Dot(fwd, side), 3);
    }

    [Fact]
    public void Full_gas_reaches_the_top_speed_and_full_brake_stops_it_straight_and_upright()
    {
        var car = Car();
        car.TopSpeed = 100f;
        car.ThrottleInput = 1f;
        float peak = 0f;
        // Ends at speed 99 or after 60 seconds; on a timeout the range check after the loop fails.
        for (int i = 0; i < 60 * 50 && car.Speed < 99f; i++)
        {
            _host.Step(1);
            peak = MathF.Max(peak, car.Speed);
        }
        Assert.InRange(car.Speed, 99f, 103f);
        Assert.True(car.CurrentGear > 1);
        // Three more seconds at full gas show that the speed holds near the limit instead of
        // running past it.
        _host.RunSeconds(3f);
        Assert.InRange(car.Speed, 95f, 103f);
        Assert.True(Upright(car) > 0.98f);
        Assert.InRange(car.Transform.Position.X, -1.5f, 1.5f);

        // Negative throttle acts as the brake while the car rolls forward.
        car.ThrottleInput = -1f;
        var start = car.Transform.Position;
        bool stopped = _host.RunUntil(() => car.Speed < 4f, 15 * 50);
        Assert.True(stopped, $"speed {car.Speed} fwd {Vector3.Dot(car.Body.Velocity, car.Transform.Forward)} gear {car.CurrentGear} up {Upright(car)} pos {car.Transform.Position}");
        float distance = Vector3.Distance(start, car.Transform.Position);
        Assert.InRange(distance, 20f, 90f);
        Assert.True(Upright(car) > 0.98f);
        Assert.InRange(car.Transform.Position.X, -1.5f, 1.5f);
        car.ThrottleInput = 0f;
        car.CanControl = false;
        _host.RunSeconds(2f);
        Assert.True(car.Speed < 0.5f);
    }

    [Fact]
    public void A_steady_turn_drives_a_circle_of_wheel_base_over_tangent_of_the_steer_angle()
    {
        var car = Car();
        car.TopSpeed = 18f;
        car.ThrottleInput = 0.5f;
        car.SteerInput = 1f;
        // Speed and steer angle need time to settle, since the circle is computed from a single
        // reading of the angle.
        _host.RunSeconds(6f);
        float steer = car.FrontWheels[0].SteerAngle;
        Assert.True(steer > 10f);
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        // The 12 seconds must cover a full lap, or the extents come out smaller than the circle.
        for (int i = 0; i < 12 * 50; i++)
        {
            _host.Step(1);
            var p = car.Transform.Position;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
        }
        // Wheel base over tangent gives the radius of the rear axle's path. The car's middle is
        // half a wheel base further forward, hence the root below: with a half base of 1.25 and 20
        // degrees, rear is 6.87 and expected 6.98.
        float rear = 2f * CarRig.HalfWheelBase / MathF.Tan(steer * MathF.PI / 180f);
        float expected = MathF.Sqrt(rear * rear + CarRig.HalfWheelBase * CarRig.HalfWheelBase);
        // Each extent is one diameter, so their sum is four radii.
        float measured = ((maxX - minX) + (maxZ - minZ)) / 4f;
        Assert.InRange(measured, expected * 0.9f, expected * 1.15f);
        Assert.True(Upright(car) > 0.97f);
    }

    [Fact]
    public void The_hand_brake_in_a_turn_swings_the_tail_out_without_rolling_over()
    {
        var car = Car();
        car.TopSpeed = 60f;
        car.ThrottleInput = 1f;
        _host.RunUntil(() => car.Speed > 58f, 20 * 50);
        car.ThrottleInput = 0f;
        car.SteerInput = 0.6f;
        car.HandBrakeInput = 1f;
        float maxSlip = 0f;
        for (int i = 0; i < 2 * 50; i++)
        {
            _host.Step(1);
            var local = car.Transform.InverseTransformDirection(car.Body.Velocity);
            // Angle between the car's heading and its travel: 3 sideways with 10 forward gives
            // 16.7 degrees. The absolute Z keeps it within 0 to 90 even when the car slides
            // backwards.
            maxSlip = MathF.Max(maxSlip, MathF.Abs(MathF.Atan2(local.X, MathF.Abs(local.Z))) * 180f / MathF.PI);
            // Checked at each step, because a car that tips and falls back would look fine at the
            // end.
            Assert.True(Upright(car) > 0.9f);
        }
        Assert.True(maxSlip > 10f, $"slip {maxSlip}");
    }

    [Fact]
    public void The_engine_toggles_and_the_sounds_come_through_the_hook()
    {
        var made = new List<string>();
        // Set before Car(), as the sounds are requested while the car is built and started. The
        // null result means the car has to run without any audio source.
        CarControllerAudioSource.Handler = (go, name, min, max, vol, clip, loop, play, destroy) =>
        {
            made.Add($"{go.Name}/{name}/{loop}/{play}");
            return null;
        };
        var car = Car();
        Assert.Equal(new[] { "car/Engine Sound/True/True", "car/Gear Shift Sound/False/False", "car/Engine Start Sound/False/False", "car/Crash Sound/False/False" }, made);
        Assert.True(car.EngineRunning);
        car.StartStopEngine();
        Assert.False(car.EngineRunning);
        car.ThrottleInput = 1f;
        _host.RunSeconds(1f);
        Assert.True(car.Speed < 1f);
        Assert.Equal(0f, car.EngineRpm);
        // The throttle is still at 1 from above, so restarting the engine alone must get the car
        // moving.
        car.StartStopEngine();
        _host.RunSeconds(1f);
        Assert.True(car.Speed > 5f);
        Assert.True(car.EngineRpm > car.MinEngineRpm);
    }

    [Fact]
    public void A_character_moves_slides_along_a_wall_and_stands_on_the_ground()
    {
        PhysicsFixture.Ground();
        var wall = PhysicsFixture.Box("wall", new Vector3(0, 1, 3), body: false, size: 2f);
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(0, 1.2f, 0);
        var cc = player.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        _host.Step(1);
        cc.Move(new Vector3(0, 0, 5));
        // The wall is 2 wide around z = 3, so its face is at z = 2 and a radius of 0.4 stops the
        // centre near 1.6.
        Assert.InRange(player.Transform.Position.Z, 1.5f, 1.65f);
        // Touching the wall must not hold back the sideways move. The drop from 1.2 ends at half
        // the height, 0.9, instead of 0.2.
        cc.Move(new Vector3(3, -1f, 0));
        Assert.Equal(3f, player.Transform.Position.X, 2);
        Assert.InRange(player.Transform.Position.Y, 0.85f, 0.95f);
        Assert.True(cc.IsGrounded);
        Assert.NotNull(wall);
    }
}
