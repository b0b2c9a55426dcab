"""The garage's screen: the four tabs with badges, the vehicle, paint and tyre strips, the upgrade banner, the stats
bars, the lock panels, the kind switch, the siren button, the item unlock offer and the tip "Garege_Tip2".
The strips replace the room's "<" / ">" buttons and helicopter toggle."""

ART = "UI/Garage/"; LS = "UI/LevelSelect/"
PANEL = "#101A2CE6"; ROW = "#1E2A40FF"; BLUE = "#2F7FE0FF"; GREEN = "#32B45AFF"; ORANGE = "#E8772EFF"
GOLD = "#FFD21FFF"; WHITE = "#FFFFFFFF"; DIM = "#FFFFFF99"; PALE = "#FFFFFF40"; DARK = "#0B111CCC"
CELL = 113
STRIP_Y = 172  # bottom of the strip banners, above the tabs
TABS = [("buyCarButton", "VEHICLES", "vehicles", "BuyCarClick", "buyCarAvailable"),
        ("paintButton", "PAINT", "paint", "PaintClick", "paintUnlockAvailable"),
        ("wheelButton", "TYRES", "tyres", "WheelClick", "tyreUnlockAvailable"),
        ("upgredeButton", "UPGRADE", "upgrade", "UpgradeClick", "upgradeAvailable")]


def _img(m, name, sprite, r, color=WHITE, **extra):
    c = {"type": "Image", "Color": color, "RaycastTarget": False}
    if sprite: c["Sprite"] = sprite
    return m.node(name, [r, c], **extra)


def _part(m, o, name, shown):
    """Makes o a screen part shown and hidden by name."""
    t = m.tween(name)
    t["showStartScale"] = [1, 1, 1]
    o["components"].append(t)
    if not shown: o["scale"] = [0, 0, 0]
    return o


def _tab(m, i, ident, text, icon, badge):
    x = (i - 1.5) * 150
    sel = m.box("Selected", ORANGE, m.rect((0.5, 0), (0, 0), (140, 6), (0.5, 0)), id=ident + "Sel")
    kids = [sel,
            _img(m, "Icon", ART + "tab_" + icon, m.rect((0, 0.5), (10, 0), (32, 32), (0, 0.5))),
            m.label("Label", text, 22, WHITE, "MiddleLeft", r=m.rect((0, 0.5), (46, 0), (92, 40), (0, 0.5))),
            _img(m, "Badge", ART + "badge", m.rect((1, 1), (6, 6), (26, 26), (1, 1)), id=badge, active=False)]
    img = ident + "Bg"
    return m.node(ident, [m.rect((0.5, 0), (x, 112), (140, 52), (0.5, 0)), {"type": "Image", "id": img, "Color": ROW},
                          {"type": "Button", "TargetGraphic": {"ref": img}},
                          {"type": "ThreeStateButton", "_button": {"ref": ident}, "selectedObj": {"ref": ident + "Sel"}},
                          {"type": "GarageButtonStateCtrl", "bg": {"ref": img}}], kids, id=ident)


def _cell(m, name, comp, view, onclick):
    """A strip cell template: a frame, the view, a lock; the button on the cell runs its tap."""
    me = name + "T"
    return m.node(name, [m.rect((0, 0.5), (0, 0), (CELL, CELL), (0, 0.5)), {"type": "Image", "id": me + "Img", "Color": "#00000000"},
                         {"type": "Button", "TargetGraphic": {"ref": me + "Img"}, "OnClick": [m.click(me, onclick, component=comp["type"])]},
                         dict(comp, cellIdentifier=name, view={"ref": me + "View"}, lockObj={"ref": me + "Lock"})], [
        m.box("Back", "#2A3650FF", m.rect((0.5, 0.5), (0, 0), (CELL - 10, CELL - 10))),
        view,
        m.node("Lock", [m.rect((0.5, 0.5), (0, 0), (CELL - 10, CELL - 10)), {"type": "Image", "Color": "#00000088", "RaycastTarget": False}], [
            _img(m, "Padlock", LS + "padlock", m.rect((1, 1), (-6, -6), (30, 30), (1, 1)))], id=me + "Lock")], id=me)


def _strip(m, ident, control, template, banner, shown):
    content = m.node("Content", [m.rect((0, 0.5), (0, 0), (CELL * 5, CELL), (0, 0.5))], id=ident + "Content")
    view = m.node("Strip", [m.rect((0.5, 0.5), (0, 0), (CELL * 5, CELL)), {"type": "Image", "Color": "#0B111C99"},
                            {"type": "RectMask2D"},
                            {"type": "ScrollRect", "Content": {"ref": ident + "Content"}, "Vertical": False, "Horizontal": True},
                            {"type": "RecyclingScroller", "scrollDirection": "Horizontal", "loop": True, "snapping": True,
                             "snapVelocityThreshold": 80, "snapWatchOffset": 0.1, "snapJumpToOffset": 0, "snapCellCenterOffset": 0,
                             "snapTweenType": "easeOutQuad", "snapTweenTime": 0.25, "centerNumber": 2, "dataNumberMuti": 3},
                            {"type": control, "scroller": {"ref": ident}, "cellViewPrefab": {"ref": template + "T"},
                             "garage": {"ref": "garagectl"}, "CellViewSize": CELL}], [content], id=ident)
    frame = m.node("CentreFrame", [m.rect((0.5, 0.5), (0, 0), (CELL + 6, CELL + 6)), {"type": "Image", "Color": "#00000000", "RaycastTarget": False}], [
        m.box(n, GOLD, m.rect(a, (0, 0), s, a)) for n, a, s in
        (("T", (0.5, 1), (CELL + 6, 4)), ("B", (0.5, 0), (CELL + 6, 4)), ("L", (0, 0.5), (4, CELL + 6)), ("R", (1, 0.5), (4, CELL + 6)))])
    for k in frame["children"]: k["components"][1]["RaycastTarget"] = False
    o = m.node(banner, [m.rect((0.5, 0), (0, STRIP_Y), (CELL * 5 + 24, CELL + 14), (0.5, 0)), {"type": "Image", "Color": PANEL}],
               [view, frame])
    return _part(m, o, banner, shown)


def _bars(m, suffix, x, y, width):
    """SPEED and HANDLING: the current value over a paler bar of the level-5 value."""
    out = []
    for j, (name, cur, top, mx) in enumerate((("SPEED", "speedLevel", "speedMaxLevel", 1.1), ("HANDLING", "handlLevel", "handlMaxLevel", 1.0))):
        yy = y - j * 44
        out.append(m.label(name + "Caption" + suffix, name, 20, DIM, "MiddleLeft", r=m.rect((0, 1), (x, yy), (120, 30), (0, 1))))
        for ident, color in ((top + suffix, PALE), (cur + suffix, GOLD)):
            out.append(m.node(ident, [m.rect((0, 1), (x + 120, yy - 6), (width, 18), (0, 1)),
                                      {"type": "Image", "Color": "#00000000"},
                                      {"type": "Slider", "FillRect": {"ref": ident + "Fill"}, "MinValue": 0, "MaxValue": mx, "Interactable": False}], [
                m.node("Area", [m.rect(stretch=True)], [m.box("Fill", color, m.rect(stretch=True), id=ident + "Fill")])], id=ident))
    return out


def _upgrade_banner(m):
    segs = [m.box(f"Seg{i}", "#FFFFFF22", m.rect((0, 0.5), (i * 46, 0), (42, 22), (0, 0.5))) for i in range(5)]
    fill = m.node("Fill", [m.rect((0, 0.5), (0, 0), (226, 22), (0, 0.5)),
                           {"type": "Image", "Color": GREEN, "Type": "Filled", "FillMethod": "Horizontal", "FillAmount": 0, "RaycastTarget": False}],
                  id="levelAmount")
    level = m.node("Level", [m.rect((0, 1), (16, -14), (226, 22), (0, 1))], segs + [fill] + [
        m.box(f"Gap{i}", PANEL, m.rect((0, 0.5), (i * 46 - 4, 0), (4, 22), (0, 0.5))) for i in range(1, 5)])
    level_caption = m.label("LevelCaption", "LEVEL", 18, DIM, "MiddleLeft", r=m.rect((0, 1), (250, -10), (80, 30), (0, 1)))
    price = m.node("Price", [m.rect((1, 0.5), (-16, 24), (190, 40), (1, 0.5))], [
        _img(m, "Coin", LS + "coin", m.rect((0, 0.5), (0, 0), (34, 34), (0, 0.5))),
        m.node("Amount", [m.rect((0, 0.5), (42, 0), (140, 40), (0, 0.5)),
                          {"type": "Text", "Content": "", "FontSize": 28, "Alignment": "MiddleLeft", "Color": GOLD, "RaycastTarget": False}],
               id="upDateNeedMoney")])
    btn = m.button("Button", "UPGRADE", GREEN, m.rect((0.5, 0.5), (0, 0), (190, 48)), [m.click("garagectl", "OnClickUpdate", component="Garage")], size=26)
    part = _part(m, m.node("UpgradeButton", [m.rect((1, 0.5), (-16, -26), (190, 48), (1, 0.5))], [btn]), "UpgradeButton", True)
    bars = _bars(m, "2", 16, -48, 170)
    o = m.node("UpgardeBanner", [m.rect((0.5, 0), (0, STRIP_Y), (CELL * 5 + 24, CELL + 14), (0.5, 0)), {"type": "Image", "Color": PANEL}],
               [level, level_caption] + bars + [price, part])
    return _part(m, o, "UpgardeBanner", False)


def _stats(m):
    o = m.node("Stats", [m.rect((0, 1), (24, -96), (330, 100), (0, 1)), {"type": "Image", "Color": PANEL}], _bars(m, "", 14, -14, 180))
    return o


def _car_lock(m):
    cash = m.button("CashBuy", "", GREEN, m.rect((0.5, 0), (0, 68), (230, 56), (0.5, 0)), [m.click("garagectl", "BuyCar", component="Garage")],
                    children=[_img(m, "Coin", LS + "coin", m.rect((0, 0.5), (16, 0), (36, 36), (0, 0.5))),
                              m.node("Price", [m.rect((0, 0.5), (60, 0), (160, 50), (0, 0.5)),
                                               {"type": "Text", "Content": "", "FontSize": 30, "Alignment": "MiddleLeft", "Color": WHITE, "RaycastTarget": False}],
                                     id="carNeedMoney")], id="cashBuyCarButton")
    video = m.button("WatchUnlock", "", BLUE, m.rect((0.5, 0), (0, 8), (230, 56), (0.5, 0)), [m.click("watchunlock", "OnClickWatchVideo", component="RewardWatchAdButton")],
                     extra_comps=[{"type": "RewardWatchAdButton", "id": "watchunlock"}],
                     children=[_img(m, "Play", ART + "video", m.rect((0, 0.5), (14, 0), (36, 29), (0, 0.5))),
                               m.label("Label", "FREE BY VIDEO", 22, WHITE, r=m.rect((0, 0.5), (56, 0), (170, 50), (0, 0.5)))], id="watchadCarButton")
    pad = _img(m, "Padlock", LS + "padlock", m.rect((0.5, 1), (-70, -12), (56, 56), (0.5, 1)), id="lockPad")
    title = m.label("Locked", "LOCKED", 30, WHITE, "MiddleLeft", r=m.rect((0.5, 1), (-30, -20), (140, 40), (0, 1)), id="lockTitle")
    o = m.node("CarLock", [m.rect((1, 0), (-24, 322), (270, 196), (1, 0)), {"type": "Image", "Color": PANEL},
                           {"type": "UnlockAnimate", "list": [{"ref": "lockPad"}, {"ref": "cashBuyCarButton"}]}], [pad, title, cash, video])
    return _part(m, o, "CarLock", False)


def _play_cover(m, play_rect):
    r = dict(play_rect)
    o = m.node("CarLock_Play", [r, {"type": "Image", "Color": "#1B2332FF"}], [
        _img(m, "Padlock", LS + "padlock", m.rect((0, 0.5), (26, 0), (48, 48), (0, 0.5))),
        m.label("Label", "LOCKED", 36, DIM, r=m.rect((0, 0.5), (86, 0), (190, 60), (0, 0.5)))])
    return _part(m, o, "CarLock_Play", False)


def _kind_switch(m):
    kids = [m.box("Knob", "#FFFFFF22", m.rect((1, 0.5), (-6, 0), (110, 52), (1, 0.5)), id="kindKnob"),
            m.node("CarImage", [m.rect((0, 0.5), (28, 0), (64, 40), (0, 0.5)), {"type": "Image", "Sprite": ART + "kind_car_lit", "RaycastTarget": False}], id="kindImg0"),
            m.node("HeliImage", [m.rect((1, 0.5), (-28, 0), (64, 40), (1, 0.5)), {"type": "Image", "Sprite": ART + "kind_heli", "RaycastTarget": False}], id="kindImg1")]
    return m.node("KindSwitch", [m.rect((0, 0), (30, 232), (240, 64), (0, 0)), {"type": "Image", "Color": ROW},
                                 {"type": "Toggle", "IsOn": False, "Graphic": {"ref": "kindKnob"},
                                  "OnValueChanged": [m.click("garagectl", "OnChangeCar", component="Garage")]}], kids, id="changeCarToggle")


def _siren(m):
    img = "lightImg"
    return m.node("SirenButton", [m.rect((1, 0), (-30, 232), (84, 84), (1, 0)), {"type": "Image", "id": img, "Color": ROW},
                                  {"type": "Button", "TargetGraphic": {"ref": img}},
                                  {"type": "ThreeStateButton", "_button": {"ref": "lightButton"}, "selectedObj": {"ref": "beaconOn"},
                                   "unSelectObj": {"ref": "beaconOff"}}], [
        _img(m, "Off", ART + "beacon_off", m.rect((0.5, 0.5), (0, 0), (60, 60)), id="beaconOff"),
        _img(m, "On", ART + "beacon_on", m.rect((0.5, 0.5), (0, 0), (60, 60)), id="beaconOn", active=False)], id="lightButton")


def _templates(m):
    car = _cell(m, "CarCell", {"type": "BuyCarItemView"},
                m.node("Icon", [m.rect((0.5, 0.5), (0, 0), (100, 64)), {"type": "Image", "RaycastTarget": False}], id="CarCellTView"), "OnClick")
    paint = _cell(m, "PaintCell", {"type": "CarItemsView"},
                  m.node("Swatch", [m.rect((0.5, 0.5), (0, 0), (70, 70)), {"type": "Image", "RaycastTarget": False}], id="PaintCellTView"), "OnClick_Jump")
    tyre = _cell(m, "TyreCell", {"type": "CarItemsView"},
                 m.node("Tyre", [m.rect((0.5, 0.5), (0, 0), (72, 72)), {"type": "Image", "RaycastTarget": False}], id="TyreCellTView"), "OnClick_Jump")
    return m.node("CellTemplates", [m.rect((0.5, 0.5), (0, 0), (10, 10))], [car, paint, tyre], active=False)


def _offer(m):
    body = m.node("WatchAdToUnlockItem", [m.rect((0.5, 0.5), (0, 20), (560, 300)), {"type": "Image", "Color": "#101A2CF5"},
                                         {"type": "WatchAdToUnlockItem", "info": {"ref": "offerInfo"}, "itembuyText": {"ref": "offerPrice"},
                                          "buttonimage": {"ref": "offerVideoImg"}, "havead": ART + "video", "noad": LS + "padlock"}], [
        m.node("Info", [m.rect((0.5, 1), (0, -24), (500, 60), (0.5, 1)),
                        {"type": "Text", "Content": "", "FontSize": 30, "Alignment": "MiddleCenter", "Color": WHITE, "RaycastTarget": False}], id="offerInfo"),
        m.button("Buy", "", GREEN, m.rect((0.5, 0), (-130, 100), (220, 70)), [m.click("offer", "OnBuy", component="WatchAdToUnlockItem")], children=[
            _img(m, "Coin", LS + "coin", m.rect((0, 0.5), (18, 0), (36, 36), (0, 0.5))),
            m.node("Price", [m.rect((0, 0.5), (62, 0), (140, 60), (0, 0.5)),
                             {"type": "Text", "Content": "", "FontSize": 30, "Alignment": "MiddleLeft", "Color": WHITE, "RaycastTarget": False}], id="offerPrice")]),
        m.button("Watch", "WATCH", BLUE, m.rect((0.5, 0), (130, 100), (220, 70)), [m.click("offer", "OnWatchAd", component="WatchAdToUnlockItem")], size=30,
                 children=[m.node("VideoIcon", [m.rect((0, 0.5), (12, 0), (40, 32), (0, 0.5)), {"type": "Image", "RaycastTarget": False}], id="offerVideoImg")]),
        m.button("Close", "CLOSE", ORANGE, m.rect((0.5, 0), (0, 20), (200, 60)), [m.click("offer", "Close", component="WatchAdToUnlockItem")], size=28)],
        id="offer")
    return m.canvas("FWindow", [_part(m, body, "WatchAdToUnlockItem", False)], order=100)


def tip(m):
    """The tip that points at the kind switch; a tap on it switches the kind."""
    bubble = m.node("Bubble", [m.rect((0, 0), (40, 306), (420, 80), (0, 0)), {"type": "Image", "id": "tipImg", "Color": "#FFFFFFF2"},
                               {"type": "Button", "TargetGraphic": {"ref": "tipImg"}, "OnClick": [m.click("tipctl", "OnClick", component="GarageChangeCarTip")]}], [
        m.label("Text", "Helicopters are here too — tap to see them", 22, "#1B2840FF", r=m.rect(stretch=True)),
        m.node("Pointer", [m.rect((0, 0), (164, 0), (28, 28), (0.5, 0.5)), {"type": "Image", "Color": "#FFFFFFF2", "RaycastTarget": False}],
               rotation=[0, 0, 45])])
    # below the garage's own canvas, so the panels it opens (shop, settings, daily bonus) draw over the bubble
    return m.node("Garege_Tip2", [{"type": "Canvas", "SortingOrder": -1},
                                  {"type": "CanvasScaler", "UiScaleMode": "ScaleWithScreenSize", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5},
                                  {"type": "GarageChangeCarTip"}], [bubble], id="tipctl")


def showroom(room):
    """A tiled floor and a bright rim round the stand, so the room reads as a showroom from every angle."""
    def prim(name, typ, color, pos, scale, unlit=False):
        c = {"type": "PrimitiveMesh", "Type": typ, "Color": color}
        if unlit: c["Shader"] = "Unlit"
        return {"name": name, "position": list(pos), "scale": list(scale), "components": [c]}
    kids = [prim(f"TileLineX{i}", "Cube", "#4C525BFF", (-15 + i * 3, 0.006, 0), (0.06, 0.01, 40)) for i in range(11)]
    kids += [prim(f"TileLineZ{i}", "Cube", "#4C525BFF", (0, 0.006, -13 + i * 3), (40, 0.01, 0.06)) for i in range(11)]
    kids.append(prim("StandRim", "Cylinder", "#FFE7A8FF", (0, 0.31, 0), (9.25, 0.02, 9.25), unlit=True))
    kids.append(prim("StandTop", "Cylinder", "#2B3140FF", (0, 0.32, 0), (8.8, 0.02, 8.8)))
    room["children"] += kids


def _find(o, name):
    for c in o.get("children", []):
        if c.get("name") == name: return c
        f = _find(c, name)
        if f: return f
    return None


def _level_panel_over_the_garage(canvas):
    # the level grid opens over the strips, tabs and capture buttons; the back button and the top bar stay above it
    kids = canvas["children"]
    moved = [c for c in kids if c.get("name") in ("LevelPanel", "ScreenshotButton", "ScreenshotGalleryButton")]
    rest = [c for c in kids if c not in moved]
    at = rest.index(next(c for c in rest if c.get("name") == "Back"))
    order = sorted(moved, key=lambda c: c.get("name") == "LevelPanel")
    canvas["children"] = rest[:at] + order + rest[at:]


def add_to(scene, m):
    """Replaces the room's vehicle buttons by the strips and puts the garage's screen on the garage canvas."""
    objs = scene["objects"]
    canvas = next(o for o in objs if o.get("name") == "GarageCanvas")
    canvas["components"] = [c for c in canvas["components"] if c.get("type") != "GarageScreen"]
    canvas["children"] = [c for c in canvas["children"] if c.get("name") not in ("Previous", "Next", "Helicopters", "Title")]
    play = _find(canvas, "Play")
    play["components"] = [c for c in play["components"] if c.get("type") != "Button"] + [
        {"type": "Button", "TargetGraphic": {"ref": "PlayImg"}, "OnClick": [m.click("garagectl", "Play", component="Garage")]}]
    play_rect = next(c for c in play["components"] if c["type"] == "RectTransform")
    tabs = [_tab(m, i, *t[:3], t[4]) for i, t in enumerate(TABS)]
    switch_cover = _part(m, m.node("ButtonSwitch", [m.rect((0.5, 0), (75, 112), (140, 52), (0.5, 0)), {"type": "Image", "Color": "#0B111CE6"}], [
        m.label("Label", "CARS ONLY", 18, DIM)]), "ButtonSwitch", False)
    bottom = _part(m, m.node("BottomPanel", [m.rect((0.5, 0), (0, 0), (10, 10), (0.5, 0))]), "BottomPanel", False)
    ui = [_templates(m), _stats(m), _strip(m, "buyCarScroller", "BuyCarControl", "CarCell", "BuyCarBanner", True),
          _strip(m, "paintScroller", "PaintItemControl", "PaintCell", "PaintBanner", False),
          _strip(m, "wheelScroller", "WheelItemControl", "TyreCell", "WheelBanner", False),
          _upgrade_banner(m)] + tabs + [switch_cover, bottom, _car_lock(m), _kind_switch(m), _siren(m), _play_cover(m, play_rect)]
    ui.append(m.node("Badges", [m.rect((0.5, 0.5), (0, 0), (1, 1)), {"type": "GarageUnlockCheck", "targetGarage": {"ref": "garagectl"},
        **{t[4]: {"ref": t[4]} for t in TABS}}]))
    back_at = canvas["children"].index(_find(canvas, "Back"))
    canvas["children"][back_at:back_at] = ui
    _level_panel_over_the_garage(canvas)
    objs.append(_offer(m))
    showroom(next(o for o in objs if o.get("name") == "GarageRoom"))
    g = next(o for o in objs if o.get("id") == "garagectl")
    stand = next(o for o in objs if o.get("id") == "stand")
    stand["children"] = [{"name": "busSpace_Car", "id": "busSpaceCar"}, {"name": "busSpace_Plane", "id": "busSpacePlane"}]
    fields = {"busSpace_Car": "busSpaceCar", "busSpace_Plane": "busSpacePlane", "carNeedMoney": "carNeedMoney",
              "upDateNeedMoney": "upDateNeedMoney", "levelAmount": "levelAmount", "cashBuyCarButton": "cashBuyCarButton",
              "watchadCarButton": "watchadCarButton", "changeCarToggle": "changeCarToggle", "lightButton": "lightButton",
              "WatchUnlock": "watchunlock", "buyCarScroller": "buyCarScroller", "paintScroller": "paintScroller",
              "wheelScroller": "wheelScroller", "CarControl": "buyCarScroller", "paintItemControl": "paintScroller",
              "wheelControl": "wheelScroller", "cameracontrol": "cameracontrol", "middlePoint": "middlepoint"}
    for s in ("", "2"):
        for b in ("speedLevel", "speedMaxLevel", "handlLevel", "handlMaxLevel"): fields[b + s] = b + s
    for t in TABS: fields[t[0]] = t[0]
    comp = {"type": "Garage", **{k: {"ref": v} for k, v in fields.items()},
            "garageButtonImages": [{"ref": "kindImg0"}, {"ref": "kindImg1"}],
            "garageButtonSprites": [ART + "kind_car_lit", ART + "kind_car", ART + "kind_heli", ART + "kind_heli_lit"]}
    g["components"] = [comp]
    # the controller comes after the canvases, so that the screen parts are there when it starts
    objs.remove(g)
    objs.append(g)
    return scene
