namespace RescueDrive.Engine;

/// <summary>
/// The analytics stand-in: the dependency check always reports available; everything sent goes to its
/// sinks (by default a JSON-lines file in the user data folder).
/// </summary>
public sealed class LocalAnalytics : IAnalyticsSdk
{
    private static IAnalyticsSdk? _current;
    private readonly IAnalyticsSink[] _sinks;
    private volatile bool _enabled = true;

    /// <summary>Sends to the given sinks.</summary>
    public LocalAnalytics(params IAnalyticsSink[] sinks) => _sinks = sinks;

    /// <summary>The SDK the game uses (the stand-in writing to the default JSON-lines file unless set).</summary>
    public static IAnalyticsSdk Current
    {
        get => _current ??= new LocalAnalytics(new JsonLinesAnalyticsSink(JsonLinesAnalyticsSink.DefaultPath));
        set => _current = value;
    }

    /// <summary>Minimum session length (10 s until set).</summary>
    public TimeSpan MinimumSessionDuration { get; private set; } = TimeSpan.FromSeconds(10);

    /// <summary>Session time-out (30 min until set).</summary>
    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <inheritdoc />
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.Run(() => AnalyticsDependencyStatus.Available);

    /// <inheritdoc />
    public void CheckDependencies(Action<AnalyticsDependencyStatus> onMainThread)
    {
        CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : AnalyticsDependencyStatus.UnavailableOther;
            MainThread.Post(() => onMainThread(status));
        }, TaskScheduler.Default);
    }

    /// <inheritdoc />
    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        _enabled = true;
        Send(new AnalyticsRecord(GameClock.Now, "collection", enabled ? "on" : "off"));
        _enabled = enabled;
    }

    /// <inheritdoc />
    public void SetUserProperty(string name, string value) => Send(new AnalyticsRecord(GameClock.Now, "user_property", name, Text: value));

    /// <inheritdoc />
    public void SetUserId(string userId) => Send(new AnalyticsRecord(GameClock.Now, "user_id", "user_id", Text: userId));

    /// <inheritdoc />
    public void SetMinimumSessionDuration(TimeSpan duration)
    {
        MinimumSessionDuration = duration;
        Send(new AnalyticsRecord(GameClock.Now, "session", "minimum_duration_ms", Value: (long)duration.TotalMilliseconds));
    }

    /// <inheritdoc />
    public void SetSessionTimeoutDuration(TimeSpan duration)
    {
        SessionTimeout = duration;
        Send(new AnalyticsRecord(GameClock.Now, "session", "timeout_ms", Value: (long)duration.TotalMilliseconds));
    }

    /// <inheritdoc />
    public void LogEvent(string name) => Send(new AnalyticsRecord(GameClock.Now, "event", name));

    /// <inheritdoc />
    public void LogEvent(string name, string parameterName, long value) =>
        Send(new AnalyticsRecord(GameClock.Now, "event", name, parameterName, value));

    private void Send(AnalyticsRecord record)
    {
        if (!_enabled || string.IsNullOrEmpty(record.Name)) return;
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(record);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "analytics sink");
            }
        }
    }
}
