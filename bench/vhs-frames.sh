#!/usr/bin/env bash
# Frame rates of the 3-D scenes in a 1280 x 720 window under Xvfb, unthrottled: each scene with
# the tape look on, the same frames with it off, and a bare Raylib loop drawing the same meshes.
# Usage: bench/vhs-frames.sh [SCENE...]   (default: every 3-D scene). Prints a Markdown table.
set -uo pipefail
cd "$(dirname "$0")/.."
BENCH=bench/Umbral.Bench/bin/Release/net10.0/Umbral.Bench
dotnet build bench/Umbral.Bench -c Release -nologo -v q >/dev/null || exit 1
echo "load average before: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
xvfb-run -a -s "-screen 0 1280x720x24" "$BENCH" window-frames "$@" 2> >(grep -v -e '^ALSA' -e 'AUDIO' >&2)
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
