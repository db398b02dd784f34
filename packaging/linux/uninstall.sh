#!/bin/sh
# Removes exactly the files install.sh listed in installed-files.txt, and the folders it created there when they
# are empty again. What is no longer the game's own is left alone: a command that is not the install's link, a
# folder where a file was installed. The player's progress (~/.local/share/chromastrike) is never touched, even
# if the list names it.
# Environment: PREFIX and XDG_DATA_HOME as for install.sh.
set -eu

[ -n "${HOME:-}" ] || { printf 'uninstall: HOME is not set: it is needed to find the progress folder, which the uninstall keeps out of\n' >&2; exit 1; }
prefix=${PREFIX:-$HOME/.local}
if [ -n "${PREFIX:-}" ]; then data=$prefix/share; else data=${XDG_DATA_HOME:-$HOME/.local/share}; fi
app=$prefix/lib/chromastrike
progress=${XDG_DATA_HOME:-$HOME/.local/share}/chromastrike
quiet=no
[ "${1:-}" = "--quiet" ] && quiet=yes

say() { [ "$quiet" = yes ] || printf 'uninstall: %s\n' "$*"; }
list=$app/installed-files.txt
if [ ! -f "$list" ]; then
  printf 'uninstall: ChromaStrike is not installed in %s (no %s)\n' "$app" "$list" >&2
  exit 1
fi

removed=0
skipped=0
kept=""
folders=""
while IFS= read -r f; do
  case "$f" in
    */) folders="$folders
${f%/}"; continue ;;
  esac
  case "$f" in
    "$progress"|"$progress"/*) skipped=$((skipped + 1)); continue ;;
    /*/../*|*/..|*/./*) skipped=$((skipped + 1)); continue ;;
    "$list") continue ;; # last, below
    "$app"/*|"$prefix/bin/chromastrike"|"$data"/applications/com.chromastrike.game.desktop|"$data"/icons/*/com.chromastrike.game.png|"$data"/metainfo/com.chromastrike.game.metainfo.xml) ;;
    *) skipped=$((skipped + 1)); continue ;;
  esac
  if [ -d "$f" ] && [ ! -L "$f" ]; then
    kept="$f"; continue
  fi
  if [ "$f" = "$prefix/bin/chromastrike" ] && { [ -e "$f" ] || [ -L "$f" ]; } && [ "$(readlink "$f" 2>/dev/null || true)" != "$app/chromastrike" ]; then
    kept="$f"; continue
  fi
  if [ -e "$f" ] || [ -L "$f" ]; then
    rm -f -- "$f"
    removed=$((removed + 1))
  fi
done <"$list"
rm -f -- "$list"

# Deepest first; one that still holds something of the player's stays.
printf '%s\n' "$folders" | sed '/^$/d' | sort -r -u | while IFS= read -r d; do
  case "$d" in "$progress"|"$progress"/*|"$HOME"|/) continue ;; esac
  rmdir -- "$d" 2>/dev/null || true
done
[ -d "$app" ] && find "$app" -depth -type d -empty -delete 2>/dev/null || true

say "removed $removed files; your progress in $progress is kept"
[ -z "$kept" ] || say "left $kept alone: it is not what the game installed"
[ "$skipped" -eq 0 ] || say "left $skipped listed paths alone: they are outside what the game installs"
