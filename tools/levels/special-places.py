#!/usr/bin/env python3
"""Adds world one's climbing, swinging and secret places to levels 4 and 5 (object ids 21000 and up):
ladders, a rope over a pit, bonus rooms under the level reached by pipes, the balloon to the clouds above
it, a bridge, a trampoline to a high ledge, a portal pair, a hidden place and an exploding wall with its
button. Run it on levels as the assembler writes them; it first removes what an earlier run added, so it
can run again. Bonus rooms and the clouds are tile layers of their own, shifted below or above the map
with the layer offset, each its own bounds (docs/recipes.md)."""
import re, sys, os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels")
H = 20
TOP, FILL, TOP_L, TOP_R, LEFT, RIGHT = 1, 2, 3, 4, 5, 6
PLAT, PLAT_L, PLAT_R = 12, 13, 14
FIRST_ID = 21000


class Level:
    def __init__(self, n):
        self.path = os.path.join(ROOT, f"Level{n}.tmx")
        self.text = open(self.path).read()
        self.width = int(re.search(r'<map [^>]*\swidth="(\d+)"', self.text).group(1))
        self.next_id = FIRST_ID
        self.layers = []
        self.objects = []
        self.strip()

    def strip(self):
        t = self.text
        t = re.sub(r'\n <layer id="\d+" name="(BonusRoom\d|Clouds|HighLedges|Hidden\d)".*?</layer>', "", t, flags=re.S)
        t = re.sub(r'\n <objectgroup id="\d+" name="Special".*?</objectgroup>', "", t, flags=re.S)
        self.text = t

    # ---- the main ground ----
    def ground_rows(self):
        m = re.search(r'(<layer id="1" name="Ground".*?<data encoding="csv">\n)(.*?)(\n</data>)', self.text, re.S)
        rows = [[int(v) for v in line.rstrip(",").split(",")] for line in m.group(2).split("\n")]
        return m, rows

    def dig(self, columns):
        """Clears the ground of these columns (a pit)."""
        m, rows = self.ground_rows()
        for r in range(H):
            for c in columns:
                rows[r][c] = 0
        for r in range(H):
            c = columns[0] - 1
            if rows[r][c] in (TOP, FILL): rows[r][c] = TOP_R if rows[r][c] == TOP else RIGHT
            c = columns[-1] + 1
            if rows[r][c] in (TOP, FILL): rows[r][c] = TOP_L if rows[r][c] == TOP else LEFT
        body = "\n".join(",".join(str(v) for v in row) + ("," if i < H - 1 else "") for i, row in enumerate(rows))
        self.text = self.text[:m.start(2)] + body + self.text[m.end(2):]

    # ---- layers ----
    def layer(self, name, cells, props, offset_y=0, visible=True):
        rows = [[0] * self.width for _ in range(H)]
        for (c, r), gid in cells.items():
            rows[r][c] = gid
        self.layers.append((name, rows, props, offset_y, visible))

    def room(self, name, c0, width, offset_rows):
        """A closed room of width columns, rows 3..19, offset_rows below the map: returns world y of its floor."""
        cells = {}
        for c in range(c0, c0 + width):
            cells[(c, 3)] = FILL
            cells[(c, 18)] = TOP
            cells[(c, 19)] = FILL
        for r in range(3, 20):
            cells[(c0, r)] = FILL
            cells[(c0 + width - 1, r)] = FILL
        self.layer(name, cells, {"solid": True, "tag": "Physics"}, offset_y=offset_rows)
        return H - 18 - offset_rows

    # ---- objects (world units: x right, y up from the map's bottom) ----
    def obj(self, cls, x, y, w=None, h=None, props=None, name=None):
        oid = self.next_id
        self.next_id += 1
        self.objects.append((oid, cls, x, y, w, h, props or {}, name or cls))
        return oid

    def write(self):
        t = self.text
        layer_id = int(re.search(r'nextlayerid="(\d+)"', t).group(1))
        xml = ""
        for name, rows, props, offset_y, visible in self.layers:
            attrs = f' offsety="{offset_y * 16}"' if offset_y else ""
            if not visible: attrs += ' visible="0"'
            xml += f'\n <layer id="{layer_id}" name="{name}" width="{self.width}" height="{H}"{attrs}>\n  <properties>\n'
            for k, v in props.items():
                kind = ' type="bool"' if isinstance(v, bool) else (' type="int"' if isinstance(v, int) else "")
                val = str(v).lower() if isinstance(v, bool) else v
                xml += f'   <property name="{k}"{kind} value="{val}" />\n'
            xml += '  </properties>\n  <data encoding="csv">\n'
            xml += "\n".join(",".join(str(v) for v in row) + ("," if i < H - 1 else "") for i, row in enumerate(rows))
            xml += "\n</data>\n </layer>"
            layer_id += 1
        t = t.replace('\n <objectgroup id="3" name="Objects">', xml + '\n <objectgroup id="3" name="Objects">', 1)
        group = f'\n <objectgroup id="{layer_id}" name="Special">'
        layer_id += 1
        for oid, cls, x, y, w, h, props, name in self.objects:
            if w is None:
                pos = f'x="{x * 16:g}" y="{(H - y) * 16:g}"'
                shape = "<point />"
            else:
                pos = f'x="{(x - w / 2) * 16:g}" y="{(H - y - h / 2) * 16:g}" width="{w * 16:g}" height="{h * 16:g}"'
                shape = None
            if not props and not shape:
                group += f'\n  <object id="{oid}" name="{name}" type="{cls}" {pos} />'
                continue
            group += f'\n  <object id="{oid}" name="{name}" type="{cls}" {pos}>'
            if props:
                group += "\n   <properties>"
                for k, v in props.items():
                    if isinstance(v, tuple):  # ("object", id)
                        group += f'\n    <property name="{k}" type="object" value="{v[1]}" />'
                    elif isinstance(v, bool):
                        group += f'\n    <property name="{k}" type="bool" value="{str(v).lower()}" />'
                    elif isinstance(v, (int, float)):
                        group += f'\n    <property name="{k}" type="{"int" if isinstance(v, int) else "float"}" value="{v}" />'
                    else:
                        group += f'\n    <property name="{k}" value="{v}" />'
                group += "\n   </properties>"
            group += f"\n   {shape}\n  </object>" if shape else "\n  </object>"
        group += "\n </objectgroup>"
        t = t.replace("\n</map>", group + "\n</map>", 1)
        t = re.sub(r'nextlayerid="\d+"', f'nextlayerid="{layer_id}"', t, 1)
        t = re.sub(r'nextobjectid="\d+"', f'nextobjectid="{max(self.next_id, 21100)}"', t, 1)
        open(self.path, "w").write(t)


def ref(oid):
    return ("object", oid)


def pipe_room(lv, name, entrance_x, room_c0, exit_main_x, exit_main_ground, coins=8):
    """A pipe at entrance_x on the main ground (y 3) down into a room under the level, and its exit pipe
    leading back up out of a pipe at exit_main_x standing on ground of height exit_main_ground."""
    floor = lv.room(name, room_c0, 30, 24)
    arrive = lv.obj("Marker", room_c0 + 3, floor + 4, name=name + "Arrival")
    lv.obj("Pipe", entrance_x, 4, 2, 2, {"bonusRoomLayer": name, "comeOutAt": ref(arrive)}, name=name + "Entrance")
    out = lv.obj("Marker", exit_main_x, exit_main_ground + 2.75, name=name + "Way out")
    lv.obj("Pipe", exit_main_x, exit_main_ground + 1, 2, 2, name=name + "Outlet")
    lv.obj("Pipe", room_c0 + 25, floor + 1, 2, 2,
           {"isBonusExit": True, "bonusRoomLayer": "Ground", "comeOutAt": ref(out)}, name=name + "Exit")
    for i in range(coins):
        lv.obj("Coin", room_c0 + 8.5 + i * 1.5, floor + 2.5, 1, 1)
        lv.obj("Coin", room_c0 + 8.5 + i * 1.5, floor + 5.5, 1, 1)


def level4():
    lv = Level(4)
    # a ladder up to coins over the first stretch
    lv.obj("Ladder", 30.5, 6, 1, 6)
    for i in range(3):
        lv.obj("Coin", 29.5 + i, 11.5, 1, 1)
    # a rope hanging over the first pit
    lv.obj("Rope", 36, 12.5, props={"ropeLength": 8})
    # the first bonus room, under the level from column 60
    pipe_room(lv, "BonusRoom1", 61, 60, 80, 3)
    # the balloon to the clouds above the level
    clouds = {}
    c0, c1 = 126, 160
    for c in range(c0, c1):
        clouds[(c, 19)] = PLAT
    for c in (c0, c1 - 1):
        clouds[(c, 3)] = PLAT
    for c in range(136, 141):
        clouds[(c, 15)] = PLAT
    for c in range(146, 151):
        clouds[(c, 12)] = PLAT
    clouds[(136, 15)], clouds[(140, 15)], clouds[(146, 12)], clouds[(150, 12)] = PLAT_L, PLAT_R, PLAT_L, PLAT_R
    lv.layer("Clouds", clouds, {"solid": True, "tag": "Physics"}, offset_y=-26)
    arrival = lv.obj("CloudsArrival", 130.5, 30, props={"bonusRoomLayer": "Clouds"})
    lv.obj("Baloon", 130.5, 9, props={"moveTo": ref(arrival)})
    back = lv.obj("Marker", 168, 4.5, name="CloudsWayBack")
    lv.obj("CloudsExit", 157.5, 29, 1, 4, {"bonusRoomLayer": "Ground", "comeOutAt": ref(back)})
    for i in range(5):
        lv.obj("Coin", 136.5 + i, 31.5, 1, 1)
        lv.obj("Coin", 146.5 + i, 34.5, 1, 1)
    lv.write()


def level5():
    lv = Level(5)
    # a hidden alcove with coins behind a cover of earth
    cover = {(c, r): FILL for c in range(30, 37) for r in range(13, 17)}
    lv.layer("Hidden1", cover, {"class": "HiddenPlace", "sortingOrder": 20})
    for c in range(31, 36):
        lv.obj("Coin", c + 0.5, 4.5, 1, 1)
    # a trampoline under a high ledge with coins
    lv.obj("Trampoline", 52, 4, 2, 2)
    ledge = {(c, 5): PLAT for c in range(54, 60)}
    ledge[(54, 5)], ledge[(59, 5)] = PLAT_L, PLAT_R
    lv.layer("HighLedges", ledge, {"solid": True, "tag": "Physics"})
    for c in range(55, 59):
        lv.obj("Coin", c + 0.5, 16.5, 1, 1)
    # the second bonus room: in from the flat at 64, out on the plateau at 91
    pipe_room(lv, "BonusRoom2", 64, 60, 91, 6, coins=6)
    # a portal pair: each lets out beyond the other
    a_out = lv.obj("Marker", 115, 4, name="PortalAOut")
    b_out = lv.obj("Marker", 102, 4, name="PortalBOut")
    lv.obj("Portal", 100, 4, 1, 2, {"moveToPosition": ref(a_out)}, name="PortalA")
    lv.obj("Portal", 113, 4, 1, 2, {"moveToPosition": ref(b_out)}, name="PortalB")
    # a wider pit with a bridge over it
    lv.dig(list(range(143, 147)))
    lv.obj("Bridge", 144, 3.2, props={"span": 6.0})
    # an exploding wall and the button that opens it
    wall = lv.obj("ExplodingObstacleRow", 171.5, 3.5, 1, 1)
    lv.obj("PushButton", 166.5, 3.5, 1, 1, {"pushTarget": ref(wall), "pushMethod": "explodeBlocks"})
    lv.write()


if __name__ == "__main__":
    level4()
    level5()
    print("levels 4 and 5: special places placed")
