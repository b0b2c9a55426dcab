using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>
/// Keys, mouse, touch, tilt and the named axes as the frame sees them. The mouse stands in for touch (left
/// button = finger 0); arrow keys always feed "Horizontal"/"Vertical"; W/S/A/D feed them while a car is driven
/// and "LeftHorizontal"/"LeftVertical" while a helicopter is flown; Space feeds "Jump"; a left-button drag that did
/// not begin over a canvas element feeds "TX"/"TY" with its speed in pixels per second (y up), 0 otherwise.
/// Positions are screen pixels, origin at the bottom left.
/// </summary>
public static class Input
{
    private const float Sensitivity = 3f;
    private const float Gravity = 3f;
    private const float StickDeadZone = 0.19f;

    private static readonly InputFrame _now = new();
    private static readonly InputFrame _before = new();
    // The device-fed axes' values, in the order of VirtualInput.DeviceAxisNames.
    private static readonly float[] _smoothed = new float[VirtualInput.DeviceAxisNames.Length];
    private static readonly float[] _raw = new float[VirtualInput.DeviceAxisNames.Length];
    private static readonly HashSet<string> _buttonsNow = new(StringComparer.Ordinal);
    private static readonly HashSet<string> _buttonsBefore = new(StringComparer.Ordinal);
    private static Vector2 _mouseDelta;
    private static bool _pressOverUi;
    private static readonly HashSet<object> _holds = new(ReferenceEqualityComparer.Instance);

    /// <summary>True while something covering the screen (a full-screen ad, a modal overlay) takes all input from the game.</summary>
    public static bool IsHeld => _holds.Count > 0;

    /// <summary>Takes keys, buttons, sticks and the mouse buttons from the game from the next frame on, until released.</summary>
    public static void Hold(object owner) => _holds.Add(owner);

    /// <summary>Ends an owner's hold; the game reads the devices again once no hold is left.</summary>
    public static void Release(object owner) => _holds.Remove(owner);

    /// <summary>What W/S/A/D steer; the game sets it when the player changes vehicle.</summary>
    public static KeyboardDriveMode DriveMode { get; set; } = KeyboardDriveMode.Car;

    /// <summary>While true the keys and sticks feed nothing into the driving axes and "Jump" (on-screen controls still do); other keys work as ever.</summary>
    public static bool DriveAxesOff { get; set; }

    /// <summary>The mouse position (y-up pixels, z 0).</summary>
    public static Vector3 MousePosition => new(_now.MousePosition, 0f);

    /// <summary>How far the mouse moved this frame in pixels.</summary>
    public static Vector2 MouseDelta => _mouseDelta;

    /// <summary>The wheel's turn this frame.</summary>
    public static Vector2 MouseScrollDelta => _now.Scroll;

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => _now.Typed;

    /// <summary>True when a gamepad is plugged in.</summary>
    public static bool GamepadConnected => _now.GamepadConnected;

    /// <summary>Fingers down: the mouse's left button held (or let go this frame) counts as one.</summary>
    public static int TouchCount => _now.Mouse[0] || _before.Mouse[0] ? 1 : 0;

    /// <summary>
    /// The tilt stand-in in g: an injected reading when one is set, else the steering keys lean it half a g
    /// to either side (x), lying flat otherwise (z −1).
    /// </summary>
    public static Vector3 Acceleration => _now.Acceleration ?? new Vector3(KeyPair(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.A, KeyCode.D, true) * 0.5f, 0f, -1f);

    /// <summary>True while a key is held.</summary>
    public static bool GetKey(KeyCode key) => _now.Keys.Contains(key);

    /// <summary>True in the frame a key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => _now.Keys.Contains(key) && !_before.Keys.Contains(key);

    /// <summary>True in the frame a key was let go.</summary>
    public static bool GetKeyUp(KeyCode key) => !_now.Keys.Contains(key) && _before.Keys.Contains(key);

    /// <summary>True while any key or mouse button is held.</summary>
    public static bool AnyKey => _now.Keys.Count > 0 || _now.Mouse.Any(b => b);

    /// <summary>True in the frame any key or mouse button went down.</summary>
    public static bool AnyKeyDown => _now.Keys.Any(k => !_before.Keys.Contains(k)) || Enumerable.Range(0, 3).Any(GetMouseButtonDown);

    /// <summary>The back key (Escape) went down this frame.</summary>
    public static bool BackKeyDown => GetKeyDown(KeyCode.Escape);

    /// <summary>True while a mouse button is held (0 left, 1 right, 2 middle).</summary>
    public static bool GetMouseButton(int button) => InRange(button) && _now.Mouse[button];

    /// <summary>True in the frame a mouse button went down; the left one is the primary pointer.</summary>
    public static bool GetMouseButtonDown(int button) => InRange(button) && _now.Mouse[button] && !_before.Mouse[button];

    /// <summary>True in the frame a mouse button was let go.</summary>
    public static bool GetMouseButtonUp(int button) => InRange(button) && !_now.Mouse[button] && _before.Mouse[button];

    /// <summary>A finger by index; the mouse gives finger 0.</summary>
    public static Touch GetTouch(int index)
    {
        var phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : _mouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, _now.MousePosition, _mouseDelta, phase);
    }

    /// <summary>A named axis, smoothed for the keys; an unknown name logs an error and reads 0.</summary>
    public static float GetAxis(string name) => Read(name, _smoothed);

    /// <summary>A named axis without smoothing; an unknown name logs an error and reads 0.</summary>
    public static float GetAxisRaw(string name) => Read(name, _raw);

    /// <summary>True while an axis used as a button is held (any non-zero value).</summary>
    public static bool GetButton(string name) => VirtualInput.CheckKnown(name) && ButtonHeld(name);

    /// <summary>True in the frame an axis used as a button went down.</summary>
    public static bool GetButtonDown(string name) => VirtualInput.CheckKnown(name) && ButtonHeld(name) && !_buttonsBefore.Contains(name);

    /// <summary>True in the frame an axis used as a button was let go.</summary>
    public static bool GetButtonUp(string name) => VirtualInput.CheckKnown(name) && !ButtonHeld(name) && _buttonsBefore.Contains(name);

    private static bool ButtonHeld(string name) => _buttonsNow.Contains(name) || VirtualInput.Strongest(name, 0f) != 0f;

    private static float Read(string name, float[] device)
    {
        int k = VirtualInput.DeviceAxisIndex(name);
        if (k >= 0) return VirtualInput.Strongest(name, device[k]);
        if (!VirtualInput.CheckKnown(name)) return 0f;
        return VirtualInput.Strongest(name, 0f);
    }

    internal static void Reset()
    {
        _now.CopyFrom(new InputFrame());
        _before.CopyFrom(new InputFrame());
        Array.Clear(_smoothed);
        Array.Clear(_raw);
        _buttonsNow.Clear();
        _buttonsBefore.Clear();
        _mouseDelta = Vector2.Zero;
        _pressOverUi = false;
        _holds.Clear();
        DriveMode = KeyboardDriveMode.Car;
        DriveAxesOff = false;
    }

    /// <summary>Takes a new device reading at the start of a frame and works out the device axes.</summary>
    internal static void NewFrame(InputFrame reading, float dt)
    {
        bool hadPosition = _now.MousePosition != Vector2.Zero || _before.MousePosition != Vector2.Zero;
        _before.CopyFrom(_now);
        _now.CopyFrom(reading);
        if (IsHeld) _now.ClearActions();
        _mouseDelta = hadPosition ? _now.MousePosition - _before.MousePosition : Vector2.Zero;
        _buttonsBefore.Clear();
        foreach (var name in _buttonsNow) _buttonsBefore.Add(name);

        bool car = DriveMode == KeyboardDriveMode.Car;
        bool drive = !DriveAxesOff;
        float arrowsH = drive ? KeyPair(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.None, KeyCode.None, false) : 0f;
        float arrowsV = drive ? KeyPair(KeyCode.DownArrow, KeyCode.UpArrow, KeyCode.None, KeyCode.None, false) : 0f;
        float wasdH = drive ? KeyPair(KeyCode.A, KeyCode.D, KeyCode.None, KeyCode.None, false) : 0f;
        float wasdV = drive ? KeyPair(KeyCode.S, KeyCode.W, KeyCode.None, KeyCode.None, false) : 0f;
        var left = drive ? DeadZone(_now.LeftStick) : Vector2.Zero;
        var right = drive ? DeadZone(_now.RightStick) : Vector2.Zero;
        float triggers = drive ? _now.RightTrigger - _now.LeftTrigger : 0f;

        Feed(VirtualInput.Horizontal, Clamp1(arrowsH + (car ? wasdH : 0f)), Strongest(right.X, car ? left.X : 0f), dt);
        Feed(VirtualInput.Vertical, Clamp1(arrowsV + (car ? wasdV : 0f)), Strongest(Strongest(right.Y, car ? left.Y : 0f), triggers), dt);
        Feed(VirtualInput.LeftHorizontal, car ? 0f : wasdH, car ? 0f : left.X, dt);
        Feed(VirtualInput.LeftVertical, car ? 0f : wasdV, car ? 0f : left.Y, dt);
        float jump = drive && (GetKey(KeyCode.Space) || _now.GamepadJump) ? 1f : 0f;
        _raw[VirtualInput.Jump] = jump;
        _smoothed[VirtualInput.Jump] = jump;
        var drag = DragSpeed(dt);
        _raw[VirtualInput.TX] = _smoothed[VirtualInput.TX] = drag.X;
        _raw[VirtualInput.TY] = _smoothed[VirtualInput.TY] = drag.Y;
        _buttonsNow.Clear();
        for (int k = 0; k < _raw.Length; k++)
        {
            if (_raw[k] != 0f) _buttonsNow.Add(VirtualInput.DeviceAxisNames[k]);
        }
        VirtualInput.AddHeld(_buttonsNow);
    }

    // The press decides: one that lands on a canvas element (a button, a strip) never turns what the drag axes turn.
    private static Vector2 DragSpeed(float dt)
    {
        if (_now.Mouse[0] && !_before.Mouse[0])
            _pressOverUi = EventSystem.Enabled && EventSystem.RaycastTop(_now.MousePosition) is not null;
        if (!_now.Mouse[0] || !_before.Mouse[0] || _pressOverUi || dt <= 0f) return Vector2.Zero;
        return _mouseDelta / dt;
    }

    private static void Feed(int axis, float keys, float stick, float dt)
    {
        float s = _smoothed[axis];
        if (keys != 0f && s != 0f && MathF.Sign(keys) != MathF.Sign(s)) s = 0f;
        s = keys == 0f ? Mathf.MoveTowards(s, 0f, Gravity * dt) : Mathf.MoveTowards(s, keys, Sensitivity * dt);
        _smoothed[axis] = Strongest(s, stick);
        _raw[axis] = Strongest(keys, stick);
    }

    private static float KeyPair(KeyCode neg, KeyCode pos, KeyCode neg2, KeyCode pos2, bool withWasd)
    {
        float v = 0f;
        if (GetKey(pos) || (withWasd && DriveMode == KeyboardDriveMode.Car && GetKey(pos2))) v += 1f;
        if (GetKey(neg) || (withWasd && DriveMode == KeyboardDriveMode.Car && GetKey(neg2))) v -= 1f;
        return v;
    }

    private static Vector2 DeadZone(Vector2 v) => new(MathF.Abs(v.X) < StickDeadZone ? 0f : v.X, MathF.Abs(v.Y) < StickDeadZone ? 0f : v.Y);

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private static float Clamp1(float v) => Math.Clamp(v, -1f, 1f);

    private static bool InRange(int button) => button >= 0 && button < 3;
}
