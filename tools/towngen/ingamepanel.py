"""The level's in-game panel for the scene "ingame": the HUD (clock, star clock, skip badge, patients counter,
gauges, info line, pause, camera and recover buttons), the pause, win and fail screens, the coin pop-up and the
free-driving reward card, bound to the level controller and the panel in content.

Layout at 1280 x 720: nothing clickable and no clock sits in the 72-unit banner bands at the top and the bottom; the
top right (the minimap's 240 x 240) and a 60-unit slot under the clock stay free.
"""
import towngen

BAND = 72          # the banner band kept free at the top and the bottom
TOP = -(BAND + 10)  # the top row of the HUD, just under the band

PANEL = "#101A2CE6"; CARD = "#1E2A40FF"; ORANGE = "#E8772EFF"; GREEN = "#32B45AFF"; GREY = "#5A6272FF"
BLUE = "#2F7FE0FF"; RED = "#D8322EFF"; GOLD = "#FFD21FFF"; WHITE = "#FFFFFFFF"; DIM = "#FFFFFFA0"; DARK = "#0A1020E0"
ART = "UI/LevelSelect/"

SHEET = (860, 500)  # the pause, win and fail screens
SHEET_AT = (0, -26)  # their centre, so they sit between the HUD's top row and the bottom band


# ---------------------------------------------------------------- pieces
def at(anchor, pos, size, pivot=None):
    return towngen.rect(anchor, anchor, pos, size, pivot or anchor)


def stretch():
    return towngen.rect((0, 0), (1, 1), (0, 0), (0, 0))


def node(name, comps, children=None, **extra):
    return towngen.ui(name, comps[0], comps[1:], children, **extra)


def box(name, color, r, children=None, raycast=True, **extra):
    img = {"type": "Image", "Color": color}
    if not raycast: img["RaycastTarget"] = False
    return node(name, [r, img], children, **extra)


def sprite(name, art, r, color=WHITE, comps=(), **extra):
    return node(name, [r, {"type": "Image", "Sprite": ART + art, "Color": color, "RaycastTarget": False}] + list(comps), **extra)


def text(name, content, size, r=None, color=WHITE, align="MiddleCenter", comps=(), **extra):
    return node(name, [r or stretch(), {"type": "Text", "Content": content, "FontSize": size, "Alignment": align, "Color": color,
                                        "RaycastTarget": False}] + list(comps), **extra)


def click(target, method, component):
    return {"target": {"ref": target}, "method": method, "component": component}


_IMAGE_IDS = set()


def image_id(name):
    """A file-unique id for a button's face image (several screens have a Retry)."""
    ident, n = name + "Img", 1
    while ident in _IMAGE_IDS:
        n += 1
        ident = f"{name}{n}Img"
    _IMAGE_IDS.add(ident)
    return ident


def button(name, caption, color, r, calls, size=30, comps=(), children=(), **extra):
    img = image_id(name)
    parts = [r, {"type": "Image", "id": img, "Color": color}, {"type": "Button", "TargetGraphic": {"ref": img}, "OnClick": calls}]
    kids = list(children) + ([text("Label", caption, size)] if caption else [])
    return node(name, parts + list(comps), kids, **extra)


def rule_button(name, caption, color, r, method, size=30, **extra):
    return button(name, caption, color, r, [click("gamerule", method, "CarParkGameRule")], size, **extra)


def scale_tween(name, start=(0.3, 0.3, 1), shown=(1, 1, 1), hidden=(0, 0, 0), show=0.3, hide=0.2, ease="OutBack", real=True):
    return {"type": "UITween", "tweenName": name, "tweenType": "uiScale", "showStartScale": list(start), "showTargetScale": list(shown),
            "hideScale": list(hidden), "showTime": show, "hideTime": hide, "ignoreTimeScale": real, "showEase": ease}


def hidden(o):
    o["scale"] = [0, 0, 0]
    return o


# ---------------------------------------------------------------- the HUD
def clock():
    return box("Clock", PANEL, at((0.5, 1), (0, TOP), (230, 54)), [
        text("Time", "Time:00:00", 32, id="timeText")])


def star_clock():
    """Three small stars and the time that still earns the best one; each star drops and greys when it is lost."""
    def small(i):
        x = 20 + i * 34
        name = f"ShowStar{i + 1}"
        drop = {"type": "UITween", "tweenName": name, "tweenType": "uiPosition", "showStartPosition": [x, 0, 0],
                "showTargetPosition": [x, -10, 0], "hidePosition": [x, 0, 0], "showTime": 0.4, "hideTime": 0.2,
                "ignoreTimeScale": False, "showEase": "OutBounce"}
        grey = {"type": "UITween", "tweenName": name, "tweenType": "uiColor", "showStartColor": GOLD, "showTargetColor": "#6A7080FF",
                "hideColor": GOLD, "showTime": 0.4, "hideTime": 0.2, "ignoreTimeScale": False}
        return node(f"Star{i + 1}", [at((0, 0.5), (x, 0), (32, 32), (0, 0.5)), drop], [
            sprite("Icon", "star_on", stretch(), GOLD, comps=[grey])])
    stars = [small(i) for i in range(3)]
    return node("StarClock", [at((0.5, 1), (-250, TOP), (210, 54)), {"type": "Image", "Color": PANEL},
                              {"type": "ShowUIStarsContr", "carParkGameRule": {"ref": "gamerule"}, "StarText": {"ref": "starText"}}],
                stars + [text("StarText", "00:00", 30, at((1, 0.5), (-10, 0), (92, 50), (1, 0.5)), GOLD, "MiddleRight", id="starText")])


def skip_badge():
    """The video badge beside the clock that skips the level; invisible while no video is ready."""
    return button("SkipLevel", "", ORANGE, at((0.5, 1), (215, TOP), (150, 54)), [click("skiplevel", "OnClick", "SkipLevelButton")],
                  comps=[{"type": "SkipLevelButton"}], children=[
                      text("Label", "SKIP \u25b6", 28, at((0, 0.5), (12, 0), (90, 50), (0, 0.5)), align="MiddleLeft"),
                      box("Film", GREEN, at((1, 0.5), (-8, 0), (38, 30), (1, 0.5)), [text("Mark", "\u25b6", 18)], raycast=False)],
                  id="skiplevel", scale=[0, 0, 0])


def patients():
    return box("Patients", PANEL, at((0, 1), (16, TOP - 74), (190, 44), (0, 1)), [
        box("Cross", RED, at((0, 0.5), (10, 0), (30, 30), (0, 0.5)), [
            box("Bar", WHITE, at((0.5, 0.5), (0, 0), (20, 6)), raycast=False),
            box("Post", WHITE, at((0.5, 0.5), (0, 0), (6, 20)), raycast=False)], raycast=False),
        text("Count", "0/0", 28, at((0, 0.5), (52, 0), (130, 40), (0, 0.5)), WHITE, "MiddleLeft", id="patientsText")], raycast=False)


def gauges():
    def bar(name, y, color, ident):
        return box(name + "Back", "#20242EFF", at((0, 1), (14, y), (190, 12), (0, 1)), [
            node(name, [at((0, 1), (0, 0), (190, 12), (0, 1)), {"type": "Image", "Color": color, "Type": "Filled",
                                                                  "FillMethod": "Horizontal", "FillAmount": 0, "RaycastTarget": False}],
                 id=ident)], raycast=False)
    return box("Gauges", PANEL, at((0, 0), (16, BAND + 10), (220, 92)), [
        text("Speed", "0KM/H", 28, at((0, 1), (14, -8), (200, 36), (0, 1)), align="UpperLeft", id="speedText"),
        bar("SpeedBar", -44, "#40CC5AFF", "speedFill"),
        text("Height", "0M", 18, at((0, 1), (14, -62), (120, 24), (0, 1)), DIM, "UpperLeft", id="heightText"),
        node("HeightBarBack", [at((0, 1), (110, -66), (94, 10), (0, 1)), {"type": "Image", "Color": "#20242EFF", "RaycastTarget": False}], [
            node("HeightBar", [at((0, 1), (0, 0), (94, 10), (0, 1)), {"type": "Image", "Color": "#3FA9F5FF", "Type": "Filled",
                                                                      "FillMethod": "Horizontal", "FillAmount": 0, "RaycastTarget": False}],
                 id="heightFill")])], raycast=False)


def hud():
    """The HUD shown while driving ("UIRoot"); its gauges and buttons leave under the win and fail screens ("OverHide")."""
    info = hidden(text("Info", "", 54, at((0.5, 0.5), (0, 140), (800, 80)), "#FFE066FF",
                       comps=[scale_tween("ShowInfo", start=(1.6, 1.6, 1))], id="infoText"))
    over = node("OverHide", [stretch(), scale_tween("OverHide", start=(0.8, 0.8, 1))], [
        rule_button("PauseButton", "II", ORANGE, at((0, 1), (16, TOP), (64, 64)), "ShowPause", 34),
        rule_button("CameraButton", "VIEW", BLUE, at((1, 1), (-16, -330), (76, 58)), "CameraNextChange", 24),
        rule_button("RecoverButton", "ROAD", GREY, at((1, 1), (-100, -330), (76, 58)), "RecoverCarPosition", 24),
        gauges()])
    return node("Hud", [stretch(), scale_tween("UIRoot", start=(1.1, 1.1, 1))], [clock(), info, over])


def skip_start():
    """The fly-over's skip, bottom centre above the band; hidden unless a fly-over runs."""
    b = rule_button("SkipButton_Start", "SKIP \u25b6\u25b6", GREY, at((0.5, 0), (0, BAND + 14), (220, 64)), "SkipBlack", 30)
    b["components"].append(scale_tween("SkipButton_Start"))
    return hidden(b)


# ---------------------------------------------------------------- screens
def sheet(name, ident, title, tween, children):
    t = scale_tween(tween, start=(0.6, 0.6, 1), show=0.25)
    return node(name, [at((0.5, 0.5), SHEET_AT, SHEET), {"type": "Image", "Color": PANEL}, t], [
        text("Title", title, 46, at((0.5, 1), (0, -8), (600, 56), (0.5, 1)))] + children, id=ident, active=False)


def coin_box(name, r, comps_icon=(), digits=()):
    return box(name, CARD, r, [
        sprite("Coin", "coin", at((0, 0.5), (8, 0), (44, 44), (0, 0.5)), comps=comps_icon),
        text("Digits", "0", 32, at((0, 0.5), (60, 0), (r["SizeDelta"][0] - 100, 50), (0, 0.5)), GOLD, "MiddleLeft", comps=digits,
             id=name.lower() + "Digits")])


def sound_switches():
    def switch(name, caption, method, ident):
        return button(name, "", BLUE, at((0.5, 0.5), (-140 if name == "MusicSwitch" else 140, -180), (250, 64)),
                      [click("pausePanel", method, "EasySetting")], children=[
                          text("Label", caption, 30, at((0, 0.5), (16, 0), (150, 56), (0, 0.5)), align="MiddleLeft"),
                          sprite("On", "mark_on", at((1, 0.5), (-14, 0), (44, 44), (1, 0.5)), id=ident + "On"),
                          sprite("Off", "mark_off", at((1, 0.5), (-14, 0), (44, 44), (1, 0.5)), id=ident + "Off")])
    return [switch("MusicSwitch", "Music", "OnMusic", "music"), switch("SoundSwitch", "Sound", "OnSound", "sound")]


def pause_screen():
    coins = coin_box("Coins", at((0, 1), (16, -16), (230, 56)), digits=[{"type": "Coins"}])
    plus = button("Plus", "+", GREEN, at((1, 0.5), (-6, 0), (44, 44)), [click("coinsDigits", "OnShop", "Coins")],
                  comps=[scale_tween("CoinAdder", start=(0, 0, 0), hidden=(0, 0, 1), show=0.2)])
    coins["children"].append(plus)
    coins["children"][1]["components"][2]["text"] = {"ref": "coinsDigits"}
    stars = box("TotalStars", CARD, at((1, 1), (-16, -16), (170, 56)), [
        sprite("Star", "star_on", at((0, 0.5), (10, 0), (42, 42), (0, 0.5))),
        text("Count", "0", 32, at((0, 0.5), (62, 0), (96, 50), (0, 0.5)), GOLD, "MiddleLeft", comps=[{"type": "NowStarsShow"}])])
    small_clock = node("TimeLeft", [at((0.5, 1), (0, -70), (300, 30), (0.5, 1))], [
        text("Caption", "TIME LEFT", 22, at((0.5, 0.5), (-50, 0), (130, 30), (1, 0.5)), DIM, "MiddleRight"),
        text("Clock", "00:00", 26, at((0.5, 0.5), (-36, 0), (120, 30), (0, 0.5)), WHITE, "MiddleLeft", id="smallClock")])
    buttons = [rule_button("Resume", "Resume", GREEN, at((0.5, 0.5), (0, -10), (260, 64)), "HidePause"),
               rule_button("Retry", "Retry", ORANGE, at((0.5, 0.5), (-220, -90), (200, 64)), "OnReset"),
               rule_button("LevelSelect", "Levels", ORANGE, at((0.5, 0.5), (0, -90), (200, 64)), "OnLevelSelect"),
               rule_button("Menu", "Menu", ORANGE, at((0.5, 0.5), (220, -90), (200, 64)), "OnMenu")]
    s = sheet("PausePanel", "pausePanel", "PAUSED", "Pause", [coins, stars, small_clock] + buttons + sound_switches())
    s["components"].append({"type": "EasySetting", "isHide": True, "musicOn": {"ref": "musicOn"}, "musicOff": {"ref": "musicOff"},
                            "soundOn": {"ref": "soundOn"}, "soundOff": {"ref": "soundOff"}})
    return s


def fail_screen():
    reason = text("FailClass", "", 44, at((0.5, 0.5), (0, 110), (760, 64)), "#FF8A5CFF", id="failText")
    hint = text("Hint", "Try again, or choose another level.", 26, at((0.5, 0.5), (0, 50), (760, 40)), DIM)
    buttons = [rule_button("Retry", "Retry", GREEN, at((0.5, 0.5), (-230, -40), (200, 64)), "OnReset"),
               rule_button("LevelSelect", "Levels", ORANGE, at((0.5, 0.5), (0, -40), (200, 64)), "OnLevelSelect"),
               rule_button("Menu", "Menu", ORANGE, at((0.5, 0.5), (230, -40), (200, 64)), "OnMenu")]
    return sheet("FailPanel", "failPanel", "LEVEL FAILED", "Fail", [reason, hint] + buttons)


def win_stars():
    out = []
    for i in range(3):
        x, y = (i - 1) * 124, 128 + (14 if i == 1 else 0)
        gold = sprite("Gold", "star_on", stretch(), GOLD, comps=[scale_tween(f"Star{i + 1}", start=(2.2, 2.2, 1), show=0.35)])
        out.append(sprite(f"Star{i + 1}", "star_off", at((0.5, 0.5), (x, y), (112, 112)), "#FFFFFF90", children=[hidden(gold)]))
    return out


def win_line(name, caption, y, ident, bonus):
    return [text(name + "Caption", caption, 30, at((0.5, 0.5), (-270, y), (160, 40), (1, 0.5)), DIM, "MiddleRight"),
            text(name, "", 30, at((0.5, 0.5), (-250, y), (300, 40), (0, 0.5)), WHITE, "MiddleLeft", id=ident),
            text(name + "Bonus", "0", 30, at((0.5, 0.5), (250, y), (180, 40), (1, 0.5)), GOLD, "MiddleRight", id=bonus,
                 comps=[{"type": "TextChangeAnimation", "text": {"ref": bonus}}] if bonus == "timeBonus" else [])]


def popup_template(name, ident, r, size=48):
    """A hidden "+0" on a dark badge with its own alpha group; pop-ups copy it."""
    return node(name, [r, {"type": "Image", "Color": DARK, "RaycastTarget": False}, {"type": "CanvasGroup"}], [
        text("Text", "+0", size, color=GOLD, id=ident + "Text")], id=ident, active=False)


def win_double():
    """The video that doubles the whole reward, with its wait and no-video looks."""
    def look(name, caption, color, ident, calls=(), comps=(), kids=()):
        return button(name, caption, color, at((0.5, 0.5), (0, 0), (180, 90)), list(calls), 28, comps=comps, children=kids, id=ident)
    wait = look("Wait", "", GREY, "doubleWait", kids=[text("Count", "10:00", 30, id="doubleCount")])
    noad = look("NoAd", "NO VIDEO", GREY, "doubleNoAd", calls=[click("doubleNoAd", "OnClick", "NoADAvailable")],
                comps=[{"type": "NoADAvailable"}])
    watch = look("Watch", "\u00d72 COINS", ORANGE, "doubleWatch")
    holder = node("WinDouble", [at((0.5, 0.5), (-300, 128), (180, 90)),
                                {"type": "WatchAdGetReward", "keyWord": "WinDouble", "watchAdButton": {"ref": "doubleWatch"},
                                 "waitAdButton": {"ref": "doubleWait"}, "noAdButton": {"ref": "doubleNoAd"}, "text": {"ref": "doubleCount"},
                                 "OnReward": [{"target": {"ref": "winDouble"}, "component": "RewardResponses", "method": "CoinRewardWithAnim",
                                               "arg": 1}]},
                                {"type": "RewardResponses", "cashAnim": {"ref": "doublePopup"}, "cashAnimText": {"ref": "doublePlusText"},
                                 "TargetText": {"ref": "totalBonus"}, "TargetMultiText": {"ref": "multiText"}}],
                  [watch, wait, noad], id="winDouble")
    multi = text("Multiplier", "x1", 30, at((0.5, 0.5), (-250, -105), (80, 50), (0, 0.5)), GOLD, "MiddleLeft", id="multiText")
    anim = node("DoublePopup", [stretch(), {"type": "GetRewardAnim", "targetText": {"ref": "doublePlus"}}], id="doublePopup")
    return [holder, multi, anim, popup_template("DoublePlus", "doublePlus", at((0.5, 0.5), (0, -30), (220, 64)))]


def time_bonus_again():
    """The video that pays the time coins once more; its "+N" shows beside the time line."""
    def face(name, color, ink, ident):
        return box(name, color, at((0.5, 0.5), (0, 0), (180, 90)), [text("Label", "TIME BONUS\nAGAIN", 24, color=ink)], raycast=False, id=ident)
    holder = node("TimeBonusAgain", [at((0.5, 0.5), (300, 128), (180, 90)), {"type": "Image", "Color": "#00000000"},
                                     {"type": "Button", "OnClick": [click("timeAgain", "OnClickWatchVideo", "WatchAdButtonWithTwoStates")]},
                                     {"type": "WatchAdButtonWithTwoStates", "availableObject": {"ref": "againOn"},
                                      "noAvailableObject": {"ref": "againOff"},
                                      "onNoAvailable": [click("timeAgain", "Noad", "WatchAdButtonWithTwoStates")],
                                      "OnReward": [click("timeAgain", "LevelRewardMultiply", "RewardMoneyScript")]},
                                     {"type": "RewardMoneyScript", "Oextrat": {"ref": "timeBonus"}, "Totaltext": {"ref": "totalBonus"},
                                      "showMoney": {"ref": "showMoney"}}],
                  [face("Available", ORANGE, WHITE, "againOn"), face("NotAvailable", GREY, "#FFFFFF99", "againOff"),
                   node("Film", [at((1, 1), (10, 10), (40, 30), (1, 1)), {"type": "Image", "Color": GREEN, "RaycastTarget": False},
                                 {"type": "ButtonVideoLoadDeal"}], [text("Mark", "\u25b6", 20)])], id="timeAgain")
    plus = text("ShowMoney", "+0", 36, at((0.5, 0.5), (270, -55), (110, 40), (0, 0.5)), GOLD, "MiddleLeft",
                comps=[scale_tween("TimeBonusPlus", start=(1.6, 1.6, 1))], id="showMoney", active=False)
    return [holder, plus]


def free_mode_tip():
    tip = node("FreeModeTip", [at((0.5, 0.5), (0, 0), (640, 300)), {"type": "Image", "Color": PANEL},
                               scale_tween("freeModeTip", start=(0.2, 0.2, 1)), {"type": "FreeModeTips"}], [
        text("Text", "FREE DRIVE IS OPEN!\nDrive the town freely from the menu.", 34, at((0.5, 0.5), (0, 50), (600, 140))),
        button("OK", "Menu", ORANGE, at((0.5, 0.5), (-130, -90), (220, 64)), [click("freeTip", "OnOKButton", "FreeModeTips")]),
        button("NO", "Later", GREY, at((0.5, 0.5), (130, -90), (220, 64)), [click("freeTip", "OnNOButton", "FreeModeTips")])],
        id="freeTip")
    return hidden(tip)


def win_screen():
    label = coin_box("CoinLabel", at((0, 1), (16, -16), (200, 56)), comps_icon=[{"type": "FinalPosition"}], digits=[{"type": "moneyShow"}])
    label["children"][1]["components"][2]["text"] = {"ref": "coinlabelDigits"}
    over = node("WinOver", [stretch(), scale_tween("winOver", start=(0.2, 0.2, 1))],
                win_line("StarLine", "Stars", -10, "starInfo", "starBonus") + win_line("TimeLine", "Time", -55, "timeInfo", "timeBonus")
                + [text("Total", "0", 38, at((0.5, 0.5), (0, -105), (500, 50)), GOLD, comps=[{"type": "TextChangeAnimation",
                                                                                          "text": {"ref": "totalBonus"}}], id="totalBonus")]
                + win_double() + time_bonus_again())
    buttons = node("WinButtons", [stretch(), scale_tween("winOverButton", start=(0.2, 0.2, 1))], [
        rule_button("Next", "Next", GREEN, at((0.5, 0.5), (315, -190), (190, 64)), "OnNextLevel"),
        rule_button("Retry", "Retry", ORANGE, at((0.5, 0.5), (105, -190), (190, 64)), "OnReset"),
        rule_button("LevelSelect", "Levels", ORANGE, at((0.5, 0.5), (-105, -190), (190, 64)), "OnLevelSelect"),
        rule_button("Menu", "Menu", ORANGE, at((0.5, 0.5), (-315, -190), (190, 64)), "OnMenu")])
    return sheet("WinPanel", "winPanel", "LEVEL COMPLETE", "win", [label] + win_stars() + [hidden(over), hidden(buttons), free_mode_tip()])


# ---------------------------------------------------------------- numbered-level parts
def level_only():
    """What means something only in a numbered level: under the mode's "proModeShow" and the two free-drive hides."""
    hud_part = node("FreeHide1", [stretch(), scale_tween("UIRoot", start=(1.1, 1.1, 1))], [
        node("LevelHud", [stretch(), scale_tween("OverHide", start=(0.8, 0.8, 1))], [patients(), star_clock(), skip_badge()])],
        id="hide1")
    sx, sy = SHEET_AT
    locked = node("NextLocked", [at((0.5, 0.5), (sx + 335, sy + 12), (180, 112)), {"type": "Image", "Color": CARD, "RaycastTarget": False},
                                 scale_tween("Pause", start=(0.6, 0.6, 1), show=0.25), {"type": "NextLevelIsUnlock"}], [
        sprite("Padlock", "padlock", at((0.5, 1), (0, -8), (48, 48), (0.5, 1))),
        text("Caption", "LEVEL {next}\nLOCKED", 24, at((0.5, 0), (0, 8), (170, 56), (0.5, 0)), "#FFC8A0FF")])
    skip = button("FailSkip", "", ORANGE, at((0.5, 0.5), (sx, sy - 150), (400, 84)), [], comps=[
        {"type": "RewardWatchAdButton", "adStateAvailableText": {"ref": "skipReady"}, "adStateNoAvailableText": {"ref": "skipNone"}},
        {"type": "WatchADsToSkipLevel", "watchADToSkipLevel": {"ref": "failSkip"}}, scale_tween("Fail", start=(0.6, 0.6, 1), show=0.25)],
        children=[text("Ready", "SKIP LEVEL  \u25b6 video", 32, id="skipReady"),
                  text("None", "SKIP LEVEL  (no video yet)", 28, color=DIM, id="skipNone")], id="failSkip")
    screens = node("FreeHide2", [stretch()], [hidden(locked), hidden(skip)], id="hide2")
    return node("ProModeShow", [stretch()], [hud_part, screens], id="promode")


# ---------------------------------------------------------------- rewards
def cash_popup():
    return popup_template("CashAnim", "cashPopup", at((0.5, 0.5), (0, 40), (240, 70)), 52)


def free_reward_tip():
    return box("FreeRewardTip", PANEL, at((0.5, 0.5), (0, 60), (320, 110)), [
        sprite("Coin", "coin", at((0, 0.5), (24, 0), (70, 70), (0, 0.5))),
        text("Amount", "+1000", 52, at((0, 0.5), (110, 0), (190, 80), (0, 0.5)), GOLD, "MiddleLeft")], raycast=False,
        id="freeRewardTip", active=False)


def water_bar():
    """The water cannon's tank, above the water button of the helicopter controls."""
    return node("WaterBar", [at((1, 0), (-390, 222), (180, 26), (0.5, 0)), {"type": "Image", "Color": "#0A1020C0", "RaycastTarget": False}], [
        node("Fill", [towngen.rect((0, 0), (1, 1), (0, 0), (-6, -6)), {"type": "Image", "Color": "#3FA9F5FF", "Type": "Filled",
                                                                        "FillMethod": "Horizontal", "FillAmount": 1, "RaycastTarget": False}],
             id="waterFill"),
        text("Caption", "WATER", 18, at((0.5, 1), (0, 20), (180, 22), (0.5, 1)))])


# ---------------------------------------------------------------- the scene
def panel():
    _IMAGE_IDS.clear()
    refs = {"gameRule": "gamerule", "gameTimeText": "timeText", "gameTimeText2": "smallClock", "infoText": "infoText",
            "waterBar": "waterFill", "pause": "pausePanel", "win": "winPanel", "fail": "failPanel", "starBonue": "starBonus",
            "timeBonus": "timeBonus", "totalBonus": "totalBonus", "starInfo": "starInfo", "timeInfo": "timeInfo",
            "speedText": "speedText", "heightText": "heightText", "failClass": "failText", "heightImage": "heightFill",
            "speedImage": "speedFill", "freeRewardTip": "freeRewardTip", "cashAnimText": "cashPopupText", "cashAnim": "panel"}
    ctrl = {"type": "CarParkUICtrl"}
    ctrl.update({k: {"ref": v} for k, v in refs.items()})
    canvas = towngen.canvas("InGameCanvas", 10, [hud(), skip_start(), pause_screen(), fail_screen(), win_screen(), level_only(),
                                                 free_reward_tip(), cash_popup()], id="ingameCanvas")
    return {"name": "InGamePanel", "id": "panel", "components": [ctrl, {"type": "GetRewardAnim", "animTime": 2,
                                                                      "targetText": {"ref": "cashPopup"}}],
            "children": [canvas]}


def extend(objs):
    """Puts the panel in place of the bare panel object, wires the level controller to it, gives the driving controls
    their "opcameraw" tweens and the helicopter controls the water bar, and adds the panel stack."""
    out = []
    for o in objs:
        name = o.get("name")
        if name in ("FreeHide1", "FreeHide2"):
            continue  # the panel carries them
        if name == "InGamePanel":
            o = panel()
        for c in o.get("components", []):
            if c.get("type") == "CarParkGameRule":
                o["id"] = "gamerule"
                c["proModeShow"] = {"ref": "promode"}
                c["paitentsNum"] = {"ref": "patientsText"}
        if name == "DriveControls":
            for s in o["children"]:
                s["components"].append(scale_tween("opcameraw", start=(0.8, 0.8, 1)))
        if name == "PlaneControls":
            for s in o["children"]:
                s.setdefault("id", "plane" + s["name"])
                s["components"].append(scale_tween("opcameraw", start=(0.8, 0.8, 1)))
            o["children"].append(water_bar())
        out.append(o)
    gated = [s["id"] for o in out if o.get("name") in ("DriveControls", "PlaneControls") for s in o["children"] if "id" in s
             and any(c.get("tweenName") == "opcameraw" for c in s["components"])]
    out.append({"name": "DriveKeysGate", "components": [{"type": "DriveKeysGate", "controls": [{"ref": i} for i in gated]}]})
    out.append({"name": "WidgetManager", "components": [{"type": "Oxwell.Widget.WidgetManager", "m_parent": {"ref": "ingameCanvas"}}]})
    return out
