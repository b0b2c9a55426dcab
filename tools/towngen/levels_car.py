"""The car levels, the car free-driving levels, the two node templates with a fly-over rig they open with, and the
car levels' records in "vesk_data".

Routes keep to the town's road grid (roads every 52 m); a goal on a road faces along it (yaw 0 north, 90 east,
180 south, 270 west)."""
import json, os

import towngen
import rescuenodes
import lakebridge

# towngen imports this module while it loads: the town's places are read when the levels are built
def places():
    hx, hz = towngen.HOSPITAL
    return (hx - 8, hz - 12), (towngen.FIRE[0], towngen.FIRE[1] - 12)


# ---------------------------------------------------------------- node templates with a fly-over rig
def park_view_template():
    """A parking bay whose start can play the opening fly-over over it."""
    o = towngen.park_node_template("ParkCarNode_View", 6.4, 11, True)
    o["components"][1]["target"] = {"ref": "rig"}
    o["children"].append({"name": "CameraRig", "id": "rig"})
    return o


def bus_stop_view_template():
    """The bus stop with the rig for the opening fly-over."""
    o = rescuenodes.bus_stop()
    o["name"] = "ParkCarNode_BusStopView"
    o["components"][0]["assetName"] = "ParkCarNode_BusStopView"
    o["components"][1]["target"] = {"ref": "rig"}
    o["children"].append({"name": "CameraRig", "id": "rig"})
    o["id"] = "self"
    return o


# ---------------------------------------------------------------- building a node list
def _t(n, t, v):
    return towngen.triple(n, t, v)


def _name(n):
    return [_t("nodeName", "System.String", n)]


def _fly(x, z, yaw):
    """The fly-over: from high behind the goal, ending low behind it (local to the node)."""
    import math
    a = math.radians(yaw)
    bx, bz = -math.sin(a), -math.cos(a)
    f = lambda v: str(round(v, 2))
    return [_t("hasStartCamera", "System.Boolean", "True"),
            _t("startPx", "System.Single", f(x + bx * 40)), _t("startPy", "System.Single", "32"), _t("startPz", "System.Single", f(z + bz * 40)),
            _t("startRx", "System.Single", "30"), _t("startRy", "System.Single", f(yaw)), _t("startRz", "System.Single", "0"),
            _t("endPx", "System.Single", "0"), _t("endPy", "System.Single", "7"), _t("endPz", "System.Single", "-14")]


PREFABS = {"check": "GuidePointNode", "park": "ParkCarNode", "tight": "ParkCarNode_Tight", "view": "ParkCarNode_View",
           "bus": "ParkCarNode_BusStop", "busview": "ParkCarNode_BusStopView", "help": "ParkHelpNode1",
           "injured": "InjuredAnimationNode", "scene2": "AnimationNode2", "frame": "FrameAnimationNode",
           "triggertip": "TriggerTipNode", "success": "SuccessNode"}

# the cut-scene plays on the pavement beside the goal before it
SIDE = 7.0


def chain(goals):
    """Node entries for goals: (kind, x, z, yaw[, 'fly']). A cut-scene kind takes the place beside the goal before."""
    import math
    out, counts, last = [], {}, (0.0, 0.0, 0.0)
    for g in goals:
        kind = g[0]
        counts[kind] = counts.get(kind, 0) + 1
        label = {"check": "CheckPoint", "help": "Casualty", "bus": "BusStop", "busview": "BusStop", "view": "Park", "park": "Park",
                 "tight": "Park", "triggertip": "TriggerTip", "success": "Success"}.get(kind, "Scene")
        label += str(counts[kind])
        if kind in ("injured", "scene2", "frame"):
            x, z, yaw = last
            a = math.radians(yaw)
            pos = (round(x + math.cos(a) * SIDE, 2), 0, round(z - math.sin(a) * SIDE, 2))
            out.append(towngen.entry("LevelNodes/" + PREFABS[kind], pos, yaw, _name(label)))
            continue
        _, x, z, yaw = g[:4]
        ex = _name(label)
        if kind == "triggertip": ex.append(_t("delayTime", "System.Single", "0.5"))
        if len(g) > 4 and g[4] == "fly": ex += _fly(x, z, yaw)
        out.append(towngen.entry("LevelNodes/" + PREFABS[kind], (x, 0, z), yaw, ex))
        last = (x, z, yaw)
    return out


def drive(first):
    return towngen.entry("LevelNodes/ChangeDriveNode", (0, 0, 0), 0, _name("Drive") + [
        _t("changeDriveType", "DriveType", "car"), _t("isFirst", "System.Boolean", str(first))])


def root(name, nodes):
    nodes[0]["isFirsrOfChild"] = True
    return {"name": name, "components": [{"type": "EasyPrefabNode", "assetName": name, "AutoCreat": True, "tag1": "", "tag2": "", "tag3": "",
                                          "nodeList": nodes}]}


def numbered(n, start, goals, scenery=()):
    """A numbered car level: the car's place, the hand-over (with the fly-over on the first goal), the goals, the win.
    With an end arch among the scenery the arch wins: the last check point lies just beyond it."""
    x, z, yaw = start
    fly = len(goals[0]) > 4
    nodes = [towngen.entry("LevelNodes/SetCarPositionNode_Car", (x, 0.6, z), yaw, _name("Start")), drive(fly)]
    arch = any(item.get("template") == "LevelObjects/EndArch" for item in scenery)
    nodes += chain(list(goals) + ([] if arch else [("success", 0, 0, 0)]))
    o = root(f"Level{n}", nodes)
    if scenery: o["children"] = list(scenery)
    return o


def piece(kind, x, z, yaw=0):
    """A level object of the stunts kit, placed on the route."""
    return {"name": kind, "template": "LevelObjects/" + kind, "position": [x, 0, z], "rotation": [0, yaw, 0]}


def star_run(x, z, dx, dz, count=3, step=6):
    return [dict(piece("Star", x + dx * step * i, z + dz * step * i), name=f"Star_{x + dx * step * i}_{z + dz * step * i}") for i in range(count)]


def scrapyard(x, z):
    """The scrapyard beside the south road: a fence, piles of flattened cars and a crane (static)."""
    p = towngen.prim
    kids = [p("Yard", "Cube", "#6E655AFF", (0, 0.02, 0), (70, 0.04, 24))]
    for i in range(15):
        kids.append(p(f"FenceN{i}", "Cube", "#8A8F94FF", (-35 + i * 5, 1.2, 12), (4.6, 2.4, 0.12)))
    colors = ["#7D5A45FF", "#5C6F7BFF", "#8C3B2EFF", "#6B6B3FFF", "#4E5D4AFF"]
    for k in range(6):
        for h in range(3 - k % 2):
            kids.append(p(f"Pile{k}_{h}", "Cube", colors[(k + h) % len(colors)], (-28 + k * 11, 0.35 + h * 0.7, -2 + (h % 2) * 0.4),
                          (2.0, 0.65, 4.2), rot=(0, 8 * h - 6, 0)))
    kids += [p("CraneBase", "Cube", "#D8A31AFF", (26, 1, -6), (3, 2, 3), collider=True),
             p("CraneMast", "Cube", "#D8A31AFF", (26, 7, -6), (0.8, 10, 0.8)),
             p("CraneJib", "Cube", "#D8A31AFF", (20, 12, -6), (14, 0.6, 0.6)),
             p("CraneHook", "Cube", "#333333FF", (14, 9, -6), (0.6, 1, 0.6))]
    return towngen.group("Scrapyard", kids, (x, 0, z), static=True)


def slalom(x, z, dz, count=6):
    """Cones left and right of the lane, a slalom to weave (static)."""
    p = towngen.prim
    kids = [p(f"Cone{i}", "Cylinder", "#FF6F00FF", (3.2 if i % 2 else -3.2, 0.35, i * 5 * dz), (0.5, 0.35, 0.5)) for i in range(count)]
    return towngen.group("Slalom", kids, (x, 0, z), static=True)


def free(n, goals):
    """A free-driving car level: the hand-over, the fly-over bay, the goals, the win."""
    return root(f"Level0{n}", [drive(True)] + chain(goals + [("success", 0, 0, 0)]))


# ---------------------------------------------------------------- the car levels
def car_levels():
    bay, apron = places()
    return {
        # a cyclist down at the crossroads south of the centre, the trolley, the hospital
        4: ((0, -100, 0), [("help", 0, -60, 0, "fly"), ("injured",), ("check", 26, 0, 90), ("park", *bay, 0)]),
        # two patients in two streets
        8: ((-52, -100, 0), [("help", -52, -62, 0, "fly"), ("scene2",), ("help", -26, 0, 90), ("scene2",), ("check", 26, 0, 90),
                             ("park", *bay, 0)]),
        # three passengers at the bus stop, dropped beside the park
        10: ((52, -100, 0), [("busview", 52, -62, 0, "fly"), ("check", 30, 0, 270), ("park", -20, 0, 270)]),
        # rain: a patient on the east road, the stretcher, a tip on the way, the hospital
        14: ((104, -100, 0), [("help", 104, -62, 0, "fly"), ("frame",), ("triggertip", 104, -26, 0), ("park", *bay, 0)]),
        # dusk: two bus stops, then the fire station
        18: ((0, -100, 0), [("busview", 0, -72, 0, "fly"), ("bus", -28, -52, 270), ("park", *apron, 0)]),
        # a bus stop, then a passenger collapses at the next stop
        27: ((0, -100, 0), [("busview", 0, -70, 0, "fly"), ("help", 26, 0, 90), ("injured",), ("park", *bay, 0)]),
        # dusk: two patients far apart, along the town's edge
        31: ((-104, -100, 0), [("help", -104, -62, 0, "fly"), ("scene2",), ("triggertip", -104, -10, 0), ("help", -70, 52, 90), ("scene2",),
                               ("triggertip", 26, 52, 90), ("check", 52, 26, 180), ("park", *bay, 0)]),
        # rain: three patients and a bus stop
        37: ((-52, -100, 0), [("help", -52, -70, 0, "fly"), ("scene2",), ("bus", -52, -22, 0), ("help", -26, 0, 90), ("scene2",),
                              ("help", 26, 0, 90), ("injured",), ("park", *bay, 0)]),
    }

# ---------------------------------------------------------------- the car levels with stunts
def stunt_levels():
    bay, apron = places()
    return {
        # two star runs along the park, two stunt gates, the end arch with fireworks
        6: ((0, -100, 0), [("check", 0, -60, 0), ("check", 0, 20, 0), ("check", -40, 52, 270), ("check", -80, 52, 270)],
            star_run(0, -40, 0, 1) + [piece("StuntGate_StuntTrigger4", 0, -15)] + star_run(-12, 52, -1, 0)
            + [piece("StuntGate_StuntTrigger5", -32, 52, 90), piece("EndArch", -70, 52, 90)]),
        # the scrapyard on the south road: three wrecks, one in the lane to crush, a star run, then park
        12: ((-95, -104, 90), [("check", -60, -104, 90), ("check", -20, -104, 90), ("check", 26, -104, 90), ("park", 52, -78, 0)],
             [scrapyard(-40, -128)] + [piece("Wreck", -75, -101, 90), piece("Wreck", -45, -104, 90), piece("Wreck", -32, -101, 90)]
             + star_run(-8, -104, 1, 0)),
        # three patients, then the finish line at the hospital drive-in and the end arch 10 m on
        22: ((-52, -100, 0), [("help", -52, -70, 0, "fly"), ("scene2",), ("help", -52, -24, 0), ("injured",), ("help", -20, 0, 90),
                              ("frame",), ("check", 20, 0, 90), ("check", 58, 0, 90)],
             [piece("FinishLine", 40, 0, 90), piece("EndArch", 50, 0, 90)]),
        # the stunt park: a star run, a gate, the slalom, the slow-motion gate, wrecks, the finish line and the end arch
        24: ((0, -100, 0), [("check", 0, -62, 0), ("check", 0, -40, 0), ("check", 0, 10, 0), ("check", 0, 60, 0), ("check", 0, 88, 0)],
             star_run(0, -80, 0, 1) + [piece("StuntGate_StuntTrigger4", 0, -55), slalom(0, -32, 1),
                                       piece("StuntGate_Slow", 0, 20), piece("Wreck", 3, 32), piece("Wreck", 0, 42),
                                       piece("FinishLine", 0, 70), piece("EndArch", 0, 80)]),
        # blizzard at dusk: a patient, the road works' fixed lane, then the automatic stop inside the hospital bay
        29: ((52, -100, 0), [("help", 52, -66, 0, "fly"), ("injured",), ("check", 52, -12, 0), ("park", *bay, 0)],
             [piece("LaneFix", 52, -34, 0), dict(piece("AutoStopBay", bay[0], bay[1], 0), position=[bay[0], 0.02, bay[1]])]),
        # the scrapyard finale: four wrecks, two star runs, the slow-motion gate, the finish line and the end arch
        35: ((-100, -104, 90), [("check", -66, -104, 90), ("check", -40, -104, 90), ("check", 35, -104, 90), ("check", 78, -104, 90)],
             [scrapyard(-40, -128), piece("Wreck", -82, -101, 90), piece("Wreck", -70, -104, 90), piece("Wreck", -25, -101, 90),
              piece("Wreck", -15, -107, 90)] + star_run(-58, -104, 1, 0) + [piece("StuntGate_Slow", 2, -104, 90)]
             + star_run(13, -104, 1, 0) + [piece("FinishLine", 58, -104, 90), piece("EndArch", 68, -104, 90)]),
    }


# ---------------------------------------------------------------- the car free-driving levels
def free_levels():
    bay, apron = places()
    return {
        # the first drive's route: west along the south road to the fire station
        1: [("view", 0, -70, 0, "fly"), ("check", -26, -52, 270), ("check", -52, -52, 270), ("park", *apron, 0)],
        2: [("view", 0, -26, 0, "fly"), ("check", 26, 0, 90), ("check", 52, 26, 0), ("park", 52, 78, 0)],
        3: [("view", 0, -70, 0, "fly"), ("check", 0, -20, 0), ("check", -26, 0, 270), ("park", -52, 30, 0)],
        4: [("view", 0, -70, 0, "fly"), ("check", 26, -52, 90), ("check", 52, -26, 0), ("park", *bay, 0)],
        5: [("view", 0, -26, 0, "fly"), ("check", 0, 26, 0), ("check", -26, 52, 270), ("park", -52, 78, 0)],
        6: [("view", 0, -70, 0, "fly"), ("check", -26, -52, 270), ("check", -52, -26, 0), ("park", -26, 52, 90)],
        7: [("view", 0, -26, 0, "fly"), ("check", 26, 0, 90), ("check", 78, 0, 90), ("park", 104, -26, 180)],
        8: [("view", 0, -70, 0, "fly"), ("check", 26, -52, 90), ("check", 78, -52, 90), ("park", 104, 26, 0)],
        9: [("view", 0, -26, 0, "fly"), ("check", 0, 26, 0), ("check", 0, 78, 0), ("park", 26, 104, 90)],
        10: [("view", 0, -70, 0, "fly"), ("check", -26, -52, 270), ("check", -78, -52, 270), ("park", -104, -26, 0)],
        11: [("view", 0, -26, 0, "fly"), ("check", -26, 0, 270), ("check", -78, 0, 270), ("park", -104, 52, 0)],
        12: [("view", 0, -70, 0, "fly"), ("check", 0, -26, 0), ("check", 26, 0, 90), ("park", *bay, 0)],
        13: [("view", 0, -26, 0, "fly"), ("check", 26, 0, 90), ("check", 52, 26, 0), ("park", 78, 52, 90)],
        14: [("view", 0, -70, 0, "fly"), ("check", 26, -52, 90), ("check", 52, -26, 0), ("tight", 52, 70, 0)],
    }

# ---------------------------------------------------------------- records
# (mission line, levelIcon, weather); Time and the thresholds come from the measured playthrough (MEASURED).
RECORDS = {
    4: ("Help the cyclist at the crossroads", 5, 1),
    8: ("Bring two patients to the hospital", 0, 2),
    10: ("Take the three passengers to the park", 6, 1),
    14: ("Pick up the patient in the rain", 0, 3),
    18: ("Drive the passengers to the fire station", 6, 4),
    27: ("Help the passenger who collapsed", 6, 0),
    31: ("Bring two patients in from the town's edge", 0, 4),
    37: ("Three patients and a bus stop in the rain", 0, 3),
    6: ("Collect the stars and ride through the stunt gates", 4, 1),
    12: ("Crush the wrecks at the scrapyard and park", 5, 2),
    22: ("Three patients, then race to the hospital", 0, 1),
    24: ("Show your stunts in the park", 4, 0),
    35: ("The scrapyard finale", 5, 2),
    29: ("Bring the patient in through the blizzard", 0, 4),
    16: ("Race across the lake bridge", 8, 1),
}

# the autopilot's winning time per level in seconds, as the playthrough prints it
MEASURED = {16: 20.9, 29: 46.5, 6: 46.5, 12: 37.6, 22: 67.5, 24: 29.3, 35: 24.9, 1: 35.7, 3: 67.9, 4: 67.5, 8: 95.0, 10: 46.0, 14: 46.6, 18: 40.9, 27: 65.4, 31: 113.0, 37: 95.4}


def timing(a):
    """Time about 2.5 times the autopilot's, to 5 s; three stars within 1.3 times its pace, two within 1.9."""
    limit = max(5, round(2.5 * a / 5) * 5)
    return float(limit), round(limit - 1.3 * a, 1), round(limit - 1.9 * a, 1)


def update_records(root_dir):
    path = os.path.join(root_dir, "vesk_data.json")
    with open(path, encoding="utf-8") as f:
        data = json.load(f)
    for n, (mission, icon, weather) in RECORDS.items():
        r = data[f"level{n}"]
        r["mission1"], r["levelIcon"], r["weather"] = mission, icon, weather
    for n, a in MEASURED.items():
        r = data[f"level{n}"]
        r["Time"], r["g3st"], r["g2st"] = timing(a)
        r["g1st"] = 0.0
    with open(path, "w", encoding="utf-8") as f:
        f.write(json.dumps(data, ensure_ascii=False, indent=1))


# snow from the level's creator: 1 fluffy, 2 fast, 3 blizzard
SNOW = {29: 3}


def snowed(n, o):
    if n in SNOW: o["components"].append({"type": "LevelCreater_Helicopter", "SnowType": SNOW[n]})
    return o


def write_all(write, root_dir):
    write("LevelNodes/ParkCarNode_View.json", park_view_template())
    write("LevelNodes/ParkCarNode_BusStopView.json", bus_stop_view_template())
    for n, (start, goals) in car_levels().items():
        write(f"Level/Level{n}.json", numbered(n, start, goals))
    for n, (start, goals, scenery) in stunt_levels().items():
        write(f"Level/Level{n}.json", snowed(n, numbered(n, start, goals, scenery)))
    write("Level/Level16.json", lakebridge.level16())
    for n, goals in free_levels().items():
        write(f"FreeLevel/Level0{n}.json", free(n, goals))
    update_records(root_dir)
