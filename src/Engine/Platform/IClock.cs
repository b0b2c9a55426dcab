namespace RescueDrive.Engine;

/// <summary>Where the wall-clock time comes from; <see cref="GameClock"/> builds everything on it.</summary>
public interface IClock
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The current time in UTC.</summary>
    DateTime UtcNow { get; }
}
