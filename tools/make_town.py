#!/usr/bin/env python3
"""Writes the town's scene templates into assets/Prefab/Building/ from the layout and house table below.

Run from anywhere: python3 tools/make_town.py. Uses only the standard library; the same files come out
every time.

  Building_1                   the town: four blocks on the town plot (world (5.5, 0, 8)), drop points,
                               the order bar and unlock panel, the give-up smoke
  Model/House_N                a house under construction: foundation tiles, brick courses, long ring
                               beams ("_L", grown step by step), roof and chimney pieces
  ModelComplete/House_N        the same house finished, in a few whole shapes
  OrderBuildingUI              the order bubble over a building while an offer waits
  Effect_bldfinish             the burst over a finished building
"""
import json
import os

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "Prefab", "Building")

# The camera's view direction: world-space panels face it.
FACING = [40, 35, 0]

STONE = "#B9B2A6"
STONE_DARK = "#A39B8E"
GLASS = "#8FD3F4"
GLASS_LIT = "#FFE9A8"
DOOR = "#7A4A2A"
BEAM = "#6B4A2E"
CHIMNEY = "#8C6A5A"

# id: width, depth, brick courses, wall colours (two tones), roof kind, roof colour
HOUSES = {
    1: (0.9, 0.8, 4, ("#C8643C", "#B8552F"), "gable", "#8E2F24"),
    2: (0.8, 0.8, 3, ("#EAD9B0", "#DCC89C"), "pyramid", "#3E6FA8"),
    3: (0.9, 0.9, 4, ("#A9CBE0", "#98BCD3"), "flat", "#8A8F96"),
    4: (0.8, 0.9, 4, ("#A8D8B0", "#96CA9F"), "gable", "#7A4A2A"),
    5: (0.9, 0.8, 3, ("#F0A58A", "#E3957A"), "pyramid", "#4F8A3C"),
    6: (0.9, 0.9, 5, ("#D9B77A", "#CBA86A"), "flat", "#9C8468"),
    7: (0.7, 0.8, 4, ("#C7B3DD", "#B8A2D0"), "gable", "#2F7F86"),
    8: (0.9, 0.8, 4, ("#F2EEE6", "#E4DFD4"), "gable", "#D0662B"),
    9: (0.8, 0.8, 3, ("#F2D27A", "#E6C466"), "pyramid", "#B23A2E"),
    10: (0.9, 0.9, 5, ("#B5502F", "#A44527"), "flat", "#7D7468"),
}

FOUNDATION_H = 0.06
COURSE_H = 0.14
WALL_T = 0.08
BEAM_T = 0.06


def r(v):
    return round(v, 4)


def vec(*v):
    return [r(x) for x in v]


def shape(kind, size, color, **extra):
    s = {"kind": kind, "size": vec(*size), "color": color}
    s.update(extra)
    return s


def node(name, pos=None, shp=None, rot=None, scale=None, children=None, **extra):
    n = {"name": name}
    n.update(extra)
    if pos is not None and any(abs(x) > 1e-9 for x in pos):
        n["pos"] = vec(*pos)
    if rot is not None and any(abs(x) > 1e-9 for x in rot):
        n["rot"] = vec(*rot)
    if scale is not None:
        n["scale"] = vec(*scale)
    if shp is not None:
        n["shape"] = shp
    if children:
        n["children"] = children
    return n


def long_piece(name, start, yaw, length, color, thick=BEAM_T, height=BEAM_T):
    """A piece that grows from start along its facing: steps of 0.1 of its length; its mesh is 1 long at scale 1."""
    steps = int(round(length / 0.1))
    # A hair over the step count, so the step count survives single-precision division.
    z = steps * 0.1 + 0.05
    mesh = node("Mesh", pos=(0, 0, 0.5), shp=shape("box", (thick, height, 1), color))
    return node(name + "_L", pos=start, rot=(0, yaw, 0), scale=(1, 1, z), children=[mesh])


# ---- a house under construction -------------------------------------------------------------

def foundation(w, d):
    out = []
    n = 3
    tw, td = w / n, d / n
    for ix in range(n):
        for iz in range(n):
            x = -w / 2 + tw * (ix + 0.5)
            z = -d / 2 + td * (iz + 0.5)
            col = STONE if (ix + iz) % 2 == 0 else STONE_DARK
            out.append(node(f"Tile{ix}{iz}", pos=(x, FOUNDATION_H / 2, z), shp=shape("box", (tw - 0.01, FOUNDATION_H, td - 0.01), col)))
    return out


def wall_cells(w, d):
    """The places of one course: (name, x, z, along-x length, along-z length, side)."""
    cells = []
    n = 3
    seg = w / n
    for i in range(n):
        x = -w / 2 + seg * (i + 0.5)
        cells.append((f"F{i}", x, -d / 2 + WALL_T / 2, seg - 0.005, WALL_T, "front", i))
        cells.append((f"K{i}", x, d / 2 - WALL_T / 2, seg - 0.005, WALL_T, "back", i))
    inner = d - 2 * WALL_T
    m = 3
    sseg = inner / m
    for i in range(m):
        z = -inner / 2 + sseg * (i + 0.5)
        cells.append((f"L{i}", -w / 2 + WALL_T / 2, z, WALL_T, sseg - 0.005, "left", i))
        cells.append((f"R{i}", w / 2 - WALL_T / 2, z, WALL_T, sseg - 0.005, "right", i))
    return cells


def walls(w, d, courses, colors):
    out = []
    for c in range(courses):
        y = FOUNDATION_H + COURSE_H * (c + 0.5)
        for name, x, z, lx, lz, side, i in wall_cells(w, d):
            col = colors[(c + i) % 2]
            door = side == "front" and i == 1 and c < 2
            window = (not door) and i == 1 and 0 < c < courses - 1 and side in ("front", "left", "right", "back")
            if door:
                out.append(node(f"Door{c}", pos=(x, y, z - 0.01), shp=shape("box", (lx * 0.8, COURSE_H - 0.005, lz), DOOR)))
            elif window:
                out.append(node(f"Win{c}{name}", pos=(x, y, z), shp=shape("box", (lx * (0.85 if lx > lz else 1), COURSE_H - 0.01, lz * (0.6 if lx > lz else 0.85)), GLASS)))
            else:
                out.append(node(f"Wall{c}{name}", pos=(x, y, z), shp=shape("box", (lx, COURSE_H - 0.005, lz), col)))
    return out


def ring_beams(w, d, top):
    y = top + BEAM_T / 2
    return [
        long_piece("BeamF", (-w / 2, y, -d / 2 + BEAM_T / 2), 90, w, BEAM),
        long_piece("BeamK", (w / 2, y, d / 2 - BEAM_T / 2), -90, w, BEAM),
        long_piece("BeamL", (-w / 2 + BEAM_T / 2, y, d / 2), 180, d, BEAM),
        long_piece("BeamR", (w / 2 - BEAM_T / 2, y, -d / 2), 0, d, BEAM),
    ]


def roof_gable(w, d, top, color):
    out = []
    rise = 0.26
    over = 0.05
    half = d / 2 + over
    import math
    slope = math.degrees(math.atan2(rise, half))
    length = math.hypot(rise, half)
    n = 3
    seg = (w + 2 * over) / n
    for i in range(n):
        x = -w / 2 - over + seg * (i + 0.5)
        for side, sign in (("K", 1), ("F", -1)):
            z = sign * half / 2
            out.append(node(f"Roof{side}{i}", pos=(x, top + BEAM_T + rise / 2, z), rot=(sign * slope, 0, 0),
                            shp=shape("box", (seg - 0.005, 0.04, length + 0.02), color)))
    # Gable ends: stepped boards under the slopes.
    steps = 3
    for s in range(steps):
        h = rise / steps
        y = top + BEAM_T + h * (s + 0.5)
        width_z = (d - 0.04) * (1 - (s + 0.5) / steps)
        for side, x in (("W", -w / 2 + 0.03), ("E", w / 2 - 0.03)):
            out.append(node(f"Gable{side}{s}", pos=(x, y, 0), shp=shape("box", (0.05, h - 0.005, width_z), "#E9DFC9")))
    out.append(long_piece("Ridge", (-w / 2 - over, top + BEAM_T + rise + 0.01, 0), 90, w + 2 * over, color, 0.07, 0.05))
    out += chimney(w * 0.25, d * 0.2, top + BEAM_T + rise * 0.5)
    return out


def roof_pyramid(w, d, top, color):
    out = []
    layers = 4
    h = 0.07
    for s in range(layers):
        k = 1 - s / layers
        lw, ld = (w + 0.1) * k, (d + 0.1) * k
        y = top + BEAM_T + h * (s + 0.5)
        # Each course of roof tiles in four quarters.
        for qx in (-1, 1):
            for qz in (-1, 1):
                out.append(node(f"Roof{s}{'W' if qx < 0 else 'E'}{'S' if qz < 0 else 'N'}",
                                pos=(qx * lw / 4, y, qz * ld / 4), shp=shape("box", (lw / 2 - 0.005, h - 0.005, ld / 2 - 0.005), color)))
    out.append(node("RoofTop", pos=(0, top + BEAM_T + h * layers + 0.04, 0), shp=shape("sphere", (0.09, 0.09, 0.09), "#F2D27A")))
    return out


def roof_flat(w, d, top, color, tank):
    out = []
    n = 3
    tw, td = (w + 0.04) / n, (d + 0.04) / n
    y = top + BEAM_T + 0.025
    for ix in range(n):
        for iz in range(n):
            out.append(node(f"Slab{ix}{iz}", pos=(-w / 2 - 0.02 + tw * (ix + 0.5), y, -d / 2 - 0.02 + td * (iz + 0.5)),
                            shp=shape("box", (tw - 0.005, 0.05, td - 0.005), color)))
    py = y + 0.06
    out.append(long_piece("ParapetF", (-w / 2 - 0.02, py, -d / 2), 90, w, "#E9DFC9", 0.05, 0.08))
    out.append(long_piece("ParapetK", (w / 2 + 0.02, py, d / 2), -90, w, "#E9DFC9", 0.05, 0.08))
    if tank:
        out.append(node("TankLeg", pos=(w * 0.2, y + 0.08, d * 0.15), shp=shape("box", (0.16, 0.12, 0.16), "#6B6F75")))
        out.append(node("Tank", pos=(w * 0.2, y + 0.22, d * 0.15), shp=shape("cylinder", (0.2, 0.16, 0.2), "#4E8FC8", outline=True)))
    else:
        out += chimney(-w * 0.25, d * 0.2, y)
    return out


def chimney(x, z, base):
    return [node(f"Chimney{i}", pos=(x, base + 0.06 * (i + 0.5), z), shp=shape("box", (0.1, 0.055, 0.1), CHIMNEY)) for i in range(3)]


def house_pieces(hid):
    w, d, courses, colors, roof, roof_color = HOUSES[hid]
    top = FOUNDATION_H + COURSE_H * courses
    pieces = foundation(w, d) + walls(w, d, courses, colors) + ring_beams(w, d, top)
    if roof == "gable":
        pieces += roof_gable(w, d, top, roof_color)
    elif roof == "pyramid":
        pieces += roof_pyramid(w, d, top, roof_color)
    else:
        pieces += roof_flat(w, d, top, roof_color, tank=hid == 6)
    return pieces


def construction_model(hid):
    return node(f"House_{hid}", children=[node("Body", children=[node("House", children=house_pieces(hid))])])


# ---- the same house finished -------------------------------------------------------------------

def complete_model(hid):
    w, d, courses, colors, roof, roof_color = HOUSES[hid]
    top = FOUNDATION_H + COURSE_H * courses
    wall_h = COURSE_H * courses
    kids = [
        node("Foundation", pos=(0, FOUNDATION_H / 2, 0), shp=shape("box", (w + 0.02, FOUNDATION_H, d + 0.02), STONE)),
        node("Walls", pos=(0, FOUNDATION_H + wall_h / 2, 0), shp=shape("box", (w, wall_h, d), colors[0], outline=True)),
        node("Door", pos=(0, FOUNDATION_H + COURSE_H, -d / 2 - 0.005), shp=shape("box", (w / 3 * 0.8, COURSE_H * 2 - 0.01, 0.02), DOOR)),
        node("Knob", pos=(0.05, FOUNDATION_H + COURSE_H, -d / 2 - 0.02), shp=shape("sphere", (0.025, 0.025, 0.025), "#F2D27A")),
    ]
    for c in range(1, courses - 1):
        y = FOUNDATION_H + COURSE_H * (c + 0.5)
        if c >= 2:
            kids.append(node(f"WinF{c}", pos=(0, y, -d / 2 - 0.005), shp=shape("box", (w / 3 * 0.85, COURSE_H - 0.02, 0.02), GLASS_LIT)))
        kids.append(node(f"WinK{c}", pos=(0, y, d / 2 + 0.005), shp=shape("box", (w / 3 * 0.85, COURSE_H - 0.02, 0.02), GLASS_LIT)))
        kids.append(node(f"WinL{c}", pos=(-w / 2 - 0.005, y, 0), shp=shape("box", (0.02, COURSE_H - 0.02, (d - 2 * WALL_T) / 3 * 0.85), GLASS_LIT)))
        kids.append(node(f"WinR{c}", pos=(w / 2 + 0.005, y, 0), shp=shape("box", (0.02, COURSE_H - 0.02, (d - 2 * WALL_T) / 3 * 0.85), GLASS_LIT)))
    kids.append(node("Beams", pos=(0, top + BEAM_T / 2, 0), shp=shape("box", (w + 0.01, BEAM_T, d + 0.01), BEAM)))
    # The roof as built: its pieces are few and give the finished house the look it grew into.
    if roof == "gable":
        kids += roof_gable(w, d, top, roof_color)
    elif roof == "pyramid":
        kids += roof_pyramid(w, d, top, roof_color)
    else:
        kids += roof_flat(w, d, top, roof_color, tank=hid == 6)
    for k in kids:
        if k["name"].endswith("_L"):
            # Whole in the finished model: the long pieces at their full length.
            k["name"] = k["name"][:-2]
            k["scale"] = [1, 1, r(int(round((k["scale"][2] - 0.05) / 0.1)) * 0.1)]
    return node(f"House_{hid}", children=[node("Body", children=kids)])


# ---- the town ----------------------------------------------------------------------------------

# block name, block centre (town-local), has a road, houses as (model id, block-local x, z)
BLOCKS = [
    ("Bld_1", (-1.6, -1.45), True, [(1, -0.65, 0.35), (2, 0.65, 0.35)]),
    ("Bld_2", (1.6, -1.45), True, [(3, -0.65, 0.35), (6, 0.65, 0.35)]),
    ("Bld_3", (1.6, 1.45), True, [(4, -0.92, 0.35), (7, 0, 0.4), (10, 0.92, 0.35)]),
    ("Bld_4", (-1.6, 1.45), False, [(5, -0.7, -0.45), (8, 0.7, -0.45), (9, 0, 0.65)]),
]

ROAD_Z = -0.85
ASPHALT = "Material/Town/Asphalt"
KERB = "Material/Town/Kerb"
LINE = "Material/Town/RoadLine"
WHITE = "#FFFFFF"


def road():
    slabs, kerbs, lines = [], [], []
    n = 7
    for i in range(n):
        x = -1.2 + 0.4 * i
        slabs.append(node(f"Slab{i}", pos=(x, 0.025, 0), shp=shape("box", (0.39, 0.03, 0.42), WHITE, material=ASPHALT)))
        kerbs.append(node(f"Kerb{i}", pos=(x, 0.04, 0.24), shp=shape("box", (0.38, 0.05, 0.07), WHITE, material=KERB)))
    for i in range(4):
        lines.append(node(f"Dash{i}", pos=(-1.05 + 0.7 * i, 0.042, 0), shp=shape("box", (0.22, 0.006, 0.05), WHITE, material=LINE)))
    return node("Road", pos=(0, 0, ROAD_Z), children=[
        node("Asphalt", children=slabs), node("Kerb", children=kerbs), node("Lines", children=lines)])


def extras(w, d):
    """A little fence and two bushes in front of the house, built after it."""
    z = -d / 2 - 0.16
    half = w / 2 - 0.05
    kids = []
    for i, x in enumerate((-half, -half / 3, half / 3, half)):
        kids.append(node(f"Post{i}", pos=(x, 0.08, z), shp=shape("box", (0.04, 0.16, 0.04), "#FFFDF7")))
    kids.append(long_piece("Rail", (-half, 0.12, z), 90, round(2 * half, 1), "#FFFDF7", 0.025, 0.03))
    kids.append(node("Bush0", pos=(-half - 0.02, 0.07, z - 0.12), shp=shape("sphere", (0.14, 0.14, 0.14), "#6FAE4E")))
    kids.append(node("Bush1", pos=(half + 0.02, 0.07, z - 0.12), shp=shape("sphere", (0.12, 0.12, 0.12), "#5E9E47")))
    kids.append(node("Mailbox", pos=(0, 0.1, z - 0.1), shp=shape("box", (0.07, 0.06, 0.05), "#D0462B")))
    return kids


def greenery(houses, has_road):
    grass, trees = [], []
    # Lawns between the houses and the road, trees at the back corners.
    grass.append(node("Lawn0", pos=(-0.65, 0.03, -0.2 if has_road else 0.1), shp=shape("box", (1.1, 0.02, 0.35), "#8FC46A")))
    grass.append(node("Lawn1", pos=(0.65, 0.03, -0.2 if has_road else 0.1), shp=shape("box", (1.1, 0.02, 0.35), "#83BA5F")))
    grass.append(node("Flowers", pos=(0, 0.05, -0.2 if has_road else 0.1), shp=shape("box", (0.12, 0.04, 0.12), "#F28AB2")))
    for i, (x, z) in enumerate(((-1.25, 1.05), (1.25, 1.05), (-1.25, -0.55), (1.25, -0.55))):
        trees.append(node(f"Tree{i}", pos=(x, 0, z), children=[
            node("Trunk", pos=(0, 0.15, 0), shp=shape("cylinder", (0.06, 0.3, 0.06), "#7A5028")),
            node("Crown", pos=(0, 0.38, 0), shp=shape("sphere", (0.3, 0.3, 0.3), "#4F9A3F" if i % 2 == 0 else "#5FAE4A", outline=True)),
        ]))
    return node("Grass", children=grass), node("Tree", children=trees)


def block(name, centre, has_road, houses):
    kids = []
    grass, tree = greenery(houses, has_road)
    kids += [grass, tree]
    if has_road:
        kids.append(road())
    for i, (hid, x, z) in enumerate(houses):
        w, d = HOUSES[hid][0], HOUSES[hid][1]
        kids.append(node(f"B{i + 1}", pos=(x, 0, z), children=[node(f"House_{hid}")] + extras(w, d)))
    return node(name, pos=(centre[0], 0, centre[1]), children=kids)


def points(name, offsets):
    return node(name, children=[node(f"Point{i}", pos=(x, 0, z)) for i, (x, z) in enumerate(offsets)])


def text(content, size, color, key=None, **extra):
    comps = [dict({"type": "Text", "content": content, "fontSize": size, "color": color, "wrap": False, "raycastTarget": False}, **extra)]
    if key:
        comps.append({"type": "LangProxy", "baseKey": key})
    return comps


def rect(anchor_min, anchor_max, size, pos=(0, 0), pivot=None):
    rc = {"anchorMin": list(anchor_min), "anchorMax": list(anchor_max), "size": list(size)}
    if pivot:
        rc["pivot"] = list(pivot)
    if any(pos):
        rc["pos"] = list(pos)
    return rc


def bar_panel():
    """The order bar over the current block: bricks share, time left, and the Finish or time-out button."""
    pulse = {"type": "Animator", "controller": {"name": "bar", "defaultState": "Pulse", "states": [{"name": "Pulse", "clip": "pulse"}]},
             "clips": [{"name": "pulse", "length": 1.2, "loop": True, "curves": [{"path": "", "property": "LocalScale", "keys": [
                 {"time": 0, "value": [1, 1, 1]}, {"time": 0.6, "value": [1.06, 1.06, 1]}, {"time": 1.2, "value": [1, 1, 1]}]}]}]}
    button = lambda name, color, face, label, key: {
        "name": name, "active": False, "rect": rect((0, 0), (1, 1), (0, 0)),
        "components": [{"type": "Image", "color": color, "cornerRadius": 24}, {"type": "Button"}],
        "children": [
            {"name": "Face", "rect": rect((0, 0), (1, 1), (0, -8), (0, 4)), "components": [{"type": "Image", "color": face, "cornerRadius": 22, "raycastTarget": False}]},
            {"name": "Text", "rect": rect((0, 0), (1, 1), (-16, 0), (0, 4)), "components": text(label, 30, "#FFFFFF", key)},
        ]}
    slider = {
        "name": "Slider", "rect": rect((0, 0), (1, 1), (0, 0)), "components": [pulse],
        "children": [
            {"name": "bg", "rect": rect((0, 0), (1, 1), (0, 0)), "components": [{"type": "Image", "color": "#4A2E18E6", "cornerRadius": 30, "raycastTarget": False}]},
            {"name": "brick", "rect": rect((0, 1), (0, 1), (46, 30), (46, -46)), "components": [{"type": "Image", "color": "#C8643C", "cornerRadius": 6, "raycastTarget": False}],
             "children": [{"name": "top", "rect": rect((0, 1), (1, 1), (-8, 8), (0, -6)), "components": [{"type": "Image", "color": "#E07A4E", "cornerRadius": 3, "raycastTarget": False}]}]},
            {"name": "progressBg", "rect": rect((0, 1), (1, 1), (-110, 46), (35, -46)), "components": [{"type": "Image", "color": "#2A1A0E", "cornerRadius": 22, "raycastTarget": False}]},
            {"name": "progress", "rect": rect((0, 1), (1, 1), (-110, 46), (35, -46)),
             "components": [{"type": "Image", "color": "#F29A2E", "cornerRadius": 22, "Type": "Filled", "fillMethod": "Horizontal", "fillAmount": 0, "raycastTarget": False}],
             "children": [
                 {"name": "txtProgress", "rect": rect((0, 0), (1, 1), (0, 0), (0, 2)), "components": text("0%", 32, "#FFFFFF")},
                 {"name": "Text_Finished", "active": False, "rect": rect((0, 0), (1, 1), (0, 0), (0, 2)), "components": text("Finished", 30, "#FFFFFF", "Finished")},
             ]},
            {"name": "timeBg", "rect": rect((0, 1), (1, 1), (-110, 16), (35, -92)), "components": [{"type": "Image", "color": "#2A1A0E", "cornerRadius": 8, "raycastTarget": False}]},
            {"name": "timeProgress", "rect": rect((0, 1), (1, 1), (-110, 16), (35, -92)),
             "components": [{"type": "Image", "color": "#6EC6F0", "cornerRadius": 8, "Type": "Filled", "fillMethod": "Horizontal", "fillAmount": 1, "raycastTarget": False}]},
            {"name": "Time", "rect": rect((0, 0), (0, 0), (170, 50), (20, 10), (0, 0)),
             "children": [
                 {"name": "Icon", "rect": rect((0, 0.5), (0, 0.5), (34, 34), (4, 0), (0, 0.5)), "components": [{"type": "Image", "color": "#FFFFFF", "cornerRadius": 17, "raycastTarget": False}],
                  "children": [{"name": "Hand", "rect": rect((0.5, 0.5), (0.5, 0.5), (4, 14), (0, 5)), "components": [{"type": "Image", "color": "#4A2E18", "raycastTarget": False}]}]},
                 {"name": "Text", "rect": rect((0, 0), (1, 1), (-44, 0), (22, 0)), "components": text("00:00", 30, "#FFFFFF", alignment="MiddleLeft")},
             ]},
            {"name": "DoOrder", "rect": rect((1, 0), (1, 0), (190, 58), (-16, 8), (1, 0)),
             "children": [button("Btn_Finish", "#3E8E2A", "#63C040", "Collect", "Collect"),
                          button("Btn_Notime", "#A4321F", "#E0533A", "Time's up", "Time's up")]},
        ]}
    canvas = {"name": "Canvas", "pos": [0, 12, 0], "rot": FACING, "scale": [0.025, 0.025, 0.025], "rect": {"size": [440, 170]},
              "components": [{"type": "Canvas", "renderMode": "WorldSpace", "sortingOrder": 2}], "children": [slider]}
    return {"name": "Bld_UI", "active": False, "scale": [0.2, 0.2, 0.2], "children": [canvas]}


def unlock_panel():
    return {"template": "ui/Prefab/UnlockPanel", "name": "Unlock", "active": False,
            "overrides": {"Canvas": {"pos": [0, 1.0, 0], "rot": FACING, "scale": [0.005, 0.005, 0.005]},
                          "Canvas/Image": {"components": [{"type": "Animator", "enabled": False}]}}}


def smoke():
    puffs = []
    for i, (x, z, delay, size) in enumerate(((0, 0, 0, 0.5), (-0.35, 0.2, 0.1, 0.4), (0.35, -0.15, 0.15, 0.45), (0.2, 0.35, 0.3, 0.35),
                                             (-0.3, -0.3, 0.35, 0.4), (0, 0.1, 0.55, 0.55), (0.4, 0.2, 0.7, 0.3), (-0.15, -0.25, 0.8, 0.35))):
        puffs.append(node(f"Puff{i}", pos=(x, 0.2, z), shp=shape("sphere", (size, size, size), "#B8B0A4AA", unlit=True),
                          components=[{"type": "UpgradeEffectPiece", "delay": delay, "life": 1.2, "rise": 0.7, "startScale": 0.4, "endScale": 1.4, "spin": 40}]))
    return node("Effect_Smoke", components=[{"type": "UpgradeEffect"}], children=puffs)


def town():
    blocks = [block(*b) for b in BLOCKS]
    # Where forklifts unload, around the order's building on the side facing the machine; the far list while
    # bricks go high onto a roof.
    near = points("points", [(-0.55, -1.55), (0.15, -1.65), (0.8, -1.5), (-1.05, -1.15)])
    far = points("points2", [(-0.7, -2.0), (0.15, -2.15), (0.95, -1.95), (-1.35, -1.5)])
    ui = node("UI", children=[bar_panel(), unlock_panel()])
    return {
        "name": "Building_1", "tag": "BuildingCollision", "pos": [5.5, 0, 8],
        "collider": {"size": [6.5, 0.1, 5.5], "center": [0, 0.05, 0]},
        "children": [node("Town", children=blocks), near, far, ui, smoke()],
    }


def bubble():
    """The order bubble: a white speech bubble with a brick stack and a hammer badge, floating over a building."""
    bricks = []
    for i, (x, y) in enumerate(((-26, -18), (26, -18), (0, 14))):
        bricks.append({"name": f"Brick{i}", "rect": rect((0.5, 0.5), (0.5, 0.5), (48, 28), (x, y)),
                       "components": [{"type": "Image", "color": "#C8643C", "cornerRadius": 5, "raycastTarget": False}],
                       "children": [{"name": "Top", "rect": rect((0, 1), (1, 1), (-6, 7), (0, -5)), "components": [{"type": "Image", "color": "#E58A5C", "cornerRadius": 3, "raycastTarget": False}]}]})
    bob = {"type": "Animator", "controller": {"name": "bubble", "defaultState": "Bob", "states": [{"name": "Bob", "clip": "bob"}]},
           "clips": [{"name": "bob", "length": 1.4, "loop": True, "curves": [{"path": "", "property": "LocalPosition", "keys": [
               {"time": 0, "value": [0, 1.35, 0]}, {"time": 0.7, "value": [0, 1.45, 0]}, {"time": 1.4, "value": [0, 1.35, 0]}]}]}]}
    bg = {"name": "bg", "rect": rect((0, 0), (1, 1), (0, 0)), "components": [{"type": "Image", "color": "#E8892B", "cornerRadius": 60}],
          "children": [
              {"name": "Face", "rect": rect((0, 0), (1, 1), (-12, -12)), "components": [{"type": "Image", "color": "#FFFDF7", "cornerRadius": 54, "raycastTarget": False}]},
              {"name": "Tail", "rect": rect((0.5, 0), (0.5, 0), (30, 30), (0, -8)), "rot": [0, 0, 45], "components": [{"type": "Image", "color": "#E8892B", "cornerRadius": 4, "raycastTarget": False}]},
              {"name": "Icon", "rect": rect((0.5, 0.5), (0.5, 0.5), (120, 80), (0, 2))}
          ]}
    bg["children"][2]["children"] = bricks
    bg["children"].append({"name": "btn", "rect": rect((0, 0), (1, 1), (0, 0)), "components": [{"type": "Image", "color": "#00000000"}, {"type": "Button"}]})
    canvas = {"name": "Canvas", "rot": FACING, "scale": [0.004, 0.004, 0.004], "rect": {"size": [140, 140]},
              "components": [{"type": "Canvas", "renderMode": "WorldSpace", "sortingOrder": 3}], "children": [bg]}
    return {"name": "OrderBuildingUI", "children": [{"name": "No_bld", "pos": [0, 1.35, 0], "components": [bob], "children": [canvas]}]}


def finish_effect():
    pieces = [node("Ring", pos=(0, 0.03, 0), shp=shape("cylinder", (1.2, 0.02, 1.2), "#FFE14D88", unlit=True),
                   components=[{"type": "UpgradeEffectPiece", "life": 0.6, "startScale": 0.3, "endScale": 1.8}])]
    colors = ["#FF6B6B", "#FFD23C", "#4FC3F7", "#7ED957", "#FF9F43", "#C77DFF"]
    for i in range(12):
        import math
        a = math.radians(i * 30)
        x, z = 0.45 * math.cos(a), 0.45 * math.sin(a)
        pieces.append(node(f"Confetti{i}", pos=(x, 0.3 + 0.05 * (i % 3), z), rot=(i * 25, i * 40, 0),
                           shp=shape("box", (0.08, 0.08, 0.02), colors[i % len(colors)], unlit=True),
                           components=[{"type": "UpgradeEffectPiece", "delay": 0.05 * (i % 4), "life": 1.0, "rise": 1.1 + 0.1 * (i % 3), "endScale": 0.6, "spin": 180}]))
    for i, (x, z) in enumerate(((0, 0), (-0.3, 0.25), (0.3, -0.2))):
        pieces.append(node(f"Star{i}", pos=(x, 0.5, z), shp=shape("sphere", (0.16, 0.16, 0.16), "#FFF27A", unlit=True),
                           components=[{"type": "UpgradeEffectPiece", "delay": 0.15 * i, "life": 0.9, "rise": 1.4, "startScale": 0.5, "endScale": 0.1}]))
    return {"name": "Effect_bldfinish", "pos": [0, 0.1, 0], "components": [{"type": "UpgradeEffect"}], "children": pieces}


# ---- output ------------------------------------------------------------------------------------

def dump(value, indent=0):
    """JSON with one node per line where it fits, children indented below their parent."""
    pad = " " * indent
    if isinstance(value, dict) and "children" in value:
        head = {k: v for k, v in value.items() if k != "children"}
        inner = json.dumps(head, ensure_ascii=False)[:-1]
        kids = ",\n".join(dump(c, indent + 2) for c in value["children"])
        return f'{pad}{inner}, "children": [\n{kids}\n{pad}] }}'
    return pad + json.dumps(value, ensure_ascii=False)


def write(rel, comment, tree):
    path = os.path.join(OUT, rel + ".json")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        for line in comment:
            f.write("// " + line + "\n")
        f.write("// Written by tools/make_town.py.\n")
        f.write(dump(tree) + "\n")


def main():
    write("Building_1", [
        "The town, the same for every world: four blocks on the town plot north of the train yard (root at world (5.5, 0, 8)).",
        "\"Town\" holds the blocks \"Bld_1\"..\"Bld_4\", bought and built in that order; each has \"Grass\" and \"Tree\" (risen when",
        "the block is finished), a \"Road\" of three piece groups (Bld_4 has none) and houses \"B1\".. whose \"House_N\" child takes",
        "the house models and whose other children are the fence and bushes built after the house.",
        "\"points\" and \"points2\" are the forklifts' drop points around the order's building (the second, further out, for",
        "high roofs); \"UI\" holds the order bar \"Bld_UI\" and the block's unlock panel; \"Effect_Smoke\" puffs when a building",
        "falls down.",
    ], town())
    for hid in HOUSES:
        write(f"Model/House_{hid}", [f"House model {hid} under construction: its pieces under \"Body/House\" appear one by one as bricks land."],
              construction_model(hid))
        write(f"ModelComplete/House_{hid}", [f"House model {hid} finished."], complete_model(hid))
    write("OrderBuildingUI", ["The bubble over a town building while an order is offered; a tap opens the order window."], bubble())
    write("Effect_bldfinish", ["The burst over a building when its order is collected or its block is bought: a ring, confetti and stars."],
          finish_effect())


if __name__ == "__main__":
    main()
