/*
 * Supplies ValueTween with the blend, add and subtract functions that its open type parameter
 * cannot provide. The blend is unclamped, so an overshooting ease passes the end value. Add
 * resolves relative ends and, with subtract, shifts incremental rounds: from 2 to 5, round 2 adds
 * 3 twice.
 */
using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>The arithmetic the value tweens need, per value type.</summary>
internal static class TweenMath
{
    public static ValueTween<float> Float(Func<float> g, Action<float> s, float end, float d) =>
        new(g, s, end, d, (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);

    public static ValueTween<Vector2> Vector2(Func<Vector2> g, Action<Vector2> s, Vector2 end, float d) =>
        new(g, s, end, d, (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);

    public static ValueTween<Vector3> Vector3(Func<Vector3> g, Action<Vector3> s, Vector3 end, float d) =>
        new(g, s, end, d, (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);

    /// <summary>
    /// Works channel by channel, alpha included, without clamping the results.
    /// </summary>
    public static ValueTween<Color> Color(Func<Color> g, Action<Color> s, Color end, float d) =>
        new(g, s, end, d,
            (a, b, t) => new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t),
            (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
            (a, b) => new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A));
}
