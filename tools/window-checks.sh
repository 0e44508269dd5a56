#!/usr/bin/env bash
# The real window driven as a player's hands and a window manager drive it: a click and a key tap
# each shorter than a frame reach the game, and a minimised window still answers its close button
# within a second. Run it on an X display (e.g. xvfb-run -a tools/window-checks.sh); needs
# xdotool and python3. No window manager is needed: tools/x11-window.py does its part.
set -euo pipefail
cd "$(dirname "$0")/.."
dll=src/Reelhouse.Desktop/bin/Release/net10.0/Reelhouse.Desktop.dll
[ -f "$dll" ] || dotnet build src/Reelhouse.Desktop -c Release -nologo -v quiet
work=$(mktemp -d)
pid=
cleanup() {
  if [ -n "$pid" ] && kill -0 "$pid" 2>/dev/null; then kill -9 "$pid"; fi
  rm -rf "$work"
}
trap cleanup EXIT
log=$work/game.log
fail() { echo "window checks: $*"; sed 's/^/  | /' "$log"; exit 1; }

# Waits up to $2 seconds for the log to hold $1 at least $3 times (default once).
await() {
  local deadline=$((SECONDS + $2))
  local seen
  # The log may not be there yet in the first moments.
  until seen=$(grep -c -- "$1" "$log" 2>/dev/null || true); [ "${seen:-0}" -ge "${3:-1}" ]; do
    [ $SECONDS -lt $deadline ] || return 1
    kill -0 "$pid" 2>/dev/null || return 1
    sleep 0.05
  done
}

dotnet "$dll" --data-dir "$work/data" 2>"$log" &
pid=$!
await "Scene 'SlotMachine_Lobby' loaded" 30 || fail "the lobby did not load"
window=
for _ in $(seq 100); do
  window=$(xdotool search --name '^Reelhouse$' 2>/dev/null | head -1) && [ -n "$window" ] && break
  sleep 0.1
done
[ -n "$window" ] || fail "no window called Reelhouse"
sleep 1.5 # the first frames: textures uploading

# xdotool's click sends the press and the release back to back: both land between two frames.
xdotool mousemove --window "$window" 880 487 click 1 # Gem Drop's PLAY
await "Scene 'SlotMachine_Drop' loaded" 10 || fail "a quick click on Gem Drop's PLAY was lost"
sleep 1
xdotool key l # back to the lobby, a tap as quick as the click
await "Scene 'SlotMachine_Lobby' loaded" 10 2 || fail "a quick tap of L on Gem Drop was lost"
echo "window checks: a quick click and a quick key tap each reached the game"

# Made smaller, then larger than it was, then fullscreen and back: the game draws on at each size.
xdotool windowsize "$window" 960 540
sleep 0.7
xdotool windowsize "$window" 1300 800
sleep 0.7
xdotool key F11
sleep 1
xdotool key F11
sleep 1
kill -0 "$pid" 2>/dev/null || fail "the game ended when its window changed size"
echo "window checks: the window made smaller, larger, fullscreen and back, and the game drew on"

sleep 1
python3 tools/x11-window.py minimise "$window"
sleep 1
kill -0 "$pid" 2>/dev/null || fail "the game ended when minimised"
asked=$(date +%s%N)
python3 tools/x11-window.py close "$window"
await "Quitting after" 10 || fail "the minimised window did not answer its close button within 10 s"
answered=$(( ($(date +%s%N) - asked) / 1000000 ))
wait "$pid" || fail "the game exited with status $? after the close"
pid=
[ "$answered" -lt 1000 ] || fail "the minimised window took $answered ms to answer its close button"
echo "window checks: the minimised window answered its close button in $answered ms"
