using RescueDrive.Engine;

/// <summary>The on-screen stick with the pedal pushes: each push ramps the level controller's gas or brake level and writes it to both axes.</summary>
public class OnScreenJoystick : VirtualJoystick
{
    private static CarParkGameRule? Rule => CarParkGameRule.single;

    /// <summary>Gas push: the brake level clears, the gas level grows by 0.5.</summary>
    public void OnPointerDown_1() => Gas(0.5f);

    /// <summary>Gas tap: the brake level clears, the gas level grows by 0.2.</summary>
    public void OnPointerDown_1_1() => Gas(0.2f);

    /// <summary>Brake push: the gas level clears, the brake level sinks by 0.5.</summary>
    public void OnPointerDown_2() => Brake(0.5f);

    /// <summary>Brake tap: the gas level clears, the brake level sinks by 0.2.</summary>
    public void OnPointerDown_2_2() => Brake(0.2f);

    private void Gas(float step)
    {
        var rule = Rule;
        if (rule is null) return;
        rule.keepDownTime = 0f;
        rule.keepUpTime += step;
        float v = Mathf.Clamp(rule.keepUpTime, 0f, 1f);
        SetAxisValues(v, v);
    }

    private void Brake(float step)
    {
        var rule = Rule;
        if (rule is null) return;
        rule.keepUpTime = 0f;
        rule.keepDownTime -= step;
        float v = Mathf.Clamp(rule.keepDownTime, -1f, 0f);
        SetAxisValues(v, v);
    }
}
