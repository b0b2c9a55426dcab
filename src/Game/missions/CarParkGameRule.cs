using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The level controller of "ingame": loads the level template of the run, counts the time down, wins with stars
/// and coins or fails, runs the free levels and modes, pauses, and leaves by the scene road. It also picks the
/// follow camera's views, fades the level in, recovers the car and keeps the guide arrow on the running node.
/// </summary>
public class CarParkGameRule : MonoBehaviour
{
    private static CarParkGameRule? _single;

    /// <summary>The states of a level.</summary>
    public enum GameState
    {
        /// <summary>Before anything set it.</summary>
        starting = 0,

        /// <summary>The level runs.</summary>
        running = 1,

        /// <summary>Paused.</summary>
        pause = 2,

        /// <summary>Won, failed or finished.</summary>
        stop = 3,

        /// <summary>Never used.</summary>
        over = 4,
    }

    /// <summary>The follow camera of the level.</summary>
    public SmoothFollow? followCamera;

    /// <summary>Not used.</summary>
    public GameObject? player;

    /// <summary>Not used.</summary>
    public GameObject? minmap;

    /// <summary>The guide arrow.</summary>
    public MissionArrow? arrow;

    /// <summary>The arrow shows a secondary target.</summary>
    public bool arrowLookOther;

    /// <summary>The player's current vehicle, car or helicopter.</summary>
    public GameObject? userCar;

    /// <summary>The helicopter's follow-camera views in cycling order.</summary>
    public string[] cameraListPlane = Array.Empty<string>();

    /// <summary>The car's follow-camera views in cycling order.</summary>
    public string[] cameraList = Array.Empty<string>();

    /// <summary>The in-game panel.</summary>
    public CarParkUICtrl? uiCtrl;

    /// <summary>Index of the current view in the list of the current vehicle kind.</summary>
    public int nowCameraIndex;

    /// <summary>Seconds left in the level.</summary>
    public float time = 100f;

    /// <summary>Not used.</summary>
    public bool loadExcelData;

    /// <summary>Number of the level being played.</summary>
    public int level = 1;

    /// <summary>Not used.</summary>
    public bool isFail, iswin;

    /// <summary>Test switch: no template is loaded and the time counts up.</summary>
    public bool EditorLevel;

    /// <summary>Not used by the rules.</summary>
    public int nowMoney, nowScore, nowStars;

    /// <summary>The state of the level.</summary>
    public GameState gameState = GameState.running;

    /// <summary>The vehicle's score factor; not read.</summary>
    public float scoreScale = 1f;

    /// <summary>The timer runs.</summary>
    public bool decreaseTime = true;

    /// <summary>The level's target lists.</summary>
    public InGameMission? ingameMission;

    /// <summary>Not read.</summary>
    public string landCamera = "LandCamera";

    /// <summary>The vehicle's fuel at start.</summary>
    public float oilCount;

    /// <summary>Hidden at start.</summary>
    public GameObject? freeModeShow;

    /// <summary>Shown only in the level mode.</summary>
    public GameObject? proModeShow;

    /// <summary>The game mode is one of the two free modes.</summary>
    public bool isFreeMode;

    /// <summary>Traffic of the level.</summary>
    public EasyTrafficSystem? trafficSystem;

    /// <summary>The badge that tells that a free mode is open.</summary>
    public GameObject? freeModeUnLockTip;

    /// <summary>Length of the fade-in from black at start.</summary>
    public float blackPanelDuration = 2f;

    /// <summary>The full-screen black image of that fade-in.</summary>
    public Image? blackPanel;

    /// <summary>Fuel bar; not driven here.</summary>
    public Image? oilFill;

    /// <summary>The object made from a free-level template or a free-mode task.</summary>
    public GameObject? nowLevelRoot;

    /// <summary>Task text of the free modes.</summary>
    public Text? freeModeTaskText;

    /// <summary>Coins won in the current free-mode run, as text.</summary>
    public Text? FreeModeReward;

    /// <summary>Coins won in the current free-mode run.</summary>
    public int FreeModeRewardMoney;

    /// <summary>Not used.</summary>
    public Transform? freeModeStartPosition;

    private float currentCarOil;

    /// <summary>Start point of the car in the free-driving levels.</summary>
    public SetCarPositionNode? carPoint;

    /// <summary>Start point of the helicopter in the free-driving levels.</summary>
    public SetCarPositionNode? planePoint;

    /// <summary>Black overlay of the opening fly-over.</summary>
    public GameObject? OpBlack;

    /// <summary>The fly-over camera.</summary>
    public GameObject? OpCamera;

    /// <summary>The main camera.</summary>
    public GameObject? MainCamera;

    /// <summary>The player skipped the opening fly-over.</summary>
    public bool skipblack;

    /// <summary>World sounds muted while the game is paused or won.</summary>
    public AudioSource?[] sceneAudios = Array.Empty<AudioSource?>();

    /// <summary>Objects hidden in the free-driving levels.</summary>
    public GameObject?[] freeHide = Array.Empty<GameObject?>();

    /// <summary>Set by the automatic-stop trigger; not read.</summary>
    public bool usehand;

    /// <summary>No pedal is held.</summary>
    public bool m_up = true;

    /// <summary>Ramps of the on-screen pedal pushes.</summary>
    public float keepUpTime, keepDownTime;

    /// <summary>Shown only in the free-driving levels.</summary>
    public GameObject? Flyreward;

    /// <summary>The drive direction shown is forward.</summary>
    public bool showD = true;

    private bool isRecovering;

    /// <summary>Root node of the loaded level template.</summary>
    public EasyPrefabNode? nowLevelData;

    /// <summary>Target of the running mission node.</summary>
    public Transform? nowNodeTarget;

    /// <summary>Patients counter.</summary>
    public Text? paitentsNum;

    /// <summary>Patients to rescue.</summary>
    public int MaxpaitentsNum;

    /// <summary>Patients rescued.</summary>
    public int NowpaitentsNum;

    /// <summary>Time of a free-driving level in seconds.</summary>
    public float freeTime = 300f;

    /// <summary>Not read.</summary>
    public bool isFirst = true;

    /// <summary>Coins per finished free-mode task.</summary>
    public int freeModeMissionReward = 8000;

    private float retime;

    private bool _loggedEmptyCarList;
    private bool _loggedEmptyPlaneList;

    /// <summary>The time ran out; blocks a later win.</summary>
    public bool fail;

    /// <summary>The level was won by notification; blocks a later time-out.</summary>
    public bool win;

    // Guards of this build: a fail screen has been opened; an accident's fail is pending; the time-out has fired;
    // a free-driving swap is pending; free-mode task roots already paid.
    private bool _failShown;
    private bool _failPending;
    private bool _timeOutFired;
    private bool _freshPending;
    private bool _stopByFinish;
    private readonly HashSet<Transform> _doneTaskRoots = new();

    /// <summary>The controller of the current scene, or none outside a level.</summary>
    public static CarParkGameRule? single => _single ? _single : null;

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    private readonly ShownNumber _shownHeight = new("M");
    private readonly ShownNumber _shownSpeed = new("KM/H");

    private static UserData User => Main.Sington().GetUserData();

    private static void Interstitial() => SDKManager.Instance()?.ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialAd);

    private static void HideBanner() => SDKManager.Instance()?.HideBannerAd();

    private static void ShowBanner() => SDKManager.Instance()?.ShowBannerAd(null);

    private void RealDelay(float seconds, Action call) => Tweens.DelayedCall(seconds, call, this, true);

    protected override void Awake()
    {
        _single = this;
        UITween.SetTweenHide("SkipButton_Start");
        OpCamera?.SetActive(false);
        if (!Main.Sington().isFreeMode) Interstitial();
        NotificationCenter.DefaultCenter.AddObserver(this, "MissionComplete");
        SetMode();
        BlackPlay(blackPanelDuration);
        var mode = ModeInfo.GetSington().nowModeType;
        if (mode != ModeTypes.LevelMode)
        {
            UITween.ShowTween("OilShow");
            if (ModeInfo.GetSington().GetModeData(mode) is { } data) data.haveEnteredFreeMode = true;
            arrow?.GameObject.SetActive(false);
        }
        bool free = Main.Sington().isFreeMode;
        for (int i = 0; i < 2 && i < freeHide.Length; i++) freeHide[i]?.SetActive(!free);
        Flyreward?.SetActive(free);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_single, this)) _single = null;
    }

    protected override void OnDisable() => AudioManager.StopAllOfSound("Fire_Loop");

    /// <summary>Derives the free-mode flag and the timer from the game mode.</summary>
    public void SetMode()
    {
        var mode = ModeInfo.GetSington().nowModeType;
        isFreeMode = mode != ModeTypes.LevelMode;
        freeModeShow?.SetActive(false);
        proModeShow?.SetActive(mode == ModeTypes.LevelMode);
        decreaseTime = mode == ModeTypes.LevelMode;
    }

    protected override void Start()
    {
        var user = User;
        level = user.nowlevel;
        ingameMission?.InitData(Main.Sington().GetNowLevelData(level));
        if (level > 3) UITween.ShowTween("SkipButton_Start");
        else UITween.SetTweenHide("SkipButton_Start");
        var main = Main.Sington();
        var mode = ModeInfo.GetSington().nowModeType;
        if (EditorLevel)
        {
            time = 1f;
        }
        else if (main.isFreeMode)
        {
            Settings.SetInt("hasinfree", 1);
            carPoint?.MissionInit();
            planePoint?.MissionInit();
            nowLevelRoot = CreateLevel(LevelPath(true, user.nowfreelevel));
            time = freeTime;
        }
        else if (mode is ModeTypes.FreeMode1 or ModeTypes.FreeMode2)
        {
            var root = CreateLevel(mode == ModeTypes.FreeMode1 ? "Level/LevelFreeCar" : "Level/LevelFreePlane");
            nowLevelData = root?.GetComponent<EasyPrefabNode>();
        }
        else
        {
            var root = CreateLevel(LevelPath(false, user.nowlevel));
            nowLevelData = root?.GetComponent<EasyPrefabNode>();
            time = main.GetNowLevelData(level).Time;
        }
        Invoke(nameof(PlayMusic), 0.5f);
        if (GameDataExtensions.TryGetCustom<CarData>(user.nowcar ?? "") is { } car)
        {
            scoreScale = car.scoreAd;
            oilCount = currentCarOil = car.oil;
        }
        InvokeRepeating(nameof(FreashLookTarget), 0.1f, 1f);
        if (!main.isFreeMode) Invoke(nameof(InitStartPaitent), 0.1f);
    }

    /// <summary>The template path of a numbered level or of a free-driving level.</summary>
    public static string LevelPath(bool freeLevel, int number) =>
        (freeLevel ? "FreeLevel/Level0" : "Level/Level") + Inv(number);

    // A missing template is a content error: the player goes back to the menu.
    private GameObject? CreateLevel(string path)
    {
        var template = Resources.Exists(path) ? Resources.Load<GameObject>(path) : null;
        if (template is null)
        {
            Log.Error("CarParkGameRule --> no level template \"" + path + "\"; back to Cover");
            Loading.LoadScene("Cover", "Loading");
            return null;
        }
        return Instantiate(template);
    }

    private void PlayMusic()
    {
        nowCameraIndex = 0;
        AudioManager.StartPlaylist(Main.Sington().isFreeMode ? "free" : "InGame");
    }

    protected override void Update()
    {
        RecoveryHold();
        if (Input.GetKeyDown(KeyCode.Tab)) CameraNextChange();
        var manager = DriveCarChange.single;
        if (gameState == GameState.running)
        {
            if (userCar && GameConfiguration.GetGameMode() == GameMode.Normal)
            {
                bool controllable = manager.nowDrivetype == DriveType.plane || (manager.userCar && manager.userCar!.CanControl);
                if (decreaseTime && controllable)
                {
                    if (EditorLevel) time += Time.DeltaTime;
                    else if (time > 0f) time -= Time.DeltaTime;
                }
                if (time <= 0f && !_timeOutFired && !win && !EditorLevel)
                {
                    _timeOutFired = true;
                    time = -1f;
                    fail = true;
                    RealDelay(2f, () => ShowFail("TIME OUT!"));
                    AudioManager.PlaySound("TimeOut");
                    uiCtrl?.ShowInfo("TIME OUT!");
                }
            }
            if (userCar && ModeInfo.GetSington().nowModeType == ModeTypes.FreeMode2)
            {
                if (EditorLevel) oilCount += Time.DeltaTime;
                else freeModeUseCheck();
            }
        }
        if (userCar && uiCtrl)
        {
            float height = userCar!.Transform.Position.Y;
            uiCtrl!.heightText?.Content = _shownHeight.Text((int)height);
            if (uiCtrl.heightImage) uiCtrl.heightImage!.FillAmount = height / 140f;
            if (userCar.GetComponent<Rigidbody>() is { } rb)
            {
                float v = rb.Velocity.Length();
                uiCtrl.speedText?.Content = _shownSpeed.Text((int)(v * 10f));
                if (uiCtrl.speedImage) uiCtrl.speedImage!.FillAmount = v / 50f;
            }
        }
    }

    /// <summary>The fuel check of free mode 2: an empty tank holds the vehicle in place.</summary>
    public void freeModeUseCheck()
    {
        var oil = OilAdder.GetSington();
        oil.decreaseOil = gameState == GameState.running;
        if (oil.OilPesent() <= 0f && userCar && userCar!.GetComponent<Rigidbody>() is { } rb) rb.Velocity = Vector3.Zero;
    }

    private void MissionComplete(NotificationCenter.Notification notification)
    {
        if (fail) return;
        if (Main.Sington().isFreeMode)
        {
            if (_freshPending) return;
            FreshMission();
            return;
        }
        if (isFreeMode)
        {
            var root = notification?.sender ? notification!.sender!.Transform.Root : null;
            if (root is not null && !_doneTaskRoots.Add(root)) return;
            FreshTask();
            AddFreeModeReward();
            return;
        }
        if (win || _failShown) return;
        // A stop of a zone win or a fail screen ends the level; only the finish trigger's stop waits for this post.
        if (gameState == GameState.stop && !_stopByFinish) return;
        if (gameState == GameState.pause) uiCtrl?.ClosePause();
        win = true;
        TimeManager.scale = 0.5f;
        AudioManager.StopAllPlaylists();
        AudioManager.PlaySound("LevelComplete");
        RealDelay(2f, ShowWinUI);
        gameState = GameState.stop;
    }

    /// <summary>Wins the level from a zone or a level object (only while running).</summary>
    public void ShowWin()
    {
        if (gameState != GameState.running) return;
        gameState = GameState.stop;
        AudioManager.StopAllPlaylists();
        AudioManager.PlaySound("LevelComplete");
        RealDelay(1f, ShowWinUI);
    }

    private void ShowWinUI()
    {
        HideBanner();
        HideAuio();
        Interstitial();
        DisableVehicleAudio();
        Invoke(nameof(SetTimeScale0), 0.5f);
        UITween.SetTweenHide("ShowInfo");
        UITween.SetTweenHide("OverHide");
        TimeManager.scale = 0f;
        uiCtrl?.OpenWin();
        foreach (var n in new[] { "winOver", "winOverButton", "Star1", "Star2", "Star3" }) UITween.SetTweenHide(n);

        var main = Main.Sington();
        var user = User;
        var r = main.GetNowLevelData(user.nowlevel);
        int stars = 0;
        float delay = 1f;
        if (time > r.g1st)
        {
            UITween.ShowTween("Star1");
            stars = 1;
            delay = 1.3f;
        }
        if (time > r.g2st)
        {
            UITween.ShowTween("Star2");
            stars++;
            delay += 0.3f;
        }
        if (time > r.g3st)
        {
            UITween.ShowTween("Star3");
            stars++;
            delay += 0.3f;
        }
        int levelMoney = main.GetNowLevelData(level).money;
        int gain = 0, starCoins = 0;
        if (stars > r.nowStars)
        {
            gain = stars - r.nowStars;
            starCoins = levelMoney * gain;
            r.nowStars = stars;
            user.totalStars += gain;
        }
        // The last level has no next one to open.
        if (GameDataExtensions.GetDataDictionary().ContainsKey("level" + Inv(user.nowlevel + 1))) main.GetNowLevelData(user.nowlevel + 1).isunlcok = true;
        int seconds = (int)time;
        int timeCoins = seconds * r.itemmoney;
        uiCtrl?.SetWinInfo(starCoins, timeCoins, "x" + Inv(gain) + "     x" + Inv(levelMoney), "x" + Inv(seconds) + "     x" + Inv(r.itemmoney));
        user.money += starCoins + timeCoins;
        WinMenuDelay = delay;
        RealDelay(delay, ShowWinInfoMenu);
        RealDelay(delay + 0.1f, ShowFreeUnlockTips);
    }

    /// <summary>The delay before the win panel's second step, as last computed.</summary>
    public float WinMenuDelay { get; private set; }

    private void SetTimeScale0() => TimeManager.scale = 0f;

    /// <summary>The win panel's second step: the panel, then the rate-me check, then its buttons.</summary>
    public void ShowWinInfoMenu()
    {
        Log.Info("ShowWinInfoMenu");
        UITween.ShowTween("winOver");
        RealDelay(0.5f, () => RatemeLevelHandler.GetInstance().CompleteLevel(Inv(User.nowlevel), () => UITween.ShowTween("winOverButton")));
    }

    /// <summary>Shows the free-mode tip once per install.</summary>
    public void ShowFreeUnlockTips()
    {
        if (!Main.Sington().CheckFreeUnlock() || Settings.GetInt("hasshowfreetip", 0) != 0) return;
        UITween.ShowTween("freeModeTip");
        Settings.SetInt("hasshowfreetip", 1);
    }

    /// <summary>Fails the level after an accident (only while running).</summary>
    public void OutOfPowers()
    {
        if (gameState != GameState.running) return;
        _failPending = true;
        RealDelay(2f, () => ShowFail("GameOver!"));
        AudioManager.PlaySound("TimeOut");
        uiCtrl?.ShowInfo("Accident!");
    }

    /// <summary>Opens the fail panel with the text (only while running; the banner is hidden in any state).</summary>
    public void ShowFail(string failclass)
    {
        HideBanner();
        _failPending = false;
        if (gameState != GameState.running) return;
        gameState = GameState.stop;
        _failShown = true;
        Interstitial();
        DisableVehicleAudio();
        AudioManager.StopAllOfSound("CrowdLoopBig");
        UITween.SetTweenHide("ShowInfo");
        UITween.SetTweenHide("OverHide");
        TimeManager.scale = 0f;
        uiCtrl?.OpenFail(failclass);
    }

    /// <summary>True while a fail is waiting for its panel.</summary>
    public bool FailPending => _failPending || (fail && !_failShown);

    /// <summary>Stops the level at the finish and switches the camera to "GameOver2".</summary>
    public void OnFinishTrigger()
    {
        if (gameState == GameState.stop) return;
        gameState = GameState.stop;
        _stopByFinish = true;
        followCamera?.ChangeCameraByName("GameOver2", true);
    }

    /// <summary>Pays the check-point reward.</summary>
    public void OnFreeModeCheckPointEnter() => uiCtrl?.ShowReward(100);

    /// <summary>The next free-driving level.</summary>
    public void FreshMission()
    {
        _freshPending = true;
        uiCtrl?.ShowReward(1000);
        AudioManager.PlaySound("GetReward");
        RealDelay(2.5f, () =>
        {
            _freshPending = false;
            Interstitial();
            if (nowLevelRoot) Destroy(nowLevelRoot!);
            var user = User;
            if (user.nowfreelevel >= 20 || user.isFreeDone)
            {
                int n;
                do n = GameRandom.Range(1, 21);
                while (n == user.nowfreelevel);
                user.nowfreelevel = n;
            }
            else
            {
                user.nowfreelevel += 1;
                user.isFreeDone = true;
            }
            nowLevelRoot = CreateLevel(LevelPath(true, user.nowfreelevel));
            time = freeTime;
        });
    }

    /// <summary>The next random task of a free mode.</summary>
    public void FreshTask()
    {
        Interstitial();
        if (nowLevelRoot) Destroy(nowLevelRoot!);
        nowLevelRoot = null;
        int n = DrawTask();
        decreaseTime = false;
        FreeModeReward?.Content = Inv(FreeModeRewardMoney);
        if (n < 0) return;
        var record = Main.Sington().GetNowLevelData(n);
        ingameMission?.InitData(record);
        nowLevelRoot = CreateLevel(LevelPath(false, n));
        freeModeTaskText?.Content = record.mission1 ?? "";
        UITween.ShowTween("MissionTip");
        Invoke(nameof(TipTweenOver), 2f);
    }

    /// <summary>Draws of a task before the world waits without one.</summary>
    public const int TaskDraws = 50;

    /// <summary>Draws tasks from 3 to 19 until one suits the mode's vehicle kind; after 50 misses logs and gives −1.</summary>
    public static int DrawTask()
    {
        bool car = ModeInfo.GetSington().nowModeType != ModeTypes.FreeMode2;
        for (int i = 0; i < TaskDraws; i++)
        {
            int n = GameRandom.Range(3, 20);
            if (TaskSuits(LevelPath(false, n), car)) return n;
        }
        Log.Warning("CarParkGameRule.FreshTask --> no task for the " + (car ? "car" : "helicopter") + " in " + Inv(TaskDraws) +
                    " draws; the world waits without one");
        return -1;
    }

    /// <summary>True when the template exists and each of its placement nodes places a car (or each a helicopter).</summary>
    public static bool TaskSuits(string path, bool car)
    {
        if (!Resources.Exists(path) || Resources.Load<GameObject>(path)?.GetComponent<EasyPrefabNode>() is not { } root) return false;
        foreach (var entry in root.nodeList)
        {
            if (entry?.prefab is not { } prefab || !prefab) continue;
            if (prefab.GetComponent<SetCarPositionNode>() is { } place && place.isCar != car) return false;
        }
        return true;
    }

    /// <summary>Pays the reward of a finished free-mode task.</summary>
    public void AddFreeModeReward()
    {
        AudioManager.PlaySound("Buy");
        FreeModeRewardMoney += freeModeMissionReward;
        User.money += freeModeMissionReward;
        FreeModeReward?.Content = Inv(FreeModeRewardMoney);
    }

    /// <summary>Hides the task tip.</summary>
    public void TipTweenOver() => UITween.HideTween("MissionTip");

    /// <summary>Shows the free-mode badge when a free mode is open.</summary>
    public void FreshFreeModeTip()
    {
        var info = ModeInfo.GetSington();
        bool show = info.UnlockFreeMode(ModeTypes.FreeMode1) || (info.GetModeData(ModeTypes.FreeMode2)?.haveEnteredFreeMode ?? false);
        freeModeUnLockTip?.SetActive(show);
    }

    /// <summary>Pauses the level while it runs, the vehicle can be controlled and no fail is pending.</summary>
    public void ShowPause()
    {
        if (gameState != GameState.running || FailPending || !VehicleControllable()) return;
        Interstitial();
        TimeManager.scale = 0f;
        HideAuio();
        uiCtrl?.OpenPause();
        gameState = GameState.pause;
        HideBanner();
    }

    /// <summary>Resumes a paused level.</summary>
    public void HidePause()
    {
        if (gameState != GameState.pause) return;
        TimeManager.scale = 1f;
        uiCtrl?.ClosePause();
        gameState = GameState.running;
        RecoverAuio();
        ShowBanner();
    }

    private bool VehicleControllable()
    {
        if (!userCar) return false;
        if (DriveCarChange.single.nowDrivetype == DriveType.car) return userCar!.GetComponent<CarController>() is { CanControl: true };
        return userCar!.GetComponent<Helicopter>() is { isCanUse: true };
    }

    private void DisableVehicleAudio()
    {
        if (userCar && userCar!.GetComponent<AudioSource>() is { } source) source.Enabled = false;
    }

    /// <summary>Leaves to the main menu.</summary>
    public void OnMenu() => Leave("Cover");

    /// <summary>Leaves to the garage and level select.</summary>
    public void OnLevelSelect() => Leave("Garage");

    /// <summary>Plays the same level again.</summary>
    public void OnReset() => Leave(SceneLoading.GetCurrentSceneName());

    /// <summary>Goes on to the next level, or to level select after the last level that exists.</summary>
    public void OnNextLevel()
    {
        AudioManager.StopEverything();
        var user = User;
        int next = user.nowlevel + 1;
        if (GameDataExtensions.GetDataDictionary().ContainsKey("level" + Inv(next)) && Resources.Exists(LevelPath(false, next))) user.nowlevel = next;
        else Log.Info("CarParkGameRule.OnNextLevel --> level " + Inv(next) + " does not exist; level select");
        Loading.LoadScene("Garage", "Loading");
    }

    private static void Leave(string scene)
    {
        AudioManager.StopEverything();
        TimeManager.scale = 1f;
        Loading.LoadScene(scene, "Loading");
    }

    /// <summary>Does nothing.</summary>
    public void stopAllCarSound()
    {
    }

    /// <summary>Applies the current car view; with <paramref name="forcechange"/> only the outer body comes back.</summary>
    public void ChangeCarCamera(bool forcechange)
    {
        if (!userCar || ViewName(cameraList, ref _loggedEmptyCarList, "cameraList") is not { } n) return;
        var c = userCar!.GetComponent<CarComponent>();
        if (c is null) Log.Warning("CarParkGameRule.ChangeCarCamera --> " + userCar.Name + " has no CarComponent; its body and cockpit stay as they are");
        var manager = DriveCarChange.single;
        if (n != "CameraCar3" || forcechange)
        {
            UITween.SetTweenShow("ArrowTargetAnim");
            if (!forcechange && followCamera)
            {
                followCamera!.ChangeCameraByName(n, true);
                followCamera.ChangeTarget(userCar.Transform);
            }
            manager.ShowCarLook(c, true);
        }
        else
        {
            UITween.SetTweenTarget("ArrowTargetAnim");
            Log.Info("Change first!!!");
            if (followCamera)
            {
                followCamera!.target = c?.fristTarget;
                followCamera.ChangeCameraByName(n, false);
                followCamera.ChangeTarget(c?.fristTarget);
            }
            manager.ShowCarLook(c, false);
        }
    }

    // The view of nowCameraIndex in the list: an index outside it reads as 0, an empty list logs once and gives none,
    // an empty entry logs and gives none.
    private string? ViewName(string[] list, ref bool loggedEmpty, string what)
    {
        if (list.Length == 0)
        {
            if (!loggedEmpty) Log.Warning("CarParkGameRule --> " + what + " is empty; the camera keeps its view");
            loggedEmpty = true;
            return null;
        }
        if (nowCameraIndex < 0 || nowCameraIndex >= list.Length) nowCameraIndex = 0;
        var name = list[nowCameraIndex];
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("CarParkGameRule --> " + what + "[" + Inv(nowCameraIndex) + "] names no view; the camera keeps its view");
            return null;
        }
        return name;
    }

    /// <summary>Applies the current helicopter view.</summary>
    public void ChangeCamera()
    {
        if (!userCar || !followCamera || ViewName(cameraListPlane, ref _loggedEmptyPlaneList, "cameraListPlane") is not { } n) return;
        var view = userCar!.GetComponent<FirstViewObj>();
        if (view is null) Log.Warning("CarParkGameRule.ChangeCamera --> " + userCar.Name + " has no FirstViewObj; its inside and outside stay as they are");
        if (n == "FristView")
        {
            UITween.SetTweenHide("ArrowTargetAnim");
            followCamera!.ChangeCameraByName(n, false);
            if (userCar.GetComponent<Helicopter>()?.body is { } body && body) followCamera.ChangeTarget(body);
            else Log.Warning("CarParkGameRule.ChangeCamera --> " + userCar.Name + " has no helicopter body to look from; the target stays");
            view?.ChangeToFirstView();
        }
        else
        {
            followCamera!.ChangeCameraByName(n, true);
            followCamera.ChangeTarget(userCar.Transform);
            view?.ChangeBack();
        }
    }

    /// <summary>Fades to a cut-scene view aimed at the vehicle.</summary>
    public void ChangeCameraTo(string cameraName)
    {
        UITween.SetTweenHide("FristView");
        if (userCar)
        {
            if (userCar!.GetComponent<FirstViewObj>() is { } view) view.ChangeBack();
            else Log.Warning("CarParkGameRule.ChangeCameraTo --> " + userCar.Name + " has no FirstViewObj");
        }
        if (!followCamera) return;
        followCamera!.ChangeCameraByNameWithFade(cameraName, 0.3f, 0.5f);
        followCamera.ChangeTarget(userCar ? userCar!.Transform : null);
    }

    /// <summary>Back to the helicopter view after a rescue task.</summary>
    public void ChangeCameraBack() => ChangeCamera();

    /// <summary>Back to the helicopter view once the water cannon closes.</summary>
    public void BackToNowCamera() => ChangeCamera();

    /// <summary>Smooth change to the water cannon's view "Camera1".</summary>
    public void ChangeToWaterCamera()
    {
        followCamera?.ChangeCameraByName("Camera1", true);
        UITween.SetTweenHide("FristView");
    }

    /// <summary>Back to the current view of the current vehicle kind.</summary>
    public void ResetCamera()
    {
        if (DriveCarChange.single.nowDrivetype == DriveType.plane) ChangeCamera();
        else ChangeCarCamera(false);
    }

    /// <summary>The camera button (Tab): the next view of the current vehicle kind.</summary>
    public void CameraNextChange()
    {
        bool plane = DriveCarChange.single.nowDrivetype == DriveType.plane;
        var list = plane ? cameraListPlane : cameraList;
        if (!followCamera || list.Length == 0 || !list.Contains(followCamera!.nowFollowData?.name ?? "")) return;
        nowCameraIndex = (nowCameraIndex + 1) % list.Length;
        Settings.SetInt("NowCamera", nowCameraIndex);
        if (plane) ChangeCamera();
        else ChangeCarCamera(false);
    }

    /// <summary>Skips the opening fly-over; outside a running fly-over it only logs.</summary>
    public void SkipBlack()
    {
        if (skipblack || !FindObjectsOfType<MissionNode>().Any(node => node.FlyOverRunning))
        {
            Log.Info("CarParkGameRule.SkipBlack --> no fly-over to skip");
            return;
        }
        skipblack = true;
        UITween.SetTweenHide("SkipButton_Start");
        MainCamera?.SetActive(true);
        OpCamera?.Transform.SetParent(null, true);
        var manager = DriveCarChange.single;
        manager.ChangeUserDrive(manager.nowDrivetype);
        manager.PlayBlack(manager.nowDrivetype);
        OpBlack?.SetActive(false);
        RealDelay(0.5f, () =>
        {
            UITween.ShowTween("opcameraw");
            UITween.ShowTween("UIRoot");
            if (OpenAmbulanceDecorate.single) OpenAmbulanceDecorate.single!.AutoShow();
        });
    }

    /// <summary>Fades the black panel out over the given game seconds.</summary>
    public void BlackPlay(float time)
    {
        if (!blackPanel) return;
        blackPanel!.Color = new Color(0f, 0f, 0f, 1f);
        blackPanel.GameObject.SetActive(true);
        StartCoroutine(FadeBlack(time));
    }

    private System.Collections.IEnumerator FadeBlack(float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            if (blackPanel) blackPanel!.Color = new Color(0f, 0f, 0f, 1f - t / seconds);
            yield return null;
        }
        BlackPanelChangeOver();
    }

    /// <summary>Deactivates the black panel.</summary>
    public void BlackPanelChangeOver()
    {
        if (blackPanel) blackPanel!.GameObject.SetActive(false);
    }

    /// <summary>Puts the vehicle back at the recorded respawn pose behind a black cover.</summary>
    public void RecoverCarPosition()
    {
        if (isRecovering) return;
        BlackScreen.PlayBlack(StartRecover, 1f);
    }

    private void StartRecover()
    {
        if (trafficSystem is null || !trafficSystem || trafficSystem.oldCarPosition == Vector3.Zero || !userCar) return;
        if (userCar!.GetComponent<Rigidbody>() is null)
        {
            Log.Warning("CarParkGameRule.StartRecover --> " + userCar.Name + " has no rigid body; not moved");
            return;
        }
        trafficSystem.canUse = false;
        trafficSystem.ClearNPC();
        isRecovering = true;
        if (userCar!.GetComponent<Rigidbody>() is { } rb) rb.Velocity = Vector3.Zero;
        userCar.Transform.Position = trafficSystem.oldCarPosition;
        userCar.Transform.EulerAngles = trafficSystem.oldCarAngle;
        retime = Time.TimeSinceStart;
        trafficSystem.canUse = true;
    }

    private void RecoveryHold()
    {
        if (!isRecovering) return;
        // Within 0.1 s the vehicle is held; a frame 0.1 s later (10 frames a second) already lies beyond.
        if (Time.TimeSinceStart - retime < 0.1f - 1e-4f)
        {
            if (userCar && userCar!.GetComponent<Rigidbody>() is { } rb) rb.Velocity = Vector3.Zero;
        }
        else isRecovering = false;
    }

    /// <summary>Releases every held on-screen direction pad and the direction stick.</summary>
    public void tryFixStopCarHelpBug()
    {
        foreach (var pad in FindObjectsOfType<VirtualAxisButton>())
        {
            if (pad.FingerId == -1) continue;
            pad.AxisValue = 0f;
            pad.FingerId = -1;
        }
        foreach (var stick in FindObjectsOfType<DirectionPad>())
        {
            if (stick.FingerId != -1) stick.Release();
        }
    }

    /// <summary>Gives the level timer back after a task: it runs only in the timed level mode.</summary>
    public void GiveTimerBack() => decreaseTime = ModeInfo.GetSington().nowModeType == ModeTypes.LevelMode;

    /// <summary>Adds rescued patients and refreshes the counter.</summary>
    public void ChangePaitentsNum(int num)
    {
        NowpaitentsNum += num;
        paitentsNum?.Content = Inv(NowpaitentsNum) + "/" + Inv(MaxpaitentsNum);
    }

    private void CheckPaitentsNum()
    {
        MaxpaitentsNum = 0;
        if (!nowLevelData) return;
        MaxpaitentsNum = nowLevelData!.GetComponentsInChildren<ParkHelpNode1>().Count(n => n.IsActiveAndEnabled)
            + nowLevelData.GetComponentsInChildren<PlaneHelpNode2>().Count(n => n.IsActiveAndEnabled);
    }

    private void InitStartPaitent()
    {
        CheckPaitentsNum();
        ChangePaitentsNum(0);
    }

    private void FreashLookTarget()
    {
        if (userCar && nowNodeTarget && arrow) arrow!.lookTarget = nowNodeTarget;
        if (arrowLookOther && arrow && arrow!.lookTarget is null) ChangeToLookMain();
    }

    /// <summary>Arrow green, main target.</summary>
    public void ChangeToLookMain()
    {
        arrow?.ChangeColor(new Color(0f, 1f, 0f, 1f));
        arrowLookOther = false;
    }

    /// <summary>Arrow red, secondary target.</summary>
    public void ChangeToLookOther()
    {
        arrow?.ChangeColor(new Color(1f, 0f, 0f, 1f));
        arrowLookOther = true;
    }

    private void HideAuio()
    {
        foreach (var a in sceneAudios) a?.GameObject.SetActive(false);
    }

    private void RecoverAuio()
    {
        foreach (var a in sceneAudios) a?.GameObject.SetActive(true);
    }
}
