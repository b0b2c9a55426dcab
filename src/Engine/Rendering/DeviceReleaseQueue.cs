using System.Collections.Concurrent;

namespace RescueDrive.Engine;

/// <summary>Device frees asked for off the drawing thread, run by the device when its next frame begins.</summary>
internal sealed class DeviceReleaseQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>True (and the free queued) when the caller is not on the drawing thread.</summary>
    public bool Defer(Action release)
    {
        if (Graphics.IsMainThread) return false;
        _pending.Enqueue(release);
        return true;
    }

    /// <summary>Runs every queued free; called on the drawing thread.</summary>
    public void Drain()
    {
        while (_pending.TryDequeue(out var release)) release();
    }
}
