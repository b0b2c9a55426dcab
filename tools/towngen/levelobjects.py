"""The level objects: stars, stunt gates, the end arch and finish line, fire sites, life buoys, the stop bay, the
landing pad, the bridge lane, bystanders, wrecks, the town edge and the ride spot; the stunt pictures, the tip of the
fire level, and the level scene's stunt counter, lake, snow and pause-screen picture."""
import math
import os
import sys

import towngen
import heliscene

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "vehiclegen"))
from pngwrite import write_png  # noqa: E402

GOLD = "#FFC61AFF"
GATES = ["StuntTrigger3", "StuntTrigger4", "StuntTrigger5", "StuntTrigger6", "StuntTrigger7",
         "StuntTrigger11", "StuntTrigger12", "StuntTrigger14"]
PICTURES = ["star", "ramp", "wreck", "ring", "cone", "bridge", "crowd", "trophy"]
NPC_PARAMS = ["IsTalking", "IsWalking", "IsIdle", "IsSit", "IsHalfSitting", "IsLie", "IsBear", "IsRabbit", "IsAtag", "IsWolf"]
NPC_INTS = ["TalkState", "IdeState", "SitState", "LieState"]


def prim(*a, **k):
    return towngen.prim(*a, **k)


def group(*a, **k):
    return towngen.group(*a, **k)


def trigger(size, center=(0, 0, 0)):
    return {"type": "BoxCollider", "Size": list(size), "Center": list(center), "IsTrigger": True}


# ---------------------------------------------------------------- templates
def star():
    points = [prim(f"Point{i}", "Cube", GOLD, (0.55 * math.sin(math.radians(72 * i)), 0.55 * math.cos(math.radians(72 * i)), 0),
                   (0.36, 0.75, 0.34), rot=(0, 0, -72 * i), shader="Unlit") for i in range(5)]
    core = prim("Core", "Cylinder", "#FFE066FF", (0, 0, 0), (0.7, 0.2, 0.7), rot=(90, 0, 0), shader="Unlit")
    body = group("Shape", [core] + points, (0, 1.6, 0))
    return {"name": "Star", "components": [trigger((2.4, 3.2, 2.4), (0, 1.6, 0)), {"type": "StarItem", "eatEffect": "Effects/StarBurst"}],
            "children": [body]}


def star_burst():
    return {"name": "StarBurst", "components": [
        {"type": "ParticleSystem", "Loop": False, "Duration": 0.2, "EmissionRate": 260, "StartSpeed": 7, "StartLifetime": 0.6,
         "StartSize": 0.35, "EndSizeFactor": 0.1, "StartColor": "#FFE066FF", "EndColor": "#FFFFFF00", "ConeAngle": 180,
         "Material": "Materials/fx_additive"},
        {"type": "DelayDistroy", "dalaySecond": 1.0}]}


def arch(banner_children, color="#E0E0E0FF", width=13):
    h = width / 2
    return [prim("PostL", "Cylinder", color, (-h, 2.6, 0), (0.5, 2.6, 0.5)),
            prim("PostR", "Cylinder", color, (h, 2.6, 0), (0.5, 2.6, 0.5)),
            group("Banner", banner_children, (0, 5.4, 0))]


def stunt_gate(name, slow=False):
    color = "#7B3FE4FF" if slow else "#E4573FFF"
    banner = [prim("Cloth", "Cube", color, (0, 0, 0), (13.4, 1.2, 0.3), shader="Unlit"),
              prim("Stripe", "Cube", "#FFFFFFFF", (0, 0, -0.18), (12, 0.2, 0.05), shader="Unlit")]
    for i in range(-2, 3):
        banner.append(prim(f"Chevron{i}", "Cube", "#FFD21FFF", (i * 2.4, 0, -0.2), (0.5, 0.8, 0.05), rot=(0, 0, 35), shader="Unlit"))
    comp = {"type": "StuntTrigger", "stuntName": name, "keepTime": 1.0, "slowMode": slow}
    return {"name": "StuntGate_Slow" if slow else "StuntGate_" + name, "components": [trigger((12, 5, 2), (0, 2.5, 0)), comp],
            "children": arch(banner, "#F4F4F4FF")}


def chequer(name, cols, rows, cell, pos, axis_z=False):
    cells = []
    for c in range(cols):
        for r in range(rows):
            color = "#111111FF" if (c + r) % 2 == 0 else "#F4F4F4FF"
            x = (c - (cols - 1) / 2) * cell
            y = (r - (rows - 1) / 2) * cell
            cells.append(prim(f"C{c}_{r}", "Cube", color, (x, 0, y) if axis_z else (x, y, 0),
                              (cell, 0.02, cell) if axis_z else (cell, cell, 0.12), shader="Unlit"))
    return group(name, cells, pos)


def fireworks():
    return {"name": "Fireworks", "id": "fireworks", "position": [0, 6, 0], "rotation": [-90, 0, 0], "components": [
        {"type": "ParticleSystem", "PlayOnAwake": False, "Loop": False, "Duration": 1.5, "EmissionRate": 140, "StartSpeed": 14,
         "StartLifetime": 1.6, "StartSize": 0.5, "EndSizeFactor": 0.2, "StartColor": "#FF4FD8FF", "EndColor": "#FFE06600",
         "ConeAngle": 40, "GravityModifier": 0.6, "Material": "Materials/fx_additive"}],
        "children": [{"name": "Sparkle", "components": [
            {"type": "ParticleSystem", "PlayOnAwake": False, "Loop": False, "Duration": 1.5, "EmissionRate": 90, "StartSpeed": 10,
             "StartLifetime": 1.4, "StartSize": 0.4, "StartColor": "#6FE3FFFF", "EndColor": "#FFFFFF00", "ConeAngle": 60,
             "GravityModifier": 0.5, "Material": "Materials/fx_additive"}]}]}


def end_arch():
    banner = [chequer("Chequer", 14, 2, 0.95, (0, 0, 0))]
    fw = {"name": "FireWork", "components": [trigger((12, 5, 3), (0, 2.5, 0)), {"type": "FireWork", "effect": {"ref": "fireworks"}}]}
    return {"name": "EndArch", "components": [trigger((12, 5, 2), (0, 2.5, 0)), {"type": "EndTriger"}],
            "children": arch(banner, "#F4F4F4FF") + [fw, fireworks()]}


def finish_line():
    return {"name": "FinishLine", "components": [trigger((12, 4, 1.5), (0, 2, 0)), {"type": "FinishTrigger"}],
            "children": [chequer("Strip", 16, 2, 0.75, (0, 0.04, 0), axis_z=True)]}


def fire_site():
    fires = [{"name": f"Fire{i}", "template": "Helis/FirePoint", "position": list(p)} for i, p in
             enumerate([(-5, 0, 0), (0, 0, 2), (5, 0, -1)])]
    smoke = {"name": "Smoke", "position": [0, 2, 1], "rotation": [-90, 0, 0], "components": [
        {"type": "ParticleSystem", "EmissionRate": 14, "StartSpeed": 2.2, "StartLifetime": 4, "StartSize": 2.4, "EndSizeFactor": 2.5,
         "StartColor": "#3A3A3AAA", "EndColor": "#6A6A6A00", "ConeAngle": 12, "ShapeRadius": 4}]}
    house = group("HouseFront", [
        prim("Wall", "Cube", "#4A3E36FF", (0, 3, 0), (16, 6, 0.5), collider=True),
        prim("Scorch", "Cube", "#1E1A17FF", (0, 3.8, -0.3), (10, 3, 0.1)),
        prim("Window0", "Cube", "#120E0CFF", (-4.5, 3.6, -0.3), (2, 1.6, 0.12)),
        prim("Window1", "Cube", "#120E0CFF", (4.5, 3.6, -0.3), (2, 1.6, 0.12)),
        prim("Door", "Cube", "#2A1F18FF", (0, 1.2, -0.3), (1.6, 2.4, 0.12)),
        prim("RoofEdge", "Cube", "#2B2B2BFF", (0, 6.2, 0), (16.6, 0.4, 1.0))], (0, 0, 5))
    marker = group("PadMarker", [prim("Ring", "Cylinder", "#FFE36BFF", (0, 0.08, 0), (11, 0.01, 11), shader="Unlit")],
                   (0, 0, -14), id="padmarker", active=False)
    arrow = group("LandArrow", [prim("Shaft", "Cube", "#FFE36BFF", (0, 6, 0), (0.5, 2, 0.5), shader="Unlit"),
                                prim("Head", "Cube", "#FFE36BFF", (0, 4.6, 0), (1.3, 1.3, 0.5), rot=(0, 0, 45), shader="Unlit")])
    pad = {"name": "LandingPad", "position": [0, 0, -14], "components": [trigger((10, 6, 10), (0, 3, 0)),
           {"type": "HelicopterParkArea", "parview": {"ref": "padmarker"}}],
           "children": [prim("Glow", "Cylinder", "#39E07AFF", (0, 0.06, 0), (10, 0.02, 10), shader="Unlit"),
                        prim("H1", "Cube", "#FFFFFFFF", (-2, 0.09, 0), (0.8, 0.02, 5), shader="Unlit"),
                        prim("H2", "Cube", "#FFFFFFFF", (2, 0.09, 0), (0.8, 0.02, 5), shader="Unlit"),
                        prim("H3", "Cube", "#FFFFFFFF", (0, 0.09, 0), (4, 0.02, 0.8), shader="Unlit"), arrow]}
    return {"name": "FireSite", "components": [{"type": "FHLevelDeal"}], "children": fires + [smoke, house, marker, pad]}


def life_buoy():
    segs = []
    for i in range(12):
        a = math.radians(30 * i)
        segs.append(prim(f"Seg{i}", "Cube", "#E53935FF" if i % 3 else "#FFFFFFFF", (0.45 * math.cos(a), 0, 0.45 * math.sin(a)),
                         (0.28, 0.2, 0.26), rot=(0, -30 * i, 0)))
    return {"name": "LifeBuoy", "tag": "buyo", "components": [{"type": "Rigidbody", "Mass": 3}, {"type": "SphereCollider", "Radius": 0.55},
            {"type": "lifeBuyo"}], "children": segs}


def auto_stop_bay():
    lines = [prim("LineL", "Cube", "#FFFFFFFF", (-3, 0.05, 0), (0.25, 0.02, 10), shader="Unlit"),
             prim("LineR", "Cube", "#FFFFFFFF", (3, 0.05, 0), (0.25, 0.02, 10), shader="Unlit"),
             prim("LineB", "Cube", "#FFFFFFFF", (0, 0.05, 5), (6.25, 0.02, 0.25), shader="Unlit"),
             prim("Floor", "Cube", "#2F6FB5FF", (0, 0.04, 0), (5.8, 0.01, 9.8), shader="Unlit"),
             prim("Wall", "Cube", "#9AA3ADFF", (0, 1.5, 6), (7, 3, 0.4), collider=True),
             prim("Stopper", "Cube", "#FFD21FFF", (0, 0.15, 3.6), (4, 0.3, 0.4))]
    arrow = group("ParkText", [prim("Shaft", "Cube", "#FFFFFFFF", (0, 0.06, -1), (0.6, 0.02, 2.4), shader="Unlit"),
                               prim("Head", "Cube", "#FFFFFFFF", (0, 0.06, 0.4), (1.4, 0.02, 1.4), rot=(0, 45, 0), shader="Unlit")],
                  (0, 0, 0), id="parktext")
    stop = {"name": "StopPosition", "id": "stoppos", "position": [0, 0.6, 1]}
    return {"name": "AutoStopBay", "components": [trigger((5, 3, 4), (0, 1.5, 1)),
            {"type": "AutomaticStop", "stopPosition": {"ref": "stoppos"}, "ParkText": {"ref": "parktext"}}],
            "children": lines + [arrow, stop]}


def auto_land_pad():
    roof = [prim("Building", "Cube", "#A7B4C2FF", (0, 6, 0), (16, 12, 16), collider=True),
            prim("Roof", "Cube", "#6B6F75FF", (0, 12.1, 0), (16.4, 0.2, 16.4), collider=True),
            prim("Pad", "Cylinder", "#2B2E33FF", (0, 12.25, 0), (11, 0.05, 11)),
            prim("Ring", "Cylinder", "#F2C230FF", (0, 12.3, 0), (10, 0.02, 10), shader="Unlit"),
            prim("HL", "Cube", "#FFFFFFFF", (-1.8, 12.34, 0), (0.7, 0.02, 4.5), shader="Unlit"),
            prim("HR", "Cube", "#FFFFFFFF", (1.8, 12.34, 0), (0.7, 0.02, 4.5), shader="Unlit"),
            prim("HM", "Cube", "#FFFFFFFF", (0, 12.34, 0), (3.6, 0.02, 0.7), shader="Unlit")]
    point = {"name": "AutomaticStopPosition", "id": "landpoint", "position": [0, 13.0, 0]}
    zone = {"name": "Approach", "position": [0, 16, 0], "components": [trigger((12, 8, 12)),
            {"type": "AutomaticStopTrigger", "land": True, "AutomaticStopPosition": {"ref": "landpoint"}}]}
    return group("AutoLandPad", roof + [point, zone])


def lane_fix():
    barriers = []
    for s in (-1, 1):
        for k in range(5):
            barriers.append(prim(f"Barrier{s}_{k}", "Cube", "#D8D8D8FF" if k % 2 else "#D23B2EFF", (s * 4.3, 0.5, k * 3 - 6), (0.5, 1, 2.8),
                                 collider=True))
    deck = prim("Deck", "Cube", "#7A7F86FF", (0, 0.03, 4), (8, 0.04, 20))
    return {"name": "LaneFix", "components": [trigger((8, 3, 14), (0, 1.5, 0)), {"type": "PositionFixedTrigger", "keep": True}],
            "children": barriers + [deck]}


def bystanders():
    poses = [("Talker", "#D9822BFF", {"IsTalking": True}, (-1.2, 0, 0)),
             ("Sitter", "#3F7DC8FF", {"IsSit": True}, (0.3, 0, 0.8)),
             ("Idler", "#6AA84FFF", {"IsIdle": True}, (1.6, 0, -0.2))]
    kids = []
    for name, shirt, flags, pos in poses:
        f = heliscene.figure(name, shirt, active=True, comps=[{"type": "Animator", "Controller": "Animators/Bystander"},
                             {"type": "SetNPCState", **flags}], position=list(pos))
        if name == "Sitter":
            f["children"].append(prim("Bench", "Cube", "#7B5A3AFF", (0, 0.45, 0.3), (1.4, 0.1, 0.6)))
        kids.append(f)
    return group("Bystanders", kids)


def bystander_animator():
    params = [{"ParameterName": p, "Kind": "Bool"} for p in NPC_PARAMS] + [{"ParameterName": p, "Kind": "Int"} for p in NPC_INTS]
    return {"type": "AnimatorController", "DefaultState": "Stand", "States": [{"StateName": "Stand"}], "Parameters": params}


def wreck():
    normal = group("Normal", [prim("Body", "Cube", "#7D5A45FF", (0, 0.55, 0), (1.9, 0.7, 4.2)),
                              prim("Cabin", "Cube", "#6B4C3AFF", (0, 1.15, -0.2), (1.7, 0.55, 2.2)),
                              prim("Rust", "Cube", "#8F3F1FFF", (0.5, 0.92, 1.2), (0.8, 0.05, 1.2)),
                              prim("Glass", "Cube", "#2E3A44FF", (0, 1.15, 0.92), (1.5, 0.4, 0.05))], id="normal")
    broken = group("Broken", [prim("Body", "Cube", "#5E4333FF", (0, 0.3, 0), (2.1, 0.35, 4.4)),
                              prim("Roof", "Cube", "#4C372AFF", (0, 0.52, -0.2), (1.9, 0.12, 2.4))], id="broken")
    sparks = {"name": "Sparks", "id": "sparks", "position": [0, 0.6, 0], "rotation": [-90, 0, 0], "components": [
        {"type": "ParticleSystem", "PlayOnAwake": False, "Loop": False, "Duration": 0.4, "EmissionRate": 200, "StartSpeed": 6,
         "StartLifetime": 0.7, "StartSize": 0.25, "StartColor": "#FFC04DFF", "EndColor": "#8A7A6A00", "ConeAngle": 70,
         "GravityModifier": 0.8, "Material": "Materials/fx_additive"}],
        "children": [{"name": "Dust", "components": [{"type": "ParticleSystem", "PlayOnAwake": False, "Loop": False, "Duration": 0.5,
                      "EmissionRate": 60, "StartSpeed": 2, "StartLifetime": 1.5, "StartSize": 1.2, "EndSizeFactor": 2,
                      "StartColor": "#9C8C78AA", "EndColor": "#9C8C7800", "ConeAngle": 80}]}]}
    # low enough for the wheels to climb onto and the car body to clear
    return {"name": "Wreck", "components": [{"type": "BoxCollider", "Size": [2.0, 0.2, 4.3], "Center": [0, 0.1, 0]},
            {"type": "CarItem", "normalState": {"ref": "normal"}, "breakState": {"ref": "broken"}, "par": {"ref": "sparks"}}],
            "children": [normal, broken, sparks]}


def town_edge(half=113):
    sides = [("North", (0, 5, half), (232, 10, 2)), ("South", (0, 5, -half), (232, 10, 2)),
             ("East", (half, 5, 0), (2, 10, 232)), ("West", (-half, 5, 0), (2, 10, 232))]
    return group("TownEdge", [{"name": n, "position": list(p), "components": [trigger(s), {"type": "OutSideTriger"}]} for n, p, s in sides])


def ride_spot():
    quad = {"name": "Quad", "id": "quad", "template": "RideCar/Quad"}
    sign = group("Sign", [prim("Post", "Cylinder", "#DDDDDDFF", (2, 1, 0), (0.1, 1, 0.1)),
                          prim("Board", "Cube", "#2E9E4BFF", (2, 2.1, 0), (1.2, 0.6, 0.08), shader="Unlit")])
    return {"name": "RideSpot", "components": [trigger((5, 3, 5), (0, 1.5, 0)), {"type": "RideTriger", "car": {"ref": "quad"}}],
            "children": [quad, sign]}


def tip4():
    o = towngen.tip_canvas("Tip4", "Fires out! Land on the glowing pad.", active=True)
    o["components"].append({"type": "Tip"})
    return o


# ---------------------------------------------------------------- pictures
def picture(kind, w=192, h=120):
    bg = (24, 36, 60, 255)
    px = [[bg for _ in range(w)] for _ in range(h)]

    def put(x, y, c):
        if 0 <= x < w and 0 <= y < h:
            px[y][x] = c

    def box(x0, y0, x1, y1, c):
        for y in range(int(y0), int(y1)):
            for x in range(int(x0), int(x1)):
                put(x, y, c)

    def disc(cx, cy, r, c, inner=0):
        for y in range(int(cy - r), int(cy + r) + 1):
            for x in range(int(cx - r), int(cx + r) + 1):
                d = math.hypot(x - cx, y - cy)
                if inner <= d <= r:
                    put(x, y, c)

    def poly(pts, c):
        ys = [p[1] for p in pts]
        for y in range(int(min(ys)), int(max(ys)) + 1):
            xs = []
            for i in range(len(pts)):
                (x0, y0), (x1, y1) = pts[i], pts[(i + 1) % len(pts)]
                if (y0 <= y < y1) or (y1 <= y < y0):
                    xs.append(x0 + (y - y0) * (x1 - x0) / (y1 - y0))
            xs.sort()
            for a, b in zip(xs[::2], xs[1::2]):
                for x in range(int(a), int(b) + 1):
                    put(x, y, c)

    gold, white, red, grey = (255, 198, 26, 255), (244, 244, 244, 255), (229, 57, 53, 255), (120, 126, 134, 255)
    ground = (70, 110, 60, 255)
    cx, cy = w // 2, h // 2
    if kind == "star":
        pts = []
        for i in range(10):
            r = 46 if i % 2 == 0 else 19
            a = math.radians(-90 + 36 * i)
            pts.append((cx + r * math.cos(a), cy + 4 + r * math.sin(a)))
        poly(pts, gold)
    elif kind == "ramp":
        box(0, 95, w, h, ground)
        poly([(30, 95), (130, 95), (130, 45)], (200, 120, 60, 255))
        box(140, 22, 178, 38, red)
        disc(146, 40, 5, (30, 30, 30, 255))
        disc(172, 40, 5, (30, 30, 30, 255))
    elif kind == "wreck":
        box(0, 95, w, h, ground)
        box(46, 78, 146, 95, (125, 90, 69, 255))
        box(66, 70, 126, 78, (107, 76, 58, 255))
        for i in range(8):
            disc(60 + i * 11, 62 - (i % 3) * 8, 3, (255, 192, 77, 255))
    elif kind == "ring":
        disc(cx, cy, 42, red, 26)
        for a in (45, 135, 225, 315):
            disc(cx + 34 * math.cos(math.radians(a)), cy + 34 * math.sin(math.radians(a)), 8, white)
    elif kind == "cone":
        box(0, 98, w, h, (58, 61, 66, 255))
        for k, x in enumerate((50, 96, 142)):
            poly([(x - 16, 98), (x + 16, 98), (x, 40 + k * 4)], (255, 122, 26, 255))
            box(x - 9, 70 + k * 2, x + 9, 76 + k * 2, white)
    elif kind == "bridge":
        box(0, 90, w, h, (46, 123, 196, 255))
        box(10, 62, w - 10, 70, grey)
        for x in range(20, w - 10, 24):
            box(x, 70, x + 6, 96, grey)
        box(10, 48, w - 10, 52, red)
    elif kind == "crowd":
        for i, col in enumerate([(217, 130, 43, 255), (63, 125, 200, 255), (106, 168, 79, 255), (194, 71, 122, 255), (230, 200, 80, 255)]):
            x = 26 + i * 35
            disc(x, 50, 10, (232, 185, 143, 255))
            box(x - 12, 62, x + 12, 100, col)
            box(x + 10, 30, x + 14, 62, col)
    elif kind == "trophy":
        poly([(cx - 34, 24), (cx + 34, 24), (cx + 20, 66), (cx - 20, 66)], gold)
        disc(cx - 36, 38, 12, gold, 7)
        disc(cx + 36, 38, 12, gold, 7)
        box(cx - 6, 66, cx + 6, 86, gold)
        box(cx - 26, 86, cx + 26, 98, (150, 105, 40, 255))
    # a thin frame
    for x in range(w):
        put(x, 0, white); put(x, h - 1, white)
    for y in range(h):
        put(0, y, white); put(w - 1, y, white)
    return w, h, px


def stunt_picture():
    img = towngen.ui("StuntPicture", towngen.rect((0.5, 0.5), (0.5, 0.5), (-335, 12), (180, 112)),
                     [{"type": "Image", "Color": "#FFFFFFFF", "RaycastTarget": False},
                      {"type": "StuntImageLoader", "list": [f"UI/Stunt/{p}" for p in PICTURES]}])
    return img


# ---------------------------------------------------------------- the level scene
def extend_scene(objs):
    """Adds the stunt counter, the lake's water, the snow switch and the pause-screen picture to the level scene."""
    snow_ids = ["snowblizzard", "snowfast", "snowfluffy"]
    snows = [snow("SnowBlizzard", snow_ids[0], 420, 9, 0.22, "#FFFFFFEE"),
             snow("SnowFast", snow_ids[1], 220, 6, 0.14, "#F4F8FFDD"),
             snow("SnowFluffy", snow_ids[2], 90, 1.2, 0.3, "#FFFFFFFF")]
    for o in objs:
        if o.get("name") == "WuroCamera":
            o["children"] += snows
    # A thin sheet over the water, tall enough to meet the "ParkCube" of a car standing on it.
    lake = {"name": "LakeWater", "position": [-160, 0.06, 60], "components": [trigger((52, 2.0, 36), (0, 0.5, 0)), {"type": "DeadZone"}]}
    return objs + [
        {"name": "StuntDetector", "components": [{"type": "StuntDetector"}]},
        {"name": "SnowChange", "components": [{"type": "SnowChange", "Snows": [{"ref": i} for i in snow_ids]}]},
        lake,
        {"name": "StuntPicturePlacer", "components": [{"type": "MobileScreenshot.ScreenshotPauseButtons", "uiCtrl": {"ref": "panel"},
                                                        "buttons": "UI/Stunt/StuntPicture"}]},
    ]


def snow(name, sid, rate, speed, size, color):
    return {"name": name, "id": sid, "position": [0, 14, 6], "rotation": [90, 0, 0], "active": False, "components": [
        {"type": "ParticleSystem", "EmissionRate": rate, "StartSpeed": speed, "StartLifetime": 3.5, "StartSize": size,
         "StartColor": color, "EndColor": "#FFFFFF44", "ConeAngle": 12, "ShapeRadius": 22, "GravityModifier": 0.05}]}


def write_all(write, root):
    objects = {"LevelObjects/Star": star(), "Effects/StarBurst": star_burst(), "LevelObjects/EndArch": end_arch(),
               "LevelObjects/FinishLine": finish_line(), "LevelObjects/FireSite": fire_site(), "LevelObjects/LifeBuoy": life_buoy(),
               "LevelObjects/AutoStopBay": auto_stop_bay(), "LevelObjects/AutoLandPad": auto_land_pad(),
               "LevelObjects/LaneFix": lane_fix(), "LevelObjects/Bystanders": bystanders(), "LevelObjects/Wreck": wreck(),
               "LevelObjects/TownEdge": town_edge(), "LevelObjects/RideSpot": ride_spot(), "Tip4": tip4(),
               "Animators/Bystander": bystander_animator(), "UI/Stunt/StuntPicture": stunt_picture(),
               "LevelObjects/StuntGate_Slow": stunt_gate("StuntTrigger3", slow=True)}
    for g in GATES:
        objects["LevelObjects/StuntGate_" + g] = stunt_gate(g)
    for path, obj in objects.items():
        write(path + ".json", obj)
    os.makedirs(os.path.join(root, "UI", "Stunt"), exist_ok=True)
    for p in PICTURES:
        w, h, px = picture(p)
        write_png(os.path.join(root, "UI", "Stunt", p + ".png"), w, h, px)


# ---------------------------------------------------------------- the developer scene
def placed(name, template, pos, rot=(0, 0, 0)):
    return {"name": name, "template": template, "position": list(pos), "rotation": list(rot)}


def test_mode_panel():
    def btn(name, text, x, mode):
        return towngen.ui(name, towngen.rect((0, 1), (0, 1), (x, -150), (130, 52), (0, 1)),
                          [{"type": "Image", "id": name + "Img", "Color": "#1D2B44EE"},
                           {"type": "Button", "TargetGraphic": {"ref": name + "Img"},
                            "OnClick": [{"target": {"ref": "testmode"}, "method": "OnPlay", "arg": mode}]}],
                          [towngen.label(text, 22)])
    return towngen.canvas("TestModePanel", 35, [btn("Level", "Level", 16, 0), btn("Free1", "Free 1", 156, 1), btn("Free2", "Free 2", 296, 2)],
                          [{"type": "Test_Mode"}], id="testmode")


def dev_scene(objs):
    """The level scene as a test run with every level object along a short course from the car's start."""
    import copy
    objs = copy.deepcopy(objs)
    for o in objs:
        for c in o.get("components", []):
            if c.get("type") == "CarParkGameRule":
                c["EditorLevel"] = True
        if o.get("name") == "PlanePoint":
            o["position"] = [150, 0.6, -20]
        # No level template runs here: the car's start node places the car itself.
        if o.get("name") == "CarPoint":
            o["active"] = True
    course = [placed("Star1", "LevelObjects/Star", (0, 0, -84)), placed("Star2", "LevelObjects/Star", (0, 0, -78)),
              placed("Star3", "LevelObjects/Star", (0, 0, -72)),
              placed("Gate", "LevelObjects/StuntGate_StuntTrigger4", (0, 0, -62)),
              placed("SlowGate", "LevelObjects/StuntGate_Slow", (0, 0, -50)),
              placed("Wreck", "LevelObjects/Wreck", (2.2, 0, -38)),
              placed("LaneFix", "LevelObjects/LaneFix", (0, 0, -22)),
              placed("Bystanders", "LevelObjects/Bystanders", (8, 0.12, -30), (0, -90, 0)),
              placed("AutoStopBay", "LevelObjects/AutoStopBay", (-9, 0.02, -8), (0, -90, 0)),
              placed("FinishLine", "LevelObjects/FinishLine", (0, 0, 8)),
              placed("EndArch", "LevelObjects/EndArch", (0, 0, 16)),
              placed("LifeBuoy", "LevelObjects/LifeBuoy", (-150, 3, 60)),
              placed("FireSite", "LevelObjects/FireSite", (150, 0, 20)),
              placed("AutoLandPad", "LevelObjects/AutoLandPad", (190, 0, -20)),
              placed("TownEdge", "LevelObjects/TownEdge", (0, 0, 0))]
    return objs + course + [test_mode_panel(), {"name": "DevLevelObjects", "components": [{"type": "DevLevelObjects"}]}]
