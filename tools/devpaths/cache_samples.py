#!/usr/bin/env python3
"""Writes the two small pictures the DevPaths panel copies into the promotion cache (content/cache_sample_*.png)."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "vehiclegen"))
from pngwrite import png_bytes  # noqa: E402

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")


def png(width, height, pixel):
    rows = b"".join(b"\x00" + b"".join(bytes(pixel(x, y)) for x in range(width)) for y in range(height))
    return png_bytes(width, height, rows, color_type=2)


def main():
    samples = {
        "cache_sample_1.png": lambda x, y: (230, 70, 50) if (x // 8 + y // 8) % 2 else (250, 200, 60),
        "cache_sample_2.png": lambda x, y: (40, 110, 220) if ((x - 16) ** 2 + (y - 16) ** 2) < 140 else (235, 240, 245),
    }
    for name, pixel in samples.items():
        with open(os.path.join(ROOT, name), "wb") as f:
            f.write(png(32, 32, pixel))


if __name__ == "__main__":
    main()
