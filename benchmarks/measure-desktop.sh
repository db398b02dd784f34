#!/usr/bin/env bash
# The desktop game side by side with a bare raylib-cs window and LOVE, in one Xvfb session, rounds interleaved
# (each round runs every program once, in turn), each figure the median of the rounds with its min and max, and
# each ratio taken within a round.
#
#   benchmarks/measure-desktop.sh                    # 7 rounds, the Release build of this checkout
#   GAME=<unpacked archive>/lib/ChromaStrike benchmarks/measure-desktop.sh       # the release, as the figures are
#   BEFORE=<older archive>/lib/ChromaStrike ...      # also an older build, in the same rounds
#   ROUNDS=7 IDLE_SECONDS=8 PLAY_SECONDS=10 SPRITES=54 RUN_PATHS=1 CROWD=16 ...   (CROWD=0: no stress scene)
#   SESSION_SECONDS=300 SESSION_PAIRS=2 ...          # then whole level-25 sessions, game and LOVE interleaved
#   DOCS=docs/PERFORMANCE.md ...                     # writes the table between its "performance" markers
#
# Every program prints one "perf" line (CHROMASTRIKE_PERF=1, see src/desktop/Diagnostics/PerfReport.cs and
# benchmarks/LoveScene/main.lua): start-up from the launcher's clock to the first presented frame, resident
# memory after the warm-up and at its peak, CPU seconds per wall second over the measured stretch, frame work
# and the gaps between presented frames. Each round runs, in turn:
#   start/idle   the game on its main menu, the bare window (one circle), LOVE (its background only)
#   play         the game autoplaying level 25 at 30 fps; the bare window drawing as many circles (SPRITES,
#                default 54: what the game draws per frame there) creeping down; LOVE drawing the game's own
#                pictures (its background and SPRITES - 1 targets), and LOVE drawing the bare window's circles
#   uncapped     the same with frames back to back, every frame drawn
#   stress       the game at 30 fps on level 25 with CROWD times its targets (CHROMASTRIKE_PERF_CROWD, copies
#                made before the measured stretch)
#   run paths    ./play.sh with nothing to rebuild, and `dotnet run --project src/desktop`, to first frame
# The sessions then measure SESSION_SECONDS of level 25 from its first second on (the game autoplaying it, and on
# past it, against LOVE's two scenes), SESSION_PAIRS times.
# Rendering under Xvfb is Mesa's software rasteriser: figures are CPU-bound, the ratios matter. Pin the whole run
# to cores of its own (`taskset -c 11-14 benchmarks/measure-desktop.sh`) on a shared machine.
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
ROUNDS="${ROUNDS:-7}"
IDLE_SECONDS="${IDLE_SECONDS:-8}"
PLAY_SECONDS="${PLAY_SECONDS:-10}"
SPRITES="${SPRITES:-54}"
RUN_PATHS="${RUN_PATHS:-1}"
CROWD="${CROWD:-16}"
SESSION_SECONDS="${SESSION_SECONDS:-0}"
SESSION_PAIRS="${SESSION_PAIRS:-2}"
DOCS="${DOCS:-}"

command -v xvfb-run >/dev/null || { echo "measure-desktop: xvfb-run is missing (apt-get install -y xvfb)" >&2; exit 1; }
command -v python3 >/dev/null || { echo "measure-desktop: python3 is missing" >&2; exit 1; }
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
[ "$RUN_PATHS" != 1 ] || "$ROOT/play.sh" --help >/dev/null  # leaves play.sh's build up to date
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

# A progress folder that starts on level 25, copied fresh for every play run. The first frame writes the
# first-run values (the chosen skin among them: without it targets draw as plain discs), then the level is set
# ("levelIndex" counts from 1, as the menu shows it). Level 25 was cleared once already and the rating was given,
# so a session that clears it plays it again instead of waiting on the all-levels screen or the rating prompt.
printf 'frames 1\nstore set levelIndex 25\nstore set allLevelsCleared 1\nstore set rateOk 1\nframes 1\n' > "$WORK/level25.txt"
"$GAME" --headless --script "$WORK/level25.txt" --data-dir "$WORK/level25" >/dev/null
BEFORE="${BEFORE:-}"
[ -z "$BEFORE" ] || "$BEFORE" --headless --script "$WORK/level25.txt" --data-dir "$WORK/level25-before" >/dev/null

cat > "$WORK/rounds.sh" <<INNER
set -uo pipefail
export CHROMASTRIKE_PERF=1 CHROMASTRIKE_ART="$ROOT/content/art"
out="$WORK/results.txt"
round=0
t0() { date +%s%N; }
keep() { grep '^perf[ -]' | sed "s/\\\$/ round=\$round/" >> "\$out"; }
game() { CHROMASTRIKE_PERF_T0_NS=\$(t0) "$GAME" --width 540 --height 960 "\$@" 2>/dev/null | keep; }
bare() { CHROMASTRIKE_PERF_T0_NS=\$(t0) "$BARE" | keep; }
lovescene() { CHROMASTRIKE_PERF_T0_NS=\$(t0) love "$ROOT/benchmarks/LoveScene" 2>/dev/null | keep; }
circles() { CHROMASTRIKE_PERF_SCENE=circles CHROMASTRIKE_PERF_SPRITES=$SPRITES lovescene; }
play25() { rm -rf "$WORK/play"; cp -r "$WORK/level25" "$WORK/play"; game --autoplay --data-dir "$WORK/play"; }
before() { [ -z "$BEFORE" ] || CHROMASTRIKE_PERF_T0_NS=\$(t0) "$BEFORE" --width 540 --height 960 "\$@" 2>/dev/null | keep; }
before25() { [ -z "$BEFORE" ] && return; rm -rf "$WORK/play"; cp -r "$WORK/level25-before" "$WORK/play"; before --autoplay --data-dir "$WORK/play"; }
for round in \$(seq 1 $ROUNDS); do
  echo "perf program=load load1=\$(cut -d' ' -f1 /proc/loadavg) round=\$round" >> "\$out"
  ( export CHROMASTRIKE_PERF_IDLE_S=$IDLE_SECONDS CHROMASTRIKE_PERF_WARMUP=150
    CHROMASTRIKE_PERF_LABEL=game-menu game --data-dir "$WORK/menu"
    CHROMASTRIKE_PERF_LABEL=before-menu before --data-dir "$WORK/menu-before"
    CHROMASTRIKE_PERF_LABEL=bare-idle bare
    CHROMASTRIKE_PERF_LABEL=love-idle CHROMASTRIKE_PERF_SPRITES=0 lovescene )
  ( export CHROMASTRIKE_PERF_IDLE_S=$PLAY_SECONDS CHROMASTRIKE_PERF_WARMUP=180
    CHROMASTRIKE_PERF_LABEL=game-play play25
    CHROMASTRIKE_PERF_LABEL=before-play before25
    CHROMASTRIKE_PERF_LABEL=bare-play CHROMASTRIKE_PERF_CIRCLES=$SPRITES bare
    CHROMASTRIKE_PERF_LABEL=love-play CHROMASTRIKE_PERF_SPRITES=\$(($SPRITES - 1)) lovescene
    CHROMASTRIKE_PERF_LABEL=circles-play circles )
  ( export CHROMASTRIKE_PERF_IDLE_S=5 CHROMASTRIKE_PERF_WARMUP=300 CHROMASTRIKE_PERF_UNCAPPED=1 CHROMASTRIKE_PERF_REDRAW=1
    CHROMASTRIKE_PERF_LABEL=game-uncapped play25
    CHROMASTRIKE_PERF_LABEL=before-uncapped before25
    CHROMASTRIKE_PERF_LABEL=bare-uncapped CHROMASTRIKE_PERF_CIRCLES=$SPRITES bare
    CHROMASTRIKE_PERF_LABEL=love-uncapped CHROMASTRIKE_PERF_SPRITES=\$(($SPRITES - 1)) lovescene
    CHROMASTRIKE_PERF_LABEL=circles-uncapped circles )
  if [ "$CROWD" -gt 1 ]; then
    ( export CHROMASTRIKE_PERF_IDLE_S=$PLAY_SECONDS CHROMASTRIKE_PERF_WARMUP=450 CHROMASTRIKE_PERF_CROWD=$CROWD
      CHROMASTRIKE_PERF_LABEL=game-crowd play25 )
  fi
  if [ "$RUN_PATHS" = 1 ]; then
    ( export CHROMASTRIKE_PERF_IDLE_S=0.5 CHROMASTRIKE_PERF_WARMUP=2
      CHROMASTRIKE_PERF_LABEL=bare-start bare
      CHROMASTRIKE_PERF_LABEL=run-play.sh CHROMASTRIKE_PERF_T0_NS=\$(t0) "$ROOT/play.sh" --data-dir "$WORK/menu" 2>/dev/null | keep
      CHROMASTRIKE_PERF_LABEL=run-dotnet CHROMASTRIKE_PERF_T0_NS=\$(t0) dotnet run --project "$ROOT/src/desktop" -- --data-dir "$WORK/menu" 2>/dev/null | keep )
  fi
  echo "round \$round of $ROUNDS done" >&2
done
if [ "$SESSION_SECONDS" != 0 ]; then
  ( export CHROMASTRIKE_PERF_IDLE_S=$SESSION_SECONDS CHROMASTRIKE_PERF_WARMUP=30
    for round in \$(seq 1 $SESSION_PAIRS); do
      echo "perf program=load-session load1=\$(cut -d' ' -f1 /proc/loadavg) round=\$round" >> "\$out"
      CHROMASTRIKE_PERF_LABEL=game-session play25
      CHROMASTRIKE_PERF_LABEL=love-session CHROMASTRIKE_PERF_SPRITES=\$(($SPRITES - 1)) lovescene
      CHROMASTRIKE_PERF_LABEL=circles-session circles
      echo "session \$round of $SESSION_PAIRS done" >&2
    done )
fi
INNER

echo "measuring: $ROUNDS rounds..." >&2
xvfb-run -a -s "-screen 0 1280x1024x24" bash "$WORK/rounds.sh"

echo
echo "raw:"
sed 's/^/  /' "$WORK/results.txt"
echo
run="ROUNDS=$ROUNDS IDLE_SECONDS=$IDLE_SECONDS PLAY_SECONDS=$PLAY_SECONDS SPRITES=$SPRITES CROWD=$CROWD RUN_PATHS=$RUN_PATHS SESSION_SECONDS=$SESSION_SECONDS SESSION_PAIRS=$SESSION_PAIRS"
run="$run; the game: $("$GAME" --version 2>/dev/null | head -n 1)${BEFORE:+; before: $("$BEFORE" --version 2>/dev/null | head -n 1)}; $(date -u '+%F %H:%M') UTC"
python3 "$ROOT/benchmarks/desktop-table.py" --run "$run" --rounds "$ROUNDS" --sprites "$SPRITES" --crowd "$CROWD" --session-seconds "$SESSION_SECONDS" --cores "$(taskset -pc $$ 2>/dev/null | sed 's/.*: //')" \
  ${DOCS:+--docs "$DOCS"} "$WORK/results.txt"
