#!/usr/bin/env bash
# Takes the pictures of the enemy kinds in levels 6-9 and the kind samples 930-933 again from their inputs and lays them out as one
# contact sheet, docs/screenshots/enemy-kinds-sheet.png (ImageMagick's montage).
set -euo pipefail
cd "$(dirname "$0")/.."
shots=(level6-frog level6-wasp level7-mole level7-fireball level7-bird level8-plant level8-spider level8-cactus level9-flying-fish level9-rolling-stone level930-fish level930-octopus level930-sea-bomb level931-ghost level932-falling-stone level933-cannon-ball)
[ "${1:-}" = "--no-retake" ] || tools/screenshots.sh --jobs 3 "${shots[@]}"
montage $(printf "docs/screenshots/%s.png " "${shots[@]}") -tile 4x4 -geometry 512x288+4+4 -background '#1a1a24' docs/screenshots/enemy-kinds-sheet.png
echo docs/screenshots/enemy-kinds-sheet.png
