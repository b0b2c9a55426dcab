namespace RescueDrive.Engine;

/// <summary>A clock that stands still until told to move, for tests and the headless host.</summary>
public sealed class ManualClock : IClock
{
    private DateTime _utc;

    /// <summary>A clock showing the given local time, the local zone being UTC plus the offset.</summary>
    public ManualClock(DateTime localNow, TimeSpan utcOffset = default)
    {
        UtcOffset = utcOffset;
        _utc = DateTime.SpecifyKind(localNow - utcOffset, DateTimeKind.Utc);
    }

    /// <summary>How far local time is ahead of UTC.</summary>
    public TimeSpan UtcOffset { get; }

    /// <summary>The local time; setting it moves the clock there.</summary>
    public DateTime Now
    {
        get => DateTime.SpecifyKind(_utc + UtcOffset, DateTimeKind.Local);
        set => _utc = DateTime.SpecifyKind(value - UtcOffset, DateTimeKind.Utc);
    }

    public DateTime UtcNow => _utc;

    /// <summary>Moves the clock on (or back, with a negative span).</summary>
    public void Advance(TimeSpan span) => _utc += span;
}
