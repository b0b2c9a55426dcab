namespace RescueDrive.Engine;

/// <summary>
/// The folders the game reads and writes, by the desktop's conventions: per-user data and cache folders
/// under the company and product names, and the content folder beside the executable.
/// Tests and hosts can move all of them under one folder with <see cref="Override"/>.
/// </summary>
public static class AppPaths
{
    /// <summary>Name of the content folder beside the executable.</summary>
    public const string ContentFolderName = "content";

    /// <summary>Name of the promotion cache folder the studio's games share.</summary>
    public const string PromotCacheFolderName = "cachePromot";

    private static string? _root;

    /// <summary>The folder under which every path lies while overridden; null when not overridden.</summary>
    public static string? OverrideRoot => _root;

    /// <summary>Per-user folder for saved data: XDG_DATA_HOME (or ~/.local/share), %APPDATA%, ~/Library/Application Support; then company/product.</summary>
    public static string PersistentDataPath =>
        _root is null ? Path.Combine(UserDataHome(), AppInfo.CompanyName, AppInfo.ProductName) : Path.Combine(_root, "data");

    /// <summary>Per-user folder for files that may be thrown away: XDG_CACHE_HOME (or ~/.cache), %LOCALAPPDATA%, ~/Library/Caches; then company/product.</summary>
    public static string TemporaryCachePath =>
        _root is null ? Path.Combine(UserCacheHome(), AppInfo.CompanyName, AppInfo.ProductName) : Path.Combine(_root, "cache");

    /// <summary>The folder the executable runs from.</summary>
    public static string DataPath =>
        _root is null ? Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory) : Path.Combine(_root, "app");

    /// <summary>The content folder beside the executable.</summary>
    public static string StreamingAssetsPath => Path.Combine(DataPath, ContentFolderName);

    /// <summary>The promotion cache shared by the studio's games: "cachePromot" in the per-user cache folder.</summary>
    public static string PromotCachePath =>
        _root is null
            ? Path.Combine(UserCacheHome(), PromotCacheFolderName)
            : Path.Combine(_root, "shared-cache", PromotCacheFolderName);

    /// <summary>This game's own promotion cache, used when the shared one cannot be created or read.</summary>
    public static string PromotOwnCachePath => Path.Combine(TemporaryCachePath, PromotCacheFolderName);

    /// <summary>Puts every folder under the given root (data, cache, app, shared-cache); nothing is created.</summary>
    public static void Override(string root) => _root = Path.GetFullPath(root);

    /// <summary>Goes back to the desktop's folders.</summary>
    public static void ClearOverride() => _root = null;

    private static string UserDataHome()
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home(), "Library", "Application Support");
        return XdgFolder("XDG_DATA_HOME", Path.Combine(".local", "share"));
    }

    private static string UserCacheHome()
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home(), "Library", "Caches");
        return XdgFolder("XDG_CACHE_HOME", ".cache");
    }

    // The XDG variable when it holds an absolute path (relative ones are ignored, as the convention says).
    private static string XdgFolder(string variable, string underHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(Home(), underHome);
    }

    private static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
