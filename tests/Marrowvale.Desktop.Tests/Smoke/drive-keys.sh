#!/usr/bin/env bash
# Plays the real executable with real key presses inside a virtual display (run under xvfb-run):
#   drive-keys.sh <Marrowvale.dll> <data dir>
# Enter on the lobby starts a run; then "1" is pressed until the level-up window has taken its first card
# (the log says "Took ..."). Exits 0 when a card was taken, 1 when not within a minute.
set -u
dll=$1; data=$2
log="$data/Marrowvale.log"
dotnet "$dll" --frames 100000 --data-dir "$data" >"$data/stdout.txt" 2>&1 &
game=$!
trap 'kill $game 2>/dev/null; wait $game 2>/dev/null' EXIT
wait_for() { for _ in $(seq 1 120); do grep -q "$1" "$log" 2>/dev/null && return 0; sleep 0.5; done; return 1; }
wait_for "Save file is loaded" || { echo "the main menu never loaded"; exit 1; }
window=""
for _ in $(seq 1 60); do window=$(xdotool search --name '^Marrowvale' 2>/dev/null | head -1); [ -n "$window" ] && break; sleep 0.5; done
[ -n "$window" ] || { echo "no window titled Marrowvale"; exit 1; }
xdotool windowfocus --sync "$window" 2>/dev/null || true
sleep 2
xdotool key --window "$window" Return
for _ in $(seq 1 60); do
    sleep 1
    if grep -q "ApplyAbilityChoice\] Took" "$log"; then exit 0; fi
    xdotool key --window "$window" 1
done
echo "no card was taken by key"; exit 1
