/*
 * Checks the local promotion server: its catalogue, the files it serves, its signature check, the
 * addresses it accepts and where its credentials come from. The running server comes from a
 * fixture shared through the test collection, so its output also holds lines from other tests and
 * is searched for text, not compared whole. The last two tests don't touch that server; they call
 * the start-up and credential code directly.
 */
using System.Text.Json;
using RescueDrive.Engine;
using RescueDrive.PromotServer;

namespace RescueDrive.Game.Tests.Promotion;

[Collection(PromotServerCollection.Name)]
public class PromotServerTests(PromotServerFixture server)
{
    /// <summary>
    /// Three inner and two ext games are promoted, and the other eleven fill pages of 4, 4 and 3.
    /// Pages count from 1, and one past the end is empty instead of failing.
    /// </summary>
    [Fact]
    public void The_catalogue_has_five_promoted_games_and_eleven_others_in_pages_of_four()
    {
        var c = server.Server.Catalogue;
        Assert.Equal(3, c.Promoted("inner").Count());
        Assert.Equal(2, c.Promoted("ext").Count());
        var promoted = c.Promoted("inner").Concat(c.Promoted("ext")).ToList();
        Assert.Contains(promoted, g => !g.interstitial);
        Assert.Contains(promoted, g => g.price == "$1.99");
        Assert.Equal(new[] { 4, 4, 3, 0 }, Enumerable.Range(1, 4).Select(p => c.OtherPage(p).Count));
        Assert.Equal(16, c.games.Select(g => g.colour).Distinct().Count());
        Assert.All(c.games, g =>
        {
            Assert.InRange(g.rating_value, 3.9, 4.8);
            Assert.Matches("^[0-9,]+ - [0-9,]+$", g.install);
            Assert.Contains("/store/apps/details?id=", g.url);
        });
    }

    /// <summary>
    /// Type 0 is the 256 x 256 icon, and types 1 and 3 are the 1280 x 720 pictures. The md5 is
    /// recomputed from the served bytes, so a listed hash can't go stale unnoticed.
    /// </summary>
    [Fact]
    public void Every_game_serves_an_icon_and_two_pictures_with_matching_md5s_and_no_video_by_default()
    {
        foreach (var g in server.Server.Catalogue.games)
        {
            var files = server.Server.Files.Of(g.game_id);
            Assert.Equal(new[] { 0, 1, 3 }, files.Select(f => f.ResourceType));
            foreach (var f in files)
            {
                Assert.Equal(Digest.Md5Hex(f.Bytes), f.Md5);
                var image = ImageCodec.Decode(f.Bytes)!;
                Assert.Equal(f.ResourceType == 0 ? (256, 256) : (1280, 720), (image.Width, image.Height));
            }
        }
        Assert.Equal(16 * 3, server.Server.Catalogue.games.Sum(g => server.Server.Files.Of(g.game_id).Count));
    }

    /// <summary>
    /// The signature covers the body text and timestamp together with the secret and key, so the
    /// exact string that was signed has to be posted. The url and md5 are then read from the same
    /// resource entry, and the downloaded bytes must hash to that md5.
    /// </summary>
    [Fact]
    public async Task Listed_urls_point_at_the_server_and_unsigned_posts_are_refused()
    {
        using var http = new HttpClient { BaseAddress = new Uri(server.Server.BaseAddress), Timeout = TimeSpan.FromSeconds(30) };
        var body = "{\"bundle\":\"b\",\"platform\":\"0\",\"resource_type\":[]}";
        var ts = "2147483647";
        var sign = RequestSignature.Compute(body, ts, PromotServerFixture.Secret, PromotServerFixture.AppKey);
        var reply = await http.PostAsync($"/game/promote/active/list?timestamp={ts}&sign={sign}&appkey={PromotServerFixture.AppKey}", new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes(body)));
        using var doc = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        var url = doc.RootElement.GetProperty("inner_games")[0].GetProperty("resources")[0].GetProperty("url").GetString()!;
        Assert.StartsWith(server.Server.BaseAddress + "/files/", url);
        var file = await http.GetByteArrayAsync(url);
        Assert.Equal(doc.RootElement.GetProperty("inner_games")[0].GetProperty("resources")[0].GetProperty("md5").GetString(), Digest.Md5Hex(file));

        // The body and signature are reused, with another path and appkey. A refusal still has
        // HTTP status 200; the code 1001 in the reply body tells the caller about it.
        var wrongKey = await http.PostAsync($"/game/promote/enable?timestamp={ts}&sign={sign}&appkey=00000000000000000000000000000000", new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes(body)));
        Assert.Equal("{\"code\":\"1001\",\"msg\":\"bad sign\"}", await wrongKey.Content.ReadAsStringAsync());
        Assert.Contains("POST /game/promote/active/list 200 signature ok", server.Output.ToString());
        Assert.Contains("POST /game/promote/enable 200 signature bad", server.Output.ToString());
        Assert.DoesNotContain("timestamp=", server.Output.ToString());
    }

    /// <summary>
    /// The rows are the wildcard address, a local network address and a host name. StartAsync has
    /// to throw for each, so the server can't be reached from another machine through them.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://192.168.1.10:8090")]
    [InlineData("http://example.com:8090")]
    public async Task Only_loopback_addresses_are_served(string urls)
    {
        await Assert.ThrowsAsync<ArgumentException>(() => PromotServerApp.StartAsync(new PromotServerOptions
        {
            Urls = urls,
            Credentials = new PromotServerCredentials("k", "s", true),
            Output = TextWriter.Null,
        }));
    }

    /// <summary>
    /// Environment variables belong to the whole process, so both are saved first and put back in
    /// the finally block even when an assertion fails. Setting one to null removes it, which makes
    /// Resolve fall back to the settings file whatever the machine has set.
    /// </summary>
    [Fact]
    public void Without_the_variables_the_local_test_pair_of_the_settings_file_is_used()
    {
        var saved = (Environment.GetEnvironmentVariable("RD_PROMOT_APPKEY"), Environment.GetEnvironmentVariable("RD_PROMOT_SECRET"));
        try
        {
            Environment.SetEnvironmentVariable("RD_PROMOT_APPKEY", null);
            Environment.SetEnvironmentVariable("RD_PROMOT_SECRET", null);
            var pair = PromotServerCredentials.Resolve(AppContext.BaseDirectory);
            Assert.True(pair.IsLocalTestPair);
            Assert.Matches("^[0-9a-f]{32}$", pair.AppKey);
            Environment.SetEnvironmentVariable("RD_PROMOT_APPKEY", "k");
            Environment.SetEnvironmentVariable("RD_PROMOT_SECRET", "s");
            Assert.False(PromotServerCredentials.Resolve(AppContext.BaseDirectory).IsLocalTestPair);
        }
        finally
        {
            Environment.SetEnvironmentVariable("RD_PROMOT_APPKEY", saved.Item1);
            Environment.SetEnvironmentVariable("RD_PROMOT_SECRET", saved.Item2);
        }
    }
}
