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
