#!/usr/bin/env python3
"""Writes world 6's segments (content/levels/segments/w6-*.tmx; object ids 36000-36499): its own start,
checkpoint and finish pieces and the middles of the volcano and sky levels and of its dungeon and castle
levels. Every danger leaves the hero slack: pits a run-jump clears with room to spare (at most 5 wide), a
platform over a pit that is a help rather than the only way, room to stand and wait before anything that
turns on and off. Run from anywhere: python3 tools/levels/w6-segments.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from w6_tmx import ROOT, H, BASE, BLOCK, PLAT, PLAT_L, PLAT_R, Objects, paint, csv, ref  # noqa: E402

SEGMENTS = os.path.join(ROOT, "segments")
ALL = "World_11,World_12,Castle_World,Dungeon_World"
OUTDOOR = "World_11,World_12"
INDOOR = "Castle_World,Dungeon_World"
first_id = 36000


class Seg:
    def __init__(self, name, role, difficulty, width, worlds=ALL):
        self.name, self.role, self.difficulty, self.width, self.worlds = name, role, difficulty, width, worlds
        self.profile = [BASE] * width
        self.extra = {}  # (column, height of the cell's top) -> gid, painted over the ground
        global first_id
        self.o = Objects(first_id)

    def ground(self, c0, c1, h):
        for c in range(c0, c1 + 1): self.profile[c] = h
        return self

    def pit(self, c0, c1):
        return self.ground(c0, c1, None)

    def basin(self, c0, c1, floor=1):
        for c in range(c0, c1 + 1): self.profile[c] = ("basin", floor)
        return self

    def blocks(self, c0, c1, y):
        """A row of stone blocks whose top is at height y."""
        for c in range(c0, c1 + 1): self.extra[(c, y)] = BLOCK
        return self

    def ledge(self, c0, c1, y):
        """A floating ledge whose top is at height y."""
        for c in range(c0, c1 + 1): self.extra[(c, y)] = PLAT
        self.extra[(c0, y)], self.extra[(c1, y)] = PLAT_L, PLAT_R
        return self

    def add(self, layer, cls, x, y, w=None, h=None, **kw):
        return self.o.add(layer, cls, x, y, w, h, **kw)

    def enemy(self, cls, column, above=0.5, props=None):
        return self.add("Enemies", cls, column + 0.5, self.top(column) + above, 1, 1, props=props)

    def coins(self, c0, c1, y):
        for c in range(c0, c1 + 1): self.add("Blocks", "Coin", c + 0.5, y + 0.5, 1, 1)

    def top(self, column):
        p = self.profile[column]
        return p[1] if isinstance(p, tuple) else (p if p is not None else BASE)

    def write(self):
        cells = paint(self.profile)
        for (c, y), gid in self.extra.items(): cells[H - y][c] = gid
        groups, next_layer = self.o.groups_xml(2)
        xml = f'''<?xml version="1.0" encoding="UTF-8"?>
<map version="1.8" tiledversion="1.8.2" orientation="orthogonal" renderorder="right-down" width="{self.width}" height="{H}" tilewidth="16" tileheight="16" infinite="0" nextlayerid="{next_layer}" nextobjectid="{self.o.next_id}">
 <properties>
  <property name="difficulty" type="int" value="{self.difficulty}"/>
  <property name="role" value="{self.role}"/>
  <property name="worlds" value="{self.worlds}"/>
 </properties>
 <tileset firstgid="1" source="../tilesets/world1_ground.tsx"/>
 <layer id="1" name="Ground" width="{self.width}" height="{H}">
  <data encoding="csv">
{csv(cells)}
</data>
 </layer>
{groups}
</map>
'''
        open(os.path.join(SEGMENTS, f"{self.name}.tmx"), "w").write(xml)
        global first_id
        first_id = self.o.next_id
        return self


def start():
    s = Seg("w6-start", "start", 1, 18)
    s.add("Objects", "PlayerStart", 3.5, 4)
    s.ground(11, 13, 4)
    s.coins(8, 10, 6)
    s.add("Blocks", "BonusBlock", 12.5, 9.5, 1, 1, props={"type": "Coin"})
    s.write()


def checkpoint():
    s = Seg("w6-checkpoint", "checkpoint", 1, 19)
    s.add("Checkpoints", "Checkpoint", 7.5, 5, 1, 4)
    s.pit(13, 15)
    s.coins(12, 16, 8)
    s.write()


def finish():
    s = Seg("w6-finish", "finish", 1, 30)
    s.ground(2, 3, 4).ground(4, 5, 5).ground(6, 7, 4)
    s.coins(3, 6, 9)
    s.add("Objects", "FinishFlag", 16.5, 5, 1, 4)
    s.add("Flow", "Castle", 20.5, 3)
    s.write()


def middles():
    # lava between stone pillars, a fireball leaping out of the middle pool
    s = Seg("w6-lava-steps", "middle", 6, 22)
    s.basin(4, 6).ground(7, 9, 4).basin(10, 12).ground(13, 15, 4).basin(16, 18)
    for c0 in (4, 10, 16): s.add("Water", "DeadlyWater", c0 + 1.5, 1.7, 3, 1.4)
    top = s.add("Enemies", "Marker", 11.5, 8)
    s.add("Enemies", "Fireball", 11.5, -2.5, 1, 1, props={"EnemyFireball.moveToObject": ref(top)})
    s.coins(7, 9, 7)
    s.write()

    # rows of spikes with room to land between them
    s = Seg("w6-spike-field", "gauntlet", 6, 24)
    for c in (5, 11, 17): s.add("Hazards", "Spikes", c + 1, 3.5, 2, 1)
    s.coins(5, 6, 7)
    s.coins(17, 18, 7)
    s.add("Blocks", "HiddenBonusBlock", 12, 8.5, 1, 1, props={"type": "Diamond"})
    s.write()

    # three fire jets: wait for each to rest
    s = Seg("w6-jets", "gauntlet", 6, 22)
    for c in (6, 11, 16): s.add("Hazards", "FireJet", c + 0.5, 3)
    s.coins(8, 9, 6)
    s.coins(13, 14, 6)
    s.write()

    # blades running half sunk in the ground
    s = Seg("w6-saw-slot", "gauntlet", 6, 22)
    s.add("Hazards", "SawPath", 4, 3, props={"isGroundedAndHideHalf": True}, polyline=[(0, 0), (6, 0)])
    s.add("Hazards", "SawPath", 14, 3, props={"isGroundedAndHideHalf": True}, polyline=[(0, 0), (4, 0)])
    s.coins(11, 12, 6)
    s.write()

    # an electric barrier across the way, a wasp hovering beyond it
    s = Seg("w6-barrier", "gauntlet", 7, 22)
    s.o.layers.setdefault("Hazards", []).append(
        f'  <object id="{s.o.next_id}" name="ElectricBarrier" type="ElectricBarrier" x="{10 * 16}" y="{14 * 16}" width="48" height="16" rotation="90"/>')
    s.o.next_id += 1
    s.add("Enemies", "Wasp", 16.5, 7, 1, 1)
    s.coins(3, 5, 6)
    s.write()

    # a fire bar turning over a block step
    s = Seg("w6-firebar", "gauntlet", 7, 22)
    s.ground(8, 14, 4)
    s.add("Hazards", "FireBar", 11.5, 10.5)
    s.coins(9, 10, 6)
    s.write()

    # walkers of three kinds, blocks above them, one hidden
    s = Seg("w6-walker-mix", "middle", 7, 26)
    s.enemy("Grumble", 9)
    s.enemy("Snapper", 16)
    s.enemy("Spitter", 23)
    for c, t in ((6, "Coin"), (7, "Potion"), (8, "Coin")): s.add("Blocks", "BonusBlock", c + 0.5, 7.5, 1, 1, props={"type": t})
    s.add("Blocks", "HiddenBonusBlock", 13.5, 7.5, 1, 1, props={"type": "Bullet"})
    s.write()

    # pits with flyers over them
    s = Seg("w6-flyers-pits", "middle", 6, 24)
    s.pit(6, 8).pit(15, 17)
    s.add("Enemies", "Buzzer", 7.5, 10, 1, 1)
    s.add("Enemies", "Bird", 21.5, 9, 1, 1)
    s.coins(11, 12, 6)
    s.write()

    # a mole in its mound and a cactus in the ground
    s = Seg("w6-mole-cactus", "middle", 6, 22, OUTDOOR)
    s.enemy("Mole", 7)
    s.enemy("Cactus", 15, -0.85, {"EnemyCactus.moveYDistance": 1.6})
    s.coins(10, 12, 7)
    s.write()

    # a frog, and a spider on its thread under a ledge
    s = Seg("w6-frog-spider", "middle", 7, 24)
    s.enemy("Frog", 6)
    anchor = s.add("Enemies", "Marker", 14.5, 11)
    s.add("Enemies", "Spider", 14.5, 7.5, 1, 1, props={"EnemySpider.moveToObject": ref(anchor)})
    s.ledge(12, 17, 11)
    s.enemy("Frog", 21)
    s.write()

    # blocks that drop on the hero, a crawler going round a stone stack
    s = Seg("w6-falling-blocks", "gauntlet", 7, 24)
    s.add("Hazards", "FallingBlock", 7, 10, 2, 2)
    s.add("Hazards", "FallingBlock", 12, 10, 2, 2)
    s.blocks(17, 19, 4).blocks(17, 19, 5)
    s.add("Hazards", "Crawler", 18.5, 5)
    s.coins(17, 19, 8)
    s.write()

    # a boulder rolling at the hero, a plant throwing seeds from a step
    s = Seg("w6-stone-plant", "middle", 8, 24, "World_11,Dungeon_World")
    s.ground(6, 9, 4)
    s.enemy("ShootingPlant", 8)
    s.enemy("RollingStone", 19)
    s.coins(13, 15, 6)
    s.write()

    # a glove punching out of a wall over a plateau
    s = Seg("w6-glove-wall", "gauntlet", 8, 24)
    s.ground(6, 17, 5).ground(18, 19, 7).ground(20, 21, 5)
    s.add("Hazards", "PunchingGlove", 18, 8.6)
    s.coins(10, 13, 7)
    s.write()

    # a knife gate over a wide gap, opened by a button on the way
    s = Seg("w6-knife-gate", "gauntlet", 7, 24)
    s.pit(9, 14)
    gate = s.add("Hazards", "KnifeGate", 12, 3)
    s.add("Hazards", "PushButton", 2.5, 3.5, 1, 1, props={"pushTarget": ref(gate), "pushMethod": "openKnifes"})
    s.coins(10, 13, 8)
    s.write()

    # the ghost's hall: a ghost sinking at the hero, a toad on a step
    s = Seg("w6-ghost-hall", "middle", 8, 24, INDOOR)
    s.ground(14, 17, 5)
    s.add("Enemies", "Ghost", 19.5, 10, 1, 1)
    s.enemy("Spitter", 16)
    s.coins(6, 8, 6)
    s.write()

    # a flying fish waiting in a pit
    s = Seg("w6-fish-pit", "middle", 7, 20)
    s.pit(8, 11)
    top = s.add("Enemies", "Marker", 9.5, 6.5)
    s.add("Enemies", "FlyingFish", 9.5, -4, 1, 1,
          props={"EnemyFlyingFish.moveToObject": ref(top), "EnemyFlyingFish.moveSpeedUp": 0.1, "EnemyFlyingFish.moveSpeedDown": 0.15})
    s.coins(8, 11, 9)
    s.write()

    # a pool with fish and a sea bomb in it
    s = Seg("w6-pool", "water", 7, 22)
    s.basin(5, 14)
    s.add("Water", "Water", 10, 1.9, 10, 1.8)
    s.add("Water", "Fish", 13.5, 1.6, 1, 1)
    s.add("Water", "SeaBomb", 8.5, 1.6, 1, 1)
    s.coins(8, 11, 6)
    s.write()

    # a ladder up to a ledge of coins, then a rope over a pit
    s = Seg("w6-ladder-rope", "climb", 6, 24)
    s.add("Objects", "Ladder", 6.5, 6, 1, 6)
    s.ledge(7, 11, 9)
    s.coins(8, 10, 10)
    s.pit(15, 18)
    s.add("Objects", "Rope", 16.5, 12, props={"ropeLength": 8})
    s.write()

    # platforms over pits a run-jump also clears: a shuttle, then falling planks
    s = Seg("w6-plat-shuttle", "platform-run", 6, 24)
    s.pit(5, 9).pit(14, 17)
    end = s.add("Platforms", "TrackEnd", 9, 2.75)
    s.add("Platforms", "MovingPlatformHorizontal", 6, 3, 3, 0.5, props={"moveTo": ref(end)})
    s.add("Platforms", "FallingPlatform", 15.5, 3, 2, 0.5)
    s.add("Platforms", "FallingPlatformStopping", 17, 5.5, 2, 0.5)
    s.coins(6, 8, 8)
    s.write()

    # a lift in a pit, a path platform, a crate to stand on
    s = Seg("w6-plat-lift", "platform-run", 7, 26)
    s.pit(4, 7).pit(13, 17)
    top = s.add("Platforms", "TrackEnd", 5.5, 6)
    s.add("Platforms", "TrackEnd", 5.5, 0)
    s.add("Platforms", "MovingPlatformVertical", 5.5, 0.25, 3, 0.5, props={"moveTo": ref(top)})
    s.add("Platforms", "PathPlatform", 14, 3, 3, 0.5, props={"PlatformPathMover.path": "0,0;3,2", "PlatformPathMover.speed": 2.0})
    s.add("Platforms", "CornerCrate", 21, 4, 2, 2)
    s.coins(14, 16, 9)
    s.write()

    # a zig-zag and a pulley over pits
    s = Seg("w6-plat-zigzag", "platform-run", 8, 26)
    s.pit(5, 9).pit(15, 19)
    s.add("Platforms", "MovingPlatformZigZag", 7.5, 3, 3, 0.5, props={"distance": 3.0})
    s.add("Platforms", "PulleyPair", 17.5, 9)
    s.coins(16, 18, 10)
    s.write()

    # an endless lift and the wheel beside the way, a rope lift raised by a button
    s = Seg("w6-plat-wheel", "platform-run", 8, 30)
    s.pit(5, 9).pit(20, 24)
    s.add("Platforms", "PlatformLift", 7.5, 4)
    s.add("Platforms", "PlatformWheel", 14.5, 11.5)
    lift = s.add("Platforms", "RopeLift", 22.5, 3.25)
    s.add("Platforms", "PushButton", 18.5, 3.5, 1, 1, props={"pushTarget": ref(lift), "pushMethod": "enableMovement"})
    s.coins(13, 16, 7)
    s.write()

    # the hardest stretch: spikes, a saw and walkers on stepping stones over lava
    s = Seg("w6-inferno", "middle", 10, 30)
    s.basin(4, 7).ground(8, 10, 4).basin(11, 13).ground(14, 17, 3).basin(18, 21).ground(22, 24, 4)
    for c0, w in ((4, 4), (11, 3), (18, 4)): s.add("Water", "DeadlyWater", c0 + w / 2, 1.7, w, 1.4)
    s.add("Hazards", "Spikes", 15.5, 3.5, 1, 1)
    s.enemy("Grumble", 9, 1.5)
    s.add("Enemies", "Buzzer", 19.5, 9, 1, 1)
    s.add("Hazards", "FireJet", 27.5, 3)
    s.write()

    # stairs of bricks and crumbling blocks
    s = Seg("w6-crumble-stair", "middle", 6, 22)
    for i, c in enumerate((5, 6, 7)): s.ground(c, c, 3 + i + 1)
    s.pit(8, 11)
    for c in (9, 10): s.add("Blocks", "CrumblingBlock", c + 0.5, 5.5, 1, 1)
    s.ground(12, 14, 5).ground(15, 16, 4)
    for c in range(17, 20): s.add("Blocks", "Brick", c + 0.5, 8.5, 1, 1)
    s.add("Blocks", "Brick", 20.5, 8.5, 1, 1, props={"hasBonus": True, "type": "Coin"})
    s.write()


if __name__ == "__main__":
    for f in os.listdir(SEGMENTS):
        if f.startswith("w6-"): os.remove(os.path.join(SEGMENTS, f))
    start()
    checkpoint()
    finish()
    middles()
    assert first_id <= 36500, first_id
    print(f"world 6 segments written, ids 36000-{first_id - 1}")
