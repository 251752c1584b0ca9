# Shared by the hands-on proofs: a virtual display of our own, the released game in a window on it, and
# xdotool pressing keys into that window as a player's hands would.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
DISPLAY_NUMBER=${DISPLAY_NUMBER:-47}
export DISPLAY=":$DISPLAY_NUMBER"
export ALSOFT_DRIVERS=null
game=(dotnet src/KevosWorld/bin/Release/net10.0/kevos-world.dll)

start_display() {
  if ! xdpyinfo >/dev/null 2>&1; then
    Xvfb "$DISPLAY" -screen 0 1280x720x24 >/dev/null 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
  fi
}

stop_display() { if [ -n "${xvfb_pid:-}" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi; }

# A fresh save that has seen the first-play hints (the hints have their own pictures), in $1.
fresh_save() {
  mkdir -p "$1/data"
  printf '{"version": 1, "values": {"TUTORIAL_SHOWED": {"int": 1}}}' >"$1/data/prefs.json"
}

# Starts the game with the given arguments and waits for its window; sets $game_pid and $window.
start_game() {
  "${game[@]}" "$@" >"$work/game.log" 2>&1 &
  game_pid=$!
  window=""
  for _ in $(seq 100); do
    window=$(xdotool search --pid "$game_pid" --onlyvisible 2>/dev/null | head -n 1 || true)
    [ -n "$window" ] && break
    sleep 0.1
  done
  [ -n "$window" ] || { echo "the game's window never opened" >&2; cat "$work/game.log" >&2; exit 1; }
  xdotool windowactivate --sync "$window" 2>/dev/null || xdotool windowfocus "$window"
}

key_down() { xdotool keydown --window "$window" "$@"; }
key_up() { xdotool keyup --window "$window" "$@"; }
tap() { xdotool key --window "$window" --delay 80 "$@"; }
wait_game() { wait "$game_pid" || true; }
