namespace RescueDrive.PromotServer;

/// <summary>A reply a test puts on a path in place of the normal one: status, body text and a wait before it.</summary>
public sealed record ScriptedReply(int Status, string Body, TimeSpan Delay = default);
