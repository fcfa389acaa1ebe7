#!/usr/bin/env python3
"""Draws the game's icon: the window's picture, the Windows icon file and the macOS icon set.

A rounded tile of the game's sky over a green hill, with the one thing the game is about: a
road drawn in a single stroke, a red car driving along it and the checkered goal flag it heads
for. The look is the interface's (tools/make_interface.py): bright faces with a dark ink outline
and a soft shadow, drawn supersampled for smooth edges. It is drawn once at 1024 pixels and
scaled down for every size the systems ask for; the same inputs always give the same bytes.

Writes:
    content/textures/icon.png                     256 x 256, the window's icon (and Linux's)
    src/Inkway.Desktop/Packaging/inkway.ico       16 to 256 pixels, the Windows program's icon
    src/Inkway.Desktop/Packaging/inkway.icns      16 to 1024 pixels, the macOS application's icon

Usage (from anywhere; the files go into the repository this script lives in):
    python3 tools/make_icon.py [--preview FILE]

Needs Pillow (Debian: python3-pil).
"""

import argparse
import math
import pathlib

from PIL import Image, ImageDraw

from make_interface import INK, WHITE, Canvas, hex_colour

REPO = pathlib.Path(__file__).resolve().parent.parent
WINDOW_ICON = REPO / "content" / "textures" / "icon.png"
PACKAGING = REPO / "src" / "Inkway.Desktop" / "Packaging"
SIZE = 1024
OUTLINE = 18
CAR_SCALE = 0.74

SKY_TOP, SKY_BOTTOM = hex_colour("#7FD0FF"), hex_colour("#D8F2FF")
HILL_TOP, HILL_BOTTOM = hex_colour("#A8E27A"), hex_colour("#5DB84A")
ROAD, ROAD_EDGE = hex_colour("#4B4560"), hex_colour("#6E6788")
CAR_LIGHT, CAR_BASE, CAR_DARK = hex_colour("#FF8C8C"), hex_colour("#F04A5A"), hex_colour("#B02638")
GLASS = hex_colour("#BFE9FF")
FLAG_RED, FLAG_DARK = hex_colour("#E8505B"), hex_colour("#9E2633")
POLE = hex_colour("#D9DEE8")
GOLD = hex_colour("#FFC83A")

TILE = (48, 48, 976, 976)
TILE_RADIUS = 210


def road_points():
    """The stroke: a gentle rise from the lower left, a crest, and a run towards the flag."""
    points = []
    for k in range(41):
        t = k / 40
        x = 140 + 590 * t
        y = 720 - 170 * math.sin(t * math.pi * 0.9) + 40 * t
        points.append((x, y))
    return points


def stroke(d, c, points, width, fill):
    """A thick line through the points with round ends and joints."""
    scaled = [(c.s(x), c.s(y)) for x, y in points]
    d.line(scaled, fill=fill, width=c.s(width), joint="curve")
    for x, y in (points[0], points[-1]):
        d.ellipse(c.box(x - width / 2, y - width / 2, x + width / 2, y + width / 2), fill=fill)


def tile_mask(c, inset=0):
    mask = Image.new("L", c.image.size, 0)
    x0, y0, x1, y1 = TILE
    ImageDraw.Draw(mask).rounded_rectangle(c.box(x0 + inset, y0 + inset, x1 - inset, y1 - inset), radius=c.s(TILE_RADIUS - inset), fill=255)
    return mask


def backdrop(c):
    """Sky, two clouds and the hill, cut to the tile inside its ink rim."""
    x0, y0, x1, y1 = TILE
    c.shadow(lambda d, o: d.rounded_rectangle(c.box(x0 + 6, y0 + 16 + o, x1 - 6, y1 + 10 + o), radius=c.s(TILE_RADIUS), fill=255), 0, 10, 120)
    rim = c.layer()
    ImageDraw.Draw(rim).rounded_rectangle(c.box(*TILE), radius=c.s(TILE_RADIUS), fill=INK + (255,))
    c.paste(rim)
    inside = Canvas(SIZE, SIZE)
    inside.gradient(lambda d: d.rectangle(inside.box(0, 0, SIZE, SIZE), fill=255), SKY_TOP, SKY_BOTTOM, TILE[1], 700)
    clouds = inside.layer()
    d = ImageDraw.Draw(clouds)
    for cx, cy, r in ((250, 260, 70), (330, 235, 90), (420, 265, 66), (690, 380, 52), (752, 360, 66), (815, 385, 48)):
        d.ellipse(inside.box(cx - r * 1.3, cy - r, cx + r * 1.3, cy + r), fill=WHITE)
    inside.paste(clouds)
    inside.gradient(lambda d: d.ellipse(inside.box(-260, 700, 1280, 1500), fill=255), HILL_TOP, HILL_BOTTOM, 700, 980)
    cut = c.layer()
    cut.paste(inside.image, (0, 0), tile_mask(c, OUTLINE))
    c.paste(cut)


def road(c):
    points = road_points()
    c.shadow(lambda d, o: stroke(d, c, [(x, y + o) for x, y in points], 96, 255), 14, 8, 110)
    layer = c.layer()
    d = ImageDraw.Draw(layer)
    stroke(d, c, points, 96 + 2 * OUTLINE, INK + (255,))
    stroke(d, c, points, 96, ROAD)
    stroke(d, c, [(x, y - 22) for x, y in points[2:-2]], 18, ROAD_EDGE)
    c.paste(layer)


def car_layer(c):
    """The car on its own layer, level, its wheels' bottom at the layer's centre line."""
    layer = c.layer()
    d = ImageDraw.Draw(layer)
    cx, base = SIZE / 2, SIZE / 2
    body = (cx - 150, base - 150, cx + 150, base - 56)
    cabin = [(cx - 92, base - 140), (cx - 58, base - 226), (cx + 62, base - 226), (cx + 104, base - 140)]
    wheels = (cx - 88, cx + 88)

    def outline(points, grow):
        return [(x + (grow if x > cx else -grow), y - grow if y < base - 150 else y) for x, y in points]

    d.polygon([(c.s(x), c.s(y)) for x, y in outline(cabin, OUTLINE)], fill=INK + (255,))
    d.rounded_rectangle(c.box(body[0] - OUTLINE, body[1] - OUTLINE, body[2] + OUTLINE, body[3] + OUTLINE), radius=c.s(40), fill=INK + (255,))
    for x in wheels:
        d.ellipse(c.box(x - 58 - OUTLINE / 2, base - 116 - OUTLINE / 2, x + 58 + OUTLINE / 2, base + OUTLINE / 2), fill=INK + (255,))
    d.polygon([(c.s(x), c.s(y)) for x, y in cabin], fill=CAR_BASE)
    d.polygon([(c.s(x), c.s(y)) for x, y in ((cx - 62, base - 146), (cx - 40, base - 204), (cx - 4, base - 204), (cx - 4, base - 146))], fill=GLASS)
    d.polygon([(c.s(x), c.s(y)) for x, y in ((cx + 12, base - 146), (cx + 12, base - 204), (cx + 50, base - 204), (cx + 76, base - 146))], fill=GLASS)
    d.rounded_rectangle(c.box(*body), radius=c.s(36), fill=CAR_DARK)
    d.rounded_rectangle(c.box(body[0], body[1], body[2], body[3] - 26), radius=c.s(32), fill=CAR_BASE)
    d.rounded_rectangle(c.box(body[0] + 24, body[1] + 12, body[2] - 60, body[1] + 28), radius=c.s(8), fill=CAR_LIGHT)
    d.ellipse(c.box(body[2] - 30, body[1] + 20, body[2] - 6, body[1] + 44), fill=GOLD)
    for x in wheels:
        d.ellipse(c.box(x - 58, base - 116, x + 58, base), fill=INK + (255,))
        d.ellipse(c.box(x - 28, base - 86, x + 28, base - 30), fill=POLE)
    return layer


def car(c):
    """The car stands on the road where it climbs, tilted to its slope."""
    points = road_points()
    k = 13
    (xa, ya), (xb, yb) = points[k - 2], points[k + 2]
    angle = math.degrees(math.atan2(ya - yb, xb - xa))
    x, y = points[k]
    # the wheels touch the road's top surface
    top = 96 / 2 + OUTLINE
    nx, ny = math.sin(math.radians(angle)), math.cos(math.radians(angle))
    x, y = x - nx * top, y - ny * top
    layer = car_layer(c).rotate(angle, resample=Image.BICUBIC, center=(c.s(SIZE / 2), c.s(SIZE / 2)))
    side = round(layer.size[0] * CAR_SCALE)
    layer = layer.resize((side, side), Image.LANCZOS)
    moved = c.layer()
    moved.paste(layer, (round(c.s(x) - side / 2), round(c.s(y) - side / 2)), layer)
    c.paste(moved)


def flag(c):
    """The checkered goal flag at the road's far end."""
    end_x, end_y = road_points()[-1]
    # the pole stands on the hill just past the road's end
    pole_x, foot = end_x + 70, end_y + 45
    top = foot - 420
    layer = c.layer()
    d = ImageDraw.Draw(layer)
    cloth = (pole_x + 10, top + 20, pole_x + 160, top + 120)
    d.rounded_rectangle(c.box(cloth[0] - OUTLINE, cloth[1] - OUTLINE, cloth[2] + OUTLINE, cloth[3] + OUTLINE), radius=c.s(14), fill=INK + (255,))
    d.rounded_rectangle(c.box(pole_x - 14 - OUTLINE / 2, top, pole_x + 14 + OUTLINE / 2, foot), radius=c.s(12), fill=INK + (255,))
    d.ellipse(c.box(pole_x - 30, top - 44, pole_x + 30, top + 16), fill=INK + (255,))
    d.rectangle(c.box(*cloth), fill=FLAG_RED)
    cell = (cloth[2] - cloth[0]) / 3
    for row in range(2):
        for col in range(3):
            if (row + col) % 2:
                d.rectangle(c.box(cloth[0] + col * cell, cloth[1] + row * 50, cloth[0] + (col + 1) * cell, cloth[1] + (row + 1) * 50), fill=FLAG_DARK)
    d.rounded_rectangle(c.box(pole_x - 12, top, pole_x + 12, foot - 4), radius=c.s(10), fill=POLE)
    d.ellipse(c.box(pole_x - 20, top - 34, pole_x + 20, top + 6), fill=GOLD)
    c.paste(layer)


def icon():
    c = Canvas(SIZE, SIZE)
    backdrop(c)
    flag(c)
    road(c)
    car(c)
    return c.finish()


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--preview", type=pathlib.Path, help="also save the 1024-pixel picture here")
    preview = parser.parse_args().preview
    picture = icon()
    if preview:
        picture.save(preview)
    WINDOW_ICON.parent.mkdir(parents=True, exist_ok=True)
    picture.resize((256, 256), Image.LANCZOS).save(WINDOW_ICON, optimize=True)
    PACKAGING.mkdir(parents=True, exist_ok=True)
    picture.save(PACKAGING / "inkway.ico", sizes=[(s, s) for s in (16, 24, 32, 48, 64, 128, 256)])
    picture.save(PACKAGING / "inkway.icns")
    for path in (WINDOW_ICON, PACKAGING / "inkway.ico", PACKAGING / "inkway.icns"):
        print(f"{path.relative_to(REPO)}: {path.stat().st_size} bytes")


if __name__ == "__main__":
    main()
