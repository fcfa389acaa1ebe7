#!/usr/bin/env python3
"""Draws the in-stage interface's own pictures into content/textures/interface/ as RGBA PNGs.

These are the shapes of the play screen, the settings, the skin panel, the win screen and the
loading screen: round candy buttons in five colours, white icons with a soft shadow (retry,
settings, car, trail, sound and vibration on and off, privacy, information, quit, close), the
toggle's two faces, the settings card (and its taller form with slim rows and step chevrons), the loading bar's track and fill, the reward plate, the win
screen's sunburst and sparkle, the sky behind the loading screen, and the drawing cursor's pen (white,
and orange while it draws). The skin panel has its page
tabs (on show and not), the slot cards in their three looks (selected, owned, locked), the marks
on locked slots (a padlock, a price plate, a die for the slots only the random draw gives), the
check badge on the skin button and the notice that no video is ready. Captions with words are drawn by
tools/make_captions.py; this tool draws no text at all, so the pictures read the same in every
language.

Their look follows the widgets' pictures of tools/make_captions.py: bright faces with a dark ink
outline. Sizes are reference pixels of the 1080 x 1920 interface. Shapes are drawn four times larger
and scaled down for smooth edges, and every picture keeps a clear margin so that its edges
never bleed when the renderer samples it. The same inputs always give the same bytes.

Usage (from anywhere; the output folder defaults to the repository this script lives in):
    python3 tools/make_interface.py [--output FOLDER]

Needs Pillow (Debian: python3-pil).
"""

import argparse
import math
import pathlib

from PIL import Image, ImageDraw, ImageFilter

REPO = pathlib.Path(__file__).resolve().parent.parent
DEFAULT_OUTPUT = REPO / "content" / "textures" / "interface"
SUPERSAMPLE = 4

WHITE = (255, 255, 255, 255)
INK = (43, 35, 66)

BUTTON_COLOURS = {
    "blue": ("#5EC8FF", "#2A8CE8", "#1D5FB0"),
    "orange": ("#FFC35A", "#FF8A1F", "#C25A06"),
    "purple": ("#C59CFF", "#8A5CF0", "#5A34B3"),
    "green": ("#8BEA6A", "#3DBE3A", "#23822A"),
    "red": ("#FF8C8C", "#F04A5A", "#B02638"),
}


def hex_colour(text, alpha=255):
    return tuple(int(text[i:i + 2], 16) for i in (1, 3, 5)) + (alpha,)


def mix(a, b, t):
    return tuple(round(x + (y - x) * t) for x, y in zip(a, b))


class Canvas:
    """A supersampled RGBA picture: draw in final pixels, scaled up; finish() scales it down."""

    def __init__(self, width, height):
        self.width, self.height = width, height
        self.image = Image.new("RGBA", (width * SUPERSAMPLE, height * SUPERSAMPLE), (0, 0, 0, 0))

    def s(self, value):
        return value * SUPERSAMPLE

    def box(self, x0, y0, x1, y1):
        return [self.s(x0), self.s(y0), self.s(x1), self.s(y1)]

    def layer(self):
        return Image.new("RGBA", self.image.size, (0, 0, 0, 0))

    def paste(self, layer):
        self.image = Image.alpha_composite(self.image, layer)

    def shadow(self, draw_shape, offset, blur, alpha):
        """A blurred dark copy of a shape, moved down by offset pixels."""
        mask = Image.new("L", self.image.size, 0)
        draw_shape(ImageDraw.Draw(mask), offset)
        mask = mask.filter(ImageFilter.GaussianBlur(self.s(blur)))
        shade = Image.new("RGBA", self.image.size, INK + (0,))
        shade.putalpha(mask.point(lambda v: v * alpha // 255))
        self.paste(shade)

    def gradient(self, draw_mask, top, bottom, y0, y1):
        """Fills a shape with a vertical gradient from top (at y0) to bottom (at y1)."""
        mask = Image.new("L", self.image.size, 0)
        draw_mask(ImageDraw.Draw(mask))
        fill = Image.new("RGBA", self.image.size)
        pixels = ImageDraw.Draw(fill)
        for y in range(self.image.size[1]):
            t = min(1.0, max(0.0, (y / SUPERSAMPLE - y0) / max(1, y1 - y0)))
            pixels.line([(0, y), (self.image.size[0], y)], fill=mix(top, bottom, t))
        layer = self.layer()
        layer.paste(fill, (0, 0), mask)
        self.paste(layer)

    def finish(self):
        return self.image.resize((self.width, self.height), Image.LANCZOS)


# ---- buttons and plates ----

def round_button(colours):
    """A candy disc: a darker lip below, a lighter face with a gradient, a gloss on top."""
    light, base, dark = (hex_colour(c) for c in colours)
    c = Canvas(200, 200)

    def disc(offset):
        return lambda d, o=0: d.ellipse(c.box(14, 12 + offset + o, 186, 184 + offset + o), fill=255)

    c.shadow(lambda d, o: d.ellipse(c.box(16, 22 + o, 184, 190 + o), fill=255), 0, 5, 120)
    ring = c.layer()
    ImageDraw.Draw(ring).ellipse(c.box(9, 7, 191, 197), fill=INK + (255,))
    c.paste(ring)
    c.gradient(disc(8), base, dark, 20, 192)
    c.gradient(disc(0), light, base, 12, 150)
    gloss = c.layer()
    ImageDraw.Draw(gloss).ellipse(c.box(44, 22, 156, 86), fill=(255, 255, 255, 80))
    c.paste(gloss)
    return c.finish()


def rounded_rect(c, d, x0, y0, x1, y1, radius, fill):
    d.rounded_rectangle(c.box(x0, y0, x1, y1), radius=c.s(radius), fill=fill)


def card(height=1040):
    """The settings card: a warm white panel with a soft shadow and a blue header band."""
    c = Canvas(880, height)
    c.shadow(lambda d, o: rounded_rect(c, d, 24, 36 + o, 856, height - 20 + o, 64, 255), 0, 12, 110)
    layer = c.layer()
    d = ImageDraw.Draw(layer)
    rounded_rect(c, d, 14, 14, 866, height - 24, 70, INK + (255,))
    rounded_rect(c, d, 20, 20, 860, height - 30, 64, hex_colour("#FFFDF7"))
    c.paste(layer)
    def header(d):
        rounded_rect(c, d, 20, 20, 860, 210, 64, 255)
        d.rectangle(c.box(20, 120, 860, 210), fill=255)

    c.gradient(header, hex_colour("#5EC8FF"), hex_colour("#2A8CE8"), 20, 210)
    return c.finish()


def row_plate(height=170):
    """A pale rounded strip behind each settings row."""
    c = Canvas(720, height)
    layer = c.layer()
    rounded_rect(c, ImageDraw.Draw(layer), 8, 8, 712, height - 8, min(48, (height - 16) // 2), hex_colour("#EEF3FA"))
    c.paste(layer)
    return c.finish()


def toggle(on):
    """A pill track (green when on, grey when off) with a white knob at its end."""
    c = Canvas(260, 140)
    ring = c.layer()
    rounded_rect(c, ImageDraw.Draw(ring), 7, 13, 253, 127, 57, INK + (255,))
    c.paste(ring)
    track_top, track_bottom = (hex_colour("#7BE36B"), hex_colour("#36B23A")) if on else (hex_colour("#C9CED8"), hex_colour("#9AA1B0"))
    c.gradient(lambda d: rounded_rect(c, d, 12, 18, 248, 122, 52, 255), track_top, track_bottom, 18, 122)
    knob_x = 194 if on else 66
    c.shadow(lambda d, o: d.ellipse(c.box(knob_x - 46, 26 + o, knob_x + 46, 118 + o), fill=255), 4, 3, 110)
    knob = c.layer()
    ImageDraw.Draw(knob).ellipse(c.box(knob_x - 46, 24, knob_x + 46, 116), fill=WHITE)
    c.paste(knob)
    return c.finish()


def bar(fill):
    """The loading bar: a dark track, or the gold fill with a gloss line."""
    c = Canvas(760, 80)
    if fill:
        c.gradient(lambda d: rounded_rect(c, d, 8, 8, 752, 72, 32, 255), hex_colour("#FFE36B"), hex_colour("#FFA41F"), 8, 72)
        gloss = c.layer()
        rounded_rect(c, ImageDraw.Draw(gloss), 28, 16, 732, 32, 8, (255, 255, 255, 110))
        c.paste(gloss)
    else:
        layer = c.layer()
        rounded_rect(c, ImageDraw.Draw(layer), 4, 4, 756, 76, 36, (30, 24, 56, 150))
        c.paste(layer)
    return c.finish()


def reward_plate():
    """The plate under the stage reward: a deep translucent pill with a light rim."""
    c = Canvas(640, 240)
    layer = c.layer()
    d = ImageDraw.Draw(layer)
    rounded_rect(c, d, 8, 8, 632, 232, 110, (255, 255, 255, 70))
    rounded_rect(c, d, 16, 16, 624, 224, 102, (40, 28, 80, 170))
    c.paste(layer)
    return c.finish()


def sunburst():
    """Soft golden rays around the centre, fading out towards the edge: soft enough to be made at
    about half the size it is shown at in a tall window, which keeps its texture at 1 MiB."""
    size = 512
    c = Canvas(size, size)
    rays = c.layer()
    d = ImageDraw.Draw(rays)
    centre = c.s(size / 2)
    reach = c.s(size / 2 - 10)
    for k in range(16):
        a0 = math.tau * k / 16
        a1 = a0 + math.tau / 32
        d.polygon([(centre, centre),
                   (centre + reach * math.cos(a0), centre + reach * math.sin(a0)),
                   (centre + reach * math.cos(a1), centre + reach * math.sin(a1))], fill=(255, 236, 150, 255))
    fade = Image.new("L", rays.size, 0)
    fd = ImageDraw.Draw(fade)
    for r in range(int(reach), 0, -SUPERSAMPLE * 4):
        t = r / reach
        fd.ellipse([centre - r, centre - r, centre + r, centre + r], fill=round(150 * (1 - t) ** 0.8))
    rays.putalpha(Image.composite(fade, Image.new("L", rays.size, 0), rays.getchannel("A")))
    c.paste(rays.filter(ImageFilter.GaussianBlur(c.s(2))))
    return c.finish()


def sparkle():
    """A four-pointed star of light."""
    c = Canvas(128, 128)
    layer = c.layer()
    d = ImageDraw.Draw(layer)
    m = c.s(64)
    for long_r, short_r, colour in ((60, 12, (255, 230, 120, 255)), (40, 7, WHITE)):
        points = []
        for k in range(8):
            r = c.s(long_r if k % 2 == 0 else short_r)
            a = math.tau * k / 8 - math.pi / 2
            points.append((m + r * math.cos(a), m + r * math.sin(a)))
        d.polygon(points, fill=colour)
    c.paste(layer.filter(ImageFilter.GaussianBlur(c.s(0.6))))
    return c.finish()


def sky():
    """A tall gradient for the loading screen, light at the top."""
    image = Image.new("RGBA", (8, 512))
    d = ImageDraw.Draw(image)
    for y in range(512):
        d.line([(0, y), (8, y)], fill=mix(hex_colour("#7FD4FF"), hex_colour("#B79CFF"), y / 511))
    return image


# ---- the skin panel ----

SLOT_LOOKS = {
    # name: (rim, face top, face bottom)
    "select": ("#FF9F1C", "#FFF4B8", "#FFD35A"),
    "unlock": ("#8FA6CC", "#FFFFFF", "#E6EEFA"),
    "lock": ("#7A86A8", "#D5DCEB", "#B3BED6"),
}


def slot(look):
    """A slot card: an ink outline, a coloured rim and a face with a soft gradient; the selected one glows."""
    rim, top, bottom = look
    c = Canvas(200, 200)
    c.shadow(lambda d, o: rounded_rect(c, d, 12, 16 + o, 188, 192 + o, 34, 255), 0, 4, 90)
    layer = c.layer()
    d = ImageDraw.Draw(layer)
    rounded_rect(c, d, 6, 6, 194, 194, 38, INK + (255,))
    rounded_rect(c, d, 11, 11, 189, 189, 33, hex_colour(rim))
    c.paste(layer)
    c.gradient(lambda d: rounded_rect(c, d, 20, 20, 180, 180, 25, 255), hex_colour(top), hex_colour(bottom), 20, 180)
    gloss = c.layer()
    rounded_rect(c, ImageDraw.Draw(gloss), 30, 26, 170, 52, 12, (255, 255, 255, 110))
    c.paste(gloss)
    return c.finish()


def tab(on):
    """A page tab: a blue pill when its page shows, a dimmer one when not."""
    c = Canvas(300, 130)
    ring = c.layer()
    rounded_rect(c, ImageDraw.Draw(ring), 6, 6, 294, 124, 50, INK + (255,))
    c.paste(ring)
    top, bottom, lip = ("#FFD35A", "#FF9F1C", "#C2680A") if on else ("#9FB8DD", "#7391C2", "#546F9E")
    c.gradient(lambda d: rounded_rect(c, d, 12, 12, 288, 118, 44, 255), hex_colour(lip), hex_colour(lip), 12, 118)
    c.gradient(lambda d: rounded_rect(c, d, 12, 12, 288, 108, 44, 255), hex_colour(top), hex_colour(bottom), 12, 108)
    gloss = c.layer()
    rounded_rect(c, ImageDraw.Draw(gloss), 36, 20, 264, 40, 10, (255, 255, 255, 90))
    c.paste(gloss)
    return c.finish()


def badge(fill, draw_mark, size=96):
    """A small round badge with an ink outline and a white mark drawn by draw_mark(d, s) on a 96 grid."""
    c = Canvas(size, size)
    layer = c.layer()
    d = ImageDraw.Draw(layer)
    d.ellipse(c.box(4, 4, size - 4, size - 4), fill=INK + (255,))
    d.ellipse(c.box(9, 9, size - 9, size - 9), fill=hex_colour(fill))
    draw_mark(d, lambda v: round(c.s(v * size / 96)))
    c.paste(layer)
    return c.finish()


def check_mark(d, s):
    d.line([(s(28), s(50)), (s(42), s(64)), (s(70), s(34))], fill=WHITE, width=s(12), joint="curve")


def padlock(d, s):
    d.arc([s(32), s(20), s(64), s(56)], 180, 360, fill=WHITE, width=s(9))
    d.line([(s(36), s(38)), (s(36), s(46))], fill=WHITE, width=s(9))
    d.line([(s(60), s(38)), (s(60), s(46))], fill=WHITE, width=s(9))
    d.rounded_rectangle([s(24), s(42), s(72), s(76)], radius=s(8), fill=WHITE)
    d.ellipse([s(43), s(51), s(53), s(61)], fill=INK + (255,))
    d.rectangle([s(46), s(56), s(50), s(68)], fill=INK + (255,))


def die():
    """A purple die showing five, tilted a little: the mark of a slot only the random draw gives."""
    c = Canvas(112, 112)
    face = c.layer()
    d = ImageDraw.Draw(face)
    rounded_rect(c, d, 10, 10, 102, 102, 22, INK + (255,))
    rounded_rect(c, d, 15, 15, 97, 97, 18, hex_colour("#5A34B3"))
    rounded_rect(c, d, 15, 15, 97, 89, 18, hex_colour("#A77CFF"))
    for x, y in ((36, 34), (76, 34), (56, 54), (36, 74), (76, 74)):
        d.ellipse(c.box(x - 8, y - 8, x + 8, y + 8), fill=WHITE)
    c.paste(face)
    c.image = c.image.rotate(-12, resample=Image.BICUBIC)
    return c.finish()


def price_plate():
    """The dark pill under a locked slot's price or video mark."""
    c = Canvas(170, 60)
    layer = c.layer()
    d = ImageDraw.Draw(layer)
    rounded_rect(c, d, 3, 3, 167, 57, 27, (255, 255, 255, 200))
    rounded_rect(c, d, 7, 7, 163, 53, 23, INK + (235,))
    c.paste(layer)
    return c.finish()


def no_video_notice():
    """A dark card with a video screen crossed out: flashed when no video is ready to watch."""
    c = Canvas(420, 200)
    layer = c.layer()
    d = ImageDraw.Draw(layer)
    rounded_rect(c, d, 6, 6, 414, 194, 60, (255, 255, 255, 220))
    rounded_rect(c, d, 12, 12, 408, 188, 54, INK + (235,))
    rounded_rect(c, d, 150, 52, 270, 148, 18, WHITE)
    d.polygon([(c.s(196), c.s(76)), (c.s(196), c.s(124)), (c.s(232), c.s(100))], fill=hex_colour("#3DBE3A"))
    d.ellipse(c.box(60, 64, 132, 136), fill=hex_colour("#F04A5A"))
    d.line([(c.s(78), c.s(82)), (c.s(114), c.s(118))], fill=WHITE, width=c.s(10))
    d.line([(c.s(78), c.s(118)), (c.s(114), c.s(82))], fill=WHITE, width=c.s(10))
    for k in range(3):
        x = 300 + k * 30
        d.ellipse(c.box(x - 8, 92, x + 8, 108), fill=(255, 255, 255, 255 - 60 * k))
    c.paste(layer)
    return c.finish()


# ---- icons: white shapes drawn on a 128-pixel grid, with a soft shadow below ----

def icon(draw):
    """Draws an icon with draw(d, s) (s scales 128-grid units to pixels) in white, shadowed."""
    c = Canvas(128, 128)
    shape = c.layer()
    draw(ImageDraw.Draw(shape), lambda v: c.s(v))
    mask = shape.getchannel("A")
    shade = Image.new("RGBA", shape.size, INK + (0,))
    shade.putalpha(mask.filter(ImageFilter.GaussianBlur(c.s(2))).point(lambda v: v * 110 // 255))
    c.paste(shade.transform(shade.size, Image.AFFINE, (1, 0, 0, 0, 1, -c.s(4))))
    c.paste(shape)
    return c.finish()


def arc(d, s, box, start, end, width):
    d.arc([s(box[0]), s(box[1]), s(box[2]), s(box[3])], start, end, fill=WHITE, width=s(width))


def arrow_head(d, s, tip, angle, size):
    """A filled triangle pointing along angle (degrees, screen y down)."""
    a = math.radians(angle)
    back = (tip[0] - size * math.cos(a), tip[1] - size * math.sin(a))
    left = (back[0] + size * 0.6 * math.sin(a), back[1] - size * 0.6 * math.cos(a))
    right = (back[0] - size * 0.6 * math.sin(a), back[1] + size * 0.6 * math.cos(a))
    d.polygon([(s(tip[0]), s(tip[1])), (s(left[0]), s(left[1])), (s(right[0]), s(right[1]))], fill=WHITE)


def retry_icon(d, s):
    """A circular arrow running clockwise round to its head at the top."""
    end = 235
    arc(d, s, (24, 24, 104, 104), 320, end, 15)
    angle = math.radians(end)
    tangent = math.degrees(math.atan2(math.cos(angle), -math.sin(angle)))
    # the head's base sits on the arc's end
    tip = (64 + 40 * math.cos(angle) + 30 * math.cos(math.radians(tangent)),
           64 + 40 * math.sin(angle) + 30 * math.sin(math.radians(tangent)))
    arrow_head(d, s, tip, tangent, 30)


def gear_icon(d, s):
    for k in range(8):
        a = math.tau * k / 8
        points = []
        for da, r in ((-0.2, 36), (-0.14, 54), (0.14, 54), (0.2, 36)):
            points.append((s(64 + r * math.cos(a + da)), s(64 + r * math.sin(a + da))))
        d.polygon(points, fill=WHITE)
    d.ellipse([s(24), s(24), s(104), s(104)], fill=WHITE)
    d.ellipse([s(48), s(48), s(80), s(80)], fill=(0, 0, 0, 0))


def car_icon(d, s):
    d.rounded_rectangle([s(12), s(58), s(116), s(92)], radius=s(14), fill=WHITE)
    d.polygon([(s(34), s(60)), (s(46), s(34)), (s(88), s(34)), (s(102), s(60))], fill=WHITE)
    d.polygon([(s(50), s(56)), (s(56), s(42)), (s(66), s(42)), (s(66), s(56))], fill=(0, 0, 0, 0))
    d.polygon([(s(72), s(56)), (s(72), s(42)), (s(84), s(42)), (s(92), s(56))], fill=(0, 0, 0, 0))
    for x in (38, 90):
        d.ellipse([s(x - 17), s(78), s(x + 17), s(112)], fill=(0, 0, 0, 0))
        d.ellipse([s(x - 13), s(82), s(x + 13), s(108)], fill=WHITE)


def trail_icon(d, s):
    """A streak of puffs behind a spark: the trail page's tab."""
    for x, y, r in ((24, 84, 10), (44, 74, 13), (68, 62, 16)):
        d.ellipse([s(x - r), s(y - r), s(x + r), s(y + r)], fill=WHITE)
    points = []
    for k in range(8):
        r = s(24 if k % 2 == 0 else 9)
        a = math.tau * k / 8 - math.pi / 2
        points.append((s(98) + r * math.cos(a), s(44) + r * math.sin(a)))
    d.polygon(points, fill=WHITE)


def speaker(d, s):
    d.rectangle([s(16), s(48), s(40), s(80)], fill=WHITE)
    d.polygon([(s(36), s(48)), (s(66), s(22)), (s(66), s(106)), (s(36), s(80))], fill=WHITE)


def sound_on_icon(d, s):
    speaker(d, s)
    arc(d, s, (52, 40, 92, 88), 300, 60, 9)
    arc(d, s, (50, 22, 112, 106), 305, 55, 9)


def cross(d, s, cx, cy, half, width):
    d.line([(s(cx - half), s(cy - half)), (s(cx + half), s(cy + half))], fill=WHITE, width=s(width))
    d.line([(s(cx - half), s(cy + half)), (s(cx + half), s(cy - half))], fill=WHITE, width=s(width))


def sound_off_icon(d, s):
    speaker(d, s)
    cross(d, s, 92, 64, 16, 11)


def phone(d, s):
    d.rounded_rectangle([s(42), s(16), s(86), s(112)], radius=s(10), fill=WHITE)
    d.rounded_rectangle([s(50), s(28), s(78), s(94)], radius=s(3), fill=(0, 0, 0, 0))


def vibe_on_icon(d, s):
    phone(d, s)
    for x, sign in ((28, -1), (100, 1)):
        points = [(s(x), s(34)), (s(x + 8 * sign), s(46)), (s(x), s(58)), (s(x + 8 * sign), s(70)), (s(x), s(82)), (s(x + 8 * sign), s(94))]
        d.line(points, fill=WHITE, width=s(7), joint="curve")


def vibe_off_icon(d, s):
    phone(d, s)
    d.line([(s(22), s(22)), (s(106), s(106))], fill=(0, 0, 0, 0), width=s(22))
    d.line([(s(22), s(22)), (s(106), s(106))], fill=WHITE, width=s(10))


def shield_icon(d, s):
    d.polygon([(s(64), s(12)), (s(106), s(28)), (s(102), s(70)), (s(64), s(116)), (s(26), s(70)), (s(22), s(28))], fill=WHITE)
    d.line([(s(44), s(62)), (s(58), s(78)), (s(86), s(46))], fill=(0, 0, 0, 0), width=s(12), joint="curve")


def info_icon(d, s):
    d.ellipse([s(12), s(12), s(116), s(116)], fill=WHITE)
    d.ellipse([s(55), s(28), s(73), s(46)], fill=(0, 0, 0, 0))
    d.rounded_rectangle([s(55), s(54), s(73), s(100)], radius=s(5), fill=(0, 0, 0, 0))


def quit_icon(d, s):
    arc(d, s, (20, 22, 108, 110), 300, 240, 14)
    d.rounded_rectangle([s(57), s(10), s(71), s(64)], radius=s(7), fill=WHITE)


def close_icon(d, s):
    cross(d, s, 64, 64, 30, 18)


def step_icon(pointing):
    """A chevron for the settings card's steppers, pointing left (-1) or right (1)."""
    def draw(d, s):
        x0, x1 = (78, 46) if pointing < 0 else (50, 82)
        d.line([(s(x0), s(30)), (s(x1), s(64)), (s(x0), s(98))], fill=WHITE, width=s(18), joint="curve")
        for x, y in ((x0, 30), (x1, 64), (x0, 98)):
            d.ellipse([s(x - 9), s(y - 9), s(x + 9), s(y + 9)], fill=WHITE)
    return draw


def face_icon(d, s):
    """A sad face for the fail screen."""
    d.ellipse([s(8), s(8), s(120), s(120)], fill=WHITE)
    d.ellipse([s(38), s(40), s(54), s(58)], fill=(0, 0, 0, 0))
    d.ellipse([s(74), s(40), s(90), s(58)], fill=(0, 0, 0, 0))
    d.arc([s(36), s(74), s(92), s(118)], 200, 340, fill=(0, 0, 0, 0), width=s(9))


# ---- the drawing cursor ----

def pen(body):
    """The drawing cursor's pen, tip at the bottom left (13, 83): a white halo and an ink outline
    around a pencil of the given body colour, so that it reads on a light and on a dark stage."""
    c = Canvas(96, 96)
    tip = (13, 83)
    along, across = (math.sqrt(0.5), -math.sqrt(0.5)), (math.sqrt(0.5), math.sqrt(0.5))

    def at(distance, side):
        return (c.s(tip[0] + along[0] * distance + across[0] * side), c.s(tip[1] + along[1] * distance + across[1] * side))

    def outline(grow):
        return [at(-grow * 1.4, 0), at(24, 10 + grow), at(88 + grow, 10 + grow), at(88 + grow, -10 - grow), at(24, -10 - grow)]

    c.shadow(lambda d, o: d.polygon([(x, y + c.s(o)) for x, y in outline(4)], fill=255), 3, 3, 90)
    for grow, colour in ((5, (255, 255, 255, 230)), (3, INK + (255,))):
        layer = c.layer()
        ImageDraw.Draw(layer).polygon(outline(grow), fill=colour)
        c.paste(layer)
    layer = c.layer()
    d = ImageDraw.Draw(layer)
    d.polygon([at(0, 0), at(24, 10), at(24, -10)], fill=hex_colour("#F6D19A"))
    d.polygon([at(0, 0), at(9, 3.8), at(9, -3.8)], fill=INK + (255,))
    d.polygon([at(24, 10), at(76, 10), at(76, -10), at(24, -10)], fill=hex_colour(body))
    d.polygon([at(24, 10), at(76, 10), at(76, 4), at(24, 4)], fill=mix(hex_colour(body), INK + (255,), 0.3))
    d.polygon([at(78, 10), at(88, 10), at(88, -10), at(78, -10)], fill=hex_colour("#F28BA8"))
    c.paste(layer)
    return c.finish()


PICTURES = {
    "panel-card": card,
    "panel-row": row_plate,
    "panel-card-tall": lambda: card(1500),
    "panel-row-slim": lambda: row_plate(96),
    "icon-step-left": lambda: icon(step_icon(-1)),
    "icon-step-right": lambda: icon(step_icon(1)),
    "toggle-on": lambda: toggle(True),
    "toggle-off": lambda: toggle(False),
    "bar-track": lambda: bar(False),
    "bar-fill": lambda: bar(True),
    "reward-plate": reward_plate,
    "sunburst": sunburst,
    "sparkle": sparkle,
    "sky": sky,
    "icon-retry": lambda: icon(retry_icon),
    "icon-settings": lambda: icon(gear_icon),
    "icon-car": lambda: icon(car_icon),
    "icon-trail": lambda: icon(trail_icon),
    "slot-select": lambda: slot(SLOT_LOOKS["select"]),
    "slot-unlock": lambda: slot(SLOT_LOOKS["unlock"]),
    "slot-lock": lambda: slot(SLOT_LOOKS["lock"]),
    "tab-on": lambda: tab(True),
    "tab-off": lambda: tab(False),
    "badge-check": lambda: badge("#3DBE3A", check_mark),
    "badge-lock": lambda: badge("#5A6A8E", padlock),
    "slot-die": die,
    "price-plate": price_plate,
    "notice-no-video": no_video_notice,
    "icon-sound-on": lambda: icon(sound_on_icon),
    "icon-sound-off": lambda: icon(sound_off_icon),
    "icon-vibe-on": lambda: icon(vibe_on_icon),
    "icon-vibe-off": lambda: icon(vibe_off_icon),
    "icon-privacy": lambda: icon(shield_icon),
    "icon-info": lambda: icon(info_icon),
    "icon-quit": lambda: icon(quit_icon),
    "icon-close": lambda: icon(close_icon),
    "icon-sad": lambda: icon(face_icon),
    "cursor-pen": lambda: pen("#FFFDF7"),
    "cursor-pen-drawing": lambda: pen("#FF8A1F"),
}
for name, colours in BUTTON_COLOURS.items():
    PICTURES[f"round-{name}"] = lambda colours=colours: round_button(colours)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--output", type=pathlib.Path, default=DEFAULT_OUTPUT)
    folder = parser.parse_args().output
    folder.mkdir(parents=True, exist_ok=True)
    for name, make in sorted(PICTURES.items()):
        path = folder / f"{name}.png"
        make().save(path, optimize=True)
        print(f"{name}.png: {path.stat().st_size} bytes")


if __name__ == "__main__":
    main()
