/*
 * Checks how PromotPlatForm turns store addresses into links, opens them and asks whether a game
 * is installed, and how PromotDebug writes its lines. A key row for each platform finds the marker
 * in an address, such as details?id=, and rebuilds the link for the store app or the browser.
 * OpenMarketPage uses these rules and passes the result to the host, whose Urls.Opened list shows
 * what was really opened. Each test starts its own headless host, while the installed games and
 * the debug switch are static and are set back by the tests that change them.
 */
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotPlatFormTests
{
    private const string Web = "https://play.google.com/store/apps/";

    /// <summary>
    /// The marker is matched without regard to case but the id after it is kept as written. When a
    /// marker occurs twice the last one wins, so the second row gives second. A dev?id= page keeps
    /// its web address in both modes, whereas developer?id=Tidewater becomes a pub: search for the
    /// store app, and the search becomes the developer page again for the browser.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/DETAILS?ID=com.a.b", false, "market://details?id=com.a.b")]
    [InlineData("https://x.example/details?id=first&details?id=second", false, "market://details?id=second")]
    [InlineData("https://play.google.com/store/apps/details?id=com.a.b&hl=en", true, Web + "details?id=com.a.b&hl=en")]
    [InlineData("https://play.google.com/store/apps/dev?id=5088", false, Web + "dev?id=5088")]
    [InlineData("https://play.google.com/store/apps/dev?id=5088", true, Web + "dev?id=5088")]
    [InlineData("https://play.google.com/store/apps/developer?id=Tidewater", false, "market://search?q=pub:Tidewater")]
    [InlineData("https://play.google.com/store/apps/developer?id=Tidewater", true, Web + "developer?id=Tidewater")]
    [InlineData("market://search?q=pub:Tidewater", false, "market://search?q=pub:Tidewater")]
    [InlineData("market://search?q=pub:Tidewater", true, Web + "developer?id=Tidewater")]
    [InlineData("https://example.com/page", false, "https://example.com/page")]
    public void Android_links_follow_the_store_rules(string address, bool browser, string link)
    {
        using var host = GameTestHost.Start();
        Assert.Equal(link, PromotPlatForm.PromotUrlKeys.GetPromotUrlKeys(PromotPlatformType.Android)!.CheckTargetUrl(address, browser));
        // The comparison works both ways: the example.com address must be logged as unknown, and
        // the addresses with a known marker must not be.
        Assert.Equal(address.Contains("example.com", StringComparison.Ordinal), host.Logs.Has("Unknow Type Url:  " + address + " --> with : [Android, details?id=, dev?id=, search?q=pub:, market://]"));
    }

    [Fact]
    public void The_apple_row_builds_store_app_links()
    {
        using var host = GameTestHost.Start();
        var keys = PromotPlatForm.PromotUrlKeys.GetPromotUrlKeys(PromotPlatformType.IOS)!;
        // The store link is rebuilt from the id alone, so the country part us/ is dropped and the
        // scheme changes. The browser form on the next line keeps https.
        Assert.Equal("itms://itunes.apple.com/app/id123", keys.CheckTargetUrl("https://itunes.apple.com/us/app/id123", false));
        Assert.Equal("https://itunes.apple.com/developer/id77", keys.CheckTargetUrl("https://itunes.apple.com/developer/id77", true));
    }

    [Fact]
    public void The_desktop_opens_store_pages_in_the_browser()
    {
        using var host = GameTestHost.Start();
        Assert.True(PromotPlatForm.OpenMarketPage("https://play.google.com/store/apps/details?id=com.tidewater.harbourtug"));
        Assert.True(PromotPlatForm.OpenMarketPage("market://search?q=pub:Tidewater"));
        Assert.Equal(new[] { Web + "details?id=com.tidewater.harbourtug", Web + "developer?id=Tidewater" }, host.Urls.Opened);
        Assert.Equal(PromotPlatformType.Android, PromotSystemManagers.Instance()!.platform);
        Assert.Equal(AppInfo.BundleIdentifier, PromotSystemManagers.Instance()!.bundle);
    }

    [Fact]
    public void An_empty_address_opens_nothing()
    {
        using var host = GameTestHost.Start();
        Assert.False(PromotPlatForm.OpenMarketPage(""));
        Assert.Empty(host.Urls.Opened);
        Assert.True(host.Logs.Has(LogLevel.Error, "Empty appOrPublisherUrl"));
    }

    [Fact]
    public void A_platform_without_rules_opens_the_address_unchanged()
    {
        using var host = GameTestHost.Start();
        const string url = "https://store.example/app/123";
        // No key row exists for this platform, so no id can be cut out, and the overload with a
        // platform returns the address it opened, here the input itself.
        Assert.Equal("", PromotPlatForm.GetTargetId(url, PromotPlatformType.Android_TapTap));
        Assert.Equal(url, PromotPlatForm.OpenMarketPage(url, PromotPlatformType.Android_TapTap));
        Assert.Equal(new[] { url }, host.Urls.Opened);
        Assert.True(host.Logs.Has("Didn't find Android_TapTap url keys configure"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("steam://run/10")]
    [InlineData("ftp://files.example/app.apk")]
    public void Other_schemes_are_refused(string address)
    {
        using var host = GameTestHost.Start();
        // An empty result means that nothing was opened. Naming the Android platform shows that
        // the scheme is refused even where link rules exist.
        Assert.Equal("", PromotPlatForm.OpenMarketPage(address, PromotPlatformType.Android));
        Assert.Empty(host.Urls.Opened);
    }

    [Fact]
    public void Installed_games_are_asked_by_the_package_in_their_address()
    {
        using var host = GameTestHost.Start();
        // InstalledGames.Current is static, so the old value is kept and put back in the finally
        // block even when an assertion fails.
        var saved = InstalledGames.Current;
        // The second entry is a whole address and not a package name. It can match only if an
        // address without a known marker is looked up unchanged.
        InstalledGames.Current = new InstalledGames(new[] { "com.tidewater.harbourtug", "https://example.com/page" });
        try
        {
            Assert.True(PromotPlatForm.IsInstalled(new PromotResponseBodyGameInfo { url = "https://play.google.com/store/apps/details?id=com.tidewater.harbourtug" }));
            Assert.True(host.Logs.Has("com.tidewater.harbourtug has Installed"));
            Assert.False(PromotPlatForm.IsInstalled(new PromotResponseBodyGameInfo { url = "https://play.google.com/store/apps/details?id=com.tidewater.ferry" }));
            // An address in no known form is asked for as a whole.
            Assert.True(PromotPlatForm.IsInstalled(new PromotResponseBodyGameInfo { url = "https://example.com/page" }));
            // An empty address gives no package to ask for: the answer is false and an error is
            // logged.
            Assert.False(PromotPlatForm.IsInstalled(new PromotResponseBodyGameInfo { url = "" }));
            Assert.True(host.Logs.Has(LogLevel.Error, "Empty Bundle"));
            // The same address was found a moment ago, so the false that follows comes from the
            // emptied set and not from the parsing.
            InstalledGames.Current = new InstalledGames();
            Assert.False(PromotPlatForm.IsInstalled(new PromotResponseBodyGameInfo { url = "https://play.google.com/store/apps/details?id=com.tidewater.harbourtug" }));
        }
        finally
        {
            InstalledGames.Current = saved;
        }
    }

    [Fact]
    public void The_log_writes_debug_lines_only_when_switched_on_and_ends_every_line_with_the_time()
    {
        using var host = GameTestHost.Start();
        // The switch is static, so the test sets it off itself and does not rely on what ran
        // before.
        PromotDebug.SetDebug(false);
        // A single step of 2.5 s fixes the time that each expected line must end with.
        host.Step(1, 2.5f);
        PromotDebug.Log("quiet");
        PromotDebug.PrintMessage("said");
        PromotDebug.LogError("wrong");
        // Only Log obeys the switch. PrintMessage and LogError write their lines with it off, at
        // Info and Error level.
        Assert.False(host.Logs.Has("quiet"));
        Assert.Contains(host.Logs.Entries, e => e is { Level: LogLevel.Info, Message: "said -> Time:2.5" });
        Assert.Contains(host.Logs.Entries, e => e is { Level: LogLevel.Error, Message: "wrong -> Time:2.5" });
        PromotDebug.SetDebug(true);
        PromotDebug.Log("loud");
        PromotDebug.SetDebug(false);
        Assert.True(host.Logs.Has(LogLevel.Info, "loud -> Time:2.5"));
    }
}
