#!/usr/bin/env bash
# Measures the game against the floor (bench/Floor: a plain raylib window drawing the play screen's own slime mesh,
# plainly lit, uploaded every frame) in one sitting, the two runs taking turns (game, floor, game, floor ...) so a
# change in the machine's load falls on both alike:
#   - the play screen with a finger dragged over the slime, at 4 and at 1 software-rasteriser threads
#     (LP_NUM_THREADS): wall time and the process's CPU time a frame, median and 95th percentile, game / floor;
#   - resident memory at its peak over those runs (the play screen's against the floor's);
#   - the warm start to the second frame on screen (the catalogue, cache filled, against the floor window).
# Every ratio is the median of the rounds' ratios. The machine's load (uptime) is printed before and after.
# Usage: bench/floor.sh [ROUNDS] [FRAMES]   (default 5 rounds of 600 frames; needs a display or xvfb-run)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
frames=${2:-600}
source bench/common.sh
rerun_under_xvfb FLOOR_UNDER_XVFB "$@"
build_optimised_game
dotnet build -c Release bench/Bench -nologo -v quiet >/dev/null
dotnet build -c Release bench/Floor -nologo -v quiet >/dev/null
floor=bench/Floor/bin/Release/net10.0/Floor
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_DATA_HOME="$work/data" XDG_CACHE_HOME="$work/cache" XDG_PICTURES_DIR="$work/pictures"
dotnet bench/Bench/bin/Release/net10.0/Bench.dll floor-scene "$work/slime.floor" >/dev/null

# A finger pressed on the slime's middle at frame 10, then swept left and right a little every frame.
{
    echo "10 down 0 270 560"
    for ((f = 11; f <= frames; f++)); do echo "$f move 0 $((270 + 40 * (f % 40 < 20 ? f % 20 : 20 - f % 20) / 20 - 20)) 560"; done
} >"$work/drag.txt"

# Prints "wall-median wall-p95 cpu-median cpu-p95 peak-resident-KiB" for one run of the command given.
measure() {
    local out
    out=$(/usr/bin/time -f "rss %M" "$@" 2>&1)
    echo "$out" | awk '$1 == "total" { wm = $3; wp = $6 } $1 == "cpu" { cm = $3; cp = $6 } $1 == "rss" { r = $2 }
        END { if (wm == "" || cm == "" || r == "") exit 1; print wm, wp, cm, cp, r }' ||
        { echo "a run printed no figures:" >&2; echo "$out" | tail -20 >&2; exit 1; }
}
play() { measure env LP_NUM_THREADS="$1" "$game" --scene play --hidden --uncapped --frames "$frames" --fixed-dt 0.0166 --seed 1 --stats --script "$work/drag.txt"; }
plain() { measure env LP_NUM_THREADS="$1" "$floor" "$work/slime.floor" --hidden --frames "$frames"; }
second_frame() { "$@" 2>&1 | sed -n 's/^Start-up (ms since process start): .*second frame \([0-9]*\).*/\1/p'; }


echo "load before: $(uptime)"
# One unmeasured launch of each fills the content cache and the file system's caches.
"$game" --hidden --frames 3 >/dev/null 2>&1
"$floor" "$work/slime.floor" --hidden --frames 3 >/dev/null
: >"$work/rss"
for threads in 4 1; do
    : >"$work/ratios"
    for ((r = 1; r <= rounds; r++)); do
        read -r gwm gwp gcm gcp grss < <(play "$threads")
        read -r fwm fwp fcm fcp frss < <(plain "$threads")
        echo "$gwm $gwp $gcm $gcp $fwm $fwp $fcm $fcp" |
            awk -v t="$threads" -v r="$r" '{ printf "  %d threads, round %d: game wall %.2f/%.2f cpu %.2f/%.2f ms, floor wall %.2f/%.2f cpu %.2f/%.2f ms (median/p95)\n", t, r, $1, $2, $3, $4, $5, $6, $7, $8 }'
        echo "$gwm $gwp $gcm $gcp $fwm $fwp $fcm $fcp" | awk '{ print $1 / $5, $2 / $6, $3 / $7, $4 / $8 }' >>"$work/ratios"
        echo "$grss $frss" >>"$work/rss"
    done
    for k in 1 2 3 4; do awk -v k="$k" '{ print $k }' "$work/ratios" | median >"$work/m$k"; done
    printf "play screen dragging / floor at %d threads: wall median %.2fx p95 %.2fx, CPU median %.2fx p95 %.2fx (target <= 1.25x)\n" \
        "$threads" "$(cat "$work/m1")" "$(cat "$work/m2")" "$(cat "$work/m3")" "$(cat "$work/m4")"
done
awk '{ print $1 / $2 }' "$work/rss" | median >"$work/rss-ratio"
printf "peak resident memory, play screen / floor: %.2fx (median play %.0f MiB, floor %.0f MiB; target <= 1.6x)\n" \
    "$(cat "$work/rss-ratio")" "$(awk '{ print $1 / 1024 }' "$work/rss" | median)" "$(awk '{ print $2 / 1024 }' "$work/rss" | median)"

: >"$work/starts"
for ((r = 1; r <= rounds; r++)); do
    g=$(second_frame "$game" --hidden --frames 3)
    f=$(second_frame "$floor" "$work/slime.floor" --hidden --frames 3)
    echo "  start, round $r: game $g ms, floor $f ms to the second frame"
    echo "$g $f" >>"$work/starts"
done
printf "warm start to the second frame, game / floor: %.2fx (median game %.0f ms, floor %.0f ms; target <= 2x)\n" \
    "$(awk '{ print $1 / $2 }' "$work/starts" | median)" "$(awk '{ print $1 }' "$work/starts" | median)" "$(awk '{ print $2 }' "$work/starts" | median)"
echo "load after: $(uptime)"
