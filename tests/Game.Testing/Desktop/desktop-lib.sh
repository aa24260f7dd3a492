# Shared steps of the desktop scripts, sourced after they set dll, data, shot and log.
# Run with DISPLAY set to a 1280x720 screen (a virtual one for the tests).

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

# The pointer rests on the first point (a busy machine may read the press before the move
# otherwise), a press, each later point held for a moment, a release: no tap shorter than a frame.
gesture() {
    local window="$1"
    xdotool mousemove --window "$window" "$2" "$3"
    sleep 0.4
    xdotool mousedown 1
    sleep 0.2
    shift 3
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

# Waits for the main interface and its window, then presses "开始游戏" (canvas (960, 110): window
# (640, 647)) until the level loads: the loading bar of the first switch lasts about a second of
# game time, which a loaded machine stretches, so a press that met the loading cover is pressed again.
enter_level() {
    wait_for "Scene loaded: MainInterface_01" || fail
    window="$(xdotool search --sync --name "Block Defence" | head -n 1)"
    [[ -n "$window" ]] || { echo "no game window"; fail; }
    sleep 2
    for _ in 1 2 3; do
        gesture "$window" 640 647
        echo "pressed start"
        if wait_for "Scene loaded: LevelInterface_02" 100; then
            return 0
        fi
    done
    fail
}

# Quits with the back key, held for a moment like the clicks (the window is read once a loop).
quit_with_back_key() {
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
}
