/*
 * Follows a player through the level scene: a complete run of level one, the vehicle handover in
 * the first three levels, and the way from the cover into a level. The full run drives by key only
 * for a short stretch, then sets the car down at each check point and at the parking place, so the
 * mission nodes are tested without depending on steering. Each test starts its own host, and waits
 * are written as conditions with a limit, so a stuck level fails instead of hanging.
 */
using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

public class LevelPlayTests
{
    [Fact]
    public void Level_one_places_the_car_hands_it_over_drives_and_wins_with_stars_and_coins()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        host.Step(5, 1f / 60f);
        // Errors are looked at before anything else, so a failed scene build shows its log lines
        // rather than a later null reference.
        var errors = host.Logs.Entries.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(20)));
        var rule = CarParkGameRule.single!;
        Assert.NotNull(rule);
        Assert.True(host.RunUntil(() => DriveCarChange.single.nowDrivetype == DriveType.car, 300));
        var car = DriveCarChange.single.userCar!;
        Assert.True(car.CanControl);
        Assert.Same(car.GameObject, rule.userCar);
        Assert.Same(car.Transform, rule.followCamera!.target);
        // The opening tip stops the game until a press after its first second.
        Assert.True(host.RunUntil(() => TimeManager.scale == 0f, 300));
        // Runs just past the first second, during which a press would not close the tip.
        host.RunSeconds(1.1f);
        InputInjection.KeyDown(KeyCode.Return);
        // One step has to run while the key is down so that the game can see the press.
        host.Step(1, 1f / 60f);
        InputInjection.KeyUp(KeyCode.Return);
        // Position and clock are read only after the tip has closed, so the comparisons below
        // measure the drive alone.
        var start = car.Transform.Position;
        float t0 = rule.time;

        InputInjection.KeyDown(KeyCode.W);
        host.RunSeconds(3f);
        InputInjection.KeyUp(KeyCode.W);
        Assert.True(car.Transform.Position.Z > start.Z + 5f, car.Transform.Position.ToString());
        Assert.True(rule.time < t0);

        // The rest of the route is walked through the graph: each check point is entered by the car's trigger.
        var user = Main.Sington().GetUserData();
        // Taken before any check point is passed, so whatever the run earns counts towards the
        // final comparison.
        int money = user.money;
        Assert.False(host.Logs.Has("NaN"), "before the loop");
        // The nodes are visited by sibling index, which is their order in the level; the search
        // itself is not relied on for an order.
        foreach (var point in EngineObject.FindObjectsOfType<GuidePointNode>().OrderBy(p => p.Transform.SiblingIndex))
        {
            Assert.False(host.Logs.Has("NaN"), point.Name + " " + car.Transform.Position + " " + car.Transform.EulerAngles);
            // Speed and spin are cleared before each move, otherwise the car would carry them
            // along and could leave the trigger before it is noticed.
            car.Body.Velocity = Vector3.Zero;
            car.Body.AngularVelocity = Vector3.Zero;
            car.Transform.Position = point.Transform.Position + new Vector3(0, 0.6f, 0);
            // Twelve steps of 1/60 s give the physics 0.2 s to report the trigger contact.
            host.Step(12, 1f / 60f);
            // A finished check point is recognised by the "--Done" ending of its name, so renaming
            // that mark in the game breaks this test. The long message gives the positions needed
            // to see why a trigger was missed.
            Assert.True(point.Name.EndsWith("--Done"), point.Name + " car at " + car.Transform.Position + " trig " + point.GetComponent<BoxCollider>()!.Bounds.Center + " " + point.GetComponent<BoxCollider>()!.Bounds.Size + " park " + car.Transform.Find("ParkCube")!.GameObject.GetComponent<BoxCollider>()!.Bounds.Center);
        }
        var park = EngineObject.FindObjectOfType<ParkCarNode>()!;
        Assert.True(park.isActive);
        car.Body.Velocity = Vector3.Zero;
        car.Body.AngularVelocity = Vector3.Zero;
        car.Transform.Position = park.parckAre!.center!.Transform.Position + new Vector3(0, 0.6f, 0);
        // The car is also turned to zero rotation, because it arrives with whatever heading the
        // earlier steps left.
        car.Transform.EulerAngles = Vector3.Zero;
        // Parking is not instant, so the test waits for success and reports the time held so far
        // if it never comes.
        Assert.True(host.RunUntil(() => park.parckAre.succeed, 300), "car at " + car.Transform.Position + ", held " + park.parckAre.time);
        Assert.True(host.RunUntil(() => rule.win, 120), string.Join("\n", EngineObject.FindObjectsOfType<MissionNode>().Select(n => n.Name + " " + n.Transform.Position)) + "\n" + string.Join("\n", host.Logs.Entries.TakeLast(15).Select(e => e.Message)));
        // The win flag and the win panel are awaited separately, as the panel may open later than
        // the flag is set.
        Assert.True(host.RunUntil(() => rule.uiCtrl!.win!.ActiveSelf, 300));
        var record = Main.Sington().GetNowLevelData(1);
        Assert.True(record.nowStars >= 2, "stars " + record.nowStars);
        Assert.True(user.money > money);
        Assert.True(Main.Sington().GetNowLevelData(2).isunlcok);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_level_template_hands_the_player_a_drivable_followed_vehicle(int level)
    {
        using var host = GameTestHost.Start();
        // The level number has to be set before the scene loads, because the clock is later
        // compared with this level's record.
        Main.Sington().GetUserData().nowlevel = level;
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.nowDrivetype == DriveType.car, 300));
        var rule = CarParkGameRule.single!;
        Assert.True(DriveCarChange.single.userCar!.CanControl);
        Assert.Same(rule.userCar!.Transform, rule.followCamera!.target);
        Assert.Equal(rule.cameraList[0], rule.followCamera.nowFollowData!.name);
        // Precision 0 compares whole numbers after rounding, so the little time already used is
        // accepted: 59.8 matches 60, but 59.4 would not.
        Assert.Equal(Main.Sington().GetNowLevelData(level).Time, rule.time, 0);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Play_on_the_cover_takes_the_road_to_level_one()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("Cover");
        EngineObject.FindObjectOfType<Cover>()!.OnPlayer();
        // The change of scene takes a while, so the active scene is polled with a generous limit
        // instead of being checked right after the press.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "ingame", 1200));
        // The facade started with the menu, so the level opens with its interstitial; the level goes on once it closes.
        var ads = (FakeAdNetwork)AdNetworkSdk.Current;
        Assert.True(host.RunUntil(() => ads.InterstitialShowing, 60));
        ads.CloseInterstitial();
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
    }
}
