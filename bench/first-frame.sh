#!/usr/bin/env bash
# Times the first frame of the game against the bare window, side by side: both published as a
# player gets them (self-contained, ReadyToRun), started in turn under Xvfb RUNS times each, and
# each one's own "First frame drawn" line read. Prints every run, then the medians and their ratio.
# Usage: bench/first-frame.sh [RUNS] [SCENE]   (default 10 runs, the main menu)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}
scene=${2:-}
work=$(mktemp -d)
trap 'rm -rf -- "$work"' EXIT

dotnet publish src/Desktop -c Release -r linux-x64 --self-contained -o "$work/game" >/dev/null
dotnet publish bench/BareWindow -c Release -r linux-x64 --self-contained -o "$work/bare" >/dev/null

seconds() { grep -o 'First frame drawn [0-9.]*' | awk '{print $4}'; }
game_times=() bare_times=()
for i in $(seq 1 "$runs"); do
  rm -f "$work/game.log"
  args=(--screenshot "$work/shot.png" --frames 3 --data-dir "$work/data" --log "$work/game.log")
  [ -n "$scene" ] && args+=(--scene "$scene")
  ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1920x1080x24" "$work/game/HarpoonArena" "${args[@]}" 2>/dev/null
  game_times+=("$(seconds < "$work/game.log")")
  bare_times+=("$(ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1920x1080x24" "$work/bare/BareWindow" 3 2>&1 | seconds)")
  echo "run $i: game ${game_times[-1]} s, bare window ${bare_times[-1]} s"
done
median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR % 2 ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2)}'; }
game=$(median "${game_times[@]}") bare=$(median "${bare_times[@]}")
echo "first frame, median of $runs: game $game s, bare window $bare s, ratio $(awk -v g="$game" -v b="$bare" 'BEGIN {printf "%.2f", g / b}')"
