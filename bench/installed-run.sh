#!/usr/bin/env bash
# Installs the native program as README's "Install" section does, into an empty home folder, and plays it there as a
# player without .NET would: PATH without dotnet, no DOTNET_ROOT, nothing else of this environment.
# It plays an example headless to the state the example's header names and checks the game was saved in the data
# folder. Reuses bench/native-examples.sh's publish when it is there and newer than the sources (PUBLISH=1 publishes
# anew). Exits 1 naming what went wrong.
set -euo pipefail
cd "$(dirname "$0")/.."

publish=src/App/bin/Release/net10.0/linux-x64/publish
newer="$(find src Directory.Build.props Directory.Packages.props \( -name bin -o -name obj \) -prune -o -type f -newer "$publish/StreetCharm" -print -quit 2>/dev/null || echo missing)"
if [ "${PUBLISH:-}" = 1 ] || [ ! -x "$publish/StreetCharm" ] || [ -n "$newer" ]; then
    publish_log="$(mktemp)"
    if ! dotnet publish src/App -c Release -r linux-x64 >"$publish_log" 2>&1; then
        cat "$publish_log" >&2
        rm -f "$publish_log"
        echo "the native publish failed" >&2
        exit 1
    fi
    rm -f "$publish_log"
fi
for file in StreetCharm libraylib.so Fonts/Comfortaa-Bold.ttf streetcharm.desktop streetcharm.png; do
    if [ ! -e "$publish/$file" ]; then
        echo "the publish has no $file" >&2
        exit 1
    fi
done

home="$(mktemp -d)"
trap 'rm -rf "$home"' EXIT
install="$home/.local/share/streetcharm"
mkdir -p "$install" "$home/.local/share/applications" "$home/.local/share/icons/hicolor/256x256/apps"
# What a player copies (README's Install): the program, Raylib's library and the fonts, its menu entry, its icon.
cp -r "$publish/StreetCharm" "$publish/libraylib.so" "$publish/Fonts" "$install/"
cp "$publish/streetcharm.desktop" "$home/.local/share/applications/"
cp "$publish/streetcharm.png" "$home/.local/share/icons/hicolor/256x256/apps/"
if command -v desktop-file-validate >/dev/null && ! desktop-file-validate "$home/.local/share/applications/streetcharm.desktop"; then
    echo "streetcharm.desktop is not a valid menu entry" >&2
    exit 1
fi

script=examples/win-level-1.txt
line="$(grep -m1 '^# Run: dotnet run --project src/App -- ' "$script")"
read -r -a args <<<"${line#'# Run: dotnet run --project src/App -- '}"
# The header's "Summary at the end: level 2, money 200" is the state the run must reach, and the save must hold.
expected="$(grep -m1 -o 'Summary at the end: level [0-9]*, money [0-9]*' "$script")"
level="$(sed -E 's/.*level ([0-9]+).*/\1/' <<<"$expected")"
money="$(sed -E 's/.*money ([0-9]+).*/\1/' <<<"$expected")"
cp "$script" "$home/"
args=("${args[@]/#examples\//$home/}")

# The system's folders hold dotnet here (/usr/bin/dotnet), so the cleared PATH is a folder of its own holding only the
# tools a desktop session gives a player's program (the shell, and fontconfig's fc-match for the window's font).
path="$home/.path"
mkdir -p "$path"
for tool in sh fc-match; do
    if command -v "$tool" >/dev/null; then ln -s "$(command -v "$tool")" "$path/$tool"; fi
done
run() {
    (cd "$home" && env -i PATH="$path" HOME="$home" "$@")
}
if run sh -c 'command -v dotnet' >/dev/null; then
    echo "dotnet is still on the cleared PATH: the run would not show the program needs nothing of it" >&2
    exit 1
fi
# The menu entry's command, as a desktop runs it (through sh, with the home folder), prints the version.
version="$(run sh -c 'exec "$HOME/.local/share/streetcharm/StreetCharm" --version')"
echo "installed: $version"

data="$home/.local/share/StreetCharm"
# Headless runs save only into a folder named for it: here the data folder the window would use in this home.
if ! summary="$(run "$install/StreetCharm" "${args[@]}" --profile "$data")"; then
    echo "the installed program failed playing $script" >&2
    exit 1
fi
echo "summary: $summary"
status=0
for field in "\"level\":$level" "\"money\":$money"; do
    if ! grep -q "$field" <<<"$summary"; then
        echo "the installed program did not reach $expected in $script (no $field in its summary)" >&2
        status=1
    fi
done
save="$data/profile.json"
if [ ! -f "$save" ]; then
    echo "no saved game at $save" >&2
    exit 1
fi
tr -d ' \n' <"$save" | grep -q "\"money\":$money,\"level\":$level" || { echo "the save does not hold level $level and money $money:" >&2; cat "$save" >&2; status=1; }
grep -q "\"gameVersion\": \"${version#StreetCharm }\"" "$save" || { echo "the save does not name the game's version" >&2; status=1; }
[ "$status" = 0 ] && echo "installed run: $script reached level $level, money $money and was saved in $data"

# In its window, as a player starts it: no data folder named, so the game keeps its save in the platform's own,
# under the home folder, at exit. Needs a virtual display (xvfb-run), as the window tests do.
if command -v xvfb-run >/dev/null; then
    rm -rf "$data"
    export home path install
    if ! window="$(xvfb-run -a -s "-screen 0 1280x1024x24" sh -c 'cd "$home" && env -i PATH="$path" HOME="$home" \
            DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" LIBGL_ALWAYS_SOFTWARE=1 \
            "$install/StreetCharm" --frames 120 --fixed-dt 1/60 --seed 1 --summary')"; then
        echo "the installed program failed in its window" >&2
        exit 1
    fi
    if grep -q '"frame":120' <<<"$window" && [ -f "$save" ]; then
        echo "installed window run: 120 frames drawn, the game saved in $data"
    else
        echo "the installed window run did not play 120 frames and save ($window)" >&2
        status=1
    fi
    # Started by its menu entry's command as a desktop does (its string escapes undone, the rest a shell's quoting),
    # played until the session ends it: it must end on the signal, saved.
    rm -rf "$data"
    entry="$(grep -m1 '^Exec=' "$home/.local/share/applications/streetcharm.desktop" | sed -e 's/^Exec=//' -e 's/\\\\/\\/g')"
    export entry
    code=0
    # The session's end is one SIGTERM to each of the entry's processes (its own process group; timeout(1) would send
    # the game a second one, which ends it at once, unsaved).
    xvfb-run -a -s "-screen 0 1280x1024x24" bash -c 'cd "$home" || exit 1; setsid env -i PATH="$path" HOME="$home" DISPLAY="$DISPLAY" \
        XAUTHORITY="${XAUTHORITY:-}" LIBGL_ALWAYS_SOFTWARE=1 sh -c "$entry" & entry_pid=$!
        sleep 5
        kill -TERM -- "-$entry_pid" || { kill -KILL -- "-$entry_pid"; exit 1; }
        wait "$entry_pid"; code=$?
        # The shell in front of it ends at the signal; the game ends once saved, before the display goes.
        for _ in $(seq 150); do kill -0 -- "-$entry_pid" 2>/dev/null || exit "$code"; sleep 0.2; done
        kill -KILL -- "-$entry_pid"; exit 1' || code=$?
    if [ "$code" = 143 ] && [ -f "$save" ]; then
        echo "installed menu entry: the game ran until the session ended it and saved in $data"
    else
        echo "the menu entry's command ($entry) did not run the game until stopped, then save (exit $code)" >&2
        status=1
    fi
else
    echo "xvfb-run not found: the installed program's window is not tried" >&2
fi
exit "$status"
