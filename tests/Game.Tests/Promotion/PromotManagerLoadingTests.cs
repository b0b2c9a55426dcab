/*
 * Checks how PromotSystemManagers downloads promotion resources and decides which games are ready
 * to show. The download tests ask the manager for loaders whose addresses lead to the shared
 * server, pump the host until the loaders change state, and then look at the requesting and
 * waiting lists. The readiness tests skip the network: LoadedGame puts an already successful
 * loader into the manager, and the test places the game in one of the manager's lists. Each test
 * builds its own kit and starts from IdleManager. Server hooks and Time.TimeScale outlive a test,
 * so a test that changes them restores them in a finally block.
 */
using PromotSystem;
using RescueDrive.Engine;
using RescueDrive.PromotServer;
using static RescueDrive.Game.Tests.Promotion.PromotManagerKit;

namespace RescueDrive.Game.Tests.Promotion;

/// <summary>
/// xUnit builds one server fixture for the whole collection and does not run the collection's
/// classes in parallel, so hook settings and recorded requests are shared state between tests.
/// </summary>
[Collection(PromotServerCollection.Name)]
public class PromotManagerLoadingTests(PromotServerFixture server)
{
    private static readonly PromotResourceType[] Icon = { PromotResourceType.Icon };

    // A manager that asks nothing of the server by itself: downloads still reach it.
    private static PromotSystemManagers IdleManager(PromotKit kit)
    {
        // The settings are static and must be in place before the manager is created on the next
        // line.
        PromotSettings.Current = PromotSettings.Of("", "", "");
        var m = Manager();
        // One frame passes before the manager is handed out, so a test's first loader is not
        // created in the manager's own first frame.
        kit.Host.Step();
        return m;
    }

    /// <summary>
    /// The number goes into the resource id, so different numbers give separate loaders even when
    /// the path is the same. The md5 is only a well-formed filler.
    /// </summary>
    private PromotResponseBodyResourceInfo At(string path, int n) =>
        Resource("r" + n, PromotResourceType.Icon, server.Server.BaseAddress + path, "0123456789abcdef0123456789abcdef");

    [Fact]
    public void Five_downloads_run_at_once_a_failed_head_goes_behind_a_waiting_one_and_failed_ones_alone_wait()
    {
        using var kit = new PromotKit(server);
        server.Server.Hooks.SlowDelay = TimeSpan.FromSeconds(1);
        try
        {
            var m = IdleManager(kit);
            // ToList makes the six calls once and in order. Left lazy, the query would call
            // GetResourceLoader again on each later enumeration.
            var loaders = Enumerable.Range(0, 6).Select(i => m.GetResourceLoader(true, At(PromotServerHooks.SlowPath, i))!).ToList();
            Assert.Equal(5, m.inRequestingInfoLoaderList.Count);
            Assert.Equal(PromotResourceInfoLoaderState.DelayInRequesting, loaders[5].state);
            Assert.Same(loaders[5], Assert.Single(m.waitingInfoLoaderList));

            // The first to fail its check is put at the head of the queue; the healthy sixth goes before it.
            Assert.True(kit.PumpUntil(() => loaders.Take(5).Any(l => l.state == PromotResourceInfoLoaderState.Failed)));
            // Five slots were full, so the sixth can only be here because a failed loader gave up
            // its slot.
            Assert.Contains(loaders[5], m.inRequestingInfoLoaderList);

            Assert.True(kit.PumpUntil(() => loaders.All(l => l.state == PromotResourceInfoLoaderState.Failed)));
            // With no healthy loader left to go first, the failed ones must stay queued: all six
            // wait, none takes a slot, and their state remains Failed.
            Settle(kit);
            Assert.Empty(m.inRequestingInfoLoaderList);
            Assert.Equal(6, m.waitingInfoLoaderList.Count);
            Assert.All(loaders, l => Assert.Equal(PromotResourceInfoLoaderState.Failed, l.state));

            // A lookup restarts a failed one at once.
            m.GetResourceLoader(false, loaders[0].resourceInfo);
            Assert.Equal(PromotResourceInfoLoaderState.InRequesting, loaders[0].state);
        }
        finally
        {
            // The server outlives this test, so the one-second delay must not leak into the next.
            server.Server.Hooks.SlowDelay = TimeSpan.FromSeconds(60);
        }
    }

    [Fact]
    public void A_display_retry_holds_its_slot_while_game_time_stands_still()
    {
        using var kit = new PromotKit(server);
        var m = IdleManager(kit);
        var loader = m.GetResourceLoader(true, At(PromotServerHooks.ServerErrorPath, 1))!;
        Assert.True(kit.PumpUntil(() => loader.state == PromotResourceInfoLoaderState.Failed));
        Time.TimeScale = 0f;
        try
        {
            m.StartReLoadFailResourceDatas(loader);
            // 60 steps of 0.5 s are 30 s of real time, yet the retry delay must not run down while
            // the time scale is 0. The loader keeps its place in the requesting list meanwhile.
            kit.Host.Step(60, 0.5f);
            Assert.Equal(PromotResourceInfoLoaderState.DelayInRequesting, loader.state);
            Assert.Contains(loader, m.inRequestingInfoLoaderList);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        // Another 15 s, now with game time running, lets the delay end. The repeated request meets
        // the server error again, and only then is the slot given back.
        kit.Host.Step(30, 0.5f);
        Assert.True(kit.PumpUntil(() => loader.state == PromotResourceInfoLoaderState.Failed && m.inRequestingInfoLoaderList.Count == 0));
    }

    [Fact]
    public void A_new_md5_for_the_same_resource_resets_its_loader_and_downloads_again()
    {
        using var kit = new PromotKit(server);
        var reply = new List<PromotResponseBodyOnPromotGames>();
        // The error callback is ignored on purpose: if the request fails, reply stays empty and
        // Single on the next line throws.
        kit.Run(ServerConnector.RequestPromotGameList("b", PromotPlatformType.Android, reply.Add, _ => { }, Icon));
        var icon = reply.Single().inner_games[0].resources[0];
        var m = IdleManager(kit);
        var loader = m.GetResourceLoader(true, icon)!;
        Assert.True(kit.PumpUntil(() => loader.state == PromotResourceInfoLoaderState.Success));

        // Same id, type and address, but an md5 the served file does not have. The second download
        // therefore has to end in Failed, which proves the new sum is the one compared.
        var changed = Resource(icon.resource_id, icon.resource_type, icon.url, "ffffffffffffffffffffffffffffffff");
        changed.name = icon.name;
        // The loader object is kept and only its resourceInfo is swapped, so code holding the
        // loader sees the new download.
        Assert.Same(loader, m.GetResourceLoader(false, changed));
        Assert.Same(changed, loader.resourceInfo);
        Assert.True(kit.PumpUntil(() => loader.state == PromotResourceInfoLoaderState.Failed));
        // One request for each md5: a reset that reused the first file would leave the count at 1.
        Assert.Equal(2, server.Server.Hooks.Requests.Count(r => r.Path == "/files/" + icon.name));
    }

    [Fact]
    public void An_expired_address_restarts_the_manager_once_a_minute_at_most()
    {
        using var kit = new PromotKit(server);
        var m = IdleManager(kit);
        // Counts the log afresh on each call, so it can serve as a pump condition. One such error
        // line stands for one restart.
        int Inits() => kit.Host.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Expired resource url", StringComparison.Ordinal));
        m.promotFlag.enable_promote_other = true;
        var first = m.GetResourceLoader(true, At(PromotServerHooks.ExpiredPath, 1))!;
        Assert.True(kit.PumpUntil(() => Inits() == 1));
        // The restart drops the loaders from the manager, though the test still holds first, which
        // keeps its Failed state.
        Assert.Empty(m.items.SelectMany(k => k.loaders));

        var second = m.GetResourceLoader(true, At(PromotServerHooks.ExpiredPath, 2))!;
        Assert.True(kit.PumpUntil(() => second.state == PromotResourceInfoLoaderState.Failed));
        Settle(kit);
        Assert.Equal(1, Inits());
        Assert.True(kit.Host.Logs.Has(LogLevel.Info, "--> Init held back"));

        // 130 steps of 0.5 s are 65 s, just past the minute in which a second restart is held
        // back.
        kit.Host.Step(130, 0.5f);
        var third = m.GetResourceLoader(true, At(PromotServerHooks.ExpiredPath, 3))!;
        Assert.True(kit.PumpUntil(() => Inits() == 2));
        Assert.Equal(PromotResourceInfoLoaderState.Failed, first.state);
        Assert.NotNull(third);
    }

    private static PromotResponseBodyGameInfoAndResource LoadedGame(PromotSystemManagers m, string id)
    {
        var game = PromotManagerKit.Game(id, PromotResourceType.Icon);
        // The state is set by hand, so the game counts as loaded without a request. The caller
        // must still add the game to one of the manager's lists.
        var loader = new PromotResourceInfoLoader(game.resources[0]) { state = PromotResourceInfoLoaderState.Success };
        PromotResourceInfoLoaderArray.GetLoaders(ref m.items, PromotResourceType.Icon).Add(loader);
        return game;
    }

    [Fact]
    public void A_pick_never_repeats_the_game_on_screen_when_another_is_ready()
    {
        using var kit = new PromotKit();
        var m = IdleManager(kit);
        m.promotFlag.enable_promote_other = true;
        m.promotInterstitialResourceTypes = Icon;
        var a = LoadedGame(m, "a");
        var b = LoadedGame(m, "b");
        m.promotInterstitialGames = new() { a, b };
        // Repeated 30 times because a single right answer could be luck: an even random choice
        // between two games would pass all of them about once in 2^30 runs.
        for (int i = 0; i < 30; i++) Assert.Same(b, m.GetPromotInterstitialInfo(a));
        // Both games are in the ready list, so the game on screen is left out when picking and not
        // when the list is built.
        Assert.Equal(2, m.promotInterstitialResourceReadyGames.Count);
        m.promotInterstitialGames = new() { a };
        // Without this, b would remain in the ready list from the first half and could still be
        // picked. With a alone, repeating it is allowed.
        m.promotInterstitialResourceReadyGames.Clear();
        Assert.Same(a, m.GetPromotInterstitialInfo(a));
    }

    [Fact]
    public void With_promotion_off_nothing_is_ready_and_no_loader_is_made()
    {
        using var kit = new PromotKit();
        var m = IdleManager(kit);
        var game = PromotManagerKit.Game("a", PromotResourceType.Icon, PromotResourceType.InterstitialHouseAd);
        m.promotGames.Add(game);
        m.promotInterstitialGames.Add(game);
        Assert.False(m.IsPromotBannerReady());
        Assert.False(m.IsPromotInterstitialReady());
        PromotResourceReadyInfo? target = null;
        Assert.False(m.IsPromotResourceReady(ref target, Icon));
        Assert.Empty(m.items.SelectMany(k => k.loaders));
    }

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(2, 1, false)]
    [InlineData(0, 0, true)]
    public void The_first_games_are_ready_only_when_each_tested_one_is(int games, int loaded, bool expected)
    {
        using var kit = new PromotKit();
        var m = IdleManager(kit);
        // The first loaded games get a finished loader and the rest none. The check asks for three
        // games but at most two exist, so a short or empty list passes: (2, 2) and (0, 0) are
        // ready, while (2, 1) fails on g1.
        for (int i = 0; i < games; i++) m.promotGames.Add(i < loaded ? LoadedGame(m, "g" + i) : PromotManagerKit.Game("g" + i, PromotResourceType.Icon));
        Assert.Equal(expected, m.IsPromotResourceReady(3, Icon));
    }

    [Fact]
    public void The_readiness_refresh_counts_real_time_while_game_time_stands_still()
    {
        using var kit = new PromotKit();
        var m = IdleManager(kit);
        m.promotFlag.enable_promote_other = true;
        m.promotGames.Add(LoadedGame(m, "a"));
        m.requireAutoFreshResourceTypes.Add(PromotResourceType.Icon);
        m.autoFreshResourceTypeTimeLeft = 10f;
        Time.TimeScale = 0f;
        try
        {
            // 20 steps of 0.25 s use 5 s of the 10 s left, so nothing is refreshed yet. The 30
            // steps after it bring the total to 12.5 s, past the limit, although game time has not
            // moved.
            kit.Host.Step(20, 0.25f);
            Assert.Empty(m.promotBannerResourceReadyGames);
            kit.Host.Step(30, 0.25f);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        Assert.Equal("a", Assert.Single(m.promotBannerResourceReadyGames).game_id);
        // The refresh also takes the kind off the list, so it is done once per request.
        Assert.Empty(m.requireAutoFreshResourceTypes);
    }

    [Fact]
    public void A_display_kind_list_is_found_by_its_sorted_kinds()
    {
        using var kit = new PromotKit();
        var m = IdleManager(kit);
        var kinds = new[] { PromotResourceType.ShortVideo, PromotResourceType.Icon };
        var entry = m.ChechAndGetPromotGameReadyInfo(kinds);
        // The caller's own array is sorted in place, so an array passed here must not be one whose
        // order matters elsewhere. The sorted order makes both spellings of the same set find one
        // entry.
        Assert.Equal(new[] { PromotResourceType.Icon, PromotResourceType.ShortVideo }, kinds);
        Assert.Same(entry, m.ChechAndGetPromotGameReadyInfo(new[] { PromotResourceType.Icon, PromotResourceType.ShortVideo }));
        Assert.NotSame(entry, m.ChechAndGetPromotGameReadyInfo(Icon));
        Assert.Null(m.ChechAndGetPromotGameReadyInfo(Array.Empty<PromotResourceType>()));
    }
}
