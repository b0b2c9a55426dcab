/*
 * Drives each car free-driving level with the key autopilot until the saved level number moves on,
 * recording every change in the player's money on the way. The mode and level are stored before
 * the scene loads, and the drive starts once the car accepts control. A level passes when it pays
 * its thousand exactly once, the next number follows, the next level's root replaces the old one
 * if its template exists, and no unexpected error was logged.
 */
using RescueDrive.Engine;
using Xunit.Abstractions;

namespace RescueDrive.Game.Tests.Level;

/// <summary>Every car free-driving level from a fresh store, driven by the key autopilot until it pays and the next follows.</summary>
[Trait("Category", "Playthrough")]
public class FreeLevelPlaythroughTests
{
    private readonly ITestOutputHelper _out;

    public FreeLevelPlaythroughTests(ITestOutputHelper output) => _out = output;

    /// <summary>The car free-driving levels.</summary>
    public static TheoryData<int> FreeLevels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };

    [Theory]
    [MemberData(nameof(FreeLevels))]
    public void The_autopilot_completes_the_free_level_once_for_a_thousand_and_the_next_follows(int level)
    {
        // Each level has its own seed, so a run can be repeated on its own with the same random
        // numbers.
        GameRandom.Seed(100 + level);
        using var host = GameTestHost.Start();
        var user = Main.Sington().GetUserData();
        user.nowfreelevel = level;
        Main.Sington().isFreeMode = true;
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        var rule = CarParkGameRule.single!;
        var first = rule.nowLevelRoot;
        Assert.NotNull(first);
        // Check points pay their own coins: the level's reward is the one step of exactly 1000.
        var steps = new List<int>();
        int last = user.money;
        float dt = 1f / 60f, t = 0f;
        int frame = 0;
        // Ends after 240 simulated seconds or as soon as the level number changes. The assertion
        // after it then asks for exactly the next number, so a jump to another level fails as
        // well.
        for (; t < 240f && user.nowfreelevel == level; t += dt)
        {
            KeyAutopilot.PressKeys(frame++);
            host.Step(1, dt);
            // One entry per frame, not per payment: if a check point's 100 and the level's 1000
            // came in the same frame, the list would hold 1100 and the search for exactly 1000
            // would find nothing.
            if (user.money != last) steps.Add(user.money - last);
            last = user.money;
        }
        KeyAutopilot.ReleaseAll();
        _out.WriteLine($"free level {level}: next after {t:0.0} s; pays {string.Join(", ", steps)}; node {rule.nowNodeTarget?.Name}, car {DriveCarChange.single.userCar?.Transform.Position}");
        Assert.True(user.nowfreelevel == level + 1, $"free level {level}: node {rule.nowNodeTarget?.Name}, car {DriveCarChange.single.userCar?.Transform.Position}");
        host.RunSeconds(3f);
        // Catches a reward paid after the number had already changed. Whatever came in during
        // these three seconds is recorded as a single step.
        if (user.money != last) steps.Add(user.money - last);
        Assert.Single(steps, s => s == 1000);
        // Asks whether there is a template for the following number. Without one there is no new
        // level to inspect, so the checks below are left out.
        bool nextExists = Resources.Exists(CarParkGameRule.LevelPath(true, level + 1));
        if (nextExists)
        {
            Assert.Single(EngineObject.FindObjectsOfType<CarComponent>());
            Assert.NotSame(first, rule.nowLevelRoot);
            // The name is "Level0" followed by the number, so after level 9 it is Level010.
            Assert.Equal("Level0" + (level + 1), rule.nowLevelRoot!.GetComponent<EasyPrefabNode>()!.assetName);
        }
        // Complaints about a missing level template are tolerated only when the next template
        // really does not exist. Every other error still fails the test.
        var errors = host.Logs.Entries.Where(e => e.Level >= LogLevel.Error && (nextExists || !e.Message.Contains("no level template", StringComparison.Ordinal)))
            .Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(10)));
    }
}
