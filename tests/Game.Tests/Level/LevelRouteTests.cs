/*
 * Checks that the first three levels can be won by driving, with Autopilot at the controls, and
 * that level one is lost when nobody drives. Both tests wait for a controllable car first and then
 * read the outcome from the rule object and the stored level data.
 */
using RescueDrive.Engine;
using Xunit.Abstractions;

namespace RescueDrive.Game.Tests.Level;

public class LevelRouteTests
{
    /// <summary>
    /// xUnit passes the helper to the constructor; its text appears with the test's result.
    /// </summary>
    private readonly ITestOutputHelper _out;

    public LevelRouteTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_autopilot_along_the_route_wins_within_the_limit(int level)
    {
        using var host = GameTestHost.Start();
        Main.Sington().GetUserData().nowlevel = level;
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        var rule = CarParkGameRule.single!;
        bool won = Autopilot.DriveToWin(host, 200f);
        // Written before the assertions, so the figures are there for a failed run as well.
        _out.WriteLine($"level {level}: won {won}, stars {Main.Sington().GetNowLevelData(level).nowStars}, time left {rule.time:0.0}, node {rule.nowNodeTarget?.Name}, car {DriveCarChange.single.userCar?.Transform.Position}");
        Assert.True(won, $"time left {rule.time}, node {rule.nowNodeTarget?.Name} car {DriveCarChange.single.userCar?.Transform.Position}");
        Assert.True(host.RunUntil(() => rule.uiCtrl!.win!.ActiveSelf, 400));
        var record = Main.Sington().GetNowLevelData(level);
        // One star is enough here, while the upper bound catches a record with more than three.
        Assert.InRange(record.nowStars, 1, 3);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Level_one_without_input_runs_out_of_time()
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        var rule = CarParkGameRule.single!;
        // The opening tip waits for a press; close it, then leave the car alone.
        Assert.True(host.RunUntil(() => TimeManager.scale == 0f, 300));
        host.RunSeconds(1.2f);
        InputInjection.KeyDown(KeyCode.Return);
        host.Step(2, 1f / 60f);
        InputInjection.KeyUp(KeyCode.Return);
        // Proves that the press closed the tip. With time still stopped, the wait below could
        // never end in a timeout.
        Assert.Equal(1f, TimeManager.scale);
        // Either the flag or the visible fail panel counts as the loss. The limit of 60 * 120 =
        // 7200 is far longer than in the other waits because the whole level clock has to run
        // down.
        Assert.True(host.RunUntil(() => rule.fail || rule.uiCtrl!.fail is { ActiveSelf: true }, 60 * 120));
        Assert.False(rule.win);
    }
}
