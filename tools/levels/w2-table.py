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
    if not logs: return "", ""
    path = os.path.join(logs, f"{n}.log")
    if not os.path.exists(path): return "?", "?"
    m = re.search(r"solved in ([\d.]+) s of search.*timing margin (±\d+ frames)", open(path).read())
    return (f"{float(m.group(1)):.0f} s", m.group(2)) if m else ("not solved", "-")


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
