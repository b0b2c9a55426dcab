"""The eight helicopters of the roster ("Plane/plane1".."plane8"), their garage display models ("ShowBus/Plane1".."8"),
their paint textures and materials, the helicopter effects, hook and ladder animations, the level objects for
helicopter tasks (fire, fire ring, hook load)."""
import json, math, os

import cars as roster  # noqa: E402
from heliscene import figure, patient, PATIENTS  # noqa: E402
from pngwrite import write_png, rgba, canvas as pixels  # noqa: E402
import showcamera  # noqa: E402
import cabin  # noqa: E402
import rotordust  # noqa: E402

prim, group = roster.prim, roster.group
DARK = "#222222FF"; GLASS = "#2B3A4AFF"; SKID = "#333333FF"; WHITE = "#F4F4F4FF"

# speed cap (m/s) of plane n, and the flight values that give it: drag 0.5 reaches the cap in about 3 s
DRAG, ANGULAR_DRAG = 0.5, 0.95


def speed(n):
    return 14 + 1.5 * (n - 1)


def flight(n):
    cap = speed(n)
    fwd = round(cap * DRAG / (1 - math.exp(-3 * DRAG)), 2)
    return {"upAcceleration": 3.5, "forwardAcceleration": fwd, "sideAcceleration": round(fwd * 0.7, 2), "maxSpeed": cap}


def paint(n):
    return f"Materials/plane{n}_paint"


# ---------------------------------------------------------------- looks
# body colour, trim colour, length factor, main rotor radius, extras
LOOKS = {
    1: dict(body="#E53935FF", trim="#FFFFFFFF", length=1.0, rotor=4.5),
    2: dict(body="#F7F7F7FF", trim="#F5C518FF", length=1.05, rotor=4.6),
    3: dict(body="#1F2F5CFF", trim="#F2F2F2FF", length=1.0, rotor=4.4),
    4: dict(body="#C62828FF", trim="#2A2A2AFF", length=1.1, rotor=4.8),
    5: dict(body="#F57C00FF", trim="#FFFFFFFF", length=1.05, rotor=4.6),
    6: dict(body="#FFD22EFF", trim="#333333FF", length=0.85, rotor=3.9),
    7: dict(body="#5B6B3AFF", trim="#3E4A27FF", length=1.0, rotor=5.2),
    8: dict(body="#8E949BFF", trim="#5C6168FF", length=1.0, rotor=5.6),
}


def rotor(name, pos, radius, blades, rid, spin_axis_up=True):
    """A rotor: solid blades and a blurred disc that shows when it turns fast. The rotor turns about its own z."""
    kids = []
    for k in range(blades):
        a = k * 180.0 / blades
        kids.append(prim(f"Blade{k}", "Cube", DARK, (0, 0, 0), (radius * 2, 0.3, 0.05), rot=(0, 0, a)))
    disc = prim("Disc", "Cylinder", "#20202060", (0, 0, 0), (radius * 2, 0.01, radius * 2), rot=(90, 0, 0), shader="Transparent",
                id=rid + "disc", active=False)
    blades_g = group("Blades", kids, id=rid + "blades")
    rot = (90, 0, 0) if spin_axis_up else (0, 90, 0)
    return group(name, [blades_g, disc], pos, rotation=list(rot), id=rid,
                 components=[{"type": "Airscrew", "wingObj": {"ref": rid + "blades"}, "wingShadow": {"ref": rid + "disc"}}])


def skids(color=SKID, floats=False, dx=0.9, length=3.2):
    out = []
    for s, nm in ((-1, "L"), (1, "R")):
        out.append(prim(f"Skid{nm}", "Cube", color, (s * dx, -0.4, 0.3), (0.12, 0.12, length)))
        out.append(prim(f"StrutF{nm}", "Cube", color, (s * (dx - 0.1), -0.1, 1.1), (0.08, 0.6, 0.08)))
        out.append(prim(f"StrutB{nm}", "Cube", color, (s * (dx - 0.1), -0.1, -0.5), (0.08, 0.6, 0.08)))
        if floats:
            out.append(prim(f"Float{nm}", "Capsule", "#FFFFFFFF", (s * dx, -0.3, 0.3), (0.45, 1.7, 0.45), rot=(90, 0, 0)))
    return out


def classic(n, L):
    """Cabin, glass, tail boom with fin and tail rotor: the common light helicopter, coloured by its livery."""
    k = L["length"]
    body, trim = L["body"], L["trim"]
    mat = paint(n)
    parts = [
        prim("Cabin", "Sphere", body, (0, 1.1, 0.4), (2.2, 2.0, 3.4 * k)),
        prim("Glass", "Sphere", GLASS, (0, 1.35, 1.3 * k), (1.7, 1.3, 1.7)),
        prim("Cowling", "Cube", body, (0, 2.05, -0.3), (1.0, 0.45, 1.6), material=mat),
        prim("TailBoom", "Cube", body, (0, 1.3, -3.0 * k), (0.35, 0.35, 4.0 * k), material=mat),
        prim("Fin", "Cube", trim, (0, 2.0, -4.8 * k), (0.1, 1.2, 0.7)),
        prim("Stabiliser", "Cube", trim, (0, 1.35, -4.3 * k), (1.3, 0.06, 0.4)),
        prim("Mast", "Cylinder", "#444444FF", (0, 2.35, 0.2), (0.18, 0.25, 0.18)),
        prim("BeaconRed", "Sphere", "#FF2A2AFF", (0, 2.3, -1.0), (0.2, 0.2, 0.2), shader="Unlit"),
    ]
    return parts


def extras(n, L):
    body, trim = L["body"], L["trim"]
    if n == 1:
        return [prim("Stripe", "Cube", "#FFFFFFFF", (0, 1.0, 0.4), (2.24, 0.18, 2.4)),
                prim("Winch", "Cube", "#DDDDDDFF", (1.15, 1.8, 0.6), (0.3, 0.3, 0.4))]
    if n == 2:
        out = [prim("Band", "Cube", trim, (0, 0.95, 0.4), (2.24, 0.35, 2.8)),
               prim("DoorTrack", "Cube", "#9AA0A6FF", (1.08, 1.75, 0.2), (0.05, 0.06, 2.0)),
               prim("SlidingDoor", "Cube", "#E8E8E8FF", (1.12, 1.15, -0.25), (0.05, 1.1, 1.1))]
        for s in (-1, 1):
            out.append(prim(f"CrossV{s}", "Cube", "#D81B1BFF", (s * 1.13, 1.45, 0.75), (0.03, 0.6, 0.2)))
            out.append(prim(f"CrossH{s}", "Cube", "#D81B1BFF", (s * 1.13, 1.45, 0.75), (0.03, 0.2, 0.6)))
        out.append(prim("CrossTail", "Cube", "#D81B1BFF", (0.06, 2.0, -5.0), (0.03, 0.4, 0.12)))
        return out
    if n == 3:
        return [prim("WhiteBelly", "Cube", trim, (0, 0.55, 0.4), (1.6, 0.35, 2.6)),
                prim("PoliceBand", "Cube", trim, (0, 1.2, -0.9), (2.0, 0.25, 0.5)),
                group("Searchlight", [prim("Housing", "Cylinder", "#2A2A2AFF", (0, 0, 0), (0.4, 0.25, 0.4), rot=(90, 0, 0)),
                                      prim("Lens", "Cylinder", "#FFF7D0FF", (0, 0, 0.26), (0.32, 0.02, 0.32), rot=(90, 0, 0), shader="Unlit")],
                      (0, 0.35, 1.7)),
                prim("BeaconBlue", "Sphere", "#2A6BFFFF", (0.3, 2.3, -1.0), (0.2, 0.2, 0.2), shader="Unlit")]
    if n == 4:
        return [prim("BellyTank", "Capsule", "#8B1A1AFF", (0, 0.15, 0.2), (1.4, 1.3, 1.0), rot=(90, 0, 0)),
                prim("TankBand", "Cube", "#FFD54FFF", (0, 0.15, 0.2), (1.45, 0.15, 0.3)),
                prim("Snorkel", "Cylinder", "#333333FF", (0, -0.9, 0.6), (0.18, 1.1, 0.18)),
                prim("SnorkelHead", "Cube", "#FFD54FFF", (0, -2.0, 0.6), (0.4, 0.2, 0.4))]
    if n == 5:
        return [prim("WhiteNose", "Sphere", "#FFFFFFFF", (0, 1.0, 1.4), (1.9, 1.4, 1.2)),
                prim("Stripe", "Cube", "#1565C0FF", (0, 1.4, -0.8), (2.1, 0.5, 0.25)),
                prim("WinchArm", "Cube", "#DDDDDDFF", (1.25, 2.0, 0.4), (0.7, 0.14, 0.14)),
                prim("WinchDrum", "Cylinder", "#999999FF", (1.6, 1.85, 0.4), (0.25, 0.15, 0.25))]
    if n == 6:
        return [prim("CameraBall", "Sphere", "#1A1A1AFF", (0, 0.45, 1.9), (0.55, 0.55, 0.55)),
                prim("CameraLens", "Cylinder", "#3A7BD5FF", (0, 0.45, 2.15), (0.25, 0.03, 0.25), rot=(90, 0, 0), shader="Unlit"),
                prim("NewsBand", "Cube", trim, (0, 1.5, -0.2), (1.95, 0.25, 1.4)),
                prim("Antenna", "Cube", "#CCCCCCFF", (0, 2.45, -1.6), (0.04, 0.6, 0.04))]
    return []


def tandem_body(n, L):
    """plane7: a long olive fuselage with a raised pylon at each end for the two rotors."""
    body, trim = L["body"], L["trim"]
    mat = paint(n)
    out = [prim("Cabin", "Cube", body, (0, 1.2, 0), (2.3, 2.0, 8.0)),
           prim("Nose", "Sphere", body, (0, 1.15, 4.0), (2.2, 1.9, 1.8)),
           prim("Glass", "Sphere", GLASS, (0, 1.5, 4.5), (1.8, 1.0, 1.0)),
           prim("FrontPylon", "Cube", trim, (0, 2.5, 3.2), (1.0, 0.8, 1.4), material=mat),
           prim("RearPylon", "Cube", body, (0, 2.9, -3.6), (1.2, 1.6, 1.8), material=mat),
           prim("Spine", "Cube", trim, (0, 2.3, 0), (0.8, 0.3, 6.0)),
           prim("Ramp", "Cube", trim, (0, 0.6, -4.1), (2.0, 0.1, 0.9), rot=(-20, 0, 0))]
    for s in (-1, 1):
        out.append(prim(f"Sponson{s}", "Cube", trim, (s * 1.3, 0.4, 0.2), (0.5, 0.6, 3.0)))
        for z in (2.6, -2.4):
            out.append(prim(f"Wheel{s}{z}", "Cylinder", "#1C1C1CFF", (s * 1.3, -0.2, z), (0.6, 0.15, 0.6), rot=(0, 0, 90)))
        for i in range(4):
            out.append(prim(f"Window{s}_{i}", "Cube", GLASS, (s * 1.16, 1.7, 2.0 - i * 1.2), (0.02, 0.4, 0.5)))
    return out


def crane_body(n, L):
    """plane8: a narrow cockpit, a skeletal spine with an open belly and long legs over the hook."""
    body, trim = L["body"], L["trim"]
    mat = paint(n)
    out = [prim("Cockpit", "Sphere", body, (0, 1.9, 3.4), (1.6, 1.7, 2.0)),
           prim("Glass", "Sphere", GLASS, (0, 2.1, 3.9), (1.3, 1.1, 1.1)),
           prim("SpineTop", "Cube", body, (0, 2.7, -0.4), (0.9, 0.5, 6.0), material=mat),
           prim("EngineL", "Capsule", trim, (-0.7, 2.9, 0.3), (0.55, 1.1, 0.55), rot=(90, 0, 0)),
           prim("EngineR", "Capsule", trim, (0.7, 2.9, 0.3), (0.55, 1.1, 0.55), rot=(90, 0, 0)),
           prim("TailBoom", "Cube", body, (0, 2.6, -4.8), (0.35, 0.4, 3.2), material=mat),
           prim("Fin", "Cube", trim, (0, 3.3, -6.2), (0.1, 1.4, 0.8)),
           prim("Mast", "Cylinder", "#444444FF", (0, 3.1, 0.2), (0.2, 0.25, 0.2))]
    for s in (-1, 1):
        out.append(prim(f"RailLow{s}", "Cube", trim, (s * 0.45, 1.9, -0.6), (0.1, 0.1, 5.0)))
        for i in range(5):
            out.append(prim(f"Rib{s}_{i}", "Cube", trim, (s * 0.45, 2.3, 1.4 - i * 1.0), (0.08, 0.8, 0.08)))
        out.append(prim(f"LegF{s}", "Cube", SKID, (s * 1.3, 0.65, 2.4), (0.12, 2.2, 0.12), rot=(0, 0, -s * 18)))
        out.append(prim(f"LegB{s}", "Cube", SKID, (s * 1.3, 0.65, -2.2), (0.12, 2.2, 0.12), rot=(0, 0, -s * 18)))
        out.append(prim(f"Foot{s}", "Cube", SKID, (s * 1.65, -0.4, 0.1), (0.2, 0.12, 5.0)))
    return out


def visual(n):
    """The visible model of plane n (without rotors), and where its rotors and tail rotor stand."""
    L = LOOKS[n]
    if n == 7:
        parts = tandem_body(n, L)
        rotors = [("FrontRotor", (0, 3.0, 3.2), L["rotor"], 3), ("RearRotor", (0, 3.8, -3.6), L["rotor"], 3)]
        return parts, rotors, None
    if n == 8:
        parts = crane_body(n, L)
        return parts, [("MainRotor", (0, 3.35, 0.2), L["rotor"], 6)], (0.25, 3.3, -6.2)
    parts = classic(n, L) + extras(n, L) + skids(floats=(n == 5))
    blades = {1: 2, 2: 4, 3: 4, 4: 5, 5: 4, 6: 2}[n]
    return parts, [("MainRotor", (0, 2.5, 0.2), L["rotor"], blades)], (0.22, 1.5, -4.8 * L["length"])


def tail_rotor(pos, rid):
    return group("TailRotor", [group("Blades", [prim("BladeA", "Cube", DARK, (0, 0, 0), (1.4, 0.18, 0.05)),
                                              prim("BladeB", "Cube", DARK, (0, 0, 0), (0.18, 1.4, 0.05))], id=rid + "blades"),
                               prim("Disc", "Cylinder", "#20202060", (0, 0, 0), (1.4, 0.01, 1.4), rot=(90, 0, 0), shader="Transparent",
                                    id=rid + "disc", active=False)],
                 pos, rotation=[0, 90, 0], id=rid,
                 components=[{"type": "Airscrew", "wingObj": {"ref": rid + "blades"}, "wingShadow": {"ref": rid + "disc"}}])


def rotor_groups(n):
    _, rotors, tail = visual(n)
    out = [rotor(name, pos, r, b, f"rot{i}") for i, (name, pos, r, b) in enumerate(rotors)]
    if tail:
        out.append(tail_rotor(tail, "tailrot"))
    return out


# ---------------------------------------------------------------- sizes for the colliders
def frame(n):
    """(cabin centre, cabin size, tail centre, tail size, skid size, door x)."""
    if n == 7:
        return (0, 1.2, 0.5), (2.3, 2.0, 9.0), (0, 2.9, -3.6), (1.2, 1.6, 1.8), (2.8, 0.2, 6.0), 1.2
    if n == 8:
        return (0, 2.4, 1.5), (1.6, 1.6, 4.5), (0, 2.6, -4.8), (0.4, 0.4, 3.2), (3.5, 0.2, 5.0), 0.9
    k = LOOKS[n]["length"]
    return (0, 1.1, 0.4), (2.2, 1.8, 3.4 * k), (0, 1.3, -3.0 * k), (0.4, 0.4, 4.0 * k), (2.0, 0.2, 3.2), 1.1


# ---------------------------------------------------------------- people and tools
def ladder_rails(length=7.0):
    kids = [prim("RailL", "Cube", "#C9A227FF", (-0.25, -length / 2, 0), (0.05, length, 0.05)),
            prim("RailR", "Cube", "#C9A227FF", (0.25, -length / 2, 0), (0.05, length, 0.05))]
    for i in range(int(length / 0.4)):
        kids.append(prim(f"Rung{i}", "Cube", "#E0C060FF", (0, -0.2 - i * 0.4, 0), (0.5, 0.04, 0.04)))
    return kids


def tools(n, door_x, belly_y):
    """Water jet at the nose, the hook under the belly, the ladder at the door, the cut-scene ladder with its people."""
    nose_z = {7: 4.6, 8: 4.0}.get(n, 2.0)
    # Aimed nearly level and fast, so the stream arcs out ahead of the nose where the chase and water views see it
    # (a steeper jet runs along the line of sight and hides under the cabin), and lands in the spray trigger's box.
    jet = {"name": "WaterJet", "id": "jet", "position": [0, 0.6, nose_z], "rotation": [10, 0, 0],
           "components": [{"type": "ParticleSystem", "PlayOnAwake": False, "EmissionRate": 160, "StartSpeed": 12, "StartLifetime": 1.0,
                           "StartSize": 0.8, "EndSizeFactor": 3, "StartColor": "#F2FAFFFF", "EndColor": "#C8E6FF00",
                           "GravityModifier": 1.0, "ConeAngle": 4, "ShapeRadius": 0.12, "MaxParticles": 400,
                           "Material": "Materials/fx_water"}]}
    hook = {"name": "Hook", "id": "hook", "position": [0, belly_y, 0.2],
            "components": [{"type": "Animator", "Controller": "Animators/Hook"},
                           {"type": "HookAnimation", "hookAnimator": {"ref": "hook"}, "connectPoint": {"ref": "hookpoint"}}],
            "children": [prim("Cable", "Cube", "#222222FF", (0, -0.15, 0), (0.04, 0.3, 0.04)),
                         {"name": "Block", "tag": "Hook", "position": [0, -0.35, 0],
                          "components": [{"type": "SphereCollider", "Radius": 0.5, "IsTrigger": True}],
                          "children": [prim("Weight", "Cube", "#F2B600FF", (0, 0, 0), (0.35, 0.3, 0.3)),
                                       prim("Claw", "Cube", "#555555FF", (0, -0.22, 0), (0.1, 0.2, 0.1)),
                                       {"name": "ConnectPoint", "id": "hookpoint", "position": [0, -0.9, 0]}]}]}
    ladder = {"name": "Ladder", "id": "ladder", "position": [door_x + 0.1, 0.9, 0.2], "active": False,
              "components": [{"type": "Animator", "Controller": "Animators/Ladder"}, {"type": "LadderContro", "ladderAnimator": {"ref": "ladder"}}],
              "children": [group("Rails", ladder_rails(), scale=(1, 0.05, 1))]}
    scene_ladder = {"name": "LadderScene", "id": "laddersc", "position": [door_x + 0.1, 0.9, 0.2],
                    "components": [{"type": "Animator", "Controller": "Animators/Ladder"}],
                    "children": [group("Rails", ladder_rails(), scale=(1, 1, 1))]}
    people = [figure("Doctor", "#FFFFFFFF", "#2E7D6BFF", position=[door_x + 0.8, -0.5, 0.9], rotation=[0, -90, 0], id="doctor")]
    for i in range(len(PATIENTS)):
        people.append(patient(i, position=[door_x + 0.8, -0.5, -0.2], rotation=[0, -90, 0], id=f"patient{i}"))
    return [jet, hook, ladder, scene_ladder] + people


def break_parts(n):
    """Hidden copies the explosion throws: cabin halves, tail boom and a blade, each one mesh."""
    L = LOOKS[n]
    c, _, t, ts, _, _ = frame(n)
    r = L["rotor"]
    parts = [prim("CabinFront", "Sphere", L["body"], (c[0], c[1], c[2] + 0.8), (2.0, 1.8, 1.8), id="brk0"),
             prim("CabinBack", "Sphere", L["body"], (c[0], c[1], c[2] - 0.8), (2.0, 1.8, 1.8), id="brk1"),
             prim("TailBoomPart", "Cube", L["body"], t, ts, id="brk2"),
             prim("BladePart", "Cube", DARK, (0, c[1] + 1.2, 0), (r * 1.6, 0.06, 0.3), id="brk3")]
    return group("BreakParts", parts, active=False)


def heli_template(n):
    parts, _, _ = visual(n)
    cab_c, cab_s, tail_c, tail_s, skid_s, door_x = frame(n)
    belly_y = 0.2 if n == 8 else -0.2
    up = group("Up", [{"name": "CabinCollider", "tag": "Player", "layer": "Player", "position": list(cab_c),
                       "components": [{"type": "BoxCollider", "Size": list(cab_s)}]},
                      {"name": "TailCollider", "tag": "Player", "layer": "Player", "position": list(tail_c),
                       "components": [{"type": "BoxCollider", "Size": list(tail_s)}]}])
    center = {"name": "Center", "position": list(cab_c)}
    body = group("Body", [center, up] + parts + rotor_groups(n), id="hbody")
    road = {"name": "RoadInfo", "components": [{"type": "BusRoadInfo", "list": [{"ref": "road0"}, {"ref": "road1"}],
                                                "ladderPoint": {"ref": "roadtop"}}],
            "children": [{"name": "Ground0", "id": "road0", "position": [door_x + 2.5, -1.5, 0.2]},
                         {"name": "Ground1", "id": "road1", "position": [door_x + 0.8, -1.5, 0.2]},
                         {"name": "DoorTop", "id": "roadtop", "position": [door_x, -0.4, 0.2]}]}
    children = [
        {"name": "Skids", "tag": "Player", "layer": "Player", "position": [0, -0.4, skid_s[2] * 0.05],
         "components": [{"type": "BoxCollider", "Size": list(skid_s)}]},
        {"name": "ParkCube", "position": [0, 1.0, cab_c[2]], "components": [{"type": "BoxCollider", "Size": [2.0, 2.0, 3.0], "IsTrigger": True}],
         "children": [road]},
        body,
        group("Inside", [prim("Panel", "Cube", "#222222FF", (0, 1.1, cab_c[2] + cab_s[2] * 0.35), (1.4, 0.3, 0.2)),
                         prim("Frame", "Cube", LOOKS[n]["body"], (0, 1.9, cab_c[2] + cab_s[2] * 0.38), (1.6, 0.08, 0.08))] + cabin.heli_frame(),
              id="hinside", active=False),
        prim("WingShadow", "Cylinder", "#00000070", (0, -0.48, 0.2), (LOOKS[n]["rotor"] * 1.6, 0.01, LOOKS[n]["rotor"] * 1.6),
             shader="Transparent", id="shadow", active=False),
        break_parts(n),
    ] + tools(n, door_x, belly_y)
    heli = {"type": "Helicopter", "body": {"ref": "hbody"}, "rigibody": {"ref": "self"}, "state": "Land", "isEasyMode": True,
            "hitEffect": "Effects/HeliSparks", "fireEffct": "Effects/HeliFire", "expoEffct": "Effects/HeliExplosion",
            "breakBodys": [{"ref": f"brk{i}"} for i in range(4)], **flight(n)}
    return {
        "name": f"plane{n}", "id": "self", "tag": "Player", "layer": "Player",
        "components": [
            {"type": "Rigidbody", "Mass": 1200 if n < 7 else 2400, "Drag": DRAG, "AngularDrag": ANGULAR_DRAG},
            heli,
            {"type": "HelicopterAudioCtrl", "audioClip": "Sounds/rotor_loop"},
            {"type": "HelicopterCtrl", "water": {"ref": "jet"}, "waterTrigger": "Effects/WaterShot", "ladder": {"ref": "ladder"},
             "hook": {"ref": "hook"}, "wingShadow": {"ref": "shadow"}},
            {"type": "HelicopterComponent", "Ladderanim": {"ref": "laddersc"}, "doctor": {"ref": "doctor"},
             "patients": [{"ref": f"patient{i}"} for i in range(len(PATIENTS))]},
            {"type": "HelicopterDataLoad", "recordKey": f"plane{n}", "bodyMat": paint(n)},
            {"type": "FirstViewObj", "insideObj": {"ref": "hinside"}, "outSideObj": {"ref": "hbody"}},
            cabin.player_marker(),
        ],
        "children": children,
    }


def show_template(n):
    parts, _, _ = visual(n)
    return {"name": f"Plane{n}", "id": "self",
            "components": [{"type": "HelicopterDataLoad", "recordKey": f"plane{n}", "bodyMat": paint(n)},
                           {"type": "CarTouchRota", "useAutoRota": False}],
            "children": [group("Body", [group("Model", parts, (0, 0.5, 0))] + [still_rotor(g) for g in rotor_groups(n)])]}


def still_rotor(g):
    """A display rotor: blades only, no spin."""
    g = json.loads(json.dumps(g))
    g.pop("components", None)
    g["position"][1] += 0.5
    g["children"] = [c for c in g["children"] if c["name"] != "Disc"]
    return g


# ---------------------------------------------------------------- effects and animations
def effects():
    sparks = {"name": "HeliSparks", "components": [{"type": "ParticleSystem", "Loop": False, "Duration": 0.3, "EmissionRate": 120,
              "StartSpeed": 7, "StartLifetime": 0.45, "StartSize": 0.12, "StartColor": "#FFE08AFF", "EndColor": "#FF6A0000",
              "GravityModifier": 1, "ConeAngle": 80, "Material": "Materials/fx_additive"}]}
    fire = {"name": "HeliFire", "rotation": [-90, 0, 0], "components": [{"type": "ParticleSystem", "EmissionRate": 45, "StartSpeed": 2.5,
            "StartLifetime": 0.9, "StartSize": 0.9, "EndSizeFactor": 0.3, "StartColor": "#FFB030FF", "EndColor": "#FF300000",
            "ConeAngle": 20, "ShapeRadius": 0.6, "Material": "Materials/fx_additive"}],
            "children": [{"name": "Smoke", "components": [{"type": "ParticleSystem", "EmissionRate": 16, "StartSpeed": 3, "StartLifetime": 2.5,
                          "StartSize": 1.0, "EndSizeFactor": 3, "StartColor": "#303030C0", "EndColor": "#50505000", "ConeAngle": 15,
                          "ShapeRadius": 0.5}]}]}
    expo = {"name": "HeliExplosion", "components": [{"type": "ParticleSystem", "Loop": False, "Duration": 0.25, "EmissionRate": 300,
            "StartSpeed": 9, "StartLifetime": 0.7, "StartSize": 1.6, "EndSizeFactor": 2.5, "StartColor": "#FFF0B0FF", "EndColor": "#FF400000",
            "ConeAngle": 180, "Material": "Materials/fx_additive"}],
            "children": [{"name": "Debris", "components": [{"type": "ParticleSystem", "Loop": False, "Duration": 0.2, "EmissionRate": 150,
                          "StartSpeed": 12, "StartLifetime": 1.6, "StartSize": 0.25, "StartColor": "#2A2A2AFF", "EndColor": "#2A2A2AFF",
                          "GravityModifier": 1.5, "ConeAngle": 70}]},
                         {"name": "Smoke", "components": [{"type": "ParticleSystem", "Loop": False, "Duration": 1.2, "EmissionRate": 30,
                          "StartSpeed": 2, "StartLifetime": 3, "StartSize": 2, "EndSizeFactor": 3, "StartColor": "#202020C0",
                          "EndColor": "#40404000", "ConeAngle": 60}]}]}
    water = {"name": "WaterShot", "tag": "Water",
             "components": [{"type": "Rigidbody", "IsKinematic": True, "UseGravity": False}],
             "children": [{"name": "Spray", "tag": "Water", "position": [0, -6, 7],
                           "components": [{"type": "BoxCollider", "Size": [4, 12, 10], "IsTrigger": True}]}]}
    return {"Effects/HeliSparks": sparks, "Effects/HeliFire": fire, "Effects/HeliExplosion": expo, "Effects/WaterShot": water}


def clip(path, prop, keys, length):
    return {"type": "TransformClip", "Length": length, "Loop": False,
            "Tracks": [{"Path": path, "Property": prop, "Keys": [{"Time": t, "Value": list(v)} for t, v in keys]}]}


def hook_clips():
    """Hook clips move the cable and the block together: two tracks in one clip."""
    down = clip("Cable", "Scale", [(0, (0.04, 0.3, 0.04)), (2, (0.04, 10.0, 0.04))], 2)
    down["Tracks"].append({"Path": "Cable", "Property": "Position", "Keys": [{"Time": 0, "Value": [0, -0.15, 0]}, {"Time": 2, "Value": [0, -5.0, 0]}]})
    down["Tracks"].append({"Path": "Block", "Property": "Position", "Keys": [{"Time": 0, "Value": [0, -0.35, 0]}, {"Time": 2, "Value": [0, -10.2, 0]}]})
    up = json.loads(json.dumps(down))
    for tr in up["Tracks"]:
        ks = tr["Keys"]
        ks[0]["Value"], ks[1]["Value"] = ks[1]["Value"], ks[0]["Value"]
    return {"Animations/HookDown": down, "Animations/HookUp": up,
            "Animations/LadderDown": clip("Rails", "Scale", [(0, (1, 0.05, 1)), (1.5, (1, 1, 1))], 1.5),
            "Animations/LadderUp": clip("Rails", "Scale", [(0, (1, 1, 1)), (1.5, (1, 0.05, 1))], 1.5)}


def animators():
    return {
        "Animators/Hook": {"type": "AnimatorController", "DefaultState": "HookIdle",
                           "States": [{"StateName": "HookIdle"}, {"StateName": "HookDown", "Clip": "Animations/HookDown"},
                                      {"StateName": "HookUp", "Clip": "Animations/HookUp"}]},
        "Animators/Ladder": {"type": "AnimatorController", "DefaultState": "LadderIdle",
                             "States": [{"StateName": "LadderIdle"}, {"StateName": "LadderAnimation_Down", "Clip": "Animations/LadderDown"},
                                        {"StateName": "LadderAnimation_Up", "Clip": "Animations/LadderUp"}]},
    }


# ---------------------------------------------------------------- level objects
def level_objects():
    fire = {"name": "FirePoint", "position": [0, 0, 0],
            "components": [{"type": "BoxCollider", "Size": [4, 4, 4], "IsTrigger": True}, {"type": "FirePoint", "par": {"ref": "flames"}}],
            "children": [prim("Ash", "Cylinder", "#2B2420FF", (0, 0.02, 0), (3.2, 0.02, 3.2)),
                         {"name": "Flames", "id": "flames", "rotation": [-90, 0, 0],
                          "components": [{"type": "ParticleSystem", "EmissionRate": 60, "StartSpeed": 3, "StartLifetime": 1.0, "StartSize": 1.2,
                                          "EndSizeFactor": 0.3, "StartColor": "#FFA020FF", "EndColor": "#FF200000", "ConeAngle": 18,
                                          "ShapeRadius": 1.2, "Material": "Materials/fx_additive"}]}]}
    ring_parts = []
    for half, rng in (("t0", range(0, 6)), ("t1", range(6, 12))):
        kids = []
        for k in rng:
            a = math.radians(k * 30)
            kids.append(prim(f"Flame{k}", "Sphere", "#FF7A1AFF", (math.cos(a) * 4, math.sin(a) * 4, 0), (0.9, 0.9, 0.9), shader="Unlit"))
        ring_parts.append(group("Half" + half[-1], kids, id=half))
    ring = {"name": "FireRing", "components": [{"type": "FireRing", "t0": {"ref": "t0"}, "t1": {"ref": "t1"}},
                                               {"type": "BoxCollider", "Size": [9, 9, 0.6], "IsTrigger": True}],
            "children": ring_parts}
    # The load's origin is its lifting eye on top: hooked, it is moved to the hook's point and hangs below it,
    # clear of the helicopter's own colliders. Placed on the ground, its origin stands 1.25 m up.
    crate = {"name": "HookCrate", "components": [{"type": "Rigidbody", "Mass": 300}, {"type": "HangObj", "connectPoint": {"ref": "cratetop"}}],
             "children": [prim("Box", "Cube", "#A8743CFF", (0, -0.65, 0), (1.2, 1.2, 1.2), collider=True),
                          prim("Strap", "Cube", "#333333FF", (0, -0.65, 0), (1.24, 0.15, 1.24)),
                          {"name": "Top", "id": "cratetop", "position": [0, 0, 0]},
                          {"name": "HookZone", "position": [0, 0.35, 0], "components": [{"type": "BoxCollider", "Size": [2.4, 2.4, 2.4], "IsTrigger": True}]}]}
    return {"Helis/FirePoint": fire, "Helis/FireRing": ring, "Helis/HookCrate": crate}


# ---------------------------------------------------------------- paints
LIVERY = {1: "stripe", 2: "band", 3: "split", 4: "stripe", 5: "band", 6: "chequer", 7: "plain", 8: "split"}


def paint_texture(n, color):
    base = rgba(color)
    trim = LOOKS[n]["trim"]
    second = tuple(int(trim[i:i + 2], 16) for i in (1, 3, 5)) + (255,)
    if sum(abs(a - b) for a, b in zip(second[:3], base[:3])) < 120:
        second = (30, 30, 34, 255) if sum(base[:3]) > 380 else (240, 240, 240, 255)
    img = pixels(64, 64, base)
    kind = LIVERY[n]
    for y in range(64):
        for x in range(64):
            shade = 1.0 - 0.1 * (y / 64)
            p = tuple(int(c * shade) for c in base[:3]) + (255,)
            if kind == "stripe" and 28 <= y < 36 or kind == "band" and 22 <= y < 42 or kind == "split" and y >= 40 \
                    or kind == "chequer" and y >= 46 and ((x // 8) + (y // 8)) % 2 == 0:
                p = second
            img[y][x] = p
    return img


def paints(data, write_text, root):
    os.makedirs(os.path.join(root, "CarTex"), exist_ok=True)
    for n in range(1, 9):
        write_text(f"Materials/plane{n}_paint.mat",
                   json.dumps({"shader": "Standard", "color": "#FFFFFFFF", "mainTexture": f"CarTex/plane{n}_paint1"}) + "\n")
        for k in range(1, 6):
            item = data[f"plane{n}_Paint{k}"]
            c = item["paintcolor"]
            write_png(os.path.join(root, "CarTex", item["resouce"] + ".png"), 64, 64, paint_texture(n, (c["r"], c["g"], c["b"])))
    write_text("Materials/fx_additive.mat", json.dumps({"shader": "Particles/Additive", "color": "#FFFFFFFF"}) + "\n")
    # the water jet is blended, not added, so it reads as white spray over the bright ground
    write_text("Materials/fx_water.mat", json.dumps({"shader": "Particles/Alpha Blended", "color": "#FFFFFFFF"}) + "\n")


def records(data):
    for n in range(1, 9):
        p = data[f"plane{n}"]
        p["speed"] = speed(n)
        p["Index"] = 7 + n
        p["speedAdd"] = 1.0
        p["handl"] = 30 + 2 * (n - 1)
        p["handlAdd"] = 1.0


def write_all(write, write_text, root, data):
    records(data)
    paints(data, write_text, root)
    for path, obj in {**effects(), **hook_clips(), **animators(), **level_objects()}.items():
        if obj.get("type"):
            write_text(path + ".json", json.dumps(obj, indent=1) + "\n")
        else:
            write(path + ".json", obj)
    for n in range(1, 9):
        write(f"Plane/plane{n}.json", rotordust.add(heli_template(n)))
        write(f"ShowBus/Plane{n}.json", showcamera.add_heli(show_template(n), n, frame(n)))
