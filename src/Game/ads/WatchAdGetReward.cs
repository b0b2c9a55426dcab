using RescueDrive.Engine;

/// <summary>
/// A rewarded-video button with a watch limit: <see cref="watchTimes"/> videos per cycle, then a wait of
/// <see cref="waitTime"/> seconds on the wait clock with a countdown. Instances with the same key word share the limit.
/// </summary>
public class WatchAdGetReward : SDKComponent
{
    /// <summary>Prefix of the stored keys.</summary>
    public string keyWord = "";

    /// <summary>The video button.</summary>
    public Button? watchAdButton;

    /// <summary>The waiting button with the countdown.</summary>
    public Button? waitAdButton;

    /// <summary>Shown when no video is ready.</summary>
    public Button? noAdButton;

    /// <summary>The countdown.</summary>
    public Text? text;

    /// <summary>Videos per cycle.</summary>
    public int watchTimes = 3;

    /// <summary>Seconds of waiting after a full cycle.</summary>
    public float waitTime = 600f;

    /// <summary>A video is ready.</summary>
    public bool nowAdState;

    /// <summary>The wait runs.</summary>
    public bool wait;

    /// <summary>The wait end on the wait clock.</summary>
    public double lastTime;

    /// <summary>Guard time left after a payout, seconds.</summary>
    public float keepTime;

    /// <summary>The payout.</summary>
    public GameEvent OnReward = new();

    /// <summary>Adds the pressed-button effect to the buttons at start.</summary>
    public bool autoAddWatchAdButtonEffect = true;

    /// <inheritdoc />
    protected override void Start()
    {
        if (autoAddWatchAdButtonEffect)
        {
            AddEffect(watchAdButton, true);
            AddEffect(waitAdButton, false);
            AddEffect(noAdButton, false);
        }
        watchAdButton?.OnClick.AddListener(OnWatchVideo);
        nowAdState = SDKManager.Instance().IsRewardAdReady();
        if (Settings.GetInt(keyWord + "CanWatch", 1) == 1) wait = false;
        else wait = WaitClock.TryReadEnd(keyWord, out lastTime);
        FreshButtonState();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        nowAdState = SDKManager.Instance().IsRewardAdReady();
        if (wait)
        {
            float remaining = WaitClock.Remaining(lastTime);
            if (text) text!.Content = WaitClock.Countdown(remaining);
            if (remaining <= 0f)
            {
                wait = false;
                Settings.SetInt(keyWord + "CanWatch", 1);
            }
        }
        FreshButtonState();
        if (keepTime > 0f) keepTime -= Time.UnscaledDeltaTime;
    }

    private static void AddEffect(Button? button, bool animate)
    {
        if (!button) return;
        button!.GameObject.AddComponent<WatchAdGetRewardButtonEffect>().IsAnimate = animate;
    }

    /// <summary>Starts a video for this button.</summary>
    public void OnWatchVideo() => SDKManager.Instance().WatchRewardAd(this);

    /// <summary>Video button when ready and free, no-ad button when neither, waiting button while waiting.</summary>
    public void FreshButtonState()
    {
        ToggleButton(watchAdButton, nowAdState && !wait);
        ToggleButton(noAdButton, !nowAdState && !wait);
        ToggleButton(waitAdButton, wait);
    }

    /// <summary>Sets the button's object active when it differs; an unset button is ignored.</summary>
    public static void ToggleButton(Button? button, bool flag) => UnlockTypePanel.ToggleOjectActive(button, flag);

    /// <inheritdoc />
    public override void OnRewardAdCompleted()
    {
        Log.Info(Name + "OnRewardAdCompleted");
        if (keepTime > 0f) return;
        keepTime = 0.5f;
        wait = WaitClock.CountPayout(keyWord, watchTimes, waitTime);
        nowAdState = SDKManager.Instance().IsRewardAdReady();
        if (!WaitClock.TryParse(Settings.GetString(keyWord + "LastReTime", ""), out lastTime)) wait = false;
        FreshButtonState();
        OnReward.Invoke();
    }
}
