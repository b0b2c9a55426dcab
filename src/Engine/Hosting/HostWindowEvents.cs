namespace RescueDrive.Engine;

/// <summary>
/// Turns the window's state into the application messages every object may receive: losing focus sends
/// "OnApplicationFocus" false, minimising then sends "OnApplicationPause" true; restoring sends
/// "OnApplicationPause" false, then "OnApplicationFocus" true. Each is sent once per real change.
/// </summary>
public sealed class HostWindowEvents
{
    private bool _focused = true;
    private bool _paused;

    /// <summary>True while the application counts as paused (its window minimised).</summary>
    public bool Paused => _paused;

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool Focused => _focused;

    /// <summary>Takes the window's state once per frame, before the frame runs, and sends what changed.</summary>
    public void Observe(bool focused, bool minimised)
    {
        if (!focused && _focused)
        {
            _focused = false;
            EngineRuntime.BroadcastFocus(false);
        }
        if (minimised != _paused)
        {
            _paused = minimised;
            Log.Info(minimised ? "Window minimised: application paused" : "Window restored: application resumed");
            EngineRuntime.BroadcastPause(minimised);
        }
        if (focused && !_focused)
        {
            _focused = true;
            EngineRuntime.BroadcastFocus(true);
        }
    }
}
