using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RescueDrive.Engine;

namespace RescueDrive.Bench;

/// <summary>
/// The change from the menu into a level in a 1280x720 window: from "Cover" the scene road into "ingame" for levels
/// 1, 2 and 40, one warm-up and five timed runs each. A run spans from the loading scene's start of the background
/// load to the first presented frame of "ingame" with its level template built; the road's fixed fades and its
/// 1 s wait lie outside. A level without a template is reported and skipped.
/// Then the road from "Cover" into "Garage" on the real clock, as the window runs it (see <see cref="GarageRoad"/>).
/// Run under a display: xvfb-run -a dotnet run -c Release --project bench -- scene-change
/// </summary>
public static class SceneChangeRun
{
    private static readonly int[] Levels = { 1, 2, 40 };
    private const int Runs = 5;
    private const int MaxFrames = 60 * 30;

    public static void Run(string[] _)
    {
        var data = Path.Combine(Path.GetTempPath(), "rescuedrive-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        BenchWindow.Open("scene-change bench");
        double worst = 0;
        try
        {
            BenchWindow.StartGame(data);
            GameStartup.OpenFirstScene("Cover");
            Tick(60);
            // The loading path every level shares is optimised before any level is timed.
            JitSettle.WarmUp(() => Once(Levels[0]));
            foreach (int level in Levels)
            {
                if (!Resources.Exists(CarParkGameRule.LevelPath(false, level)))
                {
                    Console.WriteLine(FormattableString.Invariant($"scene-change: level {level}: no template yet, skipped"));
                    continue;
                }
                var spans = new List<double>();
                for (int run = 0; run <= Runs; run++)
                {
                    double? ms = Once(level);
                    if (ms is null)
                    {
                        Console.WriteLine(FormattableString.Invariant($"scene-change: level {level}: the level did not open, skipped"));
                        break;
                    }
                    if (run > 0) spans.Add(ms.Value);
                }
                if (spans.Count == 0) continue;
                spans.Sort();
                double median = spans[spans.Count / 2], max = spans[^1];
                worst = Math.Max(worst, max);
                Console.WriteLine(FormattableString.Invariant($"scene-change: level {level}: median {median:0} ms, worst {max:0} ms ({spans.Count} runs after a warm-up)"));
            }
            GarageRoad.Run(Runs);
            EngineRuntime.Shutdown();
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
        Console.WriteLine(FormattableString.Invariant($"scene-change: levels worst {worst:0} ms"));
    }

    // One road from "Cover" into the level; null when the level scene never shows its level.
    private static double? Once(int level)
    {
        // The level opens with its interstitial, which holds the game still until closed.
        if (AdNetworkSdk.Current is FakeAdNetwork { InterstitialShowing: true } ads) ads.CloseInterstitial();
        SceneManager.LoadScene("Cover");
        Tick(30);
        Main.Sington().GetUserData().nowlevel = level;
        Loading.LoadScene("ingame", "Loading");
        var sw = Stopwatch.StartNew();
        double start = -1;
        for (int frame = 0; frame < MaxFrames; frame++)
        {
            double tickStart = sw.Elapsed.TotalMilliseconds;
            GameLoop.Tick(1 / 60.0);
            if (start < 0)
            {
                // The background load starts inside a tick: count from that tick's beginning.
                if (EngineObject.FindObjectOfType<Loading>() is { isStart: true }) start = tickStart;
                continue;
            }
            // The tick that built the level ends with its first presented frame.
            if (SceneManager.GetActiveScene().Name == "ingame" && CarParkGameRule.single is { nowLevelData: not null })
                return sw.Elapsed.TotalMilliseconds - start;
        }
        return null;
    }

    private static void Tick(int frames)
    {
        for (int i = 0; i < frames; i++) GameLoop.Tick(1 / 60.0);
    }
}
