#!/usr/bin/env bash
# Lays world four's previews (docs/levels/Level61.png ... Level80.png) out as one contact sheet,
# docs/levels/world-4.png: a level a row, each scaled to one width and labelled with its number.
# Render the previews first (tools/levels/previews.sh 61 ... 80).
set -euo pipefail
cd "$(dirname "$0")/../.."
files=()
for n in $(seq 61 80); do files+=(-label "Level $n" "docs/levels/Level$n.png"); done
montage "${files[@]}" -tile 1x -geometry 1920x+0+6 -pointsize 14 -background '#20242c' -fill white -depth 8 \
  docs/levels/world-4.png
echo "docs/levels/world-4.png"
