namespace RescueDrive.Engine;

/// <summary>Counts the log lines written while it is open (from any thread); dispose it to stop counting.</summary>
internal sealed class LogWatch : ILogSink, IDisposable
{
    private int _lines;

    public LogWatch() => Log.AddListener(this);

    /// <summary>True while no line has been written since it opened.</summary>
    public bool Quiet => Volatile.Read(ref _lines) == 0;

    public void Write(LogEntry entry) => Interlocked.Increment(ref _lines);

    public void Dispose() => Log.RemoveListener(this);
}
