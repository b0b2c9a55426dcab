using RescueDrive.Engine;
using Xunit.Abstractions;

namespace RescueDrive.Game.Tests.Level;

/// <summary>The helicopter and mixed levels and the helicopter free-driving levels, each flown to its win by the key autopilot.</summary>
[Trait("Category", "Playthrough")]
public class AirLevelPlaythroughTests
{
    private readonly ITestOutputHelper _out;

    public AirLevelPlaythroughTests(ITestOutputHelper output) => _out = output;

    private static List<string> Errors(HeadlessHost host) =>
        host.Logs.Entries.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();

    private static string Trace(HeadlessHost host)
    {
        var nodes = EngineObject.FindObjectsOfType<MissionNode>().Select(n => n.Name);
        var heli = DriveCarChange.single.userHelicopter;
        return string.Join(", ", nodes) + "\nheli " + heli?.Transform.Position + " " + heli?.state + "\n"
               + string.Join("\n", host.Logs.Entries.TakeLast(12).Select(e => e.Message));
    }

    public static IEnumerable<object[]> NumberedLevels() =>
        new[] { 5, 7, 9, 11, 13, 15, 17, 19 }.Select(n => new object[] { n });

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
        bool won = Autopilot.DriveToWin(host, limit + 30f);
        HelicopterAutopilot.ReleaseAll();
        _out.WriteLine($"level {level}: used {limit - rule.time:0.0} s of {limit:0} (clock left {rule.time:0.0})");
        Assert.True(won, Trace(host));
        Assert.True(host.RunUntil(() => rule.uiCtrl!.win!.ActiveSelf, 600), Trace(host));
        record = Main.Sington().GetNowLevelData(level);
        Assert.True(record.nowStars >= 2, $"stars {record.nowStars} with {rule.time:0.0} s left of {limit}");
        Assert.True(EngineObject.FindObjectsOfType<Helicopter>().Count(h => h.Transform.Parent is null) <= 1);
        Assert.True(EngineObject.FindObjectsOfType<CarComponent>().Count(c => c.Transform.Parent is null) <= 1);
        var errors = Errors(host);
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(10)));
    }
}
