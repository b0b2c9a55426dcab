namespace RescueDrive.Engine;

/// <summary>Keeps analytics records in memory (tests).</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsRecord> _records = new();

    /// <summary>Every record so far.</summary>
    public IReadOnlyList<AnalyticsRecord> Records
    {
        get
        {
            lock (_records) return _records.ToArray();
        }
    }

    /// <summary>The events only.</summary>
    public IEnumerable<AnalyticsRecord> Events => Records.Where(r => r.Kind == "event");

    /// <inheritdoc />
    public void Write(AnalyticsRecord record)
    {
        lock (_records) _records.Add(record);
    }
}
