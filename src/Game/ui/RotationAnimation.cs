using System.Numerics;
using RescueDrive.Engine;

/// <summary>A looping turn of a rect's local angles from a start to an end value, on real time.</summary>
public class RotationAnimation : MonoBehaviour
{
    /// <summary>Wait before the tween moves.</summary>
    public float delay;
    /// <summary>Seconds of one round.</summary>
    public float duration = 1f;
    /// <summary>The rect turned.</summary>
    public RectTransform? item;
    /// <summary>The start angles.</summary>
    public Vector3 startValue;
    /// <summary>The end angles.</summary>
    public Vector3 endValue;
    /// <summary>How the angles are reached.</summary>
    public RotateMode rotateMode;
    /// <summary>The ease.</summary>
    public Ease easeType = Ease.Linear;
    /// <summary>Rounds (−1: endless).</summary>
    public int loopCount = -1;
    /// <summary>How rounds repeat.</summary>
    public LoopType loopType;

    protected override void Start() => StartTween();

    protected override void OnDestroy() => EndTween();

    /// <summary>Restarts from the start angles and turns to the end angles.</summary>
    public void StartTween()
    {
        if (!item) return;
        EndTween();
        item!.Transform.LocalEulerAngles = startValue;
        Tweens.LocalRotate(item.Transform, endValue, duration, rotateMode)
            .SetLoops(loopCount, loopType).SetRealTime().SetEase(easeType).SetDelay(delay);
    }

    /// <summary>Stops the tween.</summary>
    public void EndTween()
    {
        if (item) Tweens.Kill(item!.Transform);
    }
}
