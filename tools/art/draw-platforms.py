#!/usr/bin/env python3
"""Draws the platforms as text sprites (content/sprites/props/platform-*.sprite, pulley, track end, crate).
Run again after changing a shape here; the files it writes are the ones the game loads."""
import math, os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites", "props")

def write(name, comment, palette, frames, size, pivot):
    lines = [f"# {comment}", f"size {size[0]} {size[1]}", f"pivot {pivot[0]} {pivot[1]}", "", "palette"]
    lines += [f"{k} = {v}" for k, v in palette.items()]
    for fname, rows in frames:
        lines += ["", f"frame {fname}"] + rows
    with open(os.path.join(ROOT, name + ".sprite"), "w") as f:
        f.write("\n".join(lines) + "\n")

def grid(w, h, fn):
    return ["".join(fn(x, y) for x in range(w)) for y in range(h)]

def girder(w, h, stripe=None):
    """A riveted beam: light top edge, body, dark underside, rivets every 8 px; stripes of 's' if asked."""
    def px(x, y):
        if y == 0 or y == h - 1 or x == 0 or x == w - 1: return "k"
        if y == 1: return "l"
        if y == h - 2: return "d"
        if x % 8 == 4 and y == h // 2: return "r"
        if stripe and ((x + y) // 3) % stripe == 0 and 1 < y < h - 2: return "s"
        return "m"
    return grid(w, h, px)

STEEL = {"k": "#1e1e2a", "l": "#c8d0e0", "m": "#7a88a8", "d": "#4a5470", "r": "#e8ecf4", "s": "#f0c040"}
write("platform-track", "A riveted steel beam, three tiles wide, that runs on a track (sideways or up and down).",
      STEEL, [("main", girder(48, 8))], (48, 8), (24, 4))
write("platform-lift", "The up-and-down track beam, with hazard stripes along it.",
      STEEL, [("main", girder(48, 8, stripe=4))], (48, 8), (24, 4))
GREEN = {"k": "#1a2a1e", "l": "#b8f0a0", "m": "#4ea848", "d": "#2a6a30", "r": "#e8ffd8", "s": "#88d870"}
write("platform-zigzag", "The zig-zag climber: a green beam with chevrons.",
      GREEN, [("main", girder(48, 8, stripe=3))], (48, 8), (24, 4))
GOLD = {"k": "#2a1e10", "l": "#fff0a0", "m": "#d8a838", "d": "#8a6420", "r": "#fff8d8", "s": "#f0c860",
        "h": "#5a4a3a", "H": "#9a8a70"}
def hub(x, y):
    r = math.hypot(x - 7.5, y - 7.5)
    if r > 7.5: return "."
    if r > 6.4: return "k"
    if r < 2: return "k" if r > 1.2 else "r"
    return "H" if (x + y) % 4 < 2 else "h"
write("platform-wheel", "A golden seat of the wheel of four, two tiles wide.",
      GOLD, [("main", girder(32, 8))], (32, 8), (16, 4))
write("platform-wheel-hub", "The hub the wheel's spokes meet at.", GOLD, [("main", grid(16, 16, hub))], (16, 16), (8, 8))
CYAN = {"k": "#10222a", "l": "#b0f0ff", "m": "#38a8c8", "d": "#1a6078", "r": "#e0fcff", "s": "#70d8f0"}
write("platform-lift-step", "A step of the endless lift, two tiles wide.",
      CYAN, [("main", girder(32, 6))], (32, 6), (16, 3))
WOOD = {"k": "#2a1d2e", "w": "#c88a4a", "W": "#8a5428", "l": "#e8b070", "c": "#501c10", "x": "#e04830"}
def falling(x, y, w=48, h=8):
    if y == 0 or y == h - 1 or x == 0 or x == w - 1: return "k"
    if x % 16 == 0: return "k"
    if y == 1: return "l"
    if (x * 7 + y * 3) % 23 == 0: return "c"
    if y == h - 2 and x % 16 in (6, 7, 8, 9): return "x"
    return "W" if x % 16 in (5, 11) else "w"
write("platform-falling", "A loose plank platform that drops under the hero (red marks warn of it).",
      WOOD, [("main", grid(48, 8, falling))], (48, 8), (24, 4))
def pulley_plat(x, y, w=48, h=8):
    if y == 0 or y == h - 1 or x == 0 or x == w - 1: return "k"
    if y == 1: return "l"
    return "W" if x % 6 == 0 else "w"
IRON = {"k": "#1e1e26", "g": "#9a9aa8", "G": "#5a5a68", "l": "#d0d0dc"}
def wheel(x, y, n=24):
    c = (n - 1) / 2; r = math.hypot(x - c, y - c)
    if r > c: return "."
    if r > c - 1.2: return "k"
    if r > c - 3: return "g" if (int(math.degrees(math.atan2(y - c, x - c))) // 30) % 2 else "G"
    if r < 2: return "l"
    if abs(x - c) < 1 or abs(y - c) < 1: return "g"
    return "."
write("pulley", "The wheel a pulley pair's two ropes run over.", IRON, [("wheel", grid(24, 24, wheel))], (24, 24), (12, 12))
write("pulley-platform", "A plank platform of a pulley pair.", WOOD, [("main", grid(48, 8, pulley_plat))], (48, 8), (24, 4))
ROPE = {"k": "#3a2a1a", "r": "#d8b878", "R": "#a88848"}
write("pulley-rope", "A rope piece the pulleys and the rope lift hang from (drawn tiled, from its top).",
      ROPE, [("main", grid(2, 8, lambda x, y: "r" if (x + y) % 4 < 2 else "R"))], (2, 8), (1, 0))
write("track-end", "The bracket at each end of a platform's track.", IRON,
      [("main", [".kkkkkk.", "kggggggk", "kgGllGgk", "kgl..lgk", "kgl..lgk", "kgGllGgk", "kggggggk", ".kkkkkk."])], (8, 8), (4, 4))
write("rope-lift", "The roll at a rope lift's top.", IRON, [("roll", grid(16, 16, lambda x, y: wheel(x, y, 16)))], (16, 16), (8, 8))
write("rope-lift-platform", "The platform a rope lift carries.", WOOD,
      [("main", grid(32, 8, lambda x, y: pulley_plat(x, y, 32, 8)))], (32, 8), (16, 4))
PATH = {"k": "#2a1030", "l": "#f0b0f0", "m": "#b050c0", "d": "#702880", "r": "#ffe0ff", "s": "#d880e0"}
write("platform-path", "A platform that something else carries along a path.", PATH, [("main", girder(48, 8, stripe=5))], (48, 8), (24, 4))
def crate(x, y, n=32):
    if x in (0, n - 1) or y in (0, n - 1): return "k"
    if x in (1, 2, n - 2, n - 3) or y in (1, 2, n - 2, n - 3): return "W"
    if abs(x - y) < 2 or abs(x + y - n + 1) < 2: return "W"
    if y % 8 == 0: return "k"
    return "l" if y % 8 == 1 else "w"
write("crate", "A big wooden crate (two tiles) walkers on its top turn back at its corners.", WOOD,
      [("main", grid(32, 32, crate))], (32, 32), (16, 16))
