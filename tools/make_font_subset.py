#!/usr/bin/env python3
"""Builds the interface font: a small subset of a CJK font holding only the glyphs the game shows.

The subset keeps printable ASCII, Latin-1 letters and signs, common punctuation, CJK
punctuation, all kana and full-width forms, plus every other character found in the game's own
texts (every C# source of the program, the content folder's data files and tools/font_texts.txt).

Usage (from anywhere; paths default to the repository this script lives in):
    python3 tools/make_font_subset.py SOURCE_FONT [--font-number N] [--output FILE]

SOURCE_FONT is an OpenType font or collection under the SIL Open Font License, for example
Debian's fonts-noto-cjk NotoSansCJK-Bold.ttc (font number 0 is its Japanese face).
Needs fontTools (Debian: python3-fonttools).
"""

import argparse
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

REPO = pathlib.Path(__file__).resolve().parent.parent
DEFAULT_OUTPUT = REPO / "content" / "fonts" / "ui-text.otf"
TEXT_SOURCES = [
    (REPO / "src", "*.cs"),
    (REPO / "content", "*.json"),
]
EXTRA_TEXTS = REPO / "tools" / "font_texts.txt"

FIXED_RANGES = [
    (0x0020, 0x007E),  # printable ASCII
    (0x00A0, 0x00FF),  # Latin-1 letters and signs
    (0x2010, 0x2027),  # dashes, quotes, bullets, ellipsis
    (0x2030, 0x203A),  # per mille, primes, angle quotes
    (0x2190, 0x2193),  # arrows
    (0x3000, 0x301F),  # CJK punctuation and brackets
    (0x3041, 0x309F),  # hiragana
    (0x30A0, 0x30FF),  # katakana
    (0xFF01, 0xFF5E),  # full-width forms
]


def text_files():
    for root, pattern in TEXT_SOURCES:
        if root.is_dir():
            yield from sorted(root.rglob(pattern))
    if EXTRA_TEXTS.is_file():
        yield EXTRA_TEXTS


def fixed_codepoints():
    points = set()
    for first, last in FIXED_RANGES:
        points.update(range(first, last + 1))
    return points


def text_codepoints():
    points = set()
    for path in text_files():
        text = path.read_text(encoding="utf-8")
        points.update(ord(c) for c in text if ord(c) > 0x7F and c.isprintable())
    return points


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("source", type=pathlib.Path, help="the OpenType font or collection to cut from")
    parser.add_argument("--font-number", type=int, default=0, help="face index inside a collection (default 0)")
    parser.add_argument("--output", type=pathlib.Path, default=DEFAULT_OUTPUT, help="where the subset goes")
    args = parser.parse_args()
    if not args.source.is_file():
        sys.exit(f"error: no font file at {args.source}")

    # keep the source's timestamp so that the same texts always give the same file
    font = TTFont(str(args.source), fontNumber=args.font_number, lazy=False, recalcTimestamp=False)
    available = set(font.getBestCmap())
    from_texts = text_codepoints()
    missing = sorted(from_texts - available)
    kept = sorted((fixed_codepoints() | from_texts) & available)

    options = subset.Options()
    options.hinting = False
    options.layout_features = []
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.desubroutinize = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=kept)
    subsetter.subset(font)
    args.output.parent.mkdir(parents=True, exist_ok=True)
    font.save(str(args.output))

    print(f"wrote {args.output} with {len(kept)} characters, {args.output.stat().st_size} bytes")
    if missing:
        sys.exit("error: the game's texts use characters the source font lacks: " + "".join(chr(cp) for cp in missing))


if __name__ == "__main__":
    main()
