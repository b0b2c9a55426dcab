#!/usr/bin/env python3
"""Writes the level scene "ingame", the node templates and the level templates.

Run from the repository root: python3 tools/towngen/towngen.py
"""
import json, os, random, sys

sys.path.insert(0, os.path.dirname(__file__))
import viewzones  # noqa: E402

import heliscene
import traffic, townlife  # noqa: E402
import devhelis  # noqa: E402
import rescuenodes  # noqa: E402
import fuelscreens, freeworlds  # noqa: E402
import levelviews, minimap  # noqa: E402
import levelobjects  # noqa: E402
import levels_air  # noqa: E402
import ingamepanel  # noqa: E402
import levels_car  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")
random.seed(7)

def prim(name, typ, color, pos, scale=(1, 1, 1), rot=None, collider=False, shader=None, children=None, active=True, **extra):
    comps = [dict(type="PrimitiveMesh", Type=typ, Color=color, **({"Shader": shader} if shader else {}))]
    if collider:
        comps.append({"type": "BoxCollider"})
    o = {"name": name, "position": list(pos), "scale": list(scale), "components": comps}
    if rot: o["rotation"] = list(rot)
    if children: o["children"] = children
    if not active: o["active"] = False
    o.update(extra)
    return o

def group(name, children, pos=(0, 0, 0), **extra):
    o = {"name": name, "position": list(pos), "children": children}
    o.update(extra)
    return o

# ---------------------------------------------------------------- the town
ROADS = [-104, -52, 0, 52, 104]      # road centre lines along x and z
BLOCKS = [-78, -26, 26, 78]          # block centres (40 m blocks, 12 m roads)
HOSPITAL = (78, 26)
FIRE = (-78, -26)
PARK = (-26, 26)

ASPHALT = "#3A3D42FF"; LINE = "#F2F2E6FF"; PAVE = "#B9B6AEFF"; GRASS = "#5E9B4AFF"

def roads():
    out = []
    for i, c in enumerate(ROADS):
        out.append(prim(f"RoadNS{i}", "Cube", ASPHALT, (c, 0.01, 0), (12, 0.02, 220)))
        out.append(prim(f"RoadEW{i}", "Cube", ASPHALT, (0, 0.012, c), (220, 0.02, 12)))
        for k in range(-10, 11):
            if any(abs(k * 10 - r) < 8 for r in ROADS):
                continue
            # painted lines are flat quads facing up: a box's hidden faces would only cost triangles
            out.append(prim(f"LineNS{i}_{k}", "Quad", LINE, (c, 0.03, k * 10), (0.25, 4, 1), rot=(90, 0, 0)))
            out.append(prim(f"LineEW{i}_{k}", "Quad", LINE, (k * 10, 0.032, c), (4, 0.25, 1), rot=(90, 0, 0)))
    return out

def building(name, x, z, w, d, h, color, roof="#6B6F75FF"):
    kids = [prim("Walls", "Cube", color, (0, h / 2, 0), (w, h, d), collider=True),
            prim("Roof", "Cube", roof, (0, h + 0.2, 0), (w + 0.6, 0.4, d + 0.6))]
    # window rows: flat quads facing out of each wall
    for f in range(1, int(h // 3.2) + 1):
        y = f * 3.2 - 1.4
        kids.append(prim(f"WindowsS{f}", "Quad", "#9CC4E4FF", (0, y, -d / 2 - 0.05), (w * 0.8, 1.2, 1)))
        kids.append(prim(f"WindowsN{f}", "Quad", "#9CC4E4FF", (0, y, d / 2 + 0.05), (w * 0.8, 1.2, 1), rot=(0, 180, 0)))
        kids.append(prim(f"WindowsE{f}", "Quad", "#9CC4E4FF", (w / 2 + 0.05, y, 0), (d * 0.8, 1.2, 1), rot=(0, -90, 0)))
        kids.append(prim(f"WindowsW{f}", "Quad", "#9CC4E4FF", (-w / 2 - 0.05, y, 0), (d * 0.8, 1.2, 1), rot=(0, 90, 0)))
    return group(name, kids, (x, 0, z))

def tree(name, x, z, s=1.0):
    return group(name, [
        prim("Trunk", "Cylinder", "#6B4A2BFF", (0, 1.2 * s, 0), (0.5 * s, 1.2 * s, 0.5 * s), collider=True),
        prim("Crown", "Sphere", "#2F7D32FF", (0, 3.4 * s, 0), (3.2 * s, 3.0 * s, 3.2 * s)),
    ], (x, 0, z))

PALETTE = ["#D9C8A9FF", "#C98E6BFF", "#A7B4C2FF", "#E3D9C6FF", "#B5A28CFF", "#8FA3A8FF", "#D6B78AFF"]

def blocks():
    out = []
    for bx in BLOCKS:
        for bz in BLOCKS:
            name = f"Block_{bx}_{bz}"
            kids = [prim("Pavement", "Cube", PAVE, (0, 0.06, 0), (40, 0.12, 40))]
            if (bx, bz) == HOSPITAL:
                kids += hospital()
            elif (bx, bz) == FIRE:
                kids += fire_station()
            elif (bx, bz) == PARK:
                kids.append(prim("Lawn", "Cube", GRASS, (0, 0.13, 0), (34, 0.04, 34)))
                kids.append(prim("Fountain", "Cylinder", "#9FB7C9FF", (0, 0.4, 0), (6, 0.4, 6), collider=True))
                kids.append(prim("FountainWater", "Cylinder", "#3C8DD0FF", (0, 0.82, 0), (5, 0.02, 5), shader="Water"))
                for i in range(8):
                    a = i * 45
                    import math
                    kids.append(tree(f"ParkTree{i}", 12 * math.cos(math.radians(a)), 12 * math.sin(math.radians(a)), 1.1))
            else:
                for qx in (-10, 10):
                    for qz in (-10, 10):
                        h = random.choice([6, 9, 12, 15, 18, 24])
                        kids.append(building(f"House_{qx}_{qz}", qx, qz, 14, 14, h, random.choice(PALETTE)))
                kids.append(tree("CornerTree", -18, -18, 0.8))
            out.append(group(name, kids, (bx, 0, bz)))
    return out

def hospital():
    # main building north, parking bay on the south side next to the road
    k = [building("HospitalBuilding", 0, 8, 34, 18, 15, "#F4F4F2FF", roof="#D0D4D8FF")]
    k.append(prim("CrossV", "Cube", "#D62828FF", (0, 12, -1.1), (1.4, 5, 0.2)))
    k.append(prim("CrossH", "Cube", "#D62828FF", (0, 12, -1.12), (5, 1.4, 0.2)))
    k.append(prim("Sign", "Cube", "#1F5FA8FF", (0, 3.5, -1.05), (12, 1.6, 0.2)))
    # the parking bay: blue floor with white frame, at block-local (-8, -12)
    bay = [prim("BayFloor", "Cube", "#2D6CC0FF", (0, 0.14, 0), (5, 0.02, 8)),
           prim("BayLineL", "Cube", LINE, (-2.6, 0.16, 0), (0.25, 0.02, 8.2)),
           prim("BayLineR", "Cube", LINE, (2.6, 0.16, 0), (0.25, 0.02, 8.2)),
           prim("BayLineB", "Cube", LINE, (0, 0.16, 3.95), (5.4, 0.02, 0.25)),
           prim("BayCrossV", "Cube", LINE, (0, 0.17, 0), (0.6, 0.02, 2.2)),
           prim("BayCrossH", "Cube", LINE, (0, 0.17, 0), (2.2, 0.02, 0.6))]
    k.append(group("ParkingBay", bay, (-8, 0, -12)))
    k.append(prim("Ambulance sign post", "Cylinder", "#777777FF", (-12, 1.2, -15), (0.2, 1.2, 0.2)))
    return k

def fire_station():
    k = [building("FireStation", 0, 6, 30, 20, 9, "#B22222FF", roof="#5A1A1AFF")]
    for i in range(3):
        k.append(prim(f"GarageDoor{i}", "Cube", "#EDEDEDFF", (-9 + i * 9, 2.5, -4.1), (7, 5, 0.2)))
    k.append(prim("Tower", "Cube", "#8E1B1BFF", (12, 8, 12), (5, 16, 5), collider=True))
    k.append(prim("Apron", "Cube", "#8A8A8AFF", (0, 0.14, -12), (30, 0.02, 14)))
    return k

def outskirts():
    out = [prim("Ground", "Cube", GRASS, (0, -0.5, 0), (600, 1, 600), collider=True, layer="Ground")]
    # helipad east of town on open ground
    out.append(group("Helipad", [
        prim("Pad", "Cylinder", "#6E6E6EFF", (0, 0.05, 0), (18, 0.05, 18), collider=True),
        prim("Ring", "Cylinder", "#F2C230FF", (0, 0.11, 0), (15, 0.01, 15)),
        prim("Inner", "Cylinder", "#6E6E6EFF", (0, 0.12, 0), (13, 0.01, 13)),
        prim("HLeft", "Cube", LINE, (-2.5, 0.14, 0), (1, 0.02, 7)),
        prim("HRight", "Cube", LINE, (2.5, 0.14, 0), (1, 0.02, 7)),
        prim("HMid", "Cube", LINE, (0, 0.14, 0), (5, 0.02, 1)),
    ], (150, 0, -20)))
    # lake west of town
    out.append(group("Lake", [
        prim("Shore", "Cylinder", "#C8B88AFF", (0, 0.02, 0), (60, 0.02, 44)),
        prim("Water", "Cylinder", "#2E7BC4FF", (0, 0.06, 0), (54, 0.02, 38), shader="Water"),
    ], (-160, 0, 60)))
    for i in range(46):
        import math
        a = random.uniform(0, 360)
        r = random.uniform(128, 200)
        x, z = r * math.cos(math.radians(a)), r * math.sin(math.radians(a))
        if (x - 150) ** 2 + (z + 20) ** 2 < 30 ** 2 or (x + 160) ** 2 + (z - 60) ** 2 < 36 ** 2:
            continue
        out.append(tree(f"Tree{i}", round(x, 1), round(z, 1), random.uniform(0.9, 1.5)))
    for i, c in enumerate(ROADS[1:-1]):
        for s in (-1, 1):
            out.append(tree(f"RoadTree{i}_{s}", c + 8.5 * s, -118, 0.9))
    return out

TOWN = "World/Town"

def town_template():
    """The town as one template, marked static so it is drawn from combined meshes once loaded."""
    random.seed(7)
    return townlife.water_material(group("Town", roads() + blocks() + outskirts(), static=True))

def town_instance():
    """The entry a scene uses to place the town."""
    return {"name": "Town", "template": TOWN}

# ---------------------------------------------------------------- nodes and levels
def node_template(name, comp, children=None):
    o = {"name": name, "components": [{"type": "EasyPrefabNode", "assetName": name}, comp]}
    if children: o["children"] = children
    return o

def checkpoint_template():
    marker = group("Marker", [
        prim("PostL", "Cylinder", "#FFD21FFF", (-6.5, 2, 0), (0.35, 2, 0.35), shader="Unlit"),
        prim("PostR", "Cylinder", "#FFD21FFF", (6.5, 2, 0), (0.35, 2, 0.35), shader="Unlit"),
        prim("Banner", "Cube", "#FFD21FFF", (0, 4.2, 0), (13.4, 0.5, 0.3), shader="Unlit"),
        prim("Floor", "Cube", "#FFE36BFF", (0, 0.05, 0), (12, 0.02, 2), shader="Unlit"),
    ], id="marker")
    effect = group("EatEffect", [prim("Burst", "Sphere", "#FFF27AFF", (0, 2, 0), (3, 3, 3), shader="Unlit")], active=False, id="effect",
                   components=[{"type": "DelayDistroy", "dalaySecond": 0.6}])
    o = node_template("GuidePointNode", {"type": "GuidePointNode", "view": {"ref": "marker"}}, [marker, effect])
    o["components"].append({"type": "GuideNodeReward", "eatEffect": {"ref": "effect"}, "eatSound": "Checkpoint"})
    o["components"].append({"type": "BoxCollider", "Size": [12, 5, 4], "Center": [0, 2.5, 0], "IsTrigger": True})
    return o

# ---- screen-space pieces -------------------------------------------------------------------------------------------

def rect(amin, amax, pos, size, pivot=(0.5, 0.5)):
    return {"type": "RectTransform", "AnchorMin": list(amin), "AnchorMax": list(amax), "Pivot": list(pivot),
            "AnchoredPosition": list(pos), "SizeDelta": list(size)}

def ui(name, r, comps=(), children=None, **extra):
    o = {"name": name, "components": [r] + list(comps)}
    if children: o["children"] = children
    o.update(extra)
    return o

def label(text, size, color="#FFFFFFFF"):
    return ui("Label", rect((0, 0), (1, 1), (0, 0), (0, 0)),
              [{"type": "Text", "Content": text, "FontSize": size, "Alignment": "MiddleCenter", "Color": color, "RaycastTarget": False}])

def canvas(name, order, children, comps=(), **extra):
    return {"name": name, "components": [{"type": "Canvas", "SortingOrder": order},
            {"type": "CanvasScaler", "UiScaleMode": "ScaleWithScreenSize", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}]
            + list(comps), "children": children, **extra}

def bar_template(name, color):
    bar = ui("Fill", rect((0, 0), (1, 1), (0, 0), (-8, -8)), [{"type": "Image", "Color": color, "Type": "Filled", "FillAmount": 0}], id="fill")
    frame = ui("Bar", rect((0.5, 0.5), (0.5, 0.5), (0, -150), (420, 36)), [{"type": "Image", "Color": "#000000AA"}],
               [bar, ui("Caption", rect((0, 1), (1, 1), (0, 22), (0, 30)), [{"type": "Text", "Content": "HOLD STILL", "FontSize": 24,
                "Alignment": "MiddleCenter", "RaycastTarget": False}])])
    return canvas(name, 30, [frame], [{"type": "ParkInfo", "bar": {"ref": "fill"}}])

def tip_canvas(name, text, active=False):
    box = ui("Box", rect((0.5, 0.5), (0.5, 0.5), (0, 40), (760, 230)), [{"type": "Image", "Color": "#1D2B44EE"}],
             [ui("Text", rect((0, 0), (1, 1), (0, 20), (-40, -40)), [{"type": "Text", "Content": text, "FontSize": 30,
               "Alignment": "MiddleCenter", "RaycastTarget": False}]),
              ui("Hint", rect((0, 0), (1, 0), (0, 26), (0, 30), (0.5, 0)), [{"type": "Text", "Content": "Click or press Enter",
               "FontSize": 20, "Alignment": "MiddleCenter", "Color": "#B8C7E0FF", "RaycastTarget": False}])])
    o = canvas(name, 40, [box])
    if not active: o["active"] = False
    return o

def tip_node_template(name, is_next, text):
    tip = tip_canvas("Tip", text, active=False)
    tip["id"] = "tip"
    return node_template(name, {"type": "TipNode", "tip": {"ref": "tip"}, "isNext": is_next}, [tip])

def trigger_tip_template():
    tip = tip_canvas("Tip", TIPS["Level2"], active=False)
    tip["id"] = "tip"
    area = {"name": "Area", "id": "area", "components": [{"type": "BoxCollider", "Size": [14, 5, 10], "Center": [0, 2.5, 0], "IsTrigger": True},
            {"type": "ParkTriger"}], "children": [prim("Glow", "Cube", "#3FA9F5FF", (0, 0.06, 0), (14, 0.02, 10), shader="Unlit")]}
    return node_template("TriggerTipNode", {"type": "TriggerTipNode", "tip": {"ref": "tip"}, "areaTrigger": {"ref": "area"}}, [tip, area])

def park_node_template(name, w, d, strict):
    frame = [prim("Floor", "Cube", "#2ECC71FF", (0, 0.07, 0), (w, 0.02, d), shader="Unlit"),
             prim("SideL", "Cube", "#FFFFFFFF", (-w / 2, 0.3, 0), (0.2, 0.6, d)),
             prim("SideR", "Cube", "#FFFFFFFF", (w / 2, 0.3, 0), (0.2, 0.6, d)),
             prim("SideB", "Cube", "#FFFFFFFF", (0, 0.3, d / 2), (w, 0.6, 0.2))]
    centre = {"name": "Center", "id": "center", "components": [{"type": "BoxCollider", "Size": [w - 1.6, 3, d - 3.6], "Center": [0, 1.5, 0],
              "IsTrigger": True}, {"type": "ParkTriger"}]}
    area = {"name": "ParkCarArea", "id": "zone", "components": [{"type": "ParkCarArea", "center": {"ref": "center"}, "isCar": strict,
            "bestStopPosition": {"ref": "center"}}], "children": frame + [centre]}
    return node_template(name, {"type": "ParkCarNode", "parckAre": {"ref": "zone"}}, [area])

def triple(n, t, v):
    return {"Name": n, "type": t, "value": v}

def entry(prefab, pos, yaw, ex):
    return {"name": prefab.split("/")[-1], "position": list(pos), "angle": [0, yaw, 0], "scale": [1, 1, 1], "depth": 0,
            "prefab": prefab, "exData": ex}

def level(name, start, start_yaw, points):
    nl = [entry("LevelNodes/SetCarPositionNode_Car", start, start_yaw, [triple("nodeName", "System.String", "Start")]),
          entry("LevelNodes/ChangeDriveNode", (0, 0, 0), 0, [triple("nodeName", "System.String", "Drive"),
               triple("changeDriveType", "DriveType", "car"), triple("isFirst", "System.Boolean", "False")])]
    k = 0
    for item in points:
        kind = item[2] if len(item) > 2 else "check"
        p, yaw = item[0], item[1]
        if kind == "check":
            k += 1
            nl.append(entry("LevelNodes/GuidePointNode", p, yaw, [triple("nodeName", "System.String", f"CheckPoint{k}")]))
        elif kind in ("tip", "tipnext"):
            nl.append(entry("LevelNodes/TipNode" + ("_Next" if kind == "tipnext" else ""), p, yaw,
                            [triple("nodeName", "System.String", "Tip"), triple("delayTime", "System.Single", str(item[3]))]))
        elif kind == "triggertip":
            nl.append(entry("LevelNodes/TriggerTipNode", p, yaw, [triple("nodeName", "System.String", "TriggerTip"),
                            triple("delayTime", "System.Single", "0.5")]))
        elif kind in ("park", "tightpark"):
            nl.append(entry("LevelNodes/ParkCarNode" + ("_Tight" if kind == "tightpark" else ""), p, yaw,
                            [triple("nodeName", "System.String", "Park")]))
    nl.append(entry("LevelNodes/SuccessNode", (0, 0, 0), 0, [triple("nodeName", "System.String", "Success")]))
    nl[0]["isFirsrOfChild"] = True
    return {"name": name, "components": [{"type": "EasyPrefabNode", "assetName": name, "AutoCreat": True, "nodeList": nl}]}

# hospital bay in world coordinates (block centre + local offset)
BAY = (HOSPITAL[0] - 8, 0, HOSPITAL[1] - 12)
FIRE_APRON = (FIRE[0], 0, FIRE[1] - 12)

TIPS = {
    "Level1": "Drive through the yellow gates, then park in the blue bay at the hospital and hold still.",
    "Level2": "Blue areas show tips. Follow the gates to the fire station and park on the apron.",
}

# Level 1: two gates up the main road and east, then the hospital bay; the tip comes right at the start.
LEVELS = {
    "Level1": level("Level1", (0, 0.6, -95), 0, [((0, 0, -90), 0, "tipnext", 0.5), ((0, 0, -40), 0), ((40, 0, 0), 90),
                                                 ((HOSPITAL[0] - 8, 0, HOSPITAL[1] - 12), 0, "park")]),
    "Level3": level("Level3", (-104, 0.6, 80), 180, [((-104, 0, 52), 180), ((-52, 0, 52), 90), ((0, 0, 52), 90),
                                                     ((0, 0, 0), 180), ((52, 0, 0), 90),
                                                     ((HOSPITAL[0] - 8, 0, HOSPITAL[1] - 12), 0, "tightpark")]),
}

def views():
    def v(name, dist, off, ang, damp=(0, 2.5, 0), **extra):
        d = {"name": name, "distance": dist, "distanceDamping": 4, "rotationVec3Damping": list(damp),
             "angleOffset": list(ang), "positionOffset": list(off)}
        d.update(extra)
        return d
    return [
        v("Camera", 11, (0, 5.2, 0), (16, 0, 0), useShake=True),
        v("CameraCar3", 0.01, (0, 0, 0), (4, 0, 0), damp=(6, 8, 6), useShake=True),
        v("FristView", 0.01, (0, 1.7, 1.5), (6, 0, 0), damp=(6, 8, 6), useShake=True),
        v("Camera1", 14, (0, 7, 0), (22, 0, 0), useShake=True),
        v("GameOver2", 14, (0, 5, 0), (16, 150, 0), damp=(0, 0.6, 0)),
        v("CameraDanjia", 6, (2, 2.5, 0), (12, 140, 0)),
        v("CameraCart", 9, (0, 4, 0), (20, 200, 0)),
        v("CameraLadder", 12, (0, 6, 0), (25, 120, 0)),
        v("CameraLadder11", 10, (0, 5, 0), (20, 60, 0)),
        v("Camera_Ladder", 14, (0, 7, 0), (28, 150, 0)),
        v("Cam2", 16, (0, 8, 0), (30, 45, 0)),
        v("StartCamera1", 22, (0, 8, 0), (18, 0, 0), useLineRotate=True, rotateSpeed=[0, 6, 0]),
        v("StartCamera2", 18, (0, 6, 0), (14, 90, 0), useLineRotate=True, rotateSpeed=[0, -5, 0]),
        v("StartCamera3", 26, (0, 10, 0), (22, 200, 0), useLineRotate=True, rotateSpeed=[0, 4, 0]),
    ]

def scene():
    objs = []
    objs.append({"name": "Sun", "rotation": [48, -30, 0], "components": [{"type": "Light", "Intensity": 1.1}]})
    objs.append({"name": "WuroCamera", "id": "rig", "tag": "WuroCamera", "position": [0, 0, -110],
                 "components": [{"type": "SmoothFollow", "cameraList": views(), "nowFollowData": views()[0]}, {"type": "HelicopterCameraEx"}],
                 "children": [{"name": "AnchorPoint", "position": [0, 4.2, -9.5], "children": [
                     {"name": "Main Camera", "id": "maincam", "tag": "MainCamera",
                      "components": [{"type": "Camera", "FarClipPlane": 700, "FieldOfView": 60, "ClearFlags": "SolidColor",
                                     "BackgroundColor": "#9CC9EEFF"}, {"type": "AudioListener"}]}]}]})
    objs.append({"name": "OpCamera", "id": "opcam", "active": False, "components": [{"type": "Camera", "FarClipPlane": 700, "Depth": 1,
                 "ClearFlags": "SolidColor", "BackgroundColor": "#9CC9EEFF"}]})
    objs.append({"name": "OpBlack", "id": "opblack", "active": False})
    objs.append({"name": "AudioManager", "components": [{"type": "AudioManager"}]})
    objs.append({"name": "PlaylistController", "components": [{"type": "PlaylistController"}]})
    objs.append({"name": "DriveCarChange", "components": [{"type": "DriveCarChange", "CarUserUI": [{"ref": "carcontrols"}],
                 "PlaneUserUI": [{"ref": "planecontrols"}]}]})
    objs.append(traffic.traffic_system())
    objs.append({"name": "MissionArrow", "id": "arrow", "components": [{"type": "MissionArrow"}]})
    objs.append({"name": "InGameMission", "id": "mission", "components": [{"type": "InGameMission"}]})
    objs.append({"name": "InGamePanel", "id": "panel", "components": [{"type": "CarParkUICtrl"}, {"type": "GetRewardAnim", "animTime": 1.2}]})
    objs.append({"name": "CarPoint", "id": "carpoint", "active": False, "position": [0, 0.6, -95],
                 "components": [{"type": "SetCarPositionNode", "isCar": True, "nodeName": "CarPoint"}]})
    objs.append({"name": "PlanePoint", "id": "planepoint", "active": False, "position": [150, 0.6, -20],
                 "components": [{"type": "SetCarPositionNode", "isCar": False, "isLand": True, "nodeName": "PlanePoint"}]})
    objs.append({"name": "FreeHide1", "id": "hide1"})
    objs.append({"name": "FreeHide2", "id": "hide2"})
    objs.append({"name": "FlyReward", "id": "flyreward", "active": False})
    objs.append({"name": "GameRule", "components": [{"type": "CarParkGameRule",
        "followCamera": {"ref": "rig"}, "arrow": {"ref": "arrow"}, "uiCtrl": {"ref": "panel"}, "ingameMission": {"ref": "mission"},
        "trafficSystem": {"ref": "traffic"}, "carPoint": {"ref": "carpoint"}, "planePoint": {"ref": "planepoint"},
        "OpBlack": {"ref": "opblack"}, "OpCamera": {"ref": "opcam"}, "MainCamera": {"ref": "maincam"},
        "cameraList": ["Camera", "CameraCar3"], "cameraListPlane": ["Camera", "FristView"],
        "freeHide": [{"ref": "hide1"}, {"ref": "hide2"}], "Flyreward": {"ref": "flyreward"}, "gameState": "running"}]})
    objs.append(controls())
    objs.append(heli_controls())
    objs.append(dialog_window())
    objs.append(screenshot_pause_buttons())
    objs.append(town_instance())
    objs = ingamepanel.extend(objs)
    return townlife.dress_scene(fuelscreens.extend(minimap.extend(levelviews.extend(heliscene.extend(objs)))) + traffic.props() + townlife.scene_objects())

def screenshot_pause_buttons():
    # puts the Photo and gallery buttons on the pause panel once the level's panel has built it
    return {"name": "ScreenshotPauseButtons", "components": [{"type": "MobileScreenshot.ScreenshotPauseButtons",
            "uiCtrl": {"ref": "panel"}, "buttons": "UI/Screenshot/PauseButtons"}]}

def pedals(prefix):
    def pedal(name, kind, pos, color, text):
        stick = {"type": "OnScreenJoystick", "UseHorizontal": False, "VerticalAxisName": "Vertical"}
        return ui(name, rect((1, 0), (1, 0), pos, (130, 170)), [{"type": "Image", "Color": color}, stick,
                  {"type": kind, "joystick": {"ref": prefix + name}}], [label(text, 30)], id=prefix + name)
    return [pedal("Gas", "Up", (-90, 170), "#2E9E4BDD", "GAS"), pedal("Brake", "Down", (-240, 160), "#B8322ADD", "BRAKE")]

def controls():
    wheel = ui("SteeringWheel", rect((0, 0), (0, 0), (150, 285), (200, 200)), [{"type": "Image", "Color": "#22252ACC"},
               {"type": "SteeringWheel", "axisName": "Horizontal"}], [label("(  )", 46)])
    buttons = ui("DirButtons", rect((0, 0), (0, 0), (0, 0), (0, 0)), [{"type": "MobileButtonDirHandle", "axisName": "Horizontal",
                 "addButton": {"ref": "right"}, "subButton": {"ref": "left"}}], [
        ui("Left", rect((0, 0), (0, 0), (90, 250), (120, 120)), [{"type": "Image", "Color": "#22252ACC"}], [label("<", 60)], id="left"),
        ui("Right", rect((0, 0), (0, 0), (230, 250), (120, 120)), [{"type": "Image", "Color": "#22252ACC"}], [label(">", 60)], id="right")])
    tilt = ui("Tilt", rect((0, 0), (0, 0), (150, 250), (220, 60)), [{"type": "AccelerometerAxis", "axisName": "Horizontal"}],
              [label("TILT (A / D)", 24)])
    full = ((0, 0), (1, 1), (0, 0), (0, 0))
    schemes = [ui("Scheme0", rect(*full), [], [wheel] + pedals("p0"), id="s0", active=False),
               ui("Scheme1", rect(*full), [], [buttons] + pedals("p1"), id="s1", active=False),
               ui("Scheme2", rect(*full), [], [tilt] + pedals("p2"), id="s2", active=False)]
    return canvas("DriveControls", 5, schemes, [{"type": "CarControlUI", "contrls": [{"ref": "s0"}, {"ref": "s1"}, {"ref": "s2"}]}],
                  id="carcontrols")

def heli_controls():
    # two sticks: turn and climb on the left (beside the gauges), forward and sideways on the right; shown while the helicopter flies
    def stick(name, anchor, pos, h, v, text):
        knob = ui("Knob", rect((0.5, 0.5), (0.5, 0.5), (0, 0), (70, 70)), [{"type": "Image", "Color": "#FFFFFFCC"}], id=name + "Knob")
        return ui(name, rect(anchor, anchor, pos, (200, 200)), [{"type": "Image", "Color": "#22252ACC"},
                  {"type": "OnScreenJoystick", "HorizontalAxisName": h, "VerticalAxisName": v, "Stick": {"ref": name + "Knob"}, "Radius": 60}],
                  [knob, ui("Caption", rect((0, 1), (1, 1), (0, 20), (0, 30)), [{"type": "Text", "Content": text, "FontSize": 22,
                   "Alignment": "MiddleCenter", "RaycastTarget": False}])])
    return canvas("PlaneControls", 5, [stick("TurnClimb", (0, 0), (370, 200), "LeftHorizontal", "LeftVertical", "TURN / CLIMB"),
                                       stick("Fly", (1, 0), (-170, 200), "Horizontal", "Vertical", "FLY")],
                  id="planecontrols", active=False)

def dialog_window():
    # the place the message dialog opens under, above every other canvas of the level
    return canvas("FWindow", 100, [])

def black_screen():
    # the level's short black cover: opaque at once, it fades out over the tween's show length
    black = ui("BlackScreen", rect((0, 0), (1, 1), (0, 0), (0, 0)), [{"type": "Image", "Color": "#000000FF", "RaycastTarget": False, "enabled": False},
               {"type": "UITween", "tweenName": "BlackScreen", "tweenType": "uiColor", "showStartColor": "#000000FF",
                "showTargetColor": "#00000000", "hideColor": "#00000000", "showTime": 0.5, "hideTime": 0.2,
                "showEase": "InCubic", "ignoreTimeScale": False}, {"type": "BlackScreen"}])
    return canvas("BlackCanvas", 90, [black])

def write(rel, data):
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")

def main():
    write(TOWN + ".json", viewzones.layer_small_things(town_template()))
    traffic.write_assets(write)
    townlife.write_assets(write)
    ingame = [black_screen()] + levelobjects.extend_scene(viewzones.add_to_scene(scene(), HOSPITAL))
    write("Scenes/ingame.json", {"scene": "ingame", "objects": ingame})
    write("Scenes/DevLevelObjects.json", {"scene": "DevLevelObjects", "objects": levelobjects.dev_scene(ingame)})
    write("Scenes/DevHelicopters.json", devhelis.scene([black_screen()] + viewzones.add_to_scene(scene(), HOSPITAL)))
    write("LevelNodes/SetCarPositionNode_Car.json", node_template("SetCarPositionNode_Car", {"type": "SetCarPositionNode", "isCar": True, "view": {"ref": "view"}},
          [{"name": "View", "id": "view"}]))
    write("LevelNodes/SetCarPositionNode_Plane.json", node_template("SetCarPositionNode_Plane", {"type": "SetCarPositionNode", "isCar": False, "isLand": True}))
    write("LevelNodes/ChangeDriveNode.json", node_template("ChangeDriveNode", {"type": "ChangeDriveNode"}))
    write("LevelNodes/NoUseNode.json", node_template("NoUseNode", {"type": "NoUseNode"}))
    write("LevelNodes/SuccessNode.json", node_template("SuccessNode", {"type": "SuccessNode"}))
    write("LevelNodes/GuidePointNode.json", checkpoint_template())
    write("LevelNodes/TipNode.json", tip_node_template("TipNode", False, "Follow the arrow to the next gate."))
    write("LevelNodes/TipNode_Next.json", tip_node_template("TipNode_Next", True, TIPS["Level1"]))
    write("LevelNodes/TriggerTipNode.json", trigger_tip_template())
    write("LevelNodes/ParkCarNode.json", park_node_template("ParkCarNode", 6.4, 11, True))
    write("LevelNodes/ParkCarNode_Tight.json", park_node_template("ParkCarNode_Tight", 5.0, 9, True))
    write("ParkInfo.json", bar_template("ParkInfo", "#F2C230FF"))
    write("ParkCarInfo.json", bar_template("ParkCarInfo", "#2ECC71FF"))
    for name, data in LEVELS.items():
        write("Level/" + name + ".json", data)
    levels_air.write_all(write, ROOT)
    rescuenodes.write_all(write)
    fuelscreens.write_all(write)
    freeworlds.write_all(write)
    rescuenodes.write_dev(write, [black_screen()] + viewzones.add_to_scene(scene(), HOSPITAL))
    levelobjects.write_all(write, ROOT)
    minimap.write_assets(ROOT)
    minimap.mark_node_templates(ROOT)
    levels_car.write_all(write, ROOT)

if __name__ == "__main__":
    main()
