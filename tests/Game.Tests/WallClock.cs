using RescueDrive.Engine;

namespace RescueDrive.Game.Tests;

/// <summary>Frame stepping that waits on work finished by worker threads, with wall-clock patience for a busy machine.</summary>
internal static class WallClock
{
    /// <summary>Steps frames until done holds or the seconds of wall time pass; true when it held.</summary>
    public static bool StepUntil(HeadlessHost host, Func<bool> done, double seconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
