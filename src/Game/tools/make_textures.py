#!/usr/bin/env python3
"""Writes the sample game's effect textures (white RGBA PNGs, tinted by the effects) into
content/effects/textures. Usage: python3 make_textures.py [output folder]"""

import math
import os
import struct
import sys
import zlib


def png(path, size, alpha_at):
    rows = []
    for y in range(size):
        row = bytearray([0])  # filter: none
        for x in range(size):
            u = (x + 0.5) / size * 2.0 - 1.0
            v = (y + 0.5) / size * 2.0 - 1.0
            a = max(0.0, min(1.0, alpha_at(u, v)))
            row += bytes([255, 255, 255, int(a * 255 + 0.5)])
        rows.append(bytes(row))
    raw = b"".join(rows)

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))
    print("wrote", path)


def ring(u, v):
    """A thin bright band with a soft glow either side, for shock waves."""
    r = math.hypot(u, v)
    band = math.exp(-((r - 0.78) / 0.07) ** 2)
    glow = 0.35 * math.exp(-((r - 0.7) / 0.2) ** 2)
    return (band + glow) * (1.0 if r < 1.0 else 0.0)


def flare(u, v):
    """A round core with four thin rays, for sparks and pick-up glints."""
    r = math.hypot(u, v)
    core = math.exp(-(r / 0.22) ** 2)
    rays = math.exp(-abs(u) / 0.04) * max(0.0, 1.0 - abs(v)) + math.exp(-abs(v) / 0.04) * max(0.0, 1.0 - abs(u))
    return core + 0.8 * rays * (1.0 - min(1.0, r))


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    folder = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "content", "effects", "textures")
    os.makedirs(folder, exist_ok=True)
    png(os.path.join(folder, "ring.png"), 128, ring)
    png(os.path.join(folder, "flare.png"), 32, flare)


if __name__ == "__main__":
    main()
