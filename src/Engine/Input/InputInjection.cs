using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Headless input: tests hold keys and mouse buttons and move the mouse; the next frame reads the state as if
/// a device gave it. Positions are screen pixels with the origin at the bottom left.
/// </summary>
public static class InputInjection
{
    internal static readonly InputFrame Pending = new();

    /// <summary>True makes the window read the injected state instead of its devices (scripted runs).</summary>
    public static bool OverrideDevices { get; set; }

    /// <summary>True makes the window take its keys from the injected state and everything else (the mouse) from its devices.</summary>
    public static bool OverrideKeys { get; set; }

    /// <summary>Holds a key down from the next frame on.</summary>
    public static void KeyDown(KeyCode key) => Pending.Keys.Add(key);

    /// <summary>Lets a key go from the next frame on.</summary>
    public static void KeyUp(KeyCode key) => Pending.Keys.Remove(key);

    /// <summary>Moves the mouse (y-up pixels).</summary>
    public static void MoveMouse(Vector2 position) => Pending.MousePosition = position;

    /// <summary>Holds a mouse button (0 left, 1 right, 2 middle).</summary>
    public static void MouseDown(int button = 0) => SetButton(button, true);

    /// <summary>Lets a mouse button go.</summary>
    public static void MouseUp(int button = 0) => SetButton(button, false);

    /// <summary>Turns the scroll wheel in the next frame (y positive away from the user).</summary>
    public static void Scroll(Vector2 amount) => Pending.Scroll += amount;

    /// <summary>Text typed in the next frame.</summary>
    public static void Type(string text) => Pending.Typed += text;

    /// <summary>Sets the tilt reading; none falls back to the keyboard stand-in.</summary>
    public static void SetAcceleration(Vector3? acceleration) => Pending.Acceleration = acceleration;

    /// <summary>Lets everything go.</summary>
    public static void Clear()
    {
        Pending.CopyFrom(new InputFrame());
        Pending.MousePosition = new Vector2(-1, -1);
        OverrideDevices = false;
        OverrideKeys = false;
    }

    // A device reading with the injected keys in place of the keyboard's.
    internal static void TakeKeys(InputFrame deviceReading)
    {
        deviceReading.Keys.Clear();
        deviceReading.Keys.UnionWith(Pending.Keys);
    }

    private static void SetButton(int button, bool down)
    {
        if (button >= 0 && button < Pending.Mouse.Length) Pending.Mouse[button] = down;
    }
}
