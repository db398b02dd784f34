#!/usr/bin/env bash
# Resident memory of the window game over a long autoplay, sampled from outside every few seconds (nothing in the
# game allocates for it), with the game's own breakdown (CHROMASTRIKE_PERF_MEMORY_S) now and then, into a CSV and
# a plot:
#   GAME=<unpacked archive>/lib/ChromaStrike SECONDS_TOTAL=1800 benchmarks/measure-memory.sh docs/memory-30min
# writes docs/memory-30min.csv (seconds, resident MB), docs/memory-30min.log (the game's breakdown lines) and
# docs/memory-30min.png (gnuplot, when installed). The game autoplays level 25 and on at 540 x 960 under Xvfb.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out=${1:?usage: measure-memory.sh OUTPUT-PREFIX}
game=${GAME:-$ROOT/src/desktop/bin/Release/net10.0/ChromaStrike}
total=${SECONDS_TOTAL:-1800}
every=${EVERY:-10}
breakdown=${BREAKDOWN_EVERY:-60}
[ -x "$game" ] || { echo "measure-memory: no game at $game (dotnet build -c Release src/desktop, or GAME=...)" >&2; exit 1; }
command -v xvfb-run >/dev/null || { echo "measure-memory: xvfb-run is missing (apt-get install -y xvfb)" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Level 25 cleared once already and the rating given: the autoplayer plays it again and again.
printf 'frames 1\nstore set levelIndex 25\nstore set allLevelsCleared 1\nstore set rateOk 1\nframes 1\n' > "$work/level25.txt"
"$game" --headless --script "$work/level25.txt" --data-dir "$work/data" >/dev/null

cat > "$work/run.sh" <<INNER
set -uo pipefail
CHROMASTRIKE_PERF=1 CHROMASTRIKE_PERF_WARMUP=30 CHROMASTRIKE_PERF_IDLE_S=$((total + 60)) CHROMASTRIKE_PERF_MEMORY_S=$breakdown \
  "$game" --width 540 --height 960 --autoplay --data-dir "$work/data" > "$work/game.log" 2>/dev/null &
pid=\$!
sleep 1
start=\$(date +%s.%N)
echo "seconds,resident_mb" > "$work/memory.csv"
while kill -0 \$pid 2>/dev/null; do
  now=\$(date +%s.%N)
  t=\$(echo "\$now - \$start" | bc)
  rss=\$(awk '/^VmRSS:/{printf "%.1f", \$2 / 1024}' /proc/\$pid/status 2>/dev/null) || break
  echo "\$(printf '%.0f' \$t),\$rss" >> "$work/memory.csv"
  if [ "\$(echo "\$t >= $total" | bc)" = 1 ]; then kill \$pid; break; fi
  sleep $every
done
wait \$pid 2>/dev/null
exit 0
INNER
xvfb-run -a -s "-screen 0 1280x1024x24" bash "$work/run.sh" || true  # the game is stopped by a signal

mkdir -p "$(dirname "$out")"
cp "$work/memory.csv" "$out.csv"
grep '^perf' "$work/game.log" > "$out.log" || true
awk -F, 'NR == 2 { first = $2 } NR > 1 { n++; if (min == "" || $2 < min) min = $2; if ($2 > max) max = $2; last = $2 }
  END { printf "samples %d: first %.1f MB, last %.1f MB, min %.1f MB, max %.1f MB, max - min %.1f MB\n", n, first, last, min, max, max - min }' "$out.csv"
if command -v gnuplot >/dev/null; then
  gnuplot <<PLOT
set terminal pngcairo size 900,420 font "DejaVu Sans,10"
set output "$out.png"
set datafile separator ","
set title "Resident memory, the window autoplaying level 25 and on (540 x 960, Xvfb), every $every s"
set xlabel "minutes"
set ylabel "MB"
set grid
set key off
plot "$out.csv" using (\$1/60):2 every ::1 with lines lw 2 lc rgb "#2a6fdb"
PLOT
  echo "plot: $out.png"
else
  echo "measure-memory: gnuplot is not installed (apt-get install -y gnuplot-nox); no plot" >&2
fi
