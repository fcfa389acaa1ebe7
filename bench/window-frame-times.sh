#!/usr/bin/env bash
# Measures the window's frame work time on stage 13 while a 300-piece road is drawn and driven
# over, on the software OpenGL renderer under Xvfb, and the window's peak memory.
#
#   bench/window-frame-times.sh [--stage N] [--stroke FILE] [any other option of the program]
#
# Prints the median and the longest work time of frames 150 to 450 and the peak resident memory.
# Needs xvfb-run and GNU time (/usr/bin/time); later options override the defaults below.
set -euo pipefail
cd "$(dirname "$0")/.."

first=150
last=450
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release src/Inkway.Desktop -v quiet -nologo >/dev/null
program=src/Inkway.Desktop/bin/Release/net10.0/Inkway.dll

# one frame past the last measured one: the final frame also saves the screenshot
LIBGL_ALWAYS_SOFTWARE=1 INKWAY_FRAME_TIMES="$work/frames.txt" \
  xvfb-run -a -s "-screen 0 1280x1024x24" \
  /usr/bin/time -f "%M" -o "$work/peak-kib.txt" \
  dotnet "$program" --data-dir "$work/data" --width 540 --height 960 \
  --stage 13 --stroke bench/strokes/stg13-300-pieces.json \
  --screenshot "$work/last.png" --frames $((last + 1)) "$@" >"$work/output.txt" 2>&1 \
  || { cat "$work/output.txt"; exit 1; }

sed -n "${first},${last}p" "$work/frames.txt" | sort -n | awk -v first="$first" -v last="$last" '
  { ms[NR] = $1; if ($1 > 16.7) over++ }
  END {
    median = NR % 2 ? ms[(NR + 1) / 2] : (ms[NR / 2] + ms[NR / 2 + 1]) / 2
    printf "frames %d to %d: median %.2f ms, max %.2f ms, %d over 16.7 ms\n", first, last, median, ms[NR], over
  }'
awk '{ printf "peak memory: %.0f MiB\n", $1 / 1024 }' "$work/peak-kib.txt"
# other work on the machine shows directly in the figures
[ -r /proc/loadavg ] && echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
