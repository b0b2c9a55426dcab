"""The lake bridge of level 16: a deck on piers over the lake along the z = 52 road, ramps down to the grass at both
ends, and the level that drives across it (lane fixes at its ends, the stunt gates, a star run, the end arch)."""
import math

import towngen

Z = 52            # the bridge carries the z = 52 road west over the lake
DECK = 3.0        # deck top, well above the lake's dead-zone sheet (top at y 1.56)
EAST, WEST = -132, -190
RAMP_E = (-110, EAST)     # the east ramp climbs from the road's end to the deck
RAMP_W = (WEST, -205)     # the west ramp comes down short of the world's west wall
WIDTH = 14
CONCRETE, ASPHALT, RAIL = "#A9A59CFF", "#3A3D42FF", "#E8E4DAFF"


def _ramp(name, x_high, x_low):
    """A slab from the deck's end down to the ground; its top meets the deck edge and the grass."""
    p = towngen.prim
    run = x_low - x_high
    length = math.hypot(run, DECK)
    tilt = math.degrees(math.atan2(DECK, run))  # the low end lies toward +x on the east ramp, -x on the west ramp
    cx = (x_high + x_low) / 2
    return [p(name, "Cube", ASPHALT, (cx, DECK / 2 - 0.2, Z), (abs(length) + 0.6, 0.4, WIDTH), rot=(0, 0, -tilt), collider=True),
            p(name + "Kerb", "Cube", CONCRETE, (cx, DECK / 2 - 0.35, Z), (abs(length) + 0.6, 0.3, WIDTH + 0.8), rot=(0, 0, -tilt))]


def bridge():
    """The bridge as static scenery of the level root."""
    p = towngen.prim
    span = WEST - EAST
    mid = (EAST + WEST) / 2
    kids = [p("Deck", "Cube", ASPHALT, (mid, DECK - 0.3, Z), (abs(span), 0.6, WIDTH), collider=True),
            p("DeckEdge", "Cube", CONCRETE, (mid, DECK - 0.75, Z), (abs(span), 0.5, WIDTH + 1), collider=False)]
    for s in (-1, 1):
        kids.append(p(f"Rail{s}", "Cube", RAIL, (mid, DECK + 0.55, Z + s * (WIDTH / 2 + 0.2)), (abs(span), 0.25, 0.25), collider=True))
        kids.append(p(f"RailKick{s}", "Cube", CONCRETE, (mid, DECK + 0.25, Z + s * (WIDTH / 2 + 0.2)), (abs(span), 0.5, 0.35), collider=True))
        for k in range(0, int(abs(span)) // 4 + 1):
            kids.append(p(f"Baluster{s}_{k}", "Cube", RAIL, (EAST - k * 4, DECK + 0.35, Z + s * (WIDTH / 2 + 0.2)), (0.18, 0.7, 0.18)))
    for k in range(5):
        x = EAST - 4 - k * (abs(span) - 8) / 4
        for s in (-1, 1):
            kids.append(p(f"Pier{k}_{s}", "Cylinder", CONCRETE, (x, DECK / 2 - 0.5, Z + s * 5), (1.2, DECK / 2 - 0.5, 1.2)))
    for k in range(-12, 14):
        kids.append(p(f"Line{k}", "Cube", "#F2F2E6FF", (mid + k * 2.2, DECK + 0.01, Z), (1.2, 0.01, 0.25)))
    kids += _ramp("RampEast", EAST, RAMP_E[0]) + _ramp("RampWest", WEST, RAMP_W[1])
    return towngen.group("LakeBridge", kids, (0, 0, 0), static=True)


def on_deck(x):
    return WEST <= x <= EAST


def level16():
    """The lake bridge: along the road to the bridge, a lane fix at each end, the stars and gates on the deck,
    the end arch at the west end."""
    import levels_car as lc
    goals = [("check", -96, Z, 270), ("check", -140, Z, 270), ("check", -164, Z, 270), ("check", -196, Z, 270)]
    scenery = ([bridge()] + [_raised(lc.piece("LaneFix", EAST - 8, Z, 270)), _raised(lc.piece("LaneFix", WEST + 14, Z, 270))]
               + [_raised(s) for s in lc.star_run(-146, Z, -1, 0)]
               + [_raised(lc.piece("StuntGate_StuntTrigger11", -166, Z, 90)), _raised(lc.piece("StuntGate_StuntTrigger11", -174, Z, 90)),
                  _raised(lc.piece("EndArch", WEST + 2, Z, 90))])
    o = lc.numbered(16, (-40, Z, 270), goals, scenery)
    for node in o["components"][0]["nodeList"]:
        if node["prefab"] == "LevelNodes/GuidePointNode" and on_deck(node["position"][0]):
            node["position"][1] = DECK
    return o


def _raised(item):
    if on_deck(item["position"][0]): item["position"][1] = DECK
    return item
