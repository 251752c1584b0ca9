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

    def shift_tiles(self, row, c0, c1, by):
        """Moves the tiles of columns c0..c1 in one row `by` columns right (once: a second run finds them moved)."""
        if all(self.rows[row][c + by] != 0 for c in range(c0, c1 + 1)) and self.rows[row][c0] == 0: return
        tiles = [self.rows[row][c] for c in range(c0, c1 + 1)]
        for c in range(c0, c1 + 1): self.rows[row][c] = 0
        for i, t in enumerate(tiles): self.rows[row][c0 + by + i] = t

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
    # level 3 was harder than levels 4-12 (16 enemies in 206 columns): the spitter on the five-tile landing
    # between two pits and the two buzzers over the pits after it go, and so do the walker on the landing at
    # column 79, the shell by the checkpoint, the buzzer, spitter and walker crowding columns 138-161 and the
    # shell at 176, and the walker on the ledge where the jump over the pit at 33-36 lands (the search stood
    # at x 52 with every way on lost under some shift); seven are left, about as many as levels 7 and 8 have
    for oid in (1002, 1003, 1004, 1005, 1006, 1007, 1010, 1012, 1013, 1014): lv.remove(oid)
    # the hidden block hung over the pit at columns 33-36 at the height a jump across reaches: a bump there
    # (unseen until it is hit) drops the hero into the pit; it hides over the landing instead
    lv.move(3016, 38, 9)
    # the pit at 33-36 was jumped from a three-tile top with no run-up: one column less to clear
    lv.ground(33, 33, 7)


def level5(lv):
    # the bonus room's pipe stood under a row of bricks, one tile below them: no hero fits on it, so the only
    # way on was the trampoline's bounce onto the bricks; the bricks over the pipe go
    for oid in (21, 22, 23, 24): lv.remove(oid)  # the bricks of columns 62-65, row 13


# The piece with three "?" blocks, a stone post two high and a treasure box (levels 10, 15 and 16): the blocks
# hung three rows over the ground just before the post, so a jump over the post from under them hit its head
# and fell back (the search stood before the post, x 112 in level 10, 115 in level 15); two rows higher.
def raise_blocks(lv, ids_and_columns):
    for oid, c in ids_and_columns: lv.move(oid, c, 11)


def level15(lv):
    # the pulley's planks hung at the far end of a run-jump from the rim: two more columns of ground each side
    lv.ground(63, 64, 3)
    lv.ground(81, 82, 3)
    raise_blocks(lv, [(23, 104), (24, 105), (25, 106), (51, 212), (52, 213), (53, 214)])


def level7(lv):
    # the bird patrolled at the height a jump between the floating planks reaches: two tiles higher it
    # still threatens a high jump but lets the plank-to-plank hops under it
    lv.move(24004, 172, 8)


def level8(lv):
    # a two-tile pillar between a pit of four and a pit of five: a landing a few frames wide; four tiles now
    lv.ground(187, 190, 5)


def level10(lv):
    # the shell in the middle of three walkers just past the post at column 103 goes (a kick there was only
    # safe in a window of frames)
    lv.remove(47)
    raise_blocks(lv, [(41, 100), (42, 101), (43, 102)])


def level16(lv):
    # three walkers and a shell within eight columns before the step at 156: the shell and the last walker go
    lv.remove(44)
    lv.remove(45)
    raise_blocks(lv, [(38, 134), (39, 135), (40, 136)])


def level17(lv):
    # a walker at the bottom of the pool just before the zig-zag's rim: the hero climbing out had no room to
    # wait for the platform; the walker goes
    lv.remove(39)


def level18(lv):
    # a walker where the jump over the lava lands: it goes (the walkers and the shell past the post stay)
    lv.remove(31)
    # the post-and-treasure piece again (x 99): its "?" block one tile over the post's top
    raise_blocks(lv, [(28, 89)])


def level20(lv):
    # the brick row with its dynamite block hung one tile over the hill's top: no hero passes under it; two
    # rows higher it is a row to jump at, not a wall
    for oid, c in ((38, 120), (39, 121), (40, 122), (41, 123), (42, 124)): lv.move(oid, c, 10)
    # the first floating plank past the ground's end hung two tiles over its last column (x 75): a jump from
    # the edge hit its underside; one column further right it is a step up from the edge
    lv.shift_tiles(14, 66, 68, 1)


# levels 3 and 20's edits are written but not applied yet: no solution (and for 20 no boss recording) was
# found again on the edited levels within the session (level 3's searches stood at x 96 with the shifts and
# x 160 without); run `python3 tools/levels/w1-edits.py 3 20`, then find their recordings and solutions again
EDITS = {2: level2, 5: level5, 7: level7, 8: level8, 10: level10, 15: level15, 16: level16, 17: level17,
         18: level18}
WRITTEN = {**EDITS, 3: level3, 20: level20}


def main(levels):
    for n in levels:
        lv = Level(n)
        WRITTEN[n](lv)
        lv.save()
        print(f"level {n}: edited")


if __name__ == "__main__":
    main([int(a) for a in sys.argv[1:]] or sorted(EDITS))
