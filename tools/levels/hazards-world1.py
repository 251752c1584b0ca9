#!/usr/bin/env python3
"""Places world 1's hazards in levels 10 to 12 (object ids 25000 and up; run again to lay them afresh):
level 10 a saw running in a slot in the ground and a fire bar, level 11 the fairy queen and an electric
barrier, level 12 a pair of fire jets. Positions are in tiles from the map's top-left; the ground's top is row 17."""
import re

FIRST_ID, LAST_ID = 25000, 25999

def props(d):
    if not d: return ''
    out = []
    for k, v in d.items():
        t = 'bool' if isinstance(v, bool) else 'float' if isinstance(v, float) else None
        val = str(v).lower() if isinstance(v, bool) else str(v)
        out.append(f'    <property name="{k}"' + (f' type="{t}"' if t else '') + f' value="{val}" />')
    return '   <properties>\n' + '\n'.join(out) + '\n   </properties>\n'

def obj(oid, kind, x, y, w=None, h=None, p=None, rotation=0, polyline=None):
    size = f' width="{w * 16:g}" height="{h * 16:g}"' if w is not None else ''
    rot = f' rotation="{rotation}"' if rotation else ''
    body = props(p)
    if polyline is not None:
        body += '   <polyline points="' + ' '.join(f'{a * 16:g},{b * 16:g}' for a, b in polyline) + '" />\n'
    elif w is None:
        body += '   <point />\n'
    return f'  <object id="{oid}" name="{kind}" type="{kind}" x="{x * 16:g}" y="{y * 16:g}"{size}{rot}>\n{body}  </object>'

def place(level, objects):
    path = f'content/levels/Level{level}.tmx'
    s = open(path).read()
    # what an earlier run placed goes first
    s = re.sub(r'\n  <object id="(25\d\d\d)"[^>]*?(/>|>.*?</object>)', '', s, flags=re.S)
    lines = [obj(FIRST_ID + (level - 10) * 100 + i, *o[0], **o[1]) for i, o in enumerate(objects)]
    s = s.replace(' </objectgroup>', '\n'.join(lines) + '\n </objectgroup>', 1)
    ids = [int(i) for i in re.findall(r'<object id="(\d+)"', s)]
    s = re.sub(r'nextobjectid="(\d+)"', lambda m: f'nextobjectid="{max(int(m.group(1)), max(ids) + 1)}"', s, count=1)
    open(path, 'w').write(s)

place(10, [
    (("SawPath", 143, 17), {"p": {"isGroundedAndHideHalf": True}, "polyline": [(0, 0), (6, 0)]}),
    (("FireBar", 170.5, 12.5), {}),
])
place(11, [
    (("FairyQueen", 30, 17), {}),
    (("ElectricBarrier", 69, 14, 3, 1), {"rotation": 90}),
])
place(12, [
    (("FireJet", 96.5, 17), {}),
    (("FireJet", 100.5, 17), {}),
])
