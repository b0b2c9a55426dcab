/*
 * Tests how house ads, the game's own promotion, share the screen with network ads. The xUnit
 * runner creates a new instance for each case, so the constructor and Dispose surround each one
 * with a new host and reset static state. Tests mark house ads as ready by filling the promotion
 * manager's lists, set the network's readiness on the scripted SDK, and then read the chosen ad
 * kind, the recorded calls, the log or the opened links. They cover interstitial choice, banner
 * hand-over and locking, and where the more-games button leads.
 */
using PromotSystem;
using RescueDrive.Engine;
using Xunit;
using Kind = SDKManager.InterstitialAdsType;

namespace RescueDrive.Game.Tests.Ads;

public class HouseAdTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly ScriptedAdNetwork _sdk = new();
    private readonly SDKManager _ads;
    private readonly PromotSystemManagers _promot;

    public HouseAdTests()
    {
        _host = GameTestHost.Start();
        AdNetworkSdk.Current = _sdk;
        _ads = SDKManager.Instance();
        _promot = PromotSystemManagers.Instance()!;
        _host.Step();
        // Several tests count promotion log lines through Lines, so debug output is switched on
        // here and off again in Dispose.
        PromotDebug.SetDebug(true);
    }

    // Promotion allowed, and the given kinds answer ready from their ready lists.
    private void Ready(bool banner = false, bool interstitial = false, bool fullScreen = false)
    {
        _promot.promotFlag.enable_promote_other = true;
        // One game entry serves all requested lists. For a kind that was not requested, Add goes
        // to a throwaway list and the real one stays as it was.
        var game = new PromotResponseBodyGameInfoAndResource { game_id = "g1" };
        (banner ? _promot.promotBannerResourceReadyGames : new()).Add(game);
        (interstitial ? _promot.promotInterstitialResourceReadyGames : new()).Add(game);
        (fullScreen ? _promot.promotFullScreenInterstitialResourceReadyGames : new()).Add(game);
    }

    /// <summary>
    /// Gives the manager a banner object to show and returns it, so a test can read its position,
    /// size and active state.
    /// </summary>
    private PromotBanner BannerDisplay() => _promot.currentPromotBannerItem = new GameObject("PromotBanner").AddComponent<PromotBanner>();

    public void Dispose()
    {
        // The random source, debug switch and remembered banner options are static and would
        // otherwise leak into the next test.
        GameRandom.Source = null!;
        PromotDebug.SetDebug(false);
        PromotSystemManagers.preBannerShowOptions = new PromotBannerShowOptions();
        _host.Dispose();
    }

    /// <summary>
    /// Counts log entries that contain the text, compared by exact characters.
    /// </summary>
    private int Lines(string text) => _host.Logs.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// After the requested kind come network ready, house ready, full-screen ready, the draw and
    /// the expected kind. A network request stays as it is when the network is ready. If both house
    /// kinds are ready, a draw of 50 gives full screen and 51 the plain one; if only one is ready,
    /// it wins at any draw, as the 99 cases show. A house request with only the network ready
    /// becomes a network ad, and with nothing ready the request comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(Kind.InterstitialAd, true, true, true, 0, Kind.InterstitialAd)]
    [InlineData(Kind.InterstitialAd, false, true, false, 0, Kind.InterstitialHouseAd)]
    [InlineData(Kind.InterstitialAd, false, true, true, 50, Kind.FullScreenInterstitialHouseAd)]
    [InlineData(Kind.InterstitialAd, false, true, true, 51, Kind.InterstitialHouseAd)]
    [InlineData(Kind.InterstitialAd, false, false, true, 0, Kind.FullScreenInterstitialHouseAd)]
    [InlineData(Kind.InterstitialAd, false, false, false, 0, Kind.InterstitialAd)]
    [InlineData(Kind.InterstitialHouseAd, false, false, true, 99, Kind.FullScreenInterstitialHouseAd)]
    [InlineData(Kind.InterstitialHouseAd, true, false, false, 0, Kind.InterstitialAd)]
    [InlineData(Kind.InterstitialHouseAd, false, false, false, 0, Kind.InterstitialHouseAd)]
    [InlineData(Kind.InterstitialHouseAd, false, true, true, 50, Kind.FullScreenInterstitialHouseAd)]
    [InlineData(Kind.InterstitialHouseAd, false, true, true, 51, Kind.InterstitialHouseAd)]
    [InlineData(Kind.FullScreenInterstitialHouseAd, false, true, false, 99, Kind.InterstitialHouseAd)]
    [InlineData(Kind.FullScreenInterstitialHouseAd, true, false, false, 0, Kind.InterstitialAd)]
    [InlineData(Kind.FullScreenInterstitialHouseAd, false, false, false, 0, Kind.FullScreenInterstitialHouseAd)]
    [InlineData(Kind.FullScreenInterstitialHouseAd, true, true, true, 10, Kind.InterstitialHouseAd)]
    public void The_kind_follows_what_is_ready_and_a_draw_of_fifty_or_less_swaps_house_kinds(Kind asked, bool n, bool h, bool f, int draw, Kind expected)
    {
        _sdk.InterstitialReady = n;
        Ready(interstitial: h, fullScreen: f);
        GameRandom.Source = new FixedDraws(draw);
        Assert.Equal(expected, _ads.DetectTargetAdType(asked));
    }

    [Fact]
    public void House_kinds_show_only_while_promotion_is_on_and_never_fall_back_to_the_network()
    {
        // The network could show an ad throughout, so a zero count below means it was not used as
        // a fallback.
        _sdk.InterstitialReady = true;
        _ads.ShowInterstitialAds(Kind.InterstitialHouseAd, false);
        _ads.ShowInterstitialAds(Kind.FullScreenInterstitialHouseAd, false);
        Assert.Equal(0, _sdk.Count("ShowInterstitial"));
        // With promotion off the house path is not even entered, so neither call leaves a line.
        Assert.Equal(0, Lines("--> IsPromot"));
        _promot.promotFlag.enable_promote_other = true;
        _ads.ShowInterstitialAds(Kind.InterstitialHouseAd, false);
        _ads.ShowInterstitialAds(Kind.FullScreenInterstitialHouseAd, false);
        // With promotion on, each kind makes one attempt, logs that nothing is ready and stops
        // there.
        Assert.Equal((1, 1), (Lines("enablePromotTrue --> IsPromotInterstitialReady:False"), Lines("enablePromotTrue --> IsPromotFullScreenInterstitialReady:False")));
        Assert.Equal(0, _sdk.Count("ShowInterstitial"));
    }

    [Fact]
    public void The_banner_switch_off_hides_a_showing_house_banner()
    {
        Ready(banner: true);
        var banner = BannerDisplay();
        // Registers the wish for a banner first; the house banner is then shown in its place.
        _ads.ShowBannerAd(null);
        _promot.ShowBannerAd();
        Assert.True(PromotSystemManagers.IsInShowingBanner());
        // Only the field changes, so the hiding has to come from the per-frame check during the
        // next step.
        _ads.isAdmobBannerOpen = false;
        _host.Step();
        Assert.False(PromotSystemManagers.IsInShowingBanner());
        Assert.False(banner.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(AdBannerPosition.TOP, PromotBannerType.SmartBanner, "Top,SmartBanner")]
    [InlineData(AdBannerPosition.BOTTOM, PromotBannerType.Banner, "Botton,Banner")]
    public void A_house_banner_fills_the_place_of_a_wanted_network_banner_while_it_loads(AdBannerPosition position, PromotBannerType size, string shown)
    {
        Ready(banner: true);
        var banner = BannerDisplay();
        _ads.ShowBannerAd(new BannerShowOptions(position, size));
        // No loaded event was raised for the network banner, so this frame finds the place empty
        // and fills it with the house banner.
        _host.Step();
        Assert.True(PromotSystemManagers.IsInShowingBanner());
        Assert.Equal(shown, PromotSystemManagers.GetOptionsInfo(new PromotBannerShowOptions(banner.nowPosition, banner.nowType)));
        // The manager also remembers the translated options: TOP maps to Top and BOTTOM to Botton,
        // with the size unchanged.
        Assert.Equal((position == AdBannerPosition.TOP ? PromotBannerPosition.Top : PromotBannerPosition.Botton, size),
            (PromotSystemManagers.preBannerShowOptions.Position, PromotSystemManagers.preBannerShowOptions.Size));
    }

    [Fact]
    public void A_forced_house_banner_locks_the_network_banner_alone_until_none_is_ready_and_a_dialog_keeps_it_hidden()
    {
        Ready(banner: true);
        var houseBanner = BannerDisplay();
        var screen = new GameObject("Help");
        screen.SetActive(false);
        var banner = screen.AddComponent<SDKBannerAdComponent>();
        banner.promotBannerOption = SDKBannerAdComponent.PromotBannerOption.ForcePromotBanner;
        screen.SetActive(true);
        _host.Step();
        // The network banner is ready too, so the house banner wins here because it is forced and
        // not because the place was empty.
        _sdk.RaiseBannerLoaded();
        _host.Step(3);
        Assert.Same(screen, _ads.specialPromotBannerOptionBanenr);
        // The screen itself holds the lock on the network banner, and the house banner is exempt
        // from it.
        Assert.True(AdNetworkManagers.IsWaitingBySpecialItem(screen));
        Assert.True(PromotSystemManagers.IsInShowingBanner());

        var dialog = new GameObject("Dialog");
        dialog.SetActive(false);
        // A dialog's lock is stronger than the screen's: it hides the house banner as well.
        // Destroying the dialog below releases it.
        dialog.AddComponent<BannerToggler>().autoLockBanner = true;
        dialog.SetActive(true);
        _host.Step(3);
        Assert.False(houseBanner.GameObject.ActiveSelf);
        Assert.False(PromotSystemManagers.IsInShowingBanner());
        EngineObject.DestroyImmediate(dialog);

        // With no house banner left to show, the screen must give up its lock. The calls are
        // cleared so that the DisplayBanner found afterwards belongs to this release.
        _promot.promotBannerResourceReadyGames.Clear();
        _sdk.Calls.Clear();
        _host.Step(2);
        Assert.False(AdNetworkManagers.HasLockByItems());
        Assert.Contains("DisplayBanner", _sdk.Calls);

        // Hiding the screen clears the facade's reference straight away, without a frame.
        screen.SetActive(false);
        Assert.Null(_ads.specialPromotBannerOptionBanenr);
    }

    /// <summary>
    /// The possible outcomes: the built-in publisher link, the link delivered in account_url, or
    /// the in-game window that opens no link.
    /// </summary>
    public enum Opens { PublisherPage, ServerPublisherPage, TabbedWindow }

    /// <summary>
    /// The server's page is used only while promotion is on and its address is not empty; otherwise
    /// the publisher link opens, as in the fifth case, where an address is set but promotion is
    /// off. The tabbed window needs the flag off and a loaded list, so the second case, with no
    /// list, also ends at the publisher link. The splash list falls back to a page even with games
    /// loaded.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "", MoreGameDialogType.TapSperatorMoreGame, Opens.PublisherPage)]
    [InlineData(false, false, false, "", MoreGameDialogType.TapSperatorMoreGame, Opens.PublisherPage)]
    [InlineData(true, true, true, "https://play.google.com/store/apps/dev?id=9", MoreGameDialogType.TapSperatorMoreGame, Opens.ServerPublisherPage)]
    [InlineData(true, true, true, "", MoreGameDialogType.TapSperatorMoreGame, Opens.PublisherPage)]
    [InlineData(true, true, false, "https://play.google.com/store/apps/dev?id=9", MoreGameDialogType.TapSperatorMoreGame, Opens.PublisherPage)]
    [InlineData(false, true, true, "https://play.google.com/store/apps/dev?id=9", MoreGameDialogType.TapSperatorMoreGame, Opens.TabbedWindow)]
    [InlineData(false, true, true, "", MoreGameDialogType.SplashMoreGameList, Opens.PublisherPage)]
    [InlineData(false, true, true, "https://play.google.com/store/apps/dev?id=9", MoreGameDialogType.SplashMoreGameList, Opens.ServerPublisherPage)]
    public void More_games_always_sends_its_event_and_opens_by_the_flag_the_list_and_the_server_pages(
        bool flag, bool listLoaded, bool promotion, string accountUrl, MoreGameDialogType type, Opens opens)
    {
        (_promot.promotFlag.enable_promote_other, _promot.promotFlag.account_url) = (promotion, accountUrl);
        if (listLoaded) _promot.promotGames.Add(new PromotResponseBodyGameInfoAndResource { game_id = "g1" });
        MoreGameButton.OpenMoreGames(flag, type, "");
        // The splash list gives up on its first frame when it is not ready.
        if (type == MoreGameDialogType.SplashMoreGameList) _host.Step();
        // The empty last argument leaves no word in front, so the name begins with "Click". The
        // event is expected once in all cases, whatever opens afterwards.
        Assert.Equal("Click_OpenMoreGames__Button_-->_Publish_Page_?_" + (flag ? "True" : "False"), GameTestHost.Analytics.Events.Single().Name);
        var expected = opens switch
        {
            Opens.PublisherPage => new[] { "https://play.google.com/store/apps/developer?id=RescueDrive" },
            Opens.ServerPublisherPage => new[] { accountUrl },
            _ => Array.Empty<string>(),
        };
        Assert.Equal(expected, GameTestHost.Links.Opened);
        // The log separates the two promotion routes, and a plain publisher link must leave
        // neither line.
        Assert.Equal(opens == Opens.ServerPublisherPage ? 1 : 0, Lines("Open Promot MoreGames : isPublisherTrue -> result :True"));
        Assert.Equal(opens == Opens.TabbedWindow ? 1 : 0, Lines("Open Promot MoreGames : isPublisherFalse -> result :True"));
    }
}
