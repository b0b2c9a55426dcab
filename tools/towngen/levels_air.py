"""The helicopter and mixed levels, the helicopter free-driving levels 15..20, the landing that opens a fly-over and
these levels' records in "vesk_data"."""
import json
import math
import os

import towngen
import rescuenodes
import levelobjects

HELIPAD = (150, 0.6, -20)
PAD_TOP = 0.1
HOSP_ROOF = 15.4                    # top of the hospital's roof deck
HOSP_ROOF_AT = (78, 34)
STATION_ROOF = 9.4
STATION_AT = (-78, -20)
LAKE = (-160, 60)
RING_Y = 30


def t(n, typ, v):
    return towngen.triple(n, typ, v)


def named(n, *extra):
    return [t("nodeName", "System.String", n)] + list(extra)


def node(prefab, pos, yaw, ex):
    return towngen.entry("LevelNodes/" + prefab, pos, yaw, ex)


def prim(*a, **k):
    return towngen.prim(*a, **k)


def group(*a, **k):
    return towngen.group(*a, **k)


# ---------------------------------------------------------------- node templates
def land_with_view():
    """The landing task with a camera rig, so that it can play the opening fly-over."""
    o = rescuenodes.land_task()
    o["name"] = "Task_Land_View"
    next(c for c in o["components"] if c["type"] == "Task_Land")["target"] = {"ref": "rig"}
    o["children"].append(rescuenodes.rig())
    o["id"] = "self"
    return o


# ---------------------------------------------------------------- scenery
def house(name, x, z, w, d, h, color="#C98E6BFF"):
    return towngen.building(name, x, z, w, d, h, color)


def hospital_roof_deck():
    """A solid deck on the hospital roof so that a landing stands on the roof slab."""
    return prim("HospitalRoofDeck", "Cube", "#D0D4D8FF", (HOSP_ROOF_AT[0], HOSP_ROOF - 0.2, HOSP_ROOF_AT[1]), (34.6, 0.4, 18.6), collider=True)


def pier(x, z):
    planks = [prim(f"Plank{k}", "Cube", "#8D6E63FF", (0, 0.5, k * 2.0), (4, 0.2, 1.8)) for k in range(8)]
    posts = [prim(f"Post{k}", "Cylinder", "#5D4037FF", (s * 1.8, 0.2, k * 4.0), (0.3, 0.6, 0.3)) for k in range(4) for s in (-1, 1)]
    return group("Pier", planks + posts, (x, 0, z))


def static(objs):
    for o in objs:
        o["static"] = True
    return objs


# ---------------------------------------------------------------- level roots
def level(n, nodes, scenery=(), comps=()):
    name = f"Level{n}"
    nodes[0]["isFirsrOfChild"] = True
    root = {"name": name, "components": [{"type": "EasyPrefabNode", "assetName": name, "AutoCreat": True, "tag1": "", "tag2": "",
                                          "tag3": "", "nodeList": nodes}] + list(comps)}
    if scenery:
        root["children"] = static(list(scenery))
    return root


def plane_start(pos=HELIPAD, yaw=270):
    return [node("SetCarPositionNode_Plane", pos, yaw, named("Heli")),
            node("ChangeDriveNode", (0, 0, 0), 0, named("Fly", t("changeDriveType", "DriveType", "plane"), t("isFirst", "System.Boolean", "False")))]


RING_RISE = 18                      # the ring checkpoint stands this high above its node


def ring(k, x, z, y=RING_Y, yaw=0):
    return node("GuidePointNode_Ring", (x, y - RING_RISE, z), yaw, named(f"Ring{k}"))


def land(name, x, y, z):
    return node("Task_Land", (x, y, z), 0, named(name))


def success():
    return node("SuccessNode", (0, 0, 0), 0, named("Success"))


def ladder(name, x, y, z, people=3, kind=""):
    return node("Task_LadderNode" + kind, (x, y, z), 0, named(name, t("waitPeopleCount", "System.Int32", str(people))))


def fire(name, x, z, y=0):
    return node("Task_PutOutFire", (x, y, z), 0, named(name))


def pick(name, x, y, z, obj):
    return node("Task_MoveObjs_Pick", (x, y, z), 0, named(name, t("objNumber", "System.Int32", str(obj))))


def drop(name, x, y, z):
    return node("Task_MoveObjs_Drop", (x, y, z), 0, named(name))


def goods(name, x, z, count, index=0):
    return node("Task_ThrowGoods", (x, 0, z), 0, named(name, t("goodNumber", "System.Int32", str(count)), t("index", "System.Int32", str(index))))


def swimmer(name, x, z):
    return node("PlaneHelpNode2_Water", (x, 0, z), 0, named(name))


def hiker(name, x, z):
    return node("PlaneHelpNode2", (x, 0, z), 0, named(name))


def roof_house(name, x, z):
    """The house under a roof ladder rescue's roof slab (its top at 11.8)."""
    return house(name, x + 2, z, 11.6, 11.6, 11.4, "#B5A28CFF")


def drop_roof_y(top):
    """The drop task's own block is 12 m tall: set it so that its top is level with a roof."""
    return round(top - 12, 2)


ROOF = HOSP_ROOF
DECK = hospital_roof_deck


def helicopter_levels():
    hx, hz = HOSP_ROOF_AT
    sx, sz = STATION_AT
    lx, lz = LAKE
    return {
        # First flight: a landing in the field by the pad, three rings over the east of town, then the hospital roof.
        5: level(5, plane_start() + [land("FieldLanding", 150, 0, 40), ring(1, 120, -20, yaw=90), ring(2, 104, 10), ring(3, 95, 30, yaw=90),
                                     land("RoofLanding", hx, ROOF, hz), success()], [DECK()]),
        # People on a roof east of the helipad: the ladder, then back to the pad.
        7: level(7, plane_start() + [ladder("RoofRescue", 150, 0, 40), land("PadLanding", HELIPAD[0], PAD_TOP, HELIPAD[2]), success()],
                 [roof_house("RescueHouse", 150, 40)]),
        # A burning house north of the helipad, then the pad.
        9: level(9, plane_start() + [fire("BurningHouse", 160, 30), land("PadLanding", HELIPAD[0], PAD_TOP, HELIPAD[2]), success()]),
        # A crate from the fire station's apron onto the hospital roof, then the pad.
        11: level(11, plane_start() + [pick("CratePick", sx, 0.15, -38, 0), drop("RoofDrop", hx, drop_roof_y(ROOF), hz),
                                       land("PadLanding", HELIPAD[0], PAD_TOP, HELIPAD[2]), success()], [DECK()]),
        # A swimmer in the lake, buoys to two people, then the east shore.
        13: level(13, plane_start() + [swimmer("Swimmer", lx + 10, lz - 5), goods("Buoys", lx - 10, lz + 8, 2),
                                       land("ShoreLanding", -124, 0, lz), success()], [pier(-133, lz - 8)]),
        # Two people in the lake: the water ladder, then the shore.
        15: level(15, plane_start() + [ladder("WaterRescue", lx - 6, 0, lz, people=2, kind="_Water"), land("ShoreLanding", -124, 0, lz), success()],
                  [pier(-133, lz - 8)]),
        # The park: three people walk to the landed helicopter, then the hospital roof.
        17: level(17, plane_start() + [ladder("ParkPickup", -39, 0.15, 13, people=3, kind="_Land"), land("RoofLanding", hx, ROOF, hz), success()],
                  [DECK()]),
        # A hiker on the outskirts, a water tank onto the fire station roof, then its apron.
        19: level(19, plane_start() + [hiker("Hiker", -140, -60), pick("TankPick", -140, 0, -80, 1),
                                       drop("StationDrop", sx, drop_roof_y(STATION_ROOF), sz), land("ApronLanding", sx, 0.15, -38), success()]),
    }


def fire_pad(x, y, z):
    """The landing pad a fire level shows once its fires are out: its marker, a trigger and the pad's own look."""
    marker = group("PadMarker", [prim("Ring", "Cylinder", "#FFE36BFF", (0, 0.08, 0), (11, 0.01, 11), shader="Unlit")],
                   (0, 0, 0), id="padmarker", active=False)
    return {"name": "LandingPad", "position": [x, y, z], "components": [{"type": "BoxCollider", "Size": [10, 6, 10], "Center": [0, 3, 0],
            "IsTrigger": True}, {"type": "HelicopterParkArea", "parview": {"ref": "padmarker"}}],
            "children": [prim("Glow", "Cylinder", "#39E07AFF", (0, 0.06, 0), (10, 0.02, 10), shader="Unlit"), marker]}


def car_start(pos, yaw):
    return [node("SetCarPositionNode_Car", pos, yaw, named("Start")),
            node("ChangeDriveNode", (0, 0, 0), 0, named("Drive", t("changeDriveType", "DriveType", "car"), t("isFirst", "System.Boolean", "False")))]


def switch(kind, name):
    return node("ChangeDriveNode", (0, 0, 0), 0, named(name, t("changeDriveType", "DriveType", kind), t("isFirst", "System.Boolean", "False")))


def park(name, x, z, yaw):
    return node("ParkCarNode", (x, 0, z), yaw, named(name))


def with_pad(root, pad):
    """A fire level's root: it counts the level's fires and holds the pad (not static: it is shown at run time)."""
    root["components"].append({"type": "FHLevelDeal"})
    root.setdefault("children", []).append(pad)
    return root


def mixed_levels():
    return {
        # Drive to the helipad and park beside it; fly out to two road-side fires; "Tip4" and the pad; land on it.
        2: with_pad(level(2, [node("SetCarPositionNode_Plane", HELIPAD, 270, named("Heli"))] + car_start((104, 0.6, -95), 0)
                          + [park("HelipadBay", 128, -20, 90), switch("plane", "TakeHelicopter"), ring(1, 132, -40),
                             fire("RoadFire1", 116, -60), fire("RoadFire2", 118, 42),
                             land("PadLanding", HELIPAD[0], PAD_TOP, HELIPAD[2]), success()]),
                    fire_pad(HELIPAD[0], PAD_TOP, HELIPAD[2])),
    }


def fire_site(x, z, fires=3, pad=True):
    """A fire site from the level objects, with as many of its fires as asked and its pad kept or left out."""
    site = levelobjects.fire_site()
    lit = [c for c in site["children"] if c["name"].startswith("Fire")][:fires]
    rest = [c for c in site["children"] if not c["name"].startswith("Fire") and (pad or c["name"] not in ("PadMarker", "LandingPad"))]
    site["children"] = lit + rest
    site["position"] = [x, 0, z]
    return site


def snow(root, kind):
    """Snow for the level: 1 fluffy, 2 fast, 3 blizzard."""
    root["components"].append({"type": "LevelCreater_Helicopter", "SnowType": kind})
    return root


def check(k, x, z, yaw=0):
    return node("GuidePointNode", (x, 0, z), yaw, named(f"CheckPoint{k}"))


def ambulance_patient(name, x, z, yaw):
    """The ambulance's stop at a casualty: a bay beside the patient."""
    return node("ParkCarNode", (x, 0, z), yaw, named(name))


def roof_fire(name, x, z):
    return node("Task_PutOutFire", (x, 0, z), 0, named(name, t("needRestCamera", "System.Boolean", "False")))


def burning_car(x, z):
    return group("BurningCar", [prim("Body", "Cube", "#3B3B3BFF", (0, 0.55, 0), (1.9, 0.7, 4.2), collider=True),
                                prim("Cabin", "Cube", "#2A2A2AFF", (0, 1.15, -0.2), (1.7, 0.55, 2.2)),
                                prim("Scorch", "Cylinder", "#1B1B1BFF", (0, 0.02, 0), (6, 0.01, 6))], (x, 0, z))


def roof_on_house(x, z):
    """Where the roof ladder stands on the burning house of a fire task placed at (x, z)."""
    return (x - 2, -3.6, z + 12)


BAY = (70, 0, 14)
R1 = (150, 40)
R3 = (160, -70)


def later_helicopter_levels():
    hx, hz = HOSP_ROOF_AT
    sx, sz = STATION_AT
    lx, lz = LAKE
    pad = (HELIPAD[0], PAD_TOP, HELIPAD[2])
    auto_pad = levelobjects.auto_land_pad()
    auto_pad["position"] = [hx, 3.2, hz]
    rx, ry, rz = roof_on_house(150, 30)
    return {
        # Two fires of a site north-east of the pad: sprayed within the tank, the site wins when both are out.
        21: level(21, plane_start() + [land("FieldLanding", 150, 0, 40), ring(1, 152, 45, yaw=0)], [], ) | {"children": [fire_site(155, 75, fires=2, pad=False)]},
        # Fluffy snow: a roof ladder rescue, then the hospital roof with its automatic pad inside the landing.
        23: snow(level(23, plane_start() + [ladder("RoofRescue", R3[0], 0, R3[1]), land("RoofLanding", hx, ROOF, hz), success()],
                       [roof_house("RescueHouse", *R3), auto_pad]), 1),
        # Two swimmers, then goods for three people in the lake.
        26: level(26, plane_start() + [swimmer("Swimmer1", lx + 12, lz - 6), swimmer("Swimmer2", lx - 4, lz + 10),
                                       goods("Goods", lx - 14, lz - 4, 3, index=1), success()], [pier(-133, lz - 8)]),
        # Two pick-ups and two drops across the town, then the pad.
        28: level(28, plane_start() + [pick("CratePick", sx, 0.15, -38, 0), drop("RoofDrop", hx, drop_roof_y(ROOF), hz),
                                       pick("TankPick", -140, 0, -80, 1), drop("StationDrop", sx, drop_roof_y(STATION_ROOF), sz),
                                       land("PadLanding", *pad), success()], [DECK()]),
        # A site of three fires with its pad: spray them out, then land on the pad, which wins.
        30: level(30, plane_start() + [land("FieldLanding", 150, 0, 40), ring(1, 150, 50, yaw=0)]) | {"children": [fire_site(155, 80)]},
        # Two roofs, two ladder rescues, then the pad.
        32: level(32, plane_start() + [ladder("RoofRescue1", R1[0], 0, R1[1]), ladder("RoofRescue2", R3[0], 0, R3[1]),
                                       land("PadLanding", *pad), success()],
                  [roof_house("RescueHouse1", *R1), roof_house("RescueHouse2", *R3)]),
        # Rain on the lake: two swimmers, goods, the water ladder.
        34: level(34, plane_start() + [swimmer("Swimmer1", lx + 12, lz - 6), swimmer("Swimmer2", lx - 4, lz + 10),
                                       goods("Buoys", lx - 14, lz - 4, 2), ladder("WaterRescue", lx + 2, 0, lz - 2, people=2, kind="_Water"),
                                       success()], [pier(-133, lz - 8)]),
        # A house on fire, then the ladder from its roof, then the pad.
        36: level(36, plane_start() + [roof_fire("HouseFire", 150, 30), ladder("RoofRescue", rx, ry, rz), land("PadLanding", *pad), success()]),
        # Blizzard: a roof ladder rescue, a crate onto the hospital roof, then the pad.
        38: snow(level(38, plane_start() + [ladder("RoofRescue", R3[0], 0, R3[1]), pick("CratePick", sx, 0.15, -38, 0),
                                            drop("RoofDrop", hx, drop_roof_y(ROOF), hz), land("PadLanding", *pad), success()],
                       [roof_house("RescueHouse", *R3), DECK()]), 3),
    }


def later_mixed_levels():
    hx, hz = HOSP_ROOF_AT
    sx, sz = STATION_AT
    lx, lz = LAKE
    pad = (HELIPAD[0], PAD_TOP, HELIPAD[2])
    heli = node("SetCarPositionNode_Plane", HELIPAD, 270, named("Heli"))
    return {
        # An ambulance patient, the helicopter for a roof ladder rescue, then back to the ambulance and the hospital bay.
        20: level(20, [heli] + car_start((0, 0.6, -95), 0)
                  + [ambulance_patient("Casualty", 0, -52, 0), switch("plane", "TakeHelicopter"), ring(1, 150, 0),
                     ladder("RoofRescue", R1[0], 0, R1[1]), land("PadLanding", *pad), switch("car", "BackToAmbulance"),
                     check(1, 20, -52, 90), node("ParkCarNode", BAY, 0, named("HospitalBay")), success()],
                  [roof_house("RescueHouse", *R1)]),
        # A car crash: its patient by road, then the helicopter puts out the burning car and lands.
        25: level(25, [heli] + car_start((104, 0.6, -95), 0)
                  + [ambulance_patient("CrashCasualty", 104, -70, 0), switch("plane", "TakeHelicopter"), ring(1, 132, -40),
                     fire("BurningCar", 116, -60), land("PadLanding", *pad), success()], [burning_car(116, -54)]),
        # A generator onto the hospital roof, the pad, then the car up the east road to the park.
        33: level(33, [heli] + car_start((104, 0.6, -30), 0)[:1]
                  + [switch("plane", "Fly"), ring(1, 130, -40), pick("GeneratorPick", 130, 0, -70, 2), drop("RoofDrop", hx, drop_roof_y(ROOF), hz),
                     land("PadLanding", *pad), switch("car", "BackToCar"), check(1, 104, -10),
                     check(2, 104, 30), node("ParkCarNode", (-26, 0, 52), 270, named("ParkDrop")),
                     success()], [DECK()]),
        # A patient, the helicopter for a fire and a goods drop, back to the ambulance and the hospital bay.
        39: level(39, [heli] + car_start((104, 0.6, -95), 0)
                  + [ambulance_patient("Casualty", 104, -70, 0), switch("plane", "TakeHelicopter"), ring(1, 132, -40),
                     fire("RoadFire", 118, 42), goods("Goods", lx + 12, lz - 4, 2), land("PadLanding", *pad),
                     switch("car", "BackToAmbulance"), check(1, 104, -40), node("ParkCarNode", BAY, 0, named("HospitalBay")), success()],
                  [pier(-133, lz - 8)]),
        # The finale at dusk: a patient by ambulance, three fires by air, a hiker by air, then the pad.
        40: with_pad(level(40, [heli] + car_start((104, 0.6, -95), 0)
                           + [ambulance_patient("Casualty", 104, -70, 0), switch("plane", "TakeHelicopter"), ring(1, 132, -40),
                              fire("Fire1", 116, -60), fire("Fire2", 118, 42), fire("Fire3", 160, 70), hiker("Hiker", 130, 90),
                              land("PadLanding", *pad), success()]),
                     fire_pad(*pad)),
    }


# ---------------------------------------------------------------- free-driving levels
def free_level(n, goals):
    """A free-driving level: the change node starts itself, the first landing plays the fly-over that shows it."""
    name = f"Level0{n}"
    first = goals[0]
    x, y, z = first["position"]
    first["exData"] += [t("hasStartCamera", "System.Boolean", "True"), t("startPx", "System.Single", str(x + 40)),
                        t("startPy", "System.Single", str(y + 30)), t("startPz", "System.Single", str(z - 40)),
                        t("startRx", "System.Single", "25"), t("startRy", "System.Single", "-45"),
                        t("endPx", "System.Single", "0"), t("endPy", "System.Single", "14"), t("endPz", "System.Single", "-22")]
    first["prefab"] = "LevelNodes/Task_Land_View"
    first["name"] = "Task_Land_View"
    nodes = [node("ChangeDriveNode", (0, 0, 0), 0, named("Fly", t("changeDriveType", "DriveType", "plane"), t("isFirst", "System.Boolean", "True")))]
    nodes += goals + [success()]
    nodes[0]["isFirsrOfChild"] = True
    return {"name": name, "components": [{"type": "EasyPrefabNode", "assetName": name, "AutoCreat": True, "tag1": "", "tag2": "",
                                          "tag3": "", "nodeList": nodes}]}


def free_levels():
    hx, hz = HOSP_ROOF_AT
    sx, sz = STATION_AT
    lx, lz = LAKE
    return {
        15: free_level(15, [land("FieldLanding", 150, 0, 40), ring(1, 120, 10), land("PadLanding", HELIPAD[0], PAD_TOP, HELIPAD[2])]),
        16: free_level(16, [land("ParkLanding", -39, 0.15, 13), ring(1, -60, 40), ring(2, -110, 60)]),
        17: free_level(17, [land("ShoreLanding", -124, 0, lz), ring(1, -80, 0), land("ApronLanding", sx, 0.15, -38)]),
        18: free_level(18, [land("RoofLanding", hx, ROOF, hz), ring(1, 52, -40), ring(2, 0, -80), ring(3, -52, -80)]),
        19: free_level(19, [land("ApronLanding", sx, 0.15, -38), ring(1, -30, -60), land("FieldLanding", -140, 0, -80)]),
        20: free_level(20, [land("FieldLanding", 150, 0, 40), ring(1, 140, 90), ring(2, 80, 110), land("PadLanding", HELIPAD[0], PAD_TOP, HELIPAD[2])]),
    }


# ---------------------------------------------------------------- the opening fly-over
# The ambulance's first bay plays the fly-over from its variant with a rig (written with the car levels).
VIEW_OF = {"ParkCarNode": "ParkCarNode_View", "Task_Land": "Task_Land_View"}
# A check point or an air ring plays no fly-over: a level that opens with one keeps its plain hand-over.
NO_FLY_OVER = ("LevelNodes/GuidePointNode", "LevelNodes/GuidePointNode_Ring")


def fly_over(e):
    """The entry's node plays the fly-over: from high behind its goal (world), ending behind and above it (local)."""
    kind = e["prefab"].split("/")[-1]
    if kind in VIEW_OF:
        e["prefab"], e["name"] = "LevelNodes/" + VIEW_OF[kind], VIEW_OF[kind]
    x, y, z = e["position"]
    yaw = e["angle"][1]
    a = math.radians(yaw)
    bx, bz = -math.sin(a), -math.cos(a)
    f = lambda v: str(round(v, 2))
    e["exData"] += [t("hasStartCamera", "System.Boolean", "True"), t("startPx", "System.Single", f(x + bx * 40)),
                    t("startPy", "System.Single", f(y + 32)), t("startPz", "System.Single", f(z + bz * 40)),
                    t("startRx", "System.Single", "30"), t("startRy", "System.Single", f(yaw)), t("startRz", "System.Single", "0"),
                    t("endPx", "System.Single", "0"), t("endPy", "System.Single", "14"), t("endPz", "System.Single", "-22")]
    return e


def open_with_fly_over(root):
    """The first ChangeDriveNode hands over without the camera, and the goal after it plays the fly-over."""
    nodes = root["components"][0]["nodeList"]
    k = next(i for i, e in enumerate(nodes) if e["prefab"] == "LevelNodes/ChangeDriveNode")
    if nodes[k + 1]["prefab"] in NO_FLY_OVER:
        return root
    change = nodes[k]
    change["exData"] = [e for e in change["exData"] if e["Name"] != "isFirst"] + [t("isFirst", "System.Boolean", "True")]
    fly_over(nodes[k + 1])
    return root


# ---------------------------------------------------------------- records
# level: (the autopilot's winning time in seconds, measured headless; weather; levelIcon; mission1)
MEASURED = {
    2: (89.7, 1, 2, "Drive to the helipad, then fly out and put out the two road-side fires"),
    5: (84.6, 1, 0, "Land in the field, fly through the three rings and land on the hospital roof"),
    7: (59.2, 2, 2, "Rescue the three people on the roof with the ladder"),
    9: (57.0, 1, 7, "Put out the burning house, then land on the helipad"),
    11: (96.8, 0, 1, "Hook the crate at the fire station and set it on the hospital roof"),
    13: (93.9, 1, 3, "Save the swimmer and throw buoys to the two people in the lake"),
    15: (81.8, 2, 9, "Lift the two people out of the lake with the ladder"),
    17: (90.1, 1, 4, "Land in the park, take the three people aboard and fly them to the hospital"),
    19: (122.2, 0, 1, "Save the hiker, then hook the water tank onto the fire station roof"),
    20: (117.7, 2, 2, "Reach the patient by ambulance, fly the roof rescue, then drive to the hospital"),
    21: (45.4, 1, 7, "Spray out both fires of the burning site before the tank runs dry"),
    23: (56.8, 0, 0, "Rescue the people on the roof in the snow and land on the hospital roof"),
    25: (73.4, 2, 5, "Help the crash victim, then put out the burning car from the air"),
    26: (81.5, 1, 3, "Save the two swimmers and drop goods to the three people in the lake"),
    28: (151.3, 0, 1, "Carry the crate and the water tank to their roofs, then land"),
    30: (80.3, 2, 7, "Put out the three fires, then land on the glowing pad"),
    32: (73.3, 1, 2, "Rescue the people from both roofs with the ladder"),
    33: (115.0, 0, 4, "Hook the generator onto the hospital roof, then drive to the park"),
    34: (88.5, 3, 3, "Save the swimmers in the rain and lift the last two out with the ladder"),
    36: (66.3, 1, 7, "Put out the roof fire, then rescue the people from the same roof"),
    38: (108.1, 2, 0, "Rescue the people in the blizzard and carry the crate to the hospital roof"),
    39: (167.2, 0, 0, "Drive the patient, fly to the fire and the lake, then bring the patient to hospital"),
    40: (112.9, 4, 9, "The finale: a patient by road, three fires and a hiker by air, then the pad"),
}


def thresholds(a):
    """Time about 2.5 times the autopilot's time, rounded to 5 s; three stars within 30 % of its pace."""
    time = 5 * round(2.5 * a / 5)
    return float(time), round(time - 1.3 * a, 1), round(time - 1.9 * a, 1)


def update_records(root):
    """Writes only these levels' records into the data file."""
    path = os.path.join(root, "vesk_data.json")
    with open(path, encoding="utf-8") as f:
        data = json.load(f)
    for n, (a, weather, icon, mission) in MEASURED.items():
        time, g3, g2 = thresholds(a)
        data[f"level{n}"].update({"Time": float(time), "g3st": float(g3), "g2st": float(g2), "g1st": 0.0, "weather": weather,
                                  "levelIcon": icon, "mission1": mission})
    with open(path, "w", encoding="utf-8") as f:
        f.write(json.dumps(data, ensure_ascii=False, indent=1))


def write_all(write, root):
    write("LevelNodes/Task_Land_View.json", land_with_view())
    for n, data in list(helicopter_levels().items()) + list(mixed_levels().items()) + list(later_helicopter_levels().items()) \
            + list(later_mixed_levels().items()):
        write(f"Level/Level{n}.json", open_with_fly_over(data) if n >= 4 else data)
    for n, data in free_levels().items():
        write(f"FreeLevel/Level0{n}.json", data)
    update_records(root)
