"""The developer scene "DevHelicopters": the level scene as a test run on the field by the helipad, with the chosen
helicopter on the pad, the other seven display models in a row, a fire, a fire ring, a crate, a tower to crash into
and a glass wall tagged "AirWall"."""
import copy

import towngen

PAD = (150, 0, -20)
ROW_Z = 26
ROW_X = [115 + 9 * k for k in range(7)]


def _field():
    kids = [towngen.prim("Tower", "Cube", "#7C8794FF", (128, 12, -24), (5, 24, 5), collider=True),
            towngen.prim("TowerStripe", "Cube", "#D62828FF", (128, 22, -24), (5.1, 1.2, 5.1)),
            towngen.prim("TowerLight", "Sphere", "#FF3B30FF", (128, 24.4, -24), (0.8, 0.8, 0.8), shader="Unlit"),
            {"name": "AirWallTest", "tag": "AirWall", "position": [171, 8, 6],
             "components": [{"type": "PrimitiveMesh", "Type": "Cube", "Color": "#7FC8FF66", "Shader": "Unlit"},
                            {"type": "BoxCollider"}], "scale": [0.4, 16, 16]},
            towngen.prim("AirWallFrameTop", "Cube", "#2F3B52FF", (171, 16.1, 6), (0.6, 0.3, 16.2)),
            towngen.prim("AirWallFrameL", "Cube", "#2F3B52FF", (171, 8, -2.1), (0.6, 16.2, 0.3)),
            towngen.prim("AirWallFrameR", "Cube", "#2F3B52FF", (171, 8, 14.1), (0.6, 16.2, 0.3)),
            towngen.prim("RowApron", "Cube", "#8A8A8AFF", (150, 0.04, ROW_Z), (66, 0.04, 12))]
    kids.append({"name": "Fire", "template": "Helis/FirePoint", "position": [153.5, 0, -10]})
    kids.append({"name": "FireRing", "template": "Helis/FireRing", "position": [152, 14, 14]})
    kids.append({"name": "Crate", "id": "devcrate", "template": "Helis/HookCrate", "position": [160, 1.3, -12]})
    kids += [{"name": f"RowPoint{k}", "id": f"row{k}", "position": [x, 0, ROW_Z], "rotation": [0, 160, 0]}
             for k, x in enumerate(ROW_X)]
    return towngen.group("DevField", kids)


def _keys():
    return towngen.canvas("DevKeysCanvas", 6, [towngen.ui("DevKeys", towngen.rect((0.5, 0), (0.5, 0), (0, 34), (600, 56)),
                           [{"type": "Image", "Color": "#101A2CB0", "RaycastTarget": False}],
                           [towngen.label("1 next helicopter   2/3 hook down/up   4/5 ladder down/up\n"
                                          "6 hook the crate   7 ladder rescue   Space water", 19)])])


def scene(level_objects):
    """The level scene's objects turned into the test run."""
    objs = copy.deepcopy(level_objects)
    for o in objs:
        if o.get("name") == "PlanePoint":
            o["active"] = True
            o["position"] = [PAD[0], 0.6, PAD[2]]
            o["rotation"] = [0, 0, 0]
        for c in o.get("components", []):
            if c.get("type") == "CarParkGameRule":
                c["EditorLevel"] = True
    objs.append({"name": "HelpNode", "id": "devhelp", "components": [{"type": "PlaneHelpNode2", "nodeName": "DevHelp"}]})
    objs.append(_field())
    objs.append(_keys())
    objs.append({"name": "DevHelicopters", "components": [{"type": "DevHelicoptersScript", "planePoint": {"ref": "planepoint"},
                 "rowPoints": [{"ref": f"row{k}"} for k in range(len(ROW_X))], "crate": {"ref": "devcrate"},
                 "helpNode": {"ref": "devhelp"}}]})
    return {"scene": "DevHelicopters", "objects": objs}
