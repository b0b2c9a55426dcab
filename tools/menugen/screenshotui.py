"""The screenshot gallery's content; used by menugen.py (and towngen for the pause panel's buttons).

Writes the resource "MobileScreenshotManager" (preview and gallery on their own top canvas), the logo
"Textures/ScreenshotLogo", the icon pictures under "UI/Screenshot/", the pause panel's two buttons
"UI/Screenshot/PauseButtons" and the developer panel "UI/Screenshot/DevScreenshotsPanel"; adds the capture and
gallery buttons to the Garage.
"""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "vehiclegen"))
from pngwrite import write_png  # noqa: E402

NS = "MobileScreenshot."
ICONS = "UI/Screenshot/"
LOGO = "Textures/ScreenshotLogo"
RED = "#E02828FF"; WHITE = "#FFFFFFFF"; DARK = "#101A2CEE"; KEEP = "#32B45AFF"; DISCARD = "#D23C3CFF"


def _m():
    import menugen  # late: menugen imports this module
    return menugen


# ---------------------------------------------------------------- pictures
def _png(path, w, h, px):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    write_png(path, w, h, px)


def _draw(w, h, shape, color=(255, 255, 255), samples=4):
    """A picture of one colour whose alpha is the coverage of shape(x, y) -> bool (y from the top)."""
    rows = []
    for y in range(h):
        row = []
        for x in range(w):
            n = sum(shape(x + (sx + 0.5) / samples, y + (sy + 0.5) / samples) for sy in range(samples) for sx in range(samples))
            row.append(tuple(color) + (int(round(255 * n / samples ** 2)),))
        rows.append(row)
    return rows


def _seg_dist(px, py, ax, ay, bx, by):
    dx, dy = bx - ax, by - ay
    t = max(0.0, min(1.0, ((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy)))
    return math.hypot(px - ax - t * dx, py - ay - t * dy)


def _icons(root):
    s = 64
    c = s / 2
    _png(os.path.join(root, "disc.png"), s, s, _draw(s, s, lambda x, y: math.hypot(x - c, y - c) <= c - 1))

    def ring(x, y):
        r = math.hypot(x - c, y - c)
        a = math.degrees(math.atan2(y - c, x - c)) % 360
        return 20 <= r <= 29 and not (300 <= a <= 360)  # a broken ring: a gap shows the turn
    _png(os.path.join(root, "ring.png"), s, s, _draw(s, s, ring))
    _png(os.path.join(root, "tick.png"), s, s, _draw(s, s, lambda x, y: min(
        _seg_dist(x, y, 12, 34, 27, 48), _seg_dist(x, y, 27, 48, 53, 17)) <= 5))
    _png(os.path.join(root, "cross.png"), s, s, _draw(s, s, lambda x, y: min(
        _seg_dist(x, y, 16, 16, 48, 48), _seg_dist(x, y, 48, 16, 16, 48)) <= 5))
    _png(os.path.join(root, "chevron_left.png"), s, s, _draw(s, s, lambda x, y: min(
        _seg_dist(x, y, 40, 12, 20, 32), _seg_dist(x, y, 20, 32, 40, 52)) <= 6))
    _png(os.path.join(root, "chevron_right.png"), s, s, _draw(s, s, lambda x, y: min(
        _seg_dist(x, y, 24, 12, 44, 32), _seg_dist(x, y, 44, 32, 24, 52)) <= 6))


# 5 x 7 letters of the logo's caption, drawn as blocks
GLYPHS = {
    "R": ["1111.", "1...1", "1...1", "1111.", "1.1..", "1..1.", "1...1"],
    "E": ["11111", "1....", "1....", "1111.", "1....", "1....", "11111"],
    "S": [".1111", "1....", "1....", ".111.", "....1", "....1", "1111."],
    "C": [".1111", "1....", "1....", "1....", "1....", "1....", ".1111"],
    "U": ["1...1", "1...1", "1...1", "1...1", "1...1", "1...1", ".111."],
    "D": ["1111.", "1...1", "1...1", "1...1", "1...1", "1...1", "1111."],
    "I": ["11111", "..1..", "..1..", "..1..", "..1..", "..1..", "11111"],
    "V": ["1...1", "1...1", "1...1", "1...1", ".1.1.", ".1.1.", "..1.."],
}


def _text_cells(text, x0, y0, cell):
    cells = []
    for i, ch in enumerate(text):
        for gy, line in enumerate(GLYPHS[ch]):
            for gx, on in enumerate(line):
                if on == "1":
                    cells.append((x0 + (i * 6 + gx) * cell, y0 + gy * cell))
    return cells


def _logo(path):
    w, h, samples = 256, 96, 3
    cx, cy, r = 48, 48, 44
    cell = 4
    lines = _text_cells("RESCUE", 104, 14, cell) + _text_cells("DRIVE", 104, 54, cell)
    lit = {(int(x // cell), int(y // cell)) for x, y in lines}

    def letter(x, y):
        return (int(x // cell), int(y // cell)) in lit and (x - 104) >= 0

    def shadow(x, y):
        return any(letter(x - dx, y - dy) for dx in (-2, 0, 2) for dy in (-2, 0, 2))

    rows = []
    for y in range(h):
        row = []
        for x in range(w):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(samples):
                for sx in range(samples):
                    px, py = x + (sx + 0.5) / samples, y + (sy + 0.5) / samples
                    col = None
                    d = math.hypot(px - cx, py - cy)
                    if d <= r:
                        in_cross = (abs(px - cx) <= 11 and abs(py - cy) <= 30) or (abs(py - cy) <= 11 and abs(px - cx) <= 30)
                        col = (224, 40, 40, 255) if in_cross else (255, 255, 255, 255)
                    elif d <= r + 3:
                        col = (200, 30, 30, 255)
                    elif letter(px, py):
                        col = (255, 255, 255, 255)
                    elif shadow(px, py):
                        col = (16, 26, 44, 200)
                    if col:
                        a = col[3] / 255
                        for i in range(3):
                            acc[i] += col[i] * a
                        acc[3] += a
            n = samples * samples
            a = acc[3] / n
            rgb = tuple(int(round(acc[i] / acc[3])) if acc[3] else 0 for i in range(3))
            row.append(rgb + (int(round(255 * a)),))
        rows.append(row)
    _png(path, w, h, rows)


def pictures(content_root):
    _icons(os.path.join(content_root, ICONS))
    _logo(os.path.join(content_root, LOGO + ".png"))


# ---------------------------------------------------------------- pieces
def _stretch(inset=0):
    return {"type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [-2 * inset, -2 * inset]}


def _sprite(name, sprite, color, r, **extra):
    m = _m()
    return m.node(name, [r, {"type": "Image", "Sprite": sprite, "Color": color, "RaycastTarget": False}], **extra)


def _shape(name, color, r, children=None, **extra):
    m = _m()
    return m.node(name, [r, {"type": "Image", "Color": color, "RaycastTarget": False}], children, **extra)


def camera_icon(size=56):
    """A camera drawn from shapes: body, lens disc and flash."""
    m = _m()
    k = size / 56
    return m.node("CameraIcon", [m.rect((0.5, 0.5), (0, 0), (size, size))], [
        _shape("Flash", "#FFD21FFF", m.rect((0.5, 0.5), (-14 * k, 17 * k), (14 * k, 7 * k))),
        _shape("Body", "#E8EEF6FF", m.rect((0.5, 0.5), (0, -2 * k), (52 * k, 34 * k))),
        _sprite("Lens", ICONS + "disc", "#1B2840FF", m.rect((0.5, 0.5), (0, -2 * k), (26 * k, 26 * k))),
        _sprite("Glass", ICONS + "disc", "#5FA8FFFF", m.rect((0.5, 0.5), (0, -2 * k), (14 * k, 14 * k))),
    ])


def stack_icon(size=56):
    """Two picture frames, one behind the other."""
    m = _m()
    k = size / 56

    def frame(name, pos, sky):
        return _shape(name, WHITE, m.rect((0.5, 0.5), pos, (40 * k, 32 * k)), [
            _shape("Sky", sky, _stretch(3 * k)),
            _shape("Hill", "#32B45AFF", m.rect((0.5, 0), (0, 3 * k), (34 * k, 10 * k), (0.5, 0)))])
    return m.node("StackIcon", [m.rect((0.5, 0.5), (0, 0), (size, size))], [
        frame("Back", (6 * k, 6 * k), "#8FA3BEFF"),
        frame("Front", (-5 * k, -5 * k), "#5FA8FFFF"),
    ])


def badge(prefix):
    m = _m()
    return _sprite("Dot", ICONS + "disc", RED, m.rect((1, 1), (8, 8), (34, 34), (1, 1)), children=[
        m.label("Count", "0", 20, WHITE, id=prefix + "Count")], id=prefix + "Dot")


def capture_button(name, r, level_camera=False, caption=None, ident=None):
    m = _m()
    kids = [camera_icon()] if not caption else [_moved(camera_icon(44), (-58, 0)),
                                                m.label("Label", caption, 28, r=m.rect((0.5, 0.5), (22, 0), (120, 50)))]
    comp = {"type": NS + "ScreenshotCaptureButton"}
    if level_camera:
        comp["useLevelCamera"] = True
    return m.button(name, "", DARK, r, [], extra_comps=[comp], children=kids, **({"id": ident} if ident else {}))


def gallery_button(name, r, prefix, caption=None, ident=None):
    m = _m()
    icon = stack_icon() if not caption else _moved(stack_icon(44), (-62, 0))
    kids = [icon] + ([m.label("Label", caption, 28, r=m.rect((0.5, 0.5), (22, 0), (130, 50)))] if caption else []) + [badge(prefix)]
    comp = {"type": NS + "MobileScreenshotBrowerButton", "dotFlag": {"ref": prefix + "Dot"},
            "targetElementCountText": {"ref": prefix + "Count"}}
    return m.button(name, "", DARK, r, [], extra_comps=[comp], children=kids, **({"id": ident} if ident else {}))


def _moved(o, pos):
    o["components"][0]["AnchoredPosition"] = list(pos)
    return o


# ---------------------------------------------------------------- the manager's resource
def _preview():
    m = _m()
    comp = "%sMobileScreenshotAutoShow" % NS

    def act(method):
        return [m.click("preview", method, component=comp)]

    # Keep and Discard sit between the picture and the bottom banner band.
    def choice(name, text, color, icon, x, method):
        return m.button(name, "", color, m.rect((0.5, 0.5), (x, -250), (240, 72)), act(method), children=[
            _sprite("Icon", ICONS + icon, WHITE, m.rect((0, 0.5), (20, 0), (44, 44), (0, 0.5))),
            m.label("Label", text, 32, r=m.rect((0.5, 0.5), (26, 0), (160, 60)))], id=name.lower())

    frame = _shape("AnimationRoot", WHITE, m.rect((0.5, 0.5), (0, 50), (832, 468)), [
        m.node("ShowElement", [_stretch(8), {"type": "Image", "Color": "#808080FF", "RaycastTarget": False},
                               {"type": NS + "MobileScreenshotElement"}], id="showElement")], id="frame")
    return m.node("MobileScreenshotAutoShow", [
        _stretch(), {"type": "CanvasGroup"},
        {"type": comp, "showElement": {"ref": "showElement"}, "canvasGroup": {"ref": "preview"}, "autoHide": False,
         "animationRoot": {"ref": "frame"}, "animationHidePosition": {"ref": "hidePos"},
         "animationSavePosition": {"ref": "savePos"}, "animationSaveInitPosition": {"ref": "saveInitPos"},
         "buttons": [{"ref": "keep"}, {"ref": "discard"}], "bgMask": {"ref": "bgMask"}}], [
        m.node("BgMask", [_stretch(), {"type": "Image", "Color": "#00000099"}], id="bgMask"),
        m.node("AnimationHidePosition", [m.rect((0.5, 0), (0, -420), (10, 10))], id="hidePos"),
        m.node("AnimationSavePosition", [m.rect((1, 1), (-90, -90), (10, 10))], id="savePos"),
        m.node("AnimationSaveInitPosition", [m.rect((0.5, 0.5), (0, 70), (10, 10))], id="saveInitPos"),
        frame,
        choice("Keep", "KEEP", KEEP, "tick", -140, "SaveCurrentScreenshot"),
        choice("Discard", "DISCARD", DISCARD, "cross", 140, "DiscardCurrentScreenshot"),
    ], id="preview")


def _gallery():
    m = _m()
    comp = NS + "MobileScreenshotScrollView"

    def view(method, arg=None):
        return m.click("gallery", method, arg, component=comp)

    def arrow(name, sprite, ax, x, step):
        return m.button(name, "", "#FFFFFF26", m.rect((ax, 0.5), (x, -10), (80, 140)),
                        [view("PageStep", step)], children=[_sprite("Arrow", ICONS + sprite, WHITE, m.rect((0.5, 0.5), (0, 0), (56, 56)))],
                        id=name.lower())

    template = _shape("ElementPrefab", "#E6EBF2FF", m.rect((0.5, 0.5), (0, 0), (1052, 597)), [
        m.node("Picture", [m.rect((0.5, 0.5), (0, 0), (1040, 585)), {"type": "Image", "Color": "#808080FF", "RaycastTarget": False}],
               id="picture")], id="template")
    template["components"].append({"type": NS + "MobileScreenshotElement", "image": {"ref": "picture"}})
    drag = m.node("PageScrollRect", [
        _stretch(), {"type": "Image", "Color": "#00000000"},
        {"type": NS + "MobileScreenshotScrollRect", "Content": {"ref": "pageRoot"}, "Horizontal": True, "Vertical": False,
         "MovementType": "Unrestricted", "Inertia": False,
         "onBeginDragEvent": [view("OnBeginDrag")], "onDragEvent": [view("OnDrag")], "onEndDragEvent": [view("OnEndDrag")]}], [
        m.node("PageRoot", [m.rect((0.5, 0.5), (0, -10), (1040, 585))], [template], id="pageRoot")], id="drag")
    close = m.button("Close", "", "#FFFFFF26", m.rect((1, 1), (-20, -16), (64, 64), (1, 1)),
                     [m.click("manager", "Hide", component=NS + "MobileScreenshotManager")],
                     children=[_sprite("Cross", ICONS + "cross", WHITE, m.rect((0.5, 0.5), (0, 0), (44, 44)))])
    return m.node("MobileScreenshotScrollView", [
        _stretch(),
        {"type": comp, "manager": {"ref": "manager"}, "elementPrefab": {"ref": "template"}, "showPosition": {"ref": "showPos"},
         "pageRoot": {"ref": "pageRoot"}, "loadingFlag": {"ref": "loading"}, "rotationSpeed": 180,
         "leftButton": {"ref": "left"}, "rightButton": {"ref": "right"}, "emptyListTip": {"ref": "emptyTip"},
         "pageIndexText": {"ref": "pageText"}, "pageScrollRect": {"ref": "drag"}, "preLoadDataLimit": 9}], [
        m.node("Shade", [_stretch(), {"type": "Image", "Color": "#0B1220F5"}]),
        drag,
        m.node("ShowPosition", [m.rect((0.5, 0.5), (0, -10), (10, 10))], id="showPos"),
        _sprite("LoadingFlag", ICONS + "ring", "#FFFFFFCC", m.rect((0.5, 0.5), (0, -10), (96, 96)), id="loading"),
        m.label("EmptyListTip", "No pictures yet", 40, "#FFFFFFB0", r=m.rect((0.5, 0.5), (0, -10), (700, 80)), id="emptyTip"),
        arrow("Left", "chevron_left", 0, 56, -1),
        arrow("Right", "chevron_right", 1, -56, 1),
        m.label("PageIndexText", "0 / 0", 34, WHITE, r=m.rect((0.5, 1), (0, -14), (300, 44), (0.5, 1)), id="pageText"),
        close,
    ], id="gallery")


def manager_resource(auto_hide=False):
    m = _m()
    root = m.canvas("MobileScreenshotManager", [_preview(), _gallery()], order=200, id="manager")
    root["components"].append({"type": NS + "MobileScreenshotManager", "screenshotAutoShow": {"ref": "preview"},
                               "scrollViewCanvas": {"ref": "gallery"}, "screenshotLogo": LOGO, "screenshotLogoAlpha": 1,
                               "screenshotLogotAnchor": "LowerRight", "addLogo": True, "limitScreenshotSize": True,
                               "screenshotTargetSize": [1920, 1080], "pictureFormat": "jpg"})
    return root


# ---------------------------------------------------------------- buttons on screens
def garage_buttons(garage_scene):
    """The capture and gallery buttons side by side at the Garage's right edge, below the top bar and clear of ">"."""
    m = _m()
    canvas = next(o for o in garage_scene["objects"] if o["name"] == "GarageCanvas")
    canvas["children"] += [
        capture_button("ScreenshotButton", m.rect((1, 1), (-124, -110), (84, 84), (1, 1))),
        gallery_button("ScreenshotGalleryButton", m.rect((1, 1), (-24, -110), (84, 84), (1, 1)), "garageShot"),
    ]
    return garage_scene


def pause_buttons():
    """The Photo (level camera) and gallery buttons of the level's pause panel, above Resume and clear of the sound switches."""
    m = _m()
    return m.node("ScreenshotPauseButtons", [m.rect((0.5, 0.5), (0, 110), (500, 84))], [
        capture_button("PhotoButton", m.rect((0.5, 0.5), (-126, 0), (236, 72)), level_camera=True, caption="PHOTO"),
        gallery_button("GalleryButton", m.rect((0.5, 0.5), (126, 0), (236, 72)), "pauseShot", caption="GALLERY"),
    ])


def dev_panel():
    """The demo's canvas: clock, the four capture and clear buttons and a gallery button."""
    m = _m()
    demo = NS + "MobileScreenshotDemo"

    def b(name, text, x, method, arg=None, color=m.BLUE):
        return m.button(name, text, color, m.rect((0.5, 0), (x, 30), (200, 70)), [m.click("demo", method, arg, component=demo)],
                        size=30, id=name.lower())
    c = m.canvas("DevScreenshotsPanel", [
        m.box("Clock", DARK, m.rect((0, 1), (20, -20), (320, 60), (0, 1)), [m.label("Time", "", 30, id="timeText")]),
        m.label("Title", "DevScreenshots", 28, "#FFFFFFB0", r=m.rect((0.5, 1), (0, -24), (600, 40), (0.5, 1))),
        m.label("Keys", "F12 screen  \u00b7  G gallery  \u00b7  Esc quit", 22, "#FFFFFFB0", r=m.rect((0.5, 0), (0, 110), (700, 30), (0.5, 0))),
        b("Screen", "Screen", -345, "GetScreenshot"),
        b("Camera", "Camera", -115, "GetScreenshotWithSingleCamera", 0),
        b("Cameras", "Cameras", 115, "GetScreenshotWithCameraList"),
        b("Clear", "Clear", 345, "ClearAllScreenshots", color=m.ORANGE),
        gallery_button("GalleryButton", m.rect((1, 1), (-24, -24), (84, 84), (1, 1)), "devShot", ident="gallerybutton"),
    ], order=10, id="demo")
    c["components"].append({"type": demo, "screenshotUIButton": {"ref": "screen"}, "screenshotSingleCameraButton": {"ref": "camera"},
                            "screenshotCameraListButton": {"ref": "cameras"}, "timeText": {"ref": "timeText"},
                            "galleryButton": {"ref": "gallerybutton"}})
    return c


def write_all(write, content_root):
    pictures(content_root)
    write("MobileScreenshotManager.json", manager_resource())
    write(ICONS + "PauseButtons.json", pause_buttons())
    write(ICONS + "DevScreenshotsPanel.json", dev_panel())
