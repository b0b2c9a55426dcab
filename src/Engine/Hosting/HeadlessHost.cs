namespace RescueDrive.Engine;

/// <summary>
/// Runs the real frame loop without a window, on a manual clock: tests step frames of a chosen length and
/// look at what the game did. Settings live in memory and log lines are kept unless told otherwise; addresses
/// the game opens are only recorded, so no test can open a browser.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private HeadlessHost(MemoryLogSink log, FakeUrlOpener urls)
    {
        Logs = log;
        Urls = urls;
    }

    /// <summary>Every log line written while the host runs.</summary>
    public MemoryLogSink Logs { get; }

    /// <summary>The recording URL opener the host starts with: every address the game opened.</summary>
    public FakeUrlOpener Urls { get; }

    /// <summary>The default frame length in seconds.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>
    /// When set, every frame walks the draw list into the recording device (its journal, draw calls and
    /// triangles, the mesh figures and visibility messages); off, cameras only clear, which keeps runs fast.
    /// </summary>
    public bool RecordDraws
    {
        get => Graphics.RecordDraws;
        set => Graphics.RecordDraws = value;
    }

    /// <summary>Starts the engine headless; options may set content, settings file, seed and clock.</summary>
    public static HeadlessHost Start(EngineOptions? options = null)
    {
        var log = options?.LogSink as MemoryLogSink ?? new MemoryLogSink();
        var o = options ?? new EngineOptions();
        EngineRuntime.Start(new EngineOptions
        {
            ContentRoot = o.ContentRoot,
            SettingsFile = o.SettingsFile,
            UserDataRoot = o.UserDataRoot ?? Path.Combine(Path.GetTempPath(), "rescuedrive-tests", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            LogSink = log,
            RandomSeed = o.RandomSeed ?? 12345,
            Clock = o.Clock ?? new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0)),
            Headless = true,
            ScreenWidth = o.ScreenWidth,
            ScreenHeight = o.ScreenHeight,
            BuildList = o.BuildList,
        });
        var urls = new FakeUrlOpener();
        UrlOpener.Current = urls;
        return new HeadlessHost(log, urls);
    }

    /// <summary>Runs frames of the given length (the default when none).</summary>
    public void Step(int frames = 1, float? seconds = null)
    {
        for (int i = 0; i < frames; i++) GameLoop.Tick(seconds ?? FrameSeconds);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void RunSeconds(float seconds, float? frame = null)
    {
        float dt = frame ?? FrameSeconds;
        int n = (int)Math.Ceiling(seconds / dt - 1e-6);
        Step(n, dt);
    }

    /// <summary>Runs frames until a condition holds or the frame budget runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The window state a headless run pretends to have; see <see cref="SetWindowState"/>.</summary>
    public HostWindowEvents Window { get; } = new();

    /// <summary>Acts as if the window gained or lost focus or was minimised or restored; the messages go out at once.</summary>
    public void SetWindowState(bool focused, bool minimised) => Window.Observe(focused, minimised);

    /// <summary>Loads a scene at once and runs one frame so its first-frame calls have run.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        Step();
    }

    public void Dispose() => EngineRuntime.Shutdown();
}
