using System.Collections.Concurrent;

namespace RescueDrive.PromotServer;

/// <summary>
/// What tests reach in an in-process server: scripted replies per path and the log of every request.
/// Nothing here is reachable over HTTP.
/// </summary>
public sealed class PromotServerHooks
{
    /// <summary>A file whose bytes differ from the listed icon of the first game.</summary>
    public const string WrongMd5Path = "/test/wrong-md5.png";

    /// <summary>Answers 403 with an expiry body.</summary>
    public const string ExpiredPath = "/test/expired";

    /// <summary>Answers after <see cref="SlowDelay"/>.</summary>
    public const string SlowPath = "/test/slow";

    /// <summary>Answers 500.</summary>
    public const string ServerErrorPath = "/test/error";

    private readonly ConcurrentDictionary<string, ScriptedReply> _scripted = new(StringComparer.Ordinal);
    private readonly List<LoggedRequest> _requests = new();

    /// <summary>How long the slow path waits.</summary>
    public TimeSpan SlowDelay { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Every request so far, in arrival order.</summary>
    public IReadOnlyList<LoggedRequest> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    /// <summary>Answers every later request to the path with this reply.</summary>
    public void Script(string path, ScriptedReply reply) => _scripted[path] = reply;

    /// <summary>Goes back to the normal replies.</summary>
    public void ClearScripts() => _scripted.Clear();

    /// <summary>Forgets the logged requests.</summary>
    public void ClearLog()
    {
        lock (_requests) _requests.Clear();
    }

    internal bool TryScripted(string path, out ScriptedReply reply) => _scripted.TryGetValue(path, out reply!);

    internal void Record(LoggedRequest request)
    {
        lock (_requests) _requests.Add(request);
    }
}
