/*
 * Turns linear progress into eased progress with pure formulas that keep no state. Evaluate picks
 * the formula by name and does not clamp its input, so callers keep progress within 0..1; the
 * InOut shapes switch formula at 0.5. The three bounce eases share OutBounce: the In form mirrors
 * it, and the InOut form fits a mirrored and a plain copy into the two halves.
 */
namespace RescueDrive.Engine;

/// <summary>The easing formulas: progress 0..1 in, eased progress out (back and elastic overshoot).</summary>
public static class EaseFunctions
{
    /// <summary>The overshoot of the back eases.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// About 2.595, the larger overshoot used by InOutBack alone, whose two halves each cover only
    /// half the height.
    /// </summary>
    private const float C2 = BackOvershoot * 1.525f;
    /// <summary>
    /// Cubic factor of the back eases. It is one more than the overshoot, so InBack ends at 2.70158
    /// - 1.70158 = 1; at 0.5 it gives about -0.088, the pull back below the start.
    /// </summary>
    private const float C3 = BackOvershoot + 1f;
    /// <summary>
    /// Makes one elastic swing last 0.3 of the progress: 10t has to grow by 3 for a full sine
    /// period.
    /// </summary>
    private const float C4 = 2f * MathF.PI / 3f;
    /// <summary>
    /// The same for InOutElastic, where 20t has to grow by 4.5, so a swing lasts 0.225.
    /// </summary>
    private const float C5 = 2f * MathF.PI / 4.5f;

    /// <summary>Eases a progress 0..1 by a named ease.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
        Ease.InQuart => t * t * t * t,
        Ease.OutQuart => 1f - MathF.Pow(1f - t, 4f),
        Ease.InOutQuart => t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f,
        Ease.InQuint => t * t * t * t * t,
        Ease.OutQuint => 1f - MathF.Pow(1f - t, 5f),
        Ease.InOutQuint => t < 0.5f ? 16f * t * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 5f) / 2f,
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
        Ease.InCirc => 1f - MathF.Sqrt(1f - MathF.Min(1f, t * t)),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f))),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
            : (MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow(-2f * t + 2f, 2f))) + 1f) / 2f,
        Ease.InBack => C3 * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => 1f + C3 * MathF.Pow(t - 1f, 3f) + BackOvershoot * MathF.Pow(t - 1f, 2f),
        Ease.InOutBack => t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((C2 + 1f) * 2f * t - C2) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((C2 + 1f) * (t * 2f - 2f) + C2) + 2f) / 2f,
        Ease.InElastic => t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * C4),
        Ease.OutElastic => t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * C4) + 1f,
        Ease.InOutElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * C5)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * C5) / 2f + 1f,
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        _ => t,
    };

    /// <summary>The bouncing landing (7.5625 / 2.75).</summary>
    public static float OutBounce(float t)
    {
        // Equals d1 squared, so the first arc reaches exactly 1 at t = 1 / 2.75, about 0.364.
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1)
        {
            // Centres t on the second arc, whose low point is 0.75. Progress 0.5 becomes about
            // -0.045 and yields 0.7656; at both edges the square adds 0.25, so the arc joins its
            // neighbours at 1.
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        // The last arc dips to 0.984375 and is back at exactly 1 when t is 1, as 0.125 squared
        // adds the missing 0.015625.
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
