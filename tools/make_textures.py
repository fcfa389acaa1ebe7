#!/usr/bin/env python3
"""Writes the game's textures into content/textures/ as small PNG files.

The surface textures are RGB, and every one but the sign and the players' marks tiles seamlessly: its noise is periodic
over the image and its patterns repeat a whole number of times across it. The noise comes from
seeded generators, so each run writes the same bytes. The particle pictures, under particles/,
are white shapes with soft edges on transparency (RGBA), so that each particle's colour tints
them; they keep a clear margin, so their edges never bleed when the renderer samples them.

Usage (from anywhere; the output folder defaults to the repository this script lives in):
    python3 tools/make_textures.py [--output FOLDER]
"""

import argparse
import math
import pathlib
import random
import struct
import zlib

REPO = pathlib.Path(__file__).resolve().parent.parent
DEFAULT_OUTPUT = REPO / "content" / "textures"
SIZE = 128


# ---- periodic noise ----

class TileNoise:
    """Smooth value noise on a lattice that wraps around the image, summed over a few octaves."""

    def __init__(self, seed, cells=(4, 8, 16, 32), falloff=0.5):
        rng = random.Random(seed)
        self.octaves = []
        weight = 1.0
        for n in cells:
            self.octaves.append((n, weight, [[rng.random() for _ in range(n)] for _ in range(n)]))
            weight *= falloff
        self.total = sum(w for _, w, _ in self.octaves)

    def __call__(self, x, y):
        """Noise in 0..1 at pixel (x, y); the image is SIZE pixels across and tiles."""
        value = 0.0
        for n, weight, grid in self.octaves:
            gx, gy = x * n / SIZE, y * n / SIZE
            x0, y0 = int(math.floor(gx)), int(math.floor(gy))
            fx, fy = smooth(gx - x0), smooth(gy - y0)
            a = grid[y0 % n][x0 % n]
            b = grid[y0 % n][(x0 + 1) % n]
            c = grid[(y0 + 1) % n][x0 % n]
            d = grid[(y0 + 1) % n][(x0 + 1) % n]
            value += weight * lerp(lerp(a, b, fx), lerp(c, d, fx), fy)
        return value / self.total


def smooth(t):
    return t * t * (3.0 - 2.0 * t)


def lerp(a, b, t):
    return a + (b - a) * t


def mix(c1, c2, t):
    t = max(0.0, min(1.0, t))
    return tuple(lerp(a, b, t) for a, b in zip(c1, c2))


def scaled(colour, factor):
    return tuple(c * factor for c in colour)


def hex_colour(text):
    return tuple(int(text[i:i + 2], 16) for i in (1, 3, 5))


def wrapped_distance(a, b):
    d = abs(a - b) % SIZE
    return min(d, SIZE - d)


# ---- the textures: each is a function (x, y) -> (r, g, b) in 0..255 ----

def ground(top=("#8FD17E", "#6DB763"), body=("#D9AE84", "#C0926B", "#E9CDAE"), bands=0.0):
    """Grass along the top quarter with a soft wavy edge, warm soil with pebbles below. Other
    colours make the ground of another land: `top` is the cover and its shade, `body` the soil, its
    shade and the pebbles, `bands` how strongly the soil is layered in level strata (rock)."""
    grain = TileNoise(11)
    blades = TileNoise(12, cells=(32, 64), falloff=0.7)
    rng = random.Random(13)
    pebbles = [(rng.uniform(0, SIZE), rng.uniform(40, SIZE - 6), rng.uniform(2.0, 4.5)) for _ in range(16)]
    grass, grass_dark = (hex_colour(c) for c in top)
    soil, soil_dark, stone = (hex_colour(c) for c in body)

    def edge(x):
        return 30.0 + 3.0 * math.sin(math.tau * 3 * x / SIZE) + 2.0 * math.sin(math.tau * 7 * x / SIZE + 1.0)

    def pixel(x, y):
        e = edge(x)
        if y < e:
            shade = mix(grass, grass_dark, 0.35 * blades(x, y * 0.25) + 0.6 * max(0.0, (y - e + 6) / 6))
            return shade
        colour = mix(soil, soil_dark, grain(x, y) * 1.2 - 0.2 + bands * math.sin(math.tau * 4 * y / SIZE + 3.0 * grain(y, x)))
        if y < e + 3:
            colour = mix(colour, soil_dark, 0.6)
        for px, py, r in pebbles:
            dx, dy = wrapped_distance(x, px), y - py
            d = math.hypot(dx, dy * 1.4)
            if d < r:
                colour = mix(stone, soil_dark, 0.25 + 0.5 * max(0.0, dy) / r)
        return colour

    return pixel


def wall():
    """Soft lavender-grey stone bricks in a running bond with light mortar."""
    grain = TileNoise(21)
    rng = random.Random(22)
    rows, columns = 4, 2
    brick_h, brick_w = SIZE // rows, SIZE // columns
    tints = [[rng.uniform(-0.06, 0.06) for _ in range(columns)] for _ in range(rows)]
    stone, mortar = hex_colour("#B9B6D3"), hex_colour("#E4E2EE")

    def pixel(x, y):
        row = y // brick_h
        shift = (brick_w // 2) * (row % 2)
        column = ((x + shift) % SIZE) // brick_w
        bx, by = (x + shift) % brick_w, y % brick_h
        if bx < 3 or by < 3:
            return mix(mortar, stone, grain(x, y) * 0.3)
        colour = scaled(stone, 1.0 + tints[row][column] + 0.14 * (grain(x, y) - 0.5))
        if by < 6 or bx < 6:
            colour = scaled(colour, 1.06)
        if by > brick_h - 4 or bx > brick_w - 3:
            colour = scaled(colour, 0.9)
        return colour

    return pixel


def wood():
    """Honey-coloured planks with long grain and a dark seam between them."""
    grain = TileNoise(31, cells=(4, 8, 16), falloff=0.6)
    rng = random.Random(32)
    planks = 4
    plank_h = SIZE // planks
    tints = [rng.uniform(-0.05, 0.05) for _ in range(planks)]
    light, dark = hex_colour("#E8C48E"), hex_colour("#C99A62")

    def pixel(x, y):
        plank, py = divmod(y, plank_h)
        if py < 2:
            return scaled(dark, 0.8)
        wave = math.sin(math.tau * (y / 10.0 + 1.5 * grain(x * 0.25, y)))
        colour = mix(light, dark, 0.35 + 0.3 * wave)
        return scaled(colour, 1.0 + tints[plank] + (0.05 if py < 5 else 0.0))

    return pixel


def road():
    """Dark asphalt with fine speckles, a white edge line along each side and a yellow dashed
    centre line, all running along x. The road's box shows the whole image on its top face (the
    first rows along the edge nearest the camera) and again, squeezed, on its thin front face."""
    grain = TileNoise(41, cells=(16, 32, 64), falloff=0.8)
    rng = random.Random(42)
    speckles = {(rng.randrange(SIZE), rng.randrange(SIZE)) for _ in range(260)}
    asphalt, edge, dash = hex_colour("#363941"), hex_colour("#F4F3EC"), hex_colour("#F6C94E")
    # the lines are broad: seen from the camera the road's top is only a few pixels deep, and
    # they must survive the texture's smaller copies
    edge_from, edge_to = 4, 24          # rows of the white line near each side
    dash_half_width = 14                # rows either side of the middle
    dash_from, dash_to = 32, SIZE - 32  # one dash per piece, in its middle, so that pieces dash the road

    def pixel(x, y):
        side = min(y, SIZE - 1 - y)
        if edge_from <= side < edge_to:
            return scaled(edge, 0.96 + 0.06 * grain(x, y))
        if abs(y - SIZE / 2 + 0.5) < dash_half_width and dash_from <= x < dash_to:
            return scaled(dash, 0.95 + 0.08 * grain(x, y))
        colour = scaled(asphalt, 0.88 + 0.24 * grain(x, y))
        if side < edge_from:
            colour = scaled(colour, 0.8)
        if (x, y) in speckles:
            colour = scaled(colour, 1.3)
        return colour

    return pixel


def conveyor():
    """A conveyor's belt: dark rubber with yellow chevrons pointing right, the way it carries, two
    across the tile, and a steel rim along its top and bottom."""
    grain = TileNoise(71)
    rubber, rubber_dark = hex_colour("#434756"), hex_colour("#2F323E")
    chevron, rim = hex_colour("#F2C14E"), hex_colour("#B9BFCC")

    def pixel(x, y):
        if y < 10 or y >= SIZE - 10:
            return scaled(rim, 0.92 + 0.16 * grain(x, y) - (0.18 if y in (9, SIZE - 10) else 0.0))
        colour = mix(rubber, rubber_dark, grain(x, y))
        u = (x % (SIZE // 2)) / (SIZE / 2)
        v = abs(y - SIZE / 2) / (SIZE / 2 - 10)
        if abs(u - 0.35 - 0.35 * (1.0 - v)) < 0.09 and v < 0.8:
            colour = chevron
        return colour

    return pixel


def fan():
    """A fan's grille seen from the front: steel bars over dark blades, a hub in the middle."""
    grille, blade, hub = hex_colour("#C9CDD8"), hex_colour("#5B6072"), hex_colour("#F26B5B")
    back = hex_colour("#2E3140")

    def pixel(x, y):
        dx, dy = x - SIZE / 2 + 0.5, y - SIZE / 2 + 0.5
        r, a = math.hypot(dx, dy), math.atan2(dy, dx)
        if r > 60:
            return grille
        if r < 12:
            return hub
        colour = blade if math.sin(3 * a + r / 18.0) > 0.1 else back
        if int(r) % 12 < 2 or (abs(dx) < 1.5 or abs(dy) < 1.5):
            colour = grille
        return colour

    return pixel


def stopper():
    """Glass for the barrier that stops a stroke: pale diagonal hatching on a light ground, the
    stripes crossing the tile corner to corner so that square tiles join into one hatch."""
    shimmer = TileNoise(61, cells=(4, 8), falloff=0.5)
    glass, stripe = hex_colour("#A8D2F2"), hex_colour("#FFFFFF")
    period = SIZE // 4

    def pixel(x, y):
        along = (x + y) % period
        colour = stripe if along < period * 0.4 else glass
        return scaled(colour, 0.94 + 0.08 * shimmer(x, y))

    return pixel


def no_drawing():
    """A sign plate, drawn once rather than tiled: a pencil under a red ring with a slash on white."""
    white, red, lead = hex_colour("#FFFFFF"), hex_colour("#E0463C"), hex_colour("#3E3F4A")
    wood, tip, eraser = hex_colour("#F2C94C"), hex_colour("#E9C79A"), hex_colour("#F08A8A")
    centre = (SIZE - 1) / 2
    outer, inner = SIZE * 0.46, SIZE * 0.36
    half_bar = SIZE * 0.05

    def pencil(u, v):
        """The pencil lies along the diagonal from lower left to upper right: u along it, v across."""
        if abs(v) > SIZE * 0.07 or not -SIZE * 0.3 < u < SIZE * 0.32:
            return None
        if u > SIZE * 0.2:
            point = (SIZE * 0.32 - u) / (SIZE * 0.12) * SIZE * 0.07
            if abs(v) > point:
                return None
            return lead if u > SIZE * 0.28 else tip
        if u < -SIZE * 0.22:
            return eraser
        return scaled(wood, 0.85) if v > SIZE * 0.03 else wood

    def pixel(x, y):
        dx, dy = x - centre, centre - y
        r = math.hypot(dx, dy)
        # the slash runs from upper left to lower right, the pencil across it
        along_pencil, across_pencil = (dx + dy) / math.sqrt(2), (dy - dx) / math.sqrt(2)
        if inner <= r <= outer or (r < inner and abs(along_pencil) < half_bar):
            return red
        if r < inner and (drawn := pencil(along_pencil, across_pencil)) is not None:
            return drawn
        return white

    return pixel


def flag():
    """A soft woven cloth in a large check, near white so a material colour tints it."""
    weave = TileNoise(51, cells=(64,), falloff=1.0)
    light, shade = hex_colour("#FFFFFF"), hex_colour("#B4B4BE")
    squares = 4
    square = SIZE // squares

    def pixel(x, y):
        check = ((x // square) + (y // square)) % 2
        colour = shade if check else light
        thread = 0.04 * math.sin(math.tau * x / 4) * math.sin(math.tau * y / 4)
        return scaled(colour, 0.97 + thread + 0.06 * (weave(x, y) - 0.5))

    return pixel


def mark(shape):
    """The player's mark, worn by the car and by its flag so that the two players differ by
    more than colour: a dark disc (player 1) or a dark triangle pointing up (player 2) on a pale
    plate, its edges soft over a pixel. Both shapes read the same mirrored, as a car facing left
    shows them."""
    centre = (SIZE - 1) / 2
    paper, ink = hex_colour("#F3F1EA"), hex_colour("#2E3347")
    radius = SIZE * 0.34
    # an equilateral triangle of the disc's area, its middle on the plate's middle
    side = radius * math.sqrt(4 * math.pi / math.sqrt(3))
    height = side * math.sqrt(3) / 2

    def disc(dx, dy):
        return math.hypot(dx, dy) - radius

    def triangle(dx, dy):
        v = dy + height / 3
        # the base, then the two slanted sides (their outward normals tilted 30 degrees from x)
        return max(-v, (abs(dx) * math.sqrt(3) + v - height) / 2)

    outside = {"disc": disc, "triangle": triangle}[shape]

    def pixel(x, y):
        d = outside(x - centre, centre - y)
        return mix(ink, paper, max(0.0, min(1.0, 0.5 + d)))

    return pixel


def heart():
    """A white heart, its edge fading out over a few pixels: two round lobes on a square turned
    45 degrees, point down."""
    centre = (SIZE - 1) / 2
    # the shape's unit is the square's side; it is 1.71 units wide and 1.56 tall, its middle
    # 0.07 above the square's centre
    unit = SIZE * 0.5
    lift = 0.073
    lobe_at = math.sqrt(2) / 4
    fade = 0.08

    def distance(u, v):
        """How far the point (in units, y up) lies outside the heart; negative inside."""
        lobes = min(math.hypot(u - lobe_at, v - lobe_at), math.hypot(u + lobe_at, v - lobe_at)) - 0.5
        # the square in coordinates turned with it
        a, b = abs(u + v) / math.sqrt(2) - 0.5, abs(v - u) / math.sqrt(2) - 0.5
        square = math.hypot(max(a, 0.0), max(b, 0.0)) + min(max(a, b), 0.0)
        return min(lobes, square)

    def pixel(x, y):
        d = distance((x - centre) / unit, (centre - y) / unit + lift)
        return 255, 255, 255, 255 * smooth(max(0.0, min(1.0, -d / fade)))

    return pixel


def stop():
    """A white ring with a bar across it, its edges soft: the mark where a stroke is held back."""
    centre = (SIZE - 1) / 2
    outer, inner = SIZE * 0.42, SIZE * 0.3
    half_bar, bar_length = SIZE * 0.06, SIZE * 0.3
    fade = SIZE * 0.025

    def pixel(x, y):
        dx, dy = x - centre, centre - y
        r = math.hypot(dx, dy)
        ring = max(inner - r, r - outer)
        bar = max(abs(dy) - half_bar, abs(dx) - bar_length)
        d = min(ring, bar)
        return 255, 255, 255, 255 * smooth(max(0.0, min(1.0, 0.5 - d / fade)))

    return pixel


def dot():
    """A round dot with a soft rim: one bead of the hint's dotted line."""

    def pixel(x, y):
        d = math.hypot(x - SIZE / 2 + 0.5, y - SIZE / 2 + 0.5) / (SIZE / 2 - 8)
        return 255, 255, 255, 255 * smooth(max(0.0, min(1.0, (1.0 - d) / 0.15)))

    return pixel


def dash():
    """A white bar across the middle, a third of the picture high, its long edges soft: stretched,
    it draws a thin line."""
    centre = (SIZE - 1) / 2
    half = SIZE / 6
    fade = SIZE * 0.08

    def pixel(x, y):
        d = abs(y - centre) - half
        return 255, 255, 255, 255 * smooth(max(0.0, min(1.0, 0.5 - d / fade)))

    return pixel


TEXTURES = {
    "ground": ground,
    # the desert canyon's ground: pale sand over layered red rock
    "ground-canyon": lambda: ground(top=("#F2D29B", "#E0B777"), body=("#D9825A", "#B8603F", "#EDB58E"), bands=0.35),
    # the harbour's ground: a quay of dusky grass over cool grey-blue stone
    "ground-harbour": lambda: ground(top=("#7FAE86", "#5F8F70"), body=("#9A9DB4", "#7C7F9A", "#C3C4D4")),
    "wall": wall,
    "wood": wood,
    "road": road,
    "flag": flag,
    "stopper": stopper,
    "conveyor": conveyor,
    "fan": fan,
    "no-drawing": no_drawing,
    "mark-1": lambda: mark("disc"),
    "mark-2": lambda: mark("triangle"),
}

PARTICLES = {
    "heart": heart,
    "stop": stop,
    "dash": dash,
    "dot": dot,
}


def write_png(path, pixel, channels=3):
    """An 8-bit RGB (or, with 4 channels, RGBA) PNG of SIZE x SIZE pixels, every row unfiltered,
    compressed at level 9."""
    raw = bytearray()
    for y in range(SIZE):
        raw.append(0)
        for x in range(SIZE):
            raw.extend(max(0, min(255, round(c))) for c in pixel(x, y))

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    colour_type = {3: 2, 4: 6}[channels]
    header = struct.pack(">IIBBBBB", SIZE, SIZE, 8, colour_type, 0, 0, 0)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")
    path.write_bytes(png)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--output", type=pathlib.Path, default=DEFAULT_OUTPUT)
    folder = parser.parse_args().output
    folder.mkdir(parents=True, exist_ok=True)
    for name, make in TEXTURES.items():
        path = folder / f"{name}.png"
        write_png(path, make())
        print(f"{name}.png: {path.stat().st_size} bytes")
    (folder / "particles").mkdir(exist_ok=True)
    for name, make in PARTICLES.items():
        path = folder / "particles" / f"{name}.png"
        write_png(path, make(), channels=4)
        print(f"particles/{name}.png: {path.stat().st_size} bytes")


if __name__ == "__main__":
    main()
