namespace RescueDrive.Engine;

/// <summary>
/// A scene loading in the background. Progress runs 0..1; while switching in is held back,
/// progress stops at 0.9 until <see cref="AllowSceneActivation"/> is set.
/// </summary>
public sealed class AsyncOperation : IRoutineWait
{
    internal AsyncOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>Replace or join.</summary>
    public LoadSceneMode Mode { get; }

    /// <summary>How far the load has come, 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene has switched in.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>When false, the load stops at 0.9 and waits to be released.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once when the scene has switched in.</summary>
    public event Action<AsyncOperation>? Completed;

    internal void RaiseCompleted()
    {
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "AsyncOperation.Completed");
        }
    }

    bool IRoutineWait.KeepWaiting => !IsDone;
}
