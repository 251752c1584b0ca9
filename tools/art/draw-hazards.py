#!/usr/bin/env python3
"""Draws the hazards as text sprites (content/sprites/hazards/*.sprite): saw blade and rail, fire bar,
electric barrier, fire jet, falling block, punching glove, knife gate, spikes, crawler and the fairy queen
with her bubble. Run again after changing a shape here; the files it writes are the ones the game loads.
(The bar gate, grating.sprite, is drawn by hand.)"""
import math, os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites", "hazards")

def write(name, comment, palette, frames):
    """frames: (name, rows, pivot) each; frames may differ in size."""
    lines = [f"# {comment}", "", "palette"] + [f"{k} = {v}" for k, v in palette.items()]
    for fname, rows, pivot in frames:
        lines += ["", f"frame {fname}", f"pivot {pivot[0]} {pivot[1]}"] + rows
    with open(os.path.join(ROOT, name + ".sprite"), "w") as f:
        f.write("\n".join(lines) + "\n")

def grid(w, h, fn):
    return ["".join(fn(x, y) for x in range(w)) for y in range(h)]

# ---- saw blade and rail ----
STEEL = {"k": "#1a1a24", "l": "#e8ecf4", "m": "#a8b0c4", "d": "#5a6278", "r": "#c83030", "y": "#f0c040"}
def saw(x, y, n=32, teeth=12):
    cx = cy = (n - 1) / 2
    dx, dy = x - cx, y - cy
    r = math.hypot(dx, dy)
    a = math.atan2(dy, dx)
    tooth = ((a / (2 * math.pi) * teeth) % 1.0)
    edge = 12.2 + 3.6 * (1 - tooth)          # saw-tooth outline
    if r > edge: return "."
    if r > edge - 1.1: return "k"
    if r < 2.2: return "k"
    if r < 4.2: return "y"
    if r < 5.2: return "k"
    if r > 10.5: return "l" if tooth < 0.5 else "m"
    return "m" if int((a + math.pi) / (math.pi / 3)) % 2 == 0 else "d"
write("saw", "A round saw blade, two tiles across; it spins as it runs along its rail.", STEEL,
      [("main", grid(32, 32, saw), (16, 16))])
RAIL = {"k": "#1a1a24", "m": "#6a7088", "l": "#b8c0d4", "s": "#2a2a34", "h": "#404658"}
write("saw-rail", "A piece of a saw's rail, tiled along from its start (the pivot at its left end).", RAIL, [
    ("main", ["kkkkkkkk", "llllllll", "mmmmmmmm", "kkkkkkkk"], (0, 2)),
    ("slot", ["kkkkkkkk", "ssssssss", "hhhhhhhh", "ssssssss", "kkkkkkkk"], (0, 2)),
])

# ---- fire bar ----
FIRE = {"k": "#2a0a04", "r": "#d83010", "o": "#f08020", "y": "#ffd040", "w": "#fff8c8",
        "b": "#4a4a58", "B": "#8a8aa0", "L": "#c8c8d8"}
def ball(x, y, n=12, phase=0):
    c = (n - 1) / 2
    r = math.hypot(x - c, y - c + (0.6 if phase else 0))
    if r > 5.6: return "."
    if r > 4.6: return "r"
    if r > 3.2: return "o"
    if r > 1.6: return "y"
    return "w"
def pivot_block(x, y):
    if x in (0, 15) or y in (0, 15): return "k"
    if x in (1, 14) or y in (1, 14): return "B"
    if 5 <= x <= 10 and 5 <= y <= 10: return "L" if (x + y) % 3 else "b"
    return "b"
write("fire-bar", "A fire bar: the iron pivot block and the fireballs of its arm, two flicker frames.", FIRE, [
    ("pivot", grid(16, 16, pivot_block), (8, 8)),
    ("fire1", grid(12, 12, lambda x, y: ball(x, y)), (6, 6)),
    ("fire2", grid(12, 12, lambda x, y: ball(x, y, phase=1)), (6, 6)),
])

# ---- electric barrier ----
ZAP = {"k": "#101828", "c": "#60e8ff", "w": "#f0ffff", "b": "#2060c0", "g": "#3a4050", "G": "#7a8498",
       "r": "#ff4040", "d": "#202830"}
def bolt(x, y, seed):
    mid = 8 + round(3 * math.sin((x + seed * 5) * 0.9) + 2 * math.sin((x * 1.7 + seed * 3)))
    if abs(y - mid) == 0: return "w"
    if abs(y - mid) == 1: return "c"
    if abs(y - mid) == 2 and (x + seed) % 3 == 0: return "b"
    return "."
def post(on):
    def px(x, y):
        if x in (0, 7) or y in (0, 15): return "k"
        if 2 <= x <= 5 and 5 <= y <= 10: return ("c" if on else "d") if (y % 2) else ("w" if on else "g")
        if y in (2, 13) and 2 <= x <= 5: return "r" if on else "G"
        return "G" if x in (1, 6) else "g"
    return grid(8, 16, px)
write("barrier", "An electric barrier: the arc between its posts (three frames, tiled to its span), the dark "
      "gap while it is off, and each post lit and unlit.", ZAP, [
    ("on1", grid(16, 16, lambda x, y: bolt(x, y, 0)), (8, 8)),
    ("on2", grid(16, 16, lambda x, y: bolt(x, y, 1)), (8, 8)),
    ("on3", grid(16, 16, lambda x, y: bolt(x, y, 2)), (8, 8)),
    ("off", grid(16, 16, lambda x, y: "d" if y == 8 and x % 4 == 0 else "."), (8, 8)),
    ("end-on", post(True), (4, 8)),
    ("end-off", post(False), (4, 8)),
])

# ---- fire jet ----
def nozzle(x, y):
    if x in (0, 15) or y in (0, 15): return "k"
    if y < 5 and 4 <= x <= 11: return "d" if 6 <= x <= 9 else "G"
    if y < 5: return "."
    return "G" if (x + y) % 5 else "g"
def nozzle_full(x, y):
    v = nozzle(x, y)
    return "." if v == "." else v
def flame(x, y, phase):
    w, h = 16, 48
    t = y / (h - 1)                         # 0 at the tip, 1 at the nozzle
    half = 1 + 6.5 * math.sin(t * math.pi * 0.55) + (1.2 * math.sin(y * 0.7 + phase * 2) if t < 0.9 else 0)
    d = abs(x - 7.5)
    if d > half: return "."
    inner = d / max(half, 0.01)
    if inner > 0.75: return "r"
    if inner > 0.45: return "o"
    if inner > 0.2 or t < 0.35: return "y"
    return "w"
JET = dict(FIRE); JET.update({"g": "#3a4050", "G": "#7a8498", "d": "#181818"})
write("fire-jet", "A fire jet: the nozzle set in the ground and its flame, two frames, growing up from the nozzle.", JET, [
    ("nozzle", grid(16, 16, nozzle_full), (8, 16)),
    ("flame1", grid(16, 48, lambda x, y: flame(x, y, 0)), (8, 48)),
    ("flame2", grid(16, 48, lambda x, y: flame(x, y, 1)), (8, 48)),
])

# ---- falling block ----
STONE = {"k": "#1c1c24", "s": "#8a8ca0", "S": "#b8bacb", "d": "#5a5c70", "e": "#ffffff", "p": "#101010",
         "b": "#a02020", "c": "#3a3a48"}
def stone(x, y, angry):
    n = 32
    if x in (0, n - 1) or y in (0, n - 1): return "k"
    if (x in (1, 2) or y in (1, 2)) and not (x > n - 3 or y > n - 3): return "S"
    if x > n - 4 or y > n - 4: return "d"
    if angry:
        if 7 <= x <= 12 and 11 <= y <= 15: return "p" if (x in (10, 11) and y in (13, 14)) else "e"
        if 19 <= x <= 24 and 11 <= y <= 15: return "p" if (x in (20, 21) and y in (13, 14)) else "e"
        if 6 <= x <= 13 and y == 9 - (x - 6) // 3: return "b"
        if 18 <= x <= 25 and y == 7 + (x - 18) // 3: return "b"
        if 9 <= x <= 22 and y in (22, 23): return "p"
        if y == 24 and x in (10, 13, 16, 19, 22): return "e"
    else:
        if 7 <= x <= 12 and y == 14: return "p"
        if 19 <= x <= 24 and y == 14: return "p"
        if 11 <= x <= 20 and y == 22: return "p"
        if (x - y) in (3, 4) and 14 < x < 28: return "c"
    return "s" if (x * 3 + y * 5) % 11 else "d"
write("falling-block", "A heavy stone block: scowling as it hangs and falls, calm and cracked once it has landed.",
      STONE, [("hanging", grid(32, 32, lambda x, y: stone(x, y, True)), (16, 16)),
              ("fallen", grid(32, 32, lambda x, y: stone(x, y, False)), (16, 16))])

# ---- punching glove ----
GLOVE = {"k": "#1a1010", "r": "#d82828", "R": "#ff6a5a", "d": "#801818", "w": "#f0e8d8", "g": "#5a5040",
         "G": "#9a8a70", "s": "#c8c8c8", "S": "#707070"}
def glove_frame(reach):
    """reach: how far (px) the glove stands out of its box; the box is the last 4 px on the right."""
    w, h = 4 + reach + 14, 16
    def px(x, y):
        if x >= w - 4:                                   # the box on the wall
            if x == w - 4 or y in (0, 15): return "k"
            return "G" if (x + y) % 3 else "g"
        if w - 4 - reach <= x < w - 4:                   # the spring
            if y in (7, 8): return "s" if (x // 2) % 2 else "S"
            return "."
        gx, gy = x - (w - 4 - reach - 14), y          # the glove, 14 px wide
        if gx < 0: return "."
        r = math.hypot((gx - 6.5) / 1.0, (gy - 8) / 1.1)
        if gx >= 11 and 5 <= gy <= 10: return "w" if gx > 11 else "k"
        if r > 7: return "."
        if r > 6: return "k"
        if gy < 5 and gx < 8: return "R"
        return "d" if gy > 12 else "r"
    return grid(w, h, px)
write("glove", "A punching glove on a spring, from its box on the wall: at rest, punching out, fully out, coming back.",
      GLOVE, [("rest", glove_frame(0), (18, 8)),
              ("out1", glove_frame(12), (30, 8)),
              ("out2", glove_frame(28), (46, 8)),
              ("out3", glove_frame(20), (38, 8))])

# ---- knife gate ----
KNIFE = {"k": "#1a1a24", "l": "#f0f4ff", "m": "#b0b8cc", "d": "#6a7088", "h": "#6a3a1a", "H": "#a86a3a",
         "y": "#f0c040"}
def knife(x, y, right):
    w = 48
    xx = x if right else w - 1 - x                      # xx = 0 at the hinge
    if xx < 6:
        if xx in (0, 5) or y in (0, 7): return "k"
        if xx in (2, 3) and y in (3, 4): return "y"
        return "H" if (xx + y) % 2 else "h"
    # the blade tapers to a point at the far end, edge on the top
    top = 0 if xx < 40 else (xx - 40) // 2
    if y < top or y > 7: return "."
    if y == top or y == 7: return "k"
    if y == top + 1: return "l"
    return "m" if y < 5 else "d"
write("knife", "A knife gate's blade on its hinge, three tiles long, one each way (the pivot at the hinge).", KNIFE, [
    ("left", grid(48, 8, lambda x, y: knife(x, y, False)), (45, 4)),
    ("right", grid(48, 8, lambda x, y: knife(x, y, True)), (3, 4)),
])

# ---- spikes ----
SPIKE = {"k": "#1a1a24", "l": "#e8ecf4", "m": "#a8b0c4", "d": "#5a6278", "b": "#3a3e50"}
def spike(x, y):
    if y >= 13: return "k" if y in (13, 15) else "b"
    cx = 3.5 if x < 8 else 11.5
    half = (y + 1) / 13 * 4
    d = x - cx
    if abs(d) > half: return "."
    if abs(d) > half - 1: return "k"
    return "l" if d < 0 else ("m" if d < 1.5 else "d")
write("spikes", "A row of floor spikes, one tile, tiled along the row (the pivot at its middle).", SPIKE, [("main", grid(16, 16, spike), (8, 8))])

# ---- crawler ----
CRAWL = {"k": "#1a0a20", "p": "#a038c8", "P": "#d880f0", "y": "#f8e040", "e": "#ffffff", "b": "#101010",
         "s": "#e8e8f0", "f": "#602080"}
def crawler(x, y, step, dead=False):
    cx, cy = 7.5, 8.5
    r = math.hypot(x - cx, (y - cy) * 1.2)
    if dead: y = 15 - y
    spikes_at = [(2, 2), (7, 0), (13, 2), (0, 7), (15, 7)]
    for sx, sy in spikes_at:
        if abs(x - sx) + abs(y - sy) <= 1 and not (x == sx and y == sy and (x + step) % 2): return "s"
    if y >= 14:
        legs = (2, 6, 10, 14) if step == 0 else (4, 8, 12)
        return "k" if x in legs else "."
    if r > 6.6: return "."
    if r > 5.7: return "k"
    if 4 <= x <= 6 and 6 <= y <= 8: return "b" if (x == 5 and y == 7) else "e"
    if 9 <= x <= 11 and 6 <= y <= 8: return "b" if (x == 10 and y == 7) else "e"
    if y < 6 and x < 8: return "P"
    return "f" if y > 11 else "p"
write("crawler", "A spiny crawler that clings to blocks (its feet at the bottom): two walk frames and knocked out.",
      CRAWL, [("walk1", grid(16, 16, lambda x, y: crawler(x, y, 0)), (8, 16)),
              ("walk2", grid(16, 16, lambda x, y: crawler(x, y, 1)), (8, 16)),
              ("die", grid(16, 16, lambda x, y: crawler(x, y, 0, dead=True)), (8, 16))])

# ---- the fairy queen and her bubble ----
QUEEN = {"k": "#20102a", "s": "#ffd8c0", "h": "#f8d048", "H": "#ffe890", "d": "#c050b0", "D": "#f080d8",
         "w": "#c8f0ff", "W": "#88c8f0", "c": "#ffe040", "e": "#302040", "m": "#e05070", "g": "#fff8b0"}
def queen(x, y, wing):
    w, h = 24, 32
    cx = 11.5
    # wings behind
    for side in (-1, 1):
        wx = cx + side * (7 if wing == 0 else 8)
        wy = 12 if wing == 0 else 10
        if math.hypot((x - wx) / (4.5 if wing == 0 else 3.5), (y - wy) / 6) < 1:
            edge = math.hypot((x - wx) / (4.5 if wing == 0 else 3.5), (y - wy) / 6) > 0.8
            return "W" if edge else "w"
    # crown
    if 2 <= y <= 4 and 8 <= x <= 15:
        return "c" if (y > 2 or x in (8, 11, 12, 15)) else "."
    # hair and face
    r = math.hypot(x - cx, y - 9)
    if r < 5:
        if y < 7 or abs(x - cx) > 3.4: return "h" if (x + y) % 3 else "H"
        if y == 9 and x in (10, 13): return "e"
        if y == 11 and 11 <= x <= 12: return "m"
        return "s"
    if 13 <= y <= 14 and abs(x - cx) < 2: return "s"
    # gown
    if 15 <= y <= 30:
        half = 2 + (y - 15) * 0.45
        if abs(x - cx) <= half:
            if abs(x - cx) > half - 1: return "k"
            return "D" if (x + y) % 4 == 0 else "d"
    # wand with its star
    if x == 20 and 14 <= y <= 20: return "k"
    if abs(x - 20) + abs(y - 12) <= 2: return "g" if (x + y) % 2 else "c"
    return "."
def bubble(scale):
    w, h = 56, 36
    def px(x, y):
        cx, cy = 27.5, 14.5
        rx, ry = 26 * scale, 14 * scale
        if rx < 1: return "."
        # the tail towards the queen, under the bubble's left part
        if scale >= 1 and 29 <= y <= 35 and 14 <= x <= 14 + (35 - y): return "k" if x in (14, 14 + (35 - y)) or y == 35 else "w"
        d = math.hypot((x - cx) / rx, (y - cy) / ry)
        if d > 1: return "."
        if d > 0.9: return "k"
        if scale >= 1:
            # a little screen with a play arrow, and a coin beside it
            if 10 <= x <= 28 and 6 <= y <= 21:
                if x in (10, 28) or y in (6, 21): return "k"
                if 16 <= x <= 23 and abs(y - 13.5) <= (x - 16) * -0.9 + 7 and x - 16 <= 7 and abs(y - 13.5) <= (23 - x) * 0.9: return "g"
                return "e"
            if math.hypot(x - 38, y - 14) < 6: return "k" if math.hypot(x - 38, y - 14) > 5 else ("c" if (x + y) % 5 else "H")
        return "w"
    return grid(w, h, px)
write("fairy-queen", "The fairy queen, two wing frames, and her speech bubble (a video for a coin) popping open "
      "and folding (the last frame is empty).", QUEEN, [
    ("fly1", grid(24, 32, lambda x, y: queen(x, y, 0)), (12, 32)),
    ("fly2", grid(24, 32, lambda x, y: queen(x, y, 1)), (12, 32)),
    ("bubble1", bubble(0.35), (14, 36)),
    ("bubble2", bubble(0.7), (14, 36)),
    ("bubble3", bubble(1.0), (14, 36)),
    ("none", ["."], (0, 0)),
])
