#!/usr/bin/env bash
# Window figures under a virtual display at 450 x 800: the game's frame rate, draw calls and frame-time
# median and p99 (batched, and drawn the plain way with a call per part) against a bare Raylib-cs loop
# drawing as many meshes as the game drew and one drawing the game's own meshes, and the time from process
# start to the first drawn frame against a bare window. Measures only; prints what it saw.
# For steadier whole-command figures run the same commands under farm-bench.
set -euo pipefail
cd "$(dirname "$0")/../.."
export LIBGL_ALWAYS_SOFTWARE=1
frames="${1:-600}"
dotnet build -c Release src/App/App.csproj >/dev/null
dotnet build -c Release bench/WindowBench/WindowBench.csproj >/dev/null
run() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@" 2>&1; }
# A data folder of its own, so a window size the player saved does not change what is measured.
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
export STREETCHARM_DATA="$data"

game="$(run dotnet src/App/bin/Release/net10.0/StreetCharm.dll --frames "$frames" --seed 1 --fixed-dt 0.0166667 --verbose)"
echo "$game" | grep -E "First frame|fps"
run dotnet src/App/bin/Release/net10.0/StreetCharm.dll --frames "$frames" --seed 1 --fixed-dt 0.0166667 --plain-drawing --verbose | grep -E "fps" | sed 's/^/plain: /'
meshes="$(echo "$game" | sed -n 's/.* \([0-9]\+\) meshes drawn a frame.*/\1/p')"
run dotnet bench/WindowBench/bin/Release/net10.0/WindowBench.dll bare "$frames" "${meshes:-100}" | grep "^bare"
run dotnet bench/WindowBench/bin/Release/net10.0/WindowBench.dll bare-game "$frames" | grep "^bare"
for i in 1 2 3; do
    run dotnet src/App/bin/Release/net10.0/StreetCharm.dll --frames 1 --seed 1 --verbose | grep "First frame"
    run dotnet bench/WindowBench/bin/Release/net10.0/WindowBench.dll bare-first-frame | grep "^bare"
done
