using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Missions;
using static RescueDrive.Game.Tests.Rescues.RescueKit;

namespace RescueDrive.Game.Tests.Rescues;

/// <summary>Counts the ladder notifications.</summary>
public class LadderNoteCounter : MonoBehaviour
{
    public int downs, ups;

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
        Assert.Equal(1, AudioManager.CountOf("Help_Male1") + AudioManager.CountOf("Help_Male2"));
        host.RunSeconds(2.1f, Frame);
        Assert.Equal(0.2f, music.DuckMultiplier, 0.01f);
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
        foreach (var (name, at) in new[] { ("Kerb", new Vector3(2.5f, 0, 0)), ("Door", new Vector3(1.2f, 0, 0)), ("Top", new Vector3(1.2f, 1.0f, 0)) })
        {
            var p = new GameObject(name);
            p.Transform.SetParent(bus.Transform, false);
            p.Transform.LocalPosition = at;
            road.list.Add(p.Transform);
        }
        var notes = new GameObject("Notes").AddComponent<LadderNoteCounter>();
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
            bus.Velocity = Vector3.Zero;
            host.Step(1, Frame);
            t += Frame;
            for (int i = 0; i < 3; i++) starts[i] ??= stop.list[i]!.walkToTarget || !stop.list[i]!.GameObject.ActiveSelf ? t : null;
            Assert.True(t < 60f, "the bus never filled");
        }
        Assert.Equal(new[] { 0f, 2f, 4f }, starts.Select(s => MathF.Round(s!.Value)).ToArray());
        host.RunSeconds(1f, Frame);
        Assert.Equal(1, notes.ups);
        Assert.Equal(Vector3.Zero, stop.Transform.LocalScale);
    }

    [Fact]
    public void A_stop_that_needs_no_boarding_only_logs()
    {
        using var host = GameTestHost.Start();
        var (stop, _, notes) = BusStop(host, false);
        Until(host, () => host.Logs.Has("Start Throw Objects"), 4f);
        host.RunSeconds(1f, Frame);
        Assert.Equal(0, notes.downs);
        Assert.All(stop.list, p => Assert.False(p!.walkToTarget));
        Assert.False(stop.goOver);
    }
}
