namespace RescueDrive.Engine;

/// <summary>
/// One frame, in this order:
/// input → physics steps (step calls, then solver, trigger and contact events, per step) → pending
/// first-frame calls → frame calls → delayed calls, routines, then tweens → late calls → animation and IK →
/// draw (cameras, canvas, GUI pass) → end-of-frame routines → deferred destroys → scene switch.
/// </summary>
public static class GameLoop
{
    private static readonly List<IEngineModule> _modules = new();
    private static double _fixedAccumulator;

    /// <summary>The most physics steps one frame may run.</summary>
    public static int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>True while a frame runs; destroys and scene loads asked for then are deferred.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>The modules in the order they take their places.</summary>
    public static IReadOnlyList<IEngineModule> Modules => _modules;

    /// <summary>Adds a module (once).</summary>
    public static void AddModule(IEngineModule module)
    {
        if (!_modules.Contains(module)) _modules.Add(module);
    }

    /// <summary>The first module of a type, if added.</summary>
    public static T? GetModule<T>() where T : class => _modules.OfType<T>().FirstOrDefault();

    internal static void Reset()
    {
        foreach (var m in _modules.ToArray()) Guard("Shutdown", m, () => m.Shutdown());
        _modules.Clear();
        _fixedAccumulator = 0;
        InFrame = false;
    }

    /// <summary>How far the clock has run into the next physics step, 0 to 1 (drawn poses blend by it).</summary>
    internal static float StepFraction => Time.FixedDeltaTime > 0f ? (float)Math.Clamp(_fixedAccumulator / Time.FixedDeltaTime, 0.0, 1.0) : 1f;

    /// <summary>Runs one frame of the given real seconds.</summary>
    public static void Tick(double realDelta)
    {
        if (InFrame) throw new InvalidOperationException("A frame is already running.");
        InFrame = true;
        try
        {
            Time.BeginFrame(realDelta);
            foreach (var m in _modules) Guard("BeginFrame", m, m.BeginFrame);

            _fixedAccumulator += Time.DeltaTime;
            int steps = 0;
            float fdt = Time.FixedDeltaTime;
            while (_fixedAccumulator >= fdt - 1e-7 && steps < MaxStepsPerFrame)
            {
                _fixedAccumulator -= fdt;
                steps++;
                Time.FixedTime += fdt;
                Time.InFixedStep = true;
                try
                {
                    ComponentRegistry.RunFixedUpdate();
                    foreach (var m in _modules) Guard("FixedStep", m, () => m.FixedStep(fdt));
                }
                finally
                {
                    Time.InFixedStep = false;
                }
                RoutineScheduler.RunAfterFixed();
            }
            if (steps == MaxStepsPerFrame) _fixedAccumulator = Math.Min(_fixedAccumulator, fdt);

            Lifecycle.RunPendingStarts();
            ComponentRegistry.RunUpdate();
            DelayedCalls.Run();
            RoutineScheduler.RunFrame();
            foreach (var m in _modules) Guard("AfterRoutines", m, m.AfterRoutines);
            ComponentRegistry.RunLateUpdate();
            foreach (var m in _modules) Guard("Animate", m, m.Animate);
            foreach (var m in _modules) Guard("Draw", m, m.Draw);
            GuiEvent.RunPass();
            RoutineScheduler.RunEndOfFrame();
            foreach (var m in _modules) Guard("EndFrame", m, m.EndFrame);
            Lifecycle.CollectTimedDestroys();
            Lifecycle.RunPendingDestroys();
            SceneManager.AdvanceLoads();
            SceneManager.ProcessSwitches();
        }
        finally
        {
            InFrame = false;
        }
    }

    private static void Guard(string stage, IEngineModule m, Action a)
    {
        try
        {
            a();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{m.GetType().Name}.{stage}");
        }
    }
}
