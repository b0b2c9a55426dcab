/*
 * Pins the JSON wire format of the promotion records in both directions, and the strings and cache
 * file names derived from replies. Requests are compared as exact text, so field order, quoting
 * and escaping count. Replies are parsed from literal JSON and, where lists or names need repair,
 * passed through CheckAndFixNullError before they are read. The last test follows a
 * server-supplied name through to the cache and checks that nothing reaches the disk.
 */
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

public class PromotWireTests
{
    /// <summary>
    /// Deliberately not in numeric order (1, then 0), so a writer that sorted the kinds would fail
    /// the expected text.
    /// </summary>
    private static readonly PromotResourceType[] InterThenIcon = { PromotResourceType.InterstitialHouseAd, PromotResourceType.Icon };

    /// <summary>
    /// Numbers and enum values travel as quoted strings, with Unknown as "-1". Base fields come
    /// first, so bundle and platform stand before device_id. The ampersand and angle brackets must
    /// stay unescaped.
    /// </summary>
    public static TheoryData<object, string> Requests => new()
    {
        { new PromotRequestBodyGameKey("b", PromotPlatformType.Unknown), "{\"bundle\":\"b\",\"platform\":\"-1\"}" },
        { new PromotRequestBodyResourceType("b", PromotPlatformType.Android, InterThenIcon), "{\"bundle\":\"b\",\"platform\":\"0\",\"resource_type\":[\"1\",\"0\"]}" },
        {
            new PromotRequestBodyResourceTypeAndPage("b", PromotPlatformType.IOS, 1, InterThenIcon),
            "{\"bundle\":\"b\",\"platform\":\"1\",\"resource_type\":[\"1\",\"0\"],\"page\":\"1\"}"
        },
        {
            new PromotRequestBodyGameResourceList(new[] { new PromotRequestBodyGameResource("g1", new[] { PromotResourceType.ShortVideo }) }),
            "{\"game_ids\":[{\"game_id\":\"g1\",\"resource_type\":[\"4\"]}]}"
        },
        { new PromotEventBodyDeviceAndPromotIds("dev-1", Array.Empty<PromotEventBodyPromotIDs>()), "{\"device_id\":\"dev-1\",\"info\":[]}" },
        { new PromotEventBodyClientDevice("dev-1", "a&b<c>", PromotPlatformType.Android), "{\"bundle\":\"a&b<c>\",\"platform\":\"0\",\"device_id\":\"dev-1\"}" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Request_records_are_written_compact_in_declaration_order_base_first(object record, string expected) =>
        Assert.Equal(expected, JsonCustom.ToJson(record));

    /// <summary>
    /// SetResourceTypesJson refills the given list in place: "0" becomes "1","0". Both records hold
    /// the same list, so both see the change; copying it in the constructor would break that.
    /// </summary>
    [Fact]
    public void Records_built_from_a_shared_kind_list_keep_that_list()
    {
        var kinds = new List<string> { "0" };
        var a = new PromotRequestBodyGameResource("a", kinds);
        var b = new PromotRequestBodyGameResource("b", kinds);
        PromotRequestBodyResourceType.SetResourceTypesJson(kinds, InterThenIcon);
        Assert.Same(a.resource_type, b.resource_type);
        Assert.Equal(new[] { "1", "0" }, b.resource_type);
    }

    /// <summary>
    /// One list is null and the other is absent from the text, and both must end up empty so that
    /// callers can loop without null checks. The null msg becomes an empty string, which is why
    /// nothing follows the comma in the state text.
    /// </summary>
    [Fact]
    public void A_reply_without_its_lists_parses_and_is_fixed_to_empty_lists()
    {
        var reply = JsonCustom.ToObject<PromotResponseBodyOnPromotGames>("{\"code\":\"0000\",\"msg\":null,\"inner_games\":null}")!;
        reply.CheckAndFixNullError();
        Assert.Empty(reply.inner_games);
        Assert.Empty(reply.ext_games);
        Assert.Equal("", reply.msg);
        Assert.Equal("{0000,}", reply.ResponeState());
    }

    /// <summary>
    /// Each escaped ampersand is replaced once and the result is not scanned again: "&amp;amp;amp;"
    /// becomes "&amp;amp;" and stops there.
    /// </summary>
    [Theory]
    [InlineData("Fish &amp; Chips &amp; Peas", "Fish & Chips & Peas")]
    [InlineData("A &amp;amp; B", "A &amp; B")]
    [InlineData("Plain", "Plain")]
    public void Game_names_lose_one_level_of_ampersand_escaping(string sent, string shown)
    {
        var reply = JsonCustom.ToObject<PromotResponseBodyUnPromotGames>("{\"code\":\"0000\",\"games\":[{\"name\":\"" + sent + "\",\"resources\":null}]}")!;
        reply.CheckAndFixNullError();
        Assert.Equal(shown, reply.games[0].name);
        Assert.NotNull(reply.games[0].resources);
    }

    /// <summary>
    /// The cases are a cut-off object, an array at the top, plain text, an object where a list
    /// belongs, and a word where a number belongs. The last two are valid JSON and fail only on the
    /// field types.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":\"0000\"")]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    [InlineData("{\"code\":\"0000\",\"games\":{\"name\":\"x\"}}")]
    [InlineData("{\"code\":\"0000\",\"games\":[{\"rating_value\":\"high\"}]}")]
    public void Text_that_is_not_the_record_logs_JsonTo_and_fails(string text)
    {
        using var host = GameTestHost.Start();
        // Starts as true so that the false below can only come from the parser.
        bool ok = true;
        Assert.Null(JsonCustom.ToObject<PromotResponseBodyUnPromotGames>(text, ref ok));
        Assert.False(ok);
        Assert.True(host.Logs.Has(LogLevel.Error, "JsonTo PromotSystem.PromotResponseBodyUnPromotGames Error:" + text + " -> Exception:"));
    }

    /// <summary>
    /// Replies differ from requests here: the kind is a bare 3, not "3". The unknown field "extra"
    /// is ignored and does not fail the parse.
    /// </summary>
    [Fact]
    public void Resource_kinds_arrive_as_json_numbers()
    {
        var reply = JsonCustom.ToObject<PromotResponseBodyAdditionPromotGames>(
            "{\"code\":\"0000\",\"results\":[{\"name\":\"G\",\"resources\":[{\"resource_id\":\"r\",\"resource_type\":3,\"name\":\"x.jpg\"}],\"extra\":1}]}")!;
        var game = reply.results[0];
        Assert.Equal(PromotResourceType.FullScreenHouseAd, game.resources[0].resource_type);
        Assert.Same(game.resources[0], game.GetResource(PromotResourceType.FullScreenHouseAd, true));
        Assert.Null(game.GetResource(PromotResourceType.Icon, false));
    }

    /// <summary>
    /// Ratings are shown with one decimal, so 4.56 becomes (4.6). An install range keeps only its
    /// lower bound: "10,000 - 50,000" gives (10,000). Empty counts stay empty, without brackets,
    /// and an empty price means free.
    /// </summary>
    [Theory]
    [InlineData(4.0, "", "", "", "(4.0)", "", "", true)]
    [InlineData(4.56, "1,000", "10,000 - 50,000", "$1.99", "(4.6)", "(1,000)", "(10,000)", false)]
    [InlineData(3.9, "12", "500", "", "(3.9)", "(12)", "(500)", true)]
    public void Display_strings(double rating, string count, string install, string price, string ratingText, string countText, string installText, bool free)
    {
        var g = new PromotResponseBodyGameInfo { rating_value = rating, rating_count = count, install = install, price = price };
        Assert.Equal(ratingText, g.GetRatingValueShowString());
        Assert.Equal(countText, g.GetRatingCountShowString());
        Assert.Equal(installText, g.GetInstallCountShowString());
        Assert.Equal(free, g.IsFreeDownload());
    }

    /// <summary>
    /// The name is the kind number, an underscore, the id and the extension from the last dot:
    /// "clip.final.mp4" adds only ".mp4". A name without a dot is appended whole, giving
    /// "4_idname".
    /// </summary>
    [Theory]
    [InlineData(PromotResourceType.ShortVideo, "id", "clip.final.mp4", "4_id.mp4")]
    [InlineData(PromotResourceType.ShortVideo, "id", "name", "4_idname")]
    [InlineData(PromotResourceType.Icon, "g1-0", "icon.png", "0_g1-0.png")]
    public void Cache_file_names(PromotResourceType type, string id, string name, string expected) =>
        Assert.Equal(expected, new PromotResponseBodyResourceInfo { resource_type = type, resource_id = id, name = name }.GetCacheFileName());

    /// <summary>
    /// Covers parent steps, both slash directions, a colon and a NUL character in the id. In the
    /// "x./../../etc/passwd" case the separators follow the last dot, so they would enter the file
    /// name as part of the extension.
    /// </summary>
    [Theory]
    [InlineData("../evil", "x.png")]
    [InlineData("a/b", "x.png")]
    [InlineData("a\\b", "x.png")]
    [InlineData("c:", "x.png")]
    [InlineData("nul\0", "x.png")]
    [InlineData("id", "x./../../etc/passwd")]
    [InlineData("..", "")]
    public void Hostile_names_from_the_server_never_become_cache_paths(string id, string name)
    {
        using var kit = new PromotKit();
        var info = new PromotResponseBodyResourceInfo { resource_type = PromotResourceType.Icon, resource_id = id, name = name };
        // An empty string is the refusal value for both calls; the recursive listing then confirms
        // that no file was written anywhere under the kit's root.
        Assert.Equal("", PromotCache.GetCacheFullPath(info.GetCacheFileName()));
        Assert.Equal("", PromotCache.SaveFileToCachesDir(info.GetCacheFileName(), new byte[] { 1 }, true));
        Assert.Empty(Directory.GetFiles(kit.Root, "*", SearchOption.AllDirectories));
    }
}
