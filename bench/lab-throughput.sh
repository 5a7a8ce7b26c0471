#!/usr/bin/env bash
# The balance lab's throughput against separate --simulate processes, side by side in one sitting,
# on the same runs (maps 1-6 x SEEDS seeds, the built-in player, 1800 s of game time each):
#   1. every run as its own `HarpoonArena --simulate` process, JOBS of them at once (xargs -P);
#   2. the lab's sweep with JOBS warm worker threads in one process;
#   3. the lab's sweep with one worker, the speed a warm worker has alone.
# Prints game-seconds per wall-second for 1 and 2 and their ratio, the CPU time each side spent (on a
# shared machine the wall clock depends on the others' load; the CPU a run costs much less), and
# each worker's fixed steps per second in 2 against 3. Both sides play exactly the same runs (the lab checks its state hashes
# against --simulate in its tests), so the game time is the same on both sides.
# Both sides are pinned to the same JOBS cores (taskset), so JOBS at once is one per core for each, and
# the separate processes cannot borrow idle cores for their compilers beyond what the lab has.
# Usage: bench/lab-throughput.sh [SEEDS] [JOBS]   (default 20 seeds, 8 cores: the machine is shared;
#        give $(nproc) for the whole machine)
set -euo pipefail
cd "$(dirname "$0")/.."
seeds=${1:-20}
jobs=${2:-8}
work=$(mktemp -d)
trap 'rm -rf -- "$work"' EXIT

dotnet build src/Desktop -c Release >/dev/null
dotnet build src/Lab -c Release >/dev/null
game=src/Desktop/bin/Release/net10.0/HarpoonArena
lab=src/Lab/bin/Release/net10.0/HarpoonArena.Lab
runs=$((6 * seeds))
pin=(taskset -c "0-$((jobs - 1))")
# Wall seconds, then CPU seconds (user + system, children included), of the command given.
timed() {
  local TIMEFORMAT='%R %U %S'
  { time "$@" >/dev/null 2>&1; } 2>&1 | awk '{print $1, $2 + $3}'
}

# 1. One process per run.
mkdir "$work/processes"
processes() {
  for map in 1 2 3 4 5 6; do for seed in $(seq 1 "$seeds"); do echo "$map $seed"; done; done |
    "${pin[@]}" xargs -P "$jobs" -n 2 sh -c "\"$game\" --simulate 1800 --map \"\$0\" --seed \"\$1\" --autoplay > \"$work/processes/\$0-\$1.json\""
}
read -r processes_wall processes_cpu < <(timed processes)
processes_game=$(cat "$work"/processes/*.json | awk -F': ' '/"gameTime"/ {gsub(",", "", $2); t += $2} END {print t}')

# 2 and 3. The lab, with JOBS workers and with one.
read -r lab_wall lab_cpu < <(timed "${pin[@]}" "$lab" sweep --maps 1-6 --seeds "1-$seeds" --jobs "$jobs" --out "$work/lab$jobs")
read -r single_wall _ < <(timed "${pin[@]}" "$lab" sweep --maps 1-6 --seeds "1-$seeds" --jobs 1 --out "$work/lab1")
sum_of() { grep -o "\"$1\":[0-9.]*" "$2" | awk -F: '{t += $2} END {print t}'; }
lab_game=$(sum_of gameTime "$work/lab$jobs/runs.jsonl")
steps=$(sum_of fixedSteps "$work/lab$jobs/runs.jsonl")

awk -v runs="$runs" -v jobs="$jobs" -v pw="$processes_wall" -v pg="$processes_game" -v lw="$lab_wall" -v lg="$lab_game" \
    -v sw="$single_wall" -v steps="$steps" -v pc="$processes_cpu" -v lc="$lab_cpu" 'BEGIN {
  printf "%d runs, %d at once on %d cores of this machine'"'"'s %d\n", runs, jobs, jobs, '"$(nproc)"'
  printf "separate --simulate processes: %.1f s, %.0f game-s per wall-s\n", pw, pg / pw
  printf "lab, %d warm workers:           %.1f s, %.0f game-s per wall-s\n", jobs, lw, lg / lw
  printf "lab throughput / processes: %.2f\n", (lg / lw) / (pg / pw)
  printf "CPU time: processes %.0f s, lab %.0f s (%.2f times less)\n", pc, lc, pc / lc
  printf "steps per second per worker: %.0f with %d workers, %.0f with one (ratio %.2f)\n", steps / lw / jobs, jobs, steps / sw, (steps / lw / jobs) / (steps / sw)
}'
