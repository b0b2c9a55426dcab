using System.Diagnostics;
using RescueDrive.Engine;

namespace RescueDrive.Bench;

/// <summary>
/// The scene road from "Cover" into "Garage", each frame ticked with the wall time of the one before (as the window
/// does), so the fades and the loading scene's 1 s wait take their real length. Printed, median of the runs after
/// the first (the first, with nothing loaded yet, is printed on its own): from full black (the fade out ends and
/// "Loading" switches in) and from the fade's end (the overlay has faded back and is gone) to the garage's first
/// presented frame, and the part of that the load itself takes (from the background load's start).
/// </summary>
internal static class GarageRoad
{
    private const int MaxFrames = 60 * 30;

    /// <summary>One cold run and then <paramref name="runs"/> more; prints the figures.</summary>
    public static void Run(int runs)
    {
        var spans = new List<Spans>();
        for (int run = 0; run <= runs; run++)
        {
            if (Once() is not { } s)
            {
                Console.WriteLine("scene-change: Cover -> Garage: the garage did not open");
                return;
            }
            if (run == 0) Print("first run", s);
            else spans.Add(s);
        }
        if (spans.Count == 0) return;
        var median = new Spans(Median(spans, s => s.FromBlack), Median(spans, s => s.FromFadeEnd), Median(spans, s => s.Load));
        Print(FormattableString.Invariant($"median of {spans.Count} runs after it"), median);
        Console.WriteLine(FormattableString.Invariant($"scene-change: Cover -> Garage: worst from the fade's end {spans.Max(s => s.FromFadeEnd):0} ms"));
    }

    private readonly record struct Spans(double FromBlack, double FromFadeEnd, double Load);

    private static void Print(string what, Spans s) => Console.WriteLine(FormattableString.Invariant(
        $"scene-change: Cover -> Garage, {what}: from the fade's end {s.FromFadeEnd:0} ms, from full black {s.FromBlack:0} ms, the load {s.Load:0} ms"));

    private static double Median(List<Spans> spans, Func<Spans, double> pick)
    {
        var sorted = spans.Select(pick).OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    // One road; null when the garage never showed.
    private static Spans? Once()
    {
        if (AdNetworkSdk.Current is FakeAdNetwork { InterstitialShowing: true } ads) ads.CloseInterstitial();
        SceneManager.LoadScene("Cover");
        var sw = Stopwatch.StartNew();
        double last = 1 / 60.0;
        for (int i = 0; i < 30; i++) last = Tick(sw, last);
        Loading.LoadScene("Garage", "Loading");
        double black = -1, fadeEnd = -1, loadStart = -1;
        for (int frame = 0; frame < MaxFrames; frame++)
        {
            double begin = sw.Elapsed.TotalMilliseconds;
            bool garageBefore = SceneManager.GetActiveScene().Name == "Garage";
            last = Tick(sw, last);
            double end = sw.Elapsed.TotalMilliseconds;
            if (black < 0 && SceneManager.GetActiveScene().Name == "Loading") black = end;
            if (black >= 0 && fadeEnd < 0 && GameObject.Find("changer") is null) fadeEnd = end;
            if (loadStart < 0 && EngineObject.FindObjectOfType<Loading>() is { isStart: true }) loadStart = begin;
            // The garage switched in at the end of the tick before; this tick ran its first frame.
            if (garageBefore && black >= 0 && loadStart >= 0)
                return new Spans(end - black, end - (fadeEnd < 0 ? end : fadeEnd), end - loadStart);
        }
        return null;
    }

    // One frame of the wall time the last one took, as the window's loop passes it.
    private static double Tick(Stopwatch sw, double last)
    {
        double start = sw.Elapsed.TotalSeconds;
        GameLoop.Tick(last);
        return Math.Max(1e-4, sw.Elapsed.TotalSeconds - start);
    }
}
