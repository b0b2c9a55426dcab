using System.Numerics;
using RescueDrive.Engine;

/// <summary>A looping tween of a rect's anchored 3D position from a start to an end value, on real time.</summary>
public class AnchorPositionAnimation : MonoBehaviour
{
    /// <summary>Wait before the tween moves.</summary>
    public float delay;
    /// <summary>Seconds of one round.</summary>
    public float duration = 1f;
    /// <summary>The rect moved.</summary>
    public RectTransform? item;
    /// <summary>The start value.</summary>
    public Vector3 startValue;
    /// <summary>The end value.</summary>
    public Vector3 endValue;
    /// <summary>The ease.</summary>
    public Ease easeType = Ease.Linear;
    /// <summary>Rounds (−1: endless).</summary>
    public int loopCount = -1;
    /// <summary>How rounds repeat.</summary>
    public LoopType loopType;

    protected override void Start() => StartTween();

    protected override void OnDestroy() => EndTween();

    /// <summary>Restarts from the start value and tweens to the end value.</summary>
    public void StartTween()
    {
        if (!item) return;
        EndTween();
        item!.AnchoredPosition3D = startValue;
        Tweens.To(() => item!.AnchoredPosition3D, v => item!.AnchoredPosition3D = v, endValue, duration)
            .SetTarget(item).SetLoops(loopCount, loopType).SetRealTime().SetEase(easeType).SetDelay(delay);
    }

    /// <summary>Stops the tween.</summary>
    public void EndTween()
    {
        if (item) Tweens.Kill(item!);
    }
}
