#!/usr/bin/env python3
"""Draws the chest, shop and reward sprites into assets/Atlas/UI (run from the repository root)."""
import math, shutil
from make_icons import Canvas, hexc, WHITE, DARK, star

ROOT = "assets/Atlas/UI"

def chest(body, band, gem):
    c = Canvas(160)
    c.rect(0.1, 0.44, 0.9, 0.9, hexc("5A3210"), 0.06)
    c.rect(0.14, 0.48, 0.86, 0.86, hexc(body), 0.05)
    c.rect(0.1, 0.18, 0.9, 0.46, hexc("5A3210"), 0.14)
    c.rect(0.14, 0.22, 0.86, 0.44, hexc(body), 0.12)
    for x in (0.26, 0.68):
        c.rect(x, 0.2, x + 0.08, 0.88, hexc(band))
    c.rect(0.1, 0.43, 0.9, 0.49, hexc(band))
    c.rect(0.42, 0.4, 0.58, 0.6, hexc(band), 0.03)
    c.circle(0.5, 0.5, 0.05, hexc(gem))
    return c

def card_icon():
    c = Canvas(64)
    c.rect(0.22, 0.1, 0.86, 0.82, hexc("2F9FD8"), 0.08)
    c.rect(0.12, 0.18, 0.76, 0.9, WHITE, 0.08)
    c.rect(0.16, 0.22, 0.72, 0.86, hexc("58E8FF"), 0.06)
    c.circle(0.44, 0.44, 0.12, DARK)
    c.rect(0.26, 0.6, 0.62, 0.8, DARK, 0.1)
    return c

def money():
    c = Canvas(128)
    for i, (x, y) in enumerate([(0.3, 0.66), (0.7, 0.66), (0.5, 0.5), (0.5, 0.72)]):
        c.circle(x, y, 0.2, hexc("B8760A"))
        c.circle(x, y - 0.02, 0.18, hexc("F2C230"))
        c.ring(x, y - 0.02, 0.1, 0.13, hexc("D89B12"))
    c.rect(0.3, 0.14, 0.7, 0.34, hexc("3E9A3A"), 0.05)
    c.rect(0.34, 0.18, 0.66, 0.3, hexc("7CD46E"), 0.03)
    return c

def cash_frame():
    c = Canvas(128)
    c.rect(0.02, 0.02, 0.98, 0.98, hexc("D89B12"), 0.16)
    c.rect(0.08, 0.08, 0.92, 0.92, hexc("FFF1C2"), 0.12)
    return c

def ad_icon():
    c = Canvas(64)
    c.rect(0.08, 0.2, 0.92, 0.8, WHITE, 0.12)
    c.poly([(0.4, 0.32), (0.68, 0.5), (0.4, 0.68)], hexc("3E9A3A"))
    return c

def night_guard():
    c = Canvas(128)
    c.circle(0.5, 0.5, 0.46, hexc("2B3A6B"))
    c.circle(0.62, 0.36, 0.2, hexc("F2E6A0"))
    c.circle(0.7, 0.3, 0.17, hexc("2B3A6B"))
    c.circle(0.42, 0.62, 0.16, hexc("F2C9A0"))
    c.rect(0.26, 0.44, 0.58, 0.52, DARK, 0.03)
    return c

def time_warp():
    c = Canvas(128)
    c.circle(0.5, 0.5, 0.44, hexc("4AA3E8"))
    c.circle(0.5, 0.5, 0.36, WHITE)
    for k in range(12):
        a = k * math.pi / 6
        c.line(0.5 + math.cos(a) * 0.3, 0.5 + math.sin(a) * 0.3, 0.5 + math.cos(a) * 0.34, 0.5 + math.sin(a) * 0.34, 0.03, DARK)
    c.line(0.5, 0.5, 0.5, 0.26, 0.06, DARK)
    c.line(0.5, 0.5, 0.68, 0.6, 0.06, DARK)
    c.poly([(0.82, 0.12), (0.96, 0.3), (0.76, 0.3)], hexc("F2C230"))
    return c

def main():
    chest("C8874A", "8A8A8A", "4AA3E8").save(f"{ROOT}/chest_free.png")
    chest("3E7FC8", "D8D8D8", "58E8FF").save(f"{ROOT}/chest_rare.png")
    chest("8A4FC8", "F2C230", "FF6FA8").save(f"{ROOT}/chest_epic.png")
    chest("D8A020", "FFF1A0", "E0577E").save(f"{ROOT}/chest_legendary.png")
    chest("3DBA4A", "F2C230", "FFFFFF").save(f"{ROOT}/chest_manager.png")
    card_icon().save(f"{ROOT}/cardIcon.png")
    money().save(f"{ROOT}/money31.png")
    cash_frame().save(f"{ROOT}/charIconBg/charBg01.png")
    ad_icon().save(f"{ROOT}/ads06.png")
    night_guard().save(f"{ROOT}/shopmgr_night_guard.png")
    time_warp().save(f"{ROOT}/shop_timewarp.png")
    # The pickup window's large diamond is the currency bar's diamond.
    shutil.copyfile(f"{ROOT}/diamond_11.png", f"{ROOT}/diamond_15.png")

if __name__ == "__main__":
    main()
