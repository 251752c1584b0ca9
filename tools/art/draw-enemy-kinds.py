#!/usr/bin/env python3
"""Draws the enemy kinds' pixel art into content/sprites/enemies/<kind>.sprite.

Each kind is built from filled shapes on a small canvas; a dark rim is then traced round every shape, as
the hand-drawn enemies and heroes have. Frames face left. Run from the repository root:
    python3 tools/art/draw-enemy-kinds.py
"""
import math, os

OUT = "content/sprites/enemies"
RIM = "k"

class Canvas:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.p = {}
    def px(self, x, y, c):
        if 0 <= x < self.w and 0 <= y < self.h:
            self.p[(x, y)] = c
    def rect(self, x0, y0, x1, y1, c):
        for y in range(y0, y1 + 1):
            for x in range(x0, x1 + 1):
                self.px(x, y, c)
    def ellipse(self, cx, cy, rx, ry, c):
        for y in range(self.h):
            for x in range(self.w):
                if ((x + 0.5 - cx) / rx) ** 2 + ((y + 0.5 - cy) / ry) ** 2 <= 1.0:
                    self.px(x, y, c)
    def shade(self, c, dark, cx, cy):
        """Colour c below-right of (cx, cy) on the shape's far side becomes the darker tone."""
        for (x, y), v in list(self.p.items()):
            if v == c and (x - cx) + (y - cy) * 1.3 > 0 and self.edge_dist(x, y) <= 1:
                self.p[(x, y)] = dark
    def edge_dist(self, x, y):
        for d in (1, 2):
            for dx, dy in ((d, 0), (0, d), (d, d)):
                if (x + dx, y + dy) not in self.p:
                    return d
        return 3
    def outline(self):
        add = []
        for y in range(self.h):
            for x in range(self.w):
                if (x, y) in self.p:
                    continue
                if any((x + dx, y + dy) in self.p and self.p[(x + dx, y + dy)] != RIM
                       for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1))):
                    add.append((x, y))
        for a in add:
            self.p[a] = RIM
        return self
    def flip_v(self):
        self.p = {(x, self.h - 1 - y): c for (x, y), c in self.p.items()}
        return self
    def recolour(self, mapping):
        self.p = {k: mapping.get(c, c) for k, c in self.p.items()}
        return self
    def rows(self):
        return ["".join(self.p.get((x, y), ".") for x in range(self.w)) for y in range(self.h)]

def eye(c, x, y, mood="open"):
    """An eye looking left: white with a pupil; 'hit' squeezed shut, 'dead' a cross."""
    if mood == "open":
        c.px(x, y, "w"); c.px(x + 1, y, "w"); c.px(x, y + 1, "e"); c.px(x + 1, y + 1, "w")
    elif mood == "hit":
        c.px(x, y + 1, "e"); c.px(x + 1, y, "e")
    else:
        c.px(x, y, "e"); c.px(x + 1, y + 1, "e"); c.px(x + 1, y, "e"); c.px(x, y + 1, "e")

def write(name, comment, palette, size, pivot, frames):
    lines = ["# " + l for l in comment.splitlines()]
    lines.append("# Drawn by tools/art/draw-enemy-kinds.py; frames face left.")
    lines.append("size %d %d" % size)
    lines.append("pivot %d %d" % pivot)
    lines.append("")
    lines.append("palette")
    lines.append("k = #2a1d2e")
    for k, v in palette.items():
        lines.append("%s = %s" % (k, v))
    for fname, canvas in frames:
        lines.append("")
        lines.append("frame " + fname)
        lines.extend(canvas.rows())
    with open(os.path.join(OUT, name + ".sprite"), "w") as f:
        f.write("\n".join(lines) + "\n")

HIT = {"a": "h", "A": "h", "b": "h", "B": "H", "g": "h", "G": "H", "o": "h", "O": "H", "p": "h", "P": "H", "r": "h", "R": "H", "s": "h", "S": "H", "u": "h", "U": "H", "y": "h", "Y": "H"}
HITPAL = {"h": "#fff0e8", "H": "#e8b8b0"}

# ---- the wasp (EnemyBee): orange and black, a sting behind, wings beating ----
def bee(frame):
    c = Canvas(16, 14)
    wing_y = 2 if frame in ("fly1", "hit", "die") else 4
    c.ellipse(9, wing_y + 1.5, 2.2, 2, "W"); c.ellipse(12, wing_y + 1.5, 2.2, 2, "W")
    c.ellipse(8, 8.5, 5.5, 3.6, "y")
    for x in (8, 11):
        c.rect(x, 5, x, 11, "b")
    c.px(14, 8, "s"); c.px(15, 8, "s")
    c.shade("y", "Y", 8, 8)
    mood = {"hit": "hit", "die": "dead"}.get(frame, "open")
    eye(c, 4, 7, mood)
    c.outline()
    if frame == "hit": c.recolour(HIT)
    return c

write("wasp", "The wasp (EnemyBee): hovers up and down on the spot; frames 16x14.",
      {"y": "#ff9a2a", "Y": "#c8641a", "b": "#2a2a3a", "W": "#d8f0ff", "w": "#ffffff", "e": "#1e1a30", "s": "#8a8aa0", **HITPAL},
      (16, 14), (8, 8), [(f, bee(f)) for f in ("fly1", "fly2", "hit", "die")])

# ---- the bird (EnemyBird): a round blue bird with a beak, flapping ----
def bird(frame):
    c = Canvas(16, 14)
    c.ellipse(9, 8, 5.5, 4.2, "b")
    c.ellipse(9.5, 9.5, 3.5, 2.2, "l")
    c.px(2, 7, "o"); c.px(3, 7, "o"); c.px(2, 8, "O"); c.px(3, 8, "O")
    c.px(14, 5, "B"); c.px(15, 4, "B"); c.px(15, 6, "B")
    if frame in ("fly1", "hit", "die"):
        c.ellipse(10, 3.5, 3, 2, "B")
    else:
        c.ellipse(10, 11.5, 3, 1.8, "B")
    c.shade("b", "B", 9, 8)
    eye(c, 5, 5, {"hit": "hit", "die": "dead"}.get(frame, "open"))
    c.outline()
    if frame == "hit": c.recolour(HIT)
    return c

write("bird", "The bird (EnemyBird): flies to and fro; frames 16x14.",
      {"b": "#3a8ae0", "B": "#225aa8", "l": "#c8e4ff", "o": "#ffb020", "O": "#c87a10", "w": "#ffffff", "e": "#1e1a30", **HITPAL},
      (16, 14), (8, 7), [(f, bird(f)) for f in ("fly1", "fly2", "hit", "die")])

# ---- the cactus (EnemyCactus): a tall spiny cactus with arms and a face ----
def cactus(frame):
    c = Canvas(16, 24)
    sway = {"move1": 0, "move2": 1, "hit": 0, "die": 0}[frame]
    c.rect(5, 3, 10, 23, "g"); c.ellipse(8, 4, 3, 2.5, "g")
    c.rect(1 + sway, 8, 3 + sway, 13, "g"); c.rect(3, 12, 5, 13, "g")
    c.rect(12 - sway, 6, 14 - sway, 11, "g"); c.rect(10, 10, 12, 11, "g")
    c.shade("g", "G", 8, 10)
    for y in range(5, 23, 4):
        c.px(7, y, "s"); c.px(9, y + 2, "s")
    eye(c, 5, 7, {"hit": "hit", "die": "dead"}.get(frame, "open")); eye(c, 8, 7, {"hit": "hit", "die": "dead"}.get(frame, "open"))
    c.rect(6, 11, 8, 11, "m")
    if frame == "move2": c.px(13, 2, "p"); c.px(12, 3, "p"); c.px(14, 3, "p")
    else: c.px(8, 0, "p"); c.px(7, 1, "p"); c.px(9, 1, "p")
    c.outline()
    if frame == "hit": c.recolour(HIT)
    return c

write("cactus", "The cactus (EnemyCactus): rises out of the ground and sinks back; frames 16x24.",
      {"g": "#4aa84a", "G": "#2a7034", "s": "#f0f0c0", "p": "#ff6aa0", "m": "#5c2414", "w": "#ffffff", "e": "#1e1a30", **HITPAL},
      (16, 24), (8, 12), [(f, cactus(f)) for f in ("move1", "move2", "hit", "die")])

# ---- the fireball (EnemyFireball): a flame with a hot core ----
def fireball(frame):
    c = Canvas(14, 14)
    flick = 1 if frame == "fly2" else 0
    if frame == "die":
        for (x, y) in ((3, 3), (10, 4), (2, 9), (11, 10), (6, 6), (7, 8)):
            c.ellipse(x + 0.5, y + 0.5, 1.4, 1.4, "o")
        c.outline(); return c
    c.ellipse(7, 8, 5, 5, "r")
    c.ellipse(7, 4 - flick, 2.5, 3, "r")
    c.ellipse(7, 8.5, 3.2, 3.2, "o")
    c.ellipse(7, 9, 1.6, 1.6, "y")
    eye(c, 4, 7, "open"); eye(c, 8, 7, "open")
    c.outline()
    return c

write("fireball", "The fireball (EnemyFireball): leaps up from below and falls back; frames 14x14.",
      {"r": "#e8401a", "o": "#ff9a2a", "y": "#fff07a", "w": "#ffffff", "e": "#1e1a30"},
      (14, 14), (7, 7), [(f, fireball(f)) for f in ("fly1", "fly2", "die")])

# ---- the fish (EnemyFish) and the flying fish (EnemyFlyingFish) ----
def fish(frame, fins="b"):
    c = Canvas(16, 12)
    tail = 1 if frame in ("swim2",) else 0
    c.ellipse(7, 6, 6, 4, "a")
    c.rect(13, 3 + tail, 15, 4 + tail, fins); c.rect(13, 7 - tail, 15, 8 - tail, fins); c.rect(12, 5, 13, 6, fins)
    c.ellipse(7, 2.5, 2.5, 1.5, fins)
    c.ellipse(6.5, 7.5, 3.5, 1.8, "l")
    c.shade("a", "A", 7, 6)
    eye(c, 3, 4, {"hit": "hit", "die": "dead"}.get(frame, "open"))
    if frame == "attack":
        c.rect(1, 6, 2, 8, "m")
    c.outline()
    if frame == "hit": c.recolour(HIT)
    return c

write("fish", "The fish (EnemyFish): swims with the walk; frames 16x12.",
      {"a": "#ff7a3a", "A": "#c84a1a", "b": "#ffd040", "l": "#ffe0c0", "m": "#5c2414", "w": "#ffffff", "e": "#1e1a30", **HITPAL},
      (16, 12), (8, 6), [(f, fish(f)) for f in ("swim1", "swim2", "hit", "die")])

write("flyingfish", "The flying fish (EnemyFlyingFish): leaps up at the hero, mouth open; frames 16x12.",
      {"a": "#3ac0c0", "A": "#1a8088", "b": "#e8f8ff", "l": "#c8fff0", "m": "#c0283a", "w": "#ffffff", "e": "#1e1a30", **HITPAL},
      (16, 12), (8, 6), [(f, fish(f, "b")) for f in ("swim1", "swim2", "attack", "hit", "die")])

# ---- the frog (EnemyFrog): squat green frog; jump frames stretched ----
def frog(frame):
    c = Canvas(16, 16)
    if frame.startswith("jump"):
        c.ellipse(8, 7, 5, 4.5, "g")
        c.rect(9, 11, 14, 13 if frame == "jump1" else 14, "G"); c.rect(2, 11, 5, 12, "G")
    else:
        squash = 1 if frame == "idle2" else 0
        c.ellipse(8, 10 + squash * 0.5, 6, 4.5 - squash * 0.5, "g")
        c.rect(1, 13, 4, 14, "G"); c.rect(11, 13, 15, 14, "G")
    c.ellipse(8, 10 if not frame.startswith("jump") else 8, 3.5, 2, "l")
    c.ellipse(4, 5.5 if not frame.startswith("jump") else 3.5, 2, 2, "g"); c.ellipse(9, 5.5 if not frame.startswith("jump") else 3.5, 2, 2, "g")
    c.shade("g", "G", 8, 9)
    y = 5 if not frame.startswith("jump") else 3
    mood = {"hit": "hit", "die": "dead"}.get(frame, "open")
    eye(c, 3, y - 1, mood); eye(c, 8, y - 1, mood)
    c.rect(3, y + 4, 6, y + 4, "m")
    c.outline()
    if frame == "hit": c.recolour(HIT)
    return c

write("frog", "The frog (EnemyFrog): idles, then jumps every 3 s; frames 16x16.",
      {"g": "#58c038", "G": "#2e7a22", "l": "#e8f8a0", "m": "#5c2414", "w": "#ffffff", "e": "#1e1a30", **HITPAL},
      (16, 16), (8, 9), [(f, frog(f)) for f in ("idle1", "idle2", "jump1", "jump2", "hit", "die")])

# ---- the ghost (EnemyGhost): a pale sheet with a wavy hem ----
def ghost(frame):
    c = Canvas(16, 16)
    c.ellipse(8, 6.5, 6, 5.5, "p")
    c.rect(2, 6, 13, 12, "p")
    wave = 0 if frame in ("float1", "die") else 1
    for x in range(2, 14):
        if (x + wave) % 3 == 0: c.px(x, 13, "p")
    c.shade("p", "P", 8, 7)
    if frame == "attack":
        c.ellipse(5, 9.5, 1.5, 2, "m"); eye(c, 3, 5, "open"); eye(c, 7, 5, "open")
        c.px(1, 8, "p"); c.px(0, 8, "p")
    else:
        mood = "dead" if frame == "die" else "open"
        eye(c, 3, 5, mood); eye(c, 7, 5, mood); c.rect(4, 9, 6, 9, "m")
    c.outline()
    return c

write("ghost", "The ghost (EnemyGhost): sinks towards the hero, then dashes past; frames 16x16.",
      {"p": "#eef0ff", "P": "#a8b0d8", "m": "#5c2454", "w": "#ffffff", "e": "#1e1a30"},
      (16, 16), (8, 8), [(f, ghost(f)) for f in ("float1", "float2", "attack", "die")])

# ---- the mole (EnemyMole): a mound, then the mole rises out of it ----
def mole(frame):
    c = Canvas(16, 16)
    rise = {"hole": 9, "up1": 6, "up2": 3, "up3": 0, "walk1": 0, "walk2": 0, "hit": 0, "die": 0}[frame]
    if frame != "hole":
        c.ellipse(8, 8 + rise, 5.5, 6, "b")
        c.ellipse(5, 10 + rise, 2, 1.5, "n")
        c.shade("b", "B", 8, 8 + rise)
        mood = {"hit": "hit", "die": "dead"}.get(frame, "open")
        eye(c, 4, 5 + rise, mood); eye(c, 8, 5 + rise, mood)
        if frame == "walk2": c.rect(1, 12, 3, 12, "n")
        else: c.rect(11, 12, 13, 12, "n")
    for y in range(13, 16):
        for x in range(0, 16):
            c.p.pop((x, y), None)
    c.ellipse(8, 15.5, 8, 2.8, "d")
    c.shade("d", "D", 8, 15)
    c.outline()
    if frame == "hit": c.recolour(HIT)
    return c

write("mole", "The mole (EnemyMole): comes up out of its mound, stays, goes down; frames 16x16.",
      {"b": "#7a5a4a", "B": "#4a3428", "n": "#ff9ab0", "d": "#a8743a", "D": "#6a4420", "w": "#ffffff", "e": "#1e1a30", **HITPAL},
      (16, 16), (8, 9), [(f, mole(f)) for f in ("hole", "up1", "up2", "up3", "walk1", "walk2", "hit", "die")])

# ---- the octopus (EnemyOctopus) ----
def octopus(frame):
    c = Canvas(16, 16)
    c.ellipse(8, 6, 5.5, 5, "r")
    spread = 1 if frame == "swim2" else 0
    for i, x in enumerate((3, 6, 9, 12)):
        dx = (i - 1.5) * spread
        c.rect(int(x + dx), 10, int(x + dx) + 1, 13 + (i % 2), "r")
    c.shade("r", "R", 8, 6)
    mood = {"hit": "hit", "die": "dead"}.get(frame, "open")
    eye(c, 4, 5, mood); eye(c, 9, 5, mood)
    c.outline()
    if frame == "hit": c.recolour(HIT)
    return c

write("octopus", "The octopus (EnemyOctopus): leaps left and right in turn; frames 16x16.",
      {"r": "#d8508a", "R": "#9a2a60", "w": "#ffffff", "e": "#1e1a30", **HITPAL},
      (16, 16), (8, 8), [(f, octopus(f)) for f in ("swim1", "swim2", "hit", "die")])

# ---- the rolling stone (EnemyRollingStone): a boulder in four turns ----
def boulder(frame):
    c = Canvas(16, 16)
    if frame == "die":
        for (x, y, r) in ((4, 12, 2.5), (10, 13, 2), (7, 9, 2), (13, 11, 1.6)):
            c.ellipse(x, y, r, r, "s")
        c.shade("s", "S", 8, 11); c.outline(); return c
    c.ellipse(8, 8, 7, 7, "s")
    c.shade("s", "S", 8, 8)
    turn = int(frame[-1]) - 1
    a = -turn * math.pi / 2
    for (dx, dy) in ((-3, -2), (2, 3), (3, -3)):
        x = 8 + dx * math.cos(a) - dy * math.sin(a); y = 8 + dx * math.sin(a) + dy * math.cos(a)
        c.px(int(x), int(y), "S"); c.px(int(x) + 1, int(y), "S")
    c.px(5, 4, "l"); c.px(4, 5, "l")
    c.outline()
    return c

write("boulder", "The rolling stone (EnemyRollingStone): a boulder rolling; frames 16x16.",
      {"s": "#a09088", "S": "#6a5a58", "l": "#e0d8d0"},
      (16, 16), (8, 8), [(f, boulder(f)) for f in ("roll1", "roll2", "roll3", "roll4", "die")])

# ---- the sea bomb (EnemySeaBomb): a spiked mine ----
def seabomb(frame):
    c = Canvas(16, 16)
    if frame == "die":
        for i in range(8):
            a = i * math.pi / 4
            c.ellipse(8 + 5 * math.cos(a), 8 + 5 * math.sin(a), 1.5, 1.5, "o")
        c.ellipse(8, 8, 2.5, 2.5, "y"); c.outline(); return c
    c.ellipse(8, 8, 5, 5, "b")
    for (x, y) in ((8, 1), (8, 14), (1, 8), (14, 8), (3, 3), (12, 3), (3, 12), (12, 12)):
        c.px(x, y, "s")
    c.shade("b", "B", 8, 8)
    c.px(6, 6, "l"); c.px(5, 7, "l")
    c.px(8, 8, "r" if frame == "float1" else "o")
    c.outline()
    return c

write("seabomb", "The sea bomb (EnemySeaBomb): floats up and down, bursts when hit; frames 16x16.",
      {"b": "#3a3a5a", "B": "#22223a", "s": "#a8a8c0", "l": "#8a8ab8", "r": "#e8401a", "o": "#ff9a2a", "y": "#fff07a"},
      (16, 16), (8, 8), [(f, seabomb(f)) for f in ("float1", "float2", "die")])

# ---- the shooting plant and its seed (EnemyShootingPlantSeed) ----
def plant(frame):
    c = Canvas(16, 20)
    c.rect(7, 12, 8, 19, "G")
    c.ellipse(4, 16, 3, 1.5, "g"); c.ellipse(12, 15, 3, 1.5, "g")
    open_ = {"walk1": 0, "walk2": 1, "shot1": 2, "shot2": 3, "shot3": 1, "hit": 0, "die": 0}[frame]
    c.ellipse(8, 7, 6, 5.5, "r")
    c.shade("r", "R", 8, 7)
    for (x, y) in ((4, 4), (11, 5), (7, 9), (10, 9)):
        c.px(x, y, "w")
    if open_:
        c.rect(7 - open_ // 2, 1, 8 + open_ // 2, 1 + open_, "m")
    if frame == "die":
        c.recolour({"r": "R", "g": "G"})
    c.outline()
    if frame == "hit": c.recolour(HIT)
    return c

write("plant", "The shooting plant: sways, opens its top and throws two seeds; frames 16x20.",
      {"r": "#e8405a", "R": "#a8203a", "g": "#58c038", "G": "#2e7a22", "m": "#3a0a1a", "w": "#fff4e0", **HITPAL},
      (16, 20), (8, 10), [(f, plant(f)) for f in ("walk1", "walk2", "shot1", "shot2", "shot3", "hit", "die")])

def plantseed(frame):
    c = Canvas(8, 8)
    c.ellipse(4, 4, 2.6, 2.6, "y"); c.px(3, 3, "w"); c.shade("y", "Y", 4, 4); c.outline()
    return c

write("plantseed", "A shooting plant's seed; frames 8x8.", {"y": "#e8c040", "Y": "#a87a20", "w": "#fff4e0"},
      (8, 8), (4, 4), [("fly", plantseed("fly"))])

# ---- the spider (EnemySpider) and its thread ----
def spider(frame):
    c = Canvas(16, 14)
    legs = 1 if frame == "crawl2" else 0
    for i, x in enumerate((2, 5, 10, 13)):
        c.rect(x, 8 + (i + legs) % 2, x, 12 - (i + legs) % 2, "b")
    c.rect(2, 8, 13, 8, "b")
    c.ellipse(8, 7, 4.5, 4, "p")
    c.px(8, 0, "t"); c.px(8, 1, "t"); c.px(8, 2, "t")
    c.shade("p", "P", 8, 7)
    mood = {"hit": "hit", "die": "dead"}.get(frame, "open")
    eye(c, 5, 5, mood); eye(c, 9, 5, mood)
    c.px(6, 9, "w"); c.px(9, 9, "w")
    c.outline()
    if frame == "hit": c.recolour(HIT)
    return c

write("spider", "The spider (EnemySpider): climbs its thread up and down; frames 16x14.",
      {"p": "#6a3a9a", "P": "#40206a", "b": "#2a1d2e", "t": "#e8e8f0", "w": "#ffffff", "e": "#1e1a30", **HITPAL},
      (16, 14), (8, 7), [(f, spider(f)) for f in ("crawl1", "crawl2", "hit", "die")])

def thread():
    c = Canvas(4, 16)
    for y in range(16):
        c.px(1 + (y // 4) % 2, y, "t")
    return c

write("spiderthread", "A spider's thread (drawn tiled to its length); 4x16.", {"t": "#e8e8f0"},
      (4, 16), (2, 8), [("thread", thread())])

# ---- the falling stone (EnemyStone) ----
def stone(frame):
    c = Canvas(14, 14)
    if frame == "die":
        for (x, y, r) in ((3, 10, 2), (9, 11, 2.2), (6, 7, 1.6)):
            c.ellipse(x, y, r, r, "s")
        c.outline(); return c
    c.ellipse(7, 7, 5.5, 5, "s"); c.shade("s", "S", 7, 7)
    eye(c, 3, 5, "open"); eye(c, 7, 5, "open")
    c.rect(4, 9, 8, 9, "S")
    c.px(2, 2, "l")
    c.outline()
    return c

write("stone", "The falling stone (EnemyStone): drops from above; frames 14x14.",
      {"s": "#8a8aa0", "S": "#5a5a70", "l": "#d0d0e0", "w": "#ffffff", "e": "#1e1a30"},
      (14, 14), (7, 7), [(f, stone(f)) for f in ("fall", "die")])
