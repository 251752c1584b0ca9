#!/usr/bin/env python3
"""Writes world two's own pieces, content/levels/segments/w2-*.tmx (object ids 32000 and up): its start,
checkpoint and finish, and the middles that bring in the forest's and the autumn's dangers a few at a time -
wasps hovering over the way, rows of spikes, frogs, falling blocks, pools with fish, flying fish leaping out
of pits, a saw on a rail - the sea floor of the two underwater levels (fish, octopus, sea bombs), and the
castle's approach to the Swooper. Each suits world two's looks only, so no other world's level picks it up.
tools/levels/w2-world.sh hands each level only the pieces it has reached (w2-intro.txt, written here).
Run it again after changing a piece: python3 tools/levels/w2-segments.py"""
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels", "segments")
H = 20
BASE = 17                  # the ground's top row: world y 3
TOP, FILL, TOP_L, TOP_R, LEFT, RIGHT = 1, 2, 3, 4, 5, 6
BLOCK, PLAT, PLAT_L, PLAT_R = 11, 12, 13, 14
OUTDOOR = "World_2,World_5"
SEA = "Underwater_World"
EVERY = "World_2,World_5,Underwater_World,Castle_World"
FIRST_ID = 32000

# the first level a piece may appear in
INTRO = {}


class Seg:
    """A segment; objects are placed in world units (x right from the segment's left, y up from the map's
    bottom), rectangles by their centre."""
    next_id = FIRST_ID

    def __init__(self, name, width, role="middle", difficulty=1, intro=21, worlds=OUTDOOR):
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

    def basin(self, c0, c1, floor_row):
        """Ground dug down to floor_row (a pool's bed)."""
        for c in range(c0, c1):
            for r in range(H):
                self.cells[r][c] = 0 if r < floor_row else (TOP if r == floor_row else FILL)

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
        assert oid < 33000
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

    def wasp(self, col, y, distance=None):
        props = {"EnemyBee.moveDistance": float(distance)} if distance is not None else None
        return self.obj("Enemies", "Wasp", col + 0.5, y, 1, 1, props)

    def falling_block(self, col, y, reach=None):
        """A 2x2 block whose bottom-left cell is (col, y); reach: how far across it sees the hero coming."""
        props = {"EnemyFallingBlock.activateOnDistance": float(reach)} if reach is not None else None
        return self.obj("Enemies", "FallingBlock", col + 1, y + 1, 2, 2, props)

    def flying_fish(self, col, top_y):
        mark = self.marker(col + 0.5, top_y)
        return self.obj("Enemies", "FlyingFish", col + 0.5, -1.5, 1, 1,
                        {"EnemyFlyingFish.moveToObject": ("object", mark),
                         "EnemyFlyingFish.moveSpeedUp": 0.1, "EnemyFlyingFish.moveSpeedDown": 0.15})

    def saw_rail(self, x0, y0, x1, y1, speed=None):
        props = {"movementSpeed": float(speed)} if speed is not None else None
        return self.obj("Enemies", "SawPath", x0, y0, props=props, polyline=[(0, 0), (x1 - x0, y1 - y0)])

    def water(self, c0, c1, surface_y, floor_y):
        return self.obj("Water", "Water", (c0 + c1) / 2, (surface_y + floor_y) / 2, c1 - c0, surface_y - floor_y)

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
    s = Seg("w2-start", 20, "start", worlds=EVERY)
    s.obj("Objects", "PlayerStart", 3.5, 4)
    s.ground(12, 15, 16)          # a tree stump to hop for the first coins
    s.coins(12, 15, 6)
    s.coins(6, 9, 5)
    s.write()

    # the flat stretches at 8-12 and 20-26 are where a level's bonus-room pipes stand (w2-edits.py)
    s = Seg("w2-checkpoint", 28, "checkpoint", worlds=EVERY)
    s.obj("Checkpoints", "Checkpoint", 4.5, 5, 1, 4)
    s.ground(14, 18, 16)
    s.block("HiddenBonusBlock", 16, 8, {"type": "Coin"})   # found by a jump off the stump
    s.coins(14, 18, 6)
    s.write()

    s = Seg("w2-finish", 26, "finish", worlds=EVERY)
    s.blocks(5, 6, 16, 17)
    s.blocks(6, 7, 15, 17)
    s.blocks(7, 8, 14, 17)
    s.coins(5, 8, 8)
    s.obj("Objects", "FinishFlag", 13.5, 5, 1, 4)
    s.obj("Flow", "Castle", 17.5, 3)
    s.write()


def forest():
    # ---- wasps: hover over the way, a stomp or a duck under ----
    s = Seg("w2-wasp-meadow", 22, difficulty=2, intro=21)
    s.wasp(10, 7.5)
    s.coins(8, 13, 5)
    s.ground(15, 18, 16)
    s.write()

    s = Seg("w2-wasp-ledges", 24, difficulty=4, intro=23)
    s.ledge(6, 10, 12)
    s.ledge(14, 18, 11)
    s.wasp(8, 10.5)
    s.wasp(16, 9.5)
    s.coins(6, 10, 9)
    s.coins(14, 18, 10)
    s.block("BonusBlock", 11, 8, {"type": "Coin"})
    s.write()

    # ---- spikes: rows on the ground to jump ----
    s = Seg("w2-spike-row", 20, difficulty=2, intro=22)
    s.spikes(7, 9)
    s.spikes(13, 15)
    s.coins(7, 9, 6)
    s.coins(13, 15, 6)
    s.write()

    s = Seg("w2-spike-steps", 24, difficulty=4, intro=24)
    s.ground(6, 10, 16)
    s.ground(14, 18, 15)
    s.spikes(10, 14)
    s.spikes(18, 20)
    s.coins(10, 14, 7)
    s.write()

    s = Seg("w2-spike-pit", 28, difficulty=6, intro=30)
    s.pit(6, 9)
    s.spikes(13, 15)              # four tiles of ground either side to land and take off again
    s.pit(19, 22)
    s.coins(6, 9, 7)
    s.coins(19, 22, 7)
    s.enemy("Grumble", 25)
    s.write()

    # ---- frogs: leap every 3 s the way they face ----
    s = Seg("w2-frog-stump", 22, difficulty=3, intro=24)
    s.ground(12, 17, 15)
    s.enemy("Frog", 15, 5, {"EnemyFrog.xVel": 6.0, "EnemyFrog.yVel": 8.0})
    s.turn_marker(11, 5)
    s.coins(5, 9, 6)
    s.write()

    s = Seg("w2-frog-pair", 26, difficulty=5, intro=27)
    s.enemy("Frog", 11, props={"EnemyFrog.xVel": 6.0, "EnemyFrog.yVel": 8.0})
    s.enemy("Frog", 19, props={"EnemyFrog.xVel": 6.0, "EnemyFrog.yVel": 8.0})
    s.ledge(13, 17, 12)
    s.coins(13, 17, 9)
    s.write()

    # ---- falling blocks: drop on the hero passing under ----
    s = Seg("w2-falling-blocks", 22, difficulty=4, intro=25)
    s.falling_block(8, 8)
    s.falling_block(14, 8)
    s.coins(5, 7, 5)
    s.coins(17, 19, 5)
    s.write()

    s = Seg("w2-falling-gap", 24, difficulty=6, intro=31)
    s.pit(6, 9)
    s.pit(15, 18)                 # no falling block here: over a landing it left no way through
    s.coins(6, 9, 7)
    s.write()

    # ---- pools with fish ----
    s = Seg("w2-pond", 24, "water", difficulty=3, intro=22)
    s.basin(5, 19, 19)
    s.water(5, 19, 2.75, 1)
    s.enemy("Fish", 16, 1, above=0.9)
    s.coins(8, 16, 2)
    s.write()

    s = Seg("w2-deep-pond", 28, "water", difficulty=5, intro=29)
    s.basin(5, 23, 19)
    s.blocks(12, 15, 15, 19)
    s.water(5, 23, 2.75, 1)
    s.enemy("Fish", 20, 1, above=0.9)
    s.enemy("Fish", 10, 1, above=0.9)
    s.coins(12, 15, 7)
    s.write()

    # ---- flying fish: leap from a pit as the hero comes near ----
    s = Seg("w2-flyingfish-pit", 22, difficulty=5, intro=26)
    s.pit(9, 12)
    s.flying_fish(10, 7)
    s.coins(5, 8, 5)
    s.write()

    s = Seg("w2-flyingfish-twins", 28, difficulty=7, intro=34)
    s.pit(7, 10)
    s.ground(10, 16, 16)
    s.pit(16, 19)
    s.flying_fish(8, 7.5)
    s.flying_fish(17, 8)
    s.coins(11, 15, 7)
    s.write()

    # ---- a saw on a rail ----
    s = Seg("w2-saw-rail", 24, difficulty=5, intro=29)
    s.saw_rail(8, 8, 16, 8, speed=2.0)
    s.ledge(10, 14, 12)
    s.coins(10, 14, 9)
    s.coins(6, 8, 5)
    s.write()

    s = Seg("w2-saw-pit", 24, difficulty=7, intro=33)
    s.pit(9, 13)
    s.saw_rail(11, -1, 11, 4, speed=2.0)   # up to the rim's height: a flat hop meets it, a full jump clears it
    s.coins(5, 8, 5)
    s.coins(14, 17, 5)
    s.write()

    # ---- mixed: walkers and shells of world one beside the new ones ----
    # no turn marker behind the spikes: a kicked shell would come back off it into the hero
    s = Seg("w2-snapper-spikes", 26, difficulty=6, intro=32)
    s.wasp(4, 8)
    s.enemy("Snapper", 12)
    s.spikes(17, 19)
    s.coins(16, 20, 6)
    s.write()

    s = Seg("w2-autumn-gauntlet", 32, "gauntlet", difficulty=8, intro=35)
    s.spikes(5, 7)
    s.falling_block(10, 8.5)
    s.pit(14, 17)
    s.flying_fish(15, 7.5)
    s.enemy("Frog", 22, props={"EnemyFrog.xVel": 6.0, "EnemyFrog.yVel": 8.0})
    s.spikes(26, 28)
    s.coins(14, 17, 7)
    s.write()

    s = Seg("w2-hidden-grove", 22, difficulty=3, intro=23)
    s.block("HiddenBonusBlock", 8, 7, {"type": "Coin"})
    s.block("HiddenBonusBlock", 9, 7, {"type": "Diamond"})
    s.block("BonusBlock", 14, 7, {"type": "Coin"})
    s.enemy("Grumble", 17)
    s.coins(12, 16, 9.5)
    s.write()


def platforms():
    """Movers whose timing the hero can wait out: each rides over a pit a run-jump also clears, up to coins."""
    s = Seg("w2-sideways-pit", 24, "platform-run", difficulty=4, intro=27)
    s.pit(9, 13)
    end = s.obj("Platforms", "TrackEnd", 17.5, 7.75, name="TrackEnd")
    s.obj("Platforms", "TrackEnd", 6.5, 7.75, name="TrackStart")
    s.obj("Platforms", "MovingPlatformHorizontal", 6.5, 7.75, 3, 0.5, {"moveTo": ("object", end)})
    s.coins(9, 13, 10)
    s.write()

    s = Seg("w2-lift-pit", 22, "platform-run", difficulty=5, intro=29)
    s.pit(9, 12)
    top = s.obj("Platforms", "TrackEnd", 10.5, 7.5, name="TrackTop")
    s.obj("Platforms", "TrackEnd", 10.5, 1.5, name="TrackBottom")
    s.obj("Platforms", "MovingPlatformVertical", 10.5, 1.75, 3, 0.5, {"moveTo": ("object", top)})
    s.ledge(13, 17, 11)           # low enough that its coins stay clear of the display
    s.coins(13, 17, 10)
    s.write()

    s = Seg("w2-falling-steps", 24, "platform-run", difficulty=6, intro=32)
    s.pit(7, 11)
    s.pit(13, 17)
    s.ground(11, 13, 16)
    s.obj("Platforms", "FallingPlatform", 9, 5.75, 3, 0.5)
    s.obj("Platforms", "FallingPlatform", 15, 5.75, 3, 0.5)
    s.coins(8, 11, 8)
    s.coins(14, 17, 8)
    s.write()


def pulley():
    """The pulley pair over a pit as wide as world one's less two columns each side, so each plank hangs
    within a run-jump of the rim with room to spare."""
    s = Seg("w2-pulley-pit", 26, "platform-run", difficulty=7, intro=34)
    s.pit(5, 21)
    s.obj("Platforms", "PulleyPair", 13, 9)
    s.coins(11, 16, 10)
    s.write()


def sea():
    """The sea floor: no pits (the hero swims over everything), rocks to swim over, the sea's enemies."""
    s = Seg("w2-sea-rocks", 24, "underwater", difficulty=3, intro=30, worlds=SEA)
    s.ground(6, 9, 15)
    s.ground(15, 19, 14)
    s.enemy("Fish", 20, 3, above=4)
    s.coins(6, 9, 7)
    s.coins(15, 19, 8)
    s.write()

    s = Seg("w2-sea-bombs", 24, "underwater", difficulty=4, intro=30, worlds=SEA)
    s.enemy("SeaBomb", 9, 3, above=2)
    s.enemy("SeaBomb", 16, 3, above=6, props={"EnemySeaBomb.moveDistance": 1.5})
    s.coins(11, 14, 8)
    s.write()

    s = Seg("w2-sea-octopus", 26, "underwater", difficulty=5, intro=30, worlds=SEA)
    s.ground(11, 14, 16)
    s.enemy("Octopus", 12, 4, above=0.75)
    s.coins(5, 9, 9)
    s.coins(17, 21, 9)
    s.write()

    s = Seg("w2-sea-cave", 28, "underwater", difficulty=6, intro=31, worlds=SEA)
    s.blocks(8, 20, 5, 8)         # a low roof to swim under
    s.enemy("Fish", 22, 3, above=2)
    s.enemy("SeaBomb", 14, 3, above=1.5)
    s.coins(9, 19, 6)
    s.write()

    s = Seg("w2-sea-shoal", 26, "underwater", difficulty=7, intro=31, worlds=SEA)
    s.ground(4, 8, 15)
    s.ground(18, 22, 15)
    s.enemy("Fish", 14, 3, above=5)
    s.enemy("Fish", 22, 5, above=3)
    s.enemy("Octopus", 12, 3, above=0.75)
    s.coins(10, 16, 10)
    s.write()

    s = Seg("w2-sea-garden", 22, "underwater", difficulty=2, intro=30, worlds=SEA)
    s.ground(8, 14, 16)
    s.block("HiddenBonusBlock", 11, 9, {"type": "Diamond"})
    s.coins(8, 14, 6)
    s.write()


if __name__ == "__main__":
    ends()
    forest()
    platforms()
    pulley()
    sea()
    with open(os.path.join(os.path.dirname(__file__), "w2-intro.txt"), "w") as f:
        for name, level in INTRO.items(): f.write(f"{name} {level}\n")
    print(f"world two: {len(INTRO)} segments written")
