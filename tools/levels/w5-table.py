#!/usr/bin/env python3
"""Prints world five's table, a row per level (81-100): look, width, enemies by kind, hazards, platforms, bonus
rooms, checkpoints, boss and whether its stored solution is proven with a player's timing; with a folder of
solver logs (solve-N.log, the output of `solve --level N`) also the search time and the timing margin.
python3 tools/levels/w5-table.py [LOG_FOLDER]"""
import collections, os, re, sys

ROOT = os.path.join(os.path.dirname(__file__), "..", "..")
ENEMIES = {"Grumble", "Snapper", "Spitter", "Buzzer", "Wasp", "Bird", "Cactus", "Fireball", "Fish", "FlyingFish", "Frog",
           "Ghost", "Mole", "Octopus", "RollingStone", "SeaBomb", "ShootingPlant", "Spider"}
HAZARDS = {"SawPath", "Saw", "FireBar", "Crawler", "ElectricBarrier", "FireJet", "FallingBlock", "PunchingGlove", "KnifeGate",
           "Spikes", "GratingObstacle", "DeadlyWater", "EnemyObstacle"}
PLATFORMS = {"MovingPlatformHorizontal", "MovingPlatformVertical", "MovingPlatformZigZag", "PlatformWheel", "PlatformLift",
             "PulleyPair", "FallingPlatform", "FallingPlatformStopping", "PathPlatform", "RopeLift", "Rope", "Ladder", "Bridge",
             "Trampoline", "CrumblingBlock", "Portal", "Water"}
BOSSES = {"BossGrumbleKing", "BossHopper", "BossSwooper", "BossWarlock"}


def row(n, logs):
    text = open(os.path.join(ROOT, "content", "levels", f"Level{n}.tmx")).read()
    width = int(re.search(r'<map [^>]*\swidth="(\d+)"', text).group(1))
    look = re.search(r'name="levelType" value="(\w+)"', text).group(1)
    kinds = collections.Counter(re.findall(r'<object [^>]*type="([A-Za-z]+)"', text))
    cannons = len(re.findall(r'name="BulletTemplate" value="CannonBall"', text))

    def listed(names):
        return ", ".join(f"{k} {v}" for k, v in sorted(kinds.items()) if k in names) or "-"
    enemies = listed(ENEMIES) + (f" (toads firing cannon balls {cannons})" if cannons else "")
    rooms = len(re.findall(r'name="bonusRoomLayer" value="W5', text))
    hidden = kinds["HiddenBonusBlock"]
    solution = os.path.join(ROOT, "tests", "solutions", f"Level{n}.input")
    proven = "none"
    if os.path.exists(solution):
        proven = "proven" if any(l.startswith("# timing: proven") for l in open(solution)) else "not proven"
    time, margin = "", ""
    for name in (f"solve-{n}.log", f"solve-none-{n}.log") if logs else ():
        log = os.path.join(logs, name)
        if time or not os.path.exists(log): continue
        text = open(log).read()
        m = re.findall(r"solved in ([\d.]+) s of search.*?timing margin ([^;]+);", text)
        if m: time, margin = f"{float(m[-1][0]):.0f} s", m[-1][1]
        m = re.findall(r"solved in ([\d.]+) s of search \(\d+ attempts\) without", text)
        if m and not time:
            stall = re.findall(r"furthest x ([\d.]+)\)", open(os.path.join(logs, f"solve-{n}.log")).read()) if os.path.exists(os.path.join(logs, f"solve-{n}.log")) else []
            time, margin = f"{float(m[-1]):.0f} s", f"(proof search stalled at x {stall[-1]})" if stall else ""
    return (f"| {n} | {look} | {width} | {enemies} | {listed(HAZARDS)} | {listed(PLATFORMS)} | {rooms} (hidden blocks {hidden}) "
            f"| {kinds['Checkpoint']} | {listed(BOSSES)} | {time} | {proven} {margin} |")


if __name__ == "__main__":
    logs = sys.argv[1] if len(sys.argv) > 1 else None
    print("| level | look | width | enemies | hazards | platforms, water | bonus rooms | checkpoints | boss | search | timing |")
    print("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |")
    for n in range(81, 101):
        print(row(n, logs))
