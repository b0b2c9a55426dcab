/*
 * Feeds a thousand damaged replies to the ServerConnector requests and checks that each request
 * ends in exactly one callback. In each round a path is chosen at random, its valid reply is
 * changed by Mutate and scripted on the server, and Request starts the matching call. A reply that
 * is still accepted goes through AssertConsistent, which demands usable lists and texts; a refused
 * one is just counted. Paths and the switch in Request are tied by position, so a new request must
 * be added to both at the same index.
 */
using System.Collections;
using System.Text;
using PromotSystem;
using RescueDrive.Engine;
using RescueDrive.PromotServer;

namespace RescueDrive.Game.Tests.Promotion;

[Collection(PromotServerCollection.Name)]
public class PromotReplyFuzzTests(PromotServerFixture server)
{
    /// <summary>
    /// The name holds an HTML entity so that AssertConsistent can tell whether it was decoded.
    /// Numbers come both as text and as bare values, and the price is empty.
    /// </summary>
    private const string Game =
        "{\"name\":\"Tug &amp; Tow\",\"game_id\":\"g1\",\"price\":\"\",\"url\":\"https://play.google.com/store/apps/details?id=a.b\",\"interstitial\":true," +
        "\"install\":\"10 - 50\",\"rating_value\":4.5,\"rating_count\":\"12\",\"resources\":[{\"resource_id\":\"r1\",\"resource_type\":0,\"name\":\"i.png\"," +
        "\"size\":\"9\",\"md5\":\"00112233445566778899aabbccddeeff\",\"url\":\"http://127.0.0.1/i.png\"}]}";

    private static readonly (string path, string reply)[] Paths =
    {
        ("/game/promote/enable", "{\"code\":\"0000\",\"msg\":\"ok\",\"enable_promote_other\":true,\"account_url\":\"a\",\"game_url\":\"g\"}"),
        ("/game/promote/active/list", "{\"code\":\"0000\",\"msg\":\"ok\",\"inner_games\":[" + Game + "],\"ext_games\":[" + Game + "]}"),
        ("/game/promote/inactive/list", "{\"code\":\"0000\",\"msg\":\"ok\",\"games\":[" + Game + "," + Game + "]}"),
        ("/game/resource/list", "{\"code\":\"0000\",\"msg\":\"ok\",\"results\":[" + Game + "]}"),
        ("/statistic/game/start", "{\"code\":\"0000\",\"msg\":\"ok\"}"),
        ("/statistic/resource/click", "{\"code\":\"0000\",\"msg\":\"ok\"}"),
        ("/statistic/resource/show", "{\"code\":\"0000\",\"msg\":\"ok\"}"),
    };

    /// <summary>
    /// Valid JSON of the wrong kind for most fields. -1e400 is well formed but beyond the range of
    /// a double.
    /// </summary>
    private static readonly string[] WrongValues = { "123", "-1e400", "[]", "{}", "true", "null", "\"\"", "[null,1,\"x\"]", "{\"code\":[]}" };

    private static string Mutate(string valid, Random rng)
    {
        // Seven numbers share six kinds of damage: 1 and 2 lead to the same branch, so swapped
        // values come up twice as often as any other kind.
        switch (rng.Next(7))
        {
            case 0:
                // Next stays below the length, so at least the last character is lost; 0 gives an
                // empty reply.
                return valid[..rng.Next(valid.Length)];
            case 1:
            case 2:
            {
                // Replace some values (text, number, list or object) with values of another kind or null.
                var text = valid;
                for (int n = rng.Next(1, 4); n > 0; n--)
                {
                    // The positions are found again in each round because the last replacement
                    // moved them. The list cannot run empty, since the chosen colon itself is
                    // kept. Colons inside texts, as in https:, count too, so some replacements
                    // break the JSON and do not merely change a value.
                    var colons = Enumerable.Range(0, text.Length).Where(i => text[i] == ':').ToList();
                    int at = colons[rng.Next(colons.Count)] + 1;
                    int end = ValueEnd(text, at);
                    text = text[..at] + (rng.Next(3) == 0 ? "null" : WrongValues[rng.Next(WrongValues.Length)]) + text[end..];
                }
                return text;
            }
            case 3:
            {
                // 10 to 4999 nested arrays, placed just after the opening brace. The brackets
                // balance, so it is the depth and not the syntax that is tested.
                int depth = rng.Next(10, 5000);
                return valid.Insert(1, "\"deep\":" + new string('[', depth) + new string(']', depth) + ",");
            }
            case 4:
            {
                // 1000 to 19999 equal items under the three list names. For a reply that already
                // has such a list, the name then appears twice, with the real list last.
                var item = rng.Next(3) switch { 0 => "1", 1 => "null", _ => Game };
                var list = string.Join(",", Enumerable.Repeat(item, rng.Next(1000, 20000)));
                return valid.Insert(1, "\"games\":[" + list + "],\"inner_games\":[" + list + "],\"results\":[" + list + "],");
            }
            case 5:
            {
                var bytes = new byte[rng.Next(0, 200)];
                rng.NextBytes(bytes);
                // Latin-1 maps each byte to one character, so any byte values form a string.
                return Encoding.Latin1.GetString(bytes);
            }
            default:
                // Adds an unknown field and a second code ahead of the real one, which follows
                // later in the same object.
                return valid.Insert(1, "\"extra\":{\"a\":[1,2,{\"b\":null}]},\"code\":" + WrongValues[rng.Next(WrongValues.Length)] + ",");
        }
    }

    // The end of the JSON value starting at the index (good enough for the sample texts).
    private static int ValueEnd(string text, int start)
    {
        // Returns the index just after the value. In {"a":"x","b":1} the value at 5 ends at 8,
        // after its closing quote, and the one at 13 ends at 14, before the brace.
        int depth = 0;
        bool inText = false;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (inText)
            {
                // Skips the character after a backslash, so an escaped quote does not end the
                // text.
                if (c == '\\') i++;
                else if (c == '"') inText = false;
                if (!inText && depth == 0) return i + 1;
                continue;
            }
            if (c == '"') inText = true;
            else if (c is '[' or '{') depth++;
            else if (c is ']' or '}')
            {
                // A closing bracket at depth 0 belongs to the object or array around the value, so
                // it is left out; one that brings the depth back to 0 closes the value itself and
                // is included.
                if (depth == 0) return i;
                if (--depth == 0) return i + 1;
            }
            else if (c == ',' && depth == 0) return i;
        }
        // Reached when the text ends inside the value, for instance after an earlier replacement
        // has upset the quotes.
        return text.Length;
    }

    /// <summary>
    /// The one callback type serves all requests because Action is contravariant: a handler for the
    /// base message also accepts each derived reply. The last arm stands for index 6.
    /// </summary>
    private static IEnumerator Request(int path, Action<PromotResponseBodyMessage> ok, Action<string> fail) => path switch
    {
        0 => ServerConnector.RequestGamePromotFlag("b", PromotPlatformType.Android, ok, fail),
        1 => ServerConnector.RequestPromotGameList("b", PromotPlatformType.Android, ok, fail, null),
        2 => ServerConnector.RequestUnPromotGameList("b", PromotPlatformType.Android, 1, ok, fail, null),
        3 => ServerConnector.RequestGamePromotResources(ok, fail, null),
        4 => ServerConnector.SendGameStartEvent("b", PromotPlatformType.Android, ok, fail, false),
        5 => ServerConnector.SendClickEvenst(ok, fail, false, null),
        _ => ServerConnector.SendDisplayedEvenst(ok, fail, false, null),
    };

    private static void AssertConsistent(PromotResponseBodyMessage reply)
    {
        Assert.Equal("0000", reply.code);
        Assert.NotNull(reply.msg);
        // Replies without games give an empty array, so the loops below are skipped and only code
        // and msg are checked for them.
        var lists = reply switch
        {
            PromotResponseBodyOnPromotGames a => new[] { a.inner_games, a.ext_games },
            PromotResponseBodyUnPromotGames u => new[] { u.games },
            PromotResponseBodyAdditionPromotGames r => new[] { r.results },
            _ => Array.Empty<List<PromotResponseBodyGameInfoAndResource>>(),
        };
        foreach (var list in lists)
        {
            Assert.NotNull(list);
            foreach (var g in list)
            {
                Assert.NotNull(g);
                Assert.NotNull(g.name);
                Assert.NotNull(g.resources);
                // The ?. makes a null resource fail in the same way as a null address.
                Assert.All(g.resources, r => Assert.NotNull(r?.url));
                // The texts are built only to show that formatting an accepted game does not
                // throw.
                _ = g.GetInstallCountShowString() + g.GetRatingValueShowString() + g.GetRatingCountShowString() + g;
                Assert.DoesNotContain("&amp;", g.name);
            }
        }
        if (reply is PromotResponseBodyPromotFlag f) Assert.NotNull(f.account_url);
    }

    [Fact]
    public void A_thousand_malformed_replies_each_end_in_one_callback_and_nothing_throws()
    {
        using var kit = new PromotKit(server);
        // The fixed seed repeats the same sequence of replies, so a failure reported for request i
        // can be reproduced.
        var rng = new Random(20261227);
        int successes = 0, failures = 0;
        for (int i = 0; i < 1000; i++)
        {
            int path = rng.Next(Paths.Length);
            var text = Mutate(Paths[path].reply, rng);
            // Status 200 in each case, so a failure has to come from reading the body. The reply
            // must be scripted before the request starts.
            server.Server.Hooks.Script(Paths[path].path, new ScriptedReply(200, text));
            int calls = 0;
            PromotResponseBodyMessage? got = null;
            // Both callbacks raise the same counter, so a request that reports success and then
            // failure is caught as 2. Only success sets got.
            var r = kit.Start(Request(path, m => { calls++; got = m; }, _ => calls++));
            Assert.True(kit.PumpUntil(() => r!.IsDone, 30), "request " + i + " did not end");
            // The reply text is cut to 200 characters because the deep and the long ones would
            // flood the message.
            Assert.True(calls == 1, "reply " + i + " to " + Paths[path].path + " gave " + calls + " callbacks: " + text[..Math.Min(200, text.Length)]);
            if (got is null)
            {
                failures++;
                continue;
            }
            successes++;
            AssertConsistent(got);
        }
        // Exceptions that were caught and logged count as failures here too, since a callback
        // count of 1 would not reveal them.
        Assert.DoesNotContain(kit.Host.Logs.Entries, e => e.Level == LogLevel.Exception || e.Message.StartsWith("Connect ", StringComparison.Ordinal) || e.Message.StartsWith("End Connect:", StringComparison.Ordinal));
        // Both outcomes must occur. If all replies were refused, AssertConsistent would not have
        // run once; if all were accepted, the damage would have tested no failure path.
        Assert.InRange(successes, 1, 999);
        Assert.InRange(failures, 1, 999);
    }
}
