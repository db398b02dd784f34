#!/usr/bin/env bash
# Builds the release archives a player downloads: the game compiled to native code ahead of time for Linux, a
# self-contained trimmed build elsewhere, the content folder, the licences of everything bundled, the store files
# and the version. Everything is trimmed, with the trimming, AOT and single-file analyzers on and their warnings as
# errors (Directory.Build.props), so a reflection the trimmer cannot follow stops the build. Every build starts clean (its own bin and obj under a scratch folder) and packs its archive
# with sorted entries and one fixed time, so the same commit gives the same bytes.
#
#   ./release.sh                       linux-x64 only, into dist/
#   ./release.sh --all                 linux-x64, win-x64 and osx-arm64
#   ./release.sh RID... [--out DIR] [--version X.Y.Z]
#
# The version is packaging/version.sh's (git tag, else VERSION) unless --version gives one; file names carry it
# with '-' for '+'. Entry times are SOURCE_DATE_EPOCH when set, else the commit's time.
# Linux: chromastrike (launcher), lib/, share/ (desktop entry, icons, metainfo, screenshots), install.sh, uninstall.sh.
# Windows: ChromaStrike.exe (windowed, with its icon), raylib.dll, content/.
# macOS: ChromaStrike.app (Info.plist, the icon, the program and content in Contents/MacOS), unsigned.
# Each: LICENSES/, README.txt, VERSION, .itch.toml.
# Exit codes: 0 built, 1 a build step failed, 2 bad arguments.
set -euo pipefail
cd "$(dirname "$0")"
root=$(pwd -P)

usage() { echo "usage: ./release.sh [--all | RID...] [--out DIR] [--version X.Y.Z]   (RID: linux-x64, win-x64, osx-arm64)" >&2; }
rids=()
out=dist
version=""
while [ $# -gt 0 ]; do
  case "$1" in
    --all) rids+=(linux-x64 win-x64 osx-arm64) ;;
    --out) [ $# -ge 2 ] || { echo "release: --out needs a folder" >&2; usage; exit 2; }; out=$2; shift ;;
    --version)
      [ $# -ge 2 ] || { echo "release: --version needs a version" >&2; usage; exit 2; }
      [[ "$2" =~ ^[0-9]+\.[0-9]+\.[0-9]+([-+][0-9A-Za-z.-]+)*$ ]] || { echo "release: --version needs X.Y.Z (with an optional -suffix or +suffix), not '$2'" >&2; exit 2; }
      version=$2; shift ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1") ;;
    -h|--help) usage; exit 0 ;;
    *) echo "release: unknown argument '$1'" >&2; usage; exit 2 ;;
  esac
  shift
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64)

given=()
if [ -n "$version" ]; then given=(-p:Version="$version"); else version=$(packaging/version.sh) || exit 1; fi
safe=${version//+/-}
short=${version%%[-+]*}
in_git=false
top=$(git rev-parse --show-toplevel 2>/dev/null || true)
[ -n "$top" ] && [ "$(cd "$top" && pwd -P)" = "$root" ] && in_git=true
if [ -n "${SOURCE_DATE_EPOCH:-}" ]; then
  [[ "$SOURCE_DATE_EPOCH" =~ ^[0-9]+$ ]] || { echo "release: SOURCE_DATE_EPOCH must be seconds since 1970, not '$SOURCE_DATE_EPOCH'" >&2; exit 2; }
  epoch=$SOURCE_DATE_EPOCH
elif $in_git; then epoch=$(git log -1 --format=%ct)
else epoch=$(stat -c %Y VERSION)
fi
date=$(date -u -d "@$epoch" +%F)
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo "ChromaStrike $version"

# The desktop icons (PNG at every size, the Windows .ico, the macOS .icns) come from the art tool, drawn once.
dotnet run --project tools/ArtGen -c Release --artifacts-path "$work/artifacts-artgen" -- --icons "$work/icons" >/dev/null

# Raylib-cs's native library per platform, and the .NET runtime pack whose licence goes along.
publish() { # publish RID OUTPUT FLAGS...: a clean build of the game for RID into OUTPUT
  local rid=$1 dest=$2
  shift 2
  # Deterministic compiles, the checkout and this scratch folder written as fixed paths: the generators name
  # some types after the path of the file they write, which lies in the scratch folder.
  dotnet publish src/desktop/ChromaStrike.Desktop.csproj -c Release -r "$rid" --nologo -v quiet \
    --artifacts-path "$work/artifacts-$rid" -o "$dest" "${given[@]}" \
    -p:ContinuousIntegrationBuild=true "-p:PathMap=$root/=/_/%2C$work/=/_build/" -p:SatelliteResourceLanguages=en -p:DebugType=none -p:GenerateDocumentationFile=false \
    -p:EnableTrimAnalyzer=true -p:EnableSingleFileAnalyzer=true \
    "$@" >"$work/publish-$rid.log" 2>&1 || { cat "$work/publish-$rid.log" >&2; echo "release: publishing $rid failed" >&2; exit 1; }
}

licences() { # licences RID STAGE: the game's own licences and those of everything bundled
  local rid=$1 stage=$2 runtime pack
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
  chmod 644 "$stage/LICENSES"/*
}

fonts() { # fonts CONTENT STAGE: the font the labels use, so every player sees the same letters
  local content=$1 stage=$2 bold regular doc
  bold=$(fc-match -f '%{file}' 'DejaVu Sans:bold' 2>/dev/null || true)
  regular=$(fc-match -f '%{file}' 'DejaVu Sans' 2>/dev/null || true)
  if [[ "$bold" == *DejaVuSans-Bold.ttf && "$regular" == *DejaVuSans.ttf ]]; then
    mkdir -p "$content/fonts"
    cp "$bold" "$regular" "$content/fonts/"
    for doc in /usr/share/doc/fonts-dejavu-core/copyright /usr/share/licenses/dejavu-sans-fonts/LICENSE; do
      [ -f "$doc" ] && { cp "$doc" "$stage/LICENSES/DejaVu-fonts.txt"; break; }
    done
    [ -f "$stage/LICENSES/DejaVu-fonts.txt" ] || { echo "release: DejaVu fonts found but not their licence" >&2; exit 1; }
  else
    echo "release: DejaVu Sans is not installed here (apt-get install fonts-dejavu-core); $rid uses the player's system font"
  fi
}

for rid in "${rids[@]}"; do
  name="chromastrike-$safe-$rid"
  stage="$work/$name"
  echo "building $name"
  mkdir -p "$stage"
  case "$rid" in
    linux-*)
      # Compiled to native code ahead of time: no runtime to start and no code compiled while playing, so the
      # game opens about as fast as a bare window and takes about as much memory as the lightest engines.
      publish "$rid" "$stage/lib" -p:PublishAot=true -p:TrimMode=full -p:EnableAotAnalyzer=true
      rm -f "$stage/lib/createdump"
      content="$stage/lib/content" ;;
    win-*)
      # One windowed program with the icon, beside the native graphics library and the content. Not ReadyToRun:
      # a single file with precompiled code does not start under Wine, where this build is checked.
      publish "$rid" "$stage" --self-contained -p:PublishSingleFile=true -p:PublishTrimmed=true -p:TrimMode=full \
        -p:ChromaStrikeIcon="$work/icons/chromastrike.ico"
      content="$stage/content" ;;
    osx-*)
      # A ReadyToRun build of the managed game inside an app bundle (a native compile needs Apple's linker).
      app="$stage/ChromaStrike.app/Contents"
      publish "$rid" "$app/MacOS" --self-contained -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:TrimMode=full
      # The debugger's and crash dumper's helpers and the optional garbage collectors are not needed to play.
      rm -f "$app/MacOS"/{createdump,libmscordaccore.dylib,libmscordbi.dylib,libclrgc.dylib,libclrgcexp.dylib}
      mkdir -p "$app/Resources"
      cp "$work/icons/chromastrike.icns" "$app/Resources/"
      sed -e "s/@SHORT_VERSION@/$short/g" -e "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$app/Info.plist"
      printf 'APPL????' >"$app/PkgInfo"
      content="$app/MacOS/content" ;;
  esac
  licences "$rid" "$stage"
  fonts "$content" "$stage"
  echo "$version" >"$stage/VERSION"
  cp packaging/README.txt "$stage/README.txt"

  case "$rid" in
    linux-*)
      cp packaging/itch/linux.itch.toml "$stage/.itch.toml"
      cp packaging/linux/chromastrike packaging/linux/install.sh packaging/linux/uninstall.sh "$stage/"
      mkdir -p "$stage/share/applications" "$stage/share/metainfo" "$stage/share/icons/hicolor" "$stage/share/chromastrike/screenshots"
      cp packaging/linux/com.chromastrike.game.desktop "$stage/share/applications/"
      sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" packaging/linux/com.chromastrike.game.metainfo.xml \
        >"$stage/share/metainfo/com.chromastrike.game.metainfo.xml"
      cp packaging/screenshots/*.png "$stage/share/chromastrike/screenshots/"
      for dir in "$work/icons"/*/; do
        size=$(basename "$dir")
        mkdir -p "$stage/share/icons/hicolor/$size/apps"
        cp "$dir/apps/chromastrike.png" "$stage/share/icons/hicolor/$size/apps/com.chromastrike.game.png"
      done
      packaging/archive.py tar.gz "$out/$name.tar.gz" "$work" "$name" "$epoch"
      echo "  $out/$name.tar.gz" ;;
    osx-*)
      cp packaging/itch/macos.itch.toml "$stage/.itch.toml"
      packaging/archive.py tar.gz "$out/$name.tar.gz" "$work" "$name" "$epoch"
      echo "  $out/$name.tar.gz (cross-built, not run here)" ;;
    win-*)
      cp packaging/itch/windows.itch.toml "$stage/.itch.toml"
      packaging/archive.py zip "$out/$name.zip" "$work" "$name" "$epoch"
      echo "  $out/$name.zip (cross-built; run here under Wine by the tests)" ;;
  esac
done
