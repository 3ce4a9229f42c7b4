#!/usr/bin/env python3
"""Draws the research, manager-card and skill sprites into assets/Atlas (run from the repository root).

Plain Python: shapes are painted on a 4x grid and averaged down, so edges come out smooth."""
import math, os, struct, zlib

SS = 4

class Canvas:
    def __init__(self, size):
        self.n = size * SS
        self.size = size
        self.px = [[(0, 0, 0, 0)] * self.n for _ in range(self.n)]

    def paint(self, inside, color):
        n = self.n
        for y in range(n):
            row = self.px[y]
            fy = (y + 0.5) / n
            for x in range(n):
                if inside((x + 0.5) / n, fy):
                    row[x] = blend(row[x], color)

    def circle(self, cx, cy, r, color):
        self.paint(lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r, color)

    def ring(self, cx, cy, r0, r1, color):
        self.paint(lambda x, y: r0 * r0 <= (x - cx) ** 2 + (y - cy) ** 2 <= r1 * r1, color)

    def rect(self, x0, y0, x1, y1, color, radius=0.0):
        def inside(x, y):
            if not (x0 <= x <= x1 and y0 <= y <= y1):
                return False
            if radius <= 0:
                return True
            cx = min(max(x, x0 + radius), x1 - radius)
            cy = min(max(y, y0 + radius), y1 - radius)
            return (x - cx) ** 2 + (y - cy) ** 2 <= radius * radius
        self.paint(inside, color)

    def poly(self, pts, color):
        def inside(x, y):
            c = False
            j = len(pts) - 1
            for i in range(len(pts)):
                xi, yi = pts[i]
                xj, yj = pts[j]
                if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
                    c = not c
                j = i
            return c
        self.paint(inside, color)

    def line(self, x0, y0, x1, y1, w, color):
        dx, dy = x1 - x0, y1 - y0
        ln = math.hypot(dx, dy) or 1e-9
        def inside(x, y):
            t = max(0.0, min(1.0, ((x - x0) * dx + (y - y0) * dy) / (ln * ln)))
            px, py = x0 + t * dx, y0 + t * dy
            return (x - px) ** 2 + (y - py) ** 2 <= (w / 2) ** 2
        self.paint(inside, color)

    def save(self, path):
        out = bytearray()
        for y in range(self.size):
            out.append(0)
            for x in range(self.size):
                acc = [0, 0, 0, 0]
                for sy in range(SS):
                    for sx in range(SS):
                        r, g, b, a = self.px[y * SS + sy][x * SS + sx]
                        acc[0] += r * a; acc[1] += g * a; acc[2] += b * a; acc[3] += a
                a = acc[3]
                if a == 0:
                    out += bytes((0, 0, 0, 0))
                else:
                    out += bytes((round(acc[0] / a), round(acc[1] / a), round(acc[2] / a), round(a / (SS * SS))))
        def chunk(tag, data):
            return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)
        png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", self.size, self.size, 8, 6, 0, 0, 0))
        png += chunk(b"IDAT", zlib.compress(bytes(out), 9)) + chunk(b"IEND", b"")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "wb") as f:
            f.write(png)

def hexc(h, a=255):
    h = h.lstrip("#")
    return (int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16), a)

def blend(dst, src):
    sa = src[3] / 255.0
    da = dst[3] / 255.0
    oa = sa + da * (1 - sa)
    if oa <= 0:
        return (0, 0, 0, 0)
    return tuple(round((src[i] * sa + dst[i] * da * (1 - sa)) / oa) for i in range(3)) + (round(oa * 255),)

WHITE = hexc("FFFFFF")
DARK = hexc("4A2A12")

def arrow_up(c, cx, cy, s, color):
    c.poly([(cx, cy - s), (cx + s * 0.8, cy), (cx + s * 0.3, cy), (cx + s * 0.3, cy + s), (cx - s * 0.3, cy + s), (cx - s * 0.3, cy), (cx - s * 0.8, cy)], color)

def gear(c, cx, cy, r, color, hole):
    for k in range(8):
        a = k * math.pi / 4
        c.line(cx, cy, cx + math.cos(a) * r * 1.25, cy + math.sin(a) * r * 1.25, r * 0.45, color)
    c.circle(cx, cy, r, color)
    c.circle(cx, cy, r * 0.4, hole)

def brick(c, x, y, w, h, color):
    c.rect(x, y, x + w, y + h, DARK, 0.01)
    c.rect(x + 0.015, y + 0.015, x + w - 0.015, y + h - 0.015, color, 0.01)

# Study icons: a tinted tile per kind, with a pictogram; the three scene models differ only in tile colour.
TILES = {1: "E8A04A", 2: "4AA3E8", 3: "C8674A"}

def study(name, tile):
    c = Canvas(96)
    c.rect(0.04, 0.04, 0.96, 0.96, hexc(tile), 0.18)
    c.rect(0.09, 0.09, 0.91, 0.91, hexc("FFF4DF", 90), 0.14)
    if name == "study_production":
        brick(c, 0.18, 0.55, 0.3, 0.16, hexc("C4552B")); brick(c, 0.52, 0.55, 0.3, 0.16, hexc("C4552B")); brick(c, 0.35, 0.37, 0.3, 0.16, hexc("D96A3A"))
        arrow_up(c, 0.5, 0.2, 0.14, hexc("3DBA4A"))
    elif name == "study_forklift_load":
        c.rect(0.2, 0.3, 0.26, 0.8, DARK); c.rect(0.2, 0.74, 0.7, 0.8, DARK)
        brick(c, 0.32, 0.56, 0.36, 0.16, hexc("C4552B")); brick(c, 0.32, 0.38, 0.36, 0.16, hexc("D96A3A"))
    elif name == "study_hoisting":
        c.rect(0.45, 0.14, 0.55, 0.5, DARK); c.rect(0.15, 0.14, 0.85, 0.22, hexc("F2C230"))
        c.line(0.5, 0.5, 0.5, 0.62, 0.03, DARK); c.ring(0.5, 0.68, 0.04, 0.08, DARK); c.rect(0.3, 0.78, 0.7, 0.86, hexc("8A5A2B"))
    elif name == "study_driver":
        c.ring(0.5, 0.52, 0.22, 0.3, DARK); c.circle(0.5, 0.52, 0.07, DARK)
        for a in (math.pi / 2, math.pi * 7 / 6, -math.pi / 6):
            c.line(0.5, 0.52, 0.5 + math.cos(a) * 0.24, 0.52 + math.sin(a) * 0.24, 0.06, DARK)
    elif name == "study_conveyor":
        c.rect(0.12, 0.55, 0.88, 0.7, DARK, 0.07)
        for x in (0.22, 0.4, 0.58, 0.76): c.circle(x, 0.625, 0.045, hexc("BFBFBF"))
        brick(c, 0.3, 0.38, 0.26, 0.15, hexc("C4552B"))
        c.poly([(0.66, 0.3), (0.82, 0.42), (0.66, 0.54)], hexc("3DBA4A"))
    elif name == "study_smart_machine":
        gear(c, 0.5, 0.52, 0.2, hexc("5A6E8C"), hexc("FFF4DF"))
        c.circle(0.5, 0.52, 0.06, hexc("3DBA4A"))
    elif name == "study_modified_cars":
        c.rect(0.14, 0.45, 0.86, 0.68, hexc("E0402A"), 0.06); c.rect(0.3, 0.3, 0.66, 0.47, hexc("E0402A"), 0.05)
        c.rect(0.36, 0.34, 0.6, 0.45, hexc("BFE4FF"), 0.02)
        c.circle(0.3, 0.7, 0.09, DARK); c.circle(0.7, 0.7, 0.09, DARK)
        c.circle(0.3, 0.7, 0.035, hexc("DDDDDD")); c.circle(0.7, 0.7, 0.035, hexc("DDDDDD"))
    elif name == "study_power":
        c.poly([(0.56, 0.12), (0.26, 0.56), (0.48, 0.56), (0.42, 0.88), (0.74, 0.42), (0.52, 0.42)], hexc("F2C230"))
        c.line(0.56, 0.12, 0.26, 0.56, 0.02, DARK)
    elif name == "study_dig_sand":
        c.poly([(0.12, 0.86), (0.5, 0.6), (0.88, 0.86)], hexc("E6B35A"))
        c.line(0.3, 0.2, 0.62, 0.55, 0.07, DARK); c.poly([(0.55, 0.5), (0.78, 0.5), (0.72, 0.7), (0.56, 0.66)], hexc("F2C230"))
    elif name == "study_excavator_load":
        c.poly([(0.2, 0.4), (0.8, 0.4), (0.7, 0.78), (0.3, 0.78)], hexc("F2C230"))
        c.poly([(0.26, 0.42), (0.5, 0.2), (0.74, 0.42)], hexc("E6B35A"))
        c.line(0.2, 0.4, 0.8, 0.4, 0.04, DARK)
    elif name == "study_truck_load":
        c.rect(0.12, 0.45, 0.62, 0.7, hexc("3A7BD5"), 0.03); c.rect(0.62, 0.52, 0.86, 0.7, hexc("2A5BA5"), 0.03)
        c.poly([(0.14, 0.46), (0.37, 0.26), (0.6, 0.46)], hexc("E6B35A"))
        c.circle(0.3, 0.74, 0.08, DARK); c.circle(0.72, 0.74, 0.08, DARK)
    elif name == "study_sand_dig":
        c.poly([(0.1, 0.86), (0.5, 0.62), (0.9, 0.86)], hexc("E6B35A"))
        gear(c, 0.5, 0.36, 0.14, hexc("5A6E8C"), hexc("FFF4DF"))
    elif name == "study_auto_load":
        c.rect(0.2, 0.5, 0.8, 0.8, hexc("5A6E8C"), 0.05)
        c.poly([(0.26, 0.52), (0.5, 0.3), (0.74, 0.52)], hexc("E6B35A"))
        arrow_up(c, 0.5, 0.18, 0.1, hexc("3DBA4A"))
    return c

STUDY = ["study_production", "study_forklift_load", "study_hoisting", "study_driver", "study_conveyor", "study_smart_machine",
         "study_modified_cars", "study_power", "study_dig_sand", "study_excavator_load", "study_truck_load", "study_sand_dig", "study_auto_load"]

# Skill icons: a coloured disc per skill family with a white sign.
SKILLS = {
    "skill_efficient": ("3DBA4A", "speed"), "skill_capacity": ("3A7BD5", "box"), "skill_speed_cost": ("F29A2E", "coin"),
    "skill_capacity_cost": ("F29A2E", "box"), "skill_forklift_capacity": ("3A7BD5", "fork"), "skill_machine_capacity": ("3A7BD5", "gear"),
    "skill_forklift_capacity_cost": ("F29A2E", "fork"), "skill_machine_capacity_cost": ("F29A2E", "gear"), "skill_order_reward": ("A658FF", "star"),
    "skill_click_efficient": ("3DBA4A", "tap"), "skill_order_extension": ("A658FF", "clock"), "skill_epic_order": ("A658FF", "star2"),
    "skill_vehicle_speed": ("3DBA4A", "speed2"), "skill_truck_speed": ("3DBA4A", "truck"), "skill_forklift_speed": ("3DBA4A", "fork"),
    "skill_mission_reward": ("E0402A", "star"), "skill_brick_price": ("F2C230", "coin"), "skill_price_cost": ("F29A2E", "coin2"),
}

def star(c, cx, cy, r, color):
    pts = []
    for k in range(10):
        a = -math.pi / 2 + k * math.pi / 5
        rr = r if k % 2 == 0 else r * 0.45
        pts.append((cx + math.cos(a) * rr, cy + math.sin(a) * rr))
    c.poly(pts, color)

def skill(color, sign):
    c = Canvas(64)
    c.circle(0.5, 0.5, 0.47, hexc(color))
    c.ring(0.5, 0.5, 0.4, 0.47, hexc("FFFFFF", 110))
    w = WHITE
    if sign in ("speed", "speed2"):
        c.poly([(0.3, 0.28), (0.56, 0.5), (0.3, 0.72)], w); c.poly([(0.5, 0.28), (0.76, 0.5), (0.5, 0.72)], w)
    elif sign == "box":
        c.rect(0.28, 0.32, 0.72, 0.72, w, 0.04); c.rect(0.28, 0.32, 0.72, 0.42, hexc(color), 0.0); c.rect(0.28, 0.32, 0.72, 0.38, w)
    elif sign in ("coin", "coin2"):
        c.circle(0.5, 0.5, 0.22, w); c.rect(0.46, 0.36, 0.54, 0.64, hexc(color))
        if sign == "coin2": c.line(0.28, 0.72, 0.72, 0.28, 0.06, hexc("FFFFFF"))
    elif sign == "fork":
        c.rect(0.3, 0.24, 0.38, 0.76, w); c.rect(0.3, 0.68, 0.76, 0.76, w); c.rect(0.44, 0.4, 0.72, 0.62, w, 0.03)
    elif sign == "gear":
        gear(c, 0.5, 0.5, 0.15, w, hexc(color))
    elif sign in ("star", "star2"):
        star(c, 0.5, 0.52, 0.26, w)
        if sign == "star2": c.circle(0.5, 0.54, 0.06, hexc(color))
    elif sign == "tap":
        c.circle(0.5, 0.36, 0.1, w); c.rect(0.42, 0.36, 0.58, 0.74, w, 0.06)
    elif sign == "clock":
        c.ring(0.5, 0.5, 0.17, 0.24, w); c.line(0.5, 0.5, 0.5, 0.36, 0.05, w); c.line(0.5, 0.5, 0.62, 0.56, 0.05, w)
    elif sign == "truck":
        c.rect(0.24, 0.36, 0.58, 0.62, w, 0.02); c.rect(0.58, 0.44, 0.76, 0.62, w, 0.02)
        c.circle(0.36, 0.66, 0.07, w); c.circle(0.66, 0.66, 0.07, w)
    return c

# Portraits: a face with its own hair, skin and shirt; the large one shows more of the shirt.
SKINS = ["F2C9A0", "E0A878", "C08050", "8C5A3C", "F5D5B5"]
HAIRS = ["3A2A1A", "8A4B1E", "D9A441", "1A1A1A", "B0B0B0", "C4552B"]
SHIRTS = ["3A7BD5", "3DBA4A", "E0402A", "A658FF", "F29A2E", "2A9D8F", "5A6E8C"]

def portrait(index, size, large):
    k = index - 3001
    skin, hair, shirt = hexc(SKINS[k % 5]), hexc(HAIRS[(k * 7 + 3) % 6]), hexc(SHIRTS[(k * 3 + 1) % 7])
    c = Canvas(size)
    top = 0.08 if large else 0.14
    c.circle(0.5, 1.12, 0.5, shirt)
    c.poly([(0.42, 0.66), (0.5, 0.8), (0.58, 0.66)], WHITE)
    c.rect(0.44, 0.56, 0.56, 0.7, skin)
    c.circle(0.5, top + 0.32, 0.24, skin)
    style = k % 4
    if style == 0:
        c.paint(lambda x, y: (x - 0.5) ** 2 + (y - top - 0.28) ** 2 <= 0.062 and y < top + 0.26, hair)
    elif style == 1:
        c.paint(lambda x, y: (x - 0.5) ** 2 + (y - top - 0.3) ** 2 <= 0.07 and (y < top + 0.22 or abs(x - 0.5) > 0.2), hair)
    elif style == 2:
        c.rect(0.24, top + 0.06, 0.76, top + 0.2, hair, 0.06); c.rect(0.3, top, 0.7, top + 0.12, hair, 0.05)
    else:
        c.paint(lambda x, y: (x - 0.5) ** 2 + (y - top - 0.3) ** 2 <= 0.075 and (y < top + 0.24 or abs(x - 0.5) > 0.19) and y < top + 0.56, hair)
    c.circle(0.41, top + 0.34, 0.03, DARK); c.circle(0.59, top + 0.34, 0.03, DARK)
    c.paint(lambda x, y: (x - 0.5) ** 2 + (y - top - 0.4) ** 2 <= 0.01 and y > top + 0.43, hexc("A0402A"))
    if k % 3 == 0:
        c.ring(0.41, top + 0.34, 0.05, 0.065, DARK); c.ring(0.59, top + 0.34, 0.05, 0.065, DARK); c.line(0.465, top + 0.34, 0.535, top + 0.34, 0.015, DARK)
    return c

def frame(color, inner):
    c = Canvas(128)
    c.rect(0.02, 0.02, 0.98, 0.98, hexc(color), 0.16)
    c.rect(0.08, 0.08, 0.92, 0.92, hexc(inner), 0.12)
    return c

def main():
    root = "assets/Atlas/UI"
    for m, tile in TILES.items():
        for name in STUDY:
            study(name, tile).save(f"{root}/World_{m}/Study/{name}.png")
    for name, (color, sign) in SKILLS.items():
        skill(color, sign).save(f"{root}/skillIcon/{name}.png")
    for index in range(3001, 3017):
        portrait(index, 128, False).save(f"{root}/charIcon/new/mgr_{index}.png")
        portrait(index, 256, True).save(f"assets/Atlas/Char/mgr_{index}_1.png")
    frame("2F9FD8", "BFEFFF").save(f"{root}/charIconBg/charIconBg01.png")
    frame("E0577E", "FFD6E2").save(f"{root}/charIconBg/charIconBg02.png")
    frame("9A4FD8", "EBD3FF").save(f"{root}/charIconBg/charIconBg03.png")
    c = Canvas(64); c.circle(0.5, 0.5, 0.46, hexc("F29A2E")); c.ring(0.5, 0.5, 0.26, 0.33, WHITE); c.line(0.5, 0.5, 0.5, 0.32, 0.07, WHITE); c.line(0.5, 0.5, 0.64, 0.58, 0.07, WHITE)
    c.save(f"{root}/Icon_Tip.png")
    c = Canvas(64); c.circle(0.5, 0.5, 0.46, hexc("3DBA4A")); c.line(0.28, 0.52, 0.44, 0.68, 0.11, WHITE); c.line(0.44, 0.68, 0.74, 0.34, 0.11, WHITE)
    c.save(f"{root}/Icon_Check.png")
    c = Canvas(64); c.rect(0.2, 0.44, 0.8, 0.9, WHITE, 0.08); c.ring(0.5, 0.44, 0.14, 0.24, WHITE); c.rect(0.2, 0.44, 0.8, 0.5, WHITE); c.circle(0.5, 0.64, 0.07, hexc("888888")); c.rect(0.47, 0.64, 0.53, 0.78, hexc("888888"))
    c.save(f"{root}/research_lock.png")
    c = Canvas(64); c.ring(0.42, 0.42, 0.2, 0.28, WHITE); c.line(0.6, 0.6, 0.84, 0.84, 0.13, WHITE)
    c.save(f"{root}/mgr_magnifier.png")
    c = Canvas(96); c.circle(0.5, 0.5, 0.46, hexc("FFFFFF", 200)); c.rect(0.44, 0.24, 0.56, 0.76, hexc("3DBA4A"), 0.04); c.rect(0.24, 0.44, 0.76, 0.56, hexc("3DBA4A"), 0.04)
    c.save(f"{root}/mgr_add.png")

if __name__ == "__main__":
    main()
