namespace RescueDrive.Engine;

/// <summary>An event list without an argument: content bindings first, then listeners added in code.</summary>
public class GameEvent : GameEventBase
{
    private readonly List<Action> _listeners = new();

    public override int ListenerCount => Bindings.Count + _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes the listeners added in code (content bindings stay).</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in order; a throwing one is logged and the rest still run.</summary>
    public void Invoke()
    {
        InvokeBindings(null);
        foreach (var l in _listeners.ToArray()) InvokeGuarded(l, l);
    }

    // A named subclass clones to its own kind.
    internal override GameEventBase CloneEmpty() => (GameEventBase)Activator.CreateInstance(GetType())!;
}
