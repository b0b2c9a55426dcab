/*
 * Polls raylib once per frame and overwrites the caller's reused InputFrame. Keys go through a
 * table built once that pairs engine key codes with raylib ones, so a key missing from it is never
 * reported. Pointer and stick heights are turned to point up, and triggers are rescaled to 0..1
 * before Input combines them into axes.
 */
using System.Numerics;
using Raylib_cs;

namespace RescueDrive.Engine;

/// <summary>Reads the window's keyboard, mouse and first gamepad into a frame reading (y flipped to up).</summary>
internal static class RaylibInputSource
{
    private static readonly (KeyCode Code, KeyboardKey Key)[] _keys = BuildKeys();

    public static void Poll(InputFrame f)
    {
        f.Keys.Clear();
        foreach (var (code, key) in _keys)
        {
            if (Raylib.IsKeyDown(key)) f.Keys.Add(code);
        }
        f.Mouse[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        f.Mouse[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        f.Mouse[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        var m = Raylib.GetMousePosition();
        // Raylib measures y from the top: in a window 720 high, y 20 becomes 700.
        f.MousePosition = new Vector2(m.X, Screen.Height - m.Y);
        f.Scroll = Raylib.GetMouseWheelMoveV();
        var typed = new System.Text.StringBuilder();
        // Drains raylib's queue until it returns 0, so several characters typed in one frame are
        // all kept. ConvertFromUtf32 gives a surrogate pair for code points above U+FFFF.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        f.Typed = typed.ToString();
        // Null makes Input.Acceleration derive the tilt from the steering keys.
        f.Acceleration = null;
        f.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (f.GamepadConnected)
        {
            // Raylib gives a stick pushed up as negative y; the minus makes up positive, as
            // Input's vertical axes expect.
            f.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            f.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            // A resting -1 becomes 0, a half pull of 0 becomes 0.5 and a full 1 stays 1.
            f.LeftTrigger = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
            f.RightTrigger = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
            f.GamepadJump = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
        }
        else
        {
            // The frame is reused, so without this a gamepad unplugged mid-push would leave its
            // last values steering.
            f.LeftStick = f.RightStick = Vector2.Zero;
            f.LeftTrigger = f.RightTrigger = 0f;
            f.GamepadJump = false;
        }
    }

    // Triggers rest at -1 and read 1 when pulled.
    private static float Trigger(float v) => Math.Clamp((v + 1f) * 0.5f, 0f, 1f);

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Counts both enums up together, so i = 2 pairs C with C; each run needs consecutive
        // values in the same order in both.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new (KeyCode, KeyboardKey)[]
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        });
        return list.ToArray();
    }
}
