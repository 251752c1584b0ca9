#!/usr/bin/env python3
"""Carves pools into world-1 levels 17-19: a basin two tiles deep in a flat stretch of ground, filled with a
"Water" pool (or "DeadlyWater" lava), and optionally a walker at its bottom. Object ids from 22000.
Run from the repository root: tools/levels/water-places.py (it edits content/levels/Level17-19.tmx once;
a level that already has a pool is left alone)."""
import re, sys

H = 20
GRASS, DIRT, EDGE_R, EDGE_L, SIDE_R, SIDE_L = 1, 2, 3, 4, 5, 6

# level: [(kind, width, enemy in it)], placed left to right in the first free flat stretches past x 30
PLAN = {
    17: [("Water", 12, False)],
    18: [("DeadlyWater", 4, False), ("Water", 10, True)],
    19: [("Water", 14, True), ("DeadlyWater", 5, False)],
}

def read_ground(text):
    m = re.search(r'(<layer id="\d+" name="Ground".*?<data encoding="csv">\n)(.*?)(\n</data>)', text, re.S)
    rows = [[int(v) for v in line.rstrip(',').split(',')] for line in m.group(2).strip().split('\n')]
    return m, rows

def write_ground(text, m, rows):
    body = ',\n'.join(','.join(str(v) for v in row) for row in rows)
    return text[:m.start(2)] + body + text[m.end(2):]

def low_objects(text):
    """x spans (in tiles) of objects in the lowest six rows: nothing may stand where a pool goes."""
    spans = []
    for o in re.finditer(r'<object [^>]*type="(\w+)" x="([\d.]+)" y="([\d.]+)"(?: width="([\d.]+)")?', text):
        if o.group(1) in ("Grumble", "Snapper", "Buzzer", "Spitter"): continue  # walkers may wade in
        o = [None] + list(o.groups()[1:])
        x, y, w = float(o[1]) / 16, float(o[2]) / 16, float(o[3] or 16) / 16
        if y >= H - 6: spans.append((x - 1, x + w + 1))
    return spans

def flat(rows, c):
    return rows[17][c] == GRASS and rows[18][c] == DIRT and rows[19][c] == DIRT

def place(n):
    path = f'content/levels/Level{n}.tmx'
    text = open(path).read()
    if 'type="Water"' in text or 'type="DeadlyWater"' in text:
        print(f'Level{n}: has water already'); return
    m, rows = read_ground(text)
    width = len(rows[0])
    spans = low_objects(text)
    next_id = 22000
    objects = []
    c = 30
    for kind, w, enemy in PLAN[n]:
        while c + w + 2 < width - 30:
            ok = all(flat(rows, x) for x in range(c - 2, c + w + 2)) and \
                 not any(a < c + w + 1 and b > c - 1 for a, b in spans)
            if ok: break
            c += 1
        else:
            sys.exit(f'Level{n}: no flat stretch for a {w}-wide {kind}')
        for x in range(c, c + w):
            rows[17][x] = 0; rows[18][x] = 0; rows[19][x] = GRASS
        rows[17][c - 1], rows[18][c - 1] = EDGE_L, SIDE_L
        rows[17][c + w], rows[18][c + w] = EDGE_R, SIDE_R
        top = 2.75 if kind == "Water" else 2.4
        objects.append(f'  <object id="{next_id}" name="{kind}" type="{kind}" x="{c * 16}" y="{(H - top) * 16:g}" width="{w * 16}" height="{(top - 1) * 16:g}" />')
        next_id += 1
        if enemy:
            objects.append(f'  <object id="{next_id}" name="Grumble" type="Grumble" x="{(c + w // 2) * 16}" y="{(H - 2) * 16}">\n   <point />\n  </object>')
            next_id += 1
        print(f'Level{n}: {kind} {w} wide at x {c}' + (' with a walker' if enemy else ''))
        c += w + 12
    text = write_ground(text, m, rows)
    group = ' <objectgroup id="22" name="Water">\n' + '\n'.join(objects) + '\n </objectgroup>\n'
    text = text.replace('</map>', group + '</map>')
    text = re.sub(r'nextobjectid="\d+"', lambda mm: f'nextobjectid="{max(int(mm.group(0)[14:-1]), next_id)}"', text, count=1)
    open(path, 'w').write(text)

for n in (sys.argv[1:] or PLAN):
    place(int(n))
