#!/usr/bin/env bash
# The books' hard cases, played on real folders: two games on one data folder, a disk that fills
# up in the middle of play (a 64 KiB tmpfs), and a read-only data folder. Each must end with the
# game saying what is wrong, never crashing, leaving no temporary files, and the books balanced
# (the game's --check-record and tools/check-books.py). Needs root for the mounts; without it the
# two disk cases are skipped with a line saying so.
set -euo pipefail
cd "$(dirname "$0")/.."
dll=src/Reelhouse.Desktop/bin/Release/net10.0/Reelhouse.Desktop.dll
[ -f "$dll" ] || dotnet build src/Reelhouse.Desktop -c Release -nologo -v quiet
work=$(mktemp -d)
mounts=()
cleanup() {
  for m in "${mounts[@]}"; do umount "$m" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT
game() { dotnet "$dll" --headless "$@"; }
fail() { echo "books cases: $*"; exit 1; }

# Both verdicts on a copy of the folder (exports go beside it, never into a data folder); the
# checker's last line goes to $work/verdict.
balanced() {
  local data=$1 copy="$work/check-$RANDOM"
  cp -r "$data" "$copy"
  mkdir -p "$copy.out"
  game --check-record --data-dir "$copy" >"$copy.out/check.txt" 2>/dev/null || { cat "$copy.out/check.txt"; fail "$2: --check-record finds the books off"; }
  game --export-history "$copy.out/h.jsonl" --export-prefs "$copy.out/p.json" --data-dir "$copy" 2>/dev/null || fail "$2: the books could not be exported"
  python3 tools/check-books.py "$copy.out/h.jsonl" "$copy.out/p.json" >"$copy.out/books.txt" || { tail -n 5 "$copy.out/books.txt"; fail "$2: check-books finds the books off"; }
  tail -n 1 "$copy.out/books.txt" >"$work/verdict"
}

no_leftovers() {
  local left
  left=$(find "$1" -name '*.tmp' -o -name '*.restoring' | head -n 5)
  [ -z "$left" ] || fail "$2: temporary files were left behind: $left"
}

# 1. Two games on one folder: the second says so in one line, exits 2 and writes nothing.
data="$work/shared"
mkdir -p "$data"
echo '{"CoinsGame": 100000}' >"$data/prefs.json"
game --autoplay --scene SlotMachine_Main --seed 5 --frames 100000 --data-dir "$data" >/dev/null 2>&1 &
first=$!
sleep 2
log_before=$(wc -l <"$data/reelhouse.log")
set +e
second=$(game --autoplay --scene SlotMachine_Drop --data-dir "$data" 2>&1 >/dev/null)
status=$?
set -e
kill "$first" 2>/dev/null || true
wait "$first" || true
[ "$status" = 2 ] || fail "two games: the second exited $status, not 2"
[ "$second" = "reelhouse: Reelhouse is already running with this data folder: $data" ] || fail "two games: the second said '$second'"
grep -c 'Reelhouse starting' "$data/reelhouse.log" | grep -qx 1 || fail "two games: the second wrote to the log"
balanced "$data" "two games"
echo "two games on one folder: the second said \"${second#reelhouse: }\" and exited 2; $(cat "$work/verdict")"

mkdir -p "$work/probe"
if [ "$(id -u)" != 0 ] || ! mount -t tmpfs -o size=64k tmpfs "$work/probe" 2>/dev/null; then
  echo "books cases: no mounts here (not root?); the full-disk and read-only cases are skipped"
  exit 0
fi
umount "$work/probe" 2>/dev/null || true

# 2. A disk that is full, or fills up during play: plays that cannot be recorded do not start,
# the player is told, nothing crashes. 64 KiB holds the books' files and hardly a play; 320 KiB
# fills up after a few hundred.
for size in 64k 320k; do
  full="$work/full-$size"
  mkdir -p "$full" && mount -t tmpfs -o "size=$size" tmpfs "$full" && mounts+=("$full")
  echo '{"CoinsGame": 100000}' >"$full/prefs.json"
  game --autoplay --scene SlotMachine_Main --seed 6 --frames 60000 --data-dir "$full" >"$work/full.out" 2>&1 || fail "disk full ($size): the game exited $? ($(tail -n 3 "$work/full.out"))"
  grep -q 'Progress could not be saved: the disk is full' "$work/full.out" || fail "disk full ($size): the game never said the disk is full"
  grep -q 'Shown to the player: Progress cannot be saved, so the spin did not start.' "$work/full.out" || fail "disk full ($size): the player was not told"
  no_leftovers "$full" "disk full ($size)"
  balanced "$full" "disk full ($size)"
  echo "disk full ($size tmpfs): plays stopped with \"Progress cannot be saved, so the spin did not start.\"; $(cat "$work/verdict")"
done

# 3. A read-only data folder: the game starts, shows the saved balance, says why nothing is saved.
ro="$work/readonly"
mkdir -p "$ro" && mount -t tmpfs -o size=4m tmpfs "$ro" && mounts+=("$ro")
echo '{"CoinsGame": 777}' >"$ro/prefs.json"
game --scene SlotMachine_Main --frames 30 --data-dir "$ro" >/dev/null 2>&1
mount -o remount,ro "$ro"
game --autoplay --scene SlotMachine_Main --seed 2 --frames 600 --data-dir "$ro" >"$work/ro.out" 2>&1 || fail "read-only: the game exited $?"
grep -q 'progress will not be saved' "$work/ro.out" || fail "read-only: the game never said progress is not saved"
grep -q 'so the spin did not start' "$work/ro.out" || fail "read-only: a spin started that could not be recorded"
mount -o remount,rw "$ro"
balanced "$ro" "read-only"
echo "read-only folder: started, said \"$(grep -o 'cannot be written ([^)]*)' "$work/ro.out" | head -n 1)\", refused every spin; $(cat "$work/verdict")"
