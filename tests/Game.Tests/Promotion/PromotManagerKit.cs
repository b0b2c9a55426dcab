using System.Globalization;
using PromotSystem;
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Promotion;

/// <summary>Small builders for the manager tests: game records, scripted reply bodies and the server's request log.</summary>
internal static class PromotManagerKit
{
    public const string ActivePath = "/game/promote/active/list";
    public const string InactivePath = "/game/promote/inactive/list";
    public const string ResourceListPath = "/game/resource/list";
    public const string FlagPath = "/game/promote/enable";
    public const string StartPath = "/statistic/game/start";

    /// <summary>The manager made from the game's template, before its first frame.</summary>
    public static PromotSystemManagers Manager() => PromotSystemManagers.Instance()!;

    /// <summary>A game with one resource per kind (ids "{id}-{kind}").</summary>
    public static PromotResponseBodyGameInfoAndResource Game(string id, params PromotResourceType[] kinds) => new()
    {
        game_id = id,
        name = "Game " + id,
        url = "https://play.google.com/store/apps/details?id=test." + id,
        resources = kinds.Select(k => Resource(id + "-" + (int)k, k, "http://127.0.0.1:1/" + id + ".png", "00")).ToList(),
    };

    public static PromotResponseBodyResourceInfo Resource(string id, PromotResourceType kind, string url, string md5) =>
        new() { resource_id = id, resource_type = kind, name = id + ".png", md5 = md5, url = url };

    /// <summary>A game as the server writes it, with an icon record.</summary>
    public static string GameJson(string id, bool interstitial = true) => string.Format(CultureInfo.InvariantCulture,
        "{{\"game_id\":\"{0}\",\"name\":\"Game {0}\",\"url\":\"https://play.google.com/store/apps/details?id=test.{0}\",\"interstitial\":{1}," +
        "\"resources\":[{{\"resource_id\":\"{0}-0\",\"resource_type\":0,\"name\":\"{0}.png\",\"md5\":\"00\",\"url\":\"http://127.0.0.1:1/{0}.png\"}}]}}",
        id, interstitial ? "true" : "false");

    public static string Reply(string listName, params string[] games) =>
        "{\"code\":\"0000\",\"msg\":\"ok\",\"" + listName + "\":[" + string.Join(",", games) + "]}";

    /// <summary>The signed protocol requests the server saw, by path.</summary>
    public static List<string> Posts(PromotServerFixture server) =>
        server.Server.Hooks.Requests.Where(r => r.SignatureValid is not null).Select(r => r.Path).ToList();

    /// <summary>Steps frames with a short real pause, so replies of the local server can arrive meanwhile.</summary>
    public static void Settle(PromotKit kit, int frames = 20)
    {
        for (int i = 0; i < frames; i++)
        {
            kit.Host.Step();
            Thread.Sleep(5);
        }
    }

    /// <summary>Installed packages for the test, restored on dispose.</summary>
    public static IDisposable Installed(params string[] packages)
    {
        var before = InstalledGames.Current;
        InstalledGames.Current = new InstalledGames(packages);
        return new Restore(() => InstalledGames.Current = before);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
