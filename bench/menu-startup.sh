#!/bin/sh
# Times the way in as a player meets it: from the process start to the main menu scene's first
# frame, and to the main page taking presses, read from the log's timestamps of one plain run
# (real frame times, no script). Needs a display:
#   xvfb-run -a -s "-screen 0 1280x720x24" bench/menu-startup.sh [RUNS]
set -e
[ -n "$DISPLAY" ] || { echo "no display: run it under xvfb-run" >&2; exit 2; }
runs=${1:-3}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/src/Billiards" -v q -nologo >/dev/null
dll="$root/src/Billiards/bin/Release/net10.0/Billiards.dll"
i=0
while [ "$i" -lt "$runs" ]; do
    i=$((i + 1))
    data=$(mktemp -d)
    start=$(date +%s.%N)
    dotnet "$dll" --data-dir "$data" >/dev/null 2>&1 &
    pid=$!
    log="$data/log/log_$(date +%Y%m%d).txt"
    n=0
    until grep -q "menu: TitleToMain:end" "$log" 2>/dev/null || [ "$n" -gt 300 ]; do sleep 0.05; n=$((n + 1)); done
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    stamp() { grep -m1 "$1" "$log" | sed 's/^\[\([^]]*\)\].*/\1/' | xargs -I{} date -d {} +%s.%N; }
    menu=$(stamp "Launch scene. SDK type")
    ready=$(stamp "menu: TitleToMain:end")
    echo "run $i: menu scene's first frame $(echo "$menu - $start" | bc) s, main page ready $(echo "$ready - $start" | bc) s"
    rm -rf "$data"
done
