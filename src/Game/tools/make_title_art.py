#!/usr/bin/env python3
"""Paints the title screen's backdrop into content/ui/sprites/title_sky.png: a night sky with a
violet glow low down, drifts of teal and rose nebula, stars (a few with rays), a soft gold light
where the game's name sits, a haze of cloud, and floating islands, far ones faded into the sky
and a near one at the bottom with a moonlit grass rim. Everything comes from fixed seeds, so
every run paints the same picture. Usage: python3 make_title_art.py [content folder]"""

import math
import os
import struct
import sys
import zlib

W, H = 360, 640


def hash2(ix, iy, seed):
    h = (ix * 374761393 + iy * 668265263 + seed * 2147483647) & 0x7FFFFFFF
    h = ((h ^ (h >> 13)) * 1274126177) & 0x7FFFFFFF
    return (h & 0xFFFF) / 0xFFFF


def noise(x, y, seed):
    ix, iy = math.floor(x), math.floor(y)
    fx, fy = x - ix, y - iy
    fx, fy = fx * fx * (3 - 2 * fx), fy * fy * (3 - 2 * fy)
    a, b = hash2(ix, iy, seed), hash2(ix + 1, iy, seed)
    c, d = hash2(ix, iy + 1, seed), hash2(ix + 1, iy + 1, seed)
    return (a + (b - a) * fx) * (1 - fy) + (c + (d - c) * fx) * fy


def fbm(x, y, seed):
    return noise(x, y, seed) * 0.55 + noise(x * 2.1, y * 2.1, seed + 1) * 0.3 + noise(x * 4.3, y * 4.3, seed + 2) * 0.15


def mix(a, b, t):
    t = max(0.0, min(1.0, t))
    return [a[i] + (b[i] - a[i]) * t for i in range(3)]


def smooth(e0, e1, x):
    t = max(0.0, min(1.0, (x - e0) / (e1 - e0)))
    return t * t * (3 - 2 * t)


def sky(x, y):
    """The sky at a pixel (y 0 at the top)."""
    v = y / H
    top, mid, glow, low = (7, 9, 26), (22, 27, 66), (84, 60, 132), (16, 18, 44)
    if v < 0.62:
        c = mix(top, mid, smooth(0.0, 0.45, v))
        c = mix(c, glow, smooth(0.4, 0.62, v))
    else:
        c = mix(glow, low, smooth(0.62, 0.9, v))
    # Nebula drifting across the upper sky.
    n1 = fbm(x / 90 + 3, y / 70, 11)
    n2 = fbm(x / 70 + 9, y / 110 + 4, 23)
    c = mix(c, (32, 110, 128), smooth(0.52, 0.85, n1) * 0.42 * (1 - smooth(0.5, 0.75, v)))
    c = mix(c, (120, 52, 128), smooth(0.55, 0.85, n2) * 0.32 * (1 - smooth(0.55, 0.8, v)))
    # Warm light behind the game's name.
    d = math.hypot((x - W / 2) / 170, (y - H * 0.3) / 80)
    c = mix(c, (150, 110, 80), math.exp(-d * d) * 0.22)
    return c


def stars(img):
    state = 12345
    for i in range(260):
        state = (state * 1103515245 + 12345) % (1 << 31)
        x = state % W
        state = (state * 1103515245 + 12345) % (1 << 31)
        y = (state % 1000) / 1000 * H * 0.78
        bright = 0.35 + ((state >> 8) % 100) / 100 * 0.5
        big = i % 23 == 0
        if big:
            bright = 1.0
        tint = [(255, 250, 235), (205, 225, 255), (255, 228, 190)][i % 3]
        reach = 6 if big else 1
        for dy in range(-reach, reach + 1):
            for dx in range(-reach, reach + 1):
                px, py = int(x + dx), int(y + dy)
                if not (0 <= px < W and 0 <= py < H):
                    continue
                r = math.hypot(dx, dy)
                a = math.exp(-(r / (0.7 if not big else 1.1)) ** 2)
                if big:
                    # Four thin rays.
                    a += 0.55 * (math.exp(-abs(dx) / 0.45) + math.exp(-abs(dy) / 0.45)) * max(0.0, 1 - r / reach)
                a *= bright
                if a > 0.01:
                    c = img[py][px]
                    img[py][px] = [c[k] + (tint[k] - c[k]) * min(1.0, a) for k in range(3)]


# Islands: centre x, top y, half width, depth, seed, how far (0 near, 1 lost in the haze).
ISLANDS = [
    (62, 372, 44, 52, 3, 0.72), (300, 350, 34, 40, 5, 0.78), (250, 410, 22, 26, 9, 0.85),
    (118, 440, 16, 20, 13, 0.88), (300, 590, 100, 90, 19, 0.15), (60, 548, 150, 130, 17, 0.0),
]


def island_at(x, y):
    """The colour of the nearest island covering a pixel, or None."""
    for cx, top, hw, depth, seed, far in ISLANDS:
        u = (x - cx) / hw
        if abs(u) > 1.0:
            continue
        bump = (noise(x / 9, 0.5, seed) - 0.5) * 3 * (1 - far * 0.6)
        t = top + bump - (1 - u * u) * 4
        rough = (noise(x / 6, 1.5, seed + 1) - 0.5) * depth * 0.25
        bottom = top + depth * (1 - abs(u) ** 1.6) ** 0.8 + rough
        if y < t or y > bottom:
            continue
        below = y - t
        if below < 3 + (1 - far) * 4:
            c = mix((104, 176, 116), (60, 120, 88), below / 7)  # the moonlit grass rim
        else:
            k = (y - t) / max(1.0, bottom - t)
            c = mix((70, 58, 104), (22, 20, 44), k)
            # Facets: the rock is lighter on one side of each stripe.
            c = mix(c, (96, 84, 140), 0.25 * smooth(0.6, 0.9, noise(x / 7, y / 11, seed + 2)))
        return mix(c, sky(x, y), far)
    return None


def haze(x, y, c):
    """A band of cloud below the far islands."""
    v = y / H
    band = math.exp(-((v - 0.7) / 0.06) ** 2)
    n = fbm(x / 60, y / 16, 31)
    return mix(c, (120, 104, 170), band * smooth(0.35, 0.8, n) * 0.5)


def main():
    content = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "content")
    img = [[sky(x, y) for x in range(W)] for y in range(H)]
    stars(img)
    for y in range(H):
        row = img[y]
        for x in range(W):
            c = haze(x, y, row[x])
            land = island_at(x, y)
            row[x] = land if land is not None else c
    raw = bytearray()
    for y in range(H):
        raw.append(0)
        for c in img[y]:
            raw += bytes([int(max(0, min(255, c[0])) + 0.5), int(max(0, min(255, c[1])) + 0.5), int(max(0, min(255, c[2])) + 0.5)])

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    path = os.path.join(content, "ui", "sprites", "title_sky.png")
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", W, H, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b""))
    print("wrote", path)


if __name__ == "__main__":
    main()
