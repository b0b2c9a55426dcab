namespace RescueDrive.Engine;

/// <summary>The engine's own modules, registered once in the order they take their places in the frame.</summary>
internal static class EngineModules
{
    private static bool _done;

    public static void EnsureRegistered()
    {
        if (_done) return;
        _done = true;
        // Each engine part adds its module maker here (input, physics, tweens, audio, drawing).
        EngineRuntime.RegisterModuleFactory(headless => new InputModule(headless));
        EngineRuntime.RegisterModuleFactory(_ => new MainThreadModule());
        EngineRuntime.RegisterModuleFactory(_ => new PhysicsModule());
        EngineRuntime.RegisterModuleFactory(_ => new TweenModule());
        EngineRuntime.RegisterModuleFactory(headless => new AudioModule(headless));
        EngineRuntime.RegisterModuleFactory(_ => new AnimationModule());
        EngineRuntime.RegisterModuleFactory(RenderModule.Create);
    }
}
