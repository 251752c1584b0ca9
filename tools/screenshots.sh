#!/usr/bin/env bash
# Regenerates every docs screenshot from the recorded input beside it: docs/screenshots/NAME.input is
# replayed to its end in the real window from a fresh save, and its last frame saved as NAME.png. The game
# starts where the input says: a line "# screenshot: ARGS" gives the arguments (e.g. --level 1); otherwise
# levelN-NAME starts in level N and any other name at the title menu. A line "# screenshot-prefs: FILE"
# names a save (beside the input) to start from instead of a fresh one.
# Run it after a change to physics, levels or drawing, so the pictures never go stale:
#     tools/screenshots.sh           regenerate them all
#     tools/screenshots.sh --check   only say which are stale (exit 1 if any)
# Needs a display; without one it uses xvfb-run (apt-get install xvfb xauth).
set -euo pipefail
cd "$(dirname "$0")/.."
check=false
case "${1:-}" in
  "") ;;
  --check) check=true ;;
  *) echo "usage: tools/screenshots.sh [--check]" >&2; exit 2 ;;
esac

dotnet build src/KevosWorld -c Release -v quiet -nologo >/dev/null
game=(dotnet src/KevosWorld/bin/Release/net10.0/kevos-world.dll)
display=()
if [ -z "${DISPLAY:-}" ]; then display=(xvfb-run -a -s "-screen 0 1280x720x24"); fi

# A fresh data folder for each picture: the player's own saves and settings never change the pictures, and
# no picture depends on the ones made before it (the first-play hints, for one).
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export ALSOFT_DRIVERS=null

status=0
for input in docs/screenshots/*.input; do
  name=$(basename "$input" .input)
  args=()
  given=$(sed -n 's/^# screenshot: //p' "$input" | head -n 1)
  if [ -n "$given" ]; then
    read -r -a args <<<"$given"
  elif [[ "$name" =~ ^level([0-9]+)- ]]; then
    args=(--level "${BASH_REMATCH[1]}")
  fi
  data="$work/$name"
  mkdir -p "$data/data"
  prefs=$(sed -n 's/^# screenshot-prefs: //p' "$input" | head -n 1)
  if [ -n "$prefs" ]; then cp "docs/screenshots/$prefs" "$data/data/prefs.json"; fi
  picture="docs/screenshots/$name.png"
  target=$picture
  if $check; then target="$data/$name.png"; fi
  if "${display[@]}" "${game[@]}" "${args[@]}" --replay "$input" --windowed --mute \
      --screenshot "$target" --data-dir "$data" >/dev/null 2>"$data/errors"; then
    # an input found on another game says so, with the command that finds it again
    grep -h "is stale\|says nothing of the game" "$data/errors" >&2 || true
    if ! $check; then
      echo "$picture"
    elif cmp -s "$target" "$picture"; then
      echo "$picture is current"
    else
      echo "$picture is stale: run tools/screenshots.sh" >&2
      status=1
    fi
  else
    echo "screenshots: $input failed:" >&2
    cat "$data/errors" >&2
    status=1
  fi
done
exit "$status"
