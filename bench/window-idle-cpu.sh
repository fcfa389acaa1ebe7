#!/usr/bin/env bash
# Measures what a still window costs: the program's CPU time over 20 seconds of no input, after
# 8 seconds to settle, on a stage and on the win screen, on the software OpenGL renderer under Xvfb.
#
#   bench/window-idle-cpu.sh [TREE]
#
# TREE is the work tree whose program is built and run (default: this one), so that an older
# commit checked out beside this one (git worktree add) is measured with the same script.
# Prints the share of one core the program used in each window, and the machine's load average.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
tree="$(cd "${1:-$here}" && pwd)"
settle=8
measure=20
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release "$tree/src/Inkway.Desktop" -v quiet -nologo >/dev/null
program="$tree/src/Inkway.Desktop/bin/Release/net10.0/Inkway.dll"
ticks=$(getconf CLK_TCK)

# the user and system time of a process so far, in clock ticks
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# one window: its name, then the program's options
measure() {
  local name=$1
  shift
  LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet "$program" --data-dir "$work/data-$name" --width 540 --height 960 "$@" >"$work/$name.txt" 2>&1 &
  local runner=$!
  local pid=""
  for _ in $(seq 100); do
    pid=$(pgrep -f -n "^dotnet $program --data-dir $work/data-$name" || true)
    [ -n "$pid" ] && break
    sleep 0.1
  done
  [ -n "$pid" ] || { cat "$work/$name.txt"; exit 1; }
  sleep "$settle"
  local before
  before=$(cpu_ticks "$pid")
  sleep "$measure"
  local after
  after=$(cpu_ticks "$pid")
  kill "$pid"
  wait "$runner" || true
  awk -v t=$((after - before)) -v hz="$ticks" -v s="$measure" -v n="$name" \
    'BEGIN { printf "%s: %.1f%% of a core over %d s\n", n, 100 * t / hz / s, s }'
}

measure stage --stage 1
# the solution is drawn by itself once the stage is up; the win screen is up well within the settling time
measure win-screen --stage 1 --stroke "$here/content/strokes/stg1.json"
[ -r /proc/loadavg ] && echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
