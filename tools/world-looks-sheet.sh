#!/usr/bin/env bash
# Puts the world looks side by side: docs/screenshots/world-looks.png, one picture per world type (each
# taken from its docs/screenshots/levelN-look-LOOK.input by tools/screenshots.sh), and
# docs/screenshots/world-looks-previews.png, the start of each sample level's preview (docs/levels/samples/,
# level 1's for World_1). Needs ImageMagick. Take the pictures first, then run this.
set -euo pipefail
cd "$(dirname "$0")/.."
looks=(1:World_1:meadow 904:Castle_World:castle 905:Dungeon_World:dungeon 906:Underwater_World:underwater
       907:World_2:forest 908:World_3:desert 909:World_4:snow 910:World_5:autumn 911:World_6:beach
       912:World_7:jungle 913:World_8:night 914:World_9:mountains 915:World_10:swamp 916:World_11:volcano
       917:World_12:sky)
shots=() previews=()
for entry in "${looks[@]}"; do
    IFS=: read -r n type look <<< "$entry"
    shots+=(-label "$type ($look), level $n" "docs/screenshots/level$n-look-$look.png")
    preview="docs/levels/samples/Level$n.png"; [ "$n" = 1 ] && preview="docs/levels/Level1.png"
    previews+=(-label "$type ($look)" "$preview")
done
# the play area only (the window's side bars and the banner's strip left out)
montage "${shots[@]}" -crop 1130x636+75+0 +repage -geometry 400x225+6+6 -tile 3x5 \
    -background '#1a1a24' -fill '#e8e8f0' -pointsize 14 docs/screenshots/world-looks.png
montage "${previews[@]}" -crop 960x320+0+0 +repage -geometry 480x160+6+6 -tile 3x5 \
    -background '#1a1a24' -fill '#e8e8f0' -pointsize 14 docs/screenshots/world-looks-previews.png
echo "docs/screenshots/world-looks.png, docs/screenshots/world-looks-previews.png"
