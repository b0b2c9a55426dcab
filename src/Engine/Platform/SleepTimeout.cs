namespace RescueDrive.Engine;

/// <summary>The two special values of <see cref="AppInfo.ScreenSleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>The screen never sleeps while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The screen sleeps as the system settings say.</summary>
    public const int SystemSetting = -2;
}
