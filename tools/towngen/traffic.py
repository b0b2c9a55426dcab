"""Traffic for the town: lane splines, spawn points, traffic car templates and road-side props.

Imported by towngen.py; every function here returns scene or template data.
"""

ROADS = [-104, -52, 0, 52, 104]
LANE = 3.0          # lane centre off the road's centre line
INSET = 8.0         # lanes stop short of the crossings
SPACING = 10.0      # spawn point spacing along a lane
NPC_LAYER = 9
POINT_LAYER = 19
GROUND_MASK = 1 << 8
BARRIER_MASK = (1 << 9) | (1 << 11)


def lane_id(axis, road, seg, sign):
    return f"lane_{axis}{road}_{seg}_{'p' if sign > 0 else 'n'}"


def lane_points(axis, c, a, b, sign):
    """World points of one lane segment between crossings a < b, driving towards +sign."""
    lo, hi = a + INSET, b - INSET
    ts = [lo, (lo + hi) / 2, hi] if sign > 0 else [hi, (lo + hi) / 2, lo]
    if axis == "ns":   # road along z at x = c; +z drives on x = c + 3
        return [(c + LANE * sign, 0.0, t) for t in ts]
    return [(t, 0.0, c - LANE * sign) for t in ts]   # road along x at z = c; +x drives on z = c - 3


def lanes():
    """Every lane: (id, axis, road index, segment index, sign, points)."""
    out = []
    for axis in ("ns", "ew"):
        for ri, c in enumerate(ROADS):
            for si in range(len(ROADS) - 1):
                for sign in (1, -1):
                    out.append((lane_id(axis, ri, si, sign), axis, ri, si, sign, lane_points(axis, c, ROADS[si], ROADS[si + 1], sign)))
    return out


def continuations(axis, ri, si, sign):
    """Lanes a driver may take at the crossing this lane runs into (first point ids)."""
    other = "ew" if axis == "ns" else "ns"
    n = len(ROADS) - 1
    cross = si + 1 if sign > 0 else si          # index of the crossing reached along this road
    nxt = []
    # straight on
    if 0 <= si + sign < n:
        nxt.append(lane_id(axis, ri, si + sign, sign))
    # into the crossing road, both ways
    for turn in (1, -1):
        seg = ri if turn > 0 else ri - 1
        if 0 <= seg < n:
            nxt.append(lane_id(other, cross, seg, turn))
    if not (0 <= si + sign < n):
        # U-turn at the town's edge
        nxt.append(lane_id(axis, ri, si, -sign))
    return [x + "_0" for x in nxt]


def dist(p, q):
    return sum((p[i] - q[i]) ** 2 for i in range(3)) ** 0.5


def lane_object(lid, axis, ri, si, sign, pts):
    cps = []
    for k, p in enumerate(pts):
        comps = [{"type": "SplineControlPoint"}]
        if k == len(pts) - 1:
            comps.append({"type": "TrafficPointInfo", "nextSegments": [{"ref": x} for x in continuations(axis, ri, si, sign)]})
        cps.append({"name": f"CP{k}", "id": f"{lid}_{k}", "position": list(p), "components": comps})
    return {"name": lid, "id": lid, "components": [{"type": "Spline", "Interpolation": "Linear"}], "children": cps}


def heading(axis, sign):
    if axis == "ns":
        return 0 if sign > 0 else 180
    return 90 if sign > 0 else 270


def spawn_points(lid, axis, sign, pts):
    """Points every SPACING metres from the lane's start; each drives to the first control point ahead."""
    out = []
    length = dist(pts[0], pts[-1])
    d, k = 0.0, 0
    while d < length:
        f = d / length
        p = tuple(pts[0][i] + (pts[-1][i] - pts[0][i]) * f for i in range(3))
        # control points at relative 0, 0.5, 1: the first at or after f
        target = 0 if f <= 0 else 1 if f <= 0.5 else 2
        out.append(point_object(f"{lid}_pt{k}", p, heading(axis, sign), f"{lid}_{target}"))
        d += SPACING
        k += 1
    return out


def point_object(name, pos, yaw, target):
    return {"name": "CarTriggerPoint", "layer": POINT_LAYER, "position": [pos[0], 0.8, pos[2]], "rotation": [0, yaw, 0],
            "components": [{"type": "BoxCollider", "Size": [3, 2, 3], "IsTrigger": True},
                           {"type": "CreatCarTrigger", "rootSystem": {"ref": "traffic"}, "target": {"ref": target}}]}


def traffic_system():
    """The traffic system with its lanes and spawn points below it."""
    kids = []
    for lid, axis, ri, si, sign, pts in lanes():
        kids.append(lane_object(lid, axis, ri, si, sign, pts))
    for lid, axis, ri, si, sign, pts in lanes():
        kids += spawn_points(lid, axis, sign, pts)
    return {"name": "TrafficSystem", "id": "traffic",
            "components": [{"type": "EasyTrafficSystem", "maxNpc": 20, "oldCarPosition": [0, 0, 0],
                            "cars": ["Traffic/" + name for name in CARS],
                            "roads": [{"ref": lane[0]} for lane in lanes()]}],
            "children": kids}


def point_template():
    return {"name": "CarTriggerPoint", "layer": POINT_LAYER,
            "components": [{"type": "BoxCollider", "Size": [3, 2, 3], "IsTrigger": True}, {"type": "CreatCarTrigger"}]}


# ---------------------------------------------------------------- traffic cars
def box(name, color, pos, scale, typ="Cube", rot=None):
    o = {"name": name, "position": list(pos), "scale": list(scale), "components": [{"type": "PrimitiveMesh", "Type": typ, "Color": color}]}
    if rot:
        o["rotation"] = list(rot)
    return o


def car(name, color, length, width, height, cab, speed, extras=()):
    """A traffic car of about ten primitives: body, cabin, glass, lamps, four wheels; origin on the ground."""
    half = length / 2
    wy = 0.36
    body_h = height * 0.45
    parts = [box("Body", color, (0, wy + body_h / 2, 0), (width, body_h, length)),
             box("Cabin", color, (0, wy + body_h + cab[1] / 2, cab[0]), (width * 0.92, cab[1], cab[2])),
             box("Glass", "#2B3A4AFF", (0, wy + body_h + cab[1] * 0.55, cab[0] + cab[2] / 2 + 0.01), (width * 0.86, cab[1] * 0.7, 0.05)),
             box("HeadLamps", "#FFF6D0FF", (0, wy + body_h * 0.6, half + 0.01), (width * 0.8, 0.16, 0.04)),
             box("TailLamps", "#C81E1EFF", (0, wy + body_h * 0.6, -half - 0.01), (width * 0.8, 0.16, 0.04))]
    parts += list(extras)
    wheels = []
    for i, (x, z) in enumerate([(-1, 1), (1, 1), (-1, -1), (1, -1)]):
        wheels.append({"name": f"Wheel{i}", "id": f"wheel{i}", "position": [x * (width / 2 - 0.05), wy, z * (half - 0.75)],
                       "children": [box("Tyre", "#1C1C1CFF", (0, 0, 0), (0.7, 0.24, 0.7), typ="Cylinder", rot=(0, 0, 90))]})
    return {"name": name, "tag": "NPC", "layer": NPC_LAYER,
            "components": [{"type": "Rigidbody", "Mass": 1200, "Drag": 0.2, "AngularDrag": 1.0},
                           {"type": "BoxCollider", "Size": [width, height - 0.3, length], "Center": [0, (height - 0.3) / 2 + 0.3, 0]},
                           {"type": "BoxCollider", "Size": [width + 0.3, height, length + 0.4], "Center": [0, height / 2 + 0.1, 0], "IsTrigger": True},
                           {"type": "NpcCar", "speed": speed, "ray": {"ref": "ray"}, "rayDistance": 4, "groundLayer": GROUND_MASK,
                            "barrierLayer": BARRIER_MASK, "wheels": [{"ref": f"wheel{i}"} for i in range(4)]}],
            "children": [{"name": "ray", "id": "ray", "position": [0, wy + body_h * 0.5, half + 0.3]},
                         {"name": "Model", "children": parts}] + wheels}


CARS = {
    "Hatchback": lambda: car("Hatchback", "#E0B12BFF", 3.8, 1.7, 1.5, (-0.3, 0.6, 2.0), 6.5),
    "Sedan": lambda: car("Sedan", "#3E6FB5FF", 4.5, 1.8, 1.45, (-0.2, 0.55, 2.2), 7.5),
    "Taxi": lambda: car("Taxi", "#F2C718FF", 4.5, 1.8, 1.5, (-0.2, 0.55, 2.2), 7.0,
                         [box("TaxiSign", "#FFFFFFFF", (0, 1.62, -0.2), (0.6, 0.18, 0.3))]),
    "DeliveryVan": lambda: car("DeliveryVan", "#ECECECFF", 5.0, 1.95, 2.3, (-0.4, 1.15, 3.6), 6.0,
                               [box("Stripe", "#D7443AFF", (0.99, 1.2, -0.4), (0.02, 0.3, 3.4))]),
    "Pickup": lambda: car("Pickup", "#8B2E2EFF", 5.0, 1.9, 1.7, (0.6, 0.7, 1.8), 7.0,
                          [box("BedRim", "#5A1E1EFF", (0, 1.25, -1.5), (1.8, 0.1, 1.9))]),
    "SmallTruck": lambda: car("SmallTruck", "#2F8F5BFF", 6.0, 2.1, 2.8, (-1.3, 1.6, 3.3), 5.0,
                              [box("CabFront", "#E8E8E8FF", (0, 1.3, 2.2), (2.05, 1.6, 1.5))]),
}


# ---------------------------------------------------------------- road-side props
def prop(name, kind, pos, item, yaw=0):
    if kind == "cone":
        parts = [box("Cone", "#F26B1DFF", (0, 0.4, 0), (0.45, 0.4, 0.45), typ="Cylinder"),
                 box("Band", "#FFFFFFFF", (0, 0.5, 0), (0.36, 0.08, 0.36), typ="Cylinder"),
                 box("Base", "#222222FF", (0, 0.03, 0), (0.6, 0.06, 0.6))]
        size, center, mass = [0.5, 0.8, 0.5], [0, 0.4, 0], 5
    elif kind == "crate":
        parts = [box("Crate", "#A8773FFF", (0, 0.45, 0), (0.9, 0.9, 0.9)),
                 box("Slat", "#7A5226FF", (0, 0.45, 0.46), (0.92, 0.16, 0.02))]
        size, center, mass = [0.9, 0.9, 0.9], [0, 0.45, 0], 25
    else:
        parts = [box("Barrel", "#1E5FA8FF", (0, 0.5, 0), (0.6, 0.5, 0.6), typ="Cylinder"),
                 box("Hoop", "#CCCCCCFF", (0, 0.75, 0), (0.62, 0.04, 0.62), typ="Cylinder")]
        size, center, mass = [0.6, 1.0, 0.6], [0, 0.5, 0], 30
    comps = [{"type": "Rigidbody", "Mass": mass}, {"type": "BoxCollider", "Size": size, "Center": center},
             {"type": "RoadDyItem", "itemName": item}]
    if kind == "crate":
        comps[-1]["hitSound"] = "Smash_Wood"
    return {"name": name, "position": list(pos), "rotation": [0, yaw, 0], "components": comps, "children": parts}


def props():
    """Road works on the north road and props by the fire station."""
    out = []
    works = []
    for i in range(6):
        works.append(prop(f"Cone{i}", "cone", (-56 - 0.0, 0, -20 + i * 2.2), "StuntTrigger10"))
    for i in range(3):
        works.append(prop(f"Crate{i}", "crate", (-57.5, 0, -8 + i * 1.1), "StuntTrigger9"))
    fire = [prop(f"Barrel{i}", "barrel", (-96 + i * 1.0, 0, -40), "StuntTrigger8") for i in range(3)]
    fire += [prop(f"FireCrate{i}", "crate", (-92 + i * 1.0, 0, -41), "StuntTrigger9") for i in range(2)]
    out.append({"name": "RoadWorks", "children": works + [box("WorksSign", "#F2C230FF", (-57, 1.0, -24), (1.2, 0.9, 0.08))]})
    out.append({"name": "FireStationProps", "children": fire})
    return out


def write_assets(write):
    write("CarTriggerPoint.json", point_template())
    for name, make in CARS.items():
        write("Traffic/" + name + ".json", make())
