#!/usr/bin/env bash
# Regenerates every docs screenshot from the recorded input beside it: docs/screenshots/levelN-NAME.input
# is replayed in level N to its end in the real window, and its last frame saved as levelN-NAME.png.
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

# A fresh data folder: the player's own saves and settings never change the pictures.
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
export ALSOFT_DRIVERS=null

status=0
for input in docs/screenshots/*.input; do
  name=$(basename "$input" .input)
  level=${name#level}
  level=${level%%-*}
  if ! [[ "$level" =~ ^[0-9]+$ ]]; then
    echo "screenshots: $input is not named levelN-NAME.input; skipped" >&2
    status=1
    continue
  fi
  picture="docs/screenshots/$name.png"
  target=$picture
  if $check; then target="$data/$name.png"; fi
  if "${display[@]}" "${game[@]}" --level "$level" --replay "$input" --windowed --mute \
      --screenshot "$target" --data-dir "$data" >/dev/null 2>"$data/errors"; then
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
