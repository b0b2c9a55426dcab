"""The promotion displays' templates: the house banner, the two house interstitials and the splash more-games list;
used by menugen.py. Their sprites come from tools/promotgen/promotsprites.py.

Every root carries its own canvas (1280 x 720 reference) drawn below the message box and above the screens.
"""

def _m():
    import menugen  # late: menugen imports this module
    return menugen

SPRITES = "UI/Promot/"
ORDER = 60
CARD_BG = "#16233BF4"
TAG_BG = "#FFFFFF26"

def _img(name, r, sprite=None, color="#FFFFFFFF", ident=None, raycast=False, **extra):
    c = {"type": "Image", "Color": color, "RaycastTarget": raycast}
    if sprite: c["Sprite"] = sprite
    m = _m()
    o = m.node(name, [r, c], **extra)
    if ident: o["id"] = ident
    return o

def _text(name, r, text, size, ident, color=None, align="MiddleLeft"):
    m = _m()
    o = m.label(name, text, size, color or m.WHITE, align, r=r)
    o["id"] = ident
    return o

def _stars(p, r):
    # the grey strip behind a gold strip filled by the rating
    m = _m()
    fill = _img("Fill", m.rect(stretch=True), SPRITES + "StarsFull", ident=p + "stars")
    fill["components"][1].update({"Type": "Filled", "FillMethod": "Horizontal", "FillAmount": 0.8})
    return _img("Stars", r, SPRITES + "StarsEmpty", children=[fill])

def _btn(name, text, color, r, on_click, size, ident, children=(), **extra):
    # a button whose image id is unique in the file, so several cards can sit in one template
    m = _m()
    comps = [r, {"type": "Image", "id": ident + "Img", "Color": color},
             {"type": "Button", "TargetGraphic": {"ref": ident + "Img"}, "OnClick": on_click}]
    kids = list(children) + ([m.label("Label", text, size)] if text else [])
    return m.node(name, comps, kids, id=ident, **extra)

def _download_buttons(p, r, size=30):
    m = _m()
    press = [m.click(p + "card", "SendClickPromotEvent"), m.click(p + "card", "OpenPromotItem")]
    free = _btn("Free", "FREE", m.GREEN, r, press, size, p + "free")
    paid = _btn("Paid", "", m.ORANGE, r, press, size, p + "paid", active=False,
                children=[_text("Price", m.rect(stretch=True), "", size, p + "price", align="MiddleCenter")])
    return [free, paid]

def _tags(p, r):
    m = _m()
    return [m.box("AndroidTag", TAG_BG, r, [m.label("Label", "Android", 18)], id=p + "android", active=False),
            m.box("IOSTag", TAG_BG, r, [m.label("Label", "iOS", 18)], id=p + "ios", active=False)]

def _card_comp(p, images, random_items=()):
    return {"type": "PromotDetailFillItem",
            "onClickEvent": [],
            "platformFlags": [{"platformType": "Android", "platformFlags": [{"ref": p + "android"}]},
                              {"platformType": "IOS", "platformFlags": [{"ref": p + "ios"}]}],
            "randomShowItems": [{"ref": r} for r in random_items],
            "imageInfos": [{"resourceType": kind, "image": {"ref": ident}} for kind, ident in images],
            "rating_value": {"ref": p + "stars"}, "gameName": {"ref": p + "name"},
            "rating_ValueText": {"ref": p + "rating"}, "install": {"ref": p + "install"}, "price": {"ref": p + "price"},
            "payforDownLoadButtons": [{"ref": p + "paid"}], "freeDownLoadButtons": [{"ref": p + "free"}]}

def _close(target, method="CloseItem"):
    m = _m()
    return m.node("Close", [m.rect((1, 1), (-14, -14), (64, 64), (1, 1)),
                            {"type": "Image", "id": "closeImg", "Sprite": SPRITES + "Close", "Color": "#FFFFFFFF"},
                            {"type": "Button", "TargetGraphic": {"ref": "closeImg"}, "OnClick": [m.click(target, method)]}])

def _root(name, display, children):
    m = _m()
    root = m.canvas(name, children, order=ORDER, id="display")
    root["components"].append(display)
    return root

# ---------------------------------------------------------------- banner
def banner_card(p="b"):
    m = _m()
    r = m.rect((0.5, 1), (0, -50), (768, 100))
    kids = [
        m.box("Back", CARD_BG, m.rect(stretch=True)),
        _img("Icon", m.rect((0, 0.5), (12, 0), (80, 80), (0, 0.5)), SPRITES + "Frame", ident=p + "icon"),
        _text("Name", m.rect((0, 1), (106, -10), (360, 36), (0, 1)), "", 28, p + "name"),
        _stars(p, m.rect((0, 0), (106, 14), (150, 30), (0, 0))),
        _text("Rating", m.rect((0, 0), (262, 14), (70, 30), (0, 0)), "", 20, p + "rating", m.GOLD),
        _text("Install", m.rect((0, 0), (340, 14), (200, 30), (0, 0)), "", 20, p + "install", m.DIM),
    ] + _download_buttons(p, m.rect((1, 0.5), (-16, 0), (170, 64), (1, 0.5))) \
      + _tags(p, m.rect((1, 1), (-196, -8), (90, 26), (1, 1)))
    return m.node("Card", [r, _card_comp(p, [("Icon", p + "icon")]), {"type": "Button"}], kids, id=p + "card")

def promot_banner():
    m = _m()
    item = m.node("ItemRoot", [m.rect(stretch=True)], [banner_card()], id="itemRoot", active=False)
    presets = {
        "bannerSizeLandscapePreset": [{"type": "Banner", "lengthRation": 0.6, "heightPreset": 100},
                                      {"type": "SmartBanner", "lengthRation": 1.0, "heightPreset": 100}],
        "bannerSizePortraitPreset": [{"type": "Banner", "lengthRation": 0.9, "heightPreset": 140},
                                     {"type": "SmartBanner", "lengthRation": 1.0, "heightPreset": 160}],
    }
    display = {"type": "PromotBanner", "itemRoot": {"ref": "itemRoot"}, "detailItem": {"ref": "bcard"}, **presets}
    return _root("PromotBanner", display, [item])

# ---------------------------------------------------------------- interstitials
def _ribbon(name, text, color, ident):
    m = _m()
    return m.box(name, color, m.rect((0, 1), (-10, 16), (120, 44), (0, 1)), [m.label("Label", text, 26)], id=ident, active=False)

def interstitial_card(p="i"):
    m = _m()
    kids = [
        m.box("Back", CARD_BG, m.rect(stretch=True)),
        _img("Picture", m.rect((0.5, 1), (0, -20), (920, 420), (0.5, 1)), SPRITES + "Frame", ident=p + "picture"),
        _img("Icon", m.rect((0, 0), (20, 20), (140, 140), (0, 0)), SPRITES + "Frame", ident=p + "icon"),
        _text("Name", m.rect((0, 0), (180, 108), (440, 48), (0, 0)), "", 36, p + "name"),
        _stars(p, m.rect((0, 0), (180, 64), (180, 36), (0, 0))),
        _text("Rating", m.rect((0, 0), (370, 64), (90, 36), (0, 0)), "", 24, p + "rating", m.GOLD),
        _text("Install", m.rect((0, 0), (180, 24), (400, 32), (0, 0)), "", 24, p + "install", m.DIM),
        _ribbon("NewRibbon", "NEW", "#E02020FF", p + "new"),
        _ribbon("HotRibbon", "HOT", m.ORANGE, p + "hot"),
    ] + _download_buttons(p, m.rect((1, 0), (-24, 40), (240, 84), (1, 0)), 36) \
      + _tags(p, m.rect((1, 0), (-24, 134), (100, 28), (1, 0)))
    comp = _card_comp(p, [("InterstitialHouseAd", p + "picture"), ("Icon", p + "icon")], [p + "new", p + "hot"])
    return m.node("Card", [m.rect((0.5, 0.5), (0, 0), (960, 620)), comp, {"type": "Button"}], kids + [_close("display")], id=p + "card")

def promot_interstitial():
    m = _m()
    item = m.node("ItemRoot", [m.rect(stretch=True)],
                  [_img("Shade", m.rect(stretch=True), color="#000000C0", raycast=True), interstitial_card()], id="itemRoot", active=False)
    display = {"type": "PromotInterstital", "itemRoot": {"ref": "itemRoot"}, "detailItem": {"ref": "icard"}}
    return _root("PromotInterstital", display, [item])

def full_screen_card(p="f"):
    m = _m()
    bar = m.box("Bar", CARD_BG, m.rect((0.5, 0), (0, 0), (1280, 150), (0.5, 0)), [
        _img("Icon", m.rect((0, 0.5), (24, 0), (110, 110), (0, 0.5)), SPRITES + "Frame", ident=p + "icon"),
        _text("Name", m.rect((0, 0.5), (152, 26), (520, 46), (0, 0.5)), "", 36, p + "name"),
        _stars(p, m.rect((0, 0.5), (152, -26), (170, 34), (0, 0.5))),
        _text("Rating", m.rect((0, 0.5), (332, -26), (90, 34), (0, 0.5)), "", 24, p + "rating", m.GOLD),
        _text("Install", m.rect((0, 0.5), (430, -26), (300, 34), (0, 0.5)), "", 24, p + "install", m.DIM),
        _btn("Install", "INSTALL", m.GREEN, m.rect((1, 0.5), (-40, 0), (260, 90), (1, 0.5)),
             [m.click(p + "card", "SendClickPromotEvent"), m.click(p + "card", "OpenPromotItem")], 36, p + "free"),
        m.node("Paid", [m.rect((1, 0.5), (-320, 0), (10, 10), (1, 0.5))],
               [_text("Price", m.rect(stretch=True), "", 24, p + "price")], id=p + "paid", active=False),
    ] + _tags(p, m.rect((0, 0.5), (740, -26), (100, 28), (0, 0.5))))
    comp = _card_comp(p, [("FullScreenHouseAd", p + "picture"), ("Icon", p + "icon")])
    kids = [_img("Picture", m.rect(stretch=True), SPRITES + "Frame", ident=p + "picture", raycast=True), bar, _close("display")]
    return m.node("Card", [m.rect(stretch=True), comp], kids, id=p + "card")

def promot_full_screen_interstitial():
    m = _m()
    item = m.node("ItemRoot", [m.rect(stretch=True)], [m.box("Back", "#000000FF", m.rect(stretch=True)), full_screen_card()],
                  id="itemRoot", active=False)
    display = {"type": "PromotFullScreenInterstital", "itemRoot": {"ref": "itemRoot"}, "detailItem": {"ref": "fcard"}}
    return _root("PromotFullScreenInterstital", display, [item])

# ---------------------------------------------------------------- splash list
def list_card(p="l"):
    m = _m()
    kids = [
        m.box("Back", CARD_BG, m.rect(stretch=True)),
        _img("Icon", m.rect((0.5, 1), (0, -12), (104, 104), (0.5, 1)), SPRITES + "Frame", ident=p + "icon"),
        _text("Name", m.rect((0.5, 1), (0, -120), (280, 32), (0.5, 1)), "", 26, p + "name", align="MiddleCenter"),
        _stars(p, m.rect((0.5, 1), (-30, -154), (130, 26), (0.5, 1))),
        _text("Rating", m.rect((0.5, 1), (70, -154), (64, 26), (0.5, 1)), "", 18, p + "rating", m.GOLD),
        _text("Install", m.rect((0.5, 1), (0, -182), (280, 22), (0.5, 1)), "", 18, p + "install", m.DIM, "MiddleCenter"),
    ] + _download_buttons(p, m.rect((0.5, 0), (0, 10), (200, 40), (0.5, 0)), 24) \
      + _tags(p, m.rect((1, 1), (-8, -8), (80, 24), (1, 1)))
    comp = _card_comp(p, [("Icon", p + "icon")])
    return m.node("Card", [m.rect((0, 1), (0, 0), (300, 260), (0, 1)), comp, {"type": "Button"},
                           {"type": "LayoutElement", "MinWidth": 300, "MinHeight": 260}], kids, id=p + "card")

def games_grid(kind, ident, size=(1000, 480), horizontal=False, p="l", flags=None):
    m = _m()
    content = m.node("Content", [m.rect((0, 1), (0, 0), size, (0, 1)),
                                 {"type": "GridLayoutGroup", "CellSize": [300, 260], "Spacing": [20, 20],
                                  "Padding": {"Left": 10, "Right": 10, "Top": 10, "Bottom": 10}, "ChildAlignment": "UpperCenter"}],
                     [list_card(p)], id=ident + "content")
    view = m.node("Viewport", [m.rect(stretch=True), {"type": "RectMask2D"}], [content], id=ident + "view")
    scroll = {"type": "ScrollRect", "Content": {"ref": ident + "content"}, "Viewport": {"ref": ident + "view"},
              "Horizontal": horizontal, "Vertical": not horizontal}
    lst = {"type": kind, "scrollRect": {"ref": ident}, "itemParent": {"ref": ident + "content"},
           "layoutGroup": {"ref": ident + "content"}, "itemPrefab": {"ref": p + "card"}, "limitMinShowAreaSize": True}
    kids = [view]
    if flags:
        lst.update({k: [{"ref": ident + v}] for k, v in flags[0].items()})
        kids += flags[1]
    return m.node("Games", [m.rect((0.5, 0.5), (0, -30), size), scroll, lst], kids, id=ident)

def promot_more_games_list():
    m = _m()
    panel = m.box("Panel", "#0C1424F6", m.rect((0.5, 0.5), (0, 0), (1080, 660)), [
        m.box("Header", m.ORANGE, m.rect((0.5, 1), (0, 0), (1080, 10), (0.5, 1))),
        _text("Title", m.rect((0.5, 1), (0, -26), (900, 54), (0.5, 1)), "", 44, "title", align="MiddleCenter"),
        m.label("Line", "More games from our studio", 26, m.DIM, r=m.rect((0.5, 1), (0, -80), (900, 34), (0.5, 1))),
        _above_close(games_grid("PromotScrollList_PromotGames", "grid")),
        m.button("Close", "CONTINUE", m.BLUE, m.rect((0.5, 0), (0, 18), (300, 64), (0.5, 0)),
                 [m.click("list", "CloseGameList")], size=30),
    ])
    root = m.node("RootItem", [m.rect(stretch=True), {"type": "TimeFreezer", "alwaysFreeze": True, "alwaysUnFreeze": True},
                               m.adscreens.banner_toggler()],
                  [m.box("Shade", "#000000C8", m.rect(stretch=True)), panel], id="rootItem", active=False)
    out = m.canvas("PromotMoreGamesList", [root], order=ORDER + 5, id="list")
    out["components"].append({"type": "PromotCanvasOrientation", "setDeviceOrientation": False})
    out["components"].append({"type": "PromotMoreGamesList", "gameTitles": [{"ref": "title"}], "timeFreezer": {"ref": "rootItem"},
                              "rootItem": {"ref": "rootItem"}, "requireResourceReady": True,
                              "landscapeResourceReadyConfig": [{"gameCount": 3, "resourceTypes": ["Icon"]}],
                              "portraitResourceReadyConfig": [{"gameCount": 3, "resourceTypes": ["Icon"]}]})
    return out

def write_all(write):
    write("PromotBanner.json", promot_banner())
    write("PromotInterstital.json", promot_interstitial())
    write("PromotFullScreenInterstital.json", promot_full_screen_interstitial())
    write("PromotMoreGamesList.json", promot_more_games_list())
    write_window(write)
    write("PromotVideo.json", promot_video())

def help_house_banner(help_scene):
    # the help screen shows the house banner in the network banner's place
    canvas = next(o for o in help_scene["objects"] if o["name"] == "HelpCanvas")
    for child in canvas.get("children", []):
        for comp in child["components"]:
            if comp["type"] == "SDKBannerAdComponent": comp["promotBannerOption"] = "ForcePromotBanner"
    return help_scene


# ---------------------------------------------------------------- tabbed window
def _list_flags(ident):
    # the five state groups of a list: empty, loading, drag for more, all loaded, has items
    m = _m()
    low = m.rect((0.5, 0), (0, -34), (600, 30), (0.5, 0))
    pulse = m.label("Loading", "Loading more games", 22, m.DIM, r=low, id=ident + "pulse")
    pulse["components"].append({"type": "ColorAniamtion", "item": {"ref": ident + "pulse"}, "startValue": 0.25, "endValue": 1,
                                "duration": 0.6, "loopType": "Yoyo"})
    objs = [
        m.label("Empty", "No games yet", 30, m.DIM, r=m.rect(stretch=True), id=ident + "empty"),
        m.node("LoadingFlag", [low], [pulse], id=ident + "loading", active=False),
        m.label("DragMore", "Drag for more", 22, m.DIM, r=low, id=ident + "drag", active=False),
        m.label("AllLoaded", "That's all", 22, m.DIM, r=low, id=ident + "all", active=False),
        m.node("HasItems", [m.rect(stretch=True)], id=ident + "has", active=False),
    ]
    refs = {"emptyItemFlags": "empty", "loadingMoreContentFlags": "loading", "dragToLoadMoreContentFlags": "drag",
            "hasLoadAllContentFlags": "all", "hasItemsFlags": "has"}
    return refs, objs

def _tab_button(name, text, x, ident, on):
    m = _m()
    img = ident + "img"
    lbl = _text("Label", m.rect(stretch=True), text, 28, ident + "label", m.WHITE if on else m.DIM, "MiddleCenter")
    return m.node(name, [m.rect((0.5, 1), (x, -24), (260, 60), (0.5, 1)),
                         {"type": "Image", "id": img, "Color": "#FFFFFFFF", "Sprite": SPRITES + ("TabOn" if on else "TabOff")},
                         {"type": "Button", "TargetGraphic": {"ref": img}, "OnClick": [m.click(ident, "InvokeClickEvent")]},
                         {"type": "PromotMoregameTapButton", "stateImage": {"ref": img}, "onStateSprite": SPRITES + "TabOn",
                          "offStateSprite": SPRITES + "TabOff", "stateLable": {"ref": ident + "label"},
                          "onStateLableColor": "#FFFFFFFF", "offStateLableColor": "#FFFFFF99",
                          "onClickEvent": [m.click("window", "OnTapClick")]}], [lbl], id=ident)

def _tab_window(name, ident, grid):
    m = _m()
    return m.node(name, [m.rect((0.5, 0.5), (0, 0), (1120, 520))], [grid], id=ident)

def promot_moregames():
    m = _m()
    top = games_grid("PromotScrollList_PromotGames", "top", (1060, 480), False, "t", _list_flags("top"))
    every = _paged_by_five(games_grid("PromotScrollList_UnPromotGames", "every", (1060, 480), True, "a", _list_flags("every")))
    tabs_area = m.node("Tabs", [m.rect((0.5, 0), (0, 20), (1120, 520), (0.5, 0)), {"type": "RectMask2D"}], [
        m.node("LeftMarker", [m.rect((0.5, 0.5), (-1200, 0), (10, 10))], id="leftMark"),
        m.node("CenterMarker", [m.rect((0.5, 0.5), (0, 0), (10, 10))], id="centerMark"),
        m.node("RightMarker", [m.rect((0.5, 0.5), (1200, 0), (10, 10))], id="rightMark"),
        _tab_window("TopPicks", "topWindow", top),
        _tab_window("AllGames", "allWindow", every),
    ])
    panel = m.box("Panel", "#0C1424F6", m.rect((0.5, 0.5), (0, 0), (1160, 680)), [
        m.box("Header", m.BLUE, m.rect((0.5, 1), (0, 0), (1160, 10), (0.5, 1))),
        _tab_button("TopPicksTab", "TOP PICKS", -140, "topTab", True),
        _tab_button("AllGamesTab", "ALL GAMES", 140, "allTab", False),
        tabs_area,
        _close("window", "Close"),
    ])
    root = m.canvas("PromotMoregames", [m.box("Shade", "#000000C8", m.rect(stretch=True)), panel], order=ORDER + 5, id="window")
    taps = [{"tapIndex": 0, "tapButton": {"ref": "topTab"}, "tapWindow": {"ref": "topWindow"}, "scrollList": {"ref": "top"}},
            {"tapIndex": 1, "tapButton": {"ref": "allTab"}, "tapWindow": {"ref": "allWindow"}, "scrollList": {"ref": "every"}}]
    root["components"] += [
        {"type": "PromotMoregames", "hideTweenType": "OutQuad", "showTweenType": "InQuad", "tweenDuration": 0.35,
         "leftSideHideTransform": {"ref": "leftMark"}, "centerShowTransform": {"ref": "centerMark"},
         "rightSideHideTransform": {"ref": "rightMark"}, "currentTap": {"tapButton": {"ref": "topTab"}}, "taps": taps},
        {"type": "PromotCanvasOrientation", "setDeviceOrientation": False},
        m.adscreens.banner_toggler(),
    ]
    return root

def write_window(write):
    write("PromotMoregames.json", promot_moregames())


# ---------------------------------------------------------------- paged list
PAGE_CARDS = 5
PAGE_SCALE = 0.68  # five 320-unit card steps fill the view

def _find(o, ident):
    if o.get("id") == ident: return o
    for c in o.get("children", []):
        f = _find(c, ident)
        if f: return f
    return None

def _paged_by_five(games):
    # one row of cards, scaled so five fill the view; a drag glides a page of five, dots mark the page
    m = _m()
    ident = games["id"]
    page = round(PAGE_CARDS * 320 * PAGE_SCALE)
    games["components"][0] = m.rect((0.5, 0.5), (0, -30), (page, 480))
    content = _find(games, ident + "content")
    content["components"][0] = m.rect((0, 0.5), (0, 20), (page / PAGE_SCALE, 300), (0, 0.5))
    content["scale"] = [PAGE_SCALE, PAGE_SCALE, 1]
    scroll = next(c for c in games["components"] if c["type"] == "ScrollRect")
    scroll.update({"Inertia": False, "MovementType": "Unrestricted"})
    games["components"] += [
        {"type": "Image", "Color": "#00000000", "RaycastTarget": True},  # takes drags between and around the cards
        {"type": "PromotScrollListPageSelect", "scrollList": {"ref": ident}, "_scrollRect": {"ref": ident},
         "pageElementCount": PAGE_CARDS, "pageOffset": -page, "smoothTime": 0.2},
        {"type": "EndDragEvent", "onEndDrag": [m.click(ident, "LoadNextPage")]},
    ]
    point = _img("Point", m.rect((0.5, 0.5), (0, 0), (24, 24)), SPRITES + "PointOff", ident=ident + "point")
    points = m.node("PagePoints", [m.rect((0.5, 0), (0, 70), (10, 10)),
                                   {"type": "PromotScrollListPagePoint", "scrollPageSelect": {"ref": ident},
                                    "alwayFreshPointState": True, "spriteOn": SPRITES + "PointOn", "spriteOff": SPRITES + "PointOff",
                                    "pointOffset": [40, 0], "pointPrefab": {"ref": ident + "point"}}],
                    [point], id=ident + "points")
    games["children"].append(points)
    return games


# ---------------------------------------------------------------- video display
def _video_area(p):
    # the black picture area: the video fitted inside it, "Video not ready" while no file is set, a loading pulse
    m = _m()
    player = m.node("Player", [m.rect(stretch=True),
                               {"type": "VideoPlayer", "AudioOutputMode": "None", "PlayOnAwake": True, "IsLooping": True},
                               {"type": "PromotVideoPlayerStates", "availableItems": [{"ref": p + "video"}, {"ref": p + "loading"}],
                                "unAvailableItems": [{"ref": p + "notready"}]},
                               {"type": "PromotVideoPlayer", "videoRawImage": {"ref": p + "video"}, "videoCtrl": {"ref": p + "player"},
                                "loadFaceAnimation": {"ref": p + "loading"}, "playerState": [{"ref": p + "player"}]}], id=p + "player")
    video = m.node("Video", [m.rect((0.5, 0.5), (0, 0), (600, 338)), {"type": "RawImage", "Color": "#FFFFFFFF", "RaycastTarget": False}],
                   id=p + "video", active=False)
    loading = m.label("Loading", "Loading video", 22, m.DIM, r=m.rect((0.5, 0), (0, 14), (400, 30), (0.5, 0)), id=p + "loading", active=False)
    loading["components"].append({"type": "ColorAniamtion", "item": {"ref": p + "loading"}, "startValue": 0.25, "endValue": 1,
                                  "duration": 0.6, "loopType": "Yoyo", "loopCount": 4})
    return m.node("VideoArea", [m.rect((0.5, 1), (0, -20), (600, 338), (0.5, 1)), {"type": "Image", "Color": "#000000FF"},
                                {"type": "RectMask2D"},
                                {"type": "PromotVideoAspectAdjust", "adjustType": "FitInside", "limitAreaRect": {"ref": p + "area"},
                                 "videoPlayer": {"ref": p + "player"}, "videoImage": {"ref": p + "video"}}],
                  [video, m.label("NotReady", "Video not ready", 30, m.DIM, id=p + "notready"), loading, player], id=p + "area")

def video_card(p="v"):
    m = _m()
    info = m.node("Info", [m.rect((0.5, 0), (0, 0), (640, 190), (0.5, 0))], [
        _img("Icon", m.rect((0, 0), (20, 70), (100, 100), (0, 0)), SPRITES + "Frame", ident=p + "icon"),
        _text("Name", m.rect((0, 0), (136, 128), (300, 40), (0, 0)), "", 30, p + "name"),
        _stars(p, m.rect((0, 0), (136, 94), (150, 30), (0, 0))),
        _text("Rating", m.rect((0, 0), (292, 94), (80, 30), (0, 0)), "", 20, p + "rating", m.GOLD),
        _text("Install", m.rect((0, 0), (136, 64), (300, 28), (0, 0)), "", 20, p + "install", m.DIM),
    ] + _download_buttons(p, m.rect((1, 0), (-20, 84), (180, 64), (1, 0))) + _tags(p, m.rect((1, 0), (-20, 158), (90, 26), (1, 0))))
    comp = _card_comp(p, [("Icon", p + "icon")])
    comp["videoInfos"] = [{"resourceType": "ShortVideo", "stateChangeEvent": [m.click(p + "player", "SetVideoFilePath", component="PromotVideoPlayer")]}]
    kids = [m.box("Back", CARD_BG, m.rect(stretch=True)), _video_area(p), info, _close("display")]
    return m.node("Card", [m.rect((1, 0.5), (-24, 0), (640, 560), (1, 0.5)), comp, {"type": "Button"}], kids, id=p + "card")

def promot_video():
    m = _m()
    item = m.node("ItemRoot", [m.rect(stretch=True)], [video_card()], id="itemRoot", active=False)
    display = {"type": "PromotVideo", "itemRoot": {"ref": "itemRoot"}, "detailItem": {"ref": "vcard"}}
    return _root("PromotVideo", display, [item])


def _above_close(grid):
    # the splash list's grid ends above its CONTINUE button, so no card row hides behind it
    m = _m()
    grid["components"][0] = m.rect((0.5, 0.5), (0, -10), (1000, 440))
    _find(grid, grid["id"] + "content")["components"][0] = m.rect((0, 1), (0, 0), (1000, 440), (0, 1))
    return grid
