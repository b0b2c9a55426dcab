using System.Globalization;
using RescueDrive.Engine;

/// <summary>
/// The main menu: brings up the persistent state, shows the star total and leads into play by the main Play, the
/// two free worlds, free driving (unlocked by one rewarded video) and the treasure-hunt entries.
/// </summary>
public class Cover : SDKComponent
{
    /// <summary>Not read by the menu.</summary>
    public Toggle? music;

    /// <summary>Not read by the menu.</summary>
    public Toggle? sound;

    /// <summary>The settings part is shown.</summary>
    public bool isSettingOpen;

    /// <summary>The scene the treasure-hunt entries load.</summary>
    public string EnterScene = "ingame";

    /// <summary>Not read.</summary>
    public int star_;

    /// <summary>Free-drive button shown once free driving is unlocked.</summary>
    public Button? NormalFreeModeBtn;

    /// <summary>Free-drive button shown while it is locked.</summary>
    public Button? LockFreeModeBtn;

    /// <summary>The rewarded-video button of the unlock window; may be unset.</summary>
    public RewardWatchAdButton? WatchReward;

    /// <summary>Treasure-hunt tab of the car.</summary>
    public TwoStateSelect? tap1;

    /// <summary>Treasure-hunt tab of the helicopter.</summary>
    public TwoStateSelect? tap2;

    /// <summary>The button of the car's free world.</summary>
    public ThreeStateButton? button1;

    /// <summary>The button of the helicopter's free world.</summary>
    public ThreeStateButton? button2;

    /// <summary>The free-drive unlock window.</summary>
    public GameObject? UnlockWindow;

    /// <summary>Labels that show the star total.</summary>
    public List<Text?> nowStars = new();

    /// <summary>Not read.</summary>
    public List<Text?> needStars = new();

    protected override void Start()
    {
        // The ads facade starts with the title, so the first level's interstitial has loaded by then.
        SDKManager.Instance();
        if (WatchReward)
        {
            WatchReward!.finishWatchAdAction = SuccessWatchADs;
            WatchReward.availableActionButton = OnClickWatchVideo;
        }
        string stars = Main.Sington().GetUserData().totalStars.ToString(CultureInfo.InvariantCulture);
        foreach (var label in nowStars)
        {
            if (label) label!.Content = stars;
        }
        CheckFreeMode();
        UITween.ShowTween("Cover");
        Main.Sington();
        Tweens.DelayedCall(0.5f, ShowFreeTip, this, true);
    }

    private static void ShowFreeTip()
    {
        if (Settings.GetInt("hasshowfreetip", 0) != 1) return;
        var tip = Resources.Load<GameObject>("Free_Tip1");
        if (tip is null) Log.Error("Cover --> the resource Free_Tip1 is missing; no free-drive tip");
        else Instantiate(tip).Name = "Free_Tip1";
        Settings.SetInt("hasshowfreetip", 2);
    }

    /// <summary>Shows the free-drive button that fits the unlock state.</summary>
    public void CheckFreeMode()
    {
        bool open = Main.Sington().CheckFreeUnlock();
        ThreeStateButton.ToggleOjectActive(LockFreeModeBtn, !open);
        ThreeStateButton.ToggleOjectActive(NormalFreeModeBtn, open);
    }

    /// <summary>Main Play: the first press of a fresh install starts the current level, later ones the garage.</summary>
    public void OnPlayer()
    {
        EnterLevels(ModeTypes.LevelMode, false);
        if (Settings.GetInt("firstEnter", 0) != 0)
        {
            Loading.LoadScene("Garage", "Loading");
            return;
        }
        Loading.LoadScene("ingame", "Loading");
        Settings.SetInt("firstEnter", 1);
    }

    /// <summary>Free world 1 (car) or 2 (helicopter): the first tap marks it, the second enters when the stars have opened it.</summary>
    public void OnPlay(int _mode)
    {
        var (taken, other, mode) = _mode switch
        {
            1 => (button1, button2, ModeTypes.FreeMode1),
            2 => (button2, button1, ModeTypes.FreeMode2),
            _ => (null, null, ModeTypes.LevelMode),
        };
        if (!taken) return;
        if (!taken!.choosed)
        {
            taken.SetChoosed(true);
            ThreeStateButton.SetChoosed(other, false);
            return;
        }
        if (!ModeInfo.GetSington().UnlockFreeMode(mode))
        {
            Log.Info("Cover.OnPlay --> " + mode + " is locked by stars");
            return;
        }
        EnterLevels(mode, false);
        Loading.LoadScene("Garage", "Loading");
    }

    /// <summary>Free driving, or the unlock window while it is locked.</summary>
    public void FreeModePlay()
    {
        if (!Main.Sington().CheckFreeUnlock())
        {
            OnTreasuePanelShow();
            return;
        }
        EnterLevels(ModeTypes.LevelMode, true);
        Loading.LoadScene("Garage", "Loading");
    }

    /// <summary>Treasure-hunt entry of the class "Car" or "Plane".</summary>
    public void OnFreeModeInClick(string value)
    {
        var user = Main.Sington().GetUserData();
        if (GameConfiguration.GetModeUnlockState())
        {
            bool car = value == "Car";
            GameConfiguration.ChangeFreeMode(car ? FreeModeClasee.Free_Car : FreeModeClasee.Free_Plane);
            var tab = car ? tap1 : tap2;
            if (tab && !tab!.isSelect)
            {
                tab.setSelect();
                return;
            }
        }
        else if (user.FreeMode1 == 1 && value == "Car") GameConfiguration.ChangeFreeMode(FreeModeClasee.Free_Car);
        else if (user.FreeMode2 == 1 && value == "Plane") GameConfiguration.ChangeFreeMode(FreeModeClasee.Free_Plane);
        else return;
        GameConfiguration.ChangeGameMode(GameMode.Treasure_hunt);
        Loading.LoadScene(EnterScene, "Loading");
    }

    /// <summary>Opens the unlock window.</summary>
    public void OnTreasuePanelShow()
    {
        ThreeStateButton.ToggleOjectActive(UnlockWindow, true);
        UITween.ShowTween("FreeModePanel");
    }

    /// <summary>Closes the unlock window.</summary>
    public void CloseWindow() => ThreeStateButton.ToggleOjectActive(UnlockWindow, false);

    /// <summary>Toggles the settings part.</summary>
    public void OnSetting()
    {
        isSettingOpen = !isSettingOpen;
        if (isSettingOpen) UITween.ShowTween("Setting");
        else UITween.HideTween("Setting");
    }

    /// <summary>Closes the settings part.</summary>
    public void OnCloseSetting()
    {
        isSettingOpen = false;
        UITween.HideTween("Setting");
    }

    /// <summary>Fades straight to the help scene.</summary>
    public void OnHelp() => ChangeScene.StartChange("Help", 2);

    /// <summary>Selects the treasure tab of a free world that the stars have opened.</summary>
    public void CheckFreeModeNowInfo()
    {
        var modes = ModeInfo.GetSington();
        bool first = modes.UnlockFreeMode(ModeTypes.FreeMode1);
        if (first) tap1?.setSelect();
        if (modes.UnlockFreeMode(ModeTypes.FreeMode2) && !first) tap2?.setSelect();
    }

    /// <summary>Pays the unlock video: free driving opens.</summary>
    public void SuccessWatchADs()
    {
        Main.Sington().GetUserData().freemodeisunlock = true;
        UITween.HideTween("FreeModePanel");
        CheckFreeMode();
    }

    /// <summary>Starts the unlock video for the tapped button.</summary>
    public void OnClickWatchVideo(RewardWatchAdButton target) => SDKManager.Instance().WatchRewardAd(target);

    /// <summary>Sets what a play entry needs: the mode, the free-drive flag, and the normal (timed) game mode.</summary>
    internal static void EnterLevels(ModeTypes mode, bool freeDrive)
    {
        ModeInfo.GetSington().nowModeType = mode;
        Main.Sington().isFreeMode = freeDrive;
        GameConfiguration.ChangeGameMode(GameMode.Normal);
    }
}
