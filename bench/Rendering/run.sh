#!/usr/bin/env bash
# The rendering benchmark: the road of the game's size ("Road Bench": five lanes 600 m ahead with props, 40 cars,
# rain, sun shadows) drawn unthrottled at 540x960 under Xvfb by the engine, and beside it, in the same run and on
# the same display, by a bare Raylib-cs program drawing the same triangles (merged still meshes, and one call per
# object). The sides take turns for a few rounds, as the machine is noisy; each side's best round is compared.
# Prints frames per second and draw calls per frame of each side and the engine's share of each bare figure.
# Usage: bench/Rendering/run.sh [frames] [rounds]   (default 600 frames, 3 rounds)
set -uo pipefail
cd "$(dirname "$0")/../.."
frames="${1:-600}"
rounds="${2:-3}"
command -v Xvfb >/dev/null 2>&1 || { apt-get update -qq && apt-get install -y -qq xvfb xauth >/dev/null; }
dotnet build app/app.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
dotnet build bench/Rendering/Bare/RenderBare.csproj -c Release -nologo -v quiet -clp:ErrorsOnly || exit 1
display=":$(( 500 + RANDOM % 400 ))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null' EXIT
for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

best() { sort -n | tail -1; }
fps() { grep -oE '= [0-9.]+ fps' | grep -oE '[0-9.]+'; }
calls() { grep -oE '[0-9]+ draw calls' | grep -oE '^[0-9]+'; }
engine=(); merged=(); objects=()
for r in $(seq 1 "$rounds"); do
    out=$(DISPLAY="$display" DROVAN_BENCH_FRAMES="$frames" timeout 300 dotnet app/bin/Release/net10.0/app.dll 2>&1 | grep '^bench:')
    echo "round $r engine: $out"; engine+=("$(echo "$out" | fps)"); engineCalls=$(echo "$out" | calls)
    out=$(DISPLAY="$display" timeout 300 dotnet bench/Rendering/Bare/bin/Release/net10.0/RenderBare.dll "$frames" merged 2>&1 | grep '^bare')
    echo "round $r $out"; merged+=("$(echo "$out" | fps)"); mergedCalls=$(echo "$out" | calls)
    out=$(DISPLAY="$display" timeout 300 dotnet bench/Rendering/Bare/bin/Release/net10.0/RenderBare.dll "$frames" objects 2>&1 | grep '^bare')
    echo "round $r $out"; objects+=("$(echo "$out" | fps)"); objectCalls=$(echo "$out" | calls)
done
e=$(printf '%s\n' "${engine[@]}" | best); m=$(printf '%s\n' "${merged[@]}" | best); o=$(printf '%s\n' "${objects[@]}" | best)
echo "best: engine $e fps ($engineCalls draw calls), bare merged $m fps ($mergedCalls), bare per object $o fps ($objectCalls)"
awk -v e="$e" -v m="$m" -v o="$o" 'BEGIN { printf "engine / bare merged = %.2f, engine / bare per object = %.2f\n", e / m, e / o }'
