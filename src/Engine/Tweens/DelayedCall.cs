namespace RescueDrive.Engine;

/// <summary>
/// A call after a delay on game or real time; dropped when its owner is destroyed first. One marked as
/// must-run is never dropped by a scene change or a kill-all: it runs at once instead.
/// </summary>
public sealed class DelayedCall : Tween
{
    private readonly Action _callback;
    private bool _ran;

    internal DelayedCall(float delay, Action callback) : base(delay)
    {
        _callback = callback;
        SetEase(Ease.Linear);
        OnComplete(Run);
    }

    /// <summary>True when a scene change or a kill-all runs the call at once instead of dropping it.</summary>
    public bool MustRun { get; private set; }

    /// <summary>Marks the call as one that must run.</summary>
    public DelayedCall SetMustRun(bool mustRun = true)
    {
        MustRun = mustRun;
        return this;
    }

    /// <summary>Runs the call now (once) and ends it.</summary>
    internal void RunNow()
    {
        if (IsKilled && _ran) return;
        Kill();
        Run();
    }

    private void Run()
    {
        if (_ran) return;
        _ran = true;
        try
        {
            _callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Delayed call " + Describe() + " threw");
        }
    }

    protected override void Startup() { }

    protected override void Apply(float eased, int round) { }
}
