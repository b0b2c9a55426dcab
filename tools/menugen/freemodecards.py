"""The main menu's free-mode parts: the lock info on each free-world card (stars needed and owned, the "NEW!"
badge), the check on the free-drive button (a pulsing "TRY IT" and the goal line), and the open levels' stars in
the free-drive window."""
GOLD = "#FFD21FFF"; WHITE = "#FFFFFFFF"; DIM = "#FFFFFF99"; RED = "#E02020FF"


def _walk(o):
    yield o
    for c in o.get("children", []):
        yield from _walk(c)


def _find(root, name):
    return next((o for o in _walk(root) if o.get("name") == name), None)


def _text(m, name, content, size, color, align, r, **extra):
    return m.label(name, content, size, color, align, r=r, **extra)


def lock_card(m, card, mode):
    """Splits the card's "needed" line into the stars owned and needed, adds the badge and the lock info."""
    need = next(c for c in card["children"] if c.get("name") == "Need")
    card["children"].remove(need)
    need["components"][0] = m.rect((0.5, 0.5), (44, 0), (150, 32), (0, 0.5))
    need["components"][1].update({"Content": "\u2605 to open", "Alignment": "MiddleLeft"})
    show = m.node("StarNumberShow", [m.rect((0.5, 0), (0, 8), (270, 32), (0.5, 0))], [
        _text(m, "Now", "0", 22, WHITE, "MiddleRight", m.rect((0.5, 0.5), (-6, 0), (60, 32), (1, 0.5)), id=f"now{mode}"),
        _text(m, "Slash", "/", 22, DIM, "MiddleCenter", m.rect((0.5, 0.5), (4, 0), (20, 32))),
        _text(m, "Dest", "36", 22, GOLD, "MiddleLeft", m.rect((0.5, 0.5), (16, 0), (40, 32), (0, 0.5)), id=f"dest{mode}"),
        need], id=f"starshow{mode}")
    badge = m.box("NewBadge", RED, m.rect((0, 1), (-10, 12), (78, 30), (0, 1)),
                  [_text(m, "Text", "NEW!", 22, WHITE, "MiddleCenter", m.rect(stretch=True))], id=f"new{mode}", active=False)
    card["children"] += [show, badge]
    card["components"].append({"type": "FreeModeLockInfo", "modeType": f"FreeMode{mode}", "destStarNumber": [{"ref": f"dest{mode}"}],
                               "nowStarNumber": [{"ref": f"now{mode}"}], "StarNumberShowObj": {"ref": f"starshow{mode}"},
                               "UnlockTipObj": {"ref": f"new{mode}"}})


def free_check(m, button, key):
    """A pulsing "TRY IT" on a free-drive button and the goal line above it, both gone after the first free drive."""
    try_it = m.node("TryIt", [m.rect((1, 1), (14, 16), (96, 36), (1, 1)), {"type": "Image", "Color": "#E8772EFF", "RaycastTarget": False},
                              {"type": "ScaleAnimation", "item": {"ref": f"tryIt{key}"}, "startValue": [0.92, 0.92, 1], "endValue": [1.1, 1.1, 1],
                               "duration": 0.55, "loopType": "Yoyo", "easeType": "InOutSine"}],
                    [_text(m, "Text", "TRY IT", 22, WHITE, "MiddleCenter", m.rect(stretch=True))], id=f"tryIt{key}")
    goal = m.node("Goal", [m.rect((0.5, 1), (-60, 6), (200, 32), (0.5, 0)), {"type": "Image", "Color": "#101A2CDD", "RaycastTarget": False},
                           {"type": "Text", "Content": "+1000 per goal", "FontSize": 22, "Alignment": "MiddleCenter", "Color": GOLD,
                            "RaycastTarget": False}], id=f"freeGoal{key}")
    button["children"] = button.get("children", []) + [try_it, goal]
    button["components"].append({"type": "FreeCheck", "tips": {"ref": f"tryIt{key}"}, "destStars": {"ref": f"freeGoal{key}"}})


def panel_stars(m, panel):
    """The stars of the open levels at the top left of the free-drive window."""
    panel["children"].append(m.node("StarsRow", [m.rect((0, 1), (24, -24), (200, 50), (0, 1))], [
        _text(m, "Star", "\u2605", 36, GOLD, "MiddleLeft", m.rect((0, 0.5), (0, 0), (40, 50), (0, 0.5))),
        m.node("Stars", [m.rect((0, 0.5), (44, 0), (150, 50), (0, 0.5)),
                         {"type": "Text", "Content": "0", "FontSize": 32, "Alignment": "MiddleLeft", "Color": WHITE, "RaycastTarget": False},
                         {"type": "FreeModelStar"}])]))


def extend(m, scene):
    """The Cover scene with the free-mode parts on its cards, its free-drive button and its free-drive window."""
    for o in scene["objects"]:
        for mode in (1, 2):
            card = _find(o, f"FreeWorld{mode}")
            if card: lock_card(m, card, mode)
        for key, name in (("Open", "FreeDrive"), ("Locked", "FreeDriveLocked")):
            button = _find(o, name)
            if button: free_check(m, button, key)
        panel = _find(o, "FreeModePanel")
        if panel: panel_stars(m, panel)
    return scene
