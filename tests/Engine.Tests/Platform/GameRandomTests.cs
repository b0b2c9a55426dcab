/*
 * Checks the ranges and repeatability of GameRandom, whose helpers draw from a replaceable static
 * Source. Seeded tests look at sequences and coverage, while EdgeSource forces the lowest or
 * highest draw to reach limits that chance would rarely hit. Dispose puts the system source back,
 * so no seed or edge source leaks into later tests.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Platform;

public sealed class GameRandomTests : IDisposable
{
    public void Dispose() => GameRandom.Source = new SystemRandomSource();

    // Always answers the top (or bottom) of the asked range.
    private sealed class EdgeSource(bool top) : IRandomSource
    {
        /// <summary>
        /// The upper bound is exclusive, so the top answer is one below it.
        /// </summary>
        public int Next(int minInclusive, int maxExclusive) => top ? maxExclusive - 1 : minInclusive;
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 50).Select(_ => (GameRandom.Range(0, 100), GameRandom.Value)).ToArray();
        // Seeding again must restart the sequence; integer and float draws are mixed to show that
        // both use the same seed.
        GameRandom.Seed(42);
        var second = Enumerable.Range(0, 50).Select(_ => (GameRandom.Range(0, 100), GameRandom.Value)).ToArray();
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 21)]
    [InlineData(3, 20)]
    [InlineData(-20, 20)]
    [InlineData(0, 2)]
    public void Integer_ranges_cover_min_to_max_minus_one(int min, int maxExclusive)
    {
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        // The widest range has 100 values, so 5000 draws practically can't miss one, and the fixed
        // seed makes the result repeatable. Set equality also catches values outside the range.
        for (var i = 0; i < 5000; i++) seen.Add(GameRandom.Range(min, maxExclusive));
        Assert.Equal(Enumerable.Range(min, maxExclusive - min).ToHashSet(), seen);
    }

    [Fact]
    public void An_empty_integer_range_gives_min()
    {
        GameRandom.Seed(1);
        Assert.Equal(5, GameRandom.Range(5, 5));
        // A maximum below the minimum counts as empty too, and gives the minimum instead of
        // throwing.
        Assert.Equal(5, GameRandom.Range(5, 2));
    }

    [Fact]
    public void Value_stays_below_one_and_float_range_reaches_both_ends()
    {
        GameRandom.Source = new EdgeSource(top: true);
        Assert.True(GameRandom.Value < 1f);
        // Unlike the integer range, the float range includes its maximum.
        Assert.Equal(19.5f, GameRandom.Range(-3.25f, 19.5f));
        Assert.Equal(1, GameRandom.Coin());

        GameRandom.Source = new EdgeSource(top: false);
        Assert.Equal(0f, GameRandom.Value);
        Assert.Equal(-3.25f, GameRandom.Range(-3.25f, 19.5f));
        Assert.Equal(0, GameRandom.Coin());
    }

    [Fact]
    public void Pick_draws_every_entry_and_an_empty_list_gives_default()
    {
        GameRandom.Seed(3);
        var items = new[] { "a", "b", "c" };
        var seen = Enumerable.Range(0, 300).Select(_ => GameRandom.Pick(items)!).ToHashSet();
        Assert.Equal(items.ToHashSet(), seen);

        // The sink is static and Dispose only resets the random source, so the finally block has
        // to restore it.
        var oldSink = Log.Sink;
        var log = new MemoryLogSink();
        Log.Sink = log;
        try
        {
            Assert.Null(GameRandom.Pick(Array.Empty<string>()));
            Assert.True(log.Has(LogLevel.Error, "GameRandom.Pick"));
        }
        finally
        {
            Log.Sink = oldSink;
        }
    }
}
