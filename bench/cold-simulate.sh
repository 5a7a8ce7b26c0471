#!/usr/bin/env bash
# A cold `--simulate 1500 --map 6 --seed 1 --autoplay`, each run a fresh process, as real time over
# the report's wall clock: this checkout's Release build, or in turns with a reference build to read
# it against in the same sitting. Prints every run (times real time, wall clock, scene build), then
# each build's best and median.
# Usage: bench/cold-simulate.sh [RUNS] [REFERENCE_DIR]   (default 3 runs; REFERENCE_DIR holds another
# build's HarpoonArena; COLD_ARGS overrides the simulation's arguments)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
reference=${2:-}
args=(${COLD_ARGS:---simulate 1500 --map 6 --seed 1 --autoplay})
dotnet build src/Desktop -c Release >/dev/null
builds=("src/Desktop/bin/Release/net10.0")
[ -z "$reference" ] || builds+=("$reference")
declare -A ratios
one() { "$1/HarpoonArena" "${args[@]}" | python3 -c 'import json, sys
r = json.load(sys.stdin)
print("%.0f %.3f %.3f" % (r["gameTime"] / r["wallClockSeconds"], r["wallClockSeconds"], r["loadSeconds"]))'; }
for i in $(seq 1 "$runs"); do
  for build in "${builds[@]}"; do
    read -r ratio wall load < <(one "$build")
    ratios[$build]+="$ratio "
    echo "run $i, $build: ${ratio}x real time (wall clock $wall s, scene build $load s)"
  done
done
for build in "${builds[@]}"; do
  # shellcheck disable=SC2086
  printf '%s\n' ${ratios[$build]} | sort -g | awk -v b="$build" '{a[NR]=$1} END {printf "%s: best %dx, median %dx of %d\n", b, a[NR], (NR % 2 ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2), NR}'
done
