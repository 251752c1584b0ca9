#!/usr/bin/env bash
# Writes the world-look sample levels content/levels/samples/Level904.tmx ... Level917.tmx, one short level
# per world type besides World_1, assembled from the segments with the type given (--world) and their
# objects numbered 26000 and up. Played by number (--level 904), never listed; the first levels of
# worlds 2-6 may start from them.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build -v q tools/KevosWorld.Tools >/dev/null
n=904
for world in Castle_World Dungeon_World Underwater_World World_2 World_3 World_4 World_5 World_6 World_7 World_8 World_9 World_10 World_11 World_12; do
    out="content/levels/samples/Level$n.tmx"
    dotnet run --no-build --project tools/KevosWorld.Tools -- assemble --segments content/levels/segments \
        --width 110 --from 1 --to 3 --seed "$((n * 31))" --world "$world" --out "$out"
    python3 tools/levels/world-samples.py "$out" "$world"
    n=$((n + 1))
done
