"""What a vehicle carries for the level's way-finding and first-person look: the player's minimap marker and the
car cab's pillars, roof edge and mirror seen from the driver's seat (shown only in the cockpit view)."""
import towngen

TRIM = "#2F3238FF"
ROOF = "#45484FFF"


def player_marker():
    """The white dart on the minimap that stands for the player's vehicle; the map follows and turns with it."""
    return {"type": "MiniMapPoint", "fields": {"type": "Player"}, "pointSptite": "UI/MiniMap/player", "uiColor": "#FFFFFFFF",
            "alwaysShow": True, "width": 44, "height": 44}


def pillars(ws_z, base_y, ws_w):
    """The two windscreen pillars raked back over the dash, the roof's front edge and the mirror below it."""
    half = ws_w / 2 - 0.02
    top_y, top_z = base_y + 0.72, ws_z - 0.42
    mid_y, mid_z = (base_y + top_y) / 2, (ws_z + top_z) / 2
    out = [towngen.prim(f"Pillar{side}", "Cube", TRIM, (sx * half, mid_y, mid_z), (0.09, 0.86, 0.12), rot=(-30, 0, 0))
           for side, sx in (("L", -1), ("R", 1))]
    out.append(towngen.prim("RoofEdge", "Cube", ROOF, (0, top_y + 0.05, top_z - 0.12), (ws_w + 0.1, 0.1, 0.4)))
    out.append(towngen.prim("Mirror", "Cube", "#15171BFF", (0, top_y - 0.08, top_z + 0.02), (0.26, 0.08, 0.03)))
    out.append(towngen.prim("MirrorGlass", "Cube", "#7D93A8FF", (0, top_y - 0.08, top_z + 0.04), (0.22, 0.05, 0.01)))
    return out


def heli_frame():
    """The helicopter's canopy seen from the pilot's seat, drawn over the view: the roof edge, two raked door
    pillars, the centre post and the instrument coaming along the bottom (shown with the first-person interior)."""
    def bar(name, anchor, pos, size, color="#1B1E24F2", rot=0, pivot=(0.5, 0.5)):
        o = towngen.ui(name, towngen.rect(anchor, anchor, pos, size, pivot), [{"type": "Image", "Color": color, "RaycastTarget": False}])
        if rot: o["rotation"] = [0, 0, rot]
        return o
    gauges = [towngen.ui(f"Gauge{k}", towngen.rect((0.5, 0), (0.5, 0), (-150 + 100 * k, 52), (64, 64)),
                         [{"type": "Image", "Color": "#0B0D10FF", "Sprite": "UI/MiniMap/disc", "RaycastTarget": False}],
                         [towngen.ui("Needle", towngen.rect((0.5, 0.5), (0.5, 0.5), (0, 10), (4, 24)),
                                     [{"type": "Image", "Color": "#FF6A3DFF", "RaycastTarget": False}], rotation=[0, 0, -40 + 35 * k])])
              for k in range(4)]
    frame = [bar("Roof", (0.5, 1), (0, 0), (1400, 70), pivot=(0.5, 1)),
             bar("PillarL", (0, 1), (120, -40), (46, 900), rot=-24, pivot=(0.5, 1)),
             bar("PillarR", (1, 1), (-120, -40), (46, 900), rot=24, pivot=(0.5, 1)),
             bar("CentrePost", (0.5, 0), (0, 100), (22, 190), pivot=(0.5, 0)),
             bar("Coaming", (0.5, 0), (0, 0), (1400, 110), "#23262DF5", pivot=(0.5, 0))] + gauges
    return [towngen.canvas("CanopyFrame", 3, frame)]
