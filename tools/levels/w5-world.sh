#!/usr/bin/env bash
# Makes world five (levels 81-100) again from its pieces: writes the w5- segments, assembles each level from
# the pieces in its pool (world five's own, brought in a few at a time, and shared middles of every
# earlier kind) along a curve that rises through the world, then runs the hand edits
# (tools/levels/w5-edits.py: bonus rooms, hidden blocks, the boss). Running it replaces the levels as a whole.
# Then: tools/levels/previews.sh 81 ... 100, the solutions (tools/solve-world1.sh 81 ... 100), tools/levels/w5-sheet.sh.
set -euo pipefail
cd "$(dirname "$0")/../.."
python3 tools/levels/w5-segments.py
dotnet build -v q -nologo tools/KevosWorld.Tools >/dev/null
tool=(dotnet run --no-build --project tools/KevosWorld.Tools --)
scratch=$(mktemp -d /tmp/feat-world5-pieces.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
# the pieces are linked in beside a link to the tilesets, so their ../tilesets paths still resolve
pieces=$scratch/segments
mkdir "$pieces"
ln -s "$PWD/content/levels/tilesets" "$scratch/tilesets"

# level: look, width, easiest, hardest, middle roles besides the plain ones
plan() {
  case $1 in
    81|82|83|84|85) look=World_6 ;;
    86|87|88|90|91) look=World_10 ;;
    89|92) look=Dungeon_World ;;
    100) look=Castle_World ;;
    *) look=World_8 ;;
  esac
  width=$(( 150 + ($1 - 81) * 5 ))
  from=$(awk "BEGIN { print 4 + ($1 - 81) * 0.15 }")
  to=$(awk "BEGIN { v = 6.5 + ($1 - 81) * 0.2; print (v > 10 ? 10 : v) }")
  roles=gauntlet
  case $1 in 86|90|91|96|98) roles=water,gauntlet ;; esac
}

# the middles each level is built from: world five's pieces as they come in (a few new ones a level, the
# earlier ones coming back in harder company) and shared middles of every earlier kind and hazard; no moving
# platforms, whose timing the solver's proof search cannot hold yet (no world-1 level with them is proven)
pool() {
  case $1 in
    81) echo w5-jet-row treasure-valley pit-ledge block-stair bridge-pit floating-ledges ;;
    82) echo w5-fireball-pits w5-jet-row brick-ceiling rope-pit shell-corridor twin-hills spitter-plateau ;;
    83) echo w5-saw-loop-pit w5-fireball-pits w5-jet-row ledge-climb lava-pit rope-pit portal-pair ;;
    84) echo w5-pen w5-saw-loop-pit w5-jet-row crumbling-bridge buzzer-pit button-wall pillars ;;
    85) echo w5-jet-steps w5-pen w5-saw-loop-pit w5-jet-row patrol-ledge ladder-coins shell-ramp ;;
    86) echo w5-swamp-pool w5-saw-block w5-jet-steps w5-fireball-pits slope-walkers bridge-pit gauntlet ;;
    87) echo w5-cannon-toad w5-fireball-island w5-saw-block w5-pen crumbling-bridge spitter-plateau ;;
    88) echo w5-pen-ledge w5-cannon-toad w5-fireball-island w5-jet-steps pillars shell-ramp buzzer-swarm ;;
    89) echo w5-fire-gauntlet w5-pen-ledge w5-jet-row w5-saw-block lava-pit pillars crumbling-bridge spitter-pits ;;
    90) echo w5-saw-twin w5-swamp-pool w5-cannon-toad w5-fireball-island button-wall slope-walkers patrol-ledge ;;
    91) echo w5-cannon-pits w5-swamp-pool w5-saw-twin w5-pen-ledge crumbling-bridge shell-stair buzzer-swarm ;;
    92) echo w5-fire-gauntlet w5-cannon-pits w5-jet-steps w5-saw-block high-ledges spitter-duo gauntlet ;;
    93) echo w5-saw-twin w5-fireball-island w5-pen-ledge w5-cannon-toad buzzer-pit spitter-pits shell-ramp ;;
    94) echo w5-fire-gauntlet w5-saw-twin w5-cannon-pits w5-jet-steps lava-pit final-gauntlet slope-walkers ;;
    95) echo w5-saw-block w5-fireball-island w5-cannon-pits w5-pen-ledge crumbling-bridge buzzer-swarm spitter-duo shell-stair ;;
    96) echo w5-swamp-pool w5-fire-gauntlet w5-saw-twin w5-cannon-toad portal-pair final-gauntlet high-ledges pillars ;;
    97) echo w5-jet-steps w5-cannon-pits w5-saw-twin w5-fireball-island rope-pit spitter-pits shell-stair buzzer-swarm ;;
    98) echo w5-swamp-pool w5-fire-gauntlet w5-pen-ledge w5-saw-block crumbling-bridge spitter-duo final-gauntlet patrol-ledge ;;
    99) echo w5-fire-gauntlet w5-saw-twin w5-cannon-pits w5-fireball-island w5-jet-steps final-gauntlet spitter-duo shell-stair buzzer-swarm ;;
    100) echo w5-fireball-island w5-saw-twin w5-cannon-toad w5-jet-steps final-gauntlet buzzer-swarm ;;
  esac
}

for n in $(seq 81 100); do
  plan "$n"
  rm -f "$pieces"/*.tmx
  for name in $(pool "$n"); do ln -s "$PWD/content/levels/segments/$name.tmx" "$pieces/$name.tmx"; done
  for name in w5-start w5-checkpoint w5-finish; do ln -s "$PWD/content/levels/segments/$name.tmx" "$pieces/$name.tmx"; done
  extra=()
  if [ "$n" -eq 100 ]; then
    ln -s "$PWD/content/levels/segments/arena-swooper.tmx" "$pieces/arena-swooper.tmx"
    extra=(--boss true --arena arena-swooper)
    width=200
  fi
  "${tool[@]}" assemble --segments "$pieces" --world "$look" --width "$width" --from "$from" --to "$to" \
    --seed $((n * 104729)) --roles "$roles" "${extra[@]}" --out "content/levels/Level$n.tmx"
done
python3 tools/levels/w5-edits.py
