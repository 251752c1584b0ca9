#!/usr/bin/env bash
# Replays each level's solution with the real executable, headless, from a fresh save
# (--headless --level N --replay tests/solutions/LevelN.input --data-dir NEW), and prints what each stored
# as a table: stars, points, coins and the highest open level. A level that stores no stars fails the script.
#     tools/replay-solutions.sh [N...]
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build src/KevosWorld -c Release -v quiet -nologo >/dev/null || exit 1
levels=("$@")
[ ${#levels[@]} -eq 0 ] && levels=($(seq 1 20))
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export ALSOFT_DRIVERS=null
echo "| level | frames | stars | points | coins | highest open level |"
echo "|---|---|---|---|---|---|"
failed=0
for n in "${levels[@]}"; do
  data="$work/$n"
  file="tests/solutions/Level$n.input"
  dotnet src/KevosWorld/bin/Release/net10.0/kevos-world.dll --headless --level "$n" --replay "$file" --data-dir "$data" \
    >/dev/null 2>"$work/errors-$n" || { echo "| $n | failed: $(head -c 200 "$work/errors-$n") |"; failed=1; continue; }
  row=$(python3 - "$data/data/prefs.json" "$n" "$(tail -n 1 "$file")" <<'PY'
import json, sys
values = json.load(open(sys.argv[1]))["values"]
n = sys.argv[2]
get = lambda k: next(iter(values[k].values())) if k in values else "-"
print(f"| {n} | {sys.argv[3].split()[-1]} | {get('STARS' + n)} | {get('POINTS' + n)} | {get('COINS')} | {get('MAX_UNLOCKED_LVL')} |")
PY
)
  echo "$row"
  case "$row" in *"| - |"*) failed=1 ;; esac
done
exit $failed
