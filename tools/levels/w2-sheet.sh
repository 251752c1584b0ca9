#!/usr/bin/env bash
# Lays world two's previews (docs/levels/Level21.png ... Level40.png) out as one contact sheet,
# docs/levels/world-2.png: a row per level, each scaled to the same width and labelled with its number.
# Render the previews first (tools/levels/previews.sh 21 ... 40).
set -euo pipefail
cd "$(dirname "$0")/../.."
montage $(for n in $(seq 21 40); do echo "-label Level$n docs/levels/Level$n.png"; done) \
  -tile 1x -geometry 1920x+0+6 -pointsize 18 -background '#1d1f2b' -fill white \
  -depth 8 PNG8:docs/levels/world-2.png
echo docs/levels/world-2.png
