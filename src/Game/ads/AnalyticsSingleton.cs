using RescueDrive.Engine;

/// <summary>Starts the analytics SDK once per run; made on demand by the first event or by the ads facade.</summary>
public class AnalyticsSingleton : MonoBehaviour
{
    /// <summary>Stored setting: the sign-up-method user property.</summary>
    public const string ProviderKey = "AnalyticsProviderName";

    /// <summary>Stored setting: the user id sent to analytics.</summary>
    public const string UserIdKey = "AnalyticsUserId";

    private static AnalyticsSingleton? _sington;
    private static Scene? _run;

    /// <summary>The SDK's dependency status.</summary>
    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;

    /// <summary>True once the SDK is set up.</summary>
    public bool analyticsInitialized;

    /// <summary>Always false.</summary>
    public static bool hasInitialize => false;

    /// <summary>The analytics SDK in use.</summary>
    public static IAnalyticsSdk Sdk => LocalAnalytics.Current;

    /// <summary>The instance, made (and kept across scenes) when there is none.</summary>
    public static AnalyticsSingleton Sington()
    {
        if (RunScope.IsNew(ref _run)) _sington = null;
        if (_sington) return _sington!;
        var go = new GameObject(nameof(AnalyticsSingleton));
        _sington = go.AddComponent<AnalyticsSingleton>();
        DontDestroyOnLoad(go);
        return _sington;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // The check completes on a worker thread; the SDK hands the result back on the main thread.
        Sdk.CheckDependencies(status =>
        {
            if (!this) return;
            dependencyStatus = status;
            if (status == AnalyticsDependencyStatus.Available) InitializeAnalytics();
            else Log.Error("Could not resolve all analytics dependencies: " + status);
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_sington) _sington = this;
    }

    /// <summary>Turns collection on and sets the user property, user id and session settings.</summary>
    public void InitializeAnalytics()
    {
        Log.Info("Enabling data collection.");
        Sdk.SetAnalyticsCollectionEnabled(true);
        Log.Info("Set user properties.");
        Sdk.SetUserProperty(AnalyticsNames.UserPropertySignUpMethod, Settings.GetString(ProviderKey, "Local"));
        Sdk.SetUserId(Settings.GetString(UserIdKey, "LocalPlayer"));
        Sdk.SetMinimumSessionDuration(TimeSpan.FromSeconds(10));
        Sdk.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        analyticsInitialized = true;
    }
}
