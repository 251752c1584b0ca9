#!/usr/bin/env python3
"""Writes world five's own pieces, content/levels/segments/w5-*.tmx (object ids 35000 and up): its start,
checkpoint and finish, and the middles that bring in its dangers a few at a time - fire jets, fireballs
leaping out of pits, saw blades going round closed rails, walkers penned in by turn markers, toads firing
cannon balls - and a swamp pool. Each suits world five's looks only (the beach, the swamp, the night, the
dungeon and the castle), so no other world's level picks it up. Run it again after changing a piece:
python3 tools/levels/w5-segments.py"""
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels", "segments")
H = 20
BASE = 17                  # the ground's top row: world y 3
TOP, FILL, TOP_L, TOP_R, LEFT, RIGHT = 1, 2, 3, 4, 5, 6
BLOCK, PLAT, PLAT_L, PLAT_R = 11, 12, 13, 14
WORLDS = "World_6,World_10,World_8,Dungeon_World,Castle_World"
FIRST_ID = 35000

# the level a piece first appears in (tools/levels/w5-world.sh hands each level only the pieces it has reached)
INTRO = {}


class Seg:
    """A segment; objects are placed in world units (x right from the segment's left, y up from the map's
    bottom), rectangles by their centre."""
    next_id = FIRST_ID

    def __init__(self, name, width, role="middle", difficulty=1, intro=81):
        self.name, self.W, self.role, self.difficulty = name, width, role, difficulty
        self.cells = [[0] * width for _ in range(H)]
        self.groups = {}
        self.ground(0, width, BASE)
        INTRO[name] = intro

    # ---- tiles ----
    def ground(self, c0, c1, top_row):
        for c in range(c0, c1):
            for r in range(H):
                self.cells[r][c] = 0 if r < top_row else (TOP if r == top_row else FILL)

    def pit(self, c0, c1):
        for c in range(c0, c1):
            for r in range(H): self.cells[r][c] = 0

    def blocks(self, c0, c1, r0, r1):
        for c in range(c0, c1):
            for r in range(r0, r1): self.cells[r][c] = BLOCK

    def ledge(self, c0, c1, row):
        for c in range(c0, c1): self.cells[row][c] = PLAT
        self.cells[row][c0], self.cells[row][c1 - 1] = PLAT_L, PLAT_R

    def edges(self):
        """Ground tiles beside an empty cell take the edge pictures."""
        g = self.cells
        for r in range(H):
            for c in range(self.W):
                v = g[r][c]
                if v not in (TOP, FILL): continue
                left = c > 0 and g[r][c - 1] == 0
                right = c < self.W - 1 and g[r][c + 1] == 0
                if v == TOP and left and not right: g[r][c] = TOP_L
                elif v == TOP and right and not left: g[r][c] = TOP_R
                elif v == FILL and left and not right: g[r][c] = LEFT
                elif v == FILL and right and not left: g[r][c] = RIGHT

    # ---- objects ----
    def obj(self, layer, cls, x, y, w=None, h=None, props=None, name=None, polygon=None, polyline=None):
        oid = Seg.next_id
        Seg.next_id += 1
        if w is None:
            pos = f'x="{x * 16:g}" y="{(H - y) * 16:g}"'
        else:
            pos = f'x="{(x - w / 2) * 16:g}" y="{(H - y - h / 2) * 16:g}" width="{w * 16:g}" height="{h * 16:g}"'
        body = ""
        if props:
            body += "   <properties>\n"
            for k, v in props.items():
                if isinstance(v, tuple): body += f'    <property name="{k}" type="object" value="{v[1]}"/>\n'
                elif isinstance(v, bool): body += f'    <property name="{k}" type="bool" value="{str(v).lower()}"/>\n'
                elif isinstance(v, int): body += f'    <property name="{k}" type="int" value="{v}"/>\n'
                elif isinstance(v, float): body += f'    <property name="{k}" type="float" value="{v:g}"/>\n'
                else: body += f'    <property name="{k}" value="{v}"/>\n'
            body += "   </properties>\n"
        if polygon or polyline:
            pts = " ".join(f"{px * 16:g},{-py * 16:g}" for px, py in (polygon or polyline))
            body += f'   <{"polygon" if polygon else "polyline"} points="{pts}"/>\n'
        elif w is None:
            body += "   <point/>\n"
        head = f'  <object id="{oid}" name="{name or cls}" type="{cls}" {pos}'
        self.groups.setdefault(layer, []).append(head + ("/>" if not body else ">\n" + body + "  </object>"))
        return oid

    def enemy(self, cls, col, ground_y=3, props=None):
        return self.obj("Enemies", cls, col + 0.5, ground_y + 0.5, 1, 1, props)

    def coin(self, col, y):
        return self.obj("Blocks", "Coin", col + 0.5, y + 0.5, 1, 1)

    def coins(self, c0, c1, y):
        for c in range(c0, c1): self.coin(c, y)

    def marker(self, x, y, name="Marker"):
        return self.obj("Enemies", "Marker", x, y, name=name)

    def fireball(self, col, top_y, delay=None):
        """A fireball below a pit that leaps up to top_y."""
        mark = self.marker(col + 0.5, top_y)
        props = {"EnemyFireball.moveToObject": ("object", mark)}
        if delay is not None: props["EnemyFireball.delay"] = float(delay)
        return self.obj("Enemies", "Fireball", col + 0.5, -3, 1, 1, props)

    def jet(self, col, ground_y=3):
        return self.obj("Enemies", "FireJet", col + 0.5, ground_y)

    def saw_loop(self, x0, y0, x1, y1, speed=None, blades=None):
        """A blade going round the rectangle (x0, y0)-(x1, y1), corners in world units."""
        props = {}
        if speed is not None: props["movementSpeed"] = float(speed)
        if blades is not None: props["bladeCount"] = blades
        return self.obj("Enemies", "SawPath", x0, y0, props=props,
                        polygon=[(0, 0), (x1 - x0, 0), (x1 - x0, y1 - y0), (0, y1 - y0)])

    def turn_marker(self, col, ground_y=3, height=2):
        return self.obj("Enemies", "EnemyObstacle", col + 0.5, ground_y + height / 2, 1, height)

    # ---- file ----
    def write(self):
        self.edges()
        csv = ",\n".join(",".join(map(str, r)) for r in self.cells)
        layers = ""
        lid = 2
        for name, objs in self.groups.items():
            layers += f' <objectgroup id="{lid}" name="{name}">\n' + "\n".join(objs) + "\n </objectgroup>\n"
            lid += 1
        text = f'''<?xml version="1.0" encoding="UTF-8"?>
<map version="1.8" tiledversion="1.8.2" orientation="orthogonal" renderorder="right-down" width="{self.W}" height="{H}" tilewidth="16" tileheight="16" infinite="0" nextlayerid="{lid}" nextobjectid="{Seg.next_id}">
 <properties>
  <property name="difficulty" type="int" value="{self.difficulty}"/>
  <property name="role" value="{self.role}"/>
  <property name="worlds" value="{WORLDS}"/>
 </properties>
 <tileset firstgid="1" source="../tilesets/world1_ground.tsx"/>
 <layer id="1" name="Ground" width="{self.W}" height="{H}">
  <data encoding="csv">
{csv}
</data>
 </layer>
{layers}</map>
'''
        open(os.path.join(OUT, f"{self.name}.tmx"), "w").write(text)


def pieces():
    # ---- start, checkpoint, finish ----
    s = Seg("w5-start", 18, "start")
    s.obj("Objects", "PlayerStart", 3.5, 4)
    s.blocks(11, 13, 16, 17)
    s.coins(11, 13, 6)
    s.coins(7, 10, 5)
    s.write()

    s = Seg("w5-checkpoint", 18, "checkpoint")
    s.ground(4, 7, 16)
    s.pit(13, 16)
    s.obj("Checkpoints", "Checkpoint", 9.5, 5, 1, 4)
    s.coins(13, 16, 7)
    s.write()

    s = Seg("w5-finish", 26, "finish")
    s.blocks(6, 7, 16, 17)
    s.blocks(7, 8, 15, 17)
    s.blocks(8, 9, 14, 17)
    s.coins(6, 9, 8)
    s.obj("Objects", "FinishFlag", 14.5, 5, 1, 4)
    s.obj("Flow", "Castle", 18.5, 3)
    s.write()

    # ---- fire jets ----
    s = Seg("w5-jet-row", 20, difficulty=5, intro=81)
    for c in (6, 10, 14): s.jet(c)
    s.coins(8, 9, 6); s.coins(12, 13, 6)
    s.write()

    s = Seg("w5-jet-steps", 24, difficulty=7, intro=85)
    s.ground(4, 11, 16)
    s.ground(7, 11, 15)
    s.pit(11, 14)
    s.ground(14, 18, 15)
    s.ground(18, 20, 16)
    s.jet(10, 5)
    s.jet(14, 5)
    s.coins(11, 14, 8)
    s.write()

    # ---- fireballs out of pits ----
    s = Seg("w5-fireball-pits", 22, difficulty=5, intro=82)
    s.pit(6, 9)
    s.pit(14, 17)
    s.fireball(7, 8)
    s.fireball(15, 8, delay=2.5)
    s.coins(10, 13, 5)
    s.write()

    s = Seg("w5-fireball-island", 24, difficulty=8, intro=87)
    s.pit(5, 9)
    s.pit(13, 17)
    s.ground(9, 13, 16)
    s.fireball(6, 9)
    s.fireball(15, 9, delay=3)
    s.enemy("Grumble", 11, 4)
    s.coins(9, 13, 8)
    s.write()

    # ---- saws on closed rails ----
    s = Seg("w5-saw-loop-pit", 20, difficulty=6, intro=83)
    s.pit(8, 12)
    s.saw_loop(8.5, 5.5, 11.5, 9)
    s.coins(5, 7, 5)
    s.write()

    s = Seg("w5-saw-twin", 28, difficulty=9, intro=90)
    s.pit(6, 10)
    s.pit(17, 21)
    s.saw_loop(6.5, 5.5, 9.5, 9, speed=2.5)
    s.saw_loop(17.5, 5.5, 20.5, 9.5, speed=2.0, blades=2)
    s.enemy("Snapper", 13)
    s.coins(11, 16, 7)
    s.write()

    s = Seg("w5-saw-block", 22, difficulty=7, intro=86)
    s.blocks(9, 13, 13, 17)       # a block four high the hero climbs over by a step
    s.ground(6, 9, 16)
    s.ground(13, 16, 16)
    s.saw_loop(9, 7.5, 13, 10.5, speed=2.0)
    s.coins(10, 12, 8.5)
    s.write()

    # ---- walkers penned in by turn markers ----
    s = Seg("w5-pen", 22, difficulty=6, intro=84)
    s.turn_marker(3)
    s.turn_marker(18)
    s.enemy("Grumble", 9)
    s.enemy("Grumble", 12)
    s.enemy("Snapper", 15)
    s.ledge(8, 13, 11)
    s.coins(8, 13, 10)
    s.write()

    s = Seg("w5-pen-ledge", 24, difficulty=8, intro=88)
    s.ground(6, 18, 15)
    s.turn_marker(7, 5)
    s.turn_marker(16, 5)
    s.enemy("Grumble", 10, 5)
    s.enemy("Spitter", 13, 5)
    s.obj("Enemies", "Buzzer", 20.5, 7.5, 1, 1)
    s.coins(9, 15, 9)
    s.write()

    # ---- the swamp pool ----
    s = Seg("w5-swamp-pool", 22, "water", difficulty=4, intro=86)
    for c in range(4, 17):
        for r in (17, 18): s.cells[r][c] = 0
        s.cells[19][c] = TOP
    s.obj("Water", "Water", 10.5, 1.875, 13, 1.75)
    s.obj("Enemies", "Buzzer", 10.5, 6.5, 1, 1)
    s.coins(7, 14, 4)
    s.write()

    # ---- a gauntlet of everything new ----
    s = Seg("w5-fire-gauntlet", 30, "gauntlet", difficulty=9, intro=89)
    s.jet(5)
    s.pit(9, 12)
    s.fireball(10, 8, delay=2.2)
    s.jet(15)
    s.enemy("Snapper", 19)
    s.pit(22, 25)
    s.saw_loop(22.5, 5.5, 24.5, 9.5, speed=2.0)
    s.coins(13, 18, 7)
    s.write()

    # ---- toads firing cannon balls ----
    s = Seg("w5-cannon-toad", 24, difficulty=7, intro=87)
    s.ground(12, 22, 15)
    # at the plateau's far end and firing every third loop, so the hero has room to wait and climb between shots
    s.enemy("Spitter", 20, 5, {"BulletTemplate": "CannonBall", "shotEveryLoopCount": 3})
    s.coins(4, 9, 6)
    s.write()

    s = Seg("w5-cannon-pits", 26, difficulty=9, intro=91)
    s.pit(6, 10)
    s.ground(10, 15, 16)
    s.pit(15, 18)
    s.enemy("Spitter", 23, 3, {"BulletTemplate": "CannonBall", "shotEveryLoopCount": 3})
    s.enemy("Grumble", 12, 4)
    s.coins(6, 10, 7)
    s.write()


if __name__ == "__main__":
    pieces()
    with open(os.path.join(OUT, "..", "..", "..", "tools", "levels", "w5-intro.txt"), "w") as f:
        for name, level in INTRO.items(): f.write(f"{name} {level}\n")
    print(f"world five: {len(INTRO)} segments written")
