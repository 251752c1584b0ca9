#!/usr/bin/env python3
"""Numbers a sample level's objects from 26000 (object references follow) and, for the underwater type,
puts the whole map under water. Usage: world-samples.py LEVEL.tmx WORLD_TYPE"""
import re
import sys

FIRST_ID = 26000
path, world = sys.argv[1], sys.argv[2]
text = open(path).read()
ids = [int(i) for i in re.findall(r'<object id="(\d+)"', text)]
new = {old: FIRST_ID + k for k, old in enumerate(ids)}
text = re.sub(r'<object id="(\d+)"', lambda m: f'<object id="{new[int(m.group(1))]}"', text)
text = re.sub(r'(<property name="[^"]+" type="object" value=")(\d+)"',
              lambda m: f'{m.group(1)}{new.get(int(m.group(2)), int(m.group(2)))}"', text)
# the samples live one folder below the levels
text = text.replace('source="tilesets/', 'source="../tilesets/')
next_id = FIRST_ID + len(ids)
if world == "Underwater_World":
    # one point object anywhere puts the whole map under water; the hero swims from start to flag
    text = text.replace('<objectgroup id="3" name="Objects">',
                        f'<objectgroup id="3" name="Objects">\n  <object id="{next_id}" name="UnderwaterForeground" type="UnderwaterForeground" x="16" y="16">\n   <point />\n  </object>', 1)
    next_id += 1
text = re.sub(r'nextobjectid="\d+"', f'nextobjectid="{next_id}"', text)
open(path, "w").write(text)
