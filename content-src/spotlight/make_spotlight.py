#!/usr/bin/python3
"""Draws the stage camera's two spotlight sprites into content/sprites/spotlight.png and writes their atlas.

Run from the repository root (standard library only):

    /usr/bin/python3 content-src/spotlight/make_spotlight.py

Both sprites are white with the shape in the alpha channel, so a stage's colours tint them:
- "shadow": the view's vignette, clear in the middle and darkening towards the edges and corners. The camera
  stretches it over exactly the visible area, so it is measured in the view's own proportions (1 = an edge's middle).
- "light": a soft pool of light around the player, drawn just above the ground.
They are drawn at 128 x 128 so that, stretched over a whole view with point filtering, neighbouring pixels differ
too little to show steps. The output is deterministic; commit it with this script.
"""
import json
import math
import os
import struct
import zlib

SIZE = 128
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "sprites")


def smoothstep(e0, e1, x):
    t = min(1.0, max(0.0, (x - e0) / (e1 - e0)))
    return t * t * (3.0 - 2.0 * t)


def radius(px, py):
    u = (px + 0.5) / SIZE * 2.0 - 1.0
    v = (py + 0.5) / SIZE * 2.0 - 1.0
    return math.sqrt(u * u + v * v)


def shadow(px, py):
    return smoothstep(0.45, 1.4, radius(px, py))


def light(px, py):
    return 0.3 * (1.0 - smoothstep(0.0, 1.0, radius(px, py))) ** 2


def png(width, height, rows):
    raw = b"".join(b"\x00" + bytes(row) for row in rows)

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def main():
    rows = []
    for y in range(SIZE):
        row = []
        for shape in (shadow, light):
            for x in range(SIZE):
                row += [255, 255, 255, int(round(255 * shape(x, y)))]
        rows.append(row)
    with open(os.path.join(ROOT, "spotlight.png"), "wb") as f:
        f.write(png(2 * SIZE, SIZE, rows))
    atlas = {
        "texture": "sprites/spotlight",
        "pixelsPerUnit": 16,
        "sprites": [
            {"name": "shadow", "x": 0, "y": 0, "w": SIZE, "h": SIZE, "pivotX": 0.5, "pivotY": 0.5, "border": [0, 0, 0, 0]},
            {"name": "light", "x": SIZE, "y": 0, "w": SIZE, "h": SIZE, "pivotX": 0.5, "pivotY": 0.5, "border": [0, 0, 0, 0]},
        ],
        "animations": [],
    }
    with open(os.path.join(ROOT, "spotlight.json"), "w", encoding="utf-8") as f:
        json.dump(atlas, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()
