#!/usr/bin/env python3
"""Draws the mission icons, the mission reward icons and the sign-in chest pictures into assets/Atlas/UI
(run from the repository root). Uses the painter of make_icons.py."""
import math, os, shutil, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_icons import Canvas, hexc, brick, gear, star, arrow_up, WHITE, DARK

ROOT = "assets/Atlas/UI"
SAND = hexc("E6B35A")
YELLOW = hexc("F2C230")
GREEN = hexc("3DBA4A")
RED = hexc("C4552B")
BLUE = hexc("3A7BD5")

def tile(color):
    c = Canvas(96)
    c.rect(0.04, 0.04, 0.96, 0.96, hexc(color), 0.2)
    c.rect(0.09, 0.09, 0.91, 0.91, hexc("FFF4DF", 235), 0.16)
    return c

def speed_marks(c, x, y):
    for k in range(3):
        c.line(x, y + k * 0.08, x + 0.12, y + k * 0.08, 0.035, GREEN)

def plus(c, cx, cy):
    c.circle(cx, cy, 0.13, GREEN)
    c.rect(cx - 0.08, cy - 0.025, cx + 0.08, cy + 0.025, WHITE)
    c.rect(cx - 0.025, cy - 0.08, cx + 0.025, cy + 0.08, WHITE)

def forklift(c, x, y, s=1.0):
    c.rect(x, y + 0.12 * s, x + 0.3 * s, y + 0.3 * s, hexc("F29A2E"), 0.03)
    c.rect(x + 0.05 * s, y, x + 0.2 * s, y + 0.14 * s, hexc("BFE4FF"), 0.02)
    c.rect(x + 0.3 * s, y - 0.06 * s, x + 0.34 * s, y + 0.34 * s, DARK)
    c.rect(x + 0.34 * s, y + 0.3 * s, x + 0.5 * s, y + 0.34 * s, DARK)
    c.circle(x + 0.07 * s, y + 0.34 * s, 0.06 * s, DARK)
    c.circle(x + 0.24 * s, y + 0.34 * s, 0.06 * s, DARK)

def truck(c, x, y, s=1.0):
    c.rect(x, y, x + 0.42 * s, y + 0.24 * s, BLUE, 0.03)
    c.rect(x + 0.42 * s, y + 0.07 * s, x + 0.6 * s, y + 0.24 * s, hexc("2A5BA5"), 0.03)
    c.rect(x + 0.47 * s, y + 0.1 * s, x + 0.56 * s, y + 0.16 * s, hexc("BFE4FF"))
    c.circle(x + 0.13 * s, y + 0.28 * s, 0.07 * s, DARK)
    c.circle(x + 0.48 * s, y + 0.28 * s, 0.07 * s, DARK)

def excavator(c, x, y, s=1.0):
    c.rect(x, y + 0.22 * s, x + 0.34 * s, y + 0.32 * s, DARK, 0.04)
    c.rect(x + 0.02 * s, y + 0.06 * s, x + 0.26 * s, y + 0.22 * s, YELLOW, 0.03)
    c.rect(x + 0.05 * s, y + 0.08 * s, x + 0.14 * s, y + 0.16 * s, hexc("BFE4FF"))
    c.line(x + 0.24 * s, y + 0.1 * s, x + 0.44 * s, y - 0.06 * s, 0.05 * s, YELLOW)
    c.line(x + 0.44 * s, y - 0.06 * s, x + 0.52 * s, y + 0.14 * s, 0.05 * s, YELLOW)
    c.poly([(x + 0.44 * s, y + 0.12 * s), (x + 0.6 * s, y + 0.12 * s), (x + 0.56 * s, y + 0.26 * s), (x + 0.46 * s, y + 0.24 * s)], DARK)

def coin(c, cx, cy, r):
    c.circle(cx, cy, r, hexc("E0A21C"))
    c.circle(cx, cy, r * 0.8, YELLOW)
    c.rect(cx - r * 0.12, cy - r * 0.45, cx + r * 0.12, cy + r * 0.45, hexc("E0A21C"))

def chest(c, x0, y0, x1, y1, body, band):
    h = y1 - y0
    c.rect(x0, y0 + h * 0.38, x1, y1, hexc(body), 0.04)
    c.rect(x0, y0, x1, y0 + h * 0.42, hexc(body), 0.08)
    c.rect(x0, y0 + h * 0.36, x1, y0 + h * 0.46, hexc(band))
    c.rect((x0 + x1) / 2 - 0.05, y0 + h * 0.3, (x0 + x1) / 2 + 0.05, y0 + h * 0.56, hexc(band), 0.02)
    c.rect(x0 + 0.05, y0 + h * 0.05, x0 + 0.1, y1 - 0.03, hexc(band, 160))
    c.rect(x1 - 0.1, y0 + h * 0.05, x1 - 0.05, y1 - 0.03, hexc(band, 160))

def person(c, cx, cy, shirt):
    c.circle(cx, cy + 0.3, 0.2, hexc(shirt))
    c.rect(cx - 0.2, cy + 0.3, cx + 0.2, cy + 0.42, hexc(shirt))
    c.circle(cx, cy, 0.13, hexc("F2C9A0"))
    c.paint(lambda x, y: (x - cx) ** 2 + (y - cy + 0.03) ** 2 <= 0.019 and y < cy - 0.04, hexc("3A2A1A"))

def icon(n):
    if n == 1:   # forklift load
        c = tile("3A7BD5"); forklift(c, 0.16, 0.42); brick(c, 0.62, 0.56, 0.22, 0.1, RED); brick(c, 0.62, 0.44, 0.22, 0.1, hexc("D96A3A"))
        arrow_up(c, 0.74, 0.2, 0.1, GREEN)
    elif n == 2:  # excavator bucket
        c = tile("E8A04A"); c.poly([(0.2, 0.42), (0.8, 0.42), (0.7, 0.8), (0.3, 0.8)], YELLOW)
        c.poly([(0.26, 0.44), (0.5, 0.22), (0.74, 0.44)], SAND); c.line(0.2, 0.42, 0.8, 0.42, 0.04, DARK)
        arrow_up(c, 0.78, 0.2, 0.09, GREEN)
    elif n == 3:  # digging speed
        c = tile("E8A04A"); excavator(c, 0.26, 0.42); speed_marks(c, 0.12, 0.46)
    elif n == 4:  # brick price
        c = tile("F2C230"); brick(c, 0.16, 0.5, 0.42, 0.2, RED); coin(c, 0.66, 0.42, 0.18)
    elif n == 5:  # taps
        c = tile("3DBA4A"); c.ring(0.5, 0.34, 0.14, 0.18, hexc("3DBA4A", 150)); c.circle(0.5, 0.34, 0.07, DARK)
        c.rect(0.44, 0.34, 0.56, 0.8, DARK, 0.05); c.rect(0.56, 0.5, 0.66, 0.8, DARK, 0.04); c.rect(0.34, 0.52, 0.44, 0.8, DARK, 0.04)
    elif n == 6:  # truck speed
        c = tile("3A7BD5"); truck(c, 0.24, 0.4); speed_marks(c, 0.08, 0.42)
    elif n == 7:  # forklift speed
        c = tile("3DBA4A"); forklift(c, 0.3, 0.38); speed_marks(c, 0.1, 0.44)
    elif n == 8:  # open chests
        c = tile("A658FF"); chest(c, 0.2, 0.3, 0.8, 0.78, "8A4B1E", "F2C230")
    elif n == 9:  # earn cash
        c = tile("F2C230"); coin(c, 0.4, 0.58, 0.2); coin(c, 0.6, 0.42, 0.2)
    elif n == 10:  # station storage
        c = tile("5A6E8C"); c.rect(0.18, 0.62, 0.82, 0.78, hexc("5A6E8C"), 0.04)
        for i in range(3): brick(c, 0.22 + i * 0.19, 0.48, 0.17, 0.13, RED)
        for i in range(2): brick(c, 0.31 + i * 0.19, 0.34, 0.17, 0.13, hexc("D96A3A"))
        arrow_up(c, 0.8, 0.2, 0.09, GREEN)
    elif n == 11:  # production speed
        c = tile("5A6E8C"); gear(c, 0.46, 0.54, 0.18, hexc("5A6E8C"), hexc("FFF4DF")); speed_marks(c, 0.66, 0.24)
    elif n == 12:  # time warps
        c = tile("2A9D8F"); c.circle(0.5, 0.52, 0.3, hexc("2A9D8F")); c.circle(0.5, 0.52, 0.24, WHITE)
        c.line(0.5, 0.52, 0.5, 0.34, 0.05, DARK); c.line(0.5, 0.52, 0.64, 0.6, 0.05, DARK)
        c.poly([(0.72, 0.16), (0.86, 0.3), (0.7, 0.32)], GREEN)
    elif n == 13:  # orders
        c = tile("C8674A"); c.poly([(0.2, 0.46), (0.5, 0.2), (0.8, 0.46)], RED); c.rect(0.26, 0.46, 0.74, 0.8, hexc("F6DFB4"), 0.02)
        c.rect(0.44, 0.58, 0.56, 0.8, hexc("8A4B1E")); c.rect(0.3, 0.52, 0.4, 0.62, hexc("BFE4FF")); c.rect(0.6, 0.52, 0.7, 0.62, hexc("BFE4FF"))
    elif n == 14:  # trucks owned
        c = tile("3A7BD5"); truck(c, 0.12, 0.44); plus(c, 0.76, 0.3)
    elif n == 15:  # excavators owned
        c = tile("E8A04A"); excavator(c, 0.12, 0.44); plus(c, 0.78, 0.28)
    elif n == 16:  # forklifts owned
        c = tile("3DBA4A"); forklift(c, 0.12, 0.44); plus(c, 0.78, 0.28)
    elif n == 17:  # manager level-ups
        c = tile("E0577E"); person(c, 0.42, 0.38, "E0577E"); arrow_up(c, 0.76, 0.26, 0.12, GREEN)
    elif n == 18:  # managers owned
        c = tile("9A4FD8"); person(c, 0.5, 0.36, "9A4FD8"); star(c, 0.76, 0.26, 0.12, YELLOW)
    elif n == 19:  # spend cash
        c = tile("F29A2E"); coin(c, 0.44, 0.54, 0.24)
        c.poly([(0.68, 0.52), (0.86, 0.52), (0.77, 0.7)], RED); c.rect(0.74, 0.26, 0.8, 0.54, RED)
    return c

def sign_chest(body, band):
    c = Canvas(128)
    chest(c, 0.12, 0.2, 0.88, 0.86, body, band)
    return c

def main():
    for n in range(1, 20):
        icon(n).save(f"{ROOT}/Mission/Icon_task{n:02d}.png")
    # The mission reward icons are the currency bar's coin and diamond.
    shutil.copyfile(f"{ROOT}/Icon_gold.png", f"{ROOT}/coin_02.png")
    shutil.copyfile(f"{ROOT}/diamond_11.png", f"{ROOT}/diamond_13.png")
    # Sign-in chest days, by the chest kind they grant.
    sign_chest("3A7BD5", "BFE4FF").save(f"{ROOT}/Sign/chest_rare.png")
    sign_chest("9A4FD8", "F2C230").save(f"{ROOT}/Sign/chest_epic.png")
    sign_chest("E0402A", "FFE082").save(f"{ROOT}/Sign/chest_legendary.png")

if __name__ == "__main__":
    main()
