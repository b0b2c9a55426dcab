namespace RescueDrive.Engine;

/// <summary>One line written to the log, with the object it is about when one was given.</summary>
public sealed record LogEntry(LogLevel Level, string Message, object? Context);
