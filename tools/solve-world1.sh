#!/usr/bin/env bash
# Searches a solution for each level of the first world (or the levels given) and writes
# tests/solutions/LevelN.input; prints the search time, the length of play and the timing margin of each.
# A solution is kept only when it still finishes with every key press and release moved by up to 3
# frames (the solver searches for such ways). Levels are solved KEVOS_SOLVE_JOBS at a time (default 2),
# on the optimised build, each with KEVOS_SOLVE_THREADS attempts at once (default one per core). A level
# without a solution is named and the script fails at the end.
# KEVOS_SOLVE_TIMING=none searches without the timing shifts (the file then says it is not proven).
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release -v q -nologo tools/KevosWorld.Tools >/dev/null || exit 1
levels=("$@")
[ ${#levels[@]} -eq 0 ] && levels=($(seq 1 20))
start=$SECONDS
printf '%s\n' "${levels[@]}" | xargs -P "${KEVOS_SOLVE_JOBS:-2}" -I{} \
  dotnet run -c Release --no-build --project tools/KevosWorld.Tools -- solve --level {} --timing "${KEVOS_SOLVE_TIMING:-proof}" \
  | grep --line-buffered -v ' attempts, furthest x '
failed=${PIPESTATUS[1]}
echo "solve-world1: ${#levels[@]} level(s) in $((SECONDS - start)) s"
[ "$failed" -eq 0 ]
