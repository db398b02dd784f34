#!/usr/bin/env bash
# Plays the game (all arguments go to it): builds the Release program only when a source, a project file or
# the content is newer than the last build, then starts the built program directly, without `dotnet run`'s
# restore-and-check on every start.
#   ./play.sh                      # the window
#   ./play.sh --help               # the options
#   PLAY_CONFIG=Debug ./play.sh    # a Debug build instead
# The Release program is compiled ahead of time (ReadyToRun, for this machine's runtime), so little is left for
# the JIT as it starts: the first frame comes about a third sooner than from a plain build. Its restore keeps a lock
# file of its own in each project's obj/, apart from the release's.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
config="${PLAY_CONFIG:-Release}"
out="$root/src/desktop/bin/$config/play"
program="$out/ChromaStrike"
stamp="$out/.play-built"

stale() {
  [ -x "$program" ] && [ -f "$stamp" ] || return 0
  # Any file the build reads that changed since the last build through this script (folders change when the
  # build adds bin/ and obj/ to them, so only files count).
  [ -n "$(find "$root/src" "$root/content" "$root/Directory.Build.props" "$root/Directory.Packages.props" "$root/global.json" \
      \( -path '*/bin' -o -path '*/obj' \) -prune -o -type f -newer "$stamp" -print -quit 2>/dev/null)" ]
}

if stale; then
  echo "play.sh: building ($config)..." >&2
  started="$(mktemp)"
  ahead=()
  [ "$config" != Release ] || ahead=(-p:PublishReadyToRun=true)
  dotnet publish "$root/src/desktop/ChromaStrike.Desktop.csproj" -c "$config" --use-current-runtime --self-contained false \
    "${ahead[@]}" -p:NuGetLockFilePath=obj/packages.play.lock.json -p:RestoreLockedMode=false \
    -o "$out" -nologo -v quiet -clp:NoSummary >&2
  # The stamp takes the time the build started, so an edit made during the build still counts as newer.
  touch -r "$started" "$stamp"
  rm -f "$started"
fi
exec "$program" "$@"
