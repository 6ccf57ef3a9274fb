#!/usr/bin/python3
"""Cuts the game's two fonts down to what the localisation sheets need and writes their descriptors.

Run from the repository root after `apt-get install fonts-noto-core fonts-wqy-microhei python3-fonttools`:

    /usr/bin/python3 content-src/fonts/make_fonts.py

- NotoSans-Bold (SIL OFL 1.1): Latin and Cyrillic for English, Spanish, German, French, Portuguese and Russian,
  kept whole over fixed ranges so new texts in those languages rarely need a re-run.
- WenQuanYiMicroHei (Apache 2.0): simplified Chinese and Japanese. The CJK part is cut to exactly the characters the
  sheets use (listed in the descriptor's "characters"), so re-run this after adding CJK text.

The content tests check that every character of every sheet is inside its language's font descriptor.
"""
import json
import os
import shutil
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

ROOT = os.getcwd()
SHEETS = os.path.join(ROOT, "content", "localization")
OUT = os.path.join(ROOT, "content", "fonts")
NOTO = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"
WQY = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc"

# Basic Latin, Latin-1 and Latin Extended-A, Cyrillic, and the typographic punctuation translators reach for.
LATIN_RANGES = [[32, 126], [160, 383], [1024, 1119], [8211, 8212], [8216, 8222], [8226, 8226], [8230, 8230]]
CJK_LANGUAGES = {"ChineseSimplified", "Japanese"}


def read_sheet(text):
    """The sheet's cells, as the game reads them: quotes, doubled quotes, commas and line breaks inside quotes."""
    rows, row, cell, quoted, i = [], [], [], False, 0
    text = text.replace("\r\n", "\n")
    while i < len(text):
        c = text[i]
        if quoted:
            if c == '"' and text[i + 1:i + 2] == '"':
                cell.append('"')
                i += 1
            elif c == '"':
                quoted = False
            else:
                cell.append(c)
        elif c == '"':
            quoted = True
        elif c == ",":
            row.append("".join(cell).strip())
            cell = []
        elif c == "\n":
            row.append("".join(cell).strip())
            rows.append(row)
            row, cell = [], []
        else:
            cell.append(c)
        i += 1
    if cell or row:
        row.append("".join(cell).strip())
        rows.append(row)
    return [r for r in rows if any(r)]


def used_characters():
    latin, cjk = set(), set()
    for name in sorted(os.listdir(SHEETS)):
        if not name.endswith(".csv"):
            continue
        with open(os.path.join(SHEETS, name), encoding="utf-8") as f:
            rows = read_sheet(f.read())
        header = rows[0]
        for row in rows[1:]:
            for language, cell in zip(header[1:], row[1:]):
                (cjk if language in CJK_LANGUAGES else latin).update(cell)
    return latin, cjk


def in_ranges(ch, ranges):
    return any(lo <= ord(ch) <= hi for lo, hi in ranges)


def unicodes(ranges, extra):
    return sorted({c for lo, hi in ranges for c in range(lo, hi + 1)} | {ord(c) for c in extra})


def cut(font, codepoints, path):
    cmap = font.getBestCmap()
    missing = [chr(c) for c in codepoints if c not in cmap and c > 126 and not (0xA0 <= c <= 0x17F or 0x400 <= c <= 0x45F or 0x2010 <= c <= 0x2026)]
    if missing:
        sys.exit(f"{os.path.basename(path)}: source font lacks {''.join(missing)!r}")
    options = subset.Options()
    options.hinting = False
    options.desubroutinize = True
    options.name_IDs = ["*"]
    options.notdef_outline = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=codepoints)
    subsetter.subset(font)
    font.recalcTimestamp = False
    font.save(path)


def descriptor(name, ranges, characters):
    text = "{\n"
    text += f'  "file": "fonts/{name}.ttf",\n'
    text += '  "baseSize": 32,\n'
    text += f'  "ranges": {json.dumps(ranges)},\n'
    text += f'  "characters": {json.dumps("".join(sorted(characters)), ensure_ascii=False)}\n'
    text += "}\n"
    with open(os.path.join(OUT, f"{name}.json"), "w", encoding="utf-8") as f:
        f.write(text)


def main():
    os.makedirs(OUT, exist_ok=True)
    latin, cjk = used_characters()
    outside = sorted(c for c in latin if not in_ranges(c, LATIN_RANGES))
    if outside:
        sys.exit(f"Latin-script sheets use characters outside NotoSans-Bold's ranges: {''.join(outside)!r}")

    cut(TTFont(NOTO), unicodes(LATIN_RANGES, ""), os.path.join(OUT, "NotoSans-Bold.ttf"))
    descriptor("NotoSans-Bold", LATIN_RANGES, "")

    # The CJK font also draws the Latin and Cyrillic of language names and numbers inside CJK texts.
    cjk_extra = sorted(c for c in cjk if not in_ranges(c, LATIN_RANGES))
    cut(TTCollection(WQY).fonts[0], unicodes(LATIN_RANGES, cjk_extra), os.path.join(OUT, "WenQuanYiMicroHei.ttf"))
    descriptor("WenQuanYiMicroHei", LATIN_RANGES, cjk_extra)

    shutil.copyfile("/usr/share/doc/fonts-noto-core/copyright", os.path.join(OUT, "NotoSans-Bold.LICENSE.txt"))
    with open(os.path.join(OUT, "WenQuanYiMicroHei.LICENSE.txt"), "w", encoding="utf-8") as f:
        with open("/usr/share/doc/fonts-wqy-microhei/copyright", encoding="utf-8") as src:
            f.write(src.read())
        f.write("\nMarrowvale ships a subset of WenQuanYi Micro Hei (only the glyphs its texts use), made with fontTools.\n\n")
        with open("/usr/share/common-licenses/Apache-2.0", encoding="utf-8") as src:
            f.write(src.read())
    print(f"NotoSans-Bold: {len(unicodes(LATIN_RANGES, ''))} codepoints; WenQuanYiMicroHei: {len(cjk_extra)} CJK characters")


if __name__ == "__main__":
    main()
