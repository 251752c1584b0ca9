#!/usr/bin/env python3
"""Puts world one's outdoor enemy kinds into levels 6-9 (object ids 24000 and up): frogs, a wasp, moles, a
bird, a shooting plant, a spider on its thread, a cactus, a fireball and a flying fish leaping out of pits and a rolling boulder.
It first removes what an earlier run added, so it can run again. Each enemy stands on the ground of its
column (or hangs above it); the markers a kind needs (a spider's anchor, a fish's leap height) are point
objects of class Marker in the same layer. Run from anywhere: python3 tools/levels/enemy-kinds.py"""
import re, os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels")
H = 20
FIRST_ID, LAST_ID = 24000, 24499

# level: (template, column, height of the box centre above the ground, properties, marker height above the ground)
PLACES = {
    6: [("Frog", 45, 0.5, {}, None), ("Wasp", 82, 2.5, {}, None), ("Frog", 130, 0.5, {}, None)],
    7: [("Mole", 25, 0.5, {}, None), ("Fireball", 58, -6.0, {}, ("EnemyFireball.moveToObject", 4.0)),
        ("Mole", 140, 0.5, {}, None), ("Bird", 172, 4.5, {}, None)],
    8: [("ShootingPlant", 30, 0.75, {}, None),
        ("Spider", 64, 3.5, {}, ("EnemySpider.moveToObject", 7.0)),
        ("Cactus", 160, -0.85, {"EnemyCactus.moveYDistance": ("float", "1.6")}, None)],
    9: [("FlyingFish", 42, -7.0, {"EnemyFlyingFish.moveSpeedUp": ("float", "0.1"), "EnemyFlyingFish.moveSpeedDown": ("float", "0.15")},
         ("EnemyFlyingFish.moveToObject", 3.5)),
        ("RollingStone", 112, 0.5, {}, None), ("Frog", 135, 0.5, {}, None)],
}


def ground_top(text, column):
    m = re.search(r'name="Ground".*?<data encoding="csv">\n(.*?)\n</data>', text, re.S)
    rows = [[int(v) for v in line.rstrip(",").split(",")] for line in m.group(1).split("\n")]
    for r in range(H):
        if rows[r][column]:
            return H - r
    # a pit: the ground of the nearest column to the left
    return ground_top(text, column - 1)


def place(n):
    path = os.path.join(ROOT, f"Level{n}.tmx")
    text = open(path).read()
    text = re.sub(r'\n  <object id="24[0-4]\d\d"[^\n]*?/>', "", text)
    text = re.sub(r'\n  <object id="24[0-4]\d\d".*?</object>', "", text, flags=re.S)
    next_id = FIRST_ID
    lines = []
    for template, column, above, props, marker in PLACES[n]:
        ground = ground_top(text, column)
        enemy_id = next_id
        next_id += 1
        marker_id = None
        if marker is not None:
            marker_id = next_id
            next_id += 1
        cx, cy = column + 0.5, ground + above
        x, y = (cx - 0.5) * 16, (H - cy - 0.5) * 16
        items = dict(props)
        if marker is not None:
            items[marker[0]] = ("object", str(marker_id))
        body = "".join(f'\n    <property name="{k}" type="{t}" value="{v}"/>' for k, (t, v) in items.items())
        if body:
            lines.append(f'  <object id="{enemy_id}" name="{template}" type="{template}" x="{x:g}" y="{y:g}" width="16" height="16">\n   <properties>{body}\n   </properties>\n  </object>')
        else:
            lines.append(f'  <object id="{enemy_id}" name="{template}" type="{template}" x="{x:g}" y="{y:g}" width="16" height="16"/>')
        if marker is not None:
            my = (H - (ground + marker[1])) * 16
            lines.append(f'  <object id="{marker_id}" name="Marker" type="Marker" x="{cx * 16:g}" y="{my:g}">\n   <point/>\n  </object>')
    assert next_id - 1 <= LAST_ID
    text = re.sub(r'(<objectgroup id="\d+" name="Enemies">)', lambda m: m.group(1) + "\n" + "\n".join(lines), text, count=1)
    nid = int(re.search(r'nextobjectid="(\d+)"', text).group(1))
    if nid <= next_id:
        text = re.sub(r'nextobjectid="\d+"', f'nextobjectid="{next_id}"', text, count=1)
    open(path, "w").write(text)
    print(f"Level{n}: {len(PLACES[n])} enemy kinds")


for n in PLACES:
    place(n)
