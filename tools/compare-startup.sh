#!/usr/bin/env bash
# Start-to-exit of 1-frame runs of two published game folders and the bare window, taken in turn
# (bare, then each scene before and after) for ROUNDS rounds, so a shared machine's load swings
# fall on both alike; prints the medians and their ratios to the bare window's.
#
# Usage: tools/compare-startup.sh BARE_DIR BEFORE_DIR AFTER_DIR [ROUNDS, default 21]
#   the folders as tools/measure-startup.sh publishes them (KEEP_TMP=1 keeps its bare/ and game/);
#   run under a display (DISPLAY set), e.g. LP_NUM_THREADS=4 taskset -c 0-7 with Xvfb at 1280x720.
# Knobs: SCENES="SlotMachine_Lobby ..." as for measure-startup.sh.
set -euo pipefail
[ $# -ge 3 ] || { sed -n 2,9p "$0" >&2; exit 2; }
bare=$1 before=$2 after=$3 rounds=${4:-21}
read -r -a scenes <<<"${SCENES:-SlotMachine_Lobby SlotMachine_Main SlotMachine_Drop}"
data="$(mktemp -d "${TMPDIR:-/tmp}/compare-startup.XXXXXX")"
trap 'rm -rf "$data"' EXIT
declare -A took

# run KEY CMD... : appends the run's wall time (tenths of a millisecond) to took[KEY].
run() {
  local key=$1 start end
  shift
  rm -rf "$data/run" && mkdir -p "$data/run"
  start=$(date +%s%N)
  "$@" >/dev/null 2>&1 || { printf '%s failed\n' "$key" >&2; exit 1; }
  end=$(date +%s%N)
  took[$key]+="$(((end - start) / 100000)) "
}
median() { tr ' ' '\n' | grep . | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] / 10 }'; }

for ((i = 0; i < rounds; i++)); do
  run bare "$bare/BareWindow" 1
  for scene in "${scenes[@]}"; do
    for which in before after; do
      dir=$before
      [ "$which" = after ] && dir=$after
      run "$which $scene" "$dir/Reelhouse.Desktop" --frames 1 --mute --data-dir "$data/run" --scene "$scene"
    done
  done
done

bare_ms=$(median <<<"${took[bare]}")
printf 'bare window: median %.1f ms over %d rounds\n' "$bare_ms" "$rounds"
for scene in "${scenes[@]}"; do
  awk -v s="$scene" -v b="$bare_ms" -v o="$(median <<<"${took["before $scene"]}")" -v n="$(median <<<"${took["after $scene"]}")" \
    'BEGIN { printf "%-20s before %6.1f ms %.2fx   after %6.1f ms %.2fx\n", s, o, o / b, n, n / b }'
done
