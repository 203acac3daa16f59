#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments of a scripted session that takes the free gift and buys three
# slimes, then checks what each run left on disk: the save file must read back, and every purchase or gift the
# game reported must be in it. Prints the counts; exits 1 if any save was unreadable or anything was lost.
#   scripts/kill-test.sh [RUNS] [PARALLEL]      (defaults: 200 runs, 6 at a time; needs xvfb-run and python3)
set -uo pipefail
cd "$(dirname "$0")/.."
runs=${1:-200}
parallel=${2:-6}
# The plain build: the App project alone builds its optimised form by default, to another folder.
dotnet build src/App -c Debug -nologo -v quiet >/dev/null || { echo "build failed" >&2; exit 1; }
work=$(mktemp -d /tmp/slime-kill-test.XXXX)
trap 'rm -rf "$work"' EXIT
# A copy of the build, so rebuilding the repository meanwhile cannot change the game under the runs.
cp -r src/App/bin/Debug/net10.0 "$work/app"
app=$work/app/SlimeToy.dll
export XDG_CACHE_HOME=$work/cache XDG_PICTURES_DIR=$work/pictures

# Window pixels of a 540x960 window: the free gift under the list, the three 200/300/400 coin slimes of the third
# row, and the Buy answer of the dialog they open.
cat > "$work/session.txt" <<'SCRIPT'
20 tap 225 883
60 tap 103 745
90 tap 270 600
130 tap 270 745
160 tap 270 600
200 tap 437 745
230 tap 270 600
SCRIPT

run_game() { # folder frames
    XDG_DATA_HOME=$1/data xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" dotnet "$app" --hidden --fixed-dt 0.0166 --seed 1 \
        --prefs "$1/preferences.json" --script "$work/session.txt" --frames "$2" 2> "$1/stderr.txt" > /dev/null
}

echo "warming the content cache..."
mkdir -p "$work/warm"
run_game "$work/warm" 30
if ! grep -q "Bought lockitem_" "$work/warm/stderr.txt" 2>/dev/null && [ ! -d "$XDG_CACHE_HOME" ]; then
    echo "the warm-up run failed:" >&2; cat "$work/warm/stderr.txt" >&2; exit 1
fi

one_run() {
    local i=$1 dir=$work/run$1
    mkdir -p "$dir"
    run_game "$dir" 400 &
    local pid=$!
    # A moment anywhere from the first frames to the end of the session.
    sleep "$(python3 -c "import random; print(round(random.uniform(0.5, 8.0), 2))")"
    # Only the game itself, the dotnet process whose command line names this run's save file: xvfb-run, left
    # alive, then shuts its virtual display down.
    for p in $(pgrep -f -- "^dotnet .*--prefs $dir/preferences.json"); do kill -KILL "$p" 2>/dev/null; done
    wait "$pid" 2>/dev/null
    python3 - "$dir" <<'PY'
import json, os, re, sys
d = sys.argv[1]
prefs = os.path.join(d, "preferences.json")
log = open(os.path.join(d, "stderr.txt"), encoding="utf-8", errors="replace").read()
reported = re.findall(r"Bought (lockitem_\d+)", log) + re.findall(r"Took the gift (timebaseditem_\d+)", log)
status = "ok"
values = {}
if os.path.exists(prefs):
    try:
        values = json.load(open(prefs, encoding="utf-8"))["values"]
        assert isinstance(values, dict)
    except Exception:
        status = "unreadable"
lost = [k for k in reported if k not in values]
if status == "ok" and lost: status = "lost"
temps = [f for f in os.listdir(d) if f.endswith(".tmp")]
print(status, len(reported), len(lost), len(temps))
PY
}
export -f one_run run_game
export work app

seq 1 "$runs" | xargs -P "$parallel" -I{} bash -c 'one_run {}' > "$work/results.txt"

awk '{ n++; if ($1 == "unreadable") u++; if ($1 == "lost") l++; r += $2; t += $4 }
     END { printf "runs: %d, unreadable save files: %d, runs that lost a purchase or gift: %d, purchases and gifts reported: %d, temporary files left by a kill (the next start removes them): %d\n", n, u, l, r, t;
           exit (u + l > 0) }' "$work/results.txt"
