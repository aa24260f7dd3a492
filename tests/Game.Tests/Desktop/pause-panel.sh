#!/usr/bin/env bash
# Plays the real window as a returning player with the mouse only: waits for the main interface,
# presses "开始游戏", waits for the level, presses the stop button, waits for the pause panel to
# open and quits with the back key (the game saves its screenshot on the way out).
# Run under xvfb-run with a 1280x720 screen. Arguments: game dll, data folder, screenshot, log.
set -u
dll="$1"
data="$2"
shot="$3"
log="$4"

"${DOTNET:-dotnet}" "$dll" --data-dir "$data" --window 1280x720 --screenshot "$shot" >"$log" 2>&1 &
game=$!

# Waits up to 30 s for a line of the game's log.
wait_for() {
    for _ in $(seq 1 300); do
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

# The pointer rests on the place first (a busy machine may read the press before the move
# otherwise), then a press held for a moment and the release: no click shorter than a frame.
click() {
    xdotool mousemove --window "$1" "$2" "$3"
    sleep 0.4
    xdotool mousedown 1
    sleep 0.2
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
# The loading bar of the first switch is over after about a second.
sleep 3
# "开始游戏" sits at canvas (960, 110): window (640, 647).
click "$window" 640 647
echo "pressed start"
wait_for "Scene loaded: LevelInterface_02" || fail
# The loading bar of the switch is over after about a second of game time (longer on a busy machine).
sleep 4
# The stop button sits at canvas (530, 1000): window (353, 53).
click "$window" 353 53
echo "pressed stop"
# The panel takes half a second to open.
sleep 2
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
