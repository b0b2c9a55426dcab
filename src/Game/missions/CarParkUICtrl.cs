using System.Globalization;
using RescueDrive.Engine;

/// <summary>
/// The level's panel: the clock, the info line, the speed and height gauges, the water bar, the pause, win and fail
/// screens and the coin pop-up. Its screens are scene content; a missing reference skips only its own step.
/// </summary>
public class CarParkUICtrl : MonoBehaviour
{
    /// <summary>Canvas units kept free at the top and the bottom edge for a banner ad (50 px at 720 lines, with room for taller screens).</summary>
    public const float BannerBand = 72f;

    /// <summary>The level controller.</summary>
    public CarParkGameRule? gameRule;

    /// <summary>Clock with its label.</summary>
    public Text? gameTimeText;

    /// <summary>Clock without label.</summary>
    public Text? gameTimeText2;

    /// <summary>The info line.</summary>
    public Text? infoText;

    /// <summary>Fill bar of the water cannon.</summary>
    public Image? waterBar;

    /// <summary>The pause screen.</summary>
    public GameObject? pause;

    /// <summary>The win screen.</summary>
    public GameObject? win;

    /// <summary>The fail screen.</summary>
    public GameObject? fail;

    /// <summary>Star coins of the win.</summary>
    public Text? starBonue;

    /// <summary>Time coins of the win.</summary>
    public Text? timeBonus;

    /// <summary>Star coins plus time coins.</summary>
    public Text? totalBonus;

    /// <summary>The star line of the win.</summary>
    public Text? starInfo;

    /// <summary>The time line of the win.</summary>
    public Text? timeInfo;

    /// <summary>Speed readout.</summary>
    public Text? speedText;

    /// <summary>Height readout.</summary>
    public Text? heightText;

    /// <summary>The fail reason.</summary>
    public Text? failClass;

    /// <summary>Not used.</summary>
    public Transform? effextMovetarget;

    /// <summary>The fail screen has been opened.</summary>
    public bool isShowFail;

    /// <summary>Not used.</summary>
    public GameObject?[] ctrls = Array.Empty<GameObject?>();

    /// <summary>Not used.</summary>
    public GameObject? fireButton;

    /// <summary>Height gauge fill.</summary>
    public Image? heightImage;

    /// <summary>Speed gauge fill.</summary>
    public Image? speedImage;

    /// <summary>Time coins of the last win.</summary>
    public int nowGameGetMoney;

    /// <summary>Not used.</summary>
    public int nowGameGetMoney2;

    /// <summary>Reward tip of the free-driving levels.</summary>
    public GameObject? freeRewardTip;

    /// <summary>Text of the coin pop-up.</summary>
    public Text? cashAnimText;

    /// <summary>The coin pop-up.</summary>
    public GetRewardAnim? cashAnim;

    // The pending switch-off of the pause screen after a resume; a new pause cancels it.
    private DelayedCall? _pauseOff;
    private string? _clock;
    private string? _timeLine;
    private int _clockMinutes;
    private int _clockSecs;

    protected override void Start()
    {
        gameRule ??= CarParkGameRule.single;
        if (GameConfiguration.GetGameMode() == GameMode.Treasure_hunt && gameRule) gameRule!.proModeShow?.SetActive(false);
        Invoke(nameof(FreashCtrl), 0.1f);
    }

    protected override void Update()
    {
        if (!gameRule) return;
        // The texts change once a second: they are made again only then.
        float shown = MathF.Max(0f, gameRule!.time);
        var (minutes, secs) = Split(shown);
        if (_clock is null || minutes != _clockMinutes || secs != _clockSecs)
        {
            _clockMinutes = minutes;
            _clockSecs = secs;
            _clock = Clock(shown);
            _timeLine = "Time:" + _clock;
        }
        gameTimeText?.Content = _timeLine!;
        gameTimeText2?.Content = _clock;
    }

    /// <summary>The clock text mm:ss of a time in seconds, never below 00:00.</summary>
    public static string Clock(float seconds) => MinutesSeconds(MathF.Max(0f, seconds));

    /// <summary>The text mm:ss of a time in seconds, each part with at least two digits, without a lower bound.</summary>
    public static string MinutesSeconds(float t)
    {
        var (minutes, secs) = Split(t);
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + secs.ToString("00", CultureInfo.InvariantCulture);
    }

    // Whole minutes and the seconds left over, as the clock shows them.
    private static (int Minutes, int Secs) Split(float t)
    {
        int minutes = (int)(t / 60f);
        return (minutes, (int)(t - minutes * 60));
    }

    /// <summary>Opens the pause screen.</summary>
    public void OpenPause()
    {
        _pauseOff?.Kill();
        _pauseOff = null;
        pause?.SetActive(true);
        UITween.ShowTween("Pause");
    }

    /// <summary>Closes the pause screen: the control scheme again, the hide, and the screen off a second later.</summary>
    public void ClosePause()
    {
        FreashCtrl();
        UITween.HideTween("Pause");
        _pauseOff?.Kill();
        _pauseOff = Tweens.DelayedCall(1f, () =>
        {
            _pauseOff = null;
            pause?.SetActive(false);
        }, this, true);
    }

    /// <summary>Opens the fail screen once.</summary>
    public void OpenFail(string failclass)
    {
        if (isShowFail) return;
        fail?.SetActive(true);
        failClass?.Content = failclass;
        UITween.ShowTween("Fail");
        isShowFail = true;
    }

    /// <summary>Opens the win screen.</summary>
    public void OpenWin()
    {
        win?.SetActive(true);
        UITween.ShowTween("win");
    }

    /// <summary>Writes the coins and lines of the win; the won coins fly to the win screen's coin label as "+N" (the controller pays them).</summary>
    public void SetWinInfo(int starB, int timeB, string starsinfoB, string timeinfoB)
    {
        var inv = CultureInfo.InvariantCulture;
        starBonue?.Content = starB.ToString(inv);
        timeBonus?.Content = timeB.ToString(inv);
        totalBonus?.Content = (starB + timeB).ToString(inv);
        nowGameGetMoney = timeB;
        starInfo?.Content = starsinfoB;
        timeInfo?.Content = timeinfoB;
        if (starB + timeB <= 0) return;
        cashAnimText?.Content = "+" + (starB + timeB).ToString(inv);
        cashAnim?.PlayAnim();
    }

    /// <summary>Shows the info line.</summary>
    public void ShowInfo(string info)
    {
        infoText?.Content = info;
        UITween.ShowTween("ShowInfo");
    }

    /// <summary>Shows the coin pop-up and pays the coins after its time of real time (at once should the scene go first).</summary>
    public void ShowReward(int reward)
    {
        if (Main.Sington().isFreeMode) freeRewardTip?.SetActive(true);
        else
        {
            cashAnimText?.Content = "+" + reward.ToString(CultureInfo.InvariantCulture);
            cashAnim?.PlayAnim();
        }
        float wait = cashAnim ? cashAnim!.animTime : 0f;
        Tweens.DelayedCall(wait, () =>
        {
            if (freeRewardTip && freeRewardTip!.ActiveSelf) freeRewardTip.SetActive(false);
            Main.Sington().GetUserData().money += reward;
            AudioManager.PlaySound("Buy");
        }, null, true).SetMustRun();
    }

    /// <summary>The developers' coin gift: 10000 coins through the pop-up.</summary>
    [DevCommand("Free coins")]
    public void ShowFree() => ShowReward(10000);

    /// <summary>Sets the water cannon's fill bar.</summary>
    public void SetWaterBar(float value)
    {
        if (waterBar) waterBar!.FillAmount = value;
    }

    /// <summary>
    /// Re-applies the stored control scheme to every car-control panel; after the panel at position i, a direction
    /// pad held by pointer i is let go.
    /// </summary>
    public void FreashCtrl()
    {
        var panels = FindObjectsOfType<CarControlUI>();
        var pad = FindObjectOfType<VirtualAxisButton>();
        int scheme = CtrlType.Stored;
        for (int i = 0; i < panels.Count; i++)
        {
            panels[i].ChangeCtrl(scheme);
            if (pad && pad!.FingerId == i)
            {
                pad.AxisValue = 0f;
                pad.FingerId = -1;
            }
        }
    }
}
