"""The rescue content: the person templates and their pool, the simple pose clips, the rescue goods and loads,
and the node templates of the help, cut-scene and rescue-task kinds."""
import towngen
import heliscene
import peoplemotion



def prim(*args, **kw):
    return towngen.prim(*args, **kw)


def group(*args, **kw):
    return towngen.group(*args, **kw)


def node_template(*args, **kw):
    return towngen.node_template(*args, **kw)


# (name, shirt, trousers, male, extra parts)
PEOPLE = [
    ("ManRedJacket", "#C62828FF", "#2F3B52FF", True, []),
    ("WomanBlueDress", "#1E63C6FF", "#1E63C6FF", False, [("Hair", "Sphere", "#5A3A1EFF", (0, 1.78, -0.05), (0.33, 0.3, 0.33))]),
    ("OldManCap", "#7D7364FF", "#4A4A4AFF", True, [("Cap", "Cylinder", "#263238FF", (0, 1.86, 0.02), (0.32, 0.06, 0.34))]),
    ("WomanPonytail", "#8E44ADFF", "#37474FFF", False, [("Ponytail", "Cube", "#E0B050FF", (0, 1.7, -0.2), (0.1, 0.3, 0.1))]),
    ("Boy", "#43A047FF", "#1565C0FF", True, []),
    ("WorkerOrange", "#F57C00FF", "#F57C00FF", False, [("Helmet", "Sphere", "#FFD600FF", (0, 1.84, 0), (0.34, 0.18, 0.34))]),
]
PERSON_STATES = ["IdleStand", "run", "ClimbUp", "Gesture_Hand_up_look_around", "IdleWalk", "SwimIdle", "struggle"]
PATIENT_STATES = ["IdleStand", "BenchLieDown", "struggle"]
AID_STATES = ["IdleStand", "CPRChest", "Gesture_Hand_up_look_around"]

STAND = {"Legs": ((0, 0.45, 0), (0, 0, 0)), "Torso": ((0, 1.2, 0), (0, 0, 0)), "Head": ((0, 1.72, 0), (0, 0, 0)),
         "ArmL": ((-0.32, 1.15, 0), (0, 0, 0)), "ArmR": ((0.32, 1.15, 0), (0, 0, 0))}
POSES = {
    "BenchLieDown": {"Legs": ((0, 0.12, -0.45), (90, 0, 0)), "Torso": ((0, 0.15, 0.3), (90, 0, 0)), "Head": ((0, 0.17, 0.82), (0, 0, 0)),
                     "ArmL": ((-0.34, 0.1, 0.25), (90, 0, 0)), "ArmR": ((0.34, 0.1, 0.25), (90, 0, 0))},
    "CPRChest": {"Legs": ((0, 0.2, -0.15), (90, 0, 0)), "Torso": ((0, 0.75, 0.12), (35, 0, 0)), "Head": ((0, 1.15, 0.38), (0, 0, 0)),
                 "ArmL": ((-0.14, 0.55, 0.45), (60, 0, 0)), "ArmR": ((0.14, 0.55, 0.45), (60, 0, 0))},
    "Gesture_Hand_up_look_around": {"ArmR": ((0.36, 1.72, 0), (0, 0, 170)), "Head": ((0, 1.72, 0), (0, 30, 0))},
    "struggle": {"Legs": ((0, -0.6, 0), (0, 0, 0)), "Torso": ((0, 0.0, 0), (0, 0, 0)), "Head": ((0, 0.5, 0), (0, 0, 0)),
                 "ArmL": ((-0.4, 0.6, 0), (0, 0, -150)), "ArmR": ((0.4, 0.6, 0), (0, 0, 150))},
    "SwimIdle": {"Legs": ((0, -0.6, 0), (0, 0, 0)), "Torso": ((0, 0.0, 0), (0, 0, 0)), "Head": ((0, 0.5, 0), (0, 0, 0)),
                 "ArmL": ((-0.5, 0.1, 0), (0, 0, -80)), "ArmR": ((0.5, 0.1, 0), (0, 0, 80))},
    "ClimbUp": {"ArmL": ((-0.3, 1.7, 0.1), (0, 0, 175)), "ArmR": ((0.3, 1.7, 0.1), (0, 0, -175))},
    "run": {"ArmL": ((-0.32, 1.15, 0.1), (-35, 0, 0)), "ArmR": ((0.32, 1.15, -0.1), (35, 0, 0))},
    "IdleWalk": {"ArmL": ((-0.32, 1.15, 0.05), (-15, 0, 0)), "ArmR": ((0.32, 1.15, -0.05), (15, 0, 0))},
}


def pose_clip(state):
    """A held pose: every part keyed the same at the start and the end."""
    parts = dict(STAND)
    parts.update(POSES.get(state, {}))
    tracks = []
    for part, (pos, rot) in parts.items():
        for prop, v in (("Position", pos), ("Rotation", rot)):
            tracks.append({"Path": part, "Property": prop, "Keys": [{"Time": 0, "Value": list(v)}, {"Time": 1, "Value": list(v)}]})
    return {"type": "TransformClip", "Length": 1, "Loop": True, "Tracks": tracks}


def controller(states):
    return {"type": "AnimatorController", "DefaultState": "IdleStand",
            "States": [{"StateName": s, "Clip": "Animations/Pose_" + s} for s in states]}


def person(i):
    name, shirt, trousers, male, extra = PEOPLE[i]
    o = heliscene.figure(name, shirt, trousers, active=True,
                         comps=[{"type": "Animator", "Controller": "Animators/Person"}, {"type": "DancePeople", "isMale": male}])
    o["layer"] = "People"
    o["children"] += [prim(*e) for e in extra]
    return o


def loader():
    """The pool holds its six people as inactive children, handed out as templates."""
    kids = [{"name": n[0], "template": f"People/{n[0]}", "id": f"pp{i}", "active": False} for i, n in enumerate(PEOPLE)]
    return {"name": "peoplePrefabLoader", "components": [{"type": "PeoplePrefabLoader",
            "dancePeoplePrefabList": [{"ref": f"pp{i}"} for i in range(len(PEOPLE))]}], "children": kids}


def patient_controller():
    """The pool's figures lie on the ground or struggle in the water."""
    return "Animators/Patient"


# ---------------------------------------------------------------- goods and loads
def load(name, parts, size, mass):
    """A hook load whose origin is its lifting eye on top, so that hooked it hangs below the hook's point."""
    eye = size[1] + 0.05
    for p in parts:
        p["position"] = [p["position"][0], round(p["position"][1] - eye, 3), p["position"][2]]
    return {"name": name, "components": [{"type": "Rigidbody", "Mass": mass}, {"type": "HangObj", "connectPoint": {"ref": "top"}}],
            "children": parts + [{"name": "Top", "id": "top", "position": [0, 0, 0]},
                                 {"name": "HookZone", "position": [0, 0.35, 0],
                                  "components": [{"type": "BoxCollider", "Size": [2.4, 2.4, 2.4], "IsTrigger": True}]}]}


def water_tank():
    return load("WaterTank", [prim("Tank", "Cylinder", "#90A4AEFF", (0, 0.7, 0), (1.4, 0.7, 1.4), collider=True),
                              prim("Band", "Cylinder", "#1565C0FF", (0, 0.7, 0), (1.44, 0.1, 1.44))], (1.4, 1.4, 1.4), 400)


def generator():
    return load("Generator", [prim("Case", "Cube", "#F9A825FF", (0, 0.5, 0), (1.6, 1.0, 1.0), collider=True),
                              prim("Panel", "Cube", "#263238FF", (0.81, 0.55, 0), (0.02, 0.5, 0.6)),
                              prim("Frame", "Cube", "#333333FF", (0, 1.02, 0), (1.7, 0.06, 1.1))], (1.6, 1.0, 1.0), 350)


def life_buoy():
    ring = [prim(f"Seg{k}", "Cube", "#E53935FF" if k % 2 == 0 else "#FFFFFFFF",
                 (0.45 * __import__("math").cos(k * 0.785), 0, 0.45 * __import__("math").sin(k * 0.785)),
                 (0.22, 0.16, 0.4), rot=(0, -k * 45, 0)) for k in range(8)]
    return {"name": "LifeBuoy", "tag": "buyo", "components": [{"type": "Rigidbody", "Mass": 5}, {"type": "BoxCollider", "Size": [1.1, 0.2, 1.1]}],
            "children": ring}


def supply_box():
    return {"name": "SupplyBox", "components": [{"type": "Rigidbody", "Mass": 20}, {"type": "BoxCollider", "Size": [0.8, 0.6, 0.8]}],
            "children": [prim("Box", "Cube", "#ECEFF1FF", (0, 0, 0), (0.8, 0.6, 0.8)),
                         prim("CrossH", "Cube", "#D32F2FFF", (0, 0.31, 0), (0.5, 0.01, 0.14)),
                         prim("CrossV", "Cube", "#D32F2FFF", (0, 0.31, 0), (0.14, 0.01, 0.5))]}


# ---------------------------------------------------------------- zones and props
def zone(kind, w, d, color, landed=False, best=(0, 0, 0), extra=None):
    """A zone at local (0, 0, 0): floor, frame, centre trigger and best stop point."""
    frame = [prim("Floor", "Cube", color, (0, 0.07, 0), (w, 0.02, d), shader="Unlit"),
             prim("SideL", "Cube", "#FFFFFFFF", (-w / 2, 0.3, 0), (0.2, 0.6, d)),
             prim("SideR", "Cube", "#FFFFFFFF", (w / 2, 0.3, 0), (0.2, 0.6, d))]
    h = 3 if kind == "ParkCarArea" else 40
    centre = {"name": "Center", "id": "center", "components": [{"type": "BoxCollider", "Size": [w - 1.6, h, d - 1.6], "Center": [0, h / 2, 0],
              "IsTrigger": True}, {"type": "ParkTriger"}]}
    comp = {"type": kind, "center": {"ref": "center"}, "bestStopPosition": {"ref": "best"}}
    if kind == "ParkCarArea": comp["isCar"] = True
    if landed: comp["needLanded"] = True
    comps = [comp] + (extra or [])
    return {"name": kind, "id": "zone", "components": comps,
            "children": frame + [centre, {"name": "BestStop", "id": "best", "position": list(best)}]}


def rig():
    return {"name": "CameraRig", "id": "rig"}


def spots(n, radius, y=0.0, water=False):
    kids = []
    for k in range(n):
        a = k * 6.283 / n
        import math
        kids.append({"name": f"Spot{k}", "id": f"spot{k}", "position": [round(radius * math.cos(a), 2), y, round(radius * math.sin(a), 2)],
                     "children": [prim("Mark", "Cylinder", "#FFFFFF55", (0, 0.02, 0), (0.6, 0.01, 0.6), shader="Transparent")]})
    return {"name": "PeoplePositions", "id": "spots", "components": [{"type": "PeoplePositions",
            "emptyGetInPosition": [{"ref": f"spot{k}"} for k in range(n)]}], "position": [3.5, 0, 0], "children": kids}


def area_trigger(task_field, size=(60, 60, 60)):
    comp = {"type": "AreaTrigger", task_field: {"ref": "self"}}
    if task_field == "task_ThrowGoods": comp["isThrowThing"] = True
    return {"name": "AreaTrigger", "components": [{"type": "BoxCollider", "Size": list(size), "IsTrigger": True}, comp]}


def first_aider(anim_id, active=False):
    o = heliscene.figure("FirstAider", "#FFFFFFFF", "#2E7D32FF", active=active, comps=[{"type": "Animator", "Controller": "Animators/FirstAid"}],
                         id=anim_id, position=[0.9, 0, 0])
    o["children"].append(prim("Cross", "Cube", "#D32F2FFF", (0, 1.3, 0.15), (0.2, 0.2, 0.02)))
    return o


def placeholder():
    return {"name": "Placeholder", "id": "ph", "components": [{"type": "Animator"}]}


def park_help():
    people = group("HelpPeople", [first_aider("aid"), placeholder(), {"name": "PatientPos", "id": "ppos", "position": [0, 0, 0]},
                                  prim("AidBag", "Cube", "#C62828FF", (-0.8, 0.2, 0.5), (0.5, 0.35, 0.3),
                                       children=[prim("Cross", "Cube", "#FFFFFFFF", (0, 0, 0.51), (0.4, 0.4, 0.02))])],
                   pos=(6, 0, 0), id="help")
    comp = {"type": "ParkHelpNode1", "parckAre": {"ref": "zone"}, "helpPeople": {"ref": "help"}, "patientpos": {"ref": "ppos"},
            "helpanim": {"ref": "aid"}, "helpanim2": {"ref": "ph"}, "target": {"ref": "rig"}}
    return node_template("ParkHelpNode1", comp, [zone("ParkCarArea", 6.4, 11, "#2ECC71FF"), people, rig()])


def plane_help(water):
    name = "PlaneHelpNode2" + ("_Water" if water else "")
    y = -0.9 if water else 0
    kids = [first_aider("aid"), placeholder(), {"name": "PatientPos", "id": "ppos", "position": [0, y + (0.9 if water else 0), 3]}]
    if water:
        kids.append(prim("FloatRing", "Cylinder", "#FF7043FF", (0, 0.05, 3), (1.4, 0.08, 1.4)))
        kids[0]["position"] = [0.9, 0, -1]
    people = group("HelpPeople", kids, pos=(10, 0, 0), id="help")
    comp = {"type": "PlaneHelpNode2", "parckAre": {"ref": "zone"}, "helpPeople": {"ref": "help"}, "patientpos": {"ref": "ppos"},
            "helpanim": {"ref": "aid"}, "helpanim2": {"ref": "ph"}, "isWater": water, "target": {"ref": "rig"}}
    return node_template(name, comp, [zone("ParkArea", 12, 12, "#F2C230FF", landed=not water, best=(0, 6, 0)), people, rig()])


def trolley(children):
    return group("Cart", [prim("Bed", "Cube", "#ECEFF1FF", (0, 0.9, 0), (0.8, 0.12, 2.0)),
                          prim("Mattress", "Cube", "#81D4FAFF", (0, 0.98, 0), (0.74, 0.06, 1.9)),
                          prim("Frame", "Cube", "#9E9E9EFF", (0, 0.5, 0), (0.7, 0.05, 1.8))]
                 + [prim(f"Leg{k}", "Cylinder", "#9E9E9EFF", (sx * 0.32, 0.45, sz * 0.85), (0.05, 0.45, 0.05)) for k, (sx, sz) in
                    enumerate(((1, 1), (1, -1), (-1, 1), (-1, -1)))]
                 + [prim(f"Wheel{k}", "Sphere", "#212121FF", (sx * 0.32, 0.06, sz * 0.85), (0.12, 0.12, 0.12)) for k, (sx, sz) in
                    enumerate(((1, 1), (1, -1), (-1, 1), (-1, -1)))] + children, id="cart")


def lying(i):
    name, shirt = heliscene.PATIENTS[i]
    o = heliscene.figure(name, shirt, comps=[{"type": "Animator", "Controller": "Animators/Patient"}], id=f"cp{i}", position=[0, 1.0, -0.6])
    for part in o["children"]:
        pos, rot = POSES["BenchLieDown"][part["name"]]
        part["position"], part["rotation"] = list(pos), list(rot)
    return o


def cut_scene(kind):
    if kind == "FrameAnimationNode":
        cart = trolley([{"name": "PatientPos", "id": "ppos", "position": [0, 1.02, -0.6]}])
        comp = {"type": kind, "cart": {"ref": "cart"}, "patientpos": {"ref": "ppos"}, "target": {"ref": "rig"}}
    else:
        cart = trolley([lying(i) for i in range(len(heliscene.PATIENTS))])
        comp = {"type": kind, "cart": {"ref": "cart"}, "patients": [{"ref": f"cp{i}"} for i in range(len(heliscene.PATIENTS))],
                "target": {"ref": "rig"}}
    return node_template(kind, comp, [cart, rig()])


def roof():
    return group("Roof", [prim("Slab", "Cube", "#8D6E63FF", (2, 11.9, 0), (12, 0.2, 12)),
                          prim("Hatch", "Cube", "#455A64FF", (6, 12.15, 4), (1.2, 0.3, 1.2)),
                          prim("Chimney", "Cube", "#6D4C41FF", (-2, 13, -4), (0.8, 2, 0.8))], id="v0")


def raft():
    return group("Raft", [prim("Deck", "Cube", "#A1887FFF", (3.5, 0.1, 0), (3, 0.2, 2)),
                          prim("Float0", "Cylinder", "#FF7043FF", (3.5, 0, 1), (0.5, 1.5, 0.5), rot=(90, 0, 90)),
                          prim("Float1", "Cylinder", "#FF7043FF", (3.5, 0, -1), (0.5, 1.5, 0.5), rot=(90, 0, 90))], id="v0")


def ladder_task(variant):
    name = "Task_LadderNode" + {"hover": "", "land": "_Land", "water": "_Water"}[variant]
    comp = {"type": "Task_LadderNode", "parkArea": {"ref": "zone"}, "peoplePositions": {"ref": "spots"}, "view": [{"ref": "v0"}],
            "waitPeopleCount": 3, "needLand": variant == "land", "isWater": variant == "water", "target": {"ref": "rig"}}
    if variant == "hover":
        kids = [zone("ParkArea", 14, 14, "#F2C230FF", best=(0, 19.5, 0)), roof(), spots(4, 2.0, 12.0)]
    elif variant == "land":
        kids = [zone("ParkArea", 14, 14, "#F2C230FF", landed=True), group("View", [prim("Cone", "Cylinder", "#FF6F00FF", (7, 0.4, 7), (0.4, 0.4, 0.4))], id="v0"),
                spots(4, 2.0)]
    else:
        kids = [zone("ParkArea", 14, 14, "#4FC3F7FF", best=(0, 6, 0)), raft(), spots(4, 2.0, -0.9)]
    return node_template(name, comp, kids + [area_trigger("task_LadderNode"), rig()])


def land_task():
    h = [prim("H_L", "Cube", "#FFFFFFFF", (-1.5, 0.09, 0), (0.6, 0.02, 5), shader="Unlit"),
         prim("H_R", "Cube", "#FFFFFFFF", (1.5, 0.09, 0), (0.6, 0.02, 5), shader="Unlit"),
         prim("H_M", "Cube", "#FFFFFFFF", (0, 0.09, 0), (3, 0.02, 0.6), shader="Unlit")]
    z = zone("ParkArea", 12, 12, "#37474FFF", landed=True)
    z["children"] += h
    return node_template("Task_Land", {"type": "Task_Land", "parkArea": {"ref": "zone"}}, [z])


def move_task(loading):
    name = "Task_MoveObjs_" + ("Pick" if loading else "Drop")
    mark = (group("LoadingMark", [prim("Pad", "Cube", "#FFB300FF", (0, 0.04, 0), (4, 0.02, 4), shader="Unlit"),
                                  prim("Stripe", "Cube", "#212121FF", (0, 0.05, 0), (4, 0.02, 0.5), rot=(0, 45, 0), shader="Unlit")], id="v0")
            if loading else
            group("DropTarget", [prim("Ring", "Cylinder", "#E53935FF", (0, 12.05, 0), (4, 0.02, 4), shader="Unlit"),
                                 prim("Dot", "Cylinder", "#FFFFFFFF", (0, 12.07, 0), (1.5, 0.02, 1.5), shader="Unlit"),
                                 prim("Roof", "Cube", "#78909CFF", (0, 6, 0), (10, 12, 10), collider=True)], id="v0"))
    comp = {"type": "Task_MoveObjs", "parkArea": {"ref": "zone"}, "view": [{"ref": "v0"}], "objTransform": {"ref": "objpos"},
            "hangObj": ["Helis/HookCrate", "Rescue/WaterTank", "Rescue/Generator"], "isLoading": loading, "target": {"ref": "rig"}}
    best = (0, 12, 0) if loading else (0, 24, 0)
    return node_template(name, comp, [zone("ParkArea", 12, 12, "#F2C230FF", best=best), mark, {"name": "ObjPos", "id": "objpos", "position": [0, 1.5, 0]}, rig()])


def fire_task():
    house = group("BurningHouse", [prim("Front", "Cube", "#BCAAA4FF", (0, 4, 8), (10, 8, 0.4)),
                                   prim("SideL", "Cube", "#A1887FFF", (-5, 4, 12), (0.4, 8, 8)),
                                   prim("SideR", "Cube", "#A1887FFF", (5, 4, 12), (0.4, 8, 8)),
                                   prim("Roof", "Cube", "#5D4037FF", (0, 8.2, 12), (10.6, 0.4, 8.6)),
                                   prim("Window0", "Cube", "#FF6F00FF", (-2.5, 4.5, 7.78), (1.6, 1.6, 0.05), shader="Unlit"),
                                   prim("Window1", "Cube", "#FF6F00FF", (2.5, 4.5, 7.78), (1.6, 1.6, 0.05), shader="Unlit"),
                                   prim("Door", "Cube", "#3E2723FF", (0, 1.2, 7.78), (1.4, 2.4, 0.05)),
                                   prim("Scorch", "Cube", "#212121FF", (0, 6.5, 7.78), (6, 2, 0.04)),
                                   prim("ScorchGround", "Cylinder", "#263238FF", (0, 0.02, 5), (5, 0.01, 3)),
                                   {"name": "Smoke", "position": [0, 8.5, 8], "rotation": [-90, 0, 0],
                                    "components": [{"type": "ParticleSystem", "EmissionRate": 25, "StartSpeed": 2, "StartLifetime": 3.0, "StartSize": 2.5,
                                                    "EndSizeFactor": 2.0, "StartColor": "#555555AA", "EndColor": "#22222200", "ConeAngle": 15,
                                                    "ShapeRadius": 2.0, "Material": "Materials/fx_additive"}]}], id="v0")
    fire = {"name": "Fire", "template": "Helis/FirePoint", "id": "fire", "position": [0, 0.05, 6.6]}
    comp = {"type": "Task_PutOutFire", "parkArea": {"ref": "zone"}, "view": [{"ref": "v0"}], "firePoint": {"ref": "fire"}, "target": {"ref": "rig"}}
    return node_template("Task_PutOutFire", comp, [zone("ParkArea", 14, 14, "#F2C230FF", best=(0, 12, -4)), house, fire, rig()])


def goods_task():
    view = group("Buoys", [prim("Marker", "Cylinder", "#FFEB3BFF", (0, 0.1, 0), (0.6, 0.6, 0.6))], id="v0")
    comp = {"type": "Task_ThrowGoods", "parkArea": {"ref": "zone"}, "peoplePositions": {"ref": "spots"}, "view": [{"ref": "v0"}],
            "waterPlaneHeight": {"ref": "water"}, "goodPrefab": ["Rescue/LifeBuoy", "Rescue/SupplyBox"], "waitPeopleCount": 2,
            "goodNumber": 3, "target": {"ref": "rig"}}
    kids = [zone("ParkArea", 14, 14, "#4FC3F7FF", best=(0, 10, 0)), view, spots(4, 2.5, -0.9),
            {"name": "WaterPlaneHeight", "id": "water", "position": [0, 0, 0]}, area_trigger("task_ThrowGoods"), rig()]
    return node_template("Task_ThrowGoods", comp, kids)


def bus_stop():
    waiting = peoplemotion.waiting_people(["People/ManRedJacket", "People/WomanBlueDress", "People/OldManCap"], 4.5, -2, 1.5, [f"wp{i}" for i in range(3)])
    shelter = group("Shelter", [prim("Roof", "Cube", "#455A64FF", (5.5, 2.6, 0), (2.2, 0.1, 5)),
                                prim("Back", "Cube", "#90CAF9AA", (6.5, 1.3, 0), (0.05, 2.4, 5), shader="Transparent"),
                                prim("Bench", "Cube", "#6D4C41FF", (6.1, 0.45, 0), (0.5, 0.1, 3)),
                                prim("Sign", "Cube", "#1565C0FF", (5, 2.1, 2.8), (0.6, 0.6, 0.05))])
    z = zone("ParkCarArea", 6.4, 11, "#2ECC71FF", extra=[{"type": "BusParkMission", "list": [{"ref": f"wp{i}"} for i in range(3)]}])
    return node_template("ParkCarNode_BusStop", {"type": "ParkCarNode", "parckAre": {"ref": "zone"}}, [z, shelter] + waiting)


def write_all(write):
    for state in sorted(set(PERSON_STATES + PATIENT_STATES + AID_STATES)):
        write(f"Animations/Pose_{state}.json", pose_clip(state))
    write("Animators/Patient.json", controller(PATIENT_STATES))
    write("Animators/FirstAid.json", controller(AID_STATES))
    # The town's people, their pool and their animator are written by townlife.
    write("Rescue/WaterTank.json", water_tank())
    write("Rescue/Generator.json", generator())
    write("Rescue/LifeBuoy.json", life_buoy())
    write("Rescue/SupplyBox.json", supply_box())
    nodes = {"ParkHelpNode1": park_help(), "PlaneHelpNode2": plane_help(False), "PlaneHelpNode2_Water": plane_help(True),
             "InjuredAnimationNode": cut_scene("InjuredAnimationNode"), "AnimationNode2": cut_scene("AnimationNode2"),
             "FrameAnimationNode": cut_scene("FrameAnimationNode"), "Task_LadderNode": ladder_task("hover"),
             "Task_LadderNode_Land": ladder_task("land"), "Task_LadderNode_Water": ladder_task("water"), "Task_Land": land_task(),
             "Task_MoveObjs_Pick": move_task(True), "Task_MoveObjs_Drop": move_task(False), "Task_PutOutFire": fire_task(),
             "Task_ThrowGoods": goods_task(), "ParkCarNode_BusStop": bus_stop()}
    for name, data in nodes.items():
        data["id"] = "self"
        write(f"LevelNodes/{name}.json", data)


# ---------------------------------------------------------------- the developer scene
def dev_level():
    """One chain of every rescue kind: the ambulance at a casualty, the trolley and the hospital bay, then the
    helicopter's casualties, ladder, hook, fire, goods and landing."""
    t, e = towngen.triple, towngen.entry
    name = lambda n: [t("nodeName", "System.String", n)]
    hx, hz = towngen.HOSPITAL
    # The helicopter is placed first: a placing node puts its vehicle in the world when the level loads.
    # Every task stands inside the air walls (118 m out); the southern ones on the road at z = -104, the fire on the western one.
    nl = [e("LevelNodes/SetCarPositionNode_Plane", (hx - 8, 0.6, hz - 30), 0, name("Heli")),
          e("LevelNodes/SetCarPositionNode_Car", (0, 0.6, -95), 0, name("Start")),
          e("LevelNodes/ChangeDriveNode", (0, 0, 0), 0, name("Drive") + [t("changeDriveType", "DriveType", "car"), t("isFirst", "System.Boolean", "False")]),
          e("LevelNodes/ParkHelpNode1", (0, 0, -80), 0, name("Casualty")),
          e("LevelNodes/InjuredAnimationNode", (4, 0, -70), 0, name("Trolley")),
          e("LevelNodes/ParkCarNode", (hx - 8, 0, hz - 12), 0, name("HospitalBay")),
          e("LevelNodes/ChangeDriveNode", (0, 0, 0), 0, name("Fly") + [t("changeDriveType", "DriveType", "plane"), t("isFirst", "System.Boolean", "False")]),
          e("LevelNodes/PlaneHelpNode2", (hx - 8, 0, hz - 60), 0, name("DryCasualty")),
          e("LevelNodes/PlaneHelpNode2_Water", (150, 0, -60), 0, name("Swimmer")),
          e("LevelNodes/Task_LadderNode", (26, 0, -104), 0, name("Roof") + [t("waitPeopleCount", "System.Int32", "3")]),
          e("LevelNodes/Task_MoveObjs_Pick", (-26, 0, -104), 0, name("HookPick") + [t("objNumber", "System.Int32", "0")]),
          e("LevelNodes/Task_MoveObjs_Drop", (-78, 0, -104), 0, name("HookDrop")),
          e("LevelNodes/Task_PutOutFire", (-104, 0, -26), 0, name("Fire")),
          e("LevelNodes/Task_ThrowGoods", (150, 0, 20), 0, name("Goods") + [t("goodNumber", "System.Int32", "3"), t("index", "System.Int32", "0")]),
          e("LevelNodes/Task_Land", (hx - 8, 0, hz - 30), 0, name("Land")),
          e("LevelNodes/SuccessNode", (0, 0, 0), 0, name("Success"))]
    nl[0]["isFirsrOfChild"] = True
    return {"name": "DevRescue", "components": [{"type": "EasyPrefabNode", "assetName": "DevRescue", "AutoCreat": True, "nodeList": nl}]}


def dev_scene(objects):
    """The level scene as a test run (EditorLevel) with the rescue chain placed in it."""
    for o in objects:
        for c in o.get("components", []):
            if c.get("type") == "CarParkGameRule":
                c["EditorLevel"] = True
    return {"scene": "DevRescue", "objects": objects + [{"name": "DevRescueLevel", "template": "Level/DevRescue"}]}


def write_dev(write, objects):
    write("Level/DevRescue.json", dev_level())
    write("Scenes/DevRescue.json", dev_scene(objects))
