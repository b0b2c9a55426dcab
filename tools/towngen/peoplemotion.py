"""Limb motion for the town's people: the person templates get joints (hips, shoulders, neck) under one "Body"
group, and the person animator's states get looping keyed clips that swing them (walking, running, climbing,
waving, swimming, struggling, standing). The drivers in the cabs get their own three steering clips."""

JOINT_OF = {"LegL": "HipL", "LegR": "HipR", "ArmL": "ShoulderL", "ArmR": "ShoulderR"}
HEAD_PARTS = ("Head", "Hair", "Cap", "Ponytail")


def jointed(parts):
    """The parts of a standing person regrouped: each limb hangs from a joint at its top, the head from the neck."""
    joints, body, head = {}, [], []
    for p in parts:
        name = p["name"]
        if name in JOINT_OF:
            x, y, z = p["position"]
            top = y + p["scale"][1] / 2
            limb = dict(p, position=[0, round(y - top, 4), 0])
            joints[JOINT_OF[name]] = {"name": JOINT_OF[name], "position": [x, round(top, 4), z], "children": [limb]}
        elif name in HEAD_PARTS:
            head.append(p)
        else:
            body.append(p)
    neck_y = min(p["position"][1] for p in head if p["name"] == "Head") - 0.15 if head else 1.5
    neck = {"name": "Neck", "position": [0, round(neck_y, 4), 0],
            "children": [dict(p, position=[p["position"][0], round(p["position"][1] - neck_y, 4), p["position"][2]]) for p in head]}
    return [{"name": "Body", "position": [0, 0, 0], "children": body + [joints[j] for j in ("HipL", "HipR", "ShoulderL", "ShoulderR") if j in joints] + [neck]}]


def _track(path, prop, keys):
    return {"Path": path, "Property": prop, "Keys": [{"Time": round(t, 3), "Value": list(v)} for t, v in keys]}


def _swing(path, length, a, b, axis=0, rest=(0, 0, 0), phase=0.0):
    """A joint swinging between a and b degrees about one axis, once per cycle (phase in cycles)."""
    def at(deg):
        v = list(rest)
        v[axis] = deg
        return v
    mid = (a + b) / 2
    # sine-like: mid, a, mid, b, mid at quarter steps, shifted by the phase
    angles = [mid, a, mid, b]
    shift = int(round(phase * 4)) % 4
    angles = angles[shift:] + angles[:shift]
    keys = [(length * k / 4, at(angles[k])) for k in range(4)] + [(length, at(angles[0]))]
    return _track(path, "Rotation", keys)


def _hold(path, prop, value, length):
    return _track(path, prop, [(0, value), (length, value)])


def _clip(length, tracks):
    return {"type": "TransformClip", "Length": length, "Loop": True, "Tracks": tracks}


def _gait(length, legs, arms, lift=0.0):
    tracks = [_swing("Body/HipL", length, -legs, legs), _swing("Body/HipR", length, -legs, legs, phase=0.5),
              _swing("Body/ShoulderL", length, -arms, arms, phase=0.5), _swing("Body/ShoulderR", length, -arms, arms),
              _hold("Body/Neck", "Rotation", (0, 0, 0), length)]
    bob = [(length * k / 4, (0, lift if k % 2 else 0, 0)) for k in range(4)] + [(length, (0, 0, 0))]
    tracks.append(_track("Body", "Position", bob))
    return tracks


def _arms_still(length, body_y=0.0):
    return [_hold("Body", "Position", (0, body_y, 0), length), _hold("Body/HipL", "Rotation", (0, 0, 0), length),
            _hold("Body/HipR", "Rotation", (0, 0, 0), length)]


def person_clips():
    """Clip name -> clip for every person state."""
    clips = {
        "run": _clip(0.6, _gait(0.6, 38, 45, lift=0.06)),
        "IdleWalk": _clip(1.0, _gait(1.0, 20, 16, lift=0.02)),
        "IdleStand": _clip(3.0, _arms_still(3.0) + [_swing("Body/ShoulderL", 3.0, -4, 4), _swing("Body/ShoulderR", 3.0, -4, 4, phase=0.5),
                                                    _swing("Body/Neck", 3.0, -10, 10, axis=1)]),
        "ClimbUp": _clip(0.8, [_hold("Body", "Position", (0, 0, 0), 0.8),
                               _swing("Body/ShoulderL", 0.8, -185, -140), _swing("Body/ShoulderR", 0.8, -185, -140, phase=0.5),
                               _swing("Body/HipL", 0.8, -45, 0), _swing("Body/HipR", 0.8, -45, 0, phase=0.5),
                               _hold("Body/Neck", "Rotation", (-15, 0, 0), 0.8)]),
        "Gesture_Hand_up_look_around": _clip(2.0, _arms_still(2.0) + [
            _swing("Body/ShoulderR", 2.0, 135, 175, axis=2, phase=0.0), _hold("Body/ShoulderL", "Rotation", (0, 0, -8), 2.0),
            _swing("Body/Neck", 2.0, -30, 30, axis=1)]),
        "SwimIdle": _clip(1.6, [_hold("Body", "Position", (0, -1.15, 0), 1.6),
                                _swing("Body/ShoulderL", 1.6, -100, -60, axis=2), _swing("Body/ShoulderR", 1.6, 60, 100, axis=2),
                                _swing("Body/HipL", 1.6, -15, 15), _swing("Body/HipR", 1.6, -15, 15, phase=0.5),
                                _hold("Body/Neck", "Rotation", (-10, 0, 0), 1.6)]),
        "struggle": _clip(0.5, [_track("Body", "Position", [(0, (0, -1.05, 0)), (0.25, (0, -0.95, 0)), (0.5, (0, -1.05, 0))]),
                                _swing("Body/ShoulderL", 0.5, -175, -130, axis=2), _swing("Body/ShoulderR", 0.5, 130, 175, axis=2, phase=0.5),
                                _swing("Body/HipL", 0.5, -25, 25), _swing("Body/HipR", 0.5, -25, 25, phase=0.5),
                                _swing("Body/Neck", 0.5, -12, 12, axis=1)]),
    }
    return clips


def person_controller(states):
    return {"type": "AnimatorController", "DefaultState": "IdleStand",
            "States": [{"StateName": s, "Clip": "Animations/Person_" + s} for s in states]}


def write_person_motion(write, states):
    """The person clips and the person animator that plays them."""
    for name, clip in person_clips().items():
        write("Animations/Person_" + name + ".json", clip)
    write("Animators/Person.json", person_controller(states))


def waiting_people(templates, x, z0, step, ids):
    """Town people placed from their templates in a row, each with its id (for the bus stop's queue)."""
    return [{"name": t.split("/")[-1], "id": pid, "template": t, "position": [x, 0, round(z0 + i * step, 3)], "rotation": [0, -90, 0]}
            for i, (t, pid) in enumerate(zip(templates, ids))]
