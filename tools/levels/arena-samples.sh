#!/usr/bin/env bash
# Writes the boss-arena segments (tools/levels/arena-segments.py) and assembles a short sample level for each
# boss from them, played by number: 934 the Swooper, 935 the Grumble King, 936 the Hopper, 937 the Warlock, and
# 938 the Warlock as the game's final boss (isFinalBoss: its death completes the game), in the castle.
# Then find their solutions again: KEVOS_SOLVE_THREADS=3 KEVOS_SOLVE_JOBS=2 tools/solve-world1.sh 934 935 936 937 938
set -euo pipefail
cd "$(dirname "$0")/../.."
python3 tools/levels/arena-segments.py
tool=(dotnet run --project tools/KevosWorld.Tools --)
dotnet build -v q -nologo tools/KevosWorld.Tools >/dev/null
tool=(dotnet run --no-build --project tools/KevosWorld.Tools --)
n=934
for arena in arena-swooper arena-grumble-king arena-hopper arena-warlock; do
  "${tool[@]}" assemble --segments content/levels/segments --width 84 --from 1 --to 2 --seed $n \
    --boss true --arena $arena --out content/levels/samples/Level$n.tmx
  n=$((n + 1))
done
"${tool[@]}" assemble --segments content/levels/segments --width 84 --from 1 --to 2 --seed 938 \
  --boss true --arena arena-warlock --world Castle_World --out content/levels/samples/Level938.tmx
python3 - <<'PY'
import glob
# a sample level lives one folder down from the tileset
for p in sorted(glob.glob('content/levels/samples/Level93[4-8].tmx')):
    s = open(p).read()
    open(p, 'w').write(s.replace('source="tilesets/', 'source="../tilesets/'))
# the final boss: one property more on the Warlock of level 938
p = 'content/levels/samples/Level938.tmx'
s = open(p).read()
mark = '<property name="EnemyBossBase.gratingBlockade"'
assert s.count(mark) == 1
s = s.replace(mark, '<property name="EnemyBossBase.isFinalBoss" type="bool" value="true" />\n    ' + mark)
open(p, 'w').write(s)
PY
