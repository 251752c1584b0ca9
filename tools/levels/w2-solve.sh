#!/usr/bin/env bash
# Searches world two's solutions with a player's timing (tests/solutions/LevelN.input), two levels at a
# time with three attempts each so the shared machine keeps its cores; each search gets MINUTES (default 12).
# Prints one line per level: solved or not, the search time, the furthest x where it stalled.
set -uo pipefail
cd "$(dirname "$0")/../.."
dotnet build -c Release -v q -nologo tools/KevosWorld.Tools >/dev/null || exit 1
levels=("$@")
[ ${#levels[@]} -eq 0 ] && levels=($(seq 21 40))
mkdir -p /tmp/feat-world2-solve
printf '%s\n' "${levels[@]}" | KEVOS_SOLVE_THREADS=3 xargs -P 2 -I{} sh -c \
  'dotnet run -c Release --no-build --project tools/KevosWorld.Tools -- solve --level {} --minutes '"${MINUTES:-12}"' --timing '"${TIMING:-proof}"' > /tmp/feat-world2-solve/{}.log 2>&1; echo "Level {}: exit $? $(grep -v " attempts, furthest x " /tmp/feat-world2-solve/{}.log | tail -2 | tr "\n" " ")"'
