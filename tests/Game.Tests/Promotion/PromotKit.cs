using System.Collections;
using PromotSystem;
using RescueDrive.Engine;
using RescueDrive.PromotServer;

namespace RescueDrive.Game.Tests.Promotion;

/// <summary>One local promotion server for the promotion tests, on a free loopback port with the test paths on.</summary>
public sealed class PromotServerFixture : IAsyncLifetime
{
    /// <summary>Made-up pair used only by these tests.</summary>
    public const string AppKey = "fedcba9876543210fedcba9876543210";
    public const string Secret = "0123456789abcdef0123456789abcdef";

    public StringWriter Output { get; } = new();

    public PromotServerApp Server { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Server = await PromotServerApp.StartAsync(new PromotServerOptions
        {
            Urls = "http://127.0.0.1:0",
            Credentials = new PromotServerCredentials(AppKey, Secret, false),
            Output = TextWriter.Synchronized(Output),
            TestRoutes = true,
        }).WaitAsync(TimeSpan.FromSeconds(60));
    }

    public async Task DisposeAsync() => await Server.DisposeAsync();
}

[CollectionDefinition(Name)]
public sealed class PromotServerCollection : ICollectionFixture<PromotServerFixture>
{
    public const string Name = "promotion server";
}

/// <summary>Runs routines for the tests.</summary>
internal sealed class RoutineRunner : MonoBehaviour
{
}

/// <summary>A headless game pointed at the test server, with a fresh cache folder and the library's switches reset.</summary>
internal sealed class PromotKit : IDisposable
{
    private readonly TempFolder _folder = new();

    public PromotKit(PromotServerFixture? server = null)
    {
        Host = GameTestHost.Start();
        AppPaths.Override(_folder.Root);
        PromotCache.Reset();
        PromotDebug.SetDebug(false);
        WebRequest.Timeout = TimeSpan.FromSeconds(30);
        Server = server;
        PromotSettings.Current = server is null
            ? PromotSettings.Of("", "", "")
            : PromotSettings.Of(server.Server.BaseAddress, PromotServerFixture.AppKey, PromotServerFixture.Secret);
        server?.Server.Hooks.ClearScripts();
        server?.Server.Hooks.ClearLog();
        Runner = new GameObject("Runner").AddComponent<RoutineRunner>();
    }

    public HeadlessHost Host { get; }

    public PromotServerFixture? Server { get; }

    public RoutineRunner Runner { get; }

    public string Root => _folder.Root;

    public Routine? Start(IEnumerator routine) => Runner.StartCoroutine(routine);

    /// <summary>Steps frames until the condition holds, for at most the given wall-clock seconds.</summary>
    public bool PumpUntil(Func<bool> condition, double seconds = 20)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Runs a routine to its end (bounded by wall-clock seconds).</summary>
    public void Run(IEnumerator routine, double seconds = 20)
    {
        var r = Start(routine);
        Assert.True(PumpUntil(() => r is null || r.IsDone, seconds), "routine did not finish in time");
    }

    public void Dispose()
    {
        WebRequest.Timeout = TimeSpan.FromSeconds(30);
        PromotSettings.Current = PromotSettings.Of("", "", "");
        PromotCache.Reset();
        AppPaths.ClearOverride();
        LocalFileSystem.Current = new LocalFileSystem();
        Host.Dispose();
        _folder.Dispose();
    }
}
