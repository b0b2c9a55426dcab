/*
 * Buffers one frame of device state so that it can be refilled in place instead of allocated anew.
 * A source fills one instance, and Input copies it into its current frame after saving that frame
 * as the previous one. Key and button edges come from comparing the two.
 */
using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>The raw device state of one frame, filled by the window's devices or by injection.</summary>
internal sealed class InputFrame
{
    public readonly HashSet<KeyCode> Keys = new();
    public readonly bool[] Mouse = new bool[3];
    public Vector2 MousePosition;
    public Vector2 Scroll;
    public string Typed = "";
    public Vector3? Acceleration;
    public bool GamepadConnected;
    public Vector2 LeftStick;
    public Vector2 RightStick;
    public float LeftTrigger;
    public float RightTrigger;
    public bool GamepadJump;

    // Everything but the pointer's position: what a hold takes from the game.
    public void ClearActions()
    {
        // GamepadConnected stays too. A key held when a hold begins reads as let go that frame,
        // since the previous frame still has it.
        Keys.Clear();
        Array.Clear(Mouse);
        Scroll = Vector2.Zero;
        Typed = "";
        Acceleration = null;
        LeftStick = RightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
        GamepadJump = false;
    }

    public void CopyFrom(InputFrame o)
    {
        Keys.Clear();
        // Copies the entries, so the two frames never share a set.
        foreach (var k in o.Keys) Keys.Add(k);
        Array.Copy(o.Mouse, Mouse, Mouse.Length);
        MousePosition = o.MousePosition;
        Scroll = o.Scroll;
        Typed = o.Typed;
        Acceleration = o.Acceleration;
        GamepadConnected = o.GamepadConnected;
        LeftStick = o.LeftStick;
        RightStick = o.RightStick;
        LeftTrigger = o.LeftTrigger;
        RightTrigger = o.RightTrigger;
        GamepadJump = o.GamepadJump;
    }
}
