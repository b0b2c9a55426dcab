namespace RescueDrive.Bench;

/// <summary>Benchmarks that time two loops side by side in one run and print their ratio, by name.</summary>
public static class PlainRuns
{
    private static readonly Dictionary<string, Action<string[]>> _runs = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Adds a named plain run.</summary>
    public static void Add(string name, Action<string[]> run) => _runs[name] = run;

    /// <summary>Runs the named plain run when there is one.</summary>
    public static bool TryRun(string name, string[] args)
    {
        Register();
        if (!_runs.TryGetValue(name, out var run)) return false;
        run(args);
        return true;
    }

    private static void Register()
    {
        // Each plain run adds itself here.
        Add("render", RenderPlainRun.Run);
        Add("frame", FramePlainRun.Run);
        Add("headless-level", HeadlessLevelRun.Run);
        Add("scene-change", SceneChangeRun.Run);
        Add("traffic", TrafficRun.Run);
        PhysicsRuns.Register();
        MeshRebuildRun.Register();
        WidgetKitRuns.Register();
        Add("screenshot-capture", ScreenshotCaptureRun.Run);
        GalleryMemoryRun.Register();
    }
}
