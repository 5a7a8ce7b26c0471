#!/usr/bin/env bash
# Frame times of a run of map 6 with the built-in player against the bare window drawing a moving
# crowd of sprites, side by side: both published as a player gets them, paced at 60 frames a second
# at 1520x720 under Xvfb, in turns RUNS times each, and each one's --frame-log figures printed (the
# work's p50/p95/p99/max after the first second and the frames over 16.7 ms).
# Usage: bench/frame-times.sh [RUNS] [SECONDS] [GAME_DIR]   (default 3 runs of 60 s; GAME_DIR is an
# already published game to time instead of this checkout; LOGS=DIR keeps the CSV files)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
seconds=${2:-60}
frames=$((seconds * 60))
work=$(mktemp -d)
trap 'rm -rf -- "$work"' EXIT

game=${3:-$work/game}
[ -n "${3:-}" ] || dotnet publish src/Desktop -c Release -r linux-x64 --self-contained -o "$work/game" >/dev/null
dotnet publish bench/BareWindow -c Release -r linux-x64 --self-contained -o "$work/bare" >/dev/null

xvfb() { ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1920x1080x24" "$@" 2>/dev/null; }
for i in $(seq 1 "$runs"); do
  rm -rf "$work/data"
  g=$(xvfb "$game/HarpoonArena" --scene GameScene --map 6 --autoplay --seed "$i" --max-fps 60 \
    --screenshot "$work/shot.png" --frames "$frames" --frame-log "$work/game-$i.csv" --data-dir "$work/data" --log "$work/game.log")
  b=$(xvfb "$work/bare/BareWindow" "$frames" --max-fps 60 --frame-log "$work/bare-$i.csv")
  echo "run $i game:        $g"
  echo "run $i bare window: $b"
done
[ -z "${LOGS:-}" ] || { mkdir -p "$LOGS"; cp "$work"/*.csv "$LOGS"/; }
