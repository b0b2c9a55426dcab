"""The free worlds' screen parts of the level scene: the fuel display under the clock, the task banner, the run's
coins, the "free world open" badge, the free-driving goal card, the fuel check on every gas pedal, and the refuel
panel template "OilAddCanvas"."""
import towngen as tg

PANEL = "#101A2CDD"; GOLD = "#FFD21FFF"; WHITE = "#FFFFFFFF"; DIM = "#FFFFFFAA"; RED = "#D63A2EFF"
BAND = 72  # the banner band at the top of the screen stays clear


def text(name, content, size, r, color=WHITE, align="MiddleCenter", **extra):
    return tg.ui(name, r, [{"type": "Text", "Content": content, "FontSize": size, "Alignment": align, "Color": color,
                            "RaycastTarget": False}], **extra)


def box(name, color, r, children=None, **extra):
    return tg.ui(name, r, [{"type": "Image", "Color": color, "RaycastTarget": False}], children, **extra)


def jerrycan(name, r):
    """A red jerrycan from boxes: body, handle slot, spout and a pressed cross."""
    return tg.ui(name, r, [], [
        box("Body", RED, tg.rect((0, 0), (1, 0.82), (0, 0), (0, 0))),
        box("Handle", RED, tg.rect((0.12, 0.84), (0.62, 1), (0, 0), (0, 0))),
        box("Slot", "#5A1410FF", tg.rect((0.22, 0.88), (0.52, 0.96), (0, 0), (0, 0))),
        box("Spout", "#3A3D42FF", tg.rect((0.7, 0.82), (0.9, 1), (0, 0), (0, 0))),
        box("CrossA", "#F08070FF", tg.rect((0.18, 0.38), (0.82, 0.46), (0, 0), (0, 0))),
        box("CrossB", "#F08070FF", tg.rect((0.46, 0.12), (0.54, 0.72), (0, 0), (0, 0))),
    ])


def tween(name, kind="uiScale", hidden=True):
    return {"type": "UITween", "tweenName": name, "tweenType": kind, "showStartScale": [0.6, 0.6, 1], "showTargetScale": [1, 1, 1],
            "hideScale": [0, 0, 0], "showTime": 0.3, "hideTime": 0.25, "ignoreTimeScale": True, "showEase": "OutBack"}


def fuel_display():
    """The tank under the clock: the can, the bar with its percentage and the time until full, the run's coins beside it;
    hidden until "OilShow"."""
    fill = tg.ui("Fill", tg.rect((0, 0), (1, 1), (0, 0), (-6, -6)),
                 [{"type": "Image", "Color": "#F2C230FF", "Type": "Filled", "FillMethod": "Horizontal", "FillAmount": 0.75,
                   "RaycastTarget": False}], id="oilFill")
    bar = box("Bar", "#00000099", tg.rect((0, 1), (0, 1), (60, -10), (170, 26), (0, 1)), [
        fill, text("Percent", "75%", 20, tg.rect((0, 0), (1, 1), (0, 0), (0, 0)), id="oilPercent")])
    panel = tg.ui("OilShowPanel", tg.rect((0.5, 1), (0.5, 1), (0, -BAND - 72), (250, 70), (0.5, 1)),
                  [{"type": "Image", "Color": PANEL, "RaycastTarget": False},
                   {"type": "OiShowlPanel", "pesentText": {"ref": "oilPercent"}, "pesentImage": {"ref": "oilFill"},
                    "remainText": {"ref": "oilRemain"}}, tween("OilShow")],
                  [jerrycan("Can", tg.rect((0, 0.5), (0, 0.5), (12, 0), (38, 50), (0, 0.5))), bar,
                   text("Full", "full in", 17, tg.rect((0, 0), (0, 0), (60, 6), (70, 26), (0, 0)), DIM, "MiddleLeft"),
                   text("Remain", "12:34", 19, tg.rect((0, 0), (0, 0), (124, 6), (110, 26), (0, 0)), WHITE, "MiddleLeft", id="oilRemain"),
                   run_coins(), free_roam_tag()],
                  scale=[0, 0, 0])
    return panel


def task_banner():
    """The task of the free worlds, shown by "MissionTip" for two seconds."""
    return tg.ui("MissionTip", tg.rect((0.5, 1), (0.5, 1), (0, -BAND - 156), (720, 64), (0.5, 1)),
                 [{"type": "Image", "Color": "#1D2B44EE", "RaycastTarget": False}, tween("MissionTip")],
                 [box("Stripe", GOLD, tg.rect((0, 0), (0, 1), (0, 0), (8, 0), (0, 0.5))),
                  text("Task", "Drive the patient to the hospital", 28, tg.rect((0, 0), (1, 1), (8, 0), (-40, 0)), id="freeTaskText")],
                 scale=[0, 0, 0])


def coin(name, r):
    return tg.ui(name, r, [{"type": "Image", "Color": "#E8A317FF", "RaycastTarget": False}],
                 [box("Face", GOLD, tg.rect((0.15, 0.15), (0.85, 0.85), (0, 0), (0, 0))),
                  text("Sign", "$", 18, tg.rect((0, 0), (1, 1), (0, 0), (0, 0)), "#8A5A00FF")])


def run_coins():
    """The coins won in this run of a free world, beside the tank (it goes with the fuel display)."""
    return tg.ui("FreeModeRewardBox", tg.rect((1, 0.5), (1, 0.5), (10, 0), (170, 50), (0, 0.5)),
                 [{"type": "Image", "Color": PANEL, "RaycastTarget": False}],
                 [coin("Coin", tg.rect((0, 0.5), (0, 0.5), (10, 0), (30, 30), (0, 0.5))),
                  text("Reward", "+0", 26, tg.rect((0, 0), (1, 1), (22, 0), (-56, 0)), GOLD, "MiddleLeft", id="freeReward")])


def free_roam_tag():
    """The "FREE ROAM" tag of the free worlds; the controller hides it at start."""
    return tg.ui("FreeModeShow", tg.rect((0, 0.5), (0, 0.5), (-10, 0), (130, 36), (1, 0.5)),
                 [{"type": "Image", "Color": "#2F7FE0EE", "RaycastTarget": False}],
                 [text("Text", "FREE ROAM", 20, tg.rect((0, 0), (1, 1), (0, 0), (0, 0)))], id="freeModeShow")


def unlock_badge():
    """The badge telling that a free world is open; the panel shows it when that is so."""
    return tg.ui("FreeModeUnLockTip", tg.rect((0, 1), (0, 1), (16, -BAND - 100), (200, 40), (0, 1)),
                 [{"type": "Image", "Color": "#E02020EE", "RaycastTarget": False}],
                 [text("Text", "FREE WORLD OPEN!", 20, tg.rect((0, 0), (1, 1), (0, 0), (0, 0)))], id="freeUnlockTip", active=False)


def goal_card():
    """The free-driving levels' "+1000 per goal" card; its check keeps it in those levels only."""
    return tg.ui("FlyReward", tg.rect((0, 1), (0, 1), (16, -BAND - 50), (200, 44), (0, 1)),
                 [{"type": "Image", "Color": PANEL, "RaycastTarget": False}, {"type": "freeModeCheck"}],
                 [coin("Coin", tg.rect((0, 0.5), (0, 0.5), (10, 0), (30, 30), (0, 0.5))),
                  text("Goal", "+1000 per goal", 22, tg.rect((0, 0), (1, 1), (22, 0), (-56, 0)), GOLD, "MiddleLeft")],
                 id="freeGoalCard")


def free_canvas():
    return tg.canvas("FreeModeCanvas", 6, [fuel_display(), task_banner(), unlock_badge(), goal_card()])


def _walk(o):
    yield o
    for c in o.get("children", []):
        yield from _walk(c)


def add_oil_checks(objs):
    """Puts the fuel check beside every gas pedal of the scene."""
    for root in objs:
        for o in _walk(root):
            comps = o.get("components", [])
            if any(c.get("type") == "Up" for c in comps) and not any(c.get("type") == "OilUseCheck" for c in comps):
                comps.append({"type": "OilUseCheck"})
    return objs


def bind_rule(objs):
    """Gives the level controller its free-mode screen parts; the goal card replaces the empty free-driving marker."""
    objs = [o for o in objs if o.get("id") != "flyreward"]
    for root in objs:
        for o in _walk(root):
            for c in o.get("components", []):
                if c.get("type") == "CarParkGameRule":
                    c.update({"freeModeTaskText": {"ref": "freeTaskText"}, "FreeModeReward": {"ref": "freeReward"},
                              "freeModeShow": {"ref": "freeModeShow"}, "freeModeUnLockTip": {"ref": "freeUnlockTip"},
                              "Flyreward": {"ref": "freeGoalCard"}, "oilFill": {"ref": "oilFill"}})
    return objs


def extend(objs):
    """The level scene with the free worlds' screen parts (placed first, so their tweens are there for the controller)."""
    return bind_rule([free_canvas()] + add_oil_checks(objs))


# ---------------------------------------------------------------- the refuel panel
def button(name, content, color, r, method, size=28, comps=(), children=(), **extra):
    img = name + "Img"
    return tg.ui(name, r, [{"type": "Image", "id": img, "Color": color},
                           {"type": "Button", "TargetGraphic": {"ref": img},
                            "OnClick": [{"target": {"ref": "oilPanel"}, "method": method}] if method else []}] + list(comps),
                 list(children) + ([text("Label", content, size, tg.rect((0, 0), (1, 1), (0, 0), (0, 0)))] if content else []), **extra)


def refuel_panel():
    """"OilAddCanvas": out of fuel, half a tank for a video, the time until full, the garage and Close."""
    watch = button("WatchReward", "", "#8C50DCFF", tg.rect((0.5, 0), (0.5, 0), (0, 150), (380, 84)), None,
                   comps=[{"type": "RewardWatchAdButton", "adStateAvailableText": {"ref": "adOn"},
                           "adStateNoAvailableText": {"ref": "adOff"}}],
                   children=[text("Available", "+50% \u25b6 video", 32, tg.rect((0, 0), (1, 1), (0, 0), (0, 0)), id="adOn"),
                             text("NoAvailable", "NO VIDEO YET", 28, tg.rect((0, 0), (1, 1), (0, 0), (0, 0)), DIM, id="adOff"),
                             box("Mask", "#5A6270F2", tg.rect((0, 0), (1, 1), (0, 0), (0, 0)),
                                 [text("Full", "TANK FULL", 30, tg.rect((0, 0), (1, 1), (0, 0), (0, 0)))], id="adMask", active=False)],
                   id="watchReward")
    dialog = tg.ui("Dialog", tg.rect((0.5, 0.5), (0.5, 0.5), (0, 0), (640, 460)),
                   [{"type": "Image", "Color": "#101A2CF2"}, tween("OilAddPanel") | {"autoPlay": True}], [
        text("Title", "OUT OF FUEL", 50, tg.rect((0.5, 1), (0.5, 1), (0, -24), (600, 64), (0.5, 1)), GOLD),
        jerrycan("Can", tg.rect((0.5, 1), (0.5, 1), (-150, -104), (70, 92), (0.5, 1))),
        text("Award", "50%", 56, tg.rect((0.5, 1), (0.5, 1), (40, -110), (220, 80), (0.5, 1)), WHITE, id="awardText"),
        text("FullIn", "Full in", 26, tg.rect((0.5, 1), (0.5, 1), (-8, -206), (200, 40), (1, 1)), DIM, "MiddleRight"),
        text("Remain", "30:00", 26, tg.rect((0.5, 1), (0.5, 1), (0, -206), (200, 40), (0, 1)), WHITE, "MiddleLeft", id="remainOne"),
        watch,
        button("Garage", "GARAGE", "#E8772EFF", tg.rect((0.5, 0), (0.5, 0), (0, 40), (300, 76)), "OnGarage", 32, id="garageButton"),
        button("Close", "X", "#5A6270FF", tg.rect((1, 1), (1, 1), (-14, -14), (60, 60), (1, 1)), "OnClose", 32),
    ], scale=[0.6, 0.6, 1])
    c = tg.canvas("OilAddCanvas", 60, [box("Shade", "#00000099", tg.rect((0, 0), (1, 1), (0, 0), (0, 0))), dialog],
                  [{"type": "OilAddCanvas", "WatchReward": {"ref": "watchReward"}, "watchADsMask": {"ref": "adMask"},
                    "remainTime_OneLife": {"ref": "remainOne"}, "watchAdAwardPesentText": {"ref": "awardText"},
                    "garageButton": {"ref": "garageButton"}}], id="oilPanel")
    c["children"][0]["components"][1]["RaycastTarget"] = True
    return c


def write_all(write):
    write("OilAddCanvas.json", refuel_panel())
