#!/usr/bin/env bash
# Takes a screenshot of every screen of the game, in one language, each with its labels' boxes, and
# measures every label's contrast on it (tools/contrast-check.py; the figures go to contrast.txt).
#
#   tools/screens-tour.sh en|es OUT_DIR [NAME_FILTER]
#
# Needs an X display or xvfb-run (used when DISPLAY is unset). Each screenshot starts from a fresh data
# folder (the first run takes the language from LANG); a few start from saved keys (a low balance,
# reduced motion, colour-safe lines), written as the old prefs.json, which the first start imports.
# NAME_FILTER (a grep pattern) takes only the shots whose names match. Seeds: Classic Reels seed 1
# wins on the first spin and has a big win, then free spins, on the third; seed 3 opens the bonus on
# the second spin; Gem Drop seed 10 has a big win on the first drop, seed 2 a plain win, and
# seed 6 under --autoplay has free drops by frame 2000.
set -uo pipefail
cd "$(dirname "$0")/.."
# The whole tour is one block, read before it runs, so an edit to this file during a tour cannot break it.
{
lang=${1:?language: en or es}
out=${2:?output folder}
filter=${3:-.}
case $lang in
  en) locale=en_US.UTF-8 ;;
  es) locale=es_ES.UTF-8 ;;
  *) echo "screens-tour: language must be en or es" >&2; exit 2 ;;
esac
dll=src/Reelhouse.Desktop/bin/Release/net10.0/Reelhouse.Desktop.dll
[ -f "$dll" ] || dotnet build src/Reelhouse.Desktop -c Release -nologo -v quiet
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
jobs_max=${TOUR_JOBS:-4}
: >"$out/contrast.txt"

# shot NAME SCENE FRAMES PREFS_JSON PLAY_SCRIPT [game options...]
# PREFS_JSON ("" for none) is written as the data folder's prefs.json; PLAY_SCRIPT ("" for none)
# has its steps separated by ";".
shot() {
  local name=$1 scene=$2 frames=$3 prefs=$4 play=$5
  shift 5
  grep -q -- "$filter" <<<"$name" || return 0
  while [ "$(jobs -rp | wc -l)" -ge "$jobs_max" ]; do wait -n; done
  (
    local data=$work/$name
    mkdir -p "$data"
    [ -n "$prefs" ] && printf '%s\n' "$prefs" >"$data/prefs.json"
    local args=(--data-dir "$data" --scene "SlotMachine_$scene" --frames "$frames" --mute
      --screenshot "$out/$name.png" --label-boxes "$@")
    if [ -n "$play" ]; then
      tr ';' '\n' <<<"$play" >"$work/$name.play"
      args+=(--play "$work/$name.play")
    fi
    local run=(dotnet "$dll" "${args[@]}")
    [ -n "${DISPLAY:-}" ] || run=(xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}")
    LANG=$locale LC_ALL= "${run[@]}" >"$work/$name.log" 2>&1 || { echo "$name: the game failed"; tail -3 "$work/$name.log"; }
    [ -f "$out/$name.png" ] && python3 tools/contrast-check.py "$out/$name.png" 2>&1 | sed "s|^|$name: |" >>"$out/contrast.txt"
  ) &
}

low='{"CoinsGame": 15, "CoinsFluxGame": 15}'
half='{"CoinsGame": 600, "CoinsFluxGame": 600}'
calm='{"ReducedMotion": 1}'
safe='{"ColourSafeLines": 1}'

# The lobby and its panels (clicks at the top row: session, history, milestones, quit, rules, settings).
shot 01-lobby Lobby 120 "" ""
shot 02-lobby-settings Lobby 120 "" "30 key S"
shot 03-lobby-session Lobby 120 "" "30 click 805 52"
shot 04-lobby-history-empty Lobby 120 "" "30 key H"
shot 05-lobby-milestones Lobby 120 "" "30 click 970 52"
shot 06-lobby-quit Lobby 120 "" "30 click 1055 52"
for page in 1 2 3 4 5 6; do
  steps="30 click 1140 52"
  for ((i = 1; i < page; i++)); do steps+=";$((40 + 10 * i)) key Right"; done
  shot "07-rules-page$page" Lobby $((60 + 10 * page)) "" "$steps"
done
shot 07-rules-page2-colour-safe Lobby 80 "$safe" "30 click 1140 52;50 key Right"
shot 08-lobby-ad-fill Lobby 300 "" "150 click 674 651" --ads fill
shot 09-lobby-ad-fail Lobby 120 "" "" --ads fail
shot 10-lobby-ad-fail-pressed Lobby 150 "" "120 click 674 651" --ads fail
shot 11-lobby-focus1 Lobby 80 "" "30 key Tab"
shot 12-lobby-focus3 Lobby 80 "" "30 key Tab;35 key Tab;40 key Tab"
shot 13-lobby-focus6 Lobby 90 "" "30 key Tab;35 key Tab;40 key Tab;45 key Tab;50 key Tab;55 key Tab"
shot 14-lobby-focus-back Lobby 80 "" "30 key BackTab"
shot 15-lobby-settings-focus Lobby 100 "" "30 key S;50 key Tab;55 key Tab;60 key Tab"

# Each machine: idle, spinning, a win and its caption, its panels, its focus ring. Gem Drop takes
# no input while its first stones fall, so its steps come a second later (o: the frames added).
for machine in Main Drop; do
  m=$([ $machine = Main ] && echo reels || echo drop)
  winseed=$([ $machine = Main ] && echo 1 || echo 2)
  o=$([ $machine = Main ] && echo 0 || echo 60)
  at() { # the frame numbers given, each moved on by o, as "N step;N step"
    local steps="" frame step
    while [ $# -gt 0 ]; do frame=$1 step=$2; shift 2; steps+="${steps:+;}$((frame + o)) $step"; done
    printf '%s' "$steps"
  }
  tabs() { local n=$1 i steps=(); for ((i = 0; i < n; i++)); do steps+=($((30 + 5 * i)) "key Tab"); done; at "${steps[@]}"; }
  shot "20-$m-idle" $machine $((120 + o)) "" ""
  shot "21-$m-spinning" $machine $((60 + o)) "" "$(at 30 spin)"
  shot "22-$m-win" $machine $((220 + o)) "" "$(at 30 spin)" --seed $winseed
  shot "23-$m-win-caption" $machine $((300 + o)) "" "$(at 30 spin)" --seed $winseed
  shot "24-$m-settings" $machine $((120 + o)) "" "$(at 30 "key S")"
  shot "25-$m-autoplay-panel" $machine $((120 + o)) "" "$(at 30 "key A")"
  shot "26-$m-autoplay-running" $machine $((200 + o)) "" "$(at 30 "key A" 60 "key Enter")"
  shot "27-$m-session" $machine $((120 + o)) "" "$(at 30 "key I")"
  shot "28-$m-history" $machine $((500 + o)) "" "$(at 30 spin 400 "key H")" --seed $winseed
  shot "29-$m-recall" $machine $((520 + o)) "" "$(at 30 spin 400 "key H" 440 "key Enter")" --seed $winseed
  shot "30-$m-paytable" $machine $((90 + o)) "" "$(at 30 "key P")"
  shot "31-$m-stake-prompt" $machine $((120 + o)) "$low" "$(at 30 spin)"
  shot "32-$m-maxbet-confirm" $machine $((120 + o)) "$half" "$(at 30 maxBet)"
  shot "33-$m-reduced-motion-win" $machine $((300 + o)) "$calm" "$(at 30 spin)" --seed $winseed
  shot "34-$m-lines-colour-safe" $machine $((60 + o)) "$safe" "$(at 30 linesDown 40 linesUp)"
  shot "35-$m-lines" $machine $((60 + o)) "" "$(at 30 linesDown 40 linesUp)"
  shot "36-$m-focus1" $machine $((80 + o)) "" "$(tabs 1)"
  shot "37-$m-focus4" $machine $((90 + o)) "" "$(tabs 4)"
  shot "38-$m-focus9" $machine $((110 + o)) "" "$(tabs 9)"
  shot "39-$m-stake-prompt-video" $machine $((400 + o)) "$low" "$(at 150 spin)" --ads fill
done

# The features: a big win, free spins, the bonus.
shot 40-reels-big-win Main 1000 "" "30 spin;330 spin;630 spin" --seed 1
shot 40-reels-big-win-total Main 920 "" "30 spin;330 spin;630 spin;900 key Enter" --seed 1
shot 41-reels-free-spins Main 1300 "" "30 spin;330 spin;630 spin;1000 key Enter;1010 key Enter" --seed 1
shot 42-reels-bonus-announce Main 700 "" "30 spin;330 spin" --seed 3
shot 43-reels-bonus-board Main 1000 "" "30 spin;330 spin" --seed 3
shot 43-reels-bonus-board-focus Main 1040 "" "30 spin;330 spin;1000 key Tab;1010 key Tab" --seed 3
shot 44-drop-big-win Drop 450 "" "90 spin" --seed 10
shot 45-drop-free-drops Drop 2000 "" "" --seed 6 --autoplay
wait

# The lines under the two colour-blindness simulations.
for m in reels drop; do
  shot_file=$out/34-$m-lines-colour-safe.png
  [ -f "$shot_file" ] || continue
  convert "$shot_file" -colorspace RGB -color-matrix "3x3: 0.367322 0.860646 -0.227968 0.280085 0.672501 0.047413 -0.011820 0.042940 0.968881" -colorspace sRGB "$out/34-$m-lines-deuteranopia.png"
  convert "$shot_file" -colorspace RGB -color-matrix "3x3: 0.152286 1.052583 -0.204868 0.114503 0.786281 0.099216 -0.003882 -0.048116 1.051998" -colorspace sRGB "$out/34-$m-lines-protanopia.png"
done
sort -o "$out/contrast.txt" "$out/contrast.txt"
grep -v -e " 0 below" -e "labels measured" "$out/contrast.txt" || echo "screens-tour: every shown label is at least 4.5:1"
exit
}
