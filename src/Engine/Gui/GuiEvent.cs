using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// The event a component's OnGUI is handling. Each frame the GUI pass calls OnGUI once per input event
/// (buttons down, a drag, the wheel, buttons up, in that order) and then once more to draw (Repaint); the
/// overlay draws and clicks only in the Repaint call.
/// </summary>
public sealed class GuiEvent
{
    /// <summary>The event being handled inside OnGUI; none outside the GUI pass.</summary>
    public static GuiEvent? Current { get; internal set; }

    /// <summary>What happened.</summary>
    public GuiEventType Type { get; init; }

    /// <summary>The mouse position in screen pixels, origin at the bottom left (y up).</summary>
    public Vector2 MousePosition { get; init; }

    /// <summary>For a drag, the pixels moved this frame (y up); for a scroll, the wheel's turn (y positive away from the user).</summary>
    public Vector2 Delta { get; init; }

    /// <summary>The mouse button of a down, up or drag event (0 left, 1 right, 2 middle); -1 otherwise.</summary>
    public int Button { get; init; } = -1;

    /// <summary>True while the overlay may draw: inside the Repaint call, or outside the GUI pass.</summary>
    internal static bool Drawing => Current is not { } e || e.Type == GuiEventType.Repaint;

    private static readonly List<GuiEvent> _frame = new();

    /// <summary>This frame's events from the engine's input, in delivery order, Repaint last (the list is reused).</summary>
    internal static List<GuiEvent> FromInput()
    {
        var pos = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var list = _frame;
        list.Clear();
        for (int b = 0; b < 3; b++)
        {
            if (Input.GetMouseButtonDown(b)) list.Add(new GuiEvent { Type = GuiEventType.MouseDown, MousePosition = pos, Button = b });
        }
        if (Input.MouseDelta != Vector2.Zero)
        {
            for (int b = 0; b < 3; b++)
            {
                if (!Input.GetMouseButton(b) || Input.GetMouseButtonDown(b)) continue;
                list.Add(new GuiEvent { Type = GuiEventType.MouseDrag, MousePosition = pos, Delta = Input.MouseDelta, Button = b });
                break;
            }
        }
        if (Input.MouseScrollDelta != Vector2.Zero) list.Add(new GuiEvent { Type = GuiEventType.ScrollWheel, MousePosition = pos, Delta = Input.MouseScrollDelta });
        for (int b = 0; b < 3; b++)
        {
            if (Input.GetMouseButtonUp(b)) list.Add(new GuiEvent { Type = GuiEventType.MouseUp, MousePosition = pos, Button = b });
        }
        list.Add(new GuiEvent { Type = GuiEventType.Repaint, MousePosition = pos });
        return list;
    }

    /// <summary>Runs the frame's GUI pass: OnGUI once per event.</summary>
    internal static void RunPass()
    {
        try
        {
            var events = FromInput();
            for (int i = 0; i < events.Count; i++)
            {
                Current = events[i];
                ComponentRegistry.RunOnGUI();
            }
        }
        finally
        {
            Current = null;
        }
    }
}
