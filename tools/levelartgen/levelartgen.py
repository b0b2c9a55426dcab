#!/usr/bin/env python3
"""Writes the level-select and top-bar sprites to content/UI/LevelSelect/: ten level pictures (small scenes of the
town), lit and dark stars, a padlock, two page dots, a gift box, a gear, a coin, on and off marks and the page card.

Pure Python (zlib only). Run from the repository root: python3 tools/levelartgen/levelartgen.py
"""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "coingen"))
from coingen import png  # noqa: E402

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "UI", "LevelSelect")
SS = 3  # supersampling per axis


def hexc(s, a=255):
    s = s.lstrip("#")
    return (int(s[0:2], 16), int(s[2:4], 16), int(s[4:6], 16), a)


class Canvas:
    """RGBA float canvas in pixel units, y down; shapes are drawn with supersampled coverage."""

    def __init__(self, w, h, fill=(0, 0, 0, 0)):
        self.w, self.h = w, h
        self.px = [[list(map(float, fill)) for _ in range(w)] for _ in range(h)]

    def _cover(self, x0, y0, x1, y1, inside, color):
        r, g, b, a = color
        for py in range(max(0, int(y0)), min(self.h, int(math.ceil(y1)))):
            for px in range(max(0, int(x0)), min(self.w, int(math.ceil(x1)))):
                hits = 0
                for sy in range(SS):
                    for sx in range(SS):
                        if inside(px + (sx + 0.5) / SS, py + (sy + 0.5) / SS):
                            hits += 1
                if not hits:
                    continue
                k = hits / (SS * SS) * a / 255.0
                d = self.px[py][px]
                out_a = k + d[3] / 255.0 * (1 - k)
                for i, c in enumerate((r, g, b)):
                    d[i] = (c * k + d[i] * (d[3] / 255.0) * (1 - k)) / out_a if out_a > 0 else 0
                d[3] = out_a * 255.0

    def rect(self, x, y, w, h, color, radius=0.0):
        def inside(px, py):
            if not (x <= px <= x + w and y <= py <= y + h):
                return False
            if radius <= 0:
                return True
            cx = min(max(px, x + radius), x + w - radius)
            cy = min(max(py, y + radius), y + h - radius)
            return (px - cx) ** 2 + (py - cy) ** 2 <= radius * radius
        self._cover(x, y, x + w, y + h, inside, color)

    def circle(self, cx, cy, r, color, inner=0.0):
        self._cover(cx - r, cy - r, cx + r, cy + r,
                    lambda px, py: inner * inner <= (px - cx) ** 2 + (py - cy) ** 2 <= r * r, color)

    def poly(self, pts, color):
        xs = [p[0] for p in pts]; ys = [p[1] for p in pts]

        def inside(px, py):
            c = False
            j = len(pts) - 1
            for i in range(len(pts)):
                xi, yi = pts[i]; xj, yj = pts[j]
                if (yi > py) != (yj > py) and px < (xj - xi) * (py - yi) / (yj - yi) + xi:
                    c = not c
                j = i
            return c
        self._cover(min(xs), min(ys), max(xs), max(ys), inside, color)

    def line(self, x0, y0, x1, y1, width, color):
        dx, dy = x1 - x0, y1 - y0
        n = math.hypot(dx, dy) or 1
        ox, oy = -dy / n * width / 2, dx / n * width / 2
        self.poly([(x0 + ox, y0 + oy), (x1 + ox, y1 + oy), (x1 - ox, y1 - oy), (x0 - ox, y0 - oy)], color)

    def save(self, name):
        rows = [[tuple(int(round(min(255, max(0, v)))) for v in p) for p in row] for row in self.px]
        png(os.path.join(OUT, name + ".png"), self.w, self.h, rows)


# ---------------------------------------------------------------- level pictures
W, H = 200, 128
SKY = hexc("#8FD0F5"); GRASS = hexc("#6CC24A"); ROAD = hexc("#4A4F58"); LINE = hexc("#F4F4F4")
WHITE = hexc("#FFFFFF"); RED = hexc("#E03A3A"); DARK = hexc("#2B2F36"); WATER = hexc("#3C8FE0")
WOOD = hexc("#8A5A34"); TREE = hexc("#2F8F3A"); YELLOW = hexc("#FFD21F"); ORANGE = hexc("#FF8A1F")
WINDOW = hexc("#BFE6FF"); BRICK = hexc("#C4563A"); GREY = hexc("#9AA3AE")


def base(ground=GRASS, horizon=70):
    c = Canvas(W, H)
    c.rect(0, 0, W, horizon, SKY)
    c.rect(0, horizon, W, H - horizon, ground)
    c.circle(170, 20, 10, hexc("#FFF3A0"))
    return c


def road(c, y=104, h=16):
    c.rect(0, y, W, h, ROAD)
    for x in range(6, W, 28):
        c.rect(x, y + h / 2 - 1.5, 14, 3, LINE)


def windows(c, x, y, cols, rows, step=14, size=9):
    for i in range(cols):
        for j in range(rows):
            c.rect(x + i * step, y + j * step, size, size, WINDOW, 1.5)


def tree(c, x, y, r=11):
    c.rect(x - 2, y, 4, 12, WOOD)
    c.circle(x, y - 2, r, TREE)


def hospital():
    c = base(); road(c)
    c.rect(40, 26, 120, 78, WHITE, 3)
    windows(c, 50, 60, 3, 2); windows(c, 118, 60, 3, 2)
    c.rect(88, 74, 24, 30, hexc("#7FB8E6"))
    c.circle(100, 42, 14, WHITE); c.rect(94, 32, 12, 22, RED); c.rect(89, 37, 22, 12, RED)
    return c


def fire_station():
    c = base(); road(c)
    c.rect(30, 30, 140, 74, BRICK, 2)
    c.poly([(24, 32), (100, 12), (176, 32)], hexc("#8E2F22"))
    for x in (44, 104):
        c.rect(x, 56, 52, 48, hexc("#3A3F48"))
        for y in range(60, 104, 8):
            c.rect(x + 2, y, 48, 3, hexc("#5A6270"))
    c.rect(86, 38, 28, 10, YELLOW, 2)
    return c


def helipad():
    c = base(horizon=56)
    c.rect(56, 60, 88, 66, hexc("#8D959F"), 6)
    c.circle(100, 92, 34, hexc("#5A6270")); c.circle(100, 92, 30, YELLOW, inner=27)
    c.rect(86, 76, 7, 32, WHITE); c.rect(107, 76, 7, 32, WHITE); c.rect(86, 89, 28, 6, WHITE)
    c.rect(20, 30, 30, 26, WHITE); c.rect(150, 22, 36, 34, WHITE)
    windows(c, 24, 34, 2, 1); windows(c, 154, 26, 2, 2)
    return c


def lake():
    c = base(horizon=52)
    c.poly([(20, 80), (60, 62), (140, 60), (186, 78), (160, 112), (40, 114)], WATER)
    c.line(60, 84, 90, 84, 2, hexc("#A8D8FF")); c.line(110, 96, 140, 96, 2, hexc("#A8D8FF"))
    tree(c, 18, 56); tree(c, 186, 58); tree(c, 170, 110, 9)
    c.poly([(96, 80), (120, 80), (114, 88), (100, 88)], WOOD); c.line(108, 80, 108, 66, 2, DARK)
    c.poly([(109, 66), (109, 78), (120, 78)], WHITE)
    return c


def park():
    c = base(horizon=46)
    c.poly([(0, 128), (90, 60), (110, 60), (200, 128)], hexc("#D9C08A"))
    for x, y in ((28, 66), (52, 94), (160, 70), (176, 100), (140, 52)):
        tree(c, x, y)
    c.rect(128, 92, 26, 4, WOOD); c.rect(130, 96, 3, 8, WOOD); c.rect(149, 96, 3, 8, WOOD)
    c.circle(76, 60, 6, RED); c.circle(86, 56, 5, YELLOW)
    return c


def crossroads():
    c = base(horizon=30)
    c.rect(0, 70, W, 30, ROAD); c.rect(85, 30, 30, 98, ROAD)
    for x in range(4, 80, 20):
        c.rect(x, 84, 10, 2.5, LINE); c.rect(W - x - 10, 84, 10, 2.5, LINE)
    for y in (62, 102):
        for x in range(87, 114, 6):
            c.rect(x, y, 3.5, 6, LINE)
    c.rect(124, 38, 4, 32, DARK); c.rect(119, 18, 14, 26, DARK, 2)
    c.circle(126, 24, 3.5, RED); c.circle(126, 31, 3.5, YELLOW); c.circle(126, 38, 3.5, hexc("#3BD16F"))
    return c


def bus_stop():
    c = base(); road(c)
    c.rect(30, 44, 70, 4, GREY); c.rect(32, 48, 3, 52, GREY); c.rect(95, 48, 3, 52, GREY)
    c.rect(35, 50, 60, 36, hexc("#BFE6FF", 150)); c.rect(40, 88, 50, 4, WOOD)
    c.rect(120, 40, 4, 64, DARK); c.circle(122, 38, 12, hexc("#2F7FE0")); c.rect(117, 33, 10, 10, WHITE, 2)
    c.rect(140, 78, 56, 26, YELLOW, 4); windows(c, 146, 82, 3, 1, 16, 11)
    return c


def burning_house():
    c = base(); road(c)
    c.rect(50, 50, 100, 54, hexc("#E8D6B8"), 2)
    c.poly([(42, 52), (100, 20), (158, 52)], hexc("#8E2F22"))
    c.rect(90, 78, 20, 26, WOOD); windows(c, 60, 62, 1, 1, 14, 14); windows(c, 126, 62, 1, 1, 14, 14)
    for x, y, s in ((66, 40, 16), (120, 34, 20), (96, 24, 14)):
        c.poly([(x - s, y + s), (x, y - s * 1.6), (x + s, y + s)], ORANGE)
        c.poly([(x - s * 0.5, y + s), (x, y - s * 0.6), (x + s * 0.5, y + s)], YELLOW)
    c.circle(150, 14, 10, hexc("#6B6F76", 200)); c.circle(164, 8, 8, hexc("#6B6F76", 160))
    return c


def bridge():
    c = base(horizon=60)
    c.rect(0, 84, W, 44, WATER)
    c.rect(0, 66, W, 10, ROAD)
    for x in range(10, W, 36):
        c.rect(x, 76, 8, 32, GREY)
    c.line(0, 56, 100, 40, 3, RED); c.line(100, 40, 200, 56, 3, RED)
    for x in range(10, W, 20):
        c.line(x, 66, x, 56 - 16 * (1 - abs(x - 100) / 100), 1.5, RED)
    c.line(20, 100, 50, 100, 2, hexc("#A8D8FF")); c.line(130, 112, 170, 112, 2, hexc("#A8D8FF"))
    return c


def harbour():
    c = base(horizon=52)
    c.rect(0, 70, W, 58, WATER)
    c.rect(0, 96, 90, 32, GREY); c.rect(70, 60, 14, 36, hexc("#E8772E")); c.line(77, 60, 120, 42, 3, hexc("#E8772E"))
    c.poly([(100, 86), (190, 86), (178, 104), (110, 104)], hexc("#2F4F8F"))
    c.rect(118, 70, 14, 16, RED); c.rect(134, 70, 14, 16, YELLOW); c.rect(150, 70, 14, 16, hexc("#3BD16F"))
    c.rect(10, 82, 20, 14, BRICK); c.rect(34, 82, 20, 14, hexc("#2F7FE0"))
    return c


LEVELS = [hospital, fire_station, helipad, lake, park, crossroads, bus_stop, burning_house, bridge, harbour]


# ---------------------------------------------------------------- icons
def star(lit):
    c = Canvas(48, 48)
    pts = []
    for i in range(10):
        r = 22 if i % 2 == 0 else 9.5
        a = -math.pi / 2 + i * math.pi / 5
        pts.append((24 + r * math.cos(a), 25 + r * math.sin(a)))
    c.poly(pts, hexc("#B8860B") if lit else hexc("#2A2F3A"))
    inner = [(24 + (x - 24) * 0.8, 25 + (y - 25) * 0.8) for x, y in pts]
    c.poly(inner, YELLOW if lit else hexc("#4A5262"))
    return c


def padlock():
    c = Canvas(64, 64)
    c.circle(32, 26, 16, hexc("#C9CED6"), inner=10)
    c.rect(14, 28, 36, 30, hexc("#F2B632"), 5)
    c.circle(32, 40, 5, DARK); c.rect(30, 42, 4, 9, DARK)
    return c


def dot(on):
    s = 22 if on else 16
    c = Canvas(s, s)
    c.circle(s / 2, s / 2, s / 2 - 1, WHITE if on else hexc("#FFFFFF", 110))
    return c


def gift():
    c = Canvas(64, 64)
    c.rect(10, 26, 44, 32, RED, 3); c.rect(6, 18, 52, 12, hexc("#F05050"), 3)
    c.rect(28, 18, 8, 40, YELLOW)
    c.circle(24, 14, 7, YELLOW, inner=3.5); c.circle(40, 14, 7, YELLOW, inner=3.5)
    return c


def gear():
    c = Canvas(64, 64)
    teeth = []
    for i in range(16):
        a = i * math.pi / 8
        r = 29 if i % 2 == 0 else 22
        for d in (-0.16, 0.16):
            teeth.append((32 + r * math.cos(a + d), 32 + r * math.sin(a + d)))
    c.poly(teeth, hexc("#D8DEE8"))
    c.circle(32, 32, 10, hexc("#2F3A4F"))
    return c


def coin():
    c = Canvas(48, 48)
    c.circle(24, 24, 22, hexc("#C98E0A")); c.circle(24, 24, 18, YELLOW)
    c.rect(21, 13, 6, 22, hexc("#C98E0A"), 2)
    return c


def mark(on):
    c = Canvas(48, 48)
    c.circle(24, 24, 22, hexc("#32B45A") if on else hexc("#D04040"))
    if on:
        c.line(13, 25, 21, 33, 6, WHITE); c.line(21, 33, 36, 16, 6, WHITE)
    else:
        c.line(15, 15, 33, 33, 6, WHITE); c.line(33, 15, 15, 33, 6, WHITE)
    return c


def card():
    c = Canvas(220, 100)
    c.rect(0, 0, 220, 100, hexc("#FFFFFF", 36), 18)
    return c


def main():
    for i, make in enumerate(LEVELS):
        make().save("level%d" % i)
    star(True).save("star_on"); star(False).save("star_off")
    padlock().save("padlock")
    dot(True).save("dot_on"); dot(False).save("dot_off")
    gift().save("gift"); gear().save("gear"); coin().save("coin")
    mark(True).save("mark_on"); mark(False).save("mark_off")
    card().save("card")


if __name__ == "__main__":
    main()
