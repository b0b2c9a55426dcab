/*
 * Checks the built content of the town scene and its prefabs, then lets the town run. The content
 * tests walk through roads, spawn points, person templates and player cars and demand the links,
 * layers and states they need to work together. The life tests load "ingame" as well, but sample
 * it over time: traffic around a car driven by KeyAutopilot, and scenery that must go on changing.
 * Each test has its own host, so no scene state passes between them.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.World;

public class TownContentTests
{
    /// <summary>
    /// Each person template must have all of these animator states, whichever person is drawn from
    /// the pool.
    /// </summary>
    private static readonly string[] PersonStates = { "run", "IdleStand", "ClimbUp", "Gesture_Hand_up_look_around", "IdleWalk", "SwimIdle", "struggle" };

    [Fact]
    public void The_town_loads_cleanly_with_connected_lanes_and_complete_spawn_points()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        host.Step(3);
        // The messages are selected first, so a failure prints the logged errors themselves.
        Assert.Empty(host.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        var sys = EngineObject.FindObjectOfType<EasyTrafficSystem>(true)!;
        Assert.Equal(20, sys.maxNpc);
        Assert.Equal(new System.Numerics.Vector3(0, 1.6f, -95), sys.oldCarPosition);
        Assert.Equal(6, sys.cars.Length);
        Assert.All(sys.cars, c =>
        {
            Assert.Equal("NPC", c.Tag);
            Assert.Equal(Layers.NameToLayer("NpcCar"), c.Layer);
            Assert.NotNull(c.GetComponent<NpcCar>()?.ray);
            Assert.InRange(c.GetComponent<NpcCar>()!.speed, 5f, 8f);
        });
        Assert.Equal(80, sys.roads.Length);
        foreach (var road in sys.roads)
        {
            // A car runs out of road at the last control point, so that point must carry the list
            // of ways on.
            var last = road.ControlPoints[^1];
            var info = last.GetComponent<TrafficPointInfo>();
            Assert.True(info is { nextSegments.Count: > 0 }, road.Name);
            // A continuation must be the start of another road: TF 0 is the beginning of a spline,
            // and the same road is refused.
            Assert.All(info!.nextSegments, n => Assert.True(n && n.TF == 0f && n.Spline != road, road.Name));
        }
        var points = EngineObject.FindObjectsOfType<CreatCarTrigger>(true);
        Assert.True(points.Count >= 300);
        // A spawn point needs both the one traffic system and a control point for its cars to head
        // for.
        Assert.All(points, p => Assert.True(p.rootSystem == sys && p.target, p.Name));
        Assert.All(points, p => Assert.Equal(TrafficLayers.TrafficPoint, p.GameObject.Layer));
    }

    [Fact]
    public void Every_person_template_has_its_seven_states_and_the_pool_holds_three_men_and_three_women()
    {
        using var host = GameTestHost.Start();
        var loader = Resources.Load<GameObject>("peoplePrefabLoader")!.GetComponent<PeoplePrefabLoader>()!;
        Assert.Equal(6, loader.dancePeoplePrefabList.Count);
        Assert.Equal(3, loader.dancePeoplePrefabList.Count(p => p.isMale));
        foreach (var p in loader.dancePeoplePrefabList)
        {
            var animator = p.GetComponent<Animator>()!;
            // The template's name and the state go into the message, since one failure among all
            // the pairs would otherwise be hard to place.
            Assert.All(PersonStates, s => Assert.True(animator.HasState(s), p.Name + " " + s));
        }
    }

    [Fact]
    public void Every_player_car_carries_the_large_trigger_on_its_own_layer()
    {
        using var host = GameTestHost.Start();
        for (int n = 1; n <= 8; n++)
        {
            var car = Resources.Load<GameObject>($"Car/car{n}")!;
            // The prefab is inspected without being instantiated, so these are the stored values,
            // before any component runs.
            var main = car.Transform.Find("CarMainTrigger")!;
            Assert.Equal(TrafficLayers.CarMainTrigger, main.GameObject.Layer);
            var box = main.GameObject.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            Assert.Equal(150f, box.Size.X);
        }
    }
}

public class TownLifeTests
{
    [Fact]
    public void Level_one_fills_with_traffic_around_the_player_that_keeps_to_the_ground_and_vanishes_behind()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        int seen = 0;
        // 1500 frames of a sixtieth make 25 seconds of play.
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            // Keys are pressed only once a user car exists and can be controlled; the pattern also
            // covers a null single or userCar.
            if (DriveCarChange.single?.userCar is { CanControl: true }) KeyAutopilot.PressKeys(frame);
            host.Step(1, 1f / 60f);
            // The scene is checked once a second, on frames 59, 119 and so on, because searching
            // for all cars in every frame would be slow.
            if (frame % 60 != 59) continue;
            var player = CarParkGameRule.single!.userCar!.Transform;
            var cars = EngineObject.FindObjectsOfType<NpcCar>();
            seen = Math.Max(seen, cars.Count);
            Assert.InRange(cars.Count, 0, 20);
            Assert.All(cars, c =>
            {
                // The player's trigger box turns with the car: measure in its frame.
                var d = player.InverseTransformPoint(c.Transform.Position);
                // The larger of the two offsets measures distance as a square box does. The
                // trigger is 150 wide, so 75 to each side, and 90 leaves some room beyond it.
                Assert.InRange(MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Z)), 0f, 90f);
                // Height is checked only for cars in the run state, as a car that was hit may have
                // been knocked off the ground.
                if (c.state == NpcCarState.run) Assert.InRange(c.Transform.Position.Y, -0.1f, 0.3f);
            });
        }
        KeyAutopilot.ReleaseAll();
        // The peak number over all samples is used, so traffic may thin out at times.
        Assert.True(seen >= 8, $"only {seen} traffic cars came up");
    }

    [Fact]
    public void Moving_signs_water_lamps_and_door_lamps_still_change_after_the_town_is_batched()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        host.Step(2);
        var sign = GameObject.Find("HospitalRoofSign")!.Transform;
        var rotor = GameObject.Find("Rotor")!.Transform;
        var water = GameObject.Find("FountainWater")!;
        var door = GameObject.Find("DoorLamp0")!.GetComponent<MeshRenderer>()!;
        // These renderers must stay out of the batch, because their look changes at run time.
        Assert.False(water.GetComponent<MeshRenderer>()!.IsBatched);
        Assert.False(door.IsBatched);
        float yaw = sign.EulerAngles.Y;
        var rotorTurn = rotor.LocalRotation;
        var uv = water.GetComponent<UvAnimation>()!;
        float offset = uv.startOffset;
        // The colour is copied before the run, since the material is read again afterwards for
        // comparison.
        var doorColour = door.SharedMaterial!.Color;
        host.RunSeconds(0.5f);
        Assert.NotEqual(yaw, sign.EulerAngles.Y, 1);
        Assert.NotEqual(rotorTurn, rotor.LocalRotation);
        Assert.NotEqual(offset, uv.startOffset);
        Assert.NotEqual(doorColour, door.SharedMaterial!.Color);

        var lamp = EngineObject.FindObjectsOfType<LampCull>()[0];
        var pool = lamp.light!;
        // The visibility callbacks are sent by hand, which tests the lamp's reaction without
        // needing a camera to turn to it and away.
        lamp.GameObject.SendMessage("OnBecameVisible");
        Assert.True(pool.ActiveSelf);
        lamp.GameObject.SendMessage("OnBecameInvisible");
        Assert.False(pool.ActiveSelf);
    }
}
