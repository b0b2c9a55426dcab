using System.Text.Json;

namespace RescueDrive.PromotServer;

/// <summary>
/// The app key and secret the server checks: from RD_PROMOT_APPKEY and RD_PROMOT_SECRET, else the local test pair
/// of the server's own settings file. Neither is ever written out.
/// </summary>
public sealed class PromotServerCredentials
{
    /// <summary>The settings file beside the server.</summary>
    public const string SettingsFileName = "promotserver.json";

    /// <summary>A pair given directly (tests).</summary>
    public PromotServerCredentials(string appKey, string secret, bool isLocalTestPair)
    {
        AppKey = appKey;
        Secret = secret;
        IsLocalTestPair = isLocalTestPair;
    }

    /// <summary>The key clients send as "appkey".</summary>
    public string AppKey { get; }

    /// <summary>The secret mixed into the signature; never sent.</summary>
    public string Secret { get; }

    /// <summary>True when the pair is the made-up one of the settings file.</summary>
    public bool IsLocalTestPair { get; }

    /// <summary>The pair from the environment, else from the settings file in the given folder.</summary>
    public static PromotServerCredentials Resolve(string folder)
    {
        var key = Environment.GetEnvironmentVariable("RD_PROMOT_APPKEY");
        var secret = Environment.GetEnvironmentVariable("RD_PROMOT_SECRET");
        if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(secret)) return new PromotServerCredentials(key, secret, false);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, SettingsFileName)));
        var root = doc.RootElement;
        return new PromotServerCredentials(
            root.GetProperty("appkey").GetString() ?? "",
            root.GetProperty("secret").GetString() ?? "",
            root.TryGetProperty("localTestPair", out var flag) && flag.GetBoolean());
    }
}
