#!/usr/bin/env python3
"""Adds world one's platform places to levels 13 to 16 (object ids 23000 and up, layer "Platforms"): wide
pits crossed on a sideways platform, an up-and-down one, a run of falling planks, a pulley pair and the wheel.
Each place opens the level at flat ground for a 26-column stretch (ground, a 20-column pit, ground), so what
the level had is kept and moves right. Run it once on levels as the assembler writes them (after
tools/assemble-world1.sh). It also writes the same places as assembler segments
(content/levels/segments/platform-*.tmx)."""
import os, re

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels")
H = 20
TOP, FILL, TOP_L, TOP_R, LEFT, RIGHT = 1, 2, 3, 4, 5, 6
FIRST_ID = 23000
GROUND = 3  # world y of the flat ground's top
PIT = 20    # a pit wider than a running double jump


class Level:
    def __init__(self, path, first_id=FIRST_ID):
        self.path = path
        self.text = open(path).read()
        self.width = int(re.search(r'<map [^>]*\swidth="(\d+)"', self.text).group(1))
        self.next_id = first_id
        self.objects = []
        self.text = re.sub(r'\n <objectgroup id="\d+" name="Platforms".*?</objectgroup>', "", self.text, flags=re.S)

    def rows(self):
        m = re.search(r'(<layer id="1" name="Ground".*?<data encoding="csv">\n)(.*?)(\n</data>)', self.text, re.S)
        return m, [[int(v) for v in line.rstrip(",").split(",")] for line in m.group(2).split("\n")]

    def heights(self):
        _, rows = self.rows()
        return [next((H - r for r in range(H) if rows[r][c]), 0) for c in range(self.width)]

    def flat_near(self, c):
        """The first column from c on where the ground is flat at its base height for two columns each side."""
        h = self.heights()
        while not all(h[k] == GROUND for k in range(c - 2, c + 2)): c += 1
        return c

    def insert(self, c0, columns):
        """Opens the map at column c0 for these ground columns (lists of gids, top row first): every tile
        layer widens (the bounds map keeps its frame), everything from c0 on moves right."""
        w = len(columns)
        def widen(m):
            head, body, tail = m.group(1), m.group(2), m.group(3)
            rows = [[int(v) for v in line.rstrip(",").split(",")] for line in body.split("\n")]
            ground = 'name="Ground"' in head
            for r, row in enumerate(rows):
                new = [columns[k][r] for k in range(w)] if ground else [row[c0 - 1]] * w
                row[c0:c0] = new
            head = re.sub(r' width="\d+"', f' width="{self.width + w}"', head, 1)
            return head + "\n".join(",".join(str(v) for v in row) + ("," if i < H - 1 else "") for i, row in enumerate(rows)) + tail
        t = re.sub(r'(<layer [^>]*>.*?<data encoding="csv">\n)(.*?)(\n</data>)', widen, self.text, flags=re.S)
        t = re.sub(r'(<map [^>]*?\swidth=")(\d+)', lambda m: m.group(1) + str(self.width + w), t, 1)
        def shift(m):
            x = float(m.group(2))
            return m.group(1) + (f"{x + w * 16:g}" if x >= c0 * 16 else m.group(2)) + m.group(3)
        head, sep, rest = t.partition("<objectgroup")
        self.text = head + sep + re.sub(r'(<object id="\d+"[^>]*? x=")([\d.]+)(")', shift, rest)
        self.width += w

    def obj(self, cls, x, y, w=None, h=None, props=None, name=None):
        oid = self.next_id
        self.next_id += 1
        self.objects.append((oid, cls, x, y, w, h, props or {}, name or cls))
        return oid

    def xml(self, group_id):
        out = f'\n <objectgroup id="{group_id}" name="Platforms">'
        for oid, cls, x, y, w, h, props, name in self.objects:
            if w is None:
                pos, shape = f'x="{x * 16:g}" y="{(H - y) * 16:g}"', "<point />"
            else:
                pos, shape = f'x="{(x - w / 2) * 16:g}" y="{(H - y - h / 2) * 16:g}" width="{w * 16:g}" height="{h * 16:g}"', None
            if not props and not shape:
                out += f'\n  <object id="{oid}" name="{name}" type="{cls}" {pos} />'
                continue
            out += f'\n  <object id="{oid}" name="{name}" type="{cls}" {pos}>'
            if props:
                out += "\n   <properties>"
                for k, v in props.items():
                    if isinstance(v, tuple):
                        out += f'\n    <property name="{k}" type="object" value="{v[1]}" />'
                    elif isinstance(v, bool):
                        out += f'\n    <property name="{k}" type="bool" value="{str(v).lower()}" />'
                    elif isinstance(v, (int, float)):
                        out += f'\n    <property name="{k}" type="{"int" if isinstance(v, int) else "float"}" value="{v}" />'
                    else:
                        out += f'\n    <property name="{k}" value="{v}" />'
                out += "\n   </properties>"
            out += f"\n   {shape}\n  </object>" if shape else "\n  </object>"
        return out + "\n </objectgroup>"

    def write(self):
        t = self.text
        layer_id = int(re.search(r'nextlayerid="(\d+)"', t).group(1))
        t = t.replace("\n</map>", self.xml(layer_id) + "\n</map>", 1)
        t = re.sub(r'nextlayerid="\d+"', f'nextlayerid="{layer_id + 1}"', t, 1)
        t = re.sub(r'nextobjectid="\d+"', f'nextobjectid="{max(self.next_id, 23100)}"', t, 1)
        open(self.path, "w").write(t)


def ref(oid):
    return ("object", oid)


# ---- the places; c0 is the pit's first column ----
def sideways(lv, c0):
    """A beam running across the pit at the ground's height."""
    end = lv.obj("TrackEnd", c0 + PIT - 2.5, GROUND - 0.25, name="TrackEnd")
    lv.obj("TrackEnd", c0 + 2.5, GROUND - 0.25, name="TrackStart")
    lv.obj("MovingPlatformHorizontal", c0 + 2.5, GROUND - 0.25, 3, 0.5, {"moveTo": ref(end)})


def up_and_down(lv, c0):
    """A stepping stone in the middle of the pit that rises to the ground's height and above."""
    top = lv.obj("TrackEnd", c0 + PIT / 2, GROUND + 3, name="TrackTop")
    lv.obj("TrackEnd", c0 + PIT / 2, GROUND - 3, name="TrackBottom")
    lv.obj("MovingPlatformVertical", c0 + PIT / 2, GROUND - 3, 3, 0.5, {"moveTo": ref(top)})


def falling_run(lv, c0):
    """Three planks that drop under the hero, five apart: he must hop on at once."""
    for i in range(3):
        lv.obj("FallingPlatform", c0 + 5 + 5 * i, GROUND - 0.25, 3, 0.5)


def pulley(lv, c0):
    """A pulley pair in the middle of the pit, its planks a little above the ground."""
    lv.obj("PulleyPair", c0 + PIT / 2, GROUND + 6)


def wheel(lv, c0):
    """The wheel of four over the pit's middle; its lowest seat passes just under the ground's height."""
    lv.obj("PlatformWheel", c0 + PIT / 2, GROUND + 3.5)


# where each place goes: at the first flat ground from this column of the level as it stood before
# (later places count the columns the earlier ones added)
PLACES = {
    13: [(sideways, 40), (up_and_down, 110), (falling_run, 190), (pulley, 250)],
    14: [(sideways, 20), (falling_run, 110)],
    15: [(pulley, 60), (up_and_down, 150)],
    16: [(wheel, 50), (sideways, 200)],
}

SEGMENTS = {"platform-sideways": sideways, "platform-up-and-down": up_and_down, "platform-falling-run": falling_run,
            "platform-pulley": pulley, "platform-wheel": wheel}
SEGMENT_DIFFICULTY = {"platform-sideways": 5, "platform-up-and-down": 6, "platform-falling-run": 7, "platform-pulley": 7, "platform-wheel": 8}


def pit_columns():
    """Three columns of ground, the pit, three columns of ground (gids, top row first)."""
    w = PIT + 6
    cols = []
    for c in range(w):
        col = [0] * H
        if c < 3 or c >= 3 + PIT:
            for r in range(H - GROUND, H):
                edge = c == 2 or c == 3 + PIT
                top = r == H - GROUND
                col[r] = (TOP_R if c == 2 else TOP_L) if edge and top else (RIGHT if c == 2 else LEFT) if edge else TOP if top else FILL
        cols.append(col)
    return cols


def segment(name, place):
    """A 26-column middle segment: three columns of ground, the pit, three columns of ground."""
    cols = pit_columns()
    w = len(cols)
    ground = [[cols[c][r] for c in range(w)] for r in range(H)]
    lv = Level.__new__(Level)
    lv.objects, lv.next_id = [], 1
    place(lv, 3)
    csv = "\n".join(",".join(str(v) for v in row) + ("," if i < H - 1 else "") for i, row in enumerate(ground))
    text = f'''<?xml version="1.0" encoding="UTF-8"?>
<map version="1.8" tiledversion="1.8.2" orientation="orthogonal" renderorder="right-down" width="{w}" height="{H}" tilewidth="16" tileheight="16" infinite="0" nextlayerid="3" nextobjectid="{lv.next_id}">
 <properties>
  <property name="difficulty" type="int" value="{SEGMENT_DIFFICULTY[name]}"/>
  <property name="role" value="middle"/>
 </properties>
 <tileset firstgid="1" source="../tilesets/world1_ground.tsx"/>
 <layer id="1" name="Ground" width="{w}" height="{H}">
  <data encoding="csv">
{csv}
</data>
 </layer>{lv.xml(2)}
</map>
'''
    open(os.path.join(ROOT, "segments", name + ".tmx"), "w").write(text)


if __name__ == "__main__":
    for n, places in PLACES.items():
        lv = Level(os.path.join(ROOT, f"Level{n}.tmx"))
        for place, near in places:
            c = lv.flat_near(near)
            lv.insert(c, pit_columns())
            place(lv, c + 3)
        lv.write()
    for name, place in SEGMENTS.items():
        segment(name, place)
