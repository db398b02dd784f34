#!/bin/sh
# Installs ChromaStrike for the current user under ~/.local (XDG folders), from the unpacked archive this script
# sits in. Every file it writes is listed in installed-files.txt beside the game, which uninstall.sh reads, so an
# uninstall removes exactly what was installed. The player's progress (~/.local/share/chromastrike) is never touched.
# Environment: PREFIX (default ~/.local), XDG_DATA_HOME (default $PREFIX/share when PREFIX is set, else ~/.local/share).
set -eu

src=$(dirname "$(readlink -f "$0")")
prefix=${PREFIX:-$HOME/.local}
if [ -n "${PREFIX:-}" ]; then data=$prefix/share; else data=${XDG_DATA_HOME:-$HOME/.local/share}; fi
app=$prefix/lib/chromastrike
bin=$prefix/bin
progress=${XDG_DATA_HOME:-$HOME/.local/share}/chromastrike

say() { printf 'install: %s\n' "$*"; }
fail() { printf 'install: %s\n' "$*" >&2; exit 1; }

[ -x "$src/lib/ChromaStrike" ] || fail "run this from the unpacked archive: $src/lib/ChromaStrike is missing"
case "$app/" in "$progress/"*) fail "the install folder $app would be inside the progress folder $progress" ;; esac
case "$progress/" in "$app/"*) fail "the progress folder $progress would be inside the install folder $app" ;; esac

# An earlier install is removed first, by its own list, so no stale file is left behind.
if [ -f "$app/installed-files.txt" ]; then
  say "replacing the installed $(cat "$app/VERSION" 2>/dev/null || echo 'version')"
  PREFIX=$prefix XDG_DATA_HOME=$data sh "$src/uninstall.sh" --quiet
fi

list=$(mktemp)
dirs=$(mktemp)
trap 'rm -f "$list" "$dirs"' EXIT
mkdirs() { # mkdirs DIR: create DIR, remembering each folder that was not there before
  d=$1
  missing=""
  while [ ! -d "$d" ]; do missing="$d
$missing"; d=$(dirname "$d"); done
  mkdir -p "$1"
  printf '%s' "$missing" | sed '/^$/d' >>"$dirs"
}
put() { # put SOURCE TARGET: copy one file, remember it
  mkdirs "$(dirname "$2")"
  cp -f "$1" "$2"
  printf '%s\n' "$2" >>"$list"
}

mkdirs "$app"
(cd "$src" && find lib -type f) | while IFS= read -r f; do put "$src/$f" "$app/$f"; done
chmod +x "$app/lib/ChromaStrike"
for f in chromastrike uninstall.sh VERSION; do put "$src/$f" "$app/$f"; done
chmod +x "$app/chromastrike" "$app/uninstall.sh"
(cd "$src" && find LICENSES -type f) | while IFS= read -r f; do put "$src/$f" "$app/$f"; done

mkdirs "$bin"
ln -sfn "$app/chromastrike" "$bin/chromastrike"
printf '%s\n' "$bin/chromastrike" >>"$list"

# The menu entry names the launcher by its full path: ~/.local/bin is not on every PATH.
desktop=$data/applications/com.chromastrike.game.desktop
mkdirs "$(dirname "$desktop")"
sed "s|^Exec=.*|Exec=\"$app/chromastrike\"|" "$src/share/applications/com.chromastrike.game.desktop" >"$desktop"
printf '%s\n' "$desktop" >>"$list"

(cd "$src/share" && find icons metainfo -type f) | while IFS= read -r f; do put "$src/share/$f" "$data/$f"; done

# The list goes last: an install cut short leaves no list that claims more than is there. Folders the install
# created follow the files, deepest first, marked with a trailing slash.
printf '%s\n' "$app/installed-files.txt" >>"$list"
sort -r -u "$dirs" | sed 's|$|/|' >>"$list"
cp "$list" "$app/installed-files.txt"

say "installed $(cat "$app/VERSION") in $app"
say "start it from the applications menu or with: $bin/chromastrike"
say "remove it with: $app/uninstall.sh (your progress in $progress stays)"
