using System.Diagnostics;
using System.Globalization;
using RescueDrive.Engine;

namespace RescueDrive.Bench;

/// <summary>
/// Level 1 played headless (no window, the recording device) by the game's key autopilot from the scene load
/// to its win, on a 60 Hz game clock; prints simulated seconds per wall second, and per CPU second of the game
/// thread (which tells time the thread waited from time it worked). After each round the same bare Jitter2 steps are timed as
/// the machine's yardstick: on this shared host a round's speed follows the neighbours' load, and the yardstick
/// shows which rounds ran on a slowed machine.
/// Run: dotnet run -c Release --project bench -- headless-level [rounds]
/// </summary>
public static class HeadlessLevelRun
{
    private const float Dt = 1f / 60f;
    private const int MaxFrames = 60 * 300;

    // The scene load and the frames that start the level (car, dashboard, mission nodes) are shown apart.
    private const int StartFrames = 3;

    // Bare Jitter2 steps timed after each round (about 20 ms on a quiet machine).
    private const int YardstickSteps = 60;

    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) ? r : 9;
        var results = new List<(int Frames, double Wall, double Cpu, long Bytes, bool Won, double Start, double Pause, int Gcs)>();
        var yardsticks = new List<double>();
        int warmUps = JitSettle.WarmUp(() =>
        {
            Once();
            PhysicsRuns.Bare(YardstickSteps);
        });
        Console.WriteLine(FormattableString.Invariant($"headless-level: {warmUps} warm-up rounds until the JIT settled"));
        for (int i = 0; i < rounds; i++)
        {
            results.Add(Once());
            yardsticks.Add(PhysicsRuns.Bare(YardstickSteps));
        }
        for (int i = 0; i < results.Count; i++)
        {
            var (frames, wall, cpu, bytes, won, start, pause, gcs) = results[i];
            double simulated = frames * Dt;
            Console.WriteLine(FormattableString.Invariant(
                $"  level 1 {(won ? "won" : "NOT WON")}: {simulated:0.0} simulated s in {wall:0.000} wall s ({cpu:0.000} CPU s), {simulated / wall:0}x real time, {bytes / 1024.0 / frames:0.0} KB allocated per frame; start {start:0.0} ms, {gcs} collections pausing {pause:0.0} ms; yardstick {yardsticks[i]:0.0} ms"));
        }
        var best = results.OrderBy(x => x.Wall / x.Frames).ElementAt(results.Count / 2);
        var bestCpu = results.OrderBy(x => x.Cpu / x.Frames).ElementAt(results.Count / 2);
        Console.WriteLine(FormattableString.Invariant(
            $"  median: {best.Frames * Dt / best.Wall:0}x real time; per game-thread CPU second: {bestCpu.Frames * Dt / bestCpu.Cpu:0}x; yardstick median {yardsticks.Order().ElementAt(yardsticks.Count / 2):0.0} ms"));
    }

    private static (int Frames, double Wall, double Cpu, long Bytes, bool Won, double Start, double Pause, int Gcs) Once()
    {
        var data = Path.Combine(Path.GetTempPath(), "rescuedrive-bench-" + Guid.NewGuid().ToString("N"));
        var host = HeadlessHost.Start(new EngineOptions
        {
            UserDataRoot = data,
            SettingsFile = Path.Combine(data, "settings.db"),
        });
        try
        {
            GameStartup.Register();
            // The same traffic every run, so builds compare on the same work.
            GameRandom.Seed(17);
            // Each round starts from a collected heap, so the last round's garbage is not paid for in this one.
            FullCollection.Run();
            var pause0 = GC.GetTotalPauseDuration();
            int gcs0 = GC.CollectionCount(0);
            var sw = Stopwatch.StartNew();
            double cpu0 = ThreadClock.Seconds();
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            SceneManager.LoadScene("ingame");
            int frames = 0;
            double start = 0;
            CarParkGameRule? rule = null;
            while (frames < MaxFrames)
            {
                rule ??= CarParkGameRule.single;
                if (rule is { win: true }) break;
                if (DriveCarChange.single?.userCar is { CanControl: true }) KeyAutopilot.PressKeys(frames);
                host.Step(1, Dt);
                frames++;
                if (frames == StartFrames) start = sw.Elapsed.TotalMilliseconds;
            }
            sw.Stop();
            double cpu = ThreadClock.Seconds() - cpu0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            KeyAutopilot.ReleaseAll();
            var pause = (GC.GetTotalPauseDuration() - pause0).TotalMilliseconds;
            return (frames, sw.Elapsed.TotalSeconds, cpu, bytes, rule is { win: true }, start, pause, GC.CollectionCount(0) - gcs0);
        }
        finally
        {
            host.Dispose();
            try
            {
                Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
