/*
 * Compares how much memory the gallery holds with 200 pictures and with 3. Run is the parent: for
 * each round it has RunSide start the bench again as a child process, once per picture count. The
 * child enters at Side, which opens the window, writes the pictures, pages through the gallery and
 * prints one figures line. That line is the only link between the processes, so the format Side
 * prints and the fields RunSide parses must change together. Run then takes each side's median and
 * prints the ratios.
 */
using System.Diagnostics;
using System.Globalization;
using MobileScreenshot;
using Raylib_cs;
using Texture2D = RescueDrive.Engine.Texture2D;
using RescueDrive.Engine;

namespace RescueDrive.Bench;

/// <summary>
/// Resident memory of the gallery in a 1280x720 window: the Garage opens the gallery on 200 stored pictures and
/// pages 20 times, beside the same with 3 pictures. Each side runs in its own process, so neither inherits the
/// other's heap; the pictures are 1280x720 JPEG files of noise.
/// Run under a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- gallery-memory
/// </summary>
public static class GalleryMemoryRun
{
    private const int Pages = 20;
    /// <summary>
    /// The child is started with this name on its command line and looked up under the same name in
    /// PlainRuns, so both uses share the constant.
    /// </summary>
    private const string Child = "gallery-memory-side";

    /// <summary>Adds the run and its one-side helper.</summary>
    public static void Register()
    {
        PlainRuns.Add("gallery-memory", Run);
        PlainRuns.Add(Child, Side);
    }

    private static void Run(string[] args)
    {
        // At least one round is needed, since Median has no element to pick from an empty list.
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        var many = new List<(double Rss, double Plain, string Line)>();
        var few = new List<(double Rss, double Plain, string Line)>();
        // Sides in turn, so both meet the same load on a shared machine; the medians are compared.
        for (int i = 0; i < rounds; i++)
        {
            many.Add(RunSide(200));
            few.Add(RunSide(3));
        }
        var m = Median(many);
        var f = Median(few);
        Console.WriteLine(FormattableString.Invariant($"gallery memory, 1280x720 window, Garage, {Pages} pages paged with PageStep(1), each side in its own process, median of {rounds}"));
        Console.WriteLine("  200 pictures: " + m.Line);
        Console.WriteLine("  3 pictures:   " + f.Line);
        // The limit of 1.25 is only printed for the reader; the run does not test the ratio
        // against it.
        Console.WriteLine(FormattableString.Invariant($"  ratio 200/3, resident after paging: {m.Rss / f.Rss:0.00} (at most 1.25); before the aggressive collection {m.Plain / f.Plain:0.00}"));
    }

    /// <summary>
    /// Picks a whole run by its Rss, so Plain and Line come from that same run and are not medians
    /// of their own. Three runs give index 1, the middle one; four give index 2, the higher of the
    /// middle two.
    /// </summary>
    private static (double Rss, double Plain, string Line) Median(List<(double Rss, double Plain, string Line)> runs) =>
        runs.OrderBy(r => r.Rss).ElementAt(runs.Count / 2);

    private static (double Rss, double Plain, string Line) RunSide(int pictures)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under the dotnet host the process path names the host, which needs the assembly as its
        // first argument; the bench's own executable takes the run name directly.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(GalleryMemoryRun).Assembly.Location);
        start.ArgumentList.Add(Child);
        start.ArgumentList.Add(pictures.ToString(CultureInfo.InvariantCulture));
        using var p = Process.Start(start) ?? throw new InvalidOperationException("the bench could not start itself");
        // The output is read to its end before the wait; waiting first could hang both processes
        // once the child had filled the pipe.
        var lines = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        p.WaitForExit();
        // Other output may share the stream, so only the last line with the prefix counts. A child
        // that failed before printing it ends the whole run here.
        var line = lines.LastOrDefault(l => l.StartsWith("rss ", StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"the {pictures}-picture side printed no figures (exit {p.ExitCode})");
        // For "rss 310.5 340.2 310.5 MB after ...", parts[1] is the held figure 310.5, parts[2]
        // the plain one 340.2, and everything from index 3 on is joined again as the text to show.
        var parts = line.Split(' ');
        double held = double.Parse(parts[1], CultureInfo.InvariantCulture), plain = double.Parse(parts[2], CultureInfo.InvariantCulture);
        return (held, plain, string.Join(' ', parts.Skip(3)));
    }

    private static void Side(string[] args)
    {
        int pictures = int.Parse(args[0], CultureInfo.InvariantCulture);
        // The process id gives each child its own folder, so no side meets the pictures or
        // settings of another that is still running.
        var data = Path.Combine(Path.GetTempPath(), "rescuedrive-gallerybench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        BenchWindow.Open("gallery bench");
        try
        {
            BenchWindow.StartGame(data);
            ScreenshotPlatform.PersistentDataPath = () => data;
            GameStartup.Register();
            GameStartup.OpenFirstScene("Garage");
            for (int i = 0; i < 30; i++) GameLoop.Tick(1 / 60.0);
            // The pictures must be on disk before the gallery opens on them. The reading below
            // comes after the writing, so heap left over from making them can be part of the
            // figure before opening.
            WritePictures(MobileScreenshotManager.GetScreenshotFolder(), pictures);
            long before = Resident();
            var manager = MobileScreenshotManager.Instance() ?? throw new InvalidOperationException("no screenshot manager");
            manager.Show(0);
            var view = manager.scrollViewCanvas!;
            for (int i = 0; i < 30; i++) GameLoop.Tick(1 / 60.0);
            for (int page = 0; page < Pages; page++)
            {
                view.PageStep(1);
                // 70 ticks of 1/60 s give each page step about 1.17 s of game time before the next
                // one.
                for (int i = 0; i < 70; i++) GameLoop.Tick(1 / 60.0);
            }
            string shown = view.pageIndexText ? view.pageIndexText!.Content : "";
            int loaded = manager.dataList.Count(d => d.tex is not null);
            FullCollection.Run();
            long after = Resident();
            // This describes the latest collection, so it has to be read before the aggressive one
            // below to match the plain figure.
            var gc = GC.GetGCMemoryInfo();
            long live = GC.GetTotalMemory(false);
            // The runtime keeps freed heap committed for reuse; an aggressive collection gives it back, so what
            // stays resident is what the gallery holds.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, true, true);
            // Read before the engine shuts down, while the gallery and its decoded pictures are
            // still there to be counted.
            long held = Resident();
            EngineRuntime.Shutdown();
            // The first two numbers are for RunSide; the held figure then appears again as the
            // start of the readable text.
            Console.WriteLine(FormattableString.Invariant(
                $"rss {held / 1048576.0:0.0} {after / 1048576.0:0.0} {held / 1048576.0:0.0} MB after paging and an aggressive collection (after a plain one {after / 1048576.0:0.0} MB (before opening {before / 1048576.0:0.0} MB), page \"{shown}\", {loaded} pictures decoded, managed live {live / 1048576.0:0.0} MB, GC committed {gc.TotalCommittedBytes / 1048576.0:0.0} MB)"));
        }
        finally
        {
            ScreenshotPlatform.Reset();
            Raylib.CloseWindow();
            try
            {
                // A folder that is missing or still in use raises an IOException, which is dropped
                // so that clean-up cannot replace the run's result.
                Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }

    // One 1280x720 noise JPEG under as many picture names, a second apart.
    private static void WritePictures(string folder, int count)
    {
        // The fixed seed gives the same noise, and so the same picture content, in each child
        // process.
        var rng = new Random(11);
        var tex = new Texture2D(1280, 720, TextureFormat.RGB24);
        var px = new Color32[1280 * 720];
        for (int i = 0; i < px.Length; i++) px[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), 255);
        tex.SetPixels32(px);
        var bytes = tex.EncodeToJPG(100);
        EngineObject.Destroy(tex);
        var first = new DateTime(2026, 1, 1, 10, 0, 0);
        // The folder is joined without a separator, so it must already end in one. The name is the
        // time to the second: i = 199 is 3 min 19 s after the first and ends in 100319.
        for (int i = 0; i < count; i++) File.WriteAllBytes(folder + first.AddSeconds(i).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".jpg", bytes);
    }

    private static long Resident()
    {
        // The working set covers native memory, such as Raylib's and the driver's, as well as the
        // managed heap.
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        return p.WorkingSet64;
    }
}
