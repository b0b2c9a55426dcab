using System.Collections.Concurrent;

namespace RescueDrive.Engine;

/// <summary>
/// Work handed to the main thread from anywhere: posted actions run in order at the start of the next frame.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> _queue = new();
    private static int _threadId = Environment.CurrentManagedThreadId;

    /// <summary>True when called on the thread that runs the frame loop.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Actions waiting for the next frame.</summary>
    public static int Pending => _queue.Count;

    /// <summary>Queues an action for the start of the next frame; safe from any thread.</summary>
    public static void Post(Action action)
    {
        if (action is not null) _queue.Enqueue(action);
    }

    // The thread that starts the engine is the main thread.
    internal static void Bind()
    {
        _threadId = Environment.CurrentManagedThreadId;
        _queue.Clear();
    }

    internal static void Clear() => _queue.Clear();

    // Runs what was queued before this call; actions posted meanwhile wait for the next frame.
    internal static void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "main-thread action");
            }
        }
    }
}
