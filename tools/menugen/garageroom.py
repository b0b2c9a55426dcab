"""The garage room of "Garage": floor, back wall with a roller door, ceiling lamps, the round stand, the camera pivot
with its turntable and main camera, the way point, the garage controller and its vehicle buttons."""

FLOOR = "#5B616BFF"; WALL = "#C9CED6FF"; DOOR = "#8E969FFF"; SLAT = "#7A828CFF"; LAMP = "#FFF6D8FF"
STAND = "#2B3140FF"; RING = "#E8772EFF"


def _prim(name, typ, color, pos, scale, shader=None, **extra):
    c = {"type": "PrimitiveMesh", "Type": typ, "Color": color}
    if shader: c["Shader"] = shader
    o = {"name": name, "position": list(pos), "scale": list(scale), "components": [c]}
    o.update(extra)
    return o


def room():
    kids = [_prim("Floor", "Cube", FLOOR, (0, -0.05, 0), (40, 0.1, 40)),
            _prim("BackWall", "Cube", WALL, (0, 6, -14), (40, 12, 0.3)),
            _prim("LeftWall", "Cube", WALL, (-16, 6, 0), (0.3, 12, 40)),
            _prim("RightWall", "Cube", WALL, (16, 6, 0), (0.3, 12, 40)),
            _prim("FrontWall", "Cube", WALL, (0, 6, 20), (40, 12, 0.3)),
            _prim("Ceiling", "Cube", "#A9AFB8FF", (0, 12, 0), (40, 0.2, 40)),
            _prim("RollerDoor", "Cube", DOOR, (0, 3.5, -13.8), (12, 7, 0.1)),
            _prim("DoorFrame", "Cube", RING, (0, 7.2, -13.75), (12.6, 0.4, 0.12))]
    kids += [_prim(f"DoorSlat{i}", "Cube", SLAT, (0, 0.5 + i * 0.7, -13.7), (11.8, 0.08, 0.06)) for i in range(10)]
    for i, x in enumerate((-8, 0, 8)):
        for j, z in enumerate((-6, 6)):
            kids.append(_prim(f"Lamp{i}{j}", "Cube", LAMP, (x, 11.85, z), (3, 0.1, 0.6), shader="Unlit"))
    kids.append({"name": "LampLight", "position": [0, 10, 0], "rotation": [60, 30, 0],
                 "components": [{"type": "Light", "Intensity": 1.0}]})
    kids += [_prim("Stand", "Cylinder", STAND, (0, 0.15, 0), (9, 0.15, 9)),
             _prim("StandRing", "Cylinder", RING, (0, 0.02, 0), (9.6, 0.02, 9.6))]
    kids += [_prim(f"FloorStripe{i}", "Cube", "#F2C230FF", (-12 + i * 24, 0.01, 0), (0.3, 0.01, 30)) for i in range(2)]
    return {"name": "GarageRoom", "children": kids, "static": True}


def rig():
    """The pivot with the turntable (the garage's camera control) and the main camera under it."""
    return {"name": "CameraControl", "id": "cameracontrol", "position": [0, 1.2, 0], "rotation": [2, -180, 0],
            "components": [{"type": "CameraTouchCtrl", "angle": [2, -180, 0], "nowAngle": [2, -180, 0]}],
            "children": [{"name": "Main Camera", "tag": "MainCamera", "position": [0, 2.1, -9.3], "rotation": [12, 0, 0],
                          "components": [{"type": "Camera", "FieldOfView": 55, "FarClipPlane": 200, "ClearFlags": "SolidColor",
                                          "BackgroundColor": "#1B2840FF"}, {"type": "AudioListener"}]}]}


def controller():
    return [{"name": "MiddlePoint", "id": "middlepoint", "position": [0, 7.5, -9]},
            {"name": "ShowStand", "id": "stand", "position": [0, 0.3, 0]},
            {"name": "Garage", "id": "garagectl", "components": [
                {"type": "Garage", "cameracontrol": {"ref": "cameracontrol"}, "middlePoint": {"ref": "middlepoint"},
                 "stand": {"ref": "stand"}, "helicopterToggle": {"ref": "helitoggle"}}]}]


def buttons(m):
    """The "<" and ">" buttons and the helicopter toggle, in the menu kit's style."""
    prev = m.button("Previous", "<", m.BLUE, m.rect((0, 0.5), (40, 0), (110, 130), (0, 0.5)),
                    [m.click("garagectl", "ShowPrevious")], size=64)
    nxt = m.button("Next", ">", m.BLUE, m.rect((1, 0.5), (-40, 0), (110, 130), (1, 0.5)),
                   [m.click("garagectl", "ShowNext")], size=64)
    toggle = m.node("Helicopters", [m.rect((0.5, 0), (0, 40), (330, 70), (0.5, 0)), {"type": "Image", "Color": "#1E2A40FF"},
                                    {"type": "Toggle", "Graphic": {"ref": "heliCheck"}, "IsOn": False}], [
        m.box("Box", "#FFFFFF33", m.rect((0, 0.5), (16, 0), (44, 44), (0, 0.5)), [
            m.box("Check", m.GREEN, m.rect((0.5, 0.5), (0, 0), (30, 30)), id="heliCheck")]),
        m.label("Label", "HELICOPTERS", 32, m.WHITE, "MiddleLeft", r=m.rect((0, 0.5), (78, 0), (240, 60), (0, 0.5)))],
        id="helitoggle")
    return [prev, nxt, toggle]


def add_to(scene, m):
    """Puts the room, the camera rig and the controller in the garage scene and its buttons on the garage canvas."""
    objs = scene["objects"]
    objs[:] = [o for o in objs if o.get("name") != "Main Camera"]
    objs[0:0] = [room(), rig()] + controller()
    canvas = next(o for o in objs if o.get("id") == "garage")
    # the room shows the vehicles now: the old line in the middle of the screen would cover them
    canvas["children"] = [c for c in canvas.get("children", []) if c.get("name") != "Info"] + buttons(m)
    return scene
