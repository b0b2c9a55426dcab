using RescueDrive.Engine;

/// <summary>A looping tween of a rect's anchored 3D position from a start to an end value, on real time.</summary>
public class AnchorPositionAnimation : RectLoopAnimation
{
    protected override Tween Begin(RectTransform rect)
    {
        rect.AnchoredPosition3D = startValue;
        return Tweens.To(() => rect.AnchoredPosition3D, v => rect.AnchoredPosition3D = v, endValue, duration).SetTarget(rect);
    }
}
