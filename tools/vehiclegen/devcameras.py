"""The developer scene "DevCameras": a car driving a circle with a chase camera, a mouse-orbit view, signposts that
turn to the camera, photo flashes over a small crowd, an orthographic inset and the three camera markers."""
import math

NOT_UI = -1 & ~(1 << 5)      # every layer but "UI", which holds the inset's board
UI = 1 << 5


def _prim(name, typ, color, pos, scale=(1, 1, 1), rot=None, shader=None, **extra):
    c = {"type": "PrimitiveMesh", "Type": typ, "Color": color}
    if shader: c["Shader"] = shader
    o = {"name": name, "position": list(pos), "scale": list(scale), "components": [c]}
    if rot: o["rotation"] = list(rot)
    o.update(extra)
    return o


def _camera(name, ident, pos, rot=(0, 0, 0), comps=(), **cam):
    c = {"type": "Camera", "FarClipPlane": 400, "FieldOfView": 55, "ClearFlags": "SolidColor",
         "BackgroundColor": "#BFD6EEFF", "CullingMask": NOT_UI}
    c.update(cam)
    return {"name": name, "id": ident, "tag": "MainCamera", "position": list(pos), "rotation": list(rot),
            "components": [c, *comps]}


def ground():
    kids = [_prim("Floor", "Cube", "#6FA35AFF", (0, -0.05, 0), (90, 0.1, 90), layer="Ground"),
            _prim("Track", "Cylinder", "#3A3D42FF", (0, 0.01, 0), (34, 0.01, 34)),
            _prim("TrackInner", "Cylinder", "#6FA35AFF", (0, 0.02, 0), (22, 0.01, 22))]
    kids += [_prim(f"Kerb{i}", "Cube", "#F2F2E6FF" if i % 2 else "#D62828FF",
                   (17.2 * math.cos(i * math.pi / 12), 0.03, 17.2 * math.sin(i * math.pi / 12)), (1.2, 0.06, 0.5),
                   rot=(0, -i * 15 + 90, 0)) for i in range(24)]
    return {"name": "Ground", "children": kids, "static": True}


def signposts():
    posts = []
    for i, (x, z, color) in enumerate([(-24, 8, "#2F7FE0FF"), (-24, -6, "#32B45AFF"), (24, 10, "#E8772EFF"),
                                       (24, -8, "#D62828FF"), (0, 26, "#FFD21FFF")]):
        posts.append({"name": f"Signpost{i}", "position": [x, 0, z], "children": [
            _prim("Pole", "Cylinder", "#777777FF", (0, 1.5, 0), (0.2, 1.5, 0.2)),
            {"name": "Board", "position": [0, 3.4, 0], "components": [{"type": "LookAtCamera"}], "children": [
                _prim("Face", "Cube", color, (0, 0, 0), (2.6, 1.4, 0.12)),
                _prim("Arrow", "Cube", "#FFFFFFFF", (0, 0, 0.08), (1.6, 0.3, 0.04), shader="Unlit")]}]})
    return {"name": "Signposts", "children": posts}


def crowd():
    people, flashes = [], []
    shirts = ["#D62828FF", "#2F7FE0FF", "#32B45AFF", "#FFD21FFF", "#9B59B6FF", "#E8772EFF", "#F2F2E6FF"]
    for i, color in enumerate(shirts):
        x, z = -4 + (i % 4) * 2.4, 24 + (i // 4) * 2.2
        people.append({"name": f"Fan{i}", "position": [x, 0, z], "layer": "People", "children": [
            _prim("Body", "Capsule", color, (0, 0.9, 0), (0.6, 0.6, 0.6), layer="People"),
            _prim("Head", "Sphere", "#E6B894FF", (0, 1.85, 0), (0.4, 0.4, 0.4), layer="People")]})
    for i in range(4):
        flashes.append(_prim(f"Flash{i}", "Quad", "#FFFFF2FF", (-3.5 + i * 2.4, 2.6 + (i % 2) * 0.5, 24.5 + (i % 2)),
                             (0.1, 0.1, 0.1), shader="Unlit", id=f"flash{i}"))
    flash = {"name": "Flashes", "components": [{"type": "CameraFlashEffect", "min": 0.4, "max": 1.4,
                                               "effects": [{"ref": f"flash{i}"} for i in range(4)]}], "children": flashes}
    return {"name": "Crowd", "children": people + [flash]}


def inset_board():
    """What the orthographic camera sees: a 1024 by 768 board with the circle and the car's marker."""
    kids = [_prim("Board", "Cube", "#22303FFF", (512, 384, 0), (1024, 768, 1), shader="Unlit", layer="UI"),
            _prim("Ring", "Cylinder", "#F2F2E6FF", (512, 384, -1), (560, 1, 560), rot=(90, 0, 0), shader="Unlit", layer="UI"),
            _prim("RingInner", "Cylinder", "#22303FFF", (512, 384, -1.5), (380, 1, 380), rot=(90, 0, 0), shader="Unlit", layer="UI"),
            _prim("CarMarker", "Sphere", "#FF2A2AFF", (512, 384, -2), (60, 60, 60), shader="Unlit", layer="UI", id="marker")]
    return {"name": "InsetBoard", "children": kids}


def canvas():
    return {"name": "DevCamerasCanvas", "components": [
        {"type": "Canvas", "SortingOrder": 5},
        {"type": "CanvasScaler", "UiScaleMode": "ScaleWithScreenSize", "ReferenceResolution": [1280, 720], "MatchWidthOrHeight": 0.5}],
        "children": [
            {"name": "InsetFrame", "components": [
                {"type": "RectTransform", "AnchorMin": [1, 1], "AnchorMax": [1, 1], "Pivot": [1, 1],
                 "AnchoredPosition": [-16, -16], "SizeDelta": [268, 204]},
                {"type": "Image", "Color": "#101A2CDD", "RaycastTarget": False}], "children": [
                {"name": "Inset", "id": "inset", "components": [
                    {"type": "RectTransform", "AnchorMin": [0.5, 0.5], "AnchorMax": [0.5, 0.5], "SizeDelta": [256, 192]},
                    {"type": "RawImage", "RaycastTarget": False}]}]},
            {"name": "Keys", "components": [
                {"type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [0, 0], "Pivot": [0, 0],
                 "AnchoredPosition": [16, 14], "SizeDelta": [700, 40]},
                {"type": "Text", "Content": "1 chase camera    2 mouse orbit: drag to turn, wheel to zoom", "FontSize": 24,
                 "Alignment": "MiddleLeft", "Color": "#FFFFFFFF", "RaycastTarget": False}]}]}


def scene():
    objs = [{"name": "Sun", "rotation": [50, -35, 0], "components": [{"type": "Light", "Intensity": 1.15}]},
            ground(), signposts(), crowd(), inset_board(), canvas()]
    objs.append({"name": "CircleCar", "id": "car", "template": "ShowBus/Car1", "position": [14, 0, 0]})
    objs.append(_camera("ChaseCamera", "chase", (14, 4, -9), comps=[
        {"type": "CarCameraCtrl", "target": {"ref": "car"}, "distance": 10, "changeSpeed": 1.5, "dir": [0, 0.38, -0.92]},
        {"type": "AudioListener"}]))
    objs.append({"name": "Orbit", "position": [0, 1, 0], "components": [{"type": "CameraRotation", "X": 30, "Y": 20}],
                 "children": [_camera("OrbitCamera", "orbit", (0, 0, -40))]})
    objs.append({"name": "InsetCamera", "id": "insetcam", "components": [
        {"type": "Camera", "ClearFlags": "SolidColor", "BackgroundColor": "#101A2CFF", "CullingMask": UI, "Depth": -1},
        {"type": "OrthoCameraSetter"}]})
    # the three camera markers, as the level scenes carry them
    objs.append({"name": "RearViewFollow", "components": [{"type": "CarBackCameraDeal", "useAngel": True}]})
    objs.append({"name": "ViewButton", "components": [{"type": "CarCameraButton", "cameraName": "Cam2"}]})
    objs.append({"name": "RearViewZone", "position": [0, 1, -20], "components": [
        {"type": "BoxCollider", "Size": [6, 2, 6], "IsTrigger": True}, {"type": "UseCarBackCameraTrigger"}]})
    objs.append({"name": "AudioManager", "components": [{"type": "AudioManager"}]})
    objs.append({"name": "DevCameras", "components": [{"type": "DevCamerasScript", "car": {"ref": "car"},
                 "views": [{"ref": "chase"}, {"ref": "orbit"}], "insetCamera": {"ref": "insetcam"},
                 "inset": {"ref": "inset"}, "insetMarker": {"ref": "marker"}}]})
    return {"scene": "DevCameras", "objects": objs}
