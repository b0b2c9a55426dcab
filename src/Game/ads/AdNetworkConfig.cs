using System.Text.Json;
using RescueDrive.Engine;

/// <summary>
/// The desktop ad network's behaviour, read from "adnetwork.json" in the user data folder: which kinds fill,
/// the load delay, forced show failures and the failure code. Everything fills after 1 s when the file is absent.
/// </summary>
public sealed class AdNetworkConfig
{
    /// <summary>The file's name in the user data folder.</summary>
    public const string FileName = "adnetwork.json";

    /// <summary>Interstitial loads fill.</summary>
    public bool interstitialFill = true;

    /// <summary>Banner loads fill.</summary>
    public bool bannerFill = true;

    /// <summary>Rewarded videos become available.</summary>
    public bool rewardedFill = true;

    /// <summary>Seconds from a load request to its result.</summary>
    public float loadDelay = 1f;

    /// <summary>Every show fails.</summary>
    public bool showFails;

    /// <summary>Code of an unfilled load.</summary>
    public int loadFailureCode = 509;

    /// <summary>Description of an unfilled load.</summary>
    public string loadFailureDescription = "No ads to show";

    /// <summary>Length of a rewarded video in seconds.</summary>
    public float rewardedDuration = 5f;

    /// <summary>The configuration at the default place; the defaults when the file is missing or unreadable.</summary>
    public static AdNetworkConfig Load() => Load(Path.Combine(AppPaths.PersistentDataPath, FileName));

    /// <summary>The configuration in a file; the defaults (with a log line for a bad file) otherwise.</summary>
    public static AdNetworkConfig Load(string path)
    {
        var config = new AdNetworkConfig();
        if (!File.Exists(path)) return config;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "interstitialFill": config.interstitialFill = p.Value.GetBoolean(); break;
                    case "bannerFill": config.bannerFill = p.Value.GetBoolean(); break;
                    case "rewardedFill": config.rewardedFill = p.Value.GetBoolean(); break;
                    case "loadDelay": config.loadDelay = (float)p.Value.GetDouble(); break;
                    case "showFails": config.showFails = p.Value.GetBoolean(); break;
                    case "loadFailureCode": config.loadFailureCode = p.Value.GetInt32(); break;
                    case "loadFailureDescription": config.loadFailureDescription = p.Value.GetString() ?? ""; break;
                    case "rewardedDuration": config.rewardedDuration = (float)p.Value.GetDouble(); break;
                    default: Log.Warning(FileName + " --> unknown setting " + p.Name); break;
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or IOException)
        {
            Log.Error(FileName + " --> unreadable, using the defaults: " + ex.Message);
            return new AdNetworkConfig();
        }
        return config;
    }

    /// <summary>A desktop ad network behaving as configured.</summary>
    public FakeAdNetwork CreateFake() => new()
    {
        InterstitialFill = interstitialFill,
        BannerFill = bannerFill,
        RewardedFill = rewardedFill,
        LoadDelay = Math.Max(0f, loadDelay),
        ShowFails = showFails,
        LoadFailure = new AdError(loadFailureCode, loadFailureDescription),
        RewardedDuration = Math.Max(0f, rewardedDuration),
    };
}
