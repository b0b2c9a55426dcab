"""The flying gift: its sprites under "UI/FlyGift/" and the template "UI/FlyGift/FlyGift" (its own screen canvas
with the control object, the gift box drawn from UI shapes, the four screen-space paths, the "+N" pop-ups and the
gift dialog "DialogPanel"); the Garage places the template. Used by menugen.py."""
import math, os, sys

HERE = os.path.dirname(__file__)
sys.path.insert(0, os.path.join(HERE, "..", "levelartgen"))
import levelartgen  # noqa: E402
from levelartgen import Canvas  # noqa: E402

CONTENT = os.path.join(HERE, "..", "..", "content")
ART = "UI/FlyGift/"
TEMPLATE = ART + "FlyGift"
WHITE = "#FFFFFFFF"; DIM = "#FFFFFFB0"; GOLD = "#FFD21FFF"; RED = "#D8322EFF"; DARKRED = "#B3212AFF"
GLOW = "#FFE27AC8"; PANEL = "#101A2CF2"; NOAD = "#7A1F26F2"; GREEN = "#32B45AFF"; GREY = "#5A6272FF"

# Screen-space paths in reference pixels from the canvas centre (y up); each starts and ends off screen.
PATHS = {
    "GiftPathHigh": [(-760, 190), (-320, 245), (0, 215), (320, 250), (760, 200)],
    "GiftPathLow": [(760, -20), (320, -55), (0, -30), (-320, -60), (-760, -25)],
    "GiftPathWave": [(-760, 20), (-470, 150), (-160, -40), (160, 150), (470, -40), (760, 90)],
    "GiftPathDiagonal": [(-760, -290), (-250, -70), (250, 130), (760, 330)],
}


# ---------------------------------------------------------------- sprites
def _save(c, name):
    levelartgen.OUT = os.path.join(CONTENT, ART)
    os.makedirs(levelartgen.OUT, exist_ok=True)
    c.save(name)


def glow_sprite(size=64):
    """White with alpha falling off smoothly from the centre: tinted, a soft glow."""
    c = Canvas(size, size)
    r0 = size / 2
    for y in range(size):
        for x in range(size):
            d = math.hypot(x + 0.5 - r0, y + 0.5 - r0) / r0
            a = max(0.0, 1.0 - d) ** 1.8
            c.px[y][x] = [255.0, 255.0, 255.0, 255.0 * a]
    return c


def round_sprite(size=48, radius=10):
    c = Canvas(size, size)
    c.rect(0, 0, size, size, (255, 255, 255, 255), radius=radius)
    return c


def loop_sprite():
    """One loop of the bow: a thick white ring, wider than tall."""
    c = Canvas(64, 44)
    for y in range(44):
        for x in range(64):
            # an elliptic ring by its normalised radius, with soft edges
            e = math.hypot((x + 0.5 - 32) / 31, (y + 0.5 - 22) / 21)
            a = min(1.0, max(0.0, (1.0 - e) * 18)) * min(1.0, max(0.0, (e - 0.5) * 18))
            c.px[y][x] = [255.0, 255.0, 255.0, 255.0 * a]
    return c


def dot_sprite(size=32):
    c = Canvas(size, size)
    c.circle(size / 2, size / 2, size / 2 - 0.5, (255, 255, 255, 255))
    return c


def play_sprite():
    c = Canvas(32, 32)
    c.poly([(7, 4), (28, 16), (7, 28)], (255, 255, 255, 255))
    return c


def write_sprites():
    _save(glow_sprite(), "glow")
    _save(round_sprite(), "round")
    _save(loop_sprite(), "loop")
    _save(dot_sprite(), "dot")
    _save(play_sprite(), "play")


# ---------------------------------------------------------------- the gift box
def _img(m, name, sprite, pos, size, color, rot=0, **extra):
    c = {"type": "Image", "Color": color, "RaycastTarget": False}
    if sprite: c["Sprite"] = ART + sprite
    o = m.node(name, [m.rect((0.5, 0.5), pos, size), c], **extra)
    if rot: o["rotation"] = [0, 0, rot]
    return o


def gift_art(m, k=1.0):
    """A red box with its lid, a yellow ribbon cross, a bow of two loops and a soft glow, about 120 px at k 1."""
    P = lambda x, y: (x * k, y * k)
    S = lambda w, h: (w * k, h * k)
    return [
        _img(m, "Glow", "glow", P(0, 0), S(200, 200), GLOW),
        _img(m, "Box", "round", P(0, -20), S(92, 74), RED),
        _img(m, "Shade", None, P(0, 3), S(92, 6), "#00000033"),
        _img(m, "Lid", "round", P(0, 16), S(108, 28), DARKRED),
        _img(m, "RibbonV", None, P(0, -9), S(18, 102), GOLD),
        _img(m, "RibbonH", None, P(0, -22), S(92, 14), GOLD),
        _img(m, "LoopL", "loop", P(-19, 41), S(42, 30), GOLD, 22),
        _img(m, "LoopR", "loop", P(19, 41), S(42, 30), GOLD, -22),
        _img(m, "Knot", "dot", P(0, 34), S(20, 20), "#F2B705FF"),
    ]


def flying_gift(m):
    follower = {"type": "RescueDrive.FlyFollowSpline", "Clamping": "Clamp", "Speed": 250, "Forward": True, "InitialF": 0,
                "overEvents": [m.click("flygift", "ShowOver", component="FlyRewardControl")]}
    pulse = {"type": "ScaleAnimation", "item": {"ref": "giftArt"}, "startValue": [1, 1, 1], "endValue": [1.08, 1.08, 1],
             "duration": 0.6, "loopType": "Yoyo", "easeType": "InOutSine"}
    return m.node("FlyingGift", [m.rect((0.5, 0.5), (0, 0), (120, 120)),
                                 {"type": "Image", "id": "giftHit", "Color": "#00000000"},
                                 {"type": "Button", "TargetGraphic": {"ref": "giftHit"},
                                  "OnClick": [m.click("flygift", "OnClickGift", component="FlyRewardControl")]},
                                 follower, pulse],
                  [m.node("Art", [m.rect((0.5, 0.5), (0, 0), (120, 120))], gift_art(m), id="giftArt")],
                  id="gift", active=False)


def paths(m):
    def spline(name, pts):
        cps = [m.node(f"CP{i}", [{"type": "SplineControlPoint"}], position=[x, y, 0]) for i, (x, y) in enumerate(pts)]
        return m.node(name, [{"type": "Spline", "Interpolation": "CatmullRom"}], cps, id=name)
    return m.node("GiftPaths", [], [spline(n, p) for n, p in PATHS.items()])


# ---------------------------------------------------------------- pop-ups and dialog
def popups(m):
    import rewardscreens
    kids = []
    for kind, y in (("money", 40), ("gold", 40), ("hp", 40)):
        pop = rewardscreens.popup_template(kind.capitalize() + "Pop", kind + "Pop", m.rect((0.5, 0.5), (0, y), (260, 70)), 52)
        kids.append(pop)
        kids.append(m.node(kind.capitalize() + "Reward", [{"type": "GetRewardAnim", "targetText": {"ref": kind + "Pop"},
                                                           "animTime": 1.6, "moveDistance": 60}], id=kind + "Reward"))
    return kids


def _face(m, name, color, text, play, ident, active=True):
    kids = [m.node("Face", [m.rect(stretch=True), {"type": "Image", "Color": color, "RaycastTarget": False}])]
    if play:
        kids.append(_img(m, "Play", "play", (-78, 0), (30, 30), WHITE))
        kids.append(m.label("Label", text, 32, r=m.rect((0.5, 0.5), (18, 0), (180, 60))))
    else:
        kids.append(m.label("Label", text, 30, DIM))
    return m.node(name, [m.rect(stretch=True)], kids, id=ident, active=active)


def _background(m, name, color, rim, ident, active):
    """A panel with a thin coloured rim along its top."""
    return m.node(name, [m.rect(stretch=True), {"type": "Image", "Color": color}], [
        m.node("Rim", [m.rect((0.5, 1), (0, 0), (640, 6), (0.5, 1)), {"type": "Image", "Color": rim, "RaycastTarget": False}])],
        id=ident, active=active)


def dialog(m):
    video = {"type": "WatchAdWitchTwoStates_FlyReward", "availableObject": {"ref": "dlgVideoOn"},
             "noAvailableObject": {"ref": "dlgVideoOff"},
             "OnReward": [m.click("dialog", "OnWatchAdSucceed", component="DialogPanel_FlyReward")],
             "onNoAvailable": [m.click("dialog", "OnNoAD", component="DialogPanel_FlyReward")]}
    yes = m.node("Yes", [m.rect((0.5, 0), (-130, 44), (240, 78)), {"type": "Image", "id": "dlgYesHit", "Color": "#00000000"},
                         {"type": "Button", "TargetGraphic": {"ref": "dlgYesHit"},
                          "OnClick": [m.click("dlgYes", "OnClickWatchVideo", component="WatchAdWitchTwoStates_FlyReward")]},
                         video],
                 [_face(m, "Available", GREEN, "Watch video", True, "dlgVideoOn"),
                  _face(m, "NoAvailable", GREY, "No video", False, "dlgVideoOff", active=False)], id="dlgYes")
    no = m.button("No", "No thanks", GREY, m.rect((0.5, 0), (130, 44), (240, 78)),
                  [m.click("dialog", "OnNo", component="DialogPanel_FlyReward")], size=30, id="dlgNo")
    ok = m.button("Ok", "OK", GREEN, m.rect((0.5, 0), (0, 44), (240, 78)),
                  [m.click("dialog", "OnOK", component="DialogPanel_FlyReward")], size=34, id="dlgOk", active=False)
    info = m.node("Info", [m.rect((0.5, 0.5), (0, 18), (560, 120)),
                           {"type": "Text", "Content": "", "FontSize": 34, "Alignment": "MiddleCenter", "Color": WHITE,
                            "SupportRichText": True, "RaycastTarget": False}], id="dlgInfo")
    icon = m.node("Icon", [m.rect((0.5, 1), (0, -10), (120, 120), (0.5, 1))], gift_art(m, 0.62))
    panel = m.node("DialogPanel", [m.rect((0.5, 0.5), (0, 0), (640, 380))], [
        _background(m, "Bg", PANEL, GOLD, "dlgBg", True),
        _background(m, "NoAdBg", NOAD, "#FF6B6BFF", "dlgNoAd", False),
        icon, info, yes, no, ok])
    t = m.tween("DialogPanel")
    panel["components"].append(t)
    comp = {"type": "DialogPanel_FlyReward", "info": {"ref": "dlgInfo"}, "ok": {"ref": "dlgOk"}, "yes": {"ref": "dlgYes"},
            "no": {"ref": "dlgNo"}, "bg": {"ref": "dlgBg"}, "NOAD_BG": {"ref": "dlgNoAd"}}
    blocker = m.node("Blocker", [m.rect(stretch=True), {"type": "Image", "Color": "#000000A0"}])
    return m.node("GiftDialog", [m.rect(stretch=True), comp], [blocker, panel], id="dialog", active=False)


# ---------------------------------------------------------------- the set-up
def template(m):
    """The whole gift on its own screen canvas (above the garage's screens): control, paths, gift, pop-ups, dialog."""
    control = {"type": "FlyRewardControl", "intervalTime": 120, "nowTime": 120, "giftBGMusics": ["GIFT"],
               "dialogPanel_FlyReward": {"ref": "dialog"}, "_flyFollowSpline": {"ref": "gift"},
               "pathList": [{"ref": n} for n in PATHS], "flyingGift": {"ref": "gift"},
               "watchAdSucceedEvents": [m.click("flygift", "InvokeRandomAction", component="FlyRewards")]}
    demo = {"type": "FlyRewardsDemo", "FlyRewardsAciton": {"ref": "flygift"},
            "moneyRewardText": {"ref": "moneyPopText"}, "moneyRewarAnim": {"ref": "moneyReward"},
            "goldRewardText": {"ref": "goldPopText"}, "goldRewarAnim": {"ref": "goldReward"},
            "hpRewardText": {"ref": "hpPopText"}, "hpRewarAnim": {"ref": "hpReward"}}
    c = m.canvas("FlyGift", [paths(m), flying_gift(m)] + popups(m) + [dialog(m)], order=90)
    c["id"] = "flygift"
    c["components"] += [control, {"type": "FlyRewards"}, demo]
    return c


def garage_gift(scene):
    """Places the gift set-up in the Garage."""
    scene["objects"].append({"name": "FlyGift", "template": TEMPLATE})
    return scene


def write_all(write, m):
    write_sprites()
    write(TEMPLATE + ".json", template(m))
