using System.Globalization;
using RescueDrive.Engine;

/// <summary>
/// The coins shop's video offer: pays <see cref="coinCount"/> coins a video, three videos per ten minutes, and shows
/// one of the shop's parts "WatchAd", "NoAdToWatch" and "Wait" (whole minutes left).
/// </summary>
public class ShopWacthAd : SDKComponent
{
    private const int WatchTimes = 3;
    private const float WaitSeconds = 600f;

    /// <summary>A video is ready.</summary>
    public bool nowAdState;

    /// <summary>The wait runs.</summary>
    public bool wait;

    /// <summary>The wait end on the wait clock.</summary>
    public double lastTime;

    /// <summary>The countdown in whole minutes.</summary>
    public Text? text;

    /// <summary>Coins paid per video.</summary>
    public int coinCount = 1000;

    /// <inheritdoc />
    protected override void Start()
    {
        nowAdState = SDKManager.Instance().IsRewardAdReady();
        if (Settings.GetInt("CanWatch", 1) == 1 || !WaitClock.TryReadEnd("", out lastTime)) ShowFree();
        else
        {
            wait = true;
            ShowOnly("Wait");
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!nowAdState && SDKManager.Instance().IsRewardAdReady())
        {
            nowAdState = true;
            if (!wait) ShowOnly("WatchAd");
        }
        if (!wait) return;
        float remaining = WaitClock.Remaining(lastTime);
        if (text) text!.Content = ((int)MathF.Ceiling(remaining / 60f)).ToString(CultureInfo.InvariantCulture);
        if (remaining <= 0f)
        {
            wait = false;
            Settings.SetInt("CanWatch", 1);
            ShowFree();
        }
    }

    /// <summary>The shop's video button: starts a video for this offer.</summary>
    public void OnWatchVideo() => SDKManager.Instance().WatchRewardAd(this);

    /// <summary>Adds coins to the player's.</summary>
    public void ChangeCoin(int count) => Main.Sington().GetUserData().money += count;

    /// <inheritdoc />
    public override void OnRewardAdCompleted()
    {
        Log.Info(Name + "OnRewardAdCompleted -> Add Coin Count :" + coinCount.ToString(CultureInfo.InvariantCulture));
        ChangeCoin(coinCount);
        wait = WaitClock.CountPayout("", WatchTimes, WaitSeconds);
        nowAdState = false;
        if (!WaitClock.TryParse(Settings.GetString("LastReTime", ""), out lastTime)) wait = false;
        UITween.SetTweenHide("WatchAd");
        UITween.SetTweenHide("NoAdToWatch");
        UITween.SetTweenTarget("Wait");
        if (wait && text) text!.Content = ((int)MathF.Ceiling(WaitClock.Remaining(lastTime) / 60f)).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowFree()
    {
        wait = false;
        ShowOnly(nowAdState ? "WatchAd" : "NoAdToWatch");
    }

    private static void ShowOnly(string part)
    {
        foreach (var name in new[] { "WatchAd", "NoAdToWatch", "Wait" })
        {
            if (name == part) UITween.SetTweenTarget(name);
            else UITween.SetTweenHide(name);
        }
    }
}
