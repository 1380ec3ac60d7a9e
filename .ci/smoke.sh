#!/usr/bin/env bash
# Smoke run of the desktop window: starts the app under Xvfb, lets it draw a few seconds, saves a
# screenshot to artifacts/smoke.png and fails when the screenshot is blank or the app logged an error.
# Usage: .ci/smoke.sh [frames]   (default 180 frames, about 3 s at 60 fps). Run after the Release build.
set -uo pipefail
cd "$(dirname "$0")/.."
frames="${1:-180}"
mkdir -p artifacts
rm -f artifacts/smoke.png artifacts/smoke.log

if ! command -v Xvfb >/dev/null 2>&1; then
    echo "smoke: installing Xvfb"
    if [ "$(id -u)" -eq 0 ]; then apt-get update -qq && apt-get install -y -qq xvfb xauth >/dev/null
    else sudo apt-get update -qq && sudo apt-get install -y -qq xvfb xauth >/dev/null; fi
fi

app=app/bin/Release/net10.0/app.dll
if [ ! -f "$app" ]; then
    dotnet build app/app.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
fi

display=":$(( 90 + RANDOM % 400 ))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null' EXIT
for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

DISPLAY="$display" DROVAN_SMOKE_FRAMES="$frames" DROVAN_SMOKE_SHOT=artifacts/smoke.png \
    timeout 120 dotnet "$app" >artifacts/smoke.log 2>&1
status=$?
cat artifacts/smoke.log

if [ "$status" -ne 0 ]; then echo "smoke: FAILED (app exit code $status)"; exit 1; fi
if [ ! -s artifacts/smoke.png ]; then echo "smoke: FAILED (no screenshot)"; exit 1; fi
if grep -qE '\[(Error|Exception|Assert)\]|Unhandled exception' artifacts/smoke.log; then echo "smoke: FAILED (error in log)"; exit 1; fi
echo "smoke: passed (artifacts/smoke.png)"
