#!/usr/bin/env bash
# Plays a new player's first computer in the real window, with the mouse and keyboard only: a new
# Apartment room from the main menu, the starter kit on arrival, a part held with its slot's hint box
# lit, every part carried into its slot, the desk's stick in the case's front port, the monitor wired
# by its bezel, the power button, the zoom key, the installer by clicks, the desktop, the pause menu,
# the settings page and the load list. Each step leaves a screenshot and a check on it (or on the
# log); the first step that did not happen stops the script with its name.
#
#   tools/play-first-computer.sh [folder]
#
# Builds Release, runs the game under Xvfb (1280x720) with fresh data and preference folders, and
# prints the folder that holds the screenshots (a new temporary one unless given). Needs Xvfb,
# xdotool and ImageMagick. The pointer positions are fixed: the walk to the desk ends against the
# desk and the chair, so the view of the kit is the same on every run.
set -euo pipefail

ROOT=$(cd "$(dirname "$0")/.." && pwd)
OUT=${1:-$(mktemp -d /tmp/voltaran-first-computer.XXXXXX)}
GAME="$ROOT/src/Voltaran/bin/Release/net10.0/Voltaran.dll"
mkdir -p "$OUT"
rm -rf "$OUT/data" "$OUT/config" "$OUT"/*.png
mkdir -p "$OUT/data" "$OUT/config"
LOG="$OUT/data/Voltaran.log"
echo "Screenshots go to $OUT"

dotnet build "$ROOT/src/Voltaran" -c Release -v q >/dev/null

NUMBER=120
while [ -e "/tmp/.X11-unix/X$NUMBER" ] || [ -e "/tmp/.X$NUMBER-lock" ]; do NUMBER=$((NUMBER + 1)); done
Xvfb ":$NUMBER" -screen 0 1280x720x24 >/dev/null 2>&1 &
XVFB=$!
GAME_PID=
cleanup() {
    [ -n "$GAME_PID" ] && kill "$GAME_PID" 2>/dev/null || true
    kill "$XVFB" 2>/dev/null || true
}
trap cleanup EXIT
export DISPLAY=":$NUMBER" VOLTARAN_DATA="$OUT/data" XDG_CONFIG_HOME="$OUT/config"
sleep 1
dotnet "$GAME" --no-audio >"$OUT/stdout.log" 2>&1 &
GAME_PID=$!

STEP=0
fail() {
    echo "FAILED at step $STEP ($1): $2" >&2
    echo "Screenshots: $OUT" >&2
    exit 1
}

# The game reads input once a frame: presses last a few frames, moves glide in small steps.
X=640
Y=360
point() { X=$1; Y=$2; xdotool mousemove "$X" "$Y"; }
glide() {
    local steps fromX=$X fromY=$Y i
    steps=$(awk -v s="$3" 'BEGIN { n = int(s * 30); print (n < 1 ? 1 : n) }')
    for i in $(seq 1 "$steps"); do
        xdotool mousemove $((fromX + ($1 - fromX) * i / steps)) $((fromY + ($2 - fromY) * i / steps))
        sleep 0.033
    done
    X=$1; Y=$2
}
press() { xdotool mousedown 1; sleep 0.15; }
release() { xdotool mouseup 1; sleep 0.3; }
click() { glide "$1" "$2" 0.2; sleep 0.15; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep 0.5; }
key() { xdotool keydown "$1"; sleep 0.12; xdotool keyup "$1"; sleep 0.3; }
walk() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; sleep 0.3; }
# The right button held turns the view by 0.1 degree a pixel.
look() { point 640 360; sleep 0.1; xdotool mousedown 3; sleep 0.15; xdotool mousemove_relative -- "$1" "$2"; sleep 0.3; xdotool mouseup 3; sleep 0.3; }
# One wheel notch holds the part 8 % nearer or farther.
nearer() { for _ in $(seq 1 "$1"); do xdotool click 5; sleep 0.1; done; sleep 0.3; }
farther() { for _ in $(seq 1 "$1"); do xdotool click 4; sleep "${2:-0.3}"; done; }

shot() {
    STEP=$((STEP + 1))
    SHOT="$OUT/$(printf '%02d' "$STEP")-$1.png"
    import -window root "$SHOT"
}

# The share (0-1) of the pixels in WxH+X+Y of the last screenshot within FUZZ of COLOUR.
share() {
    convert "$SHOT" -crop "$3" +repage -fuzz "$2" -fill white -opaque "$1" -fill black +opaque white -colorspace gray -format '%[fx:mean]' info:
}
expect_share() { # COLOUR FUZZ GEOMETRY MIN what
    local got
    got=$(share "$1" "$2" "$3")
    awk -v g="$got" -v m="$4" 'BEGIN { exit !(g >= m) }' || fail "$5" "$got of $3 is $1, wanted at least $4"
}
expect_no_share() { # COLOUR FUZZ GEOMETRY MAX what
    local got
    got=$(share "$1" "$2" "$3")
    awk -v g="$got" -v m="$4" 'BEGIN { exit !(g <= m) }' || fail "$5" "$got of $3 is $1, wanted at most $4"
}
# The mean difference (0-1) between one area of two screenshots.
difference() {
    convert "$1" "$2" -crop "$3" +repage -compose difference -composite -colorspace gray -format '%[fx:mean]' info:
}
expect_changed() { # BEFORE AFTER GEOMETRY MIN what
    local got
    got=$(difference "$1" "$2" "$3")
    awk -v g="$got" -v m="$4" 'BEGIN { exit !(g >= m) }' || fail "$5" "the area $3 changed by $got, wanted at least $4"
}
expect_log() { # PATTERN COUNT what
    local got
    got=$(grep -c "$1" "$LOG" || true)
    [ "$got" -ge "$2" ] || fail "$3" "the log holds $got lines with \"$1\", wanted $2"
}
wait_for_window() {
    for _ in $(seq 1 60); do
        xdotool search --name Voltaran >/dev/null 2>&1 && return 0
        sleep 0.5
    done
    fail "window" "no game window after 30 s"
}

ORANGE='#F5A623'
WHITE='#F2F2F2'

wait_for_window
sleep 5
shot main-menu
expect_share "$ORANGE" 25% 300x80+490+45 0.05 "the main menu's title"

click 260 173
sleep 0.5
shot new-room
expect_share '#FFFFFF' 5% 300x40+490+252 0.8 "the New Room page's name field"
click 640 272
xdotool type --delay 80 "First"
click 640 529
sleep 6
shot arrival-controls-card
expect_share "$WHITE" 10% 120x30+580+514 0.6 "the controls card on the first visit"
click 640 529
point 640 650
sleep 1
shot starter-kit-on-arrival
expect_no_share "$WHITE" 10% 120x30+580+514 0.1 "closing the controls card"

# A little to the left, then straight on until the desk and the chair stop the player; then down at the kit.
look -62 0
walk w 2.5
look 0 450
sleep 1
shot at-the-desk
AT_DESK=$SHOT

# Each part: pressed where it lies, lifted, brought nearer, carried in front of its slot, and eased in a notch at a time.
hold() { point "$1" "$2"; sleep 0.3; press; }
bring() { # name partX partY nearNotches slotX slotY inNotches
    glide "$2" 150 0.6
    nearer "$4"
    glide "$5" "$6" 1
    sleep 0.5
    farther "$7"
    sleep 1
    release
    sleep 0.5
    shot "$1-in"
    expect_changed "$AT_DESK" "$SHOT" 24x24+$(($2 - 12))+$(($3 - 12)) 0.01 "the $1 left the desk"
}
carry() { hold "$2" "$3"; bring "$@"; }

hold 966 324
sleep 1
shot board-held-hint-lit
expect_changed "$AT_DESK" "$SHOT" 40x40+640+320 0.03 "the board tray's hint box while the board is held"
bring board 966 324 8 657 320 6
carry processor 1000 367 5 665 294 5
carry memory 1140 350 8 647 299 5
carry cooler 1080 344 8 666 297 6
carry supply 1030 318 8 664 394 6
carry drive 1097 308 8 599 404 6

# The stick goes into the front port beside the power button: brought a notch nearer to pass in front
# of the case, lifted over it, held still a little above the port and let go, so it drops in.
point 675 531
sleep 0.3
press
sleep 0.5
nearer 1
sleep 0.5
glide 675 230 1.5
sleep 0.8
glide 548 240 1.5
sleep 0.8
glide 548 277 1
sleep 1.5
release
sleep 1
shot stick-in
expect_share "$ORANGE" 25% 40x24+535+284 0.05 "the stick in the front port"

# The wiring tool (the fourth tool-bar button): the monitor by its bezel, then the case by its top.
click 1040 44
click 850 225
click 650 290
sleep 0.3
shot monitor-wired
expect_share '#00FF00' 30% 500x60+390+90 0.002 "the wiring's \"Setting Completed\""

click 550 279
sleep 3
shot powered-on
expect_log "Wattage:" 1 "the computer passing its power-on checks"

point 850 290
sleep 0.3
key z
sleep 1
shot zoomed-installer
expect_no_share "$ORANGE" 25% 200x40+20+18 0.01 "the zoom hiding the room's money"
expect_share "$WHITE" 10% 640x60+320+70 0.05 "the installer's welcome (a stick that missed its port leaves the BIOS setup)"

click 640 622
sleep 0.5
shot installer-drives
click 626 219
sleep 0.5
shot installer-drive-chosen
click 640 622
sleep 1
shot installing
# The installation takes installSeconds (20 s in assets/balance.json), the restart a second more.
sleep 24
expect_log "Wattage:" 2 "the restart after installing"
shot restarting-zoomed
# The BIOS, then the system's boot, which a slow drive makes longer.
sleep 20
shot desktop-zoomed
expect_changed "$OUT/$(printf '%02d' $((STEP - 1)))-restarting-zoomed.png" "$SHOT" 1280x720+0+0 0.02 "the system's desktop after its boot"

key Escape
sleep 0.5
shot desktop-unzoomed
expect_share "$ORANGE" 25% 200x40+20+18 0.02 "the room and its money back after Escape"
key Escape
sleep 1
shot pause-menu
expect_share "$WHITE" 10% 200x40+240+75 0.05 "the pause menu's heading"

# Save and Leave, then the main menu's Settings page and the load list.
click 340 447
sleep 5
shot back-at-main-menu
expect_share "$ORANGE" 25% 300x80+490+45 0.05 "the main menu after Save and Leave"
click 260 405
sleep 1
shot settings-page
expect_share "$WHITE" 10% 160x40+560+84 0.05 "the Settings page's heading"
key Escape
sleep 0.5
click 260 231
sleep 1
shot load-list
expect_share "$ORANGE" 25% 120x30+410+145 0.02 "the saved room \"First\" on the load list"

if grep -E "ERROR|Unhandled" "$LOG" >/dev/null; then
    fail "log" "the log holds errors: $(grep -cE 'ERROR|Unhandled' "$LOG")"
fi
echo "All $STEP steps played. Screenshots: $OUT"
