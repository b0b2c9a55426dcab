using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

/// <summary>Level one in the "ingame" scene, its car handed over and its opening tip closed.</summary>
internal static class LevelOneStart
{
    public static HeadlessHost Run()
    {
        var host = GameTestHost.Start();
        host.LoadScene("ingame");
        Assert.True(host.RunUntil(() => DriveCarChange.single.userCar is { CanControl: true }, 600));
        OpeningTip.Close(host);
        return host;
    }
}
