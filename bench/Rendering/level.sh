#!/usr/bin/env bash
# The level benchmark: a level of each landscape ("Level Bench": the level played at once, ten seconds of play
# fast-forwarded first, then the frames measured on the fixed 60 fps clock) drawn unthrottled at 540x960 under Xvfb
# by the engine, beside, in the same run and on the same display, a bare Raylib-cs program drawing the same opaque
# triangles and calls (the level's draw list at ten seconds) and an empty frame, both with the engine's
# anti-aliasing. With BASE=dir, the build in that checkout (its app built there in Release) is measured beside this
# one, alternating; a build older than this script needs the app's "bench play" line first.
# Prints per landscape and side the median and 99th percentile frame times, the median's frames per second, draw
# calls and triangles per frame, and the load average before each round.
# Usage: bench/Rendering/level.sh [frames] [rounds] [landscapes...]   (default 600 frames, 2 rounds, all four)
set -uo pipefail
cd "$(dirname "$0")/../.."
frames="${1:-600}"
rounds="${2:-2}"
shift $(( $# < 2 ? $# : 2 ))
landscapes=("$@")
[ ${#landscapes[@]} -gt 0 ] || landscapes=(Town GreenHighway GreenPlain Desert)
base="${BASE:-}"
command -v Xvfb >/dev/null 2>&1 || { apt-get update -qq && apt-get install -y -qq xvfb xauth >/dev/null; }
dotnet build app/app.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
dotnet build bench/Rendering/Bare/RenderBare.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
if [ -n "$base" ] && [ ! -f "$base/app/bin/Release/net10.0/app.dll" ]; then echo "level: no Release build of the app in $base"; exit 1; fi
display=":$(( 500 + RANDOM % 400 ))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null' EXIT
for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

# engine DIR LANDSCAPE: the app of that checkout on the level; prints its "bench" lines.
engine() {
    (cd "$1" && DISPLAY="$display" DROVAN_BENCH_FRAMES="$frames" DROVAN_SCENE="Level Bench" DROVAN_BENCH_LANDSCAPE="$2" \
        timeout 900 dotnet app/bin/Release/net10.0/app.dll 2>&1 | grep '^bench')
}
bare() {
    DISPLAY="$display" DROVAN_BENCH_LANDSCAPE="$1" DROVAN_ANTIALIASING="$aa" \
        timeout 600 dotnet bench/Rendering/Bare/bin/Release/net10.0/RenderBare.dll "$frames" "$2" 2>&1 | grep '^bare'
}
p50() { grep -oE 'p50 [0-9.]+ ms \([0-9.]+ fps\)' | head -1; }
for landscape in "${landscapes[@]}"; do
    for r in $(seq 1 "$rounds"); do
        echo "--- $landscape, round $r (load average $(cut -d' ' -f1-3 /proc/loadavg))"
        out=$(engine . "$landscape")
        echo "engine: $(echo "$out" | grep '^bench play' | sed 's/^bench play: //')"
        aa=$(echo "$out" | grep -oE 'anti-aliasing [a-z]+' | head -1 | cut -d' ' -f2)
        aa="${aa:-msaa}"
        echo "  ($(echo "$out" | grep '^bench: renderer' | sed 's/^bench: //'))"
        if [ -n "$base" ]; then
            out=$(engine "$base" "$landscape")
            if echo "$out" | grep -q '^bench play'; then echo "base:   $(echo "$out" | grep '^bench play' | sed 's/^bench play: //')"
            else echo "base:   $(echo "$out" | head -1) (no frames-of-play line in that build)"; fi
        fi
        echo "bare:   $(bare "$landscape" level | sed 's/^bare ([^)]*): //')"
        echo "empty:  $(bare "$landscape" empty | sed 's/^bare ([^)]*): //')"
    done
done
