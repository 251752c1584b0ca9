#!/usr/bin/env bash
# World three's contact sheet, docs/levels/world-3.png: the previews of levels 41-60 one under another,
# each scaled to 100 pixels high and named, so the world's rise can be seen at a glance.
# Render the previews first (tools/levels/previews.sh 41 ... 60).
set -euo pipefail
cd "$(dirname "$0")/../.."
files=()
for n in $(seq 41 60); do files+=("docs/levels/Level$n.png"); done
montage -label '%t' "${files[@]}" -resize x100 -tile 1x -geometry +4+3 -pointsize 14 -background '#202020' \
  -fill white docs/levels/world-3.png
echo "docs/levels/world-3.png"
