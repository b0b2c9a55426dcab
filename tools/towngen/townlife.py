"""The living town: weather, lamps, world sounds, small moving things and people.

Imported by towngen.py; every function here returns or adjusts scene and template data.
"""
import math

import peoplemotion

HOSPITAL = (78, 26)
FIRE = (-78, -26)
PARK = (-26, 26)
LAKE = (-160, 60)
HELIPAD = (150, -20)
BAY = (70, 14)


def box(name, color, pos, scale, typ="Cube", rot=None, shader=None, material=None, **extra):
    comp = {"type": "PrimitiveMesh", "Type": typ, "Color": color}
    if shader:
        comp["Shader"] = shader
    if material:
        comp["Material"] = material
    o = {"name": name, "position": list(pos), "scale": list(scale), "components": [comp]}
    if rot:
        o["rotation"] = list(rot)
    o.update(extra)
    return o


# ---------------------------------------------------------------- adjustments of the shared scene and town
def water_material(node):
    """Gives the lake's and the fountain's water the one water material; the fountain's scrolls, so it is not static."""
    for comp in node.get("components", []):
        if comp.get("type") == "PrimitiveMesh" and comp.get("Shader") == "Water":
            del comp["Shader"]
            comp["Material"] = "Materials/town_water"
            if node.get("name") == "FountainWater":
                node["static"] = False
                node["id"] = "fountainwater"
                node["components"].append({"type": "UvAnimation", "material": "Materials/town_water", "offset": 0.002})
    for child in node.get("children", []):
        water_material(child)
    return node


def dress_scene(objs):
    """The sun gets an id, the main camera clears to the sky."""
    def walk(o):
        if o.get("name") == "Sun":
            o["id"] = "sun"
        if o.get("name") == "Main Camera":
            for comp in o.get("components", []):
                if comp.get("type") == "Camera":
                    comp["ClearFlags"] = "Skybox"
        for ch in o.get("children", []):
            walk(ch)
    for o in objs:
        walk(o)
    return objs


# ---------------------------------------------------------------- weather
PRESETS = [
    # clear day
    dict(skyColor="#8FC3F0FF", waterColor="#2E7BC4FF", lightColor="#FFF4E0FF", lightValue=1.1, rain=False),
    # hazy
    dict(skyColor="#C9CFD3FF", waterColor="#6F8FA3FF", lightColor="#F2EEE4FF", lightValue=0.85, rain=False),
    # rain
    dict(skyColor="#6E7780FF", waterColor="#3F5566FF", lightColor="#B8C0C8FF", lightValue=0.6, rain=True),
    # dusk: orange sun, dark sky
    dict(skyColor="#3A3358FF", waterColor="#4A3A5AFF", lightColor="#FF9A4AFF", lightValue=0.55, rain=False),
]


def emitter(name, rate, speed, size, color, life, radius, gravity, cone, **extra):
    return {"type": "ParticleSystem", "EmissionRate": rate, "StartSpeed": speed, "StartSize": size, "StartColor": color,
            "EndColor": color[:7] + "00", "StartLifetime": life, "ShapeRadius": radius, "GravityModifier": gravity,
            "ConeAngle": cone, "MaxParticles": 1500, **extra}


def weather():
    rain = {"name": "Rain", "id": "rain", "active": False, "rotation": [90, 0, 0],
            "components": [emitter("Rain", 600, 14, 0.06, "#C8D6E6C0", 1.1, 14, 1.5, 4),
                           {"type": "AudioSource", "id": "rainaudio", "Clip": "Sounds/rain_loop", "Loop": True, "PlayOnAwake": True,
                            "Volume": 0.6},
                           {"type": "weatherFollow", "target": {"ref": "maincam"}, "offset": [0, 9, 4], "rainaudio": {"ref": "rainaudio"}}]}

    def snow(name, rate, speed, size, life):
        return {"name": name, "active": False, "rotation": [90, 0, 0],
                "components": [emitter(name, rate, speed, size, "#FFFFFFE0", life, 10, 0.25, 30),
                               {"type": "SnowCtrl", "distanc": 0.5, "height": 6}]}
    snows = [snow("BlizzardSnow", 900, 9, 0.12, 1.6), snow("FastSnow", 400, 6, 0.1, 2.2), snow("FluffySnow", 160, 1.5, 0.22, 5)]
    return [
        {"name": "Sky", "components": [{"type": "SceneSky", "skybox": "Materials/town_sky"},
                                       {"type": "SkyBoxRotationControl", "detectRenderSettingSkybox": True, "speed": 0.5}]},
        {"name": "SceneChanger", "components": [{"type": "SceneChanger", "sky": "Materials/town_sky", "rain": {"ref": "rain"},
                                                 "water": "Materials/town_water", "light": {"ref": "sun"}, "initOnStart": True,
                                                 "weatherList": PRESETS}]},
        rain,
        {"name": "Snow", "components": [{"type": "SnowChange", "Snows": [{"ref": s["name"].lower()} for s in snows]}],
         "children": [dict(s, id=s["name"].lower()) for s in snows]},
    ]


def lamps():
    """Street lamps along the two main roads, each with a light pool that shows while the lamp is seen."""
    out = []
    spots = []
    for k in range(-4, 5):
        t = k * 24 + 12
        if any(abs(t - r) < 9 for r in (-104, -52, 0, 52, 104)):
            continue
        spots += [((7.2, t), 270), ((-7.2, t), 90), ((t, 7.2), 180), ((t, -7.2), 0)]
    for i, ((x, z), yaw) in enumerate(spots):
        out.append({"name": f"StreetLamp{i}", "position": [x, 0, z], "rotation": [0, yaw, 0], "children": [
            box("Pole", "#4A4F55FF", (0, 2.6, 0), (0.16, 2.6, 0.16), typ="Cylinder"),
            box("Arm", "#4A4F55FF", (0, 5.1, 0.7), (0.1, 0.1, 1.5)),
            {"name": "LampHead", "position": [0, 5.0, 1.4], "scale": [0.5, 0.18, 0.5],
             "components": [{"type": "PrimitiveMesh", "Type": "Cube", "Color": "#FFE9A8FF", "Shader": "Unlit"}, {"type": "LampCull",
                            "light": {"ref": f"pool{i}"}}]},
            box("LightPool", "#FFF2C05C", (0, 0.05, 1.4), (5.5, 0.01, 5.5), typ="Cylinder", shader="Transparent", id=f"pool{i}"),
        ]})
    return out


# ---------------------------------------------------------------- world sounds and small behaviours
def sounds():
    def zone(name, pos, size):
        return {"name": name, "position": list(pos), "components": [
            {"type": "BoxCollider", "Size": list(size), "IsTrigger": True},
            {"type": "AudioSource", "Clip": "Sounds/splash_loop", "Loop": True, "PlayOnAwake": True, "SpatialBlend": 0.6, "MinDistance": 6,
             "MaxDistance": 40},
            {"type": "AuidoCheck"}]}
    return [zone("FountainSound", (PARK[0], 2, PARK[1]), (34, 6, 34)),
            zone("FireStationSound", (FIRE[0], 3, FIRE[1] - 6), (40, 8, 30)),
            {"name": "LakeSound", "position": [LAKE[0], 0, LAKE[1]], "components": [{"type": "SceneSoundPlay", "soundName": "Water_OceanLoop"}]}]


def behaviours():
    hx, hz = HOSPITAL
    fx, fz = FIRE
    out = [
        {"name": "HospitalRoofSign", "position": [hx, 17.2, hz + 8], "components": [{"type": "RotateMeat", "degreesPerSecond": 40}],
         "children": [box("SignBoard", "#FFFFFFFF", (0, 0, 0), (4.5, 2.2, 0.3)),
                      box("SignCrossV", "#D62828FF", (0, 0, 0.17), (0.7, 1.7, 0.05)),
                      box("SignCrossH", "#D62828FF", (0, 0, 0.17), (1.7, 0.7, 0.05)),
                      box("SignCrossVBack", "#D62828FF", (0, 0, -0.17), (0.7, 1.7, 0.05)),
                      box("SignCrossHBack", "#D62828FF", (0, 0, -0.17), (1.7, 0.7, 0.05)),
                      box("SignMast", "#888888FF", (0, -1.6, 0), (0.2, 1.0, 0.2), typ="Cylinder")]},
        {"name": "Windmill", "position": [118, 0, 118], "rotation": [0, 0, 0], "children": [
            box("Tower", "#E6E1D6FF", (0, 7, 0), (1.4, 7, 1.4), typ="Cylinder"),
            box("Nacelle", "#CFC8BAFF", (1.0, 14.2, 0), (2.4, 1.2, 1.2)),
            {"name": "Rotor", "position": [2.3, 14.2, 0], "components": [{"type": "derrisRotate", "rotateSpeed": 60}], "children": [
                box("Hub", "#7A7A7AFF", (0, 0, 0), (0.5, 0.8, 0.8)),
                box("BladeUp", "#F4F4F4FF", (0, 3.2, 0), (0.12, 6, 0.7)),
                box("BladeDown", "#F4F4F4FF", (0, -3.2, 0), (0.12, 6, 0.7)),
                box("BladeFore", "#F4F4F4FF", (0, 0, 3.2), (0.12, 0.7, 6)),
                box("BladeAft", "#F4F4F4FF", (0, 0, -3.2), (0.12, 0.7, 6))]}]},
        {"name": "FireDoorLamps", "children": [
            {"name": f"DoorLamp{i}", "position": [fx - 9 + i * 9, 5.6, fz - 4.3], "scale": [1.2, 0.35, 0.35],
             "components": [{"type": "PrimitiveMesh", "Type": "Cube", "Color": "#FF3030FF", "Shader": "Unlit"}, {"type": "ColorDoor"}]}
            for i in range(3)]},
        {"name": "HelipadMarker", "position": [HELIPAD[0], 0.3, HELIPAD[1]], "scale": [15.5, 0.04, 15.5],
         "components": [{"type": "PrimitiveMesh", "Type": "Cylinder", "Color": "#F2C230FF", "Shader": "Additive"}, {"type": "Pai"}]},
        {"name": "BayArrow", "position": [BAY[0], 4.2, BAY[1]], "components": [{"type": "AutoMove", "Move_Y_Hight": 0.8, "MoveSpeed": 0.9}],
         "children": [box("Shaft", "#2ECC71FF", (0, 0.9, 0), (0.5, 1.4, 0.5)),
                      box("HeadL", "#2ECC71FF", (-0.35, 0.1, 0), (0.35, 1.1, 0.5), rot=(0, 0, -40)),
                      box("HeadR", "#2ECC71FF", (0.35, 0.1, 0), (0.35, 1.1, 0.5), rot=(0, 0, 40))]},
    ]
    return out


# ---------------------------------------------------------------- people
PERSONS = [
    # name, male, height scale, top colour, legs colour, hair colour, extra
    ("ManRedJacket", True, 1.0, "#C62828FF", "#2B3A55FF", "#3B2A1AFF", None),
    ("WomanBlueDress", False, 0.95, "#2D5DB8FF", "#2D5DB8FF", "#6B3E1FFF", "dress"),
    ("OldManCap", True, 0.97, "#7D6B55FF", "#4A4A4AFF", "#CFCFCFFF", "cap"),
    ("WomanPonytail", False, 0.93, "#8E4FA8FF", "#2F2F3AFF", "#D9A441FF", "ponytail"),
    ("Boy", True, 0.72, "#3FA34DFF", "#3A5A8AFF", "#5A3A1AFF", None),
    ("WomanWorker", False, 0.96, "#FF7A12FF", "#FF7A12FF", "#2A1A10FF", "vest"),
]
STATES = ["run", "IdleStand", "ClimbUp", "Gesture_Hand_up_look_around", "IdleWalk", "SwimIdle", "struggle"]


def person(name, male, s, top, legs, hair, extra):
    skin = "#E8B995FF"
    parts = [
        box("LegL", legs, (-0.11 * s, 0.42 * s, 0), (0.16 * s, 0.84 * s, 0.18 * s), id="legl"),
        box("LegR", legs, (0.11 * s, 0.42 * s, 0), (0.16 * s, 0.84 * s, 0.18 * s), id="legr"),
        box("Torso", top, (0, 1.14 * s, 0), (0.46 * s, 0.62 * s, 0.26 * s)),
        box("ArmL", top, (-0.31 * s, 1.12 * s, 0), (0.13 * s, 0.6 * s, 0.14 * s), id="arml"),
        box("ArmR", top, (0.31 * s, 1.12 * s, 0), (0.13 * s, 0.6 * s, 0.14 * s), id="armr"),
        box("Head", skin, (0, 1.62 * s, 0), (0.26 * s, 0.3 * s, 0.26 * s), typ="Sphere"),
        box("Hair", hair, (0, 1.72 * s, -0.02 * s), (0.28 * s, 0.14 * s, 0.28 * s), typ="Sphere"),
    ]
    if extra == "dress":
        parts.append(box("Skirt", top, (0, 0.7 * s, 0), (0.5 * s, 0.4 * s, 0.32 * s), typ="Cylinder"))
    elif extra == "cap":
        parts.append(box("Cap", "#2B4A7AFF", (0, 1.79 * s, 0.05 * s), (0.3 * s, 0.07 * s, 0.36 * s)))
    elif extra == "ponytail":
        parts.append(box("Ponytail", hair, (0, 1.6 * s, -0.18 * s), (0.1 * s, 0.28 * s, 0.1 * s)))
    elif extra == "vest":
        parts.append(box("Stripes", "#E8E8E8FF", (0, 1.14 * s, 0.135 * s), (0.47 * s, 0.06 * s, 0.01 * s)))
    return {"name": name, "components": [{"type": "Animator", "Controller": "Animators/Person", "IkPass": True},
                                         {"type": "DancePeople", "isMale": male, "danceArray": STATES}],
            "children": peoplemotion.jointed(parts)}


def people_loader():
    return {"name": "peoplePrefabLoader", "components": [
        {"type": "PeoplePrefabLoader", "dancePeoplePrefabList": ["People/" + p[0] for p in PERSONS]}]}


def pedestrians():
    """A few people standing about in town, culled by distance."""
    spots = [((-14, 0, 14), 40, 0), ((-38, 0, 38), 200, 1), ((60, 0, 9), 170, 2), ((9, 0, 60), 260, 3), ((-60, 0, -9), 80, 4),
             ((38, 0, -14), 320, 5), ((-9, 0, -62), 10, 1), ((62, 0, 40), 120, 0)]
    kids = []
    for i, (pos, yaw, k) in enumerate(spots):
        kids.append({"name": f"Pedestrian{i}", "id": f"ped{i}", "template": "People/" + PERSONS[k][0], "position": list(pos),
                     "rotation": [0, yaw, 0]})
    return [{"name": "Pedestrians", "components": [{"type": "NpcControl", "maxDistance": 60,
                                                     "Npcs": [{"ref": f"ped{i}"} for i in range(len(spots))]}],
             "children": kids}]


def scene_objects():
    return weather() + lamps() + sounds() + behaviours() + pedestrians()


def write_assets(write):
    write("Materials/town_sky.mat", {"shader": "Skybox/Procedural", "color": "#FFFFFFFF",
                                      "colors": {"_Tint": PRESETS[0]["skyColor"]}, "floats": {"_Exposure": 1.0, "_Rotation": 0}})
    write("Materials/town_water.mat", {"shader": "Water", "color": "#2E7BC4FF", "colors": {"_horizonColor": PRESETS[0]["waterColor"]}})
    peoplemotion.write_person_motion(write, STATES)
    for p in PERSONS:
        write("People/" + p[0] + ".json", person(*p))
    write("peoplePrefabLoader.json", people_loader())
