#!/usr/bin/env python3
"""Writes the menu scenes "Cover", "Help" and "Garage", the free-drive tip "Free_Tip1", the message box "MessageBox"
and the panel templates under "UIPrefabs/".

The town behind the menu is the level town's template written by tools/towngen.
Run from the repository root: python3 tools/towngen/towngen.py && python3 tools/menugen/menugen.py
"""
import json, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "towngen"))
import towngen  # noqa: E402
import adscreens  # noqa: E402
import screenshotui  # noqa: E402
import garageroom  # noqa: E402
import levelscreens  # noqa: E402
import promotscreens  # noqa: E402
import rewardscreens  # noqa: E402
import garagestrips  # noqa: E402
import garageart  # noqa: E402
import freemodecards  # noqa: E402
import flygift  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")

PANEL = "#101A2CDD"; BLUE = "#2F7FE0FF"; GREEN = "#32B45AFF"; ORANGE = "#E8772EFF"; GREY = "#5A6270FF"
GOLD = "#FFD21FFF"; WHITE = "#FFFFFFFF"; DIM = "#FFFFFF99"

# ---------------------------------------------------------------- UI pieces
def rect(anchor=(0.5, 0.5), pos=(0, 0), size=(100, 100), pivot=None, stretch=False):
    if stretch:
        return {"type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]}
    p = pivot or anchor
    return {"type": "RectTransform", "AnchorMin": list(anchor), "AnchorMax": list(anchor), "Pivot": list(p),
            "AnchoredPosition": list(pos), "SizeDelta": list(size)}

def node(name, comps, children=None, **extra):
    o = {"name": name, "components": comps}
    if children: o["children"] = children
    o.update(extra)
    return o

def label(name, text, size=30, color=WHITE, align="MiddleCenter", r=None, **extra):
    return node(name, [r or rect(stretch=True),
                       {"type": "Text", "Content": text, "FontSize": size, "Alignment": align, "Color": color,
                        "RaycastTarget": False}], **extra)

def box(name, color, r, children=None, **extra):
    return node(name, [r, {"type": "Image", "Color": color}], children, **extra)

def click(target, method, arg=None, component=None):
    b = {"target": {"ref": target}, "method": method}
    if component: b["component"] = component
    if arg is not None: b["arg"] = arg
    return b

def button(name, text, color, r, on_click, size=32, extra_comps=(), children=(), **extra):
    img = name + "Img"
    comps = [r, {"type": "Image", "id": img, "Color": color},
             {"type": "Button", "TargetGraphic": {"ref": img}, "OnClick": on_click}] + list(extra_comps)
    kids = list(children) + ([label("Label", text, size)] if text else [])
    return node(name, comps, kids, **extra)

def tween(name, hidden=True, kind="uiScale", start=(0.3, 0.3, 1)):
    t = {"type": "UITween", "tweenName": name, "tweenType": kind, "showStartScale": list(start),
         "showTargetScale": [1, 1, 1], "hideScale": [0, 0, 0], "showTime": 0.3, "hideTime": 0.2,
         "ignoreTimeScale": True, "showEase": "OutBack"}
    return t

def canvas(name, children, order=0, **extra):
    return node(name, [{"type": "Canvas", "SortingOrder": order},
                       {"type": "CanvasScaler", "UiScaleMode": "ScaleWithScreenSize", "ReferenceResolution": [1280, 720],
                        "MatchWidthOrHeight": 0.5}], children, **extra)

def hidden(o):
    o["scale"] = [0, 0, 0]
    return o

# ---------------------------------------------------------------- the menu
def world_button(ident, mode, title):
    # a tab: chosen look, unchosen look, red point, stars needed
    return button(f"FreeWorld{mode}", "", GREY, rect((0.5, 0), ((mode - 1.5) * 300, 200), (280, 96)),
                  [click("cover", "OnPlay", mode)], id=ident,
                  extra_comps=[{"type": "ThreeStateButton", "_button": {"ref": ident}, "redPoint": {"ref": f"red{mode}"},
                                "unSelectObj": {"ref": f"unsel{mode}"}, "selectedObj": {"ref": f"sel{mode}"}}],
                  children=[
                      box("UnSelectImage", "#00000000", rect(stretch=True), id=f"unsel{mode}"),
                      box("SelectedImage", ORANGE, rect(stretch=True), id=f"sel{mode}", active=False),
                      label("Title", title, 30, r=rect((0.5, 1), (0, -10), (270, 44), (0.5, 1))),
                      label("Need", f"{36 if mode == 1 else 60} \u2605 to open", 22, GOLD, r=rect((0.5, 0), (0, 8), (270, 32), (0.5, 0)), id=f"need{mode}"),
                      box("RedPoint", "#E02020FF", rect((1, 1), (-6, -6), (18, 18), (1, 1)), id=f"red{mode}"),
                  ])

def treasure_tab(ident, value, x, title):
    return button(f"Tab{value}", "", GREY, rect((1, 0), (x, 40), (150, 60), (1, 0)),
                  [click("cover", "OnFreeModeInClick", value)], id=ident,
                  extra_comps=[{"type": "TwoStateSelect", "tapImage": {"ref": f"mark{value}"}}],
                  children=[box("Mark", ORANGE, rect((0.5, 0), (0, 0), (150, 6), (0.5, 0)), id=f"mark{value}", active=False),
                            label("Label", title, 26)])

def cover_panel():
    return node("Cover", [rect(stretch=True), tween("Cover", start=(0.9, 0.9, 1))], [
        label("Title", "RESCUE DRIVE", 84, r=rect((0.5, 1), (0, -40), (900, 110), (0.5, 1))),
        label("Subtitle", "Ambulance \u00b7 Fire \u00b7 Helicopter", 28, DIM, r=rect((0.5, 1), (0, -140), (900, 40), (0.5, 1))),
        box("StarBox", PANEL, rect((0, 1), (20, -20), (190, 64), (0, 1)), [
            label("Star", "\u2605", 44, GOLD, r=rect((0, 0.5), (12, 0), (50, 60), (0, 0.5))),
            label("Stars", "0", 38, WHITE, "MiddleLeft", r=rect((0, 0.5), (70, 0), (110, 60), (0, 0.5)), id="stars")]),
        button("PlayButton", "PLAY", GREEN, rect((0.5, 0), (0, 330), (340, 110)), [click("cover", "OnPlayer")], size=54),
        world_button("button1", 1, "CAR WORLD"),
        world_button("button2", 2, "HELI WORLD"),
        button("FreeDrive", "FREE DRIVE", BLUE, rect((0.5, 0), (0, 80), (340, 80)), [click("cover", "FreeModePlay")], id="freeOpen"),
        button("FreeDriveLocked", "FREE DRIVE  (LOCKED)", GREY, rect((0.5, 0), (0, 80), (340, 80)), [click("cover", "FreeModePlay")],
               size=28, id="freeLocked"),
        label("TreasureTitle", "TREASURE HUNT", 24, DIM, r=rect((1, 0), (-20, 110), (310, 30), (1, 0))),
        treasure_tab("tap1", "Car", -180, "CAR"),
        treasure_tab("tap2", "Plane", -20, "HELI"),
        button("SettingButton", "SETTINGS", PANEL, rect((1, 1), (-20, -20), (190, 64), (1, 1)), [click("cover", "OnSetting")], size=26),
        button("HelpButton", "HELP", PANEL, rect((1, 1), (-220, -20), (120, 64), (1, 1)), [click("cover", "OnHelp")], size=26),
    ])

def quit_button():
    # opens the exit question, as Escape does
    return button("QuitButton", "QUIT", PANEL, rect((1, 1), (-360, -20), (120, 64), (1, 1)),
                  [click("cover", "OpenExitDialog", component="CheckExitGame")], size=26)

def dialog_window():
    # the place the message dialog opens under; above every other canvas of the scene
    return canvas("FWindow", [], order=100)

def toggle(name, ident, text, y):
    return node(name, [rect((0.5, 0.5), (0, y), (420, 64)), {"type": "Image", "Color": "#1E2A40FF"},
                       {"type": "Toggle", "Graphic": {"ref": ident + "Check"}, "IsOn": True}], [
        box("Box", "#FFFFFF33", rect((0, 0.5), (16, 0), (40, 40), (0, 0.5)), [
            box("Check", GREEN, rect((0.5, 0.5), (0, 0), (28, 28)), id=ident + "Check")]),
        label("Label", text, 30, WHITE, "MiddleLeft", r=rect((0, 0.5), (76, 0), (330, 60), (0, 0.5)))], id=ident)

def setting_panel():
    return hidden(box("Setting", PANEL, rect((0.5, 0.5), (0, 0), (560, 400)), [
        label("Title", "SETTINGS", 44, r=rect((0.5, 1), (0, -20), (500, 60), (0.5, 1))),
        toggle("Music", "music", "Music", 40),
        toggle("Sound", "sound", "Sound", -40),
        button("Close", "CLOSE", ORANGE, rect((0.5, 0), (0, 30), (220, 70)), [click("cover", "OnCloseSetting")]),
    ]))

def unlock_window():
    watch = button("WatchVideo", "", "#8C50DCFF", rect((0.5, 0), (0, 120), (340, 80)), [],
                   extra_comps=[{"type": "RewardWatchAdButton", "adStateAvailableText": {"ref": "adOn"},
                                 "adStateNoAvailableText": {"ref": "adOff"}}], id="watch",
                   children=[label("Available", "WATCH VIDEO", 32, id="adOn"),
                             label("NoAvailable", "NO VIDEO YET", 30, DIM, id="adOff")])
    panel = hidden(box("FreeModePanel", PANEL, rect((0.5, 0.5), (0, 0), (700, 420)), [
        label("Title", "FREE DRIVE", 48, r=rect((0.5, 1), (0, -24), (640, 60), (0.5, 1))),
        label("Info", "Watch one video to open free driving\nthrough the town for good.", 30,
              r=rect((0.5, 0.5), (0, 40), (640, 120))),
        watch,
    ]))
    return node("UnlockWindow", [rect(stretch=True)], [
        box("Shade", "#00000088", rect(stretch=True)),
        panel,
        button("CloseWindow", "X", ORANGE, rect((0.5, 0.5), (330, 190), (64, 64)), [click("cover", "CloseWindow")]),
    ], id="unlock", active=False)

def cover_canvas():
    setting = levelscreens.cover_sound(adscreens.setting_links(setting_panel()))
    setting["components"].append(tween("Setting"))
    win = unlock_window()
    win["children"][1]["components"].append(tween("FreeModePanel"))
    panel = cover_panel()
    panel["children"].append(quit_button())
    return adscreens.cover_ads(canvas("CoverCanvas", [panel, setting, win]))

def views():
    def v(name, dist, off, ang, spin):
        return {"name": name, "distance": dist, "distanceDamping": 1.5, "rotationVec3Damping": [0.8, 0.8, 0.8],
                "angleOffset": list(ang), "positionOffset": list(off), "useLineRotate": True, "rotateSpeed": [0, spin, 0]}
    return [v("StartCamera1", 60, (0, 28, 0), (24, 0, 0), 6),
            v("StartCamera2", 45, (0, 22, 0), (20, 120, 0), -5),
            v("StartCamera3", 80, (0, 45, 0), (30, 240, 0), 4)]

def cover_scene():
    return {"scene": "Cover", "objects": [
        {"name": "Sun", "rotation": [48, -30, 0], "components": [{"type": "Light", "Intensity": 1.1}]},
        {"name": "WuroCamera", "tag": "WuroCamera", "position": [0, 0, -52],
         "components": [{"type": "SmoothFollow", "cameraList": views(), "nowFollowData": views()[0]}],
         "children": [{"name": "AnchorPoint", "position": [0, 28, -60], "children": [
             {"name": "Main Camera", "tag": "MainCamera",
              "components": [{"type": "Camera", "FarClipPlane": 900, "FieldOfView": 55, "ClearFlags": "SolidColor",
                              "BackgroundColor": "#9CC9EEFF"}, {"type": "AudioListener"}]}]}]},
        {"name": "StartCamera", "components": [{"type": "StartCamera"}], "children": [
            {"name": "StartCameraPoint1", "position": [0, 0, -52]},
            {"name": "StartCameraPoint2", "position": [78, 0, 26]},
            {"name": "StartCameraPoint3", "position": [-26, 0, 26]}]},
        {"name": "AudioManager", "components": [{"type": "AudioManager"}]},
        {"name": "PlaylistController", "components": [{"type": "PlaylistController", "StartPlaylistName": "Cover"},
                                                      {"type": "BGMStayCtrl", "MusicName": "Cover"}]},
        {"name": "Cover", "id": "cover", "components": [
            {"type": "Cover", "music": {"ref": "music"}, "sound": {"ref": "sound"}, "EnterScene": "ingame",
             "NormalFreeModeBtn": {"ref": "freeOpen"}, "LockFreeModeBtn": {"ref": "freeLocked"},
             "WatchReward": {"ref": "watch"}, "tap1": {"ref": "tap1"}, "tap2": {"ref": "tap2"},
             "button1": {"ref": "button1"}, "button2": {"ref": "button2"}, "UnlockWindow": {"ref": "unlock"},
             "nowStars": [{"ref": "stars"}], "needStars": [{"ref": "need1"}, {"ref": "need2"}]},
            {"type": "CheckExitGame", "showAdaBeforeDialog": True, "exitGamePrefab": "ExitGame"},
            {"type": "ScreenSleepManager"},
            {"type": "AppVersionAction"}]},
        cover_canvas(),
        dialog_window(),
        towngen.town_instance(),
    ]}

# ---------------------------------------------------------------- help, garage, tip
def plain_scene(name, canvas_obj, extra=()):
    return {"scene": name, "objects": [
        {"name": "Main Camera", "tag": "MainCamera", "position": [0, 2, -10],
         "components": [{"type": "Camera", "ClearFlags": "SolidColor", "BackgroundColor": "#1B2840FF"}, {"type": "AudioListener"}]},
        *extra, canvas_obj]}

HELP_TEXT = ("Drive to the yellow gates, one after the other.\n"
             "Park inside the blue bay and hold still to finish.\n"
             "The faster you are, the more stars and coins you win.\n\n"
             "Arrow keys or W A S D drive the vehicle.")

def help_scene():
    panel = box("Help", PANEL, rect((0.5, 0.5), (0, 0), (1000, 560)), [
        label("Title", "HOW TO PLAY", 52, r=rect((0.5, 1), (0, -24), (900, 70), (0.5, 1))),
        label("Text", HELP_TEXT, 30, r=rect((0.5, 0.5), (0, 30), (900, 300))),
        button("Back", "BACK", ORANGE, rect((0.5, 0), (-170, 40), (260, 80)), [click("help", "OnBack")], size=36),
        button("Play", "PLAY", GREEN, rect((0.5, 0), (170, 40), (260, 80)), [click("help", "OnPlay")], size=36),
    ])
    panel["components"].append(tween("Help"))
    c = canvas("HelpCanvas", [panel])
    scene = plain_scene("Help", c)
    # after the canvas, so that its panel is there when the help screen shows it
    scene["objects"].append({"name": "HelpCtrl", "id": "help", "components": [{"type": "HelpCtrl"}]})
    return scene

def garage_scene():
    c = canvas("GarageCanvas", [
        label("Title", "GARAGE", 72, r=rect((0.5, 1), (0, -60), (900, 100), (0.5, 1))),
        label("Info", "Your vehicles wait here.", 30, DIM, r=rect((0.5, 0.5), (0, 40), (900, 60))),
        button("Back", "BACK", ORANGE, rect((0, 0), (30, 30), (240, 80), (0, 0)), [click("garage", "OnBack")], size=36),
        button("Play", "PLAY", GREEN, rect((1, 0), (-30, 30), (300, 90), (1, 0)), [click("garage", "OnPlay")], size=44),
    ])
    c["id"] = "garage"
    c["components"].append({"type": "GarageScreen"})
    return garageroom.add_to(plain_scene("Garage", c, [{"name": "PlaylistController", "components": [
        {"type": "PlaylistController", "StartPlaylistName": "Garage"}, {"type": "BGMStayCtrl", "MusicName": "Garage"}]}]), sys.modules[__name__])

def free_tip():
    c = canvas("Free_Tip1", [
        box("Shade", "#00000088", rect(stretch=True)),
        box("Tip", PANEL, rect((0.5, 0.5), (0, 0), (680, 380)), [
            label("Title", "FREE DRIVE IS OPEN", 44, GOLD, r=rect((0.5, 1), (0, -24), (640, 60), (0.5, 1))),
            label("Text", "Drive the town freely, no clock.", 30, r=rect((0.5, 0.5), (0, 30), (640, 80))),
            button("Go", "DRIVE NOW", GREEN, rect((0.5, 0), (150, 36), (260, 80)), [click("tip", "OnFreeTip")], size=32),
            button("Later", "LATER", GREY, rect((0.5, 0), (-150, 36), (260, 80)), [click("tip", "DestroyGameObject")], size=32),
        ])], order=20)
    c["id"] = "tip"
    c["components"] += [{"type": "FreeModeButton"}, {"type": "Destroyer"}]
    return c

def write(rel, data):
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")

def main():
    write("Scenes/Cover.json", freemodecards.extend(sys.modules[__name__], rewardscreens.cover_coins(cover_scene())))
    write("Scenes/Help.json", promotscreens.help_house_banner(levelscreens.help_sound(adscreens.help_ads(help_scene()))))
    write("Scenes/Garage.json", flygift.garage_gift(rewardscreens.garage_coins(garagestrips.add_to(
        screenshotui.garage_buttons(levelscreens.garage_levels(adscreens.garage_ads(garage_scene()))), sys.modules[__name__]))))
    write("Garege_Tip2.json", garagestrips.tip(sys.modules[__name__]))
    garageart.write_all()
    for rel, template in rewardscreens.panel_templates(levelscreens.panel_templates()).items(): write(rel, template)
    write("MessageBox.json", adscreens.message_box())
    write("Free_Tip1.json", free_tip())
    screenshotui.write_all(write, ROOT)
    promotscreens.write_all(write)
    flygift.write_all(write, sys.modules[__name__])

if __name__ == "__main__":
    main()
