#!/usr/bin/env python3
"""World one's hand edits (object ids 31000-31999): where the timing search showed a stretch that needs exact
timing (an enemy on a narrow landing, a jump at the edge of the hero's reach, a pipe walled in under bricks),
the level is given slack there; where the curve was wrong (level 3 harder than levels 4-12), enemies move
off the landings. Columns are the map's tile columns from the left (the solver's x less 9); rows count from
the top, the ground's top is row 17. Run after the world's other scripts (tools/assemble-world1.sh and the
place scripts); every edit is safe to run again: objects this script adds are taken out first, and the
others are named by id. Run from anywhere: python3 tools/levels/w1-edits.py [N...]"""
import os, re, sys

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels")
H = 20
TOP, FILL, TOP_L, TOP_R, LEFT, RIGHT = 1, 2, 3, 4, 5, 6
PLAIN = {TOP, FILL, TOP_L, TOP_R, LEFT, RIGHT}
FIRST_ID, LAST_ID = 31000, 31999


class Level:
    def __init__(self, n):
        self.n = n
        self.path = os.path.join(ROOT, f"Level{n}.tmx")
        self.text = open(self.path).read()
        self.width = int(re.search(r'<map [^>]*\swidth="(\d+)"', self.text).group(1))
        self.next_id = FIRST_ID
        for oid in range(FIRST_ID, LAST_ID + 1):
            if f'id="{oid}"' in self.text: self.remove(oid)
        m = self.ground_match()
        self.rows = [[int(v) for v in line.rstrip(',').split(',')] for line in m.group(2).strip().split('\n')]

    def ground_match(self):
        return re.search(r'(<layer id="\d+" name="Ground".*?<data encoding="csv">\n)(.*?)(\n</data>)', self.text, re.S)

    def remove(self, oid):
        """Takes out the object with this id (gone already: nothing to do, so a second run changes nothing)."""
        self.text = re.sub(rf'\n\s*<object id="{oid}"[^>]*/>', '', self.text)
        self.text = re.sub(rf'\n\s*<object id="{oid}"[^>]*[^/]>.*?</object>', '', self.text, flags=re.S)

    def remove_at(self, kind, column, row):
        """Takes out the object of this class whose top-left is at the tile (column, row)."""
        for m in re.finditer(r'<object id="(\d+)"[^>]*?type="([^"]+)"[^>]*?x="([-\d.]+)" y="([-\d.]+)"', self.text):
            if m.group(2) == kind and abs(float(m.group(3)) / 16 - column) < 0.01 and abs(float(m.group(4)) / 16 - row) < 0.01:
                self.remove(m.group(1))
                return
        raise SystemExit(f"level {self.n}: no {kind} at column {column}, row {row}")

    def move_kind(self, kind, column, row, to_column, to_row):
        """Moves the object of this class at the tile (column, row) to (to_column, to_row); one already
        moved is left where it is."""
        for m in re.finditer(r'<object id="(\d+)"[^>]*?type="([^"]+)"[^>]*?x="([-\d.]+)" y="([-\d.]+)"', self.text):
            if m.group(2) != kind: continue
            x, y = float(m.group(3)) / 16, float(m.group(4)) / 16
            if abs(x - to_column) < 0.01 and abs(y - to_row) < 0.01: return
            if abs(x - column) < 0.01 and abs(y - row) < 0.01:
                self.move(m.group(1), to_column, to_row)
                return
        raise SystemExit(f"level {self.n}: no {kind} at column {column}, row {row}")

    def move(self, oid, column, row):
        """Moves an object's top-left to the tile (column, row)."""
        pattern = rf'(<object id="{oid}"[^>]*?x=")[-\d.]+(" y=")[-\d.]+(")'
        if not re.search(pattern, self.text): raise SystemExit(f"level {self.n}: no object {oid}")
        self.text = re.sub(pattern, rf'\g<1>{column * 16:g}\g<2>{row * 16:g}\g<3>', self.text)

    def ground(self, c0, c1, height):
        """Columns c0..c1 become plain ground `height` tiles high (0: a pit)."""
        for c in range(c0, c1 + 1):
            for r in range(H):
                self.rows[r][c] = FILL if r >= H - height else 0
        self.retile(c0 - 1, c1 + 1)

    def retile(self, c0, c1):
        """Grass on top and edges at the sides for the plain ground tiles of columns c0..c1."""
        solid = lambda r, c: 0 <= c < self.width and 0 <= r < H and self.rows[r][c] != 0
        for c in range(max(0, c0), min(self.width - 1, c1) + 1):
            for r in range(H):
                if self.rows[r][c] not in PLAIN: continue
                top, left, right = not solid(r - 1, c), not solid(r, c - 1), not solid(r, c + 1)
                self.rows[r][c] = (TOP_L if left else TOP_R if right else TOP) if top else LEFT if left else RIGHT if right else FILL

    def save(self):
        m = self.ground_match()
        body = ',\n'.join(','.join(str(v) for v in row) for row in self.rows)
        self.text = self.text[:m.start(2)] + body + self.text[m.end(2):]
        open(self.path, 'w').write(self.text)


def level2(lv):
    # the shell on the block between the dip and the pit, with walls behind the pit to bounce it back: a kick
    # or a stomp safe only for a few frames; it waits on the open ground past the balloon block instead
    lv.move_kind("Snapper", 100, 16, 132, 16)


def level3(lv):
    # level 3 was harder than levels 4-12: the spitter on the five-tile landing between two pits and the two
    # buzzers over the pits after it go (the first landing is now the level's first test, not its hardest)
    for oid in (1003, 1004, 1005): lv.remove(oid)


def level5(lv):
    # the bonus room's pipe stood under a row of bricks, one tile below them: no hero fits on it, so the only
    # way on was the trampoline's bounce onto the bricks; the bricks over the pipe go
    for oid in (21, 22, 23, 24): lv.remove(oid)  # the bricks of columns 62-65, row 13


def level15(lv):
    # the pulley's planks hung at the far end of a run-jump from the rim: two more columns of ground each side
    lv.ground(63, 64, 3)
    lv.ground(81, 82, 3)


EDITS = {2: level2, 3: level3, 5: level5, 15: level15}


def main(levels):
    for n in levels:
        lv = Level(n)
        EDITS[n](lv)
        lv.save()
        print(f"level {n}: edited")


if __name__ == "__main__":
    main([int(a) for a in sys.argv[1:]] or sorted(EDITS))
