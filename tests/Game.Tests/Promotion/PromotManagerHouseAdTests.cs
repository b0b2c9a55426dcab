/*
 * Tests how the manager shows and hides banners, the more-games window and interstitials, without
 * a server. The constructor writes minimal display templates to a temporary content folder, starts
 * the host on it and takes the manager made there. Tests then set the manager's flag and ready
 * lists by hand, in place of server replies and downloads, and read the active state of the
 * displays it creates. Banner state is partly static on PromotSystemManagers, so tests ask both
 * the class and the instance.
 */
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotManagerHouseAdTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly HeadlessHost _host;
    private readonly PromotSystemManagers _m;

    /// <summary>
    /// Each template is one object with one component, for instance "PromotBanner.json" with
    /// "PromotSystem.PromotBanner". PromotFullScreenInterstital gets none, which the last test
    /// depends on. The files must exist before the host starts on the folder.
    /// </summary>
    public PromotManagerHouseAdTests()
    {
        // Small display templates of the test's own.
        foreach (var kind in new[] { nameof(PromotBanner), nameof(PromotMoregames), nameof(PromotInterstital) })
            _content.Write(kind + ".json", "{ \"name\": \"" + kind + "\", \"components\": [ { \"type\": \"PromotSystem." + kind + "\" } ] }");
        _host = GameTestHost.Start(_content.Root);
        _m = PromotSystemManagers.Instance()!;
        _host.Step();
    }

    public void Dispose()
    {
        // The host goes first because it was started on the folder that is deleted next.
        _host.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// A banner is shown only with promotion enabled and at least one game whose resources are
    /// ready; this sets both. Without the call a shown banner is created but stays hidden.
    /// </summary>
    private void ReadyBanner()
    {
        _m.promotFlag.enable_promote_other = true;
        _m.promotBannerResourceReadyGames.Add(new PromotResponseBodyGameInfoAndResource { game_id = "g1" });
    }

    [Fact]
    public void Any_hold_hides_the_banner_and_it_comes_back_only_when_the_last_one_is_released_and_it_is_still_wanted()
    {
        ReadyBanner();
        _m.ShowBannerAd();
        var banner = _m.currentPromotBannerItem!;
        Assert.True(PromotSystemManagers.IsInShowingBanner());
        var a = new GameObject("A");
        var b = new GameObject("B");
        PromotSystemManagers.LockBanner(a);
        PromotSystemManagers.LockBanner(b);
        // The second lock by the same holder adds nothing: holds are kept per object and not
        // counted, so a single unlock of a releases it.
        PromotSystemManagers.LockBanner(a);
        Assert.False(PromotSystemManagers.IsInShowingBanner());
        Assert.False(banner.GameObject.ActiveSelf);
        PromotSystemManagers.UnLockBanner(a);
        Assert.False(PromotSystemManagers.IsInShowingBanner());
        Assert.False(banner.GameObject.ActiveSelf);
        PromotSystemManagers.UnLockBanner(b);
        Assert.True(PromotSystemManagers.IsInShowingBanner());
        Assert.True(banner.GameObject.ActiveSelf);

        // Not wanted any more: releasing the last hold leaves it hidden; a destroyed holder holds nothing.
        PromotSystemManagers.LockBanner(a);
        // Hiding under a hold withdraws the wish itself, so the unlock that follows has nothing to
        // bring back.
        _m.HideBannerAd();
        PromotSystemManagers.UnLockBanner(a);
        Assert.False(banner.GameObject.ActiveSelf);
        PromotSystemManagers.LockBanner(b);
        // Destroyed without unlocking, as when a window is closed abruptly; a hold that outlived
        // its object would keep the banner hidden for good.
        EngineObject.DestroyImmediate(b);
        Assert.False(_m.HasLockBanner());
    }

    [Fact]
    public void New_options_are_stored_and_laid_out_and_promotion_off_makes_the_banner_hidden()
    {
        _m.ShowBannerAd(new PromotBannerShowOptions(PromotBannerPosition.Botton, PromotBannerType.SmartBanner));
        var banner = _m.currentPromotBannerItem!;
        Assert.NotNull(banner);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.False(PromotSystemManagers.IsInShowingBanner());
        // The wish is remembered although nothing can be shown yet, separately from whether the
        // banner is visible.
        Assert.True(PromotSystemManagers.isBannerWantShowNow);
        Assert.Equal("Botton,SmartBanner", PromotSystemManagers.GetOptionsInfo(PromotSystemManagers.preBannerShowOptions));
        Assert.Equal((PromotBannerPosition.Botton, PromotBannerType.SmartBanner), (banner.nowPosition, banner.nowType));

        ReadyBanner();
        _m.ShowBannerAd(new PromotBannerShowOptions(PromotBannerPosition.Top, PromotBannerType.Banner));
        // New options move the existing banner to the top and change its type; no second banner is
        // made.
        Assert.Same(banner, _m.currentPromotBannerItem);
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal((PromotBannerPosition.Top, PromotBannerType.Banner), (banner.nowPosition, banner.nowType));
        Assert.Single(EngineObject.FindObjectsOfType<PromotBanner>(true));
    }

    [Fact]
    public void The_more_games_window_is_made_once_and_activated_again()
    {
        Assert.True(_m.OpenPromotMoreGames(false));
        var window = _m.currentPromotMoregames!;
        Assert.True(PromotSystemManagers.InShowingPromotMoregames);
        window.GameObject.SetActive(false);
        // The showing state follows the window's active state, so deactivating the object is
        // enough to close it.
        Assert.False(PromotSystemManagers.InShowingPromotMoregames);
        Assert.True(_m.OpenPromotMoreGames(false));
        Assert.Same(window, _m.currentPromotMoregames);
        Assert.True(PromotSystemManagers.InShowingPromotMoregames);
        Assert.Single(EngineObject.FindObjectsOfType<PromotMoregames>(true));
    }

    /// <summary>
    /// The same url goes in both fields because the two calls read different ones: the market page
    /// uses game_url, and OpenPromotMoreGames(true) uses account_url. Hence two links or none.
    /// </summary>
    [Theory]
    [InlineData("file:///x", false)]
    [InlineData("", false)]
    [InlineData("https://play.google.com/store/apps/details?id=com.rescuedrive.game", true)]
    public void Store_pages_open_only_as_web_links(string url, bool opens)
    {
        _m.promotFlag.game_url = url;
        _m.promotFlag.account_url = url;
        Assert.Equal(opens, _m.OpenGameMarketPage());
        Assert.Equal(opens, _m.OpenPromotMoreGames(true));
        Assert.Equal(opens ? 2 : 0, GameTestHost.Links.Opened.Count);
        Assert.All(GameTestHost.Links.Opened, l => Assert.StartsWith("https://", l));
    }

    [Fact]
    public void Interstitials_show_only_when_ready_and_a_kind_without_template_writes_one_error()
    {
        // Nothing is ready yet, so the call must leave no display behind, not even a hidden one.
        _m.ShowInterstitialAds();
        Assert.Null(_m.currentPromotInterstital);
        _m.promotFlag.enable_promote_other = true;
        var game = new PromotResponseBodyGameInfoAndResource { game_id = "g1" };
        _m.promotInterstitialResourceReadyGames.Add(game);
        _m.promotFullScreenInterstitialResourceReadyGames.Add(game);
        _m.ShowInterstitialAds();
        Assert.True(_m.InShowingInterstitalTypePromotItem);
        // Here the game is ready and only the template is missing. Three attempts must give one
        // error, so the failure has to be remembered between calls.
        for (int i = 0; i < 3; i++) _m.ShowFullScreenInterstitialAds();
        Assert.Null(_m.currentPromotFullScreenInterstital);
        Assert.Single(_host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"PromotFullScreenInterstital\"", StringComparison.Ordinal));
    }
}
