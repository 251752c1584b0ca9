#!/usr/bin/env bash
# Regenerates every docs screenshot from the recorded input beside it: docs/screenshots/NAME.input is
# replayed to its end in the real window from a fresh save, and its last frame saved as NAME.png. The game
# starts where the input says: a line "# screenshot: ARGS" gives the arguments (e.g. --level 1); otherwise
# levelN-NAME starts in level N and any other name at the title menu. A line "# screenshot-prefs: FILE"
# names a save (beside the input) to start from instead of a fresh one.
# Run it after a change to physics, levels or drawing, so the pictures never go stale:
#     tools/screenshots.sh                  regenerate them all
#     tools/screenshots.sh --check          only say which are stale (exit 1 if any)
#     tools/screenshots.sh --times 3 ...    replay each input 3 times; an input whose replays end on
#                                           different frames is unsteady (exit 1) and its picture is left
#     tools/screenshots.sh --jobs 4 ...     take 4 pictures at once
#     tools/screenshots.sh ... NAME...      only these pictures (e.g. flow-flag-slide)
# Needs a display; without one each job gets its own virtual one (apt-get install xvfb).
set -euo pipefail
cd "$(dirname "$0")/.."
check=false
times=1
jobs=1
names=()
usage() { echo "usage: tools/screenshots.sh [--check] [--times N] [--jobs N] [NAME...]" >&2; exit 2; }
count() { [[ "${2:-}" =~ ^[1-9][0-9]*$ ]] || usage; }
while [ $# -gt 0 ]; do
  case "$1" in
    --check) check=true; shift ;;
    --times) count "$@"; times=$2; shift 2 ;;
    --jobs) count "$@"; jobs=$2; shift 2 ;;
    -*) usage ;;
    *) names+=("$1"); shift ;;
  esac
done
inputs=()
if [ ${#names[@]} -eq 0 ]; then
  inputs=(docs/screenshots/*.input)
else
  for name in "${names[@]}"; do
    [ -f "docs/screenshots/$name.input" ] || { echo "screenshots: no docs/screenshots/$name.input" >&2; exit 2; }
    inputs+=("docs/screenshots/$name.input")
  done
fi

dotnet build src/KevosWorld -c Release -v quiet -nologo >/dev/null
game=(dotnet src/KevosWorld/bin/Release/net10.0/kevos-world.dll)

# A fresh data folder for each replay: the player's own saves and settings never change the pictures, and
# no picture depends on the ones made before it (the first-play hints, for one).
work=$(mktemp -d)
servers=()
cleanup() {
  for pid in "${servers[@]}"; do kill "$pid" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT
export ALSOFT_DRIVERS=null

# One display per job: the given one, or a virtual screen each that picks a free number itself.
displays=()
for ((slot = 0; slot < jobs; slot++)); do
  if [ -n "${DISPLAY:-}" ]; then displays+=("$DISPLAY"); continue; fi
  command -v Xvfb >/dev/null || { echo "screenshots: no display and no Xvfb (apt-get install xvfb)" >&2; exit 1; }
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display$slot" >/dev/null 2>&1 &
  servers+=($!)
  for _ in $(seq 100); do [ -s "$work/display$slot" ] && break; sleep 0.1; done
  [ -s "$work/display$slot" ] || { echo "screenshots: the virtual display did not start" >&2; exit 1; }
  displays+=(":$(head -n 1 "$work/display$slot")")
done

# Replays one input TIMES times on DISPLAY; writes its report line to $work/NAME.report.
take() {
  local input=$1 display=$2
  local name args=() given prefs settings runs picture target data errors frames=() run
  name=$(basename "$input" .input)
  given=$(sed -n 's/^# screenshot: //p' "$input" | head -n 1)
  if [ -n "$given" ]; then
    read -r -a args <<<"$given"
  elif [[ "$name" =~ ^level([0-9]+)- ]]; then
    args=(--level "${BASH_REMATCH[1]}")
  fi
  prefs=$(sed -n 's/^# screenshot-prefs: //p' "$input" | head -n 1)
  settings=$(sed -n 's/^# screenshot-settings: //p' "$input" | head -n 1)
  runs=$(sed -n 's/^# screenshot-runs: //p' "$input" | head -n 1)
  picture="docs/screenshots/$name.png"
  for ((run = 1; run <= times; run++)); do
    data="$work/$name.$run"
    mkdir -p "$data/data"
    if [ -n "$prefs" ]; then cp "docs/screenshots/$prefs" "$data/data/prefs.json"; fi
    if [ -n "$settings" ]; then mkdir -p "$data/config" && cp "docs/screenshots/$settings" "$data/config/settings.json"; fi
    if [ -n "$runs" ]; then cp "docs/screenshots/$runs" "$data/data/runs.json"; fi
    target="$data/$name.png"
    if ! DISPLAY=$display "${game[@]}" "${args[@]}" --replay "$input" --windowed --mute \
        --screenshot "$target" --data-dir "$data" >/dev/null 2>"$data/errors"; then
      errors=$(cat "$data/errors")
      echo "screenshots: $input failed: $errors" >"$work/$name.report"
      return
    fi
    # an input found on another game says so, with the command that finds it again
    grep -h "is stale\|says nothing of the game" "$data/errors" >&2 || true
    frames+=("$target")
  done
  local different=1
  for target in "${frames[@]:1}"; do
    if ! cmp -s "$target" "${frames[0]}"; then different=$((different + 1)); fi
  done
  if [ "$different" -gt 1 ]; then
    echo "$picture is unsteady: $times replays ended on $different different frames" >"$work/$name.report"
  elif ! $check; then
    cp "${frames[0]}" "$picture"
    echo "$picture" >"$work/$name.report"
  elif cmp -s "${frames[0]}" "$picture"; then
    echo "$picture is current" >"$work/$name.report"
  else
    echo "$picture is stale: run tools/screenshots.sh" >"$work/$name.report"
  fi
}

# Pictures in turn on the job slots, the reports printed in the inputs' order as they come in.
declare -A slotOf=()
next=0
printed=0
report() {
  local name
  while [ "$printed" -lt "$next" ]; do
    name=$(basename "${inputs[$printed]}" .input)
    [ -f "$work/$name.done" ] || return 0
    line=$(cat "$work/$name.report")
    case "$line" in
      *" is current"|docs/*.png) echo "$line" ;;
      *) echo "$line" >&2; touch "$work/failed" ;;
    esac
    printed=$((printed + 1))
  done
}
free=()
for ((slot = 0; slot < jobs; slot++)); do free+=("$slot"); done
for input in "${inputs[@]}"; do
  while [ ${#free[@]} -eq 0 ]; do
    wait -n "${!slotOf[@]}" || true
    for pid in "${!slotOf[@]}"; do
      if ! kill -0 "$pid" 2>/dev/null; then free+=("${slotOf[$pid]}"); unset "slotOf[$pid]"; fi
    done
    report
  done
  slot=${free[0]}
  free=("${free[@]:1}")
  name=$(basename "$input" .input)
  (take "$input" "${displays[$slot]}"; touch "$work/$name.done") &
  slotOf[$!]=$slot
  next=$((next + 1))
done
# only the pictures' jobs: the virtual displays run until the end
for pid in "${!slotOf[@]}"; do wait "$pid" || true; done
report
[ ! -e "$work/failed" ]
