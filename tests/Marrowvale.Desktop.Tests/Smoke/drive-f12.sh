#!/usr/bin/env bash
# Presses F12 in the real executable inside a virtual display (run under xvfb-run), from a working directory of its own:
#   drive-f12.sh <Marrowvale.dll> <data dir> <working dir>
# Each press is held a moment, as a hand does, so it reaches whichever event poll comes next. Then prints how many
# screenshots the game saved in the data folder ("game N") and how many PNGs appeared in the working directory ("stray N").
set -u
source "$(dirname "$0")/start-game.sh"
mkdir -p "$2" "$3"
cd "$3" || exit 1
start_game "$1" "$2"
for _ in $(seq 1 12); do
    xdotool keydown --window "$window" F12
    sleep 0.15
    xdotool keyup --window "$window" F12
    sleep 0.2
done
sleep 1
echo "game $(find "$2" -maxdepth 1 -name 'screenshot-*.png' | wc -l)"
echo "stray $(find "$3" -maxdepth 1 -name '*.png' | wc -l)"
