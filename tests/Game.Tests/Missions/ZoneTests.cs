/*
 * Runs the car zone, the helicopter zone and the landing pad in a live physics host and checks
 * when each one completes. Tests place a vehicle over a trigger, let Hold pass a stretch of time,
 * then read the gathered time and the success flag. Stretches are chosen around the two seconds a
 * zone needs, such as 1.5 s to stay short and 2.2 s to pass.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.Game.Tests.Missions.ZoneKit;

namespace RescueDrive.Game.Tests.Missions;

public class ZoneTests
{
    /// <summary>
    /// The same 1.5 speed fails with isCar set and passes without it, so the strict limit lies
    /// between 0.5 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, true)]
    [InlineData(true, 1.5f, false)]
    [InlineData(false, 1.5f, true)]
    public void A_car_zone_completes_after_two_seconds_below_its_speed_limit(bool strict, float speed, bool completes)
    {
        using var host = GameTestHost.Start();
        var zone = Zone<ParkCarArea>(Vector3.Zero);
        zone.isCar = strict;
        var counter = zone.GameObject.AddComponent<ParkOkCounter>();
        var car = Vehicle(new Vector3(0, 1, 0));
        // At speed 1.5 the car drifts 3.3 units, still inside the trigger, which reaches 4 units
        // from its centre. A failing row therefore fails on speed and not on leaving.
        Hold(host, car, new Vector3(speed, 0, 0), 2.2f);
        Assert.Equal(completes, zone.succeed);
        if (!completes) Assert.Equal(0f, zone.time);
        // Half a second at rest is too short for a failed zone to complete, but gives a completed
        // one the chance to report twice.
        Hold(host, car, Vector3.Zero, 0.5f);
        Assert.Equal(completes ? 1 : 0, counter.count);
        if (completes) Assert.Same(car.Transform.Find("ParkCube")!.GameObject, counter.cube);
    }

    [Fact]
    public void Leaving_keeps_the_gathered_time_vertical_speed_is_ignored_and_a_frozen_game_makes_no_progress()
    {
        using var host = GameTestHost.Start();
        var zone = Zone<ParkCarArea>(Vector3.Zero);
        zone.isCar = true;
        // Rising at 2 per second for 1.5 s takes the car from y -1 to y 2, so its cube overlaps
        // the 4 high trigger throughout.
        var car = Vehicle(new Vector3(0, -1, 0));
        Hold(host, car, new Vector3(0, 2, 0), 1.5f);
        Assert.InRange(zone.time, 1.4f, 1.6f);
        car.Transform.Position = new Vector3(50, 1, 0);
        Hold(host, car, Vector3.Zero, 1f);
        Assert.InRange(zone.time, 1.4f, 1.6f);
        Assert.False(zone.succeed);
        car.Transform.Position = new Vector3(0, 1, 0);
        Time.TimeScale = 0f;
        Hold(host, car, Vector3.Zero, 1f);
        Assert.False(zone.succeed);
        Time.TimeScale = 1f;
        // The kept 1.5 s plus 0.6 s passes two seconds; 0.6 s alone would not, so this also proves
        // that leaving did not reset the time.
        Hold(host, car, Vector3.Zero, 0.6f);
        Assert.True(zone.succeed);
    }

    [Fact]
    public void Two_cubes_one_leaving_still_complete_and_a_hidden_cube_leaves_the_count()
    {
        using var host = GameTestHost.Start();
        var zone = Zone<ParkCarArea>(Vector3.Zero);
        var a = Vehicle(new Vector3(-1, 1, 0));
        var b = Vehicle(new Vector3(1, 1, 0));
        Hold(host, a, Vector3.Zero, 0.2f);
        Assert.Equal(2, zone.center!.hitCount);
        b.Transform.Position = new Vector3(60, 1, 0);
        Hold(host, a, Vector3.Zero, 0.3f);
        Assert.Equal(1, zone.center.hitCount);
        Assert.Same(a.Transform, zone.center.target!.Parent);
        // The cube is switched off where it stands, so the count has to drop without the cube
        // moving out of the trigger.
        a.Transform.Find("ParkCube")!.GameObject.SetActive(false);
        host.Step(2, 1f / 60f);
        Assert.Equal(0, zone.center.hitCount);
        a.Transform.Find("ParkCube")!.GameObject.SetActive(true);
        Hold(host, a, Vector3.Zero, 2.2f);
        Assert.True(zone.succeed);
    }

    [Fact]
    public void A_helicopter_zone_counts_hover_or_landed_by_its_mode()
    {
        using var host = GameTestHost.Start();
        var zone = Zone<ParkArea>(Vector3.Zero);
        var heli = Vehicle(new Vector3(0, 1, 0), helicopter: true);
        var h = heli.GetComponent<Helicopter>()!;
        h.state = Helicopter.HelicoperState.Land;
        Hold(host, heli, Vector3.Zero, 1f);
        Assert.Equal(0f, zone.time);
        h.state = Helicopter.HelicoperState.Fly;
        Hold(host, heli, Vector3.Zero, 1f);
        Assert.True(zone.time > 0.8f);
        // Changing the mode under a flying helicopter clears the gathered time, unlike leaving a
        // car zone, which keeps it.
        zone.needLanded = true;
        Hold(host, heli, Vector3.Zero, 0.5f);
        Assert.Equal(0f, zone.time);
        Assert.Equal(0f, zone.progress);
        h.state = Helicopter.HelicoperState.Land;
        Hold(host, heli, Vector3.Zero, 2.2f);
        Assert.True(zone.succeed);
        var car = Vehicle(new Vector3(0, 1, 0));
        var carZone = Zone<ParkArea>(new Vector3(0, 0, 40));
        car.Transform.Position = new Vector3(0, 1, 40);
        // Longer than the two seconds needed, so the zone stays open because the vehicle has no
        // Helicopter component and not for lack of time.
        Hold(host, car, Vector3.Zero, 2.5f);
        Assert.False(carZone.succeed);
    }

    [Fact]
    public void The_landing_pad_wins_once_only_landed_with_the_power_run_down_to_zero()
    {
        using var host = GameTestHost.Start();
        var padGo = new GameObject("Pad");
        var box = padGo.AddComponent<BoxCollider>();
        box.Size = new Vector3(10, 4, 10);
        box.IsTrigger = true;
        var pad = padGo.AddComponent<HelicopterParkArea>();
        var marker = new GameObject("Marker");
        pad.parview = marker;
        var heli = Vehicle(new Vector3(0, 1, 0), helicopter: true);
        var h = heli.GetComponent<Helicopter>()!;
        h.isCanUse = false;
        h.state = Helicopter.HelicoperState.Land;
        h.powerValue = 0.3f;
        Hold(host, heli, Vector3.Zero, 0.3f);
        Assert.Same(heli.GameObject, pad.target);
        Assert.False(marker.ActiveSelf);
        Assert.False(pad.parkOver);
        // The opposite half of the condition: power is at zero but the state is flying, so the pad
        // must still wait.
        h.powerValue = 0f;
        h.state = Helicopter.HelicoperState.Fly;
        Hold(host, heli, Vector3.Zero, 0.2f);
        Assert.False(pad.parkOver);
        h.state = Helicopter.HelicoperState.Land;
        h.powerValue = 0f;
        Hold(host, heli, Vector3.Zero, 0.2f);
        Assert.True(pad.parkOver);
        Assert.Equal(1, host.Logs.Entries.Count(e => e.Message == "ParkOk"));
        // The winning condition still holds during these frames, so a second log entry would show
        // that the pad reports per frame.
        Hold(host, heli, Vector3.Zero, 0.3f);
        Assert.Equal(1, host.Logs.Entries.Count(e => e.Message == "ParkOk"));
    }
}
