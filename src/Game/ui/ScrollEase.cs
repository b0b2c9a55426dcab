using RescueDrive.Engine;

/// <summary>The easing curves of the recycling scroller's jumps: the engine's named eases and a spring.</summary>
public static class ScrollEase
{
    /// <summary>The eased value between start and end at a progress of 0 to 1.</summary>
    public static float Evaluate(RecyclingScroller.TweenType type, float start, float end, float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        switch (type)
        {
            case RecyclingScroller.TweenType.immediate:
                return end;
            case RecyclingScroller.TweenType.spring:
                float s = (MathF.Sin(v * MathF.PI * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1f - v, 2.2f) + v) * (1f + 1.2f * (1f - v));
                return start + (end - start) * s;
            default:
                return start + (end - start) * EaseFunctions.Evaluate(ToEase(type), v);
        }
    }

    private static Ease ToEase(RecyclingScroller.TweenType type)
    {
        if (type == RecyclingScroller.TweenType.linear) return Ease.Linear;
        // "easeInOutQuad" → "InOutQuad".
        var name = type.ToString()["ease".Length..];
        return Enum.TryParse<Ease>(name, out var e) ? e : Ease.Linear;
    }
}
