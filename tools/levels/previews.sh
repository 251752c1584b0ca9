#!/usr/bin/env bash
# Renders docs/levels/LevelN.png for every shipped level (or the levels given), each object drawn with its
# own picture. With --check, writes nothing and names each stale or missing preview (exit 1 if any).
set -uo pipefail
cd "$(dirname "$0")/../.."
mode=--out
if [ "${1:-}" = "--check" ]; then mode=--check; shift; fi
levels=("$@")
if [ ${#levels[@]} -eq 0 ]; then
  for f in content/levels/Level*.tmx; do n=$(basename "$f" .tmx); levels+=("${n#Level}"); done
fi
dotnet build -v q -nologo tools/KevosWorld.Tools >/dev/null || exit 1
failed=0
for n in "${levels[@]}"; do
  dotnet run --no-build --project tools/KevosWorld.Tools -- preview --map "content/levels/Level$n.tmx" \
    --sprites content/sprites "$mode" "docs/levels/Level$n.png" || failed=1
done
exit $failed
