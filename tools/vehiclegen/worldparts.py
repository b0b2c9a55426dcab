"""What the town's traffic and world add to the player's vehicles."""

CAR_MAIN_TRIGGER_LAYER = 18
HEAVY = (2, 3, 8)   # fire engine, party bus, crash tender


def town_car(n, car, tail):
    """Grows the car's "CarMainTrigger" to the traffic range, caps heavy cars in hard turns, smokes at the exhaust."""
    for child in car["children"]:
        if child.get("name") == "CarMainTrigger":
            child["layer"] = CAR_MAIN_TRIGGER_LAYER
            child["position"] = [0, 0, 0]
            child["components"] = [{"type": "BoxCollider", "Size": [150, 30, 150], "IsTrigger": True}]
    if n in HEAVY:
        car["components"].append({"type": "ControlCarSpeed", "car": {"ref": "self"}})
    car["children"].append({"name": "Exhaust", "id": "exhaust", "position": [0.5, 0.35, tail - 0.05], "rotation": [160, 0, 0],
                            "components": [{"type": "ParticleSystem", "EmissionRate": 6, "StartSpeed": 0.8, "StartSize": 0.25,
                                            "EndSizeFactor": 3, "StartLifetime": 1.6, "StartColor": "#9A9A9A90", "EndColor": "#C8C8C800",
                                            "ConeAngle": 15, "GravityModifier": -0.05, "MaxParticles": 40},
                                           {"type": "SmokePar", "smoke": {"ref": "exhaust"}}]})
    return car


def town_quad(quad):
    """The quad bike's engine sound."""
    quad["components"].append({"type": "AudioCtrl", "lowClip": "Sounds/quad_idle", "hightClip": "Sounds/quad_run"})
    return quad
