namespace RescueDrive.Engine;

/// <summary>
/// One listener of an event list bound in content: a target object or component, the component type on it,
/// the method by name and an optional fixed argument. Without a fixed argument the event's own argument is passed.
/// </summary>
public sealed class EventBinding
{
    /// <summary>The object or component to call.</summary>
    public EngineObject? Target;

    /// <summary>The component type on a target object (short or full name); empty: every component with the method.</summary>
    public string Component = "";

    /// <summary>The method's name.</summary>
    public string Method = "";

    /// <summary>A fixed argument (int, float, string, bool or an object); none passes the event's own argument.</summary>
    public object? Argument;

    /// <summary>True when <see cref="Argument"/> is fixed.</summary>
    public bool HasArgument;

    /// <summary>A copy with the target swapped through a map (used when objects are copied).</summary>
    public EventBinding With(EngineObject? target, object? argument) => new()
    {
        Target = target,
        Component = Component,
        Method = Method,
        Argument = argument,
        HasArgument = HasArgument,
    };

    internal void Invoke(object? eventArg)
    {
        if (!EngineObject.Exists(Target) || string.IsNullOrEmpty(Method)) return;
        object? arg = HasArgument ? Argument : eventArg;
        bool received = false;
        if (Target is GameObject go)
        {
            foreach (var c in go.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (Component.Length > 0 && !GameObject.TypeNameMatches(c.GetType(), Component)) continue;
                if (MessageTable.TryInvoke(c, Method, arg, out _))
                {
                    received = true;
                    if (Component.Length > 0) break;
                }
            }
        }
        else if (Target is not null)
        {
            received = MessageTable.TryInvoke(Target, Method, arg, out _);
        }
        if (!received) Log.Error($"Event listener {Component}.{Method} was not found on '{Target?.Name}'");
    }
}
