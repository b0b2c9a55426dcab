using RescueDrive.Engine;

/// <summary>Keeps the screen awake while the app has focus and gives sleep back to the system when away.</summary>
public class ScreenSleepManager : MonoBehaviour
{
    private static ScreenSleepManager? _instance;

    /// <summary>Never sleep while focused.</summary>
    public bool disableScreenSleepWhenFocuson = true;

    /// <summary>Follow the system while away or quitting.</summary>
    public bool enableScreenSlepWhenQuit = true;

    /// <summary>The single instance.</summary>
    public static ScreenSleepManager? Instance => _instance ? _instance : null;

    protected override void Start()
    {
        if (_instance && !ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Never sleep, when so configured.</summary>
    public void SetScreenNeverSleep()
    {
        if (disableScreenSleepWhenFocuson) AppInfo.ScreenSleepTimeout = SleepTimeout.NeverSleep;
    }

    /// <summary>Sleep as the system says, when so configured.</summary>
    public void SetScreenSleepWithSystemSetting()
    {
        if (enableScreenSlepWhenQuit) AppInfo.ScreenSleepTimeout = SleepTimeout.SystemSetting;
    }

    private void OnApplicationFocus(bool focus)
    {
        if (focus) SetScreenNeverSleep();
        else SetScreenSleepWithSystemSetting();
        Report("OnApplicationFocus " + (focus ? "True" : "False"));
    }

    private void OnApplicationPause(bool pause)
    {
        if (pause) SetScreenSleepWithSystemSetting();
        else SetScreenNeverSleep();
        Report("OnApplicationPause " + (pause ? "True" : "False"));
    }

    private void OnApplicationQuit()
    {
        SetScreenSleepWithSystemSetting();
        Report("OnApplicationQuit");
    }

    private static void Report(string what) =>
        Log.Info(what + " Sleep Time Out " + AppInfo.ScreenSleepTimeout.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
