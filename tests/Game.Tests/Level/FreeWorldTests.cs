/*
 * Runs the free worlds in a headless host and checks coins, fuel and the choice of tasks. A
 * typical test starts a host, calls Enter to unlock a world and load its scene, and then reads the
 * rule, vehicle and tank objects that the scene filled. The warm-up is driven by the key
 * autopilot, while a drawn task is walked by placing the car on one node after another.
 * TaskContent builds a temporary content folder for tests that need other task levels or a missing
 * template, and the host has to be started on that folder.
 */
using System.Numerics;
using RescueDrive.Engine;
using Xunit.Abstractions;

namespace RescueDrive.Game.Tests.Level;

/// <summary>The two free worlds: their warm-up driven with keys, the task draw that fits the world's vehicle, the coins and the fuel.</summary>
public class FreeWorldTests
{
    private readonly ITestOutputHelper _out;

    public FreeWorldTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Enter calls this before it asks for the unlock, and it asserts that the unlock succeeds. The
    /// loop covers levels 1 to 20, both ends included.
    /// </summary>
    private static void AllStars()
    {
        for (int i = 1; i <= 20; i++) Main.Sington().GetNowLevelData(i).nowStars = 3;
    }

    /// <summary>
    /// The mode has to be set before the scene loads, because the scene builds the world of the
    /// mode it finds. The result is false when no vehicle was placed within the limit. In both
    /// worlds the wait is on the rule's userCar, so a helicopter test still has to wait for the
    /// drive change.
    /// </summary>
    private static bool Enter(HeadlessHost host, ModeTypes mode)
    {
        AllStars();
        Assert.True(ModeInfo.GetSington().UnlockFreeMode(mode));
        ModeInfo.GetSington().nowModeType = mode;
        host.LoadScene("ingame");
        return host.RunUntil(() => CarParkGameRule.single?.userCar is not null, 600);
    }

    // Each new task opens with an interstitial; the player closes it.
    private static void CloseAd()
    {
        // The cast ties this helper to the fake network: with another one installed it throws
        // instead of skipping the ad.
        var ads = (FakeAdNetwork)AdNetworkSdk.Current;
        if (ads.InterstitialShowing) ads.CloseInterstitial();
    }

    // The world's tip comes after the placement and the drive change; it waits for a press after its first second.
    private static void CloseTip(HeadlessHost host)
    {
        // Waiting for both the zero scale and an active tip avoids a press before the tip is up.
        // The 1.1 s run on although game time stands still, and they carry the press past the
        // tip's first second. The closing assert proves that the tip let the game go on.
        Assert.True(host.RunUntil(() => TimeManager.scale == 0f && EngineObject.FindObjectsOfType<TipNode>().Any(n => n.isActive), 600));
        host.RunSeconds(1.1f);
        InputInjection.KeyDown(KeyCode.Return);
        host.Step(2, 1f / 60f);
        InputInjection.KeyUp(KeyCode.Return);
        host.Step(1, 1f / 60f);
        Assert.Equal(1f, TimeManager.scale);
    }

    // Drives with the key autopilot until the run's coins reach the sum.
    private static bool DriveUntilPaid(HeadlessHost host, int coins, float maxSeconds)
    {
        var rule = CarParkGameRule.single!;
        int frame = 0;
        // The limit counts simulated seconds, not wall time: 120 s are about 7200 steps of 1/60 s.
        // An ad is closed before the keys of the same step are pressed.
        for (float t = 0; t < maxSeconds && rule.FreeModeRewardMoney < coins; t += 1f / 60f)
        {
            CloseAd();
            KeyAutopilot.PressKeys(frame++);
            host.Step(1, 1f / 60f);
        }
        // The keys are let go on success and on timeout alike, so that none stays held for the
        // code that follows.
        KeyAutopilot.ReleaseAll();
        return rule.FreeModeRewardMoney >= coins;
    }

    /// <summary>
    /// Moves the car from node to node without driving. Each of at most 200 rounds closes a tip or
    /// puts the car on the current target and lets time run, so that the physics reports the entry
    /// and the rule moves on to the next node. The result depends on the coins alone, so running
    /// out of rounds gives false.
    /// </summary>
    private static bool WalkUntilPaid(HeadlessHost host, CarController car, int coins)
    {
        var rule = CarParkGameRule.single!;
        for (int i = 0; i < 200 && rule.FreeModeRewardMoney < coins; i++)
        {
            CloseAd();
            if (TimeManager.scale == 0f)
            {
                // A task's tip: closed by a press after its first second.
                host.RunSeconds(1.1f, 1f / 60f);
                // The key stays down for two steps and is then released, which makes the press of
                // a later tip a new one. The round ends here, and the target is read afresh in the
                // next.
                InputInjection.KeyDown(KeyCode.Return);
                host.Step(2, 1f / 60f);
                InputInjection.KeyUp(KeyCode.Return);
                continue;
            }
            // The target can be null between two nodes. Then node and park are both null, the car
            // stays where it is and only time passes.
            var node = rule.nowNodeTarget?.GetComponent<MissionNode>();
            var park = node?.GetComponent<ParkCarNode>()?.parckAre?.center;
            if (node is GuidePointNode || park is not null)
            {
                // Speed left from the last place would carry the car off the new one. It is set
                // down 0.6 above the node, the height at which the world first places it, and
                // turned the way the parking area or guide point faces.
                car.Body.Velocity = Vector3.Zero;
                car.Transform.Position = (park?.Transform ?? node!.Transform).Position + new Vector3(0, 0.6f, 0);
                car.Transform.EulerAngles = park is not null ? park.Transform.EulerAngles : node!.Transform.EulerAngles;
            }
            // A parking area gets 3 s of standing still, any other target 0.3 s.
            host.RunSeconds(park is not null ? 3f : 0.3f, 1f / 60f);
        }
        return rule.FreeModeRewardMoney >= coins;
    }

    /// <summary>
    /// Follows the coins through two payments: the warm-up is the first, the drawn task the second.
    /// The content gives levels 4 to 19 the route of Level1, so the walk knows the kinds of node it
    /// will meet.
    /// </summary>
    [Fact]
    public void The_car_world_warms_up_then_draws_car_tasks_that_pay_and_follow_each_other()
    {
        // Every number of the draw a car task, so that the next one always follows.
        using var content = TaskContent(Enumerable.Range(4, 16).Select(n => (n, "Level1")).ToArray());
        // Declared after the content folder, the host is disposed before it, so the files outlive
        // their reader.
        using var host = GameTestHost.Start(content.Root);
        int money = Main.Sington().GetUserData().money;
        Assert.True(Enter(host, ModeTypes.FreeMode1));
        var rule = CarParkGameRule.single!;
        var car = DriveCarChange.single.userCar!;
        Assert.Equal(new Vector3(-78, 0.6f, -38), car.Transform.Position);
        Assert.True(DriveUntilPaid(host, rule.freeModeMissionReward, 120f), "warm-up: node " + rule.nowNodeTarget?.Name + " car " + car.Transform.Position);
        // Kept now because the rule replaces its root once the task is paid; the checks after the
        // walk need the finished one.
        var task = rule.nowLevelRoot;
        Assert.NotNull(task);
        Assert.NotSame(rule.nowLevelData!.GameObject, task);
        var places = task!.GetComponent<EasyPrefabNode>()!.nodeList.Select(e => e.prefab?.GetComponent<SetCarPositionNode>()).OfType<SetCarPositionNode>().ToList();
        Assert.NotEmpty(places);
        Assert.All(places, p => Assert.True(p.isCar));
        // The task is another level's route: walked through its graph, each node entered by the car's trigger.
        Assert.True(WalkUntilPaid(host, car, 2 * rule.freeModeMissionReward), "task: node " + rule.nowNodeTarget?.Name + " car " + car.Transform.Position);
        _out.WriteLine($"first task {task.Name}; next {rule.nowLevelRoot?.Name}; fuel {OilAdder.GetSington().OilPesent():0.0}%");
        // The variable still holds a reference, but the object converts to false once it is
        // destroyed: the finished task is gone and another root has taken its place.
        Assert.False(task);
        Assert.NotNull(rule.nowLevelRoot);
        var cars = EngineObject.FindObjectsOfType<CarController>();
        Assert.Same(car, Assert.Single(cars));
        Assert.True(car.CanControl);
        Assert.Same(car.GameObject, rule.userCar);
        // Each task pays 8000 once; the checkpoints on the way pay their 100 each on top.
        int extra = Main.Sington().GetUserData().money - money - 2 * rule.freeModeMissionReward;
        // With a reward of 8000, a gain of 16300 leaves 300, which passes; 16100 leaves 100 and
        // fails, since at least two checkpoints must have paid.
        Assert.True(extra >= 200 && extra % 100 == 0, "checkpoint coins " + extra);
        Assert.Equal("16000", rule.FreeModeReward!.Content);
        // The drive burned fuel: the gas pedal's keys lit the keeper.
        Assert.InRange(OilAdder.GetSington().OilPesent(), 1f, 99f);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    /// <summary>
    /// Checks both ways to give gas, first on a dry tank and then after a refill, with the car's
    /// travelled distance as proof beside the axis value.
    /// </summary>
    [Fact]
    public void With_an_empty_tank_neither_the_gas_key_nor_the_pedal_gives_gas()
    {
        using var host = GameTestHost.Start();
        Assert.True(Enter(host, ModeTypes.FreeMode1));
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        CloseTip(host);
        var car = DriveCarChange.single.userCar!;
        // This is the live tank of the running mode, so writing nowOil drains or fills it at once
        // without the refuel panel.
        var tank = ModeInfo.GetSington().nowModeData!.oilData;
        var check = EngineObject.FindObjectsOfType<OilUseCheck>().Single(c => c.IsActiveAndEnabled);
        tank.nowOil = 0f;
        host.Step(2);
        Assert.Equal(0f, check.joystick!.multiplier);
        var start = car.Transform.Position;
        InputInjection.KeyDown(KeyCode.W);
        host.RunSeconds(2f);
        Assert.Equal(0f, VehicleInput.GetAxis("Vertical"));
        // The W key is still down here, so the axis must stay at 0 with key and pedal pressed
        // together.
        check.joystick.OnPointerDown_1();
        host.Step(2);
        Assert.Equal(0f, VehicleInput.GetAxis("Vertical"));
        Assert.True((car.Transform.Position - start).Length() < 0.5f, car.Transform.Position.ToString());
        // The dry burn step stopped the burning and opened the refuel panel.
        Assert.False(OilAdder.GetSington().decreaseOil);
        Assert.NotNull(EngineObject.FindObjectOfType<OilAddCanvas>());
        // Neither key nor pedal has been released, so the car has to move again from the refill
        // alone, by more than 2 units in 2 s.
        tank.nowOil = 50f;
        host.RunSeconds(2f);
        InputInjection.KeyUp(KeyCode.W);
        Assert.True((car.Transform.Position - start).Length() > 2f, car.Transform.Position.ToString());
        // A new press of the gas key lights the burn again.
        host.Step(1);
        InputInjection.KeyDown(KeyCode.W);
        host.Step(2);
        InputInjection.KeyUp(KeyCode.W);
        Assert.True(OilAdder.GetSington().decreaseOil);
    }

    [Fact]
    public void The_helicopter_world_starts_on_the_helipad_and_an_empty_tank_holds_it_still()
    {
        using var host = GameTestHost.Start();
        Assert.True(Enter(host, ModeTypes.FreeMode2));
        Assert.True(host.RunUntil(() => DriveCarChange.single.nowDrivetype == DriveType.plane, 600));
        var heli = DriveCarChange.single.userHelicopter!;
        // Compared to one decimal place, and only in X and Z; the height is left open.
        Assert.Equal(150f, heli.Transform.Position.X, 1);
        Assert.Equal(-20f, heli.Transform.Position.Z, 1);
        // Inactive points are counted too, so both checkpoints are found whichever of them is
        // switched on.
        Assert.Equal(2, EngineObject.FindObjectsOfType<GuidePointNode>(true).Count(n => n.Name.StartsWith("CheckPoint", StringComparison.Ordinal)));
        CloseTip(host);
        host.RunSeconds(1f);
        Assert.True(OilAdder.GetSington().decreaseOil);
        var body = heli.GetComponent<Rigidbody>()!;
        ModeInfo.GetSington().nowModeData!.oilData.nowOil = 0f;
        // The speed is written by hand so that there is something to stop. One step must bring it
        // to exactly zero on all three axes, which rules out sinking as well as drifting.
        body.Velocity = new Vector3(5, 0, 5);
        host.Step(1);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    // The game's content plus task levels made from other templates.
    private static TempFolder TaskContent(params (int Level, string From)[] tasks)
    {
        // The caller owns the returned folder and disposes it; every caller does so with a using
        // declaration.
        var folder = new TempFolder();
        var source = Resources.FindDefaultRoot();
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = folder.PathOf(Path.GetRelativePath(source, file));
            // File.Copy does not create directories, so the target's own has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
        // The templates are read from the source and not from the copy, so a level replaced
        // earlier in the list cannot change a later one.
        foreach (var (level, from) in tasks) folder.Write("Level/Level" + level + ".json", File.ReadAllText(Path.Combine(source, "Level", from + ".json")));
        return folder;
    }

    [Theory]
    [InlineData(ModeTypes.FreeMode1, new[] { 3, 4, 6, 8, 10, 12, 14, 16, 18 }, 4)]
    [InlineData(ModeTypes.FreeMode2, new[] { 5, 7, 9, 11, 13, 15, 17, 19 }, 5)]
    public void The_task_draw_gives_only_tasks_of_the_worlds_vehicle(ModeTypes mode, int[] allowed, int added)
    {
        // A car task (level 4) and a helicopter task (level 5, the helicopter world's chain).
        using var content = TaskContent((4, "Level1"), (5, "LevelFreePlane"));
        using var host = GameTestHost.Start(content.Root);
        ModeInfo.GetSington().nowModeType = mode;
        // A fixed seed makes the 200 draws the same in each run.
        GameRandom.Seed(5);
        // A draw may miss 50 times and give none (−1); what it gives is always of the world's vehicle.
        var drawn = Enumerable.Range(0, 200).Select(_ => CarParkGameRule.DrawTask()).Where(n => n >= 0).ToHashSet();
        // The first argument is the permitted superset. An empty result would pass it, which is
        // why the next check demands that the added level came up at least once.
        Assert.Subset(allowed.ToHashSet(), drawn);
        Assert.Contains(added, drawn);
        Assert.False(CarParkGameRule.TaskSuits("Level/Level20", true));
    }

    [Fact]
    public void Without_a_suitable_task_the_world_stays_with_one_line()
    {
        // The game's content without its helicopter tasks.
        using var content = TaskContent();
        // Removes the eight odd numbers from 5 to 19. File.Delete does nothing for a file that
        // does not exist, so gaps in the content do no harm.
        for (int n = 5; n <= 19; n += 2) File.Delete(content.PathOf("Level/Level" + n + ".json"));
        using var host = GameTestHost.Start(content.Root);
        Assert.True(Enter(host, ModeTypes.FreeMode2));
        var rule = CarParkGameRule.single!;
        var world = rule.nowLevelData;
        int money = Main.Sington().GetUserData().money;
        // Posting the notification ends the warm-up without any flying. The reward is still paid
        // once, though no task can follow.
        NotificationCenter.DefaultCenter.PostNotification(null, "MissionComplete");
        host.Step(2);
        Assert.Null(rule.nowLevelRoot);
        Assert.True(world);
        Assert.Equal("ingame", SceneManager.GetActiveScene().Name);
        Assert.Single(host.Logs.Entries, e => e.Message.Contains("no task for the helicopter", StringComparison.Ordinal));
        Assert.Equal(money + rule.freeModeMissionReward, Main.Sington().GetUserData().money);
    }

    [Fact]
    public void The_developer_scene_opens_both_worlds_and_enters_the_car_world()
    {
        using var host = GameTestHost.Start();
        // The scene is made in code, so its name has to be registered before it can be loaded.
        DevFreeModesScene.Register();
        host.LoadScene(DevFreeModesScene.SceneName);
        host.Step(3);
        Assert.True(ModeInfo.GetSington().UnlockFreeMode(ModeTypes.FreeMode2));
        EngineObject.FindObjectOfType<DevFreeModesScene>()!.CarWorld();
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "ingame" && CarParkGameRule.single?.userCar is not null, 1200));
        Assert.Equal(ModeTypes.FreeMode1, OilAdder.GetSington().modeType);
        // The developer object is found again while "ingame" is the active scene, so it has to
        // survive the scene change.
        EngineObject.FindObjectOfType<DevFreeModesScene>()!.DrainTank();
        Assert.Equal(0f, OilAdder.GetSington().OilPesent());
    }

    [Fact]
    public void Without_the_refuel_template_an_empty_tank_is_one_error_line_and_the_gas_stays_cut()
    {
        using var content = TaskContent();
        File.Delete(content.PathOf("OilAddCanvas.json"));
        using var host = GameTestHost.Start(content.Root);
        Assert.True(Enter(host, ModeTypes.FreeMode1));
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        CloseTip(host);
        ModeInfo.GetSington().nowModeData!.oilData.nowOil = 0f;
        InputInjection.KeyDown(KeyCode.W);
        // The tank stays dry with the key held for many frames, yet Assert.Single allows one error
        // line: the missing template must not be reported in each frame.
        host.RunSeconds(1.5f);
        Assert.Equal(0f, VehicleInput.GetAxis("Vertical"));
        InputInjection.KeyUp(KeyCode.W);
        Assert.Single(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"OilAddCanvas\"", StringComparison.Ordinal));
        Assert.Equal(0f, OilAdder.GetSington().OilPesent());
    }
}
