using RescueDrive.Engine;

/// <summary>The flying gift's video button: one look while a video is ready, another while not, set every time it changes.</summary>
public class WatchAdWitchTwoStates_FlyReward : SDKComponent
{
    /// <summary>The scene-bound event type of this button.</summary>
    public class WatchAdButton : GameEvent
    {
    }

    /// <summary>A video is ready.</summary>
    public bool adStateFlag;

    /// <summary>The state last applied.</summary>
    public bool preAdStateFalg = true;

    /// <summary>Shown while a video is ready.</summary>
    public GameObject? availableObject;

    /// <summary>Shown while none is.</summary>
    public GameObject? noAvailableObject;

    /// <summary>Raised on a click while no video is ready.</summary>
    public WatchAdButton onNoAvailable = new();

    /// <summary>The payout.</summary>
    public WatchAdButton OnReward = new();

    /// <inheritdoc />
    protected override void Awake() => SetAdState();

    /// <inheritdoc />
    protected override void Update() => CheckVidwoAdPreloadState();

    /// <summary>Applies the look of the current state to both objects.</summary>
    public void SetAdState()
    {
        preAdStateFalg = adStateFlag;
        if (availableObject) availableObject!.SetActive(adStateFlag);
        if (noAvailableObject) noAvailableObject!.SetActive(!adStateFlag);
    }

    /// <summary>Reads readiness and applies the look when it changed.</summary>
    public void CheckVidwoAdPreloadState()
    {
        adStateFlag = SDKManager.Instance().IsRewardAdReady();
        if (adStateFlag != preAdStateFalg) SetAdState();
    }

    /// <summary>The click: a video for this button when one is ready, else the no-video event.</summary>
    public void OnClickWatchVideo()
    {
        if (adStateFlag) SDKManager.Instance().WatchRewardAd(this);
        else onNoAvailable.Invoke();
    }

    /// <inheritdoc />
    public override void OnRewardAdCompleted()
    {
        CheckVidwoAdPreloadState();
        OnReward.Invoke();
    }
}
