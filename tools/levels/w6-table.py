#!/usr/bin/env python3
"""Prints world 6's table: per level its look, width, enemies by kind, hazards, platforms, bonus rooms,
checkpoints, boss, and the search time and proof of its stored solution."""
import collections, os, re

ROOT = os.path.join(os.path.dirname(__file__), "..", "..")
ENEMIES = {"Grumble", "Snapper", "Spitter", "Buzzer", "Wasp", "Bird", "Cactus", "Fireball", "Fish", "FlyingFish", "Frog",
           "Ghost", "Mole", "Octopus", "RollingStone", "SeaBomb", "ShootingPlant", "Spider"}
HAZARDS = {"SawPath", "Saw", "FireBar", "Crawler", "ElectricBarrier", "FireJet", "FallingBlock", "PunchingGlove", "KnifeGate",
           "Spikes", "GratingObstacle", "DeadlyWater"}
PLATFORMS = {"MovingPlatformHorizontal", "MovingPlatformVertical", "MovingPlatformZigZag", "PlatformWheel", "PlatformLift",
             "PulleyPair", "FallingPlatform", "FallingPlatformStopping", "PathPlatform", "RopeLift", "CornerCrate"}


def short(counter):
    return ", ".join(f"{k}{'×' + str(v) if v > 1 else ''}" for k, v in sorted(counter.items())) or "—"


print("| level | look | width | enemies | hazards | platforms | bonus rooms | checkpoints | boss | solver | timing |")
print("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |")
for n in range(101, 121):
    t = open(os.path.join(ROOT, "content", "levels", f"Level{n}.tmx")).read()
    look = re.search(r'name="levelType" value="([^"]+)"', t).group(1)
    width = re.search(r'<map [^>]*\swidth="(\d+)"', t).group(1)
    classes = collections.Counter(re.findall(r'<object id="\d+" name="[^"]*" type="([^"]+)"', t))
    pick = lambda names: collections.Counter({k: v for k, v in classes.items() if k in names})
    boss = ", ".join(k for k in classes if k.startswith("Boss")) + (" (final)" if "isFinalBoss" in t else "")
    sol = os.path.join(ROOT, "tests", "solutions", f"Level{n}.input")
    timing = "no solution"
    if os.path.exists(sol):
        timing = "proven ±3" if "# timing: proven" in open(sol).read(3000) else "not proven"
    # the search's own line, from the log a solve run left (LOGS: a folder of solve-N.log files)
    search = ""
    log = os.path.join(os.environ.get("LOGS", "/nonexistent"), f"solve-{n}.log")
    if os.path.exists(log):
        found = re.findall(r"solved in ([\d.]+) s of search", open(log).read())
        search = found[-1] + " s" if found else ""
    room_layers = len(re.findall(r'<layer [^>]*name="BonusRoom', t))
    print(f"| {n} | {look} | {width} | {short(pick(ENEMIES))} | {short(pick(HAZARDS))} | {short(pick(PLATFORMS))} | "
          f"{room_layers} room, {classes.get('HiddenBonusBlock', 0)} hidden | "
          f"{classes.get('Checkpoint', 0)} | {boss or '—'} | {search} | {timing} |")
