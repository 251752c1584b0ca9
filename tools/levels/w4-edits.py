#!/usr/bin/env python3
"""World four's hand edits on the assembled levels 61-80 (object ids 34500 and up, in the object layer
`Special`): a bonus room under some levels reached by a pipe on a flat stretch, hidden blocks over the way
in others, and level 80's jumper turned up against level 20's (five lives, a faster walk, longer and higher
leaps). tools/levels/w4-world.sh runs it after assembling; it first removes what an earlier run added, so
it can run again: python3 tools/levels/w4-edits.py [N...]"""
import os, re, sys

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels")
H = 20
TOP, FILL = 1, 2
FIRST_ID = 34500

# levels with a bonus room under them, and levels with a hidden block over a flat stretch
ROOMS = (62, 67, 70, 72, 76, 78)
HIDDEN = (61, 63, 64, 65, 66, 68, 71, 73, 75, 77, 79)
# level 20's jumper has 3 lives, walks at 2.5 and leaps (10, 10)
BOSS = {"lifes": 4, "movementVelocity": 3.0, "EnemyBoss2.xVel": 11.0, "EnemyBoss2.yVel": 11.0}


class Level:
    def __init__(self, n):
        self.n = n
        self.path = os.path.join(ROOT, f"Level{n}.tmx")
        self.text = open(self.path).read()
        self.width = int(re.search(r'<map [^>]*\swidth="(\d+)"', self.text).group(1))
        self.next_id = FIRST_ID + (n - 61) * 20
        self.layers, self.objects = [], []
        t = self.text
        t = re.sub(r'\n <layer id="\d+" name="BonusRoom\d".*?</layer>', "", t, flags=re.S)
        t = re.sub(r'\n <objectgroup id="\d+" name="Special".*?</objectgroup>', "", t, flags=re.S)
        self.text = t

    def ground(self):
        m = re.search(r'name="Ground".*?<data encoding="csv">\n(.*?)\n</data>', self.text, re.S)
        return [[int(v) for v in line.rstrip(",").split(",")] for line in m.group(1).split("\n")]

    def occupied(self):
        """Columns any object of the main level stands over (and one either side)."""
        cols = set()
        for m in re.finditer(r'<object id="\d+" name="[^"]*" type="([^"]*)" x="([-\d.]+)"(?: y="[-\d.]+")?(?: width="([\d.]+)")?', self.text):
            x, w = float(m.group(2)) / 16, float(m.group(3) or 0) / 16
            for c in range(int(x) - 1, int(x + w) + 2): cols.add(c)
        return cols

    def flat_runs(self, length):
        """Starts of stretches of `length` columns of bare ground at the base height (y 3), nothing above."""
        g, busy = self.ground(), self.occupied()
        def bare(c): return g[17][c] == TOP and all(g[r][c] == 0 for r in range(17)) and c not in busy
        runs, c = [], 24
        while c < self.width - 40:
            if all(bare(c + i) for i in range(length)):
                runs.append(c)
                c += length
            else:
                c += 1
        return runs

    def obj(self, cls, x, y, w=None, h=None, props=None, name=None):
        oid = self.next_id
        self.next_id += 1
        self.objects.append((oid, cls, x, y, w, h, props or {}, name or cls))
        return oid

    def room(self, name, c0, width, offset_rows):
        """A closed room of `width` columns, rows 3..19 of its own layer moved offset_rows below the map;
        returns the world y of its floor."""
        rows = [[0] * self.width for _ in range(H)]
        for c in range(c0, c0 + width):
            rows[3][c], rows[18][c], rows[19][c] = FILL, TOP, FILL
        for r in range(3, 20):
            rows[r][c0] = rows[r][c0 + width - 1] = FILL
        self.layers.append((name, rows, offset_rows))
        return H - 18 - offset_rows

    def write(self):
        t = self.text
        # numbered on from the level's own layers, so running the edits again writes the same file
        layer_id = max(int(i) for i in re.findall(r'<(?:layer|objectgroup) id="(\d+)"', t)) + 1
        xml = ""
        for name, rows, offset in self.layers:
            xml += (f' <layer id="{layer_id}" name="{name}" width="{self.width}" height="{H}" offsety="{offset * 16}">\n'
                    '  <properties>\n   <property name="solid" type="bool" value="true" />\n'
                    '   <property name="tag" value="Physics" />\n  </properties>\n  <data encoding="csv">\n')
            xml += "\n".join(",".join(map(str, row)) + ("," if i < H - 1 else "") for i, row in enumerate(rows))
            xml += "\n</data>\n </layer>\n"
            layer_id += 1
        if xml:
            i = t.index(" <objectgroup")
            t = t[:i] + xml + t[i:]
        if self.objects:
            group = f' <objectgroup id="{layer_id}" name="Special">'
            layer_id += 1
            for oid, cls, x, y, w, h, props, name in self.objects:
                if w is None: pos, shape = f'x="{x * 16:g}" y="{(H - y) * 16:g}"', "   <point />\n"
                else: pos, shape = f'x="{(x - w / 2) * 16:g}" y="{(H - y - h / 2) * 16:g}" width="{w * 16:g}" height="{h * 16:g}"', ""
                body = ""
                for k, v in props.items():
                    if isinstance(v, tuple): body += f'    <property name="{k}" type="object" value="{v[1]}" />\n'
                    elif isinstance(v, bool): body += f'    <property name="{k}" type="bool" value="{str(v).lower()}" />\n'
                    elif isinstance(v, int): body += f'    <property name="{k}" type="int" value="{v}" />\n'
                    else: body += f'    <property name="{k}" value="{v}" />\n'
                if body: body = "   <properties>\n" + body + "   </properties>\n"
                body += shape
                group += f'\n  <object id="{oid}" name="{name}" type="{cls}" {pos}' + (f'>\n{body}  </object>' if body else " />")
            group += "\n </objectgroup>\n"
            t = t.replace("</map>", group + "</map>", 1)
        t = re.sub(r'nextlayerid="\d+"', f'nextlayerid="{layer_id}"', t, count=1)
        ids = [int(i) for i in re.findall(r'<object id="(\d+)"', t)]
        t = re.sub(r'nextobjectid="\d+"', f'nextobjectid="{max(ids) + 1}"', t, count=1)
        open(self.path, "w").write(t)


def ref(oid):
    return ("object", oid)


def bonus_room(lv):
    """A pipe down into a room of coins under a flat stretch, and a pipe back up 9 columns on."""
    runs = lv.flat_runs(15)
    if not runs:
        raise SystemExit(f"level {lv.n}: no flat stretch of 15 columns for its bonus room")
    c = runs[len(runs) // 2]
    floor = lv.room("BonusRoom1", c, 30, 24)
    arrive = lv.obj("Marker", c + 3, floor + 4, name="BonusRoom1Arrival")
    lv.obj("Pipe", c + 3, 4, 2, 2, {"bonusRoomLayer": "BonusRoom1", "comeOutAt": ref(arrive),
                                    "background1": "backdrops/underwater/near:main" if lv.n in (69, 74) else "backdrops/dungeon/near:main",
                                    "music": "music/underground"}, name="BonusRoom1Entrance")
    out = lv.obj("Marker", c + 12, 3 + 2.75, name="BonusRoom1Way out")
    lv.obj("Pipe", c + 12, 4, 2, 2, name="BonusRoom1Outlet")
    lv.obj("Pipe", c + 25, floor + 1, 2, 2, {"isBonusExit": True, "bonusRoomLayer": "Ground", "comeOutAt": ref(out)},
           name="BonusRoom1Exit")
    for i in range(8):
        lv.obj("Coin", c + 8.5 + i * 1.5, floor + 2.5, 1, 1)
        lv.obj("Coin", c + 8.5 + i * 1.5, floor + 5.5, 1, 1)
    lv.obj("TreasureBox", c + 21.5, floor)


def hidden_block(lv):
    # in the middle of a bare stretch, so no jump over a pit or an enemy bumps it by chance
    runs = lv.flat_runs(12)
    if not runs: return
    c = runs[len(runs) // 2]
    lv.obj("HiddenBonusBlock", c + 6.5, 7.5, 1, 1, {"type": "Diamond" if lv.n % 2 else "Coin"})


WALKERS = ("Grumble", "Snapper")


def walkers_off_landings(lv):
    """A walker standing within five columns past a pit meets the hero as he lands, a meeting that needs
    exact timing: it moves on until it has five columns of ground behind it (or goes, if it cannot)."""
    g = lv.ground()
    def pit(c): return c < 0 or c >= lv.width or all(g[r][c] == 0 for r in range(H))
    def top(c): return next((r for r in range(H) if g[r][c] != 0), None)
    pattern = r'\n  <object id="\d+" name="[^"]*" type="(%s)" x="([-\d.]+)" y="([-\d.]+)"[^>]*?(/>|>.*?</object>)' % "|".join(WALKERS)
    def moved(m):
        x, col = float(m.group(2)), int(float(m.group(2)) // 16)
        if not any(pit(c) for c in range(col - 5, col)): return m.group(0)
        row = top(col)
        for to in range(col + 1, min(col + 12, lv.width - 30)):
            if top(to) == row and not any(pit(c) for c in range(to - 5, to + 2)):
                return m.group(0).replace(f'x="{m.group(2)}"', f'x="{x + (to - col) * 16:g}"', 1)
        return ""
    lv.text = re.sub(pattern, moved, lv.text, flags=re.S)


def buttons_flush(lv):
    """A push button is pressed by the hero's feet coming onto it; standing on the ground it is a one-tile
    step that only a landing exactly on it presses. Sunk into a notch of its own, flush with the ground, it
    is pressed by walking over it."""
    m = re.search(r'(name="Ground".*?<data encoding="csv">\n)(.*?)(\n</data>)', lv.text, re.S)
    rows = [[int(v) for v in line.rstrip(",").split(",")] for line in m.group(2).split("\n")]
    def sunk(b):
        x, y = float(b.group(2)), float(b.group(3))
        col, row = int(x // 16), int(y // 16) + 1          # row: the ground cell under the button
        def top(c): return next((r for r in range(H) if rows[r][c] != 0), None)
        # only a button on ground as high as its neighbours' (a button already sunk stays)
        if row >= H - 1 or top(col) != row or top(col - 1) != row or top(col + 1) != row: return b.group(0)
        rows[row][col] = 0
        rows[row + 1][col] = TOP
        return b.group(0).replace(f'y="{b.group(3)}"', f'y="{y + 16:g}"', 1)
    pattern = r'<object id="\d+" name="[^"]*" type="(PushButton)" x="([-\d.]+)" y="([-\d.]+)"'
    text = re.sub(pattern, sunk, lv.text)
    body = "\n".join(",".join(map(str, row)) + ("," if i < H - 1 else "") for i, row in enumerate(rows))
    m = re.search(r'(name="Ground".*?<data encoding="csv">\n)(.*?)(\n</data>)', text, re.S)
    lv.text = text[:m.start(2)] + body + text[m.end(2):]


def boss(lv):
    t = lv.text
    m = re.search(r'(<object id="\d+" name="BossHopper" type="BossHopper"[^>]*>\n   <properties>\n)(.*?)(   </properties>)', t, re.S)
    if not m: raise SystemExit("level 80: no BossHopper to turn up")
    keep = "".join(l + "\n" for l in m.group(2).splitlines() if not any(f'name="{k}"' in l for k in BOSS))
    for k, v in BOSS.items():
        keep += f'    <property name="{k}" type="{"int" if isinstance(v, int) else "float"}" value="{v:g}" />\n'
    lv.text = t[:m.start(2)] + keep + t[m.end(2):]


def main(levels):
    for n in levels:
        lv = Level(n)
        walkers_off_landings(lv)
        buttons_flush(lv)
        if n in ROOMS: bonus_room(lv)
        if n in HIDDEN: hidden_block(lv)
        if n == 80: boss(lv)
        lv.write()


if __name__ == "__main__":
    main([int(a) for a in sys.argv[1:]] or range(61, 81))
