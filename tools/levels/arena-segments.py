#!/usr/bin/env python3
"""Writes the boss-arena segments, one per boss (content/levels/segments/arena-*.tmx, object ids 24500 and up),
role `boss-arena` with `endsLevel` (the boss's death finishes the level, so the assembler puts no finish after
it): 14 tiles of approach with a row of coins, the gate (`GratingObstacle`, hanging from the map's top) at
column 14, then 27 tiles of flat arena, one view wide, so once the gate shuts the camera's left edge is the
gate's and the view ends at the map's right edge. The boss stands where the hero, past the gate, first sees
it; walkers are kept in by a tall `EnemyObstacle` marker two tiles short of the right edge.
Run from the repository root; then tools/levels/arena-samples.sh assembles the sample levels from them."""
H = 20
WIDTH = 42
GATE = 14          # the gate's column
GROUND_ROW = 17    # the ground's top row: world y = 3
FIRST_ID = 24500

# boss -> (template, box w, h in tiles, centre column, centre height above the map's bottom, extra properties)
# Heights: a walker stands on the ground (y 3); the swooper flies 8.5 higher, so its dip (7.8125 deep) comes
# down to the hero's jump; the caster floats on the ground with its spots 14 units to its left.
ARENAS = {
    'arena-grumble-king': ('BossGrumbleKing', 1.75, 1.75, WIDTH - 9, 3 + 1.75 / 2, {}),
    'arena-hopper': ('BossHopper', 1.75, 1.75, WIDTH - 9, 3 + 1.75 / 2, {}),
    'arena-swooper': ('BossSwooper', 1.75, 1.25, WIDTH - 3, 3 + 1.75 / 2 + 8.5, {}),
    'arena-warlock': ('BossWarlock', 1.25, 2.25, WIDTH - 9, 3 + 2.25 / 2, {}),
}
WALKERS = {'BossGrumbleKing', 'BossHopper'}
# The swooper's arena has a ledge 4 units up under each end of its swoop (it rests 3 s at each end, 18.75
# apart): a safe place while it sweeps low across the middle, and a step up to stomp it as it rests.
LEDGES = {'arena-swooper': [(WIDTH - 7, WIDTH - 3), (WIDTH - 24, WIDTH - 20)]}
LEDGE_ROW = GROUND_ROW - 4


def px(v):
    return f'{v * 16:g}'


def segment(name, template, bw, bh, column, height, props):
    rows = [[0] * WIDTH for _ in range(H)]
    for c in range(WIDTH):
        rows[GROUND_ROW][c] = 1
        for r in range(GROUND_ROW + 1, H): rows[r][c] = 2
    for first, last in LEDGES.get(name, []):
        for c in range(first, last + 1):
            rows[LEDGE_ROW][c] = 13 if c == first else 14 if c == last else 12  # platform_left, platform, platform_right
    oid = FIRST_ID
    objects, blocks = [], []
    gate_id = oid; oid += 1
    objects.append(f'  <object id="{gate_id}" name="ArenaGate" type="GratingObstacle" x="{px(GATE)}" y="0" width="16" height="96"/>')
    boss_props = {'EnemyBossBase.gratingBlockade': ('object', gate_id), **props}
    lines = ''.join(f'    <property name="{k}" type="{t}" value="{v}"/>\n' for k, (t, v) in boss_props.items())
    top = H - height - bh / 2
    objects.append(f'  <object id="{oid}" name="{template}" type="{template}" x="{px(column - bw / 2)}" y="{px(top)}" '
                   f'width="{px(bw)}" height="{px(bh)}">\n   <properties>\n{lines}   </properties>\n  </object>')
    oid += 1
    if template in WALKERS:
        objects.append(f'  <object id="{oid}" name="EnemyObstacle" type="EnemyObstacle" x="{px(WIDTH - 3)}" y="{px(GROUND_ROW - 8)}" width="16" height="128"/>')
        oid += 1
    for c in range(4, 9):
        blocks.append(f'  <object id="{oid}" name="Coin" type="Coin" x="{px(c)}" y="{px(GROUND_ROW - 3)}" width="16" height="16"/>')
        oid += 1
    csv = ',\n'.join(','.join(map(str, r)) for r in rows)
    open(f'content/levels/segments/{name}.tmx', 'w').write(f'''<?xml version="1.0" encoding="UTF-8"?>
<map version="1.8" tiledversion="1.8.2" orientation="orthogonal" renderorder="right-down" width="{WIDTH}" height="{H}" tilewidth="16" tileheight="16" infinite="0" nextlayerid="4" nextobjectid="{oid}">
 <properties>
  <property name="difficulty" type="int" value="5"/>
  <property name="endsLevel" type="bool" value="true"/>
  <property name="role" value="boss-arena"/>
 </properties>
 <tileset firstgid="1" source="../tilesets/world1_ground.tsx"/>
 <layer id="1" name="Ground" width="{WIDTH}" height="{H}">
  <data encoding="csv">
{csv}
</data>
 </layer>
 <objectgroup id="2" name="Blocks">
{chr(10).join(blocks)}
 </objectgroup>
 <objectgroup id="3" name="Enemies">
{chr(10).join(objects)}
 </objectgroup>
</map>
''')


for name, spec in ARENAS.items():
    segment(name, *spec)
    print(f'content/levels/segments/{name}.tmx')
