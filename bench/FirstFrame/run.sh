#!/usr/bin/env bash
# The native program's first frame against a bare raylib window's (bare_window.c, built here against the libraylib.so
# published beside the game), both at 450 x 800 under one virtual display, in RUNS interleaved pairs (default 10).
# Prints each pair's "first frame drawn" milliseconds, then the medians and the median of the pairs' ratios.
# Measures only; prints what it saw.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-10}"
export LIBGL_ALWAYS_SOFTWARE=1

dotnet publish src/App -c Release -r linux-x64 >/dev/null
publish=src/App/bin/Release/net10.0/linux-x64/publish
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# The library names itself libraylib.so.550; the probe finds it under that name in its own folder.
soname="$(objdump -p "$publish/libraylib.so" | awk '/SONAME/ { print $2 }')"
ln -s "$(realpath "$publish/libraylib.so")" "$work/${soname:-libraylib.so}"
gcc -O2 -Wall -Wextra -o "$work/bare_window" bench/FirstFrame/bare_window.c "$work/${soname:-libraylib.so}" -Wl,-rpath,"$work"
# A data folder of its own: a window size the player saved would change what is measured.
mkdir "$work/data"

cat >"$work/pairs.sh" <<PAIRS
for i in \$(seq $runs); do
    game="\$("$publish/StreetCharm" --frames 1 --seed 1 --profile "$work/data" --verbose 2>&1 | sed -n 's/^First frame drawn \([0-9]*\) ms.*/\1/p')"
    bare="\$("$work/bare_window" 2>&1 | sed -n 's/^First frame drawn \([0-9]*\) ms.*/\1/p')"
    echo "\$game \$bare"
done
PAIRS
if [ -n "${DISPLAY:-}" ]; then pairs="$(bash "$work/pairs.sh")"; else pairs="$(xvfb-run -a -s "-screen 0 1280x1024x24" bash "$work/pairs.sh")"; fi
echo "$pairs" | awk '{ printf "native %s ms, bare window %s ms, ratio %.2f\n", $1, $2, $1 / $2 }'
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
echo "median: native $(echo "$pairs" | awk '{ print $1 }' | median) ms, bare window $(echo "$pairs" | awk '{ print $2 }' | median) ms," \
    "ratio $(echo "$pairs" | awk '{ printf "%.3f\n", $1 / $2 }' | median)"
