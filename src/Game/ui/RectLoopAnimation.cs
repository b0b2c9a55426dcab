using System.Numerics;
using RescueDrive.Engine;

/// <summary>A looping real-time tween of one vector of a rect from a start to an end value; the rect animations share it.</summary>
public abstract class RectLoopAnimation : MonoBehaviour
{
    /// <summary>Wait before the tween moves.</summary>
    public float delay;
    /// <summary>Seconds of one round.</summary>
    public float duration = 1f;
    /// <summary>The rect animated.</summary>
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
        Begin(item!).SetLoops(loopCount, loopType).SetRealTime().SetEase(easeType).SetDelay(delay);
    }

    /// <summary>Stops the tween.</summary>
    public void EndTween()
    {
        if (item) Tweens.Kill(TweenTarget(item!));
    }

    /// <summary>Puts the rect at the start value and makes the tween towards the end value.</summary>
    protected abstract Tween Begin(RectTransform rect);

    /// <summary>What the tween is registered on, for stopping it.</summary>
    protected virtual object TweenTarget(RectTransform rect) => rect;
}
