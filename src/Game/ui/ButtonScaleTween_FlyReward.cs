using RescueDrive.Engine;

/// <summary>Press feedback that, when relative, scales around the button's own scale at its first press.</summary>
public class ButtonScaleTween_FlyReward : ButtonScaleTween
{
    /// <summary>Takes the scales as relative to the button's own scale.</summary>
    public bool isRelative;
    /// <summary>True once the relative scales are worked out.</summary>
    public bool hasCaculateScaleValue;

    protected override void BeforeTween()
    {
        if (!isRelative || hasCaculateScaleValue) return;
        var s = Transform.LocalScale;
        scaleTarget = scaleTarget * s / oldScale;
        oldScale = s;
        hasCaculateScaleValue = true;
    }
}
