#!/usr/bin/env bash
# A balance sweep split over a Slurm job array: array task K plays shard K of the array's size into
# its own folder; a requeued task runs the same command on the same folder and continues where it
# stopped. Publish the lab to a folder every node sees (see the README), set LAB and OUT if they are
# not the defaults below, then:
#   sbatch deploy/slurm/lab-sweep.sbatch
# and, once every task is done, merge the shard folders:
#   "$LAB" merge "$OUT"/shard-* --out "$OUT/merged"
#SBATCH --job-name=harpoon-arena-lab
#SBATCH --array=1-10
#SBATCH --cpus-per-task=8
#SBATCH --mem=4G
#SBATCH --time=04:00:00
#SBATCH --requeue
#SBATCH --output=harpoon-arena-lab-%A_%a.log
set -euo pipefail
LAB=${LAB:-$HOME/harpoon-arena-lab/HarpoonArena.Lab}
OUT=${OUT:-$HOME/harpoon-arena-lab-results}
# The shards are numbered as the array's tasks, 1 to its size.
shards=${SLURM_ARRAY_TASK_COUNT:-$SLURM_ARRAY_TASK_MAX}
exec "$LAB" sweep --maps 1-6 --seeds 1-1000 \
  --loadout health=0 --loadout health=12 --loadout speed=5 --loadout jetpack=5 --loadout luck=4 \
  --jobs "$SLURM_CPUS_PER_TASK" --shard "$SLURM_ARRAY_TASK_ID/$shards" --out "$OUT/shard-$SLURM_ARRAY_TASK_ID"
