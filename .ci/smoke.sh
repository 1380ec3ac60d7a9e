#!/usr/bin/env bash
# Smoke runs of the desktop window: starts the app under Xvfb several times, lets it draw a few seconds and saves
# a screenshot of each under artifacts/ (git-ignored):
#   smoke.png             the placeholder road (lit, fogged 3D with text, gradient sky, sun shadows)
#   night.png             the placeholder road at night: street lamps, headlights, a light bar, emissive lamps
#   road.png              the benchmark road: five lanes, 40 cars with blob shadows, rain, fog into the sky
#   game-title.png        the game's first launch: the consent pop-up accepted, the title with its Start button
#   game-startup.png      the start-up pane with its progress bar (a later launch, consent already given)
#   game-loading.png      the loading overlay over the frozen title, after a click on Start
#   game-level.png        the first level loaded (mission and landscape scenes), waiting for the player's touch
#   game-shop.png         the car shop opened from the title's SHOP button
#   wide-title.png        the title in a landscape 1280x720 window: the phone-shaped screen in the middle, a quiet border
#   wide-level.png        the first level in that window after a click on START where the frame puts it
#   game-shop-back.png    the title again after the shop's BACK
#   game-options.png      the title's options pane (sound, music, haptics, privacy)
#   game-win.png          a level won by script (DROVAN_SMOKE_END=win): mission complete, confetti, the claim
#   game-claimed.png      the win screen after CLAIM: the money counter credited, the new-car gauge, NEXT
#   game-lose.png         a level lost by script (DROVAN_SMOKE_END=lose): mission failed with RESTART
#   game-next.png         after CLAIM, NEXT (and the interstitial's close): the next level, LEVEL 2 on the HUD
#   game-restart.png      after a loss, RESTART: the same level again, waiting for the touch
#   game-pause.png        a finger lifted during play: the pause screen over the frozen road, the HUD under it
#   game-pause-options.png  the pause screen's OPTIONS: volume sliders, switches, BACK
#   game-shop-buy.png     the shop after buying the 200 car with the money of two claims: it is the car in use
#   ui-540x960.png        the UI demo canvas at the default window size
#   ui-1080x1920.png      the UI demo canvas at the reference resolution
#   ui-clicks.png         the UI demo after scripted clicks on a button, the toggle, the slider and a GUI button
#   ad-interstitial.png   a placeholder interstitial over the road
#   ad-rewarded.png       a rewarded ad's countdown over the road
#   ad-closed.png         the road after the interstitial's close button was clicked
#   particles.png         rain, snow, sparks, nitro flame, smoke and confetti
#   meshkit.png           a car and shapes from the mesh kit, images from the texture kit
#   props.png             the breakable props on a road, a row of them knocked into flying pieces (PropsDemo scene)
#   ads-test.png          the framework ads test screen (AdsTest scene)
#   ads-interstitial.png  a simulated interstitial of the framework's test provider, requested and shown by hand
#   analytics-test.png    the service test screens of the framework's older analytics layer (AnalyticsTest scene)
#   cars.png              the 22 player cars, the police car, offenders and traffic parked in rows
#   thumbnails.png        the sheet of the shop's 22 small car pictures, photographed into render textures
# and reports on sounds/mix.wav, the scripted chase that the sound tests mix (tests/Content.Tests, run before).
#   traffic-*.png         busy traffic on the road of a level: Town (cars and buses) and Green Highway (trucks)
#   player-lane.png       the player car steered one lane to the right by a scripted drag, framed by the chase camera
#                         in the lower third, the dashboard (nitro gauge, speedometer) low on the screen
#   player-nitro.png      the player car burning nitro after a scripted upward drag: flames, the camera pulled back,
#                         the needle swung up; coins, bottles and boost pads on the road ahead
#   player-pickup.png     the car driving through a line of coins in Green Plain, collected coins flying to the counter
#   mission-takedown.png  a takedown level (Bank Robbery): 2 s into play the nearest offender crashes in slow motion,
#                         the camera turning onto it (DROVAN_SMOKE_ACTION=takedown)
#   mission-arrest.png    the police race: the fleeing car arrested, both cars pulling over (DROVAN_SMOKE_ACTION=arrest)
#   road-*.png            a level driven along its curved road: Town in the morning, Green Highway in the rain,
#                         Green Plain in the mist, Desert by moonlight and Desert on a sunny day
#   smoke-alloc.log       a Town level's 600 frames of play in the app's benchmark: the window's own work allocates 0 B
# Fails when a screenshot is missing or blank (one colour), the app logged an error, a click did not arrive, or the
# window's own work allocated during play.
# Usage: .ci/smoke.sh [frames]   (default 180 frames, about 3 s at 60 fps). Run after the Release build.
set -uo pipefail
cd "$(dirname "$0")/.."
frames="${1:-180}"
mkdir -p artifacts
rm -f artifacts/smoke.png artifacts/night.png artifacts/road.png artifacts/road-*.png artifacts/ui-*.png artifacts/ad-*.png artifacts/smoke*.log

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
run night "$frames" "DROVAN_SCENE=Placeholder Night"
run road "$frames" "DROVAN_SCENE=Road Bench"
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
if run props 200 DROVAN_SCENE=PropsDemo; then
    expect props "props demo: 4 props knocked"
fi
# A fresh data folder, in which the analytics manager must have written its counters.
analytics_data="$(mktemp -d)"
if run analytics-test "$frames" DROVAN_SCENE=AnalyticsTest XDG_DATA_HOME="$analytics_data"; then
    if ! find "$analytics_data" -name counters.json -size +0 | grep -q .; then
        echo "smoke: FAILED (analytics-test: no counters.json)"; failed=1
    fi
fi
run cars 30 DROVAN_SCENE=CarsDemo
run thumbnails 30 DROVAN_SCENE=ThumbnailSheet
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
# The title's SHOP, the shop's BACK, the options button in the top corner (window pixels at 540x960).
run game-shop 120 XDG_DATA_HOME="$gamedata" "DROVAN_SMOKE_CLICKS=270,845@60"
run game-shop-back 140 XDG_DATA_HOME="$gamedata" "DROVAN_SMOKE_CLICKS=270,845@60;270,865@100"
run game-options 120 XDG_DATA_HOME="$gamedata" "DROVAN_SMOKE_CLICKS=480,55@60"
if run game-level 240 XDG_DATA_HOME="$gamedata" "DROVAN_SMOKE_CLICKS=270,760@60"; then
    expect game-level "scenes Game, Generic, Town; active Town"
fi

# A landscape window, on a copy of the game's data: the screen is a 405x720 column at x 437; START's window pixel is
# 640,570 (270,760 of the 540x960 window, scaled by 0.75 and moved by the border). Without a display the app says so
# in one line and exits with 4.
widedata="$(mktemp -d)"
cp -r "$gamedata/." "$widedata/"
if run wide-title 100 XDG_DATA_HOME="$widedata" DROVAN_SMOKE_SIZE=1280x720; then
    expect wide-title "scenes Game, Title; active Title"
fi
if run wide-level 240 XDG_DATA_HOME="$widedata" DROVAN_SMOKE_SIZE=1280x720 "DROVAN_SMOKE_CLICKS=640,570@60"; then
    expect wide-level "scenes Game, Generic, Town; active Town"
fi
env -u DISPLAY -u WAYLAND_DISPLAY XDG_DATA_HOME="$widedata" timeout 60 dotnet "$app" >artifacts/smoke-no-display.log 2>&1
status=$?
echo "--- no-display (DISPLAY unset)"
cat artifacts/smoke-no-display.log
if [ "$status" -ne 4 ] || ! grep -q "^no display found" artifacts/smoke-no-display.log; then
    echo "smoke: FAILED (no-display: exit code $status, expected 4 and the no-display line)"; failed=1
fi
# Start, then the level's touch and its end 1 s into play by script; CLAIM at window pixels 270,530.
run game-win 520 XDG_DATA_HOME="$gamedata" DROVAN_SMOKE_END=win "DROVAN_SMOKE_CLICKS=270,760@60"
run game-claimed 640 XDG_DATA_HOME="$gamedata" DROVAN_SMOKE_END=win "DROVAN_SMOKE_CLICKS=270,760@60;270,530@520"
run game-lose 420 XDG_DATA_HOME="$gamedata" DROVAN_SMOKE_END=lose "DROVAN_SMOKE_CLICKS=270,760@60"
# The game's data as it stands here (level 0, one claim's money) for the click-through at the end.
flowdata="$(mktemp -d)"
cp -r "$gamedata/." "$flowdata/"

# The framework ads test screen; then its interstitial Request and, once loaded, Show (window pixels at 540x960).
rm -f artifacts/ads-*.png
# Rewarded Request, banner Load error on, banner Request: a ready rewarded ad and a failed banner.
run ads-test 200 DROVAN_SCENE=AdsTest "DROVAN_SMOKE_CLICKS=96,440@30;410,556@40;96,556@50"
if run ads-interstitial 330 DROVAN_SCENE=AdsTest "DROVAN_SMOKE_CLICKS=96,324@30;270,324@120"; then
    expect ads-interstitial "Ads test: showing interstitial i."
fi

# The chase mix written by the sound tests: at least a few seconds of stereo, with its levels when sox is there.
mix=artifacts/sounds/mix.wav
if [ -f "$mix" ]; then
    if [ "$(stat -c %s "$mix")" -lt 700000 ]; then echo "smoke: FAILED (sound mix shorter than 4 s)"; failed=1; fi
    if command -v sox >/dev/null 2>&1; then sox "$mix" -n stat 2>&1 | grep -E '^(Length|Maximum amplitude|RMS +amplitude)'; fi
else
    echo "smoke: no sound mix ($mix is written by the tests)"
fi

# Levels picked by index (landscape and weather from the level flow's loops): Start, then a touch to drive.
road() {
    local name=$1 level=$2 scenes=$3
    # The finger stays down: a lifted one pauses play.
    if run "$name" 420 XDG_DATA_HOME="$gamedata" DROVAN_LEVEL="$level" "DROVAN_SMOKE_CLICKS=270,760@60" "DROVAN_SMOKE_DRAG=270,500@220;270,500@440"; then
        expect "$name" "$scenes"
    fi
}
road road-town 4 "scenes Game, Takedown, Town; active Town"
road road-highway-rainy 5 "scenes Game, Generic, Green Highway; active Green Highway"
if ! grep -qE 'particles [1-9]' artifacts/smoke-road-highway-rainy.log; then echo "smoke: FAILED (road-highway-rainy: no rain particles)"; failed=1; fi
road road-plain-misty 6 "scenes Game, Generic, Green Plain; active Green Plain"
road road-desert-night 7 "scenes Game, Takedown, Desert; active Desert"
road road-desert-sunny 11 "scenes Game, Takedown, Desert; active Desert"
# Traffic: a level's road with its cars, seen a few seconds into the drive.
road traffic-town 8 "scenes Game, Generic, Town; active Town"
road traffic-highway 9 "scenes Game, Generic, Green Highway; active Green Highway"

# The player car driven by a scripted finger in Town: Start, then press, drag sideways one lane; and press, drag up
# for nitro (shot while it burns, the exhaust flames showing).
if run player-lane 330 XDG_DATA_HOME="$gamedata" DROVAN_LEVEL=4 "DROVAN_SMOKE_CLICKS=270,760@100" \
    "DROVAN_SMOKE_DRAG=270,600@250;270,600@262;400,600@290;400,600@340"; then
    expect player-lane "scenes Game, Takedown, Town; active Town"
fi
run player-nitro 275 XDG_DATA_HOME="$gamedata" DROVAN_LEVEL=4 "DROVAN_SMOKE_CLICKS=270,760@100" \
    "DROVAN_SMOKE_DRAG=270,600@250;270,600@262;270,420@285;270,420@340"
# Green Plain driven straight down the middle lane, shot as it meets a line of coins (traffic hits can shift it).
run player-pickup 450 XDG_DATA_HOME="$gamedata" DROVAN_LEVEL=6 "DROVAN_SMOKE_CLICKS=270,760@60;270,500@220"

# Missions: a takedown in slow motion and an arrest, each 2 s into play (the run ends a few frames after it).
# The finger stays down from the touch on, as while driving (a lifted finger pauses play).
if run mission-takedown 900 XDG_DATA_HOME="$gamedata" DROVAN_LEVEL=4 DROVAN_SMOKE_ACTION=takedown "DROVAN_SMOKE_CLICKS=270,760@60" \
    "DROVAN_SMOKE_DRAG=270,600@80;270,600@900"; then
    expect mission-takedown "smoke: takedown of Offender"
    if ! grep -qE 'takedown shot at time scale 0\.[0-4]' artifacts/smoke-mission-takedown.log; then echo "smoke: FAILED (mission-takedown: no slow motion)"; failed=1; fi
fi
if run mission-arrest 900 XDG_DATA_HOME="$gamedata" DROVAN_LEVEL=2 DROVAN_SMOKE_ACTION=arrest "DROVAN_SMOKE_CLICKS=270,760@60" \
    "DROVAN_SMOKE_DRAG=270,600@80;270,600@900"; then
    expect mission-arrest "smoke: arrest of Pursued"
fi
# Click-through of the screens on the copy of the game's data taken after game-lose (level 0, one claim's money;
# the second claim buys the 200 car). Window pixels at 540x960: Start, CLAIM, NEXT, the interstitial's close;
# RESTART; the touch to drive, OPTIONS; the title's SHOP, the 200 car.
if run game-next 790 XDG_DATA_HOME="$flowdata" DROVAN_SMOKE_END=win "DROVAN_SMOKE_CLICKS=270,760@60;270,530@520;270,840@660;494,52@720"; then
    expect game-next "Drovan_LevelFlow : level 1 "
    expect game-next "smoke: a level waits for the touch after the scripted end"
fi
if run game-restart 580 XDG_DATA_HOME="$flowdata" DROVAN_LEVEL=1 DROVAN_SMOKE_END=lose "DROVAN_SMOKE_CLICKS=270,760@60;270,740@440;494,52@500"; then
    expect game-restart "smoke: a level waits for the touch after the scripted end"
fi
run game-pause 300 XDG_DATA_HOME="$flowdata" "DROVAN_SMOKE_CLICKS=270,760@60;270,500@220"
run game-pause-options 370 XDG_DATA_HOME="$flowdata" "DROVAN_SMOKE_CLICKS=270,760@60;270,500@220;270,790@330"
if run game-shop-buy 140 XDG_DATA_HOME="$flowdata" "DROVAN_SMOKE_CLICKS=270,845@60;270,197@100"; then
    if ! grep -q '"v10.PlayerCarGraphic":4' "$flowdata"/*/*/prefs.json; then
        echo "smoke: FAILED (game-shop-buy: the 200 car was not bought)"; failed=1
    fi
fi

# Allocation in the window: a Town level played through the app's benchmark (fixed clock and seed; 15 s of play first,
# past the first-time growth of the level's UI and mesh records), 600 frames of play counted: the bytes the window's
# own work allocates (drawing, its input, the loop; the game's hooks are checked headless) must be 0 on average.
alloc_log=artifacts/smoke-alloc.log
env DISPLAY="$display" DROVAN_BENCH_FRAMES=600 DROVAN_BENCH_WARMUP=13 "DROVAN_SCENE=Level Bench" DROVAN_BENCH_LANDSCAPE=Town \
    timeout 900 dotnet "$app" >"$alloc_log" 2>&1
echo "--- alloc (Level Bench, Town, 600 frames of play)"
grep '^bench' "$alloc_log"
window_bytes=$(grep -oE 'the window [0-9.]+ B' "$alloc_log" | grep -oE '[0-9.]+' | head -1)
played=$(grep -oE 'bench play: [0-9]+ frames' "$alloc_log" | grep -oE '[0-9]+' | head -1)
if [ -z "$window_bytes" ] || [ "${played:-0}" -lt 600 ]; then echo "smoke: FAILED (alloc: fewer than 600 frames of play measured)"; failed=1
elif awk -v b="$window_bytes" 'BEGIN { exit !(b > 0) }'; then echo "smoke: FAILED (alloc: the window allocated $window_bytes B per frame of play)"; failed=1; fi

if [ "$failed" -ne 0 ]; then exit 1; fi
echo "smoke: passed (artifacts/*.png)"
