#!/usr/bin/env bash
# Resident memory of the game before and after many window resizes: the menu at rest, then
# COUNT (default 3000) resizes to sizes between 300 × 500 and 900 × 1200, each given a frame or
# two, then a rest. Prints the resident set at each step. Runs the built program on its own
# virtual display. Not part of the tests: figures depend on the machine.
#   bash tools/resize-memory.sh [COUNT]
set -u
cd "$(dirname "$0")/.."
count=${1:-3000}
config=${CONFIG:-Debug}
dll="src/Salvo.Desktop/bin/$config/net10.0/Salvo.Desktop.dll"
[ -f "$dll" ] || { echo "build first: dotnet build Salvo.slnx"; exit 1; }
work=$(mktemp -d)
pid=
trap '[ -n "$pid" ] && kill $pid 2>/dev/null; kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$work/alsa.conf"
export ALSA_CONFIG_PATH="$work/alsa.conf"
n=170
while [ -e /tmp/.X11-unix/X$n ] || [ -e /tmp/.X$n-lock ]; do n=$((n + 1)); done
Xvfb :$n -screen 0 1024x1280x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY=:$n
for _ in $(seq 50); do [ -e /tmp/.X11-unix/X$n ] && break; sleep 0.1; done
export SALVO_DATA_DIR="$work/data"
# A first run makes the profile, so the second stays on the menu.
(cd "$(dirname "$dll")" && dotnet "$(basename "$dll")" --frames 200 --dev "ads consent no" >/dev/null 2>&1)
(cd "$(dirname "$dll")" && exec dotnet "$(basename "$dll")" --report-state) > "$work/out" 2>&1 &
pid=$!
for _ in $(seq 600); do grep -q "state menu=1 game=0 dialog=- " "$work/out" && break; sleep 0.1; done
win=$(xdotool search --pid $pid --name Salvo 2>/dev/null | head -n 1)
[ -n "$win" ] || win=$(xdotool search --name Salvo | tail -n 1)
rss() { awk '/^VmRSS/ {printf "%d MB", $2 / 1024}' "/proc/$pid/status"; }
sleep 3
echo "menu at rest:           $(rss)"
done_count=0
while [ $done_count -lt $count ]; do
  cmd=()
  for _ in $(seq 50); do
    w=$((300 + RANDOM % 601)); h=$((500 + RANDOM % 701))
    cmd+=(windowsize "$win" $w $h sleep 0.03)
  done
  xdotool "${cmd[@]}"
  done_count=$((done_count + 50))
done
echo "after $count resizes:   $(rss)"
xdotool windowsize "$win" 450 800
sleep 15
echo "15 s later, at 450×800: $(rss)"
