#!/usr/bin/env python3
"""Draws the boost panel's vehicle sprites into assets/Atlas/UI/World_{m} and its aircraft icon into
assets/Atlas/UI (run from the repository root). Each world model paints its vehicles in its own colour."""
from make_icons import Canvas, hexc, WHITE

ROOT = "assets/Atlas/UI"
INK = hexc("2B1A0C")
GLASS = hexc("BFEFFF")
WHEEL = hexc("3A3A3A")
HUB = hexc("C8C8C8")

# Body and trim colour of each world model.
PAINT = {1: ("F7902A", "FFE082"), 2: ("E8E8E8", "E53935"), 3: ("6CC93A", "FFF4DF")}

def wheel(c, x, y, r):
    c.circle(x, y, r + 0.02, INK)
    c.circle(x, y, r, WHEEL)
    c.circle(x, y, r * 0.4, HUB)

def excavator(body, trim):
    c = Canvas(96)
    c.rect(0.1, 0.7, 0.72, 0.86, INK, 0.08)
    c.rect(0.12, 0.72, 0.7, 0.84, WHEEL, 0.06)
    for x in (0.2, 0.34, 0.48, 0.62):
        c.circle(x, 0.78, 0.035, HUB)
    c.rect(0.14, 0.44, 0.62, 0.72, INK, 0.05)
    c.rect(0.16, 0.46, 0.6, 0.7, hexc(body), 0.04)
    c.rect(0.2, 0.3, 0.44, 0.48, INK, 0.04)
    c.rect(0.22, 0.32, 0.42, 0.47, GLASS, 0.03)
    c.line(0.56, 0.52, 0.74, 0.2, 0.09, INK)
    c.line(0.56, 0.52, 0.74, 0.2, 0.06, hexc(trim))
    c.line(0.74, 0.2, 0.88, 0.5, 0.08, INK)
    c.line(0.74, 0.2, 0.88, 0.5, 0.05, hexc(trim))
    c.poly([(0.8, 0.5), (0.95, 0.5), (0.92, 0.68), (0.78, 0.64)], INK)
    c.poly([(0.82, 0.53), (0.92, 0.53), (0.9, 0.65), (0.8, 0.62)], hexc(body))
    return c

def truck(body, trim):
    c = Canvas(96)
    c.rect(0.06, 0.3, 0.64, 0.72, INK, 0.05)
    c.rect(0.08, 0.32, 0.62, 0.7, hexc(body), 0.04)
    c.rect(0.12, 0.38, 0.58, 0.44, hexc(trim), 0.02)
    c.rect(0.62, 0.42, 0.94, 0.72, INK, 0.06)
    c.rect(0.64, 0.44, 0.92, 0.7, hexc(body), 0.05)
    c.rect(0.7, 0.47, 0.88, 0.57, GLASS, 0.02)
    wheel(c, 0.24, 0.76, 0.09)
    wheel(c, 0.5, 0.76, 0.09)
    wheel(c, 0.78, 0.76, 0.09)
    return c

def forklift(body, trim):
    c = Canvas(96)
    c.rect(0.72, 0.14, 0.78, 0.8, INK)
    c.rect(0.72, 0.66, 0.96, 0.72, INK)
    c.rect(0.18, 0.44, 0.72, 0.76, INK, 0.05)
    c.rect(0.2, 0.46, 0.7, 0.74, hexc(body), 0.04)
    c.line(0.24, 0.46, 0.3, 0.2, 0.05, INK)
    c.line(0.3, 0.2, 0.62, 0.2, 0.05, INK)
    c.line(0.62, 0.2, 0.66, 0.46, 0.05, INK)
    c.rect(0.08, 0.5, 0.2, 0.72, INK, 0.03)
    c.rect(0.1, 0.52, 0.19, 0.7, hexc(trim), 0.02)
    c.rect(0.8, 0.5, 0.94, 0.64, hexc("C46A12"), 0.01)
    wheel(c, 0.3, 0.8, 0.09)
    wheel(c, 0.62, 0.8, 0.08)
    return c

def ship(body, trim):
    c = Canvas(96)
    c.poly([(0.04, 0.58), (0.96, 0.58), (0.84, 0.82), (0.14, 0.82)], INK)
    c.poly([(0.08, 0.61), (0.92, 0.61), (0.82, 0.78), (0.16, 0.78)], hexc(body))
    c.rect(0.14, 0.66, 0.84, 0.7, hexc(trim))
    c.rect(0.56, 0.34, 0.84, 0.6, INK, 0.04)
    c.rect(0.58, 0.36, 0.82, 0.6, WHITE, 0.03)
    c.rect(0.62, 0.4, 0.78, 0.48, GLASS, 0.02)
    c.line(0.2, 0.6, 0.34, 0.18, 0.06, INK)
    c.line(0.34, 0.18, 0.5, 0.58, 0.05, INK)
    c.rect(0.3, 0.14, 0.38, 0.22, hexc(trim), 0.02)
    c.paint(lambda x, y: 0.86 <= y <= 0.92 and int(x * 10) % 2 == 0, hexc("5EC8F2"))
    return c

def aircraft():
    c = Canvas(96)
    c.line(0.1, 0.2, 0.9, 0.2, 0.05, INK)
    c.rect(0.48, 0.2, 0.52, 0.34, INK)
    c.circle(0.42, 0.52, 0.22, INK)
    c.circle(0.42, 0.52, 0.19, hexc("E53935"))
    c.circle(0.34, 0.48, 0.1, GLASS)
    c.line(0.6, 0.52, 0.9, 0.44, 0.09, INK)
    c.line(0.6, 0.52, 0.9, 0.44, 0.05, hexc("E53935"))
    c.circle(0.9, 0.44, 0.07, INK)
    c.line(0.26, 0.84, 0.62, 0.84, 0.05, INK)
    c.line(0.34, 0.72, 0.32, 0.84, 0.04, INK)
    c.line(0.52, 0.72, 0.54, 0.84, 0.04, INK)
    return c

def main():
    for m, (body, trim) in PAINT.items():
        excavator(body, trim).save(f"{ROOT}/World_{m}/car04.png")
        truck(body, trim).save(f"{ROOT}/World_{m}/car03.png")
        forklift(body, trim).save(f"{ROOT}/World_{m}/car01.png")
        ship(body, trim).save(f"{ROOT}/World_{m}/ship02.png")
    aircraft().save(f"{ROOT}/hud_icon_aircraft.png")

if __name__ == "__main__":
    main()
