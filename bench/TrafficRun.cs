using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RescueDrive.Engine;

namespace RescueDrive.Bench;

/// <summary>
/// "ingame" level 1 with the traffic system at 20 cars while the key autopilot drives: first headless (game
/// seconds per wall second over 60 s of 1/60-s frames once the cars are up, after such runs as a warm-up until the JIT settled), then in an uncapped 1280x720 window
/// (median and 95th-percentile frame time over 600 frames after the JIT settled). The last two lines are
/// "headless-ratio: N" and "window-fps: N".
/// Run under a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- traffic
/// ("traffic headless" or "traffic window" runs one half).
/// </summary>
public static class TrafficRun
{
    private const float Dt = 1f / 60f;
    private const int Cars = 20;
    private const int Seed = 29;

    public static void Run(string[] args)
    {
        bool windowOnly = args.Length > 0 && args[0] == "window";
        bool headlessOnly = args.Length > 0 && args[0] == "headless";
        // The headless half runs until the JIT settles and then once more, which is reported: code that first
        // runs late in the drive (the level's win, its rewards) is compiled and optimised by then, as in a long game.
        var headless = windowOnly ? (Seconds: 0.0, Wall: 1.0, Cpu: 1.0, Bytes: 0L, MinCars: 0, MaxCars: 0, UpAfter: 0f) : WarmHeadless();
        var window = headlessOnly ? null : Window();
        Console.WriteLine(FormattableString.Invariant(
            $"traffic: headless {headless.Seconds:0} game s in {headless.Wall:0.00} wall s ({headless.Cpu:0.00} CPU s of the game thread, {headless.Seconds / headless.Cpu:0}x per CPU second, {headless.Bytes / 1024.0 / (headless.Seconds * 60):0.0} KB allocated per frame) with {headless.MinCars}..{headless.MaxCars} cars (up after {headless.UpAfter:0.0} s)"));
        if (window is { } w)
        {
            Console.WriteLine(FormattableString.Invariant(
                $"  window 1280x720 uncapped: median {w.Median:0.00} ms, p95 {w.P95:0.00} ms over {w.Frames} frames, draw calls {w.Draws}, {w.MinCars}..{w.MaxCars} cars"));
        }
        Console.WriteLine(FormattableString.Invariant($"headless-ratio: {headless.Seconds / headless.Wall:0}"));
        Console.WriteLine(window is { } v ? FormattableString.Invariant($"window-fps: {1000.0 / v.Median:0}") : "window-fps: 0");
    }

    private static (double Seconds, double Wall, double Cpu, long Bytes, int MinCars, int MaxCars, float UpAfter) WarmHeadless()
    {
        var cold = Headless();
        Console.WriteLine(FormattableString.Invariant(
            $"traffic: first (cold) headless run {cold.Seconds:0} game s in {cold.Wall:0.00} wall s, {cold.Seconds / cold.Wall:0}x real time"));
        int warmUps = 1 + JitSettle.WarmUp(() => Headless());
        Console.WriteLine(FormattableString.Invariant($"traffic: {warmUps} headless warm-up runs until the JIT settled"));
        FullCollection.Run();
        return Headless();
    }

    private static int LiveCars() => EngineObject.FindObjectsOfType<NpcCar>().Count;

    // Loads level 1 and drives until the traffic is up (or 40 s have passed); returns the frame counter.
    private static int WarmUp(Action step, out float upAfter)
    {
        SceneManager.LoadScene("ingame");
        int frame = 0;
        while (frame < 60 * 40 && LiveCars() < Cars)
        {
            Drive(frame++);
            step();
        }
        upAfter = frame * Dt;
        return frame;
    }

    private static void Drive(int frame)
    {
        if (DriveCarChange.single?.userCar is { CanControl: true }) KeyAutopilot.PressKeys(frame);
    }

    private static (double Seconds, double Wall, double Cpu, long Bytes, int MinCars, int MaxCars, float UpAfter) Headless()
    {
        var data = Path.Combine(Path.GetTempPath(), "rescuedrive-bench-" + Guid.NewGuid().ToString("N"));
        var host = HeadlessHost.Start(new EngineOptions { UserDataRoot = data, SettingsFile = Path.Combine(data, "settings.db"), LogSink = new MemoryLogSink() });
        try
        {
            GameStartup.Register();
            // The same traffic every run, so builds compare on the same work.
            GameRandom.Seed(Seed);
            int frame = WarmUp(() => host.Step(1, Dt), out float up);
            int min = int.MaxValue, max = 0;
            double cpu0 = ThreadClock.Seconds();
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < 60 * 60; i++)
            {
                Drive(frame++);
                host.Step(1, Dt);
                if (i % 60 == 0)
                {
                    int n = LiveCars();
                    min = Math.Min(min, n);
                    max = Math.Max(max, n);
                }
            }
            sw.Stop();
            double cpu = ThreadClock.Seconds() - cpu0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            KeyAutopilot.ReleaseAll();
            return (60.0, sw.Elapsed.TotalSeconds, cpu, bytes, min, max, up);
        }
        finally
        {
            host.Dispose();
            Clean(data);
        }
    }

    private static (double Median, double P95, int Frames, int Draws, int MinCars, int MaxCars)? Window()
    {
        var data = Path.Combine(Path.GetTempPath(), "rescuedrive-bench-" + Guid.NewGuid().ToString("N"));
        if (!BenchWindow.Open("traffic bench")) return null;
        try
        {
            BenchWindow.StartGame(data);
            // In a window the keys come from the device unless the autopilot's presses take their place.
            InputInjection.OverrideKeys = true;
            int frame = WarmUp(() => GameLoop.Tick(Dt), out float up);
            Console.WriteLine(FormattableString.Invariant($"  window: {LiveCars()} cars after {up:0.0} s, scene {SceneManager.GetActiveScene().Name}, player {DriveCarChange.single?.userCar?.Transform.Position}"));
            JitSettle.WarmUp(() =>
            {
                for (int i = 0; i < 60; i++)
                {
                    Drive(frame++);
                    GameLoop.Tick(Dt);
                }
            });
            var times = new List<double>();
            var draws = new List<int>();
            int min = int.MaxValue, max = 0;
            var sw = new Stopwatch();
            for (int i = 0; i < 600; i++)
            {
                Drive(frame++);
                sw.Restart();
                GameLoop.Tick(Dt);
                times.Add(sw.Elapsed.TotalMilliseconds);
                draws.Add(Graphics.Stats.MeshDraws);
                if (i % 60 == 0)
                {
                    int n = LiveCars();
                    min = Math.Min(min, n);
                    max = Math.Max(max, n);
                }
            }
            KeyAutopilot.ReleaseAll();
            InputInjection.OverrideKeys = false;
            EngineRuntime.Shutdown();
            times.Sort();
            draws.Sort();
            return (times[times.Count / 2], times[Math.Min(times.Count - 1, (int)(0.95 * times.Count))], times.Count, draws[draws.Count / 2], min, max);
        }
        finally
        {
            Raylib.CloseWindow();
            Clean(data);
        }
    }

    private static void Clean(string data)
    {
        try
        {
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }
}
