#!/usr/bin/env bash
# Plays the real window under a virtual display with bounded random mouse and keyboard input:
# walking, looking, grabbing and throwing, the wheel, the pause menu, and now and then save and
# leave, then open the room again from the load page. Samples the game's memory as it goes and
# ends with the log's errors and exceptions and the memory figures.
#
#   tools/soak.sh [seconds=600] [seed=1]
#
# Needs Xvfb and xdotool; builds Release first. Keeps its files in artifacts/soak/.
set -euo pipefail

DURATION=${1:-600}
SEED=${2:-1}
ROOT=$(cd "$(dirname "$0")/.." && pwd)
OUT="$ROOT/artifacts/soak"
DISPLAY_NUMBER=:$((90 + SEED % 9))
GAME="$ROOT/src/Voltaran/bin/Release/net10.0/Voltaran.dll"

rm -rf "$OUT"
mkdir -p "$OUT/data" "$OUT/config"
dotnet build "$ROOT/src/Voltaran" -c Release -v q >/dev/null

Xvfb "$DISPLAY_NUMBER" -screen 0 1280x720x24 >/dev/null 2>&1 &
XVFB=$!
GAME_PID=
cleanup() {
    [ -n "$GAME_PID" ] && kill "$GAME_PID" 2>/dev/null || true
    kill "$XVFB" 2>/dev/null || true
}
trap cleanup EXIT
sleep 1

export DISPLAY=$DISPLAY_NUMBER VOLTARAN_DATA="$OUT/data" XDG_CONFIG_HOME="$OUT/config"
dotnet "$GAME" --no-audio >"$OUT/stdout.log" 2>&1 &
GAME_PID=$!
RANDOM=$SEED

# The game reads input once a frame: every press lasts a few frames.
click() { xdotool mousemove "$1" "$2"; sleep 0.2; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep 0.4; }
tap() { xdotool keydown "$1"; sleep 0.12; xdotool keyup "$1"; sleep 0.3; }
between() { echo $(($1 + RANDOM % ($2 - $1 + 1))); }
shot() { import -window root "$OUT/$1.png"; }

# Positions on the 1280x720 window: main menu, new-room page, pause menu, load page.
NEW_ROOM=(260 173); LOAD=(260 231); NAME_FIELD=(640 272); CREATE=(640 529); CARD_OK=(640 529)
RESUME=(340 331); SAVE_AND_LEAVE=(340 447); FIRST_ROOM=(540 163)

sleep 8
click "${NEW_ROOM[@]}"; click "${NAME_FIELD[@]}"; xdotool type --delay 80 "Soak"; click "${CREATE[@]}"
sleep 5; click "${CARD_OK[@]}"; shot start

reopen() {
    tap Escape; sleep 0.5; click "${SAVE_AND_LEAVE[@]}"; sleep 4
    click "${LOAD[@]}"; sleep 1.5; click "${FIRST_ROOM[@]}"; sleep 5
}

# Moves stay inside the room view: clear of the tool bar (top right), the money and the touch controls.
random_point() { echo "$(between 260 1060) $(between 130 540)"; }

step() {
    case $(between 0 9) in
    0 | 1 | 2) # walk, sometimes running
        local key; key=$(echo w a s d w | cut -d' ' -f$(between 1 5))
        [ "$(between 0 3)" = 0 ] && xdotool keydown shift
        xdotool keydown "$key"; sleep "0.$(between 2 9)"; xdotool keyup "$key"; xdotool keyup shift ;;
    3 | 4) # look around with the right button held
        read -r x y < <(random_point); xdotool mousemove "$x" "$y" mousedown 3
        xdotool mousemove_relative -- "$(between -200 200)" "$(between -60 60)"; sleep 0.2; xdotool mouseup 3 ;;
    5 | 6) # grab what is there, drag it and let go: a throw when the drag is quick
        read -r x y < <(random_point); xdotool mousemove "$x" "$y"; sleep 0.2; xdotool mousedown 1; sleep 0.3
        read -r x y < <(random_point); xdotool mousemove "$x" "$y"; sleep "0.$(between 1 6)"; xdotool mouseup 1 ;;
    7) # the wheel while holding
        read -r x y < <(random_point); xdotool mousemove "$x" "$y" mousedown 1
        xdotool click --repeat "$(between 1 4)" "$(between 4 5)"; sleep 0.3; xdotool mouseup 1 ;;
    8) # the pause menu and back
        tap Escape; sleep 1; click "${RESUME[@]}" ;;
    9) tap e; tap Escape; tap Escape ;;
    esac
    sleep 0.2
}

echo "seconds,rss_kb" >"$OUT/memory.csv"
START=$(date +%s); NEXT_SAMPLE=$START; NEXT_REOPEN=$((START + 90)); REOPENS=0
while [ $(($(date +%s) - START)) -lt "$DURATION" ]; do
    kill -0 "$GAME_PID" 2>/dev/null || { echo "soak: the game ended early" >&2; exit 1; }
    NOW=$(date +%s)
    if [ "$NOW" -ge "$NEXT_SAMPLE" ]; then
        echo "$((NOW - START)),$(ps -o rss= -p "$GAME_PID" | tr -d ' ')" >>"$OUT/memory.csv"
        NEXT_SAMPLE=$((NOW + 10))
    fi

    if [ "$NOW" -ge "$NEXT_REOPEN" ]; then
        reopen; REOPENS=$((REOPENS + 1)); NEXT_REOPEN=$(($(date +%s) + 90))
        shot "reopen-$REOPENS"
    else
        step
    fi
done

shot end
LOG="$OUT/data/Voltaran.log"
ERRORS=$(grep -cE " ERROR |Exception" "$LOG" || true)
echo "soak: ${DURATION}s, seed $SEED, $REOPENS save-and-reopen rounds, $ERRORS error or exception lines in $LOG"
awk -F, 'NR > 1 { n++; kb[n] = $2 } END {
    third = int(n / 3); if (third < 1) third = 1
    for (i = 1; i <= third; i++) first += kb[i]; for (i = n - third + 1; i <= n; i++) last += kb[i]
    min = kb[1]; max = kb[1]; for (i = 1; i <= n; i++) { if (kb[i] < min) min = kb[i]; if (kb[i] > max) max = kb[i] }
    printf "soak: memory (RSS) start %d MB, min %d MB, max %d MB, end %d MB; mean of the first third %d MB, of the last third %d MB\n",
        kb[1] / 1024, min / 1024, max / 1024, kb[n] / 1024, first / third / 1024, last / third / 1024 }' "$OUT/memory.csv"
[ "$ERRORS" = 0 ]
