using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Level;

/// <summary>Level one opens with a tip that stops the game until a press after its first second.</summary>
internal static class OpeningTip
{
    public static void Close(HeadlessHost host)
    {
        if (!host.RunUntil(() => TimeManager.scale == 0f, 120)) return;
        host.RunSeconds(1.1f);
        InputInjection.KeyDown(KeyCode.Return);
        host.Step(1, 1f / 60f);
        InputInjection.KeyUp(KeyCode.Return);
        host.Step(1, 1f / 60f);
    }
}
