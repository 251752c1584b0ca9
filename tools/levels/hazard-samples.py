#!/usr/bin/env python3
"""Writes the hazard sample levels (not levels of the level list; the game plays them by number):
content/levels/samples/Level920.tmx, a short course past a saw on a grounded rail, a fire bar, an electric
barrier and the fairy queen (the hazard recording plays it), and Level921.tmx, every hazard in one view (the
contact-sheet screenshot and the hazard benchmark play it)."""
H = 20

class Level:
    def __init__(self, width):
        self.W = width
        self.rows = [[0] * width for _ in range(H)]
        self.objects = []
        self.oid = 1

    def ground(self, c0, c1, top_row):
        for c in range(c0, c1):
            self.rows[top_row][c] = 1
            for r in range(top_row + 1, H): self.rows[r][c] = 2

    def block(self, c0, c1, r0, r1):
        for c in range(c0, c1):
            for r in range(r0, r1): self.rows[r][c] = 1 if r == r0 else 2

    def _props(self, props):
        if not props: return ''
        lines = []
        for k, v in props.items():
            t = 'bool' if isinstance(v, bool) else 'float' if isinstance(v, float) else 'int' if isinstance(v, int) else None
            if isinstance(v, tuple): t, v = 'object', v[1]
            val = str(v).lower() if isinstance(v, bool) else str(v)
            lines.append(f'    <property name="{k}"' + (f' type="{t}"' if t else '') + f' value="{val}" />')
        return '   <properties>\n' + '\n'.join(lines) + '\n   </properties>\n'

    def obj(self, kind, x, y, w=None, h=None, props=None, rotation=0, polyline=None, polygon=None):
        """x, y in tiles from the map's top-left; a point unless w, h or a line is given."""
        oid = self.oid; self.oid += 1
        size = f' width="{w * 16:g}" height="{h * 16:g}"' if w is not None else ''
        rot = f' rotation="{rotation}"' if rotation else ''
        head = f'  <object id="{oid}" name="{kind}" type="{kind}" x="{x * 16:g}" y="{y * 16:g}"{size}{rot}'
        body = self._props(props)
        if polyline is not None or polygon is not None:
            pts = ' '.join(f'{px * 16:g},{py * 16:g}' for px, py in (polyline or polygon))
            body += f'   <{"polyline" if polyline is not None else "polygon"} points="{pts}" />\n'
        elif w is None:
            body += '   <point />\n'
        self.objects.append(head + (' />' if not body else '>\n' + body + '  </object>'))
        return oid

    def write(self, number, music='music/main'):
        csv = ',\n'.join(','.join(map(str, r)) for r in self.rows)
        b = [[0] * self.W for _ in range(H)]
        for c in range(self.W): b[0][c] = b[H - 1][c] = 2
        for r in range(H): b[r][0] = b[r][self.W - 1] = 2
        bcsv = ',\n'.join(','.join(map(str, r)) for r in b)
        open(f'content/levels/samples/Level{number}.tmx', 'w').write(f'''<?xml version="1.0" encoding="utf-8"?>
<map version="1.8" tiledversion="1.8.2" class="Level" orientation="orthogonal" renderorder="right-down" width="{self.W}" height="{H}" tilewidth="16" tileheight="16" infinite="0" nextlayerid="4" nextobjectid="{self.oid}">
 <properties>
  <property name="Background" value="backdrops/world1/far:main" />
  <property name="Foreground" value="backdrops/world1/near:main" />
  <property name="class" value="Level" />
  <property name="music" value="{music}" />
 </properties>
 <tileset firstgid="1" source="../tilesets/world1_ground.tsx" />
 <layer id="1" name="Ground" class="MainTilemap" width="{self.W}" height="{H}">
  <properties>
   <property name="class" value="MainTilemap" />
   <property name="solid" type="bool" value="true" />
   <property name="tag" value="Physics" />
  </properties>
  <data encoding="csv">
{csv}
</data>
 </layer>
 <layer id="2" name="BoundsTilemap" width="{self.W}" height="{H}" visible="0">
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
{chr(10).join(self.objects)}
 </objectgroup>
</map>
''')

GROUND_ROW = 17   # the ground's top row: world y = 3

# ---- 920: the course ----
lv = Level(96)
lv.ground(0, 96, GROUND_ROW)
lv.obj("PlayerStart", 3.5, 16)
# a saw half sunk in the ground, running back and forth along a 7-tile slot
lv.obj("SawPath", 14, GROUND_ROW, props={"isGroundedAndHideHalf": True, "movementSpeed": 3.0},
       polyline=[(0, 0), (7, 0)])
# a fire bar turning round an iron block on a one-tile step
lv.ground(33, 34, GROUND_ROW - 1)
lv.obj("FireBar", 33.5, GROUND_ROW - 1.5)
# an electric barrier standing three tiles high across the way
lv.obj("ElectricBarrier", 47, GROUND_ROW - 3, 3, 1, rotation=90)
# the fairy queen, and the flag
lv.obj("FairyQueen", 62, GROUND_ROW)
for c in (24, 25, 26, 40, 41):
    lv.obj("Coin", c, 13, 1, 1)
lv.obj("FinishFlag", 84, 13, 1, 4)
lv.obj("Castle", 88.5, GROUND_ROW)
lv.write(920)

# ---- 921: every hazard in one view (the view is about 28 units wide round the hero) ----
sh = Level(44)
sh.ground(0, 44, GROUND_ROW)
sh.block(16, 18, 10, 12)                                 # a floating block for the crawler
sh.ground(26, 27, GROUND_ROW - 1)                        # a step under the standing barrier
sh.obj("PlayerStart", 20.5, 16)
sh.obj("SawPath", 8, 5, polygon=[(0, 0), (3, 0), (3, 3), (0, 3)], props={"bladeCount": 2})
sh.obj("SawPath", 8, GROUND_ROW, props={"isGroundedAndHideHalf": True}, polyline=[(0, 0), (4, 0)])
sh.obj("Saw", 11.5, 12)
sh.obj("FireBar", 14, 7)
sh.obj("Spikes", 13, 16, 2, 1)
sh.obj("FairyQueen", 19, GROUND_ROW)
sh.obj("Crawler", 17.5, 10)
sh.obj("KnifeGate", 23.5, 8)
sh.obj("ElectricBarrier", 21, 12, 3, 1)
sh.obj("ElectricBarrier", 27, 13, 3, 1, rotation=90)
sh.obj("GratingObstacle", 30.5, 5, 1, 4)
sh.obj("GratingObstacle", 31.5, 5, 1, 2)
sh.obj("FireJet", 28.5, GROUND_ROW)
sh.obj("FireJet", 30.5, GROUND_ROW)
sh.obj("FallingBlock", 32.3, 10, 2, 2)
sh.obj("PunchingGlove", 34.3, 14.5)
sh.obj("Saw", 16, 14.5)
sh.obj("Crawler", 16.3, 10)
sh.obj("FireJet", 22.5, GROUND_ROW)
sh.obj("FinishFlag", 41, 13, 1, 4)
sh.obj("Castle", 42.5, GROUND_ROW)
sh.write(921)
