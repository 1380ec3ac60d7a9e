#!/usr/bin/env bash
# Kill-safety of the game's stored state. Each kill starts the app under Xvfb from a fresh data folder (a returning
# player with money 5000, 120 left to pay on Buggy Blue and the new-car gauge at 0.7), driven by tests/e2e/kill.input
# (three cars bought for money, one of them paid in part before, one won through a rewarded ad in the shop, the first
# level won and claimed, the full gauge's car won through a rewarded ad, the next level), and kills it with SIGKILL:
# odd kills at a save (through strace, on entering the Nth rename of the main thread: nearly all of them replace
# prefs.json; N steps over the whole run), even kills at a random moment. It then starts the app again on that folder
# (to the title) and checks:
#  - every JSON file parses and the event log holds at most one torn line; neither run logs an error; the restart
#    leaves no temporary file of prefs.json;
#  - the ledger: money is 5000, less what the owned cars cost (Racing Gray 200, Racing Red 250, Buggy Blue the 120 left),
#    plus the claim's 150 once the level index is 1: money never goes down without a purchase and no purchase or claim is
#    half-done; Buggy Blue's partial payment stays until the car is owned and then goes; the car in use is the last car
#    bought or won; the gauge empties, and the offer moves on, exactly when its car (Racing Green) is owned; the restart
#    changes none of it, so a bought car stays bought and the level index never goes back.
# A run that ends before its kill (N past the run's saves) is checked the same way, as a whole run.
# Usage: tests/e2e/kill.sh [kills]   (default 100; KILL_SEED seeds the moments, KILL_JOBS runs that many at once, each
#        on its own display, KILL_SIZE sets the window, 270x480 by default)
#        tests/e2e/kill.sh --ci      (CI's short pass: three kills, at the saves of the three purchases)
#        KILL_AT="N N ..." tests/e2e/kill.sh   (one kill at each of these saves)
set -uo pipefail
cd "$(dirname "$0")/../.."
# KILL_AT="N N ...": one kill at each of these saves instead.
# The CI pass kills on entering the saves of the three purchases (the 11th to 13th renames of a run), three at once.
if [ "${1:-}" = "--ci" ]; then at="${KILL_AT:-11 12 13}"; KILL_JOBS="${KILL_JOBS:-3}"; else at="${KILL_AT:-}"; fi
read -ra at_list <<<"$at"
if [ ${#at_list[@]} -gt 0 ]; then kills=${#at_list[@]}; else kills="${1:-100}"; fi
RANDOM="${KILL_SEED:-2323}"
jobs="${KILL_JOBS:-1}"
size="${KILL_SIZE:-270x480}"
app=app/bin/Release/net10.0/app.dll
[ -f "$app" ] || dotnet build app/app.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
if ! command -v Xvfb >/dev/null 2>&1 || ! command -v jq >/dev/null 2>&1 || ! command -v strace >/dev/null 2>&1; then
    echo "kill: installing Xvfb, jq and strace"
    sudo=""; [ "$(id -u)" -eq 0 ] || sudo=sudo
    $sudo apt-get update -qq && $sudo apt-get install -y -qq xvfb xauth jq strace >/dev/null
fi
out=artifacts/kill
rm -rf "$out"; mkdir -p "$out"
# The saves to kill at step over the run's renames (about 37 of them) with a stride prime to their count, so that a
# few kills already spread over the whole run.
saves=40

# The seeded state of every kill: a returning player (consent answered) with money, a partial payment and a gauge nearly full.
seed() {
    mkdir -p "$1"
    cat >"$1/prefs.json" <<'JSON'
{"ints":{"NubrinSDK_AdsEnabled":1,"NubrinSDK_AgeEnabled":1,"NubrinSDK_AnalyticsEnabled":1,"NubrinSDK_HasBeenWelcomed_1.0":1,"v10.Money":5000},"floats":{"v10.CarRewardProgress":0.7},"strings":{"v10.PlayerShop.PartialPayments":"17:120"}}
JSON
}

# The game's stored state, one line.
state() {
    jq -c '{money: .ints["v10.Money"], owned: .strings["v10.PlayerShop.Inventory"], car: .ints["v10.PlayerCarGraphic"],
        partial: .strings["v10.PlayerShop.PartialPayments"], gauge: .floats["v10.CarRewardProgress"],
        offer: .ints["v10.PlayerShop.NextUnlockableCarIndex"], level: .ints["v2.AbsoluteMissionIndex"]}' "$1" 2>/dev/null
}

# What is wrong with a stored state (nothing when it is one the record can leave).
ledger() {
    jq -r '
        ((.owned // "1") | split(",") | map(select(length > 0) | tonumber)) as $owned
        | (.level // 0) as $level
        | ([$owned[] | {"4": 200, "5": 250, "17": 120}[tostring] // 0] | add) as $spent
        | (if ($owned | index(6)) then 6 elif ($owned | index(17)) then 17 elif ($owned | index(5)) then 5
           elif ($owned | index(4)) then 4 else 1 end) as $car
        | (($owned | index(6)) != null) as $won
        | (if .money == 5000 - $spent + 150 * $level then empty
           else "money \(.money): 5000 - \($spent) for the owned cars + \(150 * $level) claimed is \(5000 - $spent + 150 * $level)" end),
          (if $level == 0 or $level == 1 then empty else "level index \($level)" end),
          (if ($owned | all(. == 1 or . == 4 or . == 5 or . == 17 or . == 7 or . == 6)) and ($owned | index(1)) == 0
              and ($owned | unique | length) == ($owned | length) then empty else "owned cars \(.owned)" end),
          (if ($owned | index(17)) then (if (.partial // "") | test("(^|,)17:") then "Buggy Blue owned and still paid in part" else empty end)
           elif (.partial // "17:120") == "17:120" then empty else "Buggy Blue not owned and its partial payment is \(.partial)" end),
          (if (.car // 1) == $car then empty else "car in use \(.car), the last car bought or won being \($car)" end),
          (if $won == ((.gauge // 0.7) == 0) and $won == (.offer == 4) then empty
           else "gauge \(.gauge) and offer \(.offer) with Racing Green owned: \($won)" end),
          (if (.gauge // 0.7) == 1 and $level != 1 then "a full gauge before the claim" else empty end)' <<<"$1"
}

# kill_one K DISPLAY MODE ARG: MODE "save" kills on entering the ARGth rename, "time" after ARG seconds.
kill_one() {
    local k=$1 display=$2 mode=$3 arg=$4 dir="$out/kill$k" data folder status=0
    data="$(mktemp -d)"
    folder="$data/Drovan/Police Chase"
    mkdir -p "$dir"
    seed "$folder"
    local run=(env DISPLAY="$display" XDG_DATA_HOME="$data" DROVAN_SMOKE_SIZE="$size" DROVAN_INPUT=tests/e2e/kill.input DROVAN_SHOTS="$dir")
    if [ "$mode" = save ]; then
        # Only the first thread is traced: the main thread, which writes the stored settings.
        timeout 900 strace -qq -o /dev/null -e trace=rename -e inject=rename:signal=KILL:when="$arg" \
            "${run[@]}" dotnet "$app" >"$dir/run.log" 2>&1
        status=$?
    else
        "${run[@]}" dotnet "$app" >"$dir/run.log" 2>&1 &
        local pid=$!
        sleep "$arg"
        kill -KILL "$pid" 2>/dev/null
        wait "$pid"
        status=$?
    fi
    local problems=()
    # 137: killed; 0: the run ended before its kill.
    [ "$status" -eq 137 ] || [ "$status" -eq 0 ] || problems+=("the run ended with $status")
    grep -qE '\[(Error|Exception|Assert)\]|Unhandled exception' "$dir/run.log" && problems+=("an error in run.log")
    local after_kill after_restart
    after_kill=$(state "$folder/prefs.json") || problems+=("prefs.json does not parse after the kill")
    cp "$folder/prefs.json" "$dir/prefs-killed.json" 2>/dev/null

    # The next start, to the title.
    env DISPLAY="$display" XDG_DATA_HOME="$data" DROVAN_SMOKE_SIZE="$size" DROVAN_SMOKE_FRAMES=60 DROVAN_SMOKE_SHOT="$dir/restart.png" \
        timeout 300 dotnet "$app" >"$dir/restart.log" 2>&1 || problems+=("the restart ended with $?")
    grep -qE '\[(Error|Exception|Assert)\]|Unhandled exception' "$dir/restart.log" && problems+=("an error in restart.log")
    after_restart=$(state "$folder/prefs.json") || problems+=("prefs.json does not parse after the restart")
    [ "$after_kill" = "$after_restart" ] || problems+=("the restart changed the stored state to $after_restart")
    local f line
    for f in "$folder"/*.json; do jq -e . "$f" >/dev/null 2>&1 || problems+=("$(basename "$f") does not parse"); done
    if [ -f "$folder/analytics-events.jsonl" ]; then
        local torn
        torn=$(while IFS= read -r line; do [ -z "$line" ] || jq -e . >/dev/null 2>&1 <<<"$line" || echo torn; done <"$folder/analytics-events.jsonl" | wc -l)
        [ "$torn" -le 1 ] || problems+=("$torn torn event lines")
    fi
    find "$folder" -name 'prefs.json*.tmp' | grep -q . && problems+=("temporary files of prefs.json left after the restart")
    while IFS= read -r line; do [ -n "$line" ] && problems+=("$line"); done < <(ledger "$after_kill")

    local how="killed"; [ "$status" -eq 0 ] && how="ran to its end"
    if [ ${#problems[@]} -eq 0 ]; then echo "kill $k ($mode $arg, $how): $after_kill" >"$dir/result"
    else
        { echo "kill $k ($mode $arg, $how): FAILED: $after_kill"; printf '    %s\n' "${problems[@]}"; } >"$dir/result"
        cp -r "$folder" "$dir/data"
    fi
    rm -rf "$data"
}

# Each job its own display; the moments are drawn here, in order, so that a seed repeats whatever the jobs.
displays=()
xvfbs=()
trap 'for p in "${xvfbs[@]}"; do kill "$p" 2>/dev/null; done' EXIT
for j in $(seq 1 "$jobs"); do
    d=":$(( 500 + (RANDOM % 400) ))"
    Xvfb "$d" -screen 0 1080x1920x24 -nolisten tcp >/dev/null 2>&1 &
    xvfbs+=($!)
    # Out of the job table: the waits below are for the kills alone (the trap still stops the display).
    disown $!
    displays+=("$d")
    for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${d#:}" ] && break; sleep 0.1; done
done
offset=$(( RANDOM % saves ))
start=$SECONDS
running=0
for k in $(seq 1 "$kills"); do
    if [ ${#at_list[@]} -gt 0 ]; then mode=save; arg=${at_list[$((k - 1))]}
    elif [ $(( k % 2 )) -eq 1 ]; then mode=save; arg=$(( 1 + ((k - 1) / 2 * 7 + offset) % saves ))
    else mode=time; arg="$(( 3 + RANDOM % 180 )).$(( RANDOM % 10 ))"
    fi
    # The shell's own notice of a killed command goes with the kill's logs.
    mkdir -p "$out/kill$k"
    kill_one "$k" "${displays[$(( (k - 1) % jobs ))]}" "$mode" "$arg" 2>"$out/kill$k/shell.log" &
    running=$((running + 1))
    if [ "$running" -ge "$jobs" ]; then wait -n; running=$((running - 1)); fi
done
wait

failed=0
for k in $(seq 1 "$kills"); do
    cat "$out/kill$k/result" 2>/dev/null || { echo "kill $k: FAILED: no result"; failed=1; continue; }
    grep -q FAILED "$out/kill$k/result" && failed=1
done
if [ "$failed" -eq 0 ]; then echo "kill: $kills kills in $((SECONDS - start)) s, every stored state whole and consistent after its restart"
else echo "kill: FAILED (logs and the data folders of the failed kills in $out)"; fi
exit "$failed"
