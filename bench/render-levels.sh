#!/usr/bin/env bash
# Render benchmark of level 1 and of a copy 16 times longer (same view at the start), one rasteriser
# thread, under a virtual screen. The long level lives only in a temporary copy of the build.
#   bench/render-levels.sh [frames]
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-600}
dotnet build -c Release src/KevosWorld -v q -nologo >/dev/null
dotnet build -c Release bench/KevosWorld.Bench -v q -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp -r src/KevosWorld/bin/Release/net10.0 "$work/game"
dotnet bench/KevosWorld.Bench/bin/Release/net10.0/KevosWorld.Bench.dll long-level \
  content/levels/Level1.tmx "$work/game/content/levels/Level999.tmx" 16
for level in 1 999; do
  echo "level $level:"
  LP_NUM_THREADS=0 ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x720x24" \
    "$work/game/kevos-world" --level "$level" --bench-render "$frames" --mute --data-dir "$work/data" | grep 'render benchmark'
done
