using RescueDrive.Engine;

/// <summary>The last log lines, kept for the developer console (any thread may write).</summary>
public sealed class DevConsoleLog : ILogSink
{
    /// <summary>How many lines are kept.</summary>
    public const int Capacity = 200;

    private readonly Queue<LogEntry> _lines = new();

    /// <summary>The log every developer console shows; listens from first use on.</summary>
    public static DevConsoleLog Shared { get; } = Listen();

    private static DevConsoleLog Listen()
    {
        var log = new DevConsoleLog();
        Log.AddListener(log);
        return log;
    }

    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
        lock (_lines)
        {
            _lines.Enqueue(entry);
            while (_lines.Count > Capacity) _lines.Dequeue();
        }
    }

    /// <summary>The newest lines, oldest first.</summary>
    public LogEntry[] Last(int count)
    {
        lock (_lines) return _lines.Skip(Math.Max(0, _lines.Count - count)).ToArray();
    }
}
