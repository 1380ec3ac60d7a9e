#!/usr/bin/env bash
# Frames per second and draw calls per frame of the placeholder scene scaled to 500 boxes and
# 2,000 particles, drawn unthrottled in the real window under Xvfb.
# Usage: bench/Rendering/run.sh [frames]   (default 600)
set -uo pipefail
cd "$(dirname "$0")/../.."
frames="${1:-600}"
command -v Xvfb >/dev/null 2>&1 || { apt-get update -qq && apt-get install -y -qq xvfb xauth >/dev/null; }
dotnet build app/app.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
display=":$(( 500 + RANDOM % 400 ))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null' EXIT
for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
DISPLAY="$display" DROVAN_BENCH_FRAMES="$frames" timeout 300 dotnet app/bin/Release/net10.0/app.dll
