#!/usr/bin/env bash
# The soak: every scene of the build headless for FRAMES frames (1,000,000 by default) at 1/60 s,
# all scenes at once in parallel. One line per scene: resident memory and managed heap at frame
# 100,000 and at the end, the log's size and error lines (see bench/Umbral.Bench/Soak.cs), and a
# first row for the engine with no scene.
# The runtime's compiler keeps tiering methods up for a while, which adds a megabyte or two of
# resident memory that is not the game's; DOTNET_TieredCompilation=0 bench/soak.sh leaves it out.
# Not part of CI. Usage: bench/soak.sh [FRAMES] [OUTDIR]
set -uo pipefail
cd "$(dirname "$0")/.."
FRAMES=${1:-1000000}
OUT=${2:-$(mktemp -d /tmp/umbral-soak.XXXXXX)}
mkdir -p "$OUT"
. bench/common.sh

scenes=$(build_scenes "$OUT")
pids=()
# "-": the engine with no scene at all, so the runtime's own drift (its compiler tiers up methods
# for a while) can be told from the game's.
scenes="- $scenes"
for scene in $scenes; do
  "$BENCH" soak "$scene" "$FRAMES" "$OUT/data-$scene" >"$OUT/$scene.txt" 2>"$OUT/$scene.err" &
  pids+=($!)
done
for pid in "${pids[@]}"; do wait "$pid"; done
for scene in $scenes; do
  if [ -s "$OUT/$scene.txt" ]; then cat "$OUT/$scene.txt"; else echo "$scene: failed (see $OUT/$scene.err)"; fi
done
echo "logs: $OUT/data-SCENE/umbral.log"
