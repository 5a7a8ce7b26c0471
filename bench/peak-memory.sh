#!/usr/bin/env bash
# Peak resident memory of a run of map 6 with the built-in player against the bare window, side by
# side: both published as a player gets them, started in turn under Xvfb RUNS times each, and each
# one's peak resident set (VmHWM, through /usr/bin/time) read. Prints every run and the ranges.
# Usage: bench/peak-memory.sh [RUNS] [FRAMES] [GAME_DIR]   (default 3 runs, 1500 frames; GAME_DIR
# is an already published game to measure instead of this checkout; SHOT=FILE keeps the last screenshot)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
frames=${2:-1500}
work=$(mktemp -d)
trap 'rm -rf -- "$work"' EXIT

game=${3:-$work/game}
[ -n "${3:-}" ] || dotnet publish src/Desktop -c Release -r linux-x64 --self-contained -o "$work/game" >/dev/null
dotnet publish bench/BareWindow -c Release -r linux-x64 --self-contained -o "$work/bare" >/dev/null

# /usr/bin/time runs inside xvfb-run, so it counts the program alone, not the X server.
peak() { ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1920x1080x24" /usr/bin/time -f '%M' -o "$work/peak" "$@" >/dev/null 2>&1
  echo $(($(cat "$work/peak") / 1024)); }
for i in $(seq 1 "$runs"); do
  g=$(peak "$game/HarpoonArena" --scene GameScene --map 6 \
    --autoplay --screenshot "$work/shot.png" --frames "$frames" --data-dir "$work/data" --log "$work/game.log")
  b=$(peak "$work/bare/BareWindow" "$frames")
  [ -z "${SHOT:-}" ] || cp "$work/shot.png" "$SHOT"
  echo "run $i: game $g MiB, bare window $b MiB"
done
