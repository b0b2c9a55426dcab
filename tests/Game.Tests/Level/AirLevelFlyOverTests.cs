using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

/// <summary>The opening fly-over of the helicopter and mixed levels: the skip button lives only while it plays.</summary>
[Trait("Category", "Playthrough")]
public class AirLevelFlyOverTests
{
    private static bool SkipShown() =>
        EngineObject.FindObjectsOfType<UITween>(true).Where(t => t.tweenName == "SkipButton_Start").Any(t => !t.isHide && t.GameObject.ActiveInHierarchy);

    private static HeadlessHost StartLevel(int level)
    {
        var host = GameTestHost.Start();
        GameRandom.Seed(level);
        Main.Sington().GetUserData().nowlevel = level;
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => host.Logs.Has(LogLevel.Info, "Camera target has changed"), 600), $"level {level} played no fly-over");
        return host;
    }

    private static bool Flying() => EngineObject.FindObjectsOfType<MissionNode>().Any(n => n.FlyOverRunning);

    // A ladder, a pick-up, a swimmer, a roof fire, the park pick-up and an ambulance's bay open these levels.
    [Theory]
    [InlineData(7, DriveType.plane)]
    [InlineData(11, DriveType.plane)]
    [InlineData(13, DriveType.plane)]
    [InlineData(17, DriveType.plane)]
    [InlineData(36, DriveType.plane)]
    [InlineData(21, DriveType.plane)]
    [InlineData(20, DriveType.car)]
    [InlineData(40, DriveType.car)]
    public void The_fly_over_shows_the_skip_button_and_its_end_hides_it_and_hands_over(int level, DriveType first)
    {
        using var host = StartLevel(level);
        var rule = CarParkGameRule.single!;
        host.Step(2);
        Assert.True(Flying());
        Assert.True(SkipShown());
        Assert.False(rule.MainCamera!.ActiveSelf);
        Assert.True(host.RunUntil(() => host.Logs.Has(LogLevel.Info, "showMainCamera"), 600));
        host.RunSeconds(1.5f);
        Assert.False(Flying());
        Assert.False(SkipShown());
        Assert.True(rule.MainCamera.ActiveSelf);
        Assert.Equal(first, DriveCarChange.single.nowDrivetype);
        Assert.False(Input.DriveAxesOff);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Skip_during_the_fly_over_of_level_nine_hands_the_helicopter_over_at_once()
    {
        using var host = StartLevel(9);
        var rule = CarParkGameRule.single!;
        var heli = DriveCarChange.single.userHelicopter!;
        host.RunSeconds(1f);
        Assert.True(Flying());
        Assert.True(Input.DriveAxesOff);

        rule.SkipBlack();
        Assert.False(SkipShown());
        Assert.True(rule.MainCamera!.ActiveSelf);
        Assert.Null(rule.OpCamera!.Transform.Parent);
        // The switch's own dark second, then the keys reach the helicopter.
        host.RunSeconds(1.5f);
        Assert.False(Input.DriveAxesOff);
        Assert.Equal(DriveType.plane, DriveCarChange.single.nowDrivetype);
        InputInjection.KeyDown(KeyCode.W);
        host.RunSeconds(1f);
        InputInjection.KeyUp(KeyCode.W);
        Assert.True(heli.powerValue > 0.05f, heli.powerValue.ToString());
        // The rest of the fly-over's timeline neither shows the button again nor takes the camera back.
        host.RunSeconds(7f);
        Assert.False(SkipShown());
        Assert.False(host.Logs.Has(LogLevel.Info, "showMainCamera"));
        Assert.True(rule.MainCamera.ActiveSelf);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Error);
    }
}
