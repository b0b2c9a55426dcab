using RescueDrive.Engine;

/// <summary>A looping colour: a value runs from start to end on real time and colours the graphic from a gradient.</summary>
public class ColorAniamtion : MonoBehaviour
{
    /// <summary>Wait before the tween moves.</summary>
    public float delay;
    /// <summary>Seconds of one round.</summary>
    public float duration = 1f;
    /// <summary>The graphic coloured.</summary>
    public Graphic? item;
    /// <summary>The current value.</summary>
    public float currentValue;
    /// <summary>The start value.</summary>
    public float startValue;
    /// <summary>The end value.</summary>
    public float endValue;
    /// <summary>The ease.</summary>
    public Ease easeType = Ease.Linear;
    /// <summary>Rounds (−1: endless).</summary>
    public int loopCount = -1;
    /// <summary>How rounds repeat.</summary>
    public LoopType loopType;
    /// <summary>The colours along the value.</summary>
    public Gradient colorGradient = new();

    protected override void Start() => StartTween();

    /// <summary>Restarts from the start value and tweens to the end value.</summary>
    public void StartTween()
    {
        Tweens.Kill(this);
        currentValue = startValue;
        Refresh();
        Tweens.To(() => currentValue, v => { currentValue = v; Refresh(); }, endValue, duration)
            .SetTarget(this).SetLoops(loopCount, loopType).SetRealTime().SetEase(easeType).SetDelay(delay);
    }

    /// <summary>Stops the tween.</summary>
    public void EndTween() => Tweens.Kill(this);

    private void Refresh()
    {
        if (item) item!.Color = colorGradient.Evaluate(currentValue);
    }
}
