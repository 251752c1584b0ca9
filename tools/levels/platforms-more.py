#!/usr/bin/env python3
"""Adds the platforms tools/levels/platforms.py left out to levels 14, 15, 17 and 19 (object ids 27000 and up,
layer "MorePlatforms"): a pit crossed on a path platform, on a zig-zag, on an endless lift, and on a rope
lift that a floor button before the pit raises to the ground's height. Each place opens the level at flat
ground for a 26-column stretch (ground, a 20-column pit, ground), as platforms.py does. Run it once on the
levels as they stand after platforms.py (or name the levels to do). It also writes the places as assembler segments
(content/levels/segments/platform-*.tmx)."""
import importlib.util, os, re

spec = importlib.util.spec_from_file_location("platforms", os.path.join(os.path.dirname(__file__), "platforms.py"))
P = importlib.util.module_from_spec(spec)
spec.loader.exec_module(P)

FIRST_ID = 27000
GROUP = "MorePlatforms"


class Level(P.Level):
    """A level whose own platform places stay: only this script's layer is taken out and written again."""

    def __init__(self, path):
        self.path = path
        self.text = open(path).read()
        self.width = int(re.search(r'<map [^>]*\swidth="(\d+)"', self.text).group(1))
        self.next_id = FIRST_ID
        self.objects = []
        self.text = re.sub(r'\n <objectgroup id="\d+" name="%s".*?</objectgroup>' % GROUP, "", self.text, flags=re.S)

    def xml(self, group_id):
        return super().xml(group_id).replace('name="Platforms"', f'name="{GROUP}"', 1)

    def write(self):
        t = self.text
        layer_id = int(re.search(r'nextlayerid="(\d+)"', t).group(1))
        t = t.replace("\n</map>", self.xml(layer_id) + "\n</map>", 1)
        t = re.sub(r'nextlayerid="\d+"', f'nextlayerid="{layer_id + 1}"', t, 1)
        t = re.sub(r'nextobjectid="\d+"', f'nextobjectid="{max(self.next_id, 27100)}"', t, 1)
        open(self.path, "w").write(t)


GROUND, PIT = P.GROUND, P.PIT


def path_platform(lv, c0):
    """A plank that runs six along the pit and four up, there and back: the far side is a jump from its top."""
    lv.obj("PathPlatform", c0 + 3.5, GROUND - 0.25, 3, 0.5)


def zigzag(lv, c0):
    """A plank zig-zagging up from the ground's height in the pit's middle and back down."""
    lv.obj("MovingPlatformZigZag", c0 + PIT / 2, GROUND - 0.25, 3, 0.5)


def endless_lift(lv, c0):
    """Steps rising from below the pit's rim to six above it, one every 1.25 s, in the pit's middle."""
    lv.obj("PlatformLift", c0 + PIT / 2, GROUND + 1)


def rope_lift(lv, c0):
    """A lift hanging low in the pit; the button before the pit raises it to a stepping stone at the rim."""
    lift = lv.obj("RopeLift", c0 + PIT / 2, GROUND + 1.25, props={"moveDownFirstly": False})
    lv.obj("PushButton", c0 - 1.5, GROUND + 0.5, 1, 1, {"pushTarget": P.ref(lift), "pushMethod": "enableMovement"})


# the pit goes where the ground is first flat from this column of the level as it stands
PLACES = {
    14: [(path_platform, 150)],
    15: [(endless_lift, 230)],
    17: [(zigzag, 120)],
    19: [(rope_lift, 60)],
}

SEGMENTS = {"platform-path": path_platform, "platform-zigzag": zigzag, "platform-endless-lift": endless_lift,
            "platform-rope-lift": rope_lift}
P.SEGMENT_DIFFICULTY.update({"platform-path": 6, "platform-zigzag": 7, "platform-endless-lift": 7, "platform-rope-lift": 6})


if __name__ == "__main__":
    import sys
    only = [int(a) for a in sys.argv[1:]]  # levels to do (all by default), e.g. one restored from git
    for n, places in PLACES.items():
        if only and n not in only: continue
        lv = Level(os.path.join(P.ROOT, f"Level{n}.tmx"))
        for place, near in places:
            c = lv.flat_near(near)
            lv.insert(c, P.pit_columns())
            place(lv, c + 3)
        lv.write()
    for name, place in SEGMENTS.items():
        P.segment(name, place)
