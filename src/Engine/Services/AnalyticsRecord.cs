namespace RescueDrive.Engine;

/// <summary>One thing sent to analytics: an event (with at most one integer parameter) or a user or session setting.</summary>
/// <param name="Time">When it was sent (game clock).</param>
/// <param name="Kind">"event", "user_property", "user_id", "collection" or "session".</param>
/// <param name="Name">Event or property name.</param>
/// <param name="Parameter">Parameter name, if any.</param>
/// <param name="Value">Integer value, if any.</param>
/// <param name="Text">Text value, if any.</param>
public sealed record AnalyticsRecord(DateTime Time, string Kind, string Name, string? Parameter = null, long? Value = null, string? Text = null);
