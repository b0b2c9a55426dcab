using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using RescueDrive.Engine;

namespace PromotSystem;

/// <summary>
/// The client of the studio's promotion server. Each request is a routine for the engine to run: a signed POST of a
/// compact JSON record, parsed into its reply record and reported through a success or a failure callback. The key,
/// the secret and the signed query never reach the log.
/// </summary>
public static class ServerConnector
{
    /// <summary>The failure text when no server or key is set.</summary>
    public const string NotConfiguredError = "no promotion server configured";

    // Hashing behind a seam so a failing digest can be shown.
    internal static Func<byte[], byte[]> Sha1Hash = SHA1.HashData;

    /// <summary>True while a one-at-a-time request is out.</summary>
    public static bool inActioning { get; private set; }

    /// <summary>The server address from the promotion settings: scheme, host and port.</summary>
    public static string address => PromotSettings.Current.server;

    /// <summary>Asks whether this game may promote the others (one at a time).</summary>
    public static IEnumerator RequestGamePromotFlag(string bundle, PromotPlatformType platform, Action<PromotResponseBodyPromotFlag>? success, Action<string>? fail) =>
        ConnectAPI("/game/promote/enable", new PromotRequestBodyGameKey(bundle, platform), success, fail, true);

    /// <summary>Asks for the games on active promotion with resources of the given kinds.</summary>
    public static IEnumerator RequestPromotGameList(string bundle, PromotPlatformType platform, Action<PromotResponseBodyOnPromotGames>? success, Action<string>? fail, PromotResourceType[]? resource_type) =>
        ConnectAPI("/game/promote/active/list", new PromotRequestBodyResourceType(bundle, platform, resource_type), success, fail, false);

    /// <summary>Asks for one page of the other games (one at a time).</summary>
    public static IEnumerator RequestUnPromotGameList(string bundle, PromotPlatformType platform, int pageIndex, Action<PromotResponseBodyUnPromotGames>? success, Action<string>? fail, PromotResourceType[]? resource_type) =>
        ConnectAPI("/game/promote/inactive/list", new PromotRequestBodyResourceTypeAndPage(bundle, platform, pageIndex, resource_type), success, fail, true);

    /// <summary>Asks for the resources of the given games.</summary>
    public static IEnumerator RequestGamePromotResources(Action<PromotResponseBodyAdditionPromotGames>? success, Action<string>? fail, PromotRequestBodyGameResource[]? game_ids) =>
        ConnectAPI("/game/resource/list", new PromotRequestBodyGameResourceList(game_ids), success, fail, false);

    /// <summary>Reports that the game started.</summary>
    public static IEnumerator SendGameStartEvent(string bundle, PromotPlatformType platform, Action<PromotResponseBodyMessage>? success, Action<string>? fail, bool checkActioning) =>
        ConnectAPI("/statistic/game/start", new PromotEventBodyClientDevice(DeviceId.Value, bundle, platform), success, fail, checkActioning);

    /// <summary>Reports a batch of clicked games.</summary>
    public static IEnumerator SendClickEvenst(Action<PromotResponseBodyMessage>? success, Action<string>? fail, bool checkActioning, PromotEventBodyPromotIDs[]? promotIds) =>
        ConnectAPI("/statistic/resource/click", new PromotEventBodyDeviceAndPromotIds(DeviceId.Value, promotIds), success, fail, checkActioning);

    /// <summary>Reports a batch of shown games.</summary>
    public static IEnumerator SendDisplayedEvenst(Action<PromotResponseBodyMessage>? success, Action<string>? fail, bool checkActioning, PromotEventBodyPromotIDs[]? promotIds) =>
        ConnectAPI("/statistic/resource/show", new PromotEventBodyDeviceAndPromotIds(DeviceId.Value, promotIds), success, fail, checkActioning);

    /// <summary>The routine that posts a record to a path of the server.</summary>
    public static IEnumerator ConnectAPI<T>(string path, object record, Action<T>? success, Action<string>? fail, bool checkActioning)
        where T : PromotResponseBodyMessage =>
        Connect(address + path, record, success, fail, checkActioning);

    /// <summary>
    /// The timestamp every request carries: milliseconds since 1970 saturated to a 32-bit integer, which is
    /// 2147483647 for any date after January 1970. The server's signature covers it.
    /// </summary>
    public static string GetTimestamp()
    {
        double ms = (GameClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        int ts = ms >= int.MaxValue ? int.MaxValue : ms <= int.MinValue ? int.MinValue : (int)ms;
        return ts.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The signed address: url + "?timestamp=" + ts + "&amp;sign=" + sign + "&amp;appkey=" + key.</summary>
    public static string SignConnectUrl(string url, string body)
    {
        var ts = GetTimestamp();
        return url + "?timestamp=" + ts + "&sign=" + GetSign(body, ts) + "&appkey=" + Uri.EscapeDataString(PromotSettings.Current.appkey);
    }

    /// <summary>SHA-1 of body + ts + secret + key with the blanks removed and the characters sorted; empty when hashing fails.</summary>
    public static string GetSign(string body, string timestamp)
    {
        var settings = PromotSettings.Current;
        var chars = (body + timestamp + settings.secret + settings.appkey).Replace(" ", "", StringComparison.Ordinal).ToCharArray();
        Array.Sort(chars, (a, b) => a.CompareTo(b));
        return GetSHA1(new string(chars));
    }

    /// <summary>SHA-1 of the UTF-8 text as 40 lower-hex digits; empty (with the "SHA1 Error:" line) when it fails.</summary>
    public static string GetSHA1(string text)
    {
        try
        {
            return Convert.ToHexStringLower(Sha1Hash(Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception ex)
        {
            PromotDebug.LogError("SHA1 Error:" + ex.Message);
            return "";
        }
    }

    // The whole request. The one-at-a-time flag is cleared however the routine ends, a stop included.
    private static IEnumerator Connect<T>(string url, object record, Action<T>? success, Action<string>? fail, bool checkActioning)
        where T : PromotResponseBodyMessage
    {
        if (!PromotSettings.Current.IsConfigured)
        {
            Fail(fail, "www.Error:" + NotConfiguredError + " www.Text ", url);
            yield break;
        }
        if (checkActioning)
        {
            if (inActioning) Fail(fail, PromotDebug.WaitForLastOneRequest, url);
            inActioning = true;
        }
        try
        {
            WebRequest www;
            double started;
            try
            {
                PromotDebug.Log("Start Connect:" + url);
                var body = JsonCustom.ToJson(record);
                var signed = SignConnectUrl(url, body);
                started = Time.RealtimeSinceStartup;
                PromotDebug.Log("Start Connect Body:" + body);
                www = WebRequest.Post(signed, Encoding.UTF8.GetBytes(body));
            }
            catch (Exception ex)
            {
                PromotDebug.LogError("Connect " + url + ", Exception:" + ex.Message);
                yield break;
            }
            yield return www;
            try
            {
                Finish(url, www, started, success, fail, checkActioning);
            }
            catch (Exception ex)
            {
                PromotDebug.LogError("Connect " + url + ", Exception:" + ex.Message);
            }
        }
        finally
        {
            if (checkActioning) inActioning = false;
        }
    }

    private static void Finish<T>(string url, WebRequest www, double started, Action<T>? success, Action<string>? fail, bool checkActioning)
        where T : PromotResponseBodyMessage
    {
        var text = www.Text;
        if (www.Error is null)
        {
            PromotDebug.Log("url:" + url + " -> Result Text:" + text);
            bool parsed = true;
            var reply = JsonCustom.ToObject<T>(text, ref parsed);
            if (checkActioning) inActioning = false;
            PromotDebug.Log(url + " Use Time:" + (Time.RealtimeSinceStartup - started).ToString(CultureInfo.InvariantCulture));
            if (reply is not null && parsed && reply.code == "0000")
            {
                try
                {
                    reply.CheckAndFixNullError();
                    if (success is null) throw new InvalidOperationException("no success callback");
                    success(reply);
                }
                catch (Exception ex)
                {
                    PromotDebug.LogError("End Connect:" + url + " success callback Error:" + ex.Message);
                }
                return;
            }
            fail?.Invoke(" www.Text " + text);
            return;
        }
        if (checkActioning) inActioning = false;
        fail?.Invoke("www.Error:" + www.Error + " www.Text " + text);
    }

    private static void Fail(Action<string>? fail, string text, string url)
    {
        try
        {
            fail?.Invoke(text);
        }
        catch (Exception ex)
        {
            PromotDebug.LogError("Connect " + url + ", Exception:" + ex.Message);
        }
    }
}
