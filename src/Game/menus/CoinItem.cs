using RescueDrive.Engine;

/// <summary>A daily bonus day cell paying coins: shows its state and flies the "+N" pop-ups of its amounts.</summary>
public class CoinItem : OneDayItem
{
    /// <summary>The plain-reward part.</summary>
    public GameObject? nomalRewardShow;

    /// <summary>The video-reward part.</summary>
    public GameObject? ADRewardShow;

    /// <summary>The "claimed" mark.</summary>
    public GameObject? hasGotRewardShow;

    /// <summary>The claim sound.</summary>
    public AudioClip? sound;

    /// <summary>The cell's own audio source.</summary>
    public AudioSource? getRewardsAudio;

    /// <summary>The plain amount, carrying a pop-up.</summary>
    public Text? nomalReward;

    /// <summary>The video amount, carrying a pop-up.</summary>
    public Text? ADReward;

    /// <summary>Not read.</summary>
    public Image? icon;

    /// <summary>The plain amount's pop-up.</summary>
    public GetRewardAnim? nomalRewardAnim;

    /// <summary>The video amount's pop-up.</summary>
    public GetRewardAnim? ADsRewardAnim;

    /// <summary>The day's caption.</summary>
    public Text? dayText;

    /// <summary>Today's mark.</summary>
    public Image? TodayImage;

    /// <summary>Today's background.</summary>
    public Sprite? todaybg;

    /// <inheritdoc />
    public override void Int()
    {
        nomalRewardAnim = nomalReward ? nomalReward!.GetComponent<GetRewardAnim>() : null;
        ADsRewardAnim = ADReward ? ADReward!.GetComponent<GetRewardAnim>() : null;
        hasGotRewardShow?.SetActive(false);
        ADRewardShow?.SetActive(false);
        getRewardsAudio = GameObject.AddComponent<AudioSource>();
        getRewardsAudio.Clip = sound;
        getRewardsAudio.Loop = false;
        getRewardsAudio.PlayOnAwake = false;
    }

    /// <inheritdoc />
    public override void GetNomalReward(Action callBack)
    {
        SetTodayChoosed();
        nomalRewardAnim?.PlayAnim();
        Later(nomalRewardAnim ? nomalRewardAnim!.animTime : 2f, callBack);
    }

    /// <inheritdoc />
    public override void GetADsReward(Action callBack)
    {
        ADsRewardAnim?.PlayAnim();
        Later(2f, callBack);
    }

    // Must run, keyed by the cell: a scene change or the panel closing completes the claim instead of losing it.
    private void Later(float delay, Action callBack) =>
        Tweens.DelayedCall(delay, callBack, null, true).SetMustRun().SetId(this);

    /// <inheritdoc />
    public override void SetWatchAds()
    {
        ADRewardShow?.SetActive(true);
        nomalRewardShow?.SetActive(false);
    }

    /// <inheritdoc />
    public override void SetToHasGet()
    {
        hasGotRewardShow?.SetActive(true);
        nomalRewardShow?.SetActive(true);
        ADRewardShow?.SetActive(false);
    }

    /// <inheritdoc />
    public override void SetTodayChoosed()
    {
        if (dayText) dayText!.Content = "";
        if (TodayImage) TodayImage!.Enabled = true;
        if (GetComponent<Image>() is { } own && todaybg is not null) own.Sprite = todaybg;
    }

    /// <inheritdoc />
    public override void InvokeRewardEvent(bool nomalReward, bool watchAdsReward)
    {
        base.InvokeRewardEvent(nomalReward, watchAdsReward);
        if (getRewardsAudio) getRewardsAudio!.Play();
    }
}
