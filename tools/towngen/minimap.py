"""The level scene's way-finding: the guide arrow over the player's vehicle, the minimap at the top right with the
town's ground plan, the flashing goal markers and bouncing arrows on the zones of the node templates, and the map's
sprites (content/UI/MiniMap/)."""
import glob, json, math, os, sys

import towngen

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "vehiclegen"))
from pngwrite import write_png, canvas as pixels  # noqa: E402

SPRITES = "UI/MiniMap/"
ARROW_MAT = "Materials/mission_arrow"
FRAME = 240          # the map frame, canvas units, below the 72-unit banner band
FRAME_TOP = 84
ZOOM = 0.7           # canvas units per metre: the 220 m town fills about two thirds of the frame
ARROW_HEIGHT = 3.2   # the arrow's point over the followed vehicle


# ---------------------------------------------------------------- sprites
def _shape(size, inside, color=(255, 255, 255, 255)):
    """A size x size sprite, antialiased by 4x4 sampling of inside(u, v) with u, v in -1..1 (v up)."""
    img = pixels(size, size)
    for y in range(size):
        for x in range(size):
            hits = 0
            for sy in range(4):
                for sx in range(4):
                    u = (x + (sx + 0.5) / 4) / size * 2 - 1
                    v = 1 - (y + (sy + 0.5) / 4) / size * 2
                    hits += 1 if inside(u, v) else 0
            if hits:
                img[y][x] = color[:3] + (color[3] * hits // 16,)
    return img


def _in_triangle(p, a, b, c):
    def side(p1, p2, p3):
        return (p1[0] - p3[0]) * (p2[1] - p3[1]) - (p2[0] - p3[0]) * (p1[1] - p3[1])
    d1, d2, d3 = side(p, a, b), side(p, b, c), side(p, c, a)
    return not ((d1 < 0 or d2 < 0 or d3 < 0) and (d1 > 0 or d2 > 0 or d3 > 0))


def _player(u, v):
    # a dart pointing up (the heading), notched at the back
    return _in_triangle((u, v), (0, 0.95), (-0.75, -0.8), (0, -0.4)) or _in_triangle((u, v), (0, 0.95), (0, -0.4), (0.75, -0.8))


def _player_outline(u, v):
    return _player(u * 0.8, v * 0.8 + 0.03)


def _cross(u, v):
    return (abs(u) < 0.22 and abs(v) < 0.7) or (abs(v) < 0.22 and abs(u) < 0.7)


def _helipad(u, v):
    disc = u * u + v * v < 0.92
    h = (abs(u + 0.35) < 0.1 or abs(u - 0.35) < 0.1) and abs(v) < 0.5 or (abs(u) < 0.35 and abs(v) < 0.08)
    return disc and not h


def sprites():
    """Name -> pixel rows of every map sprite."""
    white, red, dark = (255, 255, 255, 255), (214, 40, 40, 255), (20, 24, 32, 255)
    out = {}
    player = _shape(64, _player_outline, dark)
    inner = _shape(64, _player, white)
    for y in range(64):
        for x in range(64):
            if inner[y][x][3]:
                a = inner[y][x][3] / 255
                o = player[y][x]
                player[y][x] = tuple(int(o[i] * (1 - a) + 255 * a) for i in range(3)) + (max(o[3], inner[y][x][3]),)
    out["player"] = player
    out["goal"] = _shape(48, lambda u, v: u * u + v * v < 0.9 and not (0.36 < u * u + v * v < 0.56))
    out["square"] = _shape(16, lambda u, v: True)
    out["disc"] = _shape(64, lambda u, v: u * u + v * v < 0.96)
    cross = _shape(64, lambda u, v: True)
    red_cross = _shape(64, _cross, red)
    out["cross"] = [[red_cross[y][x] if red_cross[y][x][3] > 128 else cross[y][x] for x in range(64)] for y in range(64)]
    out["h"] = _shape(64, _helipad)
    return out


def write_sprites(root):
    folder = os.path.join(root, SPRITES)
    os.makedirs(folder, exist_ok=True)
    for name, img in sprites().items():
        write_png(os.path.join(folder, name + ".png"), len(img[0]), len(img), img)


# ---------------------------------------------------------------- the guide arrow
def _arrow_part(name, pos, scale, rot=(90, 0, 0)):
    o = towngen.prim(name, "Cylinder", "#21C04AFF", pos, scale, rot=rot, shader="Unlit")
    o["components"][0]["Material"] = ARROW_MAT
    return o


def guide_arrow():
    """A 1.5 m arrow along +z: a box shaft and a cone head stacked from discs, in one unlit material."""
    shaft = towngen.prim("Shaft", "Cube", "#21C04AFF", (0, 0, -0.3), (0.2, 0.2, 0.9), shader="Unlit")
    shaft["components"][0]["Material"] = ARROW_MAT
    head = [_arrow_part(f"Head{k}", (0, 0, 0.18 + k * 0.1), (0.62 * (1 - k / 6) + 0.04, 0.05, 0.62 * (1 - k / 6) + 0.04)) for k in range(6)]
    tweens = [{"type": "UITween", "tweenName": "ArrowTargetAnim", "tweenType": "uiPosition", "isTransfromPosition": True,
               "showStartPosition": [0, 0, 0], "showTargetPosition": [0, -2.7, 3.5], "hidePosition": [0, 0, 0], "showTime": 0.3},
              {"type": "UITween", "tweenName": "ArrowTargetAnim", "tweenType": "uiScale", "showStartScale": [1, 1, 1],
               "showTargetScale": [0.45, 0.45, 0.45], "hideScale": [0, 0, 0], "showTime": 0.3}]
    model = {"name": "Model", "components": tweens, "children": [shaft] + head}
    return {"name": "MissionArrow", "id": "arrow", "components": [{"type": "MissionArrow", "target": {"ref": "arrowpoint"},
            "arrowMat": ARROW_MAT, "value1": 15, "value2": 20}], "children": [model]}


def arrow_point():
    return {"name": "ArrowPoint", "id": "arrowpoint", "position": [0, ARROW_HEIGHT, 0]}


# ---------------------------------------------------------------- the minimap
def _limit(name, pos):
    return towngen.ui(name, towngen.rect((0.5, 0.5), (0.5, 0.5), pos, (0, 0)), id="limit" + name)


def map_canvas():
    half = FRAME / 2 - 14
    limits = [_limit("Top", (0, half)), _limit("Bottom", (0, -half)), _limit("Left", (-half, 0)), _limit("Right", (half, 0))]
    mapnode = towngen.ui("Map", towngen.rect((0.5, 0.5), (0.5, 0.5), (0, 0), (0, 0)), id="map")
    center = towngen.ui("Center", towngen.rect((0.5, 0.5), (0.5, 0.5), (0, 0), (0, 0)), children=[mapnode], id="mapcenter")
    zoom = towngen.ui("Zoom", towngen.rect((0.5, 0.5), (0.5, 0.5), (0, 0), (0, 0)), children=[center], scale=[ZOOM, ZOOM, 1])
    mask = towngen.ui("Mask", towngen.rect((0, 0), (1, 1), (0, 0), (-8, -8)), [{"type": "Image", "Color": "#56874AFF", "RaycastTarget": False},
                      {"type": "RectMask2D"}], [zoom] + limits)
    north = towngen.ui("Shine", towngen.rect((0, 1), (1, 1), (0, 0), (-8, 3), (0.5, 1)), [{"type": "Image", "Color": "#FFFFFF40", "RaycastTarget": False}])
    place = [-16, -FRAME_TOP, 0]
    frame = towngen.ui("MiniMap", towngen.rect((1, 1), (1, 1), place[:2], (FRAME, FRAME), (1, 1)),
                       [{"type": "Image", "Color": "#142033F0", "RaycastTarget": False},
                        {"type": "MiniMap", "limits": [{"ref": "limit" + n} for n in ("Top", "Bottom", "Left", "Right")],
                         "mapImageRoot": {"ref": "map"}, "map": {"ref": "map"}, "center": {"ref": "mapcenter"}, "scale": 1,
                         "followPlayer": True, "isAngleFollowPlayer": True},
                        {"type": "UITween", "tweenName": "MapHideAnim", "tweenType": "uiPosition", "showStartPosition": place,
                         "showTargetPosition": [FRAME + 40, -FRAME_TOP, 0], "hidePosition": place, "showTime": 0.4, "hideTime": 0.4}],
                       [mask, north])
    return towngen.canvas("MiniMapCanvas", 7, [frame])


def _block(name, pos, size, color, sprite="square", yaw=0):
    return {"name": "Map" + name, "position": [pos[0], 0, pos[1]], "rotation": [0, yaw, 0],
            "components": [{"type": "MiniMapKuai", "size": list(size), "uiColor": color, "mapSprite": SPRITES + sprite}]}


def map_blocks():
    """The ground plan: roads, the 16 blocks (grey, the park green, the hospital white with its cross, the fire
    station red), the lake and the helipad."""
    out = []
    span = towngen.ROADS[-1] - towngen.ROADS[0] + 12
    for i, c in enumerate(towngen.ROADS):
        out.append(_block(f"RoadNS{i}", (c, 0), (12, span), "#2C3038FF"))
        out.append(_block(f"RoadEW{i}", (0, c), (span, 12), "#2C3038FF"))
    for bx in towngen.BLOCKS:
        for bz in towngen.BLOCKS:
            if (bx, bz) == towngen.HOSPITAL:
                out.append(_block(f"Hospital", (bx, bz), (40, 40), "#FFFFFFFF", "cross"))
            elif (bx, bz) == towngen.FIRE:
                out.append(_block(f"FireStation", (bx, bz), (40, 40), "#D23A2EFF"))
            elif (bx, bz) == towngen.PARK:
                out.append(_block(f"Park", (bx, bz), (40, 40), "#3FA64AFF"))
            else:
                out.append(_block(f"Block_{bx}_{bz}", (bx, bz), (40, 40), "#9AA0A8FF"))
    out.append(_block("Lake", (-160, 60), (54, 38), "#2E7BC4FF", "disc"))
    out.append(_block("Helipad", (150, -20), (30, 30), "#8C9096FF", "h"))
    return towngen.group("MiniMapBlocks", out)


# ---------------------------------------------------------------- the zones of the node templates
ZONE_TYPES = ("ParkCarArea", "ParkArea")


def goal_marker(name="MapMarker"):
    return {"name": name, "components": [{"type": "MiniMapPoint", "fields": {"type": "Other"}, "pointSptite": SPRITES + "goal",
            "uiColor": "#FFD21FFF", "flashPoint": True, "alwaysShow": True, "width": 34, "height": 34}]}


def land_arrow(height=5.0):
    """A bouncing down-arrow that turns its face to the camera."""
    mat = "#FFD21FFF"
    shaft = towngen.prim("Shaft", "Cube", mat, (0, 1.5, 0), (0.08, 1.8, 0.7), shader="Unlit")
    head = [towngen.prim(f"Head{k}", "Cube", mat, (0, 0.5 - k * 0.16, 0), (0.08, 0.16, 2.0 * (1 - k / 6) + 0.12), shader="Unlit") for k in range(6)]
    bounce = {"type": "UITween", "tweenName": "LandArrowBounce", "tweenType": "uiPosition", "isTransfromPosition": True,
              "showStartPosition": [0, height, 0], "showTargetPosition": [0, height + 1.0, 0], "hidePosition": [0, height, 0],
              "showTime": 0.6, "showEase": "InOutSine", "showLoopTime": -1, "showLoopType": "Yoyo", "ignoreTimeScale": False, "autoPlay": True}
    return {"name": "LandArrow", "position": [0, height, 0], "components": [{"type": "LandArrow"}, bounce], "children": [shaft] + head}


def _walk(o, fn):
    fn(o)
    for c in o.get("children", []):
        _walk(c, fn)


def _has(o, name):
    return any(any(ch.get("name") == name for ch in x.get("children", [])) for x in [o])


def mark_template(t):
    """Adds a flashing map marker (and a bouncing arrow over a zone) to every zone, check-point marker and landing
    pad view of one node template; returns True when it changed."""
    ids, changed = {}, [False]
    _walk(t, lambda o: ids.__setitem__(o["id"], o) if "id" in o else None)

    def add(o, arrow):
        kids = o.setdefault("children", [])
        if not _has(o, "MapMarker"):
            kids.append(goal_marker()); changed[0] = True
        if arrow and not _has(o, "LandArrow"):
            kids.append(land_arrow()); changed[0] = True

    def visit(o):
        for c in o.get("components", []):
            kind = c.get("type")
            if kind in ZONE_TYPES:
                add(o, True)
            elif kind == "HelicopterParkArea" and isinstance(c.get("parview"), dict) and c["parview"].get("ref") in ids:
                add(ids[c["parview"]["ref"]], True)
            elif kind == "GuidePointNode" and isinstance(c.get("view"), dict) and c["view"].get("ref") in ids:
                add(ids[c["view"]["ref"]], False)
    _walk(t, visit)
    return changed[0]


def mark_node_templates(root):
    """Runs over the written node templates (after every generator module has written its own)."""
    for path in sorted(glob.glob(os.path.join(root, "LevelNodes", "*.json"))):
        with open(path, encoding="utf-8") as f:
            t = json.load(f)
        if mark_template(t):
            with open(path, "w", encoding="utf-8") as f:
                json.dump(t, f, ensure_ascii=False, indent=1)
                f.write("\n")


def write_assets(root):
    """The map sprites and the arrow's material."""
    write_sprites(root)
    with open(os.path.join(root, ARROW_MAT + ".mat"), "w", encoding="utf-8") as f:
        f.write(json.dumps({"shader": "Unlit", "color": "#21C04AFF"}) + "\n")


def extend(objs):
    """The arrow's point on the follow camera, the arrow, the map blocks and the map canvas."""
    for o in objs:
        if o.get("name") == "WuroCamera":
            o["children"].append(arrow_point())
    objs = [o for o in objs if o.get("name") != "MissionArrow"]
    return objs + [guide_arrow(), map_blocks(), map_canvas()]
