#!/usr/bin/env bash
# The crash harness: plays both machines headless by themselves (--autoplay) and kills the game
# with SIGKILL, then starts it again, plays on and checks the books two ways: the game's own
# --check-record, and tools/check-books.py, a separate reading of the machine files, over what
# --export-history and --export-prefs write.
#
#   tools/crash-harness.sh [KILLS] [LANES]            kills at random moments (default 200 over 4 lanes)
#   tools/crash-harness.sh --every-commit FRAMES [LANES]
#        a seeded session of FRAMES frames on each machine, killed right after its 1st commit,
#        then its 2nd, and so on to its last (REELHOUSE_KILL_AFTER_COMMIT): every write point.
set -euo pipefail
cd "$(dirname "$0")/.."
dll=src/Reelhouse.Desktop/bin/Release/net10.0/Reelhouse.Desktop.dll
[ -f "$dll" ] || dotnet build src/Reelhouse.Desktop -c Release -nologo -v quiet
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
game() { dotnet "$dll" --headless "$@"; }

# A purse that never runs dry, so every run plays rather than waits at an empty balance.
new_purse() { mkdir -p "$1"; echo '{"CoinsGame": 100000000}' >"$1/prefs.json"; }

# Both verdicts over a data folder; on failure the folder is kept in /tmp and named.
# Exports and verdicts go beside the data folder, in DATA.out: a data folder holds only the game's own files.
verdict() {
  local data=$1 what=$2 out="$1.out"
  mkdir -p "$out"
  if ! game --check-record --data-dir "$data" >"$out/check.txt" 2>>"$out/check.log" \
    || ! game --export-history "$out/history.jsonl" --export-prefs "$out/prefs.json" --data-dir "$data" 2>>"$out/check.log" \
    || ! python3 tools/check-books.py "$out/history.jsonl" "$out/prefs.json" >"$out/books.txt"; then
    echo "$what: the books do not balance after the restart:"
    grep -h '^record:\|^books:' "$out/check.txt" "$out/books.txt" 2>/dev/null | tail -n 12
    local kept="/tmp/crash-harness-failure-$(basename "$data")"
    rm -rf "$kept" "$kept.out"
    cp -r "$data" "$kept"
    cp -r "$out" "$kept.out"
    echo "the data folder is kept in $kept, the exports in $kept.out"
    return 1
  fi
}

scene_of() { [ "$1" = reels ] && echo SlotMachine_Main || echo SlotMachine_Drop; }

# One kill point: the session killed after commit N, started again to play on a little, checked.
kill_point() {
  local machine=$1 seed=$2 frames=$3 n=$4 data="$work/$1-$4"
  local scene
  scene=$(scene_of "$machine")
  new_purse "$data"
  REELHOUSE_KILL_AFTER_COMMIT=$n game --autoplay --scene "$scene" --seed "$seed" --frames "$frames" --data-dir "$data" >/dev/null 2>&1 || true
  game --autoplay --scene "$scene" --seed "$((seed + n))" --frames 240 --data-dir "$data" >/dev/null 2>/dev/null
  verdict "$data" "$machine, killed after commit $n" && rm -rf "$data" "$data.out"
}
export -f kill_point verdict game new_purse scene_of
export dll work

start=$(date +%s)
if [ "${1:-}" = --every-commit ]; then
  frames=${2:?frames}
  lanes=${3:-4}
  points=0
  for session in "reels 7" "drop 8"; do
    read -r machine seed <<<"$session"
    reference="$work/$machine-reference"
    new_purse "$reference"
    game --autoplay --scene "$(scene_of "$machine")" --seed "$seed" --frames "$frames" --data-dir "$reference" 2>"$reference.log" >/dev/null
    commits=$(grep -o 'took [0-9]* commits' "$reference.log" | tail -n 1 | grep -o '[0-9]*')
    verdict "$reference" "$machine, the uninterrupted session"
    echo "$machine: the session of $frames frames commits $commits times; killing it after each"
    points=$((points + commits))
    seq 1 "$commits" | xargs -P "$lanes" -I{} bash -c "kill_point $machine $seed $frames {}"
  done
  echo "crash harness: $points kill points, one after every commit, in $(( $(date +%s) - start )) s: ok"
  exit 0
fi

kills=${1:-200}
lanes=${2:-4}
lane() {
  local id=$1 count=$2 data="$work/lane-$1"
  new_purse "$data"
  for ((n = 1; n <= count; n++)); do
    local scene=SlotMachine_Main
    (( (n + id) % 2 == 0 )) && scene=SlotMachine_Drop
    # The program itself in the background (not through a function, whose shell would take the kill).
    dotnet "$dll" --headless --autoplay --scene "$scene" --data-dir "$data" >/dev/null 2>&1 &
    local pid=$!
    # Somewhere between start-up and well into play: 0.40 to 1.99 s.
    local ms=$(( 400 + RANDOM % 1600 ))
    sleep "$(( ms / 1000 )).$(printf '%03d' $(( ms % 1000 )))"
    kill -9 "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    verdict "$data" "lane $id, kill $n ($scene)" || return 1
  done
  echo "lane $id: $count kills, $(grep -c . "$data.out/history.jsonl") record lines, $(grep -c recovered "$data.out/history.jsonl" || true) paid after a restart, books balance"
}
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
