"""Coin labels, the "+N" pop-up template, the coins shop and the daily bonus panel templates; used by menugen.py.

Each function takes what menugen or levelscreens built and adds or replaces its parts.
"""

ART = "UI/LevelSelect/"
PANEL = "#101A2CFF"; CARD = "#1E2A40FF"; ORANGE = "#E8772EFF"; GREEN = "#32B45AFF"; GREY = "#5A6272FF"
GOLD = "#FFD21FFF"; WHITE = "#FFFFFFFF"; DIM = "#FFFFFF99"; DARK = "#0A1020E0"; GLOW = "#FFD21FFF"; RIBBON = "#D8322EFF"
DAYS = (100, 150, 200, 300, 400, 600, 1000)


def _m():
    import menugen  # late: menugen imports this module
    return menugen


def _sprite(name, n, r, color=WHITE, comps=(), **extra):
    m = _m()
    return m.node(n, [r, {"type": "Image", "Sprite": ART + name, "Color": color, "RaycastTarget": False}] + list(comps), **extra)


def _find(o, name):
    for c in o.get("children", []):
        if c["name"] == name: return c
        try:
            return _find(c, name)
        except KeyError:
            pass
    raise KeyError(name)


def coin_label(name, r, size=32, target=True, **extra):
    """A coin icon (the pop-ups' target when asked) and counting digits."""
    m = _m()
    icon_comps = [{"type": "FinalPosition"}] if target else []
    return m.node(name, [r, {"type": "Image", "Color": PANEL}], [
        _sprite("coin", "Coin", m.rect((0, 0.5), (8, 0), (size + 12, size + 12), (0, 0.5)), comps=icon_comps),
        m.node("Digits", [m.rect((0, 0.5), (size + 28, 0), (150, size + 18), (0, 0.5)),
                          {"type": "Text", "Content": "0", "FontSize": size, "Alignment": "MiddleLeft", "Color": GOLD,
                           "RaycastTarget": False}, {"type": "moneyShow"}])], **extra)


def popup_template(name, ident, r, size=48):
    """A hidden "+0" in a large gold font on a dark badge, with its own alpha group; pop-ups copy it."""
    m = _m()
    return m.node(name, [r, {"type": "Image", "Color": DARK, "RaycastTarget": False}, {"type": "CanvasGroup"}], [
        m.node("Text", [m.rect(stretch=True), {"type": "Text", "Content": "+0", "FontSize": size, "Alignment": "MiddleCenter",
                                               "Color": GOLD, "RaycastTarget": False}], id=ident + "Text")],
        id=ident, active=False)


def cover_coins(scene):
    """The menu's coin label at the top left, beside the star box."""
    m = _m()
    canvas = next(o for o in scene["objects"] if o["name"] == "CoverCanvas")
    cover = _find(canvas, "Cover")
    cover["children"].insert(1, coin_label("CoinLabel", m.rect((0, 1), (20, -94), (190, 56), (0, 1)), 32))
    return scene


def garage_coins(scene):
    """The top bar's coin label counts and is the pop-ups' target; its "+" is the shop-hidden "CoinAdder"."""
    canvas = next(o for o in scene["objects"] if o["name"] == "GarageCanvas")
    coins = _find(canvas, "Coins")
    _find(coins, "Coin")["components"].append({"type": "FinalPosition"})
    plus = _find(coins, "Plus")
    plus["components"].append(_adder_tween())
    return scene


def _adder_tween():
    return {"type": "UITween", "tweenName": "CoinAdder", "tweenType": "uiScale", "showTime": 0.2, "hideTime": 0.2,
            "showStartScale": [0, 0, 1], "showTargetScale": [1, 1, 1], "hideScale": [0, 0, 1], "ignoreTimeScale": True}


def _panel(name, widget, title, size, children, extra_comps=()):
    import levelscreens
    m = _m()
    comps = [m.rect((0.5, 0.5), (0, 20), size), {"type": "Image", "Color": PANEL}, {"type": widget}, {"type": "CanvasGroup"},
             levelscreens.panel_tween(name)] + list(extra_comps)
    return m.node(name, comps, [m.label("Title", title, 44, r=m.rect((0.5, 1), (0, -18), (500, 60), (0.5, 1)))] + children,
                  id="panel")


def _breathing_face():
    # the watch button's face breathes under its part, so the part's hide scale still hides it
    m = _m()
    return m.node("Face", [m.rect(stretch=True), {"type": "Image", "id": "watchImg", "Color": GREEN},
                           {"type": "Button", "TargetGraphic": {"ref": "watchImg"},
                            "OnClick": [m.click("offer", "OnWatchVideo", component="ShopWacthAd")]},
                           {"type": "WatchAdGetRewardButtonEffect"}],
                  [m.label("Label", "\u25b6  WATCH", 36)])


def shop_panel_template():
    m = _m()
    part = lambda n, comps, kids: m.node(n, comps + [m.tween(n)], kids, scale=[0, 0, 0])
    watch = part("WatchAd", [m.rect((0.5, 0), (0, 40), (320, 84))], [_breathing_face()])
    noad = part("NoAdToWatch", [m.rect((0.5, 0), (0, 40), (320, 84)), {"type": "Image", "id": "noadImg", "Color": GREY},
                                {"type": "Button", "TargetGraphic": {"ref": "noadImg"},
                                 "OnClick": [m.click("noad", "OnClick", component="NoADAvailable")]},
                                {"type": "NoADAvailable"}],
                [m.label("Label", "No video right now", 28, DIM)])
    noad["id"] = "noad"
    wait = part("Wait", [m.rect((0.5, 0), (0, 40), (320, 84)), {"type": "Image", "Color": CARD}], [
        m.label("Before", "Next video in", 28, DIM, "MiddleRight", r=m.rect((0, 0.5), (10, 0), (180, 60), (0, 0.5))),
        m.label("Minutes", "10", 34, GOLD, r=m.rect((0, 0.5), (196, 0), (56, 60), (0, 0.5)), id="waitText"),
        m.label("After", " min", 28, DIM, "MiddleLeft", r=m.rect((0, 0.5), (250, 0), (70, 60), (0, 0.5)))])
    ribbon = m.node("Ribbon", [m.rect((0.5, 1), (0, 22), (300, 44), (0.5, 1)), {"type": "Image", "Color": RIBBON, "RaycastTarget": False}],
                    [m.label("Label", "FIRST LEVEL GIFT", 26)], id="ribbon", active=False)
    offer = m.node("Offer", [m.rect((0.5, 0.5), (0, -30), (520, 270)), {"type": "Image", "Color": CARD},
                             {"type": "ShopWacthAd", "coinCount": 1000, "text": {"ref": "waitText"}},
                             {"type": "TopToSell", "obj": {"ref": "ribbon"}}], [
        _sprite("coin", "Coin", m.rect((0.5, 1), (-200, -40), (90, 90), (0.5, 1))),
        m.label("Text", "WATCH A VIDEO: +1000", 34, WHITE, "MiddleLeft", r=m.rect((0.5, 1), (40, -55), (380, 60), (0.5, 1))),
        watch, noad, wait, ribbon], id="offer")
    close = m.button("Close", "X", ORANGE, m.rect((1, 1), (-12, -12), (64, 64), (1, 1)),
                     [m.click("panel", "OnClose", component="ShopW")], size=36, id="shopClose")
    coins = coin_label("CoinButton", m.rect((0, 1), (16, -16), (200, 56), (0, 1)), 30, target=False, id="shopCoins")
    return _panel("ShopPanel", "ShopW", "COINS", (600, 440), [offer, close, coins])


def _fix_shop_refs(template):
    widget = next(c for c in template["components"] if c["type"] == "ShopW")
    widget.update({"closeBtn": {"ref": "shopClose"}, "coinBtn": {"ref": "shopCoins"}})
    return template


def day_cell(i, amount):
    m = _m()
    ident = f"day{i}"
    x = (i - 3) * 140

    def amount_label(name, text, lid, y):
        pop = popup_template("Pop", lid + "Pop", m.rect((0.5, 0.5), (0, 40), (160, 56)), 40)
        pop["children"][0]["components"][1]["Content"] = "+" + str(amount)
        return m.node(name, [m.rect((0.5, 0.5), (0, y), (120, 40)),
                             {"type": "Text", "Content": text, "FontSize": 30, "Alignment": "MiddleCenter", "Color": GOLD,
                              "RaycastTarget": False},
                             {"type": "GetRewardAnim", "targetText": {"ref": lid + "Pop"}}], [pop], id=lid)

    normal = m.node("Normal", [m.rect(stretch=True)], [amount_label("Amount", str(amount), ident + "N", -40)], id=ident + "Normal")
    ads = m.node("Video", [m.rect(stretch=True)], [
        amount_label("Amount", "+" + str(amount), ident + "A", -40),
        m.label("Again", "VIDEO", 20, DIM, r=m.rect((0.5, 0), (0, 8), (120, 24), (0.5, 0)))], id=ident + "Ads")
    glow = m.node("Glow", [m.rect((0.5, 0.5), (0, 0), (140, 200)), {"type": "Image", "Color": GLOW, "RaycastTarget": False}],
                  [m.box("Inner", CARD, m.rect((0.5, 0.5), (0, 0), (128, 188)))], id=ident + "Glow")
    glow["components"][1]["enabled"] = False
    tick = _sprite("mark_on", "Tick", m.rect((1, 1), (-6, -6), (40, 40), (1, 1)), "#32B45AFF", id=ident + "Tick")
    pay = lambda kind: [m.click("dailyPay", "CoinReward", amount, component="RewardResponses")]
    cell = {"type": "CoinItem", "nomalRewardShow": {"ref": ident + "Normal"}, "ADRewardShow": {"ref": ident + "Ads"},
            "hasGotRewardShow": {"ref": ident + "Tick"}, "sound": "Sounds/coin", "nomalReward": {"ref": ident + "N"},
            "ADReward": {"ref": ident + "A"}, "dayText": {"ref": ident + "Day"}, "TodayImage": {"ref": ident + "Glow"},
            "todaybg": ART + "card", "todayReward": pay("plain"), "watchADsReward": pay("video")}
    return m.node(f"Day{i + 1}", [m.rect((0.5, 0.5), (x, 30), (128, 188)), {"type": "Image", "Color": CARD}, cell], [
        glow,
        m.label("DayText", f"DAY {i + 1}", 24, WHITE, r=m.rect((0.5, 1), (0, -8), (120, 30), (0.5, 1)), id=ident + "Day"),
        _sprite("coin", "Coin", m.rect((0.5, 0.5), (0, 20), (64, 64))),
        normal, ads, tick], id=ident)


def daily_panel_template():
    m = _m()
    cells = [day_cell(i, a) for i, a in enumerate(DAYS)]
    claim = m.button("Claim", "CLAIM", GREEN, m.rect((0.5, 0), (-150, 34), (260, 76)), [], size=34, id="claim")
    again = m.button("ClaimAgain", "", ORANGE, m.rect((0.5, 0), (150, 34), (260, 76)),
                     [m.click("again", "OnClickWatchVideo", component="RewardWatchAdButtonItem")],
                     extra_comps=[{"type": "RewardWatchAdButtonItem", "adStateAvailableText": {"ref": "againOn"},
                                   "adStateNoAvailableText": {"ref": "againOff"}}],
                     children=[m.label("On", "\u25b6 CLAIM AGAIN", 30, id="againOn"),
                               m.label("Off", "NO VIDEO", 28, DIM, id="againOff", active=False)], id="again")
    close = m.button("Close", "X", ORANGE, m.rect((1, 1), (-12, -12), (64, 64), (1, 1)),
                     [m.click("panel", "OnClose", component="DailyPanelW")], size=36)
    sub = m.label("Text", "Come back every day: claim once, then once more with a video.", 24, DIM,
                  r=m.rect((0.5, 1), (0, -74), (900, 34), (0.5, 1)))
    control = {"type": "DailyBonusControl", "dayLoop": "restart", "dayList": [{"ref": f"day{i}"} for i in range(len(DAYS))],
               "watchAdToGetMoreReward": {"ref": "again"}, "getRewardButton": {"ref": "claim"}}
    panel = _panel("DailyPanel", "DailyPanelW", "DAILY BONUS", (1060, 470), [sub] + cells + [claim, again, close],
                   [control, {"type": "RewardResponses", "id": "dailyPay"}])
    return panel


def panel_templates(templates):
    """Replaces the shop and daily panel templates of the level-select screens."""
    templates = dict(templates)
    templates["UIPrefabs/ShopPanel.json"] = _fix_shop_refs(shop_panel_template())
    templates["UIPrefabs/DailyPanel.json"] = daily_panel_template()
    return templates
