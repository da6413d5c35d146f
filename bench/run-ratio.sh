#!/usr/bin/env bash
# Measures what a developer waits for: `dotnet run --project src/CaseRoll` with nothing changed, from the command to
# the first frame on screen, against `dotnet run` of a bare Raylib-cs project (bench/CaseRoll.BareWindow), in
# interleaved rounds under one virtual display; prints both medians and their ratio.
#
#   bench/run-ratio.sh [rounds]
#
# CORES (default 0-3) pins both commands with taskset; XCORE (default 4) pins the X server on a core of its own, which
# keeps its state between the runs (-noreset), as a desktop's does (see window-ratios.sh).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
cores=${CORES:-0-3}
xcore=${XCORE:-4}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

export cores work rounds
taskset -c "$xcore" xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" bash -c '
  set -euo pipefail
  # Milliseconds from the command'"'"'s start to the line the first frame logs.
  first() {
    local start
    start=$(date +%s%N)
    "$@" 2>&1 | while IFS= read -r line; do
      if [[ $line == *"First frame drawn"* ]]; then echo $((($(date +%s%N) - start) / 1000000)); fi
    done
  }
  # A first run of each builds what is out of date, so that the rounds find nothing changed.
  dotnet run --project src/CaseRoll -- --data-dir "$work/data" --frames 30 >/dev/null 2>&1
  dotnet run --project bench/CaseRoll.BareWindow -- --frames 61 >/dev/null 2>&1
  for round in $(seq "$rounds"); do
    echo "bare $(first taskset -c "$cores" dotnet run --project bench/CaseRoll.BareWindow -- --frames 61)"
    echo "game $(first taskset -c "$cores" dotnet run --project src/CaseRoll -- --data-dir "$work/data" --frames 30)"
  done' > "$work/runs.txt"

awk -v rounds="$rounds" -v cores="$cores" '
  function median(kind,   n, i, j, t, a) {
    n = 0
    for (i = 1; i <= count[kind]; i++) a[++n] = value[kind, i]
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
  }
  { value[$1, ++count[$1]] = $2 }
  END {
    b = median("bare"); g = median("game")
    printf "Medians of %d rounds on cores %s: dotnet run to the first frame, bare %d ms, game %d ms (%.2f x)\n", rounds, cores, b, g, g / b
  }' "$work/runs.txt"
