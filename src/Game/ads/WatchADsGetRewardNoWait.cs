using RescueDrive.Engine;

/// <summary>A rewarded-video button without a limit; a second payout report within half a second is ignored.</summary>
public class WatchADsGetRewardNoWait : SDKComponent
{
    /// <summary>The no-ad tip.</summary>
    public const string NoAdTip = "No Ad Available\n PLEASE CHECK YOUR INTERNET CONNECTION.";

    /// <summary>Not read.</summary>
    public string keyWord = "";

    /// <summary>The video button.</summary>
    public Button? watchAdButton;

    /// <summary>Shown when no video is ready.</summary>
    public Button? noAdButton;

    /// <summary>A video is ready.</summary>
    public bool nowAdState;

    /// <summary>Guard time left after a payout, seconds of real time.</summary>
    public float keepTime;

    /// <summary>The payout.</summary>
    public GameEvent OnReward = new();

    /// <inheritdoc />
    protected override void Start()
    {
        watchAdButton?.OnClick.AddListener(OnWatchVideo);
        Fresh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        Fresh();
        // Real time, so the guard also runs out while the game is frozen.
        if (keepTime > 0f) keepTime -= Time.UnscaledDeltaTime;
    }

    /// <summary>Starts a video for this button.</summary>
    public void OnWatchVideo() => SDKManager.Instance().WatchRewardAd(this);

    /// <summary>The no-ad tip.</summary>
    public void Noad() => InfoWindowsCtrl.AddInfo(GameObject, NoAdTip, "", true, "", false, 0, "");

    /// <inheritdoc />
    public override void OnRewardAdCompleted()
    {
        if (keepTime > 0f) return;
        keepTime = 0.5f;
        WatchAdGetReward.ToggleButton(watchAdButton, false);
        WatchAdGetReward.ToggleButton(noAdButton, true);
        OnReward.Invoke();
    }

    private void Fresh()
    {
        nowAdState = SDKManager.Instance().IsRewardAdReady();
        WatchAdGetReward.ToggleButton(watchAdButton, nowAdState);
        WatchAdGetReward.ToggleButton(noAdButton, !nowAdState);
    }
}
