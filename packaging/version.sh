#!/bin/sh
# The game's version from git: a tag vX.Y.Z on HEAD gives X.Y.Z; commits after it give X.Y.Z+N.gSHA; without a
# tag the base is 0.1.0; local changes add .dirty; outside a git checkout it is 0.0.0+unknown.
cd "$(dirname "$0")/.." || exit 1
if ! git rev-parse --git-dir >/dev/null 2>&1; then echo "0.0.0+unknown"; exit 0; fi
dirty=""
git diff --quiet HEAD -- 2>/dev/null || dirty=".dirty"
if tag=$(git describe --tags --abbrev=0 --match 'v[0-9]*' 2>/dev/null); then
  base=${tag#v}
  n=$(git rev-list --count "$tag..HEAD")
else
  base=0.1.0
  n=$(git rev-list --count HEAD)
fi
sha=$(git rev-parse --short=7 HEAD)
if [ "$n" -eq 0 ] && [ -z "$dirty" ]; then echo "$base"; else echo "$base+$n.g$sha$dirty"; fi
