#!/usr/bin/env bash
# Cold start: the app from its process start to the first drawn frame of the title screen (the start-up scene gone), in
# a window under Xvfb, as a returning player (a data folder whose consent is answered, and the profile of the methods
# compiled while the game started, left by a first launch that is not counted); and beside it, alternating run
# by run on the same display, a bare Raylib-cs program (bench/Startup) from its process start to its first drawn frame.
# Prints each figure, both medians and their ratio. Usage: bench/startup.sh [runs]   (default 7)
set -uo pipefail
cd "$(dirname "$0")/.."
runs="${1:-7}"
app=app/bin/Release/net10.0/app.dll
bare=bench/Startup/bin/Release/net10.0/StartupBare.dll
[ -f "$app" ] || dotnet build app/app.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
[ -f "$bare" ] || dotnet build bench/Startup/StartupBare.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
display=":$(( 500 + RANDOM % 400 ))"
Xvfb "$display" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
data="$(mktemp -d)"
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$data"' EXIT
for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
mkdir -p "$data/Drovan/Police Chase"
echo '{"ints":{"NubrinSDK_AdsEnabled":1,"NubrinSDK_AgeEnabled":1,"NubrinSDK_AnalyticsEnabled":1,"NubrinSDK_HasBeenWelcomed_1.0":1},"floats":{},"strings":{}}' \
    >"$data/Drovan/Police Chase/prefs.json"
ms() { grep -oE 'after [0-9]+' | grep -oE '[0-9]+'; }
median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
# The first launch of a returning player's folder is behind it: the game records what its start compiled.
env DISPLAY="$display" XDG_DATA_HOME="$data" DROVAN_STARTUP_TIME=1 timeout 60 dotnet "$app" >/dev/null 2>&1
figures=()
bares=()
for r in $(seq 1 "$runs"); do
    line=$(env DISPLAY="$display" XDG_DATA_HOME="$data" DROVAN_STARTUP_TIME=1 timeout 60 dotnet "$app" 2>&1 | grep '^startup:')
    echo "run $r: $line"
    figures+=("$(echo "$line" | ms)")
    line=$(env DISPLAY="$display" timeout 60 dotnet "$bare" 2>&1 | grep '^startup:')
    echo "run $r: $line"
    bares+=("$(echo "$line" | ms)")
done
m=$(printf '%s\n' "${figures[@]}" | median)
b=$(printf '%s\n' "${bares[@]}" | median)
echo "startup: median $m ms to the title over $runs runs; the bare program's first frame $b ms; load average $(cut -d' ' -f1-3 /proc/loadavg)"
awk -v m="$m" -v b="$b" 'BEGIN { if (b > 0) printf "startup: %.2f times the bare program\n", m / b }'
