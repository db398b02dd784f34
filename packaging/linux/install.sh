#!/bin/sh
# Installs ChromaStrike for the current user under ~/.local (XDG folders), from the unpacked archive this script
# sits in. Every file and folder it makes is listed in installed-files.txt beside the game, each one before it is
# made, which uninstall.sh reads: an uninstall removes exactly what was installed, even after an install cut
# short. A file the game did not install is never replaced. The player's progress (~/.local/share/chromastrike)
# is never touched.
# Environment: PREFIX (default ~/.local), XDG_DATA_HOME (default $PREFIX/share when PREFIX is set, else ~/.local/share).
set -eu

say() { printf 'install: %s\n' "$*"; }
fail() { printf 'install: %s\n' "$*" >&2; exit 1; }

[ -n "${HOME:-}" ] || fail "HOME is not set: it is needed to find the progress folder, which the install keeps out of"
src=$(dirname "$(readlink -f "$0")")
prefix=${PREFIX:-$HOME/.local}
if [ -n "${PREFIX:-}" ]; then data=$prefix/share; else data=${XDG_DATA_HOME:-$HOME/.local/share}; fi
app=$prefix/lib/chromastrike
bin=$prefix/bin
progress=${XDG_DATA_HOME:-$HOME/.local/share}/chromastrike
list=$app/installed-files.txt
desktop=$data/applications/com.chromastrike.game.desktop

[ -x "$src/lib/ChromaStrike" ] || fail "run this from the unpacked archive: $src/lib/ChromaStrike is missing"
case "$app/" in "$progress/"*) fail "the install folder $app would be inside the progress folder $progress" ;; esac
case "$progress/" in "$app/"*) fail "the progress folder $progress would be inside the install folder $app" ;; esac

# Every path the install writes, one a line (the list itself is written first, by name).
targets() {
  (cd "$src" && find lib LICENSES -type f) | while IFS= read -r f; do printf '%s\n' "$app/$f"; done
  for f in chromastrike uninstall.sh VERSION; do printf '%s\n' "$app/$f"; done
  printf '%s\n' "$bin/chromastrike" "$desktop"
  (cd "$src/share" && find icons metainfo -type f) | while IFS= read -r f; do printf '%s\n' "$data/$f"; done
}

# Anything already at one of those paths must be the game's own earlier install (named in its list); the
# player's own files, links and folders are left as they are, and nothing is installed.
foreign=$(targets | while IFS= read -r t; do
  # A file where one of its folders would go is in the way too.
  d=$(dirname "$t")
  while [ ! -d "$d" ]; do
    if [ -e "$d" ] || [ -L "$d" ]; then printf '%s\n' "$d"; break; fi
    d=$(dirname "$d")
  done
  [ -e "$t" ] || [ -L "$t" ] || continue
  ours=no
  if [ -f "$list" ] && grep -Fxq -- "$t" "$list"; then ours=yes; fi
  if [ -d "$t" ] && [ ! -L "$t" ]; then ours=no; fi
  # The command is ours only while it is still the link the install made.
  if [ "$t" = "$bin/chromastrike" ] && { [ ! -L "$t" ] || [ "$(readlink "$t")" != "$app/chromastrike" ]; }; then ours=no; fi
  [ "$ours" = yes ] || printf '%s\n' "$t"
done)
if [ -n "$foreign" ]; then
  first=$(printf '%s\n' "$foreign" | head -n 1)
  count=$(printf '%s\n' "$foreign" | wc -l | tr -d ' ')
  fail "$first is not from an install of this game; nothing was installed (move it away first$([ "$count" -gt 1 ] && printf '; %s such paths in all' "$count"))"
fi

# An earlier install is removed first, by its own list, so no stale file is left behind.
if [ -f "$list" ]; then
  say "replacing the installed $(cat "$app/VERSION" 2>/dev/null || echo 'version')"
  PREFIX=$prefix XDG_DATA_HOME=$data sh "$src/uninstall.sh" --quiet
fi

note() { printf '%s\n' "$1" >>"$list"; }
mkdirs() { # mkdirs DIR: create DIR, listing each folder that was not there before (as DIR/), before making it
  d=$1
  missing=""
  while [ ! -d "$d" ]; do missing="$d
$missing"; d=$(dirname "$d"); done
  printf '%s' "$missing" | sed '/^$/d' | while IFS= read -r m; do
    note "$m/"
    mkdir "$m"
  done
}
put() { # put SOURCE TARGET: list one file, then copy it
  mkdirs "$(dirname "$2")"
  note "$2"
  cp -f "$1" "$2"
}

# The install folder and its list come first; folders made before the list existed are listed right after.
made=""
d=$app
while [ ! -d "$d" ]; do made="$d
$made"; d=$(dirname "$d"); done
mkdir -p "$app"
: >"$list"
note "$list"
printf '%s' "$made" | sed '/^$/d; s|$|/|' >>"$list"

(cd "$src" && find lib -type f) | while IFS= read -r f; do put "$src/$f" "$app/$f"; done
chmod +x "$app/lib/ChromaStrike"
for f in chromastrike uninstall.sh VERSION; do put "$src/$f" "$app/$f"; done
chmod +x "$app/chromastrike" "$app/uninstall.sh"
(cd "$src" && find LICENSES -type f) | while IFS= read -r f; do put "$src/$f" "$app/$f"; done

mkdirs "$bin"
note "$bin/chromastrike"
ln -sfn "$app/chromastrike" "$bin/chromastrike"

# The menu entry names the launcher by its full path (~/.local/bin is not on every PATH), quoted as desktop
# entries quote: \ " ` $ escaped inside the quotes, % doubled, and every \ doubled once more for the file.
exec_path=$(printf '%s' "$app/chromastrike" | sed 's/[\\"`$]/\\&/g; s/%/%%/g; s/\\/\\\\/g')
mkdirs "$(dirname "$desktop")"
note "$desktop"
while IFS= read -r line || [ -n "$line" ]; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$src/share/applications/com.chromastrike.game.desktop" >"$desktop"

(cd "$src/share" && find icons metainfo -type f) | while IFS= read -r f; do put "$src/share/$f" "$data/$f"; done

say "installed $(cat "$app/VERSION") in $app"
say "start it from the applications menu or with: $bin/chromastrike"
say "remove it with: $app/uninstall.sh (your progress in $progress stays)"
