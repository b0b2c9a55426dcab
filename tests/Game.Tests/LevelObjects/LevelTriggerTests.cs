/*
 * Runs a straightening lane, breakable wrecks, an automatic stop bay, a landing pad and rotor dust
 * inside a headless host. Each test starts its host before it builds any object, because objects,
 * logs and time belong to that running session. Small builders here, with the shared
 * LevelObjectKit helpers, set up a scene; the host is then stepped, and the test reads transforms,
 * velocities, component state, played sounds or log entries. The bay and pad tests begin from a
 * started level instead, since the result depends on which vehicle is the player's.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Game.Tests.LevelObjects.LevelObjectKit;

namespace RescueDrive.Game.Tests.LevelObjects;

public class LevelTriggerTests
{
    /// <summary>
    /// Heading in degrees within -180 to 180, taken from the forward vector, so pitch and roll left
    /// by the physics matter little. Forward along +Z gives 0 and along +X gives 90, since Atan2(1,
    /// 0) is a quarter turn.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// The velocity is derived from Forward, so the rotation has to be set first. At yaw 20 the 5
    /// units per second split into about 1.71 along X and 4.70 along Z, which gives the lane a
    /// sideways part to remove.
    /// </summary>
    private static Rigidbody HeadedCar(float yaw, float x)
    {
        var car = Vehicle(new Vector3(x, 0, -1), parts: 1);
        car.Transform.EulerAngles = new Vector3(0, yaw, 0);
        car.Velocity = car.Transform.Forward * 5f;
        return car;
    }

    /// <summary>
    /// The two 20 degree rows differ only in sign, so the limit must apply to the size of the
    /// angle. The 45 degree row lies beyond it and must leave the car alone.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(-20f, true)]
    [InlineData(45f, false)]
    public void A_lane_straightens_a_car_coming_in_below_thirty_degrees(float yaw, bool aligns)
    {
        using var host = GameTestHost.Start();
        Trigger<PositionFixedTrigger>(Vector3.Zero, new Vector3(8, 4, 20), "LaneFix");
        host.Step();
        var car = HeadedCar(yaw, 1.5f);
        car.AngularVelocity = new Vector3(0, 1, 0);
        host.Step();
        if (aligns)
        {
            // Position, heading, velocity and spin are corrected together within one step. The
            // speed range tells turning from clipping: merely dropping the sideways part would
            // leave 5 * cos 20, about 4.70, which is below 4.9.
            Assert.InRange(Yaw(car.Transform), -0.5f, 0.5f);
            Assert.InRange(car.Transform.Position.X, -0.05f, 0.05f);
            Assert.InRange(car.Velocity.Length(), 4.9f, 5.1f);
            Assert.InRange(car.Velocity.X, -0.05f, 0.05f);
            Assert.True(car.AngularVelocity.Length() < 0.01f);
        }
        else
        {
            // The car was given a spin, so its heading may drift a little within the step; two
            // degrees of slack allow for that while still ruling out a snap to zero.
            Assert.InRange(Yaw(car.Transform), yaw - 2f, yaw + 2f);
            Assert.True(car.Transform.Position.X > 1f);
        }
        // The measured angle is logged as a bare number, also when the car is refused. It is
        // unsigned: a yaw of -20 has to show up as roughly 20. Parsing with the invariant culture
        // keeps the check independent of the machine's decimal separator.
        Assert.Contains(host.Logs.Entries, e => float.TryParse(e.Message, System.Globalization.CultureInfo.InvariantCulture, out var a) && MathF.Abs(a - MathF.Abs(yaw)) < 2f);
    }

    [Fact]
    public void A_keeping_lane_re_applies_every_tenth_of_a_second_and_lets_go_when_the_car_leaves()
    {
        using var host = GameTestHost.Start();
        var lane = Trigger<PositionFixedTrigger>(Vector3.Zero, new Vector3(8, 4, 40), "LaneFix");
        lane.keep = true;
        host.Step();
        var car = HeadedCar(10f, 1f);
        // With no speed of its own, the car changes place only through the lane or through the
        // test's own moves, so each later position can be put down to one of them.
        car.Velocity = Vector3.Zero;
        host.Step();
        Assert.Same(car.GameObject, lane.target);
        // Knocked off the line while inside: the first re-snap comes after the opening half second, then every 0.1 s.
        car.Transform.EulerAngles = new Vector3(0, 15, 0);
        car.Transform.Position = new Vector3(1.2f, 0, 0);
        // At 0.3 s the opening half second is still running, so the car must remain near 1.2. The
        // next 0.3 s brings the total to 0.6 s, past that delay, and the car is back on the line.
        host.RunSeconds(0.3f);
        Assert.True(car.Transform.Position.X > 1f);
        host.RunSeconds(0.3f);
        Assert.InRange(car.Transform.Position.X, -0.05f, 0.05f);
        car.Transform.EulerAngles = new Vector3(0, 15, 0);
        car.Transform.Position = new Vector3(1.2f, 0, 0);
        // Slightly longer than one 0.1 s interval but far shorter than the opening delay, so this
        // passes only if the repeat does not wait another half second.
        host.RunSeconds(0.12f);
        Assert.InRange(Yaw(car.Transform), -0.5f, 0.5f);
        Assert.InRange(car.Transform.Position.X, -0.05f, 0.05f);
        // The lane is 8 wide and centred on zero, so x = 50 is far outside it. The steps that
        // follow let the exit be noticed, which must clear the target.
        car.Transform.Position = new Vector3(50, 0, 0);
        host.Step(2);
        Assert.Null(lane.target);
    }

    /// <summary>
    /// Builds a wreck with separate renderers for the whole and the broken look, both under one
    /// root. The tests send wheel messages to that root, where the CarItem sits.
    /// </summary>
    private static CarItem Wreck()
    {
        var go = new GameObject("Wreck");
        var normal = new GameObject("Normal");
        normal.Transform.SetParent(go.Transform, false);
        normal.AddComponent<MeshRenderer>();
        var broken = new GameObject("Broken");
        broken.Transform.SetParent(go.Transform, false);
        broken.AddComponent<MeshRenderer>();
        var fx = new GameObject("Sparks");
        fx.Transform.SetParent(go.Transform, false);
        var par = fx.AddComponent<ParticleSystem>()!;
        // Play on awake is switched off so that a playing effect later can only mean that the
        // break started it.
        par.PlayOnAwake = false;
        var item = go.AddComponent<CarItem>()!;
        item.normalState = normal;
        item.breakState = broken;
        item.par = par;
        return item;
    }

    /// <summary>
    /// Contact time adds up across separate touches: 0.3 s, then a pause that must not count, then
    /// 0.15 s makes 0.45 s and still holds, and 0.1 s more makes 0.55 s and breaks it. Two wheels
    /// at once must not count double, or the first touch alone would reach 0.6 s.
    /// </summary>
    [Fact]
    public void A_wreck_gives_way_after_half_a_second_of_wheel_time_in_all_once_with_one_stunt()
    {
        using var host = GameTestHost.Start();
        var d = Detector();
        var wreck = Wreck();
        host.Step();
        Assert.False(wreck.breakState!.GetComponent<MeshRenderer>()!.Enabled);
        wreck.GameObject.SendMessage("OnWheelHitEnter");
        wreck.GameObject.SendMessage("OnWheelHitEnter");
        host.RunSeconds(0.3f);
        wreck.GameObject.SendMessage("OnWheelHitExit");
        wreck.GameObject.SendMessage("OnWheelHitExit");
        host.RunSeconds(1f);
        Assert.False(wreck.hasbreak);
        wreck.GameObject.SendMessage("OnWheelHitEnter");
        host.RunSeconds(0.15f);
        Assert.False(wreck.hasbreak);
        host.RunSeconds(0.1f);
        Assert.True(wreck.hasbreak);
        Assert.Equal(3.6f, wreck.Transform.LocalScale.Z);
        Assert.True(wreck.breakState.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(wreck.normalState!.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(wreck.par!.IsPlaying);
        float yaw = Yaw(wreck.breakState.Transform);
        Assert.InRange(yaw, -20.5f, 19.5f);
        // No exit message was sent after the last touch, so contact time could go on growing. The
        // extra second shows that a broken wreck does not break, or sound, again.
        host.RunSeconds(1f);
        Assert.Equal(1, Plays("Explo_Small"));
        // The crusher needs two wrecks: one crushed wreck leaves its run open at one.
        Assert.Equal(1, d.infos.Single(i => i.stuntName == "汽车").nowIndex + (d.infos.Single(i => i.stuntName == "汽车").isStunting ? 0 : 1));
    }

    /// <summary>
    /// Each wait of 0.55 s is just over the half second a wreck withstands. The second therefore
    /// breaks about 0.55 s after the first, soon enough to count in the same run and complete the
    /// two that the crusher needs.
    /// </summary>
    [Fact]
    public void Two_wrecks_crushed_in_a_row_make_the_car_crusher_cheer()
    {
        using var host = GameTestHost.Start();
        Detector();
        var a = Wreck();
        var b = Wreck();
        host.Step();
        a.GameObject.SendMessage("OnWheelHitEnter");
        host.RunSeconds(0.55f);
        b.GameObject.SendMessage("OnWheelHitEnter");
        host.RunSeconds(0.55f);
        Assert.True(a.hasbreak && b.hasbreak);
        Assert.Equal(1, Plays("Cheer"));
    }

    /// <summary>
    /// The mark is offset from the trigger's centre and left unrotated, while the separate arrow is
    /// turned to 90 degrees. A test can thus tell that position comes from stopPosition and heading
    /// from ParkText.
    /// </summary>
    private static AutomaticStop Bay(Vector3 at)
    {
        var bay = Trigger<AutomaticStop>(at, new Vector3(8, 6, 12), "AutoStopBay");
        var stop = new GameObject("StopPosition");
        stop.Transform.Position = at + new Vector3(1, 0.5f, 2);
        var arrow = new GameObject("ParkText");
        arrow.Transform.EulerAngles = new Vector3(0, 90, 0);
        bay.stopPosition = stop.Transform;
        bay.ParkText = arrow.Transform;
        return bay;
    }

    [Fact]
    public void The_stop_bay_holds_the_players_car_at_its_mark_and_ignores_another_vehicle()
    {
        var (host, _) = StartLevel();
        using var __ = host;
        var car = DriveCarChange.single.userCar!;
        var body = car.GetComponent<Rigidbody>()!;
        // The bay is built around the car where it already stands, so no driving is needed. The
        // mark is about 2.29 away from that point, so ending within 0.3 of it proves that the car
        // was moved.
        var bay = Bay(car.Transform.Position);
        host.Step(2);
        Assert.True(host.Logs.Has("AUTOMATIC STOP "));
        Assert.False(car.CanControl);
        Assert.True(Vector3.Distance(car.Transform.Position, bay.stopPosition!.Position) < 0.3f);
        Assert.InRange(Yaw(car.Transform), 88f, 92f);
        Assert.True(body.Velocity.Length() < 0.5f);

        // The second bay stands far from the first and holds a helicopter that was never made the
        // player's. The exact position comparison shows that it is not even nudged.
        var heli = Vehicle(new Vector3(700, 5, 700), parkCube: true, helicopter: true);
        var other = Bay(new Vector3(700, 5, 700));
        host.Step(2);
        Assert.True(host.Logs.Has(LogLevel.Warning, "is not the player's car"));
        Assert.Equal(new Vector3(700, 5, 700), heli.Transform.Position);
        Assert.NotEqual(other.stopPosition!.Position, heli.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_landing_pad_brings_the_players_helicopter_to_its_point_and_sets_it_down(bool land)
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        // Set to true beforehand so that the pad's first step can be seen switching it off, before
        // any helicopter has arrived.
        rule.usehand = true;
        var pad = Trigger<AutomaticStopTrigger>(new Vector3(700, 8, 700), new Vector3(10, 6, 10), "AutoLandPad");
        pad.land = land;
        var point = new GameObject("AutomaticStopPosition");
        point.Transform.Position = new Vector3(704, 3, 702);
        pad.AutomaticStopPosition = point.Transform;
        host.Step();
        Assert.False(rule.usehand);
        var heli = Vehicle(new Vector3(700, 8, 700), parkCube: true, helicopter: true);
        var h = heli.GetComponent<Helicopter>()!;
        h.state = Helicopter.HelicoperState.Fly;
        h.powerValue = 1f;
        // The pad acts only on the vehicle the rule regards as the player's, so the helicopter
        // must be assigned here before the next step.
        rule.userCar = heli.GameObject;
        host.Step(2);
        Assert.True(host.Logs.Has("------>>AutomaticStopTrigger"));
        Assert.Equal(Helicopter.HelicoperState.Land, h.state);
        // With land set, power drops from 1 to 0.9 and hand control stays off; without it, hand
        // control comes back. The state becomes Land in both cases.
        if (land) Assert.Equal(0.9f, h.powerValue);
        Assert.Equal(!land, rule.usehand);
        // The helicopter starts about 6.71 from the point, so the move takes time: the state
        // changes within two steps, but arrival is checked only after 2.1 s.
        host.RunSeconds(2.1f);
        Assert.True(Vector3.Distance(point.Transform.Position, heli.Transform.Position) < 0.1f, heli.Transform.Position.ToString());
    }

    [Fact]
    public void The_landing_pad_ignores_a_car_and_a_vehicle_that_is_not_the_players()
    {
        var (host, rule) = StartLevel();
        using var _ = host;
        var stranger = Vehicle(new Vector3(700, 8, 700), parkCube: true, helicopter: true);
        var pad = Trigger<AutomaticStopTrigger>(new Vector3(700, 8, 700), new Vector3(10, 6, 10), "AutoLandPad");
        pad.land = true;
        host.Step(3);
        Assert.True(host.Logs.Has(LogLevel.Warning, "is not the player's helicopter"));
        Assert.Equal(Helicopter.HelicoperState.Land, stranger.GetComponent<Helicopter>()!.state);
        // A pad with land set would have left the power at 0.9, as it does for the player's
        // helicopter. Zero here, with the unchanged position, shows that this one was left alone.
        Assert.Equal(0f, stranger.GetComponent<Helicopter>()!.powerValue);
        Assert.Equal(new Vector3(700, 8, 700), stranger.Transform.Position);
    }

    /// <summary>
    /// The rotor starts at height 10, and the one unit thick ground is centred so that its top lies
    /// groundDepth below. For 9 the centre is 10 - 9 - 0.5 = 0.5 and the top is at 1.
    /// </summary>
    private static (Helicopter Heli, ReachLand Dust, ParticleSystem Fx, GameObject Ground) DustRig(float groundDepth)
    {
        var ground = new GameObject("Ground") { Layer = Layers.NameToLayer("Ground") };
        ground.Transform.Position = new Vector3(0, 10 - groundDepth - 0.5f, 0);
        ground.AddComponent<BoxCollider>()!.Size = new Vector3(100, 1, 100);
        var root = new GameObject("plane");
        root.Transform.Position = new Vector3(0, 10, 0);
        // Held in place: only the probe is under test.
        root.AddComponent<Rigidbody>()!.IsKinematic = true;
        var heli = root.AddComponent<Helicopter>()!;
        var probe = new GameObject("Ray");
        probe.Transform.SetParent(root.Transform, false);
        // The probe looks along its own forward axis, so a quarter turn about X points it straight
        // down.
        probe.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var fxGo = new GameObject("Dust");
        fxGo.Transform.SetParent(root.Transform, false);
        var fx = fxGo.AddComponent<ParticleSystem>()!;
        var dust = root.AddComponent<ReachLand>()!;
        dust.ray = probe.Transform;
        // The field is a bit mask, not a layer index, hence the shift.
        dust.groundLayer = 1 << Layers.NameToLayer("Ground");
        dust.particleSystem = fx;
        return (heli, dust, fx, ground);
    }

    [Fact]
    public void Rotor_dust_shows_just_above_the_ground_only_while_flying_low()
    {
        using var host = GameTestHost.Start();
        var (heli, dust, fx, _) = DustRig(9f);
        host.Step();
        Assert.False(fx.IsPlaying);
        heli.state = Helicopter.HelicoperState.Fly;
        // Flying is set again before each step so that nothing the helicopter does to its own
        // state can end the flight midway and make the missing dust meaningless.
        for (int i = 0; i < 120; i++)
        {
            heli.state = Helicopter.HelicoperState.Fly;
            host.Step();
            Assert.False(fx.IsPlaying, $"step {i}: probe {dust.rayDistance} at {dust.ray!.Position}");
        }
        // The probe stops growing at just over 8, short of the ground 9 below, which is why no
        // dust appeared at this height.
        Assert.InRange(dust.rayDistance, 8f, 8.2f);
        // Down to 3 m above the ground.
        heli.Transform.Position = new Vector3(0, 4, 0);
        for (int i = 0; i < 60; i++)
        {
            heli.state = Helicopter.HelicoperState.Fly;
            host.Step();
        }
        // The probe settles on the height above the ground, hitting on every other frame; the dust stands 1 m above its end.
        int playing = 0;
        for (int i = 0; i < 20; i++)
        {
            heli.state = Helicopter.HelicoperState.Fly;
            host.Step();
            if (fx.IsPlaying) playing++;
        }
        Assert.InRange(playing, 8, 20);
        Assert.True(fx.IsAlive());
        Assert.InRange(dust.rayDistance, 2.7f, 3.2f);
        // The probe starts at height 4 and reaches about 3 down, ending near 1; one unit above
        // that puts the dust near 2.
        Assert.InRange(fx.Transform.Position.Y, 1.7f, 2.3f);
        // The height is unchanged, so only leaving the flying state can stop the dust here.
        heli.state = Helicopter.HelicoperState.Land;
        host.Step(2);
        Assert.False(fx.IsPlaying);
        Assert.False(dust.doStop);
    }
}
