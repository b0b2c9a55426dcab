namespace RescueDrive.Engine;

/// <summary>Runs the main-thread queue at the start of every frame.</summary>
internal sealed class MainThreadModule : IEngineModule
{
    public MainThreadModule() => MainThread.Bind();

    public void BeginFrame() => MainThread.Drain();

    public void Shutdown() => MainThread.Clear();
}
