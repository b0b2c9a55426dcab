using System.Numerics;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

public class FlyOverTests
{
    private static float Yaw(Transform t) => t.EulerAngles.Y;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fly_over_turns_moves_and_hands_the_view_back_on_its_timeline(bool skipped)
    {
        using var host = GameTestHost.Start();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        OpeningTip.Close(host);
        var rule = CarParkGameRule.single!;
        var rig = new GameObject("Rig").Transform;
        var zone = new GameObject("Zone");
        var node = new GameObject("Fly").AddComponent<NoUseNode>();
        node.target = rig;
        node.hideObject = zone;
        node.startPx = 10; node.startPy = 20; node.startPz = 30;
        node.startRy = 90;
        node.endPx = 0; node.endPy = 5; node.endPz = 0;

        node.ShowStartCamera();
        Assert.Equal(new Vector3(10, 20, 30), rig.Position);
        Assert.False(zone.ActiveSelf);
        Assert.True(rule.OpCamera!.ActiveSelf);
        Assert.False(rule.MainCamera!.ActiveSelf);
        Assert.Same(rig, rule.OpCamera.Transform.Parent);
        Assert.True(host.Logs.Has(LogLevel.Info, "Camera target has changed"));

        host.RunSeconds(2.1f);                       // first turn: -90
        Assert.Equal(0f, Mathf.DeltaAngle(0f, Yaw(rig)), 0);
        host.RunSeconds(2.4f);                       // wait, +180
        Assert.Equal(180f, MathF.Abs(Mathf.DeltaAngle(0f, Yaw(rig))), 0);
        host.RunSeconds(0.6f);                       // wait, -90
        Assert.Equal(90f, Mathf.DeltaAngle(0f, Yaw(rig)), 0);
        if (skipped) rule.SkipBlack();
        host.RunSeconds(1.4f);                       // wait, move over 1 s
        Assert.Equal(new Vector3(0, 5, 0), rig.LocalPosition);
        Assert.False(host.Logs.Has(LogLevel.Info, "showMainCamera"));
        host.RunSeconds(1.0f);                       // the last wait: 7.1 s from the start
        Assert.Equal(!skipped, host.Logs.Has(LogLevel.Info, "showMainCamera"));
        Assert.False(rule.skipblack);
        Assert.True(rule.MainCamera.ActiveSelf);
        Assert.Null(rule.OpCamera.Transform.Parent);
        Assert.Equal(skipped, zone.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.True(zone.ActiveSelf);
    }

    [Fact]
    public void After_the_opening_fly_over_of_a_free_helicopter_level_the_keys_reach_the_helicopter()
    {
        using var host = GameTestHost.Start();
        var user = Main.Sington().GetUserData();
        user.nowfreelevel = 15;
        Main.Sington().isFreeMode = true;
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => host.Logs.Has(LogLevel.Info, "Camera target has changed"), 300));
        Assert.True(host.RunUntil(() => host.Logs.Has(LogLevel.Info, "showMainCamera"), 900));
        host.RunSeconds(1f);
        // The car's controls were hidden with their tween by the switch to the helicopter: they no longer hold the keys.
        Assert.False(Input.DriveAxesOff);
        var heli = DriveCarChange.single.userHelicopter!;
        Assert.Same(heli.GameObject, CarParkGameRule.single!.userCar);
        InputInjection.KeyDown(KeyCode.W);
        host.RunSeconds(1f);
        InputInjection.KeyUp(KeyCode.W);
        Assert.True(heli.powerValue > 0.05f, heli.powerValue.ToString());
    }
}
