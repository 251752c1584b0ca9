#!/usr/bin/env bash
# Shows the reminder as a Linux desktop shows it and saves the whole screen: a virtual screen of its own
# (display :427), a session bus and a notification daemon (dunst) started for the picture, and the game
# started at the title menu from a save whose reminder fell due a minute ago; the game hands it to the
# desktop's notification service at start. Everything started here is stopped by its id at the end.
#     tools/reminder-screenshot.sh [OUT.png]     (default docs/screenshots/desktop-reminder.png)
# Needs Xvfb, dbus-daemon, dunst (apt-get install xvfb dbus dunst) and ImageMagick's import.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-docs/screenshots/desktop-reminder.png}
display=:427
work=$(mktemp -d)
pids=()
cleanup() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT

dotnet build src/KevosWorld -c Release -v quiet -nologo >/dev/null
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
pids+=($!)
sleep 1
export DISPLAY=$display
dbus-daemon --session --nofork --print-address=3 3>"$work/bus" >/dev/null 2>&1 &
pids+=($!)
for _ in $(seq 50); do [ -s "$work/bus" ] && break; sleep 0.1; done
export DBUS_SESSION_BUS_ADDRESS=$(head -n 1 "$work/bus")
cat >"$work/dunstrc" <<'CONF'
[global]
    origin = top-right
    offset = 24x24
    width = 420
    font = Monospace 14
    frame_width = 3
    frame_color = "#1c2438"
[urgency_normal]
    background = "#fff8e8"
    foreground = "#1c2438"
    timeout = 0
CONF
dunst -config "$work/dunstrc" >/dev/null 2>&1 &
pids+=($!)
sleep 1

# a save that scheduled the reminder a day and a minute ago
due=$(( $(date +%s) - 60 ))
mkdir -p "$work/game/data"
pending="[{\\\"Id\\\":1,\\\"Channel\\\":\\\"channel_id_kevos_world\\\",\\\"Title\\\":\\\"Kevo is missing you!\\\",\\\"Text\\\":\\\"Take a great adventure and play Kevo's World :)\\\",\\\"FireAt\\\":$due}]"
printf '{ "version": 1, "values": { "Notification_24H": { "int": 1 }, "LOCAL_NOTIFICATIONS_PENDING": { "string": "%s" } } }\n' "$pending" >"$work/game/data/prefs.json"
ALSOFT_DRIVERS=null dotnet src/KevosWorld/bin/Release/net10.0/kevos-world.dll --windowed --data-dir "$work/game" --frames 900 >"$work/game.log" 2>&1 &
game=$!
pids+=($game)
sleep 8
import -window root "$out"
wait "$game" || true
grep -h "Notification" "$work/game/state/kevos-world.log" || true
echo "saved $out"
