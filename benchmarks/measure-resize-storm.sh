#!/usr/bin/env bash
# Resident memory of the window game before and after a storm of resizes, back at the start size:
#   GAME=src/desktop/bin/Release/net10.0/ChromaStrike.dll RESIZES=512 benchmarks/measure-resize-storm.sh
#   GAME=<unpacked archive>/lib/ChromaStrike benchmarks/measure-resize-storm.sh     # the release
# Needs Xvfb and xdotool. Prints the resident set and the C heap's share of it at the start, 3 s after the storm
# and 10 s after that (the game hands the heap's free memory back half a second after a resize stands).
set -euo pipefail
game=${GAME:-src/desktop/bin/Release/net10.0/ChromaStrike.dll}
resizes=${RESIZES:-512}
[ -f "$game" ] || { echo "no game at $game: dotnet build -c Release src/desktop" >&2; exit 1; }
scratch=$(mktemp -d)
exec 3>"$scratch/display"
Xvfb -displayfd 3 -screen 0 1920x1080x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$game_pid" "$xvfb" 2>/dev/null || true; rm -rf "$scratch"' EXIT
game_pid=0
for _ in $(seq 50); do [ -s "$scratch/display" ] && break; sleep 0.1; done
export DISPLAY=":$(head -n 1 "$scratch/display")"
run=(dotnet "$game"); [[ "$game" == *.dll ]] || run=("$game")
"${run[@]}" --data-dir "$scratch/data" --width 540 --height 960 >"$scratch/game.log" 2>&1 &
game_pid=$!
sleep 6
rss() {
  local total heap
  total=$(awk '/VmRSS/{print int($2/1024)}' "/proc/$game_pid/status")
  heap=$(awk '/^[0-9a-f]+-[0-9a-f]+ /{h=($6=="[heap]")} h&&/^Rss:/{s+=$2} END{print int(s/1024)}' "/proc/$game_pid/smaps")
  printf '%s MB (C heap %s MB)' "$total" "$heap"
}
window=$(xdotool search --name '^ChromaStrike$' | head -n 1)
echo "start: $(rss)"
for i in $(seq 1 "$resizes"); do
  xdotool windowsize "$window" $((200 + (i * 137) % 1700)) $((300 + (i * 53) % 760))
  sleep 0.03
done
xdotool windowsize "$window" 540 960
sleep 3
echo "after $resizes resizes: $(rss)"
sleep 10
echo "10 s later: $(rss)"
