#!/usr/bin/env bash
# Makes world three again (levels 41-60): writes its pieces, assembles each level from the pieces it has
# reached (world three's own, the world-one walkers, shells, spitters, bees, climbs and the zig-zag and
# wheel platform runs it keeps, the dungeon's corridors for levels 49 and 50, the Grumble King's arena for
# level 60), then applies the hand edits (tools/levels/w3-edits.py).
# Give level numbers to make only those: tools/levels/w3-world.sh 41 42
set -euo pipefail
cd "$(dirname "$0")/../.."
python3 tools/levels/w3-segments.py
dotnet build -v q -nologo tools/KevosWorld.Tools >/dev/null
levels=("$@")
[ ${#levels[@]} -eq 0 ] && levels=($(seq 41 60))

# level: look width from to
plan() {
  case $1 in
    41) echo "World_3 150 2 4" ;;
    42) echo "World_3 155 2.5 4.5" ;;
    43) echo "World_7 160 2.5 5" ;;
    44) echo "World_3 165 3 5" ;;
    45) echo "World_7 170 3 5.5" ;;
    46) echo "World_3 175 3.5 5.5" ;;
    47) echo "World_7 180 3.5 6" ;;
    48) echo "World_3 185 4 6" ;;
    49) echo "Dungeon_World 175 4 6.5" ;;
    50) echo "Dungeon_World 185 4.5 7" ;;
    51) echo "World_7 195 4.5 7" ;;
    52) echo "World_3 200 4.5 7" ;;
    53) echo "World_7 205 5 7.5" ;;
    54) echo "World_3 210 5 7.5" ;;
    55) echo "World_7 220 5 8" ;;
    56) echo "World_3 225 5.5 8" ;;
    57) echo "World_7 230 5.5 8.5" ;;
    58) echo "World_3 240 6 8.5" ;;
    59) echo "World_7 250 6 9" ;;
    60) echo "Castle_World 175 5 8" ;;
  esac
}

# world one's pieces that world three keeps, with the first level each may appear in
KEPT="walkers:41 hill:41 pit-ledge:42 block-stair:43 rope-pit:44 shell-corridor:45
buzzer-pit:48 patrol-ledge:52
crumbling-bridge:55 slope-walkers:56 shell-stair:58"

for n in "${levels[@]}"; do
  read -r look width from to <<<"$(plan "$n")"
  dir=content/levels/.w3-pool-$n   # beside segments/, so their ../tilesets path holds
  rm -rf "$dir"; mkdir -p "$dir"
  while read -r name intro last; do
    [ "$intro" -le "$n" ] && [ "$n" -le "$last" ] && cp "content/levels/segments/$name.tmx" "$dir/"
  done < tools/levels/w3-intro.txt
  for kept in $KEPT; do
      intro=${kept#*:}
      [ "$intro" -le "$n" ] && [ "$n" -le $((intro + 10)) ] && cp "content/levels/segments/${kept%:*}.tmx" "$dir/"
  done
  extra=()
  [ "$n" -ge 52 ] && extra+=(--roles gauntlet)
  if [ "$n" -eq 60 ]; then
    cp content/levels/segments/arena-grumble-king.tmx "$dir/"
    extra+=(--boss true --arena arena-grumble-king)
  fi
  dotnet run --no-build --project tools/KevosWorld.Tools -- assemble --segments "$dir" --world "$look" \
    --width "$width" --from "$from" --to "$to" --seed "$((n * 3319))" --out "content/levels/Level$n.tmx" "${extra[@]}"
  rm -rf "$dir"
done
python3 tools/levels/w3-edits.py "${levels[@]}"
