using RescueDrive.Engine;

/// <summary>
/// The level's panel: the clock, the info line, the speed and height gauges, the pause, win and fail screens and
/// the coin pop-up. Without screen objects set in the scene it builds its own on a screen canvas.
/// </summary>
public class CarParkUICtrl : MonoBehaviour
{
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

    internal Text? PatientsText;

    protected override void Awake()
    {
        if (win is null && fail is null && pause is null) InGamePanelLayout.Build(this);
    }

    protected override void Start()
    {
        gameRule ??= CarParkGameRule.single;
        if (gameRule && PatientsText is not null) gameRule!.paitentsNum ??= PatientsText;
        if (GameConfiguration.GetGameMode() == GameMode.Treasure_hunt && gameRule) gameRule!.proModeShow?.SetActive(false);
    }

    protected override void Update()
    {
        if (!gameRule) return;
        string clock = Clock(gameRule!.time);
        gameTimeText?.Content = "Time:" + clock;
        gameTimeText2?.Content = clock;
    }

    /// <summary>The clock text mm:ss of a time in seconds, never below 00:00.</summary>
    public static string Clock(float seconds)
    {
        float t = MathF.Max(0f, seconds);
        int minutes = (int)(t / 60f);
        int secs = (int)(t - minutes * 60);
        return minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" + secs.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the pause screen.</summary>
    public void OpenPause()
    {
        pause?.SetActive(true);
        UITween.ShowTween("Pause");
    }

    /// <summary>Closes the pause screen.</summary>
    public void ClosePause()
    {
        UITween.HideTween("Pause");
        Tweens.DelayedCall(1f, () => { if (gameRule && gameRule!.gameState != CarParkGameRule.GameState.pause) pause?.SetActive(false); }, this, true);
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

    /// <summary>Writes the coins and lines of the win.</summary>
    public void SetWinInfo(int starB, int timeB, string starsinfoB, string timeinfoB)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        starBonue?.Content = starB.ToString(inv);
        timeBonus?.Content = timeB.ToString(inv);
        totalBonus?.Content = (starB + timeB).ToString(inv);
        nowGameGetMoney = timeB;
        starInfo?.Content = starsinfoB;
        timeInfo?.Content = timeinfoB;
    }

    /// <summary>Shows the info line.</summary>
    public void ShowInfo(string info)
    {
        infoText?.Content = info;
        UITween.ShowTween("ShowInfo");
    }

    /// <summary>Shows the coin pop-up and pays the coins after its time.</summary>
    public void ShowReward(int reward)
    {
        if (Main.Sington().isFreeMode) freeRewardTip?.SetActive(true);
        else
        {
            cashAnimText?.Content = "+" + reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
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

    internal void OnPauseButton() => gameRule?.ShowPause();

    internal void OnResumeButton() => gameRule?.HidePause();

    internal void OnMenuButton() => gameRule?.OnMenu();

    internal void OnRetryButton() => gameRule?.OnReset();

    internal void OnNextButton() => gameRule?.OnNextLevel();
}
