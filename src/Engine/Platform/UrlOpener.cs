namespace RescueDrive.Engine;

/// <summary>
/// Opens web addresses: only http and https go out; store links ("market://", "itms://") become their
/// web pages; every other scheme is refused with a log line. Folders and mail links open only in
/// development builds.
/// </summary>
public static class UrlOpener
{
    /// <summary>The web host of the Android store, where "market://" links go.</summary>
    public const string AndroidStoreWebHost = "play.google.com";

    /// <summary>The host of the Apple store, for both its "itms://" links and its web pages.</summary>
    public const string AppleStoreHost = "itunes.apple.com";

    /// <summary>The opener used; the desktop's by default.</summary>
    public static IUrlOpener Current { get; set; } = new SystemUrlOpener();

    /// <summary>The Android store's web address (scheme and host) that "market://" links map to.</summary>
    public const string StoreWebAddress = "https://" + AndroidStoreWebHost;

    /// <summary>Allows folder opening and mail links (development builds only).</summary>
    public static bool DevelopmentBuild { get; set; }

    /// <summary>Opens an address after the checks; false when refused or not handed over.</summary>
    public static bool Open(string? url)
    {
        var target = ToWebUrl(url);
        if (target is null)
        {
            Log.Warning("Refused to open an address with scheme \"" + SchemeOf(url) + "\"");
            return false;
        }
        return Current.Open(target);
    }

    /// <summary>The web form of an address: http/https unchanged, store links mapped, null for anything else.</summary>
    public static string? ToWebUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        url = url.Trim();
        if (url.StartsWith("market://", StringComparison.OrdinalIgnoreCase))
        {
            var rest = url["market://".Length..];
            url = rest.StartsWith("search", StringComparison.OrdinalIgnoreCase)
                ? StoreWebAddress + "/store/" + rest
                : StoreWebAddress + "/store/apps/" + rest;
        }
        else if (url.StartsWith("itms://", StringComparison.OrdinalIgnoreCase))
        {
            url = "https://" + url["itms://".Length..];
        }
        return WebRequest.IsWebUrl(url) ? new Uri(url).AbsoluteUri : null;
    }

    /// <summary>Opens a folder (development builds only, an existing folder only).</summary>
    public static bool OpenFolder(string folder)
    {
        if (!DevelopmentBuild || !Directory.Exists(folder))
        {
            Log.Warning("Refused to open a folder");
            return false;
        }
        return Current.Open(Path.GetFullPath(folder));
    }

    /// <summary>Opens a "mailto:" link (development builds only).</summary>
    public static bool OpenMail(string mailto)
    {
        if (!DevelopmentBuild || !mailto.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning("Refused to open a mail link");
            return false;
        }
        return Current.Open(mailto);
    }

    private static string SchemeOf(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        int colon = url.IndexOf(':', StringComparison.Ordinal);
        return colon > 0 ? url[..colon] : "";
    }
}
