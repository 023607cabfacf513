#!/bin/sh
# Seconds from the process start to the first frame, in a window and headless, read from the
# game's own log line after that frame ("window: first frame shown", "headless: first frame run").
# Release builds run as `dotnet Billiards.dll`. Runs alternate between the checkouts named
# (default: this one), so a build before a change and one after it meet the same load. A checkout
# whose game writes no such line is timed to its first frame's own line, the table data's load.
# Needs a display for the window:
#   xvfb-run -a -s "-screen 0 1280x720x24" bench/first-frame.sh [RUNS] [CHECKOUT...]
set -e
[ -n "$DISPLAY" ] || { echo "no display: run it under xvfb-run" >&2; exit 2; }
runs=${1:-3}
[ $# -gt 0 ] && shift
roots=""
for r in "$@"; do roots="$roots $(cd "$r" && pwd)"; done
[ -n "$roots" ] || roots=$(cd "$(dirname "$0")/.." && pwd)
for root in $roots; do dotnet build -c Release "$root/src/Billiards" -v q -nologo >/dev/null; done
# Seconds from the start to the first frame: DLL, line to wait for, then the game's options.
first_frame() {
    dll=$1
    line=$2
    shift 2
    data=$(mktemp -d)
    log="$data/log/log_$(date +%Y%m%d).txt"
    start=$(date +%s.%N)
    dotnet "$dll" --data-dir "$data" --frames 20 "$@" >/dev/null 2>&1 || true
    stamp=$(grep -m1 -e "$line" -e "load file : " "$log" | sed 's/^\[\([^]]*\)\].*/\1/')
    rm -rf "$data"
    echo "$(date -d "$stamp" +%s.%N) - $start" | bc
}
i=0
while [ "$i" -lt "$runs" ]; do
    i=$((i + 1))
    for root in $roots; do
        dll="$root/src/Billiards/bin/Release/net10.0/Billiards.dll"
        window=$(first_frame "$dll" "window: first frame shown")
        headless=$(first_frame "$dll" "headless: first frame run" --headless)
        echo "run $i, $root: first frame in a window $window s, headless $headless s"
    done
done
