/*
 * Checks where AppPaths places the data, cache and content folders, first from the Linux
 * environment variables and then under an override root. The paths follow the current variables
 * and override at each read, so a test can change them and read again. Both are process-wide
 * state, which Dispose puts back after each test.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Platform;

public sealed class AppPathsTests : IDisposable
{
    /// <summary>
    /// Read before the test body changes anything. Null means the variable was not set, and writing
    /// null back removes it again.
    /// </summary>
    private readonly string? _oldData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _oldCache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _oldData);
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", _oldCache);
        AppPaths.ClearOverride();
    }

    [Fact]
    public void Linux_folders_follow_xdg_and_fall_back_to_home()
    {
        // The XDG rules are only checked on Linux; elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/xdg/data");
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "/xdg/cache");
        Assert.Equal("/xdg/data/RescueDrive/Rescue Drive", AppPaths.PersistentDataPath);
        Assert.Equal("/xdg/cache/RescueDrive/Rescue Drive", AppPaths.TemporaryCachePath);
        // This cache lies directly in the cache root, outside the game's own folder, while the
        // next one lies inside it.
        Assert.Equal("/xdg/cache/cachePromot", AppPaths.PromotCachePath);
        Assert.Equal("/xdg/cache/RescueDrive/Rescue Drive/cachePromot", AppPaths.PromotOwnCachePath);

        // Relative values are not allowed by the convention and are ignored.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/data");
        // Null removes the variable, so the fallback is tried for a missing value as well as for a
        // relative one.
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", null);
        var home = Environment.GetEnvironmentVariable("HOME")!;
        Assert.Equal(Path.Combine(home, ".local/share/RescueDrive/Rescue Drive"), AppPaths.PersistentDataPath);
        Assert.Equal(Path.Combine(home, ".cache/cachePromot"), AppPaths.PromotCachePath);
    }

    [Fact]
    public void Override_puts_every_folder_under_the_root()
    {
        AppPaths.Override("/tmp/rd-root");
        Assert.Equal("/tmp/rd-root/data", AppPaths.PersistentDataPath);
        Assert.Equal("/tmp/rd-root/app/content", AppPaths.StreamingAssetsPath);
        foreach (var path in new[] { AppPaths.TemporaryCachePath, AppPaths.DataPath, AppPaths.PromotCachePath, AppPaths.PromotOwnCachePath })
            Assert.StartsWith("/tmp/rd-root/", path);

        AppPaths.ClearOverride();
        Assert.Equal(Path.Combine(AppPaths.DataPath, "content"), AppPaths.StreamingAssetsPath);
        // BaseDirectory ends with a separator, which DataPath leaves off.
        Assert.Equal(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory), AppPaths.DataPath);
    }
}
