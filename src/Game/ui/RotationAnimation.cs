using RescueDrive.Engine;

/// <summary>A looping turn of a rect's local angles from a start to an end value, on real time.</summary>
public class RotationAnimation : RectLoopAnimation
{
    /// <summary>How the angles are reached.</summary>
    public RotateMode rotateMode;

    protected override Tween Begin(RectTransform rect)
    {
        rect.Transform.LocalEulerAngles = startValue;
        return Tweens.LocalRotate(rect.Transform, endValue, duration, rotateMode);
    }

    protected override object TweenTarget(RectTransform rect) => rect.Transform;
}
