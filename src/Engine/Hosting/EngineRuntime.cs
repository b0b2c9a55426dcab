namespace RescueDrive.Engine;

/// <summary>
/// Starts and stops the engine: every static part is reset, so each host (and each test) begins clean.
/// </summary>
public static class EngineRuntime
{
    /// <summary>True between <see cref="Start"/> and <see cref="Shutdown"/>.</summary>
    public static bool IsRunning { get; private set; }

    /// <summary>True when running without a window.</summary>
    public static bool IsHeadless { get; private set; }

    /// <summary>Makers of the engine's modules, called in order at start (headless flag given).</summary>
    private static readonly List<Func<bool, IEngineModule?>> _moduleFactories = new();

    /// <summary>Adds a maker of a module; the engine's parts register theirs once.</summary>
    public static void RegisterModuleFactory(Func<bool, IEngineModule?> factory) => _moduleFactories.Add(factory);

    /// <summary>Resets everything and starts with the given options.</summary>
    public static void Start(EngineOptions options)
    {
        if (IsRunning) Shutdown();
        if (options.LogSink is not null) Log.Sink = options.LogSink;
        IsHeadless = options.Headless;
        if (options.UserDataRoot is not null) AppPaths.Override(options.UserDataRoot);
        else AppPaths.ClearOverride();
        GameClock.Source = options.Clock ?? new SystemClock();
        if (options.RandomSeed is { } seed) GameRandom.Seed(seed);
        else GameRandom.Source = new SystemRandomSource();
        if (options.SettingsFile is not null) Settings.Open(options.SettingsFile);
        else Settings.UseStore(SettingsStore.InMemory());
        Time.Reset();
        Layers.Reset();
        Lifecycle.Reset();
        ComponentRegistry.Reset();
        RoutineScheduler.Reset();
        DelayedCalls.Reset();
        Resources.Reset(options.ContentRoot ?? Resources.FindDefaultRoot());
        SceneManager.Reset(options.BuildList);
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
        AppInfo.ClearQuitRequest();
        Gui.Backend = new NullGuiBackend();
        EngineModules.EnsureRegistered();
        foreach (var f in _moduleFactories)
        {
            try
            {
                if (f(options.Headless) is { } m) GameLoop.AddModule(m);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "starting an engine module");
            }
        }
        IsRunning = true;
    }

    /// <summary>Destroys every object, stops the modules and closes the settings.</summary>
    public static void Shutdown()
    {
        if (!IsRunning) return;
        SceneQueries.AllObjects().ToList().ForEach(go =>
        {
            try
            {
                go.SendMessage("OnApplicationQuit");
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "OnApplicationQuit");
            }
        });
        SceneManager.Reset(null);
        GameLoop.Reset();
        RoutineScheduler.Reset();
        DelayedCalls.Reset();
        Lifecycle.Reset();
        ComponentRegistry.Reset();
        Settings.Close();
        AppPaths.ClearOverride();
        IsRunning = false;
    }

    /// <summary>Tells every live object that the application gained or lost focus.</summary>
    public static void BroadcastFocus(bool focused)
    {
        foreach (var go in SceneQueries.AllObjects().ToList()) go.SendMessage("OnApplicationFocus", focused);
    }

    /// <summary>Tells every live object that the application was paused or resumed.</summary>
    public static void BroadcastPause(bool paused)
    {
        foreach (var go in SceneQueries.AllObjects().ToList()) go.SendMessage("OnApplicationPause", paused);
    }
}
