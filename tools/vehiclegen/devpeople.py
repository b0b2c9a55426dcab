"""The developer scene "DevPeople": three town people walk the boarding path of a hovering rescue helicopter, climb,
fade and vanish, and do it again; a driver on an open seat turns head and hands with A/D; the snow panel switches
the blizzard, fast and fluffy snow."""
import towngen
import levelobjects
import cabs

HELI = (0, 2.6, 0)
SPOTS = [(-5, 0, -2.5), (-6, 0, 0), (-5, 0, 2.5)]
WALKERS = ["People/ManRedJacket", "People/WomanBlueDress", "People/Boy"]


def _prim(name, typ, color, pos, scale=(1, 1, 1), rot=None, **extra):
    return towngen.prim(name, typ, color, pos, scale, rot=rot, **extra)


def _field():
    kids = [_prim("Grass", "Cube", "#6FA35AFF", (0, -0.05, 0), (80, 0.1, 80), collider=True),
            _prim("Pad", "Cylinder", "#6E6E6EFF", (0, 0.02, 0), (12, 0.02, 12)),
            _prim("PadRing", "Cylinder", "#F2F2E6FF", (0, 0.03, 0), (9, 0.01, 9)),
            _prim("PadInner", "Cylinder", "#6E6E6EFF", (0, 0.04, 0), (8.4, 0.01, 8.4)),
            _prim("H1", "Cube", "#F2F2E6FF", (-1.1, 0.05, 0), (0.5, 0.01, 3.2)), _prim("H2", "Cube", "#F2F2E6FF", (1.1, 0.05, 0), (0.5, 0.01, 3.2)),
            _prim("H3", "Cube", "#F2F2E6FF", (0, 0.05, 0), (2.2, 0.01, 0.5)),
            _prim("Path", "Cube", "#C8B48CFF", (-5.5, 0.03, 0), (8, 0.01, 1.6))]
    return {"name": "Field", "static": True, "children": kids}


def _driver_seat():
    """An open seat with a steering wheel, the driver at it, where the camera sees head and hands turn."""
    ws_z, ws_base, dx = 0.9, 1.1, 0.0
    drv = cabs.driver(dx, ws_z, ws_base)
    seat_y = drv["position"][1]
    kids = [_prim("Seat", "Cube", "#263238FF", (0, seat_y + 0.78, ws_z - 1.15), (0.55, 0.12, 0.55)),
            _prim("SeatBack", "Cube", "#263238FF", (0, seat_y + 1.15, ws_z - 1.42), (0.55, 0.7, 0.1)),
            _prim("Column", "Cube", "#333333FF", (0, ws_base - 0.3, ws_z - 0.45), (0.06, 0.6, 0.06), rot=(20, 0, 0)),
            {"name": "Wheel", "position": [0, ws_base - 0.02, ws_z - 0.58], "rotation": [70, 0, 0],
             "components": [{"type": "PrimitiveMesh", "Type": "Cylinder", "Color": "#111111FF"}], "scale": [0.42, 0.02, 0.42]},
            drv]
    return {"name": "DriverSeat", "position": [3.5, 0, -10], "rotation": [0, 215, 0], "children": kids}


def _panel():
    return towngen.canvas("DevPeopleCanvas", 6, [towngen.ui("DevKeys", towngen.rect((0.5, 0), (0.5, 0), (0, 34), (560, 40)),
                          [{"type": "Image", "Color": "#101A2CB0", "RaycastTarget": False}],
                          [towngen.label("A/D turn the driver   the buttons switch the snow", 19)])])


def scene():
    snows = [levelobjects.snow("SnowBlizzard", "snowblizzard", 420, 9, 0.22, "#FFFFFFEE"),
             levelobjects.snow("SnowFast", "snowfast", 220, 6, 0.14, "#F4F8FFDD"),
             levelobjects.snow("SnowFluffy", "snowfluffy", 90, 1.2, 0.3, "#FFFFFFFF")]
    camera = {"name": "Main Camera", "tag": "MainCamera", "position": [-4, 5.5, -17], "rotation": [14, 14, 0],
              "components": [{"type": "Camera", "FarClipPlane": 400, "FieldOfView": 55, "ClearFlags": "SolidColor",
                              "BackgroundColor": "#BFD6EEFF"}, {"type": "AudioListener"}],
              "children": snows}
    people = [{"name": w.split("/")[-1], "id": f"walker{i}", "template": w, "position": list(SPOTS[i]), "rotation": [0, 90, 0]}
              for i, w in enumerate(WALKERS)]
    objs = [{"name": "Sun", "rotation": [50, -35, 0], "components": [{"type": "Light", "Intensity": 1.15}]},
            camera, _field(), _driver_seat(), _panel(),
            {"name": "HoverHeli", "id": "heli", "template": "Plane/plane1", "position": list(HELI), "rotation": [0, 90, 0]}] + people
    objs.append({"name": "AudioManager", "components": [{"type": "AudioManager"}]})
    objs.append({"name": "SnowPanel", "components": [{"type": "Snow", "Blizzard": {"ref": "snowblizzard"}, "FastSnow": {"ref": "snowfast"},
                                                          "FluffySnow": {"ref": "snowfluffy"}}]})
    objs.append({"name": "DevPeople", "components": [{"type": "DevPeopleScript", "helicopter": {"ref": "heli"},
                                                          "people": [{"ref": f"walker{i}"} for i in range(len(WALKERS))]}]})
    return {"scene": "DevPeople", "objects": objs}
