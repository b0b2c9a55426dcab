using System.Diagnostics;
using RescueDrive.Engine;
using Xunit.Abstractions;

namespace RescueDrive.Game.Tests.Level;

/// <summary>Each free world, seeded: the warm-up and then three drawn tasks in a row, all driven or flown by the key autopilot.</summary>
[Trait("Category", "Playthrough")]
public class FreeWorldPlaythroughTests
{
    private readonly ITestOutputHelper _out;

    public FreeWorldPlaythroughTests(ITestOutputHelper output) => _out = output;

    private const float Dt = 1f / 60f;

    private static readonly int[] CarTasks = { 3, 4, 6, 8, 10, 12, 14, 16, 18 };
    private static readonly int[] AirTasks = { 5, 7, 9, 11, 13, 15, 17, 19 };

    // A player closes each task's interstitial and, when the refuel panel offers a video, watches it.
    private static void PlayerChores(ref int refuels)
    {
        var ads = (FakeAdNetwork)AdNetworkSdk.Current;
        if (ads.InterstitialShowing) ads.CloseInterstitial();
        if (!ads.RewardedShowing && EngineObject.FindObjectOfType<OilAddCanvas>() is { WatchReward: { adStateFlag: true } watch })
        {
            watch.OnClickWatchVideo();
            refuels++;
        }
    }

    private static string Trace(HeadlessHost host)
    {
        var rule = CarParkGameRule.single!;
        var car = DriveCarChange.single.userCar;
        var heli = DriveCarChange.single.userHelicopter;
        return "task " + rule.nowLevelRoot?.Name + " node " + rule.nowNodeTarget?.Name + " at " + rule.nowNodeTarget?.Position
               + "\ncar " + car?.Transform.Position + " heli " + heli?.Transform.Position + " driving " + DriveCarChange.single.nowDrivetype
               + " scale " + TimeManager.scale + " fuel " + OilAdder.GetSington().OilPesent().ToString("0.0") + "\n"
               + string.Join("\n", host.Logs.Entries.TakeLast(12).Select(e => e.Message));
    }

    private static int TaskNumber(EngineObject? root)
    {
        var digits = new string((root?.Name ?? "").Where(char.IsDigit).ToArray());
        return digits.Length > 0 ? int.Parse(digits) : -1;
    }

    // The world's own car and helicopter, reused by every task's placement; no second one of either kind.
    private static void OneVehiclePerKind(bool carWorld, CarController? car, Helicopter? heli)
    {
        var cars = EngineObject.FindObjectsOfType<CarController>();
        var helis = EngineObject.FindObjectsOfType<Helicopter>().Where(h => h.Transform.Parent is null).ToList();
        Assert.True(cars.Count <= 1 && helis.Count <= 1, $"cars {cars.Count} helicopters {helis.Count}");
        Assert.Same(car, DriveCarChange.single.userCar);
        Assert.Same(heli, DriveCarChange.single.userHelicopter);
        if (carWorld) Assert.Same(car, Assert.Single(cars));
        else Assert.Same(heli, Assert.Single(helis));
        Assert.Equal(carWorld ? DriveType.car : DriveType.plane, DriveCarChange.single.nowDrivetype);
    }

    [Theory]
    [InlineData(ModeTypes.FreeMode1, 21)]
    [InlineData(ModeTypes.FreeMode2, 22)]
    // Draws task 6 twice in a row: the second starts at the first one's end arch.
    [InlineData(ModeTypes.FreeMode1, 2)]
    public void The_autopilot_plays_the_warm_up_and_three_drawn_tasks_each_paid_once(ModeTypes mode, int seed)
    {
        bool carWorld = mode == ModeTypes.FreeMode1;
        using var host = GameTestHost.Start();
        GameRandom.Seed(seed);
        for (int i = 1; i <= 20; i++) Main.Sington().GetNowLevelData(i).nowStars = 3;
        Assert.True(ModeInfo.GetSington().UnlockFreeMode(mode));
        ModeInfo.GetSington().nowModeType = mode;
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => CarParkGameRule.single?.userCar is not null, 600));
        var rule = CarParkGameRule.single!;
        int reward = rule.freeModeMissionReward;
        Assert.Equal(8000, reward);
        int money = Main.Sington().GetUserData().money;
        var car = DriveCarChange.single.userCar;
        var heli = DriveCarChange.single.userHelicopter;
        Assert.NotNull(carWorld ? car : heli);

        int frame = 0, refuels = 0;
        int refilled = 0;
        float lowest = 100f, fuel = OilAdder.GetSington().OilPesent();
        var clock = Stopwatch.StartNew();
        // The warm-up chain, then three tasks: each step ends when its 8000 is paid.
        for (int step = 0; step < 4; step++)
        {
            int task = step == 0 ? 0 : TaskNumber(rule.nowLevelRoot);
            if (step > 0) Assert.Contains(task, carWorld ? CarTasks : AirTasks);
            var root = rule.nowLevelRoot;
            float t = 0f;
            for (; t < 300f && rule.FreeModeRewardMoney < (step + 1) * reward; t += Dt)
            {
                PlayerChores(ref refuels);
                KeyAutopilot.PressKeys(frame++);
                host.Step(1, Dt);
                float now = OilAdder.GetSington().OilPesent();
                if (now - fuel >= 40f) refilled++;
                lowest = MathF.Min(lowest, fuel = now);
            }
            KeyAutopilot.ReleaseAll();
            HelicopterAutopilot.ReleaseAll();
            Assert.True(rule.FreeModeRewardMoney == (step + 1) * reward, $"step {step}: {Trace(host)}");
            // Driven, not paid where it appears: a task placed at the last one's end needs a drive into its arch.
            if (step > 0) Assert.True(t > 3f, $"task {task} paid after {t:0.0} s");
            _out.WriteLine(step == 0 ? $"warm-up {t:0.0} s" : $"task {task}: {t:0.0} s");
            // The next task is drawn after the payment; it replaces the finished one.
            Assert.True(host.RunUntil(() => rule.nowLevelRoot is not null && rule.nowLevelRoot != root, 600), Trace(host));
            OneVehiclePerKind(carWorld, car, heli);
        }
        _out.WriteLine($"fuel lowest {lowest:0.0}%, refuels {refuels} ({refilled} paid), wall {clock.Elapsed.TotalSeconds:0} s");


        // Four payments of 8000, each once; checkpoints pay their 100s on top.
        Assert.Equal(4 * reward, rule.FreeModeRewardMoney);
        int extra = Main.Sington().GetUserData().money - money - 4 * reward;
        Assert.True(extra >= 0 && extra % 100 == 0, "checkpoint coins " + extra);
        // The fuel burned on the way; an empty tank was filled by the refuel panel's video.
        Assert.True(lowest < 95f, "fuel lowest " + lowest);
        Assert.InRange(refilled, refuels - 1, refuels);
        var errors = host.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(10)));
    }
}
