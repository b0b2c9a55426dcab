/*
 * Checks the readings GameClock derives from its replaceable Source: day number, running seconds,
 * UTC time and text. Each test installs a ManualClock with a fixed local time and offset. The
 * source is static, so Dispose puts the system clock back.
 */
using RescueDrive.Engine;

namespace RescueDrive.Engine.Tests.Platform;

public sealed class GameClockTests : IDisposable
{
    public void Dispose() => GameClock.Source = new SystemClock();

    [Fact]
    public void Day_number_and_local_seconds_run_on_across_new_year()
    {
        var clock = new ManualClock(new DateTime(2023, 12, 31, 23, 59, 59, 500), TimeSpan.FromHours(8));
        GameClock.Source = clock;
        var day = GameClock.LocalDayNumber;
        var seconds = GameClock.LocalSeconds;
        Assert.Equal((int)(new DateTime(2023, 12, 31).Ticks / TimeSpan.TicksPerDay), day);

        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, 500), GameClock.Now);
        Assert.Equal(day + 1, GameClock.LocalDayNumber);
        // The clock goes from 23:59:59.5 to 00:00:00.5, yet the count grows by one second instead
        // of starting over at midnight.
        Assert.Equal(1.0, GameClock.LocalSeconds - seconds, 4);

        clock.Now = new DateTime(2024, 3, 1);
        // One day to 1 January, then 31 for January and 29 for February in a leap year.
        Assert.Equal(day + 1 + 31 + 29, GameClock.LocalDayNumber);
    }

    [Fact]
    public void Utc_readings_follow_the_offset()
    {
        var clock = new ManualClock(new DateTime(2024, 1, 1, 8, 0, 5, 250), TimeSpan.FromHours(8));
        GameClock.Source = clock;

        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 5, 250, DateTimeKind.Utc), GameClock.UtcNow);
        // Midnight UTC is 1704067200; five seconds are added and the 250 ms are dropped.
        Assert.Equal(1704067205L, GameClock.UtcEpochSeconds);
        Assert.Equal("08:00:05", GameClock.LongTimeText);
        Assert.Equal(250, GameClock.Now.Millisecond);
    }
}
