namespace RescueDrive.Engine;

/// <summary>Where the game's random numbers come from; <see cref="GameRandom"/> builds everything on it.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive); callers guarantee min &lt; max.</summary>
    int Next(int minInclusive, int maxExclusive);
}
