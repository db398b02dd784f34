#!/usr/bin/env bash
# Start-up, memory and idle CPU of the desktop host next to a bare raylib-cs window, in one Xvfb session.
#
#   benchmarks/measure-desktop.sh            # 3 rounds, 10 s idle each
#   ROUNDS=5 IDLE_SECONDS=20 benchmarks/measure-desktop.sh
#
# Each program runs alone in turn (alternating, so drift hits both alike) with CHROMASTRIKE_PERF=1 and
# prints: time from process start to the first presented frame, resident memory after 300 frames, and CPU
# seconds per wall second over the idle stretch at 30 fps. The medians of the rounds are compared.
# The game draws a frame only when its picture changed; a third run per round draws every frame anyway
# (CHROMASTRIKE_PERF_REDRAW=1), which is what a moving scene costs.
# Rendering under Xvfb is Mesa's software rasteriser: absolute figures are CPU-bound, the ratios matter.
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
ROUNDS="${ROUNDS:-3}"
IDLE_SECONDS="${IDLE_SECONDS:-10}"

command -v xvfb-run >/dev/null || { echo "measure-desktop: xvfb-run is missing (apt-get install -y xvfb)" >&2; exit 1; }

echo "building (Release)..." >&2
dotnet build -c Release -v quiet -nologo "$ROOT/src/desktop/ChromaStrike.Desktop.csproj" >&2
dotnet build -c Release -v quiet -nologo "$ROOT/benchmarks/BareWindow/BareWindow.csproj" >&2

GAME="$ROOT/src/desktop/bin/Release/net10.0/ChromaStrike"
BARE="$ROOT/benchmarks/BareWindow/bin/Release/net10.0/BareWindow"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

cat > "$WORK/rounds.sh" <<INNER
set -euo pipefail
export CHROMASTRIKE_PERF=1 CHROMASTRIKE_PERF_IDLE_S=$IDLE_SECONDS
for round in \$(seq 1 $ROUNDS); do
  "$BARE" | grep '^perf ' >> "$WORK/results.txt"
  "$GAME" --data-dir "$WORK/data" 2>/dev/null | grep '^perf ' >> "$WORK/results.txt"
  CHROMASTRIKE_PERF_REDRAW=1 "$GAME" --data-dir "$WORK/data" 2>/dev/null | grep '^perf ' >> "$WORK/results.txt"
  echo "round \$round of $ROUNDS done" >&2
done
INNER

echo "measuring: $ROUNDS rounds of three runs of about $((10 + IDLE_SECONDS)) s..." >&2
xvfb-run -a -s "-screen 0 1280x1024x24" bash "$WORK/rounds.sh"

echo
echo "raw:"
sed 's/^/  /' "$WORK/results.txt"
echo
awk '
  function field(name,   i, kv) {
    for (i = 2; i <= NF; i++) { split($i, kv, "="); if (kv[1] == name) return kv[2] }
    return ""
  }
  function median(list,   n, a, i, j, t) {
    n = split(list, a, " ")
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] + 0 < a[i] + 0) { t = a[i]; a[i] = a[j]; a[j] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
  }
  {
    p = field("program")
    startup[p] = startup[p] " " field("startup_ms")
    rss[p] = rss[p] " " field("rss_mb")
    cpu[p] = cpu[p] " " field("cpu_per_s")
    fps[p] = fps[p] " " field("idle_fps")
    drawn[p] = drawn[p] " " field("drawn_fps")
    alloc[p] = alloc[p] " " field("idle_alloc_bytes")
  }
  END {
    g = "ChromaStrike"; b = "BareWindow"
    printf "%-34s %12s %12s %8s %s\n", "median of " '"$ROUNDS"' " rounds", "ChromaStrike", "BareWindow", "ratio", "goal"
    s1 = median(startup[g]); s2 = median(startup[b])
    printf "%-34s %12.0f %12.0f %8.2f %s\n", "start-up to first frame (ms)", s1, s2, s1 / s2, "<= 1.30"
    m1 = median(rss[g]); m2 = median(rss[b])
    printf "%-34s %12.1f %12.1f %8.2f %s\n", "resident memory, 300 frames (MB)", m1, m2, m1 / m2, "<= 1.30"
    c1 = median(cpu[g]); c2 = median(cpu[b])
    printf "%-34s %12.3f %12.3f %8.2f %s\n", "idle CPU s per wall s at 30 fps", c1, c2, (c2 > 0 ? c1 / c2 : 0), "<= 1.00"
    r = "ChromaStrike-redraw"
    if (cpu[r] != "") printf "%-34s %12.3f %12.3f %8.2f %s\n", "  same, drawing every frame", median(cpu[r]), c2, (c2 > 0 ? median(cpu[r]) / c2 : 0), "(moving scene)"
    printf "%-34s %12.1f %12.1f\n", "idle frame rate", median(fps[g]), median(fps[b])
    printf "%-34s %12.1f %12.1f\n", "frames drawn per second", median(drawn[g]), median(drawn[b])
    printf "%-34s %12.0f %12.0f\n", "bytes allocated while idle", median(alloc[g]), median(alloc[b])
  }' "$WORK/results.txt"
