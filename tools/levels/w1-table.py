#!/usr/bin/env python3
"""Prints a table row per level (default world one, 1-20): its look, width in tiles, enemies by kind,
hazards, platforms, bonus rooms, checkpoints and boss, read from content/levels/LevelN.tmx, and the header
line of its stored solution (proven with a player's timing or not). Run from anywhere:
python3 tools/levels/w1-table.py [N...]"""
import os, re, sys, collections

ROOT = os.path.join(os.path.dirname(__file__), "..", "..")
ENEMIES = {"Grumble", "Snapper", "Spitter", "Buzzer", "Wasp", "Bird", "Cactus", "Fireball", "Fish", "FlyingFish", "Frog",
           "Ghost", "Mole", "Octopus", "RollingStone", "SeaBomb", "ShootingPlant", "Spider"}
HAZARDS = {"SawPath", "Saw", "FireBar", "Crawler", "ElectricBarrier", "FireJet", "FallingBlock", "PunchingGlove", "KnifeGate",
           "Spikes", "GratingObstacle", "DeadlyWater"}
PLATFORMS = {"MovingPlatformHorizontal", "MovingPlatformVertical", "MovingPlatformZigZag", "PlatformWheel", "PlatformLift",
             "PulleyPair", "FallingPlatform", "FallingPlatformStopping", "PathPlatform", "RopeLift", "Rope", "Ladder", "Bridge",
             "Trampoline", "CrumblingBlock"}
BOSSES = {"BossGrumbleKing", "BossHopper", "BossSwooper", "BossWarlock"}


def row(n):
    text = open(os.path.join(ROOT, "content", "levels", f"Level{n}.tmx")).read()
    width = int(re.search(r'<map [^>]*\swidth="(\d+)"', text).group(1))
    look = re.search(r'name="Background" value="backdrops/([^/"]+)', text)
    kinds = collections.Counter(re.findall(r'<object [^>]*type="([A-Za-z]+)"', text))
    def listed(names):
        return ", ".join(f"{k} {v}" for k, v in sorted(kinds.items()) if k in names) or "-"
    bonus = len(set(re.findall(r'name="bonusRoomLayer" value="([^"]+)"', text))) + (1 if kinds["CloudsArrival"] else 0)
    solution = os.path.join(ROOT, "tests", "solutions", f"Level{n}.input")
    proven = "-"
    if os.path.exists(solution):
        proven = "proven" if any(l.startswith("# timing: proven") for l in open(solution)) else "not proven"
    return (f"| {n} | {look.group(1) if look else '?'} | {width} | {listed(ENEMIES)} | {listed(HAZARDS)} | {listed(PLATFORMS)} "
            f"| {bonus} | {kinds['Checkpoint']} | {listed(BOSSES)} | {proven} |")


if __name__ == "__main__":
    print("| level | look | width | enemies | hazards | platforms | bonus rooms | checkpoints | boss | solution |")
    print("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |")
    for n in [int(a) for a in sys.argv[1:]] or range(1, 21):
        print(row(n))
