"""A tiny PNG writer (RGBA, 8 bits) and pixel helpers for the generated textures and dashboard art."""
import struct, zlib


def png_bytes(width, height, raw, color_type=6):
    """A whole PNG file from raw scanlines (each with its filter byte); colour type 6 is RGBA, 2 is RGB."""
    def chunk(kind, data):
        c = kind + data
        return struct.pack(">I", len(data)) + c + struct.pack(">I", zlib.crc32(c) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, color_type, 0, 0, 0))
    return png + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")


def save_png(path, width, height, raw):
    """Writes an RGBA PNG from raw scanlines (each with its filter byte)."""
    with open(path, "wb") as f:
        f.write(png_bytes(width, height, raw))


def write_png(path, width, height, pixels):
    """pixels: list of rows (top row first), each a list of (r, g, b, a) tuples of 0..255."""
    raw = bytearray()
    for row in pixels:
        raw.append(0)
        for r, g, b, a in row:
            raw += bytes((r, g, b, a))
    save_png(path, width, height, raw)


def rgba(c, a=1.0):
    """A colour 0..1 (r, g, b[, a]) as bytes."""
    if len(c) == 4:
        a = c[3]
    return tuple(max(0, min(255, int(round(v * 255)))) for v in (c[0], c[1], c[2], a))


def hexc(s):
    """'#RRGGBB[AA]' as 0..1 floats."""
    s = s.lstrip("#")
    v = [int(s[i:i + 2], 16) / 255 for i in range(0, len(s), 2)]
    return tuple(v) if len(v) == 4 else tuple(v) + (1.0,)


def canvas(w, h, fill=(0, 0, 0, 0)):
    return [[fill for _ in range(w)] for _ in range(h)]


def blend(dst, src):
    a = src[3] / 255
    return tuple(int(dst[i] * (1 - a) + src[i] * a) for i in range(3)) + (max(dst[3], src[3]),)
