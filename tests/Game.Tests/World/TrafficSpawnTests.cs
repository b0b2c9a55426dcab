/*
 * Tests how traffic cars come into being and disappear, and how spawn points record the player's
 * respawn pose. Each test starts its own host, builds a small world with TrafficKit and steps the
 * engine so that triggers and destruction take effect. Chance is removed by putting FixedDraws
 * into the static GameRandom.Source, which has to be set before the call or movement that spawns a
 * car. Distances are chosen so that the player's body and its 75-metre trigger can touch things
 * separately.
 */
using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Ads;
using static RescueDrive.Game.Tests.World.TrafficKit;

namespace RescueDrive.Game.Tests.World;

public class TrafficSpawnTests : IDisposable
{
    /// <summary>
    /// xUnit runs this after each test; the source is static, so fixed draws would otherwise carry
    /// over into later tests.
    /// </summary>
    public void Dispose() => GameRandom.Source = null!;

    [Fact]
    public void Spawning_waits_for_the_first_second_and_then_follows_the_draw_and_the_car_limit()
    {
        using var host = GameTestHost.Start();
        var template = CarTemplate();
        var sys = TrafficSystem(template);
        sys.maxNpc = 10;
        var point = Point(sys, new Vector3(500, 0, 500));
        host.Step();
        Assert.False(sys.canUse);

        // A draw of 99 is good enough to spawn later on, so the empty list here comes from canUse
        // still being false.
        GameRandom.Source = new FixedDraws(99);
        sys.CreatCar(point);
        Assert.Empty(sys.npcList);

        host.RunSeconds(1.1f);
        Assert.True(sys.canUse);
        // The pair 30 and 31 pins the threshold: 30 creates nothing, while 31 creates one car.
        GameRandom.Source = new FixedDraws(30);
        sys.CreatCar(point);
        Assert.Empty(sys.npcList);
        GameRandom.Source = new FixedDraws(31, 0);
        sys.CreatCar(point);
        Assert.Single(sys.npcList);
        Assert.Equal(point.Transform.Position, sys.npcList[0].Transform.Position);

        GameRandom.Source = new FixedDraws(99);
        // One car exists already, so ten more calls would make eleven without the limit of 10.
        for (int i = 0; i < 10; i++) sys.CreatCar(point);
        Assert.Equal(10, sys.npcList.Count);
        // The destroyed car must free its place: the next call has to drop the dead entry and add
        // a new car, giving ten again. Assert.True on a car is false once its object is destroyed,
        // so the final check catches stale entries.
        EngineObject.Destroy(sys.npcList[3].GameObject);
        host.Step();
        sys.CreatCar(point);
        Assert.Equal(10, sys.npcList.Count);
        Assert.All(sys.npcList, c => Assert.True(c));
    }

    [Fact]
    public void No_car_templates_logs_once_and_creates_nothing()
    {
        using var host = GameTestHost.Start();
        var sys = TrafficSystem();
        var point = Point(sys, Vector3.Zero);
        // Set by hand to skip the one-second wait, so only the missing templates can stop the
        // spawn.
        sys.canUse = true;
        GameRandom.Source = new FixedDraws(99);
        sys.CreatCar(point);
        sys.CreatCar(point);
        Assert.Empty(sys.npcList);
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no car templates", StringComparison.Ordinal));
    }

    [Fact]
    public void The_respawn_pose_is_one_metre_above_the_recorded_point_and_clear_removes_every_npc()
    {
        using var host = GameTestHost.Start();
        var sys = TrafficSystem();
        var marker = new GameObject("start");
        marker.Transform.Position = new Vector3(3, 2, 1);
        marker.Transform.EulerAngles = new Vector3(0, 90, 0);
        sys.FreashPoint(marker.Transform);
        Assert.Equal(new Vector3(3, 3, 1), sys.oldCarPosition);
        Assert.Equal(90f, sys.oldCarAngle.Y, 3);

        // This object never went through CreatCar, so its removal shows that ClearNPC goes by tag
        // and not only by npcList.
        var foreign = new GameObject("foreign") { Tag = "NPC" };
        var other = new GameObject("parked");
        sys.ClearNPC();
        host.Step();
        Assert.False(foreign);
        Assert.True(other);
    }

    [Fact]
    public void A_car_inside_a_point_blocks_spawning_there_until_it_leaves_or_is_gone()
    {
        using var host = GameTestHost.Start();
        var sys = TrafficSystem(CarTemplate());
        sys.canUse = true;
        var point = Point(sys, new Vector3(0, 0, 0));
        var parked = CarTemplate();
        parked.SetActive(true);
        parked.Transform.Position = new Vector3(0, 0, 0);
        parked.GetComponent<NpcCar>()!.speed = 0f;
        host.Step(2);
        Assert.Contains(parked, point.occupyCars);

        GameRandom.Source = new FixedDraws(99);
        var player = Player(new Vector3(0, 0, 300));
        // From z = 300 the large trigger ends at 225; from 40 it spans -35 to 115 and covers the
        // point. The body itself stays clear, so this is the approach that normally spawns a car.
        player.Position = new Vector3(0, 0, 40);
        host.Step(2);
        Assert.Empty(sys.npcList);

        EngineObject.Destroy(parked);
        // The player has to leave and return, because spawning follows from the trigger entering
        // the point, and it was already inside.
        player.Position = new Vector3(0, 0, 300);
        host.Step(2);
        player.Position = new Vector3(0, 0, 40);
        host.Step(2);
        Assert.Single(sys.npcList);
    }

    [Fact]
    public void The_players_body_moves_the_respawn_point_and_the_large_trigger_sets_off_no_tip_or_zone()
    {
        using var host = GameTestHost.Start();
        var sys = TrafficSystem();
        var point = Point(sys, new Vector3(0, 0, 0));
        point.Transform.EulerAngles = new Vector3(0, 45, 0);
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(40, 0, 0);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(4, 4, 4);
        zoneBox.IsTrigger = true;
        var seen = zone.AddComponent<TriggerCounter>();

        var player = Player(new Vector3(0, 0, 200));
        host.Step(2);
        // At z = 50 the large trigger covers both the point and the zone at x = 40, while the body
        // touches neither. Nothing may be recorded or counted yet.
        player.Position = new Vector3(0, 0, 50);
        host.Step(2);
        Assert.Equal(Vector3.Zero, sys.oldCarPosition);
        Assert.Equal(0, seen.Entries);

        // The body is 4.5 long, so at z = 0.5 it spans -1.75 to 2.75 and overlaps the point. The
        // recorded pose is the point's own position raised by one, with its 45-degree turn, not
        // the player's position.
        player.Position = new Vector3(0, 0, 0.5f);
        host.Step(2);
        Assert.Equal(new Vector3(0, 1, 0), sys.oldCarPosition);
        Assert.Equal(45f, sys.oldCarAngle.Y, 2);
        Assert.True(host.Logs.Has(LogLevel.Info, "Record"));
        player.Position = new Vector3(40, 0, 0);
        host.Step(2);
        Assert.Equal(1, seen.Entries);
    }

    [Theory]
    [InlineData("moves away")]
    [InlineData("player hidden")]
    [InlineData("player destroyed")]
    public void A_traffic_car_that_leaves_the_players_trigger_destroys_itself(string how)
    {
        using var host = GameTestHost.Start();
        var car = CarTemplate();
        car.SetActive(true);
        car.GetComponent<NpcCar>()!.speed = 0f;
        // At z = 20 the large trigger covers the car at the origin, but the body does not touch
        // it, so only the loss of that trigger can remove the car.
        var player = Player(new Vector3(0, 0, 20));
        host.Step(3);
        Assert.True(car);
        if (how == "moves away") player.Position = new Vector3(0, 0, 400);
        else if (how == "player hidden") player.GameObject.SetActive(false);
        else EngineObject.Destroy(player.GameObject);
        host.Step(3);
        Assert.False(car);
    }

    [Fact]
    public void A_spawned_car_that_never_overlaps_the_players_trigger_goes_within_a_second_and_placed_cars_stay()
    {
        using var host = GameTestHost.Start();
        var sys = TrafficSystem(CarTemplate());
        sys.canUse = true;
        var point = Point(sys, new Vector3(0, 0, 0));
        GameRandom.Source = new FixedDraws(99);
        // The trigger reaches down to z = 125 only, so a car spawned at the origin never meets it.
        Player(new Vector3(0, 0, 200));
        sys.CreatCar(point);
        // Activated by hand instead of through CreatCar, so the time limit for spawned cars must
        // not apply to it.
        var placed = CarTemplate();
        placed.SetActive(true);
        var spawned = sys.npcList[0];
        host.RunSeconds(0.5f);
        Assert.True(spawned);
        // Together with the first half second this makes 1.2 seconds, just past the one-second
        // limit.
        host.RunSeconds(0.7f);
        Assert.False(spawned);
        Assert.True(placed);
    }
}

/// <summary>Counts trigger entries on its object.</summary>
public class TriggerCounter : MonoBehaviour
{
    public int Entries;

    private void OnTriggerEnter(Collider other) => Entries++;
}
