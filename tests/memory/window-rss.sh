#!/usr/bin/env bash
# Memory in long play, in the window: the window soak (Program.cs beside this file) plays level after level under Xvfb
# and prints every 30 s the resident memory, the managed heap and the GPU copies the backend holds; this script keeps
# its output in artifacts/memory/window-rss.log and ends with the resident memory's first and last figures and its
# growth per minute over the run's second half. Not in CI.
# Usage: tests/memory/window-rss.sh [minutes] [seconds of play per level]   (default 30 minutes, 60 s)
# WINDOW_RSS_DISPLAY=:N picks the Xvfb display (default a random one from :500 up).
set -uo pipefail
cd "$(dirname "$0")/../.."
minutes="${1:-30}"
play="${2:-60}"
dotnet build tests/memory/WindowSoak.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
if ! command -v Xvfb >/dev/null 2>&1; then
    sudo=""; [ "$(id -u)" -eq 0 ] || sudo=sudo
    $sudo apt-get update -qq && $sudo apt-get install -y -qq xvfb xauth >/dev/null
fi
display="${WINDOW_RSS_DISPLAY:-:$(( 500 + RANDOM % 400 ))}"
Xvfb "$display" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
data="$(mktemp -d)"
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$data"' EXIT
for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
mkdir -p artifacts/memory
log=artifacts/memory/window-rss.log
env DISPLAY="$display" XDG_DATA_HOME="$data" dotnet tests/memory/bin/Release/net10.0/WindowSoak.dll "$minutes" "$play" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
# Resident and native memory of the 30 s samples: first, last, and the least-squares slope over the second half.
grep -E '^ *[0-9.]+ s +sample' "$log" | awk '{t[NR]=$1; r[NR]=$6; for (i = 1; i < NF; i++) if ($i == "native") v[NR] = $(i + 1)} END {
    if (NR < 2) { print "window-rss: too few samples"; exit }
    h = int(NR / 2) + 1; n = NR - h + 1; st = sr = sv = stt = str = stv = 0
    for (i = h; i <= NR; i++) { st += t[i]; sr += r[i]; sv += v[i]; stt += t[i] * t[i]; str += t[i] * r[i]; stv += t[i] * v[i] }
    d = n * stt - st * st
    rs = d > 0 ? (n * str - st * sr) / d * 60 : 0; vs = d > 0 ? (n * stv - st * sv) / d * 60 : 0
    printf "window-rss: resident %.1f MB at %.0f s, %.1f MB at %.0f s (native %.1f, %.1f MB); second half %+.2f MB a minute resident, %+.2f native, over %d samples\n", r[1], t[1], r[NR], t[NR], v[1], v[NR], rs, vs, n
}'
exit "$status"
