"""The level scene's camera additions: the hospital drive-in view zone, per-layer cull distances on the main camera,
and the small-thing layers of the town (trees, small props) that those distances cull."""

# layer numbers and names as the engine's layer table has them
SMALL_PROPS, TREES, PEOPLE = 14, 15, 16
CULL = {SMALL_PROPS: 160.0, TREES: 260.0, PEOPLE: 120.0}
SMALL_NAMES = ("Ambulance sign post", "Fountain", "FountainWater", "HLeft", "HRight", "HMid")


def view_zone(hospital):
    """A trigger over the hospital's drive-in, from the road's north half to the back of the bay."""
    hx, hz = hospital
    return {"name": "HospitalViewZone", "position": [hx - 8, 2, hz - 15], "components": [
        {"type": "BoxCollider", "Size": [16, 4, 14], "IsTrigger": True},
        {"type": "CameraTriggrt", "cameraName": "Cam2"}]}


def cull_component():
    dist = [CULL.get(i, 0.0) for i in range(32)]
    names = [""] * 32
    names[SMALL_PROPS], names[TREES], names[PEOPLE] = "SmallProps", "Trees", "People"
    return {"type": "CameraCullByDistanceWithLayer", "layerName": names, "cullDistance": dist}


def _walk(objs, fn):
    for o in objs:
        fn(o)
        _walk(o.get("children", []), fn)


def add_to_scene(objs, hospital):
    """The zone in the scene and the cull distances on the camera tagged "MainCamera"."""
    def on_camera(o):
        if o.get("tag") == "MainCamera":
            o["components"].append(cull_component())
    _walk(objs, on_camera)
    objs.append(view_zone(hospital))
    return objs


def layer_small_things(town):
    """Trees and small props of the town on their own layers."""
    def mark(o):
        name = o.get("name", "")
        if "Tree" in name:
            _walk(o.get("children", []), lambda c: c.__setitem__("layer", "Trees"))
        elif name in SMALL_NAMES:
            o["layer"] = "SmallProps"
    _walk([town], mark)
    return town
