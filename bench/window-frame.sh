#!/bin/sh
# The window's frame time in the match during a break: a run of 600 frames against one of 60, each
# timed from the process start to its exit; the difference over the 540 frames between leaves out
# the start-up. Beside the wall-clock time it gives the processor time a frame (the game and the
# software renderer's threads together, with GNU time installed), which a busy machine swings far
# less. Runs alternate between the checkouts named (default: this one), so a build before a change
# and one after it meet the same load. Options after -- go to the game (such as --msaa off).
# Needs a display:
#   xvfb-run -a -s "-screen 0 1280x720x24" bench/window-frame.sh [RUNS] [CHECKOUT...] [-- OPTION...]
set -e
[ -n "$DISPLAY" ] || { echo "no display: run it under xvfb-run" >&2; exit 2; }
runs=${1:-3}
[ $# -gt 0 ] && shift
roots=""
while [ $# -gt 0 ] && [ "$1" != "--" ]; do roots="$roots $(cd "$1" && pwd)"; shift; done
[ "$1" = "--" ] && shift
[ -n "$roots" ] || roots=$(cd "$(dirname "$0")/.." && pwd)
for root in $roots; do dotnet build -c Release "$root/src/Billiards" -v q -nologo >/dev/null; done
timer=""
[ -x /usr/bin/time ] && timer=/usr/bin/time
# Wall-clock and processor seconds of one run: "WALL CPU" (CPU is "-" without GNU time).
seconds() {
    dll="$1/src/Billiards/bin/Release/net10.0/Billiards.dll"
    frames=$2
    shift 2
    data=$(mktemp -d)
    start=$(date +%s.%N)
    if [ -n "$timer" ]; then
        $timer -f "%U %S" -o "$data/cpu" dotnet "$dll" --data-dir "$data" --seed 1 --size 1280x720 --scene match --shot 0,1.5 --frames "$frames" "$@" >/dev/null 2>&1
    else
        dotnet "$dll" --data-dir "$data" --seed 1 --size 1280x720 --scene match --shot 0,1.5 --frames "$frames" "$@" >/dev/null 2>&1
    fi
    end=$(date +%s.%N)
    cpu=-
    [ -n "$timer" ] && cpu=$(tail -n 1 "$data/cpu" | awk '{print $1 + $2}')
    rm -rf "$data"
    echo "$(echo "$end - $start" | bc) $cpu"
}
i=0
while [ "$i" -lt "$runs" ]; do
    i=$((i + 1))
    for root in $roots; do
        short=$(seconds "$root" 60 "$@")
        long=$(seconds "$root" 600 "$@")
        wall=$(echo "scale=2; (${long% *} - ${short% *}) * 1000 / 540" | bc)
        cpu=""
        [ "${short#* }" != "-" ] && cpu=", $(echo "scale=2; (${long#* } - ${short#* }) * 1000 / 540" | bc) ms of processor"
        echo "run $i, $root: $wall ms a frame$cpu (60 frames ${short% *} s, 600 frames ${long% *} s)"
    done
done
