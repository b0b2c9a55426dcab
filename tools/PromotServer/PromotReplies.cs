/*
 * Turns a parsed request body into the JSON text for one protocol path, reading games from the
 * catalogue and their files from the picture set. Answer chooses the fields by path, Games and
 * Game build the nested objects, and Kinds narrows the resource list. Refusals are returned as
 * text in the same code and message shape rather than thrown. The caller checks the signature
 * before calling Answer.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RescueDrive.PromotServer;

/// <summary>Builds the JSON replies of the seven protocol paths from the catalogue and its files.</summary>
public sealed class PromotReplies
{
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Catalogue _catalogue;
    private readonly PictureSet _files;

    /// <summary>Replies over a catalogue and its files.</summary>
    public PromotReplies(Catalogue catalogue, PictureSet files)
    {
        _catalogue = catalogue;
        _files = files;
    }

    /// <summary>The paths the client posts to.</summary>
    public static readonly IReadOnlySet<string> Paths = new HashSet<string>(StringComparer.Ordinal)
    {
        "/game/promote/enable", "/game/promote/active/list", "/game/promote/inactive/list", "/game/resource/list",
        "/statistic/game/start", "/statistic/resource/click", "/statistic/resource/show",
    };

    /// <summary>A reply with only a code and a message.</summary>
    public static string Message(string code, string msg) => new JsonObject { ["code"] = code, ["msg"] = msg }.ToJsonString(Compact);

    /// <summary>The reply to a signed, parsed request body on one of <see cref="Paths"/>.</summary>
    public string Answer(string path, JsonElement body, string baseUrl)
    {
        // TryGetProperty throws on an element that is not an object, so an array or a bare number
        // has to be turned away before the switch.
        if (body.ValueKind != JsonValueKind.Object) return Message("1002", "bad body");
        var reply = new JsonObject { ["code"] = "0000", ["msg"] = "ok" };
        switch (path)
        {
            case "/game/promote/enable":
                // Only the presence of a string is required; its value does not affect the reply.
                if (Text(body, "bundle") is null) return Message("1002", "bad body");
                reply["enable_promote_other"] = true;
                reply["account_url"] = _catalogue.account_url;
                reply["game_url"] = _catalogue.game_url;
                break;
            case "/game/promote/active/list":
            {
                var kinds = Kinds(body);
                reply["inner_games"] = Games(_catalogue.Promoted("inner"), kinds, baseUrl);
                reply["ext_games"] = Games(_catalogue.Promoted("ext"), kinds, baseUrl);
                break;
            }
            case "/game/promote/inactive/list":
            {
                // The page must be a JSON string of digits only: "2" passes, while "+2", " 2",
                // "-1" and the bare number 2 are refused. "0" parses and gets an empty list from
                // OtherPage.
                if (!int.TryParse(Text(body, "page"), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int page))
                    return Message("1002", "bad page");
                reply["games"] = Games(_catalogue.OtherPage(page), Kinds(body), baseUrl);
                break;
            }
            case "/game/resource/list":
            {
                var results = new JsonArray();
                if (body.TryGetProperty("game_ids", out var ids) && ids.ValueKind == JsonValueKind.Array)
                {
                    foreach (var id in ids.EnumerateArray())
                    {
                        // Entries that are not objects and ids not in the catalogue are skipped,
                        // so results can be shorter than the request. A repeated id is answered
                        // each time.
                        if (id.ValueKind != JsonValueKind.Object) continue;
                        var game = _catalogue.Find(Text(id, "game_id"));
                        if (game is not null) results.Add(Game(game, Kinds(id), baseUrl));
                    }
                }
                reply["results"] = results;
                break;
            }
            default:
                // The three statistic paths end here. A game start needs only an object, while
                // click and show must also carry an "info" array, whose entries are not examined.
                if (path.StartsWith("/statistic/resource/", StringComparison.Ordinal) &&
                    !(body.TryGetProperty("info", out var info) && info.ValueKind == JsonValueKind.Array))
                    return Message("1002", "bad body");
                break;
        }
        return reply.ToJsonString(Compact);
    }

    /// <summary>
    /// A missing property and one of another type both give null, so callers refuse them alike.
    /// </summary>
    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    // The kinds asked for; none (or an empty list) means every kind.
    private static HashSet<int>? Kinds(JsonElement body)
    {
        if (!body.TryGetProperty("resource_type", out var list) || list.ValueKind != JsonValueKind.Array) return null;
        var kinds = new HashSet<int>();
        foreach (var k in list.EnumerateArray())
        {
            // Only numbers written as strings count: ["0","3"] selects kinds 0 and 3, while [0,3]
            // adds nothing and so ends as null, which means no filter.
            if (k.ValueKind == JsonValueKind.String && int.TryParse(k.GetString(), System.Globalization.CultureInfo.InvariantCulture, out int v)) kinds.Add(v);
        }
        return kinds.Count == 0 ? null : kinds;
    }

    private JsonArray Games(IEnumerable<CatalogueGame> games, HashSet<int>? kinds, string baseUrl)
    {
        var list = new JsonArray();
        foreach (var g in games) list.Add(Game(g, kinds, baseUrl));
        return list;
    }

    private JsonObject Game(CatalogueGame g, HashSet<int>? kinds, string baseUrl)
    {
        // The nodes are built anew for each reply, because a JsonNode can have only one parent.
        var resources = new JsonArray();
        foreach (var f in _files.Of(g.game_id))
        {
            // A filter that matches nothing leaves the game in the reply with an empty resources
            // array, as when "4" is asked of a game without a video.
            if (kinds is not null && !kinds.Contains(f.ResourceType)) continue;
            resources.Add(new JsonObject
            {
                ["resource_id"] = f.ResourceId,
                ["resource_type"] = f.ResourceType,
                ["name"] = f.Name,
                ["size"] = f.Bytes.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["md5"] = f.Md5,
                ["url"] = baseUrl + "/files/" + f.Name,
            });
        }
        return new JsonObject
        {
            ["name"] = g.name,
            ["game_id"] = g.game_id,
            ["price"] = g.price,
            ["url"] = g.url,
            ["interstitial"] = g.interstitial,
            ["install"] = g.install,
            ["rating_value"] = g.rating_value,
            ["rating_count"] = g.rating_count,
            ["resources"] = resources,
        };
    }
}
