namespace RescueDrive.Engine;

/// <summary>Fixed facts about the running application, and the quit request the host watches.</summary>
public static class AppInfo
{
    /// <summary>The product name shown to the player and used in folder names.</summary>
    public const string ProductName = "Rescue Drive";

    /// <summary>The maker's name, used in folder names.</summary>
    public const string CompanyName = "RescueDrive";

    /// <summary>The application identifier.</summary>
    public const string BundleIdentifier = "com.rescuedrive.game";

    /// <summary>The version the player sees.</summary>
    public const string VersionName = "1.0";

    /// <summary>The build number, raised with every release.</summary>
    public const int VersionCode = 1;

    /// <summary>The graphics shader level the desktop renderer reports.</summary>
    public const int GraphicsShaderLevel = 50;

    /// <summary>The engine's version text, for the log.</summary>
    public static string EngineVersion { get; } =
        "RescueDrive.Engine " + (typeof(AppInfo).Assembly.GetName().Version?.ToString() ?? "0.0.0.0");

    /// <summary>Always false: there is no editor.</summary>
    public static bool IsEditor => false;

    /// <summary>True: the game is running. Tests set it false to stand for a scene being edited.</summary>
    public static bool IsPlaying { get; set; } = true;

    /// <summary>Always false: the game runs on the desktop.</summary>
    public static bool IsAndroid => false;

    /// <summary>Always false: the game runs on the desktop.</summary>
    public static bool IsIPhone => false;

    /// <summary>The screen sleep time-out (<see cref="SleepTimeout"/>); the desktop only stores it.</summary>
    public static int ScreenSleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>True once the game asked to quit; the host closes the window at the end of that frame.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Raised each time the game asks to quit.</summary>
    public static event Action? QuitRequested;

    /// <summary>Asks the host to close the application.</summary>
    public static void Quit()
    {
        IsQuitRequested = true;
        var handlers = QuitRequested;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler).Invoke();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "AppInfo.QuitRequested");
            }
        }
    }

    /// <summary>Forgets a quit request (hosts that run again, tests).</summary>
    public static void ClearQuitRequest() => IsQuitRequested = false;
}
