/*
 * Checks VehicleController, from the validation it does when it wakes to its driving, braking,
 * drag and speed cap, and then the messages a wheel sends when it lands on something. Vehicle
 * builds a standard quad, lets the caller spoil it and only then activates it, so validation sees
 * the finished set-up. Lines picks the controller's messages out of the host's log. In the driving
 * tests the values put into axes act as the player's input, and isCanUse says whether somebody is
 * riding.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Game.Tests.Vehicles.CarKit;

namespace RescueDrive.Game.Tests.Vehicles;

public class WheelVehicleTests
{
    /// <summary>A vehicle "Quad" whose fields are set before it wakes: four wheels, rear torque, front steering.</summary>
    private static VehicleController Vehicle(Action<VehicleController>? setUp = null, int wheels = 4, bool body = true)
    {
        var go = new GameObject("Quad");
        // Adding the controller to an active object would wake it before it had wheels. Kept
        // inactive, it validates inside SetActive(true) at the end, so callers can read
        // IsInitialized without a step.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0, 0.6f, 0);
        if (body)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = 300f;
            rb.Drag = 0.1f;
        }
        var v = go.AddComponent<VehicleController>();
        // Stays at 4 whatever the wheels argument is, so a caller can make the count and the list
        // disagree.
        v.NumWheels = 4;
        v.EBrakePower = 500f;
        for (int i = 0; i < wheels; i++)
        {
            var w = new GameObject("Wheel" + i);
            w.Transform.SetParent(go.Transform, false);
            // Wheels 0 and 1 are at the front and the rest at the rear, with even numbers on the
            // left. The tests rely on this: index 0 steers, 2 and 3 drive and brake.
            w.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.5f : 0.5f, 0, i < 2 ? 0.7f : -0.7f);
            bool front = i < 2;
            v.Wheels.Add(new WheelControl
            {
                Collider = w.AddComponent<WheelCollider>(), Transform = Part("Model" + i, go.Transform),
                HasSteering = front, SteerAngle = front ? 25 : 0, HasTorque = !front, Torque = front ? 0 : 200, HasEBrake = !front,
            });
        }
        // Runs last, so it can override anything set above.
        setUp?.Invoke(v);
        go.SetActive(true);
        return v;
    }

    /// <summary>
    /// Keeps messages of exactly this level that begin with the controller's name, so lines from
    /// other components do not disturb the comparisons.
    /// </summary>
    private static string[] Lines(HeadlessHost host, LogLevel level) =>
        host.Logs.Entries.Where(e => e.Level == level && e.Message.StartsWith("VehicleController", StringComparison.Ordinal)).Select(e => e.Message).ToArray();

    /// <summary>
    /// Each row holds a label, the change that spoils a sound quad, the expected level and line,
    /// and whether the vehicle still runs. Warning rows run and error rows do not.
    /// </summary>
    public static IEnumerable<object[]> SetUps()
    {
        // HasTorque stays true, so the flag and the zero value contradict each other. The steering
        // row below works the same way.
        yield return new object[] { "torque value", (Action<VehicleController>)(v => v.Wheels[2].Torque = 0), LogLevel.Warning,
            "VehicleController: Quad's wheel #2 is set to have torque but no torque value.", true };
        yield return new object[] { "steer angle", (Action<VehicleController>)(v => v.Wheels[1].SteerAngle = 0), LogLevel.Warning,
            "VehicleController: Quad's wheel #1 is set to have steering but no steer angle.", true };
        yield return new object[] { "model", (Action<VehicleController>)(v => v.Wheels[3].Transform = null), LogLevel.Warning,
            "VehicleController: Quad's wheel #3 does not have an object.", true };
        // Unlike a missing model, a missing collider is an error and stops the vehicle.
        yield return new object[] { "collider", (Action<VehicleController>)(v => v.Wheels[0].Collider = null), LogLevel.Error,
            "VehicleController: Quad's wheel #0 does not have a wheel collider.", false };
        yield return new object[] { "throttle axis", (Action<VehicleController>)(v => v.ThrottleAxisName = "Nope"), LogLevel.Error,
            "VehicleController: Quad's throttle axis (Nope) is not a valid axis name.", false };
        yield return new object[] { "steering axis", (Action<VehicleController>)(v => v.SteeringAxisName = "Nope"), LogLevel.Error,
            "VehicleController: Quad's steering axis (Nope) is not a valid axis name.", false };
        yield return new object[] { "brake axis", (Action<VehicleController>)(v => v.EBrakeButtonName = "Nope"), LogLevel.Error,
            "VehicleController: Quad's e-brake button (Nope) is not a valid button name.", false };
        yield return new object[] { "no torque wheel", (Action<VehicleController>)(v => { foreach (var w in v.Wheels) w.HasTorque = false; }), LogLevel.Warning,
            "VehicleController: Quad has a throttle axis but no wheels with torque.", true };
        // Clearing the name counts as having no axis and only warns, because wheels with torque
        // remain. An unknown name such as "Nope" is an error.
        yield return new object[] { "no throttle name", (Action<VehicleController>)(v => v.ThrottleAxisName = ""), LogLevel.Warning,
            "VehicleController: Quad has wheels with torque but no throttle axis.", true };
        yield return new object[] { "no steering wheel", (Action<VehicleController>)(v => { foreach (var w in v.Wheels) w.HasSteering = false; }), LogLevel.Warning,
            "VehicleController: Quad has a steering axis but no wheels with steering angles.", true };
        yield return new object[] { "no steering name", (Action<VehicleController>)(v => v.SteeringAxisName = ""), LogLevel.Warning,
            "VehicleController: Quad has wheels with steering angles but no steering axis.", true };
        yield return new object[] { "no brake name", (Action<VehicleController>)(v => v.EBrakeButtonName = ""), LogLevel.Warning,
            "VehicleController: Quad has e-brake power but no e-brake button.", true };
        yield return new object[] { "no brake power", (Action<VehicleController>)(v => v.EBrakePower = 0), LogLevel.Warning,
            "VehicleController: Quad has an e-brake button but no e-brake power.", true };
        yield return new object[] { "air without speeds", (Action<VehicleController>)(v => v.HasInAirControl = true), LogLevel.Warning,
            "VehicleController: Quad has in-air control but has no in-air speeds.", true };
        yield return new object[] { "speeds without air", (Action<VehicleController>)(v => v.InAirRollSpeed = 30), LogLevel.Warning,
            "VehicleController: Quad has in-air speeds but does not have in-air control.", true };
        // MaxHorizontalVelocity is left unset, so the cap is switched on with a limit of 0.
        yield return new object[] { "cap of nothing", (Action<VehicleController>)(v => v.LimitHorizontalVelocity = true), LogLevel.Warning,
            "VehicleController: Quad has a maximum horizontal velocity of 0.", true };
    }

    [Theory]
    [MemberData(nameof(SetUps))]
    public void Each_set_up_problem_logs_its_line_and_only_errors_stop_the_vehicle(string _, Action<VehicleController> spoil, LogLevel level, string line, bool runs)
    {
        using var host = GameTestHost.Start();
        var v = Vehicle(spoil);
        // Equality demands this one line and no other at its level. The closing "problems
        // initializing" line, also an error, is filtered out here and checked separately below.
        Assert.Equal(new[] { line }, Lines(host, level).Where(l => !l.Contains("problems initializing", StringComparison.Ordinal)));
        Assert.Equal(runs, v.IsInitialized);
        Assert.Equal(!runs, host.Logs.Has(LogLevel.Error, "VehicleController: There were problems initializing Quad. This class will not run."));
        // An error case must not log warnings as well.
        if (level == LogLevel.Error) Assert.Empty(Lines(host, LogLevel.Warning));
    }

    [Fact]
    public void A_sound_set_up_logs_nothing_and_the_wheel_list_is_cut_to_the_wheels_in_use()
    {
        using var host = GameTestHost.Start();
        var v = Vehicle(wheels: 6);
        Assert.True(v.IsInitialized);
        // Six entries with NumWheels at 4: the two surplus ones are removed from the list.
        Assert.Equal(4, v.Wheels.Count);
        Assert.Empty(Lines(host, LogLevel.Warning));
        Assert.Empty(Lines(host, LogLevel.Error));
        Assert.Equal(Vector3.Zero, v.rigibody!.CenterOfMass);

        // Neither an axis nor a wheel to use it is consistent, so nothing about the throttle is
        // logged. Only having one without the other draws a warning.
        var noThrottle = Vehicle(x => { x.ThrottleAxisName = ""; foreach (var w in x.Wheels) w.HasTorque = false; });
        Assert.True(noThrottle.IsInitialized);
        Assert.DoesNotContain(Lines(host, LogLevel.Warning), l => l.Contains("throttle", StringComparison.Ordinal));
    }

    [Fact]
    public void More_wheels_in_use_than_entries_or_no_body_fails_without_throwing_and_the_vehicle_stays_inert()
    {
        using var host = GameTestHost.Start();
        var axes = Axes();
        // With five wheels declared and four listed, index 4 does not exist. It must be reported
        // like a missing collider instead of throwing.
        var v = Vehicle(x => { x.NumWheels = 5; x.CenterOfMass = new Vector3(0, -0.2f, 0); });
        Assert.False(v.IsInitialized);
        Assert.Contains("VehicleController: Quad's wheel #4 does not have a wheel collider.", Lines(host, LogLevel.Error));
        // The centre of mass is applied even though validation failed.
        Assert.Equal(new Vector3(0, -0.2f, 0), v.rigibody!.CenterOfMass);
        // Riding and full gas would normally produce torque. Here the torque stays 0 and the drag
        // keeps the 0.1 given by Vehicle, so the failed controller leaves the body alone.
        v.isCanUse = true;
        axes["Vertical"] = 1f;
        host.Step(5);
        Assert.All(v.Wheels, w => Assert.Equal(0f, w.Collider!.MotorTorque));
        Assert.Equal(0.1f, v.rigibody.Drag);

        var bodiless = Vehicle(body: false);
        Assert.False(bodiless.IsInitialized);
        // Stepping without a body must not throw either; reaching the end is the check.
        host.Step(2);
    }

    [Fact]
    public void The_speed_over_the_ground_is_capped_and_the_drag_switches_while_nobody_rides()
    {
        using var host = GameTestHost.Start();
        var axes = Axes();
        // Zero drag and no gravity leave the cap as the one thing that changes the velocity.
        var v = Vehicle(x => { x.LimitHorizontalVelocity = true; x.MaxHorizontalVelocity = 10; x.NotCtrlGrag = 0; });
        v.rigibody!.Drag = 0f;
        v.normalDrag = 0f;
        v.rigibody.UseGravity = false;
        host.Step(1, 0.02f);
        // The speed over the ground is 15, from 9 and 12, and the cap is 10, so X and Z are scaled
        // by 2/3 to 6 and 8. The fall of -3 is not part of the cap and stays.
        v.rigibody.Velocity = new Vector3(9, -3, 12);
        host.Step(1, 0.02f);
        var vel = v.rigibody.Velocity;
        Assert.Equal(6f, vel.X, 2);
        Assert.Equal(8f, vel.Z, 2);
        Assert.Equal(-3f, vel.Y, 2);

        // With nobody riding, holding the throttle or the brake selects normalDrag (0.3). Once
        // both are released, NotCtrlGrag (2) takes over.
        v.normalDrag = 0.3f;
        v.NotCtrlGrag = 2f;
        Assert.False(v.isCanUse);
        axes["Vertical"] = 1f;
        host.Step(1, 0.02f);
        Assert.Equal(0.3f, v.rigibody.Drag);
        axes["Vertical"] = 0f;
        axes["Jump"] = 1f;
        host.Step(1, 0.02f);
        Assert.Equal(0.3f, v.rigibody.Drag);
        axes["Jump"] = 0f;
        host.Step(1, 0.02f);
        Assert.Equal(2f, v.rigibody.Drag);
    }

    [Fact]
    public void Riding_drives_the_wheels_and_leaving_with_the_gas_held_takes_the_torque_off()
    {
        using var host = GameTestHost.Start();
        var axes = Axes();
        var v = Vehicle();
        axes["Vertical"] = 1f;
        axes["Horizontal"] = -0.5f;
        axes["Jump"] = 0.5f;
        host.Step(1);
        // The gas is already held, but without a rider no torque reaches the wheels.
        Assert.All(v.Wheels, w => Assert.Equal(0f, w.Collider!.MotorTorque));
        v.isCanUse = true;
        host.Step(1);
        // Input scales the set values: torque 200 x 1 = 200, brake 500 x 0.5 = 250, steering 25 x
        // -0.5 = -12.5.
        Assert.Equal(200f, v.Wheels[2].Collider!.MotorTorque);
        Assert.Equal(250f, v.Wheels[3].Collider!.BrakeTorque);
        Assert.Equal(2f, v.Wheels[3].Collider!.ForwardFriction.Stiffness);
        Assert.Equal(-12.5f, v.Wheels[0].Collider!.SteerAngle);
        // Leaving clears the torque only. Brake and steering keep their last values, although the
        // input has not changed.
        v.isCanUse = false;
        host.Step(1);
        Assert.All(v.Wheels, w => Assert.Equal(0f, w.Collider!.MotorTorque));
        Assert.Equal(250f, v.Wheels[3].Collider!.BrakeTorque);
        Assert.Equal(-12.5f, v.Wheels[0].Collider!.SteerAngle);
    }

    [Fact]
    public void A_wheel_landing_on_a_pickup_tells_its_own_object_it_left_then_the_pickup_it_arrived_then_nothing()
    {
        using var host = GameTestHost.Start();
        var heard = new List<string>();
        // The recorder's list is static, so a fresh one keeps messages from elsewhere out of this
        // test. The wheel and the pickup both write to it, which shows the order between them.
        WheelHitRecorder.Heard = heard;
        var pickup = new GameObject("Pickup");
        pickup.Transform.Position = new Vector3(0, -0.5f, 0);
        pickup.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        pickup.AddComponent<WheelHitRecorder>();
        var car = new GameObject("Car");
        // The pickup's top is at y = 0 and the wheel starts at 2.3 with a radius of 0.3, so it is
        // in the air and the first five steps stay silent.
        car.Transform.Position = new Vector3(0, 2.5f, 0);
        car.AddComponent<Rigidbody>().Mass = 200f;
        car.AddComponent<BoxCollider>().Size = new Vector3(1, 0.3f, 1.6f);
        var wheel = Part("Wheel", car.Transform).GameObject;
        wheel.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        wheel.AddComponent<WheelCollider>().Radius = 0.3f;
        wheel.AddComponent<WheelColiiderEnter>();
        wheel.AddComponent<WheelHitRecorder>();
        host.Step(5);
        Assert.Empty(heard);
        Assert.True(host.RunUntil(() => heard.Count > 0, 300));
        // Two more seconds of resting contact must add nothing: messages come when the contact
        // changes, not on each step.
        host.RunSeconds(2f);
        Assert.Equal(new[] { "Wheel: OnWheelHitExit", "Pickup: OnWheelHitEnter" }, heard);
    }
}

/// <summary>Writes down the wheel-contact messages its object receives.</summary>
public class WheelHitRecorder : MonoBehaviour
{
    /// <summary>Where the messages go.</summary>
    public static List<string> Heard = new();

    /// <summary>A wheel started touching this object (or, on a wheel, its contact moved on).</summary>
    public void OnWheelHitEnter() => Heard.Add(Name + ": OnWheelHitEnter");

    /// <summary>A wheel stopped touching this object.</summary>
    public void OnWheelHitExit() => Heard.Add(Name + ": OnWheelHitExit");
}
