#!/usr/bin/env python3
"""World two's hand edits on its levels as the assembler writes them (tools/levels/w2-world.sh runs it):
every object renumbered into world two's ids (32000 and up, references with them), the sea over the whole
map of the underwater levels, a bonus room under the checkpoint of the levels that have one (a pipe down on
the flat before the checkpoint's stump, a pipe back up after it), and the fixes each level's preview or
solution asked for (FIXES). Usage: python3 tools/levels/w2-edits.py 21 22 ..."""
import importlib.util, os, re, sys

HERE = os.path.dirname(__file__)
spec = importlib.util.spec_from_file_location("special_places", os.path.join(HERE, "special-places.py"))
special = importlib.util.module_from_spec(spec)
spec.loader.exec_module(special)

FIRST_ID = 32000
ROOM_ID = 32900            # the bonus room's objects
UNDERWATER = {30, 31}
BONUS = {22, 25, 28, 33, 36, 39}
CHECKPOINT_POST = 4.5      # the post's centre from the checkpoint piece's left (w2-segments.py)


def renumber(path):
    t = open(path).read()
    ids = re.findall(r'<object id="(\d+)"', t)
    new = {old: str(FIRST_ID + i) for i, old in enumerate(ids)}
    assert FIRST_ID + len(ids) < ROOM_ID, f"{path}: too many objects for world two's ids"
    t = re.sub(r'<object id="(\d+)"', lambda m: f'<object id="{new[m.group(1)]}"', t)
    t = re.sub(r'(<property name="[^"]*" type="object" value=")(\d+)"', lambda m: m.group(1) + new.get(m.group(2), m.group(2)) + '"', t)
    t = re.sub(r'nextobjectid="\d+"', f'nextobjectid="{FIRST_ID + len(ids)}"', t, 1)
    open(path, "w").write(t)


def checkpoint_left(lv):
    m = re.search(r'type="Checkpoint" x="([\d.]+)"[^>]*width="([\d.]+)"', lv.text)
    return round((float(m.group(1)) + float(m.group(2)) / 2) / 16 - CHECKPOINT_POST)


def edit(n):
    path = os.path.join(special.ROOT, f"Level{n}.tmx")
    renumber(path)
    lv = special.Level(n)
    lv.next_id = ROOM_ID
    if n in UNDERWATER:
        lv.obj("UnderwaterForeground", 1, 1)
    if n in BONUS:
        c0 = checkpoint_left(lv)
        special.pipe_room(lv, "BonusRoom1", c0 + 10, c0, c0 + 23, 3)
    for fix in FIXES.get(n, []):
        fix(lv)
    lv.write()


FIXES = {}

if __name__ == "__main__":
    for arg in sys.argv[1:]:
        edit(int(arg))
        print(f"Level{arg}: edited")
