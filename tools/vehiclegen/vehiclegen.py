#!/usr/bin/env python3
"""Writes the eight cars of the roster ("Car/car1".."Car/car8"), their garage display models ("ShowBus/Car1".."Car8"),
the dashboard panel "MobileCarControl", the paint textures "CarTex/", the wheel templates "Wheel/", the lamp and
paintwork materials, the quad bike "RideCar/Quad", the developer scene "DevCars", the cars' steering and speed in "vesk_data", and
the eight helicopters with their display models, paints, effects and level objects (helis.py).

Run from the repository root: python3 tools/vehiclegen/vehiclegen.py
"""
import json, math, os, sys

sys.path.insert(0, os.path.dirname(__file__))
from pngwrite import write_png, rgba, hexc, canvas as pixels  # noqa: E402
import cars as roster  # noqa: E402
import dashboard  # noqa: E402
import showcamera  # noqa: E402
import devcameras  # noqa: E402
import helis  # noqa: E402
import devpeople  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content")


write = roster.towngen.write


def write_text(rel, text):
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


# ---------------------------------------------------------------- materials
def materials():
    for name, shader, color in roster.MATERIALS:
        write_text(f"Materials/{name}.mat", json.dumps({"shader": shader, "color": color}) + "\n")
    for n in range(1, 9):
        write_text(f"Materials/car{n}_paint.mat",
                   json.dumps({"shader": "Standard", "color": "#FFFFFFFF", "mainTexture": f"CarTex/car{n}_paint1"}) + "\n")


# ---------------------------------------------------------------- paint textures
LIVERY = {1: "stripe", 2: "band", 3: "chequer", 4: "stripe", 5: "chequer", 6: "band", 7: "stripe", 8: "chequer"}


def paint_texture(n, color):
    base = rgba(color)
    light = rgba((1, 1, 1)) if sum(color[:3]) < 2.4 else rgba((0.15, 0.15, 0.18))
    kind = LIVERY[n]
    size = 64
    img = pixels(size, size, base)
    for y in range(size):
        for x in range(size):
            shade = 1.0 - 0.12 * (y / size)
            p = tuple(int(c * shade) for c in base[:3]) + (255,)
            if kind == "stripe" and 40 <= y < 46:
                p = light
            elif kind == "band" and 24 <= y < 40:
                p = light
            elif kind == "chequer" and y >= 44 and ((x // 8) + (y // 8)) % 2 == 0:
                p = light
            img[y][x] = p
    return img


def paint_textures(data):
    os.makedirs(os.path.join(ROOT, "CarTex"), exist_ok=True)
    for n in range(1, 9):
        for k in range(1, 6):
            item = data[f"car{n}_Paint{k}"]
            c = item["paintcolor"]
            write_png(os.path.join(ROOT, "CarTex", item["resouce"] + ".png"), 64, 64, paint_texture(n, (c["r"], c["g"], c["b"])))


# ---------------------------------------------------------------- wheels
def wheel_templates(data):
    for n in range(1, 9):
        spec = roster.SPECS[n]
        for k in range(1, 6):
            res = data[f"car{n}_Wheel{k}"]["resouce"]
            write(f"Wheel/{res}.json", roster.wheel_template(res, k, spec["radius"], spec["tyre"]))


# ---------------------------------------------------------------- vesk_data
def steering_and_speed(data):
    handl = {1: 34, 2: 28, 3: 27, 4: 38, 5: 32, 6: 35, 7: 33, 8: 30}
    for n in range(1, 9):
        car = data[f"car{n}"]
        car["speed"] = 78 + 2 * n
        car["speedAdd"] = 2.0
        car["handl"] = handl[n]
        car["handlAdd"] = 1.0


# ---------------------------------------------------------------- the developer scene
def dev_cars_scene():
    objs = [{"name": "Sun", "rotation": [50, -35, 0], "components": [{"type": "Light", "Intensity": 1.15}]},
            {"name": "AudioManager", "components": [{"type": "AudioManager"}]},
            {"name": "DriveCarChange", "components": [{"type": "DriveCarChange"}]}]
    floor = [roster.prim("Floor", "Cube", "#D7DBE0FF", (0, -0.05, 0), (90, 0.1, 50), collider=True, layer="Ground"),
             roster.prim("Carpet", "Cube", "#2B3140FF", (0, 0.005, 9), (84, 0.01, 7))]
    for i in range(9):
        floor.append(roster.prim(f"Line{i}", "Cube", "#FFFFFFFF", (-40 + i * 10, 0.01, 9), (0.15, 0.01, 7)))
    floor.append(roster.prim("BackWall", "Cube", "#E9ECF1FF", (0, 5, 15), (90, 10, 0.3)))
    floor.append(roster.prim("WallBand", "Cube", "#E8772EFF", (0, 7.5, 14.8), (90, 0.6, 0.1)))
    floor.append(roster.prim("Road", "Cube", "#3A3D42FF", (0, 0.004, -6), (90, 0.01, 12)))
    objs.append(roster.group("Showroom", floor))
    shows = []
    for n in range(1, 9):
        shows.append({"name": f"Show{n}", "template": f"ShowBus/Car{n}", "position": [-35 + (n - 1) * 10, 0, 9],
                      "components": [{"type": "CarTouchRota", "angle": [0, 150, 0], "nowAngle": [0, 150, 0]}]})
    objs.append(roster.group("Row", shows))
    objs.append({"name": "QuadPoint", "id": "quadpoint", "position": [7, 0.5, -4], "rotation": [0, -20, 0]})
    objs.append({"name": "CarPoint", "id": "carpoint", "position": [0, 0.6, -4]})
    objs.append({"name": "Camera Rig", "id": "cam", "tag": "MainCamera", "position": [-30, 3.2, -9], "rotation": [10, 25, 0],
                 "components": [{"type": "Camera", "FarClipPlane": 400, "FieldOfView": 55, "ClearFlags": "SolidColor",
                                 "BackgroundColor": "#BFD6EEFF"}, {"type": "AudioListener"}]})
    objs.append({"name": "DevCars", "components": [{"type": "DevCarsScript", "carPoint": {"ref": "carpoint"},
                 "quadPoint": {"ref": "quadpoint"}, "cameraRig": {"ref": "cam"}}]})
    return {"scene": "DevCars", "objects": objs}


def main():
    path = os.path.join(ROOT, "vesk_data.json")
    data = json.load(open(path, encoding="utf-8"))
    steering_and_speed(data)
    helis.write_all(write, write_text, ROOT, data)
    with open(path, "w", encoding="utf-8") as f:
        f.write(json.dumps(data, ensure_ascii=False, indent=1))
    materials()
    paint_textures(data)
    wheel_templates(data)
    for n in range(1, 9):
        write(f"Car/car{n}.json", roster.car_template(n))
        write(f"ShowBus/Car{n}.json", showcamera.add_to(roster.show_template(n), n, roster.SPECS[n]))
    write("RideCar/Quad.json", roster.quad_template())
    roster.cabs.write_all(write, ROOT)
    dashboard.write_all(write, ROOT)
    write("Scenes/DevCars.json", dev_cars_scene())
    write("Scenes/DevCameras.json", devcameras.scene())
    write("Scenes/DevPeople.json", devpeople.scene())


if __name__ == "__main__":
    main()
