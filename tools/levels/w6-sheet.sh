#!/usr/bin/env bash
# World 6's contact sheet: the twenty previews of levels 101-120, one a row, scaled to a common width.
set -euo pipefail
cd "$(dirname "$0")/../.."
files=()
for n in $(seq 101 120); do [ -f docs/levels/Level$n.png ] && files+=(docs/levels/Level$n.png); done
montage "${files[@]}" -resize 1400x -tile 1x -geometry +0+4 -background '#202028' PNG8:docs/levels/world-6.png
echo "docs/levels/world-6.png: ${#files[@]} previews"
