#!/usr/bin/env bash
# Rebuilds levels 4-20 of the first world from content/levels/segments along their difficulty curves.
# The levels are ordinary maps afterwards: running this again replaces any hand edits made to them.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -v q tools/KevosWorld.Tools >/dev/null
for n in $(seq 4 20); do
    width=$(( 206 + (n - 3) * 55 / 10 ))
    from=$(awk "BEGIN { print 1 + ($n - 4) * 0.25 }")
    to=$(awk "BEGIN { v = 3 + ($n - 4) * 0.45; print (v > 10 ? 10 : v) }")
    dotnet run --no-build --project tools/KevosWorld.Tools -- assemble --segments content/levels/segments \
        --width "$width" --from "$from" --to "$to" --seed "$((n * 7919))" --out "content/levels/Level$n.tmx"
done
