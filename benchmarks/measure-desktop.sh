#!/usr/bin/env bash
# The desktop game side by side with a bare raylib-cs window and the same small scene in LOVE, in one Xvfb
# session, several paired rounds, medians compared.
#
#   benchmarks/measure-desktop.sh                    # 7 rounds
#   ROUNDS=5 IDLE_SECONDS=10 PLAY_SECONDS=10 benchmarks/measure-desktop.sh
#   GAME=/path/to/ChromaStrike benchmarks/measure-desktop.sh   # another build of the game (a release, an old one)
#   BEFORE=/path/to/old/ChromaStrike benchmarks/measure-desktop.sh  # also an older build, in the same rounds
#
# Every program prints one "perf" line (CHROMASTRIKE_PERF=1, see src/desktop/Diagnostics/PerfReport.cs and
# benchmarks/LoveScene/main.lua): start-up from the launcher's clock to the first presented frame, resident
# memory after the warm-up and at its peak, CPU seconds per wall second over the measured stretch, frame work
# and the gaps between presented frames. Each round runs, in turn:
#   start/idle   the game on its main menu, the bare window (one circle), LOVE (its background only)
#   play         the game autoplaying level 25 at 30 fps; the bare window and LOVE drawing as many circles
#                or sprites (SPRITES, default 54: what the game draws per frame there) creeping down
#   uncapped     the same three with frames back to back, every frame drawn
#   run paths    ./play.sh with nothing to rebuild, and `dotnet run --project src/desktop`, to first frame
# Rendering under Xvfb is Mesa's software rasteriser: figures are CPU-bound, the ratios matter.
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
ROUNDS="${ROUNDS:-7}"
IDLE_SECONDS="${IDLE_SECONDS:-8}"
PLAY_SECONDS="${PLAY_SECONDS:-10}"
SPRITES="${SPRITES:-54}"
RUN_PATHS="${RUN_PATHS:-1}"

command -v xvfb-run >/dev/null || { echo "measure-desktop: xvfb-run is missing (apt-get install -y xvfb)" >&2; exit 1; }
if ! command -v love >/dev/null; then
  echo "measure-desktop: installing LOVE (apt-get install love)..." >&2
  sudo=""; [ "$(id -u)" -eq 0 ] || sudo="sudo"
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq love >/dev/null
fi

echo "building (Release)..." >&2
if [ -z "${GAME:-}" ]; then
  dotnet build -c Release -v quiet -nologo -clp:NoSummary "$ROOT/src/desktop/ChromaStrike.Desktop.csproj" >&2
  GAME="$ROOT/src/desktop/bin/Release/net10.0/ChromaStrike"
fi
dotnet build -c Release -v quiet -nologo -clp:NoSummary "$ROOT/benchmarks/BareWindow/BareWindow.csproj" >&2
BARE="$ROOT/benchmarks/BareWindow/bin/Release/net10.0/BareWindow"
"$ROOT/play.sh" --help >/dev/null  # leaves play.sh's build up to date
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

# A progress folder that starts on level 25, copied fresh for every play run. The first frame writes the
# first-run values (the chosen skin among them: without it targets draw as plain discs), then the level is set
# ("levelIndex" counts from 1, as the menu shows it).
printf 'frames 1\nstore set levelIndex 25\nframes 1\n' > "$WORK/level25.txt"
"$GAME" --headless --script "$WORK/level25.txt" --data-dir "$WORK/level25" >/dev/null
BEFORE="${BEFORE:-}"
[ -z "$BEFORE" ] || "$BEFORE" --headless --script "$WORK/level25.txt" --data-dir "$WORK/level25-before" >/dev/null

cat > "$WORK/rounds.sh" <<INNER
set -uo pipefail
export CHROMASTRIKE_PERF=1 CHROMASTRIKE_ART="$ROOT/content/art"
out="$WORK/results.txt"
t0() { date +%s%N; }
game() { CHROMASTRIKE_PERF_T0_NS=\$(t0) "$GAME" --width 540 --height 960 "\$@" 2>/dev/null | grep '^perf ' >> "\$out"; }
bare() { CHROMASTRIKE_PERF_T0_NS=\$(t0) "$BARE" | grep '^perf ' >> "\$out"; }
lovescene() { CHROMASTRIKE_PERF_T0_NS=\$(t0) love "$ROOT/benchmarks/LoveScene" 2>/dev/null | grep '^perf ' >> "\$out"; }
play25() { rm -rf "$WORK/play"; cp -r "$WORK/level25" "$WORK/play"; game --autoplay --data-dir "$WORK/play"; }
before() { [ -z "$BEFORE" ] || CHROMASTRIKE_PERF_T0_NS=\$(t0) "$BEFORE" --width 540 --height 960 "\$@" 2>/dev/null | grep '^perf ' >> "\$out"; }
before25() { [ -z "$BEFORE" ] && return; rm -rf "$WORK/play"; cp -r "$WORK/level25-before" "$WORK/play"; before --autoplay --data-dir "$WORK/play"; }
for round in \$(seq 1 $ROUNDS); do
  ( export CHROMASTRIKE_PERF_IDLE_S=$IDLE_SECONDS CHROMASTRIKE_PERF_WARMUP=150
    CHROMASTRIKE_PERF_LABEL=game-menu game --data-dir "$WORK/menu"
    CHROMASTRIKE_PERF_LABEL=before-menu before --data-dir "$WORK/menu-before"
    CHROMASTRIKE_PERF_LABEL=bare-idle bare
    CHROMASTRIKE_PERF_LABEL=love-idle CHROMASTRIKE_PERF_SPRITES=0 lovescene )
  ( export CHROMASTRIKE_PERF_IDLE_S=$PLAY_SECONDS CHROMASTRIKE_PERF_WARMUP=180
    CHROMASTRIKE_PERF_LABEL=game-play play25
    CHROMASTRIKE_PERF_LABEL=before-play before25
    CHROMASTRIKE_PERF_LABEL=bare-play CHROMASTRIKE_PERF_CIRCLES=$SPRITES bare
    CHROMASTRIKE_PERF_LABEL=love-play CHROMASTRIKE_PERF_SPRITES=\$(($SPRITES - 1)) lovescene )
  ( export CHROMASTRIKE_PERF_IDLE_S=5 CHROMASTRIKE_PERF_WARMUP=300 CHROMASTRIKE_PERF_UNCAPPED=1 CHROMASTRIKE_PERF_REDRAW=1
    CHROMASTRIKE_PERF_LABEL=game-uncapped play25
    CHROMASTRIKE_PERF_LABEL=before-uncapped before25
    CHROMASTRIKE_PERF_LABEL=bare-uncapped CHROMASTRIKE_PERF_CIRCLES=$SPRITES bare
    CHROMASTRIKE_PERF_LABEL=love-uncapped CHROMASTRIKE_PERF_SPRITES=\$(($SPRITES - 1)) lovescene )
  if [ "$RUN_PATHS" = 1 ]; then
    ( export CHROMASTRIKE_PERF_IDLE_S=0.5 CHROMASTRIKE_PERF_WARMUP=2
      CHROMASTRIKE_PERF_LABEL=run-play.sh CHROMASTRIKE_PERF_T0_NS=\$(t0) "$ROOT/play.sh" --data-dir "$WORK/menu" 2>/dev/null | grep '^perf ' >> "\$out"
      CHROMASTRIKE_PERF_LABEL=run-dotnet CHROMASTRIKE_PERF_T0_NS=\$(t0) dotnet run --project "$ROOT/src/desktop" -- --data-dir "$WORK/menu" 2>/dev/null | grep '^perf ' >> "\$out" )
  fi
  echo "round \$round of $ROUNDS done" >&2
done
INNER

echo "measuring: $ROUNDS rounds..." >&2
xvfb-run -a -s "-screen 0 1280x1024x24" bash "$WORK/rounds.sh"

echo
echo "raw:"
sed 's/^/  /' "$WORK/results.txt"
echo
awk -v rounds="$ROUNDS" '
  function field(name,   i, kv) {
    for (i = 2; i <= NF; i++) { split($i, kv, "="); if (kv[1] == name) return kv[2] }
    return ""
  }
  function median(list,   n, a, i, j, t) {
    n = split(list, a, " ")
    if (n == 0) return 0
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] + 0 < a[i] + 0) { t = a[i]; a[i] = a[j]; a[j] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
  }
  function m(p, k) { return median(v[p, k]) }
  function row(label, g, b, l, fmt, o) {
    printf "%-44s " fmt " " fmt " " fmt " %8.2f %8.2f", label, g, b, l, (b > 0 ? g / b : 0), (l > 0 ? g / l : 0)
    if (o != "") printf " " fmt, o
    printf "\n"
  }
  {
    p = field("program")
    for (i = 2; i <= NF; i++) { split($i, kv, "="); v[p, kv[1]] = v[p, kv[1]] " " kv[2] }
  }
  END {
    hb = (v["before-menu", "startup_ms"] != "")
    printf "%-44s %10s %10s %10s %8s %8s%s\n", "median of " rounds " rounds", "ChromaStrike", "bare", "LOVE", "to bare", "to LOVE", (hb ? "     before" : "")
    row("start to first frame, built program (ms)", m("game-menu", "startup_ms"), m("bare-idle", "startup_ms"), m("love-idle", "startup_ms"), "%10.0f", hb ? m("before-menu", "startup_ms") : "")
    row("peak resident memory, menu (MB)", m("game-menu", "peak_rss_mb"), m("bare-idle", "peak_rss_mb"), m("love-idle", "peak_rss_mb"), "%10.1f", hb ? m("before-menu", "peak_rss_mb") : "")
    row("peak resident memory, level 25 (MB)", m("game-play", "peak_rss_mb"), m("bare-play", "peak_rss_mb"), m("love-play", "peak_rss_mb"), "%10.1f", hb ? m("before-play", "peak_rss_mb") : "")
    row("CPU per wall second, idle menu", m("game-menu", "cpu_per_s"), m("bare-idle", "cpu_per_s"), m("love-idle", "cpu_per_s"), "%10.3f", hb ? m("before-menu", "cpu_per_s") : "")
    row("CPU per wall second, level 25 at 30 fps", m("game-play", "cpu_per_s"), m("bare-play", "cpu_per_s"), m("love-play", "cpu_per_s"), "%10.3f", hb ? m("before-play", "cpu_per_s") : "")
    row("uncapped frame p50 (ms)", m("game-uncapped", "gap_p50_ms"), m("bare-uncapped", "gap_p50_ms"), m("love-uncapped", "gap_p50_ms"), "%10.2f", hb ? m("before-uncapped", "gap_p50_ms") : "")
    row("uncapped frame p99 (ms)", m("game-uncapped", "gap_p99_ms"), m("bare-uncapped", "gap_p99_ms"), m("love-uncapped", "gap_p99_ms"), "%10.2f", hb ? m("before-uncapped", "gap_p99_ms") : "")
    printf "%-44s %10.0f %10.0f %10.0f\n", "items drawn per frame, level 25", m("game-play", "items"), m("bare-play", "items"), m("love-play", "items")
    printf "%-44s %10.2f %10s %10.2f", "longest frame work at 30 fps, level 25 (ms)", m("game-play", "work_max_ms"), "-", m("love-play", "work_max_ms")
    if (hb) printf " %28.2f", m("before-play", "work_max_ms")
    printf "\n"
    printf "%-44s %10.0f %10s %10.0f", "frames over 33 ms at 30 fps, level 25", m("game-play", "work_over_33ms"), "-", m("love-play", "work_over_33ms")
    if (hb) printf " %28.0f", m("before-play", "work_over_33ms")
    printf "\n"
    printf "%-44s %10.0f\n", "bytes allocated on the idle menu", m("game-menu", "idle_alloc_bytes")
    if (v["run-play.sh", "startup_ms"] != "") {
      printf "%-44s %10.0f\n", "./play.sh, nothing to rebuild, to first frame (ms)", m("run-play.sh", "startup_ms")
      printf "%-44s %10.0f\n", "dotnet run --project src/desktop (ms)", m("run-dotnet", "startup_ms")
    }
  }' "$WORK/results.txt"
