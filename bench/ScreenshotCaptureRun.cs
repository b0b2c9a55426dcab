/*
 * Measures how much the screenshot path adds to the JPEG encode it contains. Run starts a headless
 * host, points the screenshot storage at a temporary folder and prepares one noise picture that
 * both sides use. Its local function Round times the full path first and the lone encode second,
 * and returns both in milliseconds. After a warm-up the rounds are summed and printed as means and
 * a ratio, and Timed then takes a single reading of the scale and logo steps.
 */
using System.Diagnostics;
using System.Globalization;
using MobileScreenshot;
using RescueDrive.Engine;

namespace RescueDrive.Bench;

/// <summary>
/// The whole capture path of a 1920x1080 frame (read, scale, logo, JPEG encode, write) beside the JPEG encode alone
/// of the same pixels, in alternating rounds. Headless, the read takes the device's stand-in buffer, so the run
/// pours a noise picture into the read texture inside the timed path; the encode alone meets the same noise.
/// dotnet run -c Release --project bench -- screenshot-capture [rounds]
/// </summary>
public static class ScreenshotCaptureRun
{
    private const int Width = 1920, Height = 1080;

    /// <summary>Runs the comparison and prints both times and their ratio.</summary>
    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 6;
        var data = Path.Combine(Path.GetTempPath(), "rescuedrive-shotbench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        using var host = HeadlessHost.Start(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height, UserDataRoot = data });
        // The storage path is static state that outlives this method, so the finally block resets
        // it before the folder is deleted.
        ScreenshotPlatform.PersistentDataPath = () => data;
        try
        {
            var manager = new GameObject("Manager").AddComponent<MobileScreenshotManager>();
            manager.screenshotLogo = Resources.Load<Texture2D>("Textures/ScreenshotLogo");
            manager.Init();
            var noise = Noise(Width, Height);
            var same = new Texture2D(Width, Height, TextureFormat.RGB24);
            same.SetPixels32(noise);
            double path = 0, encode = 0;
            long bytes = 0;
            (double Path, double Encode) Round()
            {
                var sw = Stopwatch.StartNew();
                var shot = ScreenCapture.CaptureScreenshotAsTexture();
                // This copy runs while the stopwatch does, so its cost is part of the path figure.
                shot.SetPixels32(noise);
                var record = MobileScreenshotManager.TextureToFile(manager.DealScreenShot(shot), MobileScreenshotManager.GetFullFileName("jpg"));
                double p = sw.Elapsed.TotalMilliseconds;
                // Without this check a failed write would pass for a fast round.
                if (ScreenshotData.IsNullOrEmpty(record)) throw new InvalidOperationException("the capture wrote no file");
                bytes = new FileInfo(record.path).Length;
                // The file's length is read before the record is disposed, and the disposal falls
                // outside both timings because the stopwatch restarts after it.
                record.Dispose();
                sw.Restart();
                var jpeg = same.EncodeToJPG(100);
                double e = sw.Elapsed.TotalMilliseconds;
                // Keeps the encoded bytes in use, so the encode cannot be treated as work without
                // a result.
                GC.KeepAlive(jpeg);
                return (p, e);
            }
            JitSettle.WarmUp(() => Round());
            for (int round = 0; round < rounds; round++)
            {
                var (p, e) = Round();
                path += p;
                encode += e;
            }
            Console.WriteLine(FormattableString.Invariant(
                $"screenshot capture of a {Width}x{Height} noise frame, {rounds} rounds after the warm-up, target {manager.screenshotTargetSize.X}x{manager.screenshotTargetSize.Y}, file {bytes / 1024} KB"));
            Console.WriteLine(FormattableString.Invariant($"  whole path (read, scale, logo, JPEG 100, write): {path / rounds:0.0} ms"));
            Console.WriteLine(FormattableString.Invariant($"  JPEG 100 encode alone of the same pixels:        {encode / rounds:0.0} ms"));
            Console.WriteLine(FormattableString.Invariant($"  of which scale pass {Timed(() => TextureUtility.ScaleTexture(same, Width, Height)):0.0} ms, logo {Timed(() => TextureUtility.CombineTexture(same, manager.screenshotLogo, TextAnchor.LowerRight, 1f)):0.0} ms (logo {(manager.screenshotLogo ? "loaded" : "missing")})"));
            // Both sums cover the same number of rounds, so their ratio equals the ratio of the
            // means: sums of 540 and 400 ms give 1.35. The limit is only printed; nothing here
            // compares against it.
            Console.WriteLine(FormattableString.Invariant($"  ratio path/encode: {path / encode:0.00} (at most 1.5)"));
        }
        finally
        {
            ScreenshotPlatform.Reset();
            try
            {
                Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Reads the clock before destroying the texture that the step made, so clean-up is not
    /// counted. The step runs once, which makes its figure rougher than the means.
    /// </summary>
    private static double Timed(Func<Texture2D> make)
    {
        var sw = Stopwatch.StartNew();
        var t = make();
        double ms = sw.Elapsed.TotalMilliseconds;
        EngineObject.Destroy(t);
        return ms;
    }

    private static Color32[] Noise(int w, int h)
    {
        // The fixed seed gives the same picture in each run, so encode times and file sizes can be
        // compared between runs. Noise has little for JPEG to compress, which makes the encode
        // heavy. Alpha stays at 255, so the pixels are opaque.
        var rng = new Random(7);
        var px = new Color32[w * h];
        for (int i = 0; i < px.Length; i++) px[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), 255);
        return px;
    }
}
