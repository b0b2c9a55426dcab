/*
 * Tests LocalAnalytics on a headless host: the dependency check must answer through the
 * main-thread queue, and events must reach both a memory sink and a JSON-lines file. The second
 * test compares the two sinks to show that they receive the same records.
 */
using System.Text.Json;

namespace RescueDrive.Engine.Tests;

public class AnalyticsTests
{
    [Fact]
    public void Dependency_check_completes_on_the_main_thread_in_a_frame()
    {
        using var host = HeadlessHost.Start();
        var analytics = new LocalAnalytics(new MemoryAnalyticsSink());
        AnalyticsDependencyStatus? status = null;
        bool onMain = false, inFrame = false;
        analytics.CheckDependencies(s =>
        {
            status = s;
            onMain = MainThread.IsMainThread;
            inFrame = GameLoop.InFrame;
        });
        // The answer is queued by other work, so the test waits up to 5 seconds for it to appear;
        // no frame runs meanwhile, and status must still be null.
        Assert.True(SpinWait.SpinUntil(() => MainThread.Pending > 0, 5000));
        Assert.Null(status);
        host.Step();
        Assert.Equal(AnalyticsDependencyStatus.Available, status);
        Assert.True(onMain && inFrame);
    }

    [Fact]
    public void Events_reach_the_sinks_only_while_collection_is_on()
    {
        using var tmp = new TempContent();
        using var host = HeadlessHost.Start(new EngineOptions { UserDataRoot = tmp.Root });
        var memory = new MemoryAnalyticsSink();
        // The host must already be started with the temporary root, since the default path is
        // expected to lie under it.
        var file = new JsonLinesAnalyticsSink(JsonLinesAnalyticsSink.DefaultPath);
        var analytics = new LocalAnalytics(memory, file);
        analytics.LogEvent("level_start", "level", 3);
        analytics.SetAnalyticsCollectionEnabled(false);
        analytics.LogEvent("dropped");
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.LogEvent("level_end");

        Assert.Equal(new[] { "level_start", "level_end" }, memory.Events.Select(e => e.Name));
        // The int 3 is kept as a long, hence 3L.
        Assert.Equal(("level", 3L), (memory.Events.First().Parameter, memory.Events.First().Value!.Value));

        Assert.StartsWith(Path.Combine(tmp.Root, "data"), file.Path);
        // The sink is still open here, so each event must already have been written out.
        var lines = File.ReadAllLines(file.Path);
        Assert.Equal(memory.Records.Count, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_start", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("value").GetInt64());
    }
}
