#!/usr/bin/env bash
# Makes world four (levels 61-80) again from its pieces: writes the w4- segments, assembles each level from
# the pieces in its pool (world four's own, brought in a few at a time, and shared middles of every
# earlier kind, hazard and platform) along a curve that rises through the world, then runs the hand edits
# (tools/levels/w4-edits.py: bonus rooms, hidden blocks, the boss turned up). Running it replaces the levels
# as a whole. Then: tools/levels/previews.sh 61 ... 80, the solutions (tools/solve-world1.sh 61 ... 80),
# tools/levels/w4-sheet.sh.
set -euo pipefail
cd "$(dirname "$0")/../.."
python3 tools/levels/w4-segments.py
dotnet build -v q -nologo tools/KevosWorld.Tools >/dev/null
tool=(dotnet run --no-build --project tools/KevosWorld.Tools --)
scratch=$(mktemp -d /tmp/feat-world4-pieces.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
# the pieces are linked in beside a link to the tilesets, so their ../tilesets paths still resolve
pieces=$scratch/segments
mkdir "$pieces"
ln -s "$PWD/content/levels/tilesets" "$scratch/tilesets"

# level: look, width, easiest and hardest piece along the curve
plan() {
  case $1 in
    69|74) look=Underwater_World ;;
    80) look=Castle_World ;;
    66|68|70|72|73|77|78|79) look=World_9 ;;
    *) look=World_4 ;;
  esac
  width=$(( 150 + ($1 - 61) * 5 ))
  from=$(awk "BEGIN { print 3 + ($1 - 61) * 0.15 }")
  to=$(awk "BEGIN { v = 5.5 + ($1 - 61) * 0.2; print (v > 9.5 ? 9.5 : v) }")
}

# the middles each level is built from: world four's pieces as they come in (a few new ones a level, the
# earlier ones coming back in harder company) and shared middles of every earlier kind
pool() {
  case $1 in
    61) echo w4-snow-drifts w4-bird-pit first-pit hill coin-walk pit-ledge walkers ;;
    62) echo w4-barrier-post w4-bird-pit w4-snow-drifts twin-hills brick-ceiling shell-corridor ;;
    63) echo w4-stone-bee w4-barrier-post w4-bird-pit spitter-plateau floating-ledges platform-endless-lift ;;
    64) echo w4-icicles w4-stone-bee w4-snow-drifts ledge-climb pillars platform-endless-lift buzzer-pit ;;
    65) echo w4-bird-ledges w4-barrier-post w4-mountain-steps slope-walkers platform-path shell-ramp ;;
    66) echo w4-barrier-pit w4-mountain-steps w4-bird-ledges w4-stone-bee patrol-ledge platform-path crumbling-bridge ;;
    67) echo w4-icicles w4-barrier-pit w4-bird-pit spitter-duo platform-rope-lift rope-pit ;;
    68) echo w4-barrier-gang w4-mountain-steps w4-icicles w4-stone-bee platform-rope-lift high-ledges shell-stair ;;
    69) echo w4-sea-bombs w4-sea-reef treasure-valley floating-ledges hill coin-heaven ;;
    70) echo w4-ridge-spitter w4-barrier-gang w4-firebar-pit w4-bird-ledges platform-endless-lift gauntlet ;;
    71) echo w4-firebar-pit w4-icicles w4-ridge-spitter platform-path buzzer-swarm ;;
    72) echo w4-ghost-walk w4-barrier-gang w4-mountain-steps platform-rope-lift spitter-pits ;;
    73) echo w4-ghost-walk w4-ridge-spitter w4-barrier-pit w4-icicles platform-zigzag final-gauntlet ;;
    74) echo w4-sea-reef w4-sea-bombs pit-ledge twin-hills high-ledges ;;
    75) echo w4-storm w4-firebar-pit w4-bird-ledges platform-endless-lift shell-stair ;;
    76) echo w4-storm w4-ghost-walk w4-barrier-gang w4-icicles platform-path spitter-duo ;;
    77) echo w4-storm w4-ridge-spitter w4-firebar-pit platform-rope-lift final-gauntlet ;;
    78) echo w4-ghost-walk w4-barrier-gang w4-storm w4-mountain-steps platform-zigzag buzzer-swarm gauntlet ;;
    79) echo w4-storm w4-ghost-walk w4-barrier-pit w4-icicles platform-endless-lift final-gauntlet ;;
    80) echo w4-ghost-walk w4-barrier-gang w4-firebar-pit w4-storm ;;
  esac
}

levels=("$@")
[ ${#levels[@]} -eq 0 ] && levels=($(seq 61 80))
for n in "${levels[@]}"; do
  plan "$n"
  rm -f "$pieces"/*.tmx
  for name in $(pool "$n"); do ln -s "$PWD/content/levels/segments/$name.tmx" "$pieces/$name.tmx"; done
  start=w4-start
  case $look in Underwater_World) start=w4-sea-start ;; esac
  for name in $start w4-checkpoint w4-finish; do ln -s "$PWD/content/levels/segments/$name.tmx" "$pieces/$name.tmx"; done
  extra=()
  if [ "$n" -eq 80 ]; then
    ln -s "$PWD/content/levels/segments/arena-hopper.tmx" "$pieces/arena-hopper.tmx"
    extra=(--boss true --arena arena-hopper)
    width=210
  fi
  "${tool[@]}" assemble --segments "$pieces" --world "$look" --width "$width" --from "$from" --to "$to" \
    --seed $((n * 7919)) "${extra[@]}" --out "content/levels/Level$n.tmx"
done
python3 tools/levels/w4-edits.py "${levels[@]}"
