namespace RescueDrive.Game.Tests.Level;

/// <summary>Runs the game's key autopilot frame by frame until the level is won or the time runs out.</summary>
internal static class Autopilot
{
    public static bool DriveToWin(RescueDrive.Engine.HeadlessHost host, float maxSeconds, float cruise = 8f, Action? eachFrame = null)
    {
        var rule = CarParkGameRule.single!;
        float dt = 1f / 60f;
        int frame = 0;
        for (float t = 0; t < maxSeconds && !rule.win; t += dt)
        {
            KeyAutopilot.PressKeys(frame++, cruise);
            host.Step(1, dt);
            eachFrame?.Invoke();
        }
        KeyAutopilot.ReleaseAll();
        return rule.win;
    }
}
