namespace RescueDrive.Engine;

/// <summary>
/// The engine's log. Lines go to the current sink; a failing sink never stops the game.
/// </summary>
public static class Log
{
    private static ILogSink _sink = new ConsoleLogSink();
    private static readonly List<ILogSink> _extra = new();

    /// <summary>The sink lines are written to; tests put a <see cref="MemoryLogSink"/> here.</summary>
    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? new ConsoleLogSink();
    }

    /// <summary>Adds a second sink that sees every line too (the window's console overlay, say).</summary>
    public static void AddListener(ILogSink sink)
    {
        lock (_extra) _extra.Add(sink);
    }

    public static void RemoveListener(ILogSink sink)
    {
        lock (_extra) _extra.Remove(sink);
    }

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Logs an exception with what was being done when it was thrown.</summary>
    public static void Exception(Exception ex, string? where = null, object? context = null)
    {
        var text = where is null ? ex.ToString() : where + " --> " + ex;
        Write(LogLevel.Exception, text, context);
    }

    public static void Write(LogLevel level, string message, object? context)
    {
        var entry = new LogEntry(level, message ?? "", context);
        try
        {
            _sink.Write(entry);
            ILogSink[] extra;
            lock (_extra) extra = _extra.ToArray();
            foreach (var s in extra) s.Write(entry);
        }
        catch
        {
            // A broken sink must not take the game down with it.
        }
    }
}
