#!/bin/sh
# The game's version, printed on one line:
#   in a git checkout of this tree: the newest tag vX.Y.Z behind HEAD, X.Y.Z on the tagged commit itself and
#   X.Y.Z+N.gSHA for N commits after it (no tag yet: VERSION's X.Y.Z+N.gSHA); local changes add .dirty;
#   in a `git archive` tarball: the same, from the tag description git stamped into packaging/archive-version;
#   otherwise (or a tarball of an untagged commit): VERSION.
# A build given -p:Version does not ask this script at all. Exit 1 when VERSION is missing or not X.Y.Z.
cd "$(dirname "$0")/.." || exit 1
base=$(tr -d ' \r\n' <VERSION 2>/dev/null)
if ! printf '%s\n' "$base" | grep -Eq '^[0-9]+\.[0-9]+\.[0-9]+$'; then
  echo "version: VERSION must hold one version X.Y.Z, found '$base'" >&2
  exit 1
fi

# vX.Y.Z or vX.Y.Z-N-gSHA (what git describe says) as X.Y.Z or X.Y.Z+N.gSHA.
from_describe() {
  d=${1#v}
  case "$d" in
    *-*-g*) n=${d%-g*}; echo "${d%-*-g*}+${n##*-}.g${d##*-g}" ;;
    *) echo "$d" ;;
  esac
}

top=$(git rev-parse --show-toplevel 2>/dev/null || true)
if [ -n "$top" ] && [ "$(cd "$top" && pwd -P)" = "$(pwd -P)" ]; then
  dirty=""
  git diff --quiet HEAD -- 2>/dev/null || dirty=".dirty"
  if described=$(git describe --tags --match 'v[0-9]*' --abbrev=7 2>/dev/null); then
    version=$(from_describe "$described")
  else
    version="$base+$(git rev-list --count HEAD).g$(git rev-parse --short=7 HEAD)"
  fi
  if [ -n "$dirty" ]; then
    case "$version" in *+*) version="$version$dirty" ;; *) version="$version+dirty" ;; esac
  fi
  echo "$version"
  exit 0
fi

stamped=$(tr -d ' \r\n' <packaging/archive-version 2>/dev/null || true)
case "$stamped" in
  v[0-9]*) from_describe "$stamped" ;;
  *) echo "$base" ;;
esac
