/*
 * Checks what is mounted on the numbered player cars, first as placed parts and then in motion.
 * Each test opens its own GameTestHost, instantiates a car through Car, and advances time only by
 * stepping that host, so a pose, colour or IK goal is read after the components have had frames to
 * write it. Keys pressed through InputInjection are released again within the test that pressed
 * them.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.World;

/// <summary>What sits in and on the player cars: the driver, the rear-lamp glows, the doctor and the disco light.</summary>
public class CabContentTests
{
    private static GameObject Car(int n, Vector3 at)
    {
        var car = EngineObject.Instantiate(Resources.Load<GameObject>("Car/car" + n)!);
        car.Transform.Position = at;
        return car;
    }

    [Fact]
    public void Every_car_has_a_driver_in_its_body_with_a_turning_head_and_two_rear_lamp_glows()
    {
        using var host = GameTestHost.Start();
        for (int n = 1; n <= 8; n++)
        {
            // The cars stand 12 units apart along X, from 12 for car1 to 96 for car8, because all
            // eight stay in the one scene.
            var car = Car(n, new Vector3(n * 12, 0, 0));
            var body = car.Transform.Find("CarBody")!;
            var driver = body.GetComponentInChildren<DriverMan>(true);
            Assert.True(driver is not null, $"car{n} has no driver");
            Assert.NotNull(driver!.GetComponentInChildren<TLJHear>(true));
            // A goal counts only when it is switched on and has a target, so exactly two working
            // goals are required however many are configured.
            Assert.Equal(2, driver.GetComponent<AnimatorIKControl>()!.iKConfigures.Count(c => c.ikActive && c.targetTransform));
            // The driver sits inside the car's solid box.
            var box = car.Transform.Find("Collider")!.GetComponent<BoxCollider>()!;
            var head = car.Transform.InverseTransformPoint(driver.GetComponentInChildren<TLJHear>(true)!.Transform.Position);
            // Subtracting the box's local position turns the head's place in the car into an
            // offset from the box, which half the box size then bounds. Y is bounded only from
            // above.
            var local = head - box.Transform.LocalPosition;
            Assert.True(MathF.Abs(local.X) < box.Size.X / 2 && MathF.Abs(local.Z) < box.Size.Z / 2 && local.Y < box.Size.Y / 2, $"car{n}'s driver's head at {head}");
            var lamps = body.GetComponentsInChildren<BackLight>(true);
            // False sorts before true, so this one comparison demands exactly two lamps, one of
            // each side.
            Assert.Equal(new[] { false, true }, lamps.Select(l => l.isRight).OrderBy(r => r).ToArray());
            Assert.All(lamps, l => Assert.NotNull(l.GetComponent<SpriteRenderer>()!.Sprite));
        }
    }

    [Fact]
    public void The_driver_turns_head_and_pose_with_the_steering_keys_and_the_rear_lamp_lights_on_the_hand_brake()
    {
        using var host = GameTestHost.Start();
        var car = Car(1, Vector3.Zero);
        host.Step(5);
        var driver = car.GetComponentInChildren<DriverMan>(true)!;
        var head = driver.GetComponentInChildren<TLJHear>(true)!;
        var lamp = car.GetComponentsInChildren<BackLight>(true).First();
        // The resting head rotation is taken before a key goes down, since both turns are measured
        // against it.
        var rest = head.Transform.WorldRotation;
        foreach (var (key, state) in new[] { (KeyCode.A, "DriveTurnLeft"), (KeyCode.D, "DriveTurnRight") })
        {
            InputInjection.KeyDown(key);
            host.RunSeconds(0.6f);
            Assert.Equal(state, driver.animator!.GetCurrentStateName());
            Assert.True(Rotation.Angle(rest, head.Transform.WorldRotation) > 5f, $"the head keeps still on {key}");
            InputInjection.KeyUp(key);
            // The pause after release lets the driver return to IdleDrive, so the second key
            // starts from the same state as the first.
            host.RunSeconds(0.6f);
            Assert.Equal("IdleDrive", driver.animator.GetCurrentStateName());
        }
        // The lamp has to be almost clear before the brake, otherwise the high alpha afterwards
        // would prove nothing.
        Assert.True(lamp.GetComponent<SpriteRenderer>()!.Color.A < 0.05f);
        InputInjection.KeyDown(KeyCode.Space);
        host.RunSeconds(1f);
        InputInjection.KeyUp(KeyCode.Space);
        Assert.True(lamp.GetComponent<SpriteRenderer>()!.Color.A > 0.9f);
    }

    [Fact]
    public void The_ambulance_doctor_holds_the_stretcher_handles_and_looks_at_the_patient()
    {
        using var host = GameTestHost.Start();
        var car = Car(1, Vector3.Zero);
        var stretcher = car.Transform.Find("DoctorAndDanjia")!;
        var doctor = stretcher.GetComponentInChildren<DoctorShoveCar>(true)!;
        Assert.True(doctor.leftpos!.IsChildOf(stretcher) && doctor.rightpos!.IsChildOf(stretcher));
        Assert.Same(car.Transform.Find("PatientPos"), doctor.bodyTransform);
        // The doctor was found with inactive objects included, but the IK goals are read only
        // after the stretcher is active and has run three frames.
        stretcher.GameObject.SetActive(true);
        host.Step(3);
        var anim = doctor.animator!;
        Assert.Equal(doctor.leftpos.Position, anim.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(doctor.rightpos.Position, anim.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(doctor.bodyTransform!.Position, anim.LookAt.Position);
    }

    [Fact]
    public void The_party_bus_disco_glow_follows_the_light_colour_with_a_material_of_its_own()
    {
        using var host = GameTestHost.Start();
        var car = Car(3, Vector3.Zero);
        var change = car.GetComponentInChildren<LightChange>(true)!;
        host.Step(2);
        var light = change.GetComponent<Light>()!;
        var glow = change.glow!;
        // This red material is held for the end of the test: the glow must not be using it, and
        // its colour must still be red after the light has cycled.
        var shared = PrimitiveMesh.SharedMaterial("Unlit", new Color(1f, 0f, 0f));
        var seen = new HashSet<string>();
        // 120 frames of a sixtieth make two seconds, within which the light must pass through all
        // three strong colours.
        for (int i = 0; i < 120; i++)
        {
            host.Step(1, 1f / 60f);
            Assert.Equal(light.Color, glow.Material!.Color);
            var c = light.Color;
            // The first channel above 0.7 names the colour. Mixed shades become "between", which
            // the superset check below tolerates.
            seen.Add(c.R > 0.7f ? "red" : c.G > 0.7f ? "green" : c.B > 0.7f ? "blue" : "between");
        }
        Assert.Superset(new HashSet<string> { "red", "green", "blue" }, seen);
        Assert.NotSame(shared, glow.Material);
        Assert.Equal(new Color(1f, 0f, 0f), shared.Color);
    }
}
