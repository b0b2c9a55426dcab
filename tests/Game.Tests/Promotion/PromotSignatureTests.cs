/*
 * Checks that client and server compute the same request signature, which characters it depends
 * on, and what reaches the wire and the logs. PromotKit connects the client to the shared test
 * server and fixes its timestamp, so signatures are repeatable. Requests are then read back from
 * the server's hooks as they arrived.
 */
using PromotSystem;
using RescueDrive.Engine;
using RescueDrive.PromotServer;

namespace RescueDrive.Game.Tests.Promotion;

[Collection(PromotServerCollection.Name)]
public class PromotSignatureTests(PromotServerFixture server)
{
    /// <summary>
    /// Both sides are compared with a literal and not just with each other, so a change made to
    /// both in the same way still fails. GetSign takes no key or secret, so the kit has to exist
    /// first.
    /// </summary>
    [Theory]
    [InlineData("{\"bundle\":\"com.example.game\",\"platform\":\"0\"}", "c46fd196bd7c2702f13a8981457e5a4ffc5f6f90")]
    [InlineData("{\"device_id\":\"dev-1\",\"info\":[{\"game_id\":\"g1\",\"resource_ids\":[\"r1\",\"r2\"]}]}", "c13b5b641f53edb0111328950535b3e6ba9a8697")]
    public void Client_and_server_agree_on_the_vectors(string body, string sign)
    {
        using var kit = new PromotKit(server);
        Assert.Equal(sign, ServerConnector.GetSign(body, "2147483647"));
        Assert.Equal(sign, RequestSignature.Compute(body, "2147483647", PromotServerFixture.Secret, PromotServerFixture.AppKey));
        Assert.Equal("2147483647", ServerConnector.GetTimestamp());
    }

    /// <summary>
    /// Spaces are dropped and order doesn't matter: "a b", "ab" and "ba" with the fields swapped
    /// all give one signature. A tab is not dropped, so it changes the result, as does the extra
    /// letter c.
    /// </summary>
    [Fact]
    public void Only_the_multiset_of_non_blank_characters_counts()
    {
        using var kit = new PromotKit(server);
        var sign = ServerConnector.GetSign("{\"bundle\":\"a b\",\"platform\":\"0\"}", "2147483647");
        Assert.Equal(sign, ServerConnector.GetSign("{\"bundle\":\"ab\",\"platform\":\"0\"}", "2147483647"));
        Assert.Equal(sign, ServerConnector.GetSign("{\"platform\":\"0\",\"bundle\":\"ba\"}", "2147483647"));
        Assert.NotEqual(sign, ServerConnector.GetSign("{\"bundle\":\"a\tb\",\"platform\":\"0\"}", "2147483647"));
        Assert.NotEqual(sign, ServerConnector.GetSign("{\"bundle\":\"abc\",\"platform\":\"0\"}", "2147483647"));
    }

    [Fact]
    public void A_request_goes_out_signed_in_query_order_and_the_log_never_holds_the_key_or_the_signed_query()
    {
        using var kit = new PromotKit(server);
        // Debug output is switched on so that the request body is logged; without those lines the
        // search for the key, secret and signed query below would have little to look through.
        PromotDebug.SetDebug(true);
        PromotResponseBodyPromotFlag? flag = null;
        kit.Run(ServerConnector.RequestGamePromotFlag("com.rescuedrive.game", PromotPlatformType.Android, r => flag = r, _ => { }));
        Assert.NotNull(flag);
        var seen = server.Server.Hooks.Requests.Single();
        Assert.True(seen.SignatureValid);
        Assert.Matches("^\\?timestamp=2147483647&sign=[0-9a-f]{40}&appkey=" + PromotServerFixture.AppKey + "$", seen.Query);
        Assert.Equal("{\"bundle\":\"com.rescuedrive.game\",\"platform\":\"0\"}", seen.Body);
        Assert.True(kit.Host.Logs.Has("Start Connect Body:"));
        foreach (var line in kit.Host.Logs.Entries.Select(e => e.Message).Concat(server.Output.ToString().Split('\n')))
        {
            Assert.DoesNotContain(PromotServerFixture.AppKey, line);
            Assert.DoesNotContain(PromotServerFixture.Secret, line);
            Assert.DoesNotContain("sign=", line);
        }
    }

    /// <summary>
    /// Sha1Hash is a static delegate, so the finally block must restore it or later tests would
    /// sign with the failing one. The exception is logged and sign stays empty; the server then
    /// answers 1001, which reaches the failure callback with the reply text.
    /// </summary>
    [Fact]
    public void A_failing_hash_leaves_sign_empty_and_the_request_still_goes_out()
    {
        using var kit = new PromotKit(server);
        var saved = ServerConnector.Sha1Hash;
        ServerConnector.Sha1Hash = _ => throw new InvalidOperationException("no digest");
        try
        {
            string? failure = null;
            kit.Run(ServerConnector.RequestGamePromotFlag("b", PromotPlatformType.Android, _ => { }, t => failure = t));
            Assert.True(kit.Host.Logs.Has(LogLevel.Error, "SHA1 Error:no digest"));
            var seen = server.Server.Hooks.Requests.Single();
            Assert.Equal("?timestamp=2147483647&sign=&appkey=" + PromotServerFixture.AppKey, seen.Query);
            Assert.False(seen.SignatureValid);
            Assert.Equal(" www.Text {\"code\":\"1001\",\"msg\":\"bad sign\"}", failure);
        }
        finally
        {
            ServerConnector.Sha1Hash = saved;
        }
    }
}
