#!/usr/bin/env bash
# Drives the real window with X events (xdotool), as a player's mouse would.
# Run under an X server (xvfb-run). Usage: xclick.sh BIN OUTDIR; prints "ok: ..." or "fail: ..." lines.
set -uo pipefail
BIN=$1 OUT=$2
mkdir -p "$OUT"
status=0
say() { echo "$1"; case $1 in fail*) status=1;; esac; }

start() { # start NAME ARGS...: the game in the background, its stdout in $OUT/NAME.log
  local name=$1; shift
  "$BIN" --trace-scenes --data-dir "$OUT/data-$name" "$@" >"$OUT/$name.log" 2>&1 &
  PID=$!
  for _ in $(seq 100); do
    WIN=$(xdotool search --pid "$PID" --name Umbral 2>/dev/null | head -1)
    [ -n "$WIN" ] && break
    sleep 0.1
  done
  sleep 1.5
}
wait_line() { # wait_line FILE LINE SECONDS
  for _ in $(seq $(( $3 * 10 ))); do grep -qx "$2" "$1" && return 0; sleep 0.1; done
  return 1
}
tap() { xdotool mousemove "$1" "$2" mousedown 1 sleep 0.001 mouseup 1; }
# wait_drawn GEOMETRY: until that part of the screen shows something (a button drawn), so a single
# tap is never spent on a window that is still loading, however slow the machine is.
wait_drawn() {
  for _ in $(seq 120); do
    local mean
    mean=$(import -window root -crop "$1" -colorspace Gray -format "%[fx:mean]" info: 2>/dev/null || echo 0)
    awk "BEGIN{exit !($mean > 0.08)}" && { sleep 0.5; return 0; }
    sleep 0.5
  done
  return 1
}

# 1. A 1 ms click on the menu's PLAY button reaches the lab.
start play --scene Menu --frames 6000
wait_drawn 200x30+130+257
tap 227 272
if wait_line "$OUT/play.log" "scene: Base45" 40; then say "ok: a 1 ms click on PLAY reached Base45"; else say "fail: a 1 ms click on PLAY did not reach Base45"; fi
kill "$PID" 2>/dev/null; wait "$PID" 2>/dev/null

# 1b. Full screen (F11), then the window resized while in full screen: the interface follows the
#     new size, so PLAY is clicked where it is drawn at 960x540.
start fullscreen --scene Menu --frames 6000
wait_drawn 200x30+130+257
xdotool key --window "$WIN" F11; sleep 1.5
xdotool windowsize "$WIN" 960 540; sleep 2
xdotool mousemove --window "$WIN" 170 204 mousedown 1 sleep 0.001 mouseup 1
if wait_line "$OUT/fullscreen.log" "scene: Base45" 40; then say "ok: resized in full screen, PLAY is where it is drawn"; else say "fail: resized in full screen, a click on PLAY missed it"; fi
kill "$PID" 2>/dev/null; wait "$PID" 2>/dev/null

# 2. After a retry from the game-over screen (which locks the cursor), the forest stays playable
#    with the mouse: walk over the flashlight, then a click on its button lights the trail ahead
#    (measured without the tape effect, whose noise bands would blur the comparison).
start retry --scene Screamer --frames 12000 --vhs off
# The game-over panel appears with its interstitial request (none is served here, which it logs).
for _ in $(seq 400); do grep -q "AdmobADs" "$OUT/retry.log" && break; sleep 0.1; done
sleep 0.5
tap 640 445
if wait_line "$OUT/retry.log" "scene: Map" 40; then
  sleep 4
  xdotool keydown w; sleep 1.2; xdotool keyup w; sleep 1
  import -window root "$OUT/retry-before.png"
  tap 1166 455
  sleep 1
  import -window root "$OUT/retry-after.png"
  before=$(convert "$OUT/retry-before.png" -crop 300x200+490+400 -statistic Median 9x9 -colorspace Gray -format "%[fx:mean]" info:)
  after=$(convert "$OUT/retry-after.png" -crop 300x200+490+400 -statistic Median 9x9 -colorspace Gray -format "%[fx:mean]" info:)
  if awk "BEGIN{exit !($after > $before * 1.25 + 0.005)}"; then say "ok: after a retry the flashlight button lit the view ($before -> $after)"
  else say "fail: after a retry the flashlight button did not light the view ($before -> $after)"; fi
else
  say "fail: retry did not load Map"
fi
kill "$PID" 2>/dev/null; wait "$PID" 2>/dev/null

# 3. Closing the window (destroyed from outside, and a polite close request) exits 0, progress whole.
for how in windowclose windowkill; do
  start "close-$how" --scene Menu --frames 6000
  xdotool "$how" "$WIN"
  wait "$PID"; rc=$?
  save="$OUT/data-close-$how/player.save"
  if [ "$rc" -eq 0 ] && [ -s "$save" ]; then say "ok: closed by $how, exit 0, player.save $(stat -c %s "$save") bytes"; else say "fail: closed by $how: exit $rc, save $(stat -c %s "$save" 2>/dev/null || echo missing)"; tail -5 "$OUT/close-$how.log"; fi
done
exit $status
