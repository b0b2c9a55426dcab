namespace RescueDrive.Engine;

/// <summary>The analytics SDK: a dependency check, collection switch, user settings and events with at most one integer parameter.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks the SDK's dependencies; the task completes on a worker thread.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Runs the check and calls back on the main thread (in a later frame) with the result.</summary>
    void CheckDependencies(Action<AnalyticsDependencyStatus> onMainThread);

    /// <summary>Turns collection on or off; nothing is sent while off.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Sets a user property.</summary>
    void SetUserProperty(string name, string value);

    /// <summary>Sets the user id.</summary>
    void SetUserId(string userId);

    /// <summary>Minimum session length before a session counts.</summary>
    void SetMinimumSessionDuration(TimeSpan duration);

    /// <summary>Inactivity after which a session ends.</summary>
    void SetSessionTimeoutDuration(TimeSpan duration);

    /// <summary>Sends an event without parameters.</summary>
    void LogEvent(string name);

    /// <summary>Sends an event with one integer parameter.</summary>
    void LogEvent(string name, string parameterName, long value);
}
