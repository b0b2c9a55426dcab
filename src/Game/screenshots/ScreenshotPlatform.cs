using RescueDrive.Engine;

namespace MobileScreenshot;

/// <summary>
/// What the screenshot module asks of the platform: files, the clock, the data folder, the product name and whether
/// it runs on a phone. Tests replace these; <see cref="Reset"/> puts the desktop's back.
/// </summary>
public static class ScreenshotPlatform
{
    /// <summary>The file operations (the desktop's files unless a test injects others).</summary>
    public static IFileSystem Files { get; set; } = LocalFileSystem.Current;

    /// <summary>The local date and time that names the pictures.</summary>
    public static IClock Clock { get; set; } = GameClock.Source;

    /// <summary>Whether the phone's pictures area is used (never on the desktop).</summary>
    public static bool IsAndroid { get; set; } = AppInfo.IsAndroid;

    /// <summary>The application's own writable folder.</summary>
    public static Func<string> PersistentDataPath { get; set; } = () => AppPaths.PersistentDataPath;

    /// <summary>The product name that names the pictures folder.</summary>
    public static string ProductName { get; set; } = AppInfo.ProductName;

    /// <summary>The desktop's platform, and the pictures folder computed afresh on the next use.</summary>
    public static void Reset()
    {
        Files = LocalFileSystem.Current;
        Clock = GameClock.Source;
        IsAndroid = AppInfo.IsAndroid;
        PersistentDataPath = () => AppPaths.PersistentDataPath;
        ProductName = AppInfo.ProductName;
        MobileScreenshotManager.ForgetFolder();
    }
}
