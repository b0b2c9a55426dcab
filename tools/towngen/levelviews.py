"""The level scene's views and covers: the high chase view "CameraCar2" and the helicopter's own chase view
"CameraPlane" on the follow camera, the view lists of the level controller (cockpit at index 2), the fade-in black
panel, the fly-over's letterbox bars and the town's ambience loop, which the pause and the win panel mute."""
import towngen

CAR_VIEWS = ["Camera", "CameraCar2", "CameraCar3"]
PLANE_VIEWS = ["CameraPlane", "FristView"]

# Higher and farther than "Camera"; the helicopter's view keeps the aircraft in the lower third of the picture.
NEW_VIEWS = [
    {"name": "CameraCar2", "distance": 17, "distanceDamping": 4, "rotationVec3Damping": [0, 2.5, 0], "angleOffset": [24, 0, 0],
     "positionOffset": [0, 8.5, 0], "useShake": True},
    {"name": "CameraPlane", "distance": 17, "distanceDamping": 4, "rotationVec3Damping": [0, 2.5, 0], "angleOffset": [12, 0, 0],
     "positionOffset": [0, 3.6, 0], "useShake": True},
]


def black_panel():
    """Full-screen black over the world and the HUD (tips and dialogs stay above it), faded out by the level
    controller at the start."""
    return towngen.canvas("BlackPanelCanvas", 36, [towngen.ui("BlackPanel", towngen.rect((0, 0), (1, 1), (0, 0), (0, 0)),
                          [{"type": "Image", "Color": "#000000FF", "RaycastTarget": False}], id="blackpanel")])


def letterbox():
    """The fly-over's black bars at the top and bottom of the screen."""
    bar = lambda name, a, pivot: towngen.ui(name, towngen.rect((0, a), (1, a), (0, 0), (0, 86), (0.5, pivot)),
                                            [{"type": "Image", "Color": "#000000FF", "RaycastTarget": False}])
    o = towngen.canvas("OpBlack", 4, [bar("TopBar", 1, 1), bar("BottomBar", 0, 0)], id="opblack")
    o["active"] = False
    return o


def ambience():
    return {"name": "TownAmbience", "components": [{"type": "AudioSource", "id": "townambience", "Clip": "Sounds/town_ambience",
            "Loop": True, "PlayOnAwake": True, "Volume": 0.45, "SpatialBlend": 0}, {"type": "CarAudioDeal"}]}


def _rule(objs):
    for o in objs:
        for c in o.get("components", []):
            if c.get("type") == "CarParkGameRule":
                return c
    return None


def extend(objs):
    """The views on the follow camera, the lists, covers and sounds on the level controller."""
    for o in objs:
        if o.get("name") == "WuroCamera":
            for c in o["components"]:
                if c.get("type") == "SmoothFollow":
                    c["cameraList"] += [dict(v) for v in NEW_VIEWS if v["name"] not in {x["name"] for x in c["cameraList"]}]
    objs = [o for o in objs if o.get("name") != "OpBlack"]
    rule = _rule(objs)
    rule.update({"cameraList": list(CAR_VIEWS), "cameraListPlane": list(PLANE_VIEWS), "blackPanel": {"ref": "blackpanel"},
                 "blackPanelDuration": 2, "OpBlack": {"ref": "opblack"}, "sceneAudios": [{"ref": "townambience"}]})
    return objs + [black_panel(), letterbox(), ambience()]
