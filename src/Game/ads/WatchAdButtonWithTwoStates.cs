using RescueDrive.Engine;

/// <summary>A two-look rewarded-video button: one object while a video is ready, another while not.</summary>
public class WatchAdButtonWithTwoStates : SDKComponent
{
    /// <summary>The scene-bound event type of this button.</summary>
    public class WatchAdButton : GameEvent
    {
    }

    /// <summary>The tip when no video is ready.</summary>
    public const string NoAdTip = "No Ad Available\n PLEASE CHECK YOUR INTERNET CONNECTION.";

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
    protected override void Start()
    {
        if (Enabled) SetAdState();
    }

    /// <inheritdoc />
    protected override void Update() => CheckAdState(false);

    /// <summary>Applies the look of the current state.</summary>
    public void SetAdState()
    {
        preAdStateFalg = adStateFlag;
        ToggleActive(availableObject, adStateFlag);
        ToggleActive(noAvailableObject, !adStateFlag);
    }

    /// <summary>Reads readiness and applies the look when it changed (or always when asked).</summary>
    public void CheckAdState(bool ignorePreState)
    {
        adStateFlag = SDKManager.Instance().IsRewardAdReady();
        if (ignorePreState || adStateFlag != preAdStateFalg) SetAdState();
    }

    /// <summary>The same as <see cref="CheckAdState"/> without forcing.</summary>
    public void CheckVidwoAdPreloadState() => CheckAdState(false);

    /// <summary>Sets an object's active state, only when the object exists and the state differs.</summary>
    public static void ToggleActive(GameObject? item, bool flag)
    {
        if (item && item!.ActiveSelf != flag) item.SetActive(flag);
    }

    /// <summary>The click: a video when one is ready, else the no-video event.</summary>
    public void OnClickWatchVideo()
    {
        if (adStateFlag) SDKManager.Instance().WatchRewardAd(this);
        else onNoAvailable.Invoke();
    }

    /// <inheritdoc />
    public override void OnRewardAdCompleted()
    {
        CheckAdState(false);
        OnReward.Invoke();
    }

    /// <summary>The no-video tip.</summary>
    public void Noad() => InfoWindowsCtrl.AddInfo(GameObject, NoAdTip, "", true, "", false, 0, "");
}
