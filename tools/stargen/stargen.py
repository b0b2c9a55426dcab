#!/usr/bin/env python3
"""Draws the two star sprites of the rate panel: a filled gold star and a grey outlined star.

Run from the repository root: python3 tools/stargen/stargen.py
Writes content/Rateme/StarSelected.png and content/Rateme/StarUnselected.png (128 x 128, RGBA).
"""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "vehiclegen"))
from pngwrite import save_png  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Rateme")
SIZE = 128
SAMPLES = 4  # per axis, for smooth edges

def star_points(cx, cy, outer, inner):
    pts = []
    for i in range(10):
        r = outer if i % 2 == 0 else inner
        a = -math.pi / 2 + i * math.pi / 5
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts

def inside(poly, x, y):
    hit = False
    j = len(poly) - 1
    for i in range(len(poly)):
        xi, yi = poly[i]
        xj, yj = poly[j]
        if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
            hit = not hit
        j = i
    return hit

def coverage(poly, px, py):
    n = 0
    for sy in range(SAMPLES):
        for sx in range(SAMPLES):
            if inside(poly, px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES):
                n += 1
    return n / (SAMPLES * SAMPLES)

def draw(fill, edge, hollow):
    c = SIZE / 2
    outer = star_points(c, c + 4, 60, 25)
    core = star_points(c, c + 4, 46, 19)  # the inside of the outline (and the lighter face of the filled star)
    rows = []
    for y in range(SIZE):
        row = bytearray()
        for x in range(SIZE):
            a_out = coverage(outer, x, y)
            a_in = coverage(core, x, y)
            if hollow:
                r, g, b = edge
                a = max(0.0, a_out - a_in) + a_in * 0.18
            else:
                # edge colour on the rim, fill colour inside, a soft highlight towards the top
                t = a_in
                shade = 1.0 + 0.18 * (1 - y / SIZE)
                r, g, b = [min(255, int((e * (1 - t) + f * t) * shade)) for e, f in zip(edge, fill)]
                a = a_out
            row += bytes((r, g, b, int(round(255 * min(1.0, a)))))
        rows.append(bytes(row))
    return rows

def png(path, rows):
    save_png(path, SIZE, SIZE, b"".join(b"\x00" + r for r in rows))

def main():
    os.makedirs(ROOT, exist_ok=True)
    png(os.path.join(ROOT, "StarSelected.png"), draw((255, 214, 40), (226, 140, 10), False))
    png(os.path.join(ROOT, "StarUnselected.png"), draw((0, 0, 0), (150, 156, 168), True))

if __name__ == "__main__":
    main()
