#!/usr/bin/env python3
"""Prints world two's levels as a table (Markdown): look, width, enemies by kind, hazards, platforms, bonus
rooms, checkpoints, boss, and, given the solve logs' folder, the search time and timing margin of each.
Usage: python3 tools/levels/w2-table.py [SOLVE-LOG-FOLDER]"""
import collections, os, re, sys

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels")
ENEMIES = {"Grumble", "Snapper", "Spitter", "Buzzer", "Wasp", "Frog", "Fish", "FlyingFish", "Octopus", "SeaBomb"}
HAZARDS = {"Spikes", "FallingBlock", "SawPath"}
PLATFORMS = {"MovingPlatformHorizontal": "sideways", "MovingPlatformVertical": "lift", "FallingPlatform": "falling",
             "PulleyPair": "pulley", "Ladder": "ladder", "Rope": "rope", "Bridge": "bridge"}
BOSSES = {"BossSwooper", "BossHopper", "BossGrumbleKing", "BossWarlock"}


def counts(types, wanted, names=None):
    c = collections.Counter((names or {}).get(t, t) for t in types if t in wanted)
    return ", ".join(f"{k} {v}" for k, v in sorted(c.items())) or "-"


def solve(logs, n):
    """The latest search that solved level n, among the solve logs (N.log, N.proof.log, N.none.log), and
    whether the stored solution is proven."""
    if not logs: return "", ""
    sol = os.path.join(ROOT, "..", "..", "tests", "solutions", f"Level{n}.input")
    proven = os.path.exists(sol) and "# timing: proven" in open(sol).read()
    found = []
    for name in (f"{n}.log", f"{n}.proof.log", f"{n}.none.log"):
        path = os.path.join(logs, name)
        if not os.path.exists(path): continue
        m = re.search(r"solved in ([\d.]+) s of search", open(path).read())
        if m: found.append((os.path.getmtime(path), float(m.group(1)), open(path).read()))
    if not found: return "not solved", "-"
    _, secs, text = max(found)
    margin = re.search(r"timing margin (±\d+) frames", text)
    return f"{secs:.0f} s", (margin.group(1) + " frames" if proven and margin else "not proven")


print("| level | look | width | enemies | hazards | platforms, climbs | bonus rooms | checkpoints | boss | search | margin |")
print("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |")
for n in range(21, 41):
    t = open(os.path.join(ROOT, f"Level{n}.tmx")).read()
    types = re.findall(r'<object id="\d+" name="[^"]*" type="([^"]+)"', t)
    look = re.search(r'name="levelType" value="([^"]+)"', t).group(1)
    width = re.search(r'<map [^>]*\swidth="(\d+)"', t).group(1)
    rooms = len(re.findall(r'<layer id="\d+" name="BonusRoom\d"', t))
    boss = next((b for b in types if b in BOSSES), "-")
    time, margin = solve(sys.argv[1] if len(sys.argv) > 1 else None, n)
    print(f"| {n} | {look} | {width} | {counts(types, ENEMIES)} | {counts(types, HAZARDS)} | "
          f"{counts(types, PLATFORMS.keys(), PLATFORMS)} | {rooms} | {types.count('Checkpoint')} | {boss} | {time} | {margin} |")
