using RescueDrive.Engine;

/// <summary>A looping tween of a rect's local scale from a start to an end value, on real time.</summary>
public class ScaleAnimation : RectLoopAnimation
{
    protected override Tween Begin(RectTransform rect)
    {
        rect.Transform.LocalScale = startValue;
        return Tweens.To(() => rect.Transform.LocalScale, v => rect.Transform.LocalScale = v, endValue, duration).SetTarget(rect);
    }
}
