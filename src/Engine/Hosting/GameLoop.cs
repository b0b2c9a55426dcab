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

    // The modules with a stage of their own, per stage in module order: the others' stage is the empty default.
    private static readonly List<IEngineModule>[] _byStage = Enum.GetValues<Stage>().Select(_ => new List<IEngineModule>()).ToArray();

    /// <summary>
    /// The most physics steps one frame may run: enough to cover the longest frame the clock allows
    /// (the frame-time cap at the current speed), so physics never falls behind game time.
    /// </summary>
    public static int MaxStepsPerFrame => StepsToCover(Time.MaximumDeltaTime * Math.Max(1f, Time.TimeScale), Time.FixedDeltaTime);

    /// <summary>How many fixed steps of a length it takes to cover a span of game seconds (at least one).</summary>
    internal static int StepsToCover(double seconds, float step)
    {
        if (!(step > 0f) || !double.IsFinite(seconds) || seconds <= 0) return 1;
        return (int)Math.Clamp(Math.Ceiling(seconds / step - 1e-4), 1, 100_000);
    }

    /// <summary>True while a frame runs; destroys and scene loads asked for then are deferred.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>The modules in the order they take their places.</summary>
    public static IReadOnlyList<IEngineModule> Modules => _modules;

    /// <summary>Adds a module (once).</summary>
    public static void AddModule(IEngineModule module)
    {
        if (_modules.Contains(module)) return;
        _modules.Add(module);
        for (int i = 0; i < _byStage.Length; i++)
        {
            if (Implements(module, (Stage)i)) _byStage[i].Add(module);
        }
    }

    private static bool Implements(IEngineModule module, Stage stage)
    {
        string name = stage.ToString();
        var map = module.GetType().GetInterfaceMap(typeof(IEngineModule));
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
        {
            if (map.InterfaceMethods[i].Name == name) return map.TargetMethods[i].DeclaringType != typeof(IEngineModule);
        }
        return true;
    }

    /// <summary>The first module of a type, if added.</summary>
    public static T? GetModule<T>() where T : class => _modules.OfType<T>().FirstOrDefault();

    internal static void Reset()
    {
        foreach (var m in _modules.ToArray()) Guard("Shutdown", m, () => m.Shutdown());
        _modules.Clear();
        foreach (var list in _byStage) list.Clear();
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
            RunModules(Stage.BeginFrame);

            _fixedAccumulator += Time.DeltaTime;
            int steps = 0;
            float fdt = Time.FixedDeltaTime;
            int maxSteps = MaxStepsPerFrame;
            while (_fixedAccumulator >= fdt - 1e-7 && steps < maxSteps)
            {
                _fixedAccumulator -= fdt;
                steps++;
                Time.FixedTime += fdt;
                Time.InFixedStep = true;
                try
                {
                    ComponentRegistry.RunFixedUpdate();
                    RunModules(Stage.FixedStep, fdt);
                }
                finally
                {
                    Time.InFixedStep = false;
                }
                RoutineScheduler.RunAfterFixed();
            }
            if (steps == maxSteps) _fixedAccumulator = Math.Min(_fixedAccumulator, fdt);

            Lifecycle.RunPendingStarts();
            ComponentRegistry.RunUpdate();
            DelayedCalls.Run();
            RoutineScheduler.RunFrame();
            RunModules(Stage.AfterRoutines);
            ComponentRegistry.RunLateUpdate();
            RunModules(Stage.Animate);
            RunModules(Stage.Draw);
            GuiEvent.RunPass();
            RoutineScheduler.RunEndOfFrame();
            RunModules(Stage.EndFrame);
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

    private enum Stage { BeginFrame, FixedStep, AfterRoutines, Animate, Draw, EndFrame }

    // Runs one stage of every module that has it, each guarded; no delegate is made per call.
    private static void RunModules(Stage stage, float dt = 0f)
    {
        var modules = _byStage[(int)stage];
        for (int i = 0; i < modules.Count; i++)
        {
            var m = modules[i];
            try
            {
                switch (stage)
                {
                    case Stage.BeginFrame: m.BeginFrame(); break;
                    case Stage.FixedStep: m.FixedStep(dt); break;
                    case Stage.AfterRoutines: m.AfterRoutines(); break;
                    case Stage.Animate: m.Animate(); break;
                    case Stage.Draw: m.Draw(); break;
                    default: m.EndFrame(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{m.GetType().Name}.{stage}");
            }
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
