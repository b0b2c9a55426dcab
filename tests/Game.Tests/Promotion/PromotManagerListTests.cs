/*
 * Tests how the manager builds its promoted and inactive game lists from the server's replies.
 * Each test opens a kit on the shared server, scripts replies where it needs special ones, creates
 * the manager and pumps frames until the lists reach a known state. The chain is flag, then active
 * list and start statistic, then inactive pages, with a resource request when installed games need
 * replacing. Scripts and installed packages must be set before frames are stepped, since the
 * manager starts asking by itself. Results are read from the manager's lists and from the requests
 * the server logged.
 */
using PromotSystem;
using RescueDrive.Engine;
using RescueDrive.PromotServer;
using static RescueDrive.Game.Tests.Promotion.PromotManagerKit;

namespace RescueDrive.Game.Tests.Promotion;

[Collection(PromotServerCollection.Name)]
public class PromotManagerListTests(PromotServerFixture server)
{
    /// <summary>
    /// Packages of three games on the active list; tests append more names to it and split the
    /// whole at the commas.
    /// </summary>
    private static readonly string Installed3 = "com.tidewater.harbourtug,com.tidewater.snowplough,com.tidewater.citybus";

    [Fact]
    public void Start_up_asks_the_flag_then_the_start_statistic_and_the_active_list_then_inactive_page_one()
    {
        using var kit = new PromotKit(server);
        var m = Manager();
        // The page number moves to 2 only once page 1 has been taken in, so all four start-up
        // requests are logged by then.
        Assert.True(kit.PumpUntil(() => m.unPromotGamesCurrentPage == 2));
        var posts = Posts(server);
        Assert.Equal(FlagPath, posts[0]);
        // These two are sent without waiting for each other and may arrive in either order, so
        // they are sorted before comparing.
        Assert.Equal(new[] { ActivePath, StartPath }, posts.Skip(1).Take(2).Order(StringComparer.Ordinal));
        Assert.Equal(InactivePath, posts[3]);
        Assert.Contains("\"page\":\"1\"", server.Server.Hooks.Requests.First(r => r.Path == InactivePath).Body);
        Assert.All(server.Server.Hooks.Requests.Where(r => r.SignatureValid is not null), r => Assert.True(r.SignatureValid));
        Assert.True(m.hasLoadPromotGameList);
        Assert.Equal(new[] { "g101", "g102", "g103", "g104", "g105" }, m.promotGames.Select(g => g.game_id));
        // Page 1 brought four games, and its length is also kept as the page size.
        Assert.Equal((4, 4), (m.unPromotGames.Count, m.unPromotGamesPageElementCount));
        // g104 is the one game not meant for interstitials.
        Assert.DoesNotContain(m.promotInterstitialGames, g => g.game_id == "g104");
    }

    [Fact]
    public void A_flag_that_disallows_promotion_still_sends_the_start_statistic_and_asks_for_no_list()
    {
        using var kit = new PromotKit(server);
        server.Server.Hooks.Script(FlagPath, new ScriptedReply(200, "{\"code\":\"0000\",\"msg\":\"ok\",\"enable_promote_other\":false}"));
        var m = Manager();
        Assert.True(kit.PumpUntil(() => Posts(server).Contains(StartPath)));
        // Proving that no list request follows takes time: these extra frames let a wrong one
        // arrive before the log is compared.
        Settle(kit);
        Assert.Equal(new[] { FlagPath, StartPath }, Posts(server));
        Assert.False(m.hasLoadPromotGameList);
        Assert.False(m.IsPromotBannerReady());
        Assert.True(kit.Host.Logs.Has(LogLevel.Error, "RequestPromotListFail:" + PromotDebug.HasDisablePromot));
    }

    /// <summary>
    /// Code 2001 is a definite answer, so one request is enough. A server error and an unreadable
    /// body may both be passing troubles and get one more try, two requests in all.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"code\":\"2001\",\"msg\":\"game not found\"}", 1)]
    [InlineData(500, "boom", 2)]
    [InlineData(200, "not json", 2)]
    public void A_failed_flag_is_retried_once_unless_the_server_said_2001(int status, string body, int expectedRequests)
    {
        using var kit = new PromotKit(server);
        server.Server.Hooks.Script(FlagPath, new ScriptedReply(status, body));
        var m = Manager();
        // The retry mark is set in the 2001 case too, although nothing is sent again, so one
        // condition serves all three rows.
        Assert.True(kit.PumpUntil(() => m.hasRetryRequestPromotFlag && Posts(server).Count >= expectedRequests && !ServerConnector.inActioning));
        // A third request would show up during these frames.
        Settle(kit, 40);
        Assert.Equal(Enumerable.Repeat(FlagPath, expectedRequests), Posts(server));
        Assert.False(m.enablePromot);
    }

    [Fact]
    public void A_restart_or_a_second_request_during_a_page_request_neither_retries_nor_counts_the_page_twice()
    {
        using var kit = new PromotKit(server);
        // The one-second delay keeps the page request open long enough for the restart below to
        // fall into it.
        server.Server.Hooks.Script(InactivePath, new ScriptedReply(200, Reply("games", GameJson("x1")), TimeSpan.FromSeconds(1)));
        var m = Manager();
        Assert.True(kit.PumpUntil(() => Posts(server).Contains(InactivePath) && ServerConnector.inActioning));
        m.Init(true);
        Assert.True(kit.PumpUntil(() => m.unPromotGamesCurrentPage == 2));
        Settle(kit, 80);
        // One page with one game: the restart neither added x1 twice nor moved the page number on
        // to 3.
        Assert.Equal((2, 1), (m.unPromotGamesCurrentPage, m.unPromotGames.Count));

        // Two requests for page 2 at once: the second is told to wait but runs; only one reply counts.
        m.RequestUnPromotListFromServer();
        m.RequestUnPromotListFromServer();
        Assert.True(kit.PumpUntil(() => kit.Host.Logs.Has(LogLevel.Info, "dropped, current page :3")));
        // The script still answers for page 2 and brings one game, so the count goes from 1 to 2.
        // Had both replies counted, it would be page 4 with three games.
        Assert.Equal((3, 2), (m.unPromotGamesCurrentPage, m.unPromotGames.Count));
        // The overlapping calls must not be taken for failures, so no retry and no failure may be
        // in the log.
        Assert.False(kit.Host.Logs.Has(LogLevel.Info, "Retry RequestPromotFlagFromServer"));
        Assert.False(kit.Host.Logs.Has(LogLevel.Error, "RequestPromotFlagFail:"));
        Assert.False(kit.Host.Logs.Has(LogLevel.Error, "RequestUnPromotListFail:"));
    }

    [Fact]
    public void Installed_games_are_replaced_by_page_games_whose_resources_arrive_and_the_rest_wait()
    {
        using var kit = new PromotKit(server);
        // Five packages are installed: three hit the active list and two hit page 1 of the
        // inactive list, which leaves only g201 and g202 as replacements.
        using var _ = PromotManagerKit.Installed((Installed3 + ",com.tidewater.farmtractor,com.tidewater.ferrycrossing").Split(','));
        var m = Manager();
        m.promotListResourceTypes = new[] { PromotResourceType.Icon };
        // The list of chosen replacements is empty before the choice as well as after it, so the
        // logged resource request is needed to tell the two apart. Four games are five active,
        // less three installed, plus two replacements.
        Assert.True(kit.PumpUntil(() => Posts(server).Contains(ResourceListPath) && m.promotGames_Addition.Count == 0 && m.promotGames.Count == 4));
        Assert.Equal(new[] { "g104", "g105", "g201", "g202" }, m.promotGames.Select(g => g.game_id));
        // Three installed games but two replacements: g101 and g102 have been replaced and g103
        // waits for another page.
        Assert.Equal("g103", Assert.Single(m.promotGames_Installed).game_id);
        Assert.Empty(m.unPromotGames);
        Assert.Contains("\"g201\"", server.Server.Hooks.Requests.Single(r => r.Path == ResourceListPath).Body);
        // Index 2 is g201, the first replacement; its icon came with the resource reply and not
        // with the inactive page.
        Assert.Single(m.promotGames[2].resources);
    }

    /// <summary>
    /// Each row holds status, body, the promoted ids expected and the inactive ids expected. In the
    /// second row g201 has its resources and is promoted, while g202 is missing from the reply and
    /// goes back.
    /// </summary>
    public static TheoryData<int, string, string[], string[]> ResourceReplies => new()
    {
        // A failure sends both chosen games to the front of the inactive list.
        { 500, "boom", new[] { "g104", "g105" }, new[] { "g201", "g202" } },
        // A reply that leaves one out sends that one back.
        { 200, Reply("results", GameJson("g201")), new[] { "g104", "g105", "g201" }, new[] { "g202" } },
    };

    [Theory]
    [MemberData(nameof(ResourceReplies))]
    public void Chosen_replacements_without_resources_go_back_to_the_inactive_list(int status, string body, string[] promoted, string[] inactive)
    {
        using var kit = new PromotKit(server);
        server.Server.Hooks.Script(ResourceListPath, new ScriptedReply(status, body));
        using var _ = PromotManagerKit.Installed((Installed3 + ",com.tidewater.farmtractor,com.tidewater.ferrycrossing").Split(','));
        var m = Manager();
        m.promotListResourceTypes = new[] { PromotResourceType.Icon };
        // The inactive list is part of the condition because the returned games land there; that
        // marks the reply as handled.
        Assert.True(kit.PumpUntil(() => Posts(server).Contains(ResourceListPath) && m.promotGames_Addition.Count == 0 && m.unPromotGames.Count > 0));
        Settle(kit);
        Assert.Equal(promoted, m.promotGames.Select(g => g.game_id));
        Assert.Equal(inactive, m.unPromotGames.Select(g => g.game_id));
        Assert.Empty(m.promotGames_Addition);
    }

    [Fact]
    public void With_no_game_meant_for_interstitials_every_promoted_game_is_a_candidate()
    {
        using var kit = new PromotKit(server);
        // All three games are marked as not for interstitials. Taken strictly that would leave no
        // candidate, so the manager falls back to the whole list, inner games before outer ones.
        server.Server.Hooks.Script(ActivePath, new ScriptedReply(200,
            "{\"code\":\"0000\",\"msg\":\"ok\",\"inner_games\":[" + GameJson("a", false) + "," + GameJson("b", false) + "],\"ext_games\":[" + GameJson("c", false) + "]}"));
        var m = Manager();
        // GameJson gives a game nothing but an icon record, so icons alone are made the wanted
        // kind for both interstitial lists.
        m.promotInterstitialResourceTypes = new[] { PromotResourceType.Icon };
        m.promotFullScreenInterstitialResourceTypes = new[] { PromotResourceType.Icon };
        Assert.True(kit.PumpUntil(() => m.promotGames.Count == 3));
        Assert.Equal(new[] { "a", "b", "c" }, m.promotInterstitialGames.Select(g => g.game_id));
        Assert.Equal(3, m.promotFullScreenInterstitialGames.Count);
    }

    [Fact]
    public void Inactive_pages_come_in_slices_and_the_last_slice_is_followed_by_the_end_mark()
    {
        using var kit = new PromotKit(server);
        var m = Manager();
        Assert.True(kit.PumpUntil(() => m.unPromotGamesCurrentPage == 2));
        var first = new List<List<PromotResponseBodyGameInfoAndResource>?>();
        var request = m.GetUnPromotGameInfos(null, first.Add, 0);
        // Start index 0 lies in the page already loaded, so the callback runs inside the call and
        // no frame is needed.
        Assert.True(request.isDone);
        Assert.Equal(new[] { "g201", "g202", "g203", "g204" }, Assert.Single(first)!.Select(g => g.game_id));

        var last = new List<List<PromotResponseBodyGameInfoAndResource>?>();
        // The server has 11 inactive games in pages of four. Index 8 is the start of the third
        // page, which is not loaded yet, so the answer comes only after more requests.
        m.GetUnPromotGameInfos(null, last.Add, 8);
        Assert.True(kit.PumpUntil(() => last.Count == 2));
        Assert.Equal(new[] { "g209", "g210", "g211" }, last[0]!.Select(g => g.game_id));
        // Three games are fewer than the page size of four, so this slice is the last and null
        // follows it as the end mark.
        Assert.Null(last[1]);
        Assert.True(m.HasReachUnPromotListEnd());
    }

    [Fact]
    public void An_empty_first_page_answers_pending_requests_with_an_empty_slice_and_the_end_mark_and_forgets_destroyed_askers()
    {
        using var kit = new PromotKit(server);
        // The delay leaves time to queue both requests and destroy one asker before the empty page
        // arrives.
        server.Server.Hooks.Script(InactivePath, new ScriptedReply(200, Reply("games"), TimeSpan.FromSeconds(1)));
        var m = Manager();
        Assert.True(kit.PumpUntil(() => Posts(server).Contains(InactivePath)));
        var answers = new List<List<PromotResponseBodyGameInfoAndResource>?>();
        var gone = new List<List<PromotResponseBodyGameInfoAndResource>?>();
        var asker = new GameObject("Asker");
        var pending = m.GetUnPromotGameInfos(new GameObject("Display"), answers.Add, 0);
        m.GetUnPromotGameInfos(asker, gone.Add, 0);
        // The owner passed to the request ties the callback to that object's life; once it is gone
        // the callback must not run.
        EngineObject.DestroyImmediate(asker);
        Assert.True(kit.PumpUntil(() => m.HasReachUnPromotListEnd()));
        Assert.True(pending.isDone);
        Assert.Equal(2, answers.Count);
        // A caller gets a slice even when there is nothing, so it can tell an empty list (empty
        // slice, then null) from one still loading.
        Assert.Empty(answers[0]!);
        Assert.Null(answers[1]);
        Assert.Empty(gone);
        Assert.Empty(m.cacheGetUnPromotGameInfosCallbacks);
        // An empty first page gives no length to use as page size, and -1 is what remains.
        Assert.Equal(-1, m.unPromotGamesPageElementCount);
    }

    [Fact]
    public void The_template_is_loaded_once_and_a_destroyed_manager_is_not_made_again()
    {
        using var kit = new PromotKit();
        var m = Manager();
        Assert.Equal(new[] { PromotResourceType.InterstitialHouseAd, PromotResourceType.Icon }, m.promotInterstitialResourceTypes);
        Assert.Equal(0, m.maxExpiresResourceUrlCount);
        Assert.Same(m, PromotSystemManagers.Instance());
        EngineObject.DestroyImmediate(m.GameObject);
        // After the destruction, callers get null and must cope with it; a new manager would start
        // its requests all over again.
        Assert.Null(PromotSystemManagers.Instance());
        // Static questions must still be answered without a manager.
        Assert.False(PromotSystemManagers.InShowingPromotMoregames);
        Assert.Equal(PromotPlatformType.Android, PromotPlatForm.GetTargetPromotPlatform());
    }
}
