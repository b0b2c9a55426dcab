/*
 * Simulates rescue scenes frame by frame: people calling for help and ducking the music as a car
 * enters an area, and a bus stop whose waiting people board a parked vehicle. Area and BusStop
 * build the scenes in code, while the roster test loads real car templates. Each scene is stepped
 * a little before it is used so that its components have started. The tests then move or hold the
 * vehicle and read counters, flags and positions.
 */
using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Missions;
using static RescueDrive.Game.Tests.Rescues.RescueKit;

namespace RescueDrive.Game.Tests.Rescues;

/// <summary>Counts the ladder notifications.</summary>
public class LadderNoteCounter : MonoBehaviour
{
    public int downs, ups;

    /// <summary>
    /// Notifications are delivered to the method of the same name, so these strings must match the
    /// methods below. Registration happens in Start, so a frame has to run before the first
    /// notification is counted.
    /// </summary>
    protected override void Start()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, "PlayDown");
        NotificationCenter.DefaultCenter.AddObserver(this, "PlayUp");
    }

    public void PlayDown() => downs++;

    public void PlayUp() => ups++;
}

public class CallsAndBusStopTests
{
    private static DancePeople Person(bool male, Vector3 at)
    {
        var go = new GameObject(male ? "Man" : "Woman");
        go.Transform.Position = at;
        var p = go.AddComponent<DancePeople>();
        p.isMale = male;
        return p;
    }

    private static (AreaTrigger Area, PlaylistController Music) Area(HeadlessHost host)
    {
        new GameObject("AudioManager").AddComponent<AudioManager>();
        var music = new GameObject("PlaylistController").AddComponent<PlaylistController>();
        var task = new GameObject("Task").AddComponent<Task_LadderNode>();
        task.getInList.AddRange(new[] { Person(false, Vector3.Zero), Person(true, Vector3.Zero), Person(false, Vector3.Zero) });
        var go = new GameObject("AreaTrigger");
        // The box is 20 deep around z = 50 and so spans z 40 to 60; a car at z = 0 is outside and
        // one at z = 50 is inside.
        go.Transform.Position = new Vector3(0, 0, 50);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(20, 20, 20);
        box.IsTrigger = true;
        var area = go.AddComponent<AreaTrigger>();
        area.task_LadderNode = task;
        host.Step(2, Frame);
        return (area, music);
    }

    [Fact]
    public void Entering_the_area_makes_two_women_and_a_man_call_and_ducks_the_music_without_touching_the_stored_volume()
    {
        using var host = GameTestHost.Start();
        AudioManager.MusicVolume = 0.8f;
        var (area, music) = Area(host);
        var car = ZoneKit.Vehicle(new Vector3(0, 1, 0));
        car.Transform.Position = new Vector3(0, 1, 50);
        host.Step(2, Frame);
        Assert.Equal(1, area.hitCount);
        Assert.Equal(2, AudioManager.CountOf("WomenHelp"));
        // The man's call is one of two clips, so only the sum is fixed.
        Assert.Equal(1, AudioManager.CountOf("Help_Male1") + AudioManager.CountOf("Help_Male2"));
        host.RunSeconds(2.1f, Frame);
        Assert.Equal(0.2f, music.DuckMultiplier, 0.01f);
        // Ducking works through its own multiplier. The playlist volume and the player's stored
        // 0.8 must stay as they were, otherwise leaving the area could not restore them.
        Assert.Equal(1f, music.PlaylistVolume);
        Assert.Equal(0.8f, AudioManager.MusicVolume, 0.001f);
        car.Transform.Position = new Vector3(0, 1, 0);
        host.RunSeconds(2.1f, Frame);
        Assert.Equal(0, area.hitCount);
        Assert.Equal(1f, music.DuckMultiplier, 0.01f);
        Assert.Equal(0.8f, AudioManager.MusicVolume, 0.001f);
    }

    [Fact]
    public void With_the_music_off_the_area_leaves_it_alone_and_a_new_scene_starts_unducked()
    {
        using var host = GameTestHost.Start();
        AudioManager.MusicVolume = 0f;
        var (_, music) = Area(host);
        var car = ZoneKit.Vehicle(new Vector3(0, 1, 50));
        host.RunSeconds(2.1f, Frame);
        Assert.Equal(1f, music.DuckMultiplier);
        AudioManager.MusicVolume = 1f;
        // Ducks directly with no fade, so the multiplier is already low when the scene changes.
        // The check afterwards goes through Instance and not through the earlier reference.
        music.DuckTo(0.2f, 0f);
        host.LoadScene("Cover");
        host.Step(2, Frame);
        Assert.Equal(1f, PlaylistController.Instance!.DuckMultiplier);
        GC.KeepAlive(car);
    }

    private static (BusParkMission Stop, Rigidbody Bus, LadderNoteCounter Notes) BusStop(HeadlessHost host, bool needGetIn)
    {
        Rule(null);
        var node = Node<ParkCarNode>("ParkCarNode_BusStop", new Vector3(0, 0, 40));
        Chain(node);
        var stop = node.parckAre!.GetComponent<BusParkMission>()!;
        stop.needGetIn = needGetIn;
        var bus = ZoneKit.Vehicle(new Vector3(0, 0.6f, 40));
        var cube = bus.Transform.Find("ParkCube")!;
        var road = cube.GameObject.AddComponent<BusRoadInfo>();
        // The points are local to the bus and their order is the boarding path: from the kerb to
        // the door, then up to the top.
        foreach (var (name, at) in new[] { ("Kerb", new Vector3(2.5f, 0, 0)), ("Door", new Vector3(1.2f, 0, 0)), ("Top", new Vector3(1.2f, 1.0f, 0)) })
        {
            var p = new GameObject(name);
            p.Transform.SetParent(bus.Transform, false);
            p.Transform.LocalPosition = at;
            road.list.Add(p.Transform);
        }
        var notes = new GameObject("Notes").AddComponent<LadderNoteCounter>();
        // Lets the counter register its observers before MissionStart; otherwise an early ladder
        // notification would be missed.
        host.Step(2, Frame);
        node.MissionStart();
        return (stop, bus, notes);
    }

    [Fact]
    public void A_bus_stop_fills_the_bus_two_seconds_apart_and_raises_the_ladder_once()
    {
        using var host = GameTestHost.Start();
        var (stop, bus, notes) = BusStop(host, true);
        Assert.Equal(3, stop.list.Count);
        Until(host, () => notes.downs == 1, 4f);
        var starts = new float?[3];
        float t = 0f;
        while (!stop.goOver)
        {
            // Holds the bus still in each frame, since boarding is meant to happen while it is
            // parked.
            bus.Velocity = Vector3.Zero;
            host.Step(1, Frame);
            t += Frame;
            // Keeps the first time at which a person is seen walking. An inactive person counts
            // too, because one who has already boarded is switched off.
            for (int i = 0; i < 3; i++) starts[i] ??= stop.list[i]!.walkToTarget || !stop.list[i]!.GameObject.ActiveSelf ? t : null;
            Assert.True(t < 60f, "the bus never filled");
        }
        // Start times are rounded to whole seconds, which absorbs the frame step: 2.02 counts as
        // 2.
        Assert.Equal(new[] { 0f, 2f, 4f }, starts.Select(s => MathF.Round(s!.Value)).ToArray());
        host.RunSeconds(1f, Frame);
        Assert.Equal(1, notes.ups);
        Assert.Equal(Vector3.Zero, stop.Transform.LocalScale);
    }

    [Theory]
    [InlineData("Car/car1")]   // the ambulance
    [InlineData("Car/car3")]   // the party bus
    [InlineData("Car/car8")]   // the heaviest, six wheels
    public void A_roster_car_at_the_bus_stop_takes_the_waiting_people_in_by_its_rear_door(string template)
    {
        using var host = GameTestHost.Start();
        var ground = new GameObject("Ground");
        // The slab is 1 thick and centred at -0.5, so its top lies at y = 0. The car is set down
        // 0.1 above its parking place and needs something to rest on.
        ground.Transform.Position = new Vector3(0, -0.5f, 40);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        Rule(null);
        var node = Node<ParkCarNode>("ParkCarNode_BusStop", new Vector3(0, 0, 40));
        Chain(node);
        var stop = node.parckAre!.GetComponent<BusParkMission>()!;
        var car = EngineObject.Instantiate(Resources.Load<GameObject>(template)!);
        car.Transform.Position = node.parckAre.Transform.Position + new Vector3(0, 0.1f, 0);
        var road = car.Transform.Find("ParkCube")!.GetComponentInChildren<BusRoadInfo>();
        Assert.NotNull(road);
        Assert.Equal(3, road!.list.Count);
        host.Step(2, Frame);
        node.MissionStart();

        // Holds each person's position in the last frame they were active, which is where they
        // vanished; it is not updated once they are switched off.
        var last = new Vector3[stop.list.Count];
        var body = car.GetComponent<Rigidbody>()!;
        float t = 0f;
        while (!stop.goOver)
        {
            // The driver holds the brake while the people board.
            body.Velocity = Vector3.Zero;
            host.Step(1, Frame);
            t += Frame;
            for (int i = 0; i < last.Length; i++)
                if (stop.list[i]!.GameObject.ActiveSelf) last[i] = stop.list[i]!.Transform.Position;
            Assert.True(t < 90f, "the car never filled");
        }
        Assert.False(host.Logs.Has("has no BusRoadInfo"));
        Assert.All(stop.list, p => Assert.False(p!.GameObject.ActiveSelf));
        // Each walked up behind the car and vanished at its rear door, not where it waited.
        var door = road.list[2]!.Position;
        // In the car's own space a negative Z is behind its origin, whichever way the car faces.
        var back = car.Transform.InverseTransformPoint(road.list[1]!.Position);
        Assert.True(back.Z < 0f, "the path ends at the back of the car");
        // Height is left out because the path climbs into the car; only the ground distance to the
        // last path point counts, within 1.5 units.
        foreach (var at in last) Assert.True(Vector2.Distance(new(at.X, at.Z), new(door.X, door.Z)) < 1.5f, $"vanished at {at}, the door is at {door}");
    }

    [Fact]
    public void A_stop_that_needs_no_boarding_only_logs()
    {
        using var host = GameTestHost.Start();
        var (stop, _, notes) = BusStop(host, false);
        Until(host, () => host.Logs.Has("Start Throw Objects"), 4f);
        // The extra second gives a ladder notification or a walking person time to appear, so the
        // checks below do not pass merely by being early.
        host.RunSeconds(1f, Frame);
        Assert.Equal(0, notes.downs);
        Assert.All(stop.list, p => Assert.False(p!.walkToTarget));
        Assert.False(stop.goOver);
    }
}
