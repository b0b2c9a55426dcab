/*
 * Holds two independent comparisons that Register hands to PlainRuns, each run on a headless host.
 * ByName fills a scene with tweens and times the registry's lookup against SceneSearchShow, with
 * Time looping over either call. Scroll calls ScrollFrames for a long and a short strip, and
 * ScrollFrames builds a fresh host and strip each time, with Cells supplying the data. Both runs
 * warm up first, then add up five alternating rounds and print means and a ratio.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;
using PanelTween = Oxwell.Widget.UITween;

namespace RescueDrive.Bench;

/// <summary>
/// Widget kit plain runs: a by-name show over 1,000 enabled panel tweens through the tween registry against a
/// search of the scene, and one scroll frame of a recycled strip of 10,000 cells against one of 20 cells.
/// </summary>
public static class WidgetKitRuns
{
    private const int TweenCount = 1000;

    /// <summary>Adds the runs "widgets-byname" and "widgets-scroll".</summary>
    public static void Register()
    {
        // PlainRuns registers again on each lookup; adding a name that is already there just
        // replaces its entry.
        PlainRuns.Add("widgets-byname", ByName);
        PlainRuns.Add("widgets-scroll", Scroll);
    }

    private static void ByName(string[] args)
    {
        int calls = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20000;
        using var host = HeadlessHost.Start();
        for (int i = 0; i < TweenCount; i++)
        {
            var go = new GameObject("Panel" + i);
            go.AddComponent<CanvasGroup>();
            var t = go.AddComponent<PanelTween>();
            t.tweenName = "Panel" + i;
            t.tweenType = PanelTween.UITweenType.CanvasGroupAlpha;
        }
        // The names run from Panel0 to Panel999 without duplicates, so exactly one tween matches.
        const string name = "Panel500";
        PanelTween.ShowTween(name, true);
        host.Step(40);
        // Shown already: each call finds the tween and skips it, so both sides time the lookup alone.
        double registry = 0, scene = 0;
        JitSettle.WarmUp(() =>
        {
            Time(calls, () => PanelTween.ShowTween(name, false));
            Time(calls, () => SceneSearchShow(name));
        });
        for (int round = 0; round < 5; round++)
        {
            double r = Time(calls, () => PanelTween.ShowTween(name, false));
            double s = Time(calls, () => SceneSearchShow(name));
            registry += r;
            scene += s;
        }
        // The sums are milliseconds over five rounds, so times 1000 and divided by calls * 5 gives
        // microseconds per call: 50 ms over 5 x 20,000 calls is 0.5 µs.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "by-name show over {0} enabled panel tweens, {1} calls x5: registry {2:0.000} µs/call, scene search {3:0.000} µs/call, ratio scene/registry {4:0.0}",
            TweenCount, calls, registry * 1000 / (calls * 5), scene * 1000 / (calls * 5), scene / registry));
    }

    /// <summary>
    /// The comparison side: it collects the tweens anew on each call and goes through the whole
    /// list without stopping at a match. Once the named tween is shown, isShow blocks the call to
    /// Show and only the search is left to time.
    /// </summary>
    private static void SceneSearchShow(string name)
    {
        foreach (var t in EngineObject.FindObjectsOfType<PanelTween>())
        {
            if (t.tweenName == name && t.Enabled && !t.isShow) t.Show();
        }
    }

    private static void Scroll(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        double big = 0, small = 0;
        int bigViews = 0, smallViews = 0;
        JitSettle.WarmUp(() =>
        {
            ScrollFrames(10000, frames);
            ScrollFrames(20, frames);
        });
        for (int round = 0; round < 5; round++)
        {
            var (b, bv) = ScrollFrames(10000, frames);
            var (s, sv) = ScrollFrames(20, frames);
            big += b;
            small += s;
            // The view counts are not summed; the last round's values are printed. A ratio near 1
            // in the output means that the frame cost does not grow with the number of cells.
            bigViews = bv;
            smallViews = sv;
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "scroll frame of a recycled strip (100-wide cells, 600 view), {0} frames x5: 10,000 cells {1:0.000} ms/frame with {2} live views, " +
            "20 cells {3:0.000} ms/frame with {4} live views, ratio 10,000/20 {5:0.00}",
            frames, big / (frames * 5), bigViews, small / (frames * 5), smallViews, big / small));
    }

    private sealed class Cells : IRecyclingScrollerDelegate
    {
        public int Count;
        public RecyclingScrollerCellView? Template;

        public int GetNumberOfCells(RecyclingScroller scroller) => Count;

        public float GetCellViewSize(RecyclingScroller scroller, int dataIndex) => 100f;

        /// <summary>
        /// Both indices are ignored and no data is bound to the view, so the run measures the
        /// scroller's own work. Template must be set before the scroller asks for a cell.
        /// </summary>
        public RecyclingScrollerCellView? GetCellView(RecyclingScroller scroller, int dataIndex, int cellIndex) => scroller.GetCellView(Template!);
    }

    // Times frames of the whole loop while the strip moves back and forth over its first 20 cells.
    private static (double Ms, int Views) ScrollFrames(int cells, int frames)
    {
        using var host = HeadlessHost.Start();
        var canvas = new GameObject("Canvas");
        UiBuild.ScreenCanvas(canvas);
        var go = new GameObject("Strip");
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 100);
        go.Transform.SetParent(canvas.Transform, false);
        var content = new GameObject("Content").AddComponent<RectTransform>();
        content.Transform.SetParent(go.Transform, false);
        go.AddComponent<ScrollRect>().Content = content;
        // The strip is switched off while the scroller is added, so the scroller first becomes
        // active with its direction already horizontal.
        go.SetActive(false);
        var strip = go.AddComponent<RecyclingScroller>();
        strip.scrollDirection = RecyclingScroller.ScrollDirectionEnum.Horizontal;
        go.SetActive(true);
        var template = new GameObject("Cell");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
        template.AddComponent<Image>();
        var view = template.AddComponent<RecyclingScrollerCellView>();
        view.cellIdentifier = "cell";
        template.SetActive(false);
        // Assigned last, when the template is complete and the strip is active. The two steps that
        // follow keep the first frames with data out of the timing.
        strip.Delegate = new Cells { Count = cells, Template = view };
        host.Step(2);
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            // Swings between 0 and 700, starting at 350, with a full swing in about 126 frames.
            // The 600-wide view then reaches at most 1300, while 20 cells of 100 span 2000, so the
            // short strip does not run into its end and both strips cover the same stretch.
            strip.ScrollPosition = 700f * (0.5f + 0.5f * MathF.Sin(f * 0.05f));
            host.Step();
        }
        // The time is read before the views are counted, and the count is the one at the final
        // scroll position.
        return (sw.Elapsed.TotalMilliseconds, strip.activeCellViews.Count);
    }

    /// <summary>
    /// Returns the total for n calls, not the mean. The cost of calling through the delegate is
    /// included, equally for both sides.
    /// </summary>
    private static double Time(int n, Action call)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) call();
        return sw.Elapsed.TotalMilliseconds;
    }
}
