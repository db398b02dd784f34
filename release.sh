#!/usr/bin/env bash
# Builds the release archives a player downloads: the game compiled to native code ahead of time for Linux, a
# self-contained ReadyToRun build elsewhere (the framework trimmed in both; our own assemblies and Raylib-cs kept
# whole because the engine finds components and handlers by reflection), the content folder, a launcher, the
# licences of everything bundled and a version taken from git.
#
#   ./release.sh                 linux-x64 only, into dist/
#   ./release.sh --all           linux-x64, win-x64 and osx-arm64
#   ./release.sh RID... [--out DIR]
#
# The Linux archive also carries the desktop entry, the icons, the AppStream metainfo, install.sh and uninstall.sh.
# Exit codes: 0 built, 1 a build step failed, 2 bad arguments.
set -euo pipefail
cd "$(dirname "$0")"

usage() { echo "usage: ./release.sh [--all | RID...] [--out DIR]   (RID: linux-x64, win-x64, osx-arm64)" >&2; }
rids=()
out=dist
while [ $# -gt 0 ]; do
  case "$1" in
    --all) rids+=(linux-x64 win-x64 osx-arm64) ;;
    --out) [ $# -ge 2 ] || { echo "release: --out needs a folder" >&2; usage; exit 2; }; out=$2; shift ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1") ;;
    -h|--help) usage; exit 0 ;;
    *) echo "release: unknown argument '$1'" >&2; usage; exit 2 ;;
  esac
  shift
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64)

version=$(packaging/version.sh)
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo "ChromaStrike $version"

# The desktop icons come from the art tool, drawn once for every archive.
dotnet run --project tools/ArtGen -c Release -- --icons "$work/icons" >/dev/null

for rid in "${rids[@]}"; do
  name="chromastrike-$version-$rid"
  stage="$work/$name"
  echo "building $name"
  common=(-p:JsonSerializerIsReflectionEnabledByDefault=true -p:SatelliteResourceLanguages=en -p:DebugType=none
    -p:GenerateDocumentationFile=false -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true)
  if [ "$rid" = linux-x64 ]; then
    # Compiled to native code ahead of time: no runtime to start and no code compiled while playing, so the game
    # opens about as fast as a bare window and takes about as much memory as the lightest engines.
    kind=(-p:PublishAot=true -p:TrimMode=partial -p:EnableAotAnalyzer=false -p:SuppressAotAnalysisWarnings=true)
  else
    # A native compile needs the target's own linker, so the others are ReadyToRun builds of the managed game.
    kind=(--self-contained -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:TrimMode=partial)
  fi
  dotnet publish src/desktop/ChromaStrike.Desktop.csproj -c Release -r "$rid" --nologo -v quiet "${kind[@]}" "${common[@]}" \
    -o "$stage/lib" >"$work/publish-$rid.log" 2>&1 || { cat "$work/publish-$rid.log" >&2; echo "release: publishing $rid failed" >&2; exit 1; }
  rm -f "$stage/lib/createdump"

  # Licences of every bundled component, and the font the game ships so every player sees the same letters.
  mkdir -p "$stage/LICENSES"
  cp LICENSE "$stage/LICENSES/ChromaStrike-code-MIT.txt"
  cp LICENSE-ART-AND-SOUND "$stage/LICENSES/ChromaStrike-art-and-sound-CC-BY-4.0.txt"
  cp packaging/licenses/*.txt "$stage/LICENSES/"
  runtime=microsoft.netcore.app.runtime."$rid"
  [ "$rid" != linux-x64 ] || runtime=microsoft.netcore.app.runtime.nativeaot."$rid"
  pack=$(ls -d "${NUGET_PACKAGES:-$HOME/.nuget/packages}/$runtime"/* 2>/dev/null | sort -V | tail -1 || true)
  if [ -n "$pack" ] && [ -f "$pack/LICENSE.TXT" ]; then
    cp "$pack/LICENSE.TXT" "$stage/LICENSES/dotnet-runtime.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$stage/LICENSES/dotnet-runtime-third-party-notices.txt"
  else
    echo "release: the .NET runtime pack for $rid has no licence file to copy" >&2; exit 1
  fi
  bold=$(fc-match -f '%{file}' 'DejaVu Sans:bold' 2>/dev/null || true)
  regular=$(fc-match -f '%{file}' 'DejaVu Sans' 2>/dev/null || true)
  if [[ "$bold" == *DejaVuSans-Bold.ttf && "$regular" == *DejaVuSans.ttf ]]; then
    mkdir -p "$stage/lib/content/fonts"
    cp "$bold" "$regular" "$stage/lib/content/fonts/"
    for doc in /usr/share/doc/fonts-dejavu-core/copyright /usr/share/licenses/dejavu-sans-fonts/LICENSE; do
      [ -f "$doc" ] && { cp "$doc" "$stage/LICENSES/DejaVu-fonts.txt"; break; }
    done
    [ -f "$stage/LICENSES/DejaVu-fonts.txt" ] || { echo "release: DejaVu fonts found but not their licence" >&2; exit 1; }
  else
    echo "release: DejaVu Sans is not installed here (apt-get install fonts-dejavu-core); $rid uses the player's system font"
  fi

  echo "$version" >"$stage/VERSION"
  cp packaging/README.txt "$stage/README.txt"
  case "$rid" in
    linux-*)
      cp packaging/linux/chromastrike packaging/linux/install.sh packaging/linux/uninstall.sh "$stage/"
      mkdir -p "$stage/share/applications" "$stage/share/metainfo" "$stage/share/icons/hicolor"
      cp packaging/linux/com.chromastrike.game.desktop "$stage/share/applications/"
      sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" packaging/linux/com.chromastrike.game.metainfo.xml \
        >"$stage/share/metainfo/com.chromastrike.game.metainfo.xml"
      for dir in "$work/icons"/*; do
        mkdir -p "$stage/share/icons/hicolor/$(basename "$dir")/apps"
        cp "$dir/apps/chromastrike.png" "$stage/share/icons/hicolor/$(basename "$dir")/apps/com.chromastrike.game.png"
      done
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      echo "  $out/$name.tar.gz" ;;
    osx-*)
      cp packaging/linux/chromastrike "$stage/"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      echo "  $out/$name.tar.gz (cross-built, not run here)" ;;
    win-*)
      cp packaging/windows/ChromaStrike.cmd "$stage/"
      (cd "$work" && if command -v zip >/dev/null 2>&1; then zip -qr "$out/$name.zip" "$name"; else python3 -m zipfile -c "$out/$name.zip" "$name"; fi)
      echo "  $out/$name.zip (cross-built, not run here)" ;;
  esac
done
