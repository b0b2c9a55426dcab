using System.Globalization;

namespace RescueDrive.Engine;

/// <summary>The game's wall-clock readings, taken from a replaceable <see cref="IClock"/>.</summary>
public static class GameClock
{
    private static IClock _clock = new SystemClock();

    /// <summary>The clock in use; tests put a <see cref="ManualClock"/> here.</summary>
    public static IClock Source
    {
        get => _clock;
        set => _clock = value ?? new SystemClock();
    }

    /// <summary>The local date and time, milliseconds included.</summary>
    public static DateTime Now => _clock.Now;

    /// <summary>The current time in UTC.</summary>
    public static DateTime UtcNow => _clock.UtcNow;

    /// <summary>The local time in the long time format ("HH:mm:ss").</summary>
    public static string LongTimeText => Now.ToString("T", CultureInfo.InvariantCulture);

    /// <summary>The local date as days since 0001-01-01; runs on across New Year.</summary>
    public static int LocalDayNumber => (int)(Now.Date.Ticks / TimeSpan.TicksPerDay);

    /// <summary>Local wall-clock seconds since 0001-01-01 00:00 (ticks / 1e7); subtract before narrowing.</summary>
    public static double LocalSeconds => Now.Ticks / 1e7;

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static long UtcEpochSeconds => (long)Math.Floor((UtcNow - DateTime.UnixEpoch).TotalSeconds);
}
