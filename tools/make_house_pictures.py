#!/usr/bin/env python3
"""Paints the order window's building pictures into assets/Atlas/House/ (256 x 256 RGBA PNG).

Run from anywhere: python3 tools/make_house_pictures.py. Uses only the standard library; the house colours
and roof kinds come from tools/make_town.py, so each picture matches its house in the town.

  house_0001 .. house_0010   a house in three-quarter view
  road_todo                  a road still to build, in the blue arrow look
  road_done                  the finished road
"""
import os
import struct
import sys
import zlib

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_town import HOUSES  # noqa: E402

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "Atlas", "House")
SIZE = 256
SS = 3  # supersampling per axis


def hex_rgba(h, a=255):
    h = h.lstrip("#")
    r, g, b = int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16)
    if len(h) == 8:
        a = int(h[6:8], 16)
    return (r, g, b, a)


def shade(c, k):
    return (min(255, int(c[0] * k)), min(255, int(c[1] * k)), min(255, int(c[2] * k)), c[3])


class Canvas:
    def __init__(self):
        self.n = SIZE * SS
        self.px = [[(0, 0, 0, 0)] * self.n for _ in range(self.n)]

    def poly(self, pts, color):
        """Fills a polygon given in picture units (0..256, y down), blending over what is there."""
        pts = [(x * SS, y * SS) for x, y in pts]
        ys = [p[1] for p in pts]
        y0, y1 = max(0, int(min(ys))), min(self.n - 1, int(max(ys)) + 1)
        a = color[3] / 255.0
        for y in range(y0, y1 + 1):
            cy = y + 0.5
            xs = []
            for i in range(len(pts)):
                (xa, ya), (xb, yb) = pts[i], pts[(i + 1) % len(pts)]
                if (ya <= cy < yb) or (yb <= cy < ya):
                    xs.append(xa + (cy - ya) * (xb - xa) / (yb - ya))
            xs.sort()
            row = self.px[y]
            for i in range(0, len(xs) - 1, 2):
                for x in range(max(0, int(xs[i] + 0.5)), min(self.n, int(xs[i + 1] + 0.5))):
                    if a >= 1:
                        row[x] = color
                    else:
                        o = row[x]
                        oa = o[3] / 255.0
                        na = a + oa * (1 - a)
                        if na <= 0:
                            continue
                        mix = lambda c1, c2: int((c1 * a + c2 * oa * (1 - a)) / na)
                        row[x] = (mix(color[0], o[0]), mix(color[1], o[1]), mix(color[2], o[2]), int(na * 255))

    def rect(self, x, y, w, h, color):
        self.poly([(x, y), (x + w, y), (x + w, y + h), (x, y + h)], color)

    def ellipse(self, cx, cy, rx, ry, color, steps=40):
        import math
        self.poly([(cx + rx * math.cos(2 * math.pi * i / steps), cy + ry * math.sin(2 * math.pi * i / steps)) for i in range(steps)], color)

    def save(self, path):
        rows = []
        for y in range(SIZE):
            row = bytearray([0])
            for x in range(SIZE):
                acc = [0, 0, 0, 0]
                for sy in range(SS):
                    src = self.px[y * SS + sy]
                    for sx in range(SS):
                        p = src[x * SS + sx]
                        w = p[3]
                        acc[0] += p[0] * w
                        acc[1] += p[1] * w
                        acc[2] += p[2] * w
                        acc[3] += w
                n = SS * SS
                if acc[3] == 0:
                    row += bytes((0, 0, 0, 0))
                else:
                    row += bytes((acc[0] // acc[3], acc[1] // acc[3], acc[2] // acc[3], acc[3] // n))
            rows.append(bytes(row))
        raw = zlib.compress(b"".join(rows), 9)

        def chunk(tag, data):
            return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)

        png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)) + chunk(b"IDAT", raw) + chunk(b"IEND", b"")
        with open(path, "wb") as f:
            f.write(png)


def house(hid):
    w, d, courses, colors, roof, roof_color = HOUSES[hid]
    c = Canvas()
    wall = hex_rgba(colors[0])
    side_wall = shade(wall, 0.78)
    roof_c = hex_rgba(roof_color)
    # The front face and a receding side face (three-quarter view), sized by the house's proportions.
    fw = 120 * w / 0.9
    sd = 60 * d / 0.9
    wh = 26 * courses
    base = 214
    x0 = 128 - (fw + sd * 0.8) / 2
    c.ellipse(128, base + 6, 112, 16, (60, 40, 20, 70))
    c.poly([(x0 - 6, base), (x0 + fw + 6, base), (x0 + fw + 6 + sd * 0.8, base - sd * 0.5), (x0 - 6 + sd * 0.8, base - sd * 0.5)], hex_rgba("#B9B2A6"))
    top = base - 10 - wh
    c.rect(x0, top, fw, wh, wall)
    c.poly([(x0 + fw, top), (x0 + fw + sd * 0.8, top - sd * 0.5), (x0 + fw + sd * 0.8, base - 10 - sd * 0.5), (x0 + fw, base - 10)], side_wall)
    # Brick courses.
    for k in range(1, courses):
        c.rect(x0, top + 26 * k - 1, fw, 2, shade(wall, 0.9))
    # Door and windows.
    c.rect(x0 + fw / 2 - 13, base - 10 - 46, 26, 46, hex_rgba("#7A4A2A"))
    c.ellipse(x0 + fw / 2 + 7, base - 10 - 22, 2.5, 2.5, hex_rgba("#F2D27A"))
    for k in range(1, courses - 1):
        wy = top + 26 * (courses - 1 - k) + 5
        if k >= 2 or courses <= 3:
            for wx in (x0 + 12, x0 + fw - 36):
                c.rect(wx, wy, 24, 17, hex_rgba("#FFE9A8"))
                c.rect(wx + 11, wy, 2, 17, shade(wall, 0.7))
        c.poly([(x0 + fw + sd * 0.3, wy - sd * 0.19), (x0 + fw + sd * 0.55, wy - sd * 0.34), (x0 + fw + sd * 0.55, wy + 17 - sd * 0.34), (x0 + fw + sd * 0.3, wy + 17 - sd * 0.19)], hex_rgba("#D8C98F"))
    beam = hex_rgba("#6B4A2E")
    c.rect(x0 - 2, top - 6, fw + 4, 7, beam)
    c.poly([(x0 + fw + 2, top - 6), (x0 + fw + 2 + sd * 0.8, top - 6 - sd * 0.5), (x0 + fw + 2 + sd * 0.8, top + 1 - sd * 0.5), (x0 + fw + 2, top + 1)], shade(beam, 0.8))
    rt = top - 6
    if roof == "gable":
        rise = 48
        c.poly([(x0 - 8, rt), (x0 + fw / 2, rt - rise), (x0 + fw + 8, rt)], hex_rgba("#E9DFC9"))
        c.poly([(x0 + fw / 2, rt - rise), (x0 + fw / 2 + sd * 0.8, rt - rise - sd * 0.5), (x0 + fw + 8 + sd * 0.8, rt - sd * 0.5), (x0 + fw + 8, rt)], roof_c)
        c.poly([(x0 - 8, rt), (x0 + fw / 2, rt - rise), (x0 + fw / 2 + 4, rt - rise + 3), (x0 - 2, rt + 4)], shade(roof_c, 1.15))
        c.rect(x0 + fw * 0.62 + sd * 0.5, rt - rise - 6, 14, 30, hex_rgba("#8C6A5A"))
    elif roof == "pyramid":
        apex = (x0 + (fw + sd * 0.8) / 2, rt - 56)
        c.poly([(x0 - 8, rt + 2), apex, (x0 + fw + 8, rt + 2)], roof_c)
        c.poly([(x0 + fw + 8, rt + 2), apex, (x0 + fw + 8 + sd * 0.8, rt + 2 - sd * 0.5)], shade(roof_c, 0.8))
        for k in range(1, 4):
            y = rt + 2 - 14 * k
            half = (fw + 16) / 2 * (1 - k / 4)
            c.rect(apex[0] - half, y, 2 * half, 2, shade(roof_c, 0.85))
        c.ellipse(apex[0], apex[1] - 4, 6, 6, hex_rgba("#F2D27A"))
    else:
        c.rect(x0 - 4, rt - 14, fw + 8, 14, hex_rgba("#E9DFC9"))
        c.poly([(x0 + fw + 4, rt - 14), (x0 + fw + 4 + sd * 0.8, rt - 14 - sd * 0.5), (x0 + fw + 4 + sd * 0.8, rt - sd * 0.5), (x0 + fw + 4, rt)], hex_rgba("#CFC4AC"))
        if hid == 6:
            c.rect(x0 + fw * 0.55, rt - 40, 34, 26, hex_rgba("#4E8FC8"))
            c.ellipse(x0 + fw * 0.55 + 17, rt - 40, 17, 5, hex_rgba("#6FAEE0"))
        else:
            c.rect(x0 + fw * 0.2, rt - 36, 14, 24, hex_rgba("#8C6A5A"))
    return c


def road(todo):
    c = Canvas()
    asphalt = hex_rgba("#5CC8F0") if todo else hex_rgba("#6E6A66")
    kerb = hex_rgba("#9ADDF6") if todo else hex_rgba("#D8D2C4")
    line = hex_rgba("#FFFFFF") if todo else hex_rgba("#F4EBD0")
    c.ellipse(128, 206, 118, 18, (60, 40, 20, 60))
    # A road running from the front left to the back right.
    c.poly([(14, 196), (170, 104), (242, 138), (86, 230)], kerb)
    c.poly([(28, 196), (172, 112), (228, 138), (84, 222)], asphalt)
    if todo:
        for k in range(3):
            cx, cy = 70 + 50 * k, 190 - 29 * k
            c.poly([(cx - 16, cy + 4), (cx + 6, cy - 9), (cx + 2, cy - 16), (cx + 22, cy - 14), (cx + 14, cy + 2), (cx + 10, cy - 5), (cx - 12, cy + 8)], line)
    else:
        for k in range(4):
            cx, cy = 66 + 40 * k, 194 - 23.5 * k
            c.poly([(cx - 12, cy + 4), (cx + 10, cy - 9), (cx + 14, cy - 6), (cx - 8, cy + 7)], line)
        c.ellipse(52, 130, 16, 16, hex_rgba("#5FAE4A"))
        c.rect(50, 140, 4, 18, hex_rgba("#7A5028"))
    return c


def main():
    os.makedirs(OUT, exist_ok=True)
    for hid in HOUSES:
        house(hid).save(os.path.join(OUT, f"house_{hid:04d}.png"))
    road(True).save(os.path.join(OUT, "road_todo.png"))
    road(False).save(os.path.join(OUT, "road_done.png"))


if __name__ == "__main__":
    main()
