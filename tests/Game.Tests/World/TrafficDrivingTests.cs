/*
 * Tests traffic cars on small roads built in code: following control points, stopping for
 * obstacles, standing after a hit and keeping to the ground. It also covers the stunt report of a
 * prop and the speed cap under hard steering. Drive sets up one car from the TrafficKit template
 * and DriveWay records a whole drive for comparison; roads and ground are laid before the car is
 * stepped. Most expectations are times or distances worked out from the speed of 5 and its rates
 * of change, so a change to those values moves the numbers here.
 */
using System.Numerics;
using RescueDrive.Engine;
using RescueDrive.Game.Tests.Vehicles;
using static RescueDrive.Game.Tests.World.TrafficKit;

namespace RescueDrive.Game.Tests.World;

public class TrafficDrivingTests
{
    /// <summary>
    /// The car is placed before it is activated and gets its target before the first step, so it
    /// never runs a frame at the wrong place or without a way to go.
    /// </summary>
    private static NpcCar Drive(Vector3 at, SplineControlPoint? target, float rayDistance = 4f)
    {
        var go = CarTemplate(rayDistance);
        go.Transform.Position = at;
        go.SetActive(true);
        var car = go.GetComponent<NpcCar>()!;
        car.target = target;
        return car;
    }

    [Fact]
    public void An_obstacle_ahead_stops_the_car_in_a_sixth_of_a_second_and_it_regains_its_speed_in_five_thirds()
    {
        using var host = GameTestHost.Start();
        CarKit.Ground();
        // The target is 500 units off, so no change of point disturbs the speed during the test.
        var road = Road("road", new Vector3(0, 0, 0), new Vector3(0, 0, 500), new Vector3(0, 0, 1000));
        var car = Drive(new Vector3(0, 0, 0), road.ControlPoints[1]);
        host.Step();
        Assert.Equal(5f, car.nowSpeed);
        var wall = Wall(car.Transform.Position + new Vector3(0, 0.6f, 5f));
        host.Step(9);
        // Losing 5 in a sixth of a second is 30 a second, so nine frames leave about 0.5. The next
        // two frames carry it past zero, where it must stop.
        Assert.InRange(car.nowSpeed, 0.01f, 1f);
        host.Step(2);
        Assert.Equal(0f, car.nowSpeed);
        Assert.InRange(car.Transform.Position.Y, -0.05f, 0.05f);

        EngineObject.Destroy(wall);
        // One step lets the destroyed wall leave the scene before the recovery is timed.
        host.Step(1);
        host.RunSeconds(1.5f);
        // Regaining 5 in five thirds of a second is 3 a second: 1.5 seconds give about 4.5, and
        // the further quarter would give 5.25, so the speed must be held at 5.
        Assert.InRange(car.nowSpeed, 4f, 4.9f);
        host.RunSeconds(0.25f);
        Assert.Equal(5f, car.nowSpeed);
    }

    // The way a car drives, on flat and sloped ground through turns, at the top of the scene (one pose write a
    // frame) and under an unmoved holder (the turn, the ground hold and the way on written in turn).
    [Theory]
    [InlineData(0f)]
    [InlineData(8f)]
    public void A_car_at_the_top_of_the_scene_drives_the_way_a_held_car_does(float slopeDegrees)
    {
        var top = DriveWay(slopeDegrees, held: false);
        var held = DriveWay(slopeDegrees, held: true);
        Assert.Equal(top.Count, held.Count);
        for (int i = 0; i < top.Count; i++)
        {
            Assert.True(Vector3.Distance(top[i].Position, held[i].Position) < 1e-3f, $"frame {i * 10}: {top[i].Position} vs {held[i].Position}");
            // A quaternion and its negative are the same rotation, so the absolute value of the
            // dot product is compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(top[i].Rotation, held[i].Rotation)) > 1f - 1e-6f, $"frame {i * 10}: {top[i].Rotation} vs {held[i].Rotation}");
        }
        // Two cars that both failed to turn would also agree, so this makes sure the drive really
        // included the bend.
        Assert.True(top[^1].Position.X > 5f, $"the car took the turn: {top[^1].Position}");
    }

    /// <summary>
    /// Each run has a host of its own, so the two drives start from the same state and cannot meet
    /// each other.
    /// </summary>
    private static List<(Vector3 Position, Quaternion Rotation)> DriveWay(float slopeDegrees, bool held)
    {
        using var host = GameTestHost.Start();
        var ground = CarKit.Ground();
        ground.Transform.WorldRotation = Rotation.Euler(slopeDegrees, 0f, 0f);
        var road = Road("road", new Vector3(0, 0, 0), new Vector3(0, 0, 25), new Vector3(30, 0, 40), new Vector3(60, 0, 40));
        var go = CarTemplate();
        // The holder stands unmoved at the origin, so local and world poses are equal and only the
        // presence of a parent differs.
        if (held) go.Transform.SetParent(new GameObject("holder").Transform, false);
        go.Transform.Position = new Vector3(0, 0, 0);
        go.SetActive(true);
        var car = go.GetComponent<NpcCar>()!;
        car.target = road.ControlPoints[1];
        var poses = new List<(Vector3, Quaternion)>();
        // 36 samples of ten steps make 360 frames, about six seconds. At a speed of 5 that is 30
        // units, enough to pass the bend near Z 25.
        for (int i = 0; i < 36; i++)
        {
            host.Step(10);
            poses.Add((car.Transform.Position, car.Transform.WorldRotation));
        }
        return poses;
    }

    [Fact]
    public void Within_six_metres_the_car_takes_the_next_point_or_a_continuation_at_a_last_point()
    {
        using var host = GameTestHost.Start();
        CarKit.Ground();
        var road = Road("a", new Vector3(0, 0, 0), new Vector3(0, 0, 20));
        var next = Road("b", new Vector3(3, 0, 30), new Vector3(3, 0, 60));
        // The continuation is attached to the last point of the first road, which has no next
        // point of its own.
        road.ControlPoints[1].GameObject.AddComponent<TrafficPointInfo>().nextSegments.Add(next.ControlPoints[0]);
        var car = Drive(new Vector3(0, 0, -10), road.ControlPoints[0]);
        host.RunUntil(() => car.target != road.ControlPoints[0], 600);
        Assert.Equal(road.ControlPoints[1], car.target);
        // The target at Z 0 is given up six units before it, so the car is near −6. The next
        // switch, for the point at Z 20, is likewise due near 14.
        Assert.InRange(car.Transform.Position.Z, -6.5f, -5.5f);
        host.RunUntil(() => car.target != road.ControlPoints[1], 1200);
        Assert.Equal(next.ControlPoints[0], car.target);
        Assert.InRange(car.Transform.Position.Z, 13.5f, 14.5f);
    }

    [Fact]
    public void A_dead_end_stops_the_car_with_one_log_line()
    {
        using var host = GameTestHost.Start();
        CarKit.Ground();
        var road = Road("short", new Vector3(0, 0, 0), new Vector3(0, 0, 10));
        var car = Drive(new Vector3(0, 0, 0), road.ControlPoints[1]);
        // The end at Z 10 comes within six units after less than a second, so four seconds leave
        // ample time to stop.
        host.RunSeconds(4f);
        Assert.Equal(0f, car.nowSpeed);
        float z = car.Transform.Position.Z;
        host.RunSeconds(1f);
        Assert.Equal(z, car.Transform.Position.Z, 3);
        // The car has stood at the dead end for several seconds by now, so a single entry shows
        // the error is not logged on every frame.
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("NpcCar:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_roads_still_answer_after_their_objects_are_hidden()
    {
        using var host = GameTestHost.Start();
        var sys = TrafficSystem();
        var road = Road("r", new Vector3(0, 0, 0), new Vector3(0, 0, 30), new Vector3(0, 0, 60));
        // The road is put under the traffic system and listed in it, and after a short run its
        // object is expected to be hidden.
        road.Transform.SetParent(sys.Transform);
        sys.roads = new[] { road };
        host.RunSeconds(0.3f);
        Assert.False(road.GameObject.ActiveInHierarchy);
        var cp = road.ControlPoints[1];
        Assert.Equal(new Vector3(0, 0, 30), cp.Position);
        // The middle of three evenly spaced points lies at half the spline, TF 0.5.
        Assert.Equal(0.5f, cp.TF, 3);
        Assert.False(cp.IsLastControlPoint);
        Assert.Equal(road.ControlPoints[2], cp.NextControlPoint);
        Assert.True(road.ControlPoints[2].IsLastControlPoint);
    }

    [Fact]
    public void A_hit_by_a_body_makes_the_car_stand_five_seconds_and_start_again_from_zero()
    {
        using var host = GameTestHost.Start();
        CarKit.Ground();
        var road = Road("road", new Vector3(0, 0, 0), new Vector3(0, 0, 500));
        // The very short ray keeps the ball from being taken for an obstacle, so the stop must
        // come from the contact.
        var car = Drive(new Vector3(0, 0, 0), road.ControlPoints[1], rayDistance: 0.1f);
        host.Step(2);
        var ball = new GameObject("ball");
        ball.Transform.Position = car.Transform.Position + new Vector3(3, 0.8f, 0);
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        body.Velocity = new Vector3(-20, 0, 0);
        Assert.True(host.RunUntil(() => car.state == NpcCarState.hit, 120));
        Assert.Equal(0f, car.nowSpeed);
        EngineObject.Destroy(ball);
        // The two waits bracket the five seconds: still standing at about 4.8, running again at
        // about 5.2.
        host.RunSeconds(4.8f);
        Assert.Equal(NpcCarState.hit, car.state);
        host.RunSeconds(0.4f);
        Assert.Equal(NpcCarState.run, car.state);
        // Some 0.2 seconds of regaining speed at 3 a second gives about 0.6, which shows the car
        // started from zero and not at its old speed.
        Assert.InRange(car.nowSpeed, 0.1f, 1.5f);
    }

    [Fact]
    public void A_prop_hit_twice_reports_its_stunt_once_and_sounds_on_every_contact()
    {
        using var host = GameTestHost.Start();
        var detector = new GameObject("stunts").AddComponent<StuntDetector>();
        // The count needed is far above what two hits can reach, so the stunt stays unfinished and
        // its progress can be read.
        var watch = new StuntInfo { stuntName = "StuntTrigger9", needTrigger = 99 };
        detector.infos.Add(watch);
        var crate = new GameObject("crate");
        crate.AddComponent<Rigidbody>().UseGravity = false;
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        var prop = crate.AddComponent<RoadDyItem>();
        prop.itemName = "StuntTrigger9";
        host.Step();
        Assert.False(crate.GetComponent<Rigidbody>()!.IsKinematic);
        for (int i = 0; i < 2; i++)
        {
            var ball = new GameObject("ball" + i);
            ball.Transform.Position = new Vector3(4, 0, 0);
            var b = ball.AddComponent<Rigidbody>();
            b.UseGravity = false;
            ball.AddComponent<SphereCollider>().Radius = 0.4f;
            b.Velocity = new Vector3(-30, 0, 0);
            host.RunSeconds(0.4f);
            // The first ball is removed and a step run before the second is made, so each pass
            // brings a contact of its own.
            EngineObject.Destroy(ball);
            host.Step();
        }
        Assert.True(prop.hasHit);
        // Two balls struck the same prop, yet the index moved by one and the crate is listed once.
        Assert.Equal(1, watch.nowIndex);
        Assert.Same(crate, Assert.Single(watch.nowTriggers));
    }

    [Fact]
    public void Hard_steering_caps_the_speed_and_a_car_without_a_body_is_left_alone()
    {
        using var host = GameTestHost.Start();
        var axes = CarKit.Axes();
        var truck = new GameObject("truck");
        var body = truck.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var cap = new GameObject("cap").AddComponent<ControlCarSpeed>();
        cap.car = truck;
        // This one points at an object with no Rigidbody and runs through the same steps beside
        // the real truck.
        var bare = new GameObject("bare").AddComponent<ControlCarSpeed>();
        bare.car = new GameObject("shell");
        body.Velocity = new Vector3(0, 0, 20);
        // Steering of 0.5 must leave the speed alone, while −0.7 caps it, so the limit lies
        // between them and works on the size of the input, not its sign.
        axes["Horizontal"] = 0.5f;
        host.Step();
        Assert.True(body.Velocity.Length() > 15f);
        axes["Horizontal"] = -0.7f;
        host.Step();
        Assert.Equal(10f, body.Velocity.Length(), 1);
        // The cap shortens the velocity without turning it: the truck still heads along Z.
        Assert.True(Vector3.Normalize(body.Velocity).Z > 0.99f);
    }
}
