#!/usr/bin/env python3
"""Writes content/levels/samples/Level901.tmx: the underwater test level (not a level of the level list; the
game plays it with --level 901). The whole map is underwater: the overlay tints it and the hero swims from
the start to the flag over a sea floor with rocks, a sunken ledge, coins and two walkers."""
W, H = 72, 20
rows = [[0] * W for _ in range(H)]
def ground(c0, c1, top_row):
    for c in range(c0, c1):
        rows[top_row][c] = 1
        for r in range(top_row + 1, H): rows[r][c] = 2
ground(0, W, 17)
ground(18, 22, 15)          # a rock
ground(34, 40, 13)          # a sunken ledge
ground(50, 53, 14)          # another rock
csv = ',\n'.join(','.join(map(str, r)) for r in rows)
bounds = [[0] * W for _ in range(H)]
for c in range(W): bounds[0][c] = bounds[H - 1][c] = 2
for r in range(H): bounds[r][0] = bounds[r][W - 1] = 2
bcsv = ',\n'.join(','.join(map(str, r)) for r in bounds)
objects = []
oid = 1
def obj(kind, x, y, w=None, h=None, point=False):
    global oid
    size = '' if point else f' width="{w * 16}" height="{h * 16}"'
    tail = '>\n   <point />\n  </object>' if point else ' />'
    objects.append(f'  <object id="{oid}" name="{kind}" type="{kind}" x="{x * 16}" y="{y * 16}"{size}{tail}')
    oid += 1
obj("PlayerStart", 3.5, 16, point=True)
obj("UnderwaterForeground", 1, 1, point=True)
for c in (10, 11, 12, 36, 37, 38, 44, 45, 46):
    obj("Coin", c, 10 if c > 30 else 12, 1, 1)
obj("Grumble", 28, 16, 1, 1)
obj("Grumble", 46, 16, 1, 1)
obj("FinishFlag", 62, 13, 1, 4)
objects.append(f'  <object id="{oid}" name="Castle" type="Castle" x="{66 * 16 + 8}" y="272">\n   <point />\n  </object>')
oid += 1
open('content/levels/samples/Level901.tmx', 'w').write(f'''<?xml version="1.0" encoding="utf-8"?>
<map version="1.8" tiledversion="1.8.2" class="Level" orientation="orthogonal" renderorder="right-down" width="{W}" height="{H}" tilewidth="16" tileheight="16" infinite="0" nextlayerid="4" nextobjectid="{oid}">
 <properties>
  <property name="Background" value="backdrops/world1/far:main" />
  <property name="Foreground" value="backdrops/world1/near:main" />
  <property name="class" value="Level" />
  <property name="music" value="music/water" />
 </properties>
 <tileset firstgid="1" source="../tilesets/world1_ground.tsx" />
 <layer id="1" name="Ground" class="MainTilemap" width="{W}" height="{H}">
  <properties>
   <property name="class" value="MainTilemap" />
   <property name="solid" type="bool" value="true" />
   <property name="tag" value="Physics" />
  </properties>
  <data encoding="csv">
{csv}
</data>
 </layer>
 <layer id="2" name="BoundsTilemap" width="{W}" height="{H}" visible="0">
  <properties>
   <property name="active" type="bool" value="true" />
   <property name="parent" value="Ground" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <data encoding="csv">
{bcsv}
</data>
 </layer>
 <objectgroup id="3" name="Objects">
{chr(10).join(objects)}
 </objectgroup>
</map>
''')

# The water benchmark's pair: the same flat level with and without four 40-unit pools in the first view.
def bench_level(number, pools):
    W = 80
    rows = [[0] * W for _ in range(H)]
    for c in range(W):
        rows[17][c] = 1; rows[18][c] = 2; rows[19][c] = 2
    objs = ['  <object id="1" name="PlayerStart" type="PlayerStart" x="56" y="256">\n   <point />\n  </object>',
            '  <object id="2" name="FinishFlag" type="FinishFlag" x="1120" y="208" width="16" height="64" />',
            '  <object id="3" name="Castle" type="Castle" x="1208" y="272">\n   <point />\n  </object>']
    if pools:
        for i, top in enumerate((5.5, 8.5, 11.5, 14.5)):
            objs.append(f'  <object id="{4 + i}" name="Water" type="Water" x="16" y="{(H - top) * 16:g}" width="640" height="32" />')
    csv2 = ',\n'.join(','.join(map(str, r)) for r in rows)
    b = [[0] * W for _ in range(H)]
    for c in range(W): b[0][c] = b[H - 1][c] = 2
    for r in range(H): b[r][0] = b[r][W - 1] = 2
    b2 = ',\n'.join(','.join(map(str, r)) for r in b)
    open(f'content/levels/samples/Level{number}.tmx', 'w').write(f'''<?xml version="1.0" encoding="utf-8"?>
<map version="1.8" tiledversion="1.8.2" class="Level" orientation="orthogonal" renderorder="right-down" width="{W}" height="{H}" tilewidth="16" tileheight="16" infinite="0" nextlayerid="4" nextobjectid="10">
 <properties>
  <property name="Background" value="backdrops/world1/far:main" />
  <property name="Foreground" value="backdrops/world1/near:main" />
  <property name="class" value="Level" />
  <property name="music" value="music/main" />
 </properties>
 <tileset firstgid="1" source="../tilesets/world1_ground.tsx" />
 <layer id="1" name="Ground" class="MainTilemap" width="{W}" height="{H}">
  <properties>
   <property name="class" value="MainTilemap" />
   <property name="solid" type="bool" value="true" />
   <property name="tag" value="Physics" />
  </properties>
  <data encoding="csv">
{csv2}
</data>
 </layer>
 <layer id="2" name="BoundsTilemap" width="{W}" height="{H}" visible="0">
  <properties>
   <property name="active" type="bool" value="true" />
   <property name="parent" value="Ground" />
   <property name="solid" type="bool" value="false" />
  </properties>
  <data encoding="csv">
{b2}
</data>
 </layer>
 <objectgroup id="3" name="Objects">
{chr(10).join(objs)}
 </objectgroup>
</map>
''')

bench_level(902, True)
bench_level(903, False)
