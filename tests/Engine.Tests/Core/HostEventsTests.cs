/*
 * Checks how window state changes passed to a headless host reach components as pause and focus
 * messages. A listener component appends each message to a static list, prefixed with its object's
 * name, and the tests compare that list with the expected text. Each test starts from a fresh host
 * and an emptied list, which the test class sets up.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Core;

public class HostEventsTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    /// <summary>
    /// Static so that listeners can write to it without a reference to the test; the constructor
    /// empties it for each case.
    /// </summary>
    private static readonly List<string> Heard = new();

    public HostEventsTests() => Heard.Clear();

    public void Dispose() => _host.Dispose();

    private sealed class AppListener : MonoBehaviour
    {
        private void OnApplicationPause(bool paused) => Heard.Add($"{Name}.Pause({paused})");

        private void OnApplicationFocus(bool focused) => Heard.Add($"{Name}.Focus({focused})");
    }

    [Theory]
    [InlineData("min", "Focus(False) Pause(True)")]
    [InlineData("min restore", "Focus(False) Pause(True) Pause(False) Focus(True)")]
    [InlineData("blur focus", "Focus(False) Focus(True)")]
    [InlineData("blur min restore-unfocused focus", "Focus(False) Pause(True) Pause(False) Focus(True)")]
    [InlineData("same same", "")]
    public void Window_changes_become_pause_and_focus_messages_once_each(string steps, string expected)
    {
        new GameObject("a").AddComponent<AppListener>();
        foreach (var step in steps.Split(' '))
        {
            // Only differences count: "same" falls to the default (true, false), the state the
            // window starts in, so it yields no message, while "min" changes both values and
            // yields Focus(False) before Pause(True).
            var (focused, minimised) = step switch
            {
                "min" => (false, true),
                "restore" => (true, false),
                "blur" => (false, false),
                "focus" => (true, false),
                "restore-unfocused" => (false, false),
                _ => (true, false),
            };
            _host.SetWindowState(focused, minimised);
            _host.Step();
        }
        Assert.Equal(expected, string.Join(" ", Heard.Select(h => h["a.".Length..])));
    }

    [Fact]
    public void Every_object_hears_the_pause_those_kept_across_loads_included_and_it_is_logged()
    {
        var kept = new GameObject("kept");
        kept.AddComponent<AppListener>();
        EngineObject.DontDestroyOnLoad(kept);
        var child = new GameObject("child");
        child.Transform.SetParent(new GameObject("parent").Transform);
        child.AddComponent<AppListener>();
        // Focus stays true here, so the pause comes from minimising alone.
        _host.SetWindowState(true, true);
        Assert.Contains("kept.Pause(True)", Heard);
        Assert.Contains("child.Pause(True)", Heard);
        Assert.True(_host.Window.Paused);
        Assert.True(_host.Logs.Has(LogLevel.Info, "Window minimised: application paused"));
        _host.SetWindowState(true, false);
        Assert.Contains("kept.Pause(False)", Heard);
        Assert.False(_host.Window.Paused);
    }
}
