using System.Numerics;
using RescueDrive.Engine;

/// <summary>The cab radio's level bars, bouncing while it plays.</summary>
public class CarInsideRadio : MonoBehaviour
{
    /// <summary>The level bars.</summary>
    public RectTransform?[] bars = Array.Empty<RectTransform?>();

    /// <summary>Each bar starts low and bounces between random heights, back and forth without end.</summary>
    public void StartPlay()
    {
        foreach (var bar in bars)
        {
            if (!bar) continue;
            var rt = bar!;
            Tweens.Kill(rt);
            rt.SizeDelta = new Vector2(15, GameRandom.Range(0, 30));
            var to = new Vector2(15, GameRandom.Range(50, 113));
            Tweens.To(() => rt.SizeDelta, v => rt.SizeDelta = v, to, GameRandom.Range(0.3f, 0.5f))
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(rt).SetOwner(this);
        }
    }

    /// <summary>Each bar stops and sinks to nothing in 0.5 s.</summary>
    public void StopPlay()
    {
        foreach (var bar in bars)
        {
            if (!bar) continue;
            var rt = bar!;
            Tweens.Kill(rt);
            Tweens.To(() => rt.SizeDelta, v => rt.SizeDelta = v, new Vector2(15, 0), 0.5f).SetTarget(rt).SetOwner(this);
        }
    }
}
