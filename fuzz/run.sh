#!/usr/bin/env bash
# Fuzzes one reader for a while: fuzz/run.sh TARGET [SECONDS] (default 300).
# Builds the harness, instruments the game library (and the image decoder for the image target), runs afl-fuzz
# from the committed corpus, then merges what it found: new inputs are minimised into corpus/TARGET, inputs
# that crash go to crashes/TARGET and inputs that hang to hangs/TARGET. Needs afl++ (apt-get install afl++).
set -euo pipefail
cd "$(dirname "$0")"

targets="image wav qoa effect settings script levelname board"
target="${1:-}"
seconds="${2:-300}"
if [[ " $targets " != *" $target "* ]]; then
    echo "usage: fuzz/run.sh TARGET [SECONDS]; TARGET is one of: $targets" >&2
    exit 2
fi
command -v afl-fuzz >/dev/null || { echo "afl-fuzz is missing: apt-get install afl++" >&2; exit 2; }

work="out/$target"
bin="$work/bin"
rm -rf "$work"
mkdir -p out
(
    # Targets may be fuzzed side by side; one build at a time.
    flock 9
    dotnet tool restore >/dev/null
    dotnet publish Trimosaic.Fuzz -c Release -o "$bin" -v q --nologo >/dev/null
) 9>out/build.lock
dotnet sharpfuzz "$bin/Trimosaic.Game.dll" >/dev/null
if [[ "$target" == image ]]; then dotnet sharpfuzz "$bin/StbImageSharp.dll" >/dev/null; fi

# The harness is .NET run by dotnet, which afl-fuzz cannot see instrumented; the machine is shared, so no
# fuzzer binds itself to a core. A JIT warm-up makes the first inputs slow, hence the generous timeout. Inputs
# stay under 8 KB, which reaches every reader's paths and keeps the corpus small.
export AFL_SKIP_BIN_CHECK=1 AFL_NO_AFFINITY=1 AFL_SKIP_CPUFREQ=1 AFL_NO_UI=1
export AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_SHUFFLE_QUEUE=1
export DOTNET_TieredPGO=0
timeout_ms=2000
run=("$(command -v dotnet)" "$bin/Trimosaic.Fuzz.dll" "$target")
mkdir -p "corpus/$target"
afl-fuzz -i "corpus/$target" -o "$work/findings" -t "$timeout_ms" -m none -G 8192 -V "$seconds" -- "${run[@]}" >"$work/afl.log" 2>&1 || {
    tail -n 30 "$work/afl.log" >&2
    exit 1
}

found="$work/findings/default"
stat() { awk -v key="$1" '$1 == key { print $3 }' "$found/fuzzer_stats"; }
echo "$target: $(stat execs_done) inputs in $(stat run_time) s, $(stat corpus_count) in the queue, $(stat saved_crashes) crashing, $(stat saved_hangs) hanging"

keep() {
    local from="$1" to="$2"
    shopt -s nullglob
    local files=("$from"/id:*)
    shopt -u nullglob
    [[ ${#files[@]} -eq 0 ]] && return 0
    mkdir -p "$to"
    for f in "${files[@]}"; do cp "$f" "$to/$(sha1sum <"$f" | cut -c1-16)"; done
    echo "  $(ls "$to" | wc -l) in $to"
}
keep "$found/crashes" "crashes/$target"
keep "$found/hangs" "hangs/$target"

# The corpus stays small: the old corpus and the new queue, cut to the inputs that reach something the rest do not.
merged="$work/merged"
mkdir -p "$work/all"
cp "corpus/$target"/* "$work/all/"
for f in "$found/queue"/id:*; do cp "$f" "$work/all/$(sha1sum <"$f" | cut -c1-16)"; done
AFL_SKIP_BIN_CHECK=1 afl-cmin -i "$work/all" -o "$merged" -t "$timeout_ms" -m none -- "${run[@]}" >"$work/cmin.log" 2>&1 || {
    tail -n 30 "$work/cmin.log" >&2
    exit 1
}
rm -rf "corpus/$target"
mkdir -p "corpus/$target"
for f in "$merged"/*; do cp "$f" "corpus/$target/$(sha1sum <"$f" | cut -c1-16)"; done
echo "  corpus/$target: $(ls "corpus/$target" | wc -l) inputs, $(cat "corpus/$target"/* | wc -c) bytes"
