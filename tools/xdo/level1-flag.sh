#!/usr/bin/env bash
# Hands-on proof in the real window: level 1 played to the flag with the keyboard only (xdotool pressing the
# keys of docs/screenshots/hands-level1-flag.input at their times), so the on-screen controls stay hidden.
# Writes docs/screenshots/hands-level1-flag.png (the flag reached) and hands-level1-reward.png (the level's
# reward window, "Take it" focused), and says whether the level was finished. The keys follow the run's own
# clock (the game's recording of it, read as it is written); they still land on whole frames of a loaded
# machine, so a run may miss a jump now and then: TRIES runs it again.
source "$(dirname "$0")/common.sh"
work=$(mktemp -d); trap 'stop_display; rm -rf "$work"' EXIT
start_display
fresh_save "$work/save"
for try in $(seq "${TRIES:-5}"); do
  rm -rf "$work/save"; fresh_save "$work/save"
  start_game --level 1 --windowed --data-dir "$work/save" --record "$work/run.input"
  python3 tools/xdo/play-input.py docs/screenshots/hands-level1-flag.input --window "$window" --follow "$work/run.input"
  sleep 0.3
  import -window root "$work/flag.png"
  sleep 14                                   # the slide, the castle and the reward window
  import -window root "$work/reward.png"
  kill "$game_pid"; wait_game
  echo "try $try: first Right at recorded $(grep -m1 -B1 'key Right down' "$work/run.input" | head -n1)" \
    "(found at $(grep -m1 -B1 'key Right down' docs/screenshots/hands-level1-flag.input | head -n1))"
  if grep -rqs "SCORE:" "$work/save"; then
    echo "level finished: $(grep -rhs -m1 'SCORE:' "$work/save")"
    cp "$work/flag.png" docs/screenshots/hands-level1-flag.png
    cp "$work/reward.png" docs/screenshots/hands-level1-reward.png
    exit 0
  fi
  echo "the level was not finished"
done
exit 1
