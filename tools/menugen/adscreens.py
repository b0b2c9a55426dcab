"""Banners, links and the message box of the menu screens; used by menugen.py.

Each function takes what menugen built and adds its ad and link parts, so the screens' own layout stays in menugen.
"""

def _m():
    import menugen  # late: menugen imports this module
    return menugen

STAR_ON = "Rateme/StarSelected"
STAR_OFF = "Rateme/StarUnselected"

def banner(position, size, destroy_to_close=False):
    comp = {"type": "SDKBannerAdComponent", "ShowOption": {"Position": position, "Size": size}}
    if destroy_to_close: comp["destroyToClose"] = True
    return {"name": "BannerAd", "components": [comp]}

def banner_toggler():
    return {"type": "BannerToggler", "autoLockBanner": True, "autoUnLockBanner": True}

def _find(o, name):
    for c in o.get("children", []):
        if c["name"] == name: return c
    raise KeyError(name)

def _rect(o):
    return next(c for c in o["components"] if c["type"] == "RectTransform")

def _pressable(name, color, r, extra_comps, children, **extra):
    # a button that only shows presses; the component beside it acts on the release
    m = _m()
    img = name + "Img"
    comps = [r, {"type": "Image", "id": img, "Color": color}, {"type": "Button", "TargetGraphic": {"ref": img}}] + extra_comps
    return m.node(name, comps, children, **extra)

# ---------------------------------------------------------------- cover
def more_games_button():
    m = _m()
    ribbon = m.box("NewRibbon", "#E02020FF", m.rect((1, 1), (10, 14), (64, 30), (1, 1)),
                   [m.label("Label", "NEW", 20)])
    ribbon["components"].append({"type": "PlovexItemShowCtrl", "showCount": [2, 5], "saveKey": "Ad"})
    return _pressable("MoreGames", m.BLUE, m.rect((0, 0), (20, 20), (250, 76), (0, 0)),
                      [{"type": "MoreGameButton", "promotStateObject": {"ref": "promotLook"},
                        "unPromotStateObject": {"ref": "unPromotLook"}, "dialogType": "TapSperatorMoreGame",
                        "analyticsKeyWord": "Cover"}],
                      [m.node("Promot", [m.rect(stretch=True)], [m.label("Label", "MORE GAMES", 30), ribbon],
                              id="promotLook", active=False),
                       m.node("UnPromot", [m.rect(stretch=True)], [m.label("Label", "OUR GAMES", 30)], id="unPromotLook")])

def setting_links(setting):
    """Makes the settings panel taller and adds RATE US and the two social buttons under the toggles."""
    m = _m()
    _rect(setting)["SizeDelta"] = [560, 560]
    _rect(_find(setting, "Music"))["AnchoredPosition"] = [0, 130]
    _rect(_find(setting, "Sound"))["AnchoredPosition"] = [0, 50]
    setting["children"] += [
        m.button("RateUs", "RATE US", m.GOLD, m.rect((0.5, 0.5), (0, -40), (420, 64)),
                 [m.click("rateUs", "OpenRatePage", component="RatemeButton")], size=30,
                 extra_comps=[{"type": "RatemeButton"}], id="rateUs"),
        _pressable("Facebook", "#3B5998FF", m.rect((0.5, 0.5), (-108, -120), (204, 64)),
                   [{"type": "FaceBookButton"}], [m.label("Label", "FACEBOOK", 28)]),
        _pressable("Twitter", "#1DA1F2FF", m.rect((0.5, 0.5), (108, -120), (204, 64)),
                   [{"type": "TwitterButton"}], [m.label("Label", "TWITTER", 28)]),
    ]
    return setting

def cover_ads(cover_canvas):
    cover_canvas["children"] += [banner("BOTTOM", "Banner"), more_games_button()]
    return cover_canvas

# ---------------------------------------------------------------- help, garage
OTHER_GAME_URL = "https://play.google.com/store/apps/details?id=com.rescuedrive.citytow"

def help_ads(help_scene):
    m = _m()
    canvas = next(o for o in help_scene["objects"] if o["name"] == "HelpCanvas")
    panel = _find(canvas, "Help")
    _rect(_find(panel, "Text"))["AnchoredPosition"] = [0, 70]
    other = m.button("OtherGame", "OUR OTHER GAME", m.BLUE, m.rect((0.5, 0), (0, 140), (380, 70)), [], size=30,
                     extra_comps=[{"type": "OpenApp", "url": OTHER_GAME_URL}])
    panel["children"].append(other)
    canvas["children"].append(banner("TOP", "Banner"))
    return help_scene

BANNER_STRIP = 100  # the house banner's height in the 1280 x 720 layout

def garage_ads(garage_scene):
    canvas = next(o for o in garage_scene["objects"] if o["name"] == "GarageCanvas")
    for name in ("Back", "Play"):
        r = _rect(_find(canvas, name))
        if r["AnchorMin"][1] == 0: r["AnchoredPosition"][1] += BANNER_STRIP
    canvas["children"].append(banner("BOTTOM", "SmartBanner", destroy_to_close=True))
    return garage_scene

# ---------------------------------------------------------------- the message box
def _box_button(name, text, color, r, ident, label_id=None, size=32):
    m = _m()
    img = name + "Img"
    return m.node(name, [r, {"type": "Image", "id": img, "Color": color},
                         {"type": "Button", "id": ident, "TargetGraphic": {"ref": img},
                          "OnClick": [m.click("box", "OnButtonClick", {"ref": ident}, "MessageBox")]}],
                  [m.label("Label", text, size, id=label_id)] if label_id else [m.label("Label", text, size)])

def star_panel():
    m = _m()
    stars = []
    for i in range(5):
        stars.append(m.node(f"Star{i + 1}", [m.rect((0.5, 0.5), ((i - 2) * 112, 0), (100, 100)),
                                               {"type": "Image", "Sprite": STAR_OFF},
                                               {"type": "Tarvane.Rateme.StarButton"}]))
    return m.node("StarPanel", [m.rect((0.5, 0.5), (0, 0), (760, 440)), {"type": "Image", "Color": "#16233BF2"},
                                {"type": "Tarvane.Rateme.StarHandler", "StarRoot": {"ref": "stars"},
                                 "SelectedSprite": STAR_ON, "UnselectedSprite": STAR_OFF, "id": "starHandler"}], [
        m.label("Title", "RATE US", 44, m.GOLD, r=m.rect((0.5, 1), (0, -24), (700, 56), (0.5, 1))),
        m.label("RateText", "", 28, r=m.rect((0.5, 1), (0, -90), (680, 80), (0.5, 1)), id="rateText"),
        m.node("StarRoot", [m.rect((0.5, 0.5), (0, 0), (600, 110))], stars, id="stars"),
        m.button("Never", "NEVER", m.GREY, m.rect((0.5, 0), (-150, 36), (260, 76)),
                 [m.click("starPanel", "NeverClicked", component="Tarvane.Rateme.StarHandler")], size=30),
        m.button("Maybe", "MAYBE LATER", m.GREEN, m.rect((0.5, 0), (150, 36), (260, 76)),
                 [m.click("starPanel", "MaybeClicked", component="Tarvane.Rateme.StarHandler")], size=30),
    ], id="starPanel", active=False)

def message_box():
    m = _m()
    box = m.box("MessageBoxRoot", "#16233BF2", m.rect((0.5, 0.5), (0, 0), (720, 400)), [
        m.box("Header", m.ORANGE, m.rect((0.5, 1), (0, 0), (720, 10), (0.5, 1))),
        m.label("Message", "", 36, r=m.rect((0.5, 1), (0, -50), (640, 190), (0.5, 1)), id="messageText"),
        _box_button("Ok", "OK", m.BLUE, m.rect((0.5, 0), (0, 44), (260, 80)), "okButton", "okText"),
        _box_button("Yes", "YES", m.GREEN, m.rect((0.5, 0), (-150, 44), (260, 80)), "yesButton", "yesText"),
        _box_button("No", "NO", m.GREY, m.rect((0.5, 0), (150, 44), (260, 80)), "noButton", "noText"),
        _box_button("Cancel", "X", "#C84646FF", m.rect((1, 1), (-14, -22), (56, 56), (1, 1)), "cancelButton", size=30),
    ], id="messageRoot")
    root = m.canvas("MessageBox", [
        m.box("Shade", "#000000B0", m.rect(stretch=True)),
        box,
        star_panel(),
    ], order=100, id="box")
    root["components"] += [
        {"type": "MessageBox", "okButton": {"ref": "okButton"}, "okButtonText": {"ref": "okText"},
         "yesButton": {"ref": "yesButton"}, "yesButtonText": {"ref": "yesText"},
         "noButton": {"ref": "noButton"}, "noButtonText": {"ref": "noText"},
         "cancelButton": {"ref": "cancelButton"}, "messageText": {"ref": "messageText"},
         "rateText": {"ref": "rateText"}, "messageBoxRoot": {"ref": "messageRoot"}, "starRoot": {"ref": "starPanel"}},
        banner_toggler(),
    ]
    return root
