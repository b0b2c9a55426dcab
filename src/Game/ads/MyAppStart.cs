using RescueDrive.Engine;

/// <summary>
/// A start-up component that starts the ad network by itself when placed in a scene (the game starts it through
/// the ads facade instead). Its log lines never show the application key.
/// </summary>
public class MyAppStart : MonoBehaviour
{
    /// <summary>A demo user name; not used.</summary>
    public string uniqueUserId = "demoUserUnity";

    /// <summary>The ad network's application key: this field, else the stored setting "AdNetworkAppKey".</summary>
    public string appKey = "";

    /// <summary>Turn the SDK's adapter debugging on.</summary>
    public bool setAdaptersDebug;

    protected override void Start()
    {
        var sdk = AdNetworkSdk.Current;
        Log.Info("MyAppStart Start called");
        sdk.SetClientSideCallbacks(true);
        Log.Info("MyAppStart GetAdvertiserId : " + sdk.GetAdvertiserId());
        Log.Info("MyAppStart validateIntegration");
        sdk.ValidateIntegration();
        Log.Info("MyAppStart SDK version " + sdk.SdkVersion);
        Log.Info("MyAppStart initialization starts");
        sdk.SetUserId("uniqueUserId");
        var key = string.IsNullOrEmpty(appKey) ? Settings.GetString("AdNetworkAppKey", "") : appKey;
        sdk.Init(key);
        if (setAdaptersDebug) sdk.SetAdaptersDebug(true);
    }

    private void OnApplicationPause(bool paused)
    {
        Log.Info("MyAppStart OnApplicationPause = " + (paused ? "True" : "False"));
        AdNetworkSdk.Current.OnApplicationPause(paused);
    }
}
