namespace RescueDrive.Engine;

/// <summary>An event list with one argument (an int, a string, an object...).</summary>
public class GameEvent<T> : GameEventBase
{
    private readonly List<Action<T>> _listeners = new();

    public override int ListenerCount => Bindings.Count + _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes the listeners added in code (content bindings stay).</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in order with the argument; a throwing one is logged and the rest still run.</summary>
    public void Invoke(T arg)
    {
        InvokeBindings(arg);
        foreach (var l in _listeners.ToArray()) InvokeGuarded(l, () => l(arg));
    }

    // A named subclass clones to its own kind.
    internal override GameEventBase CloneEmpty() => (GameEventBase)Activator.CreateInstance(GetType())!;
}
