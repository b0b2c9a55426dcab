using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// Where the promotion server is and the key pair the requests are signed with: "promotion.json" in the user data
/// folder, with RD_PROMOT_SERVER, RD_PROMOT_APPKEY and RD_PROMOT_SECRET winning over it. Never part of the build.
/// </summary>
public sealed class PromotSettings
{
    /// <summary>The file's name in the user data folder.</summary>
    public const string FileName = "promotion.json";

    /// <summary>The server address: scheme, host and port as one text ("https://host:8090").</summary>
    public string server = "";

    /// <summary>The app key, sent with every request.</summary>
    public string appkey = "";

    /// <summary>The app secret, only mixed into the signature.</summary>
    public string secret = "";

    private static PromotSettings? _current;

    /// <summary>The settings in use, read on first use.</summary>
    public static PromotSettings Current
    {
        get => _current ??= Load();
        set => _current = value;
    }

    /// <summary>True when there is a server address and a key; without them nothing is sent.</summary>
    public bool IsConfigured => server.Length > 0 && appkey.Length > 0;

    /// <summary>Settings given directly (tests, tools).</summary>
    public static PromotSettings Of(string server, string appkey, string secret) =>
        new() { server = server.TrimEnd('/'), appkey = appkey, secret = secret };

    /// <summary>The settings of the user data folder and the environment.</summary>
    public static PromotSettings Load() => Load(Path.Combine(AppPaths.PersistentDataPath, FileName));

    /// <summary>The settings of a file (an unreadable one counts as empty, with one error line) and the environment.</summary>
    public static PromotSettings Load(string path)
    {
        var settings = new PromotSettings();
        if (File.Exists(path))
        {
            try
            {
                settings = WireJson.FromJson<PromotSettings>(File.ReadAllText(path));
            }
            catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error(FileName + " --> unreadable, promotion stays off: " + ex.Message);
                settings = new PromotSettings();
            }
        }
        settings.server = Override("RD_PROMOT_SERVER", settings.server).Trim().TrimEnd('/');
        settings.appkey = Override("RD_PROMOT_APPKEY", settings.appkey).Trim();
        settings.secret = Override("RD_PROMOT_SECRET", settings.secret).Trim();
        return settings;
    }

    /// <summary>Never shows the key or the secret.</summary>
    public override string ToString() => "PromotSettings(" + (server.Length > 0 ? server : "no server") + (appkey.Length > 0 ? ", key set" : ", no key") + ")";

    private static string Override(string variable, string value)
    {
        var env = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrEmpty(env) ? value ?? "" : env;
    }
}
