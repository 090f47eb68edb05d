#!/usr/bin/env bash
# Measures what BenchmarkDotNet cannot hold in one process: the start-up of the built program against a minimal
# console program built the same way, and the sandbox crowd's frame rate in a window.
#   bench/measure.sh startup [RUNS]          headless start to the main menu and exit, interleaved with the minimal
#                                            program, RUNS times each (default 10); medians and their ratio
#   bench/measure.sh fps [FRAMES] [LOAD] [OTHER] [ROUNDS]
#                                            `--sandbox --crowd` in a window under xvfb-run, FRAMES frames (default
#                                            900), with LOAD busy processes beside it (default 0): the frame's cost
#                                            (median, 99th percentile), the uncapped rate it gives and the machine's
#                                            load; with OTHER (another build's Lanecore), ROUNDS pairs (default 3)
#                                            of it and this build, interleaved. LP_NUM_THREADS passes on to Mesa.
# Build the desktop program in Release first (dotnet build Lanecore.slnx -c Release).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
program="$root/src/Desktop/bin/Release/net10.0/Lanecore"
[ -x "$program" ] || { echo "build the desktop program in Release first: $program" >&2; exit 1; }

median() { sort -n | awk '{ a[NR] = $1 } END { if (NR == 0) { print "nan"; exit } m = (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2; print m }'; }
now_ms() { date +%s%N | awk '{ printf "%.1f\n", $1 / 1000000 }'; }

# The minimal program: one line to the console, self-contained and precompiled into one image as the desktop
# program's Release build is.
minimal_program() {
    local dir="${TMPDIR:-/tmp}/lanecore-minimal-console"
    if [ ! -x "$dir/out/Minimal" ]; then
        mkdir -p "$dir"
        cat > "$dir/Minimal.csproj" <<'EOF'
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup>
    <OutputType>Exe</OutputType>
    <TargetFramework>net10.0</TargetFramework>
    <InvariantGlobalization>true</InvariantGlobalization>
    <RuntimeIdentifier>$(NETCoreSdkRuntimeIdentifier)</RuntimeIdentifier>
    <SelfContained>true</SelfContained>
    <PublishReadyToRun>true</PublishReadyToRun>
    <PublishReadyToRunComposite>true</PublishReadyToRunComposite>
  </PropertyGroup>
</Project>
EOF
        echo 'System.Console.WriteLine("hello");' > "$dir/Program.cs"
        dotnet publish "$dir/Minimal.csproj" -c Release -o "$dir/out" >/dev/null
    fi
    echo "$dir/out/Minimal"
}

startup() {
    local runs="${1:-10}" minimal game_times="" minimal_times="" a b c
    minimal="$(minimal_program)"
    local data; data="$(mktemp -d)"
    # One run of each first: the files are in the page cache for all measured runs alike.
    "$minimal" >/dev/null
    LANECORE_DATA="$data" "$program" --headless --frames 1 >/dev/null 2>&1
    for ((i = 0; i < runs; i++)); do
        a=$(now_ms)
        "$minimal" >/dev/null
        b=$(now_ms)
        LANECORE_DATA="$data" "$program" --headless --frames 1 >/dev/null 2>&1
        c=$(now_ms)
        minimal_times+="$(awk -v x="$a" -v y="$b" 'BEGIN { print y - x }')"$'\n'
        game_times+="$(awk -v x="$b" -v y="$c" 'BEGIN { print y - x }')"$'\n'
    done
    rm -rf "$data"
    local gm mm
    gm=$(printf '%s' "$game_times" | median)
    mm=$(printf '%s' "$minimal_times" | median)
    echo "start-up, $runs interleaved runs each, load $(cut -d' ' -f1 /proc/loadavg):"
    echo "  built program, headless to the main menu and exit: median $gm ms ($(printf '%s' "$game_times" | sort -n | head -1)..$(printf '%s' "$game_times" | sort -n | tail -1))"
    echo "  minimal console program built the same way:        median $mm ms ($(printf '%s' "$minimal_times" | sort -n | head -1)..$(printf '%s' "$minimal_times" | sort -n | tail -1))"
    awk -v g="$gm" -v m="$mm" 'BEGIN { printf "  ratio %.2fx\n", g / m }'
}

# One run of the crowd in the window; prints the program's last line.
crowd_run() {
    local program="$1" frames="$2" data
    data="$(mktemp -d)"
    LANECORE_DATA="$data" timeout 600 xvfb-run -a --server-args="-screen 0 1280x1024x24" \
        "$program" --sandbox --crowd --autoplay --frames "$frames" 2>/dev/null | tail -1 || true
    rm -rf "$data"
}

# The rates a run's line gives (from its median and 99th percentile frame).
crowd_rates() {
    awk '{ for (i = 1; i <= NF; i++) { if ($i == "median") m = $(i + 1); if ($i == "percentile") p = $(i + 1) } }
        END { if (m > 0) printf "median %.1f ms, 99th percentile %.1f ms: uncapped %.0f fps from the median frame, %.0f fps at the 99th percentile", m, p, 1000 / m, 1000 / p }'
}

fps() {
    local frames="${1:-900}" load="${2:-0}" other="${3:-}" rounds="${4:-3}" pids=() out
    for ((i = 0; i < load; i++)); do
        sh -c 'while :; do :; done' &
        pids+=($!)
    done
    echo "sandbox crowd in the window, $frames frames, $load busy processes beside it:"
    if [ -z "$other" ]; then
        out=$(crowd_run "$program" "$frames")
        echo "  $out"
        echo "  $(echo "$out" | crowd_rates), load $(cut -d' ' -f1 /proc/loadavg)"
    else
        for ((r = 0; r < rounds; r++)); do
            out=$(crowd_run "$other" "$frames")
            echo "  other, load $(cut -d' ' -f1 /proc/loadavg): $(echo "$out" | crowd_rates)"
            out=$(crowd_run "$program" "$frames")
            echo "  this,  load $(cut -d' ' -f1 /proc/loadavg): $(echo "$out" | crowd_rates)"
        done
    fi
    for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
}

case "${1:-}" in
    startup) startup "${2:-10}" ;;
    fps) fps "${2:-900}" "${3:-0}" "${4:-}" "${5:-3}" ;;
    *) sed -n '2,12p' "$0" | sed 's/^# \{0,1\}//'; exit 1 ;;
esac
