#!/usr/bin/env python3
"""Writes the 12 frames of the turning coin (content/UI/Coin/coin_NN.png) and of the loading spinner
(content/UI/Spinner/spinner_NN.png) used by the UI flipbooks.

Pure Python (zlib only). Run from the repository root: python3 tools/coingen/coingen.py
"""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "vehiclegen"))
from pngwrite import save_png  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "UI")
SIZE = 96
FRAMES = 12
SAMPLES = 4  # supersampling per axis


def png(path, w, h, pixels):
    """pixels: list of rows of (r, g, b, a) tuples, 0..255."""
    raw = b"".join(b"\x00" + bytes(v for px in row for v in px) for row in pixels)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    save_png(path, w, h, raw)


def render(shade):
    """Supersamples shade(x, y) -> (r, g, b, a) floats 0..1 over the frame; x, y in -1..1, y up."""
    rows = []
    for py in range(SIZE):
        row = []
        for px in range(SIZE):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    x = ((px + (sx + 0.5) / SAMPLES) / SIZE) * 2 - 1
                    y = 1 - ((py + (sy + 0.5) / SAMPLES) / SIZE) * 2
                    r, g, b, a = shade(x, y)
                    acc[0] += r * a; acc[1] += g * a; acc[2] += b * a; acc[3] += a
            n = SAMPLES * SAMPLES
            a = acc[3] / n
            if a <= 0:
                row.append((0, 0, 0, 0))
            else:
                row.append(tuple(int(round(min(1, c / acc[3]) * 255)) for c in acc[:3]) + (int(round(a * 255)),))
        rows.append(row)
    return rows


def coin_frame(i):
    """A gold coin turning about its upright axis: the face narrows to its rim and shows its back half a turn on."""
    angle = 2 * math.pi * i / FRAMES
    squash = math.cos(angle)
    radius, rim, thick = 0.86, 0.14, 0.16
    face = abs(squash)
    edge = thick * abs(math.sin(angle))
    side = 1 if math.sin(angle) >= 0 else -1
    light = 1.0 if squash >= 0 else 0.82

    def shade(x, y):
        # the coin's edge band, seen beside the face while it turns
        fx = x + side * edge * 0.5
        ex = x - side * edge * 0.5
        w = max(face * radius, 0.05)  # edge-on, the face is a thin sliver beside the rim band
        in_face = (fx / w) ** 2 + (y / radius) ** 2 <= 1
        # the rim band: every point within half the band's width of an ellipse of the face's shape
        in_edge = abs(x) <= edge * 0.5 + w and ((max(0.0, abs(x) - edge * 0.5) / w) ** 2 + (y / radius) ** 2 <= 1)
        if in_face:
            d = math.sqrt((fx / w) ** 2 + (y / radius) ** 2)
            hi = 0.5 + 0.5 * max(0.0, 1 - math.hypot(fx / w + 0.35, y / radius - 0.35))
            if d > 1 - rim:
                return (0.93 * light, 0.64 * light, 0.10 * light, 1)
            # the star pressed into the middle
            px, py = fx / w / (1 - rim), y / radius / (1 - rim)
            r = math.hypot(px, py)
            t = math.atan2(py, px)
            star = 0.30 + 0.22 * (0.5 + 0.5 * math.cos(5 * (t - math.pi / 2)))
            if r < star * 1.25:
                return (0.98 * light, 0.80 * light, 0.22 * light, 1)
            g = 0.78 + 0.2 * hi
            return (min(1, 1.0 * g * light + 0.05), 0.84 * g * light, 0.24 * g * light, 1)
        if in_edge:
            return (0.70 * light, 0.46 * light, 0.06 * light, 1)
        return (0, 0, 0, 0)

    return render(shade)


def spinner_frame(i):
    """Twelve dots round a ring; the bright head steps one dot a frame, the tail fades behind it."""
    dots = 12
    ring, dot = 0.64, 0.15

    def shade(x, y):
        for k in range(dots):
            t = math.pi / 2 - 2 * math.pi * k / dots
            cx, cy = ring * math.cos(t), ring * math.sin(t)
            if (x - cx) ** 2 + (y - cy) ** 2 <= dot ** 2:
                age = (i - k) % dots
                fade = max(0.15, 1 - age / 8)
                return (0.35 + 0.65 * fade, 0.75 + 0.25 * fade, 1.0, 0.25 + 0.75 * fade)
        return (0, 0, 0, 0)

    return render(shade)


def main():
    for i in range(FRAMES):
        png(os.path.join(ROOT, "Coin", f"coin_{i:02d}.png"), SIZE, SIZE, coin_frame(i))
        png(os.path.join(ROOT, "Spinner", f"spinner_{i:02d}.png"), SIZE, SIZE, spinner_frame(i))


if __name__ == "__main__":
    main()
