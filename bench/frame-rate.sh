#!/usr/bin/env bash
# The frame-rate table: every scene of the build in the window under Xvfb at 1280 x 720, uncapped
# (--fixed-dt with --frames), the tape look on where the scene has it, FRAMES frames each; beside it
# the bare Raylib loop drawing the scene's meshes (as they stand after its first 30 frames) with
# Raylib's default shader and nothing else. Prints a Markdown table of
# the mean and 99th-percentile frame time per scene (the scene's first 30 frames are its load and
# are left out) and the machine it ran on. Usage: bench/frame-rate.sh [FRAMES] [OUTDIR]
set -uo pipefail
cd "$(dirname "$0")/.."
FRAMES=${1:-600}
OUT=${2:-$(mktemp -d /tmp/umbral-fps.XXXXXX)}
if [ -z "${UMBRAL_IN_XVFB:-}" ]; then
  exec env UMBRAL_IN_XVFB=1 xvfb-run -a -s "-screen 0 1280x720x24" "$PWD/bench/frame-rate.sh" "$FRAMES" "$OUT"
fi
mkdir -p "$OUT"
. bench/common.sh

scenes=$(build_scenes "$OUT")
for scene in $scenes; do
  UMBRAL_FRAME_LOG="$OUT/$scene.frames" timeout 600 "$BIN" --scene "$scene" --frames "$FRAMES" --fixed-dt 0.0166667 \
    --seed 1 --vhs on --data-dir "$OUT/data-$scene" >"$OUT/$scene.log" 2>&1 || echo "$scene: the run failed (see $OUT/$scene.log)" >&2
  timeout 600 "$BENCH" bare-loop "$scene" "$FRAMES" "$OUT/$scene.bare" >"$OUT/$scene.bare.log" 2>&1 || echo "$scene: the bare loop failed" >&2
done

"$BENCH" frame-table "$OUT" $scenes
echo
echo "Machine: $(nproc) cores, $(sed -n 's/^model name[[:space:]]*: //p' /proc/cpuinfo | head -1)," \
  "Mesa $(dpkg-query -W -f '${Version}' libgl1-mesa-dri 2>/dev/null || echo '?') llvmpipe under Xvfb;" \
  "load average at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
echo "frame logs: $OUT"
