using System.Globalization;
using RescueDrive.Engine;

/// <summary>
/// The refuel panel of an empty tank: half a tank for a rewarded video, the time until full, the way to the garage
/// (in the level) and Close. Whenever it goes, the next empty tank may offer it again.
/// </summary>
public class OilAddCanvas : SDKComponent
{
    /// <summary>The rewarded-video button.</summary>
    public RewardWatchAdButton? WatchReward;

    /// <summary>The cover over the video button while the tank is full.</summary>
    public GameObject? watchADsMask;

    /// <summary>The time until full.</summary>
    public Text? remainTime_OneLife;

    /// <summary>Units one video gives.</summary>
    public float watchAdAwardPesent = 50f;

    /// <summary>The video's reward, as text.</summary>
    public Text? watchAdAwardPesentText;

    /// <summary>The way to the garage, shown in the level.</summary>
    public GameObject? garageButton;

    protected override void Start()
    {
        if (WatchReward)
        {
            WatchReward!.finishWatchAdAction = SuccessWatchADs;
            WatchReward.availableActionButton = OnClickWatchVideo;
        }
        CheckBuyState();
        NotificationCenter.DefaultCenter.AddObserver(this, "CheckBuyState");
        StartFreshData();
    }

    protected override void OnDestroy()
    {
        NotificationCenter.DefaultCenter.RemoveObserver(this, "CheckBuyState");
        if (OilAdder.Current is { } keeper) keeper.postOnBuyOil = true;
    }

    protected override void Update() => FreshTime();

    /// <summary>The mask shows exactly when the tank is full, the garage button exactly in the level.</summary>
    public void CheckBuyState()
    {
        var keeper = OilAdder.GetSington();
        watchADsMask?.SetActive(keeper.OilIsFull());
        garageButton?.SetActive(OilAdder.ActiveScene() == "ingame");
    }

    /// <summary>Writes the video's reward.</summary>
    public void StartFreshData()
    {
        if (watchAdAwardPesentText) watchAdAwardPesentText!.Content = watchAdAwardPesent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Writes the time until full (00:00 when full).</summary>
    public void FreshTime()
    {
        var keeper = OilAdder.GetSington();
        OilAdder.SetTime(remainTime_OneLife, keeper.OilIsFull() ? 0f : keeper.remainAddoilTime);
    }

    /// <summary>Starts the video for the pressed button.</summary>
    public void OnClickWatchVideo(RewardWatchAdButton button) => SDKManager.Instance().WatchRewardAd(button);

    /// <summary>The video paid: the fuel comes, the panel closes.</summary>
    public void SuccessWatchADs()
    {
        AudioManager.PlaySound("Buy");
        OilAdder.GetSington().WatchADsdPlayerLife(watchAdAwardPesent);
        OnClose();
    }

    /// <summary>Closes the panel; the next empty tank may offer it again.</summary>
    public void OnClose()
    {
        OilAdder.GetSington().postOnBuyOil = true;
        Destroy(GameObject);
    }

    /// <summary>Goes to the garage.</summary>
    public void OnGarage() => Loading.LoadScene("Garage", "Loading");
}
