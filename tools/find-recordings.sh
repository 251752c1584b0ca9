#!/usr/bin/env bash
# Finds every recording again on the game as it stands: each scenario recording (tests/recordings) and
# screenshot input (docs/screenshots) from its finder, tools/finders/NAME.find (a short script of goals played
# on the real game headless and written out by the game's own recorder), and each level solution
# (tests/solutions/LevelN.input) by the world solver. Run it after a change to the physics, the hero or a
# level; a replay of a recording found on another game says so and names this command.
#     tools/find-recordings.sh              find them all again
#     tools/find-recordings.sh NAME...      only these (a finder's name, e.g. level1-finish, or LevelN)
#     tools/find-recordings.sh --check      only name the stale ones (exit 1 if any)
# Then retake the pictures: tools/screenshots.sh. A finder that cannot meet a goal is named with the goal and
# what the game showed; its old recording stays, and the script fails at the end.
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build -v q -nologo tools/KevosWorld.Tools >/dev/null || exit 1
tools=(dotnet run --no-build --project tools/KevosWorld.Tools --)
if [ "${1:-}" = "--check" ]; then exec "${tools[@]}" stale; fi

finders=()
levels=()
if [ $# -eq 0 ]; then
  for f in tools/finders/*.find; do finders+=("$(basename "$f" .find)"); done
  levels=($(seq 1 20))
else
  for name in "$@"; do
    if [[ "$name" =~ ^Level([0-9]+)$ ]]; then levels+=("${BASH_REMATCH[1]}")
    elif [ -f "tools/finders/$name.find" ]; then finders+=("$name")
    else echo "find-recordings: no finder tools/finders/$name.find and no level solution $name" >&2; exit 2
    fi
  done
fi

failed=0
if [ ${#finders[@]} -gt 0 ]; then
  "${tools[@]}" find --only "$(IFS=,; echo "${finders[*]}")" || failed=1
fi
if [ ${#levels[@]} -gt 0 ]; then
  tools/solve-world1.sh "${levels[@]}" || failed=1
fi
"${tools[@]}" stale || failed=1
exit $failed
