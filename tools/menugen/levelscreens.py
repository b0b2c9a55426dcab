"""The garage's level grid, top bar, back button and settings strip, the settings, daily and shop panel templates,
the sound parts of "Cover" and "Help", and the developer scene's notes; used by menugen.py.

Each function takes what menugen built and adds its parts, so the screens' own layout stays in menugen.
"""

ART = "UI/LevelSelect/"
PANEL = "#101A2CFF"; CARD = "#F4F7FBFF"; INK = "#1B2436FF"; ORANGE = "#E8772EFF"; GREEN = "#32B45AFF"
GOLD = "#FFD21FFF"; WHITE = "#FFFFFFFF"; DIM = "#FFFFFF99"; ROW = "#1E2A40FF"

TILES_X, TILES_Y, PAGES = 5, 2, 4
TILE = (180, 154); STEP_X, STEP_Y = 196, -164
SCHEMES = ("WHEEL", "BUTTONS", "TILT")


def _m():
    import menugen  # late: menugen imports this module
    return menugen


def _find(o, name):
    for c in o.get("children", []):
        if c["name"] == name: return c
    raise KeyError(name)


def _comp(o, kind):
    return next(c for c in o["components"] if c["type"] == kind)


def sprite(name, n, r, color=WHITE, **extra):
    m = _m()
    return m.node(n, [r, {"type": "Image", "Sprite": ART + name, "Color": color, "RaycastTarget": False}], **extra)


def panel_tween(name, kind="uiScale", start=0.3, **extra):
    t = {"type": "Oxwell.Widget.UITween", "tweenName": name, "tweenType": kind, "showTime": 0.3, "hideTime": 0.2,
         "showEase": "OutBack", "ignoreTimeScale": True}
    if kind == "uiScale":
        t.update({"showStartScale": [start, start, 1], "showTargetScale": [1, 1, 1], "hideScale": [0, 0, 1]})
    t.update(extra)
    return t


def sound_objects(playlist):
    return [{"name": "AudioManager", "components": [{"type": "AudioManager"}]},
            {"name": "PlaylistController", "components": [{"type": "PlaylistController", "StartPlaylistName": playlist}]}]


# ---------------------------------------------------------------- the level grid
def level_tile():
    m = _m()
    slots = []
    for i in range(3):
        slots.append(sprite("star_off", f"Slot{i}", m.rect((0, 0.5), (i * 27, 0), (26, 26), (0, 0.5)), children=[
            sprite("star_on", "Lit", m.rect(stretch=True), id=f"lit{i}")]))
    stars = m.node("Stars", [m.rect((1, 0), (-8, 10), (80, 28), (1, 0)),
                             {"type": "Image", "id": "starGroup", "Color": "#00000000", "RaycastTarget": False}], slots)
    lock = m.node("Lock", [m.rect(stretch=True), {"type": "Image", "Color": "#0A1020B8", "RaycastTarget": False}],
                  [sprite("padlock", "Padlock", m.rect((0.5, 0.5), (0, 10), (56, 56)))], id="lock")
    icon = {"type": "LevelIcon", "levelText": {"ref": "number"}, "lockimage": {"ref": "lock"},
            "stars": [{"ref": f"lit{i}"} for i in range(3)], "star": {"ref": "starGroup"},
            "lightStar": ART + "star_on", "darkStar": ART + "star_off", "LevelImage": {"ref": "picture"},
            "sprites": [ART + f"level{i}" for i in range(10)]}
    return m.node("Level", [m.rect((0.5, 0.5), (0, 0), TILE), {"type": "Image", "id": "tileImg", "Color": CARD},
                            {"type": "Button", "TargetGraphic": {"ref": "tileImg"},
                             "OnClick": [m.click("tile", "OnClick", component="LevelIcon")]}, icon], [
        m.node("Picture", [m.rect((0.5, 1), (0, -8), (164, 104), (0.5, 1)),
                           {"type": "Image", "id": "picture", "Sprite": ART + "level0", "RaycastTarget": False}]),
        m.label("Number", "1", 32, INK, "MiddleLeft", r=m.rect((0, 0), (12, 4), (80, 42), (0, 0)), id="number"),
        stars, lock], id="tile")


def level_panel():
    m = _m()
    offset = (-(TILES_X - 1) * STEP_X / 2, -(TILES_Y - 1) * STEP_Y / 2)
    content = m.node("Content", [m.rect((0.5, 0.5), (0, 0), (1020, 330)),
                                 {"type": "Image", "Color": "#00000001"},
                                 {"type": "SelectType1", "id": "pager", "rectTransfrom": {"ref": "content"}, "maxPage": PAGES,
                                  "moveX": True, "moveY": False, "fixLimit": True, "pageDistance": 1280}], [
        m.node("PageCard", [m.rect((0.5, 0.5), (0, 0), (1010, 336)),
                            {"type": "Image", "Sprite": ART + "card", "Color": WHITE}], id="pagebg"),
        level_tile()], id="content")
    maker = {"type": "LevelListMaker", "id": "maker", "copyLevel": {"ref": "tile"}, "pagebg": {"ref": "pagebg"},
             "tileX": TILES_X, "tileY": TILES_Y, "tileXDistance": STEP_X, "tileYDistance": STEP_Y, "pageDistance": 1280,
             "positionOffset": list(offset), "autoMaker": False}
    # between the top bar and the garage's Back and Play row
    window = m.node("Window", [m.rect((0.5, 0.5), (0, 65), (1060, 416)), {"type": "Image", "Color": PANEL},
                               panel_tween("LevelWindow", start=0.6, id="windowTween")], [
        m.label("Title", "SELECT LEVEL", 40, r=m.rect((0.5, 1), (0, -8), (600, 50), (0.5, 1))),
        m.node("LevelNumber", [m.rect((1, 1), (-28, -16), (240, 36), (1, 1)),
                         {"type": "Text", "Content": "LEVEL 01", "FontSize": 26, "Alignment": "MiddleRight", "Color": GOLD,
                          "RaycastTarget": False}, {"type": "LevelText", "ftx": "LEVEL "}]),
        m.node("Viewport", [m.rect((0.5, 0.5), (0, -8), (1040, 340)), {"type": "RectMask2D"}], [content]),
        m.node("PagePoints", [m.rect((0.5, 0), (-45, 12), (0, 0)),
                              {"type": "PagePoint1", "choosePoint": ART + "dot_on", "noChoosePoint": ART + "dot_off",
                               "xDistance": 30, "selector": {"ref": "pager"}}]),
        m.node("LevelSelect", [m.rect((0.5, 0.5), (0, 0), (0, 0)),
                               {"type": "LevelSelect", "maker": {"ref": "maker"}, "pageSelect": {"ref": "pager"}}, maker]),
    ], scale=[0, 0, 0])
    shade = m.node("Shade", [m.rect(stretch=True), {"type": "Image", "Color": "#000000A0", "RaycastTarget": False},
                             {"type": "CanvasGroup", "Alpha": 0},
                             panel_tween("LevelShade", kind="CanvasGroupAlpha", id="shadeTween", startAlpha=0,
                                         showTargetAlpha=1, hideAlpha=0, showEase="Linear")])
    return m.node("LevelPanel", [m.rect(stretch=True),
                                 {"type": "LevelAndScenePanelControl", "uitween": [{"ref": "shadeTween"}, {"ref": "windowTween"}]}],
                  [shade, window])


# ---------------------------------------------------------------- the top bar and the back button
def tab_button(name, icon, x, ident):
    m = _m()
    return m.node(name, [m.rect((1, 0.5), (x, 0), (64, 64), (1, 0.5)), {"type": "Image", "id": ident + "Img", "Color": PANEL},
                         {"type": "Button", "id": ident + "Button", "TargetGraphic": {"ref": ident + "Img"}},
                         {"type": "ThreeStateButton", "id": ident, "_button": {"ref": ident + "Button"},
                          "redPoint": {"ref": ident + "Red"}, "selectedObj": {"ref": ident + "Sel"}}], [
        m.box("SelectedImage", ORANGE, m.rect(stretch=True), id=ident + "Sel", active=False),
        sprite(icon, "Icon", m.rect((0.5, 0.5), (0, 0), (50, 50))),
        sprite("dot_on", "RedPoint", m.rect((1, 1), (-2, -2), (16, 16), (1, 1)), "#E02020FF", id=ident + "Red", active=False),
    ])


def top_bar():
    m = _m()
    plus = m.node("Plus", [m.rect((1, 0.5), (-6, 0), (44, 44), (1, 0.5)), {"type": "Image", "id": "plusImg", "Color": GREEN},
                           {"type": "Button", "TargetGraphic": {"ref": "plusImg"}}, {"type": "popButton", "_tWidgetType": "ShopPanle"}],
                  [m.label("Label", "+", 36)])
    coins = m.node("Coins", [m.rect((0, 0.5), (20, 0), (250, 56), (0, 0.5)), {"type": "Image", "id": "coinsImg", "Color": PANEL},
                             {"type": "Button", "id": "cash", "TargetGraphic": {"ref": "coinsImg"}}], [
        sprite("coin", "Coin", m.rect((0, 0.5), (8, 0), (44, 44), (0, 0.5))),
        m.node("Digits", [m.rect((0, 0.5), (60, 0), (130, 50), (0, 0.5)),
                          {"type": "Text", "Content": "0", "FontSize": 32, "Alignment": "MiddleLeft", "Color": GOLD,
                           "RaycastTarget": False}, {"type": "moneyShow"}]),
        plus])
    return m.node("TopBar", [{"type": "RectTransform", "AnchorMin": [0, 1], "AnchorMax": [1, 1], "Pivot": [0.5, 1],
                              "AnchoredPosition": [0, -8], "SizeDelta": [0, 72]},
                             {"type": "TopBarW", "dailyButton": {"ref": "daily"}, "settingButton": {"ref": "setting"},
                              "cashButton": {"ref": "cash"}}, {"type": "CanvasGroup"}], [
        coins, tab_button("DailyButton", "gift", -104, "daily"), tab_button("GearButton", "gear", -20, "setting")])


def back_button(canvas):
    back = _find(canvas, "Back")
    _comp(back, "Button")["OnClick"] = []
    back["components"].append({"type": "MainBackButton", "backSceneName": "Cover", "checkifNeedItem": False})


def scheme_strip(name="SettingButton", tween=True):
    # the three control-scheme buttons with their ticks; the garage's strip is a screen part shown with the settings
    m = _m()
    kids = [m.label("Title", "CONTROLS", 28, r=m.rect((0.5, 1), (0, -14), (200, 40), (0.5, 1)))]
    for i, text in enumerate(SCHEMES):
        kids.append(m.button(f"Scheme{i}", text, ROW, m.rect((0.5, 1), (0, -70 - i * 90), (190, 76), (0.5, 1)),
                             [m.click("schemes", f"Choose{i + 1}", component="CtrlChoose")], size=26,
                             children=[sprite("mark_on", "Tick", m.rect((1, 1), (6, 6), (30, 30), (1, 1)), id=f"tick{i}")]))
    comps = [m.rect((0.5, 0.5), (290, 40), (220, 340)), {"type": "Image", "Color": PANEL},
             {"type": "CtrlChoose", "yess": [{"ref": f"tick{i}"} for i in range(3)]}]
    if tween: comps.append(m.tween(name))
    strip = m.node(name, comps, kids, id="schemes")
    return m.hidden(strip) if tween else strip


def garage_levels(scene):
    """Gives the plain garage the panel stack, sound, level grid, top bar, back button and scheme strip."""
    canvas = next(o for o in scene["objects"] if o["name"] == "GarageCanvas")
    canvas["tag"] = "Parent"
    back_button(canvas)
    # the grid covers the garage, below its Back button, the top bar and the strip
    back = _find(canvas, "Back")
    canvas["children"].remove(back)
    canvas["children"] += [level_panel(), back, top_bar(), scheme_strip()]
    scene["objects"] = [o for o in scene["objects"] if o["name"] != "PlaylistController"]
    scene["objects"] += sound_objects("Garage") + [{"name": "WidgetManager", "components": [{"type": "WidgetManager"}]}]
    return scene


# ---------------------------------------------------------------- panel templates
def _template(name, widget, title, size, children, extra_comps=()):
    m = _m()
    comps = [m.rect((0.5, 0.5), (-130 if widget == "SettingPanelW" else 0, 40), size), {"type": "Image", "Color": PANEL},
             {"type": widget}, {"type": "CanvasGroup"}, panel_tween(name)] + list(extra_comps)
    close = m.button("Close", "CLOSE", ORANGE, m.rect((0.5, 0), (0, 26), (220, 68)), [m.click("panel", "OnClose", component=widget)])
    return m.node(name, comps, [m.label("Title", title, 44, r=m.rect((0.5, 1), (0, -20), (500, 60), (0.5, 1)))] + children + [close],
                  id="panel")


def _switch(name, ident, text, y):
    m = _m()
    return m.node(name, [m.rect((0.5, 0.5), (0, y), (420, 72)), {"type": "Image", "Color": ROW},
                         {"type": "Toggle", "IsOn": True}, {"type": "ONOFF", "on": {"ref": ident + "On"}, "off": {"ref": ident + "Off"}}], [
        m.label("Label", text, 32, WHITE, "MiddleLeft", r=m.rect((0, 0.5), (24, 0), (300, 60), (0, 0.5))),
        sprite("mark_on", "On", m.rect((1, 0.5), (-16, 0), (48, 48), (1, 0.5)), id=ident + "On"),
        sprite("mark_off", "Off", m.rect((1, 0.5), (-16, 0), (48, 48), (1, 0.5)), id=ident + "Off", active=False)], id=ident)


def setting_panel_template():
    return _template("SettingPanel", "SettingPanelW", "SETTINGS", (520, 380),
                     [_switch("Music", "music", "MUSIC", 60), _switch("Sound", "sound", "SOUND", -30)],
                     [{"type": "SoundSetting", "music": {"ref": "music"}, "sound": {"ref": "sound"}}])


def daily_panel_template():
    m = _m()
    return _template("DailyPanel", "DailyPanelW", "DAILY BONUS", (600, 420), [
        sprite("gift", "Gift", m.rect((0.5, 0.5), (0, 40), (120, 120))),
        m.label("Text", "Come back every day for a gift of coins.", 28, DIM, r=m.rect((0.5, 0.5), (0, -60), (540, 50)))])


def shop_panel_template():
    m = _m()
    return _template("ShopPanel", "ShopW", "COINS", (600, 420), [
        sprite("coin", "Coin", m.rect((0.5, 0.5), (-70, 50), (96, 96))),
        m.node("Digits", [m.rect((0.5, 0.5), (60, 50), (200, 80)),
                          {"type": "Text", "Content": "0", "FontSize": 60, "Alignment": "MiddleLeft", "Color": GOLD,
                           "RaycastTarget": False}, {"type": "moneyShow"}]),
        m.label("Text", "Win levels and daily gifts to earn coins.", 28, DIM, r=m.rect((0.5, 0.5), (0, -50), (540, 50)))])


def panel_templates():
    return {"UIPrefabs/SettingPanel.json": setting_panel_template(), "UIPrefabs/DailyPanel.json": daily_panel_template(),
            "UIPrefabs/ShopPanel.json": shop_panel_template()}


# ---------------------------------------------------------------- cover and help
def cover_sound(setting):
    """The menu's settings part: its toggles through the sound facade, and the control schemes on a strip beside it."""
    setting["components"].append({"type": "SoundSetting", "music": {"ref": "music"}, "sound": {"ref": "sound"}})
    strip = scheme_strip("Schemes", tween=False)
    _comp(strip, "RectTransform")["AnchoredPosition"] = [410, 0]
    setting["children"].append(strip)
    return setting


def help_sound(scene):
    scene["objects"] += sound_objects("Cover")
    return scene
