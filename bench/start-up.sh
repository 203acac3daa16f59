#!/usr/bin/env bash
# Times the game's launch to its first full catalogue frame on screen, as a player starts it (the optimised build
# that `dotnet run --project src/App` makes), from the start-up line the game logs. The catalogue builds its cells
# once the first frame is drawn, so the frame that shows them is the second:
#   cold: an empty cache folder, the first launch after the build;  warm: the launch after that, cache filled.
# Each of RUNS rounds is a cold launch and then a warm one, each with fresh saves; prints every round's figures, then
# the median and the best of each. On a shared machine the figures wander with its load: the best is the steadiest.
# Usage: bench/start-up.sh [RUNS]   (needs a display, or xvfb-run, which it uses when there is none)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
source bench/common.sh
rerun_under_xvfb START_UP_UNDER_XVFB "$@"
build_optimised_game
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_PICTURES_DIR="$work/pictures"

launch() { # prints "ms-to-the-second-frame   the whole start-up line"
    XDG_DATA_HOME="$work/data-$1" XDG_CACHE_HOME="$work/cache-$1" "$game" --frames 3 2>&1 |
        sed -n 's/^Start-up (ms since process start): //p' | sed 's/.*second frame \([0-9]*\).*/\1\t&/'
}

: >"$work/cold"; : >"$work/warm"
for i in $(seq "$runs"); do
    c=$(launch "$i-a"); echo "cold  ${c#*	}"; echo "${c%%	*}" >>"$work/cold"
    rm -rf "$work/data-$i-a"
    w=$(launch "$i-a"); echo "warm  ${w#*	}"; echo "${w%%	*}" >>"$work/warm"
done
for kind in cold warm; do
    sort -n "$work/$kind" | awk -v k="$kind" '{ a[NR] = $1 } END { m = NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2;
        printf "%s, catalogue with its cells on screen (second frame): median %d ms, best %d ms over %d launches (target %s)\n", k, m, a[1], NR, k == "cold" ? "< 2000" : "< 1000" }'
done
