using RescueDrive.Engine;

namespace RescueDrive.Game.Tests;

/// <summary>Starts the headless engine over the repository's content (or a given folder) with a fresh data store.</summary>
internal static class GameTestHost
{
    /// <summary>What the analytics stand-in received in the current test.</summary>
    public static MemoryAnalyticsSink Analytics { get; private set; } = new();

    /// <summary>What the game asked to open in the current test.</summary>
    public static FakeUrlOpener Links { get; private set; } = new();

    public static HeadlessHost Start(string? contentRoot = null, string? settingsFile = null, int screenWidth = 1280)
    {
        GameDataExtensions.ResetStore();
        // Fresh service stand-ins per test: nothing reaches the user's files.
        Analytics = new MemoryAnalyticsSink();
        LocalAnalytics.Current = new LocalAnalytics(Analytics);
        AdNetworkSdk.Current = new FakeAdNetwork();
        // No promotion server unless a test names one.
        PromotSystem.PromotSettings.Current = PromotSystem.PromotSettings.Of("", "", "");
        var host = HeadlessHost.Start(new EngineOptions
        {
            ContentRoot = contentRoot ?? Resources.FindDefaultRoot(),
            SettingsFile = settingsFile,
            ScreenWidth = screenWidth,
        });
        // The headless host starts with its own recording opener.
        Links = host.Urls;
        return host;
    }
}

/// <summary>A throwaway folder, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "rd-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public TempFolder Write(string relative, string text)
    {
        var full = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
