#!/usr/bin/env bash
# The crash harness: plays both machines headless by themselves (--autoplay) and kills the game
# with SIGKILL at random moments, again and again. After every kill the game is started again
# with --check-record, which settles what the kill interrupted and then checks the books: the
# store parses, every line of history.jsonl follows from the one before, the balance is the
# record's last, and every recorded outcome was paid exactly once, as the rules pay it.
#
#   tools/crash-harness.sh [KILLS] [LANES]     (default 200 kills over 4 lanes run side by side)
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${1:-200}
lanes=${2:-4}
dll=src/Reelhouse.Desktop/bin/Release/net10.0/Reelhouse.Desktop.dll
[ -f "$dll" ] || dotnet build src/Reelhouse.Desktop -c Release -nologo -v quiet
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

lane() {
  local id=$1 count=$2 data="$work/lane-$1"
  mkdir -p "$data"
  # A purse that never runs dry, so every run plays rather than waits at an empty balance.
  echo '{"CoinsGame": 100000000}' >"$data/prefs.json"
  for ((n = 1; n <= count; n++)); do
    local scene=SlotMachine_Main
    (( (n + id) % 2 == 0 )) && scene=SlotMachine_Drop
    dotnet "$dll" --headless --autoplay --scene "$scene" --data-dir "$data" >/dev/null 2>&1 &
    local pid=$!
    # Somewhere between start-up and well into play: 0.40 to 1.99 s.
    local ms=$(( 400 + RANDOM % 1600 ))
    sleep "$(( ms / 1000 )).$(printf '%03d' $(( ms % 1000 )))"
    kill -9 "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    if ! dotnet "$dll" --check-record --data-dir "$data" >"$data/check.txt" 2>>"$data/check.log"; then
      echo "lane $id, kill $n ($scene): the books do not balance after the restart:"
      grep '^record:' "$data/check.txt"
      cp -r "$data" "/tmp/crash-harness-failure-$id-$n"
      echo "the data folder is kept in /tmp/crash-harness-failure-$id-$n"
      return 1
    fi
  done
  echo "lane $id: $count kills, $(wc -l < "$data/history.jsonl" 2>/dev/null || echo 0) record lines, $(grep -c recovered "$data/history.jsonl" 2>/dev/null || echo 0) paid after a restart, books balance"
}

start=$(date +%s)
pids=()
for ((id = 1; id <= lanes; id++)); do
  lane "$id" $(( kills / lanes + (id <= kills % lanes ? 1 : 0) )) &
  pids+=($!)
done
failed=0
for pid in "${pids[@]}"; do
  wait "$pid" || failed=1
done
echo "crash harness: $kills kills in $(( $(date +%s) - start )) s: $([ $failed = 0 ] && echo ok || echo FAILED)"
exit $failed
