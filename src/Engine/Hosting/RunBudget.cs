namespace RescueDrive.Engine;

/// <summary>
/// How long a host runs: a number of frames, or a number of seconds of game clock (scaled, capped frame time,
/// as the game's own timers see it). Either must be finite and positive.
/// </summary>
public sealed class RunBudget
{
    private readonly double _startGameTime;
    private int _framesRun;

    /// <summary>A budget of frames or game seconds (or neither: run until closed).</summary>
    public RunBudget(int? frames, double? seconds)
    {
        if (frames is <= 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "the frame count must be positive");
        if (seconds is { } s && !(double.IsFinite(s) && s > 0))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "the seconds must be finite and positive");
        Frames = frames;
        Seconds = seconds;
        _startGameTime = Time.TimeAsDouble;
    }

    /// <summary>The frames to run, if counted by frames.</summary>
    public int? Frames { get; }

    /// <summary>The game seconds to run, if counted by seconds.</summary>
    public double? Seconds { get; }

    /// <summary>True when a value is a usable second budget: finite and positive.</summary>
    public static bool IsValidSeconds(double seconds) => double.IsFinite(seconds) && seconds > 0;

    /// <summary>Game seconds run since the budget started.</summary>
    public double GameSecondsRun => Time.TimeAsDouble - _startGameTime;

    /// <summary>True when the next frame, of the given real seconds, is the last one the budget allows.</summary>
    public bool IsLastFrame(double nextRealDelta)
    {
        if (Frames is { } n && _framesRun + 1 >= n) return true;
        if (Seconds is not { } s) return false;
        double next = Math.Min(Math.Max(nextRealDelta, 0), Time.MaximumDeltaTime) * Time.TimeScale;
        return GameSecondsRun + next >= s - 1e-9;
    }

    /// <summary>Counts a frame that has run.</summary>
    public void FrameRan() => _framesRun++;
}
