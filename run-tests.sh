#!/usr/bin/env bash
# The whole test suite, with its own set-up: the desktop smoke tests need an X server (Xvfb) and the audio test
# a PulseAudio null sink; both are installed with apt-get when missing. Then restore, build and test.
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v pulseaudio >/dev/null 2>&1 || need+=(pulseaudio)
command -v parec >/dev/null 2>&1 || need+=(pulseaudio-utils)
command -v sox >/dev/null 2>&1 || need+=(sox)
# The release tests: the desktop entry's and metainfo's validators, the window's icon, the Windows build under Wine.
command -v desktop-file-validate >/dev/null 2>&1 || need+=(desktop-file-utils)
command -v appstreamcli >/dev/null 2>&1 || need+=(appstream)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
command -v xprop >/dev/null 2>&1 || need+=(x11-utils)
command -v unzip >/dev/null 2>&1 || need+=(unzip)
command -v xvfb-run >/dev/null 2>&1 && command -v xauth >/dev/null 2>&1 || need+=(xvfb xauth)
command -v wine >/dev/null 2>&1 || need+=(wine wine64)
if [ ${#need[@]} -gt 0 ]; then
  echo "Installing test tools: ${need[*]}"
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null
fi

# A test file left outside every test project would silently never run (say, added to a folder that moved).
orphans=()
while IFS= read -r file; do
  dir=$(dirname "$file")
  while [ "$dir" != "tests" ] && ! compgen -G "$dir/*.csproj" >/dev/null; do dir=$(dirname "$dir"); done
  [ "$dir" != "tests" ] || orphans+=("$file")
done < <(find tests -name '*.cs' -not -path '*/bin/*' -not -path '*/obj/*')
if [ ${#orphans[@]} -gt 0 ]; then
  echo "Test files outside every test project (move them into tests/ChromaStrike.{Engine,Game,Desktop}.Tests): ${orphans[*]}" >&2
  exit 1
fi

# The code style the .editorconfig states (the build also reports it); fix with `dotnet format ChromaStrike.slnx`.
dotnet format ChromaStrike.slnx --verify-no-changes || { echo "Code style differs: run 'dotnet format ChromaStrike.slnx' and commit." >&2; exit 1; }

# The committed art and sounds are what tools/ArtGen and tools/SoundGen write now (both are seeded, byte for
# byte): regenerate them into a scratch folder and name every file that differs, is missing or is extra.
gen=$(mktemp -d)
trap 'rm -rf "$gen"' EXIT
regenerate() { # TOOL CONTENT_FOLDER
  local tool=$1 folder=$2 out="$gen/$(basename "$2")" file name
  if ! dotnet run --project "tools/$tool" -- "$out" >"$gen/$tool.log" 2>&1; then
    cat "$gen/$tool.log" >&2
    echo "tools/$tool failed (above): the committed $folder cannot be checked" >&2
    return 1
  fi
  local differs=0
  shopt -s nullglob
  for file in "$out"/* "$folder"/*; do
    name=$(basename "$file")
    if [ ! -e "$folder/$name" ]; then
      echo "$folder/$name is missing: tools/$tool writes it" >&2; differs=1
    elif [ ! -e "$out/$name" ]; then
      echo "$folder/$name is not written by tools/$tool any more" >&2; differs=1
    elif [ "$file" = "$out/$name" ] && ! cmp -s "$file" "$folder/$name"; then
      echo "$folder/$name differs from what tools/$tool writes now" >&2; differs=1
    fi
  done
  shopt -u nullglob
  [ "$differs" -eq 0 ] || echo "Regenerate with 'dotnet run --project tools/$tool -- $folder' and commit, or undo the change to tools/$tool." >&2
  return "$differs"
}
content_ok=0
regenerate ArtGen content/art || content_ok=1
regenerate SoundGen content/sound || content_ok=1
[ "$content_ok" -eq 0 ] || exit 1

# The engine, game and desktop test projects, each runnable alone with `dotnet test tests/PROJECT`. A test that
# hangs is ended and reported after the timeout instead of stalling the run.
log=$(mktemp)
trap 'rm -f "$log"; rm -rf "$gen"' EXIT
status=0
dotnet test ChromaStrike.slnx --nologo --blame-hang-timeout 3m "$@" 2>&1 | tee "$log" || status=$?

# One closing line over the test projects, for readers that look for a total. A project that did not build or
# run reports no result line; when the run failed it counts as failed, so the total never reads green then.
expected=$(find tests -name '*.Tests.csproj' -not -path '*/bin/*' -not -path '*/obj/*' | wc -l)
awk -v expected="$expected" -v status="$status" '/^(Passed|Failed)! +- Failed: / {
       projects++
       for (i = 1; i <= NF; i++) { v = $(i + 1); gsub(/,/, "", v); if ($i == "Failed:") f += v; if ($i == "Passed:") p += v; if ($i == "Skipped:") s += v }
     }
     END {
       if (status != 0 && f == 0) {
         missing = expected - projects
         printf "dotnet test failed outside the tests: %d of %d test projects reported no result (a build error above?)\n", missing, expected
         f = missing > 0 ? missing : 1
       }
       printf "tests: %d passed, %d failed, %d skipped\n", p, f, s
     }' "$log"
exit "$status"
