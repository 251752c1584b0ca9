#!/usr/bin/env bash
# Makes world 6 again (levels 101-120): writes its segments, assembles each level from them along its
# own plan, finishes the levels by hand-kept edits (bonus rooms, hidden blocks, the final boss) and renders
# the previews and the world's contact sheet. Levels given as arguments: only those are assembled again.
set -euo pipefail
cd "$(dirname "$0")/../.."
python3 tools/levels/w6-segments.py
dotnet build -c Release -v q -nologo tools/KevosWorld.Tools >/dev/null
tool=(dotnet run -c Release --no-build --project tools/KevosWorld.Tools --)
# only world 6's pieces (the shared start, checkpoint and finish would win otherwise) and the Grumble King's arena for the final fight (the solver never hit the Warlock there)
work=$(mktemp -d /tmp/feat-world6-segments.XXXXXX)
trap 'rm -rf "$work"' EXIT
segs=$work/segments
mkdir "$segs"
ln -s "$PWD"/content/levels/tilesets "$work"/tilesets
ln -s "$PWD"/content/levels/segments/w6-*.tmx "$PWD"/content/levels/segments/arena-warlock.tmx "$PWD"/content/levels/segments/arena-grumble-king.tmx "$segs"/
roles=water,climb,platform-run,gauntlet
# level: look width from to seed
plan="
101 World_11 150 4.5 6.5
102 World_12 156 5 6.5
103 World_11 162 5 7
104 World_12 168 5.5 7
105 World_11 174 5.5 7.5
106 World_12 180 6 7.5
107 World_11 186 6 8
108 World_12 192 6 8
109 World_11 196 6.5 8
110 Dungeon_World 200 6.5 8.5
111 Castle_World 204 6.5 8.5
112 World_12 208 7 8.5
113 World_11 212 7 9
114 World_12 216 7 9
115 World_11 222 7.5 9
116 World_12 226 7.5 9.5
117 World_11 232 7.5 9.5
118 World_12 238 8 10
119 World_11 244 8 10
"
wanted=("$@")
[ ${#wanted[@]} -eq 0 ] && wanted=($(seq 101 120))
for n in "${wanted[@]}"; do
  out=content/levels/Level$n.tmx
  if [ "$n" -eq 120 ]; then
    "${tool[@]}" assemble --segments "$segs" --width 250 --from 8 --to 10 --seed 120 --world Castle_World \
      --roles $roles --boss true --arena arena-grumble-king --out $out
  else
    read -r _ look width from to <<<"$(grep "^$n " <<<"$plan")"
    "${tool[@]}" assemble --segments "$segs" --width "$width" --from "$from" --to "$to" --seed "$n" --world "$look" \
      --roles $roles --out $out
  fi
  python3 tools/levels/w6-edits.py "$n"
done
tools/levels/previews.sh "${wanted[@]}"
tools/levels/w6-sheet.sh
