#!/usr/bin/env bash
# Smoke runs of the desktop window: starts the app under Xvfb several times, lets it draw a few seconds and saves
# a screenshot of each under artifacts/ (git-ignored):
#   smoke.png             the placeholder road (lit, fogged 3D with text)
#   game-title.png        the game's first launch: the consent pop-up accepted, the title with its Start button
#   game-startup.png      the start-up pane with its progress bar (a later launch, consent already given)
#   game-loading.png      the loading overlay over the frozen title, after a click on Start
#   game-level.png        the first level loaded (mission and landscape scenes), waiting for the player's touch
#   ui-540x960.png        the UI demo canvas at the default window size
#   ui-1080x1920.png      the UI demo canvas at the reference resolution
#   ui-clicks.png         the UI demo after scripted clicks on a button, the toggle, the slider and a GUI button
#   ad-interstitial.png   a placeholder interstitial over the road
#   ad-rewarded.png       a rewarded ad's countdown over the road
#   ad-closed.png         the road after the interstitial's close button was clicked
#   particles.png         rain, snow, sparks, nitro flame, smoke and confetti
#   meshkit.png           a car and shapes from the mesh kit, images from the texture kit
#   road-*.png            a level driven along its curved road: Town in the morning, Green Highway in the rain,
#                         Green Plain in the mist, Desert by moonlight and Desert on a sunny day
# Fails when a screenshot is missing or blank (one colour), the app logged an error, or a click did not arrive.
# Usage: .ci/smoke.sh [frames]   (default 180 frames, about 3 s at 60 fps). Run after the Release build.
set -uo pipefail
cd "$(dirname "$0")/.."
frames="${1:-180}"
mkdir -p artifacts
rm -f artifacts/smoke.png artifacts/ui-*.png artifacts/ad-*.png artifacts/road-*.png artifacts/smoke*.log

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
# Tall enough for a 1080x1920 window.
Xvfb "$display" -screen 0 1280x2048x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null' EXIT
for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

failed=0
# run NAME FRAMES [VAR=value...]: one app run saving artifacts/NAME.png, its output in artifacts/NAME.log.
run() {
    local name=$1 n=$2; shift 2
    local shot="artifacts/$name.png" log="artifacts/$name.log"
    [ "$name" = smoke ] || log="artifacts/smoke-$name.log"
    env DISPLAY="$display" DROVAN_SMOKE_FRAMES="$n" DROVAN_SMOKE_SHOT="$shot" "$@" \
        timeout 120 dotnet "$app" >"$log" 2>&1
    local status=$?
    echo "--- $name ($*)"
    cat "$log"
    if [ "$status" -eq 2 ]; then echo "smoke: FAILED ($name: blank screenshot)"; failed=1; return 1; fi
    if [ "$status" -ne 0 ]; then echo "smoke: FAILED ($name: app exit code $status)"; failed=1; return 1; fi
    if [ ! -s "$shot" ]; then echo "smoke: FAILED ($name: no screenshot)"; failed=1; return 1; fi
    if grep -qE '\[(Error|Exception|Assert)\]|Unhandled exception' "$log"; then echo "smoke: FAILED ($name: error in log)"; failed=1; return 1; fi
    return 0
}
# expect NAME TEXT: the run's log must contain the text.
expect() {
    local log="artifacts/smoke-$1.log"
    if ! grep -qF "$2" "$log"; then echo "smoke: FAILED ($1: \"$2\" not in the log)"; failed=1; fi
}

run smoke "$frames" DROVAN_SCENE=Placeholder
run ui-540x960 "$frames" DROVAN_SCENE=UiDemo
run ui-1080x1920 "$frames" DROVAN_SCENE=UiDemo DROVAN_SMOKE_SIZE=1080x1920
# Window pixels, origin top left, at 540x960: Play, the toggle, the slider near its right end, the GUI's Hide.
if run ui-clicks "$frames" DROVAN_SCENE=UiDemo "DROVAN_SMOKE_CLICKS=155,220@40;98,430@60;400,520@80;36,16@100"; then
    expect ui-clicks "ui demo: Play pressed"
fi
run ad-interstitial "$frames" DROVAN_DEMO_AD=interstitial
run ad-rewarded 120 DROVAN_DEMO_AD=rewarded
# The interstitial's Learn more, then its close button.
if run ad-closed "$frames" DROVAN_DEMO_AD=interstitial "DROVAN_SMOKE_CLICKS=270,780@70;494,52@90"; then
    expect ad-closed "demo ad: demo-interstitial clicked"
    expect ad-closed "demo ad: demo-interstitial closed"
fi

run presentation "$frames" DROVAN_SCENE=PresentationDemo
run text "$frames" DROVAN_SCENE=TextDemo
run particles "$frames" DROVAN_SCENE=ParticlesDemo
run meshkit "$frames" DROVAN_SCENE=MeshKitDemo
# A first launch (fresh data folder) shows the SDK's welcome consent pop-up.
run sdk-welcome "$frames" DROVAN_SCENE=NubrinSDKSample XDG_DATA_HOME="$(mktemp -d)"

# The game from start-up to a level. One data folder for the four runs: the first answers the consent pop-up
# (Accept), the later ones start as a returning player. Window pixels at 540x960: Accept, then Start.
gamedata="$(mktemp -d)"
if run game-title 100 XDG_DATA_HOME="$gamedata" "DROVAN_SMOKE_CLICKS=270,670@40"; then
    expect game-title "scenes Game, Title; active Title"
fi
run game-startup 4 XDG_DATA_HOME="$gamedata"
if run game-loading 66 XDG_DATA_HOME="$gamedata" "DROVAN_SMOKE_CLICKS=270,760@60"; then
    expect game-loading "Drovan_LevelFlow : level 0 'OnboardingFinishLine' in Town"
fi
if run game-level 240 XDG_DATA_HOME="$gamedata" "DROVAN_SMOKE_CLICKS=270,760@60"; then
    expect game-level "scenes Game, Generic, Town; active Town"
fi

# Levels picked by index (landscape and weather from the level flow's loops): Start, then a touch to drive.
road() {
    local name=$1 level=$2 scenes=$3
    if run "$name" 420 XDG_DATA_HOME="$gamedata" DROVAN_LEVEL="$level" "DROVAN_SMOKE_CLICKS=270,760@60;270,500@220"; then
        expect "$name" "$scenes"
    fi
}
road road-town 4 "scenes Game, Takedown, Town; active Town"
road road-highway-rainy 5 "scenes Game, Generic, Green Highway; active Green Highway"
if ! grep -qE 'particles [1-9]' artifacts/smoke-road-highway-rainy.log; then echo "smoke: FAILED (road-highway-rainy: no rain particles)"; failed=1; fi
road road-plain-misty 6 "scenes Game, Generic, Green Plain; active Green Plain"
road road-desert-night 7 "scenes Game, Takedown, Desert; active Desert"
road road-desert-sunny 11 "scenes Game, Takedown, Desert; active Desert"

if [ "$failed" -ne 0 ]; then exit 1; fi
echo "smoke: passed (artifacts/*.png)"
