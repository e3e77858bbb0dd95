#!/usr/bin/env bash
# Plays every scene headless with --audio-out (through its scripted playthrough where there is
# one, else 15 s of frames) and prints, per recording: RMS and peak level, the share of digital
# silence, the longest silence, and the largest sample jump at the voice starts, loop seams and
# stops the mixer marks in the file. Usage: bench/audio-report.sh [OUTDIR] (recordings stay there).
set -uo pipefail
cd "$(dirname "$0")/.."
OUT=${1:-$(mktemp -d /tmp/umbral-audio.XXXXXX)}
mkdir -p "$OUT"
. bench/common.sh

record() { # name scene [script [progress file to start from]]
  local name=$1 scene=$2 script=${3:-} save=${4:-}
  mkdir -p "$OUT/data-$name"
  [ -n "$save" ] && cp "tests/playthroughs/$save" "$OUT/data-$name/player.save"
  local args=(--headless --fixed-dt 0.0166667 --seed 1 --data-dir "$OUT/data-$name" --audio-out "$OUT/$name.wav")
  [ "$scene" != "-" ] && args+=(--scene "$scene") # "-": the game's own first scene
  if [ -n "$script" ]; then args+=(--input-script "tests/playthroughs/$script"); else args+=(--frames 900); fi
  timeout 600 "$BIN" "${args[@]}" >"$OUT/$name.log" 2>&1 || echo "$name: the run failed (see $OUT/$name.log)" >&2
}

# Scenes with a scripted playthrough play it; the program's own list gives every other scene.
declare -A played=()
while read -r name scene script save; do
  record "$name" "$scene" "$script" "$save"
  [ "$scene" = "-" ] && scene=Startup
  [ "$name" = dreamover ] && scene=DreamOver
  played[$scene]=1
done <<'LIST'
map Map map.input
base45 Base45 base45.input
menu-new-game Menu menu-new-game.input
menu-play Menu menu-play.input
end End end.input
startup - startup.input
dialogue BasicDialogueSystem dialogue.input
interrogation Menu interrogation.input dark-room-bought.save
labgenerator LabGenerator labgenerator.input
pasillo Pasillo pasillo.input
dreamover Menu dreamover.input
LIST
scenes=$(build_scenes "$OUT")
# The showcase is a rendering test bench with no sound of its own.
played[Showcase]=1
for scene in $scenes; do
  [ -n "${played[$scene]:-}" ] && continue
  record "$(echo "$scene" | tr '[:upper:]' '[:lower:]')" "$scene"
done

"$BENCH" audio-report "$OUT"/*.wav
echo "recordings: $OUT"
