#!/usr/bin/env bash
# Plays the level 1 blocks recording (it opens the treasure box, whose fifty coins ring over the music)
# in the real window under Xvfb with OpenAL's wave backend, and prints the capture's peak and clipping.
#     tools/audio/capture-fountain.sh [out.wav]
set -euo pipefail
cd "$(dirname "$0")/../.."
out="${1:-/tmp/kevos-fountain.wav}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
printf '[general]\ndrivers=wave\n[wave]\nfile=%s\n' "$out" > "$work/alsoft.conf"
dotnet build -v q src/KevosWorld >/dev/null
ALSOFT_CONF="$work/alsoft.conf" xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --no-build --project src/KevosWorld -- --windowed --level 1 \
    --replay tests/recordings/level1-blocks.input --data-dir "$work/data" >/dev/null
echo "whole run:"
python3 tools/audio/wav-peaks.py "$out"
echo "the fountain (the box opens about 15 s in):"
python3 tools/audio/wav-peaks.py "$out" 15 21
