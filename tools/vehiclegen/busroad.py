"""The walking path from a bus stop into a car: two ground points beside its right door and the door itself."""


def add_to(car, width):
    """Adds the car's "RoadInfo" (the path bus stop passengers walk to get in) under its "ParkCube", which the stop finds."""
    side = width / 2
    cube = next(c for c in car["children"] if c["name"] == "ParkCube")
    y = -cube["position"][1]
    cube.setdefault("children", []).append({"name": "RoadInfo", "components": [{"type": "BusRoadInfo", "list": [{"ref": "road0"}, {"ref": "road1"}],
                                                                 "ladderPoint": {"ref": "roadtop"}}],
                            "children": [{"name": "Ground0", "id": "road0", "position": [side + 2.5, y, 0]},
                                         {"name": "Ground1", "id": "road1", "position": [side + 0.6, y, 0]},
                                         {"name": "Door", "id": "roadtop", "position": [side, y + 0.6, 0]}]})
    return car
