#!/usr/bin/env bash
# Kill-safety of the game's stored files: runs the app under Xvfb on one data folder, driven by tests/e2e/kill.input
# (shop purchases, levels won and claimed), kills it (SIGKILL) at a random moment, and after each kill
# checks what the kill test of the stored settings checks (tests/Engine.Sdk.Tests/Kill): the preferences file and
# every other JSON file parse, the event log has whole lines but at most one torn line per kill; and that the stored
# game state is consistent (money a whole number not below 0, owned cars a list of car indices holding the car in
# use, a level index not below 0), and that the next start reads it all back without an error.
# Not in CI (several minutes). Usage: tests/e2e/kill.sh [kills]   (default 50; seed with KILL_SEED)
set -uo pipefail
cd "$(dirname "$0")/../.."
kills="${1:-50}"
RANDOM="${KILL_SEED:-2323}"
app=app/bin/Release/net10.0/app.dll
[ -f "$app" ] || dotnet build app/app.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
out=artifacts/kill
rm -rf "$out"; mkdir -p "$out"
data="$(mktemp -d)"
folder="$data/Drovan/Police Chase"
mkdir -p "$folder"
# A returning player (consent answered) with money enough for every purchase.
cat >"$folder/prefs.json" <<'JSON'
{"ints":{"NubrinSDK_AdsEnabled":1,"NubrinSDK_AgeEnabled":1,"NubrinSDK_AnalyticsEnabled":1,"NubrinSDK_HasBeenWelcomed_1.0":1,"v10.Money":100000},"floats":{},"strings":{}}
JSON
display=":$(( 500 + RANDOM % 400 ))"
Xvfb "$display" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$data"' EXIT
for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

failed=0
fail() { echo "kill: FAILED ($*)"; failed=1; }
check() {
    local k=$1 prefs="$folder/prefs.json"
    jq -e . "$prefs" >/dev/null 2>&1 || { fail "kill $k: prefs.json does not parse"; return; }
    jq -e '
        (.ints["v10.Money"] // 0) as $m | (.strings["v10.PlayerShop.Inventory"] // "") as $inv
        | ($inv | split(",") | map(select(length > 0) | tonumber)) as $cars
        | (.ints["v10.PlayerCarGraphic"] // -1) as $use
        | ($m | floor) == $m and $m >= 0 and (.ints["v2.AbsoluteMissionIndex"] // 0) >= 0
          and ($cars | all(. >= 0)) and ($use < 0 or ($cars | length) == 0 or ($cars | index($use)) != null)' \
        "$prefs" >/dev/null 2>&1 || fail "kill $k: inconsistent game state: $(jq -c '[.ints["v10.Money"], .strings["v10.PlayerShop.Inventory"], .ints["v10.PlayerCarGraphic"], .ints["v2.AbsoluteMissionIndex"]]' "$prefs")"
    local f
    for f in "$folder"/*.json; do
        [ "$f" = "$prefs" ] && continue
        jq -e . "$f" >/dev/null 2>&1 || fail "kill $k: $(basename "$f") does not parse"
    done
    if [ -f "$folder/analytics-events.jsonl" ]; then
        local torn
        torn=$(while IFS= read -r line; do [ -z "$line" ] || echo "$line" | jq -e . >/dev/null 2>&1 || echo torn; done <"$folder/analytics-events.jsonl" | wc -l)
        [ "$torn" -le $((k + 1)) ] || fail "kill $k: $torn torn event lines"
    fi
}

for k in $(seq 1 "$kills"); do
    log="$out/run$k.log"
    env DISPLAY="$display" XDG_DATA_HOME="$data" DROVAN_INPUT=tests/e2e/kill.input DROVAN_SHOTS="$out" \
        dotnet "$app" >"$log" 2>&1 &
    pid=$!
    # From the start-up to the second claim: 3 to 65 s of the window's time (about 17 frames a second under Xvfb).
    sleep "$(( 3 + RANDOM % 63 )).$(( RANDOM % 10 ))"
    kill -KILL "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    if grep -qE '\[(Error|Exception|Assert)\]|Unhandled exception' "$log"; then fail "kill $k: error in $log"; grep -E '\[(Error|Exception)\]' "$log" | head -3; fi
    check "$k"
    echo "kill $k: $(jq -c '{money: .ints["v10.Money"], cars: .strings["v10.PlayerShop.Inventory"], level: .ints["v2.AbsoluteMissionIndex"]}' "$folder/prefs.json" 2>/dev/null)"
done

# A last start that runs to the title: it reads everything back without an error, and a save clears left-over files.
env DISPLAY="$display" XDG_DATA_HOME="$data" DROVAN_SMOKE_FRAMES=120 DROVAN_SMOKE_SHOT="$out/after.png" \
    timeout 120 dotnet "$app" >"$out/after.log" 2>&1 || fail "the start after the kills: exit code $?"
if find "$folder" -name '*.tmp' | grep -q .; then fail "temporary files left after a clean run: $(find "$folder" -name '*.tmp')"; fi
check "$kills"
[ "$failed" -eq 0 ] && echo "kill: $kills kills, every stored file readable and consistent"
exit "$failed"
