#!/usr/bin/env python3
"""Draws the skin panel's slot icons into content/textures/skins/ as 256 x 256 RGBA PNG files.

Every icon is drawn from the content itself, so it always matches what the player gets. The
slots come from content/skins.json; each names the template its variant is built from.

- A car icon is the car seen from the side, flat: every part of the body template is drawn as
  the outline its box, cylinder or sphere casts on the car's side, in the part's own colour,
  the parts nearer to the viewer over the farther ones, with the car template's two wheels
  (the WheelLook template) in place under it.
- A trail icon shows the trail's particles as they hang behind a car driving to the right: each
  effect of the template is run for a little more than a second with its own rates, lifetimes,
  speeds, sizes, colours, gravity and fading, and its particles are drawn as the game draws
  them (soft discs, the effect's picture tinted by the particle's colour, balls or little cubes),
  behind the tail of a faint grey outline of the car. So that the small slot shows it plainly,
  the icon looks closely at the freshest stretch of the trail, draws its particles larger and
  never quite faded, and rims them with a soft dark edge that reads on the light slot card and
  in the locked slot's silhouette alike. A trail with nothing to play shows a crossed-out ring.

Shapes are drawn four times larger and scaled down for smooth edges. The particles come from
seeded generators, so the same content always gives the same bytes.

Usage (from anywhere; paths default to the repository this script lives in):
    python3 tools/make_skin_icons.py [--output FOLDER]

Needs Pillow (Debian: python3-pil).
"""

import argparse
import json
import math
import pathlib
import random
import re

from PIL import Image, ImageChops, ImageDraw, ImageFilter

REPO = pathlib.Path(__file__).resolve().parent.parent
CONTENT = REPO / "content"
TEMPLATES = CONTENT / "templates"
SKINS = CONTENT / "skins.json"
DEFAULT_OUTPUT = CONTENT / "textures" / "skins"
# the player's mark on a body's door tells the two players apart in a stage; it is no part of
# the skin the panel offers, so the icons leave it out
PLAYER_MARK = "Mark"
SIZE = 256
SUPERSAMPLE = 4
MARGIN = 18

# the car and trails are built at twice their size under the car's scale of one half
CAR_SCALE = 0.5
# how fast the car of a trail icon drives, world units a second, and for how long
DRIVE_SPEED = 3.5
DRIVE_SECONDS = 1.2
FRAME = 1.0 / 60.0
# how much of a trail an icon shows behind the car, and of the car's tail, world units
TRAIL_SHOWN = 0.8
TAIL_SHOWN = 0.22
# the icon's particles are this much larger than the game's, and keep at least this much of
# their opacity however faded they are, so that a small slot still shows the trail plainly
ICON_PARTICLE_SCALE = 1.5
ICON_MIN_OPACITY = 0.5
# the soft dark edge around the particles: its colour and opacity, and its width in icon pixels
PARTICLE_RIM = (38, 42, 60)
PARTICLE_RIM_OPACITY = 0.6
PARTICLE_RIM_WIDTH = 3
GHOST_CAR = (150, 156, 178, 90)
NO_TRAIL_SIGN = (150, 156, 178, 230)
# the crossed-out ring of a trail with nothing to play: its radius and stroke, world units
NO_TRAIL_RADIUS = 0.32
NO_TRAIL_STROKE = 0.07
# what a ParticleEffect draws when its template leaves a range out
EFFECT_DEFAULTS = {"StartLifetime": 1.0, "StartSpeed": 2.0, "StartSize": 0.2}


# ---- content files: JSON with comments and trailing commas ----

def read_content(path):
    text = path.read_text(encoding="utf-8")
    text = re.sub(r'"(?:\\.|[^"\\])*"|//[^\n]*|/\*.*?\*/', lambda m: m.group(0) if m.group(0)[0] == '"' else "", text, flags=re.S)
    text = re.sub(r",(\s*[}\]])", r"\1", text)
    return json.loads(text)


def template(name):
    return read_content(TEMPLATES / f"{name}.json")


def colour(text):
    """#RRGGBB or #RRGGBBAA as an (r, g, b, a) tuple of 0..255."""
    value = text.lstrip("#")
    alpha = int(value[6:8], 16) if len(value) == 8 else 255
    return tuple(int(value[i:i + 2], 16) for i in (0, 2, 4)) + (alpha,)


def component(obj, type_name):
    return next((c for c in obj.get("components", []) if c["type"] == type_name), None)


def child(obj, name):
    return next(c for c in obj.get("children", []) if c.get("name") == name)


# ---- poses: a point of a part's unit mesh, through the part's scale, rotation and position ----

def rotate(point, degrees):
    """Rotates by Euler angles in degrees, z first, then x, then y, as the engine does."""
    x, y, z = point
    ax, ay, az = (math.radians(d) for d in degrees)
    x, y = x * math.cos(az) - y * math.sin(az), x * math.sin(az) + y * math.cos(az)
    y, z = y * math.cos(ax) - z * math.sin(ax), y * math.sin(ax) + z * math.cos(ax)
    x, z = x * math.cos(ay) + z * math.sin(ay), -x * math.sin(ay) + z * math.cos(ay)
    return x, y, z


def place(points, obj, offset):
    scale = obj.get("scale", [1, 1, 1])
    rotation = obj.get("rotation", [0, 0, 0])
    position = obj.get("position", [0, 0, 0])
    placed = []
    for p in points:
        x, y, z = rotate((p[0] * scale[0], p[1] * scale[1], p[2] * scale[2]), rotation)
        placed.append((x + position[0] + offset[0], y + position[1] + offset[1], z + position[2] + offset[2]))
    return placed


def unit_mesh(kind):
    """Points on the outside of a unit mesh: enough to find the outline it casts."""
    if kind == "Box":
        return [(x, y, z) for x in (-0.5, 0.5) for y in (-0.5, 0.5) for z in (-0.5, 0.5)]
    if kind == "Cylinder":
        ring = [(0.5 * math.cos(a), 0.5 * math.sin(a)) for a in (i * math.tau / 48 for i in range(48))]
        return [(x, y, z) for x, z in ring for y in (-0.5, 0.5)]
    if kind == "Sphere":
        points = []
        for i in range(1, 24):
            polar = math.pi * i / 24
            for j in range(48):
                azimuth = math.tau * j / 48
                points.append((0.5 * math.sin(polar) * math.cos(azimuth), 0.5 * math.cos(polar), 0.5 * math.sin(polar) * math.sin(azimuth)))
        return points + [(0, 0.5, 0), (0, -0.5, 0)]
    raise ValueError(f"no outline for a {kind} mesh")


def hull(points):
    """The convex outline of 2D points, counter-clockwise."""
    points = sorted(set(points))
    if len(points) < 3:
        return points

    def cross(o, a, b):
        return (a[0] - o[0]) * (b[1] - o[1]) - (a[1] - o[1]) * (b[0] - o[0])

    lower, upper = [], []
    for p in points:
        while len(lower) >= 2 and cross(lower[-2], lower[-1], p) <= 0:
            lower.pop()
        lower.append(p)
    for p in reversed(points):
        while len(upper) >= 2 and cross(upper[-2], upper[-1], p) <= 0:
            upper.pop()
        upper.append(p)
    return lower[:-1] + upper[:-1]


# ---- a car from the side ----

def side_shapes(obj, offset=(0.0, 0.0, 0.0)):
    """(nearest depth, outline, colour) of every mesh under obj, offset into the car's frame."""
    shapes = []
    renderer = component(obj, "MeshRenderer")
    if renderer is not None:
        points = place(unit_mesh(renderer.get("Mesh", "Box")), obj, offset)
        outline = hull([(round(x, 5), round(y, 5)) for x, y, _ in points])
        shapes.append((min(z for _, _, z in points), outline, colour(renderer["Material"]["Color"])))
    position = obj.get("position", [0, 0, 0])
    inner = (offset[0] + position[0], offset[1] + position[1], offset[2] + position[2])
    for kid in obj.get("children", []):
        if "template" in kid:
            kid = {**template(kid["template"]), **{k: v for k, v in kid.items() if k != "template"}}
        if kid.get("name") == PLAYER_MARK:
            continue
        shapes.extend(side_shapes(kid, inner))
    return shapes


def car_shapes(body_template):
    """The body skin and the car's wheels, in the frame of the car's "Skin" object."""
    car = template("Car")
    skin_at = child(car, "Skin").get("position", [0, 0, 0])
    shapes = side_shapes({"children": template(body_template)["children"]})
    wheel_look = template("WheelLook")
    for wheel in ("BackWheel", "FrontWheel"):
        at = child(car, wheel)["position"]
        shapes += side_shapes({**wheel_look, "position": [at[0] - skin_at[0], at[1] - skin_at[1], at[2] - skin_at[2]]})
    # the farthest first, so nearer parts cover them
    return sorted(shapes, key=lambda s: -s[0])


def bounds(outlines):
    xs = [x for outline in outlines for x, _ in outline]
    ys = [y for outline in outlines for _, y in outline]
    return min(xs), min(ys), max(xs), max(ys)


class Canvas:
    """A supersampled square picture that maps a region of the world onto the icon."""

    def __init__(self, region):
        self.big = SIZE * SUPERSAMPLE
        self.image = Image.new("RGBA", (self.big, self.big), (0, 0, 0, 0))
        left, bottom, right, top = region
        room = (SIZE - 2 * MARGIN) * SUPERSAMPLE
        self.scale = room / max(right - left, top - bottom)
        self.centre = ((left + right) / 2, (bottom + top) / 2)

    def pixel(self, x, y):
        return (self.big / 2 + (x - self.centre[0]) * self.scale, self.big / 2 - (y - self.centre[1]) * self.scale)

    def polygon(self, outline, fill):
        layer = Image.new("RGBA", self.image.size, (0, 0, 0, 0))
        edge = tuple(int(c * 0.78) for c in fill[:3]) + (fill[3],)
        ImageDraw.Draw(layer).polygon([self.pixel(x, y) for x, y in outline], fill=fill, outline=edge, width=SUPERSAMPLE * 2)
        self.image = Image.alpha_composite(self.image, layer)

    def silhouette(self, outlines, fill):
        """The outlines merged into one flat shape of one colour."""
        mask = Image.new("L", self.image.size, 0)
        draw = ImageDraw.Draw(mask)
        for outline in outlines:
            draw.polygon([self.pixel(x, y) for x, y in outline], fill=fill[3])
        layer = Image.new("RGBA", self.image.size, fill[:3] + (0,))
        layer.putalpha(mask)
        self.image = Image.alpha_composite(self.image, layer)

    def crossed_ring(self, x, y, radius, stroke, fill):
        """A ring with a slash from its upper left to its lower right, centred on (x, y)."""
        layer = Image.new("RGBA", self.image.size, (0, 0, 0, 0))
        draw = ImageDraw.Draw(layer)
        left, top = self.pixel(x - radius, y + radius)
        right, bottom = self.pixel(x + radius, y - radius)
        width = int(stroke * self.scale)
        draw.ellipse((left, top, right, bottom), outline=fill, width=width)
        reach = (radius - stroke / 2) / math.sqrt(2)
        draw.line([self.pixel(x - reach, y + reach), self.pixel(x + reach, y - reach)], fill=fill, width=width)
        self.image = Image.alpha_composite(self.image, layer)

    def paste(self, sprite, x, y):
        px, py = self.pixel(x, y)
        layer = Image.new("RGBA", self.image.size, (0, 0, 0, 0))
        layer.paste(sprite, (int(px - sprite.width / 2), int(py - sprite.height / 2)), sprite)
        self.image = Image.alpha_composite(self.image, layer)

    def save(self, path):
        self.image.resize((SIZE, SIZE), Image.LANCZOS).save(path, optimize=True)


def car_icon(body_template, path):
    shapes = car_shapes(body_template)
    canvas = Canvas(bounds([outline for _, outline, _ in shapes]))
    for _, outline, fill in shapes:
        canvas.polygon(outline, fill)
    canvas.save(path)


# ---- a trail behind a car driving right ----

class Effect:
    """One ParticleEffect of a trail template, with its place on the car in world units."""

    def __init__(self, obj, settings):
        position = obj.get("position", [0, 0, 0])
        self.origin = (position[0] * CAR_SCALE, position[1] * CAR_SCALE)
        self.rotation = obj.get("rotation", [0, 0, 0])
        self.s = settings

    def value(self, name, default):
        return self.s.get(name, default)

    def draw(self, rng, name):
        """A value of one of the effect's ranges."""
        if name not in self.s:
            return EFFECT_DEFAULTS[name]
        return rng.uniform(self.s[name]["Min"], self.s[name]["Max"])

    def start_rotation(self):
        """The range of the angle a particle starts turned by, in degrees."""
        turned = self.s.get("StartRotation", {"Min": 0.0, "Max": 360.0})
        return turned["Min"], turned["Max"]

    def picture(self):
        """The particle picture of a quad effect that names one, else None."""
        path = self.s.get("ParticleTexture")
        if path is None or self.value("ParticleMesh", "Quad") != "Quad":
            return None
        return Image.open(CONTENT / path).convert("RGBA")

    def birth(self, rng):
        """A local start point and direction, as the engine's emitter shapes give them."""
        shape = self.value("Shape", "Point")
        radius = self.value("ShapeRadius", 0.0)
        if shape == "Cone":
            azimuth = rng.uniform(0, math.tau)
            tilt = math.radians(self.value("ConeAngle", 25.0)) * math.sqrt(rng.random())
            outward = (math.cos(azimuth), 0.0, math.sin(azimuth))
            direction = (outward[0] * math.sin(tilt), math.cos(tilt), outward[2] * math.sin(tilt))
            reach = radius * math.sqrt(rng.random())
            return (outward[0] * reach, 0.0, outward[2] * reach), direction
        direction = unit_vector(rng)
        if shape == "Sphere":
            return tuple(d * radius * rng.random() ** (1 / 3) for d in direction), direction
        if shape == "Circle":
            angle = rng.uniform(0, math.tau)
            flat = (math.cos(angle), math.sin(angle), 0.0)
            return tuple(d * radius * math.sqrt(rng.random()) for d in flat), flat
        return (0.0, 0.0, 0.0), direction


def unit_vector(rng):
    z = rng.uniform(-1, 1)
    angle = rng.uniform(0, math.tau)
    r = math.sqrt(max(0.0, 1 - z * z))
    return r * math.cos(angle), r * math.sin(angle), z


def effects_of(trail):
    found = []

    def visit(obj):
        settings = component(obj, "ParticleEffect")
        if settings is not None:
            found.append(Effect(obj, settings))
        for kid in obj.get("children", []):
            visit(kid)

    visit(trail)
    return found


def simulate(effect, rng):
    """The particles alive after the drive: (x, y, size, colour, spin) relative to the car."""
    alive = []
    debt = 0.0
    steps = int(DRIVE_SECONDS / FRAME)
    for step in range(steps):
        car_x = step * FRAME * DRIVE_SPEED
        for p in alive:
            p["age"] += FRAME
            p["vel"] = [v + g * FRAME for v, g in zip(p["vel"], effect.value("Gravity", [0, 0, 0]))]
            p["pos"] = [x + v * FRAME for x, v in zip(p["pos"], p["vel"])]
        alive = [p for p in alive if p["age"] < p["life"]]
        debt += effect.value("EmissionRate", 10.0) * FRAME
        while debt >= 1:
            debt -= 1
            local, direction = effect.birth(rng)
            local = rotate(local, effect.rotation)
            direction = rotate(direction, effect.rotation)
            speed = effect.draw(rng, "StartSpeed")
            alive.append({
                "pos": [car_x + effect.origin[0] + local[0] * CAR_SCALE, effect.origin[1] + local[1] * CAR_SCALE, 0.0],
                "vel": [d * speed for d in direction],
                "age": 0.0,
                "life": effect.draw(rng, "StartLifetime"),
                "size": effect.draw(rng, "StartSize"),
                "colour": colour(rng.choice(effect.value("StartColors", ["#FFFFFF"]))),
                "spin": rng.uniform(*effect.start_rotation()),
            })
    car_x = (steps - 1) * FRAME * DRIVE_SPEED
    particles = []
    for p in alive:
        t = min(1.0, p["age"] / p["life"])
        size = p["size"] * (1 + (effect.value("SizeOverLifetime", 1.0) - 1) * t)
        r, g, b, a = p["colour"]
        if effect.value("FadeOut", False):
            a = int(a * (1 - t))
        particles.append((p["pos"][0] - car_x, p["pos"][1], size, (r, g, b, a), p["spin"]))
    return particles


def particle_sprite(mesh, picture, size_px, fill, spin):
    side = max(2, int(size_px))
    sprite = Image.new("RGBA", (side, side), (0, 0, 0, 0))
    draw = ImageDraw.Draw(sprite)
    r, g, b, a = fill
    if picture is not None:
        # the picture over the whole quad, multiplied by the particle's colour as the game draws it
        tint = Image.new("RGBA", (side, side), fill)
        sprite = ImageChops.multiply(picture.resize((side, side), Image.LANCZOS), tint).rotate(spin, resample=Image.BICUBIC)
    elif mesh == "Quad":
        # opaque out to a third of the radius, then fading to nothing at the edge
        centre = (side - 1) / 2
        pixels = sprite.load()
        for y in range(side):
            for x in range(side):
                d = math.hypot(x - centre, y - centre) / (side / 2)
                k = 1.0 if d <= 0.35 else max(0.0, 1 - (d - 0.35) / 0.65)
                pixels[x, y] = (r, g, b, int(a * k))
    elif mesh == "Sphere":
        draw.ellipse((0, 0, side - 1, side - 1), fill=fill)
        spot = side * 0.3
        draw.ellipse((side * 0.22, side * 0.18, side * 0.22 + spot, side * 0.18 + spot), fill=(255, 255, 255, int(a * 0.7)))
    else:
        draw.rectangle((side * 0.15, side * 0.15, side * 0.85, side * 0.85), fill=fill)
        sprite = sprite.rotate(spin, resample=Image.BICUBIC)
    return sprite


def trail_icon(trail_template, path):
    trail = template(trail_template)
    rng = random.Random(trail_template)
    # the car shapes are in the frame of its "Skin" object: move them into the car's own, in world units
    skin_y = child(template("Car"), "Skin")["position"][1]
    ghost = [[(x * CAR_SCALE, (y + skin_y) * CAR_SCALE) for x, y in outline] for _, outline, _ in car_shapes("CarSkinClassic")]
    effects = effects_of(trail)
    particles = [(effect, simulate(effect, rng)) for effect in effects]
    # a square of the car's tail and the freshest stretch of the trail behind it
    tail, bottom, _, top = bounds(ghost)
    left, right = tail - TRAIL_SHOWN, tail + TAIL_SHOWN
    middle = (bottom + top) / 2
    region = (left, middle - (right - left) / 2, right, middle + (right - left) / 2)
    canvas = Canvas(region)
    canvas.silhouette(ghost, GHOST_CAR)
    if not effects:
        canvas.crossed_ring((left + tail) / 2, middle, NO_TRAIL_RADIUS, NO_TRAIL_STROKE, NO_TRAIL_SIGN)
    drawn = Canvas(region)
    for effect, alive in particles:
        mesh = effect.value("ParticleMesh", "Quad")
        picture = effect.picture()
        for x, y, size, fill, spin in alive:
            if fill[3] > 0 and size > 0:
                shown = fill[:3] + (int(255 * ICON_MIN_OPACITY + fill[3] * (1 - ICON_MIN_OPACITY)),)
                drawn.paste(particle_sprite(mesh, picture, size * ICON_PARTICLE_SCALE * canvas.scale, shown, spin), x, y)
    canvas.image = Image.alpha_composite(canvas.image, rim(drawn.image))
    canvas.image = Image.alpha_composite(canvas.image, drawn.image)
    canvas.save(path)


def rim(particles):
    """A soft dark edge around everything drawn in the picture, to lie under it."""
    reach = PARTICLE_RIM_WIDTH * SUPERSAMPLE * 2 + 1
    grown = particles.getchannel("A").point(lambda a: 255 if a > 40 else 0).filter(ImageFilter.MaxFilter(reach))
    soft = grown.filter(ImageFilter.GaussianBlur(SUPERSAMPLE)).point(lambda a: int(a * PARTICLE_RIM_OPACITY))
    edge = Image.new("RGBA", particles.size, PARTICLE_RIM + (0,))
    edge.putalpha(soft)
    return edge


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--output", type=pathlib.Path, default=DEFAULT_OUTPUT, help="the folder to write into")
    args = parser.parse_args()
    args.output.mkdir(parents=True, exist_ok=True)
    slots = read_content(SKINS)
    for slot in slots["Car"]:
        car_icon(slot["template"], args.output / pathlib.Path(slot["icon"]).name)
    for slot in slots["Trail"]:
        trail_icon(slot["template"], args.output / pathlib.Path(slot["icon"]).name)


if __name__ == "__main__":
    main()
