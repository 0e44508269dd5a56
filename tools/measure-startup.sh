#!/usr/bin/env bash
# Compares the game's start-up time and memory with a bare Raylib-cs window (tools/BareWindow),
# the least any Raylib-cs program can cost. Both run on one Xvfb display with Mesa's software GL.
#
#   start-to-exit: hyperfine over 1-frame runs (2 warm-ups, 10 timed runs), mean, median and stddev
#   peak RSS:      /usr/bin/time -v "Maximum resident set size" of a 120-frame run
#                  (median of RSS_RUNS runs, default 3)
#
# The game is measured in each scene of SCENES (default: the lobby and both machines), each
# against the same bare-window figures.
#
# BUILD=published (the default) measures both as players get them: published self-contained for
# linux-x64 with the game's publish profile (compiled ahead of time), the bare window the same
# way, each from a copy of the sources. BUILD=dev measures the Release build of the checkout
# (bin/Release, run through dotnet, compiled as it runs).
#
# Usage: tools/measure-startup.sh        (from any directory; needs dotnet, installs the rest)
# Knobs: BUILD=published|dev, RSS_RUNS=N, SCENES="SlotMachine_Lobby ...", KEEP_TMP=1 (keep the temp dir with hyperfine's JSON and the run logs)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

RSS_RUNS="${RSS_RUNS:-3}"
BUILD="${BUILD:-published}"
case "$BUILD" in published | dev) ;; *) printf 'BUILD is published or dev, not %s\n' "$BUILD" >&2; exit 2 ;; esac
read -r -a SCENES <<<"${SCENES:-SlotMachine_Lobby SlotMachine_Main SlotMachine_Drop}"
BARE_DLL=tools/BareWindow/bin/Release/net10.0/BareWindow.dll
GAME_DLL=src/Reelhouse.Desktop/bin/Release/net10.0/Reelhouse.Desktop.dll

say() { printf '%s\n' "$*" >&2; }

# --- tools -------------------------------------------------------------------------------------
command -v dotnet >/dev/null || { say "dotnet is not on PATH"; exit 1; }
missing=()
command -v hyperfine >/dev/null || missing+=(hyperfine)
[ -x /usr/bin/time ] || missing+=(time)
command -v Xvfb >/dev/null || missing+=(xvfb)
command -v jq >/dev/null || missing+=(jq)
if [ "${#missing[@]}" -gt 0 ]; then
  sudo=()
  [ "$(id -u)" -eq 0 ] || sudo=(sudo)
  say "installing ${missing[*]}"
  "${sudo[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq "${missing[@]}" >/dev/null
fi

tmp="$(mktemp -d "${TMPDIR:-/tmp}/measure-startup.XXXXXX")"
xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then
    kill "$xvfb_pid" 2>/dev/null || true
    wait "$xvfb_pid" 2>/dev/null || true
  fi
  if [ "${KEEP_TMP:-0}" = 1 ]; then say "kept $tmp"; else rm -rf "$tmp"; fi
}
trap cleanup EXIT

# --- build -------------------------------------------------------------------------------------
game_note=""
if [ "$BUILD" = dev ]; then
  BARE_RUN=(dotnet "$BARE_DLL")
  GAME_RUN=(dotnet "$GAME_DLL")
  say "building tools/BareWindow (Release)"
  dotnet build -c Release -nologo -v quiet tools/BareWindow/BareWindow.csproj >"$tmp/build-bare.log" 2>&1 \
    || { cat "$tmp/build-bare.log" >&2; say "the bare window failed to build"; exit 1; }
  if [ -f src/Reelhouse.Desktop/Reelhouse.Desktop.csproj ]; then
    say "building src/Reelhouse.Desktop (Release)"
    if ! dotnet build -c Release -nologo -v quiet src/Reelhouse.Desktop/Reelhouse.Desktop.csproj >"$tmp/build-game.log" 2>&1; then
      grep -E ': (error|warning) ' "$tmp/build-game.log" | sort -u | head -20 >&2 || true
      game_note="the game failed to build (errors above); an older $GAME_DLL, if any, is not measured"
    elif [ ! -f "$GAME_DLL" ]; then
      game_note="the game built but $GAME_DLL is missing"
    fi
  else
    game_note="src/Reelhouse.Desktop/Reelhouse.Desktop.csproj is missing"
  fi
else
  BARE_RUN=("$tmp/bare/BareWindow")
  GAME_RUN=("$tmp/game/Reelhouse.Desktop")
  # From a copy of the sources, so a publish never shares a restore with a build of the checkout.
  mkdir -p "$tmp/src"
  tar -c --exclude=bin --exclude=obj global.json Directory.Build.props Directory.Packages.props src tools/BareWindow assets packaging \
    | tar -x -C "$tmp/src"
  say "publishing tools/BareWindow (linux-x64, self-contained, ahead of time)"
  dotnet publish "$tmp/src/tools/BareWindow" -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true \
    -p:PublishDir="$tmp/bare/" -nologo -v quiet >"$tmp/build-bare.log" 2>&1 \
    || { cat "$tmp/build-bare.log" >&2; say "the bare window failed to publish"; exit 1; }
  say "publishing src/Reelhouse.Desktop (its linux-x64 publish profile)"
  if ! dotnet publish "$tmp/src/src/Reelhouse.Desktop" -p:PublishProfile=linux-x64 -p:PublishDir="$tmp/game/" \
    -nologo -v quiet >"$tmp/build-game.log" 2>&1; then
    grep -E ': (error|warning) ' "$tmp/build-game.log" | sort -u | head -20 >&2 || true
    game_note="the game failed to publish (errors above)"
  fi
fi
[ -z "$game_note" ] || say "$game_note: measuring the bare window alone"

# --- one X server for every run ---------------------------------------------------------------
# Xvfb picks a free display itself and writes its number to fd 3 once it accepts connections, so
# no run pays for a server start (as it would with xvfb-run around each one).
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$tmp/display" >"$tmp/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do
  [ -s "$tmp/display" ] && break
  kill -0 "$xvfb_pid" 2>/dev/null || { cat "$tmp/xvfb.log" >&2; say "Xvfb did not start"; exit 1; }
  sleep 0.1
done
[ -s "$tmp/display" ] || { say "Xvfb gave no display number within 10 s"; exit 1; }
export DISPLAY=":$(tr -dc 0-9 <"$tmp/display")"
unset WAYLAND_DISPLAY
say "Xvfb on $DISPLAY"

# --- measuring ---------------------------------------------------------------------------------
# Command lines with placeholders: FRAMES becomes the frame count, DATADIR a fresh, empty directory.
bare_cmd=("${BARE_RUN[@]}" FRAMES)
game_cmd=("${GAME_RUN[@]}" --frames FRAMES --mute --data-dir DATADIR)

# Prints the command with the words FRAMES and DATADIR filled in, one word a line.
expand() {
  local frames=$1 datadir=$2 word
  shift 2
  for word in "$@"; do
    case "$word" in
      FRAMES) printf '%s\n' "$frames" ;;
      DATADIR) printf '%s\n' "$datadir" ;;
      *) printf '%s\n' "$word" ;;
    esac
  done
}

# measure NAME CMD... : sets TIME_MEAN, TIME_MEDIAN, TIME_SD (seconds) and RSS_KB, or returns 1.
measure() {
  local name=$1
  shift
  local datadir="$tmp/$name-data" log="$tmp/$name-smoke.log" cmd i line
  mapfile -t cmd < <(expand 1 "$datadir" "$@")

  # A plain run first, so a crash shows its output rather than hyperfine's bare exit code.
  rm -rf "$datadir"; mkdir -p "$datadir"
  if ! "${cmd[@]}" >"$log" 2>&1; then
    tail -20 "$log" >&2
    say "$name: the 1-frame run failed (output above)"
    return 1
  fi

  say "$name: start-to-exit, 1 frame"
  local quoted
  quoted="$(printf '%q ' "${cmd[@]}")"
  hyperfine --shell=none --warmup 2 --runs 10 --style basic \
    --prepare "bash -c 'rm -rf $(printf %q "$datadir") && mkdir -p $(printf %q "$datadir")'" \
    --command-name "$name" --export-json "$tmp/$name.json" "$quoted" >&2 || return 1
  TIME_MEAN="$(jq -r '.results[0].mean' "$tmp/$name.json")"
  TIME_SD="$(jq -r '.results[0].stddev' "$tmp/$name.json")"
  TIME_MEDIAN="$(jq -r '.results[0].median' "$tmp/$name.json")"

  say "$name: peak RSS, 120 frames, $RSS_RUNS run(s)"
  mapfile -t cmd < <(expand 120 "$datadir" "$@")
  local rss=()
  for ((i = 0; i < RSS_RUNS; i++)); do
    rm -rf "$datadir"; mkdir -p "$datadir"
    if ! /usr/bin/time -v -o "$tmp/$name-time.txt" "${cmd[@]}" >"$log" 2>&1; then
      tail -20 "$log" >&2
      say "$name: the 120-frame run failed (output above)"
      return 1
    fi
    line="$(grep 'Maximum resident set size' "$tmp/$name-time.txt")"
    rss+=("${line##*: }")
  done
  RSS_KB="$(printf '%s\n' "${rss[@]}" | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }')"
  say "$name: peak RSS per run (KiB): ${rss[*]}"
}

measure bare "${bare_cmd[@]}" || { say "the bare window could not be measured"; exit 1; }
bare_mean=$TIME_MEAN bare_median=$TIME_MEDIAN bare_sd=$TIME_SD bare_rss=$RSS_KB

declare -A game_mean game_median game_sd game_rss
if [ -z "$game_note" ]; then
  for scene in "${SCENES[@]}"; do
    if measure "$scene" "${game_cmd[@]}" --scene "$scene"; then
      game_mean[$scene]=$TIME_MEAN game_median[$scene]=$TIME_MEDIAN game_sd[$scene]=$TIME_SD game_rss[$scene]=$RSS_KB
    else
      game_note="the game ran but could not be measured in $scene"
    fi
  done
fi

# --- report ------------------------------------------------------------------------------------
# On a shared machine the median says more than the mean, which one slow run can drag.
row() { printf '%-20s %-44s %s\n' "$1" "$2" "$3"; }
ms() { awk -v m="$1" -v d="$2" -v s="$3" 'BEGIN { printf "%.1f ms, median %.1f ms, sd %.1f ms", m * 1000, d * 1000, s * 1000 }'; }
mib() { awk -v k="$1" 'BEGIN { printf "%.1f MiB", k / 1024 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2fx", a / b }'; }

echo
echo "($BUILD build)"
row "" "start-to-exit (1 frame)" "peak RSS (120 frames)"
row "bare window" "$(ms "$bare_mean" "$bare_median" "$bare_sd")" "$(mib "$bare_rss")"
for scene in "${SCENES[@]}"; do
  if [ -n "${game_mean[$scene]:-}" ]; then
    row "$scene" "$(ms "${game_mean[$scene]}" "${game_median[$scene]}" "${game_sd[$scene]}")" "$(mib "${game_rss[$scene]}")"
    row "  / bare" "$(ratio "${game_mean[$scene]}" "$bare_mean"), median $(ratio "${game_median[$scene]}" "$bare_median")" "$(ratio "${game_rss[$scene]}" "$bare_rss")"
  else
    row "$scene" "n/a" "n/a"
  fi
done
[ -z "$game_note" ] || echo "($game_note)"
