/*
 * Checks the panel that reports the application folders and copies named files from the streaming
 * folder into the cache. Each test gets a fresh temporary root from the constructor, and Dispose
 * undoes the static changes. Panel builds the component with or without a text field, and Run
 * steps the host until a copy coroutine ends. The tests then compare the report text with the
 * files actually left in the cache.
 */
using System.Collections;
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Tools;

public sealed class LogApplicationPathTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;

    /// <summary>
    /// The host starts first, then the paths move to the temporary root, and only then is the cache
    /// reset and the streaming folder created. Creating the folder before the override would put it
    /// under another root.
    /// </summary>
    public LogApplicationPathTests()
    {
        _host = GameTestHost.Start();
        AppPaths.Override(_folder.Root);
        PromotCache.Reset();
        Directory.CreateDirectory(AppPaths.StreamingAssetsPath);
    }

    public void Dispose()
    {
        // Fetch is a static delegate that one test replaces, so it is restored here even when that
        // test fails.
        LogApplicationPath.Fetch = WebRequest.GetLocalFile;
        PromotCache.Reset();
        AppPaths.ClearOverride();
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Without a field infoText stays null, which is the case that sends the report to the error
    /// log.
    /// </summary>
    private static LogApplicationPath Panel(bool withField)
    {
        var go = new GameObject("Panel");
        var panel = go.AddComponent<LogApplicationPath>();
        if (withField)
        {
            var text = UiBuild.Label("Text", UiBuild.ScreenCanvas(new GameObject("Canvas")).RectTransform, "", 14, TextAnchor.UpperLeft);
            var field = text.GameObject.AddComponent<InputField>();
            field.TextComponent = text;
            panel.infoText = field;
        }
        return panel;
    }

    /// <summary>
    /// A null coroutine counts as finished. The wait is bounded, so a routine that hangs fails with
    /// the message instead of blocking the test run.
    /// </summary>
    private void Run(LogApplicationPath panel, IEnumerator routine)
    {
        var r = panel.StartCoroutine(routine);
        Assert.True(WallClock.StepUntil(_host, () => r is null || r.IsDone, 10), "the copy routine did not finish");
    }

    [Fact]
    public void The_folder_report_has_five_lines_with_33_character_labels_and_goes_to_the_error_log_without_a_field()
    {
        var panel = Panel(true);
        panel.infoText!.Text = "old";
        panel.LogApplicationPathInfo();
        // The report is appended after the old text, so the first piece of the split is "old" and
        // is dropped.
        var lines = panel.infoText.Text.Split('\n').Skip(1).ToArray();
        Assert.Equal(5, lines.Length);
        Assert.StartsWith(" Caculate CachesDir:             " + PromotCache.CachesDir + " ->Time  ", lines[0]);
        var folders = new[] { AppPaths.DataPath, AppPaths.TemporaryCachePath, AppPaths.PersistentDataPath, AppPaths.StreamingAssetsPath };
        for (int i = 0; i < 4; i++)
        {
            // Each path must begin at index 33, which keeps the folder column aligned; the 33
            // characters before it are a label ending in a colon, padded with blanks.
            Assert.Equal(33, lines[i + 1].IndexOf(folders[i], StringComparison.Ordinal));
            Assert.EndsWith(":", lines[i + 1][..33].TrimEnd());
        }

        var bare = Panel(false);
        bare.LogApplicationPathInfo();
        // The log is shared by both panels in this test, so a count of exactly five also shows
        // that the panel with a field wrote none of its lines there.
        Assert.Equal(5, _host.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains(" ->Time  ")));
    }

    [Fact]
    public void Copying_reports_each_file_and_leaves_an_existing_cache_file_alone()
    {
        File.WriteAllBytes(Path.Combine(AppPaths.StreamingAssetsPath, "a.png"), new byte[] { 1, 2, 3 });
        File.WriteAllBytes(Path.Combine(AppPaths.StreamingAssetsPath, "b.png"), new byte[] { 4, 5 });
        // The cached b.png differs from its source, so an overwrite would show as 4, 5 in place of
        // 9.
        File.WriteAllBytes(PromotCache.CachesDir + "b.png", new byte[] { 9 });
        File.WriteAllBytes(Path.Combine(AppPaths.DataPath, "escape.png"), new byte[] { 6 });
        var panel = Panel(true);
        // Four outcomes run in one pass: a new copy, a missing source, a file already cached and a
        // name that climbs out of the folder.
        Run(panel, panel.WriteItemToCache(new List<string> { "a.png", "missing.png", "b.png", "../escape.png" }));
        var report = panel.infoText!.Text;
        Assert.Contains("Start ToCache Item Count:4", report);
        // Both sides are brought to the platform's separator, since the report may mix slashes.
        Assert.Contains("Write ToCache File :" + PromotCache.CachesDir.Replace('/', Path.DirectorySeparatorChar).TrimEnd(Path.DirectorySeparatorChar), report.Replace('/', Path.DirectorySeparatorChar));
        Assert.Contains("www.error:     ", report);
        // The end line gives the number of names asked for, not of files written: it says 4
        // although a single file is new.
        Assert.Contains("End ToCache Item Count:4", report);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(PromotCache.CachesDir + "a.png"));
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(PromotCache.CachesDir + "b.png"));
        Assert.False(File.Exists(PromotCache.CachesDir + "escape.png"));
        // The name with ".." is refused by the cache writer: an empty path is reported.
        Assert.Contains("Write ToCache File : ->Time  ", report);
    }

    [Fact]
    public void A_throwing_fetch_adds_an_error_line_and_the_next_name_follows()
    {
        File.WriteAllBytes(Path.Combine(AppPaths.StreamingAssetsPath, "ok.png"), new byte[] { 7 });
        // Only the bad name throws; other addresses go on to the real fetch, so the second file
        // proves that the loop survives the exception.
        LogApplicationPath.Fetch = address => address.EndsWith("bad.png") ? throw new IOException("disk gone") : WebRequest.GetLocalFile(address);
        var panel = Panel(true);
        Run(panel, panel.WriteItemToCache(new List<string> { "bad.png", "ok.png" }));
        var report = panel.infoText!.Text;
        Assert.Contains("Write ToCache File Error:disk gone", report);
        Assert.Contains("End ToCache Item Count:2", report);
        Assert.True(File.Exists(PromotCache.CachesDir + "ok.png"));
    }

    [Fact]
    public void Opening_the_cache_folder_needs_a_development_build_and_reports_a_refusal()
    {
        var panel = Panel(true);
        // The build flag is static, so it is saved and restored around both cases.
        bool saved = UrlOpener.DevelopmentBuild;
        try
        {
            UrlOpener.DevelopmentBuild = false;
            panel.OpenCacheFolder();
            Assert.Contains("Open cache folder refused", panel.infoText!.Text);
            // A refusal must leave the list of opened addresses empty, so that the single entry
            // asserted below belongs to the allowed call.
            Assert.Empty(_host.Urls.Opened);
            UrlOpener.DevelopmentBuild = true;
            panel.OpenCacheFolder();
            Assert.Single(_host.Urls.Opened);
        }
        finally
        {
            UrlOpener.DevelopmentBuild = saved;
        }
        panel.Quit();
        Assert.True(AppInfo.IsQuitRequested);
        // The quit request outlives the panel, so it is cleared before another test can see it.
        AppInfo.ClearQuitRequest();
    }
}
