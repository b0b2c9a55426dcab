using System.Globalization;
using System.Net.Http;

namespace RescueDrive.Engine;

/// <summary>
/// One HTTP GET or POST (or a local file read) run in the background; a routine can yield it and resumes
/// once it is done. Results are set on the main thread. Error statuses keep their body; the error text
/// holds the status line ("HTTP/1.1 403 Forbidden"). Stopping the waiting routine cancels the request.
/// </summary>
public sealed class WebRequest : IStoppableWait
{
    private static readonly HttpClient _client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cancel = new();

    private WebRequest(string url) => Url = url;

    /// <summary>How long a request may take before it fails as a transport error.</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Base that relative addresses are resolved against (tests point it at a loopback server); none by default.</summary>
    public static Uri? BaseAddress { get; set; }

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>True once the request finished, failed or was cancelled.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Null on success; else the status line or the transport failure.</summary>
    public string? Error { get; private set; }

    /// <summary>The numeric status, 0 when no reply arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body as bytes (also on error statuses); empty when none.</summary>
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>True when it was cancelled.</summary>
    public bool IsCancelled => _cancel.IsCancellationRequested;

    bool IRoutineWait.KeepWaiting => !IsDone;

    /// <summary>Starts a GET of an http or https address.</summary>
    public static WebRequest Get(string url)
    {
        var r = new WebRequest(url);
        if (r.Resolve(out var uri)) r.Run(() => new HttpRequestMessage(HttpMethod.Get, uri));
        return r;
    }

    /// <summary>Starts a POST of raw bytes with no headers of its own (no content type).</summary>
    public static WebRequest Post(string url, byte[] body)
    {
        var r = new WebRequest(url);
        var payload = body ?? Array.Empty<byte>();
        if (r.Resolve(out var uri))
            r.Run(() => new HttpRequestMessage(HttpMethod.Post, uri) { Content = new ByteArrayContent(payload) });
        return r;
    }

    /// <summary>Reads a local file in the background (cache reads); a missing file is an error.</summary>
    public static WebRequest GetLocalFile(string path)
    {
        var r = new WebRequest(path);
        var token = r._cancel.Token;
        Task.Run(async () =>
        {
            try
            {
                var bytes = await File.ReadAllBytesAsync(path, token).ConfigureAwait(false);
                r.Complete(null, 200, bytes);
            }
            catch (OperationCanceledException)
            {
                r.Complete("Request aborted", 0, Array.Empty<byte>());
            }
            catch (Exception ex)
            {
                r.Complete("Cannot read file: " + ex.Message, 0, Array.Empty<byte>());
            }
        });
        return r;
    }

    /// <summary>Cancels the request; it completes with an "aborted" error.</summary>
    public void Abort()
    {
        if (!IsDone) _cancel.Cancel();
    }

    void IStoppableWait.OnRoutineStopped() => Abort();

    /// <summary>True for an absolute http or https address, the only kinds ever followed.</summary>
    public static bool IsWebUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    private bool Resolve(out Uri uri)
    {
        uri = null!;
        Uri? found = null;
        if (Uri.TryCreate(Url, UriKind.Absolute, out var abs) && IsWebUrl(Url)) found = abs;
        else if (BaseAddress is not null && !Url.Contains(':', StringComparison.Ordinal) && Uri.TryCreate(BaseAddress, Url, out var rel))
            found = rel;
        if (found is null || (found.Scheme != Uri.UriSchemeHttp && found.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Refused request to a non-web address");
            IsDone = true;
            Error = "Unsupported URL";
            return false;
        }
        uri = found;
        return true;
    }

    private void Run(Func<HttpRequestMessage> make)
    {
        var token = _cancel.Token;
        Task.Run(async () =>
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(token);
            timeout.CancelAfter(Timeout);
            try
            {
                using var request = make();
                using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
                var bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                string? error = response.IsSuccessStatusCode ? null : StatusLine(response);
                Complete(error, code, bytes);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                Complete("Request aborted", 0, Array.Empty<byte>());
            }
            catch (OperationCanceledException)
            {
                Complete("Request timeout", 0, Array.Empty<byte>());
            }
            catch (Exception ex)
            {
                Complete(ex.Message, 0, Array.Empty<byte>());
            }
        });
    }

    private static string StatusLine(HttpResponseMessage response) =>
        string.Create(CultureInfo.InvariantCulture,
            $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {response.ReasonPhrase}").TrimEnd();

    // The result becomes visible on the main thread only.
    private void Complete(string? error, int status, byte[] bytes)
    {
        MainThread.Post(() =>
        {
            if (IsDone) return;
            Error = error;
            StatusCode = status;
            Bytes = bytes;
            IsDone = true;
            _cancel.Dispose();
        });
    }
}
