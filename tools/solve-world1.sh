#!/usr/bin/env bash
# Searches a solution for each level of the first world (or the levels given) and writes
# tests/solutions/LevelN.input; prints the search time and the length of play of each.
# A level without a solution is named and the script fails at the end.
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build -v q tools/KevosWorld.Tools >/dev/null || exit 1
levels=("$@")
[ ${#levels[@]} -eq 0 ] && levels=($(seq 1 20))
failed=0
for n in "${levels[@]}"; do
    dotnet run --no-build --project tools/KevosWorld.Tools -- solve --level "$n" || failed=1
done
exit $failed
