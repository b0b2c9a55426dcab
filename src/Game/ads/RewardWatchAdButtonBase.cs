using RescueDrive.Engine;

/// <summary>
/// The rewarded-ad button's behaviour: follows the facade's readiness with its texts and sprite, runs its
/// actions on a click and on the payout, and shows the no-ad tip when nothing is ready.
/// </summary>
/// <typeparam name="TSelf">The button type its actions receive.</typeparam>
public abstract class RewardWatchAdButtonBase<TSelf> : SDKComponent where TSelf : RewardWatchAdButtonBase<TSelf>
{
    /// <summary>The no-ad tip.</summary>
    public const string NoAdTip = "Please check your internet connection";

    /// <summary>A video is ready.</summary>
    public bool adStateFlag;

    /// <summary>The state last applied.</summary>
    public bool preAdStateFalg = true;

    /// <summary>Shown while a video is ready.</summary>
    public Text? adStateAvailableText;

    /// <summary>Shown while none is ready.</summary>
    public Text? adStateNoAvailableText;

    /// <summary>The state picture.</summary>
    public Image? adStateImage;

    /// <summary>Picture while ready.</summary>
    public Sprite? availableSprite;

    /// <summary>Picture while not ready.</summary>
    public Sprite? noAvailableSprite;

    /// <summary>A click while ready.</summary>
    public Action? availableAction;

    /// <summary>A click while not ready.</summary>
    public Action? noAvailableAction;

    /// <summary>The payout.</summary>
    public Action? finishWatchAdAction;

    /// <summary>A click while ready, with the button (the owner starts the video).</summary>
    public Action<TSelf>? availableActionButton;

    /// <summary>A click while not ready, with the button.</summary>
    public Action<TSelf>? noAvailableActionButton;

    /// <summary>The payout, with the button.</summary>
    public Action<TSelf>? finishWatchAdActionButton;

    /// <summary>Show the no-ad tip on a click while not ready.</summary>
    public bool showNoVailableAdDialog = true;

    private TSelf Self => (TSelf)this;

    /// <inheritdoc />
    protected override void Awake() => SetAdState();

    /// <inheritdoc />
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OnClickWatchVideo);

    /// <inheritdoc />
    protected override void Update()
    {
        adStateFlag = SDKManager.Instance().IsRewardAdReady();
        if (adStateFlag != preAdStateFalg) SetAdState();
    }

    /// <summary>Applies the ready or not-ready look.</summary>
    public void SetAdState()
    {
        preAdStateFalg = adStateFlag;
        UnlockTypePanel.ToggleOjectActive(adStateAvailableText, adStateFlag);
        UnlockTypePanel.ToggleOjectActive(adStateNoAvailableText, !adStateFlag);
        if (!adStateImage) return;
        var sprite = adStateFlag ? availableSprite : noAvailableSprite;
        if (sprite is null) return;
        adStateImage!.Sprite = sprite;
        adStateImage.SetNativeSize();
    }

    /// <summary>The button's click.</summary>
    public void OnClickWatchVideo()
    {
        if (!adStateFlag)
        {
            OnClickNoAvailableVideo();
            return;
        }
        availableAction?.Invoke();
        availableActionButton?.Invoke(Self);
    }

    /// <summary>A click while nothing is ready: its actions, then the no-ad tip.</summary>
    public void OnClickNoAvailableVideo()
    {
        noAvailableAction?.Invoke();
        noAvailableActionButton?.Invoke(Self);
        if (showNoVailableAdDialog) InfoWindowsCtrl.AddInfo(GameObject, NoAdTip, "", true, "", false, 0, "");
    }

    /// <inheritdoc />
    public override void OnRewardAdCompleted()
    {
        finishWatchAdAction?.Invoke();
        finishWatchAdActionButton?.Invoke(Self);
    }
}
