#!/usr/bin/env python3
"""Finishes world 6's levels as the assembler writes them (object ids 36500-36999, layer W6): a bonus room
under the level reached by a pipe on flat ground (and a pipe back up further on), a secret alcove of
hidden blocks, and the final level's boss set to end the game. Run on freshly assembled levels:
python3 tools/levels/w6-edits.py 101 102 ..."""
import os
import re
import sys

sys.path.insert(0, os.path.dirname(__file__))
from w6_tmx import ROOT, H, TOP, FILL, Objects, csv, ref  # noqa: E402

FIRST_ID = 36500

# level: (columns of the entrance pipe and the room, exit pipe column) or None; a column of None: found
ROOMS = {101: True, 104: True, 107: True, 110: True, 113: True, 116: True, 119: True}
HIDDEN = {102: "Shield", 105: "Potion", 108: "Magnet", 111: "Shield", 114: "Potion", 117: "Bullet", 120: "Potion"}


class Level:
    def __init__(self, n):
        self.n = n
        self.path = os.path.join(ROOT, f"Level{n}.tmx")
        self.text = open(self.path).read()
        self.width = int(re.search(r'<map [^>]*\swidth="(\d+)"', self.text).group(1))
        self.o = Objects(FIRST_ID)
        self.layers = []
        m = re.search(r'name="Ground".*?<data encoding="csv">\n(.*?)\n</data>', self.text, re.S)
        self.rows = [[int(v) for v in line.rstrip(",").split(",")] for line in m.group(1).split("\n")]
        self.taken = self.object_columns()

    def object_columns(self):
        """Columns with an object low enough to be in the way of a pipe."""
        taken = set()
        for m in re.finditer(r'<object id="\d+" name="[^"]*" type="([^"]+)" x="([-\d.]+)" y="([-\d.]+)"(?: width="([\d.]+)")?', self.text):
            cls, x, y, w = m.group(1), float(m.group(2)), float(m.group(3)), float(m.group(4) or 16)
            if cls in ("Coin",): continue
            for c in range(int(x // 16) - 5, int((x + w) // 16) + 6): taken.add(c)
        return taken

    def top(self, c):
        for r in range(H):
            if self.rows[r][c]: return H - r
        return None

    def flat(self, c0, c1, height=3):
        """Columns c0..c1 are plain ground of this height, with nothing above it."""
        return all(self.top(c) == height and self.rows[H - height][c] == TOP and c not in self.taken
                   for c in range(c0, c1 + 1))

    def find_flat(self, after, length=6):
        for c in range(after, self.width - 34):
            if self.flat(c, c + length - 1): return c
        raise SystemExit(f"Level{self.n}: no flat stretch of {length} after column {after}")

    def room(self, name, c0, width, offset_rows):
        cells = {}
        for c in range(c0, c0 + width):
            cells[(c, 3)] = FILL
            cells[(c, 18)] = TOP
            cells[(c, 19)] = FILL
        for r in range(3, 20):
            cells[(c0, r)] = FILL
            cells[(c0 + width - 1, r)] = FILL
        # two steps of stone in the room to climb to the high coins
        for c in range(c0 + 12, c0 + 16): cells[(c, 14)] = 11
        self.layers.append((name, cells, {"solid": True, "tag": "Physics"}, offset_rows))
        return H - 18 - offset_rows

    def pipe_room(self, name):
        entrance = self.find_flat(30) + 2
        room_c0 = min(entrance - 3, self.width - 32)
        try:
            out_c = self.find_flat(entrance + 12, 5) + 2
        except SystemExit:  # nothing flat further on: the way out is the way in
            out_c = entrance
        floor = self.room(name, room_c0, 30, 24)
        o = self.o
        arrive = o.add("W6", "Marker", room_c0 + 3, floor + 4, name=name + "Arrival")
        o.add("W6", "Pipe", entrance, 4, 2, 2, props={"bonusRoomLayer": name, "comeOutAt": ref(arrive)}, name=name + "Entrance")
        out = o.add("W6", "Marker", out_c, 3 + 2.75, name=name + "WayOut")
        if out_c != entrance: o.add("W6", "Pipe", out_c, 4, 2, 2, name=name + "Outlet")
        o.add("W6", "Pipe", room_c0 + 25, floor + 1, 2, 2,
              props={"isBonusExit": True, "bonusRoomLayer": "Ground", "comeOutAt": ref(out)}, name=name + "Exit")
        for i in range(8):
            o.add("W6", "Coin", room_c0 + 5.5 + i * 1.5, floor + 2.5, 1, 1)
        for i in range(4):
            o.add("W6", "Coin", room_c0 + 12.5 + i, floor + 7.5, 1, 1)
        o.add("W6", "TreasureBox", room_c0 + 21, floor)
        return entrance, out_c

    def hidden_blocks(self, bonus):
        c = self.find_flat(40, 5)
        self.o.add("W6", "HiddenBonusBlock", c + 1.5, 7.5, 1, 1, props={"type": "Coin"})
        self.o.add("W6", "HiddenBonusBlock", c + 2.5, 7.5, 1, 1, props={"type": bonus})
        self.o.add("W6", "HiddenBonusBlock", c + 3.5, 7.5, 1, 1, props={"type": "Coin"})
        return c

    def write(self):
        t = self.text
        lid = int(re.search(r'nextlayerid="(\d+)"', t).group(1))
        xml = ""
        for name, cells, props, offset in self.layers:
            rows = [[0] * self.width for _ in range(H)]
            for (c, r), gid in cells.items(): rows[r][c] = gid
            xml += f'\n <layer id="{lid}" name="{name}" width="{self.width}" height="{H}" offsety="{offset * 16}">\n  <properties>\n'
            for k, v in props.items():
                kind = ' type="bool"' if isinstance(v, bool) else ""
                xml += f'   <property name="{k}"{kind} value="{str(v).lower() if isinstance(v, bool) else v}"/>\n'
            xml += f'  </properties>\n  <data encoding="csv">\n{csv(rows)}\n</data>\n </layer>'
            lid += 1
        groups, lid = self.o.groups_xml(lid)
        # rooms go after the ground's layers, before the first object layer
        first_group = t.index("\n <objectgroup")
        t = t[:first_group] + xml + t[first_group:]
        t = t.replace("\n</map>", "\n" + groups + "\n</map>", 1) if groups else t
        t = re.sub(r'nextlayerid="\d+"', f'nextlayerid="{lid}"', t, 1)
        t = re.sub(r'nextobjectid="\d+"', f'nextobjectid="{max(self.o.next_id, 37000)}"', t, 1)
        open(self.path, "w").write(t)


def edit(n):
    lv = Level(n)
    notes = []
    if n in ROOMS:
        e, x = lv.pipe_room(f"BonusRoom{n}")
        notes.append(f"bonus room in at {e}, out at {x}")
    if n in HIDDEN:
        notes.append(f"hidden blocks at {lv.hidden_blocks(HIDDEN[n])}")
    if n == 120:
        mark = '<property name="EnemyBossBase.gratingBlockade"'
        assert lv.text.count(mark) == 1
        lv.text = lv.text.replace(mark, '<property name="EnemyBossBase.isFinalBoss" type="bool" value="true"/>\n    ' + mark)
        notes.append("the arena's boss is the final boss")
    lv.write()
    print(f"Level{n}: " + ("; ".join(notes) or "as assembled"))


if __name__ == "__main__":
    for arg in sys.argv[1:]: edit(int(arg))
