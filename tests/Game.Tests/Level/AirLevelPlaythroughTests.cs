/*
 * Plays the air and mixed levels in a headless host by pressing keys before each simulated frame
 * of 1/60 s, then judges the outcome from the game's own state, money, stars and log. Each test
 * writes its level number into the user data before the "ingame" scene loads, because the scene
 * picks its level from there. After the loop the held keys are released, so that the frames
 * stepped afterwards run without input. The helpers at the top serve the assertions: one gathers
 * logged errors, the other describes where a run got stuck.
 */
using RescueDrive.Engine;
using Xunit.Abstractions;

namespace RescueDrive.Game.Tests.Level;

/// <summary>The helicopter and mixed levels and the helicopter free-driving levels, each flown to its win by the key autopilot.</summary>
[Trait("Category", "Playthrough")]
public class AirLevelPlaythroughTests
{
    private readonly ITestOutputHelper _out;

    public AirLevelPlaythroughTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Only the text of entries at Error or above is kept, so a failing assertion can print the
    /// messages themselves and not just a count.
    /// </summary>
    private static List<string> Errors(HeadlessHost host) =>
        host.Logs.Entries.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>
    /// Builds the failure text from the live nodes, the helicopter and the last twelve log lines.
    /// It is passed as an ordinary argument, so it runs even when the assertion holds and must
    /// therefore work after a win too; a missing helicopter only leaves gaps in the text.
    /// </summary>
    private static string Trace(HeadlessHost host)
    {
        var nodes = EngineObject.FindObjectsOfType<MissionNode>().Select(n => n.Name);
        var heli = DriveCarChange.single.userHelicopter;
        return string.Join(", ", nodes) + "\nheli " + heli?.Transform.Position + " " + heli?.state + " usable " + heli?.isCanUse
               + " driving " + DriveCarChange.single.nowDrivetype + " scale " + TimeManager.scale + "\n"
               + string.Join("\n", host.Logs.Entries.TakeLast(12).Select(e => e.Message));
    }

    /// <summary>
    /// These 23 levels and the 17 in CarLevelPlaythroughTests.CarLevels cover 1 to 40 without
    /// overlap. A level taken out of one list has to go into the other, or no playthrough covers
    /// it.
    /// </summary>
    public static IEnumerable<object[]> NumberedLevels() =>
        new[] { 2, 5, 7, 9, 11, 13, 15, 17, 19, 20, 21, 23, 25, 26, 28, 30, 32, 33, 34, 36, 38, 39, 40 }.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(NumberedLevels))]
    public void The_autopilot_wins_the_level_with_two_stars_or_more_and_no_error(int level)
    {
        using var host = GameTestHost.Start();
        GameRandom.Seed(level);
        Main.Sington().GetUserData().nowlevel = level;
        host.LoadScene("ingame");
        var rule = CarParkGameRule.single!;
        var record = Main.Sington().GetNowLevelData(level);
        float limit = record.Time;
        // A fire site or a pad wins through the win screen; a chain through its success node.
        bool Won() => rule.win || rule.gameState == CarParkGameRule.GameState.stop && !rule.fail;
        int frame = 0;
        // The time here is simulated, not real: a limit of 100 s would allow 130 s, or about 7800
        // frames. The win is tested before each frame, so no key is pressed once the level is
        // decided.
        for (float t = 0; t < limit + 30f && !Won(); t += 1f / 60f)
        {
            KeyAutopilot.PressKeys(frame++);
            host.Step(1, 1f / 60f);
        }
        // Read before the keys are released and before any further frame, so the verdict belongs
        // to the moment the loop ended.
        bool won = Won();
        HelicopterAutopilot.ReleaseAll();
        KeyAutopilot.ReleaseAll();
        _out.WriteLine($"level {level}: used {limit - rule.time:0.0} s of {limit:0} (clock left {rule.time:0.0})");
        Assert.True(won, Trace(host));
        // The win screen may open some frames after the win itself, so it gets its own bounded
        // wait.
        Assert.True(host.RunUntil(() => rule.uiCtrl!.win!.ActiveSelf, 600), Trace(host));
        // Fetched again because the stars are checked as they stand after the win, while the first
        // fetch only supplied the time limit.
        record = Main.Sington().GetNowLevelData(level);
        Assert.True(record.nowStars >= 2, $"stars {record.nowStars} with {rule.time:0.0} s left of {limit}");
        // Counts only helicopters without a parent, and accepts none at all, since a level need
        // not end with both vehicles present. Two would mean that a vehicle change left the old
        // one behind.
        Assert.True(EngineObject.FindObjectsOfType<Helicopter>().Count(h => h.Transform.Parent is null) <= 1);
        Assert.True(EngineObject.FindObjectsOfType<CarComponent>().Count(c => c.Transform.Parent is null) <= 1);
        var errors = Errors(host);
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(10)));
    }

    [Theory]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    public void The_autopilot_completes_the_free_helicopter_level_and_the_next_one_follows_in_the_scene(int level)
    {
        using var host = GameTestHost.Start();
        // Seeded so that the draw after the last free level lands on one of these.
        GameRandom.Seed(3);
        // The level, the unfinished flag and the free mode must all be set before the scene loads.
        // With isFreeDone false the next level follows by number, except after level 20, where it
        // is drawn at random.
        var user = Main.Sington().GetUserData();
        user.nowfreelevel = level;
        user.isFreeDone = false;
        Main.Sington().isFreeMode = true;
        host.LoadScene("ingame");
        var rule = CarParkGameRule.single!;
        host.Step(2);
        var first = rule.nowLevelRoot!;
        // Counted now because the level's root is destroyed at the swap. With 5 check points the
        // money has to grow by 1000 + 5 * 100 = 1500.
        int rings = first.GetComponentsInChildren<GuidePointNode>().Length;
        int money = user.money;
        float dt = 1f / 60f;
        int frame = 0;
        // The saved level number changing is the sign of completion, as a free level goes straight
        // on to the next without a win screen.
        for (float t = 0; t < 300f && user.nowfreelevel == level; t += dt)
        {
            KeyAutopilot.PressKeys(frame++);
            host.Step(1, dt);
        }
        HelicopterAutopilot.ReleaseAll();
        KeyAutopilot.ReleaseAll();
        _out.WriteLine($"free level {level}: done after {frame * dt:0.0} s, next {user.nowfreelevel}");
        Assert.True(user.nowfreelevel != level, Trace(host));
        host.RunSeconds(1.5f);
        Assert.Equal("ingame", SceneManager.GetActiveScene().Name);
        // An engine object converts to false once it is destroyed, so this proves the old root is
        // gone even though the variable still holds a reference.
        Assert.False(first);
        Assert.NotNull(rule.nowLevelRoot);
        Assert.Single(EngineObject.FindObjectsOfType<EasyPrefabNode>(), n => n.Transform.Parent is null);
        // One "+1000" for the level, and the check points' own hundreds.
        Assert.Equal(money + 1000 + 100 * rings, user.money);
        Assert.Equal(DriveType.plane, DriveCarChange.single.nowDrivetype);
        Assert.Single(EngineObject.FindObjectsOfType<Helicopter>(), h => h.Transform.Parent is null);
        var errors = Errors(host);
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(10)));
    }

    [Fact]
    public void Level_two_puts_out_both_fires_shows_the_pad_then_tip_four_a_second_later_and_wins_once()
    {
        using var host = GameTestHost.Start();
        GameRandom.Seed(2);
        Main.Sington().GetUserData().nowlevel = 2;
        host.LoadScene("ingame");
        var rule = CarParkGameRule.single!;
        host.Step(2);
        var root = rule.nowLevelData!.GameObject;
        var fires = root.GetComponentsInChildren<Task_PutOutFire>().Select(f => f.firePoint!).ToList();
        // The search includes inactive objects, because the pad stays hidden until the fires are
        // out and would otherwise not be found.
        var pad = root.GetComponentInChildren<HelicopterParkArea>(true)!;
        Assert.Equal(2, fires.Count);
        Assert.False(pad.GameObject.ActiveSelf);
        int done = 0, wins = 0, frame = 0;
        bool doneOn = false, winOn = false;
        float now = 0f, padAt = -1f, tipAt = -1f;
        // Counts the starts of the two sounds, not the frames they last: a sound heard on 90
        // frames in a row adds one, and it has to fall silent before it can add another. The pad
        // and tip times are taken once, with -1 meaning not seen yet.
        void Watch()
        {
            bool d = AudioManager.CountOf("missioncomcomplete") > 0, w = AudioManager.CountOf("LevelComplete") > 0;
            if (d && !doneOn) done++;
            if (w && !winOn) wins++;
            (doneOn, winOn) = (d, w);
            if (padAt < 0f && pad.GameObject.ActiveSelf) padAt = now;
            if (tipAt < 0f && EngineObject.FindObjectsOfType<Tip>().Any(t => t.Name.StartsWith("Tip4", StringComparison.Ordinal))) tipAt = now;
        }
        for (; now < 200f && !rule.win; now += 1f / 60f)
        {
            KeyAutopilot.PressKeys(frame++);
            host.Step(1, 1f / 60f);
            Watch();
        }
        HelicopterAutopilot.ReleaseAll();
        // Five more seconds are watched so that a second win sound would be counted. The clock
        // variable stands still here, so anything first seen now is dated to the end of the main
        // loop.
        for (int i = 0; i < 300; i++) { host.Step(1, 1f / 60f); Watch(); }
        Assert.True(rule.win, Trace(host));
        Assert.All(fires, f => Assert.True(f.hasOver));
        Assert.Equal(1, done);
        Assert.True(padAt > 0f, "the pad never showed");
        // Both times are sampled once a frame, hence the slack around one second. A tip that never
        // showed leaves -1, which makes the difference negative and fails the range.
        Assert.InRange(tipAt - padAt, 0.95f, 1.1f);
        Assert.Equal(1, wins);
        Assert.True(host.RunUntil(() => rule.uiCtrl!.win!.ActiveSelf, 600));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Next_after_the_last_level_goes_to_the_level_select_without_a_level_41_or_an_error()
    {
        using var host = GameTestHost.Start();
        var user = Main.Sington().GetUserData();
        user.nowlevel = 40;
        host.LoadScene("ingame");
        host.Step(5);
        // Called directly, without playing level 40 to a win, as only the step after the last
        // level matters here.
        CarParkGameRule.single!.OnNextLevel();
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().Name == "Garage", 1200));
        Assert.Equal(40, user.nowlevel);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
        // Looks through entries of every severity, so even a harmless-looking message about
        // loading a level 41 fails the test.
        Assert.DoesNotContain(host.Logs.Entries, e => e.Message.Contains("Level/Level41", StringComparison.Ordinal));
    }
}
