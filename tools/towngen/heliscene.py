"""The level scene's helicopter parts: the patient pool, the water button on the helicopter controls and the
invisible walls at the edge of the world."""
import towngen


def prim(*args, **kw):
    return towngen.prim(*args, **kw)


def group(*args, **kw):
    return towngen.group(*args, **kw)

PATIENTS = [("PatientMan", "#4F7CACFF"), ("PatientWoman", "#C2477AFF"), ("PatientBoy", "#3FA34DFF")]


def figure(name, shirt, trousers="#2F3B52FF", skin="#E8B98FFF", active=False, comps=(), **extra):
    """A standing person from primitives, 1.9 m tall, feet at the origin."""
    o = group(name, [prim("Legs", "Cube", trousers, (0, 0.45, 0), (0.35, 0.9, 0.22)),
                     prim("Torso", "Cube", shirt, (0, 1.2, 0), (0.5, 0.65, 0.28)),
                     prim("Head", "Sphere", skin, (0, 1.72, 0), (0.3, 0.32, 0.3)),
                     prim("ArmL", "Cube", shirt, (-0.32, 1.15, 0), (0.12, 0.6, 0.14)),
                     prim("ArmR", "Cube", shirt, (0.32, 1.15, 0), (0.12, 0.6, 0.14))], **extra)
    if not active: o["active"] = False
    if comps: o["components"] = list(comps)
    return o


def patient(i, **extra):
    name, shirt = PATIENTS[i]
    return figure(name, shirt, comps=[{"type": "Animator", "Controller": "Animators/Patient"}], **extra)


def fire_button():
    return towngen.ui("FireButton", towngen.rect((1, 0), (1, 0), (-390, 120), (130, 130)),
                      [{"type": "Image", "Color": "#1E88E5DD"}, {"type": "HoldButton", "axisName": "Jump"}],
                      [towngen.label("WATER", 26)], id="firebutton", active=False)


def walls(half=118, height=90):
    out = []
    for name, pos, size in (("North", (0, height / 2, half), (2 * half, height, 1)), ("South", (0, height / 2, -half), (2 * half, height, 1)),
                            ("East", (half + 60, height / 2, 0), (1, height, 2 * half)), ("West", (-half, height / 2, 0), (1, height, 2 * half))):
        out.append({"name": "AirWall" + name, "tag": "AirWall", "position": list(pos), "components": [{"type": "BoxCollider", "Size": list(size)}]})
    return group("AirWalls", out)


# The helicopter-only views, framed so the aircraft sits a little below the middle: the water view looks from
# behind one side past the nose, so the jet arcs across the picture to the ground being sprayed instead of
# running along the line of sight; the ladder view looks back at the cabin door from the side.
HELI_VIEWS = {"Camera1": {"distance": 15, "positionOffset": [0, 2, 0], "angleOffset": [18, 28, 0]},
              "CameraCart": {"distance": 13, "positionOffset": [0, 1.5, 0], "angleOffset": [14, 200, 0]}}


def frame_views(rig):
    """Re-frames the helicopter-only views of the follow camera."""
    for comp in rig.get("components", []):
        for key in ("cameraList", "nowFollowData"):
            views = comp.get(key)
            for v in views if isinstance(views, list) else [views] if isinstance(views, dict) else []:
                v.update(HELI_VIEWS.get(v.get("name"), {}))


def extend(objs):
    """Adds the patient pool to the vehicle manager, the water button to the helicopter controls and the walls."""
    for o in objs:
        if o.get("name") == "WuroCamera": frame_views(o)
        for c in o.get("components", []):
            if c.get("type") == "DriveCarChange":
                c["allPeople"] = [{"ref": f"people{i}"} for i in range(len(PATIENTS))]
        if o.get("name") == "PlaneControls":
            o["children"].append(fire_button())
    pool = group("People", [patient(i, id=f"people{i}") for i in range(len(PATIENTS))])
    return objs + [pool, walls()]
