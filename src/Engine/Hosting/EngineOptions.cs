namespace RescueDrive.Engine;

/// <summary>What a host sets up when the engine starts.</summary>
public sealed class EngineOptions
{
    /// <summary>The content folder; found beside the executable or in the repository when not given.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The settings file; none keeps settings in memory (tests).</summary>
    public string? SettingsFile { get; init; }

    /// <summary>Where per-user files go; none uses the desktop's folders.</summary>
    public string? UserDataRoot { get; init; }

    /// <summary>The log sink; none keeps the current one.</summary>
    public ILogSink? LogSink { get; init; }

    /// <summary>A fixed random seed; none seeds from the system.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The clock; none uses the system clock.</summary>
    public IClock? Clock { get; init; }

    /// <summary>True for the test host: no window, no device.</summary>
    public bool Headless { get; init; }

    /// <summary>The screen size in pixels.</summary>
    public int ScreenWidth { get; init; } = 1280;

    /// <summary>The screen size in pixels.</summary>
    public int ScreenHeight { get; init; } = 720;

    /// <summary>The scene build list; none uses the game's.</summary>
    public IReadOnlyList<string>? BuildList { get; init; }
}
