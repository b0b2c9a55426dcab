"""The car's dashboard panel "MobileCarControl" and its art (dial faces, button looks, cab lamp icons)."""
import math, os

from pngwrite import write_png, hexc, rgba, canvas as pixels, blend

WHITE = "#FFFFFFFF"; DIM = "#C9D3E0FF"

BUTTON = (54, 46)
LOOKS = {"off": ("#2A313CFF", "#596273FF"), "green": ("#1E9E4AFF", "#7CFF9EFF"), "amber": ("#D98A10FF", "#FFD27AFF"),
         "blue": ("#1F5FD0FF", "#8FB8FFFF"), "red": ("#B8322AFF", "#FF9A90FF"), "grey": ("#3A414DFF", "#8A93A3FF")}


def rounded(w, h, fill, edge, radius=9, border=2):
    img = pixels(w, h)
    f, e = rgba(hexc(fill)), rgba(hexc(edge))
    for y in range(h):
        for x in range(w):
            cx = min(max(x, radius), w - 1 - radius)
            cy = min(max(y, radius), h - 1 - radius)
            d = math.hypot(x - cx, y - cy)
            if d > radius:
                continue
            inner = d > radius - border or x < border or y < border or x >= w - border or y >= h - border
            shade = 1.0 + 0.18 * (1 - y / h) - 0.09
            c = e if inner else tuple(min(255, int(v * shade)) for v in f[:3]) + (f[3],)
            img[y][x] = c
    return img


def dial(size, zero, per, values, red_from=None, sweep_end=None):
    """A dark round face with a bright ring, ticks from the zero angle (degrees from up, counter-clockwise) down."""
    img = pixels(size, size)
    c = size / 2
    face, ring, tick, red = rgba(hexc("#0B0F16FF")), rgba(hexc("#8FA3BDFF")), rgba(hexc("#EEF2F7FF")), rgba(hexc("#FF3B30FF"))
    end = sweep_end if sweep_end is not None else zero - per * values[-1]
    for y in range(size):
        for x in range(size):
            d = math.hypot(x + 0.5 - c, y + 0.5 - c)
            if d <= c - 1:
                img[y][x] = face if d < c - 5 else ring
    def ang_of(x, y):
        # degrees from up, counter-clockwise positive (image y grows downward)
        return math.degrees(math.atan2(-(x + 0.5 - c), -(y + 0.5 - c)))
    for y in range(size):
        for x in range(size):
            d = math.hypot(x + 0.5 - c, y + 0.5 - c)
            if not (c * 0.78 <= d <= c * 0.88):
                continue
            a = ang_of(x, y)
            if not (end - 0.5 <= a <= zero + 0.5):
                continue
            k = (zero - a) / per
            step = values[1] - values[0]
            minor = step / 2
            near = abs(k / minor - round(k / minor)) * minor * per
            if near < 1.1 or (abs(k / step - round(k / step)) * step * per < 1.8 and d <= c * 0.88):
                col = red if red_from is not None and k >= red_from else tick
                img[y][x] = col
            elif red_from is not None and k >= red_from and d > c * 0.85:
                img[y][x] = blend(img[y][x], red[:3] + (160,))
    return img


def glyph(w, h, shape):
    img = pixels(w, h)
    white = (255, 255, 255, 255)
    for y in range(h):
        for x in range(w):
            u, v = x / w, y / h
            on = False
            if shape == "arrow_left":
                on = (u < 0.45 and abs(v - 0.5) < (0.45 - u) * 1.0 + 0.02 and u > 0.05) or (0.4 <= u < 0.95 and abs(v - 0.5) < 0.14)
            elif shape == "arrow_right":
                on = (u > 0.55 and abs(v - 0.5) < (u - 0.55) * 1.0 + 0.02 and u < 0.95) or (0.05 < u <= 0.6 and abs(v - 0.5) < 0.14)
            elif shape in ("beam_near", "beam_far", "beam_off"):
                lamp = (u - 0.3) ** 2 / 0.06 + (v - 0.5) ** 2 / 0.16 < 1 and u < 0.42
                rays = 0.5 < u < 0.95 and any(abs(v - (0.22 + i * 0.28) - (u - 0.5) * (0.35 if shape == "beam_near" else 0)) < 0.06 for i in range(3))
                on = lamp or (rays and shape != "beam_off")
                if shape == "beam_off":
                    on = on or abs((u - 0.1) - (v - 0.1)) < 0.06 and 0.1 < u < 0.9
            if on:
                img[y][x] = white
    return img


def siren_icon(w, h, lit):
    img = rounded(w, h, "#B8322AFF" if lit else "#2A313CFF", "#FF9A90FF" if lit else "#596273FF")
    dome = rgba(hexc("#FF5040FF" if lit else "#8A2A22FF"))
    for y in range(h):
        for x in range(w):
            u, v = (x - w / 2) / (w * 0.26), (y - h * 0.5) / (h * 0.36)
            if u * u + v * v < 1 and v < 0.15:
                img[y][x] = dome
            if abs(y - h * 0.56) < 2 and abs(x - w / 2) < w * 0.3:
                img[y][x] = (230, 230, 230, 255)
    return img


def write_art(root):
    d = os.path.join(root, "UI", "Dash")
    os.makedirs(d, exist_ok=True)
    for name, (fill, edge) in LOOKS.items():
        write_png(os.path.join(d, f"btn_{name}.png"), *BUTTON, rounded(*BUTTON, fill, edge))
    write_png(os.path.join(d, "panel.png"), 140, 40, rounded(140, 40, "#111821FF", "#3A4657FF", 14, 3))
    write_png(os.path.join(d, "dial_speed.png"), 200, 200, dial(200, 120, 1.375, list(range(0, 180, 20)), red_from=140))
    write_png(os.path.join(d, "dial_rpm.png"), 150, 150, dial(150, 52, 16, [0, 1, 2, 3, 4, 5, 6], red_from=5.5, sweep_end=-52))
    write_png(os.path.join(d, "dial_water.png"), 100, 100, dial(100, 20, 1, [0, 20, 40], red_from=32))
    for g in ("arrow_left", "arrow_right", "beam_near", "beam_far", "beam_off"):
        write_png(os.path.join(d, f"{g}.png"), 48, 36, glyph(48, 36, g))
    write_png(os.path.join(d, "siren_on.png"), *BUTTON, siren_icon(*BUTTON, True))
    write_png(os.path.join(d, "siren_off.png"), *BUTTON, siren_icon(*BUTTON, False))


# ---------------------------------------------------------------- the panel
def rect(anchor=(0.5, 0.5), pos=(0, 0), size=(100, 100), pivot=None):
    p = pivot or anchor
    return {"type": "RectTransform", "AnchorMin": list(anchor), "AnchorMax": list(anchor), "Pivot": list(p),
            "AnchoredPosition": list(pos), "SizeDelta": list(size)}


def stretch():
    return {"type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]}


def node(name, comps, children=None, **extra):
    o = {"name": name, "components": comps}
    if children: o["children"] = children
    o.update(extra)
    return o


def text(name, content, size, r, color=WHITE, align="MiddleCenter", **extra):
    return node(name, [r, {"type": "Text", "Content": content, "FontSize": size, "Alignment": align, "Color": color,
                           "RaycastTarget": False}], **extra)


def sprite(name):
    return f"UI/Dash/{name}"


def state_button(ident, caption, pos, looks, extra_comps=(), children=()):
    img = ident + "Img"
    comps = [rect((0.5, 0), pos, BUTTON), {"type": "Image", "id": img, "Sprite": sprite("btn_" + looks[0])},
             {"type": "Button", "TargetGraphic": {"ref": img}},
             {"type": "TwoStateButton", "buttonName": caption, "icons": [sprite("btn_" + l) for l in looks], "image": {"ref": img}, "isHide": True}]
    comps += list(extra_comps)
    return node(ident, comps, list(children) + [text("Label", caption, 15, stretch())], id=ident)


def gauge(name, ident, pos, size, face, zero, numbers, radius_k=0.6, label_size=14, caption=None):
    r = size / 2
    kids = [node("Face", [stretch(), {"type": "Image", "Sprite": sprite(face), "RaycastTarget": False}])]
    for value, ang in numbers:
        a = math.radians(ang)
        kids.append(text(f"N{value}", str(value), label_size, rect((0.5, 0.5), (-math.sin(a) * r * radius_k, math.cos(a) * r * radius_k), (40, 20)), DIM))
    if caption:
        kids.append(text("Caption", caption, 12, rect((0.5, 0.5), (0, -r * 0.45), (80, 16)), "#8FA3BDFF"))
    needle = node("Needle", [rect((0.5, 0.5), (0, 0), (5, r * 0.78), (0.5, 0.08)), {"type": "Image", "Color": "#FF3B30FF", "RaycastTarget": False}])
    cap = node("Cap", [rect((0.5, 0.5), (0, 0), (12, 12)), {"type": "Image", "Color": "#D5DCE6FF", "RaycastTarget": False}])
    arrow = node(ident.capitalize(), [rect((0.5, 0.5), (0, 0), (0, 0))], [needle], id=ident)
    kids.append(node("Zero", [rect((0.5, 0.5), (0, 0), (0, 0))], [arrow], rotation=[0, 0, zero]))
    kids.append(cap)
    return node(name, [rect((0.5, 0), pos, (size, size))], kids)


# Canvas units kept free along the bottom edge for a banner ad, as the in-game panel keeps them.
BANNER_BAND = 72


def panel_template():
    """Two wings above the bottom banner band, leaving the middle clear for the car in the chase view: the buttons
    beside the steering wheel, the gauge cluster beside the pedals."""
    speed_nums = [(v, 120 - 1.375 * v) for v in range(0, 180, 20)]
    rpm_nums = [(k, 52 - 16 * k) for k in range(0, 7, 2)]
    cluster = node("Biao", [rect((0.5, 0), (203, BANNER_BAND), (250, 178), (0.5, 0)), {"type": "Image", "Color": "#0C121AE6"}], [
        node("Accent", [rect((0.5, 1), (0, 0), (250, 4), (0.5, 1)), {"type": "Image", "Color": "#E8772EFF", "RaycastTarget": False}]),
        gauge("SpeedDial", "speed", (-25, 20), 150, "dial_speed", 120, speed_nums, 0.6, 13),
        gauge("RpmDial", "rpm", (80, 84), 84, "dial_rpm", 52, rpm_nums, 0.55, 11, "RPM"),
        gauge("WaterDial", "water", (80, 12), 66, "dial_water", 20, [("C", 20), ("H", -20)], 0.52, 10),
        text("SpeedText", "0KM/H", 20, rect((0.5, 0), (-25, 2), (150, 24)), id="speedtext"),
        node("DirBox", [rect((0.5, 0), (-25, 40), (30, 26)), {"type": "Image", "Color": "#06090EFF"}],
             [text("Dir", "D", 20, stretch(), "#7CFF8AFF", id="dirtext")]),
    ], id="biao")
    amb = node("AmbulanceAnim", [rect((0.5, 0.5), (0, 0), (70, 62)), {"type": "Image", "Color": "#FF3020AA", "RaycastTarget": False},
               {"type": "UITween", "tweenName": "AmbulanceAnim", "tweenType": "uiScale", "showStartScale": [0, 0, 1],
                "showTargetScale": [1.15, 1.15, 1], "hideScale": [0, 0, 0], "showTime": 0.35, "hideTime": 0.2,
                "showLoopTime": -1, "showLoopType": "Yoyo", "ignoreTimeScale": False}], scale=[0, 0, 0])
    cols, rows = (-120, -60, 0), (112, 62, 12)
    siren = node("SirenButton", [rect((0.5, 0), (cols[2], rows[2]), BUTTON), {"type": "Image", "id": "sirenImg", "Sprite": sprite("siren_off")},
                 {"type": "Button", "TargetGraphic": {"ref": "sirenImg"},
                  "OnClick": [{"target": {"ref": "siren"}, "component": "OpenAmbulanceDecorate", "method": "OpenAmbulanceAudio"}]},
                 {"type": "OpenAmbulanceDecorate", "sprite1": sprite("siren_on"), "sprite2": sprite("siren_off"), "image": {"ref": "sirenImg"}}],
                 [amb, text("Label", "SIREN", 11, rect((0.5, 0), (0, 0), (54, 14)))], id="siren")
    back = node("BackLight", [rect((0.5, 0), (cols[1], rows[2]), BUTTON), {"type": "Image", "Sprite": sprite("btn_grey")}, {"type": "BackLightCon"}],
                [text("Label", "REAR", 15, stretch())], id="backlight")
    horn = node("Horn", [rect((0.5, 0), (cols[2], rows[1]), BUTTON), {"type": "Image", "id": "hornImg", "Sprite": sprite("btn_grey")},
                         {"type": "Button", "TargetGraphic": {"ref": "hornImg"}}], [text("Label", "HORN", 15, stretch())], id="horn")

    def dir_button(ident, letter, forward, y):
        return node(ident, [rect((0.5, 0), (98, y), BUTTON), {"type": "Image", "id": ident + "Img", "Sprite": sprite("btn_off")},
                            {"type": "Button", "TargetGraphic": {"ref": ident + "Img"},
                             "OnClick": [{"target": {"ref": ident}, "component": "Dirctrl2", "method": "OnOther"}]},
                            {"type": "DirCtrl", "isForward": forward}, {"type": "Dirctrl2", "forward": forward}],
                    [text("Label", letter, 24, stretch())], id=ident)
    pad = node("CarRunDir", [stretch(), {"type": "VirtualAxisButton", "AxisName": "RunDir", "Direction": 0}],
               [dir_button("Drive", "D", True, 86), dir_button("Reverse", "R", False, 32),
                text("GearCaption", "GEAR", 13, rect((0.5, 0), (98, 138), (60, 16)), "#8FA3BDFF")], id="rundir")
    buttons = [
        state_button("LeftSignal", "<", (cols[0], rows[0]), ["off", "amber"]),
        state_button("Hazard", "HAZ", (cols[1], rows[0]), ["off", "red"]),
        state_button("RightSignal", ">", (cols[2], rows[0]), ["off", "amber"]),
        state_button("Lights", "LIGHT", (cols[0], rows[1]), ["off", "green", "blue"]),
        state_button("Wiper", "WIPE", (cols[1], rows[1]), ["off", "green"]),
        horn,
        state_button("Engine", "ENGINE", (cols[0], rows[2]), ["red", "green"]),
        back, siren, pad,
    ]
    panel = node("Panel", [rect((0.5, 0), (-228, BANNER_BAND), (300, 166), (0.5, 0)), {"type": "Image", "Color": "#0C121AE6"}],
                 [node("Accent", [rect((0.5, 1), (0, 0), (300, 4), (0.5, 1)), {"type": "Image", "Color": "#E8772EFF", "RaycastTarget": False}])]
                 + buttons, id="panel")
    truck = {"type": "TruckUi", "twoFlashButton": [{"ref": "Hazard"}], "leftFlashButton": [{"ref": "LeftSignal"}],
             "rightFlashButton": [{"ref": "RightSignal"}], "carLightButton": [{"ref": "Lights"}], "wiperButton": {"ref": "Wiper"},
             "trumpetButton": {"ref": "horn"}, "engineButton": {"ref": "Engine"}, "carRunDir": {"ref": "rundir"},
             "speedArrow": {"ref": "speed"}, "rpmArrow": {"ref": "rpm"}, "waterArrow": {"ref": "water"}, "biao": {"ref": "biao"},
             "ambulanceLightButton": {"ref": "siren"}, "speedText": {"ref": "speedtext"}, "dirText": {"ref": "dirtext"},
             "m_backlights": [{"ref": "backlight"}]}
    return {"name": "MobileCarControl", "components": [{"type": "Canvas", "SortingOrder": 6},
            {"type": "CanvasScaler", "UiScaleMode": "ScaleWithScreenSize", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5},
            truck], "children": [panel, cluster]}


def write_all(write, root):
    write_art(root)
    write("MobileCarControl.json", panel_template())
