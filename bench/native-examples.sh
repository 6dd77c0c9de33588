#!/usr/bin/env bash
# Publishes the native program and plays every example script through it and through `dotnet run` (the JIT build),
# each with the command line its header gives, and compares the two summaries. Exits 1 when any differs or a run
# fails, naming the script.
set -euo pipefail
cd "$(dirname "$0")/.."

publish_log="$(mktemp)"
trap 'rm -f "$publish_log"' EXIT
if ! dotnet publish src/App -c Release -r linux-x64 >"$publish_log" 2>&1; then
    cat "$publish_log" >&2
    echo "the native publish failed" >&2
    exit 1
fi
# The publish must be clean: a trim or ahead-of-time warning means the native program may not play as the JIT does.
if grep -E "warning (IL|CS)[0-9]+" "$publish_log" >&2; then
    echo "the native publish gave warnings" >&2
    exit 1
fi
native=src/App/bin/Release/net10.0/linux-x64/publish/StreetCharm
dotnet build src/App -c Release -v quiet -nologo >/dev/null

status=0
for script in examples/*.txt; do
    # "# Run: dotnet run --project src/App -- ARGS"
    line="$(grep -m1 '^# Run: dotnet run --project src/App -- ' "$script" || true)"
    if [ -z "$line" ]; then
        echo "$script: no '# Run:' line in its header" >&2
        status=1
        continue
    fi
    read -r -a args <<<"${line#'# Run: dotnet run --project src/App -- '}"
    jit="$(dotnet run -c Release --project src/App --no-build -- "${args[@]}")"
    aot="$("$native" "${args[@]}")"
    if [ "$jit" = "$aot" ]; then
        echo "$script: same summary"
    else
        echo "$script: the summaries differ" >&2
        echo "  dotnet run: $jit" >&2
        echo "  native:     $aot" >&2
        status=1
    fi
done
exit "$status"
