#!/usr/bin/env bash
# Plays the real executable with real key presses inside a virtual display (run under xvfb-run):
#   drive-keys.sh <Marrowvale.dll> <data dir>
# Enter on the lobby starts a run; then "1" is pressed until the level-up window has taken its first card
# (the log says "Took ..."). Exits 0 when a card was taken, 1 when not within a minute.
set -u
source "$(dirname "$0")/start-game.sh"
start_game "$1" "$2"
xdotool key --window "$window" Return
for _ in $(seq 1 60); do
    sleep 1
    if grep -q "ApplyAbilityChoice\] Took" "$log"; then exit 0; fi
    xdotool key --window "$window" 1
done
echo "no card was taken by key"; exit 1
