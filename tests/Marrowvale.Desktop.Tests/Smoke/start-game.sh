# Sourced by the drive scripts (under xvfb-run):
#   start_game <Marrowvale.dll> <data dir> [more options]
# Starts the game into its main menu and finds its window, setting $game, $window and $log; the game is killed when
# the script exits. Exits 1 when the menu or the window never shows.
start_game() {
    local dll=$1 data=$2
    shift 2
    log="$data/Marrowvale.log"
    dotnet "$dll" --frames 100000 --data-dir "$data" "$@" >"$data/stdout.txt" 2>&1 &
    game=$!
    trap 'kill $game 2>/dev/null; wait $game 2>/dev/null' EXIT
    local _
    for _ in $(seq 1 120); do grep -q "Save file is loaded" "$log" 2>/dev/null && break; sleep 0.5; done
    grep -q "Save file is loaded" "$log" 2>/dev/null || { echo "the main menu never loaded"; exit 1; }
    window=""
    for _ in $(seq 1 60); do window=$(xdotool search --name '^Marrowvale' 2>/dev/null | head -1); [ -n "$window" ] && break; sleep 0.5; done
    [ -n "$window" ] || { echo "no window titled Marrowvale"; exit 1; }
    xdotool windowfocus --sync "$window" 2>/dev/null || true
    sleep 2
}
