#!/usr/bin/env python3
"""World five's hand edits on the assembled levels 81-100 (object ids 35500 and up, in the object layer
`Special`): walkers and flyers of every earlier kind on the open stretches the pieces leave (more of them as
the world goes on, never near the start), a hidden block to find in every level, a bonus room under some
levels reached by a pipe on the last stretch before the flag, and level 100's swooping flyer turned up
(shorter waits and swoops than world two's). tools/levels/w5-world.sh runs it after assembling; it
first removes what an earlier run added, so it can run again."""
import random, re, os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels")
H = 20
BASE_ROW = 17
TOP, FILL = 1, 2
FIRST_ID, LAST_ID = 35500, 35999
START_CLEAR = 30          # no added enemy within this many columns of the start
BONUS_LEVELS = (82, 85, 88, 91, 94, 97, 99)
KINDS = ["Grumble", "Snapper", "Buzzer", "Grumble", "Spitter", "Snapper", "Mole", "Buzzer"]
HIDDEN = ["Coin", "Potion", "Shield", "Bullet"]
# columns where the proof search stalled on an added enemy: none is added within 6 columns of them
# (84: a toad spitting across the fireball pits at the hero waiting between them; its pool then traded the
# fireball pits, where the search still stalled, for the fire jets)
STALLS = {84: [61]}


class Level:
    def __init__(self, n):
        self.n = n
        self.path = os.path.join(ROOT, f"Level{n}.tmx")
        self.text = open(self.path).read()
        self.width = int(re.search(r'<map [^>]*\swidth="(\d+)"', self.text).group(1))
        self.next_id = FIRST_ID
        self.layers = []
        self.objects = []
        t = self.text
        t = re.sub(r'\n <layer id="\d+" name="W5\w+".*?</layer>', "", t, flags=re.S)
        t = re.sub(r'\n <objectgroup id="\d+" name="Special".*?</objectgroup>', "", t, flags=re.S)
        # the layer numbering as the assembler left it, so a second run writes the same file
        top = max(int(i) for i in re.findall(r'\n <(?:layer|objectgroup) id="(\d+)"', t))
        t = re.sub(r'nextlayerid="\d+"', f'nextlayerid="{top + 1}"', t, 1)
        self.text = t
        m = re.search(r'name="Ground".*?<data encoding="csv">\n(.*?)\n</data>', t, re.S)
        self.rows = [[int(v) for v in line.rstrip(",").split(",")] for line in m.group(1).split("\n")]

    def top_row(self, c):
        for r in range(H):
            if self.rows[r][c]: return r
        return None

    def busy_columns(self):
        """Columns an object of the pieces stands in or over (with a tile to spare each side)."""
        busy = set()
        for m in re.finditer(r'<object id="\d+"[^>]*?\sx="([-\d.]+)"[^>]*?(?:width="([\d.]+)")?', self.text):
            x = float(m.group(1)) / 16
            w = float(m.group(2)) / 16 if m.group(2) else 1
            for c in range(int(x) - 2, int(x + w) + 3): busy.add(c)
        # a polygon or polyline reaches beyond its origin
        for m in re.finditer(r'<object id="\d+"[^>]*?\sx="([-\d.]+)"[^>]*>\s*(?:<properties>.*?</properties>\s*)?<poly\w+ points="([^"]+)"', self.text, re.S):
            x = float(m.group(1)) / 16
            for p in m.group(2).split():
                px = x + float(p.split(",")[0]) / 16
                for c in range(int(px) - 2, int(px) + 3): busy.add(c)
        return busy

    def flat(self, c, half):
        return all(0 <= k < self.width and self.top_row(k) == BASE_ROW for k in range(c - half, c + half + 1))

    def layer(self, name, cells, props, offset_y=0):
        rows = [[0] * self.width for _ in range(H)]
        for (c, r), gid in cells.items(): rows[r][c] = gid
        self.layers.append((name, rows, props, offset_y))

    def obj(self, cls, x, y, w=None, h=None, props=None, name=None):
        oid = self.next_id
        self.next_id += 1
        assert oid <= LAST_ID
        self.objects.append((oid, cls, x, y, w, h, props or {}, name or cls))
        return oid

    def write(self):
        t = self.text
        layer_id = int(re.search(r'nextlayerid="(\d+)"', t).group(1))
        xml = ""
        for name, rows, props, offset_y in self.layers:
            attrs = f' offsety="{offset_y * 16}"' if offset_y else ""
            xml += f'\n <layer id="{layer_id}" name="{name}" width="{self.width}" height="{H}"{attrs}>\n  <properties>\n'
            for k, v in props.items():
                kind = ' type="bool"' if isinstance(v, bool) else (' type="int"' if isinstance(v, int) else "")
                val = str(v).lower() if isinstance(v, bool) else v
                xml += f'   <property name="{k}"{kind} value="{val}"/>\n'
            xml += '  </properties>\n  <data encoding="csv">\n'
            xml += "\n".join(",".join(str(v) for v in row) + ("," if i < H - 1 else "") for i, row in enumerate(rows))
            xml += "\n</data>\n </layer>"
            layer_id += 1
        t = t.replace('\n <objectgroup id="3" name="Objects">', xml + '\n <objectgroup id="3" name="Objects">', 1)
        group = f'\n <objectgroup id="{layer_id}" name="Special">'
        layer_id += 1
        for oid, cls, x, y, w, h, props, name in self.objects:
            if w is None:
                pos, shape = f'x="{x * 16:g}" y="{(H - y) * 16:g}"', "<point/>"
            else:
                pos, shape = f'x="{(x - w / 2) * 16:g}" y="{(H - y - h / 2) * 16:g}" width="{w * 16:g}" height="{h * 16:g}"', None
            if not props and not shape:
                group += f'\n  <object id="{oid}" name="{name}" type="{cls}" {pos}/>'
                continue
            group += f'\n  <object id="{oid}" name="{name}" type="{cls}" {pos}>'
            if props:
                group += "\n   <properties>"
                for k, v in props.items():
                    if isinstance(v, tuple): group += f'\n    <property name="{k}" type="object" value="{v[1]}"/>'
                    elif isinstance(v, bool): group += f'\n    <property name="{k}" type="bool" value="{str(v).lower()}"/>'
                    elif isinstance(v, (int, float)):
                        group += f'\n    <property name="{k}" type="{"int" if isinstance(v, int) else "float"}" value="{v}"/>'
                    else: group += f'\n    <property name="{k}" value="{v}"/>'
                group += "\n   </properties>"
            group += f"\n   {shape}\n  </object>" if shape else "\n  </object>"
        group += "\n </objectgroup>"
        t = t.replace("\n</map>", group + "\n</map>", 1)
        t = re.sub(r'nextlayerid="\d+"', f'nextlayerid="{layer_id}"', t, 1)
        nid = int(re.search(r'nextobjectid="(\d+)"', t).group(1))
        t = re.sub(r'nextobjectid="\d+"', f'nextobjectid="{max(nid, self.next_id)}"', t, 1)
        open(self.path, "w").write(t)


def ref(oid):
    return ("object", oid)


def finish_column(lv):
    m = re.search(r'type="FinishFlag" x="([\d.]+)"', lv.text)
    if m: return int(float(m.group(1)) / 16)
    m = re.search(r'type="GratingObstacle" x="([\d.]+)"', lv.text)
    return int(float(m.group(1)) / 16)


def open_columns(lv, busy, first, last, half):
    return [c for c in range(first, last) if c not in busy and lv.flat(c, half)]


def enemies(lv, busy, rng):
    """Earlier kinds on the open stretches: three in level 81, one more every third level."""
    wanted = 3 + (lv.n - 81) // 3
    # nine flat columns round each, so no added walker waits at the landing of a jump
    spots = open_columns(lv, busy, START_CLEAR, finish_column(lv) - 12, 4)
    spots = [c for c in spots if all(abs(c - s) > 6 for s in STALLS.get(lv.n, []))]
    rng.shuffle(spots)
    placed = []
    for c in spots:
        if len(placed) == wanted: break
        if any(abs(c - p) < 10 for p in placed): continue
        placed.append(c)
    for i, c in enumerate(sorted(placed)):
        kind = KINDS[(lv.n + i) % len(KINDS)]
        if kind == "Buzzer": lv.obj(kind, c + 0.5, 6.5, 1, 1)
        elif kind == "Mole": lv.obj(kind, c + 0.5, 3.5, 1, 1)
        else: lv.obj(kind, c + 0.5, 3.5, 1, 1)
        for k in range(c - 3, c + 4): busy.add(k)


def hidden_block(lv, busy, rng):
    spots = open_columns(lv, busy, START_CLEAR, finish_column(lv) - 12, 1)
    c = spots[len(spots) // 2] if spots else None
    if c is None: return
    lv.obj("HiddenBonusBlock", c + 0.5, 7.5, 1, 1, {"type": HIDDEN[lv.n % len(HIDDEN)]})
    lv.obj("Coin", c - 1.5 + 0.5, 4.5, 1, 1)
    lv.obj("Coin", c + 1.5 + 0.5, 4.5, 1, 1)
    for k in range(c - 2, c + 3): busy.add(k)


def bonus_room(lv, busy):
    """A pipe on the last open stretch before the flag down into a room of coins under the level, and the way
    back up out of a pipe further on."""
    flag = finish_column(lv)
    spots = open_columns(lv, busy, flag - 60, flag - 4, 2)
    # the entrance as early as the stretch allows, the outlet at least six columns on
    entrance = next((c for c in spots if any(o - c >= 6 for o in spots)), None)
    if entrance is None: return False
    outlet = next(o for o in spots if o - entrance >= 6)
    name = "W5BonusRoom"
    c0 = max(1, min(entrance - 8, lv.width - 32))
    cells = {}
    for c in range(c0, c0 + 30):
        cells[(c, 3)] = FILL
        cells[(c, 18)] = TOP
        cells[(c, 19)] = FILL
    for r in range(3, 20):
        cells[(c0, r)] = FILL
        cells[(c0 + 29, r)] = FILL
    for c in range(c0 + 12, c0 + 17): cells[(c, 14)] = TOP   # a shelf with the top row of coins
    lv.layer(name, cells, {"solid": True, "tag": "Physics"}, offset_y=24)
    floor = H - 18 - 24
    arrive = lv.obj("Marker", c0 + 3, floor + 4, name="BonusRoomArrival")
    # under the ground the room has the dungeon's walls and the underground tune, in any look
    lv.obj("Pipe", entrance + 1, 4, 2, 2, {"bonusRoomLayer": name, "comeOutAt": ref(arrive),
           "background1": "backdrops/dungeon/near:main", "background2": "backdrops/dungeon/far:main",
           "music": "music/underground"}, name="BonusRoomEntrance")
    out = lv.obj("Marker", outlet + 1, 5.75, name="BonusRoomWayOut")
    lv.obj("Pipe", outlet + 1, 4, 2, 2, name="BonusRoomOutlet")
    lv.obj("Pipe", c0 + 26, floor + 1, 2, 2, {"isBonusExit": True, "bonusRoomLayer": "Ground", "comeOutAt": ref(out)},
           name="BonusRoomExit")
    for i in range(8): lv.obj("Coin", c0 + 6.5 + i * 1.5, floor + 1.5, 1, 1)
    for c in range(c0 + 12, c0 + 17): lv.obj("Coin", c + 0.5, floor + 5.5, 1, 1)
    lv.obj("TreasureBox", c0 + 22.5, floor)
    for k in range(entrance - 2, outlet + 4): busy.add(k)
    return True


def boss(lv):
    """World five's swooper: it waits 2 s (not 3) and swoops in 1.6 s (not 2); with four or five lives it outlasted the search."""
    mark = '<property name="EnemyBossBase.gratingBlockade"'
    assert lv.text.count(mark) == 1
    extra = (
             '<property name="EnemyBoss6.swoopDelay" type="float" value="2"/>\n    '
             '<property name="EnemyBoss6.swoopSeconds" type="float" value="1.6"/>\n    ')
    lv.text = re.sub(r'\n    <property name="(lifes|EnemyBoss6\.\w+)"[^\n]*', "", lv.text)
    lv.text = lv.text.replace(mark, extra + mark)


def main():
    rooms = []
    for n in range(81, 101):
        lv = Level(n)
        rng = random.Random(n * 35)
        busy = lv.busy_columns()
        if n in BONUS_LEVELS and bonus_room(lv, busy): rooms.append(n)
        hidden_block(lv, busy, rng)
        enemies(lv, busy, rng)
        if n == 100: boss(lv)
        lv.write()
    print(f"world five edited: bonus rooms in {rooms}")


if __name__ == "__main__":
    main()
