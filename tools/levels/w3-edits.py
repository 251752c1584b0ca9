#!/usr/bin/env python3
"""World three's hand edits on its levels as the assembler writes them (tools/levels/w3-world.sh runs it):
every object renumbered into world three's ids (33000 and up, references with them), a bonus room under
the checkpoint of the levels that have one (a pipe down on the flat before the checkpoint's step, a pipe
back up after it), the Grumble King of level 60 made tougher than world two's boss (more lives, a faster
walk, a chestnut every second loop), and the fixes each level's preview or solution asked for (FIXES).
Usage: python3 tools/levels/w3-edits.py 41 42 ..."""
import importlib.util, os, re, sys

HERE = os.path.dirname(__file__)
spec = importlib.util.spec_from_file_location("special_places", os.path.join(HERE, "special-places.py"))
special = importlib.util.module_from_spec(spec)
spec.loader.exec_module(special)

FIRST_ID = 33000
ROOM_ID = 33900            # the bonus room's objects
BONUS = {44, 47, 50, 53, 56, 59}
CHECKPOINT_POST = 4.5      # the post's centre from the checkpoint piece's left (w3-segments.py)
KING = {"lifes": ("int", "5"), "movementVelocity": ("float", "3.2"), "shotEveryLoopCount": ("int", "2")}


def renumber(path):
    t = open(path).read()
    ids = re.findall(r'<object id="(\d+)"', t)
    new = {old: str(FIRST_ID + i) for i, old in enumerate(ids)}
    assert FIRST_ID + len(ids) < ROOM_ID, f"{path}: too many objects for world three's ids"
    t = re.sub(r'<object id="(\d+)"', lambda m: f'<object id="{new[m.group(1)]}"', t)
    t = re.sub(r'(<property name="[^"]*" type="object" value=")(\d+)"', lambda m: m.group(1) + new.get(m.group(2), m.group(2)) + '"', t)
    t = re.sub(r'nextobjectid="\d+"', f'nextobjectid="{FIRST_ID + len(ids)}"', t, 1)
    open(path, "w").write(t)


def tougher_king(path):
    t = open(path).read()
    extra = "".join(f'    <property name="{k}" type="{ty}" value="{v}"/>\n' for k, (ty, v) in KING.items())
    t, n = re.subn(r'(type="BossGrumbleKing"[^>]*>\n   <properties>\n)', lambda m: m.group(1) + extra, t, 1)
    assert n == 1, f"{path}: no Grumble King to set"
    open(path, "w").write(t)


def checkpoint_left(lv):
    m = re.search(r'type="Checkpoint" x="([\d.]+)"[^>]*width="([\d.]+)"', lv.text)
    return round((float(m.group(1)) + float(m.group(2)) / 2) / 16 - CHECKPOINT_POST)


def edit(n):
    path = os.path.join(special.ROOT, f"Level{n}.tmx")
    renumber(path)
    if n == 60:
        tougher_king(path)
    lv = special.Level(n)
    lv.next_id = ROOM_ID
    if n in BONUS:
        c0 = checkpoint_left(lv)
        special.pipe_room(lv, "BonusRoom1", c0 + 10, c0, c0 + 23, 3)
    for fix in FIXES.get(n, []):
        fix(lv)
    lv.write()


def level45_jungle(lv):
    """The assembler left the stretch after the checkpoint bare: the jungle's first shooting plant there,
    with room to stand back while it throws, and a spider over the way on."""
    lv.obj("ShootingPlant", 127.5, 3.75, 1, 1)
    anchor = lv.obj("Marker", 137.5, 10, name="SpiderAnchor")
    lv.obj("Spider", 137.5, 6.5, 1, 1, {"EnemySpider.moveToObject": special.ref(anchor)})
    for c in range(131, 134):
        lv.obj("Coin", c + 0.5, 6.5, 1, 1)


FIXES = {45: [level45_jungle]}

if __name__ == "__main__":
    for arg in sys.argv[1:]:
        edit(int(arg))
        print(f"Level{arg}: edited")
