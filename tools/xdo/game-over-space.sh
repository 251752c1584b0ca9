#!/usr/bin/env bash
# Hands-on proof in the real window: Right held with xdotool from the curtain into the first walker, kept
# held while the hero dies and the game-over window (and its interstitial) opens, then Space tapped as a
# jumping player would: the held key never moved the focus and Space never pressed "Menu" nor closed the
# advert. Enter closes the advert, Space on the focused "Retry" starts a new attempt: the run goes on.
# Writes docs/screenshots/hands-game-over-advert.png (the advert still up after two Space taps),
# hands-game-over-space.png (the game-over window, "Retry" focused, Right still held) and
# hands-game-over-retry.png (the new attempt after Space).
source "$(dirname "$0")/common.sh"
work=$(mktemp -d); trap 'stop_display; rm -rf "$work"' EXIT
start_display
fresh_save "$work/save"
start_game --level 1 --windowed --data-dir "$work/save" --record "$work/run.input"
sleep 0.8
key_down Right                      # through the curtain and into the walker
sleep 6                             # dead; the game-over window and its interstitial are up
tap space                           # nothing: the advert takes no jump key
sleep 0.5
tap space
sleep 2.5                           # the advert's close shows
import -window root docs/screenshots/hands-game-over-advert.png
tap Return                          # closes the advert; the game-over window is on top, "Retry" focused
sleep 1.5                           # Right still held all along: the focus stays on "Retry"
import -window root docs/screenshots/hands-game-over-space.png
tap space                           # a jump press presses the safe choice: a new attempt
key_up Right
sleep 1.5
import -window root docs/screenshots/hands-game-over-retry.png
kill "$game_pid"; wait_game
grep -E "game over window opens" "$work/game.log" | head -n 2 || true
