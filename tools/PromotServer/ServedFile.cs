namespace RescueDrive.PromotServer;

/// <summary>One resource file the server hands out, with its listing facts.</summary>
public sealed record ServedFile(string GameId, string ResourceId, int ResourceType, string Name, byte[] Bytes, string ContentType)
{
    /// <summary>Lower-case MD5 of the served bytes.</summary>
    public string Md5 { get; } = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Bytes));
}
