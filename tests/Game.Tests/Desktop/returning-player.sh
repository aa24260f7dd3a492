#!/usr/bin/env bash
# Plays the real window as a returning player with the mouse only: waits for the main interface,
# presses "开始游戏", waits for the piece, taps it, drags it two cells right, swipes it down,
# waits for it to land and quits with the back key (the game saves its screenshot on the way out).
# Run under xvfb-run with a 1280x720 screen. Arguments: game dll, data folder, screenshot, log.
set -u
dll="$1"
data="$2"
shot="$3"
log="$4"

"${DOTNET:-dotnet}" "$dll" --data-dir "$data" --window 1280x720 --screenshot "$shot" >"$log" 2>&1 &
game=$!

# Waits up to 30 s (or $2 tenths of a second) for a line of the game's log.
wait_for() {
    for _ in $(seq 1 "${2:-300}"); do
        if grep -qF "$1" "$log"; then
            return 0
        fi
        if ! kill -0 "$game" 2>/dev/null; then
            echo "the game ended before: $1"
            return 1
        fi
        sleep 0.1
    done
    echo "timed out waiting for: $1"
    return 1
}

# A press, a pause, each later point held for a moment, a release: no tap shorter than a frame.
gesture() {
    local window="$1"
    shift
    xdotool mousemove --window "$window" "$1" "$2" mousedown 1
    sleep 0.2
    shift 2
    while (($# >= 2)); do
        xdotool mousemove --window "$window" "$1" "$2"
        sleep 0.2
        shift 2
    done
    xdotool mouseup 1
    sleep 0.3
}

fail() {
    kill "$game" 2>/dev/null
    wait "$game" 2>/dev/null
    exit 1
}

wait_for "Scene loaded: MainInterface_01" || fail
window="$(xdotool search --sync --name "Block Defence" | head -n 1)"
[[ -n "$window" ]] || { echo "no game window"; fail; }
# The loading bar of the first switch is over after about a second of game time, which a loaded
# machine stretches: a press that met the loading cover is pressed again.
sleep 2
# "开始游戏" sits at canvas (960, 110): window (640, 647).
entered=""
for _ in 1 2 3; do
    gesture "$window" 640 647
    echo "pressed start"
    if wait_for "Scene loaded: LevelInterface_02" 100; then
        entered=yes
        break
    fi
done
[[ -n "$entered" ]] || fail
# The loading bar, then the first item travels to the head of the conveyor and becomes the piece.
sleep 5
# World (x, y) is window (640 + 40 (x - 10.5), 600 - 40 y). The piece hangs at (10.5, 10.5).
gesture "$window" 640 180
echo "tapped the piece"
gesture "$window" 640 100 720 100
echo "slid the piece"
gesture "$window" 720 100 720 220
echo "swiped down"
sleep 3
# Held for a moment, like the clicks: the window is read once a loop.
xdotool windowfocus --sync "$window" 2>/dev/null
xdotool keydown Escape
sleep 0.2
xdotool keyup Escape
for _ in $(seq 1 100); do
    kill -0 "$game" 2>/dev/null || break
    sleep 0.1
done
if kill -0 "$game" 2>/dev/null; then
    echo "the back key did not quit the game"
    fail
fi
wait "$game"
echo "exit $?"
