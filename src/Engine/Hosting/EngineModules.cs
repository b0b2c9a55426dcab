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
        EngineRuntime.RegisterModuleFactory(headless => headless ? null : new DebugOverlayModule());
        EngineRuntime.RegisterModuleFactory(_ => new PhysicsModule());
    }
}
