using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests;

/// <summary>Engine runs one after another in this process over one temporary content folder.</summary>
internal sealed class ContentRuns : IDisposable
{
    public ContentRuns() => Host = Start();

    /// <summary>The content folder the runs read.</summary>
    public TempContent Content { get; } = new();

    /// <summary>The current run.</summary>
    public HeadlessHost Host { get; private set; }

    /// <summary>Ends the current run and starts another in the same process.</summary>
    public void Next()
    {
        Host.Dispose();
        Host = Start();
    }

    private HeadlessHost Start() => HeadlessHost.Start(new EngineOptions { ContentRoot = Content.Root });

    public void Dispose()
    {
        Host.Dispose();
        Content.Dispose();
    }
}
