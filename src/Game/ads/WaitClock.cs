using System.Globalization;
using RescueDrive.Engine;

/// <summary>The clock of the watch-limit waits: local date and time in seconds from year 1, so it runs on over New Year.</summary>
public static class WaitClock
{
    /// <summary>Now, in seconds.</summary>
    public static double Now => GameClock.Now.Ticks / 1e7;

    /// <summary>A reading as stored text (invariant, round-trip).</summary>
    public static string Format(double seconds) => seconds.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Reads stored text; false for a missing, garbled or non-finite value.</summary>
    public static bool TryParse(string? text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds);

    /// <summary>Seconds until the end, subtracted in double before narrowing.</summary>
    public static float Remaining(double end) => (float)(end - Now);

    /// <summary>"mm:ss" of a remaining time, each part truncated toward zero.</summary>
    public static string Countdown(float remaining)
    {
        int minutes = (int)(remaining / 60f);
        int seconds = (int)(remaining - 60f * minutes);
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The wait end stored under prefix + "LastReTime"; an unparsable one frees the limit (prefix + "CanWatch" = 1),
    /// logs, and gives false.
    /// </summary>
    public static bool TryReadEnd(string prefix, out double end)
    {
        var text = Settings.GetString(prefix + "LastReTime", "");
        if (TryParse(text, out end)) return true;
        Log.Warning(prefix + "LastReTime --> unreadable wait end \"" + text + "\"; the wait counts as over");
        Settings.SetInt(prefix + "CanWatch", 1);
        return false;
    }

    /// <summary>
    /// Counts one paid video of a cycle: stores the new wait end, and when the cycle is full starts the wait.
    /// True when the wait now runs.
    /// </summary>
    public static bool CountPayout(string prefix, int watchTimes, float waitTime)
    {
        Settings.SetString(prefix + "LastReTime", Format(Now + waitTime));
        int times = Settings.GetInt(prefix + "CanWatchTimes", 0) + 1;
        if (times >= watchTimes)
        {
            Settings.SetInt(prefix + "CanWatch", 0);
            Settings.SetInt(prefix + "CanWatchTimes", 0);
            return true;
        }
        Settings.SetInt(prefix + "CanWatchTimes", times);
        return false;
    }
}
