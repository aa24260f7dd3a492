#!/usr/bin/env bash
# Plays the real window as a returning player with the mouse only: waits for the main interface,
# presses "开始游戏", waits for the piece, taps it, drags it two cells right, swipes it down,
# waits for it to land and quits with the back key (the game saves its screenshot on the way out).
# Run with DISPLAY set to a 1280x720 screen (a virtual one for the tests). Arguments: game dll, data folder, screenshot, log.
set -u
dll="$1"
data="$2"
shot="$3"
log="$4"
source "$(dirname "$0")/desktop-lib.sh"

enter_level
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
quit_with_back_key
