using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RescueDrive.Engine;
using RlColor = Raylib_cs.Color;

namespace RescueDrive.Bench;

/// <summary>
/// One scene of the game in an uncapped 1280x720 window (no frame cap, no vsync), run from its own start on a
/// fixed 60 Hz game clock: median and 95th-percentile wall time per frame, draw calls and triangles, and the
/// resident memory at the end, beside a bare Raylib loop drawing 500 cubes in the same window as the yardstick.
/// In a level the key autopilot plays as a player would: it closes the opening tip and drives the route.
/// Run under a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- frame ingame [frames] [level]
/// </summary>
public static class FramePlainRun
{
    private const int Cubes = 500;

    public static void Run(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : "ingame";
        int frames = args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) ? f : 400;
        int level = args.Length > 2 && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
        var data = Path.Combine(Path.GetTempPath(), "rescuedrive-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        BenchWindow.Open("frame bench");
        try
        {
            var bareFrame = BareLoop();
            var bareTimes = new List<double>(frames);
            for (int i = 0; i < 60; i++) bareFrame();
            long bareRss = Resident();

            BenchWindow.StartGame(data);
            if (level > 0) Main.Sington().GetUserData().nowlevel = level;
            GameStartup.OpenFirstScene(scene);
            // In a window the keys come from the device unless the autopilot's presses take their place.
            InputInjection.OverrideKeys = true;
            // Both loops run until the JIT settles; the timed frames then start again from a fresh load.
            int warmUps = JitSettle.WarmUp(() =>
            {
                for (int i = 0; i < 30; i++) bareFrame();
                for (int i = 0; i < 240; i++)
                {
                    Drive(i);
                    GameLoop.Tick(1 / 60.0);
                }
                KeyAutopilot.ReleaseAll();
                SceneManager.LoadScene(scene);
            });
            // The warm-up's scenes are garbage now; the memory read at the end is the timed scene's.
            FullCollection.Run();
            int frame = 0;
            var times = new List<double>(frames);
            var draws = new List<int>(frames);
            var tris = new List<int>(frames);
            var sw = new Stopwatch();
            for (int i = 0; i < 60; i++)
            {
                Drive(frame++);
                GameLoop.Tick(1 / 60.0);
            }
            // Blocks of each loop in turn, so that both meet the same load on a shared machine.
            const int blocks = 4;
            for (int block = 0; block < blocks; block++)
            {
                for (int i = 0; i < frames / blocks; i++) bareTimes.Add(bareFrame());
                for (int i = 0; i < frames / blocks; i++)
                {
                    Drive(frame++);
                    sw.Restart();
                    GameLoop.Tick(1 / 60.0);
                    times.Add(sw.Elapsed.TotalMilliseconds);
                    draws.Add(Graphics.Stats.MeshDraws);
                    tris.Add(Graphics.Stats.Triangles);
                }
            }
            KeyAutopilot.ReleaseAll();
            InputInjection.OverrideKeys = false;
            long rss = Resident();
            string active = SceneManager.GetActiveScene().Name;
            EngineRuntime.Shutdown();

            double median = Percentile(times, 0.5), p95 = Percentile(times, 0.95);
            var bare = (Median: Percentile(bareTimes, 0.5), P95: Percentile(bareTimes, 0.95));
            Console.WriteLine(FormattableString.Invariant($"frame: scene \"{active}\"{(level > 0 ? $" level {level}" : "")}, 1280x720 uncapped, {times.Count} frames after {warmUps} warm-up passes and 60 frames, in 4 blocks alternating with the bare loop"));
            Console.WriteLine(FormattableString.Invariant($"  ours: median {median:0.00} ms, p95 {p95:0.00} ms, draw calls {Median(draws)} (max {draws.Max()}), triangles {Median(tris)}"));
            Console.WriteLine(FormattableString.Invariant($"  bare Raylib, {Cubes} cubes: median {bare.Median:0.00} ms, p95 {bare.P95:0.00} ms"));
            Console.WriteLine(FormattableString.Invariant($"  ratio ours/bare (median): {median / bare.Median:0.00}"));
            Console.WriteLine(FormattableString.Invariant($"  resident memory: {rss / 1048576.0:0} MB at the end; bare Raylib window and loop {bareRss / 1048576.0:0} MB"));
        }
        finally
        {
            Raylib.CloseWindow();
            try
            {
                Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void Drive(int frame)
    {
        // A level opened again shows an interstitial first, which holds the game still until it is closed.
        if (AdNetworkSdk.Current is FakeAdNetwork { InterstitialShowing: true } ads) ads.CloseInterstitial();
        if (DriveCarChange.single?.userCar is not null) KeyAutopilot.PressKeys(frame);
    }

    // One frame of the yardstick: 500 cubes with Raylib's default material, timed in milliseconds.
    private static Func<double> BareLoop()
    {
        var mesh = Raylib.GenMeshCube(1, 1, 1);
        var material = Raylib.LoadMaterialDefault();
        var transforms = Enumerable.Range(0, Cubes)
            .Select(i => Matrix4x4.Transpose(Matrix4x4.CreateTranslation((i % 25 - 12) * 1.6f, 0, (i / 25 - 10) * 1.6f)))
            .ToArray();
        var camera = new Camera3D(new Vector3(0, 22, 34), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var sw = new Stopwatch();
        return () =>
        {
            sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(156, 201, 238, 255));
            Raylib.BeginMode3D(camera);
            for (int k = 0; k < Cubes; k++) Raylib.DrawMesh(mesh, material, transforms[k]);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            return sw.Elapsed.TotalMilliseconds;
        };
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }

    private static int Median(List<int> values) => values.OrderBy(v => v).ElementAt(values.Count / 2);

    private static long Resident()
    {
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        return p.WorkingSet64;
    }
}
