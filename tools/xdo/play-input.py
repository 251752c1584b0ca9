#!/usr/bin/env python3
"""Plays the key events of a recording into a window with xdotool, at the recorded frames' times, as a
player's hands would press them: frame N is due N/60 s into the run. With --follow, the run's time is read
from the game's own recording of this run (its frames' real lengths, written as it plays), so a slow start or
a slow frame on a loaded machine does not shift the keys; without it, the wall clock (shifted by --offset)."""
import argparse, subprocess, sys, time

XDO = {"Right": "Right", "Left": "Left", "Up": "Up", "Down": "Down", "Space": "space", "Z": "z",
       "Enter": "Return", "Escape": "Escape", "Tab": "Tab", "P": "p"}

def events(path):
    frame = 0
    for line in open(path, encoding="utf-8"):
        w = line.split()
        if not w or w[0].startswith("#"):
            continue
        if w[0] == "frame":
            frame = int(w[1])
        elif w[0] == "key" and w[1] in XDO:
            yield frame, XDO[w[1]], w[2] == "down"

def main():
    p = argparse.ArgumentParser()
    p.add_argument("input")
    p.add_argument("--window", required=True)
    p.add_argument("--offset", type=float, default=0.0)
    p.add_argument("--follow", help="the recording the game is writing of this run")
    a = p.parse_args()
    start = time.perf_counter() + a.offset
    clock = RunClock(a.follow) if a.follow else None
    for frame, key, down in events(a.input):
        due = frame / 60.0
        while True:
            now = clock.seconds() if clock else time.perf_counter() - start
            # a key is taken at the start of a frame: send it within the frame before the one it is due in
            if now + 0.5 / 60.0 >= due:
                break
            time.sleep(0.001)
        subprocess.run(["xdotool", "keydown" if down else "keyup", "--window", a.window, key], check=False)
    return 0


class RunClock:
    """Seconds of the run so far, from the frame lines the game writes: each frame lasts the last delta given."""

    def __init__(self, path):
        self.path, self.pos, self.frame, self.delta, self.elapsed, self.buffer = path, 0, 0, 1 / 60.0, 0.0, ""

    def seconds(self):
        try:
            with open(self.path, encoding="utf-8") as f:
                f.seek(self.pos)
                chunk = f.read()
                self.pos = f.tell()
        except FileNotFoundError:
            return -1.0
        self.buffer += chunk
        *lines, self.buffer = self.buffer.split("\n")
        for line in lines:
            w = line.split()
            if len(w) >= 2 and w[0] == "frame":
                n = int(w[1])
                self.elapsed += (n - self.frame) * self.delta
                self.frame = n
                if len(w) >= 4 and w[2] == "delta":
                    self.delta = float(w[3])
        return self.elapsed

if __name__ == "__main__":
    sys.exit(main())
