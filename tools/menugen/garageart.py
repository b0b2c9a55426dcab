"""The garage's sprites: side views of the sixteen vehicles ("Icon/CarIcons/1".."16", cars 1-8 drawn from their
proportions in tools/vehiclegen/cars.py, helicopters 9-16), five tyre drawings ("Icon/wheel1".."5"), "Icon/Installed",
and the garage's own icons under "UI/Garage/" (tabs, beacon, badge, kind switch looks, padlock frame)."""
import json, math, os, sys

HERE = os.path.dirname(__file__)
sys.path.insert(0, os.path.join(HERE, "..", "levelartgen"))
sys.path.insert(0, os.path.join(HERE, "..", "vehiclegen"))
import levelartgen  # noqa: E402
from levelartgen import Canvas, hexc  # noqa: E402

CONTENT = os.path.join(HERE, "..", "..", "content")
WHITE = hexc("#FFFFFF"); DARK = hexc("#23272F"); RIM = hexc("#C9CED6"); GLASS = hexc("#BFE6FF"); GOLD = hexc("#FFD21F")
RED = hexc("#E03A3A"); BLUE = hexc("#2F7FE0"); GREY = hexc("#8E969F")


def _save(c, rel):
    levelartgen.OUT = os.path.join(CONTENT, os.path.dirname(rel))
    os.makedirs(levelartgen.OUT, exist_ok=True)
    c.save(os.path.basename(rel))


def _paint(data, key):
    p = data[data[key]["paint_list"][0]]["paintcolor"]
    return (int(p["r"] * 255), int(p["g"] * 255), int(p["b"] * 255), 255)


def _current_paint(data, key):
    p = data[data[key]["nowpaint"]]["paintcolor"]
    return (int(p["r"] * 255), int(p["g"] * 255), int(p["b"] * 255), 255)


def car_side_view(cars, n, paint):
    import carsideview
    parts, groups = cars.body_of(n)
    return carsideview.side_view(cars.SPECS[n], parts, groups, cars.paint(n), paint, cars.BEACON)


def _wheel(c, x, y, r):
    c.circle(x, y, r, DARK)
    c.circle(x, y, r * 0.55, RIM)
    c.circle(x, y, r * 0.2, GREY)


def car_icon(n, spec, color):
    """A side view in the car's own proportions: length, roof height, wheel places and size, a beacon bar."""
    c = Canvas(100, 64)
    length = spec["nose"] - spec["tail"]
    height = spec["coll"][0][1] + spec["coll"][1][1] / 2
    s = min(92 / length, 44 / height)
    x0 = 50 - length * s / 2
    ground = 56
    def X(z): return x0 + (spec["nose"] - z) * s
    tyre = spec["radius"] * s
    body_top = ground - height * s
    c.rect(x0, body_top + 6, length * s, ground - tyre * 0.6 - body_top - 6, color, radius=3)
    cab = min(length * s * 0.32, 30)
    c.rect(x0 + 2, body_top + 9, cab, 9, GLASS, radius=2)
    c.rect(x0 + cab * 0.5, body_top + 1, 10, 5, RED if n % 2 else BLUE, radius=2)
    for w in spec["wheels"]:
        if w[1] < 0: _wheel(c, X(w[2]), ground - tyre, tyre)
    return c


def heli_icon(n, color):
    c = Canvas(100, 64)
    k = 0.8 + 0.03 * n
    c.rect(50 - 40 * k, 12, 80 * k, 3, DARK)
    c.rect(48, 14, 4, 8, DARK)
    c.rect(34 - 10 * k, 22, 34 * k + 12, 22, color, radius=10)
    c.rect(36 - 10 * k, 26, 12, 9, GLASS, radius=3)
    c.poly([(56, 30), (92, 28), (92, 33), (56, 40)], color)
    c.rect(88, 20, 4, 14, color)
    c.line(32, 50, 68, 50, 3, DARK)
    c.line(38, 44, 36, 50, 2, DARK)
    c.line(62, 44, 64, 50, 2, DARK)
    return c


def tyre_icon(k):
    c = Canvas(72, 72)
    c.circle(36, 36, 33, DARK)
    for i in range(12 + 2 * k):
        a = i * 2 * math.pi / (12 + 2 * k)
        c.circle(36 + 30 * math.cos(a), 36 + 30 * math.sin(a), 3.5, hexc("#3A3F48"))
    rims = [RIM, GOLD, hexc("#E8772E"), hexc("#5A6270"), hexc("#F4F4F4")]
    c.circle(36, 36, 19, rims[k - 1])
    spokes = [5, 6, 8, 10, 3][k - 1]
    for i in range(spokes):
        a = i * 2 * math.pi / spokes + 0.3 * k
        c.line(36, 36, 36 + 17 * math.cos(a), 36 + 17 * math.sin(a), 4 if k != 4 else 2, DARK)
    c.circle(36, 36, 5, GREY)
    return c


def installed():
    c = Canvas(64, 64)
    c.circle(32, 32, 28, hexc("#32B45A"))
    c.line(18, 33, 28, 43, 6, WHITE)
    c.line(28, 43, 47, 22, 6, WHITE)
    return c


def tab_icon(kind):
    c = Canvas(48, 48)
    if kind == "vehicles":
        c.rect(4, 18, 40, 14, WHITE, radius=4); c.rect(12, 10, 20, 10, WHITE, radius=3)
        _wheel(c, 14, 34, 6); _wheel(c, 34, 34, 6)
    elif kind == "paint":
        c.rect(8, 6, 26, 14, WHITE, radius=3); c.rect(32, 11, 8, 4, WHITE); c.rect(36, 11, 4, 16, WHITE)
        c.rect(20, 24, 20, 4, WHITE); c.rect(20, 24, 5, 20, WHITE)
    elif kind == "tyres":
        c.circle(24, 24, 20, WHITE); c.circle(24, 24, 11, hexc("#2F7FE0")); c.circle(24, 24, 4, WHITE)
    else:
        c.poly([(24, 4), (44, 26), (32, 26), (32, 44), (16, 44), (16, 26), (4, 26)], WHITE)
    return c


def beacon(lit):
    c = Canvas(64, 64)
    if lit:
        for i in range(5):
            a = math.pi + i * math.pi / 4
            c.line(32 + 20 * math.cos(a), 34 + 20 * math.sin(a), 32 + 29 * math.cos(a), 34 + 29 * math.sin(a), 4, GOLD)
    c.rect(18, 20, 28, 26, RED if lit else hexc("#9A4040"), radius=12)
    c.rect(14, 44, 36, 8, WHITE, radius=2)
    return c


def video_mark():
    # the unlock-by-video button's mark: a film frame with a play triangle
    c = Canvas(40, 32)
    c.rect(0, 0, 40, 32, WHITE, radius=6)
    c.rect(3, 3, 34, 26, hexc("#2F7FE0"), radius=4)
    c.poly([(15, 8), (28, 16), (15, 24)], WHITE)
    return c


def badge():
    c = Canvas(32, 32)
    c.circle(16, 16, 15, hexc("#E03A3A"))
    c.circle(16, 16, 10, GOLD)
    c.rect(14, 9, 4, 14, hexc("#C79A00"))
    return c


def kind_icon(heli, lit):
    col = WHITE if lit else hexc("#AAB3C2")
    c = Canvas(64, 40)
    if heli:
        c.rect(4, 6, 56, 3, col); c.rect(30, 8, 4, 6, col); c.rect(8, 14, 30, 16, col, radius=8)
        c.rect(36, 18, 24, 5, col); c.line(10, 35, 36, 35, 3, col)
    else:
        c.rect(4, 16, 56, 14, col, radius=4); c.rect(14, 8, 26, 10, col, radius=3)
        c.circle(16, 32, 6, DARK); c.circle(48, 32, 6, DARK); c.circle(16, 32, 3, col); c.circle(48, 32, 3, col)
    return c


def write_all():
    import cars
    with open(os.path.join(CONTENT, "vesk_data.json")) as f:
        data = json.load(f)
    for n in range(1, 9):
        _save(car_side_view(cars, n, _current_paint(data, f"car{n}")), f"Icon/CarIcons/{n}")
        _save(heli_icon(n, _paint(data, f"plane{n}")), f"Icon/CarIcons/{n + 8}")
    for k in range(1, 6):
        _save(tyre_icon(k), f"Icon/wheel{k}")
    _save(installed(), "Icon/Installed")
    for kind in ("vehicles", "paint", "tyres", "upgrade"):
        _save(tab_icon(kind), f"UI/Garage/tab_{kind}")
    _save(beacon(False), "UI/Garage/beacon_off")
    _save(beacon(True), "UI/Garage/beacon_on")
    _save(badge(), "UI/Garage/badge")
    _save(video_mark(), "UI/Garage/video")
    for heli in (False, True):
        for lit in (False, True):
            _save(kind_icon(heli, lit), f"UI/Garage/kind_{'heli' if heli else 'car'}{'_lit' if lit else ''}")


if __name__ == "__main__":
    write_all()
