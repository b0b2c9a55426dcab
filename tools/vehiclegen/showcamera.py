"""Garage camera framing of the display models: where the garage camera pivot goes and where the camera sits under it."""
import math

# Pivot heights: the small cars turn about a point at their body, the big ones about a raised point, so a move
# between the two kinds goes round by the garage's way point.
STAND_TOP = 0.3
SMALL_PIVOT_Y = 1.2
BIG_PIVOT_Y = 4.6
PITCH = 12.0
# the camera tips down a little further than its aim, so the vehicle sits above the garage strips
LIFT = 6.0
# the police car is framed a little closer than its length alone would give
CLOSER = {4: 0.85}


def framing(length, height, centre_y, big, closer=1.0):
    """ShowCarCameraInfo values that frame a body of that length and height whole on the garage stand."""
    pivot_y = BIG_PIVOT_Y if big else SMALL_PIVOT_Y
    dist = (max(length, height * 1.6) * 1.2 + 4.0) * closer
    look_y = STAND_TOP + centre_y - pivot_y
    a = math.radians(PITCH)
    cam = (0.0, round(look_y + dist * math.sin(a), 3), round(-dist * math.cos(a), 3))
    return {"type": "ShowCarCameraInfo", "targetPosition": [0, pivot_y, 0], "targetRotation": [PITCH, 0, 0],
            "time1": 1.0, "time2": 0.5, "ease1": "InQuint", "ease2": "OutQuint",
            "cameraPosition": list(cam), "cameraRotation": [PITCH + LIFT, 0, 0]}


def car_framing(n, spec):
    (cx, cy, cz), (w, h, l) = spec["coll"]
    return framing(l, h, cy, l > 6.5, CLOSER.get(n, 1.0))


def add_to(template, n, spec):
    """The display model with its camera framing added."""
    template["components"].append(car_framing(n, spec))
    return template


# the twin-rotor is framed a little farther than its body alone would give, for its rotor discs
FARTHER = {7: 1.15}


def heli_framing(n, frame):
    """Framing of a helicopter display model from its cabin and tail boxes (helis.frame)."""
    (_, cy, cz), (_, h, l), (_, _, tz), (_, _, tl), _, _ = frame
    length = (cz + l / 2) - (tz - tl / 2)
    return framing(length, h + 1.0, cy + 0.5, length > 6.5, FARTHER.get(n, 1.0))


def add_heli(template, n, frame):
    """The helicopter display model with its camera framing added."""
    template["components"].append(heli_framing(n, frame))
    return template
