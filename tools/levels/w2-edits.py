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


FINISH_FLAG = 13.5         # the flag's centre from the finish piece's left (w2-segments.py)


def flag_left(lv):
    m = re.search(r'type="FinishFlag" x="([\d.]+)"[^>]*width="([\d.]+)"', lv.text)
    return round((float(m.group(1)) + float(m.group(2)) / 2) / 16 - FINISH_FLAG)


def stretch(*things):
    """Fills the plain ground the assembler left before the finish (it ends at the finish piece's left) with
    a few of the world's dangers, so no level runs out on an empty stretch: each thing is (kind, columns back
    from the finish piece, extra)."""
    def fill(lv):
        end = flag_left(lv)
        for kind, back, *extra in things:
            c = end - back
            if kind == "wasp": lv.obj("Wasp", c + 0.5, extra[0] if extra else 7.5, 1, 1)
            elif kind == "spikes": lv.obj("Spikes", c + extra[0] / 2, 3.5, extra[0], 1)
            elif kind == "grumble": lv.obj("Grumble", c + 0.5, 3.5, 1, 1)
            elif kind == "snapper": lv.obj("Snapper", c + 0.5, 3.5, 1, 1)
            elif kind == "block": lv.obj("FallingBlock", c + 1, 9, 2, 2)
            elif kind == "hidden": lv.obj("HiddenBonusBlock", c + 0.5, 7.5, 1, 1, {"type": extra[0] if extra else "Coin"})
            elif kind == "coins":
                for i in range(extra[0]): lv.obj("Coin", c + i + 0.5, extra[1] if len(extra) > 1 else 5.5, 1, 1)
            elif kind == "fish": lv.obj("Fish", c + 0.5, extra[0], 1, 1)
            elif kind == "seabomb": lv.obj("SeaBomb", c + 0.5, extra[0], 1, 1)
            elif kind == "frog":
                lv.obj("Frog", c + 0.5, 3.5, 1, 1, {"EnemyFrog.xVel": 6.0, "EnemyFrog.yVel": 8.0})
            else: raise ValueError(kind)
    return fill


FIXES = {
    21: [stretch(("wasp", 7), ("coins", 9, 3), ("hidden", 4, "Diamond"))],          # the world's first wasp
    22: [stretch(("hidden", 5, "Coin"), ("coins", 6, 3))],
    23: [stretch(("spikes", 14, 2), ("coins", 14, 2, 6.5), ("wasp", 8, 8))],
    24: [stretch(("block", 11), ("coins", 6, 4))],
    25: [stretch(("spikes", 12, 2), ("grumble", 6), ("coins", 12, 2, 6.5))],
    27: [stretch(("spikes", 15, 2), ("wasp", 9, 7.5), ("coins", 5, 3))],
    28: [stretch(("wasp", 15, 8), ("spikes", 10, 3), ("block", 5))],
    31: [stretch(("coins", 20, 6, 7), ("hidden", 12, "Diamond"), ("seabomb", 15, 5.5), ("fish", 6, 6))],
    32: [stretch(("spikes", 6, 2), ("coins", 6, 2, 6.5))],
    33: [stretch(("block", 13), ("frog", 6), ("coins", 10, 3))],


    37: [stretch(("spikes", 16, 2), ("block", 11), ("snapper", 6))],
    38: [stretch(("spikes", 5, 2))],
    39: [stretch(("frog", 10), ("wasp", 7, 7.5), ("spikes", 4, 2))],
}

if __name__ == "__main__":
    for arg in sys.argv[1:]:
        edit(int(arg))
        print(f"Level{arg}: edited")
