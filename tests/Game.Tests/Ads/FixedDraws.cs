using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Ads;

/// <summary>A random source that answers the given integers in turn (the last one repeats).</summary>
internal sealed class FixedDraws : IRandomSource
{
    private readonly Queue<int> _next;
    private int _last;

    public FixedDraws(params int[] values) => _next = new Queue<int>(values);

    /// <summary>The raw integer that makes <see cref="GameRandom.Value"/> read as this float.</summary>
    public static int Float(float value) => (int)(value * (1 << 24));

    public int Next(int minInclusive, int maxExclusive)
    {
        if (_next.Count > 0) _last = _next.Dequeue();
        return Math.Clamp(_last, minInclusive, maxExclusive - 1);
    }
}
