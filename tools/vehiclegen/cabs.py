"""What sits in and on every player car besides its body: the driver in the cab (turning head and hands on the
wheel), the ambulance doctor at the stretcher, the two rear-lamp glow sprites, and the party bus's roof disco light
whose glow shows the light's colour."""
import math
import os

import towngen
import peoplemotion
from pngwrite import write_png

SHIRT = "#2F4F7FFF"; SKIN = "#E8B995FF"; HAIR = "#3B2A1AFF"; COAT = "#F4F6F8FF"; TROUSERS = "#34495EFF"


def box(name, color, pos, scale, typ="Cube", **extra):
    o = {"name": name, "position": [round(v, 4) for v in pos], "scale": [round(v, 4) for v in scale],
         "components": [{"type": "PrimitiveMesh", "Type": typ, "Color": color}]}
    o.update(extra)
    return o


def _seated_parts(shirt):
    # a person's parts with the feet at the origin, as the town people are built
    return [box("LegL", TROUSERS, (-0.1, 0.42, 0), (0.15, 0.84, 0.17)), box("LegR", TROUSERS, (0.1, 0.42, 0), (0.15, 0.84, 0.17)),
            box("Torso", shirt, (0, 1.14, 0), (0.44, 0.6, 0.25)),
            box("ArmL", shirt, (-0.3, 1.12, 0), (0.12, 0.58, 0.13)), box("ArmR", shirt, (0.3, 1.12, 0), (0.12, 0.58, 0.13)),
            box("Head", SKIN, (0, 1.62, 0), (0.25, 0.29, 0.25), typ="Sphere"), box("Hair", HAIR, (0, 1.72, -0.02), (0.27, 0.13, 0.27), typ="Sphere")]


def _turning_head(neck):
    """The neck's head parts under a `TLJHear` pivot, which holds its own turn of (-90, angle, 0): an upright
    child undoes the -90 so the head stands, and a nose shows where it looks."""
    upright = {"name": "Upright", "rotation": [90, 0, 0], "children": neck["children"] + [box("Nose", SKIN, (0, 0.13, 0.13), (0.05, 0.06, 0.06))]}
    neck["children"] = [{"name": "HeadTurn", "rotation": [-90, 0, 0], "components": [{"type": "TLJHear"}], "children": [upright]}]


def driver(dx, ws_z, ws_base):
    """The driver seated behind the wheel: hips at the seat, hands reaching the rim, head at the view point."""
    body = peoplemotion.jointed(_seated_parts(SHIRT))[0]
    for j in body["children"]:
        if j["name"] in ("HipL", "HipR"): j["rotation"] = [-90, 0, 0]
        if j["name"] in ("ShoulderL", "ShoulderR"): j["rotation"] = [-75, 0, 0]
        if j["name"] == "Neck": _turning_head(j)
    hip_y = 0.84
    seat = (dx, ws_base - 0.45 - hip_y, ws_z - 1.12)
    # the rim of the wheel, in the driver's space
    rim = [(side * 0.17, ws_base - 0.02 - seat[1], ws_z - 0.58 - seat[2] - 0.02) for side in (-1, 1)]
    targets = [{"name": "WheelL", "id": "drvwl", "position": [round(v, 4) for v in rim[0]]},
               {"name": "WheelR", "id": "drvwr", "position": [round(v, 4) for v in rim[1]]}]
    return {"name": "Driver", "id": "driver", "position": [round(v, 4) for v in seat],
            "components": [{"type": "Animator", "Controller": "Animators/Driver", "IkPass": True}, {"type": "DriverMan"},
                           {"type": "AnimatorIKControl", "animator": {"ref": "driver"},
                            "iKConfigures": [{"ikActive": True, "targetIk": "LeftHand", "targetTransform": {"ref": "drvwl"}},
                                             {"ikActive": True, "targetIk": "RightHand", "targetTransform": {"ref": "drvwr"}}]}],
            "children": [body] + targets}


def doctor():
    """The ambulance doctor at the stretcher's head end, both hands on its handles, looking at the patient."""
    body = peoplemotion.jointed(_seated_parts(COAT))[0]
    for j in body["children"]:
        if j["name"] in ("ShoulderL", "ShoulderR"): j["rotation"] = [-55, 0, 0]
    handles = [{"name": "HandleL", "id": "dochl", "position": [-0.25, 0.95, 0.45]},
               {"name": "HandleR", "id": "dochr", "position": [0.25, 0.95, 0.45]}]
    return {"name": "Doctor", "id": "doctorman", "position": [0, 0, 0.15], "rotation": [0, 180, 0],
            "components": [{"type": "Animator", "Controller": "Animators/Doctor", "IkPass": True},
                           {"type": "DoctorShoveCar", "animator": {"ref": "doctorman"}, "rightpos": {"ref": "dochr"},
                            "leftpos": {"ref": "dochl"}, "bodyTransform": {"ref": "patientpos"}, "isTrun": True}],
            "children": [body] + handles}


def back_lights(w, rear_y, tail):
    """Two glow sprites over the rear lamps, dark until the brake or the matching turn lights them."""
    out = []
    for right in (False, True):
        x = (w / 2 - 0.25) * (1 if right else -1)
        out.append({"name": "BackLightR" if right else "BackLightL", "position": [round(x, 3), rear_y, round(tail - 0.06, 3)],
                    "rotation": [0, 180, 0], "scale": [0.9, 0.6, 1],
                    "components": [{"type": "SpriteRenderer", "Sprite": "Sprites/lamp_glow", "Color": "#FF2A1AFF"},
                                   {"type": "BackLight", "isRight": right, "darkAlpha": 0.0}]})
    return out


def disco_light(y):
    """A roof disco light: a point light whose colour cycles, shown by a glowing dome of the same colour."""
    return {"name": "DiscoLight", "position": [0, y, 0.5],
            "children": [box("DiscoBase", "#222222FF", (0, 0, 0), (0.5, 0.12, 0.5), typ="Cylinder"),
                         {"name": "DiscoLamp", "position": [0, 0.2, 0],
                          "components": [{"type": "Light", "Type": "Point", "Range": 8, "Intensity": 1.5, "Color": "#FF0000FF"},
                                         {"type": "LightChange"}],
                          "children": [{"name": "Glow", "scale": [0.42, 0.34, 0.42],
                                        "components": [{"type": "PrimitiveMesh", "Type": "Sphere", "Color": "#FF0000FF", "Shader": "Unlit"}]}]}]}


def _hold(path, value, length=1.0):
    return {"Path": path, "Property": "Rotation", "Keys": [{"Time": 0, "Value": list(value)}, {"Time": length, "Value": list(value)}]}


def driver_animator():
    """Hands on the wheel turning it, and the body leaning into the turn."""
    def pose(lean, left, right):
        return {"type": "TransformClip", "Length": 1, "Loop": True,
                "Tracks": [_hold("Body", (0, 0, lean)), _hold("Body/ShoulderL", (left, 0, 0)), _hold("Body/ShoulderR", (right, 0, 0)),
                           _hold("Body/HipL", (-90, 0, 0)), _hold("Body/HipR", (-90, 0, 0))]}
    clips = {"IdleDrive": pose(0, -75, -75), "DriveTurnLeft": pose(6, -62, -88), "DriveTurnRight": pose(-6, -88, -62)}
    controller = {"type": "AnimatorController", "DefaultState": "IdleDrive",
                  "States": [{"StateName": s, "Clip": "Animations/Driver_" + s} for s in clips]}
    return clips, controller


def doctor_animator():
    clip = {"type": "TransformClip", "Length": 2, "Loop": True,
            "Tracks": [{"Path": "Body/ShoulderL", "Property": "Rotation", "Keys": [{"Time": 0, "Value": [-55, 0, 0]}, {"Time": 1, "Value": [-60, 0, 0]}, {"Time": 2, "Value": [-55, 0, 0]}]},
                       {"Path": "Body/ShoulderR", "Property": "Rotation", "Keys": [{"Time": 0, "Value": [-55, 0, 0]}, {"Time": 1, "Value": [-60, 0, 0]}, {"Time": 2, "Value": [-55, 0, 0]}]}]}
    return clip, {"type": "AnimatorController", "DefaultState": "Push", "States": [{"StateName": "Push", "Clip": "Animations/Doctor_Push"}]}


def glow_png(path, n=32):
    rows = []
    for y in range(n):
        row = []
        for x in range(n):
            dx, dy = (x + 0.5) / n * 2 - 1, (y + 0.5) / n * 2 - 1
            a = max(0.0, 1 - math.hypot(dx, dy))
            row.append((255, 255, 255, int(round(min(1.0, a * 1.6) ** 1.5 * 255))))
        rows.append(row)
    write_png(path, n, n, rows)


def dress(n, spec, children):
    """Adds the driver to the car's body, the doctor to the ambulance's stretcher, the rear-lamp glows and, on the
    party bus, the disco light."""
    ws_z, ws_base, _ = spec["ws"]
    body = next(c for c in children if c.get("name") == "CarBody")
    body["children"].append(driver(spec["dx"], ws_z, ws_base))
    body["children"] += back_lights(spec["w"], spec["rear_y"], spec["tail"])
    if n == 1:
        stretcher = next(c for c in children if c.get("name") == "DoctorAndDanjia")
        stretcher["children"].append(doctor())
    if n == 3:
        body["children"].append(disco_light(spec["coll"][0][1] + spec["coll"][1][1] / 2))


def write_all(write, root):
    os.makedirs(os.path.join(root, "Sprites"), exist_ok=True)
    glow_png(os.path.join(root, "Sprites", "lamp_glow.png"))
    clips, controller = driver_animator()
    for name, clip in clips.items():
        write(f"Animations/Driver_{name}.json", clip)
    write("Animators/Driver.json", controller)
    clip, controller = doctor_animator()
    write("Animations/Doctor_Push.json", clip)
    write("Animators/Doctor.json", controller)
