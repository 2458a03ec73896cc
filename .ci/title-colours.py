#!/usr/bin/env python3
"""Fails unless a screenshot (PNG) shows the title screen: its ground and hills, night sky, start
and menu buttons, emblem, heart and moon, each over a fair share of the picture.

Usage: title-colours.py SHOT.png
"""
import struct
import sys
import zlib

# (name, RGB, share of the picture it must at least cover) as the title draws them at any window
# size; a neighbouring shade within the tolerance counts.
COLOURS = [
    ("ground", (0x1E, 0x16, 0x30), 0.05),
    ("hillside", (0x2A, 0x1E, 0x40), 0.04),
    ("night sky", (0x2D, 0x1A, 0x3F), 0.01),
    ("start button", (0xD8, 0x70, 0x2A), 0.005),
    ("menu buttons", (0x9A, 0xB0, 0xE0), 0.008),
    ("emblem", (0x5A, 0x3A, 0x8A), 0.005),
    ("heart", (0xD8, 0x3A, 0x3A), 0.001),
    ("moon", (0xF8, 0xF0, 0xC8), 0.002),
]
TOLERANCE = 8


def pixels(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise SystemExit(f"{path} is not a PNG")
    pos, idat = 8, b""
    while pos < len(data):
        (n,) = struct.unpack(">I", data[pos:pos + 4])
        kind, body = data[pos + 4:pos + 8], data[pos + 8:pos + 8 + n]
        pos += 12 + n
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
    if depth != 8 or colour not in (2, 6) or interlace:
        raise SystemExit(f"{path}: only 8-bit RGB or RGBA without interlace is read here")
    bpp = 4 if colour == 6 else 3
    raw, stride = zlib.decompress(idat), width * bpp
    prev, out = bytearray(stride), []
    for y in range(height):
        line = raw[y * (stride + 1):(y + 1) * (stride + 1)]
        kind, row = line[0], bytearray(line[1:])
        for i in range(stride):
            a = row[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                row[i] = (row[i] + a) & 0xFF
            elif kind == 2:
                row[i] = (row[i] + b) & 0xFF
            elif kind == 3:
                row[i] = (row[i] + (a + b) // 2) & 0xFF
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 0xFF
        out.extend(tuple(row[i:i + 3]) for i in range(0, stride, bpp))
        prev = row
    return width, height, out


def main(path):
    width, height, px = pixels(path)
    total, failed = width * height, False
    for name, (r, g, b), share in COLOURS:
        near = sum(1 for (pr, pg, pb) in px if abs(pr - r) <= TOLERANCE and abs(pg - g) <= TOLERANCE and abs(pb - b) <= TOLERANCE)
        ok = near >= share * total
        failed |= not ok
        print(f"{'ok ' if ok else 'NO '} {name:16} #{r:02x}{g:02x}{b:02x}: {near / total:6.2%} of {width} x {height} (needs {share:.1%})")
    return 1 if failed else 0


if __name__ == "__main__":
    if len(sys.argv) != 2:
        raise SystemExit(__doc__)
    sys.exit(main(sys.argv[1]))
