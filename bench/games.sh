#!/usr/bin/env bash
# Each mini-game while played against the play screen while dragging, in one sitting at 4 software-rasteriser
# threads, the runs taking turns (play, helix, slime hit, slime road, glass, play ...): wall time and the process's
# CPU time a frame (median), uncapped, each game driven by a script that plays it as a player would (the tower
# turned back and forth, a shot every 40 frames, the road run with the button held, chalk lines drawn). The road is
# timed over its first 230 frames: a script that does not look cannot steer, and its ball meets a ring soon after.
# Each ratio is the median of the rounds' ratios; the machine's load (uptime) is printed before and after.
# Usage: bench/games.sh [ROUNDS] [FRAMES]   (default 3 rounds of 600 frames)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
frames=${2:-600}
source bench/common.sh
rerun_under_xvfb GAMES_UNDER_XVFB "$@"
build_optimised_game
bench_scratch
sweep() { # a finger pressed at frame $1 at height $2, swept left and right every frame to the end
    echo "$1 down 0 270 $2"
    for ((f = $1 + 1; f <= frames; f++)); do echo "$f move 0 $((270 + 120 * (f % 80 < 40 ? f % 40 : 40 - f % 40) / 40 - 60)) $2"; done
}
sweep 10 560 >"$work/play.txt"
sweep 30 700 >"$work/helix.txt"
for ((f = 30; f <= frames; f += 40)); do echo "$f tap 270 700"; done >"$work/slimehit.txt"
{ echo "30 tap 270 600"; echo "40 down 0 270 700"; } >"$work/slime-road.txt"
for ((f = 30; f + 40 <= frames; f += 120)); do
    echo "$f down 0 120 $((420 + f % 200))"
    for ((k = 1; k <= 30; k++)); do echo "$((f + k)) move 0 $((120 + 10 * k)) $((420 + f % 200 + 4 * k))"; done
    echo "$((f + 31)) up 0"
done >"$work/glass.txt"
scenes=(play helix slimehit slime-road glass)

run() { # prints "wall-median cpu-median"
    local out
    local n=$frames
    [ "$1" != slime-road ] || n=$((frames < 230 ? frames : 230))
    out=$(XDG_DATA_HOME="$work/data-$1" "$game" --scene "$1" --hidden --uncapped --frames "$n" --fixed-dt 0.0166 --seed 1 --stats --script "$work/$1.txt" 2>&1)
    echo "$out" | awk '$1 == "total" { w = $3 } $1 == "cpu" { c = $3 } END { if (w == "" || c == "") exit 1; print w, c }' ||
        { echo "$1 printed no figures:" >&2; echo "$out" | tail -20 >&2; exit 1; }
}

echo "load before: $(uptime)"
"$game" --hidden --frames 3 >/dev/null 2>&1   # fills the content cache
for ((r = 1; r <= rounds; r++)); do
    line="  round $r:"
    for s in "${scenes[@]}"; do
        read -r wall cpu < <(run "$s")
        echo "$wall $cpu" >"$work/$s.now"
        line+=" $s $wall/$cpu ms;"
    done
    echo "$line (wall/CPU median a frame)"
    for s in "${scenes[@]:1}"; do paste -d' ' "$work/$s.now" "$work/play.now" | awk '{ print $1 / $3, $2 / $4 }' >>"$work/$s.ratio"; done
done
for s in "${scenes[@]:1}"; do
    printf "%-10s played / play screen dragging at 4 threads: wall %.2fx, CPU %.2fx a frame (target <= 1x)\n" \
        "$s" "$(awk '{ print $1 }' "$work/$s.ratio" | median)" "$(awk '{ print $2 }' "$work/$s.ratio" | median)"
done
echo "load after: $(uptime)"
