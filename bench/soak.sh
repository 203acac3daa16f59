#!/usr/bin/env bash
# Memory over a long session, in one of two ways a player spends one: kneading the slime on the play screen without
# a pause, or switching round the screens (the Games page, each game in turn with a drag, back, a slime played, back,
# the catalogue left alone a few seconds). Samples the game's resident memory every second and prints, minute by
# minute, the lowest of that minute (the catalogue or the resting slime: the same screen every minute, so the
# screens' own pictures coming and going do not read as growth), then the growth per hour after the first minutes.
# Usage: bench/soak.sh knead|switch [MINUTES] [WARM-UP MINUTES]   (default 30 minutes, the first 4 left out)
set -euo pipefail
cd "$(dirname "$0")/.."
kind=${1:?knead or switch}
minutes=${2:-30}
warmup=${3:-4}
source bench/common.sh
rerun_under_xvfb SOAK_UNDER_XVFB "$@"
build_optimised_game
bench_scratch
export LP_NUM_THREADS=2
frames=$((minutes * 3600))
python3 - "$kind" "$frames" > "$work/script.txt" <<'PY'
import math, sys
kind, n = sys.argv[1], int(sys.argv[2])
out = []
if kind == "knead":
    f = 30
    while f < n - 300:
        out.append(f"{f} down 0 270 480")
        out += [f"{f + k} move 0 {270 + 150 * math.sin((f + k) * 0.13):.0f} {480 + 90 * math.cos((f + k) * 0.09):.0f}" for k in range(1, 240)]
        out.append(f"{f + 240} up 0")
        f += 270
else:
    # Window pixels of a 540x960 window: the Games and Slimes tabs, the four game buttons, a slime cell.
    games = [(270, 352), (270, 457), (270, 562), (270, 667)]
    f, g = 60, 0
    while f < n - 1600:
        gx, gy = games[g % 4]
        g += 1
        out += [f"{f} tap 482 125", f"{f + 40} tap {gx} {gy}", f"{f + 280} tap 270 600", f"{f + 340} down 0 200 600"]
        out += [f"{f + 340 + k} move 0 {200 + int(140 * math.sin(k * 0.1))} 600" for k in range(1, 90)]
        out += [f"{f + 430} up 0", f"{f + 540} key Escape", f"{f + 630} tap 55 125", f"{f + 670} tap 103 350", f"{f + 790} down 0 270 480"]
        out += [f"{f + 790 + k} move 0 {270 + int(120 * math.sin(k * 0.2))} 480" for k in range(1, 120)]
        out += [f"{f + 910} up 0", f"{f + 950} key Escape"]
        f += 1350
print("\n".join(out))
PY
scene=main; [ "$kind" = knead ] && scene=play
"$game" --hidden --scene "$scene" --frames "$frames" --script "$work/script.txt" --prefs "$work/prefs.json" > /dev/null 2>&1 &
pid=$!
start=$(date +%s)
while kill -0 "$pid" 2>/dev/null; do
    echo "$(( $(date +%s) - start )) $(awk '/VmRSS/ {print $2}' /proc/$pid/status 2>/dev/null)" >> "$work/rss.txt"
    sleep 1
done
python3 - "$work/rss.txt" "$warmup" <<'PY'
import sys
rows = [l.split() for l in open(sys.argv[1]) if len(l.split()) == 2]
warm = int(sys.argv[2])
lowest = {}
for t, kb in rows:
    lowest.setdefault(int(t) // 60, []).append(int(kb) / 1024)
lows = [(m, min(v)) for m, v in sorted(lowest.items()) if len(v) > 30]
print("lowest resident memory by minute (MiB):", " ".join(f"{m}:{v:.0f}" for m, v in lows))
after = [(m, v) for m, v in lows if m >= warm]
if len(after) >= 2:
    n = len(after); mt = sum(m for m, _ in after) / n; mv = sum(v for _, v in after) / n
    slope = sum((m - mt) * (v - mv) for m, v in after) / max(1e-9, sum((m - mt) ** 2 for m, _ in after))
    print(f"growth after the first {warm} minutes: {slope * 60:+.1f} MiB an hour")
PY
