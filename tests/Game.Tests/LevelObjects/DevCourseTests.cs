/*
 * Drives the development course from start to finish by holding the gas key, as a player would.
 * The course is registered first and then loaded by name, and the run ends when the rule reaches
 * its stop state.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.LevelObjects;

public class DevCourseTests
{
    [Fact]
    public void Driving_the_course_with_the_gas_key_takes_the_star_run_and_ends_at_the_finish()
    {
        using var host = GameTestHost.Start();
        DevLevelObjects.Register();
        host.LoadScene(DevLevelObjects.SceneName);
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600),
            (DriveCarChange.single.userCar is null ? "no car" : "car off") + ": " + string.Join(" | ", host.Logs.Entries.TakeLast(15).Select(e => e.Message)));
        var rule = CarParkGameRule.single!;
        Assert.True(rule.EditorLevel);
        // Plays counts from the start of the host, so the test compares against this earlier
        // number.
        int cheers = LevelObjectKit.Plays("Cheer");
        var car = DriveCarChange.single.userCar!;
        InputInjection.KeyDown(KeyCode.W);
        // The limit is 60 * 40 = 2400; the result is kept so that a failure can report the car's
        // position and the last log entries.
        bool stopped = host.RunUntil(() => rule.gameState == CarParkGameRule.GameState.stop, 60 * 40);
        InputInjection.KeyUp(KeyCode.W);
        var log = string.Join(" | ", host.Logs.Entries.TakeLast(12).Select(e => e.Message));
        Assert.True(stopped, "car at " + car.Transform.Position + ": " + log);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<StarItem>(), s => s.Transform.Position.Z < -70f);
        Assert.Equal(cheers + 1, LevelObjectKit.Plays("Cheer"));
        Assert.Equal("GameOver2", rule.followCamera!.nowFollowData!.name);
    }
}
