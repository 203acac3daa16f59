#!/usr/bin/env bash
# The CPU a frame of each game's start screen costs once it has come to rest, against the catalogue at rest, in one
# sitting: the screens take turns (catalogue, helix, slime hit, slime road, glass, catalogue ...) at the 60 fps the
# game runs at, with 4 software-rasteriser threads, and the figure is the mean CPU time a frame (the rasteriser's
# threads included) over the frames after the first SETTLE, nobody touching anything. Each ratio is the median of the
# rounds' ratios; the machine's load (uptime) is printed before and after.
# Usage: bench/rest.sh [ROUNDS] [FRAMES] [SETTLE]   (default 3 rounds of 720 frames, the first 360 left out)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
frames=${2:-720}
settle=${3:-360}
source bench/common.sh
rerun_under_xvfb REST_UNDER_XVFB "$@"
build_optimised_game
bench_scratch
screens=(main helix slimehit slime-road glass)

# Prints "mean-cpu-ms drawn-frames" for a screen left alone.
at_rest() {
    local out
    out=$(XDG_DATA_HOME="$work/data-$1" "$game" --scene "$1" --hidden --frames "$frames" --seed 1 --stats --stats-from "$settle" 2>&1)
    echo "$out" | awk '$1 == "cpu" { c = $9 } /drawn in all/ { for (i = 1; i <= NF; i++) if ($i == "drawn") d = $(i - 1) }
        END { if (c == "") exit 1; print c, d }' || { echo "$1 printed no figures:" >&2; echo "$out" | tail -20 >&2; exit 1; }
}

echo "load before: $(uptime)"
"$game" --hidden --frames 3 >/dev/null 2>&1   # fills the content cache
for ((r = 1; r <= rounds; r++)); do
    line="  round $r:"
    for s in "${screens[@]}"; do
        read -r cpu drawn < <(at_rest "$s")
        echo "$cpu" >>"$work/$s"
        line+=" $s $cpu ms ($drawn drawn);"
    done
    echo "$line"
    for s in "${screens[@]:1}"; do paste "$work/$s" "$work/main" | tail -1 | awk '{ print $1 / $2 }' >>"$work/$s.ratio"; done
done
printf "catalogue at rest: %.2f ms of CPU a frame (median)\n" "$(median <"$work/main")"
for s in "${screens[@]:1}"; do
    printf "%-10s start screen at rest / catalogue at rest: %.2fx CPU a frame (median %.2f ms; target <= 2x)\n" \
        "$s" "$(median <"$work/$s.ratio")" "$(median <"$work/$s")"
done
echo "load after: $(uptime)"
