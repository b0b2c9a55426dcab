using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// A pedal over its stick: a press pushes once while no pedal is held, a release lets the stick go; a tap pushes a
/// little and lets go 0.1 s later in real time. The pedal's keys show it pressed.
/// </summary>
public abstract class Pedal : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The pedal's stick.</summary>
    public OnScreenJoystick? joystick;

    /// <summary>The keys that drive the same axis.</summary>
    protected abstract KeyCode[] Keys { get; }

    /// <summary>The stick's push for a press.</summary>
    protected abstract void Push(OnScreenJoystick stick);

    /// <summary>The stick's push for a tap.</summary>
    protected abstract void Tap(OnScreenJoystick stick);

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        var rule = CarParkGameRule.single;
        if (rule is null) return;
        if (rule.m_up && joystick is not null && joystick) Push(joystick);
        rule.m_up = false;
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
        var rule = CarParkGameRule.single;
        if (rule is not null) rule.m_up = true;
        if (joystick is not null && joystick) joystick.Release();
    }

    /// <summary>A tap: a small push, released 0.1 s later in real time.</summary>
    public void m_OnPointerDown()
    {
        if (joystick is null || !joystick) return;
        Tap(joystick);
        var stick = joystick;
        Tweens.DelayedCall(0.1f, () => { if (stick) stick.Release(); }, this, true);
    }

    protected override void Update()
    {
        bool held = Keys.Any(Input.GetKey);
        Transform.LocalScale = held ? new Vector3(0.9f) : Vector3.One;
    }
}
