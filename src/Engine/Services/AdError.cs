namespace RescueDrive.Engine;

/// <summary>An ad-network failure: a numeric code and a description.</summary>
public sealed record AdError(int Code, string Description);
