using System.Globalization;
using Oxwell.Widget;
using RescueDrive.Engine;

namespace RescueDrive;

/// <summary>
/// The developer scene's console: lines go to its scrollable text once that has started (earlier lines wait),
/// the newest line stays in view, and every change of the panel stack's top is logged.
/// </summary>
public class DevWidgetsConsole : MonoBehaviour
{
    /// <summary>The scrollable text.</summary>
    public ScrollableText? text;
    /// <summary>The scroll view around it.</summary>
    public ScrollRect? scroll;
    /// <summary>The panel stack to watch.</summary>
    public WidgetManager? stack;

    private readonly List<(string Line, Color Color)> _pending = new();
    private bool _started;
    private string _lastTop = "";
    private int _lastSize;

    /// <summary>Logs a line in white.</summary>
    public void Write(string line) => Write(line, Color.White);

    /// <summary>Logs a line in a colour.</summary>
    public void Write(string line, Color color)
    {
        var stamp = Time.RealtimeSinceStartupFloat.ToString("0.00", CultureInfo.InvariantCulture);
        _pending.Add(("[" + stamp + "] " + line, color));
        if (_started) Flush();
    }

    protected override void Update()
    {
        _started = true;
        WatchStack();
        Flush();
    }

    private void WatchStack()
    {
        if (!stack) return;
        var top = stack!.GetTopWidget();
        string name = top ? top!.Id.ToString() : "";
        if (name == _lastTop && stack.nowStackSize == _lastSize) return;
        string what = stack.nowStackSize > _lastSize ? "push" : "pop";
        _lastTop = name;
        _lastSize = stack.nowStackSize;
        Write(what + ": top " + (name.Length > 0 ? name : "none") + ", stack " + _lastSize, new Color(0.55f, 0.85f, 1f));
    }

    private void Flush()
    {
        if (!text || _pending.Count == 0) return;
        foreach (var (line, color) in _pending) text!.Append(line, color);
        _pending.Clear();
        if (scroll) scroll!.VerticalNormalizedPosition = 0f;
    }
}
