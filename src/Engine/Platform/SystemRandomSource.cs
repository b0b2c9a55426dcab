namespace RescueDrive.Engine;

/// <summary>Random numbers from the runtime's generator, seeded or not.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random _random;

    /// <summary>An unseeded source: a different sequence every run.</summary>
    public SystemRandomSource() => _random = new Random();

    /// <summary>A source that gives the same sequence for the same seed.</summary>
    public SystemRandomSource(int seed) => _random = new Random(seed);

    public int Next(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);
}
