#!/usr/bin/env python3
"""Draws the stage editor's palette icons into content/textures/editor/ as 96 x 96 RGBA PNG files.

One icon per template the palette offers, all in one look: flat shapes in the game's colours,
each rimmed by the same dark ink line, on a clear background (the palette's tile shows through),
lit from the top left by a lighter band on the top face. The file of a template is its name in
lower case with dashes ("PushBlock" -> push-block.png); the palette (src/Inkway.Editor/EditorPalette.cs)
names them so. A template with no drawing here gets none, and the script says so.

Shapes are drawn four times larger and scaled down for smooth edges; nothing is random, so the
same script always gives the same bytes.

Usage (from anywhere; paths default to the repository this script lives in):
    python3 tools/make_editor_icons.py [--output FOLDER]

Needs Pillow (Debian: python3-pil).
"""

import argparse
import math
import pathlib
import re

from PIL import Image, ImageDraw, ImageFont

REPO = pathlib.Path(__file__).resolve().parent.parent
FONT = REPO / "content" / "fonts" / "ui-text.otf"

SIZE = 96
SCALE = 4
S = SIZE * SCALE
LINE = 3 * SCALE

INK = (34, 38, 49, 255)
WHITE = (250, 248, 240, 255)
GRASS = (120, 200, 90, 255)
SOIL = (170, 120, 80, 255)
WOOD = (214, 170, 110, 255)
WOOD_DARK = (160, 115, 65, 255)
STONE = (175, 170, 200, 255)
STEEL = (190, 196, 208, 255)
IRON = (90, 96, 110, 255)
RED = (224, 80, 70, 255)
BLUE = (70, 140, 230, 255)
GREY = (150, 156, 168, 255)
ORANGE = (255, 152, 48, 255)
LAVA = (245, 90, 40, 255)
GLOW = (255, 200, 60, 255)
GLASS = (150, 205, 245, 200)
PURPLE = (150, 95, 220, 255)
SKIN = (240, 190, 150, 255)
GOLD = (235, 185, 60, 255)


def p(*values):
    """Icon units (0 to 96) to canvas pixels."""
    return [v * SCALE for v in values]


def box(draw, x0, y0, x1, y1, fill, radius=4):
    draw.rounded_rectangle(p(x0, y0, x1, y1), radius=radius * SCALE, fill=fill, outline=INK, width=LINE)


def poly(draw, points, fill):
    draw.polygon([v * SCALE for point in points for v in point], fill=fill, outline=INK, width=LINE)


def disc(draw, cx, cy, r, fill, width=LINE):
    draw.ellipse(p(cx - r, cy - r, cx + r, cy + r), fill=fill, outline=INK, width=width)


def line(draw, points, fill=INK, width=3):
    draw.line([v * SCALE for point in points for v in point], fill=fill, width=width * SCALE, joint="curve")


def ground(draw):
    box(draw, 10, 34, 86, 84, SOIL, 6)
    draw.rounded_rectangle(p(10, 30, 86, 48), radius=6 * SCALE, fill=GRASS, outline=INK, width=LINE)
    for x, y in ((24, 60), (44, 70), (64, 58), (74, 74), (32, 76)):
        draw.ellipse(p(x - 3, y - 2, x + 3, y + 2), fill=(130, 90, 60, 255))


def plank(draw):
    box(draw, 8, 38, 88, 58, WOOD, 4)
    for y in (45, 51):
        line(draw, [(16, y), (40, y)], WOOD_DARK, 2)
        line(draw, [(50, y + 1), (80, y + 1)], WOOD_DARK, 2)


def wall(draw):
    box(draw, 14, 10, 82, 86, STONE, 3)
    for row, y in enumerate(range(29, 86, 19)):
        line(draw, [(16, y), (80, y)], INK, 2)
    for row in range(4):
        top = 10 + row * 19
        for x in ((36, 60) if row % 2 == 0 else (25, 48, 71)):
            line(draw, [(x, top + 1), (x, top + 18)], INK, 2)


def glass(draw):
    box(draw, 16, 10, 80, 86, GLASS, 4)
    for offset in (0, 16):
        line(draw, [(30 + offset, 74), (60 + offset, 22)], WHITE, 4)


def lava(draw):
    box(draw, 8, 50, 88, 86, LAVA, 6)
    wave = [(8 + i * 4, 50 + 4 * math.sin(i * 0.9)) for i in range(21)]
    draw.line([v * SCALE for point in wave for v in point], fill=GLOW, width=5 * SCALE)
    for x, y, r in ((30, 68, 5), (58, 74, 4), (70, 62, 3)):
        disc(draw, x, y, r, GLOW, 2 * SCALE)
    for x, y in ((40, 36), (62, 30)):
        disc(draw, x, y, 4, LAVA, 2 * SCALE)


def needles(draw):
    box(draw, 10, 70, 86, 84, IRON, 3)
    for x in range(18, 82, 12):
        poly(draw, [(x - 3, 70), (x, 14), (x + 3, 70)], STEEL)


def spikes(draw):
    box(draw, 8, 66, 88, 82, IRON, 3)
    for x in range(8, 88, 20):
        poly(draw, [(x + 1, 66), (x + 10, 24), (x + 19, 66)], STEEL)
    for x in range(8, 88, 20):
        line(draw, [(x + 10, 30), (x + 10, 44)], RED, 3)


def weight(draw):
    line(draw, [(48, 6), (48, 26)], INK, 3)
    disc(draw, 48, 28, 7, STEEL, 2 * SCALE)
    poly(draw, [(26, 38), (70, 38), (82, 86), (14, 86)], IRON)
    font = ImageFont.truetype(str(FONT), 26 * SCALE)
    draw.text(p(48, 64), "t", font=font, fill=WHITE, anchor="mm")


def slab(draw):
    box(draw, 6, 26, 90, 52, STONE, 4)
    box(draw, 12, 52, 84, 60, IRON, 2)
    for x in range(16, 84, 10):
        poly(draw, [(x - 4, 60), (x, 80), (x + 4, 60)], STEEL)


def chain(draw):
    for i, (x, y) in enumerate(((26, 22), (40, 38), (54, 54), (68, 70))):
        if i % 2 == 0:
            draw.rounded_rectangle(p(x - 12, y - 8, x + 12, y + 8), radius=8 * SCALE, outline=INK, width=7 * SCALE)
            draw.rounded_rectangle(p(x - 12, y - 8, x + 12, y + 8), radius=8 * SCALE, outline=STEEL, width=3 * SCALE)
        else:
            draw.rounded_rectangle(p(x - 8, y - 12, x + 8, y + 12), radius=8 * SCALE, outline=INK, width=7 * SCALE)
            draw.rounded_rectangle(p(x - 8, y - 12, x + 8, y + 12), radius=8 * SCALE, outline=STEEL, width=3 * SCALE)


def cannon(draw):
    barrel = [(20, 58), (70, 28), (80, 44), (30, 72)]
    poly(draw, barrel, IRON)
    disc(draw, 76, 36, 6, INK)
    box(draw, 14, 66, 58, 84, WOOD, 4)
    disc(draw, 30, 72, 11, WOOD_DARK)
    disc(draw, 30, 72, 4, INK)


def button(draw):
    box(draw, 12, 64, 84, 82, GREY, 4)
    draw.rounded_rectangle(p(24, 44, 72, 68), radius=10 * SCALE, fill=RED, outline=INK, width=LINE)
    line(draw, [(32, 52), (48, 52)], (255, 160, 150, 255), 3)


def push_block(draw):
    box(draw, 10, 24, 62, 76, ORANGE, 5)
    line(draw, [(20, 50), (50, 50)], INK, 4)
    poly(draw, [(50, 40), (62, 50), (50, 60)], INK)
    for y in (36, 50, 64):
        line(draw, [(70, y), (86, y)], INK, 3)


def spring(draw):
    box(draw, 14, 74, 82, 86, IRON, 3)
    zig = [(48 + (18 if i % 2 else -18), 70 - i * 7) for i in range(7)]
    line(draw, [(48, 74)] + zig + [(48, 26)], INK, 7)
    line(draw, [(48, 74)] + zig + [(48, 26)], STEEL, 3)
    box(draw, 12, 14, 84, 28, RED, 4)


def lift(draw):
    box(draw, 10, 46, 86, 60, STONE, 4)
    poly(draw, [(48, 8), (60, 24), (36, 24)], BLUE)
    line(draw, [(48, 24), (48, 40)], BLUE, 5)
    poly(draw, [(48, 90), (60, 74), (36, 74)], BLUE)
    line(draw, [(48, 64), (48, 74)], BLUE, 5)


def portal(draw):
    draw.ellipse(p(22, 8, 74, 88), fill=PURPLE, outline=INK, width=LINE)
    draw.ellipse(p(32, 22, 64, 74), fill=(200, 160, 250, 255), outline=INK, width=2 * SCALE)
    draw.ellipse(p(40, 36, 56, 60), fill=WHITE)


def belt(draw):
    box(draw, 8, 40, 88, 64, IRON, 12)
    disc(draw, 20, 52, 8, STEEL)
    disc(draw, 76, 52, 8, STEEL)
    for x in (36, 50, 64):
        line(draw, [(x - 4, 46), (x + 3, 52), (x - 4, 58)], GLOW, 3)


def fan(draw):
    box(draw, 22, 70, 74, 86, IRON, 3)
    for x in (30, 48, 66):
        line(draw, [(x, 64), (x - 4, 46), (x + 2, 30), (x - 2, 14)], (200, 230, 250, 255), 3)
    disc(draw, 48, 72, 6, STEEL)


def canyon_rocks(draw):
    draw.polygon([v * SCALE for point in ((10, 86), (10, 46), (22, 40), (28, 62), (34, 86)) for v in point], fill=(200, 110, 70, 255))
    draw.polygon([v * SCALE for point in ((62, 86), (70, 34), (80, 30), (86, 44), (86, 86)) for v in point], fill=(180, 95, 60, 255))
    draw.ellipse(p(40, 16, 58, 34), fill=(255, 245, 200, 255))


def harbour_sea(draw):
    draw.rectangle(p(10, 62, 86, 86), fill=(60, 90, 140, 255))
    draw.rectangle(p(68, 30, 74, 62), fill=WHITE)
    draw.polygon([v * SCALE for point in ((66, 30), (71, 22), (76, 30)) for v in point], fill=RED)
    draw.ellipse(p(24, 40, 40, 56), fill=(255, 190, 120, 255))


def walker(draw):
    disc(draw, 48, 18, 10, SKIN)
    box(draw, 36, 30, 60, 60, BLUE, 8)
    line(draw, [(42, 58), (34, 86)], INK, 6)
    line(draw, [(54, 58), (62, 86)], INK, 6)
    line(draw, [(38, 36), (24, 54)], INK, 5)
    line(draw, [(58, 36), (72, 54)], INK, 5)


def crate(draw):
    box(draw, 14, 14, 82, 82, WOOD, 3)
    draw.rectangle(p(22, 22, 74, 74), outline=WOOD_DARK, width=3 * SCALE)
    line(draw, [(22, 22), (74, 74)], WOOD_DARK, 5)
    line(draw, [(22, 74), (74, 22)], WOOD_DARK, 5)
    draw.rectangle(p(14, 14, 82, 82), outline=INK, width=LINE)


def car(colour):
    def drawing(draw):
        box(draw, 8, 40, 88, 68, colour, 8)
        poly(draw, [(24, 40), (32, 20), (66, 20), (76, 40)], colour)
        box(draw, 34, 24, 48, 38, (200, 225, 245, 255), 2)
        box(draw, 52, 24, 66, 38, (200, 225, 245, 255), 2)
        for x in (26, 70):
            disc(draw, x, 70, 11, INK)
            disc(draw, x, 70, 4, GREY, 0)
    return drawing


def flag(colour, mark):
    def drawing(draw):
        line(draw, [(26, 10), (26, 86)], INK, 7)
        line(draw, [(26, 12), (26, 84)], STEEL, 3)
        disc(draw, 26, 10, 5, GOLD, 2 * SCALE)
        box(draw, 28, 14, 84, 50, colour, 3)
        if mark == "circle":
            disc(draw, 56, 32, 9, WHITE, 2 * SCALE)
        else:
            poly(draw, [(56, 21), (66, 41), (46, 41)], WHITE)
        box(draw, 14, 82, 38, 90, IRON, 2)
    return drawing


def caption(draw):
    box(draw, 6, 22, 90, 74, WHITE, 10)
    font = ImageFont.truetype(str(FONT), 34 * SCALE)
    draw.text(p(48, 47), "Aa", font=font, fill=INK, anchor="mm", stroke_width=SCALE, stroke_fill=INK)


def cloud(draw):
    for cx, cy, r in ((30, 56, 16), (50, 44, 20), (68, 56, 15)):
        disc(draw, cx, cy, r, WHITE)
    draw.rectangle(p(30, 52, 68, 70), fill=WHITE)
    line(draw, [(28, 72), (70, 72)], INK, 3)
    for cx, cy, r in ((30, 56, 13), (50, 44, 17), (68, 56, 12)):
        draw.ellipse(p(cx - r, cy - r, cx + r, cy + r), fill=WHITE)


def backdrop(sky_top, sky_bottom, hills, extra=None):
    def drawing(draw):
        top, bottom = 10, 86
        for y in range(top * SCALE, bottom * SCALE):
            t = (y - top * SCALE) / ((bottom - top) * SCALE)
            colour = tuple(round(a + (b - a) * t) for a, b in zip(sky_top, sky_bottom)) + (255,)
            draw.line([(10 * SCALE, y), (86 * SCALE, y)], fill=colour)
        if extra:
            extra(draw)
        draw.pieslice(p(0, 58, 60, 118), 180, 360, fill=hills)
        draw.pieslice(p(40, 52, 110, 122), 180, 360, fill=tuple(max(0, c - 18) for c in hills[:3]) + (255,))
    drawing.framed = True
    return drawing


def sun(colour, x=64, y=32, r=9):
    return lambda draw: draw.ellipse(p(x - r, y - r, x + r, y + r), fill=colour)


def night_sky(draw):
    draw.ellipse(p(56, 20, 74, 38), fill=(250, 240, 200, 255))
    draw.ellipse(p(62, 18, 78, 34), fill=(40, 50, 100, 255))
    for x, y in ((22, 22), (36, 34), (48, 18), (28, 44), (80, 46)):
        draw.ellipse(p(x - 1, y - 1, x + 1, y + 1), fill=WHITE)


def snow_sky(draw):
    for x, y in ((20, 24), (34, 40), (50, 22), (66, 36), (78, 20), (44, 50), (26, 56)):
        draw.ellipse(p(x - 2, y - 2, x + 2, y + 2), fill=WHITE)


# the palette's templates and their drawings
DRAWINGS = {
    "Ground": ground,
    "Plank": plank,
    "Wall": wall,
    "DrawStopper": glass,
    "Lava": lava,
    "Needles": needles,
    "Spikes": spikes,
    "Weight": weight,
    "WeightSlab": slab,
    "Chain": chain,
    "Cannon": cannon,
    "PushButton": button,
    "PushBlock": push_block,
    "Spring": spring,
    "MoveBlock": lift,
    "Portal": portal,
    "Conveyor": belt,
    "Fan": fan,
    "Human": walker,
    "Crate": crate,
    "Car": car(RED),
    "CarBlue": car(BLUE),
    "CarNPC": car(GREY),
    "Flag": flag(RED, "circle"),
    "FlagBlue": flag(BLUE, "triangle"),
    "StageCaption": caption,
    "Cloud": cloud,
    "BackdropSunset": backdrop((250, 150, 90), (255, 215, 150), (130, 170, 100, 255), sun((255, 240, 180, 255), 48, 58, 12)),
    "BackdropEvening": backdrop((110, 90, 170), (230, 150, 160), (100, 120, 110, 255), sun((255, 220, 180, 255), 62, 40, 7)),
    "BackdropNight": backdrop((30, 40, 90), (70, 80, 150), (50, 70, 90, 255), night_sky),
    "BackdropSnow": backdrop((190, 215, 240), (235, 245, 252), (245, 250, 255, 255), snow_sky),
    "BackdropCanyon": backdrop((120, 190, 240), (245, 225, 180), (225, 190, 130, 255), canyon_rocks),
    "BackdropHarbour": backdrop((90, 80, 150), (245, 160, 120), (110, 150, 110, 255), harbour_sea),
    "Backdrop": backdrop((150, 205, 245), (215, 238, 250), (150, 210, 120, 255), sun((255, 230, 120, 255))),
}


def file_name(template):
    """"PushBlock" -> "push-block.png"."""
    return re.sub(r"(?<!^)(?=[A-Z])", "-", template).lower() + ".png"


def render(drawing):
    canvas = Image.new("RGBA", (S, S), (0, 0, 0, 0))
    drawing(ImageDraw.Draw(canvas))
    if getattr(drawing, "framed", False):
        # a picture in a frame: cut to the frame's rounded square, then rimmed like every icon
        mask = Image.new("L", (S, S), 0)
        ImageDraw.Draw(mask).rounded_rectangle(p(10, 10, 86, 86), radius=6 * SCALE, fill=255)
        framed = Image.new("RGBA", (S, S), (0, 0, 0, 0))
        framed.paste(canvas, (0, 0), mask)
        canvas = framed
        ImageDraw.Draw(canvas).rounded_rectangle(p(10, 10, 86, 86), radius=6 * SCALE, outline=INK, width=LINE)
    return canvas.resize((SIZE, SIZE), Image.LANCZOS)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--output", type=pathlib.Path, default=REPO / "content" / "textures" / "editor")
    args = parser.parse_args()
    args.output.mkdir(parents=True, exist_ok=True)
    for template, drawing in DRAWINGS.items():
        render(drawing).save(args.output / file_name(template), optimize=True)
    print(f"{len(DRAWINGS)} icons in {args.output}")


if __name__ == "__main__":
    main()
