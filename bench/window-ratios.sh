#!/usr/bin/env bash
# Measures the game's window against a bare Raylib-cs program (bench/CaseRoll.BareWindow) run side by side on the
# same virtual display, and prints each figure as a ratio of the bare program's: the first frame on a warm and on a
# fresh data folder, the median idle frame, the bytes allocated per idle frame and the resident memory; and the median
# frame of a new player's first purchase and strip (bench/strip.script), and what its frames allocate, against the bare
# program's frame.
#
#   bench/window-ratios.sh [rounds] [game executable]
#
# The game executable defaults to the build `dotnet run --project src/CaseRoll` runs; pass another one (say the
# plain build, src/CaseRoll/bin/Debug/net10.0/CaseRoll, or the release one that
# `dotnet publish -c Release -r linux-x64` leaves in src/CaseRoll/bin/Release/net10.0/linux-x64/publish/CaseRoll)
# to measure that instead. CORES (default 0-3) pins every run with taskset; XCORE (default 4) pins the X server on a
# core of its own, so that drawing for one program does not wait behind the other's. The server keeps its state when
# a program quits (-noreset), as a desktop's does: otherwise it rebuilds itself for 40-60 ms after each run, and the
# next program's connection waits for the rest of that, the longer the sooner it connects. The game opens its window at the
# bare program's size (--size 1600x900): on a first start it would fit itself to the monitor, 1728x972 on this
# display, and a larger window takes more memory and more drawing. SAVE names a data folder with a
# large save (say one `dotnet run -c Release --project bench/CaseRoll.Bench -- strip-save 1000000 FOLDER` writes):
# each round then also starts the game on a fresh copy of it, warmed once, and reports that first frame and when the
# save read away from the frames landed, counted from the process's start.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
game=${2:-}
cores=${CORES:-0-3}
xcore=${XCORE:-4}
frames=300
size=1600x900

if [[ -z "$game" ]]; then
  # `dotnet run` builds and starts the compiled-ahead release build in obj/run/<platform>/.
  dotnet run --project src/CaseRoll -v q -- --help >/dev/null
  game=$(ls -d src/CaseRoll/obj/run/*/CaseRoll | head -1)
fi
dotnet build -c Release bench/CaseRoll.BareWindow -v q -nologo >/dev/null
bare=bench/CaseRoll.BareWindow/bin/Release/net10.0/CaseRoll.BareWindow
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

save=${SAVE:-}
[[ -z "$save" ]] || cp -r "$save" "$work/large"
export game bare cores frames work rounds save size
taskset -c "$xcore" xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" bash -c '
  set -euo pipefail
  # One line per run: kind first-frame-ms median-frame-ms bytes-per-frame resident-MB [frames-that-allocated]
  parse() { sed -n -e "s/.*First frame drawn \([0-9]*\) ms.*/first \1/p" \
                   -e "s/.*median \([0-9.]*\) ms, \([0-9]*\) B allocated.*in \([0-9]*\) of the frames.*memory \([0-9]*\) MB.*/rest \1 \2 \4 \3/p" \
                   -e "s/.*median \([0-9.]*\) ms, \([0-9]*\) B allocated.*memory \([0-9]*\) MB.*/rest \1 \2 \3/p" | tr "\n" " "; }
  landed() { sed -n "s/.*The save .* landed .* and \([0-9]*\) ms after the process started.*/landed \1/p"; }
  "$game" --data-dir "$work/warm" --size "$size" --frames 120 >/dev/null 2>&1 || true
  [[ -z "$save" ]] || "$game" --data-dir "$work/large" --size "$size" --frames 120 >/dev/null 2>&1 || true
  for round in $(seq "$rounds"); do
    echo "bare $(taskset -c "$cores" "$bare" --frames "$frames" | parse)"
    taskset -c "$cores" "$game" --data-dir "$work/warm" --size "$size" --frames "$frames" >/dev/null 2>&1
    echo "warm $(parse < "$work/warm/CaseRoll.log")"
    taskset -c "$cores" "$game" --data-dir "$work/fresh$round" --size "$size" --frames "$frames" >/dev/null 2>&1
    echo "fresh $(parse < "$work/fresh$round/CaseRoll.log")"
    taskset -c "$cores" "$game" --data-dir "$work/strip$round" --size "$size" --script bench/strip.script >/dev/null 2>&1
    echo "strip $(parse < "$work/strip$round/CaseRoll.log")"
    if [[ -n "$save" ]]; then
      rm -rf "$work/large$round" && cp -r "$work/large" "$work/large$round" && rm -f "$work/large$round/CaseRoll.log"
      taskset -c "$cores" "$game" --data-dir "$work/large$round" --size "$size" --frames "$frames" >/dev/null 2>&1
      echo "large $(parse < "$work/large$round/CaseRoll.log") $(landed < "$work/large$round/CaseRoll.log")"
      rm -rf "$work/large$round"
    fi
  done' > "$work/runs.txt"

awk -v rounds="$rounds" -v cores="$cores" '
  function median(kind, field,   n, i, j, t, a) {
    n = 0
    for (i = 1; i <= count[kind]; i++) a[++n] = value[kind, i, field]
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
  }
  function ratio(x, y) { return y > 0 ? sprintf("%.2f x", x / y) : "-" }
  { kind = $1; i = ++count[kind]; value[kind, i, 1] = $3; value[kind, i, 2] = $5; value[kind, i, 3] = $6; value[kind, i, 4] = $7
    value[kind, i, 5] = $8; for (f = 4; f < NF; f++) if ($f == "landed") value[kind, i, 6] = $(f + 1) }
  END {
    printf "Medians of %d rounds on cores %s (bare | game warm | game fresh)\n", rounds, cores
    split("first frame (ms)|idle frame (ms)|allocated per idle frame (B)|resident memory (MB)", names, "|")
    for (f = 1; f <= 4; f++) {
      b = median("bare", f); w = median("warm", f); r = median("fresh", f)
      printf "%-30s %8s | %8s (%s) | %8s (%s)\n", names[f], b, w, ratio(w, b), r, ratio(r, b)
    }
    s = median("strip", 2); b = median("bare", 2)
    printf "%-30s %8s | %8s (%s)\n", "purchase and strip frame (ms)", b, s, ratio(s, b)
    printf "%-30s %8s | %8s (in %s frames)\n", "allocated per strip frame (B)", median("bare", 3), median("strip", 3), median("strip", 5)
    if (count["large"] > 0) {
      l = median("large", 1); b = median("bare", 1)
      printf "%-30s %8s | %8s (%s)\n", "first frame, large save (ms)", b, l, ratio(l, b)
      printf "%-30s %8s | %8s\n", "large save shown at (ms)", "", median("large", 6)
      printf "%-30s %8s | %8s (%s)\n", "resident memory, large (MB)", median("bare", 4), median("large", 4), ratio(median("large", 4), median("bare", 4))
    }
  }' "$work/runs.txt"
