#!/usr/bin/env python3
"""Writes world four's own pieces, content/levels/segments/w4-*.tmx (object ids 34000 and up): its start,
checkpoint and finish (and a start under the sea), and the middles that bring in the snow and the mountains'
dangers a few at a time - birds, bees dropping stones, electric barriers, barriers that wake together, ghosts - with earlier worlds' kinds and hazards mixed in, and two sea pieces.
Each suits world four's looks only (snow, mountains, the sea and the castle), so no other world's level
picks it up. tools/levels/w4-world.sh hands each level only the pieces it has reached.
Run it again after changing a piece: python3 tools/levels/w4-segments.py"""
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels", "segments")
H = 20
BASE = 17                  # the ground's top row: world y 3
TOP, FILL, TOP_L, TOP_R, LEFT, RIGHT = 1, 2, 3, 4, 5, 6
BLOCK, PLAT, PLAT_L, PLAT_R = 11, 12, 13, 14
WORLDS = "World_4,World_9,Underwater_World,Castle_World"
FIRST_ID = 34000


class Seg:
    """A segment; objects are placed in world units (x right from the segment's left, y up from the map's
    bottom), rectangles by their centre."""
    next_id = FIRST_ID

    def __init__(self, name, width, role="middle", difficulty=1, worlds=WORLDS):
        self.name, self.W, self.role, self.difficulty, self.worlds = name, width, role, difficulty, worlds
        self.cells = [[0] * width for _ in range(H)]
        self.groups = {}
        self.ground(0, width, BASE)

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
    def obj(self, layer, cls, x, y, w=None, h=None, props=None, name=None, rotation=0):
        oid = Seg.next_id
        Seg.next_id += 1
        if w is None:
            pos = f'x="{x * 16:g}" y="{(H - y) * 16:g}"'
        else:
            pos = f'x="{(x - w / 2) * 16:g}" y="{(H - y - h / 2) * 16:g}" width="{w * 16:g}" height="{h * 16:g}"'
        if rotation: pos += f' rotation="{rotation}"'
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
        if w is None:
            body += "   <point/>\n"
        head = f'  <object id="{oid}" name="{name or cls}" type="{cls}" {pos}'
        self.groups.setdefault(layer, []).append(head + ("/>" if not body else ">\n" + body + "  </object>"))
        return oid

    def enemy(self, cls, col, above=0.5, ground_y=3, props=None):
        """An enemy whose box centre stands `above` units over ground of height ground_y at col."""
        return self.obj("Enemies", cls, col + 0.5, ground_y + above, 1, 1, props)

    def coin(self, col, y):
        return self.obj("Blocks", "Coin", col + 0.5, y + 0.5, 1, 1)

    def coins(self, c0, c1, y):
        for c in range(c0, c1): self.coin(c, y)

    def block_obj(self, cls, col, y, props=None):
        return self.obj("Blocks", cls, col + 0.5, y + 0.5, 1, 1, props)

    def marker(self, x, y, name="Marker"):
        return self.obj("Enemies", "Marker", x, y, name=name)

    def bird(self, col, height, distance=None, speed=None):
        """A bird patrolling the `distance` units left of its column, `height` over the ground."""
        props = {}
        if distance is not None: props["EnemyBird.changeDirectionAfterDistance"] = float(distance)
        if speed is not None: props["EnemyBird.speed"] = float(speed)
        return self.enemy("Bird", col, height, props=props)

    def stone_bee(self, col, height, every=3):
        """A bee that drops a stone every few loops of its patrol."""
        return self.enemy("Buzzer", col, height, props={
            "BulletTemplate": "FallingStone", "canShot": True, "shotEveryLoopCount": every, "shotOnFrame": 1,
            "spawnBulletAtPosition": "0,-0.7", "ShotSprites": "enemies/buzzer:walk1;enemies/buzzer:walk2"})

    def barrier_standing(self, col, ground_y=3, height=3):
        """An electric barrier standing `height` tiles high on the ground at the left edge of col + 1."""
        # a rectangle turned by 90 degrees about its top-left corner stands in the column left of that corner
        return self._barrier(col + 1, ground_y + height, height, True)

    def _barrier(self, x_left, y_top, length, standing):
        oid = Seg.next_id
        Seg.next_id += 1
        pos = f'x="{x_left * 16:g}" y="{(H - y_top) * 16:g}" width="{length * 16:g}" height="16"'
        if standing: pos += ' rotation="90"'
        self.groups.setdefault("Enemies", []).append(f'  <object id="{oid}" name="ElectricBarrier" type="ElectricBarrier" {pos}/>')
        return oid

    def barrier_lying(self, c0, length, y):
        """A barrier lying flat from column c0, `length` tiles long, its top at world y."""
        return self._barrier(c0, y, length, False)

    def gate(self, col, bottom_y=3):
        """A bar gate hanging from the map's top down to bottom_y, in column col."""
        return self.obj("Enemies", "GratingObstacle", col + 0.5, (H + bottom_y) / 2, 1, H - bottom_y, name="Gate")

    def button(self, col, target, method, ground_y=3):
        return self.obj("Enemies", "PushButton", col + 0.5, ground_y + 0.5, 1, 1,
                        {"pushTarget": ("object", target), "pushMethod": method})

    def trap_group(self, x, y, traps):
        props = {f"trap{i + 1}": ("object", t) for i, t in enumerate(traps)}
        return self.obj("Enemies", "TrapGroup", x, y, props=props)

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


def pieces():
    # ---- start, checkpoint, finish ----
    # long enough that the first walker of the next piece is a good way off when the curtain opens
    s = Seg("w4-start", 28, "start")
    s.obj("Objects", "PlayerStart", 3.5, 4)
    s.ground(10, 14, 16)           # a snow drift to hop
    s.coins(10, 14, 6)
    s.coins(15, 18, 5)
    s.block_obj("BonusBlock", 21, 7, {"type": "Coin"})
    s.write()

    s = Seg("w4-sea-start", 28, "start", worlds="Underwater_World")
    s.obj("Objects", "PlayerStart", 3.5, 4)
    s.obj("Objects", "UnderwaterForeground", 1, 1)      # the whole map under water
    s.ground(11, 15, 16)
    s.coins(11, 15, 7)
    s.write()

    s = Seg("w4-checkpoint", 18, "checkpoint")
    s.ground(3, 6, 16)
    s.obj("Checkpoints", "Checkpoint", 9.5, 5, 1, 4)
    s.pit(13, 16)
    s.coins(13, 16, 7)
    s.write()

    s = Seg("w4-finish", 26, "finish")
    s.blocks(5, 6, 16, 17)
    s.blocks(6, 7, 15, 17)
    s.blocks(7, 9, 14, 17)
    s.coins(6, 9, 9)
    s.obj("Objects", "FinishFlag", 14.5, 5, 1, 4)
    s.obj("Flow", "Castle", 18.5, 3)
    s.write()

    # ---- snow drifts with a hidden block to find ----
    s = Seg("w4-snow-drifts", 24, difficulty=3)
    s.ground(5, 9, 16)
    s.ground(13, 18, 15)
    s.ground(14, 17, 14)
    s.block_obj("HiddenBonusBlock", 10, 7, {"type": "Coin"})
    s.coins(5, 9, 6)
    s.coins(14, 17, 8)
    s.write()

    # ---- birds ----
    s = Seg("w4-bird-pit", 22, difficulty=4)
    s.pit(8, 11)
    s.bird(16, 7.0, distance=6)
    s.coins(8, 11, 7)
    s.write()

    s = Seg("w4-bird-ledges", 28, difficulty=6)
    s.pit(7, 11)
    s.ground(11, 14, 15)
    s.pit(14, 18)
    s.ledge(8, 12, 10)
    s.bird(22, 6.5, distance=7, speed=2.5)
    s.coins(8, 12, 11)
    s.coins(14, 18, 7)
    s.write()

    # ---- bees dropping stones ----
    s = Seg("w4-stone-bee", 24, difficulty=5)
    s.stone_bee(13, 7.0)
    s.blocks(6, 7, 14, 17)
    s.coins(9, 12, 5)
    s.block_obj("BonusBlock", 17, 7, {"type": "Coin"})
    s.write()

    # ---- electric barriers ----
    s = Seg("w4-barrier-post", 22, difficulty=4)
    s.barrier_standing(11, height=2)
    s.coins(9, 14, 7)
    s.write()

    s = Seg("w4-barrier-pit", 26, difficulty=6)
    s.pit(9, 12)
    s.barrier_lying(9, 3, 9)        # across the top of the jump over the pit
    s.barrier_standing(17, height=2)
    s.coins(9, 12, 5)
    s.write()

    s = Seg("w4-barrier-gang", 30, difficulty=7)
    a = s.barrier_standing(8, height=2)
    b = s.barrier_standing(15, height=2)
    c = s.barrier_standing(22, height=2)
    s.trap_group(15, 12, [a, b, c])
    s.coins(11, 13, 6)
    s.coins(18, 20, 6)
    s.write()

    # ---- the mountains: climbs with frogs, spitters and moles ----
    s = Seg("w4-mountain-steps", 28, difficulty=6)
    s.ground(5, 23, 16)
    s.ground(9, 19, 15)
    s.ground(12, 16, 14)
    s.enemy("Frog", 17, ground_y=5)
    s.enemy("Mole", 7, ground_y=4)
    s.coins(12, 16, 8)
    s.write()

    s = Seg("w4-ridge-spitter", 30, difficulty=7)
    s.ground(6, 24, 15)
    s.pit(12, 15)
    s.enemy("Spitter", 21, ground_y=5)
    s.stone_bee(8, 6.0, every=4)
    s.coins(12, 15, 8)
    s.write()

    # ---- earlier worlds' hazards on snow ----
    s = Seg("w4-icicles", 26, difficulty=6)
    s.obj("Enemies", "FallingBlock", 9, 11, 2, 2)
    s.obj("Enemies", "FallingBlock", 16, 11, 2, 2)
    s.obj("Enemies", "Spikes", 12.5, 3.5, 3, 1)
    s.blocks(11, 15, 17, 18)    # the spikes sit in a shallow trench
    s.coins(20, 23, 6)
    s.write()

    s = Seg("w4-firebar-pit", 26, difficulty=7)
    s.pit(10, 13)
    s.blocks(15, 17, 15, 17)
    s.obj("Enemies", "FireBar", 11.5, 9.5)
    s.enemy("Snapper", 21)
    s.coins(10, 13, 5)
    s.write()

    # ---- ghosts ----
    s = Seg("w4-ghost-walk", 30, difficulty=7)
    s.enemy("Ghost", 20, 11.0)
    s.ground(8, 12, 16)
    s.coins(8, 12, 6)
    s.block_obj("BonusBlock", 22, 7, {"type": "Coin"})
    s.write()

    # ---- a stone bee over barriers: the world's hardest stretch ----
    s = Seg("w4-storm", 32, difficulty=9)
    s.pit(8, 11)
    s.barrier_standing(15, height=2)
    s.stone_bee(20, 7.0, every=2)
    s.pit(24, 27)
    s.bird(30, 7.0, distance=6, speed=3.0)
    s.coins(8, 11, 7)
    s.coins(24, 27, 7)
    s.write()

    # ---- under the sea ----
    sea = "Underwater_World"
    s = Seg("w4-sea-bombs", 30, difficulty=5, worlds=sea)
    s.ground(10, 14, 16)
    s.enemy("SeaBomb", 8, 3.0)
    s.enemy("SeaBomb", 18, 5.5, props={"EnemySeaBomb.moveDistance": 1.5})
    s.enemy("Fish", 26, 4.0)
    s.coins(10, 14, 8)
    s.write()

    s = Seg("w4-sea-reef", 30, difficulty=6, worlds=sea)
    s.ground(6, 9, 16)
    s.ground(12, 16, 15)
    s.ground(20, 23, 16)
    s.enemy("Octopus", 14, 1.5, ground_y=5)
    s.enemy("Fish", 27, 5.0)
    s.coins(12, 16, 9)
    s.write()


if __name__ == "__main__":
    pieces()
