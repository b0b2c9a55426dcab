using System.Collections;

namespace RescueDrive.Engine;

/// <summary>
/// A timed sequence run by the engine: an enumerator resumed once per frame (or at the end of the frame,
/// or after a physics step) that goes on where it stopped. Yield null for a frame, or a wait object.
/// </summary>
public sealed class Routine : IRoutineWait
{
    internal readonly Stack<IEnumerator> _stack = new();
    internal object? _wait;
    internal double _waitUntilGame;
    internal double _waitUntilReal;
    internal bool _stepping;
    internal int _lastFrameStep = -1;

    internal Routine(MonoBehaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The behaviour that owns the routine; it ends with it.</summary>
    public MonoBehaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    bool IRoutineWait.KeepWaiting => !IsDone;
}
