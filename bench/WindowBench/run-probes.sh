#!/usr/bin/env bash
# Window figures under a virtual display. First a table, for each window size: the game's frame rate over a
# walk of FRAMES frames against the bare Raylib-cs loop drawing the game street's own meshes one by one
# ("bare-game") and against the limit (the same view's triangles drawn once with the game's scene shader, no
# logic, shadows or interface), run in turn ROUNDS times so a drifting machine moves all three alike; medians
# and the median of each round's ratios. Then the game's draw calls and frame-time median and p99 (batched,
# and drawn the plain way with a call per part) against a bare loop drawing as many meshes as the game drew,
# and the time from process start to the first drawn frame against a bare window. Measures only; prints what
# it saw. Usage: run-probes.sh [FRAMES] [ROUNDS] [SIZES, e.g. "450x800 1080x1920"]
set -euo pipefail
cd "$(dirname "$0")/../.."
export LIBGL_ALWAYS_SOFTWARE=1
frames="${1:-600}"
rounds="${2:-5}"
sizes="${3:-450x800}"
dotnet build -c Release src/App/App.csproj >/dev/null
dotnet build -c Release bench/WindowBench/WindowBench.csproj >/dev/null
# A run that has not ended in ten minutes is stopped, so one stuck window does not hold up the rest.
run() { timeout 600 xvfb-run -a -s "-screen 0 2160x2160x24" "$@" 2>&1 || true; }
game() { run dotnet src/App/bin/Release/net10.0/StreetCharm.dll --frames "$frames" --seed 1 --fixed-dt 0.0166667 --verbose "$@"; }
probe() { run dotnet bench/WindowBench/bin/Release/net10.0/WindowBench.dll "$@"; }
fps() { sed -n 's/.* \([0-9.]\+\) fps.*/\1/p' | head -1; }
median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2}'; }
# A data folder of its own, so a window size the player saved does not change what is measured.
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
export STREETCHARM_DATA="$data"

echo "load average: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
printf '%-10s %9s %9s %9s %11s %11s\n' size game bare-game limit game/bare game/limit
for size in $sizes; do
    w="${size%x*}" h="${size#*x}"
    g=() b=() l=() gb=() gl=()
    for ((i = 0; i < rounds; i++)); do
        g+=("$(game --width "$w" --height "$h" | fps)")
        b+=("$(probe bare-game "$frames" "$w" "$h" | fps)")
        l+=("$(probe limit "$frames" "$w" "$h" | fps)")
        gb+=("$(echo "${g[-1]} / ${b[-1]}" | bc -l)")
        gl+=("$(echo "${g[-1]} / ${l[-1]}" | bc -l)")
    done
    printf '%-10s %9.1f %9.1f %9.1f %10.2fx %10.2fx\n' "$size" "$(median "${g[@]}")" "$(median "${b[@]}")" \
        "$(median "${l[@]}")" "$(median "${gb[@]}")" "$(median "${gl[@]}")"
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"

played="$(game)"
echo "$played" | grep -E "First frame|fps"
game --plain-drawing | grep -E "fps" | sed 's/^/plain: /'
meshes="$(echo "$played" | sed -n 's/.* \([0-9]\+\) meshes drawn a frame.*/\1/p')"
probe bare "$frames" "${meshes:-100}" | grep "^bare"
for i in 1 2 3; do
    run dotnet src/App/bin/Release/net10.0/StreetCharm.dll --frames 1 --seed 1 --verbose | grep "First frame"
    probe bare-first-frame | grep "^bare"
done
