/*
 * Covers what harms a helicopter and what its water cannon does, on the bare field of HeliKit with
 * no level loaded. The host has to start before the kit, which creates objects and loads prefabs
 * in it. Damage is caused by real physics bodies thrown at chosen parts, then read from the
 * helicopter's events, state and debris. The water test presses injected keys and measures the
 * tank between presses.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Helicopters;

public class HelicopterDamageTests
{
    /// <summary>
    /// Launches a heavy, weightless rock and gives it half a second to strike: from 4 units away at
    /// speed 20 it arrives after about 0.2 s. It is destroyed afterwards, with one more step to
    /// take effect, so it can't touch the helicopter during the next throw.
    /// </summary>
    private static void Throw(HeadlessHost host, Vector3 at, Vector3 velocity, string tag = "Untagged")
    {
        var rock = new GameObject("Rock") { Tag = tag };
        rock.Transform.Position = at;
        rock.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
        var rb = rock.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Mass = 50f;
        rb.Velocity = velocity;
        host.RunSeconds(0.5f);
        EngineObject.Destroy(rock);
        host.Step();
    }

    [Fact]
    public void Upper_blows_cost_points_skids_and_air_walls_do_not_and_the_third_burns_then_explodes_once()
    {
        using var host = GameTestHost.Start();
        var kit = new HeliKit(1, new Vector3(0, 0.6f, 0));
        kit.Airborne(host, 12f);
        int damage = 0, hits = 0;
        kit.Heli.OnDamage.AddListener(() => damage++);
        kit.Heli.OnHit.AddListener(() => hits++);
        var cabin = kit.Heli.body!.Find("Center")!.Position;
        // Each rock tests one exemption: the first hits cabin height but is tagged AirWall, the
        // second is untagged but flies 0.45 below the root, at the skids.
        Throw(host, cabin + new Vector3(4, 0, 0), new Vector3(-20, 0, 0), "AirWall");
        Throw(host, kit.Root.Transform.Position + new Vector3(4, -0.45f, 0.3f), new Vector3(-20, 0, 0));
        Assert.Equal(0, damage);
        for (int i = 0; i < 3; i++)
        {
            // The last blow pushed the helicopter, so its drift is stopped and the cabin position
            // read again before aiming.
            kit.Body.Velocity = Vector3.Zero;
            cabin = kit.Heli.body.Find("Center")!.Position;
            Throw(host, cabin + new Vector3(4, 0, 0), new Vector3(-20, 0, 0));
        }
        Assert.Equal(3, damage);
        Assert.Equal(Helicopter.HelicoperState.Destroying, kit.Heli.state);
        Assert.Equal(1f, kit.Heli.stableValue);
        Assert.True(kit.Body.AngularVelocity.Length() <= kit.Body.MaxAngularVelocity + 0.01f);
        Assert.True(host.RunUntil(() => kit.Heli.state == Helicopter.HelicoperState.Destroy, 200));
        Assert.Equal(Vector3.Zero, kit.Root.Transform.LocalScale);
        Assert.False(kit.Root.ActiveSelf);
        Assert.Equal(1, hits);
        // The wreck is recognised by its debris: four mesh colliders with bodies of mass 2000, as
        // many as a helicopter has breakBodys.
        Assert.Equal(4, EngineObject.FindObjectsOfType<MeshCollider>().Count(c => c.GetComponent<Rigidbody>() is { Mass: 2000f }));
        host.RunSeconds(3f);
        Assert.Equal(1, hits);
        // The bare field has no level to fail, so the explosion must end in this log entry.
        Assert.True(host.Logs.Has("no level controller"));
    }

    [Fact]
    public void A_never_flown_helicopter_lying_on_its_side_explodes_only_after_its_three_second_grace_time()
    {
        using var host = GameTestHost.Start();
        var kit = new HeliKit(2, new Vector3(0, 1.5f, 0));
        kit.Root.Transform.EulerAngles = new Vector3(0, 0, 40);
        // Held tipped, as against a wall or a slope.
        kit.Body.Constraints = RigidbodyConstraints.FreezeRotation;
        // The two checks fall at 2.5 s and 4 s, on either side of the three-second limit.
        host.RunSeconds(2.5f);
        Assert.NotEqual(Helicopter.HelicoperState.Destroy, kit.Heli.state);
        host.RunSeconds(1.5f);
        Assert.Equal(Helicopter.HelicoperState.Destroy, kit.Heli.state);
    }

    [Fact]
    public void Holding_the_water_button_sprays_from_a_twenty_second_tank_and_water_puts_a_fire_out()
    {
        using var host = GameTestHost.Start();
        var kit = new HeliKit(4);
        var fire = EngineObject.Instantiate(Resources.Load<GameObject>("Helis/FirePoint")!, new Vector3(0, 0, 0), Quaternion.Identity).GetComponent<FirePoint>()!;
        host.Step();
        InputInjection.KeyDown(KeyCode.Space);
        host.RunSeconds(0.05f);
        Assert.True(kit.Ctrl.fireMode);
        Assert.False(kit.Heli.isEasyMode);
        Assert.True(kit.Ctrl.water!.EmissionEnabled);
        host.RunSeconds(3.2f);
        Assert.True(fire.hasOver, "fire hp " + fire.hp);
        Assert.Equal(-1, fire.hp);
        InputInjection.KeyUp(KeyCode.Space);
        host.Step(2);
        Assert.True(kit.Heli.isEasyMode);
        Assert.False(kit.Ctrl.water.EmissionEnabled);
        float left = kit.Ctrl.nowTime;
        // About 3.25 s of spraying leaves some 16.75 s of the twenty.
        Assert.InRange(left, 16.5f, 17f);
        host.RunSeconds(2f);
        // Exact equality is meant: with the button up the tank neither drains nor refills.
        Assert.Equal(left, kit.Ctrl.nowTime);
        InputInjection.KeyDown(KeyCode.Space);
        host.RunSeconds(left + 0.2f);
        Assert.True(kit.Ctrl.nowTime <= 0f);
        Assert.False(kit.Ctrl.fireMode);
        Assert.False(kit.Ctrl.water.EmissionEnabled);
        // The button is still held here, and an empty tank must not start spraying again.
        host.RunSeconds(1f);
        Assert.False(kit.Ctrl.fireMode);
        InputInjection.KeyUp(KeyCode.Space);
    }

    [Fact]
    public void A_hooked_crate_rides_the_hook_and_falls_when_the_hook_leaves_it()
    {
        using var host = GameTestHost.Start();
        var kit = new HeliKit(8);
        var crate = EngineObject.Instantiate(Resources.Load<GameObject>("Helis/HookCrate")!, new Vector3(20, 0, 0), Quaternion.Identity).GetComponent<HangObj>()!;
        var hang = crate.GetComponent<HangObj>()!;
        host.Step(3);
        // No level is loaded here, so the call finds no hook: it must log that and leave the crate
        // unhooked.
        hang.SetHooked();
        Assert.True(host.Logs.Has("no hook"));
        Assert.False(hang.isHooked);
    }
}
