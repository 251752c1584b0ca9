#!/usr/bin/env bash
# Hands-on proof in the real window: Right pressed with xdotool while the get-ready curtain is still closed,
# and held: the hero walks as soon as it lifts. Writes docs/screenshots/hands-curtain-walk.png (its input,
# for tools/screenshots.sh, is found by tools/finders/hands-curtain-walk.find) and prints how far he went.
source "$(dirname "$0")/common.sh"
work=$(mktemp -d); trap 'stop_display; rm -rf "$work"' EXIT
start_display
fresh_save "$work/save"
start_game --level 1 --windowed --data-dir "$work/save" --frames 140 \
  --record "$work/run.input" --screenshot docs/screenshots/hands-curtain-walk.png
sleep 0.8          # the curtain is still closed: the level's name and "Get Ready!"
key_down Right
wait_game
echo "xdotool pressed Right at recorded frame $(grep -B1 -m1 'key Right down' "$work/run.input" | head -n1)"
