#!/usr/bin/env bash
# The contact sheet of world five, docs/levels/world-5.png: its twenty previews one under another, each
# scaled to one width and named. Render the previews first (tools/levels/previews.sh 81 ... 100).
set -euo pipefail
cd "$(dirname "$0")/../.."
files=()
for n in $(seq 81 100); do files+=("docs/levels/Level$n.png"); done
montage -label '%t' "${files[@]}" -resize 1600x -tile 1x -geometry +0+6 -title "World 5: levels 81-100" \
  -pointsize 14 -background '#202020' -fill white -depth 8 docs/levels/world-5.png
