/*
 * Runs the ServerConnector coroutines against a local promotion server and checks which callback
 * each request ends in. A test opens a PromotKit on the shared server, may script a reply for a
 * path, then runs the coroutine to its end or starts it and pumps frames itself. Outcomes are
 * collected as "ok:" and "fail:" strings, so their number and order can be compared exactly.
 * Requests share the static inActioning flag, which has to be clear again however a request ends.
 */
using System.Collections;
using PromotSystem;
using RescueDrive.Engine;
using RescueDrive.PromotServer;

namespace RescueDrive.Game.Tests.Promotion;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because the server's scripts
/// and the connector's flag are shared.
/// </summary>
[Collection(PromotServerCollection.Name)]
public class ServerConnectorTests(PromotServerFixture server)
{
    /// <summary>
    /// Without a success callback both results land in outcomes. With one, only failures are
    /// recorded, so an empty list then says that the fail callback was not called.
    /// </summary>
    private static IEnumerator Flag(List<string> outcomes, Action<PromotResponseBodyPromotFlag>? success = null) =>
        ServerConnector.RequestGamePromotFlag("b", PromotPlatformType.Android, success ?? (r => outcomes.Add("ok:" + r.code)), t => outcomes.Add("fail:" + t));

    [Fact]
    public void The_seven_paths_answer_with_their_records()
    {
        using var kit = new PromotKit(server);
        var got = new List<object>();
        var fails = new List<string>();
        var icon = new[] { PromotResourceType.Icon };
        // Each Run finishes before the next begins, so the indexes into got below follow the order
        // of these calls.
        kit.Run(ServerConnector.RequestGamePromotFlag("b", PromotPlatformType.Android, got.Add, fails.Add));
        kit.Run(ServerConnector.RequestPromotGameList("b", PromotPlatformType.Android, got.Add, fails.Add, icon));
        kit.Run(ServerConnector.RequestUnPromotGameList("b", PromotPlatformType.Android, 3, got.Add, fails.Add, Array.Empty<PromotResourceType>()));
        kit.Run(ServerConnector.RequestGamePromotResources(got.Add, fails.Add, new[] { new PromotRequestBodyGameResource("g104", icon) }));
        kit.Run(ServerConnector.SendGameStartEvent("b", PromotPlatformType.Android, got.Add, fails.Add, false));
        kit.Run(ServerConnector.SendClickEvenst(got.Add, fails.Add, false, Array.Empty<PromotEventBodyPromotIDs>()));
        kit.Run(ServerConnector.SendDisplayedEvenst(got.Add, fails.Add, false, new[] { new PromotEventBodyPromotIDs { game_id = "g101", resource_ids = { "g101-0" } } }));
        Assert.Empty(fails);
        Assert.Equal(7, got.Count);
        var flag = Assert.IsType<PromotResponseBodyPromotFlag>(got[0]);
        Assert.True(flag.enable_promote_other);
        Assert.Contains("/store/apps/dev?id=", flag.account_url);
        Assert.EndsWith("details?id=com.rescuedrive.game", flag.game_url);
        var active = Assert.IsType<PromotResponseBodyOnPromotGames>(got[1]);
        Assert.Equal((3, 2), (active.inner_games.Count, active.ext_games.Count));
        Assert.All(active.inner_games.Concat(active.ext_games), g => Assert.Equal(PromotResourceType.Icon, Assert.Single(g.resources).resource_type));
        Assert.Equal(3, Assert.IsType<PromotResponseBodyUnPromotGames>(got[2]).games.Count);
        Assert.Equal("g104", Assert.Single(Assert.IsType<PromotResponseBodyAdditionPromotGames>(got[3]).results).game_id);
        Assert.All(server.Server.Hooks.Requests, r => Assert.True(r.SignatureValid));
    }

    public static TheoryData<int, string, string> Replies => new()
    {
        { 200, "{\"code\":\"2001\",\"msg\":\"game not found\"}", "fail: www.Text {\"code\":\"2001\",\"msg\":\"game not found\"}" },
        { 403, "<Error><Expires>x</Expires></Error>", "fail:www.Error:HTTP/1.1 403 Forbidden www.Text <Error><Expires>x</Expires></Error>" },
        { 500, "boom", "fail:www.Error:HTTP/1.1 500 Internal Server Error www.Text boom" },
        { 200, "{\"code\":\"0000\",", "fail: www.Text {\"code\":\"0000\"," },
        { 200, "{\"code\":\"0000\",\"enable_promote_other\":\"maybe\"}", "fail: www.Text {\"code\":\"0000\",\"enable_promote_other\":\"maybe\"}" },
        { 200, "{\"code\":\"0000\",\"msg\":\"ok\",\"unknown\":[1]}", "ok:0000" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_ends_in_exactly_one_callback(int status, string body, string expected)
    {
        using var kit = new PromotKit(server);
        server.Server.Hooks.Script("/game/promote/enable", new ScriptedReply(status, body));
        var outcomes = new List<string>();
        kit.Run(Flag(outcomes));
        // Comparing the whole list catches a missing callback as well as a second one.
        Assert.Equal(new[] { expected }, outcomes);
        Assert.False(ServerConnector.inActioning);
    }

    /// <summary>
    /// An exception from the caller's own success handler is logged and not turned into a failure
    /// report, since the request itself went through.
    /// </summary>
    [Fact]
    public void A_throwing_success_callback_gives_only_the_end_connect_line()
    {
        using var kit = new PromotKit(server);
        var outcomes = new List<string>();
        kit.Run(Flag(outcomes, _ => throw new InvalidOperationException("display broke")));
        Assert.Empty(outcomes);
        Assert.True(kit.Host.Logs.Has(LogLevel.Error, "End Connect:" + server.Server.BaseAddress + "/game/promote/enable success callback Error:display broke"));
    }

    [Fact]
    public void Two_one_at_a_time_requests_in_one_frame_report_the_wait_first_then_both_outcomes()
    {
        using var kit = new PromotKit(server);
        var first = new List<string>();
        var second = new List<string>();
        var a = kit.Start(Flag(first));
        var b = kit.Start(Flag(second));
        // Start has already run the second coroutine up to its first wait, so the notice is there
        // before any frame is pumped.
        Assert.Equal(new[] { "fail:" + PromotDebug.WaitForLastOneRequest }, second);
        Assert.True(kit.PumpUntil(() => a!.IsDone && b!.IsDone));
        Assert.Equal(new[] { "ok:0000" }, first);
        // The wait notice arrives through the fail callback but does not end the request: the
        // second one still goes out once the first is done. Callers must not treat that text as
        // final.
        Assert.Equal(new[] { "fail:" + PromotDebug.WaitForLastOneRequest, "ok:0000" }, second);
        Assert.Equal(2, server.Server.Hooks.Requests.Count);
    }

    [Fact]
    public void A_stopped_request_clears_the_flag_and_its_late_reply_is_dropped()
    {
        using var kit = new PromotKit(server);
        server.Server.Hooks.Script("/game/promote/enable", new ScriptedReply(200, "{\"code\":\"0000\"}", TimeSpan.FromSeconds(1)));
        var outcomes = new List<string>();
        var r = kit.Start(Flag(outcomes));
        Assert.True(ServerConnector.inActioning);
        // Stopping must clear the flag at once, without waiting for the reply; a flag left set
        // would hold up the next request.
        kit.Runner.StopCoroutine(r);
        Assert.False(ServerConnector.inActioning);
        // Removes the one-second script, so the next request is answered without that delay.
        server.Server.Hooks.ClearScripts();
        var next = new List<string>();
        kit.Run(Flag(next));
        Assert.Equal(new[] { "ok:0000" }, next);
        // The condition never holds, so this simply pumps for 1.5 seconds, longer than the 1
        // second delay, giving the late reply time to show up if it were still delivered.
        kit.PumpUntil(() => false, 1.5);
        Assert.Empty(outcomes);
    }

    [Fact]
    public void A_hung_request_ends_as_a_transport_time_out()
    {
        using var kit = new PromotKit(server);
        WebRequest.Timeout = TimeSpan.FromSeconds(0.5);
        server.Server.Hooks.Script("/game/promote/enable", new ScriptedReply(200, "{\"code\":\"0000\"}", TimeSpan.FromSeconds(30)));
        var outcomes = new List<string>();
        kit.Run(Flag(outcomes));
        Assert.Equal(new[] { "fail:www.Error:Request timeout www.Text " }, outcomes);
    }

    [Fact]
    public void Without_a_server_address_or_key_nothing_is_sent()
    {
        using var kit = new PromotKit(server);
        // The address is valid and only the key is empty, which is enough to refuse the request.
        PromotSettings.Current = PromotSettings.Of(server.Server.BaseAddress, "", PromotServerFixture.Secret);
        var outcomes = new List<string>();
        kit.Start(Flag(outcomes));
        Assert.Equal(new[] { "fail:www.Error:no promotion server configured www.Text " }, outcomes);
        // Pumps on for a moment so that a request sent by mistake would have time to reach the
        // server.
        kit.PumpUntil(() => false, 0.3);
        Assert.Empty(server.Server.Hooks.Requests);
        Assert.False(ServerConnector.inActioning);
    }
}
