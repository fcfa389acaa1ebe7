#!/usr/bin/env python3
"""Draws the interface's pictures into content/textures/ui/ as RGBA PNG files.

The captions (title logo, level caption, level complete, continue, no thanks, the random-draw,
reset and skip buttons, the stage-1 tutorial) come in an English and a Chinese picture each,
lettered with the game's own font content/fonts/ui-text.otf: bold glyphs with a thick dark
outline, a light-to-deep fill and a soft drop shadow, on a transparent background. Both
pictures of a caption share one size, so an image can swap one for the other without
stretching. Sizes are reference pixels of the 1080 x 1920 interface, which is twice the
default window: the pictures stay crisp on a window twice the default size.

Beside them it draws the few shapes the interface pieces use: a coin and the counter's pill, a
video badge, button faces, the offline card and its signal sign, and the tutorial's hand and
dotted guide.
Shapes are drawn four times larger and scaled down for smooth edges. The same inputs always
give the same bytes.

A caption whose text holds a character the font lacks stops the tool with the character
named: add the text to tools/font_texts.txt and rebuild the font with
tools/make_font_subset.py.

Usage (from anywhere; paths default to the repository this script lives in):
    python3 tools/make_captions.py [--output FOLDER]

Needs Pillow and fontTools (Debian: python3-pil python3-fonttools).
"""

import argparse
import pathlib
import sys

from fontTools.ttLib import TTFont
from PIL import Image, ImageDraw, ImageFilter, ImageFont

REPO = pathlib.Path(__file__).resolve().parent.parent
FONT = REPO / "content" / "fonts" / "ui-text.otf"
DEFAULT_OUTPUT = REPO / "content" / "textures" / "ui"
SUPERSAMPLE = 4

INK = (43, 35, 66)
SHADOW_ALPHA = 110


# ---- caption styles: the fill runs from the top colour to the bottom colour ----

class Style:
    def __init__(self, size, top, bottom, outline, outline_ratio=0.11):
        self.size = size
        self.top = top
        self.bottom = bottom
        self.outline = outline
        self.outline_width = max(2, round(size * outline_ratio))
        self.shadow_offset = max(2, round(size * 0.07))


def hex_colour(text):
    return tuple(int(text[i:i + 2], 16) for i in (1, 3, 5))


GOLD = ("#FFF6B0", "#FFB224")
WHITE = ("#FFFFFF", "#E4EEFF")

# name: (English, Chinese, style)
CAPTIONS = {
    "title": ("Inkway", "墨路", Style(180, *GOLD, "#4A2410")),
    "level": ("LEVEL", "关卡", Style(64, *WHITE, "#2B2342", 0.13)),
    "complete": ("LEVEL COMPLETE!", "关卡完成！", Style(118, *GOLD, "#4A2410")),
    "continue": ("CONTINUE", "继续", Style(78, *WHITE, "#1F6B2E", 0.13)),
    "nothanks": ("NO, THANKS", "不用了", Style(54, "#FFFFFF", "#F1F1F1", "#5B5670", 0.13)),
    "gacha": ("LUCKY DRAW", "幸运抽奖", Style(60, *WHITE, "#5B2A86", 0.13)),
    "reset": ("RESET", "重置", Style(56, *WHITE, "#1D4F8C", 0.13)),
    "skip": ("SKIP", "跳过", Style(56, *WHITE, "#9A4B00", 0.13)),
    "hint": ("HINT", "提示", Style(56, *WHITE, "#1D4F8C", 0.13)),
    "tutorial": ("Draw a road!", "画一条路！", Style(112, *WHITE, "#2B2342", 0.12)),
}

# ---- the lessons of stages 15 to 22, each shown in its stage by a StageCaption ----

LESSON = Style(96, *WHITE, "#2B2342", 0.12)

# ---- the first lessons' new ideas, stages 5 and 6, each shown in its stage by a StageCaption
# (stage 9's button shows "lesson-button") ----

LESSONS_5_TO_9 = {
    "lesson-walker": ("Don't touch the walker!", "别碰到行人！", LESSON),
    "lesson-cannon": ("The cannon clears the way!", "大炮会开路！", LESSON),
}
CAPTIONS.update(LESSONS_5_TO_9)

# ---- stage 11's glass, shown by a StageCaption ----

CAPTIONS["lesson-glassgap"] = ("Draw through the slot!", "从缝隙中画过去！", LESSON)

LESSONS_15_TO_22 = {
    "lesson-twocars": ("Two cars, one road!", "两辆车，一条路！", LESSON),
    "lesson-twofloors": ("One stroke, two roads!", "一笔画出两条路！", LESSON),
    "lesson-stuckcar": ("Over the stuck car!", "越过卡住的车！", LESSON),
    "lesson-lift": ("Ride the lift up!", "坐升降台上去！", LESSON),
    "lesson-portal": ("Portals carry cars!", "传送门会传送车辆！", LESSON),
    "lesson-button": ("Press it with the road!", "用道路按下按钮！", LESSON),
    "lesson-shield": ("Shield the car!", "保护好你的车！", LESSON),
    "lesson-springs": ("Springs throw cars!", "弹簧会把车弹飞！", LESSON),
}
CAPTIONS.update(LESSONS_15_TO_22)

# ---- the lessons of stages 23 to 30, each shown in its stage by a LessonCaption until the cars
# start ----

LESSONS_23_TO_30 = {
    "lesson-roof": ("Build a roof!", "搭个屋顶！", LESSON),
    "lesson-springtrap": ("Mind the spring!", "小心弹簧！", LESSON),
    "lesson-goaround": ("Go around!", "绕过去！", LESSON),
    "lesson-nosag": ("Don't let it sag!", "别让路下垂！", LESSON),
    "lesson-stopshort": ("Stop before the pad!", "在弹簧前停下！", LESSON),
    "lesson-twolifts": ("One road for both lifts!", "两个升降台，一条路！", LESSON),
    "lesson-springportal": ("Spring into the portal!", "弹进传送门！", LESSON),
    "lesson-finale": ("Press it, then pass over!", "先按按钮，再越过去！", LESSON),
}
CAPTIONS.update(LESSONS_23_TO_30)

# ---- the new mechanisms' lessons: the conveyor belt (stage 41) and the fan (stage 48) ----

LESSONS_MECHANISMS = {
    "lesson-belt": ("Keep the road off the belt!", "别让路碰到传送带！", LESSON),
    "lesson-fan": ("Press the button to stop the fan!", "按下按钮，关掉风扇！", LESSON),
}
CAPTIONS.update(LESSONS_MECHANISMS)

LANGUAGES = ("en", "ch")


# ---- captions ----

def font_characters():
    return set(TTFont(str(FONT)).getBestCmap())


def check_glyphs(available):
    missing = sorted({c for english, chinese, _ in CAPTIONS.values() for c in english + chinese
                      if c != " " and ord(c) not in available})
    if missing:
        sys.exit("error: the font lacks " + "".join(missing)
                 + ": add the caption to tools/font_texts.txt and rebuild it with tools/make_font_subset.py")


def text_mask(text, font, stroke, size):
    """The text's coverage at the canvas size, its ink box centred, thickened by the stroke."""
    left, top, right, bottom = font.getbbox(text, stroke_width=stroke)
    mask = Image.new("L", size, 0)
    origin = ((size[0] - (right - left)) // 2 - left, (size[1] - (bottom - top)) // 2 - top)
    ImageDraw.Draw(mask).text(origin, text, font=font, fill=255, stroke_width=stroke, stroke_fill=255)
    return mask


def vertical_gradient(size, top, bottom, mask):
    """The gradient over the rows the mask covers, so every caption runs the whole way."""
    box = mask.getbbox() or (0, 0, size[0], size[1])
    first, last = box[1], max(box[1] + 1, box[3] - 1)
    column = Image.new("RGBA", (1, size[1]))
    for y in range(size[1]):
        t = min(1.0, max(0.0, (y - first) / (last - first)))
        column.putpixel((0, y), tuple(round(a + (b - a) * t) for a, b in zip(top, bottom)) + (255,))
    return column.resize(size, Image.NEAREST)


def layer(colour, mask, alpha=255):
    picture = Image.new("RGBA", mask.size, colour + (0,))
    picture.putalpha(mask.point(lambda v: v * alpha // 255))
    return picture


def caption_picture(text, style, size):
    font = ImageFont.truetype(str(FONT), style.size, layout_engine=ImageFont.Layout.BASIC)
    outline = text_mask(text, font, style.outline_width, size)
    fill = text_mask(text, font, 0, size)
    shadow = Image.new("L", size, 0)
    shadow.paste(outline, (0, style.shadow_offset))
    shadow = shadow.filter(ImageFilter.GaussianBlur(style.outline_width * 0.35))
    picture = Image.new("RGBA", size, (0, 0, 0, 0))
    picture.alpha_composite(layer(hex_colour(style.outline), shadow, SHADOW_ALPHA))
    picture.alpha_composite(layer(hex_colour(style.outline), outline))
    gradient = vertical_gradient(size, hex_colour(style.top), hex_colour(style.bottom), fill)
    gradient.putalpha(fill)
    picture.alpha_composite(gradient)
    return picture


def caption_size(texts, style):
    """Room for the widest and tallest of the caption's texts, its outline and its shadow."""
    font = ImageFont.truetype(str(FONT), style.size, layout_engine=ImageFont.Layout.BASIC)
    boxes = [font.getbbox(t, stroke_width=style.outline_width) for t in texts]
    margin = style.outline_width
    width = max(r - l for l, _, r, _ in boxes) + 2 * margin
    height = max(b - t for _, t, _, b in boxes) + 2 * margin + style.shadow_offset
    return width + width % 2, height + height % 2


def write_captions(output):
    check_glyphs(font_characters())
    folder = output / "captions"
    folder.mkdir(parents=True, exist_ok=True)
    for name, (english, chinese, style) in CAPTIONS.items():
        size = caption_size((english, chinese), style)
        for language, text in zip(LANGUAGES, (english, chinese)):
            save(caption_picture(text, style, size), folder / f"{name}-{language}.png")


# ---- shapes, drawn SUPERSAMPLE times larger ----

class Sketch:
    """A picture drawn at SUPERSAMPLE times its size in units of its final pixels."""

    def __init__(self, width, height):
        self.size = (width, height)
        self.image = Image.new("RGBA", (width * SUPERSAMPLE, height * SUPERSAMPLE), (0, 0, 0, 0))
        self.draw = ImageDraw.Draw(self.image)

    @staticmethod
    def box(x0, y0, x1, y1, grow=0.0):
        s = SUPERSAMPLE
        return [(x0 - grow) * s, (y0 - grow) * s, (x1 + grow) * s, (y1 + grow) * s]

    def rounded(self, box, radius, colour, grow=0.0):
        self.draw.rounded_rectangle(self.box(*box, grow), radius=(radius + grow) * SUPERSAMPLE, fill=colour)

    def ellipse(self, box, colour, grow=0.0):
        self.draw.ellipse(self.box(*box, grow), fill=colour)

    def polygon(self, points, colour):
        self.draw.polygon([(x * SUPERSAMPLE, y * SUPERSAMPLE) for x, y in points], fill=colour)

    def line(self, points, colour, width):
        self.draw.line([(x * SUPERSAMPLE, y * SUPERSAMPLE) for x, y in points], fill=colour,
                       width=round(width * SUPERSAMPLE), joint="curve")
        r = width * SUPERSAMPLE / 2
        for x, y in (points[0], points[-1]):
            self.draw.ellipse([x * SUPERSAMPLE - r, y * SUPERSAMPLE - r, x * SUPERSAMPLE + r, y * SUPERSAMPLE + r], fill=colour)

    def arc(self, box, start, end, colour, width):
        self.draw.arc(self.box(*box), start, end, fill=colour, width=round(width * SUPERSAMPLE))

    def gradient_rounded(self, box, radius, top, bottom):
        """A rounded rectangle filled from the top colour to the bottom colour."""
        mask = Image.new("L", self.image.size, 0)
        ImageDraw.Draw(mask).rounded_rectangle(self.box(*box), radius=radius * SUPERSAMPLE, fill=255)
        self.image.alpha_composite(
            Image.composite(vertical_gradient(self.image.size, top, bottom, mask), Image.new("RGBA", self.image.size, (0, 0, 0, 0)), mask))

    def finish(self):
        return self.image.resize(self.size, Image.LANCZOS)


def hand():
    """A pointing hand, fingertip at the top left, in a blue sleeve."""
    s = Sketch(256, 256)
    skin, crease, sleeve = (255, 226, 198, 255), (222, 168, 132, 255), (86, 148, 230, 255)
    outline = 9
    parts = [
        ("rounded", (70, 14, 124, 150), 27),     # index finger
        ("rounded", (62, 104, 214, 214), 46),    # fist
        ("rounded", (118, 88, 160, 148), 20),    # middle finger knuckle
        ("rounded", (150, 96, 190, 152), 19),    # ring finger knuckle
        ("rounded", (180, 108, 216, 160), 17),   # little finger knuckle
        ("ellipse", (28, 120, 110, 178), 0),     # thumb
    ]
    cuff = (96, 196, 226, 252)
    for grow, colour in ((outline, INK + (255,)), (0, None)):
        for kind, box, radius in parts:
            fill = colour or skin
            if kind == "rounded":
                s.rounded(box, radius, fill, grow)
            else:
                s.ellipse(box, fill, grow)
        s.rounded(cuff, 14, colour or sleeve, grow)
    s.line([(136, 120), (136, 146)], crease, 5)
    s.line([(170, 128), (170, 150)], crease, 5)
    s.line([(60, 150), (96, 140)], crease, 5)
    s.rounded((84, 24, 108, 50), 11, (255, 244, 234, 255))
    return s.finish()


def guide():
    """A row of soft white dots the hand follows across the gap."""
    s = Sketch(512, 32)
    for i in range(16):
        x = 16 + i * 32
        s.ellipse((x - 7, 9, x + 7, 23), (255, 255, 255, 230))
    return s.finish()


def coin():
    s = Sketch(128, 128)
    s.ellipse((6, 6, 122, 122), INK + (255,))
    s.ellipse((12, 12, 116, 116), (232, 150, 20, 255))
    s.ellipse((22, 22, 106, 106), (255, 206, 64, 255))
    s.ellipse((30, 30, 98, 98), (255, 222, 110, 255))
    s.rounded((56, 40, 72, 88), 8, (232, 150, 20, 255))
    s.ellipse((34, 26, 58, 44), (255, 250, 220, 230))
    return s.finish()


def video_badge():
    """A rounded screen with a play sign: the rewarded-video mark."""
    s = Sketch(128, 128)
    s.rounded((8, 20, 120, 108), 20, INK + (255,))
    s.rounded((15, 27, 113, 101), 14, (255, 255, 255, 255))
    s.polygon([(50, 44), (50, 84), (86, 64)], (63, 170, 84, 255))
    return s.finish()


BUTTONS = {
    "green": ("#7BE07F", "#2FA94A", "#1E7A34"),
    "orange": ("#FFC45C", "#F28A16", "#B65A00"),
    "blue": ("#7CC3FF", "#2F7FE0", "#1D4F8C"),
}


def button_face(top, bottom, lip, width=480, height=160):
    """A glossy rounded face standing on a darker lip."""
    s = Sketch(width, height)
    radius = height * 0.32
    s.rounded((4, 10, width - 4, height - 4), radius, INK + (255,))
    s.rounded((10, 16, width - 10, height - 10), radius - 6, hex_colour(lip) + (255,))
    s.gradient_rounded((10, 10, width - 10, height - 22), radius - 6, hex_colour(top), hex_colour(bottom))
    s.rounded((34, 20, width - 34, 44), 12, (255, 255, 255, 90))
    return s.finish()


def card():
    """The offline message's white card."""
    s = Sketch(880, 560)
    s.rounded((6, 6, 874, 554), 56, INK + (255,))
    s.rounded((14, 14, 866, 546), 50, (255, 255, 255, 255))
    return s.finish()


def counter():
    """The dark pill behind the coin counter."""
    s = Sketch(300, 110)
    s.rounded((4, 4, 296, 106), 51, (255, 255, 255, 150))
    s.rounded((9, 9, 291, 101), 46, (30, 24, 52, 170))
    return s.finish()


def no_signal():
    """Signal arcs crossed out."""
    s = Sketch(200, 200)
    grey, red = (150, 150, 168, 255), (232, 72, 72, 255)
    for r in (30, 58, 86):
        s.arc((100 - r, 150 - r, 100 + r, 150 + r), 225, 315, grey, 16)
    s.ellipse((88, 138, 112, 162), grey)
    s.line([(40, 40), (160, 170)], (255, 255, 255, 255), 26)
    s.line([(40, 40), (160, 170)], red, 16)
    return s.finish()


def write_shapes(output):
    output.mkdir(parents=True, exist_ok=True)
    pictures = {
        "hand": hand(),
        "guide": guide(),
        "coin": coin(),
        "counter": counter(),
        "video": video_badge(),
        "card": card(),
        "no-signal": no_signal(),
    }
    for colour, (top, bottom, lip) in BUTTONS.items():
        pictures[f"button-{colour}"] = button_face(top, bottom, lip)
    for name, picture in pictures.items():
        save(picture, output / f"{name}.png")


def save(picture, path):
    picture.save(path, optimize=True)
    print(f"wrote {path.relative_to(REPO) if path.is_relative_to(REPO) else path} ({picture.width} x {picture.height})")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--output", type=pathlib.Path, default=DEFAULT_OUTPUT, help="the folder to write into")
    args = parser.parse_args()
    if not FONT.is_file():
        sys.exit(f"error: no font at {FONT}")
    write_captions(args.output)
    write_shapes(args.output)


if __name__ == "__main__":
    main()
