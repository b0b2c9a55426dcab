using System.Security.Cryptography;
using System.Text;

namespace RescueDrive.PromotServer;

/// <summary>The protocol's request signature, computed over the raw body text as it arrived.</summary>
public static class RequestSignature
{
    /// <summary>SHA-1 (40 lower-hex digits) of body + ts + secret + appkey with blanks removed and the UTF-16 units sorted.</summary>
    public static string Compute(string body, string timestamp, string secret, string appKey)
    {
        var joined = (body + timestamp + secret + appKey).Replace(" ", "", StringComparison.Ordinal).ToCharArray();
        Array.Sort(joined, (a, b) => a.CompareTo(b));
        return Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(new string(joined))));
    }

    /// <summary>True when the timestamp is a decimal number, the key matches and the sign is the expected one.</summary>
    public static bool IsValid(string body, string? timestamp, string? sign, string? appKey, PromotServerCredentials credentials)
    {
        if (string.IsNullOrEmpty(timestamp) || string.IsNullOrEmpty(sign) || appKey is null) return false;
        if (!long.TryParse(timestamp, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _)) return false;
        if (!FixedEquals(appKey, credentials.AppKey)) return false;
        return FixedEquals(sign, Compute(body, timestamp, credentials.Secret, credentials.AppKey));
    }

    private static bool FixedEquals(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));
}
