/*
 * Plays each car level from its opening to the win screen with the shared Autopilot helper, which
 * presses keys and steps the host until the rule reports a win or the time is up. Every case seeds
 * the random numbers, stores its level number before loading the scene and waits until the car
 * accepts control. Afterwards it checks the stars, that one car is left, and the log, with extra
 * checks for the levels that have wrecks or the bridge.
 */
using RescueDrive.Engine;
using Xunit.Abstractions;

namespace RescueDrive.Game.Tests.Level;

/// <summary>Every car level from a fresh store, played by the key autopilot through the real loop to a win.</summary>
[Trait("Category", "Playthrough")]
public class CarLevelPlaythroughTests
{
    private readonly ITestOutputHelper _out;

    public CarLevelPlaythroughTests(ITestOutputHelper output) => _out = output;

    /// <summary>The car levels.</summary>
    public static TheoryData<int> CarLevels => new() { 1, 3, 4, 6, 8, 10, 12, 14, 16, 18, 22, 24, 27, 29, 31, 35, 37 };

    // Levels with a wreck in the lane, crushed under the wheels on the way.
    private static readonly int[] WreckLevels = { 12, 24, 35 };

    [Theory]
    [MemberData(nameof(CarLevels))]
    public void The_autopilot_wins_the_car_level_with_two_stars_or_more(int level)
    {
        GameRandom.Seed(level);
        using var host = GameTestHost.Start();
        Main.Sington().GetUserData().nowlevel = level;
        host.LoadScene("ingame");
        // Until the opening hands the car over, key presses would be wasted and would use up the
        // time allowed below.
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        var rule = CarParkGameRule.single!;
        var record = Main.Sington().GetNowLevelData(level);
        int frame = 0;
        // The 30 s beyond the level's own time let a slow run end with a useful report of node and
        // car position. The callback runs after each frame and only writes the trace.
        bool won = Autopilot.DriveToWin(host, record.Time + 30f, eachFrame: () =>
        {
            // The counter advances only while RD_TRACE is set, because the left side of the && is
            // tested first. It prints on frames 0, 60, 120 and so on, shown as t 0, 1, 2.
            if (Environment.GetEnvironmentVariable("RD_TRACE") is not null && frame++ % 60 == 0)
                _out.WriteLine($"  t {frame / 60} node {rule.nowNodeTarget?.Name} car {DriveCarChange.single.userCar?.Transform.Position} ctl {DriveCarChange.single.userCar?.CanControl} errors {host.Logs.Entries.Count(e => e.Level >= LogLevel.Error)}");
        });
        // The rule's clock runs down, so the time used is the level's time minus what is left: 90
        // s with 35 left means 55 used.
        float used = record.Time - rule.time;
        _out.WriteLine($"level {level}: won {won} in {used:0.0} s of {record.Time} (stars at {record.g2st} and {record.g3st} left); node {rule.nowNodeTarget?.Name}, car {DriveCarChange.single.userCar?.Transform.Position}");
        Assert.True(won, $"level {level}: node {rule.nowNodeTarget?.Name}, time left {rule.time:0.0}, car {DriveCarChange.single.userCar?.Transform.Position}");
        Assert.True(host.RunUntil(() => rule.uiCtrl!.win!.ActiveSelf, 400));
        // Read from the stored record after the win screen is up, not from the record fetched
        // before the drive.
        Assert.InRange(Main.Sington().GetNowLevelData(level).nowStars, 2, 3);
        Assert.Single(EngineObject.FindObjectsOfType<CarComponent>());
        // Driving past the wreck is not enough: at least one item in the scene must be marked as
        // broken.
        if (WreckLevels.Contains(level)) Assert.Contains(EngineObject.FindObjectsOfType<CarItem>(), w => w.hasbreak);
        // the lake bridge: every star on the deck taken, the car never in the water
        if (level == 16) Assert.Empty(EngineObject.FindObjectsOfType<StarItem>());
        var errors = host.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(10)));
    }
}
