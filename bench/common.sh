# Shared by the benchmarks that run the optimised game in a window (bench/rest.sh, bench/games.sh, bench/floor.sh,
# bench/soak.sh, bench/start-up.sh): source it from the repository's root.

# Runs the calling script again under a virtual display when there is none; FLAG marks the second run.
rerun_under_xvfb() {
    local flag=$1
    shift
    if [ -z "${DISPLAY:-}" ] && [ -z "${!flag:-}" ]; then
        export "$flag"=1
        exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "$0" "$@"
    fi
}

# Builds the optimised game and sets $game to its executable: the newest, as it sits in a folder of its runtime (it
# is compiled ahead of time for it).
build_optimised_game() {
    dotnet build src/App -nologo -v quiet >/dev/null
    game=$(ls -t src/App/bin/Release/net10.0/*/SlimeToy src/App/bin/Release/net10.0/SlimeToy 2>/dev/null | head -1 || true)
    [ -n "$game" ] || { echo "no optimised build of the game found under src/App/bin/Release" >&2; exit 1; }
}

# A scratch folder ($work, removed at exit) for the runs' cache and pictures, with 4 rasteriser threads.
bench_scratch() {
    work=$(mktemp -d)
    trap 'rm -rf "$work"' EXIT
    export XDG_CACHE_HOME="$work/cache" XDG_PICTURES_DIR="$work/pictures" LP_NUM_THREADS=4
}

# The median of the numbers on standard input, one a line.
median() { sort -g | awk '{ a[NR] = $1 } END { print NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
