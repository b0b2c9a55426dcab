"""The rotor dust under each helicopter: a probe pointing down and a dust effect that stands just above the ground."""

GROUND_MASK = 1 << 8  # the "Ground" layer


def add(template):
    """Adds the probe, the dust effect and the ReachLand component to a helicopter template."""
    probe = {"name": "GroundRay", "id": "groundray", "position": [0, -0.4, 0], "rotation": [90, 0, 0]}
    dust = {"name": "RotorDust", "id": "rotordust", "components": [
        {"type": "ParticleSystem", "PlayOnAwake": False, "EmissionRate": 70, "StartSpeed": 5, "StartLifetime": 1.2,
         "StartSize": 1.4, "EndSizeFactor": 2.6, "StartColor": "#C9B48ACC", "EndColor": "#C9B48A00", "ConeAngle": 85,
         "ShapeRadius": 2.5, "GravityModifier": -0.05}]}
    template["children"] += [probe, dust]
    template["components"].append({"type": "ReachLand", "ray": {"ref": "groundray"}, "rayDistance": 0.5,
                                   "groundLayer": GROUND_MASK, "particleSystem": {"ref": "rotordust"}})
    return template
