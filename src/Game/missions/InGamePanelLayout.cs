/*
 * Builds the whole in-game UI once in code and hands the live parts to a CarParkUICtrl. Build
 * creates a canvas under the controller, then fills its text, image and panel fields and binds its
 * handlers to the buttons. Small helpers do the repeated work: Box makes a placed panel, and
 * Button, Bar and Sheet build on it. Tween attaches a named UITween, which is how panels and
 * win-screen parts are meant to be shown by name. InGameRewardLayout adds its share near the end,
 * after which the pause, fail and win panels are switched off.
 */
using System.Numerics;
using RescueDrive.Engine;

/// <summary>Builds the in-game panel on a screen canvas: clock, gauges, info line, pause, win and fail screens.</summary>
internal static class InGamePanelLayout
{
    /// <summary>
    /// Background of the clock, gauges, sheets and free-drive tip; the alpha of 0.88 lets a little
    /// of the scene show through.
    /// </summary>
    private static readonly Color PanelColor = new(0.08f, 0.1f, 0.16f, 0.88f);
    private static readonly Color ButtonColor = new(0.9f, 0.32f, 0.2f, 1f);
    private static readonly Color StarColor = new(1f, 0.82f, 0.15f, 1f);

    /// <summary>Canvas units kept free at the top and the bottom edge for a banner ad (50 px at 720 lines, with room for taller screens).</summary>
    public const float BannerBand = 72f;

    /// <summary>
    /// Expects a live controller and should run once per controller: a second call would create a
    /// second canvas and repoint the controller's fields to it, leaving the first canvas in place.
    /// Handlers are bound as methods of this ui instance, so the buttons keep calling the
    /// controller passed here.
    /// </summary>
    public static void Build(CarParkUICtrl ui)
    {
        var canvasGo = new GameObject("InGameCanvas");
        canvasGo.Transform.SetParent(ui.Transform, false);
        var canvas = UiBuild.ScreenCanvas(canvasGo, 10);
        var root = canvas.RectTransform;

        // Offsets run from the anchor to the pivot, with up positive. Anchor and pivot both sit at
        // top centre, so the clock's upper edge lies 72 + 10 = 82 units below the screen's top,
        // clear of the banner band.
        var clock = Box("Clock", root, new Vector2(0.5f, 1), new Vector2(0, -BannerBand - 10), new Vector2(230, 54), new Vector2(0.5f, 1), PanelColor);
        ui.gameTimeText = UiBuild.Label("Time", clock.RectTransform, "Time:00:00", 32, TextAnchor.MiddleCenter);
        UiBuild.Stretch(ui.gameTimeText.RectTransform);

        var gauges = Box("Gauges", root, new Vector2(0, 0), new Vector2(16, BannerBand + 10), new Vector2(220, 92), new Vector2(0, 0), PanelColor);
        // The gauge rows are measured down from the box's top-left corner: speed text from 8 to
        // 44, bar from 44 to 56, height text from 62 to 86, all within the box height of 92.
        // Changing one row's height means moving those below it.
        ui.speedText = UiBuild.Label("Speed", gauges.RectTransform, "0KM/H", 28, TextAnchor.UpperLeft);
        UiBuild.Place(ui.speedText.RectTransform, new Vector2(0, 1), new Vector2(14, -8), new Vector2(200, 36), new Vector2(0, 1));
        ui.speedImage = Bar("SpeedBar", gauges.RectTransform, new Vector2(14, -44), new Color(0.25f, 0.8f, 0.35f, 1f));
        ui.heightText = UiBuild.Label("Height", gauges.RectTransform, "0M", 18, TextAnchor.UpperLeft);
        UiBuild.Place(ui.heightText.RectTransform, new Vector2(0, 1), new Vector2(14, -62), new Vector2(200, 24), new Vector2(0, 1));

        ui.PatientsText = UiBuild.Label("Patients", root, "", 22, TextAnchor.UpperLeft);
        UiBuild.Place(ui.PatientsText.RectTransform, new Vector2(0, 1), new Vector2(18, -BannerBand - 16), new Vector2(300, 30), new Vector2(0, 1));

        ui.infoText = UiBuild.Label("Info", root, "", 54, TextAnchor.MiddleCenter);
        UiBuild.Place(ui.infoText.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(800, 80), new Vector2(0.5f, 0.5f));
        Tween(ui.infoText.GameObject, "ShowInfo", hidden: true);

        Button(root, "PauseButton", "II", new Vector2(1, 1), new Vector2(-16, -BannerBand - 10), new Vector2(64, 64), new Vector2(1, 1), ui.OnPauseButton);

        // Sheet returns the GameObject because the controller switches whole panels; the
        // RectTransform is fetched again wherever children need a parent.
        ui.pause = Sheet(root, "PausePanel", "PAUSED", "Pause");
        Button(ui.pause.GetComponent<RectTransform>()!, "Resume", "Resume", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(260, 64), new Vector2(0.5f, 0.5f), ui.OnResumeButton);
        Button(ui.pause.GetComponent<RectTransform>()!, "Menu", "Menu", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(260, 64), new Vector2(0.5f, 0.5f), ui.OnMenuButton);
        SoundSwitches(ui.pause);

        ui.fail = Sheet(root, "FailPanel", "LEVEL FAILED", "Fail");
        var failRt = ui.fail.GetComponent<RectTransform>()!;
        ui.failClass = UiBuild.Label("FailClass", failRt, "", 40, TextAnchor.MiddleCenter);
        UiBuild.Place(ui.failClass.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(600, 60), new Vector2(0.5f, 0.5f));
        Button(failRt, "Retry", "Retry", new Vector2(0.5f, 0.5f), new Vector2(-150, -80), new Vector2(260, 64), new Vector2(0.5f, 0.5f), ui.OnRetryButton);
        Button(failRt, "Menu", "Menu", new Vector2(0.5f, 0.5f), new Vector2(150, -80), new Vector2(260, 64), new Vector2(0.5f, 0.5f), ui.OnMenuButton);

        ui.win = Sheet(root, "WinPanel", "LEVEL COMPLETE", "win");
        var winRt = ui.win.GetComponent<RectTransform>()!;
        // Star i sits at x = (i - 1) * 130, with the middle one raised by 20: (-130, 120), (0,
        // 140), (130, 120). Each has its own tween, Star1 to Star3, so they can pop in one at a
        // time.
        for (int i = 0; i < 3; i++)
        {
            var star = UiBuild.Label("Star" + (i + 1), winRt, "★", 110, TextAnchor.MiddleCenter);
            star.Color = StarColor;
            UiBuild.Place(star.RectTransform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 130, 120 + (i == 1 ? 20 : 0)), new Vector2(120, 120), new Vector2(0.5f, 0.5f));
            Tween(star.GameObject, "Star" + (i + 1), hidden: true);
        }
        // An empty stretched group without an image, so that one tween scales both rows and the
        // total together.
        var over = new GameObject("WinOver").AddComponent<RectTransform>();
        over.Transform.SetParent(winRt.Transform, false);
        UiBuild.Stretch(over);
        Tween(over.GameObject, "winOver", hidden: true);
        ui.starInfo = Row(over, "StarLine", "Stars", -10, out ui.starBonue);
        ui.timeInfo = Row(over, "TimeLine", "Time", -55, out ui.timeBonus);
        ui.totalBonus = UiBuild.Label("Total", over, "0", 38, TextAnchor.MiddleCenter);
        ui.totalBonus.Color = StarColor;
        UiBuild.Place(ui.totalBonus.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -105), new Vector2(500, 50), new Vector2(0.5f, 0.5f));
        // The buttons get a group and tween of their own, so they can appear separately from the
        // bonus figures. At 200 wide and centred 220 apart, they leave gaps of 20 units.
        var buttons = new GameObject("WinButtons").AddComponent<RectTransform>();
        buttons.Transform.SetParent(winRt.Transform, false);
        UiBuild.Stretch(buttons);
        Tween(buttons.GameObject, "winOverButton", hidden: true);
        Button(buttons, "Next", "Next", new Vector2(0.5f, 0.5f), new Vector2(220, -190), new Vector2(200, 64), new Vector2(0.5f, 0.5f), ui.OnNextButton);
        Button(buttons, "Retry", "Retry", new Vector2(0.5f, 0.5f), new Vector2(0, -190), new Vector2(200, 64), new Vector2(0.5f, 0.5f), ui.OnRetryButton);
        Button(buttons, "Menu", "Menu", new Vector2(0.5f, 0.5f), new Vector2(-220, -190), new Vector2(200, 64), new Vector2(0.5f, 0.5f), ui.OnMenuButton);

        var tip = Box("FreeModeTip", winRt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 300), new Vector2(0.5f, 0.5f), PanelColor);
        Tween(tip.GameObject, "freeModeTip", hidden: true);
        // The tip's two buttons answer to this component rather than to the controller, so it has
        // to exist before they are built.
        var tips = tip.GameObject.AddComponent<FreeModeTips>();
        var tipText = UiBuild.Label("Text", tip.RectTransform, "FREE DRIVE IS OPEN!\nDrive the town freely from the menu.", 34, TextAnchor.MiddleCenter);
        UiBuild.Place(tipText.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(600, 140), new Vector2(0.5f, 0.5f));
        Button(tip.RectTransform, "OK", "Menu", new Vector2(0.5f, 0.5f), new Vector2(-130, -90), new Vector2(220, 64), new Vector2(0.5f, 0.5f), tips.OnOKButton);
        Button(tip.RectTransform, "NO", "Later", new Vector2(0.5f, 0.5f), new Vector2(130, -90), new Vector2(220, 64), new Vector2(0.5f, 0.5f), tips.OnNOButton);

        var popup = UiBuild.Label("CashAnim", root, "+0", 44, TextAnchor.MiddleCenter);
        popup.Color = StarColor;
        UiBuild.Place(popup.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(300, 60), new Vector2(0.5f, 0.5f));
        // Hidden by deactivation, not by zero scale, because no UITween is attached to this popup.
        popup.GameObject.SetActive(false);
        ui.cashAnimText = popup;
        // Reuses a reward animation already on the controller's object and adds one only when none
        // is found.
        ui.cashAnim = ui.GameObject.GetComponent<GetRewardAnim>() ?? ui.GameObject.AddComponent<GetRewardAnim>();
        ui.cashAnim.targetText = popup.Transform;

        InGameRewardLayout.Build(ui, canvas, over);

        // Sheets are built at full scale, so switching them off is what hides them at the start.
        // Parts inside made with hidden: true remain active themselves at scale zero, and still
        // need their own tween after the panel is switched on.
        foreach (var panel in new[] { ui.pause, ui.fail, ui.win }) panel.SetActive(false);
    }

    // The pause panel's music and sound switches: an on mark or an off mark beside each caption.
    private static void SoundSwitches(GameObject pause)
    {
        var rt = pause.GetComponent<RectTransform>()!;
        // Added before the buttons because their click handlers are bound to this instance; the
        // marks created afterwards fill its four fields.
        var easy = pause.AddComponent<EasySetting>();
        easy.isHide = true;
        var music = Button(rt, "MusicSwitch", "Music", new Vector2(0.5f, 0.5f), new Vector2(-140, -180), new Vector2(250, 64), new Vector2(0.5f, 0.5f), easy.OnMusic);
        var sound = Button(rt, "SoundSwitch", "Sound", new Vector2(0.5f, 0.5f), new Vector2(140, -180), new Vector2(250, 64), new Vector2(0.5f, 0.5f), easy.OnSound);
        (easy.musicOn, easy.musicOff) = Marks(music);
        (easy.soundOn, easy.soundOff) = Marks(sound);
    }

    /// <summary>
    /// Makes room in a finished switch button and adds both marks at the same spot on its right.
    /// Neither mark is hidden here, so choosing which one shows is left to the caller's
    /// EasySetting.
    /// </summary>
    private static (GameObject on, Image off) Marks(Button button)
    {
        var rt = button.GetComponent<RectTransform>()!;
        // Finds the caption by the name that the Button helper gives it. It moves from filling the
        // button to units 16 to 166 of the 250 width, while the marks take 192 to 236. If the name
        // changed, this step would be skipped silently and the caption would stay centred.
        if (rt.Transform.Find("Label")?.GetComponent<Text>() is { } label)
            UiBuild.Place(label.RectTransform, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(150, 56), new Vector2(0, 0.5f));
        Image Mark(string name, string sprite)
        {
            var img = Box(name, rt, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(44, 44), new Vector2(1, 0.5f), Color.White);
            img.Sprite = Resources.Load<Sprite>(sprite);
            // Keeps the mark out of pointer hits, leaving the button's own image as the click
            // target beneath it.
            img.RaycastTarget = false;
            return img;
        }
        return (Mark("On", "UI/LevelSelect/mark_on").GameObject, Mark("Off", "UI/LevelSelect/mark_off"));
    }

    /// <summary>
    /// Builds one bonus line from three texts at the same height and returns the middle one, with
    /// the bonus passed out. The caption ends at x = -270, the value starts at -250, and the bonus
    /// ends at 250. Value and bonus are created as placeholders for the controller to fill.
    /// </summary>
    private static Text Row(RectTransform parent, string name, string caption, float y, out Text bonus)
    {
        var line = UiBuild.Label(name, parent, "", 30, TextAnchor.MiddleLeft);
        UiBuild.Place(line.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-250, y), new Vector2(300, 40), new Vector2(0, 0.5f));
        var label = UiBuild.Label(name + "Caption", parent, caption, 30, TextAnchor.MiddleRight);
        UiBuild.Place(label.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-270, y), new Vector2(160, 40), new Vector2(1, 0.5f));
        bonus = UiBuild.Label(name + "Bonus", parent, "0", 30, TextAnchor.MiddleRight);
        UiBuild.Place(bonus.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(250, y), new Vector2(180, 40), new Vector2(1, 0.5f));
        return line;
    }

    /// <summary>
    /// Builds a centred panel with a title and a gentler tween than the default, growing from 0.6
    /// instead of 0.2. It comes back active and at full scale; Build hides it later.
    /// </summary>
    private static GameObject Sheet(RectTransform root, string name, string title, string tween)
    {
        var panel = Box(name, root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 520), new Vector2(0.5f, 0.5f), PanelColor);
        var head = UiBuild.Label("Title", panel.RectTransform, title, 48, TextAnchor.MiddleCenter);
        UiBuild.Place(head.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(700, 60), new Vector2(0.5f, 1));
        var t = Tween(panel.GameObject, tween, hidden: false);
        t.showStartScale = new Vector3(0.6f, 0.6f, 1f);
        t.showTime = 0.25f;
        return panel.GameObject;
    }

    /// <summary>
    /// Adds a scale tween with shared defaults and returns it, so a caller can override values as
    /// Sheet does. The name is the key for UITween.ShowTween, so its spelling must match the
    /// callers'. With hidden set, the object stays active but starts at scale zero, invisible until
    /// the tween shows it.
    /// </summary>
    internal static UITween Tween(GameObject go, string name, bool hidden)
    {
        var t = go.AddComponent<UITween>();
        t.tweenName = name;
        t.tweenType = UITween.UITweenType.uiScale;
        t.showStartScale = new Vector3(0.2f, 0.2f, 1f);
        t.showTargetScale = Vector3.One;
        t.hideScale = Vector3.Zero;
        t.showTime = 0.3f;
        t.hideTime = 0.2f;
        // Lets the panels animate even while the game's time scale is 0.
        t.ignoreTimeScale = true;
        // OutBack overshoots full size slightly before settling, which gives the pop effect.
        t.showEase = Ease.OutBack;
        if (hidden) go.Transform.LocalScale = Vector3.Zero;
        return t;
    }

    /// <summary>
    /// Lays a coloured fill exactly over a dark back of the same size and returns the fill. It
    /// starts empty, and a reading is shown by changing FillAmount, not the width.
    /// </summary>
    private static Image Bar(string name, RectTransform parent, Vector2 at, Color color)
    {
        var back = Box(name + "Back", parent, new Vector2(0, 1), at, new Vector2(190, 12), new Vector2(0, 1), new Color(0.2f, 0.2f, 0.25f, 1f));
        var fill = Box(name, back.RectTransform, new Vector2(0, 1), Vector2.Zero, new Vector2(190, 12), new Vector2(0, 1), color);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// Shares its name with the component type; in the return type and in AddComponent, Button
    /// means the type. The caption is always a child called "Label", which Marks relies on.
    /// </summary>
    internal static Button Button(RectTransform parent, string name, string text, Vector2 anchor, Vector2 at, Vector2 size, Vector2 pivot, Action click)
    {
        var img = Box(name, parent, anchor, at, size, pivot, ButtonColor);
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(click);
        var label = UiBuild.Label("Label", img.RectTransform, text, 30, TextAnchor.MiddleCenter);
        UiBuild.Stretch(label.RectTransform);
        return b;
    }

    /// <summary>
    /// Takes placement as anchor, offset, size, pivot, the same order as UiBuild.Place; three of
    /// the four are Vector2 values that are easy to swap without a compile error.
    /// </summary>
    internal static Image Box(string name, RectTransform parent, Vector2 anchor, Vector2 at, Vector2 size, Vector2 pivot, Color color)
    {
        var img = UiBuild.Panel(name, parent, color);
        UiBuild.Place(img.RectTransform, anchor, at, size, pivot);
        return img;
    }
}
