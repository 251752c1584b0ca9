#!/usr/bin/env python3
"""Prints world three's levels as a table (Markdown): look, width, enemies by kind, hazards, platforms, bonus
rooms, checkpoints, boss, and, given the solve logs' folder, the search time and timing margin of each.
Usage: python3 tools/levels/w3-table.py [SOLVE-LOG-FOLDER]   (tools/levels/w3-solve.sh writes /tmp/feat-world3-solve)"""
import collections, os, re, sys

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels")
ENEMIES = {"Grumble", "Snapper", "Spitter", "Buzzer", "Wasp", "Frog", "Cactus", "Mole", "RollingStone", "Spider",
           "ShootingPlant"}
HAZARDS = {"Spikes", "FallingBlock", "SawPath", "FireBar", "PunchingGlove", "Crawler", "KnifeGate"}
PLATFORMS = {"MovingPlatformZigZag": "zig-zag", "PlatformWheel": "wheel", "MovingPlatformHorizontal": "sideways",
             "MovingPlatformVertical": "lift", "FallingPlatform": "falling", "Ladder": "ladder", "Rope": "rope",
             "Bridge": "bridge", "Trampoline": "trampoline", "Portal": "portal"}
BOSSES = {"BossSwooper", "BossHopper", "BossGrumbleKing", "BossWarlock"}


def counts(types, wanted, names=None):
    c = collections.Counter((names or {}).get(t, t) for t in types if t in wanted)
    return ", ".join(f"{k} {v}" for k, v in sorted(c.items())) or "-"


def solve(logs, n):
    if not logs: return "", ""
    path = os.path.join(logs, f"{n}.log")
    if not os.path.exists(path): return "?", "?"
    text = open(path).read()
    m = re.search(r"solved in ([\d.]+) s of search.*?timing margin (±\d+ frames)", text)
    if m: return f"{float(m.group(1)):.0f} s", m.group(2)
    m = re.search(r"solved in ([\d.]+) s of search.*?NOT proven", text)
    return (f"{float(m.group(1)):.0f} s", "not proven") if m else ("not solved", "-")


print("| level | look | width | enemies | hazards | platforms, climbs | bonus rooms | checkpoints | boss | search | margin |")
print("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |")
for n in range(41, 61):
    t = open(os.path.join(ROOT, f"Level{n}.tmx")).read()
    types = re.findall(r'<object id="\d+" name="[^"]*" type="([^"]+)"', t)
    look = re.search(r'name="levelType"[^>]*value="([^"]+)"', t).group(1)
    width = re.search(r'<map [^>]*\swidth="(\d+)"', t).group(1)
    rooms = len(re.findall(r'<layer id="\d+" name="BonusRoom\d"', t))
    boss = next((b for b in types if b in BOSSES), "-")
    time, margin = solve(sys.argv[1] if len(sys.argv) > 1 else None, n)
    print(f"| {n} | {look} | {width} | {counts(types, ENEMIES)} | {counts(types, HAZARDS)} | "
          f"{counts(types, PLATFORMS.keys(), PLATFORMS)} | {rooms} | {types.count('Checkpoint')} | {boss} | {time} | {margin} |")
