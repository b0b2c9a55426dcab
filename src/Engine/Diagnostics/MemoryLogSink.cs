namespace RescueDrive.Engine;

/// <summary>Keeps every log line in memory so tests can look for them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>A copy of the lines written so far.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public void Write(LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    /// <summary>True when some line of that level contains the text.</summary>
    public bool Has(LogLevel level, string text) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>True when some line of any level contains the text.</summary>
    public bool Has(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }
}
