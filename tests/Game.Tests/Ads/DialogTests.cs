/*
 * Opens one dialog under an "FWindow" canvas and fails if loading its template logs a warning or
 * worse, apart from the one about the application key.
 */
using RescueDrive.Engine;
using Xunit;

namespace RescueDrive.Game.Tests.Ads;

public class DialogTests
{
    [Fact]
    public void The_dialog_template_loads_cleanly()
    {
        using var host = GameTestHost.Start();
        var fw = new GameObject("FWindow");
        fw.AddComponent<Canvas>();
        var d = InfoWindowsCtrl.AddInfo(fw, "hi", "Yes", false, "", true, 300, "W");
        host.Step();
        Assert.NotNull(d);
        // Prints the offending lines, since the assertion below may not show them in full.
        foreach (var e in host.Logs.Entries.Where(e => e.Level >= LogLevel.Warning)) System.Console.WriteLine(e.Level + " " + e.Message);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("application key"));
    }
}
