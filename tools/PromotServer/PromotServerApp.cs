/*
 * Hosts a Kestrel web application on loopback and sends each request through one handler.
 * StartAsync checks the addresses, loads credentials, catalogue and files, and only then listens;
 * RunFromCommandLine adds argument parsing and exit codes. Handle reads the body, checks the
 * signature of a POST and records the request, then tries a scripted reply, a test route, a
 * protocol answer and a file, in that order. Requests run concurrently and share the hooks and the
 * output writer.
 */
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace RescueDrive.PromotServer;

/// <summary>
/// The local promotion server: answers the seven signed POST paths from its catalogue and serves the resource files
/// by plain GET. It listens on loopback only and writes one line per request (method, path, status, signature),
/// never the query, the key or the secret.
/// </summary>
public sealed class PromotServerApp : IAsyncDisposable
{
    /// <summary>
    /// 1,048,576 bytes. Kestrel throws BadHttpRequestException while a larger body is read, and
    /// Handle answers that with 400.
    /// </summary>
    private const int MaxBodyBytes = 1 << 20;

    private readonly WebApplication _app;
    private readonly PromotServerCredentials _credentials;
    private readonly PromotReplies _replies;
    private readonly TextWriter _output;
    private readonly bool _testRoutes;

    /// <summary>
    /// Only StartAsync calls this, with an application that is built but not yet listening.
    /// </summary>
    private PromotServerApp(WebApplication app, PromotServerCredentials credentials, Catalogue catalogue, PictureSet files, PromotServerOptions options)
    {
        _app = app;
        _credentials = credentials;
        Catalogue = catalogue;
        Files = files;
        _replies = new PromotReplies(catalogue, files);
        _output = options.Output;
        _testRoutes = options.TestRoutes;
    }

    /// <summary>The address it listens on, "http://127.0.0.1:PORT", once started.</summary>
    public string BaseAddress { get; private set; } = "";

    /// <summary>The games it serves.</summary>
    public Catalogue Catalogue { get; }

    /// <summary>The files it serves.</summary>
    public PictureSet Files { get; }

    /// <summary>Scripted replies and the request log.</summary>
    public PromotServerHooks Hooks { get; } = new();

    /// <summary>True when it checks the made-up pair of its settings file.</summary>
    public bool UsesLocalTestPair => _credentials.IsLocalTestPair;

    /// <summary>Builds and starts a server; throws when an address is not loopback.</summary>
    public static async Task<PromotServerApp> StartAsync(PromotServerOptions options)
    {
        var urls = options.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var url in urls)
        {
            // Every address is checked before anything is loaded or bound, so one refused address
            // stops the whole start.
            if (!IsLoopback(url)) throw new ArgumentException("The promotion server listens on loopback addresses only, not " + url);
        }
        // Credentials given in the options win; the folder is consulted only without them.
        var credentials = options.Credentials ?? PromotServerCredentials.Resolve(options.Folder);
        var catalogue = Catalogue.Load(Path.Combine(options.Folder, Catalogue.FileName));
        var files = new PictureSet(catalogue, Path.Combine(options.Folder, "videos"));

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = Array.Empty<string>(), ContentRootPath = options.Folder });
        // The framework's own request lines would show the query, which holds the key, so its log
        // providers are removed.
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(urls);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxBodyBytes);
        var app = builder.Build();
        var server = new PromotServerApp(app, credentials, catalogue, files, options);
        // Handle is the end of the pipeline and receives every request; it must be registered
        // before the application starts.
        app.Run(server.Handle);
        await app.StartAsync().ConfigureAwait(false);
        // With port 0 the system picks the port, so the real address is known only after the
        // start. The first requested address is the fallback.
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        server.BaseAddress = (addresses?.FirstOrDefault() ?? urls[0]).TrimEnd('/');
        return server;
    }

    /// <summary>The command line: "--urls ADDRESS" (loopback only, default http://127.0.0.1:8090); runs until stopped.</summary>
    public static async Task<int> RunFromCommandLine(string[] args)
    {
        string urls = PromotServerOptions.DefaultUrls;
        for (int i = 0; i < args.Length; i++)
        {
            // Taking the value with ++i keeps the loop from reading it as an option. A repeated
            // option overrides the earlier one, and "--urls" as the last argument falls through to
            // the usage text and exit code 2.
            if (args[i] == "--urls" && i + 1 < args.Length) urls = args[++i];
            else if (args[i].StartsWith("--urls=", StringComparison.Ordinal)) urls = args[i]["--urls=".Length..];
            else
            {
                Console.Error.WriteLine("usage: PromotServer [--urls http://127.0.0.1:PORT]");
                return 2;
            }
        }
        PromotServerApp server;
        try
        {
            server = await StartAsync(new PromotServerOptions { Urls = urls }).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or JsonException or InvalidDataException or KeyNotFoundException)
        {
            // Bad settings, unreadable data and a port already in use end here with exit code 1;
            // other exception types pass through.
            Console.Error.WriteLine("Promotion server did not start: " + ex.Message);
            return 1;
        }
        Console.WriteLine("Promotion server listening on " + server.BaseAddress +
                          (server.UsesLocalTestPair ? " (local test pair)" : " (key pair from the environment)"));
        // Returns once the host is told to stop, for example by Ctrl+C.
        await server._app.WaitForShutdownAsync().ConfigureAwait(false);
        await server.DisposeAsync().ConfigureAwait(false);
        return 0;
    }

    /// <summary>Stops listening.</summary>
    public async ValueTask DisposeAsync()
    {
        try
        {
            // Running requests get up to five seconds to finish; the application is disposed even
            // when stopping throws.
            await _app.StopAsync(TimeSpan.FromSeconds(5)).ConfigureAwait(false);
        }
        finally
        {
            await _app.DisposeAsync().ConfigureAwait(false);
        }
    }

    private static bool IsLoopback(string url)
    {
        // A host name does not parse as an IP address, so "localhost" followed by a port is first
        // swapped for its numeric form. Other names, wildcards and https are refused.
        if (!Uri.TryCreate(url.Replace("://localhost:", "://127.0.0.1:", StringComparison.OrdinalIgnoreCase), UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttp && System.Net.IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && System.Net.IPAddress.IsLoopback(ip);
    }

    private async Task Handle(HttpContext ctx)
    {
        var request = ctx.Request;
        string path = request.Path.Value ?? "/";
        bool post = HttpMethods.IsPost(request.Method);
        string body;
        try
        {
            // The signature is checked against the raw text, so the body is read in full before
            // any JSON parsing.
            using var reader = new StreamReader(request.Body, new UTF8Encoding(false));
            body = await reader.ReadToEndAsync(ctx.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is BadHttpRequestException or IOException or OperationCanceledException)
        {
            // A request that fails here gets its output line but never reaches the hooks' record.
            await Reply(ctx, request.Method, path, null, 400, "application/json", Encoding.UTF8.GetBytes(PromotReplies.Message("1002", "bad body"))).ConfigureAwait(false);
            return;
        }
        var query = request.Query;
        // Null means not checked, which keeps a GET apart from a POST whose signature failed.
        bool? signature = post ? RequestSignature.IsValid(body, query["timestamp"], query["sign"], query["appkey"], _credentials) : null;
        // Recorded before any reply is chosen, so a request is kept even when its client leaves
        // during a delay.
        Hooks.Record(new LoggedRequest(request.Method, path, request.QueryString.Value ?? "", body, signature));

        int status;
        string type = "application/json";
        byte[] bytes;
        try
        {
            // Scripted replies come first and do not look at the signature, so they can stand in
            // for any path, signed or not.
            if (Hooks.TryScripted(path, out var scripted))
            {
                if (scripted.Delay > TimeSpan.Zero) await Task.Delay(scripted.Delay, ctx.RequestAborted).ConfigureAwait(false);
                (status, bytes) = (scripted.Status, Encoding.UTF8.GetBytes(scripted.Body));
            }
            else if (_testRoutes && path.StartsWith("/test/", StringComparison.Ordinal))
            {
                (status, type, bytes) = await TestRoute(path, ctx.RequestAborted).ConfigureAwait(false);
            }
            else if (post)
            {
                (status, bytes) = (200, Encoding.UTF8.GetBytes(Post(path, body, signature == true, request)));
                // Post gives only the text. An unknown path becomes 404, while refusals on known
                // paths, such as a bad signature, stay 200 and carry the failure in "code".
                if (!PromotReplies.Paths.Contains(path)) status = 404;
            }
            else if (HttpMethods.IsGet(request.Method) && path.StartsWith("/files/", StringComparison.Ordinal) && Files.Find(path["/files/".Length..]) is { } file)
            {
                (status, type, bytes) = (200, file.ContentType, file.Bytes);
            }
            else
            {
                (status, bytes) = (404, Encoding.UTF8.GetBytes(PromotReplies.Message("1004", "not found")));
            }
        }
        catch (OperationCanceledException)
        {
            // The client left during a delay, so nothing is sent; 499 appears only in the output
            // line.
            Write(request.Method, path, 499, signature);
            return;
        }
        await Reply(ctx, request.Method, path, signature, status, type, bytes).ConfigureAwait(false);
    }

    /// <summary>
    /// The order matters: path, then signature, then parsing, so an unsigned body is never parsed.
    /// File links are built from the request's own scheme and host, so they point to the address
    /// the client used.
    /// </summary>
    private string Post(string path, string body, bool signed, HttpRequest request)
    {
        if (!PromotReplies.Paths.Contains(path)) return PromotReplies.Message("1004", "unknown path");
        if (!signed) return PromotReplies.Message("1001", "bad sign");
        try
        {
            // Answer returns a finished string, so no JsonElement is used after the document is
            // disposed.
            using var doc = JsonDocument.Parse(body);
            return _replies.Answer(path, doc.RootElement, request.Scheme + "://" + request.Host.Value);
        }
        catch (JsonException)
        {
            return PromotReplies.Message("1002", "bad body");
        }
    }

    /// <summary>
    /// Reached for any HTTP method and without regard to the signature, but only when the options
    /// turn test routes on.
    /// </summary>
    private async Task<(int, string, byte[])> TestRoute(string path, CancellationToken cancel)
    {
        switch (path)
        {
            case PromotServerHooks.WrongMd5Path:
                // The array is shared with normal file replies and the process-wide picture cache,
                // so the change is made on a copy.
                var icon = (byte[])Files.Of(Catalogue.games[0].game_id)[0].Bytes.Clone();
                // XOR with a non-zero value always changes the byte, so the length stays the same
                // while the MD5 no longer matches the listed one.
                icon[^1] ^= 0x5A;
                return (200, "image/png", icon);
            case PromotServerHooks.ExpiredPath:
                return (403, "application/xml", Encoding.UTF8.GetBytes(
                    "<?xml version=\"1.0\" encoding=\"UTF-8\"?><Error><Code>AccessDenied</Code><Message>Request has expired</Message><Expires>2024-01-01T00:00:00Z</Expires></Error>"));
            case PromotServerHooks.SlowPath:
                // A client that leaves during the wait raises the cancellation that Handle logs as
                // 499.
                await Task.Delay(Hooks.SlowDelay, cancel).ConfigureAwait(false);
                return (200, "application/json", Encoding.UTF8.GetBytes(PromotReplies.Message("0000", "ok")));
            case PromotServerHooks.ServerErrorPath:
                return (500, "application/json", Encoding.UTF8.GetBytes(PromotReplies.Message("5000", "server error")));
            default:
                return (404, "application/json", Encoding.UTF8.GetBytes(PromotReplies.Message("1004", "not found")));
        }
    }

    private async Task Reply(HttpContext ctx, string method, string path, bool? signature, int status, string type, byte[] bytes)
    {
        // Written before sending, so a client that disconnects still leaves a line with the
        // intended status.
        Write(method, path, status, signature);
        // Status, type and length must be set before the first body write, which sends the
        // headers.
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = type;
        ctx.Response.ContentLength = bytes.Length;
        try
        {
            await ctx.Response.Body.WriteAsync(bytes, ctx.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or OperationCanceledException)
        {
            // The client went away; nothing to answer.
        }
    }

    // One line per request; the query (which holds the key) is never written.
    private void Write(string method, string path, int status, bool? signature)
    {
        var sig = signature switch { true => "signature ok", false => "signature bad", null => "no signature" };
        // The lock is on the writer rather than on this server, so servers given the same writer
        // also take turns and lines do not mix.
        lock (_output)
        {
            _output.WriteLine(method + " " + path + " " + status.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + sig);
            _output.Flush();
        }
    }
}
