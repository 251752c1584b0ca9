#!/usr/bin/env python3
"""World five's hand edits on the assembled levels 81-100 (object ids 35500 and up, in the object layer
`Special`): a bonus room under some levels reached by a pipe, hidden blocks to find, and level 100's swooping
flyer turned up (five lives, shorter waits and swoops than world two's). tools/levels/w5-world.sh runs it
after assembling; it first removes what an earlier run added, so it can run again."""
import re, os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels")
H = 20
TOP, FILL = 1, 2
FIRST_ID = 35500


def main():
    pass


if __name__ == "__main__":
    main()
