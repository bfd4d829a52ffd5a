#!/usr/bin/env bash
# The game's CPU use in three situations, as a person would see it in a process monitor: the main
# menu at rest, a paused game, and a 100-ball shot. Each is measured over SECONDS (default 10) of
# the process's user and system time (every thread: the scene, the drawing, the GL rasteriser),
# and given in cores (1.00 = one core busy all the time). Runs the built program on its own
# virtual display. Not part of the tests: figures depend on the machine.
#   bash tools/cpu-figures.sh [SECONDS]
set -u
cd "$(dirname "$0")/.."
secs=${1:-10}
config=${CONFIG:-Debug}
dll="src/Salvo.Desktop/bin/$config/net10.0/Salvo.Desktop.dll"
[ -f "$dll" ] || { echo "build first: dotnet build Salvo.slnx${config:+ -c $config}"; exit 1; }
work=$(mktemp -d)
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
# SOUND=null (the default) gives the game the null ALSA device the end-to-end tests use; its
# player thread never blocks, so it spins a core of its own. SOUND=none leaves no device, as on a
# machine without sound, and the game plays silently.
if [ "${SOUND:-null}" = none ]; then
  printf 'pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n' > "$work/alsa.conf"
else
  printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$work/alsa.conf"
fi
export ALSA_CONFIG_PATH="$work/alsa.conf"
n=170
while [ -e /tmp/.X11-unix/X$n ] || [ -e /tmp/.X$n-lock ]; do n=$((n + 1)); done
Xvfb :$n -screen 0 1024x1280x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY=:$n
for _ in $(seq 50); do [ -e /tmp/.X11-unix/X$n ] && break; sleep 0.1; done
tick=$(getconf CLK_TCK)

cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
main_ticks() { awk '{print $14 + $15}' "/proc/$1/task/$1/stat"; }

# Starts the game with the given arguments, waits for a state line matching PATTERN, lets it
# settle, then prints the cores it used over the measuring window.
measure() {
  local what=$1 pattern=$2 after=$3; shift 3
  local out="$work/out-$RANDOM"
  (cd "$(dirname "$dll")" && exec dotnet "$(basename "$dll")" --report-state "$@") > "$out" 2>&1 &
  local pid=$!
  for _ in $(seq 600); do grep -q -- "$pattern" "$out" && break; sleep 0.1; done
  if ! grep -q -- "$pattern" "$out"; then echo "$what: never reached ($pattern)"; kill $pid; return; fi
  [ -n "$after" ] && { sleep 1; eval "$after"; }
  sleep 3
  local t0 t1 m0 m1
  t0=$(cpu_ticks $pid)
  m0=$(main_ticks $pid)
  sleep "$secs"
  t1=$(cpu_ticks $pid)
  m1=$(main_ticks $pid)
  local state
  state=$(grep '^state ' "$out" | tail -n 1 | cut -c 7-60)
  kill $pid 2>/dev/null
  wait $pid 2>/dev/null
  awk -v a="$t0" -v b="$t1" -v c="$m0" -v d="$m1" -v hz="$tick" -v s="$secs" -v w="$what" -v st="$state" \
    'BEGIN { printf "%-16s %.2f cores, main thread %.2f   (%s)\n", w ":", (b - a) / hz / s, (d - c) / hz / s, st }'
}

seasoned="$work/seasoned"
# A first run makes the profile (a fresh one would go straight into level 1).
(cd "$(dirname "$dll")" && SALVO_DATA_DIR="$seasoned" dotnet "$(basename "$dll")" --frames 200 --dev "ads consent no" >/dev/null 2>&1)
export SALVO_DATA_DIR="$seasoned"
measure "menu at rest" "state menu=1 game=0 dialog=- " ""
export SALVO_DATA_DIR="$work/fresh"
measure "paused game" "game=1 dialog=- playing=1 aim=1" \
  'win=$(xdotool search --name Salvo | head -n 1); xdotool key --window "$win" Escape' --dev "ads consent no"
export SALVO_DATA_DIR="$seasoned"
measure "100-ball shot" "playing=1 aim=0" "" --dev "play level 5 100 0.3 -1"
