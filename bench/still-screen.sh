#!/usr/bin/env bash
# The processor time a still screen costs against the game in play, side by side: the published
# game is started in turns on each screen (as a player sees it: paced, the window focused) under its
# own Xvfb, left SETTLE seconds to load, and its process's CPU time read over the next SECONDS.
# Prints each screen's share of one core, every run.
# Usage: bench/still-screen.sh [RUNS] [SECONDS] [GAME_DIR]   (default 3 runs of 10 s)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
seconds=${2:-10}
settle=${SETTLE:-5}
work=$(mktemp -d)
xvfb_pid=
trap '[ -z "$xvfb_pid" ] || kill "$xvfb_pid" 2>/dev/null; rm -rf -- "$work"' EXIT

game=${3:-$work/game}
[ -n "${3:-}" ] || dotnet publish src/Desktop -c Release -r linux-x64 --self-contained -o "$work/game" >/dev/null

# Screens: a run in play, the pause screen, the leave-run question over it, the settings over a
# paused run and the rebinding prompt.
screens=("GameScene --map 6 --autoplay" PauseShowcase LeaveRunShowcase PauseSettingsShowcase RebindShowcase)
ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
hz=$(getconf CLK_TCK)
display=:$((100 + RANDOM % 800))
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
sleep 1
for i in $(seq 1 "$runs"); do
  for screen in "${screens[@]}"; do
    rm -rf "$work/data"
    # shellcheck disable=SC2086
    DISPLAY=$display ALSOFT_DRIVERS=null "$game/HarpoonArena" --scene $screen --max-fps 60 --data-dir "$work/data" --log "$work/game.log" >/dev/null 2>&1 &
    pid=$!
    sleep "$settle"
    before=$(ticks "$pid")
    sleep "$seconds"
    after=$(ticks "$pid")
    kill "$pid"; wait "$pid" 2>/dev/null || true
    echo "run $i: ${screen%% *}: $(awk -v t=$((after - before)) -v hz="$hz" -v s="$seconds" 'BEGIN {printf "%.1f", 100 * t / hz / s}') % of a core"
  done
done
