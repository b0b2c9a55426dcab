namespace RescueDrive.PromotServer;

/// <summary>One request as the server saw it; SignatureValid is null for unsigned file reads.</summary>
public sealed record LoggedRequest(string Method, string Path, string Query, string Body, bool? SignatureValid);
