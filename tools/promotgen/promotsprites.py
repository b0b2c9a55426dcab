#!/usr/bin/env python3
"""Draws the promotion cards' sprites: the five-star rating strips (gold fill and grey back), a round close cross,
the placeholder game frame shown until a served picture arrives and the tab looks of the more-games window.

Run from the repository root: python3 tools/promotgen/promotsprites.py
Writes content/UI/Promot/StarsFull.png, StarsEmpty.png, Close.png, Frame.png, TabOn.png, TabOff.png, PointOn.png and PointOff.png.
"""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "stargen"))
import stargen  # noqa: E402
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "vehiclegen"))
from pngwrite import save_png  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "UI", "Promot")
STAR = 64

def png(path, rows, w, h):
    save_png(path, w, h, b"".join(b"\x00" + r for r in rows))

def stars(color):
    # one star drawn once, then repeated five times across the strip
    c = STAR / 2
    poly = stargen.star_points(c, c + 2, 30, 12.5)
    cells = [[stargen.coverage(poly, x, y) for x in range(STAR)] for y in range(STAR)]
    rows = []
    for y in range(STAR):
        row = bytearray()
        for _ in range(5):
            for x in range(STAR):
                row += bytes(color + (int(round(255 * cells[y][x])),))
        rows.append(bytes(row))
    return rows

def centred(size, pixel):
    # rows of a square sprite, each pixel from its offset (u, v) from the centre and its distance d
    c = size / 2
    rows = []
    for y in range(size):
        row = bytearray()
        for x in range(size):
            u, v = x + 0.5 - c, y + 0.5 - c
            row += bytes(pixel(u, v, math.hypot(u, v), c))
        rows.append(bytes(row))
    return rows

def close_cross(size=96):
    def pixel(u, v, d, c):
        disc = max(0.0, min(1.0, c - 2 - d))
        arm = min(abs(u - v), abs(u + v)) / math.sqrt(2)
        cross = arm < 5 and d < c * 0.52
        return (255, 255, 255, int(255 * disc)) if cross else (40, 48, 64, int(255 * disc))
    return centred(size, pixel)

def frame(size=128):
    # a soft rounded tile with a light diagonal sheen, the empty picture of a card
    rows = []
    rad = 20
    for y in range(size):
        row = bytearray()
        for x in range(size):
            dx = max(rad - x, x - (size - 1 - rad), 0)
            dy = max(rad - y, y - (size - 1 - rad), 0)
            a = max(0.0, min(1.0, rad - math.hypot(dx, dy) + 0.5))
            t = (x + y) / (2 * size)
            r, g, b = int(46 + 40 * t), int(70 + 50 * t), int(110 + 60 * t)
            row += bytes((r, g, b, int(255 * a)))
        rows.append(bytes(row))
    return rows

def tab(on, w=260, h=60):
    # a rounded tab: filled blue when on, a thin outline when off
    rows = []
    rad = 14
    for y in range(h):
        row = bytearray()
        for x in range(w):
            dx = max(rad - x, x - (w - 1 - rad), 0)
            dy = max(rad - y, y - (h - 1 - rad), 0)
            d = math.hypot(dx, dy)
            a = max(0.0, min(1.0, rad - d + 0.5))
            if on:
                row += bytes((47, 127, 224, int(255 * a)))
            else:
                inner = dx == 0 and dy == 0 and 3 <= x < w - 3 and 3 <= y < h - 3 or (d > 0 and d < rad - 3)
                row += bytes((120, 140, 170, int(255 * a * (0.25 if inner else 0.9))))
        rows.append(bytes(row))
    return rows

def point(on, size=24):
    # a page point: a filled white dot for the current page, a thin ring for the others
    def pixel(u, v, d, c):
        a = max(0.0, min(1.0, c - 1 - d))
        if not on: a *= max(0.0, min(1.0, d - (c - 5)))
        return (255, 255, 255, int(255 * a))
    return centred(size, pixel)

def main():
    os.makedirs(ROOT, exist_ok=True)
    png(os.path.join(ROOT, "StarsFull.png"), stars((255, 204, 40)), STAR * 5, STAR)
    png(os.path.join(ROOT, "StarsEmpty.png"), stars((120, 128, 142)), STAR * 5, STAR)
    png(os.path.join(ROOT, "Close.png"), close_cross(), 96, 96)
    png(os.path.join(ROOT, "Frame.png"), frame(), 128, 128)
    png(os.path.join(ROOT, "TabOn.png"), tab(True), 260, 60)
    png(os.path.join(ROOT, "TabOff.png"), tab(False), 260, 60)
    png(os.path.join(ROOT, "PointOn.png"), point(True), 24, 24)
    png(os.path.join(ROOT, "PointOff.png"), point(False), 24, 24)

if __name__ == "__main__":
    main()
