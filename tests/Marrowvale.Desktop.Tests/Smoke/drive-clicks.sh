#!/usr/bin/env bash
# Clicks the real executable inside a virtual display (run under xvfb-run) with clicks whose press and release are
# sent back to back, as a touchpad tap does:
#   drive-clicks.sh <Marrowvale.dll> <data dir> <settings x> <settings y> <toggle x> <toggle y> <toggle clicks>
# One click opens the settings window, then the toggle is clicked the given number of times (every third click held
# for 0.15 s); F12 saves a screenshot after each of them, into the data dir. Exits 0 when all screenshots were taken.
set -u
data=$2; sx=$3; sy=$4; tx=$5; ty=$6; clicks=$7
source "$(dirname "$0")/start-game.sh"
# Raylib writes its own F12 picture into the working folder.
cd "$data" || exit 1
start_game "$1" "$data" --window 540x960
shot() { sleep 0.5; xdotool key --window "$window" F12; sleep 0.3; }
xdotool mousemove --window "$window" "$sx" "$sy"; sleep 0.3
xdotool mousedown 1 mouseup 1
shot
xdotool mousemove --window "$window" "$tx" "$ty"; sleep 0.3
for i in $(seq 1 "$clicks"); do
    # Every third click is held for a while, as a hand clicks: it must count once, not twice.
    if [ $((i % 3)) -eq 0 ]; then xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; else xdotool mousedown 1 mouseup 1; fi
    shot
done
count=$(ls screenshot-*.png 2>/dev/null | wc -l)
[ "$count" -eq $((clicks + 1)) ] || { echo "$count screenshots, expected $((clicks + 1))"; exit 1; }
