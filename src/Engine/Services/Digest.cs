using System.Security.Cryptography;
using System.Text;

namespace RescueDrive.Engine;

/// <summary>SHA-1 and MD5 digests as lower-case hex text.</summary>
public static class Digest
{
    /// <summary>SHA-1 of the UTF-8 bytes of a text: 40 hex digits, empty on failure.</summary>
    public static string Sha1Hex(string? text)
    {
        if (text is null) return "";
        try
        {
            return Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "SHA-1");
            return "";
        }
    }

    /// <summary>MD5 of bytes: 32 hex digits, empty on failure.</summary>
    public static string Md5Hex(byte[]? bytes)
    {
        if (bytes is null) return "";
        try
        {
            return Convert.ToHexStringLower(MD5.HashData(bytes));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "MD5");
            return "";
        }
    }
}
