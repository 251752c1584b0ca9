#!/usr/bin/env python3
"""Draws the climbing and pressing props as text sprites (content/sprites/props/*.sprite).
Run again after changing a shape here; the files it writes are the ones the game loads."""
import os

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

WOOD = {"k": "#2a1d2e", "w": "#c88a4a", "W": "#8a5428", "l": "#e8b070"}

# ladder: two rails and a rung every 8 px, 16 x 96 (six tiles)
def ladder(x, y):
    if x in (1, 14): return "k"
    if x in (2, 13): return "W" if y % 16 < 14 else "w"
    if x in (3, 12): return "w"
    if y % 8 in (3, 4) and 3 < x < 12: return "l" if y % 8 == 3 else "W"
    if y % 8 == 5 and 3 < x < 12: return "k"
    return "."
write("ladder", "A wooden ladder six tiles high; its top stands on a thin ledge board (frame top).",
      WOOD, [("main", grid(16, 96, ladder))], (16, 96), (8, 48))
write("ladder-top", "The board at a ladder's top the hero stands on.", WOOD,
      [("main", grid(16, 4, lambda x, y: "k" if y == 3 or x in (0, 15) else ("l" if y == 0 else "w")))], (16, 4), (8, 2))

# rope: a twisted strand 4 x 8, the last piece ends in a knot
ROPE = {"k": "#3a2a1a", "r": "#d8b878", "R": "#a88848"}
piece = grid(4, 8, lambda x, y: "k" if x in (0, 3) else ("r" if (x + y) % 4 < 2 else "R"))
knot = [".kk.", "krrk", "kRrk", "krRk", "kkkk", "krrk", ".kk.", "...."]
write("rope", "A rope piece (half a tile) and the knotted last one.", ROPE, [("piece", piece), ("last", knot)], (4, 8), (2, 0))
write("rope-top", "The iron ring a rope hangs from.", {"k": "#2a2a34", "g": "#9a9aa8"},
      [("main", [".kkkk.", "kggggk", "kg..gk", "kg..gk", "kggggk", ".kkkk."])], (6, 6), (3, 3))

# bridge: a plank 16 x 6 and a post 6 x 24
plank = grid(16, 6, lambda x, y: "k" if y in (0, 5) or x in (0, 15) else ("l" if y == 1 else ("W" if x % 5 == 0 else "w")))
write("bridge-plank", "One plank of a rope bridge, a tile wide.", WOOD, [("main", plank)], (16, 6), (8, 3))
post = grid(6, 24, lambda x, y: "k" if x in (0, 5) or y == 0 else ("l" if x == 1 else ("W" if y % 6 == 0 else "w")))
write("bridge-post", "A bridge's end post; the rope is tied to its top.", WOOD, [("main", post)], (6, 24), (3, 4))

# trampoline: red mat on a spring frame, 32 x 16; each press frame squeezes the springs by 2 px
TR = {"k": "#2a1d2e", "r": "#e83828", "R": "#a01810", "s": "#b8b8c8", "S": "#707080", "b": "#3a3a48"}
def trampoline(press):
    def px(x, y):
        top = 2 + press * 6
        if y < top: return "."
        if y == top: return "k" if x in (0, 31) else "r"
        if y == top + 1: return "k" if x in (0, 31) else "R"
        if y >= 30: return "k" if y == 31 else "b"
        if x in (4, 5, 26, 27, 15, 16): return "s" if (y + x) % 2 == 0 else "S"
        return "."
    return grid(32, 32, px)
write("trampoline", "A trampoline at rest and in three frames of its squeeze (6 px a frame).", TR,
      [(f"f{i}", trampoline(i)) for i in range(4)], (32, 32), (16, 16))

# push button: a red cap on a grey base, 16 x 8, pressed in three frames
PB = {"k": "#2a1d2e", "r": "#ff5040", "R": "#b02018", "g": "#9a9aa8", "G": "#5a5a68"}
def button(press):
    def px(x, y):
        cap_top = 1 + press * 6
        if y >= 14: return "k" if y == 15 or x in (0, 15) else "g"
        if 3 <= x <= 12 and cap_top <= y < 14:
            return "k" if x in (3, 12) or y == cap_top else ("r" if y == cap_top + 1 else "R")
        return "."
    return grid(16, 16, px)
write("push-button", "A floor button: up, and two frames of its press.", PB, [(f"f{i}", button(i)) for i in range(3)], (16, 16), (8, 8))

# pipe: green, 32 wide; the mouth 32 x 8 and the body 28 x 8 repeated to 32 px
PI = {"k": "#10301a", "g": "#38b848", "G": "#1f7a2c", "l": "#a8f0a0"}
def pipe(x, y):
    if y < 8:
        if y in (0, 7) or x in (0, 31): return "k"
        return "l" if x in (3, 4) else ("G" if x > 24 else "g")
    if x in (2, 29): return "k"
    if x < 2 or x > 29: return "."
    return "l" if x in (5, 6) else ("G" if x > 23 else "g")
write("pipe", "A pipe two tiles wide and two high: the hero squats on its mouth to go down.", PI,
      [("main", grid(32, 32, pipe))], (32, 32), (16, 16))

# portal: a swirling violet oval, 24 x 40, two frames
PO = {"k": "#1a0a2a", "v": "#8a3ad8", "V": "#5a1a9a", "p": "#e0a0ff", "w": "#ffffff"}
def portal(phase):
    def px(x, y):
        dx, dy = (x - 11.5) / 11.5, (y - 19.5) / 19.5
        d = dx * dx + dy * dy
        if d > 1: return "."
        if d > 0.8: return "k"
        band = int((d * 6 + phase + (y // 4)) % 3)
        return "vpV"[band] if d > 0.1 else "w"
    return grid(24, 40, px)
write("portal", "A portal's mouth, swirling in two frames.", PO, [("f0", portal(0)), ("f1", portal(1))], (24, 40), (12, 20))
print("drawn")
