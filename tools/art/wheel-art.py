#!/usr/bin/env python3
"""Draws the fortune wheel's pictures into content/sprites/ui/wheel.sprite (the text sprite format).

Run again after changing a shape: python3 tools/art/wheel-art.py
The wheel is geometry (a wedge, a ring, a pointer), so it is drawn by rule here rather than by hand.
"""
import math
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites", "ui", "wheel.sprite")

PALETTE = {
    "k": "#1c2438", "w": "#ffffff", "l": "#dcdcdc", "y": "#ffd84a", "Y": "#fff4b0", "o": "#d89a20",
    "O": "#9a6410", "r": "#e8483c", "R": "#a02828", "p": "#c070e0", "P": "#7a3aa0", "b": "#4aa8e8",
    "B": "#2a70b8", "g": "#7cc45c", "G": "#4a8a3c", "t": "#8a6a48", "T": "#5a4028", "n": "#d8c0a0",
    "s": "#a8a8b8",
}


def grid(w, h):
    return [["." for _ in range(w)] for _ in range(h)]


def rows(g):
    return ["".join(r) for r in g]


def wedge(radius):
    """A 45-degree sector pointing up, its tip (the wheel's centre) at the bottom middle."""
    half = math.radians(22.5)
    w = int(math.ceil(2 * radius * math.sin(half))) + 2
    if w % 2 == 0:
        w += 1
    h = radius + 1
    g = grid(w, h)
    cx, cy = w / 2.0, float(h)
    for y in range(h):
        for x in range(w):
            dx, dy = x + 0.5 - cx, cy - (y + 0.5)
            r = math.hypot(dx, dy)
            a = math.atan2(dx, dy)
            if r > radius or abs(a) > half:
                continue
            edge = abs(a) > half - 1.4 / max(r, 1.0)
            if edge or r > radius - 1.2:
                g[y][x] = "k"
            elif r > radius - 9:
                g[y][x] = "w"
            elif r < radius * 0.42:
                g[y][x] = "l"
            else:
                g[y][x] = "w"
    return g, (w // 2, h - 1)


def ring(outer, inner, studs=16):
    size = outer * 2 + 1
    g = grid(size, size)
    c = outer + 0.5
    for y in range(size):
        for x in range(size):
            r = math.hypot(x + 0.5 - c, y + 0.5 - c)
            if r > outer or r < inner - 1:
                continue
            if r > outer - 1.2 or r < inner:
                g[y][x] = "k"
            elif r > outer - 2.6:
                g[y][x] = "Y"
            elif r < inner + 1.6:
                g[y][x] = "O"
            else:
                g[y][x] = "y"
    mid = (outer + inner) / 2.0
    for i in range(studs):
        a = 2 * math.pi * i / studs
        sx, sy = c + mid * math.cos(a), c + mid * math.sin(a)
        for y in range(size):
            for x in range(size):
                d = math.hypot(x + 0.5 - sx, y + 0.5 - sy)
                if d < 1.3:
                    g[y][x] = "w"
                elif d < 2.0 and g[y][x] != ".":
                    g[y][x] = "o"
    return g


def disc(radius, fill, shade, outline="k"):
    size = radius * 2 + 1
    g = grid(size, size)
    c = radius + 0.5
    for y in range(size):
        for x in range(size):
            r = math.hypot(x + 0.5 - c, y + 0.5 - c)
            if r > radius:
                continue
            if r > radius - 1.2:
                g[y][x] = outline
            elif x + y < size * 0.8:
                g[y][x] = shade
            else:
                g[y][x] = fill
    return g


def polygon(points, w, h, fill="r", outline="k"):
    g = grid(w, h)

    def inside(px, py):
        n, hit = len(points), False
        for i in range(n):
            (x1, y1), (x2, y2) = points[i], points[(i + 1) % n]
            if (y1 > py) != (y2 > py) and px < (x2 - x1) * (py - y1) / (y2 - y1) + x1:
                hit = not hit
        return hit

    for y in range(h):
        for x in range(w):
            if inside(x + 0.5, y + 0.5):
                g[y][x] = fill
    for y in range(h):
        for x in range(w):
            if g[y][x] == ".":
                continue
            near = [(x + dx, y + dy) for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1))]
            if any(not (0 <= nx < w and 0 <= ny < h) or g[ny][nx] == "." for nx, ny in near):
                g[y][x] = outline
    return g


def pointer(tilt):
    """A red arrow pointing down at the rim, swung by tilt degrees about its top."""
    w, h = 21, 26
    pts = [(-8, 0), (8, 0), (8, 9), (0, 24), (-8, 9)]
    a = math.radians(tilt)
    turned = [(10.5 + x * math.cos(a) - y * math.sin(a), 1 + x * math.sin(a) + y * math.cos(a)) for x, y in pts]
    g = polygon(turned, w, h, "r")
    # a highlight down its left side and a stud at its pivot
    for y in range(h):
        for x in range(w):
            if g[y][x] == "r" and x > 0 and g[y][x - 1] == "k":
                g[y][x] = "w"
    for y in range(3, 8):
        for x in range(8, 13):
            if math.hypot(x - 10, y - 5) < 2.2:
                g[y][x] = "y"
    return g


def heart():
    w, h = 15, 13
    g = grid(w, h)
    for y in range(h):
        for x in range(w):
            px, py = (x + 0.5 - 7.5) / 6.3, 1.3 - (y + 0.5) / h * 2.4
            v = (px * px + py * py - 1) ** 3 - px * px * py ** 3
            if v <= 0:
                g[y][x] = "r"
    return outline_of(g, "R", highlight=(4, 3))


def bolt():
    pts = [(8, 0), (2, 11), (7, 11), (4, 20), (13, 7), (8, 7), (11, 0)]
    return polygon(pts, 15, 21, "y")


def gem(fill, shade):
    pts = [(3, 0), (12, 0), (15, 5), (7.5, 15), (0, 5)]
    g = polygon(pts, 15, 15, fill)
    for y in range(1, 6):
        for x in range(1, 14):
            if g[y][x] == fill and y < 5:
                g[y][x] = shade if x > 7 else "w" if x in (4, 5) else fill
    return g


def money():
    w, h = 15, 17
    g = grid(w, h)
    for y in range(h):
        for x in range(w):
            if y < 4 and 5 <= x <= 9:
                g[y][x] = "t"
            elif y >= 4 and math.hypot((x + 0.5 - 7.5) / 7.2, (y + 0.5 - 11) / 6.2) <= 1:
                g[y][x] = "n"
    g = outline_of(g, "k")
    for y, x in ((8, 7), (9, 6), (10, 7), (11, 8), (12, 7), (7, 7), (13, 7)):
        g[y][x] = "G"
    return g


def rays():
    size = 49
    g = grid(size, size)
    c = size / 2.0
    for y in range(size):
        for x in range(size):
            dx, dy = x + 0.5 - c, y + 0.5 - c
            r = math.hypot(dx, dy)
            if r > c:
                continue
            a = math.degrees(math.atan2(dy, dx)) % 30
            if a < 13:
                g[y][x] = "Y" if r < c * 0.6 else "y"
    return g


def outline_of(g, colour, highlight=None):
    h, w = len(g), len(g[0])
    out = [r[:] for r in g]
    for y in range(h):
        for x in range(w):
            if g[y][x] == ".":
                continue
            near = [(x + dx, y + dy) for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1))]
            if any(not (0 <= nx < w and 0 <= ny < h) or g[ny][nx] == "." for nx, ny in near):
                out[y][x] = colour if colour != "k" else "k"
    if highlight:
        hx, hy = highlight
        out[hy][hx] = "w"
        out[hy][hx + 1] = "w"
    return out


def frame(name, g, pivot=None):
    lines = ["", f"frame {name}"]
    if pivot:
        lines.append(f"pivot {pivot[0]} {pivot[1]}")
    return lines + rows(g)


def main():
    out = ["# The fortune wheel: a piece (tinted per prize), the rim, the hub, the pointer's swing,",
           "# the rim pegs and the prize icons. Drawn by tools/art/wheel-art.py; edit that, not this.", "palette"]
    out += [f"{k} = {v}" for k, v in PALETTE.items()]
    piece, tip = wedge(72)
    out += frame("piece", piece, tip)
    out += frame("rim", ring(80, 72))
    out += frame("hub", disc(11, "y", "Y"))
    out += frame("peg", disc(3, "w", "w"))
    for i, tilt in enumerate((0, -14, 12)):
        out += frame(f"pointer{i}", pointer(tilt))
    out += frame("heart", heart())
    out += frame("bolt", bolt())
    out += frame("gem_blue", gem("b", "B"))
    out += frame("gem_green", gem("g", "G"))
    out += frame("money", money())
    out += frame("rays", rays())
    with open(OUT, "w") as f:
        f.write("\n".join(out) + "\n")


if __name__ == "__main__":
    main()
