namespace RescueDrive.PromotServer;

/// <summary>How a promotion server is started.</summary>
public sealed class PromotServerOptions
{
    /// <summary>The default address.</summary>
    public const string DefaultUrls = "http://127.0.0.1:8090";

    /// <summary>Loopback addresses to listen on, ";" between them; port 0 picks a free one.</summary>
    public string Urls { get; init; } = DefaultUrls;

    /// <summary>The key pair checked; none reads the environment, then the settings file.</summary>
    public PromotServerCredentials? Credentials { get; init; }

    /// <summary>Where the catalogue, the settings file and the video folder lie; the server's own folder by default.</summary>
    public string Folder { get; init; } = AppContext.BaseDirectory;

    /// <summary>Where the request lines go; standard output by default.</summary>
    public TextWriter Output { get; init; } = Console.Out;

    /// <summary>Serves the test paths of <see cref="PromotServerHooks"/> (in-process tests only).</summary>
    public bool TestRoutes { get; init; }
}
