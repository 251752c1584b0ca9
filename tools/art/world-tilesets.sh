#!/usr/bin/env bash
# Draws every world look again (tools/art/world-looks.py) and writes each look's tileset from its
# ground sheet: content/levels/tilesets/<look>_ground.png and .tsx, the same layout as world 1's.
set -euo pipefail
cd "$(dirname "$0")/../.."
python3 tools/art/world-looks.py
dotnet build -v q tools/KevosWorld.Tools >/dev/null
for look in castle dungeon underwater forest desert snow autumn beach jungle night mountains swamp volcano sky; do
    dotnet run --no-build --project tools/KevosWorld.Tools -- tileset --sprites content/sprites \
        --sheet "tiles/$look/ground" --out "content/levels/tilesets/${look}_ground"
done
