#!/usr/bin/env bash
# Measures what BenchmarkDotNet cannot hold in one process: the start-up of the built program against a minimal
# console program built the same way, and the sandbox crowd's frame rate in a window.
#   bench/measure.sh startup [RUNS] [OTHER]  headless start to the main menu and exit, interleaved with the minimal
#                                            program, RUNS times each (default 10); medians and their ratio; with
#                                            OTHER (another build's Lanecore, e.g. of a second work tree) that
#                                            build too, in the same rounds
#   bench/measure.sh trace [RUNS] [OTHER]    the start-up trace (LANECORE_STARTUPTRACE=1, so the command line is
#                                            the start-up runs' own) RUNS times (default 20):
#                                            the main thread's steps, median milliseconds each and the median time
#                                            of the main menu's frame (since process start, whose clock is coarse,
#                                            and since Main was entered); with OTHER the same for that build, the
#                                            runs interleaved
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

# The milliseconds one headless run of a build ($1) to the main menu and exit takes, with the data folder $2.
time_run() {
    local a b
    a=$(now_ms)
    LANECORE_DATA="$2" "$1" --headless --frames 1 >/dev/null 2>&1
    b=$(now_ms)
    awk -v x="$a" -v y="$b" 'BEGIN { print y - x }'
}

# "median ms (lowest..highest)" of the times in $1, one a line.
spread() { echo "median $(printf '%s' "$1" | median) ms ($(printf '%s' "$1" | sort -n | head -1)..$(printf '%s' "$1" | sort -n | tail -1))"; }

startup() {
    local runs="${1:-10}" other="${2:-}" minimal game_times="" other_times="" minimal_times="" a b
    minimal="$(minimal_program)"
    [ -z "$other" ] || [ -x "$other" ] || { echo "not a program: $other" >&2; exit 1; }
    # A data folder for each build: a build's version is in its preferences and saves, so two builds sharing one
    # would each rewrite them at every other run, and neither would show its steady start-up.
    local data other_data; data="$(mktemp -d)"; other_data="$(mktemp -d)"
    # One run of each first: the files are in the page cache for all measured runs alike.
    "$minimal" >/dev/null
    LANECORE_DATA="$data" "$program" --headless --frames 1 >/dev/null 2>&1
    [ -z "$other" ] || LANECORE_DATA="$other_data" "$other" --headless --frames 1 >/dev/null 2>&1
    for ((i = 0; i < runs; i++)); do
        a=$(now_ms)
        "$minimal" >/dev/null
        b=$(now_ms)
        minimal_times+="$(awk -v x="$a" -v y="$b" 'BEGIN { print y - x }')"$'\n'
        game_times+="$(time_run "$program" "$data")"$'\n'
        [ -z "$other" ] || other_times+="$(time_run "$other" "$other_data")"$'\n'
    done
    rm -rf "$data" "$other_data"
    local gm mm
    gm=$(printf '%s' "$game_times" | median)
    mm=$(printf '%s' "$minimal_times" | median)
    echo "start-up, $runs interleaved runs each, load $(cut -d' ' -f1 /proc/loadavg):"
    echo "  built program, headless to the main menu and exit: $(spread "$game_times")"
    [ -z "$other" ] || echo "  the other build ($other): $(spread "$other_times")"
    echo "  minimal console program built the same way:        $(spread "$minimal_times")"
    awk -v g="$gm" -v m="$mm" 'BEGIN { printf "  ratio %.2fx\n", g / m }'
    [ -z "$other" ] || awk -v g="$(printf '%s' "$other_times" | median)" -v m="$mm" 'BEGIN { printf "  the other build'"'"'s ratio %.2fx\n", g / m }'
}

# The main thread's steps of the start-up trace over many runs: the median of each step's milliseconds (since the
# main thread's step before it), in the order of the first run, and the median time of the main menu's frame
# since process start.
trace() {
    local runs="${1:-20}" other="${2:-}" data builds=("$program")
    [ -z "$other" ] || { [ -x "$other" ] || { echo "not a program: $other" >&2; exit 1; }; builds+=("$other"); }
    data="$(mktemp -d)"
    for build in "${builds[@]}"; do LANECORE_DATA="$data" "$build" --headless --frames 1 >/dev/null 2>&1; done
    for ((i = 0; i < runs; i++)); do
        for b in "${!builds[@]}"; do
            LANECORE_DATA="$data" LANECORE_STARTUPTRACE=1 "${builds[$b]}" --headless --frames 1 2>/dev/null |
                awk '/^ +[0-9.]+ +[0-9.]+ +[0-9]+ +[0-9.]+ +1  /' >> "$data/trace$b"
        done
    done
    echo "start-up trace, $runs runs each (interleaved), load $(cut -d' ' -f1 /proc/loadavg): main thread's steps, median ms"
    for b in "${!builds[@]}"; do
        echo "  ${builds[$b]}:"
        awk '{ step = $6; for (i = 7; i <= NF; i++) step = step " " $i
               if (!(step in seen)) { seen[step] = 1; order[++n] = step }
               # A main-thread span: since the previous main-thread step of the same run.
               if (step == "main entered") { last = 0; entered = $1 }
               count[step]++; ms[step, count[step]] = $1 - last; last = $1
               if (step == "frame 1") { at[++frames] = $1; fromMain[frames] = $1 - entered } }
             function med(arr, key, k,   i, j, t, v) {
                 for (i = 1; i <= k; i++) v[i] = (key == "") ? arr[i] : arr[key, i]
                 for (i = 2; i <= k; i++) { t = v[i]; for (j = i - 1; j >= 1 && v[j] > t; j--) v[j + 1] = v[j]; v[j + 1] = t }
                 return (k % 2) ? v[(k + 1) / 2] : (v[k / 2] + v[k / 2 + 1]) / 2 }
             END { for (i = 1; i <= n; i++) printf "    %7.1f  %s\n", med(ms, order[i], count[order[i]]), order[i]
                   if (frames) printf "    main menu frame at %.1f ms since process start, %.1f ms since Main was entered (medians)\n",
                       med(at, "", frames), med(fromMain, "", frames) }' "$data/trace$b"
    done
    rm -rf "$data"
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
    startup) startup "${2:-10}" "${3:-}" ;;
    trace) trace "${2:-20}" "${3:-}" ;;
    fps) fps "${2:-900}" "${3:-0}" "${4:-}" "${5:-3}" ;;
    *) sed -n '2,18p' "$0" | sed 's/^# \{0,1\}//'; exit 1 ;;
esac
