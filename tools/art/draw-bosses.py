#!/usr/bin/env python3
"""Draws the bosses and their shots into content/sprites/bosses/*.sprite.

Each boss is built from a few shapes (an outlined, shaded body, eyes looking left, feet or wings) so its
frames stay consistent; the shading follows the enemies' style: a light top-left, a dark lower right and a
dark outline. Run it again after changing a shape: python3 tools/art/draw-bosses.py
"""
import math
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites", "bosses")


class Canvas:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.px = [["." for _ in range(w)] for _ in range(h)]

    def put(self, x, y, c):
        x, y = int(round(x)), int(round(y))
        if 0 <= x < self.w and 0 <= y < self.h:
            self.px[y][x] = c

    def get(self, x, y):
        if 0 <= x < self.w and 0 <= y < self.h:
            return self.px[y][x]
        return "."

    def ellipse(self, cx, cy, rx, ry, fill, light=None, dark=None):
        for y in range(self.h):
            for x in range(self.w):
                dx, dy = (x + 0.5 - cx) / rx, (y + 0.5 - cy) / ry
                d = dx * dx + dy * dy
                if d <= 1.0:
                    c = fill
                    if light and dx + dy < -0.95 and d > 0.5:
                        c = light
                    if dark and dx + dy * 0.8 > 0.7:
                        c = dark
                    self.px[y][x] = c

    def rect(self, x0, y0, x1, y1, c):
        for y in range(y0, y1 + 1):
            for x in range(x0, x1 + 1):
                self.put(x, y, c)

    def outline(self, c="k"):
        marks = []
        for y in range(self.h):
            for x in range(self.w):
                if self.px[y][x] != ".":
                    continue
                if any(self.get(x + dx, y + dy) not in (".", c) for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1))):
                    marks.append((x, y))
        for x, y in marks:
            self.px[y][x] = c

    def eye(self, x, y, look=-1, angry=True):
        self.rect(x, y, x + 3, y + 3, "w")
        self.rect(x + (0 if look < 0 else 2), y + 1, x + (1 if look < 0 else 3), y + 3, "e")
        if angry:
            for i in range(5):
                self.put(x - 1 + i, y - 1 - (i if look > 0 else 4 - i) // 2, "k")

    def rows(self):
        return ["".join(r) for r in self.px]


def shift(canvas, dy):
    c = Canvas(canvas.w, canvas.h)
    for y in range(canvas.h):
        for x in range(canvas.w):
            if 0 <= y - dy < canvas.h:
                c.px[y][x] = canvas.px[y - dy][x]
    return c


def puff(w, h, r, palette_chars=("d", "D")):
    c = Canvas(w, h)
    cx, cy = w / 2, h / 2 + 2
    for i in range(8):
        a = i * math.pi / 4
        c.ellipse(cx + math.cos(a) * r, cy + math.sin(a) * r * 0.8, max(1.5, r * 0.45), max(1.5, r * 0.4), palette_chars[i % 2])
    c.ellipse(cx, cy, r * 0.6, r * 0.5, palette_chars[0])
    return c


def write(name, comment, size, pivot, palette, frames):
    lines = ["# " + l for l in comment.split("\n")]
    lines += [f"size {size[0]} {size[1]}", f"pivot {pivot[0]} {pivot[1]}", "", "palette"]
    lines += [f"{k} = {v}" for k, v in palette.items()]
    for fname, canvas in frames:
        lines += ["", f"frame {fname}"] + canvas.rows()
    with open(os.path.join(OUT, name + ".sprite"), "w") as f:
        f.write("\n".join(lines) + "\n")


# ---- the Grumble King: the walking, shooting boss ----
KING = {"k": "#2a1d2e", "b": "#b0602e", "B": "#7a3a1c", "l": "#e09a58", "w": "#fff4e0", "e": "#1e1a30",
        "m": "#5c2414", "r": "#e8383a", "f": "#4a2a1a", "F": "#7a4a2a", "g": "#f8c830", "G": "#b88010",
        "j": "#e83a8a", "d": "#e8e0f0", "D": "#a8a0c0", "h": "#ffffff"}


def king(step, mouth=0, hit=False):
    c = Canvas(32, 32)
    lift = 0 if step == 0 else 1
    # feet
    if step == 0:
        c.ellipse(9, 29, 5, 3, "f", dark="F")
        c.ellipse(23, 29, 5, 3, "f", dark="F")
    else:
        c.ellipse(11, 29, 5, 3, "f", dark="F")
        c.ellipse(21, 28, 5, 3, "f", dark="F")
    c.ellipse(16, 17 + lift, 14, 11, "B" if hit else "b", light="l", dark="B")
    # crown
    c.rect(9, 3 + lift, 22, 6 + lift, "g")
    for x in (9, 13, 18, 22):
        c.rect(x, 1 + lift, x, 3 + lift, "g")
    c.rect(10, 6 + lift, 22, 6 + lift, "G")
    c.put(15, 4 + lift, "j"); c.put(16, 4 + lift, "j")
    c.eye(6, 12 + lift)
    c.eye(14, 12 + lift)
    if mouth == 0:
        c.rect(6, 21 + lift, 13, 22 + lift, "m")
    else:
        c.ellipse(8, 22 + lift, 3 + mouth, 2 + mouth, "m")
        c.rect(6, 20 + lift, 10, 20 + lift, "w")
    if hit:
        c.rect(6, 13 + lift, 9, 15 + lift, "w"); c.rect(14, 13 + lift, 17, 15 + lift, "w")
        c.rect(7, 14 + lift, 8, 14 + lift, "e"); c.rect(15, 14 + lift, 16, 14 + lift, "e")
    c.outline()
    return c


def king_die(n):
    if n == 0:
        c = Canvas(32, 32)
        c.ellipse(16, 24, 15, 7, "b", light="l", dark="B")
        c.rect(9, 15, 22, 17, "g")
        for x in (9, 13, 18, 22):
            c.rect(x, 13, x, 15, "g")
        for x0 in (7, 15):
            for i in range(4):
                c.put(x0 + i, 21 + i % 2 * 0, "e")
        c.rect(8, 26, 13, 26, "m")
        c.outline()
        return c
    return puff(32, 32, 5 + 4 * n)


write("king", "The Grumble King, the walking and shooting boss: a crowned chestnut twice a grumble's size.\n"
      "Frames are 32x32 and face left; the pivot is the middle of its 28-pixel-high box. Shot frames open\n"
      "the mouth, the hit frame flinches, the death squashes it under its crown and puffs it away.\n"
      "Drawn by tools/art/draw-bosses.py.", (32, 32), (16, 18), KING,
      [("walk1", king(0)), ("walk2", king(1)), ("shot1", king(0, 1)), ("shot2", king(0, 2)),
       ("hit", king(0, 0, True)), ("die1", king_die(0)), ("die2", king_die(1)), ("die3", king_die(2))])

# ---- the Hopper: the jumping boss ----
HOP = {"k": "#1d2a1e", "g": "#4aa84a", "G": "#2a6a32", "l": "#9ae07a", "y": "#f0e890", "w": "#ffffff",
       "e": "#1e1a30", "m": "#8a1a28", "r": "#e8383a", "d": "#e8e0f0", "D": "#a8a0c0", "h": "#ffffff",
       "s": "#f0a030"}


def hopper(pose, hit=False):
    c = Canvas(32, 32)
    body = "G" if hit else "g"
    if pose == "crouch":
        c.ellipse(7, 29, 6, 3, "G"); c.ellipse(25, 29, 6, 3, "G")
        c.ellipse(16, 22, 15, 9, body, light="l", dark="G")
        top = 15
    elif pose == "leap":
        c.rect(5, 26, 8, 31, "G"); c.rect(23, 26, 26, 31, "G")
        c.ellipse(16, 15, 11, 13, body, light="l", dark="G")
        top = 6
    else:
        dy = 0 if pose == "walk1" else 1
        c.ellipse(8 + dy, 29, 5, 3, "G"); c.ellipse(24 - dy, 29, 5, 3, "G")
        c.ellipse(16, 19 + dy, 14, 11, body, light="l", dark="G")
        top = 11 + dy
    c.ellipse(16, top + 10, 8, 4, "y")
    # eyes on top of the head, bulging
    c.ellipse(9, top, 4, 4, body, dark="G"); c.ellipse(20, top, 4, 4, body, dark="G")
    c.eye(7, top - 2); c.eye(18, top - 2)
    c.rect(5, top + 6, 14, top + 6, "m")
    c.put(4, top + 5, "m")
    # spines on its back
    for i, x in enumerate((22, 25, 28)):
        c.rect(x, top + 2 + i * 2, x + 1, top + 3 + i * 2, "s")
    if hit:
        c.rect(7, top - 1, 10, top + 1, "w"); c.rect(18, top - 1, 21, top + 1, "w")
    c.outline()
    return c


write("hopper", "The Hopper, the jumping boss: a spiny green toad that crouches, leaps across the arena and\n"
      "walks on where it lands. Frames are 32x32 and face left; the pivot is the middle of its 28-pixel-\n"
      "high box. Drawn by tools/art/draw-bosses.py.", (32, 32), (16, 18), HOP,
      [("walk1", hopper("walk1")), ("walk2", hopper("walk2")), ("crouch", hopper("crouch")), ("leap", hopper("leap")),
       ("hit", hopper("walk1", True)), ("die1", hopper("crouch", True)), ("die2", puff(32, 32, 9)), ("die3", puff(32, 32, 13))])

# ---- the Swooper: the swooping boss ----
BAT = {"k": "#1e1a30", "p": "#7a4ab8", "P": "#4a2a78", "l": "#b08ae8", "w": "#ffffff", "e": "#e8383a",
       "m": "#2a1d2e", "t": "#fff0e0", "d": "#e8e0f0", "D": "#a8a0c0", "h": "#ffffff", "y": "#f8c830"}


def swooper(flap, hit=False):
    c = Canvas(40, 32)
    body = "P" if hit else "p"
    up = flap == 0
    for side in (-1, 1):
        for i in range(13):
            x = 20 + side * (6 + i)
            y0 = (10 - i // 2) if up else (14 + i // 2)
            c.rect(x, y0, x, y0 + 6 - i // 3, "P" if i % 4 == 3 else body)
    c.ellipse(20, 16, 8, 9, body, light="l", dark="P")
    c.ellipse(13, 9, 2, 4, body); c.ellipse(27, 9, 2, 4, body)
    c.rect(14, 13, 16, 15, "y"); c.rect(23, 13, 25, 15, "y")
    c.put(14, 14, "m"); c.put(23, 14, "m")
    c.rect(16, 20, 23, 20, "m")
    c.put(17, 21, "t"); c.put(22, 21, "t")
    c.rect(15, 25, 16, 27, "P"); c.rect(23, 25, 24, 27, "P")
    if hit:
        c.rect(14, 13, 16, 15, "w"); c.rect(23, 13, 25, 15, "w")
    c.outline()
    return c


write("swooper", "The Swooper, the swooping boss: a great purple bat that waits, then dives across the arena in\n"
      "a dip and climbs out on the other side. Frames are 40x32 and face left; the pivot is the body's\n"
      "middle. Drawn by tools/art/draw-bosses.py.", (40, 32), (20, 17), BAT,
      [("fly1", swooper(0)), ("fly2", swooper(1)), ("hit", swooper(1, True)),
       ("die1", swooper(1, True)), ("die2", puff(40, 32, 9)), ("die3", puff(40, 32, 13))])

# ---- the Warlock: the teleporting caster ----
WAR = {"k": "#1a1428", "c": "#3a58b8", "C": "#22306a", "l": "#6a8ae8", "f": "#f0c8a0", "F": "#c08a68",
       "w": "#ffffff", "e": "#f8e040", "y": "#f8c830", "s": "#b8f0ff", "S": "#58c8f0", "d": "#e8e0f0",
       "D": "#a8a0c0", "h": "#ffffff", "b": "#e8e8f0"}


def warlock(pose, hit=False):
    c = Canvas(32, 40)
    robe = "C" if hit else "c"
    # robe: a widening cone
    for y in range(14, 39):
        half = 4 + (y - 14) * 0.45
        for x in range(int(16 - half), int(16 + half) + 1):
            c.put(x, y, "C" if x > 16 + half * 0.4 else robe)
    # hood and face
    c.ellipse(16, 11, 8, 8, robe, light="l", dark="C")
    for i in range(7):
        c.rect(16 - i // 2 + 2, 1 + i, 16 + i // 2 + 2, 1 + i, robe)
    c.ellipse(15, 13, 5, 4, "k")
    c.rect(11, 12, 13, 13, "e"); c.rect(16, 12, 18, 13, "e")
    # beard
    for y in range(16, 23):
        c.rect(12 + (y - 16) // 2, y, 18 - (y - 16) // 2, y, "b")
    # staff in the leading hand, its orb lit when casting
    c.rect(5, 10, 5, 38, "F")
    lit = pose == "cast"
    c.ellipse(5.5, 8, 3.5 if lit else 2.5, 3.5 if lit else 2.5, "S" if lit else "s", light="h")
    if lit:
        for a in range(8):
            ang = a * math.pi / 4
            c.put(5.5 + math.cos(ang) * 6, 8 + math.sin(ang) * 6, "y")
    c.ellipse(7, 24, 3, 2, "f")
    c.rect(14, 1, 14, 1, "y")
    if pose == "idle2":
        c = shift(c, 1)
    if hit:
        c.rect(11, 12, 13, 13, "w"); c.rect(16, 12, 18, 13, "w")
    c.outline()
    return c


write("warlock", "The Warlock, the teleporting caster: a hooded wizard with a glowing staff who fades from spot to\n"
      "spot and rains spells on the others. Frames are 32x40 and face left; the pivot is the middle of\n"
      "its 36-pixel-high box. Drawn by tools/art/draw-bosses.py.", (32, 40), (16, 22), WAR,
      [("idle1", warlock("idle1")), ("idle2", warlock("idle2")), ("cast1", warlock("cast")), ("cast2", warlock("idle1")),
       ("hit", warlock("idle1", True)), ("die1", warlock("idle1", True)), ("die2", puff(32, 40, 9)), ("die3", puff(32, 40, 13))])

# ---- the shots ----
SHOT = {"k": "#2a1d2e", "b": "#b0602e", "B": "#7a3a1c", "l": "#e09a58", "p": "#c858f0", "P": "#7a2ab8",
        "w": "#ffffff", "y": "#f8e040", "o": "#f08030"}


def seed():
    c = Canvas(12, 12)
    c.ellipse(6, 6, 5, 4, "b", light="l", dark="B")
    c.rect(2, 5, 4, 5, "k")
    c.outline()
    return c


def spell(n):
    c = Canvas(12, 16)
    c.ellipse(6, 10, 5, 5, "P")
    c.ellipse(6, 10, 3.5, 3.5, "p", light="w")
    for i in range(4):
        x = 3 + i * 2
        h = 3 + ((i + n) % 2) * 2
        c.rect(x, 5 - h + 3, x, 6, "p" if i % 2 else "P")
    c.outline()
    return c


def seed_tall():
    c = Canvas(12, 16)
    small = seed()
    for y in range(12):
        c.px[y + 2] = list(small.px[y])
    return c


write("shots", "The bosses' shots: the Grumble King's rolling chestnut and the Warlock's falling spell, which\n"
      "flickers as it drops. Frames are 12x16; the pivot is the shot's middle.\n"
      "Drawn by tools/art/draw-bosses.py.", (12, 16), (6, 9), SHOT,
      [("seed", seed_tall()), ("spell1", spell(0)), ("spell2", spell(1))])
