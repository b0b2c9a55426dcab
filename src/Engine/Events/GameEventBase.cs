namespace RescueDrive.Engine;

/// <summary>The part every event list shares: the listeners bound in content.</summary>
public abstract class GameEventBase
{
    /// <summary>Listeners bound in content, called first, in order.</summary>
    public List<EventBinding> Bindings { get; } = new();

    /// <summary>How many listeners there are, bound and added in code.</summary>
    public abstract int ListenerCount { get; }

    internal abstract GameEventBase CloneEmpty();

    protected void InvokeBindings(object? arg)
    {
        foreach (var b in Bindings.ToArray())
        {
            try
            {
                b.Invoke(arg);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"event listener {b.Component}.{b.Method}");
            }
        }
    }

    protected static void InvokeGuarded(Delegate d, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"event listener {DescribeListener(d)}");
        }
    }

    /// <summary>Target and method names of a listener, for log lines.</summary>
    public static string DescribeListener(Delegate? d)
    {
        if (d is null) return " null Action";
        var target = d.Target is null ? " -> null target" : d.Target.GetType().Name;
        return target + " --> " + d.Method.Name;
    }
}
