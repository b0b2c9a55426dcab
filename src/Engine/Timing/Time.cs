namespace RescueDrive.Engine;

/// <summary>
/// Frame time, game time and real time. The loop advances it; game code reads it. The scaled frame delta
/// is capped so a long hitch cannot skip a timer's window.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static float _deltaTime;

    /// <summary>The longest frame delta the game sees, in real seconds before scaling.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The fixed physics step in game seconds.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the last frame; the fixed step inside a physics step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real seconds since the last frame (capped like the scaled one).</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public static float TimeSinceStart => (float)TimeAsDouble;

    /// <summary>Game seconds since start, in double precision.</summary>
    public static double TimeAsDouble { get; private set; }

    /// <summary>Game seconds at the current fixed step.</summary>
    public static double FixedTime { get; internal set; }

    /// <summary>Real seconds since start.</summary>
    public static double RealtimeSinceStartup { get; private set; }

    /// <summary>Real seconds since start in single precision, as logs print it.</summary>
    public static float RealtimeSinceStartupFloat => (float)RealtimeSinceStartup;

    /// <summary>Frames run so far.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>True while the physics steps of a frame run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>How fast game time runs against real time; 0 freezes it. Negative values read as 0.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        _deltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TimeAsDouble = 0;
        FixedTime = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        InFixedStep = false;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = 1f / 3f;
    }

    /// <summary>Advances the clocks by one frame of the given real seconds.</summary>
    internal static void BeginFrame(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        RealtimeSinceStartup += realDelta;
        float capped = (float)Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        _deltaTime = capped * _timeScale;
        TimeAsDouble += _deltaTime;
        FrameCount++;
    }
}
