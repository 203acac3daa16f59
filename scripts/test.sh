#!/usr/bin/env bash
# Builds the solution and runs every test, window smoke tests included, under a virtual display.
# Installs Xvfb first when it is missing (needs root, as on a fresh build machine), and xdotool, which the tests
# that click the window with real X events use (they are skipped without it).
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v xvfb-run >/dev/null 2>&1; then
    if [ "$(id -u)" -ne 0 ]; then
        echo "xvfb-run is missing; install it with: sudo apt-get install -y xvfb xauth" >&2
        exit 1
    fi
    echo "Installing xvfb and xauth for the window tests"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq xvfb xauth >/dev/null
fi
if ! command -v xdotool >/dev/null 2>&1 && [ "$(id -u)" -eq 0 ]; then
    echo "Installing xdotool for the real-click window tests"
    export DEBIAN_FRONTEND=noninteractive
    apt-get install -y -qq xdotool >/dev/null 2>&1 || { apt-get update -qq && apt-get install -y -qq xdotool >/dev/null; } || echo "xdotool could not be installed; its tests are skipped" >&2
fi

# A configuration given for the tests (-c Release) is the one built.
config=()
args=("$@")
for ((i = 0; i < ${#args[@]}; i++)); do
    case "${args[i]}" in
        -c|--configuration) config=(-c "${args[i + 1]:-}") ;;
        -c=*|--configuration=*) config=(-c "${args[i]#*=}") ;;
    esac
done
dotnet build SlimeToy.sln -nologo -v quiet "${config[@]}"
# The Linux release is packaged too, and a window test starts it from an empty folder on a path without dotnet.
bash scripts/package.sh linux-x64
SLIME_PACKAGE_ARCHIVE=$(pwd)/$(ls -t dist/SlimeToy-*-linux-x64.tar.gz | head -n 1)
export SLIME_PACKAGE_ARCHIVE
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
# The test projects run side by side, and so do the window test classes, each game window on the one virtual display;
# -noreset keeps that display alive between the windows.
xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" \
    dotnet test SlimeToy.sln --no-build -nologo -v quiet "$@" 2>&1 | tee "$log" || status=$?

# A short kill test, so the crash safety of saves keeps being checked: the game is killed at random moments of a
# buying session and every save must read back with every purchase it reported (scripts/kill-test.sh runs more).
echo "kill test:"
bash scripts/kill-test.sh 6 3 2>&1 | tail -n 1 | tee -a "$log" || status=1

# One closing line over every test project, so a reader (or CI) sees the whole count at once.
awk '/(Passed|Failed)! +- +Failed:/ {
        for (i = 1; i <= NF; i++) {
            gsub(",", "", $(i + 1))
            if ($i == "Failed:") f += $(i + 1)
            if ($i == "Passed:") p += $(i + 1)
            if ($i == "Skipped:") s += $(i + 1)
        }
     }
     END { printf "tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
exit "$status"
