#!/usr/bin/env python3
"""Writes the enemy-kind sample levels (played by number, never listed), object ids 24400 and up:
content/levels/samples/Level930.tmx, under the sea (Underwater_World): a fish swimming in from the right, an
octopus leaping left and right off a rock and two sea bombs bobbing over the sea floor; Level931.tmx, in the
castle (Castle_World): a ghost high above the way; Level932.tmx, in the dungeon (Dungeon_World): a bee
dropping stones; and Level933.tmx, in the castle again: a toad firing cannon balls. The kinds stand about 25 units apart, so each has a view of
its own (the screenshots docs/screenshots/level930-*.png to level933-*.png)."""
H = 20
FIRST_ID = 24400
GROUND_ROW = 17   # the ground's top row: world y = 3


class Level:
    def __init__(self, width):
        self.W = width
        self.rows = [[0] * width for _ in range(H)]
        self.objects = []
        self.oid = FIRST_ID

    def ground(self, c0, c1, top_row):
        for c in range(c0, c1):
            self.rows[top_row][c] = 1
            for r in range(top_row + 1, H): self.rows[r][c] = 2

    def _props(self, props):
        if not props: return ''
        lines = []
        for k, v in props.items():
            t = 'bool' if isinstance(v, bool) else 'float' if isinstance(v, float) else 'int' if isinstance(v, int) else None
            val = str(v).lower() if isinstance(v, bool) else str(v)
            lines.append(f'    <property name="{k}"' + (f' type="{t}"' if t else '') + f' value="{val}" />')
        return '   <properties>\n' + '\n'.join(lines) + '\n   </properties>\n'

    def obj(self, kind, x, y, w=None, h=None, props=None):
        """x, y in tiles from the map's top-left; a point unless w, h is given."""
        oid = self.oid; self.oid += 1
        assert oid < 24500
        size = f' width="{w * 16:g}" height="{h * 16:g}"' if w is not None else ''
        body = self._props(props)
        if w is None: body += '   <point />\n'
        self.objects.append(f'  <object id="{oid}" name="{kind}" type="{kind}" x="{x * 16:g}" y="{y * 16:g}"{size}'
                            + (' />' if not body else '>\n' + body + '  </object>'))
        return oid

    def enemy(self, kind, column, above, props=None):
        """An enemy whose box centre is `above` units over the ground's top at `column`."""
        return self.obj(kind, column, GROUND_ROW - above - 0.5, 1, 1, props)

    def write(self, number, world):
        csv = ',\n'.join(','.join(map(str, r)) for r in self.rows)
        b = [[0] * self.W for _ in range(H)]
        for c in range(self.W): b[0][c] = b[H - 1][c] = 2
        for r in range(H): b[r][0] = b[r][self.W - 1] = 2
        bcsv = ',\n'.join(','.join(map(str, r)) for r in b)
        open(f'content/levels/samples/Level{number}.tmx', 'w').write(f'''<?xml version="1.0" encoding="utf-8"?>
<map version="1.8" tiledversion="1.8.2" class="Level" orientation="orthogonal" renderorder="right-down" width="{self.W}" height="{H}" tilewidth="16" tileheight="16" infinite="0" nextlayerid="4" nextobjectid="{self.oid}">
 <properties>
  <property name="class" value="Level" />
  <property name="levelType" value="{world}" propertytype="LevelType" />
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
 <objectgroup id="3" name="Enemies">
{chr(10).join(self.objects)}
 </objectgroup>
</map>
''')


# ---- 930: under the sea ----
sea = Level(96)
sea.ground(0, 96, GROUND_ROW)
sea.ground(60, 63, GROUND_ROW - 1)           # a rock the octopus leaps off
sea.obj("PlayerStart", 3.5, 16)
sea.obj("UnderwaterForeground", 1, 1)        # the whole map under water
sea.enemy("Fish", 24, 4.0)
sea.enemy("SeaBomb", 44, 3.0)
sea.enemy("SeaBomb", 48, 5.5, {"EnemySeaBomb.moveDistance": 1.5})
sea.enemy("Octopus", 61, 1.5)
sea.obj("FinishFlag", 86, 13, 1, 4)
sea.obj("Castle", 90.5, GROUND_ROW)
sea.write(930, "Underwater_World")

# ---- 931: in the castle ----
keep = Level(96)
keep.ground(0, 96, GROUND_ROW)
keep.obj("PlayerStart", 3.5, 16)
keep.enemy("Ghost", 26, 12.0)
keep.obj("FinishFlag", 86, 13, 1, 4)
keep.obj("Castle", 90.5, GROUND_ROW)
keep.write(931, "Castle_World")

# ---- 933: the castle's gunner, on its own (the ghost's dash would turn it away) ----
guns = Level(64)
guns.ground(0, 64, GROUND_ROW)
guns.obj("PlayerStart", 3.5, 16)
guns.enemy("Spitter", 30, 0.5, {"BulletTemplate": "CannonBall", "shotEveryLoopCount": 2,
                                "spawnBulletAtPosition": "-0.7,0.1"})
guns.obj("FinishFlag", 54, 13, 1, 4)
guns.obj("Castle", 58.5, GROUND_ROW)
guns.write(933, "Castle_World")

# ---- 932: in the dungeon ----
deep = Level(64)
deep.ground(0, 64, GROUND_ROW)
deep.obj("PlayerStart", 3.5, 16)
deep.enemy("Buzzer", 26, 6.0, {"BulletTemplate": "FallingStone", "canShot": True, "shotEveryLoopCount": 3,
                               "shotOnFrame": 1, "spawnBulletAtPosition": "0,-0.7",
                               "ShotSprites": "enemies/buzzer:walk1;enemies/buzzer:walk2"})
deep.obj("FinishFlag", 54, 13, 1, 4)
deep.obj("Castle", 58.5, GROUND_ROW)
deep.write(932, "Dungeon_World")
