#!/usr/bin/env python3
"""Prints world four's table (levels 61-80): look, width, enemies by kind, hazards, platforms, bonus rooms,
checkpoints, boss and whether its stored solution is proven with a player's timing."""
import collections, os, re

ROOT = os.path.join(os.path.dirname(__file__), "..", "..")
ENEMIES = {"Grumble", "Snapper", "Spitter", "Buzzer", "Wasp", "Bird", "Ghost", "Frog", "Mole", "Fish", "Octopus",
           "SeaBomb", "Spider", "Cactus", "RollingStone", "FlyingFish", "Fireball"}
HAZARDS = {"ElectricBarrier", "TrapGroup", "GratingObstacle", "FallingBlock", "Spikes", "FireBar", "SawPath", "Saw",
           "PunchingGlove", "Crawler", "FireJet", "DeadlyWater"}
PLATFORMS = {"PlatformLift", "PathPlatform", "RopeLift", "MovingPlatformZigZag", "MovingPlatformHorizontal",
             "MovingPlatformVertical", "FallingPlatform", "PulleyPair", "PlatformWheel", "Bridge", "Rope"}


def short(counts):
    return ", ".join(f"{k} {v}" for k, v in sorted(counts.items())) or "-"


print("| level | look | width | enemies | hazards | platforms | bonus rooms | checkpoints | boss | proven |")
print("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |")
for n in range(61, 81):
    t = open(os.path.join(ROOT, "content", "levels", f"Level{n}.tmx")).read()
    look = re.search(r'name="levelType" value="([^"]+)"', t).group(1)
    width = re.search(r'<map [^>]*\swidth="(\d+)"', t).group(1)
    kinds = collections.Counter(re.findall(r'type="([A-Za-z]+)" x=', t))
    stones = len(re.findall(r'value="FallingStone"', t))
    enemies = {k: v for k, v in kinds.items() if k in ENEMIES}
    if stones: enemies["Buzzer (drops stones)"] = stones; enemies["Buzzer"] = enemies.get("Buzzer", 0) - stones
    enemies = {k: v for k, v in enemies.items() if v}
    hazards = {k: v for k, v in kinds.items() if k in HAZARDS}
    platforms = {k: v for k, v in kinds.items() if k in PLATFORMS}
    rooms = len(re.findall(r'name="BonusRoom\d"', t))
    boss = next((k for k in kinds if k.startswith("Boss")), "-")
    sol = os.path.join(ROOT, "tests", "solutions", f"Level{n}.input")
    proven = "yes" if os.path.exists(sol) and "# timing: proven" in open(sol).read() else "no"
    print(f"| {n} | {look} | {width} | {short(enemies)} | {short(hazards)} | {short(platforms)} | {rooms} | "
          f"{kinds.get('Checkpoint', 0)} | {boss} | {proven} |")
