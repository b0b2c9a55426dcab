using System.Collections;

namespace RescueDrive.Engine;

/// <summary>
/// A game behaviour: a component that can run routines and delayed calls by method name.
/// </summary>
public abstract class MonoBehaviour : Component
{
    /// <summary>Starts a routine owned by this behaviour; its first step runs at once.</summary>
    public Routine? StartCoroutine(IEnumerator routine)
    {
        if (_destroyed || _gameObject is null) return null;
        if (!_gameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{Name}' is inactive!", this);
            return null;
        }
        return RoutineScheduler.Start(this, routine);
    }

    /// <summary>Starts a routine by the name of a method that returns one.</summary>
    public Routine? StartCoroutine(string method)
    {
        if (MessageTable.TryInvoke(this, method, null, out var result) && result is IEnumerator) return null;
        Log.Error($"StartCoroutine: {GetType().Name} has no routine named {method}", this);
        return null;
    }

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopCoroutine(Routine? routine) => RoutineScheduler.Stop(routine);

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => RoutineScheduler.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after t seconds of game time (t ≤ 0: at the next run).</summary>
    public void Invoke(string method, float time) => DelayedCalls.Add(this, method, time, 0f);

    /// <summary>Calls a method by name after a first delay and then every period.</summary>
    public void InvokeRepeating(string method, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            Log.Error($"InvokeRepeating {method}: the period must be above 0", this);
            return;
        }
        DelayedCalls.Add(this, method, time, repeatRate);
    }

    /// <summary>Cancels every pending delayed call of that name.</summary>
    public void CancelInvoke(string method) => DelayedCalls.Cancel(this, method);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => DelayedCalls.CancelAll(this);

    /// <summary>True while a delayed call of that name is pending.</summary>
    public bool IsInvoking(string method) => DelayedCalls.IsPending(this, method);

    /// <summary>True while any delayed call of this behaviour is pending.</summary>
    public bool IsInvoking() => DelayedCalls.IsPending(this, null);
}
