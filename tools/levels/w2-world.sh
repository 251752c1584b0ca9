#!/usr/bin/env bash
# Makes world two again (levels 21-40): writes its pieces, assembles each level from the pieces it has
# reached (world two's own, the world-one walkers, shells, spitters, climbs and platform runs it keeps,
# the sea floor for the two underwater levels, the Swooper's arena for level 40), then applies the hand
# edits (tools/levels/w2-edits.py). Give level numbers to make only those: tools/levels/w2-world.sh 21 22
set -euo pipefail
cd "$(dirname "$0")/../.."
python3 tools/levels/w2-segments.py
dotnet build -v q -nologo tools/KevosWorld.Tools >/dev/null
levels=("$@")
[ ${#levels[@]} -eq 0 ] && levels=($(seq 21 40))

# level: look width from to roles [seed: picked so the platform runs come up]
plan() {
  case $1 in
    21) echo "World_2 150 1.5 3.5 -" ;;
    22) echo "World_2 155 2 4 water" ;;
    23) echo "World_5 160 2 4.5 -" ;;
    24) echo "World_2 165 2.5 5 -" ;;
    25) echo "World_5 170 2.5 5 water" ;;
    26) echo "World_2 175 3 5.5 -" ;;
    27) echo "World_5 180 3 5.5 platform-run" ;;
    28) echo "World_2 185 3 6 water" ;;
    29) echo "World_5 190 3.5 6 platform-run 10" ;;
    30) echo "Underwater_World 150 2 4.5 underwater" ;;
    31) echo "Underwater_World 170 3 6 underwater" ;;
    32) echo "World_2 200 3.5 6.5 platform-run 7" ;;
    33) echo "World_5 205 4 6.5 water" ;;
    34) echo "World_2 210 4 7 platform-run 1" ;;
    35) echo "World_5 215 4.5 8 gauntlet 1" ;;
    36) echo "World_2 220 4.5 7.5 water" ;;
    37) echo "World_5 225 4.5 7.5 gauntlet" ;;
    38) echo "World_2 230 5 8 platform-run 6" ;;
    39) echo "World_5 240 5 8.5 gauntlet,platform-run 4" ;;
    40) echo "Castle_World 170 4 7 gauntlet,platform-run" ;;
  esac
}

# world one's pieces that world two keeps, with the first level each may appear in (not the wide-pit
# platform runs: the timing search cannot hold a ride it must wait for yet)
KEPT="walkers:21 coin-walk:21 first-pit:21 hill:21 ladder-coins:22 block-stair:22 pit-ledge:23 bridge-pit:23
shell-corridor:24 rope-pit:25 twin-hills:26 patrol-ledge:27 slope-walkers:29 spitter-duo:31 spitter-pits:36 shell-stair:37"

for n in "${levels[@]}"; do
  read -r look width from to roles seed <<<"$(plan "$n")"
  dir=content/levels/.w2-pool-$n   # beside segments/, so their ../tilesets path holds
  rm -rf "$dir"; mkdir -p "$dir"
  while read -r name intro; do
    [ "$intro" -le "$n" ] && cp "content/levels/segments/$name.tmx" "$dir/"
  done < tools/levels/w2-intro.txt
  if [ "$look" != Underwater_World ]; then
    for kept in $KEPT; do
      [ "${kept#*:}" -le "$n" ] && cp "content/levels/segments/${kept%:*}.tmx" "$dir/"
    done
  fi
  extra=()
  [ "$roles" != - ] && extra+=(--roles "$roles")
  if [ "$n" -eq 40 ]; then
    cp content/levels/segments/arena-swooper.tmx "$dir/"
    sed -i 's/name="worlds" value="World_2,World_5"/name="worlds" value="Castle_World"/' "$dir"/w2-*.tmx   # the castle keeps the forest's dangers
    extra+=(--boss true --arena arena-swooper)
  fi
  dotnet run --no-build --project tools/KevosWorld.Tools -- assemble --segments "$dir" --world "$look" \
    --width "$width" --from "$from" --to "$to" --seed "${seed:-$((n * 3253))}" --out "${W2_OUT:-content/levels}/Level$n.tmx" "${extra[@]}" | tee -a "${W2_OUT:-content/levels}/.w2-pieces.txt"
  rm -rf "$dir"
done
[ -n "${W2_OUT:-}" ] && exit 0    # a dry run: the pieces only
rm -f content/levels/.w2-pieces.txt
python3 tools/levels/w2-edits.py "${levels[@]}"
