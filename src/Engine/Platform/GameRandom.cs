namespace RescueDrive.Engine;

/// <summary>The game's random numbers, drawn from a replaceable <see cref="IRandomSource"/>.</summary>
public static class GameRandom
{
    // Floats are built from 24 random bits, which a float holds exactly.
    private const int FloatSteps = 1 << 24;

    private static IRandomSource _source = new SystemRandomSource();

    /// <summary>The source in use; tests put a seeded or scripted one here.</summary>
    public static IRandomSource Source
    {
        get => _source;
        set => _source = value ?? new SystemRandomSource();
    }

    /// <summary>Starts a fresh sequence that repeats for the same seed.</summary>
    public static void Seed(int seed) => _source = new SystemRandomSource(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : _source.Next(min, maxExclusive);

    /// <summary>A float in [0, 1); never 1.</summary>
    public static float Value => _source.Next(0, FloatSteps) / (float)FloatSteps;

    /// <summary>A float between min and max, both ends included.</summary>
    public static float Range(float min, float max)
    {
        var t = _source.Next(0, FloatSteps + 1) / (float)FloatSteps;
        var value = min + (max - min) * t;
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>0 or 1 with equal chance.</summary>
    public static int Coin() => _source.Next(0, 2);

    /// <summary>A uniformly chosen entry; the default (and an error line) for an empty list.</summary>
    public static T? Pick<T>(IReadOnlyList<T> items)
    {
        if (items is null || items.Count == 0)
        {
            Log.Error("GameRandom.Pick: the list is empty");
            return default;
        }

        return items[_source.Next(0, items.Count)];
    }
}
