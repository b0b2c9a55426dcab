"""The boarding path on every car's "ParkCube": two ground points behind the car to its rear door, then the top of
the climb inside the cabin. People at a bus stop or a help node walk it, climb and vanish."""


def add_road(children, spec):
    """Puts a `BusRoadInfo` with its path under the car's "ParkCube" (positions are in the cube's space)."""
    cube = next(c for c in children if c.get("name") == "ParkCube")
    cy, cz = cube["position"][1], cube["position"][2]
    tail = spec["tail"]
    ground = round(spec["wy"] - spec["radius"] - cy, 3)

    def point(name, pid, x, y, z):
        return {"name": name, "id": pid, "position": [x, round(y, 3), round(z - cz, 3)]}

    path = [point("Ground0", "board0", 0.9, ground, tail - 2.6),
            point("Ground1", "board1", 0.0, ground, tail - 0.7),
            point("CabinTop", "boardtop", 0.0, ground + 1.1, tail + 1.0)]
    road = {"name": "RoadInfo", "components": [{"type": "BusRoadInfo", "list": [{"ref": p["id"]} for p in path],
                                                "ladderPoint": {"ref": "boardtop"}}],
            "children": path}
    cube.setdefault("children", []).append(road)
