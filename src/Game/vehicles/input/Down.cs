/*
 * Routes the base pedal's press and tap to the stick's brake steps, 0.5 and 0.2, which also clear
 * the gas level.
 */
using RescueDrive.Engine;

/// <summary>The brake and reverse pedal.</summary>
public class Down : Pedal
{
    /// <summary>
    /// Pedal.Update only shrinks the pedal while one is held; no push comes from them.
    /// </summary>
    private static readonly KeyCode[] _keys = { KeyCode.S, KeyCode.DownArrow };

    /// <inheritdoc/>
    protected override KeyCode[] Keys => _keys;

    /// <inheritdoc/>
    protected override void Push(OnScreenJoystick stick) => stick.OnPointerDown_2();

    /// <inheritdoc/>
    protected override void Tap(OnScreenJoystick stick) => stick.OnPointerDown_2_2();
}
