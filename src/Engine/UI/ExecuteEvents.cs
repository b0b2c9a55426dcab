namespace RescueDrive.Engine;

/// <summary>Sends UI events to the handlers on an object, or on the first object up the tree that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every active handler of the kind on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || target._destroyed) return false;
        bool any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{typeof(T).Name} on '{target.Name}'", c);
            }
        }
        return any;
    }

    /// <summary>Sends to the first object from the target upwards that handles the kind; that object, or none.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(target);
        if (handler is null) return null;
        Execute(handler, data, call);
        return handler;
    }

    /// <summary>The first object from the target upwards with an active handler of the kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? target) where T : class, IEventSystemHandler
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        }
        return null;
    }

    /// <summary>True when the object has an active handler of the kind.</summary>
    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler =>
        !go._destroyed && go.Components.Any(c => c is T && c.IsActiveAndEnabled);
}
