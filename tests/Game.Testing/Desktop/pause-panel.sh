#!/usr/bin/env bash
# Plays the real window as a returning player with the mouse only: waits for the main interface,
# presses "开始游戏", waits for the level, presses the stop button, waits for the pause panel to
# open and quits with the back key (the game saves its screenshot on the way out).
# Run with DISPLAY set to a 1280x720 screen (a virtual one for the tests). Arguments: game dll, data folder, screenshot, log.
set -u
dll="$1"
data="$2"
shot="$3"
log="$4"
source "$(dirname "$0")/desktop-lib.sh"

enter_level
# The loading bar of the switch is over after about a second of game time (longer on a busy machine).
sleep 4
# The stop button sits at canvas (560, 1000): window (373, 53).
gesture "$window" 373 53
echo "pressed stop"
# The panel takes half a second to open.
sleep 2
quit_with_back_key
