using RescueDrive.Engine;

/// <summary>A typewriter text: a value runs on real time and the text shows that many characters of the tip.</summary>
public class TextAnimation : MonoBehaviour
{
    /// <summary>Wait before the tween moves.</summary>
    public float delay;
    /// <summary>The text written.</summary>
    public Text? item;
    /// <summary>The full text.</summary>
    public string tipInfo = "";
    /// <summary>The current value.</summary>
    public float currentLength;
    /// <summary>Seconds of one round.</summary>
    public float duration = 1f;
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

    protected override void Start() => StartTween();

    protected override void OnDestroy() => EndTween();

    /// <summary>Restarts from the start value and tweens to the end value.</summary>
    public void StartTween()
    {
        EndTween();
        currentLength = startValue;
        Refresh();
        Tweens.To(() => currentLength, v => { currentLength = v; Refresh(); }, endValue, duration)
            .SetTarget(this).SetLoops(loopCount, loopType).SetRealTime().SetEase(easeType).SetDelay(delay);
    }

    /// <summary>Stops the tween.</summary>
    public void EndTween() => Tweens.Kill(this);

    private void Refresh()
    {
        if (!item) return;
        var tip = tipInfo ?? "";
        int n = Math.Clamp((int)currentLength, 0, tip.Length);
        item!.Content = tip[..n];
    }
}
