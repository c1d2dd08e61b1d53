#!/usr/bin/env python3
"""Draws the pictures of the score server's own adverts (552 x 324 PNG, flat shapes in the game's palette)
into src/Quorlin.ScoreServer/content/adverts. The server serves exactly these files at "/ads/pictures/NAME",
so rerun this only to change the set, and commit the pictures with it. Standard library only."""
import math, os, struct, zlib

W, H, SS = 552, 324, 3  # drawn at 3x and averaged down for smooth edges
OUT = os.path.join(os.path.dirname(__file__), '..', '..', 'src', 'Quorlin.ScoreServer', 'content', 'adverts')

def hexrgb(h):
    h = h.lstrip('#'); return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))

SKY_TOP, SKY_LOW = hexrgb('#8EC9F5'), hexrgb('#D9F0FF')
OUTLINE = hexrgb('#0F1730')
GOLD, GOLD_DARK = hexrgb('#FFC933'), hexrgb('#D99A1E')
WHITE = (255, 255, 255)

class Canvas:
    """A picture in reference units (552 x 324); every shape fills only the pixels of its own bounds."""
    def __init__(self):
        self.w, self.h = W * SS, H * SS
        self.px = bytearray(self.w * self.h * 3)

    def _fill(self, box, inside, colour):
        x0, y0, x1, y1 = (int(max(0, math.floor(v * SS))) for v in box[:2]), None, None, None
        x0, y0 = max(0, int(box[0] * SS)), max(0, int(box[1] * SS))
        x1, y1 = min(self.w, int(math.ceil(box[2] * SS)) + 1), min(self.h, int(math.ceil(box[3] * SS)) + 1)
        r, g, b = colour
        px, w = self.px, self.w
        for y in range(y0, y1):
            fy = (y + 0.5) / SS
            row = y * w
            for x in range(x0, x1):
                if inside((x + 0.5) / SS, fy):
                    i = (row + x) * 3
                    px[i] = r; px[i + 1] = g; px[i + 2] = b

    def sky(self, horizon):
        for y in range(self.h):
            t = min(1.0, y / (horizon * SS))
            c = bytes(int(a + (b - a) * t) for a, b in zip(SKY_TOP, SKY_LOW))
            self.px[y * self.w * 3:(y + 1) * self.w * 3] = c * self.w

    def rect(self, x0, y0, x1, y1, colour):
        x0s, y0s = max(0, int(x0 * SS)), max(0, int(y0 * SS))
        x1s, y1s = min(self.w, int(x1 * SS)), min(self.h, int(y1 * SS))
        line = bytes(colour) * max(0, x1s - x0s)
        for y in range(y0s, y1s):
            i = (y * self.w + x0s) * 3
            self.px[i:i + len(line)] = line

    def round_rect(self, x0, y0, x1, y1, r, colour):
        def inside(x, y):
            cx = min(max(x, x0 + r), x1 - r); cy = min(max(y, y0 + r), y1 - r)
            return (x - cx) ** 2 + (y - cy) ** 2 <= r * r
        self._fill((x0, y0, x1, y1), inside, colour)

    def circle(self, cx, cy, r, colour):
        self._fill((cx - r, cy - r, cx + r, cy + r), lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r, colour)

    def capsule(self, ax, ay, bx, by, r, colour):
        dx, dy = bx - ax, by - ay
        length2 = dx * dx + dy * dy or 1e-9
        def inside(x, y):
            t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / length2))
            return (x - ax - t * dx) ** 2 + (y - ay - t * dy) ** 2 <= r * r
        self._fill((min(ax, bx) - r, min(ay, by) - r, max(ax, bx) + r, max(ay, by) + r), inside, colour)

    def polygon(self, points, colour):
        xs, ys = [p[0] for p in points], [p[1] for p in points]
        edges = list(zip(points, points[1:] + points[:1]))
        def inside(x, y):
            hit = False
            for (ax, ay), (bx, by) in edges:
                if (ay > y) != (by > y) and x < ax + (y - ay) * (bx - ax) / (by - ay):
                    hit = not hit
            return hit
        self._fill((min(xs), min(ys), max(xs), max(ys)), inside, colour)

    def png(self):
        rows, w, n = [], self.w, SS * SS
        for y in range(H):
            row = bytearray([0])
            for x in range(W):
                r = g = b = 0
                for yy in range(SS):
                    i = ((y * SS + yy) * w + x * SS) * 3
                    seg = self.px[i:i + SS * 3]
                    r += sum(seg[0::3]); g += sum(seg[1::3]); b += sum(seg[2::3])
                row += bytes((r // n, g // n, b // n))
            rows.append(bytes(row))
        def chunk(kind, data):
            return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xFFFFFFFF)
        ihdr = struct.pack('>IIBBBBB', W, H, 8, 2, 0, 0, 0)
        return b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', ihdr) + chunk(b'IDAT', zlib.compress(b''.join(rows), 9)) + chunk(b'IEND', b'')

HORIZON = 150

def track(c, ballast='#8A7560', rail='#D7DDE8', sleeper='#5E4B3A'):
    """Three lanes running from the bottom edge to a point on the horizon."""
    vx = W / 2
    def at(u, y):  # u in -1..1 across the track, y from the horizon down
        t = (y - HORIZON) / (H - HORIZON)
        return vx + u * (40 + 330 * t)
    c.polygon([(at(-1, HORIZON), HORIZON), (at(1, HORIZON), HORIZON), (at(1, H), H), (at(-1, H), H)], hexrgb(ballast))
    y = HORIZON + 4
    while y < H:
        step = 4 + (y - HORIZON) * 0.12
        c.polygon([(at(-0.97, y), y), (at(0.97, y), y), (at(0.97, y + step * 0.35), y + step * 0.35), (at(-0.97, y + step * 0.35), y + step * 0.35)], hexrgb(sleeper))
        y += step
    for lane in (-2 / 3, 0, 2 / 3):
        for side in (-0.22, 0.22):
            u = lane + side / 1.5
            c.polygon([(at(u, HORIZON) - 0.6, HORIZON), (at(u, HORIZON) + 0.6, HORIZON), (at(u, H) + 3.5, H), (at(u, H) - 3.5, H)], hexrgb(rail))
    return at

def city(c, colours, seed):
    x = -10
    k = seed
    while x < W + 10:
        k = (k * 1103515245 + 12345) & 0x7FFFFFFF
        width = 34 + k % 40
        height = 40 + (k >> 8) % 70
        colour = hexrgb(colours[(k >> 4) % len(colours)])
        c.round_rect(x, HORIZON - height, x + width, HORIZON + 2, 4, colour)
        lit = tuple(min(255, v + 70) for v in colour)
        wy = HORIZON - height + 10
        while wy < HORIZON - 12:
            wx = x + 7
            while wx < x + width - 10:
                c.rect(wx, wy, wx + 6, wy + 8, lit)
                wx += 12
            wy += 16
        x += width + 4

def coin(c, x, y, r):
    c.circle(x, y, r + max(1.2, r * 0.16), GOLD_DARK)
    c.circle(x, y, r, GOLD)
    c.round_rect(x - r * 0.18, y - r * 0.55, x + r * 0.18, y + r * 0.55, r * 0.18, tuple(min(255, v + 40) for v in GOLD))

def runner(c, x, y, s, shirt, trousers, skin='#F2C9A0', cap='#3E7BEA', stride=1.0):
    """A runner mid-stride, feet at (x, y), s units tall."""
    u = s / 100.0
    skin, shirt, trousers, cap = map(hexrgb, (skin, shirt, trousers, cap))
    shoe = WHITE
    hip = (x, y - 48 * u)
    # back leg and arm first, darker
    back = tuple(int(v * 0.78) for v in trousers)
    c.capsule(hip[0], hip[1], x - 16 * u * stride, y - 24 * u, 7 * u, back)
    c.capsule(x - 16 * u * stride, y - 24 * u, x - 30 * u * stride, y - 12 * u, 6.5 * u, back)
    c.capsule(x - 30 * u * stride, y - 10 * u, x - 38 * u * stride, y - 12 * u, 5 * u, shoe)
    c.capsule(x + 2 * u, y - 78 * u, x - 20 * u, y - 62 * u, 5.5 * u, tuple(int(v * 0.78) for v in shirt))
    # front leg
    c.capsule(hip[0], hip[1], x + 18 * u * stride, y - 26 * u, 7.5 * u, trousers)
    c.capsule(x + 18 * u * stride, y - 26 * u, x + 14 * u * stride, y - 4 * u, 7 * u, trousers)
    c.capsule(x + 12 * u * stride, y - 2 * u, x + 26 * u * stride, y - 2 * u, 5.5 * u, shoe)
    # body, a hoodie leaning forward
    c.capsule(x - 1 * u, y - 50 * u, x + 6 * u, y - 80 * u, 14 * u, shirt)
    c.round_rect(x - 18 * u, y - 86 * u, x - 4 * u, y - 58 * u, 5 * u, hexrgb('#FFC933'))  # backpack
    # front arm
    c.capsule(x + 8 * u, y - 78 * u, x + 26 * u, y - 66 * u, 5.5 * u, shirt)
    c.capsule(x + 26 * u, y - 66 * u, x + 34 * u, y - 80 * u, 5 * u, shirt)
    c.circle(x + 35 * u, y - 82 * u, 5 * u, skin)
    # head and cap
    c.circle(x + 10 * u, y - 100 * u, 14.5 * u, OUTLINE)
    c.circle(x + 10 * u, y - 100 * u, 13 * u, skin)
    c.polygon([(x - 4 * u, y - 102 * u), (x + 24 * u, y - 102 * u), (x + 22 * u, y - 110 * u), (x + 10 * u, y - 115 * u), (x - 2 * u, y - 110 * u)], cap)
    c.capsule(x + 14 * u, y - 103 * u, x + 32 * u, y - 102 * u, 3 * u, cap)
    c.circle(x + 17 * u, y - 98 * u, 2.2 * u, OUTLINE)

def trophy(c, x, y, s):
    u = s / 100.0
    c.round_rect(x - 26 * u, y - 14 * u, x + 26 * u, y, 4 * u, hexrgb('#3E7BEA'))
    c.rect(x - 7 * u, y - 36 * u, x + 7 * u, y - 14 * u, GOLD_DARK)
    c.circle(x - 30 * u, y - 74 * u, 14 * u, GOLD_DARK)
    c.circle(x - 30 * u, y - 74 * u, 8 * u, SKY_LOW)
    c.circle(x + 30 * u, y - 74 * u, 14 * u, GOLD_DARK)
    c.circle(x + 30 * u, y - 74 * u, 8 * u, SKY_LOW)
    c.polygon([(x - 34 * u, y - 96 * u), (x + 34 * u, y - 96 * u), (x + 24 * u, y - 52 * u), (x + 8 * u, y - 38 * u), (x - 8 * u, y - 38 * u), (x - 24 * u, y - 52 * u)], GOLD)
    c.polygon([(x - 22 * u, y - 90 * u), (x - 12 * u, y - 90 * u), (x - 14 * u, y - 56 * u), (x - 18 * u, y - 58 * u)], tuple(min(255, v + 45) for v in GOLD))
    c.circle(x, y - 72 * u, 9 * u, WHITE)

def finish_banner(c, at, y):
    left, right = at(-1.08, y), at(1.08, y)
    post = hexrgb('#1E2A4A')
    c.rect(left - 4, y - 62, left + 1, y + 2, post)
    c.rect(right - 1, y - 62, right + 4, y + 2, post)
    top, cells = y - 62, 16
    size = (right - left) / cells
    for row in range(2):
        for i in range(cells):
            colour = WHITE if (i + row) % 2 == 0 else OUTLINE
            c.rect(left + i * size, top + row * size * 0.8, left + (i + 1) * size + 0.5, top + (row + 1) * size * 0.8 + 0.5, colour)

def weekly_race():
    c = Canvas()
    c.sky(HORIZON)
    c.circle(80, 52, 26, hexrgb('#FFE9A8'))
    c.circle(80, 52, 20, hexrgb('#FFD45C'))
    city(c, ['#7FB2E5', '#9CC3EA', '#6C9FD6'], 7)
    c.rect(0, HORIZON, W, H, hexrgb('#7CC46E'))
    at = track(c)
    finish_banner(c, at, 196)
    for y in (206, 236, 276):
        t = (y - HORIZON) / (H - HORIZON)
        coin(c, at(2 / 3, y), y - 8 - 10 * t, 4 + 10 * t)
    runner(c, at(0, 318) - 10, 318, 150, '#E8505B', '#1E2A4A')
    runner(c, at(-2 / 3, 262) + 6, 262, 92, '#3CC46B', '#3E4A6A', skin='#C98E5E', cap='#E8505B', stride=0.8)
    trophy(c, 484, 300, 110)
    return c

def board(c, x, y, length, colour):
    c.round_rect(x - length / 2 - 2, y - 7, x + length / 2 + 2, y + 7, 7, OUTLINE)
    c.round_rect(x - length / 2, y - 5, x + length / 2, y + 5, 5, hexrgb(colour))
    c.rect(x - length / 2 + 10, y - 1.5, x + length / 2 - 10, y + 1.5, WHITE)

def train(c, at, lane, y_front, colour):
    x0, x1 = at(lane - 0.30, y_front), at(lane + 0.30, y_front)
    height = (x1 - x0) * 1.05
    c.round_rect(x0 - 2, y_front - height - 2, x1 + 2, y_front + 2, 8, OUTLINE)
    c.round_rect(x0, y_front - height, x1, y_front, 7, hexrgb(colour))
    c.rect(x0, y_front - height * 0.34, x1, y_front - height * 0.26, WHITE)
    c.round_rect(x0 + 8, y_front - height * 0.88, x1 - 8, y_front - height * 0.48, 5, hexrgb('#FFF2B0'))
    c.circle(x0 + 12, y_front - height * 0.14, 5, hexrgb('#FFE08A'))
    c.circle(x1 - 12, y_front - height * 0.14, 5, hexrgb('#FFE08A'))

def new_tracks():
    c = Canvas()
    c.sky(HORIZON)
    c.circle(92, 46, 22, hexrgb('#FFE9A8'))
    c.circle(92, 46, 17, hexrgb('#FFD45C'))
    city(c, ['#E8505B', '#3CC46B', '#3E7BEA', '#F28C38', '#8E6BE8'], 23)
    c.rect(0, HORIZON, W, H, hexrgb('#6FB865'))
    at = track(c, ballast='#9A8268')
    train(c, at, -2 / 3, 258, '#3E7BEA')
    for y in (190, 214, 246, 290):
        t = (y - HORIZON) / (H - HORIZON)
        coin(c, at(2 / 3, y), y - 10 - 40 * t, 4 + 9 * t)
    runner(c, at(0.15, 272), 272, 130, '#5AD1E6', '#1E2A4A', skin='#8C5A3C', cap='#FFC933', stride=0.55)
    board(c, at(0.15, 272) + 6, 278, 86, '#E8505B')
    # "new" stars over the skyline
    for sx, sy, r in ((420, 40, 16), (470, 72, 10), (380, 84, 8)):
        points = []
        for i in range(10):
            a = -math.pi / 2 + i * math.pi / 5
            rr = r if i % 2 == 0 else r * 0.45
            points.append((sx + rr * math.cos(a), sy + rr * math.sin(a)))
        c.polygon(points, GOLD)
    return c

os.makedirs(OUT, exist_ok=True)
for name, draw in (('weekly-race.png', weekly_race), ('new-tracks.png', new_tracks)):
    with open(os.path.join(OUT, name), 'wb') as f:
        f.write(draw().png())
print(f'2 pictures in {os.path.normpath(OUT)}')
