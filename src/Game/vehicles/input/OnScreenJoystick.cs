using RescueDrive.Engine;

/// <summary>
/// The on-screen stick with the pedal pushes: each push ramps the level controller's gas or brake level and writes
/// it to both axes. Everything it writes is multiplied by <see cref="multiplier"/> (0 cuts the pedal).
/// </summary>
public class OnScreenJoystick : VirtualJoystick
{
    private static CarParkGameRule? Rule => CarParkGameRule.single;

    /// <summary>Factor on every value the stick writes: 1 normal, 0 cut.</summary>
    public float multiplier = 1f;

    /// <summary>Gas push: the brake level clears, the gas level grows by 0.5.</summary>
    public void OnPointerDown_1() => Gas(0.5f);

    /// <summary>Gas tap: the brake level clears, the gas level grows by 0.2.</summary>
    public void OnPointerDown_1_1() => Gas(0.2f);

    /// <summary>Brake push: the gas level clears, the brake level sinks by 0.5.</summary>
    public void OnPointerDown_2() => Brake(0.5f);

    /// <summary>Brake tap: the gas level clears, the brake level sinks by 0.2.</summary>
    public void OnPointerDown_2_2() => Brake(0.2f);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Scale();
    }

    /// <inheritdoc/>
    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        Scale();
    }

    private void Scale()
    {
        if (multiplier != 1f) SetAxisValues(HorizontalValue * multiplier, VerticalValue * multiplier);
    }

    private void Gas(float step)
    {
        var rule = Rule;
        if (rule is null) return;
        rule.keepDownTime = 0f;
        rule.keepUpTime += step;
        float v = Mathf.Clamp(rule.keepUpTime, 0f, 1f) * multiplier;
        SetAxisValues(v, v);
    }

    private void Brake(float step)
    {
        var rule = Rule;
        if (rule is null) return;
        rule.keepUpTime = 0f;
        rule.keepDownTime -= step;
        float v = Mathf.Clamp(rule.keepDownTime, -1f, 0f) * multiplier;
        SetAxisValues(v, v);
    }
}
