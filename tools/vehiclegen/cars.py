"""The eight cars of the roster, their display models, wheel templates and the quad bike, built from primitives."""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "towngen"))
import towngen  # noqa: E402
from dashboard import rect  # noqa: E402
import worldparts  # noqa: E402
import cabin  # noqa: E402
import boarding  # noqa: E402
import cabs  # noqa: E402

WHITE = "#F7F7F7FF"; GLASS = "#2B3A4AFF"; DARK = "#222222FF"; BUMPER = "#555555FF"; CHROME = "#C9CDD2FF"
TYRE = "#1C1C1CFF"; GREY = "#8A9099FF"; SILVER = "#D5D9DEFF"

# name, shader, colour of the lamp and beacon materials
MATERIALS = [
    ("lamp_red_dark", "Standard", "#5A1010FF"), ("lamp_red_lit", "Unlit", "#FF2A20FF"),
    ("lamp_amber_dark", "Standard", "#6A4008FF"), ("lamp_amber_lit", "Unlit", "#FFB020FF"),
]
BEACON = {"red": ("#FF2A2AFF", "#5A1212FF"), "blue": ("#2A6BFFFF", "#14245AFF"), "amber": ("#FFB020FF", "#6A4208FF"),
          "pink": ("#FF4FC8FF", "#5A1A48FF"), "yellow": ("#FFE640FF", "#5E5616FF"), "cyan": ("#30E6FFFF", "#0E4A54FF")}
for _c, (_lit, _dark) in BEACON.items():
    MATERIALS.append((f"beacon_{_c}_dark", "Standard", _dark))
    MATERIALS.append((f"beacon_{_c}_lit", "Unlit", _lit))


def prim(name, typ, color, pos, scale=(1, 1, 1), rot=None, collider=False, shader=None, material=None, children=None,
         active=True, comps=(), **extra):
    """The town's primitive, with a material asset in place of the plain colour and more components when given."""
    o = towngen.prim(name, typ, color, pos, scale, rot=rot, collider=collider, shader=shader, children=children, active=active, **extra)
    if material: o["components"][0]["Material"] = material
    o["components"][1:1] = list(comps)
    return o


group = towngen.group


def flare(name, pos, color, size, brightness=1.0, **extra):
    return {"name": name, "position": list(pos), "components": [{"type": "LensFlare", "Brightness": brightness, "Color": color, "Size": size}], **extra}


# ---------------------------------------------------------------- wheels
def wheel_template(res, design, r, width):
    """Five designs: steel, chrome spokes, off-road, coloured rim, gold; sized to the car."""
    d = 2 * r
    kids = [prim("Tyre", "Cylinder", TYRE, (0, 0, 0), (d, width / 2, d), rot=(0, 0, 90))]
    rim_c = {1: "#6E737AFF", 2: "#E4E8EEFF", 3: "#2A2A2AFF", 4: "#E53935FF", 5: "#E3B12CFF"}[design]
    rim_d = d * (0.62 if design != 3 else 0.5)
    for side in (-1, 1):
        x = side * (width / 2 + 0.005)
        kids.append(prim(f"Rim{'L' if side < 0 else 'R'}", "Cylinder", rim_c, (x, 0, 0), (rim_d, 0.01, rim_d), rot=(0, 0, 90)))
        kids.append(prim(f"Hub{'L' if side < 0 else 'R'}", "Cylinder", "#3A3D42FF" if design != 5 else "#FFF1B0FF",
                         (x * 1.02, 0, 0), (rim_d * 0.28, 0.012, rim_d * 0.28), rot=(0, 0, 90)))
        if design in (2, 4, 5):
            for k in range(5):
                a = k * 72
                kids.append(prim(f"Spoke{side}_{k}", "Cube", "#F4F6F8FF" if design == 2 else ("#FFFFFFFF" if design == 4 else "#FFD75AFF"),
                                 (x * 1.015, 0, 0), (0.01, rim_d * 0.46, rim_d * 0.09), rot=(a, 0, 0)))
        if design == 1:
            for k in range(6):
                a = math.radians(k * 60)
                kids.append(prim(f"Hole{side}_{k}", "Cylinder", "#2E3136FF", (x * 1.015, math.sin(a) * rim_d * 0.3, math.cos(a) * rim_d * 0.3),
                                 (rim_d * 0.12, 0.012, rim_d * 0.12), rot=(0, 0, 90)))
    if design == 3:
        for k in range(14):
            a = k * (360 / 14)
            rad = math.radians(a)
            kids.append(prim(f"Tread{k}", "Cube", "#111111FF", (0, math.sin(rad) * r, math.cos(rad) * r), (width * 1.04, r * 0.16, r * 0.28), rot=(a, 0, 0)))
    return {"name": res, "children": kids}


# ---------------------------------------------------------------- shared car parts
def paint(n):
    return f"Materials/car{n}_paint"


def rear_lamps(w, y, tail, amber):
    sig = "#6A4008FF" if amber else "#5A1010FF"
    x1, x2, x3 = w / 2 - 0.18, w / 2 - 0.42, w / 2 - 0.66
    z = tail - 0.02
    return [
        prim("SignalL", "Cube", sig, (-x1, y, z), (0.2, 0.22, 0.04), shader="Unlit", id="sigl"),
        prim("SignalR", "Cube", sig, (x1, y, z), (0.2, 0.22, 0.04), shader="Unlit", id="sigr"),
        prim("BrakeL", "Cube", "#5A1010FF", (-x2, y, z), (0.2, 0.22, 0.04), shader="Unlit", id="brl"),
        prim("BrakeR", "Cube", "#5A1010FF", (x2, y, z), (0.2, 0.22, 0.04), shader="Unlit", id="brr"),
        prim("ReverseL", "Cube", "#4A4A4AFF", (-x3, y, z), (0.14, 0.14, 0.04), shader="Unlit", id="rvl"),
        prim("ReverseR", "Cube", "#4A4A4AFF", (x3, y, z), (0.14, 0.14, 0.04), shader="Unlit", id="rvr"),
        flare("SignalFlareL", (-x1, y, z - 0.05), "#FFB020FF" if amber else "#FF3A20FF", 0.9, id="sigfl", active=False),
        flare("SignalFlareR", (x1, y, z - 0.05), "#FFB020FF" if amber else "#FF3A20FF", 0.9, id="sigfr", active=False),
        group("BrakeFlare", [flare("GlowL", (-x2, y, z - 0.05), "#FF2010FF", 0.9), flare("GlowR", (x2, y, z - 0.05), "#FF2010FF", 0.9)],
              id="brf", active=False),
        group("ReverseFlare", [flare("GlowL", (-x3, y, z - 0.05), "#FFFFFFFF", 0.7), flare("GlowR", (x3, y, z - 0.05), "#FFFFFFFF", 0.7)],
              id="rvf", active=False),
    ]


def back_run(y, tail):
    return [group("BackRunLight", [prim("Lamp", "Cube", "#FFF6C8FF", (0, 0, 0), (0.5, 0.12, 0.05), shader="Unlit"),
                                   flare("Glow", (0, 0, -0.06), "#FFF6C8FF", 1.6)], (0, y, tail - 0.03), id="backrun", active=False)]


def head_lamps(w, y, nose):
    x = w / 2 - 0.3
    z = nose + 0.02
    return [
        prim("HeadlightL", "Cube", "#FFF6C8FF", (-x, y, z), (0.36, 0.2, 0.04), shader="Unlit"),
        prim("HeadlightR", "Cube", "#FFF6C8FF", (x, y, z), (0.36, 0.2, 0.04), shader="Unlit"),
        group("NearLight", [flare("GlowL", (-x, y, z + 0.06), "#FFF3C0FF", 1.2), flare("GlowR", (x, y, z + 0.06), "#FFF3C0FF", 1.2)],
              id="near", active=False),
        group("FarLight", [flare("GlowL", (-x, y, z + 0.06), "#FFFFFFFF", 2.4, 1.6), flare("GlowR", (x, y, z + 0.06), "#FFFFFFFF", 2.4, 1.6),
                           prim("BeamL", "Cube", "#FFF8D8FF", (-x, y - 0.05, z + 3.0), (0.6, 0.02, 6.0), shader="Unlit"),
                           prim("BeamR", "Cube", "#FFF8D8FF", (x, y - 0.05, z + 3.0), (0.6, 0.02, 6.0), shader="Unlit")],
              id="far", active=False),
    ]


def wipers(ws_z, base_y, ws_w):
    def wiper(name, x, idn):
        return group(name, [prim("Blade", "Cube", "#111111FF", (ws_w * 0.2, 0, 0), (ws_w * 0.4, 0.03, 0.03))], (x, base_y + 0.04, ws_z + 0.04), id=idn)
    return [wiper("WiperLeft", -ws_w * 0.42, "wl"), wiper("WiperRight", ws_w * 0.06, "wr")]


def beacon(name, color, pos, scale=(0.3, 0.14, 0.26)):
    lit, dark = BEACON[color]
    return prim(name, "Cube", dark, pos, scale, shader="Unlit", comps=[
        {"type": "LensFlare", "Brightness": 2, "Color": lit, "Size": 1.5},
        {"type": "AmbulanceLight", "carcomponent": {"ref": "self"}, "lightCom": f"Materials/beacon_{color}_dark",
         "lightIll": f"Materials/beacon_{color}_lit", "speed": 8}])


def bar(prefix, y, z, colors, span=0.45, base_w=1.5):
    """A light bar: the base and two halves of lamps, left and right."""
    left = [(f"{prefix}L{i}", colors[0], (-span - i * 0.3, y + 0.1, z)) for i in range(2)]
    right = [(f"{prefix}R{i}", colors[1], (span + i * 0.3, y + 0.1, z)) for i in range(2)]
    return prim(f"{prefix}Base", "Cube", "#333333FF", (0, y, z), (base_w, 0.08, 0.35)), left, right


# ---------------------------------------------------------------- cockpit
def cockpit(ws_z, base_y, w, dx):
    """The cab seen in first person: dash, 3D gauges, the steering wheel and the cab's readout canvas."""
    dash = [prim("Dash", "Cube", "#26282CFF", (0, base_y - 0.1, ws_z - 0.22), (w - 0.2, 0.3, 0.4)),
            prim("DashTop", "Cube", "#1A1B1EFF", (0, base_y + 0.06, ws_z - 0.18), (w - 0.25, 0.04, 0.32)),
            prim("Radio", "Cube", "#111214FF", (0.15, base_y - 0.06, ws_z - 0.43), (0.32, 0.14, 0.02))]

    def gauge(name, x, d, zero, arrow, color="#F2F2F2FF"):
        return group(name, [
            prim("Face", "Cylinder", "#0E1116FF", (0, 0, 0), (d, 0.006, d), rot=(90, 0, 0)),
            prim("Ring", "Cylinder", color, (0, 0, -0.004), (d * 1.08, 0.004, d * 1.08), rot=(90, 0, 0)),
            group("Zero", [group(arrow.capitalize(), [prim("Needle", "Cube", "#FF3B30FF", (0, d * 0.22, 0.01), (0.008, d * 0.44, 0.004), shader="Unlit")],
                                 id=arrow)], (0, 0, 0), rotation=[0, 0, zero]),
        ], (x, 0, 0))
    gauges = group("Gauges", [gauge("RpmGauge", 0.13, 0.12, 52, "inrpm"), gauge("SpeedGauge", 0.0, 0.15, 120, "inspeed"),
                              gauge("WaterGauge", -0.12, 0.08, 20, "inwater")],
                   (dx, base_y + 0.1, ws_z - 0.32), rotation=[0, 180, 0])
    ring = []
    for k in range(16):
        a = k * 22.5
        rad = math.radians(a)
        ring.append(prim(f"Rim{k}", "Cube", "#151515FF", (math.cos(rad) * 0.18, math.sin(rad) * 0.18, 0), (0.075, 0.03, 0.03), rot=(0, 0, a + 90)))
    ring += [prim("Hub", "Cylinder", "#3A3D42FF", (0, 0, 0), (0.09, 0.02, 0.09), rot=(90, 0, 0)),
             prim("SpokeL", "Cube", "#1E1E1EFF", (-0.09, 0, 0), (0.18, 0.03, 0.02)),
             prim("SpokeR", "Cube", "#1E1E1EFF", (0.09, 0, 0), (0.18, 0.03, 0.02)),
             prim("SpokeD", "Cube", "#1E1E1EFF", (0, -0.09, 0), (0.03, 0.18, 0.02)),
             prim("Mark", "Cube", "#E8772EFF", (0, 0.18, -0.01), (0.03, 0.04, 0.035))]
    wheel = group("SteeringWheel", [group("Column", ring, (0, 0, 0), id="swheel")], (dx, base_y - 0.02, ws_z - 0.58), rotation=[20, 0, 0])
    return dash + [gauges, wheel, readout_canvas(ws_z, base_y, dx)]


ui = towngen.ui


def readout_canvas(ws_z, base_y, dx):
    """In-cab readouts on a world-space canvas: signal and beam lamps, speed, direction letter, radio bars."""
    def lamp(name, x, sprite, idn):
        return ui(name, rect((0.5, 0.5), (x, 38), (34, 26)), [{"type": "Image", "Color": "#FFFFFFFF", "Sprite": sprite}], id=idn)
    bars = [ui(f"Bar{i}", rect((0, 0), (18 + i * 20, 8), (15, 10), (0.5, 0)), [{"type": "Image", "Color": "#3FE0FFFF"}], id=f"rbar{i}") for i in range(6)]
    radio = ui("Radio", rect((0.5, 0.5), (150, -40), (130, 70)), [{"type": "Image", "Color": "#05080BFF"},
               {"type": "CarInsideRadio", "bars": [{"ref": f"rbar{i}"} for i in range(6)]}], bars, id="radio")
    kids = [ui("Back", rect((0.5, 0.5), (0, 0), (500, 150)), [{"type": "Image", "Color": "#0B0F14F0"}]),
            lamp("SignalLeft", -215, "UI/Dash/arrow_left", "uil"), lamp("SignalRight", 215, "UI/Dash/arrow_right", "uir"),
            lamp("NearBeam", -150, "UI/Dash/beam_near", "uinear"), lamp("FarBeam", -105, "UI/Dash/beam_far", "uifar"),
            lamp("NoLight", -60, "UI/Dash/beam_off", "uinone"),
            ui("Speed", rect((0.5, 0.5), (40, 30), (200, 60)), [{"type": "Text", "Content": "0km/h", "FontSize": 44,
               "Alignment": "MiddleCenter", "Color": "#FFFFFFFF", "RaycastTarget": False}], id="inspeedtext"),
            ui("Dir", rect((0.5, 0.5), (-150, -35), (60, 60)), [{"type": "Text", "Content": "D", "FontSize": 48,
               "Alignment": "MiddleCenter", "Color": "#7CFF8AFF", "RaycastTarget": False}], id="indirtext"),
            radio]
    return {"name": "CockpitCanvas", "position": [0.12, base_y + 0.14, ws_z - 0.3], "scale": [0.0008, 0.0008, 0.0008],
            "components": [{"type": "RectTransform", "SizeDelta": [500, 150]}, {"type": "Canvas", "RenderMode": "WorldSpace"}],
            "children": kids}


# ---------------------------------------------------------------- the eight cars
def body_car1(n):
    p = paint(n)
    parts = [
        prim("Chassis", "Cube", WHITE, (0, 0.75, -0.35), (2.0, 1.0, 3.7)),
        prim("Box", "Cube", WHITE, (0, 1.55, -0.75), (2.0, 1.5, 2.9)),
        prim("Hood", "Cube", WHITE, (0, 0.85, 1.75), (1.9, 0.7, 1.0)),
        prim("Cab", "Cube", WHITE, (0, 1.45, 1.05), (1.9, 0.9, 1.0)),
        prim("Windscreen", "Cube", GLASS, (0, 1.5, 1.56), (1.7, 0.65, 0.05)),
        prim("SideWindowL", "Cube", GLASS, (-1.0, 1.5, 1.05), (0.04, 0.5, 0.8)),
        prim("SideWindowR", "Cube", GLASS, (1.0, 1.5, 1.05), (0.04, 0.5, 0.8)),
        prim("StripeL", "Cube", "#D62828FF", (-1.01, 1.05, -0.3), (0.02, 0.3, 5.0), material=p),
        prim("StripeR", "Cube", "#D62828FF", (1.01, 1.05, -0.3), (0.02, 0.3, 5.0), material=p),
        prim("CrossL", "Cube", "#D62828FF", (-1.01, 1.7, -0.9), (0.02, 0.9, 0.3), material=p),
        prim("CrossL2", "Cube", "#D62828FF", (-1.01, 1.7, -0.9), (0.02, 0.3, 0.9), material=p),
        prim("CrossR", "Cube", "#D62828FF", (1.01, 1.7, -0.9), (0.02, 0.9, 0.3), material=p),
        prim("CrossR2", "Cube", "#D62828FF", (1.01, 1.7, -0.9), (0.02, 0.3, 0.9), material=p),
        prim("CrossBack", "Cube", "#D62828FF", (0, 1.75, -2.235), (0.3, 0.8, 0.02), material=p),
        prim("CrossBack2", "Cube", "#D62828FF", (0, 1.75, -2.235), (0.8, 0.3, 0.02), material=p),
        prim("RearDoors", "Cube", "#E6E6E6FF", (0, 1.4, -2.21), (1.8, 1.9, 0.04)),
        prim("DoorSplit", "Cube", "#BDBDBDFF", (0, 1.4, -2.23), (0.03, 1.8, 0.02)),
        prim("Bumper", "Cube", BUMPER, (0, 0.5, 2.3), (2.0, 0.25, 0.15)),
        prim("RearBumper", "Cube", BUMPER, (0, 0.45, -2.25), (2.0, 0.2, 0.15)),
        prim("Grille", "Cube", "#3A3D42FF", (0, 0.85, 2.26), (1.0, 0.3, 0.04)),
    ]
    base, left, right = bar("Bar", 1.95, 1.1, ("red", "blue"))
    parts.append(base)
    grille = [("GrilleL", "red", (-0.35, 0.62, 2.3)), ("GrilleR", "blue", (0.35, 0.62, 2.3)),
              ("RearL", "red", (-0.7, 2.2, -2.2)), ("RearR", "blue", (0.7, 2.2, -2.2))]
    return parts, [("LeftBar", 2, left), ("RightBar", 2, right), ("Both", 3, grille)]


def body_car2(n):
    p = paint(n)
    parts = [
        prim("Chassis", "Cube", "#C21B1BFF", (0, 0.95, -0.3), (2.4, 0.7, 7.2), material=p),
        prim("Cab", "Cube", "#C21B1BFF", (0, 2.0, 2.65), (2.4, 1.5, 1.5), material=p),
        prim("CabRoof", "Cube", "#A81616FF", (0, 2.8, 2.65), (2.3, 0.12, 1.4)),
        prim("Body", "Cube", "#C21B1BFF", (0, 1.9, -1.15), (2.4, 1.5, 5.5), material=p),
        prim("Windscreen", "Cube", GLASS, (0, 2.25, 3.41), (2.1, 0.85, 0.05)),
        prim("SideWindowL", "Cube", GLASS, (-1.21, 2.3, 2.7), (0.04, 0.6, 1.0)),
        prim("SideWindowR", "Cube", GLASS, (1.21, 2.3, 2.7), (0.04, 0.6, 1.0)),
        prim("BandL", "Cube", WHITE, (-1.215, 1.3, -0.3), (0.02, 0.2, 7.2)),
        prim("BandR", "Cube", WHITE, (1.215, 1.3, -0.3), (0.02, 0.2, 7.2)),
        prim("BandFront", "Cube", WHITE, (0, 1.3, 3.415), (2.4, 0.2, 0.02)),
        prim("Grille", "Cube", CHROME, (0, 1.5, 3.42), (1.2, 0.35, 0.03)),
        prim("Bumper", "Cube", CHROME, (0, 0.65, 3.45), (2.45, 0.3, 0.2)),
        prim("RearBumper", "Cube", BUMPER, (0, 0.6, -3.95), (2.4, 0.25, 0.15)),
        prim("RearPanel", "Cube", "#8E1B1BFF", (0, 1.9, -3.91), (2.2, 1.3, 0.04)),
    ]
    for side in (-1, 1):
        for i, z in enumerate((0.9, -0.6, -2.1, -3.3)):
            parts.append(prim(f"Locker{side}_{i}", "Cube", "#B8BEC6FF", (side * 1.215, 1.95, z), (0.02, 1.05, 1.25 if i < 3 else 0.9)))
            parts.append(prim(f"Handle{side}_{i}", "Cube", "#5A6270FF", (side * 1.23, 1.75, z), (0.02, 0.05, 0.3)))
    for x in (-0.5, 0.5):
        parts.append(prim(f"Rail{x}", "Cube", SILVER, (x, 2.82, -1.0), (0.08, 0.08, 6.2)))
    for i in range(12):
        parts.append(prim(f"Rung{i}", "Cube", SILVER, (0, 2.82, -3.9 + i * 0.52), (1.0, 0.05, 0.06)))
    for z in (-3.6, 1.6):
        parts.append(prim(f"LadderRest{z}", "Cube", "#444444FF", (0, 2.72, z), (1.2, 0.14, 0.12)))
    front = [("FrontL", "red", (-0.75, 2.95, 2.85)), ("FrontR", "red", (0.75, 2.95, 2.85))]
    back = [("BackL", "red", (-0.95, 2.75, -3.85)), ("BackR", "red", (0.95, 2.75, -3.85))]
    grille = [("GrilleL", "red", (-0.85, 1.05, 3.46)), ("GrilleR", "red", (0.85, 1.05, 3.46))]
    parts.append(prim("FrontBarBase", "Cube", "#333333FF", (0, 2.88, 2.85), (1.9, 0.08, 0.35)))
    return parts, [("FrontBeacons", 2, front), ("BackBeacons", 2, back), ("Grille", 3, grille)]


def body_car3(n):
    p = paint(n)
    PURPLE = "#7B2FBEFF"
    parts = [
        prim("Lower", "Cube", PURPLE, (0, 1.05, 0), (2.5, 1.1, 8.0)),
        prim("Upper", "Cube", PURPLE, (0, 2.2, 0), (2.5, 1.2, 8.0)),
        prim("Roof", "Cube", "#9B5AD6FF", (0, 2.85, 0), (2.4, 0.1, 7.8)),
        prim("WindowsL", "Cube", GLASS, (-1.26, 2.25, -0.2), (0.02, 0.75, 7.2)),
        prim("WindowsR", "Cube", GLASS, (1.26, 2.25, -0.2), (0.02, 0.75, 7.2)),
        prim("Windscreen", "Cube", GLASS, (0, 2.0, 4.01), (2.2, 1.3, 0.05)),
        prim("RearWindow", "Cube", GLASS, (0, 2.3, -4.01), (1.9, 0.7, 0.05)),
        prim("PinkL", "Cube", "#FF5FB7FF", (-1.265, 1.55, 0), (0.02, 0.16, 8.0)),
        prim("PinkR", "Cube", "#FF5FB7FF", (1.265, 1.55, 0), (0.02, 0.16, 8.0)),
        prim("YellowL", "Cube", "#FFD21FFF", (-1.265, 1.3, 0), (0.02, 0.16, 8.0)),
        prim("YellowR", "Cube", "#FFD21FFF", (1.265, 1.3, 0), (0.02, 0.16, 8.0)),
        prim("SkirtL", "Cube", PURPLE, (-1.262, 0.75, 0), (0.02, 0.4, 7.6), material=p),
        prim("SkirtR", "Cube", PURPLE, (1.262, 0.75, 0), (0.02, 0.4, 7.6), material=p),
        prim("FrontBand", "Cube", PURPLE, (0, 0.95, 4.015), (2.5, 0.5, 0.02), material=p),
        prim("Door", "Cube", "#2B3A4AFF", (1.27, 1.6, 3.0), (0.02, 2.0, 0.9)),
        prim("Bumper", "Cube", BUMPER, (0, 0.55, 4.05), (2.5, 0.25, 0.15)),
        prim("RearBumper", "Cube", BUMPER, (0, 0.55, -4.05), (2.5, 0.25, 0.15)),
        prim("Sign", "Cube", "#FFD21FFF", (0, 2.72, 4.02), (1.6, 0.22, 0.02), shader="Unlit"),
    ]
    def row(color, x, k):
        return [(f"{color.capitalize()}{i}", color, (x, 2.98, -3.0 + i * 2.0 + k * 0.4)) for i in range(4)]
    return parts, [("RoofPink", 2, row("pink", -0.7, 0)), ("RoofYellow", 2, row("yellow", 0.7, 0)), ("RoofCyan", 3, row("cyan", 0.0, 1))]


def body_car4(n):
    p = paint(n)
    BLACK = "#15171BFF"
    parts = [
        prim("Lower", "Cube", BLACK, (0, 0.68, 0), (1.85, 0.55, 4.7)),
        prim("Hood", "Cube", BLACK, (0, 0.98, 1.65), (1.8, 0.12, 1.4)),
        prim("Trunk", "Cube", BLACK, (0, 0.98, -1.85), (1.8, 0.12, 1.0)),
        prim("Cabin", "Cube", BLACK, (0, 1.22, -0.2), (1.7, 0.5, 2.3)),
        prim("Windscreen", "Cube", GLASS, (0, 1.2, 0.96), (1.6, 0.42, 0.04), rot=(-30, 0, 0)),
        prim("RearWindow", "Cube", GLASS, (0, 1.2, -1.36), (1.6, 0.4, 0.04), rot=(30, 0, 0)),
        prim("WindowL", "Cube", GLASS, (-0.86, 1.24, -0.2), (0.02, 0.36, 2.0)),
        prim("WindowR", "Cube", GLASS, (0.86, 1.24, -0.2), (0.02, 0.36, 2.0)),
        prim("DoorL", "Cube", WHITE, (-0.93, 0.72, -0.15), (0.02, 0.5, 2.1)),
        prim("DoorR", "Cube", WHITE, (0.93, 0.72, -0.15), (0.02, 0.5, 2.1)),
        prim("StripeL", "Cube", "#2A6BFFFF", (-0.94, 0.82, -0.1), (0.02, 0.1, 3.0), material=p),
        prim("StripeR", "Cube", "#2A6BFFFF", (0.94, 0.82, -0.1), (0.02, 0.1, 3.0), material=p),
        prim("Bumper", "Cube", "#2A2A2AFF", (0, 0.5, 2.36), (1.85, 0.2, 0.1)),
        prim("RearBumper", "Cube", "#2A2A2AFF", (0, 0.5, -2.36), (1.85, 0.2, 0.1)),
        prim("PushBar", "Cube", "#3A3A3AFF", (0, 0.72, 2.55), (1.3, 0.08, 0.06)),
        prim("PushBarLow", "Cube", "#3A3A3AFF", (0, 0.45, 2.55), (1.3, 0.08, 0.06)),
        prim("PushPostL", "Cube", "#3A3A3AFF", (-0.45, 0.6, 2.5), (0.07, 0.45, 0.16)),
        prim("PushPostR", "Cube", "#3A3A3AFF", (0.45, 0.6, 2.5), (0.07, 0.45, 0.16)),
    ]
    base, left, right = bar("Bar", 1.52, -0.1, ("blue", "blue"), 0.3, 1.3)
    parts.append(base)
    grille = [("GrilleL", "blue", (-0.3, 0.82, 2.36)), ("GrilleR", "red", (0.3, 0.82, 2.36))]
    return parts, [("LeftBar", 2, left), ("RightBar", 2, right), ("Grille", 3, grille)]


def body_car5(n):
    p = paint(n)
    YELLOW = "#F2C230FF"
    parts = [
        prim("Chassis", "Cube", "#2E3136FF", (0, 0.7, -0.2), (1.9, 0.35, 5.6)),
        prim("Cab", "Cube", YELLOW, (0, 1.4, 0.9), (2.0, 1.1, 1.7)),
        prim("Hood", "Cube", YELLOW, (0, 1.05, 2.15), (1.95, 0.55, 0.9)),
        prim("Windscreen", "Cube", GLASS, (0, 1.55, 1.76), (1.8, 0.6, 0.04), rot=(-15, 0, 0)),
        prim("WindowL", "Cube", GLASS, (-1.01, 1.6, 0.85), (0.02, 0.5, 1.2)),
        prim("WindowR", "Cube", GLASS, (1.01, 1.6, 0.85), (0.02, 0.5, 1.2)),
        prim("BedFloor", "Cube", YELLOW, (0, 0.95, -1.6), (2.0, 0.15, 2.6), material=p),
        prim("BedSideL", "Cube", YELLOW, (-0.98, 1.2, -1.6), (0.05, 0.4, 2.6), material=p),
        prim("BedSideR", "Cube", YELLOW, (0.98, 1.2, -1.6), (0.05, 0.4, 2.6), material=p),
        prim("BedBack", "Cube", "#2E3136FF", (0, 1.1, -2.93), (2.0, 0.3, 0.08)),
        prim("BoomBase", "Cube", "#333333FF", (0, 1.35, -1.2), (0.5, 0.5, 0.5)),
        prim("Boom", "Cube", "#3A3D42FF", (0, 2.0, -2.15), (0.25, 0.25, 2.4), rot=(-30, 0, 0)),
        prim("Cable", "Cube", "#111111FF", (0, 1.85, -3.17), (0.03, 0.95, 0.03)),
        prim("Hook", "Cube", "#1A1A1AFF", (0, 1.3, -3.17), (0.2, 0.22, 0.08)),
        prim("HookTip", "Cube", "#1A1A1AFF", (0, 1.2, -3.1), (0.06, 0.06, 0.2)),
        prim("Bumper", "Cube", CHROME, (0, 0.65, 2.65), (2.0, 0.22, 0.12)),
        prim("Grille", "Cube", "#2A2A2AFF", (0, 1.0, 2.61), (1.1, 0.3, 0.03)),
    ]
    base, left, right = bar("Bar", 2.0, 0.9, ("amber", "amber"))
    parts.append(base)
    grille = [("GrilleL", "amber", (-0.75, 0.85, 2.63)), ("GrilleR", "amber", (0.75, 0.85, 2.63))]
    return parts, [("LeftBar", 2, left), ("RightBar", 2, right), ("Grille", 3, grille)]


def body_car6(n):
    p = paint(n)
    ORANGE = "#E8772EFF"
    parts = [
        prim("Body", "Cube", ORANGE, (0, 1.2, 0), (2.0, 0.8, 4.4)),
        prim("Cabin", "Cube", ORANGE, (0, 1.9, -0.35), (1.9, 0.65, 2.8)),
        prim("Windscreen", "Cube", GLASS, (0, 1.9, 1.06), (1.75, 0.55, 0.04)),
        prim("WindowL", "Cube", GLASS, (-0.96, 1.92, -0.35), (0.02, 0.45, 2.5)),
        prim("WindowR", "Cube", GLASS, (0.96, 1.92, -0.35), (0.02, 0.45, 2.5)),
        prim("RearWindow", "Cube", GLASS, (0, 1.92, -1.76), (1.6, 0.45, 0.04)),
        prim("BandL", "Cube", "#FFFFFFFF", (-1.01, 1.2, 0), (0.02, 0.26, 4.2), material=p),
        prim("BandR", "Cube", "#FFFFFFFF", (1.01, 1.2, 0), (0.02, 0.26, 4.2), material=p),
        prim("FlareFL", "Cube", "#2A2A2AFF", (-1.02, 0.95, 1.45), (0.1, 0.2, 1.2)),
        prim("FlareFR", "Cube", "#2A2A2AFF", (1.02, 0.95, 1.45), (0.1, 0.2, 1.2)),
        prim("FlareRL", "Cube", "#2A2A2AFF", (-1.02, 0.95, -1.45), (0.1, 0.2, 1.2)),
        prim("FlareRR", "Cube", "#2A2A2AFF", (1.02, 0.95, -1.45), (0.1, 0.2, 1.2)),
        prim("BullBar", "Cube", "#2A2A2AFF", (0, 1.0, 2.32), (1.6, 0.1, 0.08)),
        prim("BullPostL", "Cube", "#2A2A2AFF", (-0.6, 0.85, 2.3), (0.08, 0.5, 0.1)),
        prim("BullPostR", "Cube", "#2A2A2AFF", (0.6, 0.85, 2.3), (0.08, 0.5, 0.1)),
        prim("Rack", "Cube", "#2A2A2AFF", (0, 2.28, -0.5), (1.8, 0.06, 2.4)),
        prim("RackRailL", "Cube", "#3A3A3AFF", (-0.88, 2.38, -0.5), (0.05, 0.15, 2.4)),
        prim("RackRailR", "Cube", "#3A3A3AFF", (0.88, 2.38, -0.5), (0.05, 0.15, 2.4)),
        prim("SpareTyre", "Cylinder", TYRE, (0, 2.42, -1.0), (0.95, 0.12, 0.95)),
        prim("SpareRim", "Cylinder", "#6E737AFF", (0, 2.55, -1.0), (0.55, 0.02, 0.55)),
        prim("Bumper", "Cube", "#2A2A2AFF", (0, 0.75, 2.22), (2.0, 0.22, 0.12)),
        prim("RearBumper", "Cube", "#2A2A2AFF", (0, 0.75, -2.22), (2.0, 0.22, 0.12)),
    ]
    base, left, right = bar("Bar", 2.32, 0.55, ("amber", "amber"))
    parts.append(base)
    rear = [("RearL", "amber", (-0.7, 2.25, -1.78)), ("RearR", "amber", (0.7, 2.25, -1.78))]
    return parts, [("LeftBar", 2, left), ("RightBar", 2, right), ("Rear", 3, rear)]


def body_car7(n):
    p = paint(n)
    parts = [
        prim("Body", "Cube", WHITE, (0, 1.4, -0.45), (2.0, 1.9, 4.3)),
        prim("Hood", "Cube", WHITE, (0, 0.95, 2.1), (1.95, 0.8, 0.9)),
        prim("Windscreen", "Cube", GLASS, (0, 1.75, 1.75), (1.8, 0.75, 0.04), rot=(-20, 0, 0)),
        prim("WindowL", "Cube", GLASS, (-1.01, 1.8, 1.2), (0.02, 0.55, 0.9)),
        prim("WindowR", "Cube", GLASS, (1.01, 1.8, 1.2), (0.02, 0.55, 0.9)),
        prim("StripeL", "Cube", "#E8772EFF", (-1.01, 0.95, -0.2), (0.02, 0.22, 4.9), material=p),
        prim("StripeR", "Cube", "#E8772EFF", (1.01, 0.95, -0.2), (0.02, 0.22, 4.9), material=p),
        prim("Back", "Cube", WHITE, (0, 1.35, -2.61), (2.0, 1.7, 0.02)),
        prim("Bumper", "Cube", BUMPER, (0, 0.55, 2.57), (2.0, 0.22, 0.12)),
        prim("RearBumper", "Cube", BUMPER, (0, 0.5, -2.62), (2.0, 0.22, 0.12)),
        prim("BoardBase", "Cube", "#333333FF", (0, 2.42, -1.9), (0.5, 0.12, 0.5)),
        prim("Board", "Cube", "#15171BFF", (0, 2.85, -2.1), (1.7, 0.8, 0.08)),
    ]
    for i in range(6):
        x = -0.85 + i * 0.34
        parts.append(prim(f"Chevron{i}", "Cube", "#F0701EFF", (x, 1.35, -2.63), (0.14, 1.5, 0.02), rot=(0, 0, 35)))
    z = -2.16
    shaft = [(f"Shaft{i}", "amber", (-0.6 + i * 0.3, 2.85, z), ) for i in range(4)]
    head = [("HeadUp", "amber", (0.45, 3.05, z)), ("HeadTip", "amber", (0.7, 2.85, z)), ("HeadDown", "amber", (0.45, 2.65, z))]
    corner = [("CornerL", "amber", (-0.78, 3.15, z)), ("CornerR", "amber", (0.78, 2.55, z))]
    small = (0.16, 0.14, 0.06)
    groups = [("ArrowShaft", 1, shaft), ("ArrowHead", 1, head), ("Corners", 3, corner)]
    return parts, [(gn, c, [(ln, col, pos) for ln, col, pos in lamps]) for gn, c, lamps in groups], small


def body_car8(n):
    p = paint(n)
    YG = "#D4F03CFF"
    parts = [
        prim("Lower", "Cube", YG, (0, 1.45, -0.3), (2.9, 1.5, 9.0)),
        prim("Cab", "Cube", YG, (0, 2.65, 3.5), (2.9, 1.3, 2.0)),
        prim("Tank", "Cube", YG, (0, 2.75, -1.3), (2.8, 1.1, 6.6)),
        prim("Windscreen", "Cube", GLASS, (0, 2.8, 4.5), (2.7, 1.0, 0.05), rot=(-12, 0, 0)),
        prim("WindowL", "Cube", GLASS, (-1.46, 2.75, 3.6), (0.02, 0.7, 1.4)),
        prim("WindowR", "Cube", GLASS, (1.46, 2.75, 3.6), (0.02, 0.7, 1.4)),
        prim("BandL", "Cube", YG, (-1.455, 1.35, -0.3), (0.02, 0.3, 8.8), material=p),
        prim("BandR", "Cube", YG, (1.455, 1.35, -0.3), (0.02, 0.3, 8.8), material=p),
        prim("Bumper", "Cube", "#333333FF", (0, 0.8, 4.25), (2.9, 0.35, 0.2)),
        prim("RearBumper", "Cube", "#333333FF", (0, 0.8, -4.85), (2.9, 0.3, 0.2)),
        prim("MonitorBase", "Cylinder", GREY, (0, 3.5, 2.2), (0.55, 0.12, 0.55)),
        prim("MonitorBody", "Cube", GREY, (0, 3.7, 2.3), (0.3, 0.3, 0.4)),
        prim("MonitorBarrel", "Cube", CHROME, (0, 3.78, 3.0), (0.16, 0.16, 1.3), rot=(-8, 0, 0)),
        prim("Nozzle", "Cube", "#333333FF", (0, 3.87, 3.7), (0.24, 0.24, 0.15), rot=(-8, 0, 0)),
    ]
    for side in (-1, 1):
        for i, z in enumerate((1.8, 0.2, -1.4, -3.0)):
            parts.append(prim(f"Shutter{side}_{i}", "Cube", "#C8CDD3FF", (side * 1.455, 2.05, z), (0.02, 0.9, 1.3)))
    front = [("FrontL", "red", (-1.0, 3.38, 3.7)), ("FrontR", "red", (1.0, 3.38, 3.7))]
    back = [("BackL", "red", (-1.1, 3.38, -4.5)), ("BackR", "red", (1.1, 3.38, -4.5))]
    grille = [("GrilleL", "red", (-0.9, 1.3, 4.21)), ("GrilleR", "red", (0.9, 1.3, 4.21))]
    return parts, [("FrontBeacons", 2, front), ("BackBeacons", 2, back), ("Grille", 3, grille)]


def wheels4(x, zf, zr):
    return [("FL", -x, zf, True), ("FR", x, zf, True), ("RL", -x, zr, False), ("RR", x, zr, False)]


# per car: size, wheels, cab, lamps, mass, siren
SPECS = {
    1: dict(body=body_car1, w=2.0, nose=2.3, tail=-2.22, radius=0.38, tyre=0.28, wy=0.35, wheels=wheels4(0.85, 1.45, -1.5), mass=1500,
            torque=520, spring=35000, coll=((0, 1.05, -0.1), (2.0, 1.3, 4.4)), park=(1.8, 1.2, 4.2), trig=(2.1, 1.6, 4.6),
            ws=(1.56, 1.18, 1.7), dx=-0.45, rear_y=0.8, head_y=0.9, back_y=2.2, amber=False, siren="Sounds/siren", audio_group=True),
    2: dict(body=body_car2, w=2.4, nose=3.42, tail=-3.92, radius=0.5, tyre=0.38, wy=0.48, wheels=wheels4(1.0, 2.35, -2.1), mass=3000,
            torque=1100, spring=70000, coll=((0, 1.6, -0.25), (2.4, 2.1, 7.3)), park=(2.2, 1.6, 6.8), trig=(2.6, 2.2, 7.6),
            ws=(3.41, 1.85, 2.1), dx=-0.55, rear_y=1.0, head_y=1.0, back_y=2.4, amber=False, siren="Sounds/siren_twotone"),
    3: dict(body=body_car3, w=2.5, nose=4.02, tail=-4.02, radius=0.5, tyre=0.36, wy=0.48, wheels=wheels4(1.05, 2.8, -2.6), mass=2800,
            torque=1000, spring=65000, coll=((0, 1.55, 0), (2.5, 2.2, 8.0)), park=(2.3, 1.6, 7.6), trig=(2.7, 2.3, 8.4),
            ws=(4.01, 1.4, 2.2), dx=-0.6, rear_y=0.9, head_y=0.95, back_y=2.6, amber=False, siren="Sounds/party_tune"),
    4: dict(body=body_car4, w=1.85, nose=2.37, tail=-2.37, radius=0.36, tyre=0.26, wy=0.34, wheels=wheels4(0.8, 1.45, -1.45), mass=1400,
            torque=520, spring=35000, coll=((0, 0.9, 0), (1.85, 1.0, 4.7)), park=(1.7, 1.0, 4.4), trig=(2.0, 1.4, 4.9),
            ws=(0.9, 1.02, 1.5), dx=-0.4, rear_y=0.8, head_y=0.8, back_y=1.1, amber=False, siren="Sounds/siren_yelp"),
    5: dict(body=body_car5, w=2.0, nose=2.66, tail=-2.97, radius=0.42, tyre=0.3, wy=0.4, wheels=wheels4(0.88, 1.8, -1.9), mass=1900,
            torque=700, spring=45000, coll=((0, 1.1, -0.15), (2.0, 1.3, 5.6)), park=(1.8, 1.2, 5.2), trig=(2.2, 1.6, 5.9),
            ws=(1.74, 1.28, 1.8), dx=-0.45, rear_y=0.8, head_y=1.05, back_y=1.2, amber=True, siren="Sounds/beeper"),
    6: dict(body=body_car6, w=2.0, nose=2.36, tail=-2.28, radius=0.5, tyre=0.36, wy=0.48, wheels=wheels4(0.95, 1.45, -1.45), mass=1800,
            torque=700, spring=45000, coll=((0, 1.45, 0), (2.0, 1.4, 4.4)), park=(1.8, 1.3, 4.2), trig=(2.2, 1.8, 4.7),
            ws=(1.06, 1.62, 1.75), dx=-0.45, rear_y=1.1, head_y=1.25, back_y=2.1, amber=True, siren="Sounds/siren_twotone"),
    7: dict(body=body_car7, w=2.0, nose=2.56, tail=-2.62, radius=0.38, tyre=0.28, wy=0.36, wheels=wheels4(0.86, 1.6, -1.7), mass=1700,
            torque=600, spring=42000, coll=((0, 1.35, -0.1), (2.0, 1.9, 5.1)), park=(1.8, 1.6, 4.8), trig=(2.2, 2.1, 5.4),
            ws=(1.7, 1.42, 1.8), dx=-0.45, rear_y=0.75, head_y=0.95, back_y=2.1, amber=True, siren="Sounds/beeper"),
    8: dict(body=body_car8, w=2.9, nose=4.36, tail=-4.97, radius=0.62, tyre=0.45, wy=0.6,
            wheels=[("FL", -1.2, 3.0, True), ("FR", 1.2, 3.0, True), ("ML", -1.2, -1.3, False), ("MR", 1.2, -1.3, False),
                    ("RL", -1.2, -3.0, False), ("RR", 1.2, -3.0, False)], mass=4200,
            torque=1800, spring=80000, coll=((0, 2.0, -0.3), (2.9, 2.6, 9.2)), park=(2.7, 2.0, 8.6), trig=(3.1, 2.8, 9.6),
            ws=(4.45, 2.35, 2.7), dx=-0.7, rear_y=1.1, head_y=1.2, back_y=2.5, amber=False, siren="Sounds/air_horn"),
}


def body_of(n):
    out = SPECS[n]["body"](n)
    parts, groups = out[0], out[1]
    if len(out) > 2:
        small = out[2]
        groups = [(gn, c, [(ln, col, pos, small) for ln, col, pos in lamps]) for gn, c, lamps in groups]
    return parts, groups


def beacons_of(n):
    _, groups = body_of(n)
    kids, refs, numbers = [], [], []
    for i, (name, count, lamps) in enumerate(groups):
        gid = f"bg{i}"
        kids.append(group(name, [beacon(l[0], l[1], l[2], *(l[3:] or ())) for l in lamps], id=gid))
        refs.append({"ref": gid})
        numbers.append(count)
    seq = {"type": "ControlAmbLight", "ambLightGroup": refs, "numbers": numbers, "carcomponent": {"ref": "self"},
           "pausetime": 1, "wakespeed": 8}
    return group("Beacons", kids), seq


def wheel_slots(n):
    s = SPECS[n]
    slots = []
    for name, x, z, front in s["wheels"]:
        slots.append({"name": f"WheelSlot{name}", "id": f"slot{name}", "position": [x, s["wy"], z],
                      "components": [{"type": "AmbChangeWheel", "currentWheel": {"ref": f"wheel{name}"}}],
                      "children": [{"name": f"car{n}_wheel1", "id": f"wheel{name}", "template": f"Wheel/car{n}_wheel1"}]})
    return slots


def car_template(n):
    s = SPECS[n]
    parts, _ = body_of(n)
    beacons, seq = beacons_of(n)
    w, nose, tail = s["w"], s["nose"], s["tail"]
    ws_z, ws_base, ws_w = s["ws"]
    lamps = rear_lamps(w, s["rear_y"], tail, s["amber"]) + back_run(s["back_y"], tail) + head_lamps(w, s["head_y"], nose) + wipers(ws_z, ws_base, ws_w)
    colliders = []
    for name, x, z, front in s["wheels"]:
        colliders.append({"name": f"Wheel{name}", "id": f"w{name}", "position": [x, s["wy"], z], "components": [
            {"type": "WheelCollider", "Radius": s["radius"], "SuspensionDistance": 0.25, "SuspensionSpring": s["spring"],
             "SuspensionDamper": s["spring"] * 0.13}, {"type": "WheelColiiderEnter"}]})
    front = [nm for nm, _, _, f in s["wheels"] if f]
    rear = [nm for nm, _, _, f in s["wheels"] if not f]
    amber = {"yellowlightCom": "Materials/lamp_amber_dark", "yellowlightIll": "Materials/lamp_amber_lit"} if s["amber"] else {}
    cockpit_ctrl = {"type": "CarMachineCtrl",
                    "leftBackLight": {"ref": "sigl"}, "rightBackLight": {"ref": "sigr"}, "backRunLight": {"ref": "backrun"},
                    "breakLight": [{"ref": "brl"}, {"ref": "brr"}], "breakFlare": {"ref": "brf"},
                    "DLight": [{"ref": "rvl"}, {"ref": "rvr"}], "DFlare": {"ref": "rvf"},
                    "leftBackFlare": {"ref": "sigfl"}, "rightBackFlare": {"ref": "sigfr"},
                    "swperRight": {"ref": "wr"}, "swperLeft": {"ref": "wl"}, "nearLight": {"ref": "near"}, "farLight": {"ref": "far"},
                    "lightcom": "Materials/lamp_red_dark", "lightIll": "Materials/lamp_red_lit", **amber,
                    "leftFlashUiLight": {"ref": "uil"}, "rightFlashUiLight": {"ref": "uir"}, "nearUiLight": {"ref": "uinear"},
                    "farUiLight": {"ref": "uifar"}, "noLightUi": {"ref": "uinone"}, "dirText": {"ref": "indirtext"},
                    "speedText": {"ref": "inspeedtext"}, "steeringWheel": {"ref": "swheel"},
                    "insideSpeedArrow": {"ref": "inspeed"}, "insideRpmArrow": {"ref": "inrpm"}, "insideWaterArrow": {"ref": "inwater"},
                    "radioui": {"ref": "radio"}, "flashSoundClip": "Sounds/flash_tick", "breakSoundClip": "Sounds/brake_squeal"}
    children = [
        {"name": "Collider", "tag": "Player", "layer": "Player", "position": list(s["coll"][0]),
         "components": [{"type": "BoxCollider", "Size": list(s["coll"][1])}]},
        {"name": "ParkCube", "position": [0, s["park"][1] / 2 + 0.4, s["coll"][0][2]],
         "components": [{"type": "BoxCollider", "Size": list(s["park"]), "IsTrigger": True}]},
        {"name": "CarMainTrigger", "position": [0, s["trig"][1] / 2 + 0.2, s["coll"][0][2]],
         "components": [{"type": "BoxCollider", "Size": list(s["trig"]), "IsTrigger": True}]},
        group("CarBody", parts + lamps + [beacons], id="body"),
        group("FristBody", cockpit(ws_z, ws_base, w, s["dx"]) + cabin.pillars(ws_z, ws_base, ws_w), id="inside", active=False),
        {"name": "FristTarget", "id": "fristTarget", "position": [s["dx"], ws_base + 0.32, ws_z - 1.02]},
        group("DoctorAndDanjia", [prim("Stretcher", "Cube", "#DDDDDDFF", (0, 0.9, -1.0), (0.7, 0.15, 2.0))], id="doctor", active=False),
        {"name": "PatientPos", "id": "patientpos", "position": [0, 1.1, -1.0]},
    ] + colliders + wheel_slots(n)
    boarding.add_road(children, s)
    cabs.dress(n, s, children)
    if s.get("audio_group"):
        children.append({"name": "All Audio Sources"})
    return worldparts.town_car(n, {
        "name": f"car{n}", "id": "self", "tag": "Player", "layer": "Player",
        "components": [
            {"type": "Rigidbody", "Mass": s["mass"], "Drag": 0.05, "AngularDrag": 0.5, "CenterOfMass": [0, 0.1, 0]},
            {"type": "CarController", "FrontWheels": [{"ref": f"w{x}"} for x in front], "RearWheels": [{"ref": f"w{x}"} for x in rear],
             "FrontWheelModels": [{"ref": f"slot{x}"} for x in front], "RearWheelModels": [{"ref": f"slot{x}"} for x in rear],
             "TopSpeed": 78 + 2 * n, "MaxEngineTorque": s["torque"], "SteerAngle": 34,
             "EngineClip": "Sounds/engine_loop", "GearShiftClip": "Sounds/gear_shift", "EngineStartClip": "Sounds/engine_start",
             "CrashClip": "Sounds/crash"},
            {"type": "CarComponent", "ambulanceAudio": s["siren"], "CarBody": {"ref": "body"}, "fristBody": {"ref": "inside"},
             "fristTarget": {"ref": "fristTarget"}, "DoctorAndDanjia": {"ref": "doctor"}, "patientpos": {"ref": "patientpos"}},
            cockpit_ctrl,
            {"type": "PartyBus", "body": paint(n), "CarName": f"car{n}", "wheelChangers": [{"ref": f"slot{x[0]}"} for x in s["wheels"]]},
            seq,
            {"type": "FirstViewObj", "insideObj": {"ref": "inside"}, "outSideObj": {"ref": "body"}},
            cabin.player_marker(),
        ],
        "children": children,
    }, s["tail"])


def show_template(n):
    s = SPECS[n]
    parts, _ = body_of(n)
    beacons, seq = beacons_of(n)
    w = s["w"]
    lamps = rear_lamps(w, s["rear_y"], s["tail"], s["amber"]) + head_lamps(w, s["head_y"], s["nose"])
    return {
        "name": f"Car{n}", "id": "self",
        "components": [
            {"type": "CarComponent", "ambulanceAudio": s["siren"]},
            {"type": "AudioSource", "Clip": s["siren"], "Loop": True, "PlayOnAwake": False, "Volume": 0.6},
            {"type": "PartyBus", "body": paint(n), "CarName": f"car{n}", "wheelChangers": [{"ref": f"slot{x[0]}"} for x in s["wheels"]]},
            seq,
            {"type": "CarTouchRota", "useAutoRota": False},
        ],
        "children": [group("Body", parts + lamps + [beacons])] + wheel_slots(n),
    }


def quad_template():
    RED = "#D62828FF"
    body = [
        prim("Frame", "Cube", "#2A2A2AFF", (0, 0.55, 0), (0.7, 0.2, 1.6)),
        prim("Tank", "Cube", RED, (0, 0.78, 0.35), (0.62, 0.28, 0.6)),
        prim("FrontFender", "Cube", RED, (0, 0.72, 0.85), (1.15, 0.1, 0.5)),
        prim("RearFender", "Cube", RED, (0, 0.72, -0.6), (1.15, 0.1, 0.6)),
        prim("Seat", "Cube", "#151515FF", (0, 0.92, -0.2), (0.5, 0.14, 0.8)),
        prim("Column", "Cube", "#333333FF", (0, 0.98, 0.7), (0.08, 0.4, 0.08), rot=(-20, 0, 0)),
        prim("Bars", "Cube", "#444444FF", (0, 1.18, 0.62), (0.8, 0.05, 0.05)),
        prim("GripL", "Cube", "#111111FF", (-0.42, 1.18, 0.62), (0.14, 0.07, 0.07)),
        prim("GripR", "Cube", "#111111FF", (0.42, 1.18, 0.62), (0.14, 0.07, 0.07)),
        prim("Headlight", "Cube", "#FFF6C8FF", (0, 0.78, 1.1), (0.3, 0.14, 0.04), shader="Unlit"),
        prim("Rack", "Cube", "#333333FF", (0, 0.82, -0.95), (0.7, 0.04, 0.35)),
    ]
    wheels, controls = [], []
    for name, x, z, front in [("FL", -0.55, 0.75, True), ("FR", 0.55, 0.75, True), ("RL", -0.55, -0.6, False), ("RR", 0.55, -0.6, False)]:
        wheels.append({"name": f"Wheel{name}", "id": f"w{name}", "position": [x, 0.32, z], "components": [
            {"type": "WheelCollider", "Radius": 0.3, "SuspensionDistance": 0.15, "SuspensionSpring": 15000, "SuspensionDamper": 1800},
            {"type": "WheelColiiderEnter"}]})
        tyre = [prim("Tyre", "Cylinder", TYRE, (0, 0, 0), (0.6, 0.13, 0.6), rot=(0, 0, 90))]
        for k in range(10):
            a = k * 36
            r = math.radians(a)
            tyre.append(prim(f"Knob{k}", "Cube", "#111111FF", (0, math.sin(r) * 0.3, math.cos(r) * 0.3), (0.28, 0.05, 0.08), rot=(a, 0, 0)))
        tyre.append(prim("Rim", "Cylinder", "#B9BEC4FF", (0.14 if x > 0 else -0.14, 0, 0), (0.34, 0.02, 0.34), rot=(0, 0, 90)))
        wheels.append(group(f"WheelModel{name}", tyre, (x, 0.32, z), id=f"m{name}"))
        wheels.append({"name": f"Hub{name}", "position": [x, 0.32, z], "components": [{"type": "WheelFollow", "wheel": {"ref": f"w{name}"}}],
                       "children": [prim("Axle", "Cube", "#333333FF", (0.1 if x < 0 else -0.1, 0, 0), (0.2, 0.06, 0.06))]})
        controls.append({"Collider": {"ref": f"w{name}"}, "Transform": {"ref": f"m{name}"}, "SteerAngle": 28 if front else 0,
                         "Torque": 0 if front else 260, "HasSteering": front, "HasTorque": not front, "HasEBrake": not front})
    return worldparts.town_quad({
        "name": "Quad",
        "components": [
            {"type": "Rigidbody", "Mass": 320, "Drag": 0.1, "AngularDrag": 0.8},
            {"type": "VehicleController", "NumWheels": 4, "Wheels": controls, "EBrakePower": 900, "EBrakeStiffness": 2,
             "NotCtrlGrag": 2, "CenterOfMass": [0, 0.25, 0], "LimitHorizontalVelocity": True, "MaxHorizontalVelocity": 14},
        ],
        "children": [{"name": "Collider", "position": [0, 0.75, 0], "components": [{"type": "BoxCollider", "Size": [1.1, 0.5, 1.9]}]},
                     group("Body", body)] + wheels,
    })
