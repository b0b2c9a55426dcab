/*
 * Routes the base pedal's press and tap to the stick's gas steps, 0.5 and 0.2, which also clear
 * the brake level.
 */
using RescueDrive.Engine;

/// <summary>The gas pedal.</summary>
public class Up : Pedal
{
    /// <summary>
    /// Holding either key scales the pedal to 0.9 without calling Push or Tap.
    /// </summary>
    private static readonly KeyCode[] _keys = { KeyCode.W, KeyCode.UpArrow };

    /// <inheritdoc/>
    protected override KeyCode[] Keys => _keys;

    /// <inheritdoc/>
    protected override void Push(OnScreenJoystick stick) => stick.OnPointerDown_1();

    /// <inheritdoc/>
    protected override void Tap(OnScreenJoystick stick) => stick.OnPointerDown_1_1();
}
