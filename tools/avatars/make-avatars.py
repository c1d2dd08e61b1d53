#!/usr/bin/env python3
"""Draws the game's built-in player pictures (128 x 128 PNG, flat colours in the game's palette) into
src/Quorlin/content/avatars. The game shows them and the score server serves the same files, so rerun this
only to change the set, and commit the pictures with it. Standard library only."""
import math, os, struct, zlib

SIZE, SS = 128, 3  # drawn at 3x and averaged down for smooth edges
OUT = os.path.join(os.path.dirname(__file__), '..', '..', 'src', 'Quorlin', 'content', 'avatars')

def hexrgb(h):
    h = h.lstrip('#'); return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))

# background, skin, hair, hair style, shirt
PEOPLE = [
    ('#3E7BEA', '#F2C9A0', '#3B2A20', 'short', '#FFC933'),
    ('#3CC46B', '#C98E5E', '#1A1A1A', 'bun', '#E8505B'),
    ('#E8505B', '#F6D7B8', '#E0A030', 'long', '#3E7BEA'),
    ('#5AD1E6', '#8C5A3C', '#1A1A1A', 'spiky', '#3CC46B'),
    ('#FFC933', '#F2C9A0', '#7A3B1E', 'cap', '#1E2A4A'),
    ('#1E2A4A', '#D9A27A', '#F4F4F4', 'long', '#5AD1E6'),
    ('#8E6BE8', '#F6D7B8', '#C0392B', 'spiky', '#FFC933'),
    ('#F28C38', '#6B4430', '#2B1B12', 'bun', '#3E7BEA'),
]

def inside_round_rect(x, y, r):
    s = SIZE * SS
    cx = min(max(x, r), s - r); cy = min(max(y, r), s - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r

def draw(bg, skin, hair, style, shirt, face=True):
    s = SIZE * SS
    u = s / 128.0
    bg, skin, hair, shirt = map(hexrgb, (bg, skin, hair, shirt))
    outline = hexrgb('#0F1730')
    white = (255, 255, 255)
    head_c, head_r = (64 * u, 60 * u), 30 * u
    px = [[None] * s for _ in range(s)]
    for y in range(s):
        for x in range(s):
            if not inside_round_rect(x, y, 18 * u):
                continue
            c = bg
            # a lighter band across the top, like the sky of the menu
            if y < 40 * u: c = tuple(min(255, v + 22) for v in bg)
            dx, dy = x - head_c[0], y - head_c[1]
            # shoulders
            sx, sy = x - 64 * u, y - 132 * u
            if (sx / (46 * u)) ** 2 + (sy / (40 * u)) ** 2 <= 1.0:
                c = shirt
                if (sx / (46 * u)) ** 2 + (sy / (40 * u)) ** 2 > 0.86: c = outline
            # long hair falls behind the head
            if style == 'long' and abs(dx) <= 34 * u and -20 * u <= dy <= 34 * u and dx * dx + (dy + 6 * u) ** 2 <= (36 * u) ** 2:
                c = hair
            d = math.hypot(dx, dy)
            if d <= head_r + 2.5 * u:
                c = outline
            if d <= head_r:
                c = skin
                if not face:
                    px[y][x] = c
                    continue
                # hair on top of the head
                top = dy < -8 * u - 0.18 * abs(dx)
                if style == 'spiky':
                    top = dy < -6 * u - 7 * u * abs(math.sin(dx / (5 * u)))
                if top: c = hair
                # eyes and their shine
                for ex in (-11 * u, 11 * u):
                    ed = math.hypot(dx - ex, dy - 4 * u)
                    if ed <= 4.2 * u: c = outline
                    if math.hypot(dx - ex - 1.3 * u, dy - 2.6 * u) <= 1.4 * u: c = white
                # cheeks
                for ex in (-18 * u, 18 * u):
                    if math.hypot(dx - ex, dy - 13 * u) <= 4 * u and c == skin:
                        c = tuple(int(v * 0.9 + w * 0.1) for v, w in zip(skin, (232, 80, 91)))
                # smile
                sd = math.hypot(dx, dy - 9 * u)
                if 8.5 * u <= sd <= 11 * u and dy > 13 * u: c = outline
            if face and style == 'bun' and math.hypot(dx, dy + 34 * u) <= 11 * u:
                c = outline if math.hypot(dx, dy + 34 * u) > 9 * u else hair
            if face and style == 'cap':
                if -head_r - 3 * u <= dy <= -10 * u and d <= head_r + 3 * u: c = shirt
                if -12 * u <= dy <= -7 * u and -4 * u <= dx <= 40 * u: c = shirt
            px[y][x] = c
    rows = []
    for y in range(SIZE):
        row = bytearray([0])
        for x in range(SIZE):
            r = g = b = a = 0
            for yy in range(SS):
                for xx in range(SS):
                    c = px[y * SS + yy][x * SS + xx]
                    if c is not None:
                        r += c[0]; g += c[1]; b += c[2]; a += 1
            n = SS * SS
            row += bytes([r // a, g // a, b // a, 255 * a // n] if a else [0, 0, 0, 0])
        rows.append(bytes(row))
    return b''.join(rows)

def png(raw):
    def chunk(kind, data):
        return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xFFFFFFFF)
    ihdr = struct.pack('>IIBBBBB', SIZE, SIZE, 8, 6, 0, 0, 0)
    return b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', ihdr) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')

os.makedirs(OUT, exist_ok=True)
for i, person in enumerate(PEOPLE):
    with open(os.path.join(OUT, f'{i}.png'), 'wb') as f:
        f.write(png(draw(*person)))
# The stand-in for a player without a picture: a plain silhouette in the muted panel colours.
with open(os.path.join(OUT, 'placeholder.png'), 'wb') as f:
    f.write(png(draw('#3A4766', '#B8C4DD', '#B8C4DD', 'short', '#B8C4DD', face=False)))
print(f'{len(PEOPLE)} pictures in {os.path.normpath(OUT)}')
