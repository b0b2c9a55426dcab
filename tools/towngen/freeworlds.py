"""The two free worlds' level templates and the air-ring checkpoint.

"Level/LevelFreeCar" starts the car on the fire station's apron, "Level/LevelFreePlane" the helicopter on the
helipad; each gives a tip and two warm-up checkpoints, then its success node, after which the random tasks follow."""
import towngen as tg

TIP = "Free roam: finish tasks for coins. Watch your fuel!"
RING_HEIGHT = 18


def ring_template():
    """"GuidePointNode_Ring": a checkpoint ring standing at flying height, with its trigger filling the ring."""
    import math
    parts = []
    n, radius = 16, 7.0
    for i in range(n):
        a = 360.0 * i / n
        x, y = radius * math.cos(math.radians(a)), radius * math.sin(math.radians(a))
        parts.append(tg.prim(f"Segment{i}", "Cube", "#FFD21FFF" if i % 2 == 0 else "#FF8A1FFF", (round(x, 3), round(RING_HEIGHT + y, 3), 0),
                             (2.9, 0.7, 0.7), rot=(0, 0, round(a + 90, 2)), shader="Unlit"))
    parts.append(tg.prim("Post", "Cylinder", "#8A8A8AFF", (0, (RING_HEIGHT - radius) / 2, 0), (0.4, (RING_HEIGHT - radius) / 2, 0.4)))
    marker = tg.group("Marker", parts, id="marker")
    effect = tg.group("EatEffect", [tg.prim("Burst", "Sphere", "#FFF27AFF", (0, RING_HEIGHT, 0), (6, 6, 6), shader="Unlit")], active=False,
                      id="effect", components=[{"type": "DelayDistroy", "dalaySecond": 0.6}])
    o = tg.node_template("GuidePointNode_Ring", {"type": "GuidePointNode", "view": {"ref": "marker"}}, [marker, effect])
    o["components"].append({"type": "GuideNodeReward", "eatEffect": {"ref": "effect"}, "eatSound": "Checkpoint"})
    o["components"].append({"type": "BoxCollider", "Size": [12, 12, 4], "Center": [0, RING_HEIGHT, 0], "IsTrigger": True})
    return o


def name_field(name):
    return tg.triple("nodeName", "System.String", name)


def free_level(name, placement, start, yaw, drive, points, ring=False):
    """A free world: placement, drive change (not first), the tip, the warm-up checkpoints, then success. The tip's
    screen canvas sits at the origin, unturned: under a turned parent its text is drawn off its box."""
    nl = [tg.entry(placement, start, yaw, [name_field("Start")]),
          tg.entry("LevelNodes/ChangeDriveNode", (0, 0, 0), 0, [name_field("Drive"), tg.triple("changeDriveType", "DriveType", drive),
                                                               tg.triple("isFirst", "System.Boolean", "False")]),
          tg.entry("LevelNodes/TipNode_Free", (0, 0, 0), 0, [name_field("Tip"), tg.triple("delayTime", "System.Single", "0.5")])]
    for k, (p, y) in enumerate(points, 1):
        nl.append(tg.entry("LevelNodes/GuidePointNode" + ("_Ring" if ring else ""), p, y, [name_field(f"CheckPoint{k}")]))
    nl.append(tg.entry("LevelNodes/SuccessNode", (0, 0, 0), 0, [name_field("Success")]))
    nl[0]["isFirsrOfChild"] = True
    return {"name": name, "components": [{"type": "EasyPrefabNode", "assetName": name, "AutoCreat": True, "nodeList": nl}]}


def free_car():
    # on the apron facing the road: out through the gate in front, east to the crossing, then north round the block
    x, z = tg.FIRE_APRON[0], tg.FIRE_APRON[2]
    return free_level("LevelFreeCar", "LevelNodes/SetCarPositionNode_Car", (x, 0.6, z), 180, "car",
                      [((x, 0, -52), 90), ((-52, 0, -26), 0)])


HELIPAD = (150, 0.6, -20)


def free_plane():
    # from the helipad west over the open ground, the second ring above the hospital's road
    return free_level("LevelFreePlane", "LevelNodes/SetCarPositionNode_Plane", HELIPAD, 270, "plane",
                      [((120, 0, -20), 270), ((104, 0, 26), 0)], ring=True)


def tip_text():
    """The free worlds' tip: a TipNode template of its own text."""
    return tg.tip_node_template("TipNode_Free", False, TIP)


def write_all(write):
    write("LevelNodes/GuidePointNode_Ring.json", ring_template())
    write("LevelNodes/TipNode_Free.json", tip_text())
    write("Level/LevelFreeCar.json", free_car())
    write("Level/LevelFreePlane.json", free_plane())
