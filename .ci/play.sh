#!/usr/bin/env bash
# The played run: the app driven by real finger input from the records under tests/e2e/, five launches:
#   run1.input  first launch, fresh data folder: start-up bar, consent accepted, title, Start, the first level won by
#               driving to its finish line, the claim, the interstitial, the next level lost by sweeping across the road
#               (a scrape along the roadside wall, hits, the crash), Restart, the finger lifted in play (pause screen),
#               options, resume, a slide up for nitro;
#   run2.input  second launch on the same data folder: title options, the shop, a car bought with the money earned, the
#               rewarded car offer;
#   run3.input  DROVAN_LEVEL=2 on its own fresh data folder: the police race, played until the fleeing car is arrested;
#   run4.input  DROVAN_LEVEL=4 on its own fresh data folder: the bank robbery, offenders rammed down to the last
#               takedown and its slow motion;
#   run5.input  DROVAN_LEVEL=7 on its own fresh data folder: night driving in the Desert at Moonlight.
# Each record's "shot NAME" lines save artifacts/play-A/NAME.png and artifacts/play-B/NAME.png (wall-hit, crash and
# nitro from run1; arrest-early, arrest-late, takedown-hit, takedown-slowmo and night from runs 3 to 5, beside the
# numbered screens); its "expect STATE" lines fail the run unless the finger brought the game there. The whole run is
# done twice at once, on two displays; it fails on a missing or blank screenshot, an error in a log, a failed expect
# line, or a final state of runs 1 and 2 (money, level index, owned cars, car in use, new-car gauge, read from the
# stored preferences) that differs between the two.
#
# Re-recording. The records are made from the steps files beside them (frames at 60 per second, window pixels of a
# 540x960 window, origin top left; the file's head lists the steps):
#     python3 tests/e2e/steps-to-record.py tests/e2e/run1.steps tests/e2e/run1.input
# or recorded by hand from a real window (F12 adds a "shot shot-NN" line; the record ends when the window closes):
#     XDG_DATA_HOME=$(mktemp -d) DROVAN_RECORD=tests/e2e/run1.input dotnet app/bin/Release/net10.0/app.dll
# and then, on the same data folder, the same for run2.input (runs 3 to 5 each with their DROVAN_LEVEL, on a fresh
# folder). Then rename the shot lines in the records as wanted.
# The levels are played by the finger: the run is seeded and on a fixed clock, so the same finger meets the same traffic
# (the logged "game STATE" frames tell where to place the next step after a change; a change early in run1 moves the
# traffic of its later level). "end win|lose" lines are still understood for moments a finger cannot reach. Check a new
# record by looking at artifacts/play-A/.
# Usage: .ci/play.sh   (after the Release build; about 5 minutes)
set -uo pipefail
cd "$(dirname "$0")/.."
app=app/bin/Release/net10.0/app.dll
if [ ! -f "$app" ]; then dotnet build app/app.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1; fi
if ! command -v Xvfb >/dev/null 2>&1 || ! command -v jq >/dev/null 2>&1 || ! command -v identify >/dev/null 2>&1; then
    echo "play: installing Xvfb, jq and ImageMagick"
    sudo=""; [ "$(id -u)" -eq 0 ] || sudo=sudo
    $sudo apt-get update -qq && $sudo apt-get install -y -qq xvfb xauth jq imagemagick >/dev/null
fi
# Each launch: its record and its DROVAN_LEVEL ("-" for none: the level the stored progress gives). Launches with a
# level run on their own fresh data folder; the others share the run's data folder, whose preferences are compared.
launches=(tests/e2e/run1.input:- tests/e2e/run2.input:- tests/e2e/run3.input:2 tests/e2e/run4.input:4 tests/e2e/run5.input:7)
records=("${launches[@]%:*}")

pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null; done; }
trap cleanup EXIT

# play ID: the launches one after the other on one display, runs 1 and 2 on one fresh data folder; logs in
# artifacts/play-ID.
play() {
    local id=$1 display=":$(( 500 + RANDOM % 400 ))"
    local out="artifacts/play-$id" data
    data="$(mktemp -d)"
    rm -rf "$out"; mkdir -p "$out"
    Xvfb "$display" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 &
    local xvfb=$!
    for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
    local status=0 i=0 launch record level folder
    for launch in "${launches[@]}"; do
        i=$((i + 1)); record=${launch%:*}; level=${launch##*:}
        local vars=(DISPLAY="$display" DROVAN_INPUT="$record" DROVAN_SHOTS="$out")
        folder=$data
        if [ "$level" != - ]; then folder="$(mktemp -d)"; vars+=(DROVAN_LEVEL="$level"); fi
        env "${vars[@]}" XDG_DATA_HOME="$folder" timeout 420 dotnet "$app" >"$out/run$i.log" 2>&1 || status=$?
        [ "$folder" = "$data" ] || rm -rf "$folder"
        [ "$status" = 0 ] || break
    done
    kill "$xvfb" 2>/dev/null
    echo "$status" >"$out/status"
    find "$data" -name prefs.json -exec cp {} "$out/prefs.json" \;
    rm -rf "$data"
}

start=$SECONDS
play A & pids+=($!)
play B & pids+=($!)
wait "${pids[@]}"
pids=()
echo "play: two runs in $((SECONDS - start)) s"

failed=0
# The state a run ends in, from its stored preferences.
state() {
    jq -r '"money \(.ints["v10.Money"] // 0), level index \(.ints["v2.AbsoluteMissionIndex"] // 0), owned cars \(.strings["v10.PlayerShop.Inventory"] // "-"), car in use \(.ints["v10.PlayerCarGraphic"] // 0), new-car gauge \(.floats["v10.CarRewardProgress"] // 0)"' "$1" 2>/dev/null
}
for id in A B; do
    out="artifacts/play-$id"
    cat "$out"/run*.log
    status=$(cat "$out/status" 2>/dev/null || echo missing)
    if [ "$status" != 0 ]; then echo "play: FAILED (run $id: app exit code $status)"; failed=1; fi
    if grep -qE '\[(Error|Exception|Assert)\]|Unhandled exception' "$out"/run*.log; then echo "play: FAILED (run $id: error in a log)"; failed=1; fi
    # Every shot line of the records must have given a picture of more than one colour.
    for name in $(jq -r '.frames[].statesData[] | select(startswith("shot ")) | .[5:]' "${records[@]}"); do
        shot="$out/$name.png"
        if [ ! -s "$shot" ]; then echo "play: FAILED (run $id: no $shot)"; failed=1
        elif [ "$(identify -format '%k' "$shot")" -le 1 ]; then echo "play: FAILED (run $id: $shot is blank)"; failed=1; fi
    done
    if [ ! -s "$out/prefs.json" ]; then echo "play: FAILED (run $id: no stored preferences)"; failed=1; fi
done
a=$(state artifacts/play-A/prefs.json); b=$(state artifacts/play-B/prefs.json)
echo "play: final state A: $a"
echo "play: final state B: $b"
if [ -z "$a" ] || [ "$a" != "$b" ]; then echo "play: FAILED (the two runs ended in different states)"; failed=1; fi
[ "$failed" -eq 0 ] && echo "play: passed"
exit "$failed"
