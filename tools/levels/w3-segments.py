#!/usr/bin/env python3
"""Writes world three's own pieces, content/levels/segments/w3-*.tmx (object ids 33000 and up): its start,
checkpoint and finish, and the middles that bring in the desert's and the jungle's dangers a few at a
time - cacti rising out of the sand, moles, spiders on their threads, shooting plants, rolling boulders,
fire bars, punching gloves, crawlers on floating blocks, knife gates opened by a button - beside world
one's walkers, shells, spitters, bees and spikes, and the dungeon's corridors of the two levels in the
middle of the world. Every piece suits world three's looks only (desert, jungle, dungeon, castle), so no
other world's level picks it up. Each danger leaves room to wait before it and lands with slack: a run-jump
clears every pit with a tile to spare. tools/levels/w3-world.sh hands each level the pieces it has reached
(w3-intro.txt, written here). Run it again after changing a piece: python3 tools/levels/w3-segments.py"""
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels", "segments")
H = 20
BASE = 17                  # the ground's top row: world y 3
TOP, FILL, TOP_L, TOP_R, LEFT, RIGHT = 1, 2, 3, 4, 5, 6
BLOCK, PLAT, PLAT_L, PLAT_R = 11, 12, 13, 14
OUTDOOR = "World_3,World_7,Castle_World"
DESERT = "World_3,Castle_World"
DUNGEON = "Dungeon_World,Castle_World"
EVERY = "World_3,World_7,Dungeon_World,Castle_World"
FIRST_ID = 33000
LAST_ID = 33999

# the first level a piece may appear in; it leaves the pool RETIRE levels later (the gauntlets and the
# world's ends never), so each stretch of the world has its own mix
INTRO = {}
RETIRE = 8


class Seg:
    """A segment; objects are placed in world units (x right from the segment's left, y up from the map's
    bottom), rectangles by their centre."""
    next_id = FIRST_ID

    def __init__(self, name, width, role="middle", difficulty=1, intro=41, worlds=OUTDOOR):
        self.name, self.W, self.role, self.difficulty, self.worlds = name, width, role, difficulty, worlds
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
    def obj(self, layer, cls, x, y, w=None, h=None, props=None, name=None, polyline=None):
        oid = Seg.next_id
        Seg.next_id += 1
        assert oid <= LAST_ID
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
        if polyline:
            pts = " ".join(f"{px * 16:g},{-py * 16:g}" for px, py in polyline)
            body += f'   <polyline points="{pts}"/>\n'
        elif w is None:
            body += "   <point/>\n"
        head = f'  <object id="{oid}" name="{name or cls}" type="{cls}" {pos}'
        self.groups.setdefault(layer, []).append(head + ("/>" if not body else ">\n" + body + "  </object>"))
        return oid

    def enemy(self, cls, col, ground_y=3, props=None, above=0.5):
        return self.obj("Enemies", cls, col + 0.5, ground_y + above, 1, 1, props)

    def coin(self, col, y):
        return self.obj("Blocks", "Coin", col + 0.5, y + 0.5, 1, 1)

    def coins(self, c0, c1, y):
        for c in range(c0, c1): self.coin(c, y)

    def block(self, cls, col, y, props=None):
        return self.obj("Blocks", cls, col + 0.5, y + 0.5, 1, 1, props)

    def marker(self, x, y, name="Marker"):
        return self.obj("Enemies", "Marker", x, y, name=name)

    def spikes(self, c0, c1, ground_y=3):
        return self.obj("Enemies", "Spikes", (c0 + c1) / 2, ground_y + 0.5, c1 - c0, 1)

    def turn_marker(self, col, ground_y=3, height=2):
        return self.obj("Enemies", "EnemyObstacle", col + 0.5, ground_y + height / 2, 1, height)

    # ---- world three's dangers ----
    def cactus(self, col, ground_y=3):
        """Sunk in the sand; it rises 1.6 while the hero is further than 3 away, so it is met half up."""
        return self.enemy("Cactus", col, ground_y, {"EnemyCactus.moveYDistance": 1.6}, above=-0.85)

    def mole(self, col, ground_y=3, up=None, down=None):
        props = {}
        if up is not None: props["EnemyMole.activeTimeSeconds"] = float(up)
        if down is not None: props["EnemyMole.inactiveTimeSeconds"] = float(down)
        return self.enemy("Mole", col, ground_y, props or None)

    def spider(self, col, anchor_y, hang=3.5, ground_y=3, delay=None):
        """Hangs hang above the ground from an anchor at anchor_y (world y)."""
        mark = self.marker(col + 0.5, anchor_y, name="SpiderAnchor")
        props = {"EnemySpider.moveToObject": ("object", mark)}
        if delay is not None: props["EnemySpider.delay"] = float(delay)
        return self.enemy("Spider", col, ground_y, props, above=hang)

    def plant(self, col, ground_y=3):
        return self.enemy("ShootingPlant", col, ground_y, above=0.75)

    def stone(self, col, ground_y=3):
        return self.enemy("RollingStone", col, ground_y)

    def fire_bar(self, x, y, speed=None):
        props = {"EnemyChain.StaticSpeed": True, "EnemyChain.rotateAngle": float(speed)} if speed else None
        return self.obj("Enemies", "FireBar", x, y, props=props)

    def glove(self, x, y):
        return self.obj("Enemies", "PunchingGlove", x, y)

    def crawler(self, x, y, speed=None):
        props = {"EnemyGravitedToObstacle.movementVelocity": float(speed)} if speed else None
        return self.obj("Enemies", "Crawler", x, y, props=props)

    def knife_gate(self, c0, button_col):
        """A gap of six at c0..c0+6 with the gate in it, its push button on the ground at button_col."""
        self.pit(c0, c0 + 6)
        gate = self.obj("Enemies", "KnifeGate", c0 + 3, 3)
        self.obj("Enemies", "PushButton", button_col + 0.5, 3.5, 1, 1,
                 {"pushTarget": ("object", gate), "pushMethod": "openKnifes"})
        return gate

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
  <property name="worlds" value="{self.worlds}"/>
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


def ends():
    s = Seg("w3-start", 20, "start", worlds=EVERY)
    s.obj("Objects", "PlayerStart", 3.5, 4)
    s.blocks(11, 14, 16, 17)      # a low dune of stone to hop for the first coins
    s.coins(11, 14, 6)
    s.coins(5, 8, 5)
    s.write()

    # the flat stretches at 8-12 and 20-26 are where a level's bonus-room pipes stand (w3-edits.py)
    s = Seg("w3-checkpoint", 28, "checkpoint", worlds=EVERY)
    s.obj("Checkpoints", "Checkpoint", 4.5, 5, 1, 4)
    s.blocks(14, 18, 16, 17)
    s.block("HiddenBonusBlock", 15, 8, {"type": "Diamond"})   # found by a jump off the step
    s.coins(14, 18, 6)
    s.write()

    s = Seg("w3-finish", 26, "finish", worlds=EVERY)
    s.blocks(4, 5, 16, 17)
    s.blocks(5, 6, 15, 17)
    s.blocks(6, 8, 14, 17)
    s.coins(4, 8, 8)
    s.obj("Objects", "FinishFlag", 13.5, 5, 1, 4)
    s.obj("Flow", "Castle", 17.5, 3)
    s.write()


def desert():
    # ---- cacti: rise out of the sand, jump them ----
    s = Seg("w3-cactus-dunes", 22, difficulty=2, intro=41, worlds=DESERT)
    s.cactus(9)
    s.cactus(16)
    s.coins(8, 11, 6)
    s.coins(15, 18, 6)
    s.write()

    s = Seg("w3-cactus-steps", 24, difficulty=4, intro=43, worlds=DESERT)
    s.ground(7, 12, 16)
    s.cactus(14)
    s.ground(16, 20, 16)
    s.cactus(18, 4)
    s.coins(13, 16, 7)
    s.write()

    # ---- moles: up for 3 s, down for 2 ----
    s = Seg("w3-mole-field", 24, difficulty=3, intro=42)
    s.mole(9)
    s.mole(17)
    s.coins(12, 15, 5)
    s.block("BonusBlock", 13, 7, {"type": "Coin"})
    s.write()

    s = Seg("w3-mole-pits", 30, difficulty=5, intro=45)   # four tiles of ground round every mole to wait on
    s.pit(6, 9)
    s.mole(14)
    s.pit(19, 22)
    s.mole(26)
    s.coins(6, 9, 7)
    s.coins(19, 22, 7)
    s.write()

    # ---- rolling boulders: held still until seen, then rolled at the hero ----
    s = Seg("w3-boulder-run", 26, difficulty=4, intro=46, worlds=DESERT)
    s.stone(20)
    s.ground(8, 11, 15)           # a rock to stand on while it rolls by below
    s.coins(8, 11, 7)
    s.write()

    s = Seg("w3-boulder-hill", 28, difficulty=6, intro=50, worlds=DESERT)
    s.ground(14, 24, 15)
    s.stone(20, 5)
    s.ground(6, 9, 16)
    s.cactus(11)
    s.coins(15, 19, 8)
    s.write()

    # ---- fire bars: turning round their block, wait for the gap ----
    s = Seg("w3-fire-bar", 24, difficulty=4, intro=44, worlds=EVERY)
    # the bar turns high enough for the hero to walk under it; the coins in its round are the risk
    s.fire_bar(11.5, 8.75, 60)
    s.coins(10, 14, 6)
    s.coins(4, 7, 5)
    s.coins(17, 20, 5)
    s.write()

    s = Seg("w3-fire-bar-pit", 26, difficulty=6, intro=48, worlds=EVERY)
    s.pit(9, 12)
    s.fire_bar(10.5, 12.5, 55)    # a run-jump over the pit passes under it, a held one meets it
    s.coins(9, 12, 11)
    s.block("BonusBlock", 17, 7, {"type": "Coin"})
    s.write()

    # ---- punching gloves on walls: jump over the fist onto the wall ----
    s = Seg("w3-glove-wall", 24, difficulty=5, intro=48, worlds=EVERY)
    s.blocks(13, 17, 14, 17)      # a wall three high with a glove on its left face
    s.glove(13, 4.5)
    s.coins(13, 17, 7)
    s.write()

    # ---- crawlers round floating blocks ----
    s = Seg("w3-crawler-blocks", 26, difficulty=4, intro=47, worlds=EVERY)
    s.blocks(8, 11, 11, 12)       # the blocks float with their bottom at y 8: the hero walks under
    s.blocks(16, 19, 11, 12)
    s.crawler(9.5, 9.5)
    s.crawler(17.5, 9.5)
    s.coins(12, 15, 5)
    s.write()

    # ---- bees, walkers, shells and spikes of the worlds before, in the sand ----
    s = Seg("w3-spike-cactus", 24, difficulty=3, intro=41, worlds=DESERT)
    s.spikes(7, 9)
    s.cactus(15)
    s.coins(7, 9, 6)
    s.write()

    s = Seg("w3-walker-camp", 24, difficulty=3, intro=41, worlds=EVERY)
    s.ground(8, 16, 15)
    s.enemy("Grumble", 12, 5)
    s.turn_marker(7, 5)
    s.turn_marker(16, 5)
    s.coins(9, 15, 8)
    s.enemy("Grumble", 20)
    s.turn_marker(23)
    s.turn_marker(17)
    s.write()

    # ---- a spitter on open sand: its seeds roll at the hero, jumped or waited out, then a stomp ----
    s = Seg("w3-spitter-dune", 26, difficulty=4, intro=47)
    s.enemy("Spitter", 16)
    s.turn_marker(10)
    s.turn_marker(22)
    s.coins(7, 10, 6)
    s.block("BonusBlock", 19, 7, {"type": "Coin"})
    s.write()

    s = Seg("w3-buzzer-cacti", 26, difficulty=6, intro=49, worlds=DESERT)
    s.cactus(8)
    s.obj("Enemies", "Buzzer", 14.5, 8, 1, 1)
    s.cactus(20)
    s.coins(12, 17, 5)
    s.write()


def jungle():
    # ---- spiders: climb and drop on their threads ----
    s = Seg("w3-spider-canopy", 24, difficulty=3, intro=43, worlds="World_7,Castle_World")
    s.spider(10, 12, hang=3.5)
    s.spider(17, 12, hang=3.5)
    s.coins(12, 16, 5)
    s.write()

    s = Seg("w3-spider-ledges", 26, difficulty=5, intro=47, worlds="World_7,Castle_World")
    s.pit(8, 11)
    s.ledge(11, 15, 14)
    s.spider(13, 13, hang=4.5)
    s.pit(17, 20)
    s.coins(8, 11, 7)
    s.coins(17, 20, 7)
    s.write()

    # ---- shooting plants: stand back while they throw ----
    s = Seg("w3-plant-patch", 24, difficulty=4, intro=45, worlds="World_7,Castle_World")
    s.plant(12)
    s.ground(16, 20, 16)
    s.coins(16, 20, 6)
    s.write()

    s = Seg("w3-plant-pits", 30, difficulty=6, intro=51, worlds="World_7,Castle_World")
    s.pit(6, 9)
    s.ground(9, 14, 15)
    s.plant(11, 5)
    s.pit(21, 24)                 # five tiles past the rock: out of reach of the seeds before the jump
    s.coins(6, 9, 8)
    s.coins(21, 24, 8)
    s.write()

    s = Seg("w3-frog-vines", 26, difficulty=5, intro=46, worlds="World_7,Castle_World")
    s.enemy("Frog", 14, props={"EnemyFrog.xVel": 6.0, "EnemyFrog.yVel": 8.0})
    s.turn_marker(8)
    s.turn_marker(22)
    s.ledge(10, 15, 12)
    s.coins(10, 15, 9)
    s.write()

    s = Seg("w3-wasp-spiders", 28, difficulty=7, intro=53, worlds="World_7,Castle_World")
    s.obj("Enemies", "Wasp", 9.5, 8, 1, 1)
    s.spider(16, 12, hang=3.5)
    s.pit(20, 23)
    s.coins(20, 23, 7)
    s.write()


def platforms():
    """The zig-zag and the wheel of four as rides to coins up high: the way on stays on the ground (a walk
    passes under both), so the hero boards them when he likes and never has to wait for one."""
    s = Seg("w3-zigzag", 26, difficulty=5, intro=47, worlds=OUTDOOR)
    s.obj("Platforms", "MovingPlatformZigZag", 11.5, 6.25, 3, 0.5)
    for y in (10, 16):            # the row between would lie under the display with the camera at rest
        s.coins(9, 15, y)
    s.pit(18, 21)
    s.coins(18, 21, 7)
    s.write()

    s = Seg("w3-wheel", 28, difficulty=6, intro=51, worlds=OUTDOOR)
    s.obj("Platforms", "PlatformWheel", 13, 12.75)
    s.coins(11, 16, 17)
    s.coins(6, 9, 12)
    s.pit(21, 24)
    s.coins(21, 24, 7)
    s.write()


def dungeon():
    # ---- knife gates: step on the button, wait for the bridge ----
    # kept out of the levels for now (intro past the world): the closed blades stand as a wall at the gap's
    # edge that even an opened gate left standing in a trial, so the way on was shut
    s = Seg("w3-knife-gate", 24, difficulty=5, intro=99, worlds=DUNGEON)
    s.knife_gate(10, 5)
    s.coins(10, 16, 8)
    s.write()

    s = Seg("w3-dungeon-bars", 28, difficulty=6, intro=49, worlds=DUNGEON)
    s.fire_bar(9.5, 8.75, 50)
    s.pit(13, 16)
    s.fire_bar(19.5, 8.75, 60)
    s.coins(13, 16, 5)
    s.write()

    s = Seg("w3-dungeon-crawl", 28, difficulty=6, intro=49, worlds=DUNGEON)
    s.blocks(6, 22, 7, 9)         # a slab overhead: the crawlers run round it, along its underside too
    s.crawler(10.5, 13.5)
    s.crawler(18.5, 13.5)
    s.enemy("Grumble", 16)
    s.turn_marker(5)
    s.turn_marker(23)
    s.coins(9, 19, 4.5)
    s.write()

    s = Seg("w3-dungeon-gloves", 28, difficulty=7, intro=50, worlds=DUNGEON)
    s.blocks(10, 13, 14, 17)
    s.glove(10, 4.5)
    s.blocks(20, 23, 14, 17)
    s.glove(20, 4.5)
    s.coins(14, 19, 5)
    s.write()


def dungeon_more():
    s = Seg("w3-dungeon-spikes", 32, difficulty=5, intro=49, worlds=DUNGEON)
    s.spikes(4, 6)
    s.obj("Enemies", "FallingBlock", 16, 10, 2, 2)   # far enough past the spikes to be seen before it drops
    s.enemy("Snapper", 25)
    s.turn_marker(29)
    s.turn_marker(21)
    s.coins(4, 6, 6)
    s.write()

    s = Seg("w3-dungeon-saw", 26, difficulty=6, intro=49, worlds=DUNGEON)
    s.obj("Enemies", "SawPath", 8, 3, props={"isGroundedAndHideHalf": True, "movementSpeed": 2.5},
          polyline=[(0, 0), (6, 0)])
    s.ledge(9, 13, 13)
    s.coins(9, 13, 9)
    s.pit(17, 20)
    s.coins(17, 20, 7)
    s.write()


def mixed():
    """The hardest pieces: several of the world's dangers in one stretch, for the end of the world."""
    s = Seg("w3-desert-gauntlet", 34, "gauntlet", difficulty=8, intro=52)
    s.cactus(6)
    s.fire_bar(11.5, 8.75, 55)
    s.pit(16, 19)
    s.mole(22)
    s.blocks(26, 30, 14, 17)
    s.glove(26, 4.5)
    s.coins(16, 19, 7)
    s.write()

    s = Seg("w3-jungle-gauntlet", 34, "gauntlet", difficulty=8, intro=54, worlds="World_7,Castle_World")
    s.spider(7, 12, hang=3.5)
    s.pit(11, 14)
    s.plant(18)
    s.ground(22, 27, 16)
    s.cactus(29)
    s.coins(11, 14, 7)
    s.write()

    s = Seg("w3-glove-fire", 30, difficulty=9, intro=56, worlds=EVERY)
    s.blocks(8, 11, 14, 17)
    s.glove(8, 4.5)
    s.pit(13, 16)
    s.fire_bar(14.5, 12.5, 50)
    s.fire_bar(20.5, 8.75, 65)
    s.coins(13, 16, 10)
    s.write()

    s = Seg("w3-cactus-mole-pits", 36, difficulty=9, intro=57, worlds=DESERT)
    s.pit(5, 8)
    s.cactus(11)
    s.pit(14, 17)
    s.mole(21, up=2.5, down=2)
    s.pit(25, 28)
    s.cactus(31)
    s.coins(5, 8, 7)
    s.coins(25, 28, 7)
    s.write()

    s = Seg("w3-hidden-oasis", 22, difficulty=3, intro=42)
    s.block("HiddenBonusBlock", 8, 7, {"type": "Coin"})
    s.block("HiddenBonusBlock", 9, 7, {"type": "Shield"})
    s.block("BonusBlock", 14, 7, {"type": "Coin"})
    s.coins(12, 16, 9.5)
    s.write()


KEPT_TO_END = {"w3-glove-fire", "w3-cactus-mole-pits", "w3-start", "w3-checkpoint", "w3-finish", "w3-desert-gauntlet", "w3-jungle-gauntlet", "w3-hidden-oasis"}

if __name__ == "__main__":
    ends()
    desert()
    jungle()
    platforms()
    dungeon()
    dungeon_more()
    mixed()
    with open(os.path.join(os.path.dirname(__file__), "w3-intro.txt"), "w") as f:
        for name, level in INTRO.items():
            # the dungeon's pieces suit only the dungeon and the castle: they wait for level 60's castle
            last = 60 if name in KEPT_TO_END or name.startswith("w3-dungeon") else level + RETIRE
            f.write(f"{name} {level} {last}\n")
    print(f"world three: {len(INTRO)} segments written")
