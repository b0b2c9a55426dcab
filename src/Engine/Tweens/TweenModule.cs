namespace RescueDrive.Engine;

/// <summary>Advances tweens after the frame's routines and clears a scene's tweens when it unloads.</summary>
internal sealed class TweenModule : IEngineModule
{
    public TweenModule()
    {
        TweenRunner.Reset();
        SceneManager.SceneUnloaded += TweenRunner.OnSceneUnloaded;
    }

    public void AfterRoutines() => TweenRunner.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    public void Shutdown() => TweenRunner.Reset();
}
