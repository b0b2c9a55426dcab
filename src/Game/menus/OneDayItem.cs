using RescueDrive.Engine;

/// <summary>The base of a daily bonus day cell: its plain and video payouts, bound in the panel.</summary>
public class OneDayItem : MonoBehaviour
{
    /// <summary>The plain payout.</summary>
    public GameEvent todayReward = new();

    /// <summary>The video payout.</summary>
    public GameEvent watchADsReward = new();

    /// <inheritdoc />
    protected override void Awake() => Int();

    /// <summary>Prepares the cell when created.</summary>
    public virtual void Int()
    {
    }

    /// <summary>The plain claim's show; calls back when it is over.</summary>
    public virtual void GetNomalReward(Action callBack) => callBack();

    /// <summary>The video claim's show; calls back when it is over.</summary>
    public virtual void GetADsReward(Action callBack) => callBack();

    /// <summary>Marks the plain claim.</summary>
    public virtual void SetGetNomalReward(bool isNomal)
    {
    }

    /// <summary>Shows the video claim's part.</summary>
    public virtual void SetWatchAds()
    {
    }

    /// <summary>Shows the cell as claimed.</summary>
    public virtual void SetToHasGet()
    {
    }

    /// <summary>Shows the cell as today's.</summary>
    public virtual void SetTodayChoosed()
    {
    }

    /// <summary>Raises the plain and/or the video payout.</summary>
    public virtual void InvokeRewardEvent(bool nomalReward, bool watchAdsReward)
    {
        if (nomalReward) todayReward.Invoke();
        if (watchAdsReward) watchADsReward.Invoke();
    }
}
