"""Side views of the eight cars for "Icon/CarIcons/1".."8", drawn from each display model's own parts
(tools/vehiclegen/cars.py): every cube is projected onto the car's left side, nearest last, in its own colour;
the parts that carry the car's paint material take the colour of the car's current paint."""
import math

from levelartgen import Canvas, hexc

ICON_GLASS = hexc("#BFE6FF"); TYRE = hexc("#23272F"); RIM = hexc("#C9CED6"); HUB = hexc("#8E969F")
MODEL_GLASS = "#2B3A4AFF"


def _colour(prim, paint_material, paint):
    mesh = prim["components"][0]
    if mesh.get("Material") == paint_material:
        return paint
    c = mesh["Color"]
    if c == MODEL_GLASS:
        return ICON_GLASS
    return hexc(c[:7], int(c[7:9], 16) if len(c) > 7 else 255)


def _boxes(parts, paint_material, paint, base=(0.0, 0.0, 0.0)):
    # (near x, z, y, length along z, height, x-rotation, colour) of every cube and cylinder, children included
    out = []
    for p in parts:
        px, py, pz = (base[i] + p["position"][i] for i in range(3))
        if p.get("components") and p["components"][0].get("type") == "PrimitiveMesh":
            sx, sy, sz = p.get("scale", (1, 1, 1))
            rx = (p.get("rotation") or (0, 0, 0))[0]
            out.append((px - sx / 2, pz, py, sz, sy, rx, _colour(p, paint_material, paint)))
        out += _boxes(p.get("children", []), paint_material, paint, (px, py, pz))
    return out


def side_view(spec, parts, groups, paint_material, paint, beacon_colours):
    """The icon: parts nearest the viewer last, the near-side wheels and the beacon lamps on top."""
    c = Canvas(100, 64)
    boxes = _boxes(parts, paint_material, paint)
    length = spec["nose"] - spec["tail"]
    top = max(y + h / 2 for _, _, y, _, h, _, _ in boxes)
    s = min(94 / length, 50 / top)
    x0 = 50 - length * s / 2
    ground = 60

    def X(z): return x0 + (spec["nose"] - z) * s
    def Y(y): return ground - y * s

    for near, z, y, lz, h, rx, col in sorted(boxes, key=lambda b: -b[0]):
        if rx:
            # a tilted plate: a line along its long side
            a = math.radians(rx)
            dz, dy = math.cos(a) * lz / 2 - math.sin(a) * h / 2, math.sin(a) * lz / 2 + math.cos(a) * h / 2
            if h > lz: dz, dy = -math.sin(a) * h / 2, math.cos(a) * h / 2
            c.line(X(z - dz), Y(y - dy), X(z + dz), Y(y + dy), max(1.5, min(lz, h) * s), col)
            continue
        w, hh = lz * s, h * s
        if w < 0.6 or hh < 0.6: continue
        c.rect(X(z + lz / 2), Y(y + h / 2), w, hh, col)
    for _, count, lamps in groups:
        for lamp in lamps:
            col, (lx, ly, lz) = lamp[1], lamp[2]
            if lx > 0.2: continue
            c.rect(X(lz) - 2, Y(ly) - 1.5, 4, 3, hexc(beacon_colours[col][0][:7]))
    r = spec["radius"] * s
    for w in spec["wheels"]:
        if w[1] < 0:
            c.circle(X(w[2]), ground - r, r, TYRE)
            c.circle(X(w[2]), ground - r, r * 0.55, RIM)
            c.circle(X(w[2]), ground - r, r * 0.2, HUB)
    return c
